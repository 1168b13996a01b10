using Ferrow.Saving;
using Tamselwood.Bouquet;

namespace Playtest.Verbs;

/// <summary>
/// Damages the save of a game played some days, in one small way at a time, lays it over the backup too, and has the robot play
/// a day from it. A section that the reader has to start fresh is allowed; any other logged error is not.
/// </summary>
static class Damages
{
    const int DaysOfANewGame = 3;
    const int DaysOfAShop = 2;
    const int ShopLevel = 14;

    /// <summary>Enough stems on the bench that a source keeps work in hand when it is left.</summary>
    const int StemsInHand = 3;

    public static bool Run(Options options)
    {
        var (wanted, luck, threw, stuck) = (options.Count, new Random(options.Seed), 0, 0);
        using var run = new Outing(options) { Expects = IsDroppedSection };
        var sources = new[] { Play(run, "new game", DaysOfANewGame), Play(run, "shop", DaysOfAShop, ShopLevel) };
        if (!run.Passed)
        {
            Console.WriteLine($"cases=0 threw={run.Errors} stuck={run.Stuck} dropped={run.ExpectedErrors}");
            return false;
        }

        for (var number = 1; number <= wanted; number++)
        {
            var source = sources[luck.Next(sources.Length)];
            var (text, damage) = SaveDamage.Draw(source.Save, luck);
            var (errors, stuckBefore, dropped) = (run.Errors, run.Stuck, run.ExpectedErrors);
            source.Lay(text);
            run.Attempt(() => PlayADay(run));
            run.Attempt(run.Driver.Quit);

            var outcome = run.Stuck > stuckBefore ? "stuck" : run.Errors > errors ? "threw" : run.ExpectedErrors > dropped ? "dropped" : "played";
            var line = $"case {number} {outcome}: {source.Name}, {damage}";
            Console.WriteLine(line);
            if (outcome is "stuck" or "threw")
                Console.Error.WriteLine(line);
            (threw, stuck) = (threw + (outcome == "threw" ? 1 : 0), stuck + (outcome == "stuck" ? 1 : 0));
        }

        Console.WriteLine($"cases={wanted} threw={threw} stuck={stuck} dropped={run.ExpectedErrors}");
        return threw + stuck == 0;
    }

    /// <summary>What the save reader logs, as the design allows, for a section that it cannot read.</summary>
    static bool IsDroppedSection(string error) =>
        error.Contains("could not be read as", StringComparison.Ordinal) && error.Contains("starting it fresh", StringComparison.Ordinal);

    /// <summary>
    /// Plays some days from a new game, or from a shop at a level, and leaves in the middle of the next, with a bouquet in hand.
    /// </summary>
    static Source Play(Outing run, string name, int days, int level = 1)
    {
        var driver = run.Driver;
        Source.Clear();
        run.Attempt(() =>
        {
            driver.Launch(level > 1 ? save => save.MidGame().Settled(day: 12, level) : null);
            for (var day = 0; day < days; day++, Clock.Skip(TimeSpan.FromDays(1)))
                run.WithinADay(run.Robot.PlayDay);
            run.WorkUntil(() => driver.TryGet<Workbench>()?.Current?.bouquet?.stems.Count >= StemsInHand);
        });

        driver.Quit();
        return new(name);
    }

    /// <summary>From the menu, through whatever the damage left, to the end of the day and the next morning's menu.</summary>
    static void PlayADay(Outing run)
    {
        try
        {
            run.Driver.Launch();
            run.WithinADay(run.Robot.Recover);
            run.WithinADay(run.Robot.FinishDay);
        }
        catch (Exception failure) when (failure is not (TimeoutException or InvalidOperationException))
        {
            // The robot reads the game's records to decide, and met one that the game had let in as it was.
            Log.Error($"The robot met {failure}");
        }
    }

    /// <summary>A game's files, as it left them: every case starts from them again.</summary>
    sealed class Source
    {
        readonly Dictionary<string, byte[]> files;

        public Source(string name)
        {
            Name = name;
            files = Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories)
                .ToDictionary(path => Path.GetRelativePath(Host.DataFolder, path), File.ReadAllBytes);
            Save = File.ReadAllText(JsonSaveService.SaveFilePath);
        }

        public string Name { get; }

        /// <summary>The text of the save file.</summary>
        public string Save { get; }

        /// <summary>Empties the data folder.</summary>
        public static void Clear()
        {
            foreach (var path in Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories))
                File.Delete(path);
        }

        /// <summary>Lays the files in the data folder again, with a save in place of both the save file and its backup.</summary>
        public void Lay(string save)
        {
            Clear();
            foreach (var (path, content) in files)
            {
                var full = Path.Combine(Host.DataFolder, path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, content);
            }

            File.WriteAllText(JsonSaveService.SaveFilePath, save);
            File.WriteAllText(JsonSaveService.BackupPath, save);
        }
    }
}
