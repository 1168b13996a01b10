using Tamselwood.Analytics;

namespace Tamselwood.Gardening;

public sealed partial class Varieties
{
    public const int NameLength = 18;
    public const int Adjectives = 12;
    public const int Nouns = 16;

    const int NameTries = 24;

    public event Action<VarietyData>? Renamed;

    /// <summary>A typed name as one tidy line of at most <see cref="NameLength"/> units; null when nothing is left of it.</summary>
    public static string? Clean(string? name)
    {
        var words = (name ?? "").Replace('‘', '\'').Replace('’', '\'').Trim()
            .Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        var line = string.Join(' ', words);
        if (line.Length > NameLength)
            line = line[..(char.IsHighSurrogate(line[NameLength - 1]) ? NameLength - 1 : NameLength)].TrimEnd();
        return line.Length > 0 ? line : null;
    }

    /// <summary>A name that no other variety has. Each roll gives another, and always the same one.</summary>
    public string Suggest(VarietyData? variety, int roll)
    {
        unchecked
        {
            var seed = (Hash(variety?.id + variety?.flower) + 7919 * (uint)roll) * 2654435761;
            for (var i = 0; i < NameTries; i++, seed += 40503)
            {
                var name = NameAt(seed);
                if (name.Length <= NameLength && !All.Any(other => other != variety && other.name == name))
                    return name;
            }
        }

        return Loc.Get("variety.noun.0");
    }

    /// <summary>Whether anything changed. A blank name keeps the present one, which then counts as chosen.</summary>
    public bool Rename(VarietyData? variety, string? name)
    {
        if (variety is null)
            return false;

        var chosen = Clean(name) ?? variety.name;
        var differs = chosen != variety.name;
        if (variety.named && !differs)
            return false;

        (variety.name, variety.named) = (chosen, true);
        save.MarkDirty();
        Renamed?.Invoke(variety);
        if (differs)
            TamselAnalytics.Event(TamselAnalytics.GardenVarietyNamed, variety.flower);
        return true;
    }

    static string NameAt(uint seed)
    {
        var adjective = Loc.Get($"variety.adj.{seed % Adjectives}");
        var noun = Loc.Get($"variety.noun.{(seed >> 8) % Nouns}");
        return Loc.Format("variety.name_format", adjective, noun).Trim();
    }
}
