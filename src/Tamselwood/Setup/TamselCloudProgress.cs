using Ferrow.Cloud;
using Newtonsoft.Json.Linq;

namespace Tamselwood.Setup;

/// <summary>Ranks saves by their shop day, then by the player's level, then by the hearts gathered.</summary>
public sealed class TamselCloudProgress : ICloudProgressRule
{
    /// <summary>The weight of one player level in the score.</summary>
    public const long LevelStep = 1_000_000;

    public CloudProgress Read(JObject? sections)
    {
        var usual = new LevelCloudProgress().Read(sections);
        if (sections?[SaveKeys.Player] is not JObject player
            || Number(player[nameof(PlayerSave.level)], absent: 1) is not { } savedLevel
            || Number(player[nameof(PlayerSave.totalHearts)], absent: 0) is not { } savedHearts)
            return usual;

        var level = Math.Max(1, savedLevel);
        var hearts = Math.Clamp(savedHearts, 0, LevelStep - 1);
        var untouched = hearts == 0 && level < 2 && usual.Level < 2;
        return usual with { Score = untouched ? 0 : hearts + level * LevelStep };
    }

    public string Describe(CloudProgress progress) =>
        Loc.Format("cloud.progress", progress.Level, Math.Max(1, progress.Score / LevelStep));

    /// <summary>None for a member that holds no whole number.</summary>
    static int? Number(JToken? member, int absent) =>
        member is null or { Type: JTokenType.Null } ? absent : int.TryParse(member.ToString(), out var number) ? number : null;
}
