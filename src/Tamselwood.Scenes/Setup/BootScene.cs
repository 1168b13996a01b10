using Ferrow.App;
using Tamselwood.Scenes.UI.Screens;

namespace Tamselwood.Scenes.Setup;

/// <summary>The scene that is up while the game starts.</summary>
static class BootScene
{
    public const string Name = "Boot";

    public static void Build(Scene scene) => scene.Add(new BootLifetimeScope { loadingScreen = scene.Add(LoadingLook.Build()) });
}
