using Ferrow.App;
using Ferrow.Levels;
using Tamselwood.Scenes.House;

namespace Tamselwood.Scenes.Setup;

/// <summary>The scene in which the game is played.</summary>
static class GameScene
{
    public static void Build(Scene scene, TamselInstaller shop)
    {
        var levelRoot = scene.Add(new LevelRoot());
        scene.Add(StationRow.Build());

        // Last, so that everything that it injects has been created.
        scene.Add(new GameLifetimeScope { levelRoot = levelRoot, installers = [shop] });
    }
}
