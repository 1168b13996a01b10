namespace Playtest.Verbs;

/// <summary>
/// Lets the monkey loose, and then has the robot finish a day in whatever it left behind. The two take turns on the way, since
/// the monkey alone seldom gets as far as a tied bouquet or a parcel.
/// </summary>
static class MonkeyRun
{
    const int TurnFrames = 4000;
    const float LongestRobotTurn = 45;

    public static bool Run(Options options)
    {
        var (wanted, frames, luck) = (options.Count, 0, new Random(options.Seed));
        using var run = new Outing(options);
        var monkey = new Monkey(run.Driver, options.Seed);
        run.Attempt(() =>
        {
            run.Launch();
            while (frames < wanted)
            {
                frames += monkey.Romp(Math.Min(TurnFrames, wanted - frames));
                run.Driver.Resize(1600, 900);
                run.WorkFor(LongestRobotTurn * luck.NextSingle());
            }

            run.WithinADay(run.Robot.Recover);
            run.WithinADay(run.Robot.FinishDay);
        });

        Console.WriteLine($"frames={frames} errors={run.Errors} stuck={run.Stuck}");
        return run.Passed;
    }
}
