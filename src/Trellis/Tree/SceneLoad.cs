namespace Trellis.Tree;

/// <summary>A scene on its way in: built in the next frame, and brought to life in the first after that which allows it.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is built and waits to be activated.</summary>
    public const float Built = 0.9f;

    const int MostWaits = 4;

    readonly TaskCompletionSource done = new();

    internal SceneLoad(string name, Action<Scene> build, Action<Scene> open) =>
        Engine.Current.Scheduler.Start(new Routine(Steps(new Scene(name), build, open)));

    /// <summary>While false, the built scene is held back.</summary>
    public bool MayActivate { get; set; } = true;

    public float Progress { get; private set; }

    public bool IsDone => done.Task.IsCompleted;

    public Task WhenDone => done.Task;

    IEnumerator<object?> Steps(Scene scene, Action<Scene> build, Action<Scene> open)
    {
        yield return null;

        // Nothing is drawn while a scene is built. A window that has just taken another size would show its last picture, at
        // the old size, all that time; so the build waits for the frames that show what is on the screen (a loading screen) at
        // the new one, though not for a window whose size changes frame after frame. Bringing the scene to life and its first
        // drawing make another long frame, which waits likewise for a resize that came while it was built.
        foreach (var wait in WhileScreenLags())
            yield return wait;
        build(scene);
        Progress = Built;
        do
            yield return null;
        while (!MayActivate);

        foreach (var wait in WhileScreenLags())
            yield return wait;
        open(scene);
        Progress = 1;
        done.SetResult();
    }

    static IEnumerable<object?> WhileScreenLags()
    {
        for (var waited = 0; Engine.Current.ScreenLags && waited < MostWaits; waited++)
            yield return null;
    }
}
