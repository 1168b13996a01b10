/*
 * Shows the gallery, its board, single photos and the prize wall in a prepared shop. Views that
 * need pictures start from WithPhotos, which fills the gallery and returns the Robot, and then
 * walk, click and play on until the scene has settled. The others prepare a save of their own.
 */
using Tamselwood.Bouquet;
using Tamselwood.House;
using Tamselwood.Photos;
using Tamselwood.Saves;
using Tamselwood.Setup;

namespace Playtest.Views;

/// <summary>The photos and the prizes.</summary>
static class GalleryViews
{
    static readonly string[] Kinds = ["rose/pink", "tulip/yellow", "anemone/purple", "peony/pink", "sunflower/yellow", "rose/red"];

    [View("gallery")]
    static void Album(Driver driver)
    {
        WithPhotos(driver).OpenGallery();
        driver.Play(3);
    }

    [View("gallery-board")]
    [Benchmark("gallery-board")]
    static void Board(Driver driver)
    {
        WithPhotos(driver).LookAtGalleryBoard();
        driver.Play(3);
    }

    [View("gallery-board-empty")]
    static void EmptyBoard(Driver driver)
    {
        Robot.InShop(driver, save => save.MidGame()).LookAtGalleryBoard();
        driver.Play(6);
    }

    [View("gallery-photo")]
    static void OnePhoto(Driver driver)
    {
        var robot = WithPhotos(driver);
        robot.LookAtGalleryBoard();
        // Index 3 counts on WithPhotos having filled at least four slots.
        driver.Click(robot.GalleryBoard.slots[3].card);
        driver.Play(3);
    }

    /// <summary>A photo shared from its sheet, and the toast that says where the copy is.</summary>
    [View("gallery-shared")]
    static void Shared(Driver driver)
    {
        var robot = WithPhotos(driver);
        robot.LookAtGalleryBoard();
        driver.Click(robot.GalleryBoard.slots[3].card);
        // The sheet needs time to open before its share button is clicked.
        driver.Play(1);
        driver.Click(robot.Hud.gallery.share);
        driver.Play(0.8f);
    }

    [View("gallery-snapshot")]
    static void Snapshot(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 5).WithFlowersOfAllKinds().WithOrderOnBench("second_date", "round"));
        robot.GoTo(StationId.Bouquet);
        // The bouquet is made first, as the photo button is pressed at the bench with the finished
        // bouquet.
        robot.MakeBouquet();
        driver.Click(robot.Hud.photoMode.button);
        driver.Play(0.6f);
    }

    [View("prize-wall")]
    static void Prizes(Driver driver)
    {
        Robot.InShop(driver, save => save.MidGame().WithPrizes(1, 3, 2, 3)).RoamTo(StationId.Orders, 7);
        driver.Play(6);
    }

    /// <summary>A shop with seven bouquets in its gallery, and one picture of the room.</summary>
    static Robot WithPhotos(Driver driver)
    {
        var robot = Robot.InShop(driver, save => save.MidGame());
        for (var i = 0; i < 7; i++)
        {
            // Every third stem is a white daisy and the others alternate between two neighbours in
            // Kinds, wrapping at the end: photo 5 pairs rose/red with rose/pink. Stems grow from 7
            // to 13, so photos 0 and 6 differ though they share their kinds.
            List<string> stems = [.. Enumerable.Range(0, 7 + i).Select(n => n % 3 == 2 ? "daisy/white" : Kinds[(i + n % 3) % Kinds.Length])];
            var bouquet = BouquetData.Sample("round", i % 2 == 0 ? "kraft" : "blush", stems)!;
            var (name, catalog) = (driver.Get<RecipeBook>().Name(bouquet), driver.Get<TamselConfig>().catalog);
            // Days run from 4 to 10 and prices from 90 to 90 + 15 * 6 = 180.
            driver.Get<Gallery>().Add(driver.Find<BouquetPhoto>(), bouquet, catalog, name, day: 4 + i, price: 90 + 15 * i);
        }

        robot.TakePhoto();
        driver.Play(4);
        return robot;
    }
}
