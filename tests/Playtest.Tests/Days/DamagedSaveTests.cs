using Ferrow.Economy;
using Ferrow.Features.Daily;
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
using Tamselwood.Orders;
using Tamselwood.Photos;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Stock;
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
        NullIn(StoreReviewService.SaveKey, "asked"),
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
        UnknownIn(SaveKeys.Day, "shipped[0].bouquet.stems[0]", ParcelWithoutItsFirstStem),
        new($"an unknown form in {SaveKeys.Day} shipped[0].bouquet", sections =>
        {
            ParcelOfItsOrder(sections);
            At(sections, SaveKeys.Day, "shipped[0].bouquet.form").Replace("teapot");
        }, ParcelOfItsOrder),
        new($"a showcase item with no bouquet in {SaveKeys.Showcase} items[0]",
            sections => At(sections, SaveKeys.Showcase, "items[0].bouquet").Replace(JValue.CreateNull()),
            sections => At(sections, SaveKeys.Showcase, "items[0]").Remove()),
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
        Repeated(SaveKeys.Lane, "houses[0].pieces[0]"),
        Repeated(SaveKeys.Recipes, "recipes[0]"),
        new($"\"yes\" for {RibbonBook.SaveKey} started, with ribbons yet to be told", sections =>
        {
            NothingTold(sections);
            At(sections, RibbonBook.SaveKey, "started").Replace("yes");
        }, NothingTold, TellsOfARibbonReached),
        new($"two varieties of one id in {SaveKeys.Varieties} list", TwoOfOneId, OneWaiting, NamesTheVarietyThatWaits),

        // What would stay stuck for good, or pay what no play gives, is read as play could have left it.
        PickedBeyondTheHeads(-1),
        PickedBeyondTheHeads(int.MaxValue),
        UnknownIn(SaveKeys.Workshop, "hooks[0]", sections => At(sections, SaveKeys.Workshop, "hooks[0]").Replace(new JObject()),
            HangsABunchOnTheFirstHook),
        new($"an order at packing with no bouquet there in {SaveKeys.Day} orders",
            sections => At(sections, SaveKeys.Day, $"{OnlineOrder}.packing").Replace(true), First: BenchHoldsTheOnlineOrder),
        new($"an order at packing with no bouquet anywhere in {SaveKeys.Day} orders", sections =>
        {
            OffTheBench(sections);
            At(sections, SaveKeys.Day, $"{OnlineOrder}.packing").Replace(true);
        }, OffTheBench, BoardShowsTheOnlineOrder),
        new($"a pot of an unknown colour in {SaveKeys.Garden} {RipePot}",
            sections => At(sections, SaveKeys.Garden, $"{RipePot}.color").Replace("nonesuch"),
            sections => At(sections, SaveKeys.Garden, $"{RipePot}.color").Replace("pink"), HarvestsItsFirstColour),
        new($"a drying bunch of an unknown colour in {SaveKeys.Workshop} hooks[0]",
            sections => At(sections, SaveKeys.Workshop, "hooks[0].color").Replace("nonesuch"),
            sections => At(sections, SaveKeys.Workshop, "hooks[0].color").Replace("pink")),
        new($"a waiting variety of pattern 99 in {SaveKeys.Varieties}", sections => WaitingVariety(sections, 99),
            sections => WaitingVariety(sections, (int)PetalPattern.None), NamesTheVarietyInWords),
        new($"a waiting id that names no variety in {SaveKeys.Varieties}",
            sections => At(sections, SaveKeys.Varieties, "waiting").Replace(new JArray("variety:99"))),
        OutOfRange(EconomyService.SaveKey, "balances.coin", long.MaxValue - 3, readAs: EconomyService.MostBalance,
            afterwards: driver => Assert.True(driver.Coins > EconomyService.MostBalance)),
        OutOfRange(SaveKeys.Workbench, $"{KeptStem}.paid", int.MaxValue, readAs: DaisyPrice)
            with { First = RefundsTheDaisyAtItsPrice },
        new($"2147483647 for {SaveKeys.Workshop} pressPaid[1]", sections => InThePress(sections, int.MaxValue),
            sections => InThePress(sections, GypsophilaPrice), TakesTheBoughtStemBackForItsPrice),
        new($"0 for {RibbonBook.SaveKey} challenges[0].target, with nothing done", sections => Undone(sections, target: 0),
            sections => Undone(sections, target: 1), NothingToClaim),
        OutOfRange(SaveKeys.Upgrades, "levels.Bucket", int.MaxValue, readAs: ShopUpgrades.Get(UpgradeId.Bucket).Max)
            with { First = CountsTheStepsBought },
        OutOfRange(SaveKeys.Showcase, "items[0].bouquet.stems[2].paid", int.MaxValue, readAs: DaisyPrice),
        OutOfRange(SaveKeys.Showcase, "items[0].price", long.MaxValue, readAs: SaveRange.Most),
        OutOfRange(SaveKeys.Workshop, "frames[0].value", int.MaxValue, readAs: RoseAndDaisiesFrame),
        OutOfRange(SaveKeys.Day, "shipped[0].price", long.MaxValue, readAs: SaveRange.Most),
        OutOfRange(SaveKeys.Day, "shipped[0].hearts", int.MaxValue, readAs: 3),
        new($"a tip beyond its price in {SaveKeys.Day} shipped[0]",
            sections => At(sections, SaveKeys.Day, "shipped[0].giftTip").Replace(long.MaxValue),
            sections => At(sections, SaveKeys.Day, "shipped[0].giftTip").Replace(At(sections, SaveKeys.Day, "shipped[0].price"))),
        OutOfRange(SaveKeys.Day, "shipped[0].noteTip", -40, readAs: 0),
        NotFinite(SaveKeys.Day, "shipped[0].labelTilt", double.NaN, readAs: 0),
        NotFinite(SaveKeys.Day, "shipped[0].labelX", double.PositiveInfinity, readAs: 0),
        OutOfRange(SaveKeys.Stats, $"counts.{StatKeys.Delivered}", int.MaxValue, readAs: SaveRange.Most,
            afterwards: CountsOnFromTheTop),
        OutOfRange(SaveKeys.Player, "totalHearts", int.MaxValue, readAs: SaveRange.Most),

        new($"a name of a million letters in {SaveKeys.Varieties} list[0].name",
            sections => At(sections, SaveKeys.Varieties, "list[0].name").Replace(new string('M', 1 << 20)),
            sections => At(sections, SaveKeys.Varieties, "list[0].name").Replace(new string('M', Varieties.NameLength))),

        // A clock put back, and a set that counts for a ribbon.
        new($"a daily gift claimed a year from now in {DailyRewardService.SaveKey}", sections => ClaimedOn(sections, 365),
            sections => ClaimedOn(sections, 0)),
        new($"a meal served 200 days from now in {SaveKeys.Cat}", sections => FedOn(sections, 200), sections => FedOn(sections, 0)),
        new($"repeats and stems that nothing grows in {SaveKeys.Player} discovered", sections =>
        {
            var discovered = (JArray)At(sections, SaveKeys.Player, "discovered");
            foreach (var key in new[] { discovered[0].ToString(), "edelweiss/white", "rose/nonesuch", "rose/dried_red", discovered[0].ToString() })
                discovered.Add(key);
        }),
    ];

    static void ClaimedOn(JObject sections, int daysFromNow) => sections[DailyRewardService.SaveKey] = new JObject
    {
        ["streak"] = 3,
        ["lastClaim"] = DateOnly.FromDateTime(Clock.LocalNow).AddDays(daysFromNow).ToString("O"),
    };

    static void FedOn(JObject sections, int daysFromNow)
    {
        At(sections, SaveKeys.Cat, "fedDay").Replace(LiveCalendar.Day + daysFromNow);
        At(sections, SaveKeys.Cat, "streak").Replace(4);
    }

    /// <summary>The chapter began before the last six deliveries, which count towards its goals.</summary>
    static void ChapterBegunEarlier(JObject sections, JToken started)
    {
        var story = (JObject)sections[SaveKeys.Story]!;
        (story["started"], story["baseline"]) = (started, new JObject { [StatKeys.Delivered] = 40 });
    }

    /// <summary>The book has begun, and no ribbon has been told of yet, though the shop has reached some.</summary>
    static void NothingTold(JObject sections)
    {
        var ribbons = (JObject)sections[RibbonBook.SaveKey]!;
        ribbons["started"] = true;
        ribbons["announced"] = new JObject(RibbonBook.Goals.Select(goal => new JProperty(goal.Id, 0)));
    }

    static void TellsOfARibbonReached(Driver driver)
    {
        var ribbons = driver.Get<RibbonBook>();
        var goal = RibbonBook.Goals.First(goal => ribbons.Reached(goal) > 0);
        var told = Loc.Format("ribbons.toast", Loc.Get(goal.NameKey), Loc.Get(RibbonBook.TierKey(ribbons.Reached(goal) - 1)));
        driver.PlayUntil(() => driver.Reads(told), 5, "the news of a ribbon reached");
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


    /// <summary>What the save's frame fetches: 20 for the frame, and twice a stem's worth for each piece.</summary>
    const long RoseAndDaisiesFrame = 20 + 2 * 14 + 6 * 2 * 9;

    /// <summary>A ripe rose.</summary>
    const string RipePot = "pots[2]";

    const string OnlineOrder = "orders[?(@.online == true)]";

    /// <summary>What a daisy and a gypsophila cost bought outright.</summary>
    const long DaisyPrice = 5, GypsophilaPrice = 3;

    static SaveDamage PickedBeyondTheHeads(int picked) => new(
        $"{picked} for {SaveKeys.Garden} {RipePot}.picked",
        sections => At(sections, SaveKeys.Garden, $"{RipePot}.picked").Replace(picked),
        sections => At(sections, SaveKeys.Garden, $"{RipePot}.picked").Replace(0),
        driver =>
        {
            new Robot(driver).Harvest(2);
            Assert.Equal(PotState.Empty, driver.Get<Garden>().State(2));
        });

    /// <summary>Taking the kept bouquet apart gives back the bought daisy's price and the other stems.</summary>
    static void RefundsTheDaisyAtItsPrice(Driver driver)
    {
        var robot = new Robot(driver);
        robot.GoTo(StationId.Bouquet);
        var coins = driver.Coins;
        robot.StartBouquetOver();
        driver.PlayUntil(() => robot.BenchStems.Count == 0, 2, "the bouquet to come apart");
        Assert.Equal(coins + DaisyPrice, driver.Coins);
    }

    static void TakesTheBoughtStemBackForItsPrice(Driver driver)
    {
        var robot = new Robot(driver);
        robot.GoToCraft(WorkshopStation.View.Press);
        var coins = driver.Coins;
        driver.Click(Driver.OnScreen(robot.Crafts.slots[1].Position));
        driver.PlayUntil(() => robot.Workshop.PressCount == 0, 1, "the stem to come out of the press");
        Assert.Equal(coins + GypsophilaPrice, driver.Coins);
    }

    /// <summary>The first challenge, ten parcels, as it was drawn: none of them sent yet.</summary>
    static void Undone(JObject sections, int target)
    {
        At(sections, RibbonBook.SaveKey, "challenges[0].target").Replace(target);
        var delivered = At(sections, SaveKeys.Stats, $"counts.{StatKeys.Delivered}");
        At(sections, RibbonBook.SaveKey, "challenges[0].start").Replace(delivered);
    }

    static void NothingToClaim(Driver driver)
    {
        var ribbons = driver.Get<RibbonBook>();
        Assert.False(ribbons.CanClaim(ribbons.Week[0]));
    }

    /// <summary>The day's parcels are counted on from the top of the range, and the count does not run over.</summary>
    static void CountsOnFromTheTop(Driver driver) =>
        Assert.InRange(driver.Get<TamselStats>().Get(StatKeys.Delivered), SaveRange.Most, SaveRange.Most + 50);


    /// <summary>The ribbon for upgrades counts every bucket step, and the lamp, the soil and the two cards.</summary>
    static void CountsTheStepsBought(Driver driver) =>
        Assert.Equal(ShopUpgrades.Get(UpgradeId.Bucket).Max + 4, driver.Get<RibbonBook>().Progress(RibbonBook.Goal("upgrades")!));

    static void HangsABunchOnTheFirstHook(Driver driver)
    {
        var robot = new Robot(driver);
        robot.Hang(new("daisy", "white"), hook: 0);
        Assert.Equal("daisy", robot.Workshop.Bunch(0)?.flower);
    }

    /// <summary>The stems come with a card to show them, and none is of the colour that nothing knows.</summary>
    static void HarvestsItsFirstColour(Driver driver)
    {
        var inventory = driver.Get<Inventory>();
        var pink = inventory.Stems(new("rose", "pink"));
        new Robot(driver).Harvest(2);
        Assert.True(inventory.Stems(new("rose", "pink")) > pink);
        Assert.Equal(0, inventory.Stems(new("rose", "nonesuch")));
    }

    /// <summary>The variety of the save, bred but not yet named.</summary>
    static void WaitingVariety(JObject sections, int pattern)
    {
        At(sections, SaveKeys.Varieties, "list[0].pattern").Replace(pattern);
        At(sections, SaveKeys.Varieties, "waiting").Replace(new JArray(At(sections, SaveKeys.Varieties, "list[0].id")));
    }

    static void InThePress(JObject sections, long paid)
    {
        At(sections, SaveKeys.Workshop, "press").Replace(new JArray("", "gypsophila/white", "", ""));
        At(sections, SaveKeys.Workshop, "pressPaid[1]").Replace(paid);
    }

    static void OffTheBench(JObject sections) => At(sections, SaveKeys.Workbench, "").Replace(new JObject());

    /// <summary>The online order is back on the bench, where it was being made.</summary>
    static void BenchHoldsTheOnlineOrder(Driver driver)
    {
        var online = driver.Get<OrderBook>().Orders.Single(order => order.online);
        Assert.False(online.packing);
        Assert.Same(online, driver.Get<OrderBook>().Active);
    }

    static void BoardShowsTheOnlineOrder(Driver driver) =>
        new Robot(driver).TakeOrder(driver.Get<OrderBook>().Orders.Single(order => order.online));

    /// <summary>The garden asks for the name again, with no text missing, and the variety joins the collection unpaid.</summary>
    static void NamesTheVarietyInWords(Driver driver)
    {
        var robot = new Robot(driver);
        robot.GoTo(StationId.Garden);
        driver.PlayUntil(() => robot.Hud.variety.IsOpen, 5, "the naming to open");
        Assert.False(driver.Reads("variety.pattern"));
        var coins = driver.Coins;
        robot.NameVariety("Wren");
        Assert.Empty(driver.Get<Varieties>().LeftUnnamed);
        Assert.Equal(coins, driver.Coins);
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

    /// <summary>
    /// A stem of the bouquet half made on the bench, kept at a place that no play gives, far off the board, at a height beyond
    /// every screen, beyond every number or with no height at all, loads where its head is drawn on the board among the others,
    /// and the player takes it up and sets it down again. Only its place changes: the rest of the save is read as it stands.
    /// </summary>
    [Theory]
    [InlineData(5.0, -3.0)]
    [InlineData(0.1, 1e9)]
    [InlineData(-1e39, 0.2)]
    [InlineData(0.08, null)]
    public void A_kept_stem_placed_out_of_reach_loads_where_the_player_can_take_it_up(double x, double? y)
    {
        PreparedSave.Edit(MidGame);
        var prepared = SectionsInFile();
        var expected = LoadedFrom((JObject)prepared.DeepClone());
        Quit();

        var damaged = (JObject)prepared.DeepClone();
        var kept = (JObject)At(damaged, SaveKeys.Workbench, KeptStem);
        (kept["posed"], kept["x"]) = (true, x);
        if (y is { } height)
            kept["y"] = height;
        var loaded = LoadedFrom(damaged);
        var place = (JObject)At(loaded, SaveKeys.Workbench, KeptStem);
        var (mended, at) = ((JObject)At(expected, SaveKeys.Workbench, KeptStem), new Vector2((float)place["x"]!, (float)place["y"]!));
        (mended["posed"], mended["x"], mended["y"]) = (true, place["x"], place["y"]);
        Assert.Equal(expected.ToString(), loaded.ToString());

        var robot = new Robot(this);
        Deadline = Clock.RealTime + 600;
        robot.StartDay();
        robot.GoTo(StationId.Bouquet);
        Play(0.6f);
        var (bench, view) = (robot.Bench, robot.Bench.view);
        Assert.True(FormArea.Outside(at, bench.CurrentForm) < 0.011f && Vector2.Distance(view.HeadLocal(1), at) < 0.001f,
            $"A stem kept at ({x}, {y}) loads at {at}, drawn at {view.HeadLocal(1)}, outside the bouquet.");
        var screen = new Rect(Vector2.Zero, Display.Size);
        Assert.True(screen.Contains(bench.ScreenOf(at)), $"A stem kept at ({x}, {y}) loads at {at}, at {bench.ScreenOf(at)} off the screen {screen}.");

        var to = new Vector2(-0.17f, 0.3f);
        Press(bench.ScreenOf(at));
        MoveTo(bench.ScreenOf(to), 0.3f);
        Play(0.1f);
        LetGo();
        Play(0.6f);
        var now = robot.BenchStems[1].Head;
        Assert.True(Vector2.Distance(now, to) < 0.06f, $"A stem kept at ({x}, {y}), loaded at {at}, was dragged to {to} and stands at {now}.");
    }

    static void WithoutKeptStem(JObject sections) => At(sections, SaveKeys.Workbench, KeptStem).Remove();

    /// <summary>The parcel on the cart as it reads with its first stem left out: the decor on its third head is on its second.</summary>
    static void ParcelWithoutItsFirstStem(JObject sections)
    {
        At(sections, SaveKeys.Day, "shipped[0].bouquet.stems[0]").Remove();
        At(sections, SaveKeys.Day, "shipped[0].bouquet.decors[0].head").Replace(1);
    }

    /// <summary>The parcel on the cart names the order that it was packed for, whose form is its own.</summary>
    static void ParcelOfItsOrder(JObject sections)
    {
        var sent = ((JArray)At(sections, SaveKeys.Day, "orders")).Single(order => (string?)order["template"] == "driving_test");
        At(sections, SaveKeys.Day, "shipped[0].order").Replace(sent["id"]!);
    }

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
