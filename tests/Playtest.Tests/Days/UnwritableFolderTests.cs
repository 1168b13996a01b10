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
    /// <summary>
    /// How the folder stops taking the save, and the words that say so: a folder where the file's new copy goes; and, since as
    /// root nothing is read-only and no disk here fills, the disk's own refusals as a full or a read-only one gives them.
    /// </summary>
    [Theory]
    [InlineData("save.write_blocked")]
    [InlineData("save.write_full")]
    [InlineData("save.write_denied")]
    public void The_player_is_told_once_plays_on_and_loses_nothing_once_the_folder_takes_the_save_again(string told)
    {
        var robot = Robot.InShop(this, DamagedSaveTests.MidGame);
        var lines = new List<string>();
        var fill = DurableFile.Fill;
        Log.Written += Hear;
        try
        {
            var obstacle = told == "save.write_blocked" ? Directory.CreateDirectory(JsonSaveService.SaveFilePath + DurableFile.TempSuffix) : null;
            DurableFile.Fill = told switch
            {
                "save.write_full" => FillsUp,
                "save.write_denied" => (path, _, _) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
                _ => fill,
            };
            var (before, backup) = (File.ReadAllText(JsonSaveService.SaveFilePath), Backup());
            robot.GoTo(StationId.Garden);
            PlayUntil(() => Reads(Loc.Format(told, SaveNews.Shortened(Host.DataFolder))), 5, "the news that the shop cannot be saved");

            robot.TendGarden();
            robot.GoTo(StationId.Orders);
            Play(60);
            Assert.Equal((before, backup), (File.ReadAllText(JsonSaveService.SaveFilePath), Backup()));
            if (obstacle is null)
                Assert.False(File.Exists(JsonSaveService.SaveFilePath + DurableFile.TempSuffix));
            Assert.StartsWith("<b>[Save]</b> Write failed: ", Assert.Single(TakeErrors()));

            obstacle?.Delete();
            DurableFile.Fill = fill;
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
            DurableFile.Fill = fill;
            Log.Written -= Hear;
        }

        Assert.InRange(lines.Count, 2, 3);
        Assert.Contains(lines, line => line.StartsWith("<b>[Save]</b> Writing works again, after ", StringComparison.Ordinal));

        // A full disk takes part of the new copy, then refuses the rest.
        static void FillsUp(string path, FileStream temp, ReadOnlySpan<byte> content)
        {
            temp.Write(content[..(content.Length / 3)]);
            throw new IOException($"No space left on device : '{path}'", 28);
        }

        static string? Backup() => File.Exists(JsonSaveService.BackupPath) ? File.ReadAllText(JsonSaveService.BackupPath) : null;

        void Hear(LogEntry entry)
        {
            if (entry.Message.StartsWith("<b>[Save]</b>", StringComparison.Ordinal))
                lines.Add(entry.Message);
        }
    }
}
