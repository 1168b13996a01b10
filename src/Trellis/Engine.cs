namespace Trellis;

/// <summary>
/// The frame loop and all of the engine's state. A process runs one at a time; the static fronts (<see cref="Clock"/>,
/// <see cref="World"/>, <see cref="Host"/> and their kin) speak to that one.
/// </summary>
public sealed class Engine : IDisposable
{
    static Engine? current;

    readonly SynchronizationContext? outerContext = SynchronizationContext.Current;

    public Engine(EngineOptions options)
    {
        current?.Dispose();
        current = this;
        Tally.ClaimMainThread();
        SynchronizationContext.SetSynchronizationContext(Scheduler);
        Chance.Seed(options.Seed ?? Random.Shared.Next());
        Host = new Host(options);
        Clock = new Clock(options.StartsAt);
        Renderer = new Renderer(options.Graphics);
        Overlay = new Overlay(Renderer);
        World = new World();
    }

    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>Whether the application has asked to end.</summary>
    public bool WantsToQuit { get; internal set; }

    /// <summary>Where the window, or a robot, puts what the player does.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>The size of the <see cref="Display"/>, which the window keeps up to date.</summary>
    public (int Width, int Height) DisplaySize
    {
        get;
        set
        {
            field = value;

            // Where nothing is painted, art keeps its full size.
            if (Renderer.Device is not null)
                Texture.FitArtTo(value.Height);
        }
    } = (1600, 900);

    /// <summary>
    /// Whether the window still shows a picture of another size than the display's, as it does for a frame or two after a
    /// resize; the window keeps it up to date.
    /// </summary>
    public bool ScreenLags { get; set; }

    /// <inheritdoc cref="Display.Dpi"/>
    public float Dpi { get; set; }

    public Renderer Renderer { get; }

    internal Host Host { get; }

    internal Clock Clock { get; }

    internal World World { get; private set; }

    internal Overlay Overlay { get; }

    internal Scheduler Scheduler { get; private set; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    internal Roster<HitBox> HitBoxes { get; } = new();

    internal Speakers Speakers { get; } = new();

    internal Roster<Tween> Tweens { get; private set; } = new();

    internal List<Task> HandedAside { get; } = [];

    /// <summary>
    /// Brings the layout of everything on the screen up to date now, which otherwise comes at the next turn of the frame, so that
    /// what has just come up can be measured where it will be drawn; tells whether anything was out of date.
    /// </summary>
    public bool LayOutScreen() => Overlay.LayOut();

    /// <summary>Plays one frame that took the given real time.</summary>
    public void Step(float seconds)
    {
        SynchronizationContext.SetSynchronizationContext(Scheduler);
        Clock.Advance(seconds);
        Speakers.Advance(Clock.UnscaledDelta);
        Input.DealFrame();
        Overlay.LayOut();
        Overlay.DealPointer();
        Scheduler.ResumeAwaits();
        Lifecycle.RunFrame();
        Scheduler.StepRoutines();
        foreach (var tween in Tweens)
            tween.Advance();
        Overlay.LayOut();
        Lifecycle.RunLateFrame();
        Overlay.LayOut();
        Lifecycle.FreeDestroyed();
        Speakers.Commit();
    }

    /// <summary>Tells the application that it went to the background, or came back.</summary>
    public void SetPaused(bool paused) => Tell(component => component.OnPause(paused));

    public void SetFocused(bool focused) => Tell(component => component.OnFocus(focused));

    /// <summary>Ends the application in good order: it hears that it quits, and is then taken down.</summary>
    public void Quit()
    {
        Tell(static component => component.OnQuit());
        Dispose();
    }

    /// <summary>Ends the application as <see cref="Quit"/> does, but keeps the engine, its clock and its devices for another.</summary>
    public void EndApplication()
    {
        Tell(static component => component.OnQuit());
        CloseScenes();
        (World, Scheduler, Tweens, WantsToQuit, Clock.Scale) = (new(), new(), new(), false, 1);
        SynchronizationContext.SetSynchronizationContext(Scheduler);
    }

    public void Dispose()
    {
        if (current != this)
            return;

        CloseScenes();
        SynchronizationContext.SetSynchronizationContext(outerContext);
        current = null;
    }

    // Newest first, so that a scope ends before the one that it leans on.
    void CloseScenes()
    {
        foreach (var scene in World.Scenes.Reverse())
        {
            scene.Destroy();
            Lifecycle.FreeDestroyed();
        }
    }

    static void Tell(Action<Component> news)
    {
        foreach (var component in World.FindAll<Component>(activeOnly: true))
        {
            if (component.IsRunning)
                Log.Guard(component, news);
        }
    }
}
