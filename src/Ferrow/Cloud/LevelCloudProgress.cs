using Ferrow.Levels;
using Newtonsoft.Json.Linq;

namespace Ferrow.Cloud;

/// <summary>The framework's rule: the higher level is ahead, and then the more wins.</summary>
public sealed class LevelCloudProgress : ICloudProgressRule
{
    public CloudProgress Read(JObject? sections)
    {
        var levels = sections?[LevelProgress.SaveKey] as JObject;
        return new(Math.Max(1, (int?)levels?["level"] ?? 1), (long?)levels?["wins"] ?? 0);
    }

    public string Describe(CloudProgress progress) => Loc.Format("menu.level", progress.Level);
}
