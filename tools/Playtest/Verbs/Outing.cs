using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>One long run of the game: its driver and its robot, and the tally of what went wrong.</summary>
sealed class Outing : IDisposable
{
    /// <summary>Game seconds after which a day counts as stuck.</summary>
    const float LongestDay = 3600;

    readonly Options options;
    readonly Offscreen? screen;

    /// <param name="options">The run's options.</param>
    /// <param name="game">Names a folder of the given data folder that the game keeps its files in; by default they lie there.</param>
    public Outing(Options options, string? game = null)
    {
        this.options = options;
        screen = options.ShotsFolder is null ? null : new Offscreen();
        Driver = new Driver(options.ForEngine(screen?.Graphics, game));
        Robot = new Robot(Driver);
    }

    public Driver Driver { get; }

    public Robot Robot { get; }

    public int Errors { get; private set; }

    /// <summary>Which logged errors the run expects: they are counted apart, and neither shown nor failing it.</summary>
    public Func<string, bool> Expects { get; init; } = _ => false;

    public int ExpectedErrors { get; private set; }

    public int Stuck { get; private set; }

    public bool Passed => Errors + Stuck == 0;

    /// <summary>Starts a new game, or above level 1 a shop that has been going for a while.</summary>
    public void Launch() => Driver.Launch(options.Level > 1 ? save => save.MidGame().Settled(day: 12, options.Level) : null);

    /// <summary>Plays a script, and reports the errors that it met and whether it got stuck.</summary>
    public void Attempt(Action script)
    {
        try
        {
            script();
        }
        catch (Exception failure) when (failure is TimeoutException or InvalidOperationException)
        {
            // A wait that timed out tells the errors logged on the way as well, and those follow below.
            var message = failure.Message.Split('\n')[0];
            Console.Error.WriteLine($"Stuck at frame {Clock.Frame}: {failure.GetType()}: {message}\n{failure.StackTrace}");
            Picture("stuck");
            Stuck++;
        }

        var errors = Driver.TakeErrors().ToLookup(Expects);
        ExpectedErrors += errors[true].Count();
        Errors += errors[false].Count();
        foreach (var alike in errors[false].GroupBy(Gist))
            Console.Error.WriteLine(alike.Skip(1).Any() ? $"{alike.First()}\n(and {alike.Count() - 1} more like it)" : alike.First());
    }

    /// <summary>An error's message and where it was thrown, which is the same each time that one fault is met again.</summary>
    static string Gist(string error) => string.Join('\n', error.Split('\n').Take(3));

    /// <summary>Has the robot work, and stops it if it takes longer than a day. A day that took too long leaves no deadline behind.</summary>
    public void WithinADay(Action work)
    {
        Driver.Deadline = Clock.RealTime + LongestDay;
        try
        {
            work();
        }
        finally
        {
            Driver.Deadline = float.PositiveInfinity;
        }
    }

    /// <summary>Has the robot take up whatever it finds, and stops it after a time, in the middle of whatever it is doing.</summary>
    public void WorkFor(float seconds)
    {
        Driver.Deadline = Clock.RealTime + seconds;
        try
        {
            while (true)
            {
                Robot.Recover();
                Robot.FinishDay();
            }
        }
        catch (TimeoutException) when (Clock.RealTime > Driver.Deadline)
        {
            // Its time is up, in the middle of whatever it was doing.
        }
        finally
        {
            Driver.Deadline = float.PositiveInfinity;
        }
    }

    /// <summary>Has the robot take up whatever it finds, and stops it as soon as something comes true, or after a day's time.</summary>
    public void WorkUntil(Func<bool> done)
    {
        Driver.Stepped += StopIfDone;
        try
        {
            WorkFor(LongestDay);
        }
        finally
        {
            Driver.Stepped -= StopIfDone;
        }

        // The next step then runs out of time.
        void StopIfDone()
        {
            if (done())
                Driver.Deadline = float.NegativeInfinity;
        }
    }

    /// <summary>Saves what is on the screen, if pictures were asked for.</summary>
    public void Picture(string name) =>
        screen?.SavePng(Path.Combine(Directory.CreateDirectory(options.ShotsFolder!).FullName, $"{name}.png"));

    public void Dispose()
    {
        Driver.Dispose();
        screen?.Dispose();
    }
}
