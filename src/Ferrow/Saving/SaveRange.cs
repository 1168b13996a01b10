namespace Ferrow.Saving;

/// <summary>
/// Brings a number that a record brought from the file into the range that its owner allows, as the owner takes the record up.
/// A damaged or edited save may hold anything there; what lies outside is read as the nearest end, with a warning.
/// </summary>
public static class SaveRange
{
    /// <summary>
    /// The most that a count, a level or a day number may be: far beyond what any play reaches, and far enough from the end of
    /// the integers that counts can be summed and days stepped on without running over.
    /// </summary>
    public const int Most = 1_000_000;

    /// <param name="section">The section's key, for the warning.</param>
    /// <param name="field">What the number is within the section, for the warning.</param>
    public static void Clamp(ref int value, int min, int max, string section, string field)
    {
        if (value >= min && value <= max)
            return;

        var within = Math.Clamp(value, min, max);
        FerrowLog.Warn(JsonSaveService.Tag, $"Section '{section}' held {value} for {field}, which is read as {within}.");
        value = within;
    }

    /// <summary>Clamps every count of a map, such as stock by kind.</summary>
    public static void Clamp(Dictionary<string, int> counts, int min, int max, string section, string field)
    {
        foreach (var (key, count) in counts.Where(entry => entry.Value < min || entry.Value > max).ToList())
        {
            var within = count;
            Clamp(ref within, min, max, section, $"{field}.{key}");
            counts[key] = within;
        }
    }
}
