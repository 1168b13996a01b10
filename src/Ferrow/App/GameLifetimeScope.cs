using Ferrow.Cheats;
using Ferrow.Effects;
using Ferrow.Levels;

namespace Ferrow.App;

/// <summary>The services that last as long as the game scene: the framework's, and then those of the game's installers.</summary>
public sealed class GameLifetimeScope : LifetimeScope
{
    public required LevelRoot levelRoot;
    public List<ScriptableInstaller> installers = [];

    protected override void Configure(ScopeBuilder builder)
    {
        builder.Instance(Node.Scene!);
        builder.Component(levelRoot);
        builder.Singleton<LevelSession>();
        builder.Singleton<LevelLoader>();
        builder.Singleton<GamePause>();
        builder.EntryPoint<FxService>().AsSelf();
        builder.EntryPoint<CameraShake>();
        builder.EntryPoint<GameFlow>().AsSelf();
        builder.EntryPoint<DefaultCheats>();
        foreach (var installer in installers)
            installer.Install(builder);
    }
}
