using Ferrow.Economy;
using Ferrow.Features.Offers;
using Ferrow.Features.Wheel;
using Ferrow.Levels;
using Ferrow.Reviews;
using Ferrow.Saving;
using Newtonsoft.Json.Linq;
using Tamselwood.Awards;
using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Photos;
using Tamselwood.Progress;
using Tamselwood.Saves;
using static Playtest.Tests.Days.SaveDamage;

namespace Playtest.Tests.Days;

/// <summary>A mid-game save with one small damage loads, keeps all but the damaged element, and a day can be played from it.</summary>
public sealed class DamagedSaveTests : Driver
{
    /// <summary>The middle stem of the bouquet half made on the bench.</summary>
    const string KeptStem = "bouquet.stems[1]";

    /// <summary>One row for each kind of damage. A row's name is its test's name.</summary>
    public static readonly IReadOnlyList<SaveDamage> Kinds =
    [
        NullIn(SaveKeys.Day, "orders"),
        NullIn(SaveKeys.Day, "shipped"),
        NullIn(SaveKeys.Day, "letters"),
        NullIn(SaveKeys.Day, "shipped[0].bouquet.stems"),
        NullIn(SaveKeys.Day, "shipped[0].bouquet.decors"),
        NullIn(SaveKeys.Player, "reviews"),
        NullIn(SaveKeys.Garden, "pots"),
        NullIn(SaveKeys.Varieties, "list"),
        NullIn(SaveKeys.Workshop, "hooks"),
        NullIn(SaveKeys.Workshop, "pressPaid"),
        NullIn(SaveKeys.Cat, "treats"),
        NullIn(SaveKeys.Lane, "houses"),
        NullIn(SaveKeys.Lane, "houses[0].pieces"),
        NullIn(RibbonBook.SaveKey, "challenges"),
        NullIn(SaveKeys.Live, "stamps"),
        NullIn(SaveKeys.Live, "keepsakes"),
        NullIn(SaveKeys.Live, "weekly"),
        NullIn(SaveKeys.Player, "prizes"),
        NullIn(SaveKeys.Showcase, "items"),
        NullIn(SaveKeys.Recipes, "recipes"),
        NullIn(SaveKeys.Workshop, "frames[0].pieces"),
        OutOfRange(SaveKeys.Live, "milestones", -3, readAs: 0),
        new($"a jar count of -2 in {SaveKeys.Cat} treats", sections => At(sections, SaveKeys.Cat, "treats[0]").Replace("fish:-2"),
            sections => At(sections, SaveKeys.Cat, "treats[0]").Remove()),
        OutOfRange(SaveKeys.Inventory, "stems['rose/pink']", int.MaxValue, readAs: SaveRange.Most),
        OutOfRange(SaveKeys.Inventory, "seeds['rose/red']", int.MaxValue, readAs: SaveRange.Most),
        OutOfRange(SaveKeys.Player, "level", int.MaxValue, readAs: SaveRange.Most),
        OutOfRange(LevelProgress.SaveKey, "level", int.MaxValue, readAs: SaveRange.Most,
            afterwards: driver => Assert.Equal(SaveRange.Most + 1, driver.Get<ILevelProgress>().CurrentLevel)),
        UnknownIn(SaveKeys.Workbench, KeptStem, WithoutKeptStem, DrawsTheStemsThatItKeeps),
        UnknownIn(SaveKeys.Garden, "pots[1]", first: UprootsTheUnknownPlant),
        new($"a recipe with no stems in {SaveKeys.Recipes}", BareRecipe, BareRecipe, PassesOverTheBareRecipe),
        OutOfRange(SaveKeys.Player, "hearts", -1000, readAs: 0),
        OutOfRange(SaveKeys.Inventory, "plantFood", int.MaxValue, readAs: SaveRange.Most),
        OutOfRange(SaveKeys.Inventory, "bucketCapacity", int.MaxValue, readAs: ShopUpgrades.BucketSizes[^1]),
        OutOfRange(SaveKeys.Cat, "bond", int.MaxValue, readAs: SaveRange.Most),
        OutOfRange(SaveKeys.Cat, "bondRewarded", -3, readAs: 0),
        OutOfRange(SaveKeys.Workshop, "hooks[0].count", int.MaxValue, readAs: Workshop.BunchSize),
        OutOfRange(SaveKeys.Workshop, "pressed['daisy/white']", int.MaxValue, readAs: SaveRange.Most),
        OutOfRange(SaveKeys.Workshop, "hooks[0].hung", long.MinValue, readAs: 0),
        OutOfRange(SaveKeys.Workshop, "hooks[0].ready", long.MinValue, readAs: 0),
        OutOfRange(SaveKeys.Workshop, "pressReady", long.MinValue, readAs: 0),
        OutOfRange(SaveKeys.Garden, "pots[2].wateredAt", long.MinValue, readAs: 0),
        OutOfRange(SaveKeys.Garden, "pots[2].readyAt", long.MinValue, readAs: 0),
        OutOfRange(SaveKeys.Store, "offerEnds", long.MinValue, readAs: 0),
        OutOfRange(SpinWheelService.SaveKey, "lastFreeSpinTicks", long.MinValue, readAs: 0),
        OutOfRange(StarterPackService.SaveKey, "offerStartTicks", long.MinValue, readAs: 0),
        OutOfRange(StoreReviewService.SaveKey, "lastAskTicks", long.MinValue, readAs: 0),
        new($"a filler of an unknown colour in {SaveKeys.Inventory} stems", UnknownFiller, UnknownFiller),
        WrongKind(SaveKeys.Player, "reviews[0]", "text"),
        WrongKind(SaveKeys.Player, "reviews[0].bouquet.stems[0].flower", new JObject()),
        WrongKind(SaveKeys.Player, "reviews[0].hearts", "lots"),
        OutOfRange(SaveKeys.Inventory, "stems['rose/pink']", 3_000_000_000, readAs: SaveRange.Most),
        WrongKind(SaveKeys.Inventory, "started", "yes", mended: _ => { }),
        WrongKind(EconomyService.SaveKey, "started", "coin", mended: _ => { }),
        new($"[] for {SaveKeys.Story} started, in a chapter begun some deliveries ago",
            sections => ChapterBegunEarlier(sections, new JArray()), sections => ChapterBegunEarlier(sections, true)),
        WrongKind(SaveKeys.Day, "orders[1]", new JArray()),
        WrongKind(SaveKeys.Workbench, $"{KeptStem}.size", "big"),
        new($"1e20 for {EconomyService.SaveKey} balances.coin", sections => At(sections, EconomyService.SaveKey, Coin).Replace(1e20),
            sections => At(sections, EconomyService.SaveKey, Coin).Replace(long.MaxValue)),
        WrongKind(LevelProgress.SaveKey, "level", "seven"),
        Repeated(SaveKeys.Lane, "houses[0]", house => (house["bloomed"], house["revealed"]) = (true, false)),
        Repeated(RibbonBook.SaveKey, "challenges[0]"),
        new($"two varieties of one id in {SaveKeys.Varieties} list", TwoOfOneId, OneWaiting, NamesTheVarietyThatWaits),
    ];

    /// <summary>The chapter began before the last six deliveries, which count towards its goals.</summary>
    static void ChapterBegunEarlier(JObject sections, JToken started)
    {
        var story = (JObject)sections[SaveKeys.Story]!;
        (story["started"], story["baseline"]) = (started, new JObject { [StatKeys.Delivered] = 40 });
    }

    /// <summary>The soft currency's balance.</summary>
    static string Coin => $"balances.{new CurrencyDefinition().id}";

    const string WaitingId = "var_2";

    /// <summary>A new variety whose naming the last game did not see through, as it is written in the file.</summary>
    static JObject Waiting(string accent) => new()
    {
        ["id"] = WaitingId,
        ["flower"] = "rose",
        ["baseColor"] = "red",
        ["accent"] = accent,
        ["pattern"] = (int)PetalPattern.Speckles,
        ["name"] = "Dawn",
        ["bredOn"] = "2027-04-12",
    };

    static void OneWaiting(JObject sections)
    {
        ((JArray)At(sections, SaveKeys.Varieties, "list")).Add(Waiting("pink"));
        At(sections, SaveKeys.Varieties, "waiting").Replace(new JArray(WaitingId));
    }

    static void TwoOfOneId(JObject sections)
    {
        OneWaiting(sections);
        ((JArray)At(sections, SaveKeys.Varieties, "list")).Add(Waiting("white"));
    }

    /// <summary>The garden asks for the name that the last game left waiting, and pays for the pattern as it is given.</summary>
    static void NamesTheVarietyThatWaits(Driver driver)
    {
        var robot = new Robot(driver);
        robot.GoTo(StationId.Garden);
        driver.PlayUntil(() => robot.Hud.variety.IsOpen, 5, "the naming of the variety that waits");
        var coins = driver.Coins;
        robot.NameVariety("Wren");

        var (varieties, paid) = (driver.Get<Varieties>(), coins + Varieties.PatternCoins);
        Assert.Equal((paid, "Wren"), (driver.Coins, Assert.Single(varieties.All, variety => variety.id == WaitingId).name));
        Assert.Empty(varieties.LeftUnnamed);
    }

    /// <summary>The bench has no card for it, and the bucket keeps it. With little else in the bucket, a filler is wanted.</summary>
    static void UnknownFiller(JObject sections) => At(sections, SaveKeys.Inventory, "stems").Replace(
        new JObject { ["daisy/white"] = 2, ["gypsophila/nonesuch"] = 2, ["freesia/yellow"] = 1, ["hyacinth/purple"] = 2 });

    public static TheoryData<string> Names => [.. Kinds.Select(kind => kind.Name)];

    /// <summary>A shop in its second week, with something in every list that a damage may reach.</summary>
    internal static void MidGame(PreparedSave save)
    {
        var letter = new LetterData { nameKey = "customer.4", template = "new_flat", hearts = 3, bouquet = PreparedSave.FinishedBouquet() };
        save.MidGame().WithLetters(letter)
            .WithThirsty("daisy/white", 1).WithRipe("rose/red", 2, 3).WithVariety("Little Wren", "rose/red", "white", PetalPattern.Tipped)
            .WithBunch("rose/red", 0.5f).WithTreats("fish", "cream").WithLaneProject(PreparedSave.LaneProjects[0], delivered: 1)
            .WithChallenges(2, 3, 4).WithGuestBook([0, 1, 2, 3, 4, 5], keepsakes: 1).WithPrizes(2, 3).WithShowcase(90, 95, 120)
            .WithRecipes(PreparedSave.FinishedBouquet("mini_hand", stems: 3)).WithFrame("rose/red", "daisy/white").WithPressed(2, "daisy/white");
        save.Section<LiveSave>(SaveKeys.Live).weekly = [new() { week = LiveCalendar.Week, key = "rose/coral", count = 1 }];
        var day = save.Section<DaySave>(SaveKeys.Day);
        day.orders.RemoveAll(order => order is { done: false, packing: false, online: false });
        day.shipped[0].bouquet!.decors = [new() { id = "butterfly", head = 2 }];
        save.Section<WorkshopSave>(SaveKeys.Workshop).pressPaid = [0, 12, 0, 0];

        // Half made for the online order, in the form of the recipe.
        var bench = save.Section<WorkbenchSave>(SaveKeys.Workbench);
        var online = day.orders.Single(order => order.online);
        (bench.order, bench.stage, bench.open) = (online.id, (int)BouquetStation.Step.Make, true);
        bench.bouquet = PreparedSave.FinishedBouquet("mini_hand", stems: 3);

        var longAgo = Clock.UtcNow.AddDays(-20).Ticks;
        save.Section<SpinWheelSave>(SpinWheelService.SaveKey).lastFreeSpinTicks = longAgo;
        save.Section<StoreReviewSave>(StoreReviewService.SaveKey).lastAskTicks = longAgo;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_damaged_save_loads_keeps_all_but_the_damage_and_plays_a_day(string name)
    {
        var damage = Kinds.Single(kind => kind.Name == name);
        PreparedSave.Edit(MidGame);
        var prepared = SectionsInFile();

        var mended = (JObject)prepared.DeepClone();
        damage.Mended?.Invoke(mended);
        var expected = LoadedFrom(mended);
        Quit();

        var damaged = (JObject)prepared.DeepClone();
        damage.Damage(damaged);
        Assert.Equal(expected.ToString(), LoadedFrom(damaged).ToString());

        Deadline = Clock.RealTime + 3600;
        new Robot(this).PlayDay(() => damage.First?.Invoke(this));
        damage.Afterwards?.Invoke(this);
    }

    static void WithoutKeptStem(JObject sections) => At(sections, SaveKeys.Workbench, KeptStem).Remove();

    /// <summary>A recipe that the book keeps as it stands.</summary>
    static void BareRecipe(JObject sections) => At(sections, SaveKeys.Recipes, "recipes[0].stems").Replace(new JArray());

    /// <summary>Each head on the bench is a stem of the record, and each stem has its head.</summary>
    static void DrawsTheStemsThatItKeeps(Driver driver)
    {
        var robot = new Robot(driver);
        robot.GoTo(StationId.Bouquet);
        Assert.Equal((2, 2), (robot.Bench.view.StemCount, robot.BenchStems.Count));
    }

    /// <summary>The thirsty plant of a flower that is gone comes out, though no can would make it grow.</summary>
    static void UprootsTheUnknownPlant(Driver driver)
    {
        var robot = new Robot(driver);
        robot.Harvest(1);
        Assert.Equal(PotState.Empty, robot.Garden.State(1));
    }

    /// <summary>On a bare bench of its form, the book has nothing to offer.</summary>
    static void PassesOverTheBareRecipe(Driver driver)
    {
        var robot = new Robot(driver);
        robot.GoTo(StationId.Bouquet);
        robot.StartBouquetOver();
        driver.Click(robot.Bench.recipeBook);
        driver.PlayUntil(() => driver.Reads(Loc.Get("toast.recipes_empty")), 2, "the book to say that it holds nothing");
        Assert.False(driver.Reads(Loc.Get("action.recipes")));
    }

    static JObject SectionsInFile() => (JObject)JObject.Parse(File.ReadAllText(JsonSaveService.SaveFilePath))["sections"]!;

    /// <summary>Starts the game from these sections alone, and gives the sections that it holds once every owner has its record.</summary>
    JObject LoadedFrom(JObject sections)
    {
        foreach (var path in Directory.GetFiles(Host.DataFolder, "*", SearchOption.AllDirectories))
            File.Delete(path);
        File.WriteAllText(JsonSaveService.SaveFilePath, new JObject { ["version"] = 1, ["sections"] = sections }.ToString());
        Chance.Seed(1);
        Launch();

        // The menu has all but these in hand.
        _ = (Get<RecipeBook>().Data, Get<Gallery>().Data, Get<IStoreReviewService>().ShouldAskAfterWin(1));
        Get<ISaveService>().Commit();
        return SectionsInFile();
    }
}
