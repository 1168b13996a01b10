using Ferrow.Cloud;
using Ferrow.Saving;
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
        if (sections is null || SaveFormat.Peek<PlayerSave>(sections, SaveKeys.Player) is not { } player)
            return usual;

        var level = Math.Max(1, player.level);
        var hearts = Math.Clamp(player.totalHearts, 0, LevelStep - 1);
        var untouched = hearts == 0 && level < 2 && usual.Level < 2;
        return usual with { Score = untouched ? 0 : hearts + level * LevelStep };
    }

    public string Describe(CloudProgress progress) =>
        Loc.Format("cloud.progress", progress.Level, Math.Max(1, progress.Score / LevelStep));
}
