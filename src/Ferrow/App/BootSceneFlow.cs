using Ferrow.UI.Screens;

namespace Ferrow.App;

/// <summary>Fills the loading bar while the application boots, then brings in the game scene and takes the boot scene away.</summary>
public sealed class BootSceneFlow(IAppState app, GameConfig config, LoadingScreen loading) : IStartsAsync
{
    // How full the bar is when the boot is over, and when the game scene is built.
    const float Booted = 0.5f;
    const float Loaded = 0.95f;

    // With less of the loading screen's least time left than this, gathering the build's garbage would hold the start up by
    // more than it spares the tidy behind the loading screen.
    const float GatherTime = 0.05f;

    /// <summary>
    /// The game scene asks for far more pictures than the menu shows: until the loading screen has gone, those that a frame
    /// shows are painted first, and the others after.
    /// </summary>
    public async Task StartAsync(CancellationToken token)
    {
        Renderer.Current.HoldBackPainting();
        try
        {
            await Run(token);
        }
        finally
        {
            // A game that closes during its start needs no more pictures.
            if (!token.IsCancellationRequested)
                Renderer.Current.ResumePainting();
        }
    }

    async Task Run(CancellationToken token)
    {
        var bootScene = World.ActiveScene;
        var startTime = Clock.RealTime;
        await FillBar(0, Booted, () => app.BootProgress, until: () => app.IsReady, token);
        if (World.Load(config.gameSceneName) is not { } load)
        {
            FerrowLog.Error("Boot", $"Scene '{config.gameSceneName}' is not in the build settings.");
            return;
        }

        load.MayActivate = false;
        await FillBar(Booted, Loaded, () => load.Progress / SceneLoad.Built, until: () => load.Progress >= SceneLoad.Built, token);

        // The build leaves most of the start's garbage, and from here the loading screen only waits out its least time: where
        // that leaves time enough, the garbage is gathered now rather than in the tidy behind it. A build that took all of that
        // time, as on a busy machine, leaves it all to the tidy.
        if (config.minLoadingTime - Elapsed() >= GatherTime)
            Host.GatherWhileWaiting();
        await FillBar(Loaded, 1, () => Elapsed() / config.minLoadingTime, until: () => Elapsed() >= config.minLoadingTime, token);
        loading.SetProgress(1);
        load.MayActivate = true;
        await Wait.Until(() => load.IsDone, token);
        if (World.SceneNamed(config.gameSceneName) is { } gameScene)
            World.ActiveScene = gameScene;

        // The menu fades in first: the collector stays held off for the fade's few frames, which allocate next to nothing.
        await loading.Hide();
        bootScene.Destroy();

        // The boot leaves the most garbage that the game ever holds. It is given back in one frame once the menu stands
        // still, where it would otherwise hold the menu back by as long; the player reads the menu now, and the game will be
        // drawn without a stall when it comes.
        Host.TidyMemory();
        Host.StartIsOver();

        float Elapsed() => Clock.RealTime - startTime;
    }

    async Task FillBar(float from, float to, Func<float> fraction, Func<bool> until, CancellationToken token)
    {
        while (!until())
        {
            loading.SetProgress(float.Lerp(from, to, fraction()));
            await Wait.NextFrame(token);
        }
    }
}
