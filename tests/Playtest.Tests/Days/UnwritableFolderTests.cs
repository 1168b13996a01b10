using Ferrow.Saving;
using Ferrow.UI.Extras;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Tests.Days;

/// <summary>The data folder stops taking the save in the middle of a day, and later takes it again.</summary>
public sealed class UnwritableFolderTests : Driver
{
    [Fact]
    public void The_player_is_told_once_plays_on_and_loses_nothing_once_the_folder_takes_the_save_again()
    {
        var robot = Robot.InShop(this, DamagedSaveTests.MidGame);
        var lines = new List<string>();
        Log.Written += Hear;
        try
        {
            // As root nothing is read-only, but a folder where the file's new copy goes stops a write all the same.
            var obstacle = Directory.CreateDirectory(JsonSaveService.SaveFilePath + DurableFile.TempSuffix);
            var before = File.ReadAllText(JsonSaveService.SaveFilePath);
            robot.GoTo(StationId.Garden);
            var told = Loc.Format("save.write_blocked", SaveNews.Shortened(Host.DataFolder));
            PlayUntil(() => Reads(told), 5, "the news that the shop cannot be saved");

            robot.TendGarden();
            robot.GoTo(StationId.Orders);
            Play(60);
            Assert.Equal(before, File.ReadAllText(JsonSaveService.SaveFilePath));
            Assert.StartsWith("<b>[Save]</b> Write failed: ", Assert.Single(TakeErrors()));

            obstacle.Delete();
            PlayUntil(() => Reads(Loc.Get("save.written_again")), 20, "the news that the shop is saved again");
            Play(1);
            var save = Get<ISaveService>();
            var inFile = (JObject)JObject.Parse(File.ReadAllText(JsonSaveService.SaveFilePath))["sections"]!;
            foreach (var (key, record) in new (string, object)[]
                     {
                         (SaveKeys.Garden, save.Get<GardenSave>(SaveKeys.Garden)),
                         (SaveKeys.Inventory, save.Get<InventorySave>(SaveKeys.Inventory)),
                     })
                Assert.Equal(JToken.FromObject(record, SaveFormat.Serializer).ToString(Formatting.None), inFile[key]!.ToString(Formatting.None));
            Assert.NotEqual(before, File.ReadAllText(JsonSaveService.SaveFilePath));
        }
        finally
        {
            Log.Written -= Hear;
        }

        Assert.InRange(lines.Count, 2, 3);
        Assert.Contains(lines, line => line.StartsWith("<b>[Save]</b> Writing works again, after ", StringComparison.Ordinal));

        void Hear(LogEntry entry)
        {
            if (entry.Message.StartsWith("<b>[Save]</b>", StringComparison.Ordinal))
                lines.Add(entry.Message);
        }
    }
}
