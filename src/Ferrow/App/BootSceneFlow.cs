namespace Ferrow.App;

/// <summary>Waits for the boot, then brings in the game scene and takes the boot scene away.</summary>
public sealed class BootSceneFlow(IAppState app, GameConfig config) : IStartsAsync
{
    public async Task StartAsync(CancellationToken token)
    {
        var bootScene = World.ActiveScene;
        var startTime = Clock.RealTime;
        await Wait.Until(() => app.IsReady, token);
        if (World.Load(config.gameSceneName) is not { } load)
        {
            FerrowLog.Error("Boot", $"Scene '{config.gameSceneName}' is not in the build settings.");
            return;
        }

        load.MayActivate = false;
        await Wait.Until(() => load.Progress >= SceneLoad.Built && Clock.RealTime - startTime >= config.minLoadingTime, token);
        load.MayActivate = true;
        await Wait.Until(() => load.IsDone, token);
        if (World.SceneNamed(config.gameSceneName) is { } gameScene)
            World.ActiveScene = gameScene;
        bootScene.Destroy();
    }
}
