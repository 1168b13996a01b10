using Tamselwood.House;
using Tamselwood.Packing;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Packing;
using Tamselwood.Setup;
using Step = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Views;

/// <summary>The packing bench at each of its steps, and all that it can pack in.</summary>
static class PackingViews
{
    static readonly string[] FormsShown =
        ["mini_hand", "round", "jar", "wreath", "sheaf", "armful", "boutonniere", "crown", "cascade", "armful", "basket", "basket"];

    [View("packing-insert", "box", "round")]
    [View("packing-insert-bag", "bag", "round")]
    [View("packing-insert-crate", "crate", "jar")]
    static void Insert(Driver driver, string package, string form)
    {
        AtTheBench(driver, package, form);
        driver.Play(0.6f);
    }

    /// <summary>The packing table with nothing on it to pack, its line saying where a bouquet comes from.</summary>
    [View("packing-empty")]
    static void Empty(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled()).GoTo(StationId.Packing);
        driver.Play(1);
    }

    [View("packing-picker")]
    static void PackagePicker(Driver driver)
    {
        driver.Click(AtTheBench(driver, "bag").Hud.actions.SecondaryRect);
        driver.Play(0.6f);
    }

    [View("packing-extras")]
    static void Extras(Driver driver)
    {
        var robot = AtTheBench(driver, "box_sage");
        robot.InsertBouquet();
        robot.AddExtra(NoteCard.All[0]);
        driver.Click(robot.ExtraCard(driver.Get<TamselConfig>().Gift("tea")!));
        driver.Play(1);
    }

    [View("packing-tape", "hatbox_sky", "round")]
    [View("packing-tape-crate", "crate", "jar")]
    static void Tape(Driver driver, string package, string form)
    {
        var robot = AtTheBench(driver, package, form);
        robot.InsertBouquet();
        robot.PullTape(0.65f);
        driver.Play(0.4f);
    }

    /// <summary>The first strip of a box's X is laid, and the dashed line of the second waits.</summary>
    [View("packing-tape-box")]
    static void TapeX(Driver driver)
    {
        var robot = AtTheBench(driver, "box", "round");
        robot.InsertBouquet();
        robot.PullTape();
        driver.LetGo();
        driver.Play(1);
    }

    [View("packing-label")]
    static void Label(Driver driver) => Taped(driver, "bag").HoldLabel(new(0.2f, -0.1f));

    [View("packing-done")]
    static void Done(Driver driver)
    {
        Taped(driver, "box_blossom").StickLabel();
        driver.Play(0.65f);
    }

    /// <summary>A theme's bonus that comes while the banner of praise is read: it rises where it was to once the banner has gone.</summary>
    [View("packing-praise-bonus")]
    static void PraiseAndBonus(Driver driver)
    {
        var robot = Robot.InShop(driver, static save => save.Settled());
        robot.GoTo(StationId.Packing);
        var (texts, camera) = (driver.Find<Ferrow.UI.Widgets.FloatingText>(), robot.HouseCamera.View);
        texts.Praise(Ferrow.UI.Widgets.PraiseTier.Perfect);
        driver.Play(0.3f);
        texts.Show(Loc.Format("float.theme", Loc.Get("theme.pink")), camera.Node.Position + camera.Node.Forward * 3 + camera.Node.Up * 0.25f);
        driver.Play(texts.BannerSecondsLeft + 0.35f);
    }

    /// <summary>The level reached by a parcel's hearts: its banner, with the toast of what it brings waiting for it to go.</summary>
    [View("packing-level-up")]
    static void LevelUp(Driver driver)
    {
        LevelReached(driver);
        driver.Play(0.6f);
    }

    /// <summary>The toast of what a new level brings, once the level's banner has gone.</summary>
    [View("packing-level-news")]
    static void LevelNews(Driver driver)
    {
        LevelReached(driver);
        driver.Play(0.1f);
        driver.Play(driver.Find<Ferrow.UI.Widgets.FloatingText>().BannerSecondsLeft + 0.8f);
    }

    static void LevelReached(Driver driver)
    {
        var robot = Robot.InShop(driver, static save => save.Settled(level: 1));
        robot.GoTo(StationId.Packing);
        var progression = driver.Get<Progression>();
        progression.AddHearts(Math.Max(1, progression.HeartsNeeded - progression.Hearts));
    }

    /// <summary>A chapter's goal met by the parcel whose praise comes in the same frame, as both come in.</summary>
    [View("packing-praise-goal")]
    static void PraiseAndGoal(Driver driver)
    {
        var robot = Robot.InShop(driver, static save => save.Settled());
        robot.GoTo(StationId.Packing);
        var story = driver.Get<Tamselwood.Story.StoryBook>();
        driver.Get<Ferrow.UI.IUIService>().ShowToast(Tamselwood.Story.StoryBook.MetText(story.Current.Goals[^1]));
        driver.Find<Ferrow.UI.Widgets.FloatingText>().Praise(Ferrow.UI.Widgets.PraiseTier.Perfect);
        driver.Play(0.15f);
    }

    /// <summary>On the first day, the parcel that meets the chapter's last goal: its news names the notebook, where the hand points.</summary>
    [View("packing-chapter-ready")]
    static void ChapterReady(Driver driver)
    {
        driver.Launch(static save =>
        {
            save.PastIntro().WithoutLetters().WithQuietMenu().WithoutPrompts();
            save.Player.ordersDone = 1;
            save.Section<Tamselwood.Story.StorySave>(Tamselwood.Saves.SaveKeys.Story).started = true;
            save.Section<StatsSave>(Tamselwood.Saves.SaveKeys.Stats).counts = new()
            {
                [StatKeys.Planted] = 2,
                [StatKeys.Harvested] = 4,
                [StatKeys.Delivered] = 1,
            };
        });
        var robot = new Robot(driver);
        robot.StartDay();
        robot.MakeOrderByHand();
        var news = Loc.Get("story.ready");
        driver.PlayUntil(() => driver.Get<Ferrow.UI.IUIService>().ToastMessage == news, 4, "the chapter's news");
        driver.Play(0.6f);
    }

    /// <summary>Every package as a finished parcel, over its icon; and below them, the gifts.</summary>
    [View("packages")]
    static void Packages(Driver driver) => Shelf(driver, static (config, number) =>
    {
        var form = config.catalog.Form(FormsShown[number])!;
        return PreparedSave.FinishedBouquet(form.id, form.SlotCount, config.catalog.wraps[number].id);
    });

    /// <summary>Every package in a row, as the cart pictures it, each holding the bouquet made for its place, with the gifts below.</summary>
    static void Shelf(Driver driver, Func<TamselConfig, int, BouquetData> bouquet)
    {
        Robot.InShop(driver, save => save.Settled());
        var config = driver.Get<TamselConfig>();
        var shelf = World.Add(new Node("Parcels").At(0, 100));
        for (var i = 0; i < config.catalog.packages.Count; i++)
        {
            var (package, place) = (config.catalog.packages[i], new Vector3((i % 6 - 2.5f) * 0.36f, 0.2f - i / 6 * 0.48f, 0));
            shelf.Add(Parcel(driver, package, i, bouquet(config, i)).At(place).Turned(y: 16));
            shelf.Add(new SpriteVisual(package.icon!.Texture.AsSprite(0.11f)).At(place - Vector3.Up * 0.06f));
        }

        shelf.Holding(Furniture.Row(config.gifts.Count, 0.15f, (i, x) =>
            new SpriteVisual(config.gifts[i].sprite!.Texture.AsSprite(0.14f)).At(x, -0.5f)));
        shelf.Add(new Camera { IsOrthographic = true, HalfHeight = 0.62f * Sheets.Narrowing, Far = 4, Background = Color.Hex(0x57899A) }
            .At(0, 0.28f, -2).Turned(x: 8));
        World.FindAll<Canvas>().ForEach(canvas => canvas.Node.Active = false);
        driver.Play(0.1f);
    }

    /// <summary>
    /// A Little Posy whose heads stand far out on its sides, its paper gathered wide round them, at the packing table: on the mat
    /// before it goes in, and then in a package of each kind, a bag and a window box.
    /// </summary>
    [View("packing-wide", "bag", false)]
    [View("packing-wide-bag", "bag", true)]
    [View("packing-wide-box", "box", true)]
    static void Wide(Driver driver, string package, bool inserted)
    {
        var robot = Robot.InShop(driver, save => save.Settled(level: 13).WithCoins(240)
            .WithOrderAtPacking(form: "mini_hand", package: package, bouquet: PreparedSave.WideBouquet()));
        robot.GoTo(StationId.Packing);
        robot.WaitForPacking(Step.Insert);
        if (inserted)
            robot.InsertBouquet();
        driver.Play(0.6f);
    }

    /// <summary>Every package, as the cart pictures it, holding a bouquet whose paper gathers as wide as it goes.</summary>
    [View("packages-wide")]
    static void PackagesWide(Driver driver) => Shelf(driver, static (config, number) =>
        PreparedSave.WideBouquet(number % 2 == 0 ? "mini_hand" : "round", config.catalog.wraps[number].id));

    [Benchmark("packing")]
    static Action WithTheDrawerOut(Driver driver)
    {
        AtTheBench(driver, "box").InsertBouquet();
        return () => { };
    }

    static ParcelView Parcel(Driver driver, PackageDefinition package, int number, BouquetData flowers)
    {
        var (config, card, view) = (driver.Get<TamselConfig>(), new RenderTarget(320, 320), ParcelModels.Build(package.id));
        driver.Find<ParcelPhoto>().Take(
            card, package, flowers, config.catalog, config.gifts[number], NoteCard.All[0], config.people.Portrait(number),
            labelTilt: number % 5 - 2, Loc.Get($"customer.{number}"), Loc.Get(package.nameKey));
        view.SetCard(card);
        view.WriteName(Loc.Get($"customer.{number}"), null, number % 5 - 2);
        return view;
    }

    static Robot Taped(Driver driver, string package)
    {
        var robot = AtTheBench(driver, package);
        robot.InsertBouquet();
        robot.TapeParcel();
        return robot;
    }

    static Robot AtTheBench(Driver driver, string package, string form = "round")
    {
        var robot = Robot.InShop(driver, save =>
            save.Settled(level: 13).WithCoins(240).WithOrderAtPacking(form: form, package: package));
        robot.GoTo(StationId.Packing);
        robot.WaitForPacking(Step.Insert);
        return robot;
    }
}
