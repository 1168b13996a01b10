using Ferrow.Ads;
using Ferrow.App;
using Ferrow.Localization;
using Tamselwood.Scenes.Content;
using Tamselwood.Scenes.Sound;
using Tamselwood.Scenes.UI.Popups;
using Tamselwood.Scenes.UI.Screens;

namespace Tamselwood.Scenes.Setup;

/// <summary>The one way to start the game, in a window or without.</summary>
public static class TamselwoodApp
{
    /// <summary>The game's name and version, for a platform to add its own options to.</summary>
    public static EngineOptions Options { get; } = new()
    {
        ProductName = "Tamselwood",
        Version = typeof(TamselwoodApp).Assembly.GetName().Version!.ToString(3),
    };

    static Task<List<TextSheet>>? textsAhead;

    /// <summary>
    /// Starts reading the game's texts and the loading screen's drawings on other threads, for a platform to call before it
    /// opens its display, which takes a while. The next <see cref="Start"/> takes them.
    /// </summary>
    public static void ReadAhead()
    {
        if (textsAhead is not null)
            return;

        LoadingLook.ReadAhead();
        textsAhead = Task.Run(TextFiles.Load);
    }

    /// <summary>Sets the game up on the current engine. The frames that follow take it through the boot to its menu.</summary>
    /// <exception cref="AssetException">One of the game's files is missing or faulty.</exception>
    public static void Start(PlatformServices platform)
    {
        LoadingLook.Prepare();
        SimulatedOverlay.Builder = StandInLook.Build;
        var soundtrack = new Soundtrack();
        soundtrack.Prepare();

        var config = FrameworkSetup.Build(soundtrack, TakeTexts());

        // The shop's files are read while the framework's services are set up, which needs none of them.
        var content = ShopContent.LoadAhead(config.localization);
        config.projectInstallers.AddRange(new TamselAppInstaller(), platform);
        ProjectLifetimeScope.Create(config);
        var shop = new TamselInstaller
        {
            config = ShopContent.Finish(content),
            sounds = soundtrack.Sounds,
            ambience = soundtrack.Ambience,
        };
        World.Define(BootScene.Name, BootScene.Build);
        World.Define(config.gameSceneName, scene => GameScene.Build(scene, shop));
        World.LoadFirst();
    }

    static List<TextSheet> TakeTexts()
    {
        var ahead = textsAhead;
        textsAhead = null;
        return ahead?.GetAwaiter().GetResult() ?? TextFiles.Load();
    }
}
