using Ferrow.Levels;
using Ferrow.Saving;
using Newtonsoft.Json.Linq;

namespace Ferrow.Cloud;

/// <summary>The framework's rule: the higher level is ahead, and then the more wins.</summary>
public sealed class LevelCloudProgress : ICloudProgressRule
{
    public CloudProgress Read(JObject? sections)
    {
        var levels = sections is null ? null : SaveFormat.Peek<LevelProgressSave>(sections, LevelProgress.SaveKey);
        return new(Math.Max(1, levels?.level ?? 1), Math.Max(0, levels?.wins ?? 0));
    }

    public string Describe(CloudProgress progress) => Loc.Format("menu.level", progress.Level);
}
