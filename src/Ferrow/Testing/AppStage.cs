using Ferrow.App;
using Ferrow.Levels;
using Ferrow.UI;
using Trellis.Testing;

namespace Ferrow.Testing;

/// <summary>A stage on which the framework's root scope has booted, with its real services and a real save file.</summary>
public class AppStage : TestStage
{
    /// <param name="configure">Changes the configuration, which starts with its defaults and one <see cref="BlankLevel"/>.</param>
    /// <param name="install">Adds services to the root scope, or fakes in place of its own.</param>
    /// <param name="options">For a date, a language, a data folder or a development run.</param>
    /// <param name="boot">False leaves the boot to <see cref="Boot"/>, or to the frames that the test plays.</param>
    public AppStage(Action<GameConfig>? configure = null, Action<ScopeBuilder>? install = null, EngineOptions? options = null, bool boot = true)
        : base(options)
    {
        Config.levels = new() { levels = [new() { template = () => new BlankLevel() }] };
        configure?.Invoke(Config);
        Config.projectInstallers.Add(new Installer(install));
        ProjectLifetimeScope.Create(Config);
        if (boot)
            Boot();
    }

    public GameConfig Config { get; } = new();

    /// <summary>A service of the newest scope, or of the root above it.</summary>
    public T Get<T>() where T : notnull => World.FindAll<LifetimeScope>()[^1].Resolver.Resolve<T>();

    /// <summary>Plays until the application is ready.</summary>
    public void Boot() => Finish(Get<IAppState>().WhenReady);

    /// <summary>Opens a game scene that holds the framework's scope alone, and plays until the flow is in its menu.</summary>
    /// <param name="install">Adds services to the scene's scope.</param>
    /// <param name="ui">The scene's interface, if the test is about that.</param>
    public GameFlow OpenGameScene(Action<ScopeBuilder>? install = null, UIRoot? ui = null)
    {
        var scene = World.ActiveScene = World.CreateEmpty(Config.gameSceneName);
        if (ui is not null)
            scene.Add(ui);
        scene.Add(new GameLifetimeScope { uiRoot = ui, levelRoot = scene.Add(new LevelRoot()), installers = [new Installer(install)] });
        var flow = Get<GameFlow>();
        PlayUntil(() => flow.State == GameState.Menu);
        return flow;
    }

    /// <summary>Closes every scene, ends the root scope and boots a new one from the files, as the next launch would.</summary>
    /// <param name="whileClosed">Runs between the two.</param>
    public void Restart(Action? whileClosed = null)
    {
        foreach (var scene in World.Scenes.Except([World.KeptScene]).ToArray())
            scene.Destroy();
        LifetimeScope.Root?.Node.Destroy();
        Step();
        whileClosed?.Invoke();
        ProjectLifetimeScope.Create(Config);
        Boot();
    }

    sealed class Installer(Action<ScopeBuilder>? install) : ScriptableInstaller
    {
        public override void Install(ScopeBuilder builder) => install?.Invoke(builder);
    }
}

/// <summary>A level with nothing in it, which a test wins or loses by hand.</summary>
public sealed class BlankLevel : Level;
