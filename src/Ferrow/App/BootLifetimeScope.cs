namespace Ferrow.App;

/// <summary>The boot scene's scope, which lasts until the game scene has taken over.</summary>
public sealed class BootLifetimeScope : LifetimeScope
{
    protected override void Configure(ScopeBuilder builder) => builder.EntryPoint<BootSceneFlow>();
}
