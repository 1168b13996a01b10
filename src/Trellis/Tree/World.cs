namespace Trellis.Tree;

/// <summary>The scenes that the application knows, and those that are open.</summary>
public sealed class World
{
    readonly OrderedDictionary<string, Action<Scene>> builders = [];
    readonly List<Scene> scenes = [];
    Scene? active;

    internal World() => Kept = Create("Kept");

    static World Current => Engine.Current.World;

    /// <summary>The open scenes, oldest first.</summary>
    public static IEnumerable<Scene> Scenes => Current.scenes.Where(scene => scene.IsAlive());

    /// <summary>The scene that no load replaces.</summary>
    public static Scene KeptScene => Current.Kept;

    /// <summary>The scene that takes new top-level nodes: the one last chosen, or else the oldest.</summary>
    public static Scene ActiveScene
    {
        get => Current.active.IsAlive() ? Current.active : Scenes.ElementAtOrDefault(1) ?? KeptScene;
        set => Current.active = value;
    }

    Scene Kept { get; }

    /// <summary>Names a scene and says how to fill it. The first one defined is the one that the application starts in.</summary>
    public static void Define(string name, Action<Scene> build) => Current.builders[name] = build;

    /// <summary>Puts a node, or a component's node, at the top of the active scene.</summary>
    public static T Add<T>(T part) where T : ScenePart => ActiveScene.Add(part);

    /// <summary>Puts a node, or a component's node, where it outlives every scene load.</summary>
    public static T Keep<T>(T part) where T : ScenePart => KeptScene.Add(part);

    public static Scene CreateEmpty(string name) => Current.Create(name);

    public static Scene? SceneNamed(string name) => Scenes.FirstOrDefault(scene => scene.Name == name);

    /// <summary>Starts loading a scene beside those that are open; null when none has that name.</summary>
    public static SceneLoad? Load(string name) =>
        Current.builders.TryGetValue(name, out var build) ? new SceneLoad(name, build, Current.Open) : null;

    /// <summary>Starts loading the first scene, in place of all but the kept one.</summary>
    public static SceneLoad LoadFirst()
    {
        var (name, build) = Current.builders.GetAt(0);
        return new SceneLoad(name, build, scene =>
        {
            foreach (var old in Scenes.Skip(1).ToArray())
                old.Destroy();
            Current.Open(ActiveScene = scene);
        });
    }

    /// <summary>The first such component in any open scene.</summary>
    public static T? Find<T>(bool activeOnly = false) where T : class =>
        Scenes.Select(scene => scene.Find<T>(activeOnly)).FirstOrDefault(match => match is not null);

    public static List<T> FindAll<T>(bool activeOnly = false) where T : class =>
        [.. Scenes.SelectMany(scene => scene.FindAll<T>(activeOnly))];

    /// <summary>Fills a list, emptied first, with what <see cref="FindAll{T}(bool)"/> returns: for what searches every frame.</summary>
    public static void FindAll<T>(List<T> matches, bool activeOnly = false) where T : class
    {
        matches.Clear();
        foreach (var scene in Current.scenes)
        {
            if (scene.IsAlive())
                scene.Collect(matches, activeOnly);
        }
    }

    Scene Create(string name)
    {
        var scene = new Scene(name);
        Open(scene);
        return scene;
    }

    void Open(Scene scene)
    {
        scenes.RemoveAll(old => old.IsDestroyed);
        scenes.Add(scene);
        scene.Open();
    }
}
