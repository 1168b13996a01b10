using Ferrow.Cloud;
using Ferrow.Saving;
using Tamselwood.Bouquet;

namespace Playtest.Verbs;

/// <summary>
/// Damages the save of a game played some days, in one small way at a time, lays it over the backup too, and has the robot play
/// a day from it. A section that the reader has to start fresh is allowed; any other logged error is not. With a data folder,
/// the files of each case that failed are kept in it, for the game to be started from them.
/// </summary>
static class Damages
{
    const int DaysOfANewGame = 3;
    const int DaysOfAShop = 2;
    const int ShopLevel = 14;

    /// <summary>Enough stems on the bench that a game keeps work in hand when it is left.</summary>
    const int StemsInHand = 3;

    enum Outcome
    {
        Played,
        Dropped,
        Threw,
        Stuck,
    }

    public static bool Run(Options options)
    {
        var (wanted, luck, tally) = (options.Count, new Random(options.Seed), new Dictionary<Outcome, int>());
        using var run = new Outing(options, Path.Combine("damage", "play")) { Expects = IsDroppedSection };
        Source[] sources = [Play(run, "new game", DaysOfANewGame), Play(run, "shop", DaysOfAShop, ShopLevel)];
        var ready = run.Passed;
        for (var number = 1; number <= wanted && ready; number++)
        {
            var source = sources[luck.Next(sources.Length)];
            var (save, damage, cloud) = SaveHarm.Draw(source.Save, luck);
            var outcome = Play(run, source, save, cloud);
            tally[outcome] = tally.GetValueOrDefault(outcome) + 1;

            var line = $"case {number} {outcome.ToString().ToLowerInvariant()}: {source.Name}, {damage}";
            Console.WriteLine(line);
            if (outcome is Outcome.Threw or Outcome.Stuck)
            {
                Console.Error.WriteLine(line);
                if (options.DataFolder is { } folder)
                    source.Keep(save, cloud, Path.Combine(folder, "damage", $"case-{number}"));
            }
        }

        var (threw, stuck) = (tally.GetValueOrDefault(Outcome.Threw), tally.GetValueOrDefault(Outcome.Stuck));
        Console.WriteLine($"cases={tally.Values.Sum()} threw={threw} stuck={stuck} dropped={run.ExpectedErrors}");
        return ready && threw + stuck == 0;
    }

    /// <summary>What the save reader logs, as the design allows, for a section that it cannot read.</summary>
    static bool IsDroppedSection(string error) =>
        error.Contains("could not be read as", StringComparison.Ordinal)
        && error.Contains("starting it fresh", StringComparison.Ordinal);

    /// <summary>
    /// Plays some days from a new game, or from a shop at a level, and leaves in the middle of the next, with a bouquet in hand
    /// and the garden's pots sown.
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
            run.WithinADay(() =>
            {
                run.Robot.Recover();
                run.Robot.TendGarden();
            });
        });
        run.Attempt(driver.Quit);

        return new(name);
    }

    /// <summary>From the menu, through whatever the damage led to, to the end of the day and the next morning's menu.</summary>
    /// <param name="cloud">A copy of the save in the cloud, if there is one.</param>
    static Outcome Play(Outing run, Source source, string save, byte[]? cloud)
    {
        var (errors, stuck, dropped) = (run.Errors, run.Stuck, run.ExpectedErrors);
        source.Lay(save, cloud);
        run.Driver.Platform = cloud is null ? new() : new() { SavedGames = new FolderSavedGames(Source.CloudFolder(Host.DataFolder)) };
        run.Attempt(() =>
        {
            try
            {
                run.Driver.Launch();
                run.WithinADay(run.Robot.Recover);
                run.WithinADay(run.Robot.FinishDay);
            }
            catch (Exception failure) when (failure is not (TimeoutException or InvalidOperationException))
            {
                // The robot decides by the game's records, and met one that the game let in as the file had it.
                Log.Error($"The robot met {failure}");
            }
        });
        run.Attempt(run.Driver.Quit);

        return run.Stuck > stuck ? Outcome.Stuck
            : run.Errors > errors ? Outcome.Threw
            : run.ExpectedErrors > dropped ? Outcome.Dropped
            : Outcome.Played;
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
            Save = File.Exists(JsonSaveService.SaveFilePath) ? File.ReadAllText(JsonSaveService.SaveFilePath) : "";
        }

        public string Name { get; }

        /// <summary>The text of the save file.</summary>
        public string Save { get; }

        /// <summary>Empties the game's data folder.</summary>
        public static void Clear()
        {
            foreach (var path in Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories))
                File.Delete(path);
        }

        /// <summary>Where the cloud's copy is kept, in a data folder.</summary>
        public static string CloudFolder(string data) => Path.Combine(data, "cloud");

        /// <summary>Lays the files in the game's data folder again, with a save in place of the save file and its backup.</summary>
        public void Lay(string save, byte[]? cloud)
        {
            Clear();
            Keep(save, cloud, Host.DataFolder);
        }

        /// <summary>Writes the files to a folder, with a save in place of both the save file and its backup, and the cloud's copy.</summary>
        public void Keep(string save, byte[]? cloud, string folder)
        {
            if (cloud is not null)
            {
                Directory.CreateDirectory(CloudFolder(folder));
                File.WriteAllBytes(Path.Combine(CloudFolder(folder), "save.savedgame"), cloud);
            }

            foreach (var (path, content) in files)
            {
                var full = Path.Combine(folder, path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, content);
            }

            var saved = Path.Combine(folder, Path.GetFileName(JsonSaveService.SaveFilePath));
            File.WriteAllText(saved, save);
            File.WriteAllText(Path.Combine(folder, Path.GetFileName(JsonSaveService.BackupPath)), save);
        }
    }
}
