using System.Diagnostics;
using Ferrow.Saving;
using Newtonsoft.Json.Linq;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Tests.Days;

/// <summary>A save far larger than play makes: a customer's name of a million letters, and a hundred thousand varieties.</summary>
public sealed class BigSaveTests : Driver
{
    const int FramesAtRest = 240;

    /// <summary>The most entries that the reader keeps of a list.</summary>
    const int SectionMendsMost = 10_000;

    /// <summary>The most letters that the reader keeps of a text.</summary>
    const int LongestText = 200;

    /// <summary>How many times a text may be read afresh at rest: once it shows, and again as its card or its width changes.</summary>
    const int ReadingsAtRest = 8;

    static readonly StationId[] Stations = [StationId.Orders, StationId.Garden, StationId.Bouquet, StationId.Packing];

    /// <summary>
    /// The frame at rest of each station, measured as the bench measures a view (the step and the building of the frame's draw
    /// lists, after a warm-up), taken at its median so that a busy machine's odd slow frame does not count. The slowest of them
    /// stands for the bench's slowest view. With it, the letters that the labels read in all those frames: the work that texts
    /// cost, which no machine's load changes.
    /// </summary>
    (double Slowest, long Letters) AtRest(Robot robot)
    {
        var slowest = 0.0;
        var letters = 0L;
        foreach (var station in Stations)
        {
            robot.GoTo(station);
            Play(1);
            var frames = new double[FramesAtRest];
            var read = Label.LettersRead;
            for (var i = 0; i < frames.Length; i++)
            {
                var began = Stopwatch.GetTimestamp();
                Step();
                Renderer.Current.BuildFrame();
                frames[i] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            }

            letters += Label.LettersRead - read;
            Array.Sort(frames);
            slowest = Math.Max(slowest, frames[frames.Length / 2]);
        }

        return (slowest, letters);
    }

    /// <summary>Writes the shop of the damaged-save table, made larger as given, and opens it.</summary>
    Robot Open(Action<JObject> enlarge)
    {
        foreach (var path in Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories))
            File.Delete(path);
        Chance.Seed(1);
        PreparedSave.Edit(DamagedSaveTests.MidGame);
        var file = JObject.Parse(File.ReadAllText(JsonSaveService.SaveFilePath));
        enlarge((JObject)file["sections"]!);
        File.WriteAllText(JsonSaveService.SaveFilePath, file.ToString(Newtonsoft.Json.Formatting.None));
        File.Delete(JsonSaveService.BackupPath);
        Launch();
        var robot = new Robot(this);
        robot.StartDay();
        return robot;
    }

    static void Enlarge(JObject sections)
    {
        var order = (JObject)sections[SaveKeys.Day]!["orders"]![0]!;
        (order["nameKey"], order["customerName"]) = ("customer.nobody", new string('M', 1 << 20));
        var varieties = (JArray)sections[SaveKeys.Varieties]!["list"]!;
        var first = (JObject)varieties[0];
        for (var i = 0; i < 100_000; i++)
        {
            var copy = (JObject)first.DeepClone();
            copy["id"] = $"{Varieties.IdPrefix}{1000 + i}";
            varieties.Add(copy);
        }
    }

    [Fact]
    public void A_save_with_a_name_of_a_million_letters_and_a_hundred_thousand_varieties_plays_a_day_at_the_pace_of_a_usual_one()
    {
        var usual = AtRest(Open(_ => { }));
        Quit();

        var robot = Open(Enlarge);
        var big = AtRest(robot);

        // A text measured in every frame, or a list walked in every frame, costs many times a usual frame; a busy machine's chance
        // costs far less than that. What the name costs is counted in letters, which no chance changes: the million reach no label.
        Assert.True(
            big.Slowest <= 3 * usual.Slowest + 2,
            $"The slowest view took {big.Slowest:0.00} ms a frame, against {usual.Slowest:0.00} ms with the usual save.");
        Assert.True(
            big.Letters <= usual.Letters + ReadingsAtRest * LongestText,
            $"The labels read {big.Letters} letters at rest, against {usual.Letters} with the usual save.");
        Assert.InRange(Get<Varieties>().All.Count, 1, SectionMendsMost + 1);

        Deadline = Clock.RealTime + 3600;
        robot.FinishDay();
    }
}
