/*
 * Stages what the player reads as named views, each method bringing up one panel and leaving it
 * ready to be pictured. A View attribute gives the view's name and then the method's arguments, so
 * one method can serve several views. Panels opened inside a running shop start from InQuietShop,
 * which gives them a common save and lets the first messages pass. Letters and the morning card
 * launch on their own saves instead, since they come up by themselves around the start of a day.
 * The Robot or Driver then acts as the player would, or the panel is filled directly, and a last
 * Play lets the motion run.
 */
using Tamselwood.Bouquet;
using Tamselwood.Day;
using Tamselwood.Flowers;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Scenes.Kit;
using Tamselwood.Setup;
using Tamselwood.Story;

namespace Playtest.Views;

/// <summary>All that the player reads: orders, letters, the notebook, and the cards before and after a day.</summary>
static class PanelViews
{
    const float Settling = 1.5f;
    /// <summary>
    /// Played on entering the shop, and again where a view has just raised goals or sent orders, so
    /// that passing messages do not lie over the panel.
    /// </summary>
    const float MorningNewsSeconds = 12;

    /// <summary>
    /// Worked out at each read, so Summary calls Sample once for every order it completes. Sample
    /// can give null; the mark at the end asserts that these form, paper and stem keys are all
    /// known.
    /// </summary>
    static BouquetData Bouquet => BouquetData.Sample(
        "round",
        "blush",
        ["peony/pink", "rose/red", "rose/pink", "cosmos/lilac", "daisy/white", "tulip/yellow", "gypsophila/white"])!;

    [View("order-panel")]
    static void Order(Driver driver)
    {
        // The change is made while the save is being prepared, so the pinned order is already an
        // online one when the shop opens.
        var robot = InQuietShop(driver, save => save.Pin("proposal").online = true);
        robot.ReadOrder();
        driver.Play(Settling);
    }

    [View("letter", false, false)]
    [View("letter-long", true, false)]
    [View("letter-wide", false, true)]
    static void Letter(Driver driver, bool chatty, bool wide)
    {
        // The plain letter is the base for all three views: wide changes only its bouquet, and
        // chatty then rewrites some fields below.
        LetterData letter = new()
        {
            nameKey = "customer.3",
            customerSeed = 3,
            template = "new_flat",
            hearts = 3,
            bouquet = wide ? PreparedSave.WideBouquet() : Bouquet,
            style = 3,
        };
        // Turns the stranger's letter into a regular's, with a gift and a note. The template has
        // to change along with the regular's key, and hearts drop from 3 to 2; name, seed, style
        // and bouquet stay as they were.
        if (chatty)
            (letter.regular, letter.template, letter.tier, letter.gift, letter.note, letter.hearts) = ("gus", "regular_gus", 5, "tea", "thanks", 2);
        driver.Launch(save => save.Settled(day: 2, level: 1).WithLetters(letter, new() { nameKey = "customer.4", hearts = 1 }));
        driver.OpenTheShop();
        // The letters open by themselves some time after the shop does, so this waits on their
        // state, and Settling is counted only from then.
        driver.PlayUntil(() => new Robot(driver).Hud.letters.IsOpen);
        driver.Play(Settling);
    }

    /// <summary>A letter for a buttonhole of one carnation and one fern, which names its one flower as one.</summary>
    [View("letter-one-stem")]
    static void LetterOneStem(Driver driver)
    {
        LetterData letter = new()
        {
            nameKey = "customer.6",
            customerSeed = 6,
            template = "new_flat",
            hearts = 2,
            bouquet = BouquetData.Sample("boutonniere", null, ["carnation/red", "fern/green"]),
        };
        driver.Launch(save => save.Settled(day: 5, level: 4).WithLetters(letter));
        driver.OpenTheShop();
        driver.PlayUntil(() => new Robot(driver).Hud.letters.IsOpen);
        driver.Play(Settling);
    }

    [View("notebook")]
    static void Notebook(Driver driver)
    {
        var robot = InQuietShop(driver);
        // Gives the goals falling shares of their targets, so the page shows one met and others
        // part done: with a target of 6 each, the first three get 6, 3 and 2. The amounts are
        // added to whatever the prepared save has already counted.
        foreach (var (i, goal) in driver.Get<StoryBook>().Current.Goals.Index())
            driver.Get<TamselStats>().Add(goal.stat, goal.target / (i + 1));
        // Meeting the first goal can raise news of its own, hence a second wait before the
        // notebook opens.
        driver.Play(MorningNewsSeconds);
        robot.OpenNotebook();
    }

    /// <summary>The notebook opened at the cart, whose Back button lies in the corner that the pages come over at 4:3.</summary>
    [View("notebook-at-cart")]
    static void NotebookAtCart(Driver driver)
    {
        var robot = InQuietShop(driver);
        driver.Play(MorningNewsSeconds);
        robot.GoTo(StationId.Shipping);
        robot.OpenNotebook();
    }

    [View("album", false)]
    [View("album-sheet", true)]
    static void Album(Driver driver, bool atSheet)
    {
        // Twelve finds spread over nine flowers: the rose has three colours and the tulip two, so
        // entries with one colour and with several stand side by side.
        var robot = InQuietShop(driver, save => save.HavingFound(
            "rose/pink", "rose/red", "rose/white", "tulip/yellow", "tulip/red", "daisy/white", "carnation/red", "cosmos/lilac",
            "gypsophila/white", "eucalyptus/sage", "sunflower/yellow", "lavender/purple"));
        robot.OpenNotebook(robot.Notebook.albumTab);
        if (atSheet)
            robot.LookUpFlower(2);
        driver.Play(Settling);
    }

    /// <summary>The album's second page, which ends on the longest name of all.</summary>
    [View("album-page")]
    static void AlbumPage(Driver driver)
    {
        var robot = InQuietShop(driver, save => save.HavingFound(
            "rose/pink", "zinnia/pink", "marigold/orange", "sunflower/yellow", "forget_me_not/blue", "poppy/red", "chrysanthemum/yellow"));
        robot.OpenNotebook(robot.Notebook.albumTab);
        // A single click reaches the second page only because the album opens on its first.
        driver.Click(robot.Notebook.album.next);
        driver.Play(Settling);
    }

    [View("help", "water")]
    [View("help-locked", "press")]
    [View("help-paper", "paper")]
    static void Help(Driver driver, string page)
    {
        var robot = InQuietShop(driver);
        robot.OpenNotebook(robot.Notebook.helpTab);
        // Turns pages as a player would until the wanted one is current. The name must be that of
        // a page Next can reach, as the loop has no other end.
        while (robot.Notebook.help.Current != page)
            driver.Click(robot.Notebook.help.next);
        driver.Play(Settling);
    }

    [View("help-plates")]
    static void HelpPlates(Driver driver)
    {
        driver.Launch();
        // Rebuilds every help page's picture from its layers, without turning through the
        // notebook. The inner widget is scaled so that layers keep their own sizes and positions,
        // while the outer one stays unscaled as the grid's cell. A layer whose colour has zero
        // alpha is passed as having no tint.
        var plates = new Robot(driver).Notebook.help.pages.Select(static page => new Widget().Holding(new Widget().Scaled(0.46f).Holding(
            page.layers.Select(static layer => Pictures.Icon(layer.sprite, 0, layer.color.A > 0 ? layer.color : null)
                .Sized(layer.size.X, layer.size.Y).Turned(z: layer.rotation)
                .CenteredOn(Align.Center, layer.position.X, layer.position.Y)))));
        // The high order and the cream fill put the sheet over the menu that Launch leaves on
        // screen.
        World.Add(new Canvas { Order = 100, ReferenceSize = new(1920, 1080) })
            .Holding(new Picture(Palette.Cream).Fill(), new Grid(8, 238, 212).Scaled(1 / Sheets.Narrowing).Holding(plates));
        driver.Play(0.1f);
    }

    [View("morning", 3, 2)]
    [View("morning-event", 6, 6)]
    static void Morning(Driver driver, int day, int level)
    {
        driver.Launch(save => save.Settled(day, level));
        new Robot(driver).Settle();
        driver.Play(Settling);
    }

    /// <summary>The menu on a day of winter kept for a festival that runs by the calendar, with no event of its own.</summary>
    [View("morning-festival")]
    static void MorningOfFestival(Driver driver)
    {
        // The clock must move before the launch, so that the game starts with the festival already
        // running. The skip ends two days after its next start: if that is ten days off, twelve
        // days are skipped.
        Clock.Skip(Festival.Get("winter_lights")!.NextStart(LiveCalendar.Today)!.Value.AddDays(2) - LiveCalendar.Today);
        Morning(driver, day: 25, level: 2);
    }

    /// <summary>The day's card after every order is sent; on a day of roses the bouquet suits the theme, and the card says so.</summary>
    [View("summary", 1)]
    [View("summary-themed", 9)]
    static void Summary(Driver driver, int day)
    {
        Robot.InShop(driver, save => save.Settled(day));
        var orders = driver.Get<OrderBook>();
        // Goes over a copy, because completing an order may change the book's own list during the
        // loop.
        foreach (var order in orders.Orders.ToList())
            orders.Complete(order, Bouquet, gift: null, note: null, new());
        driver.Play(MorningNewsSeconds);
        // Takings and stars are read only now, after the loop, so they include the orders just
        // completed.
        DayLevel.Current!.CloseShop(orders.Takings, orders.Stars);
        driver.Play(5);
    }

    [View("parcel-card")]
    static void Parcel(Driver driver)
    {
        var (robot, config) = (InQuietShop(driver), driver.Get<TamselConfig>());
        robot.GoTo(StationId.Shipping);
        // The card is filled by hand, with no order behind it, so that gift, tip, note, scent,
        // theme and regular can all show at once. Portrait and feminine come from the same person,
        // which keeps the wording in step with the face.
        robot.Hud.parcelCard.Show(
            new()
            {
                portrait = config.people.Portrait(3),
                name = Loc.Get("person.achterberg"),
                recipient = Loc.Get("order.regular_achterberg.for"),
                hearts = 2,
                price = 1240,
                style = 2,
                package = Loc.Get("package.hatbox"),
                inside = string.Join(", ", Stems(config.catalog, "peony/pink", "rose/red", "rose/pink", "cosmos/lilac", "daisy/white")),
                gift = Loc.Get("gift.teddy"),
                giftIcon = Icons.Teddy,
                giftTip = 12,
                note = Loc.Get("note.thinking"),
                online = true,
                regular = true,
                feminine = config.people.Get(3).feminine,
                themed = true,
                scent = Loc.Get("scent.vanilla"),
                scentAsked = true,
            },
            driver.Find<BouquetPhoto>().Take(Bouquet, config.catalog, Palette.Cream));
        driver.Play(Settling);
    }

    [View("takings")]
    static void Takings(Driver driver)
    {
        var hud = InQuietShop(driver).Hud;
        hud.SetVisible(false);
        hud.cutscene.Show(1240);
        hud.cutscene.ticker.Add(86, Display.Size * new Vector2(0.7f, 0.3f));
        // Much shorter than Settling, to catch the added 86 while the ticker is still moving.
        driver.Play(0.42f);
    }

    /// <summary>
    /// Each entry is "flower/colour": "peony/pink" splits into two catalog keys and comes back as
    /// the stem's display name. An entry without the slash fails on the second part.
    /// </summary>
    static IEnumerable<string> Stems(FlowerCatalog catalog, params string[] stems) =>
        stems.Select(stem => stem.Split('/')).Select(parts => FlowerCatalog.StemName(catalog.Flower(parts[0]), catalog.Color(parts[1])));

    /// <summary>
    /// Settled runs first and prepare after it, so a view's changes are laid over day 3 and level 5
    /// and win where they touch the same thing.
    /// </summary>
    static Robot InQuietShop(Driver driver, Action<PreparedSave>? prepare = null)
    {
        var robot = Robot.InShop(driver, save =>
        {
            save.Settled(day: 3, level: 5);
            prepare?.Invoke(save);
        });
        driver.Play(MorningNewsSeconds);
        return robot;
    }
}
