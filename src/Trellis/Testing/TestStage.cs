using System.Runtime.CompilerServices;

namespace Trellis.Testing;

/// <summary>
/// An engine on a stepped clock, with fixed luck, a fixed date and a data folder of its own. An error that is logged and
/// not taken fails the run.
/// </summary>
public class TestStage : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    readonly DirectoryInfo? scratchFolder;
    readonly List<string> errors = [];

    /// <param name="options">Whatever these leave open (seed, date, folder) is fixed here.</param>
    public TestStage(EngineOptions? options = null)
    {
        options ??= new EngineOptions();

        // Each stage's screen sets the art's scale afresh, as the first screen of a process does.
        Texture.ForgetArtScale();
        if (options.DataFolder is null)
            scratchFolder = Directory.CreateTempSubdirectory("trellis-");

        Engine = new Engine(options with
        {
            Seed = options.Seed ?? 1,
            StartsAt = options.StartsAt ?? OrdinaryMorning,
            DataFolder = options.DataFolder ?? scratchFolder?.FullName,
        });
        Log.Written += Hear;
    }

    /// <summary>Raised before each frame that the stage steps.</summary>
    public event Action? Stepping;

    /// <summary>Raised after each frame that the stage steps.</summary>
    public event Action? Stepped;

    /// <summary>The moment at which a stage starts unless told otherwise.</summary>
    public static DateTimeOffset OrdinaryMorning => new(2027, 4, 14, 9, 0, 0, TimeSpan.Zero);

    public Engine Engine { get; }

    /// <summary>The real time after which a step fails, so that a script that goes round in circles comes to an end.</summary>
    public float Deadline { get; set; } = float.PositiveInfinity;

    public void Step(int frames = 1)
    {
        if (Clock.RealTime > Deadline)
            throw new TimeoutException("The deadline has passed.");

        for (var i = 0; i < frames; i++)
        {
            Stepping?.Invoke();
            Engine.Step(FrameSeconds);
            Aside.Settle();
            Stepped?.Invoke();
        }
    }

    public void Play(float seconds) => Step(Num.Ceil(seconds / FrameSeconds - 0.001f));

    /// <exception cref="TimeoutException">The condition did not come true in time.</exception>
    public void PlayUntil(Func<bool> condition, float maxSeconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var end = Clock.RealTime + maxSeconds; !condition(); Step())
        {
            if (Clock.RealTime > end)
                throw new TimeoutException(string.Join('\n', [$"Waited {maxSeconds} s in vain for {what}.", .. errors]));
        }
    }

    /// <summary>Plays until the task ends, and throws if it failed.</summary>
    public void Finish(Task task, float maxSeconds = 30)
    {
        PlayUntil(() => task.IsCompleted, maxSeconds);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Finish(Task, float)"/>
    public T Finish<T>(Task<T> task, float maxSeconds = 30)
    {
        Finish((Task)task, maxSeconds);
        return task.Result;
    }

    /// <summary>The errors logged since the last call, which then count as expected.</summary>
    public string[] TakeErrors()
    {
        string[] taken = [.. errors];
        errors.Clear();
        return taken;
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        Log.Written -= Hear;
        if (Directory.Exists(scratchFolder?.FullName))
            scratchFolder.Delete(recursive: true);
        if (TakeErrors() is [var first, ..] all)
            throw new InvalidOperationException($"{all.Length} logged error(s); the first: {first}");
    }

    void Hear(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            errors.Add(entry.Message);
    }
}
