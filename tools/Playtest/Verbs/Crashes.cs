using Tamselwood.House;

namespace Playtest.Verbs;

/// <summary>Pulls the plug on the robot again and again, and checks that each restart has the goods that the last save held.</summary>
static class Crashes
{
    const float LongestSpell = 90;

    /// <summary>The most frames for which the monkey takes over before a crash, as it does now and then.</summary>
    const int LongestRomp = 600;

    public static bool Run(Options options)
    {
        var (wanted, restarts, lost, luck) = (options.Count, 0, 0, new Random(options.Seed));
        using var run = new Outing(options);
        var monkey = new Monkey(run.Driver, options.Seed);
        run.Attempt(() =>
        {
            for (run.Launch(); restarts < wanted; restarts++)
            {
                run.WorkFor(1 + LongestSpell * luck.NextSingle());
                if (luck.Next(4) == 0)
                    monkey.Romp(luck.Next(LongestRomp));
                run.Driver.Abandon();
                run.Driver.Resize(1600, 900);
                if (!ComesBackWhole(run))
                    lost++;
            }

            run.WithinADay(run.Robot.Recover);
            run.WithinADay(run.Robot.FinishDay);
        });

        Console.WriteLine($"restarts={restarts} lost={lost} errors={run.Errors} stuck={run.Stuck}");
        return run.Passed && lost == 0;
    }

    /// <summary>The morning may add to the goods, but neither it nor the bench's taking up its work may take any away.</summary>
    static bool ComesBackWhole(Outing run)
    {
        var written = Goods.InFile();
        run.Driver.Launch();
        var loaded = Goods.InGame(run.Driver);
        run.Robot.StartDay();
        run.Robot.GoTo(StationId.Bouquet);
        var resumed = Goods.InGame(run.Driver);

        var whole = loaded.Covers(written) && written.Covers(loaded) && resumed.Covers(written);
        if (!whole)
            Console.Error.WriteLine($"Against the save, loaded with [{loaded.Since(written)}] and resumed with [{resumed.Since(written)}].");
        return whole;
    }
}
