using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.Flowers;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Setup;
using Tamselwood.Stock;
using CraftView = Tamselwood.Crafts.WorkshopStation.View;

namespace Playtest.Tests.Hud;

/// <summary>With a mouse, whatever is dragged from a drawer lands where the pointer is let go: the pointer drags, nothing taps.</summary>
public sealed class DropAtPointerTests : Driver
{
    static readonly StemKey Daisy = new("daisy", "white"), Rose = new("rose", "pink");

    public DropAtPointerTests() => Player = new(this);

    Robot Player { get; }

    Garden Garden => Get<Garden>();

    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(Garden.TerraceFirst, 13, false)]
    [InlineData(0, 2, true)]
    [InlineData(Garden.TerraceFirst, 13, true)]
    public void A_seed_dropped_on_a_pot_sows_that_pot(int first, int level, bool onItsSide)
    {
        Launch(save => save.Settled(level: level).WithoutStock().WithSeeds(Garden.PotCount, "daisy/white").WithUpgrade(UpgradeId.Planters));
        Player.StartDay();
        var pots = Enumerable.Range(first, first == 0 ? Garden.ShelfFirst : Garden.PotCount - first).Where(Garden.IsUnlocked).ToList();
        Assert.NotEmpty(pots);
        foreach (var pot in pots)
        {
            // Straight from the card to the middle of the soil, or to the pot's side below the rim, where a player with a mouse points.
            Player.GoTo(Robot.GardenStationOf(pot).Id);
            var rack = Get<TamselHud>().seedRack;
            PlayUntil(() => rack.IsOpen && rack.CardOf(Daisy) is not null, 3, "the seed rack");
            var card = Reach(rack.CardOf(Daisy)!);
            Press(card);
            MoveTo(card + new Vector2(0.04f * Display.Size.X, 0), 0.05f);
            var view = Robot.Pot(pot);
            var at = OnScreen(onItsSide ? view.Node.ToWorld(new(0, 0.08f, -0.15f)) : view.Soil);
            MoveTo(at, 0.15f);
            LetGo();
            Play(0.6f);
            Assert.True(Garden.State(pot) == PotState.Thirsty, $"pot {pot} is {Garden.State(pot)} after a seed was let go on it at {at}");
        }
    }

    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(0, 2, true)]
    [InlineData(Garden.TerraceFirst, 13, false)]
    [InlineData(Garden.TerraceFirst, 13, true)]
    public void The_can_carried_onto_a_pot_waters_that_pot(int first, int level, bool onItsSide)
    {
        var count = first == 0 ? Garden.ShelfFirst : Garden.PotCount - first;
        Launch(save => save.Settled(level: level).WithUpgrade(UpgradeId.Planters).WithThirsty("daisy/white", [.. Enumerable.Range(first, count)]));
        Player.StartDay();
        var pots = Enumerable.Range(first, count).Where(Garden.IsUnlocked).ToList();
        Assert.True(pots.Count > 2);
        var watered = new List<int>();
        foreach (var pot in pots.Skip(1).Append(pots[0]).Reverse())
        {
            // Grabbed where it stands, and brought with the pointer onto the soil of the pot, or onto its side below the rim.
            var can = Robot.GardenStationOf(pot).can;
            Player.GoTo(Robot.GardenStationOf(pot).Id);
            Play(0.5f);
            Press(Reach(can));
            var view = Robot.Pot(pot);
            MoveTo(OnScreen(onItsSide ? view.Node.ToWorld(new(0, 0.08f, -0.15f)) : view.Soil), 0.3f);
            PlayUntil(() => Garden.State(pot) != PotState.Thirsty || pots.Except(watered).Any(other => Garden.State(other) != PotState.Thirsty), 3, $"pot {pot} to be watered");
            watered.Add(pot);

            // Held there a while longer, the can pours into no neighbour under its spout.
            Play(1);
            Assert.Equal(watered.Order(), pots.Where(other => Garden.State(other) != PotState.Thirsty));
            LetGo();
            PlayUntil(() => Robot.GardenStationOf(pot).can.AtHome);
        }
    }

    [Theory]
    [InlineData("jar", false)]
    [InlineData("jar", true)]
    [InlineData("round", false)]
    public void A_flower_dropped_on_a_ring_fills_that_ring_and_the_ring_goes(string form, bool lastFirst)
    {
        OpenTheOrdersPaperOnDay2(form);

        var bench = Player.Bench;
        var rings = bench.view.Guides.ToList();
        Assert.True(rings.Count > 2);
        if (lastFirst)
            rings.Reverse();
        foreach (var (index, ring) in rings.Take(bench.Capacity).Index())
        {
            Player.CarryStem(index % 2 == 0 ? Rose : Daisy, ring);
            LetGo();
            Play(0.6f);
            var head = Player.BenchStems[^1].Head;
            Assert.True(Vector2.Distance(head, ring) < 0.01f, $"a head let go on ring {index} at {ring} sits at {head}");
            Assert.DoesNotContain(ring, bench.view.Guides);
        }
    }

    /// <summary>
    /// Two flowers clicked in take the first rings; a third carried over the second's ring, a little off its middle as a hand
    /// lets go on a ring, is seen going to the nearest empty ring and lands there, and does not hide the head already there.
    /// </summary>
    [Theory]
    [InlineData("round")]
    [InlineData("jar")]
    public void A_flower_dropped_on_a_ring_a_head_fills_takes_the_nearest_empty_ring(string form)
    {
        OpenTheOrdersPaperOnDay2(form);
        Player.AddStem(Daisy);
        Player.AddStem(Daisy);
        Play(0.6f);

        var bench = Player.Bench;
        var empty = bench.view.Guides.ToList();
        Assert.True(empty.Count >= 2, $"{empty.Count} empty rings");
        var filled = Player.BenchStems[1].Head;
        foreach (var off in (ReadOnlySpan<Vector2>)[new(0.025f, -0.02f), new(-0.02f, 0.03f)])
        {
            var over = filled + off;
            var nearest = empty.MinBy(ring => Vector2.Distance(ring, over));
            Player.CarryStem(Rose, over);
            Play(0.1f);
            var carried = bench.view.CarriedHead!.Value;
            Assert.True(Vector2.Distance(carried, nearest) < 0.5f * Vector2.Distance(over, nearest),
                $"a rose held at {over}, over the ring that a daisy fills, is drawn at {carried}, not on its way to the empty ring at {nearest}");
            LetGo();
            Play(0.6f);

            var head = Player.BenchStems[^1].Head;
            Assert.True(Vector2.Distance(head, nearest) < 0.01f, $"a rose let go at {over} sits at {head}, not on the empty ring at {nearest}");
            Assert.All(Player.BenchStems.SkipLast(1), stem => Assert.True(Vector2.Distance(stem.Head, head) > 0.06f,
                $"the rose let go at {over} sits at {head}, over the {stem.flower} at {stem.Head}"));
            empty.Remove(nearest);
            Assert.Equal(empty, bench.view.Guides);
        }
    }

    /// <summary>
    /// Once no rings show, flowers let go one after another at one point of the form, or here and there over a jar's or basket's
    /// body below its neck, land where they are let go or beside the heads already there: none lies mostly under another.
    /// </summary>
    [Theory]
    [InlineData("new_flat", "jar", true)]
    [InlineData("new_flat", "jar", false)]
    [InlineData("new_flat", "basket", true)]
    [InlineData("new_flat", "round", false)]
    [InlineData("new_flat", "cascade", false)]
    [InlineData("new_flat", "wreath", false)]
    [InlineData("birthday_queen", "crown", false)]
    [InlineData("in_laws", "centerpiece", false)]
    public void Flowers_let_go_on_one_another_land_beside_each_other_and_show(string template, string form, bool overTheBody)
    {
        Launch(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(12, "lisianthus/lilac", "lily/white", "rose/pink", "rose/yellow", "daisy/white").WithOrderOnBench(template, form));
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        Player.OpenBouquet();
        Play(0.6f);

        var view = Player.Bench.view;
        Assert.Empty(view.Guides);
        ReadOnlySpan<StemKey> stems = [new("lisianthus", "lilac"), new("lily", "white"), new("rose", "pink"), new("rose", "yellow"), Daisy];
        var one = Player.Bench.CurrentForm!.slots[0].position;
        var faults = new List<string>();
        for (var index = 0; index < Player.Bench.Capacity; index++)
        {
            var point = overTheBody ? Player.OnContainer(Robot.BodyDrops[index % Robot.BodyDrops.Length]) : one;
            Player.CarryStem(stems[index % stems.Length], point);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            LetGo();
            Play(0.6f);
            Assert.Equal(index + 1, Player.BenchStems.Count);
            var (landed, under) = (Player.BenchStems[^1].Head, FormArea.Clamp(point, Player.Bench.CurrentForm));
            if (Vector2.Distance(under, landed) > 0.02f && Vector2.Distance(held, landed) >= Vector2.Distance(under, landed))
                faults.Add($"a stem held at {point} was drawn at {held}, not on its way to {landed} where it landed");

            var heads = Enumerable.Range(0, index + 1).Select(head => (view.HeadLocal(head), view.HeadRadius(head), view.RankOf(head))).ToArray();
            foreach (var (head, (middle, radius, rank)) in heads.Index())
            {
                var front = heads.Where(other => other.Item3 > rank).Select(other => (other.Item1, other.Item2)).ToArray();
                if (HeadDiscs.HiddenShare(middle, radius, front) is var hidden and > 0.5f)
                    faults.Add($"after {index + 1} let go at {point}, the {Player.BenchStems[head].flower} at {middle} is {hidden:P0} under others");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A flower held just over a head already in the bouquet, where it would hide most of it, or over the ring that head fills, is
    /// drawn while held where it is to land, beside the heads or on the nearest empty ring, and does not jump on when let go.
    /// </summary>
    [Theory]
    [InlineData("jar", false)]
    [InlineData("round", false)]
    [InlineData("basket", false)]
    [InlineData("jar", true)]
    [InlineData("round", true)]
    public void A_flower_held_over_a_head_lands_where_it_was_drawn(string form, bool rings)
    {
        if (rings)
        {
            OpenTheOrdersPaperOnDay2(form);
            Player.AddStem(Daisy);
            Player.AddStem(Daisy);
            Play(0.6f);
        }
        else
        {
            OneRoseIn(form, atTheShears: false);
        }

        var (view, under) = (Player.Bench.view, Player.BenchStems[^1].Head);
        foreach (var off in (ReadOnlySpan<Vector2>)[new(0.01f, 0.03f), new(-0.02f, -0.01f)])
        {
            var over = under + off;
            Player.CarryStem(Rose, over);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            LetGo();
            Play(0.6f);
            var landed = Player.BenchStems[^1].Head;
            Assert.True(Vector2.Distance(landed, over) > 0.03f, $"A rose let go at {over}, over a head, landed at {landed}: it was not set beside it.");
            Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A rose held at {over} was drawn at {held} and landed at {landed}.");
        }
    }

    /// <summary>
    /// Greenery and fillers, which lie behind and between the heads by nature, stay where they are let go on a head, a green at
    /// most a step from there, where the head in front leaves most of its sprig seen.
    /// </summary>
    [Fact]
    public void Greenery_and_fillers_let_go_on_a_head_stay_by_it()
    {
        Launch(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(4, "rose/pink", "fern/green", "gypsophila/white").WithOrderOnBench("new_flat", "round"));
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        Player.OpenBouquet();
        Play(0.6f);

        var spot = Player.Bench.CurrentForm!.slots[0].position;
        foreach (var stem in (ReadOnlySpan<StemKey>)[Rose, new("fern", "green"), new("gypsophila", "white")])
        {
            Player.CarryStem(stem, spot);
            Play(0.1f);
            LetGo();
            Play(0.6f);
            Assert.True(Vector2.Distance(Player.BenchStems[^1].Head, spot) < 0.02f, $"a {stem} let go at {spot} sits at {Player.BenchStems[^1].Head}");
        }
    }

    /// <summary>
    /// A green let go on the heads of a full jam jar, where it would go in behind them all, lands near where it was let go, where
    /// it was drawn while held, with a good part of its sprig seen among the heads: a player's jar of three pink roses, a red rose
    /// and two carnations let go low in the glass, and sage eucalyptus let go on the lowest head at the left or on the bunch's
    /// middle, both shapes.
    /// </summary>
    [Theory]
    [MemberData(nameof(GreensOnAFullJar))]
    public void A_green_let_go_on_the_heads_of_a_full_jar_shows_among_them(bool onTheMiddle, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 4, level: 4).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(4, "rose/pink", "rose/red", "carnation/pink").WithOrderOnBench("allotment_shed", "jar"));
        var (pink, red, carnation) = (Rose, new StemKey("rose", "red"), new StemKey("carnation", "pink"));
        LetGoLowInTheJar([(pink, new(-0.06f, -0.01f)), (pink, new(0.06f, -0.01f)), (red, new(0, -0.1f)), (pink, new(-0.03f, -0.2f)),
            (carnation, new(0.03f, -0.2f)), (carnation, new(-0.01f, -0.3f))], side: -1, inPlane: true);

        var view = Player.Bench.view;
        var heads = Enumerable.Range(0, Player.BenchStems.Count).Select(view.HeadLocal).ToList();
        var left = heads.Where(static head => head.X < 0).MinBy(static head => head.Y);
        var point = onTheMiddle ? heads.Aggregate(Vector2.Add) / heads.Count : left + new Vector2(0.01f, 0.015f);
        Player.CarryStem(new("eucalyptus", "sage"), point);
        Play(0.1f);
        var held = view.CarriedHead!.Value;
        LetGo();
        Play(0.6f);

        Assert.Equal(heads.Count + 1, Player.BenchStems.Count);
        var green = Player.BenchStems.Count - 1;
        var landed = Player.BenchStems[green].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"The eucalyptus held at {point} was drawn at {held} and landed at {landed}.");
        Assert.True(Vector2.Distance(point, landed) < 0.15f, $"The eucalyptus let go at {point} went across the bunch to {landed}.");

        var sprig = Petals(green);
        var others = Enumerable.Range(0, heads.Count).Select(Petals).ToList();
        var hidden = DrawnInk.HiddenShare(sprig, others);
        Assert.True(hidden <= 0.45f, $"The eucalyptus let go at {point} stands at {landed}, {hidden:P0} of its sprig under the heads: {string.Join(", ", heads)}.");

        SpriteVisual Petals(int index) => view.Head(index)!.FindAll<SpriteVisual>(activeOnly: true).Single(static sprite => sprite.Node.Name == "Petals");
    }

    /// <summary>
    /// A head held over the heads of a full jam jar, where it would hide too much of one, is drawn while held and lands at the
    /// nearest place where every head stays seen, not a wide step round the bunch from it: a player's jar of six pink peonies and
    /// a red anemone held on the lower middle one, both shapes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_head_held_over_a_full_jar_lands_at_the_nearest_place_that_leaves_every_head_seen(int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 12, level: 13).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(8, "peony/pink", "anemone/red").WithOrderOnBench("allotment_shed", "jar"));
        var peony = new StemKey("peony", "pink");
        foreach (var at in (ReadOnlySpan<Vector2>)[new(0, 0.053f), new(-0.079f, 0.036f), new(0.078f, 0.036f), new(-0.131f, -0.016f),
                     new(0.13f, -0.016f), new(0, 0.122f)])
        {
            Player.CarryStem(peony, at);
            Play(0.1f);
            LetGo();
            Play(0.6f);
        }

        LandsAtTheNearestPlaceSeen(new("anemone", "red"), new(0.043f, 0.088f), "held over the full jar");
    }

    /// <summary>
    /// A head let go at a jam jar's neck, just under its rim, where the place it comes up to is taken, lands at the nearest place
    /// the jar's rules allow, not where it would round out the jar's dome had it been let go low in the glass: a player's jar of
    /// five roses and a ranunculus let go at the middle of the neck, both shapes.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_head_let_go_at_a_jars_neck_lands_at_the_nearest_place_that_leaves_every_head_seen(int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 4, level: 4).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(9, "rose/pink", "ranunculus/coral").WithOrderOnBench("allotment_shed", "jar"));
        LetGoLowInTheJar([.. BroadLow.Take(5).Select(at => (Rose, at))], 1, inPlane: true);
        LandsAtTheNearestPlaceSeen(new("ranunculus", "coral"), new(0, -0.05f), "let go at the neck", overTheGlass: true);
    }

    /// <summary>
    /// A head let go at a jam jar's neck, beside the heads already in its middle, comes up over the glass, not out past its
    /// shoulder where its stem hides behind the heads and it seems to float beside the jar: a player's jar of two pink roses let go
    /// low and a red rose at the neck, and a carnation let go at the neck's left, both sides and both shapes.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothSides))]
    public void A_head_let_go_at_a_jars_neck_beside_its_middle_stays_over_the_glass(int side, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 4, level: 4).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(4, "rose/pink", "rose/red", "carnation/pink").WithOrderOnBench("allotment_shed", "jar"));
        LetGoLowInTheJar([(Rose, new(-0.048f, -0.185f)), (Rose, new(0.048f, -0.185f)), (new("rose", "red"), new(-0.004f, -0.04f))], side, inPlane: true);

        var view = Player.Bench.view;
        var sides = view.VesselSides!.Value;
        var point = new Vector2(side * -0.068f, -0.048f);
        Player.CarryStem(new("carnation", "pink"), point);
        Play(0.1f);
        var held = view.CarriedHead!.Value;
        LetGo();
        Play(0.6f);

        Assert.Equal(4, Player.BenchStems.Count);
        var landed = Player.BenchStems[^1].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"The carnation let go at {point} was drawn at {held} and landed at {landed}.");
        Assert.True(landed.X >= sides.Left && landed.X <= sides.Right,
            $"The carnation let go at the neck at {point} stands at {landed}, out past the glass ({sides.Left:0.000} to {sides.Right:0.000}).");
        foreach (var index in Enumerable.Range(0, 3))
        {
            var hidden = HeadDiscs.HiddenShare(Player.BenchStems[index].Head, view.HeadRadius(index), [(landed, view.HeadRadius(3))]);
            Assert.True(hidden <= 0.25f + 1e-3f, $"The carnation let go at {point} stands at {landed}, over {hidden:P0} of the {Player.BenchStems[index].flower}.");
        }
    }

    /// <summary>
    /// Lets go of a stem at a point over the jar on the bench, and checks that it lands where it was drawn, and no further from the
    /// point than the nearest place where every head stays seen: with <paramref name="overTheGlass"/>, the nearest over the glass
    /// where there is one.
    /// </summary>
    void LandsAtTheNearestPlaceSeen(StemKey key, Vector2 pointer, string how, bool overTheGlass = false)
    {
        var view = Player.Bench.view;
        var heads = Enumerable.Range(0, Player.BenchStems.Count).Select(index => (Player.BenchStems[index].Head, Radius: view.HeadRadius(index), Layer: Player.BenchStems[index].layer)).ToList();
        Player.CarryStem(key, pointer);
        Play(0.1f);
        var (held, radius) = (view.CarriedHead!.Value, view.CarriedRadius!.Value);
        LetGo();
        Play(0.6f);

        Assert.Equal(heads.Count + 1, Player.BenchStems.Count);
        var landed = Player.BenchStems[^1].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"The {key} {how} at {pointer} was drawn at {held} and landed at {landed}.");
        var (best, nearest) = NearestSeenInTheJar(heads, pointer, radius, overTheGlass ? view.VesselSides : null);
        var moved = Vector2.Distance(landed, pointer);
        Assert.True(moved <= nearest + 0.015f,
            $"The {key} {how} at {pointer} ({string.Join(", ", heads.Select(static head => head.Head))}) landed at {landed}, "
            + $"{moved:0.000} from the pointer; every head stays seen at {best}, {nearest:0.000} from it.");
    }

    /// <summary>
    /// The nearest place to a point in the heads' area of the jar on the bench, its stem standing out of the mouth, where a head of
    /// this radius set in front leaves each head showing as much as a jar asks, or as much as it showed already; and how far it is.
    /// Given the glass's sides, the nearest such place over the glass, where there is one.
    /// </summary>
    (Vector2 Place, float Distance) NearestSeenInTheJar(List<(Vector2 Head, float Radius, int Layer)> heads, Vector2 pointer, float radius,
        (float Left, float Right)? within = null)
    {
        if (within is var (left, right) && NearestSeenInTheJar(heads, pointer, radius, left, right) is { Distance: < float.MaxValue } over)
            return over;

        return NearestSeenInTheJar(heads, pointer, radius, float.MinValue, float.MaxValue);
    }

    (Vector2 Place, float Distance) NearestSeenInTheJar(List<(Vector2 Head, float Radius, int Layer)> heads, Vector2 pointer, float radius,
        float left, float right)
    {
        var form = Player.Bench.CurrentForm!;
        var (best, nearest) = (pointer, float.MaxValue);
        for (var x = -0.42f; x <= 0.42f; x += 0.0025f)
        {
            for (var y = 0f; y <= 0.42f; y += 0.0025f)
            {
                var place = new Vector2(x, y);
                var distance = Vector2.Distance(place, pointer);
                if (distance >= nearest || x < left || x > right || FormArea.Outside(place, form) > 1e-4f || float.RadiansToDegrees(MathF.Atan2(MathF.Abs(x), y)) > 60)
                    continue;
                if (heads.TrueForAll(head => Seen(head, place)))
                    (best, nearest) = (place, distance);
            }
        }

        return (best, nearest);

        bool Seen((Vector2 Head, float Radius, int Layer) head, Vector2 place)
        {
            (Vector2, float)[] front = [.. heads.Where(other => other.Layer > head.Layer).Select(static other => (other.Head, other.Radius))];
            var before = HeadDiscs.HiddenShare(head.Head, head.Radius, front);
            return HeadDiscs.HiddenShare(head.Head, head.Radius, [.. front, (place, radius)]) <= MathF.Max(0.25f, before) + 1e-4f;
        }
    }

    public static TheoryData<bool, int, int> GreensOnAFullJar
    {
        get
        {
            var cases = new TheoryData<bool, int, int>();
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                cases.Add(false, width, height);
                cases.Add(true, width, height);
            }

            return cases;
        }
    }

    /// <summary>
    /// A stem let go anywhere on the vessel below the heads, low on a jar's glass or a basket's weave, or on the paper's cone with
    /// the view sunk to the stems for the shears, goes into the bouquet, at a free spot or up over the rim, and is drawn there while
    /// held, not as a stem on its way back to the bucket.
    /// </summary>
    [Theory]
    [InlineData("jar", false)]
    [InlineData("basket", false)]
    [InlineData("round", false)]
    [InlineData("round", true)]
    public void A_stem_let_go_on_the_vessel_below_the_heads_goes_into_the_bouquet(string form, bool atTheShears)
    {
        OneRoseIn(form, atTheShears);
        var view = Player.Bench.view;
        var body = Rect.Between(new(-0.1f, -0.15f), new(0.1f, 0));
        if (form != "round")
        {
            var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Container");
            body = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
        }

        // As shares of the body's width and of its height from the top: the middle of the glass, low on it, and low to one side.
        Vector2[] onTheBody = [new(0.5f, 0.5f), new(0.45f, 0.8f), new(0.3f, 0.65f)];
        foreach (var (index, share) in onTheBody.Index())
        {
            var point = new Vector2(body.Min.X + share.X * body.Width, body.Max.Y - share.Y * body.Height);
            Player.CarryStem(index % 2 == 0 ? Daisy : new("rose", "yellow"), point);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            Assert.True(FormArea.Outside(held, Player.Bench.CurrentForm) < 0.01f, $"A stem held at {point} on the {form}'s body is drawn at {held}, outside the bouquet.");
            LetGo();
            Play(0.6f);
            Assert.True(Player.BenchStems.Count == index + 2, $"A stem let go at {point} on the {form}'s body did not go in.");
            Assert.True(Vector2.Distance(held, Player.BenchStems[^1].Head) < 0.02f, $"A stem held at {held} landed at {Player.BenchStems[^1].Head}.");
        }
    }

    /// <summary>
    /// A stem let go on the bare board beside a vessel, below the binding, is not taken for one let go on it and goes back to the
    /// bucket, shown going back while held: far from the heads, inside the box of the vessel's pictures, beside the paper's cone
    /// near its foot (with the view upright or sunk to the stems for the shears), below a jar's rounded corner or beside a
    /// basket's tapered side; and within reach of the heads' low side, beside the paper's neck or a jar's glass, where it would
    /// otherwise stand out from the vessel on a flat stem; and inside the heads' area, which leans out beside the neck, where the
    /// head would be drawn about level with the binding wholly off the paper, the glass or the weave, a hair above the binding as
    /// below it, or just under the paper's wing, where a wide head held there lies over the wing's edge. On the cone itself it goes in, as on a jar's glass; and it stands where it was let go where its head would rest
    /// against the weave, higher up beside a jar's rim, or at the spot where a cascade's heads trail down. On a
    /// jar's rim, too near the binding for a head to stand, it goes in, not out beside the neck where the nearest place would be.
    /// </summary>
    [Theory]
    [InlineData("round", false, -0.13f, -0.155f, "back", "daisy/white")]
    [InlineData("round", true, 0.13f, -0.155f, "back", "daisy/white")]
    [InlineData("jar", false, -0.134f, -0.308f, "back", "daisy/white")]
    [InlineData("basket", false, 0.228f, -0.2f, "back", "daisy/white")]
    [InlineData("round", false, -0.36f, -0.09f, "beside", "daisy/white")]
    [InlineData("jar", false, 0.2f, -0.08f, "beside", "daisy/white")]
    [InlineData("round", false, 0.02f, -0.11f, "in", "daisy/white")]
    [InlineData("round", true, -0.02f, -0.13f, "in", "daisy/white")]
    [InlineData("jar", false, -0.03f, 0.01f, "in", "rose/pink")]
    [InlineData("jar", false, 0.05f, 0, "in", "lily/white")]
    [InlineData("round", false, -0.31f, 0.005f, "strip", "daisy/white")]
    [InlineData("round", false, 0.33f, -0.01f, "strip", "daisy/white")]
    [InlineData("round", false, -0.3f, -0.03f, "strip", "daisy/white")]
    [InlineData("round", false, -0.24f, 0.02f, "strip", "daisy/white")]
    [InlineData("jar", false, 0.25f, 0.02f, "strip", "daisy/white")]
    [InlineData("basket", false, -0.33f, -0.02f, "strip", "daisy/white")]
    [InlineData("round", false, -0.26f, 0.01f, "strip", "rose/pink")]
    [InlineData("round", false, 0.2f, 0, "strip", "cosmos/lilac")]
    [InlineData("round", false, 0.22f, 0.03f, "strip", "lily/white")]
    [InlineData("round", false, -0.2f, 0.04f, "strip", "tulip/pink")]
    [InlineData("round", false, 0.2f, 0.04f, "strip", "tulip/pink")]
    [InlineData("mini_hand", false, -0.237f, 0.049f, "strip", "tulip/yellow")]
    [InlineData("round", false, -0.15f, -0.02f, "strip", "rose/pink")]
    [InlineData("jar", false, 0.16f, 0, "strip", "lily/white")]
    [InlineData("jar", false, -0.15f, 0.01f, "strip", "rose/pink")]
    [InlineData("basket", false, 0.3f, -0.02f, "strip", "rose/pink")]
    [InlineData("basket", false, -0.3f, -0.01f, "strip", "lily/white")]
    [InlineData("basket", false, -0.2f, -0.03f, "stays", "daisy/white")]
    [InlineData("jar", false, 0.2f, 0.1f, "stays", "daisy/white")]
    [InlineData("cascade", false, 0.195f, -0.062f, "stays", "daisy/white")]
    [InlineData("round", false, 0.21f, 0.22f, "stays", "lily/white")]
    [InlineData("basket", false, -0.18f, -0.02f, "stays", "lily/white")]
    [InlineData("jar", false, 0.22f, 0.11f, "stays", "lily/white")]
    [InlineData("jar", false, -0.12f, 0.1f, "stays", "cosmos/lilac")]
    public void A_stem_let_go_beside_the_vessel_is_not_taken_for_one_let_go_on_it(string form, bool atTheShears, float x, float y, string goes, string kind)
    {
        OneRoseIn(form, atTheShears);

        // Far from the heads, only the drawn outline tells these points from the vessel: they lie inside its pictures' box. Those
        // beside it lie within reach of the heads' area, which reaches a little below the binding at its sides.
        var view = Player.Bench.view;
        string[] parts = ["Container", "WrapBack", "FlapLeft", "FlapRight"];
        var box = view.Node.FindAll<SpriteVisual>(activeOnly: true).Where(sprite => parts.Contains(sprite.Node.Name) && sprite.Tint.A >= 0.5f)
            .Select(sprite => Rect.Between(view.ToPlane(sprite.Bounds.Min), view.ToPlane(sprite.Bounds.Max))).Aggregate((a, b) => a.Union(b));
        var (point, form0) = (new Vector2(x, y), Player.Bench.CurrentForm);
        var outside = FormArea.Outside(point, form0);
        Assert.True(goes != "back" || box.Contains(point) && outside > 0.13f, $"{point} lies {outside} outside the {form}'s heads' area, its pictures' box {box}.");
        Assert.True(goes != "beside" || outside is > 0.01f and < 0.11f, $"{point} lies {outside} outside the {form}'s heads' area.");

        Assert.True(goes is not ("strip" or "stays") || outside < 0.001f, $"{point} lies {outside} outside the {form}'s heads' area.");

        Player.CarryStem(StemKey.Parse(kind), point);
        Play(0.1f);
        var held = view.CarriedHead!.Value;
        var radius = view.CarriedRadius!.Value;
        var badged = view.Node.FindAll<SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge");
        Assert.True(goes != "strip" || !view.OnVessel(held) && held.Y < radius,
            $"A {kind} held at {point} by the {form} is drawn at {held}, its middle on the vessel or above the binding's level.");
        Assert.True(goes != "stays" || form == "cascade" || view.OnVessel(held) || held.Y > radius,
            $"A {kind} held at {point} by the {form} is drawn at {held}, its middle beside the vessel at the binding's level.");
        LetGo();
        Play(0.6f);
        var (wentIn, staying) = (Player.BenchStems.Count == 2, goes is "in" or "stays");
        var landed = wentIn ? $"went in at {Player.BenchStems[^1].Head}" : "went back";
        Assert.True(wentIn == staying, $"A {kind} let go at {point} by the {form} {landed}.");
        Assert.True(goes != "stays" || Vector2.Distance(Player.BenchStems[^1].Head, point) < 0.01f, $"A {kind} let go at {point} by the {form} {landed}.");
        Assert.True(!staying == badged, $"A {kind} held at {point} by the {form}, drawn at {held}, {(badged ? "showed" : "did not show")} the bucket.");
    }

    /// <summary>
    /// Beside the paper's neck, about level with the binding, a head that stands out there goes back although a head let go low at
    /// the neck is already beside it, so that none chains on to another out at the side, however wide: the one let go low in the
    /// paper's cone at its side, just clear of where the flaps fold, stays. Over a jar's shoulder, within its glass's width, each
    /// goes into the mouth instead, beside the one let go just over the rim, which stays, and none leans out past the mouth.
    /// </summary>
    [Theory]
    [InlineData("round")]
    [InlineData("jar")]
    public void A_stem_let_go_beside_the_neck_against_a_head_already_there_goes_back(string form)
    {
        OneRoseIn(form, atTheShears: false);
        var view = Player.Bench.view;
        // The first rests as low as the paper or the jar lets a head stand: low in the cone beside the folded flap, or just over
        // the jar's rim. The others each touch it.
        var (lily, cosmos) = (StemKey.Parse("lily/white"), StemKey.Parse("cosmos/lilac"));
        (StemKey Kind, Vector2 At)[] drops = form == "jar"
            ? [(Daisy, new(0, 0.1f)), (lily, new(-0.12f, 0.03f)), (Rose, new(0.1f, 0.04f)), (cosmos, new(-0.089f, 0.045f))]
            : [(Daisy, new(-0.2f, 0.08f)), (lily, new(-0.2f, 0.05f)), (Rose, new(-0.24f, 0.03f)), (cosmos, new(-0.235f, 0.045f))];
        var first = Vector2.Zero;
        foreach (var (index, (kind, at)) in drops.Index())
        {
            Player.CarryStem(kind, at);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            if (index == 0)
                first = held;
            // Let go against a head already there: where the pointer is, since in a jar the held head is drawn where it will
            // stand, which may be clear of the others, leaning out over the rim.
            var touches = Enumerable.Range(0, Player.BenchStems.Count)
                .Any(head => Vector2.Distance(view.HeadLocal(head), at) < view.HeadRadius(head) + view.CarriedRadius!.Value);
            LetGo();
            Play(0.6f);
            Assert.True(index == 0 || touches, $"A {kind} held at {at} by the {form}, drawn at {held}, touches no head where it is let go (the first stands at {first}), so the case is not met.");
            var count = form == "jar" ? index + 2 : 2;
            // One that goes back is drawn at the pointer while held, not where it would have stood had it gone in.
            Assert.True(count != 2 || index == 0 || Vector2.Distance(held, at) <= FormArea.Outside(at, Player.Bench.CurrentForm) + 0.005f,
                $"A {kind} held at {at} by the {form}'s neck, going back, was drawn at {held}, {Vector2.Distance(held, at):0.000} from the pointer.");
            Assert.True(Player.BenchStems.Count == count, $"A {kind} let go at {at} by the {form}'s neck left {Player.BenchStems.Count} in the bouquet, not {count}.");
            var head = Player.BenchStems[^1].Head;
            var lean = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(head.X), head.Y));
            Assert.True(form != "jar" || lean <= 60.5f, $"A {kind} let go at {at} over the jar's shoulder stands at {head}, {lean:0}° from upright.");
        }

        var low = Player.BenchStems[1].Head;
        Assert.True(Vector2.Distance(low, first) < 0.005f, $"The head let go at {drops[0].At}, drawn at {first} while held, stands at {low}.");
    }

    /// <summary>
    /// A head let go at least half on the opened paper, low on its cone just above the neck or at the neck itself, with its disc
    /// reaching down past the binding's height, goes in and stands up off the neck, at the nearest place where it clears that
    /// height or its stem leans out no further than a stem stands, its middle on the paper (and, where the flaps folded over the
    /// stems would cover it there, at the nearest place clear of them); it is drawn there while held, and lands as it was drawn.
    /// So does a head of the bouquet dragged there. The points are where players let go: a rose just above
    /// the neck on the paper's left, the lesson's low heads, and a daisy at the neck.
    /// </summary>
    [Theory]
    [MemberData(nameof(LowOnThePaper))]
    public void A_head_let_go_low_on_the_papers_cone_stands_up_off_the_neck(string kind, float x, float y, bool dragged, int width, int height)
    {
        Resize(width, height);
        var point = new Vector2(x, y);
        var (moving, held, radius, badged) = HoldOver("round", kind, point, dragged);
        var view = Player.Bench.view;
        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == moving + 1 && !badged,
            $"A {kind} let go at {point} low on the paper went back, or showed the bucket while held ({badged}).");
        var landed = Player.BenchStems[moving].Head;
        var lean = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(landed.X), landed.Y));
        Assert.True(landed.Y >= radius - 0.002f || lean <= 60.5f,
            $"A {kind} of radius {radius} let go at {point} stands at {landed}, {lean:0}° from upright, its disc reaching down past the binding.");
        // Further off only where the folded flaps would cover it, and then just clear of them.
        Assert.True((Vector2.Distance(landed, point) < radius + 0.025f || view.FoldedFlapsHide(landed, radius, 0.1f)) && view.OnVessel(landed),
            $"A {kind} let go at {point} stands at {landed}, far from where it was let go or off the paper.");
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A {kind} held at {point} was drawn at {held} and landed at {landed}.");
    }

    /// <summary>
    /// Opens the form with one rose in it, then carries a stem of the kind from the drawer, or drags that rose, to a point of the
    /// heads' area and holds it there a moment. Returns the index of the stem that moves once let go, where it is drawn while
    /// held, its radius, and whether it shows the bucket's badge.
    /// </summary>
    (int Moving, Vector2 Held, float Radius, bool Badged) HoldOver(string form, string kind, Vector2 point, bool dragged)
    {
        OneRoseIn(form, atTheShears: false);
        var view = Player.Bench.view;
        Assert.True(FormArea.Outside(point, Player.Bench.CurrentForm) < 0.001f, $"{point} lies outside the {form}'s heads' area.");
        if (dragged)
        {
            Press(Player.Bench.ScreenOf(Player.BenchStems[0].Head));
            MoveTo(Player.Bench.ScreenOf(point), 0.3f);
        }
        else
        {
            Player.CarryStem(StemKey.Parse(kind), point);
        }

        Play(0.1f);
        var (held, radius) = dragged ? (view.HeadLocal(0), view.HeadRadius(0)) : (view.CarriedHead!.Value, view.CarriedRadius!.Value);
        var badged = view.Node.FindAll<SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge");
        return (dragged ? 0 : 1, held, radius, badged);
    }

    public static TheoryData<string, float, float, bool, int, int> LowOnThePaper
    {
        get
        {
            var cases = new TheoryData<string, float, float, bool, int, int>();
            foreach (var (kind, x, y, dragged) in (ReadOnlySpan<(string, float, float, bool)>)[
                ("rose/pink", -0.14f, 0.02f, false), ("rose/pink", -0.12f, 0.01f, false), ("tulip/pink", 0.1f, -0.015f, false),
                ("daisy/white", -0.1f, -0.01f, false), ("lily/white", 0.12f, 0.01f, false), ("rose/pink", -0.14f, 0.02f, true),
                ("rose/pink", 0.1f, -0.015f, true)])
            {
                cases.Add(kind, x, y, dragged, 1280, 720);
                cases.Add(kind, x, y, dragged, 1024, 768);
            }

            return cases;
        }
    }

    /// <summary>
    /// A head let go low in the opened paper's cone, where the flaps, folded over the stems, would cover it, stands where they
    /// leave it seen: once the paper is wrapped and tied, the folded flaps as they are drawn hide at most half of its disc, and its
    /// middle lies on the paper, not out beside it. It is drawn there while held and lands as it was drawn, up off the neck as
    /// before, on the paper, and moved no further than it must: where it stands away from where it was let go, it stands just
    /// clear of the flaps. Every paper form, at both shapes;
    /// the points are where players let go: a daisy just above the neck (a new game's first bouquet), the low heads of the
    /// round paper's lesson, a rose low in the cone, and a head of the bouquet dragged there.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnderTheFlaps))]
    public void A_head_let_go_low_in_the_paper_shows_once_it_is_wrapped(string form, string kind, float x, float y, bool dragged, int width, int height)
    {
        Resize(width, height);
        var point = new Vector2(x, y);
        var (moving, held, radius, _) = HoldOver(form, kind, point, dragged);
        var view = Player.Bench.view;
        LetGo();
        Play(0.6f);
        Assert.True(Player.BenchStems.Count == moving + 1, $"A {kind} let go at {point} low in the {form}'s paper went back.");
        var landed = Player.BenchStems[moving].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A {kind} held at {point} was drawn at {held} and landed at {landed}.");
        var lean = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(landed.X), landed.Y));
        Assert.True(landed.Y >= radius - 0.002f || lean <= 60.5f || form == "cascade",
            $"A {kind} of radius {radius} let go at {point} stands at {landed}, {lean:0}° from upright, its disc reaching down past the binding.");
        Assert.True(view.OnVessel(landed), $"A {kind} let go at {point} stands at {landed}, off the paper.");

        WrapFoldedByDragsAndTied(view, form);
        var (middle, drawn) = (view.HeadLocal(moving), view.HeadRadius(moving));
        var hidden = UnderDrawnFlaps(view, middle, drawn);
        Assert.True(view.OnVessel(middle), $"A {kind} let go at {point} in the {form}'s paper stands at {middle} once wrapped, out beside the paper.");
        Assert.True(hidden <= 0.5f,
            $"A {kind} let go at {point} in the {form}'s paper, standing at {landed}, is {hidden:P0} hidden by the folded flaps once wrapped.");
        Assert.True(Vector2.Distance(landed, point) < radius + 0.025f || hidden > 0.1f,
            $"A {kind} let go at {point} in the {form}'s paper stands at {landed}, higher than it needs to show ({hidden:P0} under the flaps).");
    }

    /// <summary>
    /// A head let go low on the opened paper's shoulders, out on its wings or low in the middle of its cone, where the flaps, folded
    /// over the stems, would cover it or where the sheet, gathered in, would leave it out beside the wrap, stands where it shows
    /// once the paper is wrapped and tied: the folded flaps as they are drawn lie over no more than a little of it, and no more
    /// than a little of it lies off the paper, its stem in the wrap. It is drawn there while held and lands as it was drawn, on
    /// the side of the bouquet where it was let go and near the pointer. Every paper form, at both shapes; a form whose heads
    /// trail down the side of the paper means them to stand out beside it, and there only the flaps are minded.
    /// </summary>
    [Theory]
    [MemberData(nameof(OnTheShoulders))]
    public void A_head_let_go_low_on_the_papers_shoulders_shows_in_the_wrap(string form, string kind, float x, float y, bool dragged, int width, int height)
    {
        Resize(width, height);
        var point = new Vector2(x, y);
        OneRoseIn(form, atTheShears: false);
        var view = Player.Bench.view;
        if (dragged)
        {
            Press(Player.Bench.ScreenOf(Player.BenchStems[0].Head));
            MoveTo(Player.Bench.ScreenOf(point), 0.3f);
        }
        else
        {
            Player.CarryStem(StemKey.Parse(kind), point);
        }

        Play(0.1f);
        var held = dragged ? view.HeadLocal(0) : view.CarriedHead!.Value;
        var moving = dragged ? 0 : 1;
        LetGo();
        Play(0.6f);
        Assert.True(Player.BenchStems.Count == (dragged ? 1 : 2), $"A {kind} let go at {point} on the {form}'s paper went back.");
        var landed = Player.BenchStems[moving].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A {kind} held at {point} was drawn at {held} and landed at {landed}.");
        Assert.True(Vector2.Distance(landed, point) < 0.2f && (MathF.Abs(point.X) < 0.1f || MathF.Sign(landed.X) == MathF.Sign(point.X)),
            $"A {kind} let go at {point} on the {form}'s paper stands at {landed}, far from the pointer.");

        WrapFoldedByDragsAndTied(view, form);
        var (middle, drawn) = (view.HeadLocal(moving), view.HeadRadius(moving));
        var (hidden, beside) = (UnderDrawnFlaps(view, middle, drawn), OffDrawnPaper(view, middle, drawn));
        Assert.True(hidden <= 0.3f, $"A {kind} let go at {point} on the {form}'s paper, standing at {middle}, is {hidden:P0} hidden by the folded flaps once wrapped.");
        Assert.True(form == "cascade" || beside <= 0.3f,
            $"A {kind} let go at {point} on the {form}'s paper, standing at {middle}, lies {beside:P0} out beside the wrapped paper.");
        var outside = OutlineBesideDrawnPaper(view, moving);
        Assert.True(form == "cascade" || outside <= 0.1f,
            $"A {kind} let go at {point} on the {form}'s paper, standing at {middle}, shows {outside:P0} of its petals out beside the wrapped paper.");
    }

    /// <summary>
    /// A head of the bouquet taken hold of off its middle, near the top of its petals, and let go with the pointer on the opened
    /// paper just inside its edge, low on a wing, is let go on the bouquet, though its middle hangs below the wing's edge there: it
    /// stays in the bouquet, shown staying while held, and stands on the paper where it was drawn, on the side where it was let go.
    /// </summary>
    [Theory]
    [InlineData("mini_hand", -1, 0.05f, 1280, 720)]
    [InlineData("mini_hand", 1, 0.09f, 1024, 768)]
    [InlineData("mini_hand", -1, 0.13f, 1024, 768)]
    [InlineData("mini_hand", 1, 0.01f, 1280, 720)]
    [InlineData("round", 1, 0.07f, 1280, 720)]
    [InlineData("sheaf", -1, 0.11f, 1024, 768)]
    public void A_head_held_off_its_middle_and_let_go_just_inside_the_papers_edge_stays(string form, int side, float y, int width, int height)
    {
        Resize(width, height);
        OneRoseIn(form, atTheShears: false);
        var view = Player.Bench.view;
        var paper = view.Node.FindAll<SpriteVisual>(activeOnly: true)
            .Where(static sprite => sprite.Node.Name is "WrapBack" or "FlapLeft" or "FlapRight" && sprite.Tint.A >= 0.5f).ToList();
        var edge = 0f;
        for (var x = 0f; x < 0.8f; x += 0.0025f)
        {
            if (paper.Exists(piece => piece.Shows(piece.Node.ToLocal(view.ToWorld(new(side * x, y))).XY)))
                edge = x;
        }

        // About 15 px inside the edge at either shape.
        var pointer = new Vector2(side * (edge - 0.02f), y);
        Press(Player.Bench.ScreenOf(Player.BenchStems[0].Head + new Vector2(0, 0.8f * view.HeadRadius(0))));
        MoveTo(Player.Bench.ScreenOf(pointer), 0.3f);
        Play(0.1f);
        var held = view.HeadLocal(0);
        var badged = view.Node.FindAll<SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge");
        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == 1 && !badged,
            $"The rose let go with the pointer at {pointer} on the {form}'s paper, {edge:0.000} its edge, went back or showed the bucket while held ({badged}).");
        var landed = Player.BenchStems[0].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"The rose held at {pointer} was drawn at {held} and landed at {landed}.");
        Assert.True(view.OnVessel(landed) && MathF.Sign(landed.X) == side, $"The rose let go at {pointer} stands at {landed}, off the paper or on its other side.");
    }

    /// <summary>
    /// A stem carried from the drawer and let go on the opened sheet out on its sides, above the flaps, where the sheet gathered
    /// to its own width would leave the head half out beside the wrap, stands where it was let go, or as near as the heads' area
    /// allows: the sheet gathers round it no narrower than it needs, and once wrapped and tied the head still shows within the
    /// wrap. The points are where players let go, high and low on either side, at both shapes; a rose in a bouquet that stands
    /// in the middle, and one let go high on the left past the heads' area, drawn there held back and set down at its edge.
    /// </summary>
    [Theory]
    [InlineData("mini_hand", "rose/pink", -0.27f, 0.3f, 1024, 768)]
    [InlineData("mini_hand", "daisy/white", 0.25f, 0.17f, 1024, 768)]
    [InlineData("mini_hand", "gerbera/orange", 0.27f, 0.31f, 1280, 720)]
    [InlineData("mini_hand", "daisy/white", -0.362f, 0.264f, 1024, 768)]
    [InlineData("round", "cosmos/lilac", -0.27f, 0.2f, 1280, 720)]
    [InlineData("sheaf", "rose/pink", 0.26f, 0.24f, 1024, 768)]
    public void A_flower_let_go_out_on_the_opened_sheets_side_stands_where_it_was_let_go(string form, string kind, float x, float y, int width, int height)
    {
        Resize(width, height);
        var point = new Vector2(x, y);
        OneRoseIn(form, atTheShears: false);
        var view = Player.Bench.view;
        Assert.True(view.OnVessel(point), $"The pointer at {point} is off the {form}'s opened paper.");
        Player.CarryStem(StemKey.Parse(kind), point);
        Play(0.1f);
        var held = view.CarriedHead!.Value;
        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == 2, $"A {kind} let go at {point} on the {form}'s paper went back.");
        var (landed, allowed) = (Player.BenchStems[1].Head, FormArea.Clamp(point, Player.Bench.CurrentForm, Get<TamselConfig>().catalog.Flower(StemKey.Parse(kind).Flower)));
        Assert.True(allowed != point || Vector2.Distance(held, landed) < 0.005f, $"A {kind} held at {point} was drawn at {held} and landed at {landed}.");
        Assert.True(Vector2.Distance(landed, allowed) < 0.02f,
            $"A {kind} let go at {point} on the {form}'s paper, {allowed} the nearest of the heads' area, stands at {landed}, {Vector2.Distance(landed, allowed):0.000} from it.");

        WrapFoldedByDragsAndTied(view, form);
        var outside = OutlineBesideDrawnPaper(view, 1);
        Assert.True(outside <= 0.1f, $"A {kind} let go at {point} on the {form}'s paper shows {outside:P0} of its petals out beside the wrapped paper.");
    }

    public static TheoryData<string, string, float, float, bool, int, int> OnTheShoulders
    {
        get
        {
            var cases = new TheoryData<string, string, float, float, bool, int, int>();
            (string Kind, float X, float Y, bool Dragged)[] points =
            [
                ("rose/pink", -0.18f, 0.09f, false), ("tulip/pink", 0.22f, 0.09f, false), ("daisy/white", 0.14f, 0.03f, false),
                ("lily/white", -0.26f, 0.1f, false), ("lily/white", 0.02f, 0f, false), ("rose/pink", 0.18f, 0.06f, true),
                ("cosmos/lilac", -0.27f, 0.12f, false), ("daisy/white", 0.28f, 0.1f, false), ("hyacinth/purple", -0.2f, 0.09f, false),
                ("rose/pink", -0.27f, 0.3f, false), ("gerbera/orange", 0.27f, 0.31f, false), ("rose/pink", 0.26f, 0.27f, true),
            ];
            foreach (var (i, form) in ((string[])["mini_hand", "round", "sheaf", "armful", "cascade"]).Index())
            {
                foreach (var (j, (kind, x, y, dragged)) in points.Index())
                    cases.Add(form, kind, x, y, dragged, (i + j) % 2 == 0 ? 1280 : 1024, (i + j) % 2 == 0 ? 720 : 768);
            }

            return cases;
        }
    }

    /// <summary>How much of a head's disc lies off the wrapped paper as it is drawn, on neither its sheet nor a flap.</summary>
    static float OffDrawnPaper(BouquetView view, Vector2 middle, float radius)
    {
        var paper = view.Node.FindAll<SpriteVisual>(activeOnly: true)
            .Where(static sprite => sprite.Node.Name is "WrapBack" or "FlapLeft" or "FlapRight" && sprite.Tint.A >= 0.5f).ToList();
        Assert.Equal(3, paper.Count);
        Vector2[] samples = [.. from row in Enumerable.Range(0, 10) from column in Enumerable.Range(0, 10)
                                let sample = new Vector2(column - 4.5f, row - 4.5f) / 5 where sample.Length() < 1 select sample];
        var off = samples.Count(sample =>
            !paper.Exists(piece => piece.Shows(piece.Node.ToLocal(view.ToWorld(middle + sample * radius)).XY)));
        return off / (float)samples.Length;
    }

    /// <summary>
    /// How much of a head, as its petals are drawn, lies out beside the wrapped paper as it is drawn: off its sheet and its flaps, and
    /// lower than paper drawn above it, further out than the paper reaches at all, or out beside its rounded top, where the paper
    /// nearest it lies to its side rather than below it. What stands up out of the paper's top is not beside it.
    /// </summary>
    static float OutlineBesideDrawnPaper(BouquetView view, int index)
    {
        var paper = view.Node.FindAll<SpriteVisual>(activeOnly: true)
            .Where(static sprite => sprite.Node.Name is "WrapBack" or "FlapLeft" or "FlapRight" && sprite.Tint.A >= 0.5f).ToList();
        var petals = view.Head(index)!.FindAll<SpriteVisual>(activeOnly: true).Single(static sprite => sprite.Node.Name == "Petals");
        bool OnPaper(Vector2 point) => paper.Exists(piece => piece.Shows(piece.Node.ToLocal(view.ToWorld(point)).XY));

        var reach = 0f;
        for (var x = 0f; x < 0.8f; x += 0.005f)
        {
            for (var y = -0.2f; y < 0.8f; y += 0.01f)
            {
                if (OnPaper(new(x, y)) || OnPaper(new(-x, y)))
                    reach = x;
            }
        }

        var (rect, shown, beside) = (petals.Sprite!.Rect, 0, 0);
        for (var row = 0; row < 24; row++)
        {
            for (var column = 0; column < 24; column++)
            {
                var local = rect.Min + rect.Size * new Vector2((column + 0.5f) / 24, (row + 0.5f) / 24);
                if (!petals.Shows(local))
                    continue;
                shown++;
                var point = view.ToPlane(petals.Node.ToWorld(local.WithZ(0)));
                if (OnPaper(point))
                    continue;
                var (under, inward, down) = (false, float.MaxValue, float.MaxValue);
                for (var y = point.Y + 0.01f; !under && y < 0.8f; y += 0.01f)
                    under = OnPaper(point with { Y = y });
                for (var step = 0.0025f; step < 0.8f && (inward == float.MaxValue || down == float.MaxValue); step += 0.0025f)
                {
                    if (inward == float.MaxValue && step <= MathF.Abs(point.X) && OnPaper(point with { X = point.X - MathF.Sign(point.X) * step }))
                        inward = step;
                    if (down == float.MaxValue && OnPaper(point with { Y = point.Y - step }))
                        down = step;
                }

                if (under || MathF.Abs(point.X) > reach || inward < down)
                    beside++;
            }
        }

        Assert.True(shown > 0, $"Head {index} shows no petals.");
        return beside / (float)shown;
    }

    /// <summary>How much of a head's disc the paper's flaps, as they are drawn, lie over.</summary>
    static float UnderDrawnFlaps(BouquetView view, Vector2 middle, float radius)
    {
        var flaps = view.Node.FindAll<SpriteVisual>(activeOnly: true)
            .Where(static sprite => sprite.Node.Name is "FlapLeft" or "FlapRight" && sprite.Tint.A >= 0.5f).ToList();
        Assert.Equal(2, flaps.Count);
        Vector2[] samples = [.. from row in Enumerable.Range(0, 10) from column in Enumerable.Range(0, 10)
                                let sample = new Vector2(column - 4.5f, row - 4.5f) / 5 where sample.Length() < 1 select sample];
        var under = samples.Count(sample =>
            flaps.Exists(flap => flap.Shows(flap.Node.ToLocal(view.ToWorld(middle + sample * radius)).XY)));
        return under / (float)samples.Length;
    }

    public static TheoryData<string, string, float, float, bool, int, int> UnderTheFlaps
    {
        get
        {
            var cases = new TheoryData<string, string, float, float, bool, int, int>();
            (string Kind, float X, float Y, bool Dragged)[] points =
            [
                ("daisy/white", -0.06f, 0.085f, false), ("daisy/white", -0.1f, 0.06f, false), ("rose/pink", -0.1f, 0.06f, false),
                ("lily/white", 0.1f, 0.06f, false), ("tulip/pink", 0.02f, 0.1f, false), ("rose/pink", 0.07f, 0.08f, true),
                ("daisy/white", -0.09f, 0.045f, false),
            ];
            foreach (var (i, form) in ((string[])["mini_hand", "round", "sheaf", "armful", "cascade"]).Index())
            {
                foreach (var (j, (kind, x, y, dragged)) in points.Index())
                {
                    if ((i + j) % 2 == 0)
                        cases.Add(form, kind, x, y, dragged, 1280, 720);
                    if ((i + j) % 2 == 1 || form == "mini_hand")
                        cases.Add(form, kind, x, y, dragged, 1024, 768);
                }
            }

            return cases;
        }
    }

    /// <summary>
    /// A stem from the drawer let go on the opened paper's gathered neck, below the binding, under heads already in their rings,
    /// rises the least way to a place where a head may stand and the folded flaps leave it seen, and goes in there, drawn there
    /// while held; it does not cross the bouquet to a free ring or the form's next spot far from the pointer. The nearest such
    /// place is found here by a search over the heads' area; the head may stand a little further off, beside the heads it would
    /// otherwise cover. Every paper form, at both shapes; the points are where a player let go on the neck, and just above
    /// the binding; and in an empty cone, where the form's first spot lies high above.
    /// </summary>
    [Theory]
    [MemberData(nameof(OnTheNeck))]
    public void A_head_let_go_on_the_papers_neck_rises_the_least_way_into_the_bouquet(string form, float x, float y, bool empty, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 2, level: 2).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(8, "rose/pink", "daisy/white", "tulip/pink").WithOrderOnBench("new_flat", form));
        foreach (var key in empty ? [] : (ReadOnlySpan<StemKey>)[Rose, Rose, new("tulip", "pink")])
            Player.AddStem(key);
        Play(0.6f);

        var (view, area) = (Player.Bench.view, Player.Bench.CurrentForm!);
        var point = new Vector2(x, y);
        Assert.True(view.OnVessel(point), $"{point} does not lie on the {form}'s paper.");
        Player.CarryStem(Daisy, point);
        Play(0.1f);
        var (held, radius) = (view.CarriedHead!.Value, view.CarriedRadius!.Value);
        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == (empty ? 1 : 4), $"A daisy let go at {point} on the {form}'s neck went back.");
        var landed = Player.BenchStems[^1].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A daisy held at {point} was drawn at {held} and landed at {landed}.");
        var (nearest, best) = NearestPlaceSeenWrapped(view, form, Get<TamselConfig>().catalog.Flower(Daisy.Flower), radius, point);
        // With no heads to keep clear of, it stands at the nearest such place, or at a ring within reach of it.
        var (screen, stands) = (Player.Bench.ScreenOf(point), Player.Bench.ScreenOf(landed));
        Assert.True(Vector2.Distance(landed, point) <= nearest + (empty ? 0.07f : 2 * radius + 0.01f),
            $"A daisy let go at {point} ({screen}) on the {form}'s neck stands at {landed} ({stands}), {Vector2.Distance(landed, point):0.000} "
            + $"from it; it may stand {nearest:0.000} from it, at {best}.");
        Assert.False(view.FoldedFlapsHide(landed, radius, 0.2f), $"A daisy let go at {point} stands at {landed}, under the folded flaps.");
    }

    /// <summary>
    /// A stem from the drawer let go low on the opened paper, where the folded flaps would cover its head and the cone narrows
    /// below the sheet's sides, or out on the open flaps' edge past the sheet, moves no further than to the nearest place where
    /// it stands up off the neck, in the heads' area, with no more than a little of it under the folded flaps nor out beside the
    /// wrap: not straight up until the flaps leave it, which is further, nor to a far place. It is drawn there while held. The
    /// points are where players let go: the report's (721, 520) on a Little Posy at 1024x768 and its mirror, low in the cone,
    /// and out on the open flaps.
    /// </summary>
    [Theory]
    [InlineData("mini_hand", "rose/red", 0.146f, 0.04f, 1024, 768)]
    [InlineData("mini_hand", "rose/red", -0.146f, 0.04f, 1280, 720)]
    [InlineData("mini_hand", "cosmos/lilac", 0.1f, 0.03f, 1280, 720)]
    [InlineData("round", "rose/pink", 0.12f, 0.08f, 1024, 768)]
    [InlineData("sheaf", "daisy/white", 0.18f, 0.06f, 1280, 720)]
    [InlineData("mini_hand", "rose/pink", 0.28f, 0.14f, 1024, 768)]
    [InlineData("round", "tulip/pink", -0.28f, 0.14f, 1280, 720)]
    public void A_head_let_go_low_on_the_paper_moves_no_further_than_it_must_to_show_once_wrapped(string form, string kind, float x, float y, int width, int height)
    {
        Resize(width, height);
        var point = new Vector2(x, y);
        OneRoseIn(form, atTheShears: false);
        var view = Player.Bench.view;
        Player.CarryStem(StemKey.Parse(kind), point);
        Play(0.1f);
        var (held, radius) = (view.CarriedHead!.Value, view.CarriedRadius!.Value);
        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == 2, $"A {kind} let go at {point} on the {form}'s paper went back.");
        var landed = Player.BenchStems[1].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A {kind} held at {point} was drawn at {held} and landed at {landed}.");
        var flower = Get<TamselConfig>().catalog.Flower(StemKey.Parse(kind).Flower);
        var (nearest, best) = NearestPlaceSeenWrapped(view, form, flower, radius, point);
        var (screen, stands) = (Player.Bench.ScreenOf(point), Player.Bench.ScreenOf(landed));
        Assert.True(Vector2.Distance(landed, point) <= nearest + 0.015f,
            $"A {kind} let go at {point} ({screen}) on the {form}'s paper stands at {landed} ({stands}), {Vector2.Distance(landed, point):0.000} "
            + $"from it; it may stand {nearest:0.000} from it, at {best} ({Player.Bench.ScreenOf(best)}).");
    }

    /// <summary>
    /// The nearest place to a point, found by a search over the heads' area, where a head of the kind and radius stands up off the
    /// neck, no more than a fifth of it under the folded flaps and no more than a petal's tip of it out beside the wrap.
    /// </summary>
    (float Distance, Vector2 Place) NearestPlaceSeenWrapped(BouquetView view, string form, FlowerDefinition? flower, float radius, Vector2 point)
    {
        var (area, nearest, best) = (Player.Bench.CurrentForm!, float.MaxValue, Vector2.Zero);
        for (var i = -60; i <= 60; i++)
        {
            for (var j = -10; j <= 80; j++)
            {
                var place = new Vector2(i, j) * 0.005f;
                var lean = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(place.X), place.Y));
                if (FormArea.Outside(place, area, flower) <= 0 && (place.Y >= radius || lean <= 60 || form == "cascade")
                    && !view.FoldedFlapsHide(place, radius, 0.2f) && !view.OutlineBesideWrappedPaper(flower, place, radius, 0.05f))
                    (nearest, best) = Vector2.Distance(place, point) < nearest ? (Vector2.Distance(place, point), place) : (nearest, best);
            }
        }

        Assert.True(nearest < float.MaxValue, $"No place in the {form} where a head of radius {radius} may stand.");
        return (nearest, best);
    }

    public static TheoryData<string, float, float, bool, int, int> OnTheNeck
    {
        get
        {
            var cases = new TheoryData<string, float, float, bool, int, int>();
            (float X, float Y)[] points = [(0.01f, -0.03f), (0.02f, -0.08f), (-0.015f, -0.05f), (0.035f, -0.04f), (0.02f, 0.02f), (-0.01f, 0.035f)];
            foreach (var (i, form) in ((string[])["mini_hand", "round", "sheaf", "armful", "cascade"]).Index())
            {
                foreach (var (j, (x, y)) in points.Index())
                {
                    if ((i + j) % 2 == 0 || form == "round")
                        cases.Add(form, x, y, false, 1280, 720);
                    if ((i + j) % 2 == 1 || form == "round")
                        cases.Add(form, x, y, false, 1024, 768);
                }
            }

            foreach (var form in (ReadOnlySpan<string>)["round", "mini_hand"])
            {
                cases.Add(form, 0.02f, -0.01f, true, 1280, 720);
                cases.Add(form, 0.03f, 0.02f, true, 1280, 720);
                cases.Add(form, -0.01f, -0.03f, true, 1024, 768);
            }

            return cases;
        }
    }

    /// <summary>
    /// A head let go on the opened paper's gathered neck under heads already in rises straight up to the least height where it
    /// stands and the folded flaps leave it seen, and goes aside from there only as far as the heads already in ask: it does not
    /// slide out along the flaps' edge because that way out from under them is a little shorter. The column above the pointer
    /// and the room beside it are found here by a search over the heads' area. Every paper form, at both shapes, a few points
    /// on the neck, with three daisies in, as a player had them.
    /// </summary>
    [Theory]
    [MemberData(nameof(UpTheNeck))]
    public void A_head_let_go_on_the_papers_neck_rises_straight_up_and_goes_aside_only_for_the_heads_there(string form, float x, float y, bool dragged, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(8, "rose/pink", "daisy/white").WithOrderOnBench("new_flat", form));
        foreach (var key in (ReadOnlySpan<StemKey>)[Daisy, Daisy, Daisy])
            Player.AddStem(key);
        Play(0.6f);

        var (bench, view, area) = (Player.Bench, Player.Bench.view, Player.Bench.CurrentForm!);
        var point = new Vector2(x, y);
        Assert.True(view.OnVessel(point) && point.Y < 0, $"{point} does not lie on the {form}'s neck.");
        Vector2 held;
        float radius;
        if (dragged)
        {
            // A rose of the bouquet, taken from among the heads and dragged down to the neck.
            Player.AddStem(Rose);
            Play(0.6f);
            Press(bench.ScreenOf(Player.BenchStems[^1].Head));
            MoveTo(bench.ScreenOf(point), 0.3f);
            Play(0.1f);
            (held, radius) = (view.HeadLocal(3), view.HeadRadius(3));
        }
        else
        {
            Player.CarryStem(Rose, point);
            Play(0.1f);
            (held, radius) = (view.CarriedHead!.Value, view.CarriedRadius!.Value);
        }

        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == 4, $"A rose let go at {point} on the {form}'s neck went back.");
        var landed = Player.BenchStems[^1].Head;
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A rose held at {point} was drawn at {held} and landed at {landed}.");

        var heads = Enumerable.Range(0, 3).Select(head => (Centre: view.HeadLocal(head), Radius: view.HeadRadius(head), Rank: view.RankOf(head))).ToArray();
        var rose = Get<TamselConfig>().catalog.Flower(Rose.Flower);
        bool Stands(Vector2 place) =>
            FormArea.Outside(place, area, rose) <= 0
            && (place.Y >= radius || float.RadiansToDegrees(MathF.Atan2(MathF.Abs(place.X), place.Y)) <= 60 || form == "cascade")
            && !view.FoldedFlapsHide(place, radius, 0.2f) && (form == "cascade" ? view.InWrappedPaper(place, radius) : !view.OutlineBesideWrappedPaper(rose, place, radius, 0.05f));
        // In front of them all, it may leave no head more than 40 % hidden, unless more of it was hidden already; a place counts as
        // room only with a little to spare, as a narrow pocket between the heads and the flaps is not sure to be found.
        bool Clear(Vector2 place) => heads.All(head =>
        {
            var front = heads.Where(other => other.Rank > head.Rank).Select(other => (other.Centre, other.Radius)).ToArray();
            var before = HeadDiscs.HiddenShare(head.Centre, head.Radius, front);
            return HeadDiscs.HiddenShare(head.Centre, head.Radius, [.. front, (place, radius)]) <= MathF.Max(0.4f, before) - 0.03f;
        });

        // The least height straight above the pointer where it may stand; failing that, as near the pointer's line as it can.
        Vector2? column = null;
        for (var j = (int)MathF.Floor(y / 0.005f); j <= 100 && column is null; j++)
        {
            if (Stands(new(x, j * 0.005f)))
                column = new(x, j * 0.005f);
        }

        var (screen, stands) = (bench.ScreenOf(point), bench.ScreenOf(landed));
        Assert.True(column is not null, $"Nowhere straight above {point} in the {form} may a rose stand.");
        var up = column!.Value;
        var (room, best) = (float.MaxValue, up);
        for (var i = -60; i <= 60; i++)
        {
            for (var j = -10; j <= 90; j++)
            {
                var place = new Vector2(i, j) * 0.005f;
                if (Vector2.Distance(place, up) < room && Stands(place) && Clear(place))
                    (room, best) = (Vector2.Distance(place, up), place);
            }
        }

        Assert.True(Vector2.Distance(landed, up) <= room + 0.015f,
            $"A rose let go at {point} ({screen}) on the {form}'s neck stands at {landed} ({stands}), {Vector2.Distance(landed, up):0.000} "
            + $"from {up} ({bench.ScreenOf(up)}) straight above it, where it may stand; the heads there ask it aside {room:0.000}, to {best}.");
        Assert.False(view.FoldedFlapsHide(landed, radius, 0.2f), $"A rose let go at {point} stands at {landed}, under the folded flaps.");
    }

    public static TheoryData<string, float, float, bool, int, int> UpTheNeck
    {
        get
        {
            var cases = new TheoryData<string, float, float, bool, int, int>();
            (float X, float Y)[] points = [(0f, -0.06f), (0.02f, -0.03f), (-0.025f, -0.09f), (0.03f, -0.09f)];
            foreach (var (i, form) in ((string[])["round", "mini_hand", "sheaf", "armful", "cascade"]).Index())
            {
                foreach (var (j, (x, y)) in points.Index())
                    cases.Add(form, x, y, j == 3, (i + j) % 2 == 0 ? 1024 : 1280, (i + j) % 2 == 0 ? 768 : 720);
            }

            cases.Add("round", 0f, -0.06f, false, 1280, 720);
            cases.Add("round", 0f, -0.06f, true, 1024, 768);
            return cases;
        }
    }

    /// <summary>
    /// A head of the bouquet dragged down onto the vessel and let go there, on the paper's gathered neck or low in a jar's glass,
    /// however far below the heads, goes where a stem from the drawer let go at the same place goes in, and is drawn there while
    /// held; it does not go back to the bucket because it came from the bouquet. The points lie on the neck within reach of the
    /// heads and far down it, and deep in the glass.
    /// </summary>
    [Theory]
    [MemberData(nameof(DownTheVessel))]
    public void A_head_dragged_down_the_vessel_goes_where_a_stem_from_the_drawer_let_go_there_goes(string form, float x, float y, bool share, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds().WithStems(4, "daisy/white").WithOrderOnBench("new_flat", form));
        var (bench, view) = (Player.Bench, Player.Bench.view);
        var point = new Vector2(x, y);
        if (share)
        {
            var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Container");
            var body = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
            point = new(body.Min.X + x * body.Width, body.Max.Y - y * body.Height);
        }

        var outside = FormArea.Outside(point, bench.CurrentForm);
        Assert.True(view.OnVessel(point) && outside > 0.01f, $"{point} lies off the {form} or among the heads.");

        Player.CarryStem(Daisy, point);
        Play(0.1f);
        LetGo();
        Play(0.6f);
        Assert.True(Player.BenchStems.Count == 1, $"A daisy from the drawer let go at {point} ({outside:0.000} outside) on the {form} went back.");
        var fromDrawer = Player.BenchStems[0].Head;

        // Taken up among the heads first, then dragged back down to where the drawer's stem was let go.
        var up = new Vector2(0, 0.25f);
        Press(bench.ScreenOf(fromDrawer));
        MoveTo(bench.ScreenOf(up), 0.3f);
        LetGo();
        Play(0.6f);
        Assert.True(Player.BenchStems.Count == 1 && Vector2.Distance(Player.BenchStems[0].Head, fromDrawer) > 0.05f, $"The daisy at {fromDrawer} was not moved up.");

        var left = Get<Inventory>().Stems(Daisy);
        Press(bench.ScreenOf(Player.BenchStems[0].Head));
        MoveTo(bench.ScreenOf(point), 0.3f);
        Play(0.1f);
        var held = view.HeadLocal(0);
        var badged = view.Node.FindAll<SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge");
        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == 1 && Get<Inventory>().Stems(Daisy) == left,
            $"The daisy dragged to {point} ({outside:0.000} outside) on the {form} went back to the bucket; from the drawer it stood at {fromDrawer}.");
        var landed = Player.BenchStems[0].Head;
        // A head of the bouquet is sized a few per cent its own way, and stands as high up the paper as its own size asks: a rung or
        // two of the climb from where the drawer's stem, carried at the usual size, stood.
        Assert.True(Vector2.Distance(landed, fromDrawer) < 0.015f, $"The daisy dragged to {point} on the {form} stands at {landed}; from the drawer it stood at {fromDrawer}.");
        Assert.True(Vector2.Distance(held, landed) < 0.005f && !badged, $"The daisy dragged to {point} was drawn at {held} (bucket shown: {badged}) and landed at {landed}.");
    }

    public static TheoryData<string, float, float, bool, int, int> DownTheVessel
    {
        get
        {
            var cases = new TheoryData<string, float, float, bool, int, int>();
            (float X, float Y)[] points = [(0.02f, -0.05f), (0.005f, -0.12f), (-0.01f, -0.145f)];
            foreach (var (i, form) in ((string[])["mini_hand", "round", "sheaf", "armful", "cascade"]).Index())
            {
                foreach (var (j, (x, y)) in points.Index())
                    cases.Add(form, x, y, false, (i + j) % 2 == 0 ? 1280 : 1024, (i + j) % 2 == 0 ? 720 : 768);
            }

            foreach (var (form, size) in new[] { ("jar", 1280), ("jar", 1024), ("basket", 1280) })
            {
                cases.Add(form, 0.5f, 0.85f, true, size, size == 1280 ? 720 : 768);
                cases.Add(form, 0.35f, 0.6f, true, size, size == 1280 ? 720 : 768);
            }

            return cases;
        }
    }

    /// <summary>
    /// In a jar whose mouth three heads crowd, low at the rim as a player sets them, a rose let go low in the glass comes up over
    /// the rim to a place where it may stand, its disc clear of the binding's height or its stem leaning at most 60°, beside the
    /// heads rather than mostly over one; and it is drawn there while held. Looking beside the heads for room must not take it
    /// back down level with the neck, where its stem would run out flat.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_head_let_go_in_a_crowded_jar_stands_over_the_rim_beside_the_heads(int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 22, level: 20).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(6, "iris/purple", "rose/yellow", "gerbera/orange", "rose/peach").WithOrderOnBench("allotment_shed", "jar"));
        foreach (var (key, to) in new[] { ("iris/purple", new Vector2(-0.05f, 0.14f)), ("rose/yellow", new Vector2(-0.03f, 0.07f)), ("gerbera/orange", new Vector2(0.08f, 0.08f)) })
        {
            Player.CarryStem(StemKey.Parse(key), to);
            LetGo();
            Play(0.6f);
        }

        var view = Player.Bench.view;
        var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Container");
        var body = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
        foreach (var share in (ReadOnlySpan<Vector2>)[new(0.5f, 0.5f), new(0.4f, 0.7f), new(0.6f, 0.3f)])
        {
            var point = new Vector2(body.Min.X + share.X * body.Width, body.Max.Y - share.Y * body.Height);
            Player.CarryStem(StemKey.Parse("rose/peach"), point);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            LetGo();
            Play(0.6f);
            Assert.Equal(4, Player.BenchStems.Count);
            var (landed, radius) = (Player.BenchStems[3].Head, view.HeadRadius(3));
            Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A rose held at {point} was drawn at {held} and landed at {landed}.");
            var lean = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(landed.X), landed.Y));
            Assert.True(landed.Y >= radius - 0.002f || lean <= 60.5f,
                $"A rose of radius {radius} let go at {point} in the glass stands at {landed}, {lean:0}° from upright, level with the neck.");
            foreach (var other in Player.BenchStems.Take(3))
            {
                var hidden = HeadDiscs.HiddenShare(other.Head, view.HeadRadius(Player.BenchStems.IndexOf(other)), [(landed, radius)]);
                Assert.True(hidden <= 0.45f, $"A rose let go at {point} stands at {landed}, over {hidden:P0} of the {other.flower} at {other.Head}.");
            }

            Player.ClickBenchTool(ToolIcon.Undo);
            Play(0.6f);
        }
    }

    /// <summary>
    /// On the days the rings are drawn, a rose let go low in a jar's glass, under heads set low at its mouth, comes up over the rim:
    /// where that place is free it stands there, or in a ring within reach of it, and does not cross the bouquet to whichever ring
    /// is still empty, over the heads on the way; where a head already holds it, it takes the nearest empty ring that leaves every
    /// head seen, rather than stand out beside the mouth. The layout is a player's: an iris in its ring, a rose and a gerbera let
    /// go deep in the glass, then a rose let go low in the glass (its first point), and two more.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_head_let_go_low_in_a_jar_on_a_day_with_rings_comes_up_over_the_rim_or_into_the_nearest_free_ring(int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 2, level: 2).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(6, "iris/purple", "rose/yellow", "gerbera/orange", "rose/peach").WithOrderOnBench("new_flat", "jar"));
        var view = Player.Bench.view;
        var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Container");
        var body = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
        Vector2 InGlass(float x, float y) => new(body.Min.X + x * body.Width, body.Max.Y - y * body.Height);
        foreach (var (key, to) in new[] { ("iris/purple", new Vector2(-0.07f, 0.165f)), ("rose/yellow", InGlass(0.49f, 0.69f)), ("gerbera/orange", InGlass(0.75f, 0.64f)) })
        {
            Player.CarryStem(StemKey.Parse(key), to);
            Play(0.1f);
            LetGo();
            Play(0.6f);
        }

        Assert.True(Player.BenchStems.Count == 3 && Player.BenchStems.Skip(1).All(stem => stem.Head.Y < 0.1f),
            $"The heads stand at {string.Join(", ", Player.BenchStems.Select(stem => stem.Head))}, not low at the jar's mouth.");
        var rings = view.Guides.ToList();
        Assert.NotEmpty(rings);
        foreach (var share in (ReadOnlySpan<Vector2>)[new(0.29f, 0.89f), new(0.7f, 0.8f), new(0.45f, 0.5f)])
        {
            var point = InGlass(share.X, share.Y);
            Player.CarryStem(StemKey.Parse("rose/peach"), point);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            LetGo();
            Play(0.6f);
            Assert.Equal(4, Player.BenchStems.Count);
            var (landed, radius) = (Player.BenchStems[3].Head, view.HeadRadius(3));
            var (screen, stands) = (Player.Bench.ScreenOf(point), Player.Bench.ScreenOf(landed));
            Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A rose held at {point} was drawn at {held} and landed at {landed}.");
            Assert.True(Stands(landed, radius), $"A rose let go at {point} in the glass stands at {landed}, on a stem laid out from the neck.");
            var nearest = NearestStanding(point, Player.Bench.CurrentForm!, radius);
            var ring = rings.Find(spot => Vector2.Distance(spot, landed) < 0.005f);
            var heads = Player.BenchStems.Take(3).Select((stem, index) => (stem.Head, view.HeadRadius(index))).ToList();
            var taken = heads.Exists(head => HeadDiscs.HiddenShare(head.Head, head.Item2, [(nearest, radius)]) > 0.4f);
            // In a jar a head may leave no more than about a quarter of another hidden, with the heads in front of it; a ring within
            // the glass's sides counts as clear with a little to spare.
            (Vector2, float)[] Front(int index) =>
                [.. heads.Where((_, other) => Player.BenchStems[other].layer > Player.BenchStems[index].layer)];
            var clear = rings.Where(spot => spot.X >= body.Min.X && spot.X <= body.Max.X && heads.Index().All(pair => HeadDiscs.HiddenShare(pair.Item.Head, pair.Item.Item2, [.. Front(pair.Index), (spot, radius)])
                <= MathF.Max(0.2f, HeadDiscs.HiddenShare(pair.Item.Head, pair.Item.Item2, Front(pair.Index)))));
            if (ring != default && Vector2.Distance(ring, nearest) > 0.06f)
            {
                var near = clear.Select(spot => Vector2.Distance(spot, nearest)).DefaultIfEmpty(float.MaxValue).Min();
                Assert.True(taken && Vector2.Distance(ring, nearest) <= near + 0.005f,
                    $"A rose let go at {point} ({screen}) in the glass took the ring at {ring} ({stands}), {Vector2.Distance(ring, nearest):0.000} from {nearest}, where it comes up over the rim{(taken ? $", past an empty one {near:0.000} from it" : ", a place no head holds")}.");
            }
            else
                Assert.True(Vector2.Distance(landed, nearest) <= 2 * radius + 0.01f, $"A rose let go at {point} in the glass stands at {landed}, {Vector2.Distance(landed, nearest):0.000} from {nearest}.");
            foreach (var (index, other) in Player.BenchStems.Take(3).Index())
            {
                var hidden = HeadDiscs.HiddenShare(other.Head, view.HeadRadius(index), [(landed, radius)]);
                Assert.True(hidden <= 0.45f, $"A rose let go at {point} stands at {landed}, over {hidden:P0} of the {other.flower} at {other.Head}.");
            }

            Player.ClickBenchTool(ToolIcon.Undo);
            Play(0.6f);
        }
    }

    /// <summary>
    /// On a day with rings, two roses let go low in a jam jar's glass on the same side, the first on its shoulder and the second
    /// lower down, both come up over the rim on that side to the same place; the second does not stand mostly over the first
    /// there while rings stay empty, but takes the nearest of them, or stands beside the heads with every head seen. The layout
    /// and the points are a player's: two daisies clicked in, then the roses.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoRosesLowInAJar))]
    public void Two_roses_let_go_low_on_one_side_of_a_jar_do_not_stand_one_over_the_other(float x1, float y1, float x2, float y2, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 2, level: 2).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(6, "rose/pink", "daisy/white").WithOrderOnBench("allotment_shed", "jar"));
        Player.AddStem(Daisy);
        Player.AddStem(Daisy);
        var view = Player.Bench.view;
        var rings = new List<Vector2>();
        foreach (var point in (ReadOnlySpan<Vector2>)[new(x1, y1), new(x2, y2)])
        {
            rings = [.. view.Guides];
            Player.CarryStem(Rose, point);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            LetGo();
            Play(0.6f);
            var landed = Player.BenchStems[^1].Head;
            Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A rose held at {point} was drawn at {held} and landed at {landed}.");
        }

        Assert.Equal(4, Player.BenchStems.Count);
        var (first, second) = (Player.BenchStems[2].Head, Player.BenchStems[3].Head);
        var radius = view.HeadRadius(3);
        var hidden = HeadDiscs.HiddenShare(first, view.HeadRadius(2), [(second, radius)]);
        Assert.True(hidden <= 0.25f,
            $"The second rose stands at {second} over {hidden:P0} of the first at {first}, while the rings at {string.Join(", ", rings)} were empty.");
        Assert.True(Stands(second, radius), $"The second rose stands at {second}, on a stem laid out from the neck.");
        foreach (var (index, other) in Player.BenchStems.Take(3).Index())
        {
            var under = HeadDiscs.HiddenShare(other.Head, view.HeadRadius(index), [(second, radius)]);
            Assert.True(under <= 0.45f, $"The second rose stands at {second}, over {under:P0} of the {other.flower} at {other.Head}.");
        }
    }

    /// <summary>
    /// Roses let go low in a jam jar's glass one after another on the same side, the first on its shoulder and the others lower
    /// down, each go where they read as in the bouquet. The first comes up over the rim; once that place is taken, on a day with
    /// rings the next takes the nearest empty ring within the glass's sides that leaves every head seen, and on a later day it
    /// stands beside the heads within those sides; not out past the side of the jar's mouth with its stem behind the first. The
    /// layout is a player's: two daisies clicked in, then the roses.
    /// </summary>
    [Theory]
    [MemberData(nameof(RosesLowOnOneSide))]
    public void Roses_let_go_low_on_one_side_of_a_jar_stand_in_it_not_out_beside_its_mouth(int day, int side, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day, level: day).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(6, "rose/pink", "daisy/white").WithOrderOnBench("allotment_shed", "jar"));
        Player.AddStem(Daisy);
        Player.AddStem(Daisy);
        Assert.Equal(day <= 2, Player.Bench.view.Guides.Count > 0);
        LetGoLowInTheJar([(Rose, new(0.06f, -0.01f)), (Rose, new(0.01f, -0.1f)), (Rose, new(0.03f, -0.2f))], side, inPlane: true);
    }

    /// <summary>
    /// A jam jar filled to the last stem by heads let go low in its glass, on one side, on the other and in the middle: each of them
    /// stands within the glass's sides with its stem in the mouth, none over most of another, and none leaving more than about a
    /// quarter of another hidden while the glass has room for it that does not. The layout is a player's: two daisies clicked in,
    /// then roses and tulips let go low until it is full.
    /// </summary>
    [Theory]
    [MemberData(nameof(FullJars))]
    public void Heads_let_go_low_in_a_jar_until_it_is_full_stand_within_its_glass(int day, string kind, int side, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day, level: day).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(9, "rose/pink", "tulip/pink", "daisy/white", kind).WithOrderOnBench("allotment_shed", "jar"));
        var (big, tulip) = (StemKey.Parse(kind), new StemKey("tulip", "pink"));
        if (big == Rose)
        {
            Player.AddStem(Daisy);
            Player.AddStem(Daisy);
            LetGoLowInTheJar([(Rose, new(0.06f, -0.01f)), (tulip, new(-0.06f, -0.01f)), (Rose, new(0.01f, -0.1f)), (tulip, new(-0.03f, -0.2f)),
                (Rose, new(0.03f, -0.2f))], side, inPlane: true);
        }
        else
            LetGoLowInTheJar([.. BroadLow.Select(at => (big, at))], side, inPlane: true);

        Assert.Equal(Player.Bench.Capacity, Player.BenchStems.Count);

        // Full, it is a bunch fanned out over the glass, no taller than it is wide, not a stack of heads.
        var discs = Player.BenchStems.Select((stem, index) => (stem.Head, Radius: Player.Bench.view.HeadRadius(index))).ToList();
        var (wide, tall) = (discs.Max(d => d.Head.X + d.Radius) - discs.Min(d => d.Head.X - d.Radius), discs.Max(d => d.Head.Y + d.Radius) - discs.Min(d => d.Head.Y - d.Radius));
        Assert.True(tall <= wide,
            $"The full jar's heads stand {tall:0.000} tall and {wide:0.000} wide, a stack rather than a bunch: {string.Join(", ", discs.Select(d => d.Head))}.");
    }

    /// <summary>Where a player lets go of broad heads low in a jar's glass until it is full: at its left and right, in the middle and lower down.</summary>
    static readonly Vector2[] BroadLow = [new(-0.06f, -0.01f), new(0.06f, -0.01f), new(0, -0.1f), new(-0.03f, -0.2f), new(0.03f, -0.2f), new(-0.01f, -0.3f), new(0.05f, -0.1f)];

    /// <summary>
    /// A jam jar filled to the last stem with hydrangeas, the broadest heads, let go low in its glass rounds into a dome over its
    /// mouth: its top rises to one crown, not to two humps with a notch between them. The layouts are a player's, on either side
    /// and at both shapes: blue hydrangeas let go where <see cref="BroadLow"/> has them, and lilac and blue ones with a poppy let
    /// go low by turns on the left and the right of the glass.
    /// </summary>
    [Theory]
    [MemberData(nameof(Domes))]
    public void A_jar_filled_with_broad_heads_let_go_low_rounds_into_a_dome(string layout, int side, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 4, level: 4).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(9, "hydrangea/blue", "hydrangea/lilac", "poppy/red").WithOrderOnBench("allotment_shed", "jar"));
        var (blue, lilac, poppy) = (new StemKey("hydrangea", "blue"), new StemKey("hydrangea", "lilac"), new StemKey("poppy", "red"));
        LetGoLowInTheJar(layout == "blue" ? [.. BroadLow.Select(at => (blue, at))]
            : [(lilac, new(-0.053f, -0.214f)), (blue, new(0.059f, -0.224f)), (lilac, new(-0.022f, -0.173f)), (blue, new(0.039f, -0.173f)),
               (poppy, new(-0.002f, -0.245f)), (lilac, new(-0.073f, -0.245f)), (blue, new(0.069f, -0.255f))], side, inPlane: true);

        Assert.Equal(Player.Bench.Capacity, Player.BenchStems.Count);
        var discs = Player.BenchStems.Select((stem, index) => (stem.Head, Player.Bench.view.HeadRadius(index))).ToList();
        var (notch, radius) = (HeadDiscs.DeepestNotch(discs), discs.Average(static disc => disc.Item2));
        Assert.True(notch <= 0.4f * radius,
            $"The full jar's top dips {notch:0.000} between two humps, {notch / radius:0.00} of a head's radius: {string.Join(", ", discs.Select(disc => disc.Head))}.");
    }

    /// <summary>The blue hydrangeas and the player's mix, both sides, both shapes.</summary>
    public static TheoryData<string, int, int, int> Domes
    {
        get
        {
            var cases = new TheoryData<string, int, int, int>();
            foreach (var layout in (ReadOnlySpan<string>)["blue", "mixed"])
            {
                foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
                {
                    cases.Add(layout, -1, width, height);
                    cases.Add(layout, 1, width, height);
                }
            }

            return cases;
        }
    }

    /// <summary>Day 2's roses and tulips after two daisies, and a later day's hydrangeas, whose heads are the broadest: both sides, both shapes.</summary>
    public static TheoryData<int, string, int, int, int> FullJars
    {
        get
        {
            var cases = new TheoryData<int, string, int, int, int>();
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                foreach (var (day, kind) in (ReadOnlySpan<(int, string)>)[(2, "rose/pink"), (4, "hydrangea/blue")])
                {
                    cases.Add(day, kind, -1, width, height);
                    cases.Add(day, kind, 1, width, height);
                }
            }

            return cases;
        }
    }

    /// <summary>
    /// In a jam jar that heads crowd, each head let go low in the glass still stands where it is seen with its stem in the jar:
    /// not over most of another, nor out past the side of the mouth while the glass has room higher among the heads. The layout
    /// and the points are a player's, on a late day: four dahlias let go low in the glass, then a rose and a tulip low on one side
    /// and a tulip low on the other.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothSides))]
    public void Heads_let_go_low_in_a_crowded_jar_stand_in_it_not_out_beside_its_mouth(int side, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 22, level: 20).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(8, "dahlia/coral", "rose/peach", "tulip/pink").WithOrderOnBench("allotment_shed", "jar"));
        StemKey[] keys = [new("dahlia", "coral"), new("rose", "peach"), new("tulip", "pink")];
        LetGoLowInTheJar(
            [(keys[0], new(0.22f, 0.2f)), (keys[0], new(0.67f, 0.2f)), (keys[0], new(0.41f, 0.34f)), (keys[0], new(0.33f, 0.11f)),
             (keys[1], new(0.15f, 0.17f)), (keys[2], new(0.11f, 0.11f)), (keys[2], new(0.78f, 0.11f))], side, inPlane: false);
    }

    public static TheoryData<int, int, int> BothSides
    {
        get
        {
            var cases = new TheoryData<int, int, int>();
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                cases.Add(-1, width, height);
                cases.Add(1, width, height);
            }

            return cases;
        }
    }

    /// <summary>
    /// Lets go of each stem at its point, on the given side, and checks where it lands: drawn there while held, on a stem, over no
    /// head beyond the rule, and never out past the jar's side, whether or not an empty ring or room within the sides would leave
    /// every head seen. Points are of the plane, their side set by the sign, or shares of the jar's glass from its left foot.
    /// </summary>
    void LetGoLowInTheJar((StemKey Key, Vector2 At)[] drops, int side, bool inPlane)
    {
        var view = Player.Bench.view;
        var form = Player.Bench.CurrentForm!;
        var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Container");
        var body = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
        foreach (var (key, at) in drops)
        {
            var point = inPlane ? at with { X = side * at.X }
                : new(body.Min.X + (side < 0 ? at.X : 1 - at.X) * body.Width, body.Min.Y + at.Y * body.Height);
            var heads = Player.BenchStems.Select((stem, index) => (stem.Head, view.HeadRadius(index))).ToList();
            Player.CarryStem(key, point);
            Play(0.1f);
            var (held, radius) = (view.CarriedHead!.Value, view.CarriedRadius!.Value);
            bool Seen(Vector2 place, float most) => heads.TrueForAll(head => HeadDiscs.HiddenShare(head.Head, head.Item2, [(place, radius)]) <= most);
            var clear = view.Guides.Where(ring => Seen(ring, 0.4f)).ToList();
            var up = NearestStanding(point, form, radius);
            var room = Grid(up, 2 * radius).FirstOrDefault(place => place.X >= body.Min.X && place.X <= body.Max.X
                && FormArea.Outside(place, form) < 1e-4f && Stands(place, radius) && Seen(place, 0.15f), new(float.NaN));
            LetGo();
            Play(0.6f);
            Assert.True(Player.BenchStems.Count == heads.Count + 1, $"A {key} let go at {point} in the glass went back.");
            var landed = Player.BenchStems[^1].Head;
            radius = view.HeadRadius(heads.Count);
            Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A {key} held at {point} was drawn at {held} and landed at {landed}.");
            Assert.True(Stands(landed, radius), $"A {key} let go at {point} stands at {landed}, on a stem laid out from the neck.");
            // Past the glass's side only by leaning out over its rim: clear above the mouth, its stem coming up out of it no steeper
            // than a stem stands, and with some of the head still over the glass, never floating beside the jar.
            var past = MathF.Max(body.Min.X - landed.X, landed.X - body.Max.X);
            var leaning = landed.Y >= radius - 0.002f && past < radius * 0.9f
                && float.RadiansToDegrees(MathF.Atan2(MathF.Abs(landed.X), landed.Y)) <= 60.5f;
            Assert.True(past <= 0 || leaning,
                $"A {key} let go at {point} stands at {landed}, out past the jar's side ({body.Min.X:0.000} to {body.Max.X:0.000}) further than a head leans from its mouth{(clear.Count > 0 ? $", while the rings at {string.Join(", ", clear)} were empty" : float.IsNaN(room.X) ? "" : $", while at {room} within it every head would show")}.");
            foreach (var (index, (middle, own)) in heads.Index())
            {
                var hidden = HeadDiscs.HiddenShare(middle, own, [(landed, radius)]);
                Assert.True(hidden <= 0.45f, $"A {key} let go at {point} stands at {landed}, over {hidden:P0} of the {Player.BenchStems[index].flower} at {middle}.");

                // With the heads already in front of it, no head is left mostly hidden that was not so before, nor more than about a
                // quarter while the glass had room that leaves every head three quarters seen: the bench judges a head at a few dozen
                // points, so its quarter reads up to 30 % here.
                var (before, after) = (HeadDiscs.HiddenShare(middle, own, Front(index)), HeadDiscs.HiddenShare(middle, own, [.. Front(index), (landed, radius)]));
                Assert.True(after <= MathF.Max(0.5f, before),
                    $"A {key} let go at {point} stands at {landed}, where {after:P0} of the {Player.BenchStems[index].flower} at {middle} is hidden, {before:P0} before.");
                var free = after <= MathF.Max(0.3f, before) ? null : QuarterRoom();
                Assert.True(free is null,
                    $"A {key} let go at {point} stands at {landed}, where {after:P0} of the {Player.BenchStems[index].flower} at {middle} is hidden, {before:P0} before, while at {free} within the glass no head would lose more than a quarter.");
            }

            (Vector2, float)[] Front(int index) =>
                [.. heads.Where((_, other) => Player.BenchStems[other].layer > Player.BenchStems[index].layer).Select(head => (head.Head, head.Item2))];

            // A place within the glass where the head stands and, set in front of the others, leaves no head more than a quarter
            // hidden, with room to spare for how coarsely a head is judged; by the heads as they stood before it came.
            Vector2? QuarterRoom()
            {
                for (var x = body.Min.X + 0.005f; x <= body.Max.X - 0.005f; x += 0.01f)
                {
                    for (var y = 0f; y <= 0.6f; y += 0.01f)
                    {
                        var place = new Vector2(x, y);
                        if (FormArea.Outside(place, form) < 1e-4f && Stands(place, radius) && heads.Index().All(pair =>
                                HeadDiscs.HiddenShare(pair.Item.Head, pair.Item.Item2, [.. Front(pair.Index), (place, radius)])
                                <= MathF.Max(0.15f, HeadDiscs.HiddenShare(pair.Item.Head, pair.Item.Item2, Front(pair.Index)))))
                            return place;
                    }
                }

                return null;
            }
        }

        static IEnumerable<Vector2> Grid(Vector2 around, float reach)
        {
            for (var x = -reach; x <= reach; x += 0.005f)
            {
                for (var y = -reach; y <= reach; y += 0.005f)
                {
                    if (x * x + y * y <= reach * reach)
                        yield return around + new Vector2(x, y);
                }
            }
        }
    }

    public static TheoryData<int, int, int, int> RosesLowOnOneSide
    {
        get
        {
            var cases = new TheoryData<int, int, int, int>();
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                foreach (var day in (ReadOnlySpan<int>)[2, 4])
                {
                    cases.Add(day, -1, width, height);
                    cases.Add(day, 1, width, height);
                }
            }

            return cases;
        }
    }

    public static TheoryData<float, float, float, float, int, int> TwoRosesLowInAJar
    {
        get
        {
            var cases = new TheoryData<float, float, float, float, int, int>();
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                cases.Add(-0.09f, 0.02f, 0f, -0.12f, width, height);
                cases.Add(-0.06f, -0.01f, -0.01f, -0.1f, width, height);
                cases.Add(-0.1f, 0.03f, -0.02f, -0.25f, width, height);
                cases.Add(0.08f, 0.03f, 0.03f, -0.15f, width, height);
            }

            return cases;
        }
    }

    /// <summary>
    /// In a jar whose mouth four heads fill, a rose let go low in the glass, below heads on its side, or on the glass's shoulder
    /// just under or over its rim, goes in and is set beside them with its stem into the mouth, leaning no further than a stem
    /// stands: not out past the side of the glass, where it reads as a head floating beside the jar, nor back to the bucket. The
    /// layout and the points are players': two pink roses, a red rose and a daisy; a red rose let go low on the glass's left, and
    /// on its left shoulder.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_head_set_beside_the_heads_of_a_full_jar_keeps_its_stem_in_the_mouth(int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 4, level: 4).WithCoins(500).WithFlowersOfAllKinds()
            .WithStems(6, "rose/pink", "rose/red", "daisy/white").WithOrderOnBench("new_flat", "jar"));
        foreach (var (key, to) in new[] { ("rose/pink", new Vector2(-0.087f, 0.102f)), ("rose/pink", new Vector2(0.005f, 0.175f)), ("rose/red", new Vector2(0.052f, 0.093f)), ("daisy/white", new Vector2(0.166f, 0.065f)) })
        {
            Player.CarryStem(StemKey.Parse(key), to);
            Play(0.1f);
            LetGo();
            Play(0.6f);
        }

        Assert.Equal(4, Player.BenchStems.Count);
        var view = Player.Bench.view;
        foreach (var point in (ReadOnlySpan<Vector2>)[new(-0.068f, -0.108f), new(-0.1f, -0.2f), new(0.04f, -0.15f), new(-0.114f, 0.038f), new(-0.13f, -0.034f)])
        {
            Player.CarryStem(StemKey.Parse("rose/red"), point);
            Play(0.1f);
            var held = view.CarriedHead!.Value;
            LetGo();
            Play(0.6f);
            Assert.True(Player.BenchStems.Count == 5, $"A rose let go at {point} ({Player.Bench.ScreenOf(point)}) on the jar went back to the bucket.");
            var (landed, radius) = (Player.BenchStems[4].Head, view.HeadRadius(4));
            Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A rose held at {point} was drawn at {held} and landed at {landed}.");
            var lean = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(landed.X), landed.Y));
            Assert.True(lean <= 60.5f, $"A rose let go at {point} ({Player.Bench.ScreenOf(point)}) in the glass stands at {landed} ({Player.Bench.ScreenOf(landed)}), {lean:0}° from upright, out past the jar's mouth.");
            foreach (var (index, other) in Player.BenchStems.Take(4).Index())
            {
                var hidden = HeadDiscs.HiddenShare(other.Head, view.HeadRadius(index), [(landed, radius)]);
                Assert.True(hidden <= 0.45f, $"A rose let go at {point} stands at {landed}, over {hidden:P0} of the {other.flower} at {other.Head}.");
            }

            Player.ClickBenchTool(ToolIcon.Undo);
            Play(0.6f);
        }
    }

    /// <summary>
    /// Before the paper is opened it lies folded, narrower than the cone it opens into: a stem let go within reach of the heads'
    /// low side, where the cone will be, opens the paper and goes in, as it did before the vessel's outline was read.
    /// </summary>
    [Fact]
    public void A_stem_let_go_beside_the_folded_paper_opens_it_and_goes_in()
    {
        Launch(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(12, "rose/pink", "rose/yellow", "daisy/white").WithOrderOnBench("new_flat", "round"));
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        Assert.Equal(BouquetStation.Step.Open, Player.Bench.CurrentStep);

        Player.CarryStem(Daisy, new Vector2(-0.36f, -0.09f));
        Play(0.1f);
        LetGo();
        Play(0.6f);
        Assert.True(Player.BenchStems.Count == 1, $"A stem let go beside the folded paper went back; the bench is at {Player.Bench.CurrentStep}.");
    }

    /// <summary>
    /// Until it is opened the paper lies folded, narrower than the cone that it opens into, and a jar or basket not yet set down
    /// shows nowhere: a stem let go below the heads, beside the folded sheet's foot or neck within reach of the heads' low side,
    /// on the folded sheet itself, beside the folded sheet's neck about level with the binding, where the jar's glass or the
    /// basket's weave will stand, or on the empty stand that it will be set on, opens the paper or sets the vessel down and goes
    /// in at the next spot, as a tapped card's does, and is drawn on its way there while held. It does not stand where the folded
    /// sheet's outside lay, low at the binding, where the wrap would leave its head outside. Further off beside the sheet or the
    /// stand it goes back.
    /// </summary>
    [Theory]
    [InlineData("round", 0.36f, -0.09f, true)]
    [InlineData("round", -0.36f, -0.09f, true)]
    [InlineData("round", 0.2f, -0.08f, true)]
    [InlineData("round", 0.03f, -0.05f, true)]
    [InlineData("round", 0, -0.12f, true)]
    [InlineData("jar", 0.2f, -0.08f, true)]
    [InlineData("basket", -0.25f, -0.06f, true)]
    [InlineData("round", -0.31f, 0.005f, true)]
    [InlineData("round", 0.3f, -0.03f, true)]
    [InlineData("jar", 0.25f, 0.02f, true)]
    [InlineData("jar", 0, -0.15f, true)]
    [InlineData("jar", 0, -0.33f, true)]
    [InlineData("jar", 0.13f, -0.32f, true)]
    [InlineData("jar", 0, -0.42f, true)]
    [InlineData("basket", 0, -0.1f, true)]
    [InlineData("basket", 0.18f, -0.22f, true)]
    [InlineData("round", 0.3f, -0.25f, false)]
    [InlineData("jar", 0.3f, -0.4f, false)]
    public void A_stem_let_go_by_the_folded_paper_or_a_vessel_not_yet_set_goes_in_at_the_next_spot(string form, float x, float y, bool goesIn)
    {
        Launch(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(12, "rose/pink", "rose/yellow", "daisy/white").WithOrderOnBench("new_flat", form));
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        var bench = Player.Bench;
        Assert.Equal(BouquetStation.Step.Open, bench.CurrentStep);

        var point = new Vector2(x, y);
        if (goesIn && form is "jar" or "basket" && FormArea.Outside(point, bench.CurrentForm) > 0.12f)
        {
            // So far below the heads, only where the vessel will be drawn, or the stand seen behind the point, tells it from the board.
            var stand = bench.stands[bench.CurrentForm!.container].FindAll<MeshVisual>(activeOnly: true).Single();
            var seen = Player.HouseCamera.View.ScreenRect(stand.Bounds);
            Assert.True(bench.view.OnVesselToCome(point) || seen.Contains(bench.ScreenOf(point)), $"{point} lies neither where the {form} will stand nor on its stand {seen}.");
        }

        var next = bench.NextSpot(Get<TamselConfig>().catalog.Flower(Rose.Flower));
        Player.CarryStem(Rose, point);
        Play(0.1f);
        var held = bench.view.CarriedHead!.Value;
        var badged = bench.view.Node.FindAll<SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge");
        LetGo();
        Play(0.6f);
        if (!goesIn)
        {
            Assert.True(Player.BenchStems.Count == 0 && badged, $"A stem let go at {point} far beside the folded {form} went in or showed no bucket.");
            return;
        }

        Assert.True(Player.BenchStems.Count == 1, $"A stem let go at {point} by the folded {form} went back; the bench is at {bench.CurrentStep}.");
        var head = Player.BenchStems[0].Head;
        Assert.True(Vector2.Distance(head, next) < 0.01f, $"A stem let go at {point} by the folded {form} landed at {head}, not at the next spot {next}.");
        Assert.True(Vector2.Distance(held, next) < 0.02f && !badged, $"A stem held at {point} by the folded {form} was drawn at {held}, badged {badged}, not on its way to {next}.");
        Assert.True(form != "round" || bench.view.OnVessel(head), $"The head of a stem let go at {point} lies at {head}, off the opened paper.");
    }

    /// <summary>
    /// A head already in the bouquet, dragged down and let go on the bare board beside the vessel, within reach of the heads' low
    /// side, goes back to the bucket, shown going back while held, as a stem from the drawer let go there does, rather than stand
    /// out at the vessel's side on a stem laid flat, or about level with the binding beside the paper's neck or the jar's rim,
    /// wholly off them. Let go among the heads it stays where it was let go, as it does higher up beside a jar's rim.
    /// </summary>
    [Theory]
    [InlineData("round", -0.36f, -0.09f, false)]
    [InlineData("round", 0.33f, -0.1f, false)]
    [InlineData("jar", 0.2f, -0.08f, false)]
    [InlineData("round", -0.31f, 0.005f, false)]
    [InlineData("round", 0.33f, 0, false)]
    [InlineData("jar", 0.25f, 0.02f, false)]
    [InlineData("round", 0.2f, 0.22f, true)]
    [InlineData("jar", 0.2f, 0.1f, true)]
    public void A_head_dragged_beside_the_vessel_goes_back_to_the_bucket(string form, float x, float y, bool stays)
    {
        OneRoseIn(form, atTheShears: false);
        var (bench, point) = (Player.Bench, new Vector2(x, y));
        Assert.True(FormArea.Outside(point, bench.CurrentForm) < (stays ? 0.001f : 0.12f) && (stays || !bench.view.OnVessel(point)),
            $"{point} is not where the case means, by the {form}.");

        var left = Get<Inventory>().Stems(Rose);
        Press(bench.ScreenOf(Player.BenchStems[0].Head));
        MoveTo(bench.ScreenOf(point), 0.3f);
        Play(0.1f);
        var badged = bench.view.Node.FindAll<SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge");
        LetGo();
        Play(0.6f);
        if (stays)
        {
            var head = Assert.Single(Player.BenchStems).Head;
            Assert.True(Vector2.Distance(head, point) < 0.01f && !badged, $"A head let go at {point} stands at {head}, badged {badged}.");
            return;
        }

        var landed = Player.BenchStems.Count == 1 ? $"stands at {Player.BenchStems[0].Head}" : "went back";
        Assert.True(Player.BenchStems.Count == 0 && Get<Inventory>().Stems(Rose) == left + 1, $"A head let go at {point} beside the {form} {landed}.");
        Assert.True(badged, $"A head held at {point} beside the {form} did not show the bucket.");
    }

    /// <summary>
    /// A head let go in a jar's glass or a basket's weave, just under the rim, low down or to one side, or on the rim itself, comes
    /// up over the rim the least way to where a head may stand, as on the paper's cone: no further from where it was let go than
    /// the nearest place of the heads' area where its disc clears the binding's height or its stem leans out no further than a
    /// stem stands, and drawn there while held. So does a head of the bouquet dragged there. The points are given as shares of
    /// the vessel's drawn width and of its height from its top, or, for the rim, as points of the bouquet's plane.
    /// </summary>
    [Theory]
    [MemberData(nameof(InTheVessel))]
    public void A_head_let_go_in_the_vessel_comes_up_over_the_rim_the_least_way(string form, string kind, float x, float y, bool share, bool dragged, int width, int height)
    {
        Resize(width, height);
        OpenOnTheBench(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(12, "rose/pink", "rose/yellow", "daisy/white", "lily/white", "tulip/pink", "dahlia/coral").WithOrderOnBench("new_flat", form));
        if (dragged)
        {
            Player.AddStem(StemKey.Parse(kind));
            Play(0.6f);
        }

        var (bench, view) = (Player.Bench, Player.Bench.view);
        var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Container");
        var body = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
        var point = share ? new Vector2(body.Min.X + x * body.Width, body.Max.Y - y * body.Height) : new Vector2(x, y);
        Assert.True(view.OnVessel(point) && FormArea.Outside(point, bench.CurrentForm) > 0.01f, $"{point} lies off the {form} or among the heads.");

        if (dragged)
        {
            Press(bench.ScreenOf(Player.BenchStems[0].Head));
            MoveTo(bench.ScreenOf(point), 0.3f);
        }
        else
        {
            Player.CarryStem(StemKey.Parse(kind), point);
        }

        Play(0.1f);
        var (held, radius) = dragged ? (view.HeadLocal(0), view.HeadRadius(0)) : (view.CarriedHead!.Value, view.CarriedRadius!.Value);
        var badged = view.Node.FindAll<SpriteVisual>(activeOnly: true).Any(static sprite => sprite.Node.Name == "ReturnBadge");
        LetGo();
        Play(0.6f);

        Assert.True(Player.BenchStems.Count == 1 && !badged, $"A {kind} let go at {point} in the {form} went back, or showed the bucket while held ({badged}).");
        var landed = Player.BenchStems[0].Head;
        var nearest = NearestStanding(point, bench.CurrentForm!, radius);
        Assert.True(FormArea.Outside(landed, bench.CurrentForm) < 0.001f && Stands(landed, radius),
            $"A {kind} of radius {radius} let go at {point} in the {form} stands at {landed}, outside the heads' area or on a stem laid out from the neck.");
        Assert.True(Vector2.Distance(landed, point) < Vector2.Distance(nearest, point) + 0.01f,
            $"A {kind} let go at {point} in the {form} stands at {landed}, {Vector2.Distance(landed, point):0.000} from it; it may stand at {nearest}, {Vector2.Distance(nearest, point):0.000} from it.");
        Assert.True(Vector2.Distance(held, landed) < 0.005f, $"A {kind} held at {point} in the {form} was drawn at {held} and landed at {landed}.");
    }

    /// <summary>Whether a head there stands on a stem: its disc clear of the binding's height, or its stem leaning at most 60°.</summary>
    static bool Stands(Vector2 head, float radius) =>
        head.Y >= radius - 0.002f || float.RadiansToDegrees(MathF.Atan2(MathF.Abs(head.X), head.Y)) <= 60.5f;

    /// <summary>The nearest place of the form's area where a head stands; looked for point by point, so that it does not lean on the rule it checks.</summary>
    static Vector2 NearestStanding(Vector2 from, BouquetForm form, float radius)
    {
        var (best, reach) = (Vector2.Zero, float.MaxValue);
        for (var gx = -0.42f; gx <= 0.42f; gx += 0.002f)
        {
            for (var gy = -0.1f; gy <= 0.42f; gy += 0.002f)
            {
                var at = new Vector2(gx, gy);
                if (FormArea.Outside(at, form) < 1e-4f && Stands(at, radius) && Vector2.Distance(at, from) < reach)
                    (best, reach) = (at, Vector2.Distance(at, from));
            }
        }

        return best;
    }

    public static TheoryData<string, string, float, float, bool, bool, int, int> InTheVessel
    {
        get
        {
            var cases = new TheoryData<string, string, float, float, bool, bool, int, int>();
            foreach (var (form, kind, x, y, share, dragged) in (ReadOnlySpan<(string, string, float, float, bool, bool)>)[
                ("jar", "rose/yellow", 0.55f, 0.1f, true, false), ("jar", "dahlia/coral", 0.3f, 0.4f, true, false),
                ("jar", "tulip/pink", 0.5f, 0.75f, true, false), ("jar", "dahlia/coral", 0.72f, 0.3f, true, false),
                ("jar", "rose/pink", -0.03f, 0.01f, false, false), ("jar", "lily/white", 0.05f, 0, false, false),
                ("jar", "rose/yellow", 0.4f, 0.15f, true, true), ("jar", "tulip/pink", 0.65f, 0.6f, true, true),
                ("basket", "rose/yellow", 0.5f, 0.3f, true, false), ("basket", "dahlia/coral", 0.3f, 0.6f, true, false),
                ("basket", "tulip/pink", 0.6f, 0.5f, true, true)])
            {
                cases.Add(form, kind, x, y, share, dragged, 1280, 720);
                cases.Add(form, kind, x, y, share, dragged, 1024, 768);
            }

            return cases;
        }
    }

    /// <summary>A bouquet of the form on the bench with one rose in it, and the shears taken up if asked.</summary>
    void OneRoseIn(string form, bool atTheShears)
    {
        OpenOnTheBench(save => save.Settled(day: 6, level: 10).WithCoins(100).WithFlowersOfAllKinds()
            .WithStems(12, "rose/pink", "rose/yellow", "daisy/white", "cosmos/lilac", "lily/white", "tulip/pink", "hyacinth/purple", "gerbera/orange")
            .WithOrderOnBench("new_flat", form));
        Player.AddStem(Rose);
        Play(0.6f);
        if (atTheShears)
        {
            Player.ClickBenchTool(ToolIcon.Shears);
            Play(1);
        }
    }

    /// <summary>The order on the bench, its paper opened or its container set down.</summary>
    void OpenOnTheBench(Action<PreparedSave> prepare)
    {
        Launch(prepare);
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        Player.OpenBouquet();
        Play(0.6f);
    }

    /// <summary>
    /// With the shears in hand the view looks up at the bouquet from its stems, and the rings are not drawn: a stem let go there,
    /// on a head at the top of the screen, just beside the paper at the binding, or on the place of the last empty ring, fills the
    /// empty ring nearest where it was let go rather than stand in front of a head, lie out sideways from the binding, or land on
    /// the far side of the heads.
    /// </summary>
    [Fact]
    public void A_stem_let_go_with_the_shears_in_hand_fills_the_nearest_empty_ring()
    {
        OpenOnTheBench(save => save.Settled(day: 2, level: 2).WithStems(12, "rose/pink", "daisy/white").WithOrderOnBench("new_flat", "round"));
        Player.AddStem(Rose);
        Player.AddStem(Daisy);
        Play(0.6f);
        var rings = Player.Bench.view.Guides.ToList();
        Assert.True(rings.Count >= 3, "The form has too few empty rings left to try.");
        Player.ClickBenchTool(ToolIcon.Shears);
        Play(1);

        Func<Vector2>[] lettingGo = [() => Player.BenchStems[0].Head + new Vector2(0.04f, -0.02f), () => new(0.16f, 0.01f), () => rings[^1]];
        foreach (var (index, at) in lettingGo.Index())
        {
            var near = at();
            var nearest = rings.MinBy(ring => Vector2.Distance(ring, near));
            Player.CarryStem(index % 2 == 0 ? Rose : Daisy, near);
            Play(0.1f);
            LetGo();
            Play(0.6f);
            var landed = Player.BenchStems[^1].Head;
            Assert.True(Player.BenchStems.Count == index + 3, $"A stem let go at {near} with the shears in hand did not go in.");
            Assert.True(Vector2.Distance(nearest, landed) < 0.01f, $"A stem let go at {near} landed at {landed}, not on the nearest empty ring at {nearest} of {string.Join(", ", rings)}.");
            rings.Remove(nearest);
        }
    }

    [Fact]
    public void A_decor_dropped_on_a_head_perches_on_that_head()
    {
        MakeTheOrdersBouquet(lush: false);
        var bench = Player.Bench;
        for (var head = Player.BenchStems.Count - 1; head >= 0; head--)
        {
            Player.CarryDecor("butterfly", Player.BenchStems[head].Head);
            LetGo();
            Play(0.6f);
            Assert.Equal($"butterfly@{head}", string.Join(' ', bench.CurrentBouquet!.Decors.Select(decor => $"{decor.id}@{decor.head}")));
        }
    }

    /// <summary>
    /// A pick tucks in beside a head, and a bouquet of many heads has little room beside each: wherever it is let go over the
    /// heads it shows there, and not hidden behind them.
    /// </summary>
    [Fact]
    public void A_pick_dropped_among_the_heads_shows_where_it_was_let_go()
    {
        MakeTheOrdersBouquet(lush: true);
        var view = Player.Bench.view;
        var heads = Enumerable.Range(0, Player.BenchStems.Count).ToArray();
        Assert.True(heads.Length >= 5, $"{heads.Length} heads");
        var faults = new List<string>();
        foreach (var head in heads)
        {
            var point = Player.BenchStems[head].Head;
            Player.CarryDecor("heart_pick", point);
            LetGo();
            Play(0.6f);
            var pick = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Decor_heart_pick");
            var box = Rect.Between(view.ToPlane(pick.Bounds.Min), view.ToPlane(pick.Bounds.Max));
            var hidden = Hidden(box, heads.Where(other => view.HeadOrder(other) > pick.Order)
                .Select(other => (view.HeadLocal(other), view.HeadRadius(other))).ToArray());
            var off = Vector2.Distance(box.Center, point);
            if (hidden > 0.5f || off > box.Size.Length() / 2)
                faults.Add($"let go at {point} (head {head}): drawn at {box.Center}, {off:0.000} off, {hidden:P0} behind heads");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Every form that takes decor, each with an order that asks for it, at both shapes.</summary>
    public static TheoryData<string, string, int, int> DecoratedForms
    {
        get
        {
            var cases = new TheoryData<string, string, int, int>();
            foreach (var (template, form) in (ReadOnlySpan<(string, string)>)[("new_flat", "round"), ("allotment_shed", "jar"),
                ("new_twins", "basket"), ("birthday_queen", "crown"), ("front_door", "wreath"), ("golden_wedding", "centerpiece"),
                ("school_dance", "boutonniere")])
            {
                cases.Add(template, form, 1280, 720);
                cases.Add(template, form, 1024, 768);
            }

            return cases;
        }
    }

    /// <summary>
    /// A decor that goes on a head, a butterfly or a felt heart, sits where the mouse let it go on the flowers, and it is there
    /// again when the game is played on.
    /// </summary>
    [Theory]
    [MemberData(nameof(DecoratedForms))]
    public void A_decor_on_a_head_sits_where_the_mouse_let_it_go(string template, string form, int width, int height)
    {
        Resize(width, height);
        Launch(save => save.Settled(day: 3, level: 14).WithCoins(240).WithFlowersOfAllKinds().WithOrderOnBench(template, form));
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        Player.MakeBouquet(lush: true);
        var view = Player.Bench.view;
        var heads = Enumerable.Range(0, Player.BenchStems.Count).OrderBy(head => view.HeadLocal(head).Y).ToList();
        Assert.True(heads.Count >= 3, $"{heads.Count} heads");

        // On a head's middle, and on a head halfway to its rim, toward the next head and away from it.
        Vector2 Toward(int head, int other) =>
            view.HeadLocal(head) + 0.5f * view.HeadRadius(head) * (view.HeadLocal(other) - view.HeadLocal(head)).Unit;
        var faults = new List<string>();
        var let = Vector2.Zero;
        foreach (var (decor, point) in (ReadOnlySpan<(string, Vector2)>)[
            ("butterfly", view.HeadLocal(heads[0])), ("heart_pick", Toward(heads[^1], heads[^2])), ("heart_pick", view.HeadLocal(heads[1])),
            ("butterfly", Toward(heads[1], heads[0]))])
        {
            Player.CarryDecor(decor, point);
            let = Pointer.Position;
            LetGo();
            Play(0.6f);
            var drawn = Middle(decor);
            if (Vector2.Distance(drawn, let) > 3)
                faults.Add($"{decor} let go at {let} is drawn about {drawn}, {Vector2.Distance(drawn, let):0} px off");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        Relaunch();
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        var again = Middle("butterfly");
        Assert.True(Vector2.Distance(again, let) < 3, $"after a restart the butterfly let go at {let} is drawn about {again}");
    }

    /// <summary>
    /// A butterfly let go in the air just past the rim of the top head, above it or beside it, within half its own width, sits
    /// where the mouse let it go, still touching that head, and not pulled back onto the head.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_decor_let_go_just_past_a_head_s_rim_sits_where_the_mouse_let_it_go(int width, int height)
    {
        Resize(width, height);
        MakeTheOrdersBouquet(lush: false);
        var view = Player.Bench.view;
        var top = Enumerable.Range(0, Player.BenchStems.Count).MaxBy(head => view.HeadLocal(head).Y);
        Player.CarryDecor("butterfly", view.HeadLocal(top));
        LetGo();
        Play(1);
        var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), static sprite => sprite.Node.Name == "Decor_butterfly");
        var half = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max)).Width / 2;

        var faults = new List<string>();
        foreach (var way in (ReadOnlySpan<Vector2>)[new(0.6f, 0.8f), new(-0.6f, 0.8f), new(1, 0.1f)])
        {
            var point = view.HeadLocal(top) + way.Unit * (view.HeadRadius(top) + 0.7f * half);
            Player.CarryDecor("butterfly", point);
            var let = Pointer.Position;
            LetGo();
            Play(0.6f);
            var seen = Middle("butterfly");
            if (Vector2.Distance(seen, let) > 3)
                faults.Add($"let go at {let}, {0.7f * half:0.000} past the rim of head {top}, it is drawn about {seen}, {Vector2.Distance(seen, let):0} px off");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A decor let go off the flowers but still over the bouquet, in the air well beside them or on the paper below, sits on the
    /// head nearest to it, touching it, and not in the air or hidden in the wrap.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_decor_let_go_beside_the_flowers_sits_on_the_nearest_head(int width, int height)
    {
        Resize(width, height);
        MakeTheOrdersBouquet(lush: false);
        var view = Player.Bench.view;
        foreach (var (decor, point) in (ReadOnlySpan<(string, Vector2)>)[
            ("ladybird", new(-0.38f, 0.3f)), ("heart_pick", new(0.38f, 0.55f)), ("butterfly", new(0.05f, -0.12f))])
        {
            Player.CarryDecor(decor, point);
            LetGo();
            Play(1);
            var head = Player.Bench.CurrentBouquet!.Decors.Single().head;
            var drawn = Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true), sprite => sprite.Node.Name == $"Decor_{decor}");
            var box = Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));

            // Its picture touches the head: its middle lies no farther past the rim than half its width, give or take the heart's
            // sway on its stick.
            var off = Vector2.Distance(box.Center, view.HeadLocal(head)) - view.HeadRadius(head) - box.Width / 2;
            Assert.True(off < 0.015f, $"{decor} let go at {point} is drawn about {box.Center}, {off:0.000} beyond touching head {head}");
        }
    }

    /// <summary>
    /// A decor let go on the paper below the flowers, on the bow, just above it or just below the lowest head, or on that head's
    /// lower edge where it meets the paper, sits on the nearest head as near the pointer as it still touches it, where its faint
    /// copy showed it while it was carried, and is seen whole in front of the paper's front and the bow: none of it lies in the
    /// wrap.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_decor_let_go_on_the_paper_below_the_flowers_sits_near_it_on_a_head_seen_whole(int width, int height)
    {
        Resize(width, height);
        MakeTheOrdersBouquet(lush: false);
        var view = Player.Bench.view;
        var lowest = Enumerable.Range(0, Player.BenchStems.Count).MinBy(head => view.HeadLocal(head).Y);
        var (low, radius) = (view.HeadLocal(lowest), view.HeadRadius(lowest));
        var aboveTheBow = new Vector2(view.Knot.X, (view.Knot.Y + low.Y - radius) / 2);
        var faults = new List<string>();
        foreach (var decor in (ReadOnlySpan<string>)["butterfly", "ladybird"])
        {
            foreach (var (where, point) in (ReadOnlySpan<(string, Vector2)>)[("on the bow", view.Knot), ("just above the bow", aboveTheBow),
                ("just below the lowest head", low - new Vector2(-0.03f, radius + 0.015f)), ("on the lowest head's lower edge", low - new Vector2(0, 0.8f * radius))])
            {
                Player.CarryDecor(decor, point);
                Play(0.1f);
                var shown = Box(Picture(decor, preview: true));
                LetGo();
                Play(1);
                var drawn = view.Node.FindAll<SpriteVisual>(activeOnly: true);
                var picture = Picture(decor, preview: false);
                var front = drawn.Where(static sprite => sprite.Node.Name is "FlapLeft" or "FlapRight" or "Container" or "Bow").ToList();
                Assert.NotEmpty(front);
                if (DrawnInk.HiddenShare(picture, front) is var hidden and > 0.02f)
                    faults.Add($"a {decor} let go {where} at {point} is {hidden:P0} under the paper's front or the bow");

                // As near as it may be: its middle no farther from the pointer than the head's rim and half its own width allow.
                var (box, head) = (Box(picture), Player.Bench.CurrentBouquet!.Decors.Single().head);
                var nearest = MathF.Max(0, Vector2.Distance(point, view.HeadLocal(head)) - view.HeadRadius(head) - box.Width / 2);
                if (Vector2.Distance(box.Center, point) is var off && off > nearest + 0.015f)
                    faults.Add($"a {decor} let go {where} at {point} sits about {box.Center} on head {head}, {off:0.000} from the pointer where {nearest:0.000} would do");
                if (Vector2.Distance(shown.Center, box.Center) > 0.015f)
                    faults.Add($"a {decor} held {where} at {point} showed about {shown.Center}, and went to {box.Center}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // The faint copy that follows the pointer, or the decor put on.
        SpriteVisual Picture(string decor, bool preview) => Assert.Single(view.Node.FindAll<SpriteVisual>(activeOnly: true),
            sprite => sprite.Node.Name == $"Decor_{decor}" && sprite.Tint.A < 1 == preview);

        Rect Box(SpriteVisual drawn) => Rect.Between(view.ToPlane(drawn.Bounds.Min), view.ToPlane(drawn.Bounds.Max));
    }

    /// <summary>
    /// The middle of a decor's picture on the screen, halfway between the farthest that its idle motion takes it either way in
    /// three seconds.
    /// </summary>
    Vector2 Middle(string decor)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var frame = 0; frame < 3 / FrameSeconds; frame++)
        {
            Step();
            var drawn = Assert.Single(
                Player.Bench.view.Node.FindAll<SpriteVisual>(activeOnly: true), sprite => sprite.Node.Name == $"Decor_{decor}");
            var at = OnScreen(drawn.Bounds.Center);
            (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
        }

        return (low + high) / 2;
    }

    /// <summary>On day 2 the form's empty slots are drawn as rings.</summary>
    void OpenTheOrdersPaperOnDay2(string form)
    {
        Launch(save => save.Settled(day: 2, level: 2).WithCoins(100).WithFlowersOfAllKinds().WithStems(8, "rose/pink", "daisy/white").WithOrderOnBench("new_flat", form));
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        Player.OpenBouquet();
        Play(0.6f);
    }

    void MakeTheOrdersBouquet(bool lush)
    {
        Launch(save => save.Settled(day: 3, level: 9).WithCoins(100).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        Player.StartDay();
        Player.GoTo(StationId.Bouquet);
        Play(0.6f);
        Player.MakeBouquet(lush);
    }

    /// <summary>The share of a box that round heads lie over, sampled on a grid.</summary>
    static float Hidden(Rect box, (Vector2 Centre, float Radius)[] heads)
    {
        const int Steps = 12;
        var covered = 0;
        for (var i = 0; i < Steps; i++)
        {
            for (var j = 0; j < Steps; j++)
            {
                var spot = box.Min + box.Size * new Vector2((i + 0.5f) / Steps, (j + 0.5f) / Steps);
                if (heads.Any(head => Vector2.Distance(spot, head.Centre) < head.Radius))
                    covered++;
            }
        }

        return covered / (float)(Steps * Steps);
    }

    /// <summary>
    /// The hook nearest the drawer lies steeply above its lower cards: a drag from one of them straight to the hook starts out as
    /// a scroll of the list, and picks the card up once it leaves the tray, the list back where it stood.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_flower_dragged_straight_up_from_a_low_card_to_the_nearest_hook_hangs_there(int width, int height)
    {
        Resize(width, height);
        Launch(save => save.Settled(level: 13).WithCoins(100).WithFlowersOfAllKinds());
        Player.StartDay();
        Player.GoTo(StationId.Workshop);
        Player.GoToCraft(CraftView.Rack);
        var drawer = Get<TamselHud>().seedRack;
        Play(0.6f);

        // Of the cards in sight, the one that the hook lies most steeply above.
        var (shelf, to) = (drawer.panel.ScreenRect, OnScreen(Player.Crafts.HangPoint(0)));
        var steepest = drawer.Cards.Where(card => card.Usable && shelf.Contains(card.Rect.ScreenRect.Center))
            .MinBy(card => (to.X - OnScreen(card.Grip).X) / (to.Y - OnScreen(card.Grip).Y))!;
        var (from, scrolled) = (OnScreen(steepest.Grip), drawer.scroll!.Fraction);
        Assert.True(to.X - from.X < 0.75f * (to.Y - from.Y), $"the hook at {to} is not steeply above the card at {from}");
        Press(from);
        MoveTo(to, 0.3f);
        LetGo();
        Play(0.6f);
        Assert.False(Get<Workshop>().Free(0), $"the hook is free after {steepest.Value} was dragged from {from} straight to {to}");

        // The list is where it stood, so that the next card is where the player saw it.
        Assert.Equal(scrolled, drawer.scroll.Fraction, 3);
    }

    [Fact]
    public void A_flower_dropped_on_a_hook_hangs_there()
    {
        Launch(save => save.Settled(level: 13).WithCoins(100).WithStems(Workshop.Hooks * Workshop.BunchSize, "rose/red"));
        Player.StartDay();
        Player.GoTo(StationId.Workshop);
        var workshop = Player.Workshop;
        for (var hook = Workshop.Hooks - 1; hook >= 0; hook--)
        {
            Player.GoToCraft(CraftView.Rack);
            Player.DropCraftCard(new StemKey("rose", "red"), Player.Crafts.hooks[hook].Position);
            Play(0.6f);
            Assert.False(workshop.Free(hook), $"hook {hook} is free after a rose was let go on it");
        }
    }

    /// <summary>
    /// The rest of the bouquet tapped in at the form's spots, up to the least it takes, then wrapped, folded flap by flap with a
    /// drag, and tied.
    /// </summary>
    void WrapFoldedByDragsAndTied(BouquetView view, string form)
    {
        foreach (var more in (ReadOnlySpan<string>)["tulip/pink", "cosmos/lilac", "rose/yellow", "tulip/pink", "cosmos/lilac", "rose/yellow", "tulip/pink", "cosmos/lilac"])
        {
            if (Player.BenchStems.Count >= Player.Bench.CurrentForm!.MinStems)
                break;
            Player.AddStem(StemKey.Parse(more));
        }

        Player.WrapBouquet();
        foreach (var side in (ReadOnlySpan<int>)[0, 1])
        {
            var grip = view.FlapGrip(side);
            Drag(Player.Bench.ScreenOf(grip), Player.Bench.ScreenOf(new Vector2(0.15f * grip.X, -0.06f)));
            Play(0.4f);
            Assert.True(view.Folded(side), $"The {(side == 0 ? "left" : "right")} flap of the {form} did not fold under a drag from {grip}.");
        }

        Player.TieBouquet();
        Play(0.6f);
    }
}
