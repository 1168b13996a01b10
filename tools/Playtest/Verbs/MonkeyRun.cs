using Playtest.Playing;

namespace Playtest.Verbs;

/// <summary>Lets the monkey loose, and then has the robot finish a day in whatever it left behind.</summary>
static class MonkeyRun
{
    public static bool Run(Options options)
    {
        var (wanted, frames) = (options.Count, 0);
        using var run = new Outing(options);
        var monkey = new Monkey(run.Driver, options.Seed);
        run.Attempt(() =>
        {
            run.Launch();
            for (var start = Clock.Frame; frames < wanted; frames = Clock.Frame - start)
                monkey.Act();

            run.Driver.Resize(1600, 900);
            run.WithinADay(run.Robot.Recover);
            run.WithinADay(run.Robot.FinishDay);
        });

        Console.WriteLine($"frames={frames} errors={run.Errors} stuck={run.Stuck}");
        return run.Passed;
    }
}
