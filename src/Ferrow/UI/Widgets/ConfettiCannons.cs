namespace Ferrow.UI.Widgets;

/// <summary>Emitters that fire together, by themselves when a level is won.</summary>
public sealed class ConfettiCannons : Element
{
    public Emitter[] systems = [];
    public bool playOnLevelWon = true;

    public bool IsPlaying => Array.Exists(systems, static system => system.IsBusy);

    public void Play()
    {
        foreach (var system in systems)
        {
            system.Clear();
            system.Play();
        }
    }

    public void Stop()
    {
        foreach (var system in systems)
        {
            system.Stop();
            system.Clear();
        }
    }

    protected override void OnEnable() => EventBus.Subscribe<LevelWonEvent>(OnLevelWon);

    protected override void OnDisable() => EventBus.Unsubscribe<LevelWonEvent>(OnLevelWon);

    /// <summary>A day that earned no more than a star is won, but with nothing to throw paper about.</summary>
    void OnLevelWon(LevelWonEvent won)
    {
        if (playOnLevelWon && won.Stars > 1)
            Play();
    }
}
