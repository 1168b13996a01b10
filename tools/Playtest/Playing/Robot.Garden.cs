using Tamselwood.Gardening;
using Tamselwood.Saves;
using Tamselwood.Stock;

namespace Playtest.Playing;

// Gardening. Each move walks to the station of its pot first.
public sealed partial class Robot
{
    public Garden Garden => driver.Get<Garden>();

    /// <summary>The seeds in the box, one entry for each.</summary>
    IEnumerable<StemKey> SeedsHeld => driver.Get<Inventory>().AllSeeds().SelectMany(seeds => Enumerable.Repeat(seeds.Key, seeds.Count));

    /// <summary>One of each kind, then a second of each, and so on.</summary>
    IEnumerable<StemKey> SeedsByTurns =>
        SeedsHeld.GroupBy(seed => seed).SelectMany(kind => kind.Index()).OrderBy(seed => seed.Index).Select(seed => seed.Item);

    public static GardenStation GardenStationOf(int pot) => World.FindAll<GardenStation>().Single(station => station.View(pot) is not null);

    public static PotView Pot(int pot) => GardenStationOf(pot).View(pot)!;

    /// <summary>Picks what is ripe while the bucket has room, sows the empty pots and waters the thirsty ones.</summary>
    /// <param name="sow">What to sow, one entry for each pot; by default some of every kind of seed in the box.</param>
    public void TendGarden(IEnumerable<StemKey>? sow = null)
    {
        foreach (var pot in PotsThatAre(PotState.Ready))
            Reap(pot);

        var seeds = new Queue<StemKey>(sow ?? SeedsByTurns);
        foreach (var pot in PotsThatAre(PotState.Empty))
            if (seeds.TryDequeue(out var seed) && SeedsHeld.Contains(seed))
                Sow(pot, seed);

        foreach (var row in PotsThatAre(PotState.Thirsty).GroupBy(GardenStationOf))
            WaterAll(row.First());
    }

    /// <summary>
    /// Gardens until the bucket holds these stems, one entry for each, moving the date on while they grow. False if the seeds in
    /// the box, or the room in the bucket, do not reach that far.
    /// </summary>
    public bool Grow(IEnumerable<StemKey> stems)
    {
        var (wanted, stock) = (stems.CountBy(stem => stem).ToList(), driver.Get<Inventory>());
        while (wanted.Where(kind => stock.Stems(kind.Key) < kind.Value).ToList() is { Count: > 0 } lacking)
        {
            var toSow = lacking.SelectMany(kind => SeedsFor(kind.Key, kind.Value - stock.Stems(kind.Key))).ToList();
            var comingUp = Garden.Pots().Where(pot => lacking.Any(kind => HeadsComing(pot, kind.Key) > 0)).ToList();
            if (stock.BucketSpace == 0 || toSow.Count + comingUp.Count == 0)
                return false;

            // What is wanted comes first, in case the bucket fills.
            foreach (var pot in comingUp.Where(pot => Garden.State(pot) == PotState.Ready))
                Reap(pot);
            if (toSow.Count > 0 || PotsThatAre(PotState.Thirsty).Count > 0)
                TendGarden(toSow);
            if (wanted.Any(kind => stock.Stems(kind.Key) < kind.Value))
                WaitForBloom();
        }

        return true;
    }

    /// <summary>Moves the date on until the next growing plant is ripe.</summary>
    public void WaitForBloom()
    {
        Clock.Skip(TimeSpan.FromSeconds(PotsThatAre(PotState.Growing).Select(Garden.SecondsLeft).DefaultIfEmpty().Min()));
        driver.Play(1.1f);
    }

    /// <summary>
    /// Moves the date on until every one of these pots is ripe. Pots watered a moment apart may ripen seconds apart, since a
    /// plant's time is kept in whole seconds.
    /// </summary>
    public void WaitUntilRipe(params IEnumerable<int> pots)
    {
        while (pots.Any(pot => Garden.State(pot) == PotState.Growing))
            WaitForBloom();
    }

    /// <summary>Carries a seed's card to a pot and lets it go there.</summary>
    public void Sow(int pot, StemKey seed)
    {
        CarrySeed(pot, seed);
        driver.LetGo();
        driver.PlayUntil(() => Garden.State(pot) != PotState.Empty, 1, $"pot {pot} to be sown");
        driver.Play(0.2f);
    }

    /// <summary>Brings a seed's card over a pot, and keeps holding it.</summary>
    /// <param name="dawdle">The seconds for which the card is held just off the rack on the way.</param>
    public void CarrySeed(int pot, StemKey seed, float dawdle = 0)
    {
        var (view, rack) = (GoToPot(pot), Hud.seedRack);
        driver.PlayUntil(() => !view.Busy && rack.IsOpen && rack.CardOf(seed) is not null, 3, $"a card for {seed} on the seed rack");
        driver.ScrollTo(rack.CardOf(seed)!);
        var card = driver.Reach(rack.CardOf(seed)!);
        var outside = card + new Vector2(0.04f * Display.Size.X, 0);
        driver.Press(card);
        driver.MoveTo(outside, 0.05f);
        if (dawdle > 0)
            driver.MoveTo(outside, dawdle);
        driver.MoveTo(Driver.OnScreen(view.Soil + Vector3.Up * 0.12f), 0.2f);
    }

    /// <summary>Carries the can over a pot until that is watered.</summary>
    public void Water(int pot)
    {
        CarryCan(pot);
        driver.PlayUntil(() => Garden.State(pot) != PotState.Thirsty, 3, $"pot {pot} to be watered");
        driver.LetGo();
        driver.PlayUntil(() => GardenStationOf(pot).can.AtHome);
    }

    /// <summary>Brings the can over a pot, and keeps holding it.</summary>
    public void CarryCan(int pot)
    {
        var (view, can) = (GoToPot(pot), GardenStationOf(pot).can);
        var grip = driver.Reach(can);
        var hold = grip - Driver.OnScreen(can.Node.Position);
        driver.Press(grip);
        driver.MoveTo(Driver.OnScreen(view.Soil + Vector3.Up * 0.22f) + hold, 0.3f);
    }

    /// <summary>Clicks the can that stands with a pot, which waters every thirsty pot there.</summary>
    public void WaterAll(int pot)
    {
        var can = GardenStationOf(GoToPot(pot).index).can;
        driver.Click(can);
        driver.PlayUntil(() => can.AtHome, what: "the can to come home");
    }

    /// <summary>Clicks a ripe pot's heads while the bucket has room. A plant of an unknown flower comes out whole.</summary>
    public void Harvest(int pot)
    {
        for (var clicks = 0; Garden.State(pot) == PotState.Ready && Garden.HasRoom(pot); clicks++)
        {
            if (clicks == 2 * Garden.MaxHeads)
                throw new TimeoutException($"Pot {pot} does not give up its flowers.");

            var view = GoToPot(pot);
            driver.PlayUntil(() => view.CanDrag && (view.ShowsHeads || Garden.IsUnknown(pot)), 3, $"pot {pot} to be picked");
            driver.Click(Driver.OnScreen(view.HeadPoint(Garden.FirstHead(pot))));
            driver.Play(0.25f);
        }
    }

    /// <summary>Drags a pot's next head straight up, by so many pixels of a screen 1080 high.</summary>
    public void PullHead(int pot, float pixels)
    {
        var head = Driver.OnScreen(GoToPot(pot).HeadPoint(Garden.FirstHead(pot)));
        driver.Drag(head, head + new Vector2(0, pixels * Display.Size.Y / 1080), 0.2f);
    }

    /// <summary>Drags sideways over the heads of a row of pots.</summary>
    public void SweepHeads(int leftPot, int rightPot)
    {
        var from = Driver.OnScreen(GoToPot(leftPot).HeadPoint(0));
        driver.Drag(from, from.WithX(Driver.OnScreen(Pot(rightPot).HeadsPoint + Vector3.Right * 0.17f).X), 0.3f);
    }

    /// <summary>Harvests a pot, and stays to name a new variety: its dialog opens a moment after the last head.</summary>
    void Reap(int pot)
    {
        var varieties = driver.Get<Varieties>();
        var known = varieties.All.Count;
        Harvest(pot);
        if (varieties.All.Count == known)
            return;

        driver.PlayUntil(() => Hud.variety.IsOpen, 5, "the new variety to ask for its name");
        Dismiss();
    }

    /// <summary>
    /// Entering the garden or the terrace asks again, one at a time, for each name that an earlier game left waiting: the name
    /// suggested for each is kept.
    /// </summary>
    void AnswerLeftNames()
    {
        var varieties = driver.Get<Varieties>();
        for (var asked = 0; varieties.LeftUnnamed.Any(); asked++)
        {
            if (asked == varieties.All.Count)
                throw new TimeoutException("A variety left unnamed is asked for its name again and again.");

            driver.PlayUntil(() => Hud.variety.IsOpen || !varieties.LeftUnnamed.Any(), 5, "a variety left unnamed to ask for its name");
            Dismiss();
        }
    }

    PotView GoToPot(int pot)
    {
        GoTo(GardenStationOf(pot).Id);
        AnswerLeftNames();
        return Pot(pot);
    }

    List<int> PotsThatAre(PotState state) => [.. Garden.Pots().Where(pot => Garden.State(pot) == state)];

    int HeadsComing(int pot, StemKey kind) =>
        Garden.State(pot) > PotState.Empty && new StemKey(Garden.Pot(pot).flower, Garden.Pot(pot).color) == kind
            ? Garden.HeadsLeft(pot)
            : 0;

    /// <summary>As many of the seeds in the box as it takes for so many more stems, beside those that are coming up.</summary>
    IEnumerable<StemKey> SeedsFor(StemKey kind, int stems) => SeedsHeld.Where(seed => seed == kind)
        .Take(Num.Ceil((stems - Garden.Pots().Sum(pot => HeadsComing(pot, kind))) / (float)Garden.Yield(0)));
}
