using Tamselwood.House;
using Tamselwood.Scenes.Setup;

namespace Playtest.Tests.Days;

/// <summary>A run that plays on from the files that an earlier run left in the same data folder.</summary>
public sealed class PlayingOnTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("playtest-");

    [Fact]
    public void A_later_run_reads_the_times_that_an_earlier_one_saved_as_they_stand()
    {
        using (var earlier = Stage())
        {
            Clock.Skip(TimeSpan.FromDays(4));
            var robot = Robot.InShop(earlier, save => save.MidGame().WithThirsty("daisy/white", 1).WithBunch("rose/red", 0.5f));
            robot.TendGarden();
            earlier.Quit();
        }

        var repairs = new List<string>();
        Log.Written += Hear;
        try
        {
            using var later = Stage();
            later.Launch();
            var robot = new Robot(later);
            robot.StartDay();
            robot.GoTo(StationId.Garden);
            robot.GoTo(StationId.Workshop);
        }
        finally
        {
            Log.Written -= Hear;
        }

        Assert.Empty(repairs);

        void Hear(LogEntry entry)
        {
            if (entry.Message.Contains("[Save]", StringComparison.Ordinal) && entry.Message.Contains("Section '", StringComparison.Ordinal))
                repairs.Add(entry.Message);
        }
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The game with its files in the shared folder, and its repairs of a save written down, as a development build has them.</summary>
    Driver Stage() => new(TamselwoodApp.Options with { DataFolder = folder.FullName, IsDevelopment = true });
}
