namespace Trellis.Tree;

/// <summary>A scene on its way in: built in the next frame, and brought to life in the first after that which allows it.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress of a scene that is built and waits to be activated.</summary>
    public const float Built = 0.9f;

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
        build(scene);
        Progress = Built;
        do
            yield return null;
        while (!MayActivate);

        open(scene);
        Progress = 1;
        done.SetResult();
    }
}
