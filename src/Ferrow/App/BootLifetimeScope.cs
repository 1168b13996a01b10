using Ferrow.UI.Screens;

namespace Ferrow.App;

/// <summary>The boot scene's scope, which lasts until the game scene has taken over.</summary>
public sealed class BootLifetimeScope : LifetimeScope
{
    public required LoadingScreen loadingScreen;

    protected override void Configure(ScopeBuilder builder)
    {
        builder.Component(loadingScreen);
        builder.EntryPoint<BootSceneFlow>();
    }
}
