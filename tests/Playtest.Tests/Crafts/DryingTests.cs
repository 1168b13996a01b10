/*
 * Plays the drying rack from hanging a bunch to using its dried stems. Each test calls Begin
 * first, often with a change to the save that sets up bunches, coins or stems, and then acts
 * through Player or by plain clicks and drags. Results are read on two sides: Stock, Workshop and
 * Coins for what the game has recorded, Crafts and Player.Hud for what the player sees. Time
 * passes through Play, Wait or a Restart given the seconds spent away.
 */
using Ferrow.Localization;
using Tamselwood.Bouquet;
using Tamselwood.Crafts;
using Tamselwood.Flowers;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Scenes.Kit;

namespace Playtest.Tests.Crafts;

public sealed class DryingTests : WorkshopStage
{
    [Fact]
    public void A_bunch_dries_through_a_restart_and_comes_down_as_dried_stems()
    {
        Begin();
        WaitToRead("workshop.welcome");
        Assert.Equal(("workshop.hint.hang", "workshop.hang"), (Player.Hud.ShownHint, Player.Hud.coach!.Tip));

        Player.Hang(Rose, 2);
        // Taken before the restart, because Petals reads whatever hangs on the hook at the moment
        // of the call.
        var fresh = Petals();
        Assert.Equal((2, 3), (Stock.Stems(Rose), Crafts.hooks[2].FindAll<FlowerHead>().Count));
        Assert.Matches(@"^\d+:\d\d$", Tag());

        // The restart is given the seconds the bunch still needs, so the drying ends while the
        // game is shut.
        Restart((int)Workshop.Left(2));
        Assert.Equal(Loc.Get("workshop.tag.dry"), Tag());
        Assert.True(Petals().ToHsv().Saturation < fresh.ToHsv().Saturation - 0.05f);
        Assert.Equal((1, true, 1), (Crafts.Badge, Crafts.Pin.show, Crafts.Pin.count));

        Click(Crafts.hooks[2]);
        Play(1.5f);
        Assert.Equal((3, null, false), (Stock.Stems(DriedRose), Crafts.Bunches[2].Shown, Crafts.Pin.show));
        // Hanging took three stems out of the bucket and taking down put three back, so the count
        // is what it was before the bunch was hung.
        Assert.Equal("9/30", Player.Hud.BucketText);
        Assert.Null(Player.Hud.seedRack.CardOf(DriedRose));

        // Both helpers look the hook's contents up again on each call, so they also serve after
        // the restart.
        string Tag() => Crafts.hooks[2].Find<WorldText>()!.Text;
        Color Petals() => Crafts.hooks[2].Find<FlowerHead>()!.petals.Tint;
    }

    /// <summary>
    /// A dry bunch stays at 0.11, comes off on letting go at 0.145, and comes off while still held
    /// at 0.19. One limit thus lies between 0.11 and 0.145, the other between 0.145 and 0.19. A
    /// half-dry bunch stays even at 0.3.
    /// </summary>
    [Theory]
    [InlineData(1, 0.11f, 0, 0)]
    [InlineData(1, 0.145f, 0, 3)]
    [InlineData(1, 0.19f, 3, 3)]
    [InlineData(0.5f, 0.3f, 0, 0)]
    public void Only_a_dry_bunch_pulled_far_enough_comes_down(float dryness, float metres, int whileHeld, int letGo)
    {
        Begin(save => save.WithBunch("rose/red", dryness));
        // The pull ends with the pointer still down, which lets the stock be read before and after
        // LetGo.
        Player.PullBunch(0, metres);
        Assert.Equal(whileHeld, Stock.Stems(DriedRose));
        LetGo();
        Assert.Equal(letGo, Stock.Stems(DriedRose));
    }

    /// <summary>The line over a dry bunch gives the gesture that takes it, a pull down off its hook, and not a drag to the bucket.</summary>
    [Theory]
    [InlineData("en", "down off its hook")]
    [InlineData("fr", "vers le bas")]
    public void The_rack_s_line_over_a_dry_bunch_says_to_pull_it_down(string language, string gesture)
    {
        Begin(save => save.WithBunch("rose/red"));
        Get<ILocalization>().SetLanguage(language);
        Play(0.5f);
        Assert.Equal("workshop.hint.take", Player.Hud.ShownHint);
        Assert.Contains(gesture, Loc.Get("workshop.hint.take"));

        Player.PullBunch(0, 0.145f);
        LetGo();
        Assert.Equal(3, Stock.Stems(DriedRose));
    }

    [Fact]
    public void Taking_all_down_leaves_what_is_damp_and_what_does_not_fit()
    {
        // The bunches take hooks 0 to 3 in this order. The daisies fill the bucket so far that two
        // bunches of three still fit and a third does not: hook 1 stays because it is damp, hook 3
        // because there is no room.
        Begin(save => save.WithStems(18, "daisy/white")
            .WithBunch("rose/red").WithBunch("rose/red", 0.2f).WithBunch("rose/red").WithBunch("rose/red"));
        Click(Loc.Get("action.take_dry"));
        WaitToRead("toast.bucket_full");

        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(Workshop.Free));
        Assert.Equal(6, Stock.Stems(DriedRose));
    }

    [Fact]
    public void A_filler_is_bought_for_the_last_hook_and_a_card_dropped_elsewhere_costs_nothing()
    {
        // Five fresh bunches leave one hook free.
        Begin(save => Enumerable.Repeat("rose/red", 5).ToList().ForEach(kind => save.WithBunch(kind, 0)));
        // Hook 1 is taken, so the card dropped there buys nothing: the coins stay at 100 and five
        // bunches hang.
        Player.DropCraftCard(Eucalyptus, Crafts.HangPoint(1));
        Play(0.5f);
        Assert.Equal((100, 5), (Coins, Workshop.Hanging));

        // A click needs no aim: the filler goes to the free hook and is paid for. With six hanging
        // the drawer shuts and the hint turns to drying.
        Click(Player.FindCraftCard(Eucalyptus));
        Play(1.2f);
        Assert.Equal((100 - Workshop.BunchCost(Eucalyptus), 6), (Coins, Workshop.Hanging));
        Assert.Equal((false, "workshop.hint.drying"), (Player.Hud.seedRack.IsOpen, Player.Hud.ShownHint));
    }

    [Theory]
    [InlineData("lighthouse", "jar", 3)]
    [InlineData("plant_killer", "mini_hand", 2)]
    public void The_robot_fills_an_order_for_dried_stems(string template, string form, int wished)
    {
        Begin(save => save.WithFlowersOfAllKinds().WithOrderOnBench(template, form));
        // Drying has to come before the bouquet, which can use only dried stems already in stock.
        Assert.True(Player.Dry(wished));
        Player.MakeBouquet();

        var (bouquet, wish) = (Player.Bench.CurrentBouquet, Get<OrderBook>().Template(Player.Bench.CurrentOrder));
        // At least the wished number goes in, and never more than one bunch's worth.
        Assert.InRange(Workshop.DriedIn(bouquet), wished, Workshop.BunchSize);
        Assert.Equal(3, BouquetRules.Hearts(bouquet, wish, Workshop.Catalog));
    }

    [Fact]
    public void The_robot_says_when_there_is_too_little_to_dry()
    {
        // Without coins no filler can be bought to make up the number.
        Begin(save => save.WithCoins(0));
        Assert.False(Player.Dry(10));
        // Dry reports falling short, but the nine stems it did manage to dry are kept.
        Assert.Equal(9, Player.DriedStems);
    }

    [Fact]
    public void A_bunch_of_a_bred_colour_dries_in_that_colour()
    {
        var bred = "";
        Begin(save =>
        {
            save.WithVariety("Little Wren", "rose/red", "white", PetalPattern.Tipped);
            // The new variety's id exists only once WithVariety has added it at the end of the
            // list, so it is read here, before the bunch that needs it is hung.
            bred = save.Section<VarietiesSave>(SaveKeys.Varieties).list[^1].id;
            save.WithBunch($"rose/{bred}");
        });
        Play(1);

        Assert.Equal(bred, Workshop.Bunch(0)?.color);
        Assert.NotEmpty(Crafts.hooks[0].FindAll<FlowerHead>());
    }

    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_tags_on_the_rack_and_the_presss_plaque_read_at_no_less_than_the_smallest_size_of_text(int width, int height)
    {
        Resize(width, height);
        Begin(save => save.WithBunch("rose/red").WithBunch("lavender/purple", 0.7f).WithBunch("eucalyptus/sage", 0.1f).WithPressReady("rose/red"));
        Play(1);

        var tags = Tags().Append(Crafts.pressTag.Find<WorldText>()!).ToList();
        // Three bunches and the press make four; the count keeps a tag that was not found from
        // slipping past the size check.
        Assert.Equal(4, tags.Count);
        Assert.All(tags, tag => Assert.True(SizeOnCanvas(tag) >= Labels.SmallestSize, $"\"{tag.Text}\" is {SizeOnCanvas(tag):0.#} high."));
    }

    [Fact]
    public void From_across_the_shop_the_tags_show_plain_and_they_read_again_at_the_rack()
    {
        Begin(save => save.WithBunch("rose/red").WithBunch("lavender/purple", 0.7f).WithPressReady("rose/red"));
        Play(1);
        // This shows first that the texts exist, so that finding none from across the shop means
        // they are hidden.
        Assert.Equal([Loc.Get("workshop.tag.dry"), Loc.Get("press.tag.ready")], [Tags().First().Text, Crafts.pressTag.Find<WorldText>()!.Text]);

        Player.GoBack();
        Play(1);
        Assert.Empty(Tags(activeOnly: true));
        Assert.Null(Crafts.pressTag.Find<WorldText>(activeOnly: true));

        Player.GoTo(StationId.Workshop);
        Play(1);
        Assert.Equal(2, Tags(activeOnly: true).Count());
        Assert.NotNull(Crafts.pressTag.Find<WorldText>(activeOnly: true));
    }

    /// <summary>
    /// Hooks without a text give null, which OfType drops. Unless activeOnly is set, hidden tags
    /// are returned too.
    /// </summary>
    IEnumerable<WorldText> Tags(bool activeOnly = false) =>
        Crafts.hooks.Select(hook => hook.Find<WorldText>(activeOnly)).OfType<WorldText>();

    [Theory]
    [InlineData(1200, 900)]
    [InlineData(2100, 900)]
    public void The_robot_keeps_all_three_crafts_going(int width, int height)
    {
        Resize(width, height);
        Begin();
        for (var round = 0; round < 3; round++)
        {
            Player.TendWorkshop();
            Player.GoTo(StationId.Garden);
            // These 1500 seconds outlast the press's ten minutes. The last wait has no tending
            // after it, so the press ends ready and unopened.
            Wait(1500);
        }

        Assert.Equal((3, 2, true), (Player.DriedStems, Workshop.Frames.Count, Workshop.PressReady));
    }
}
