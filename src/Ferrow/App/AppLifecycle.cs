namespace Ferrow.App;

/// <summary>Tells the services, which are no components, when the application pauses or quits.</summary>
public sealed class AppLifecycle : Component
{
    /// <summary>True on going to the background, false on coming back.</summary>
    public event Action<bool>? Paused;

    public event Action? Quitting;

    public bool IsPaused { get; private set; }

    protected override void OnPause(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Paused?.Invoke(paused);
        EventBus.Raise(new AppPausedEvent(paused));
    }

    protected override void OnQuit() => Quitting?.Invoke();
}
