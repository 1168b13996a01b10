/*
 * Registers the services of the game scene on top of the application's own. The level, session and
 * flow are registered in either case, while presenters and other interface services come in only
 * with a UIRoot. The installers come last, in the order of their list.
 */
using Ferrow.Cheats;
using Ferrow.Effects;
using Ferrow.Levels;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Widgets;

namespace Ferrow.App;

/// <summary>The services that last as long as the game scene: the framework's, and then those of the game's installers.</summary>
public sealed class GameLifetimeScope : LifetimeScope
{
    /// <summary>Without one the flow runs unseen, as it does in tests.</summary>
    public UIRoot? uiRoot;

    public required LevelRoot levelRoot;
    public List<ScriptableInstaller> installers = [];

    protected override void Configure(ScopeBuilder builder)
    {
        // Waits for the finished container, since the components in the tree are given services
        // that are only being registered here.
        if (uiRoot is not null)
            builder.OnBuilt(resolver => resolver.InjectTree(uiRoot));
        builder.Instance(Node.Scene!);
        builder.Component(levelRoot);
        builder.Singleton<LevelSession>();
        builder.Singleton<LevelLoader>();
        builder.Singleton<GamePause>();
        builder.EntryPoint<FxService>().AsSelf();
        builder.EntryPoint<CameraShake>();
        builder.EntryPoint<GameFlow>().AsSelf();
        // The substitute covers both a missing interface and one without this widget, so that
        // services which demand IFloatingText, such as DefaultCheats, can still be made.
        builder.Instance(uiRoot?.Node.Find<IFloatingText>() ?? new NoFloatingText());
        builder.Instance(uiRoot?.Node.Find<ITutorialHand>() ?? new NoTutorialHand());
        if (uiRoot is not null)
            RegisterInterface(builder, uiRoot);
        builder.EntryPoint<DefaultCheats>();
        foreach (var installer in installers)
            installer.Install(builder);
    }

    static void RegisterInterface(ScopeBuilder builder, UIRoot root)
    {
        builder.Instance(root);
        // An interface without a CoinFly stops the scope here, at its configuration. Confetti is
        // optional and simply stays unregistered.
        builder.Instance(root.Node.Find<CoinFly>() ?? throw new InvalidOperationException($"{root} holds no {nameof(CoinFly)}."));
        if (root.Node.Find<ConfettiCannons>() is { } confetti)
            builder.Instance(confetti);
        builder.EntryPoint<UIService>().AsSelf();
        builder.EntryPoint<GameFlowPresenter>();
        builder.EntryPoint<FeaturePresenter>().AsSelf();
        builder.EntryPoint<SaveNews>();
    }
}
