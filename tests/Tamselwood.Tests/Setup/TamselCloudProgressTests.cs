/*
 * Checks how a save is ranked for the cloud and how that rank is put into words. Read takes the
 * day from the level section and packs the player's level and hearts into one score; Describe gets
 * the level back from that score alone.
 */
using Ferrow.Cloud;
using Ferrow.Levels;
using Newtonsoft.Json.Linq;

namespace Tamselwood.Tests.Setup;

public sealed class TamselCloudProgressTests() : ModelStage(texts: "cloud.progress,Day {0} at level {1}")
{
    /// <summary>
    /// The score is the level times 1,000,000 plus the hearts, which are held to 999,999 so they
    /// can't spill into the next level: level 3 with 2,500,000 hearts gives 3,999,999. A level
    /// below 1 or unreadable counts as 1, and 4.2 as 4. An empty or misshapen player section scores
    /// 0 but is still described as level 1.
    /// </summary>
    [Theory]
    [InlineData(1, "{}", 0, 1)]
    [InlineData(1, """{ "totalHearts": 1 }""", 1_000_001, 1)]
    [InlineData(2, """{ "level": -3, "totalHearts": -5 }""", 1_000_000, 1)]
    [InlineData(9, """{ "level": 3, "totalHearts": 2500000 }""", 3_999_999, 3)]
    [InlineData(9, """{ "level": "high" }""", 1_000_000, 1)]
    [InlineData(9, """{ "level": 4.2, "totalHearts": "2" }""", 4_000_002, 4)]
    [InlineData(9, "[]", 0, 1)]
    public void A_save_is_ranked_by_day_then_level_then_hearts(int day, string player, long score, int level)
    {
        var rule = Get<ICloudProgressRule>();

        var progress = rule.Read(new() { [LevelProgress.SaveKey] = new JObject { ["level"] = day }, [SaveKeys.Player] = JToken.Parse(player) });

        Assert.Equal(new(day, score), progress);
        Assert.Equal($"Day {day} at level {level}", rule.Describe(progress));
    }
}
