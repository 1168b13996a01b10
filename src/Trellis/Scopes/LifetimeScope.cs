namespace Trellis.Scopes;

/// <summary>
/// A container of services that lives as long as its node. The one in the kept scene is the root, and the parent of all
/// others. A scope is built when it is created, so a scene puts it after everything that should be created before injection.
/// </summary>
public abstract class LifetimeScope : Component
{
    readonly CancellationTokenSource life = new();
    Resolver? resolver;
    object[] entryPoints = [];
    ITicks[] tickers = [];
    ITicksLate[] lateTickers = [];

    /// <summary>The root scope, if there is one.</summary>
    public static LifetimeScope? Root => World.KeptScene.Find<LifetimeScope>();

    public Resolver Resolver => resolver ?? throw new InvalidOperationException($"{this} is not built.");

    protected abstract void Configure(ScopeBuilder builder);

    protected sealed override void OnCreate()
    {
        var builder = new ScopeBuilder();
        Configure(builder);
        resolver = builder.Build(Root == this ? null : Root?.Resolver);
        entryPoints = builder.Finish(resolver);
        tickers = [.. entryPoints.OfType<ITicks>()];
        lateTickers = [.. entryPoints.OfType<ITicksLate>()];
        foreach (var entryPoint in entryPoints.OfType<IInitializes>())
            Log.Guard(entryPoint.Initialize);
    }

    protected sealed override void OnStart()
    {
        foreach (var entryPoint in entryPoints.OfType<IStarts>())
            Log.Guard(entryPoint.Start);
        foreach (var entryPoint in entryPoints.OfType<IStartsAsync>())
            _ = StartLogged(entryPoint);
    }

    protected internal sealed override void OnFrame()
    {
        foreach (var ticker in tickers)
            Log.Guard(ticker, static ticker => ticker.Tick());
    }

    protected internal sealed override void OnLateFrame()
    {
        foreach (var ticker in lateTickers)
            Log.Guard(ticker, static ticker => ticker.LateTick());
    }

    protected internal sealed override void OnDestroy()
    {
        life.Cancel();
        resolver?.Container.Dispose();
    }

    async Task StartLogged(IStartsAsync entryPoint)
    {
        try
        {
            await entryPoint.StartAsync(life.Token);
        }
        catch (OperationCanceledException) when (life.IsCancellationRequested)
        {
            // The scope ended first.
        }
        catch (Exception failure)
        {
            Log.Error(failure);
        }
    }
}
