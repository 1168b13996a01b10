/*
 * Puts together the playing scene: shop, street, cat, photo rigs, sound and interface, then the
 * scope that injects into them. The order matters, since several steps look up what earlier ones
 * added, such as the stations' camera and the DayLight.
 */
using Ferrow.App;
using Ferrow.Levels;
using Tamselwood.Cat;
using Tamselwood.Day;
using Tamselwood.Light;
using Tamselwood.Scenes.Bouquet;
using Tamselwood.Scenes.Cat;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Packing;
using Tamselwood.Scenes.Photos;
using Tamselwood.Scenes.Sound;
using Tamselwood.Scenes.Street;
using Tamselwood.Scenes.UI;

namespace Tamselwood.Scenes.Setup;

/// <summary>The scene in which the game is played.</summary>
static class GameScene
{
    public static void Build(Scene scene, TamselInstaller shop)
    {
        var levelRoot = scene.Add(new LevelRoot());
        var stations = scene.Add(StationRow.Build());
        // Without a renderer the shop and the street are built unfurnished.
        scene.Add(ShopInterior.Build(stations.Find<Camera>()!, furnished: Renderer.CanDraw));
        scene.Add(PhotoWall.Build());
        scene.Add(PrizeWall.Build());
        scene.Add(BouquetLook.PhotoRig());
        // The lookup needs a DayLight already in the scene, so this cannot move above the step
        // that adds it.
        scene.Find<DayLight>()!.street = scene.Add(StreetFolk.Build());
        scene.Add(StreetScenery.Build(scene.Find<DayLight>()!, furnished: Renderer.CanDraw));
        scene.Add(Soundscape.Build(scene));
        scene.Add(ParcelParts.PhotoRig());
        // The cat is kept so that the HUD's edge hint can be given to it once the HUD exists.
        var cat = scene.Add(CatHaunts.Build(scene)).Find<ShopCat>()!;
        cat.edgeHint = scene.Add(HudCanvas.Build(shop.config)).edgeHint;
        var uiRoot = scene.Add(GameInterface.Build());
        scene.Add(new TamselDirector());

        // Last, so that everything that it injects has been created.
        scene.Add(new GameLifetimeScope { uiRoot = uiRoot, levelRoot = levelRoot, installers = [shop] });
    }
}
