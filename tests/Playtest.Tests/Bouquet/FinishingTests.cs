using Ferrow.Economy;
using Ferrow.Localization;
using Ferrow.UI;
using Tamselwood.Bouquet;
using Tamselwood.Day;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;
using Tamselwood.Setup;

namespace Playtest.Tests.Bouquet;

public sealed class FinishingTests : BenchDriver
{
    string Decors => string.Join(' ', Bench.CurrentBouquet!.Decors.Select(decor => $"{decor.id}@{decor.head}"));

    string? Scent => Bench.CurrentBouquet!.scent;

    [Fact]
    public void A_decor_is_paid_for_once_and_refunded_however_it_comes_off()
    {
        Ready(coins: 6);
        Robot.Decorate("butterfly");
        Assert.Equal(("butterfly@-1", 2), (Decors, Coins));

        Robot.Decorate("bee");
        Robot.Decorate("pearls");
        Assert.Equal(("bee@-1", 0), (Decors, Coins));

        Robot.Decorate("bee");
        Robot.Decorate("pearls");
        Play(1.5f);
        Assert.Equal(("pearls@-1", 1), (Decors, Coins));
        Assert.Equal((0, 2 * Stems.Count), (Drawn("bee").Count, Drawn("pearls").Count));

        Click(OnScreen(Drawn("pearls")[0]));
        Assert.Equal(("", 6), (Decors, Coins));
    }

    [Fact]
    public void A_carried_decor_shows_where_it_would_go_and_moves_between_heads_for_nothing()
    {
        Ready();

        // Under a finger, which would hide the spot, a decor on a head takes its seat beside the head.
        ByFinger = true;
        Robot.CarryDecor("butterfly", Stems[1].Head);
        Assert.InRange(Drawn("butterfly").Single().Tint.A, 0.1f, 0.9f);
        MoveTo(Bench.ScreenOf(new(0.6f, 0.2f)));
        LetGo();
        Play(0.5f);
        Assert.Equal(("", 50, 0), (Decors, Coins, Drawn("butterfly").Count));

        foreach (var head in (int[])[1, 1, 2])
        {
            Robot.CarryDecor("butterfly", Stems[head].Head);
            LetGo();
            Play(0.6f);
            Assert.Equal(($"butterfly@{head}", 46), (Decors, Coins));
            Assert.InRange(Vector2.Distance(Drawn("butterfly").Single().Node.LocalPosition.XY, Stems[head].Head), 0.05f, 0.07f);
        }
    }

    [Fact]
    public void A_clicked_decor_perches_on_a_head_however_low_the_flowers_are()
    {
        Begin("school_dance", "boutonniere", level: 16);
        Robot.MakeBouquet();
        Robot.Decorate("ladybird");
        Play(1);
        Assert.InRange(Vector2.Distance(Drawn("ladybird").Single().Node.LocalPosition.XY, Stems.MaxBy(stem => stem.y)!.Head), 0.02f, 0.04f);
    }

    [Fact]
    public void Decor_and_scent_outlast_untying_and_a_restart_and_starting_over_refunds_them()
    {
        Ready();
        Robot.Decorate("bell");
        Robot.SprayScent("rose");
        Robot.ClickBenchTool(ToolIcon.Untie);
        Assert.Empty(Drawn("bell"));

        Robot.MakeBouquet();
        var goods = Goods;
        Restart();
        Assert.Equal((goods, 37), (Goods, Coins));
        Assert.Single(Drawn("bell"));
        Assert.DoesNotContain(Bench.view.Node.FindAll<SpriteVisual>(activeOnly: true), sprite => sprite.Node.Name == "Bow");

        var bought = Stems.Sum(stem => stem.paid);
        Robot.ClickBenchTool(ToolIcon.Untie);
        Robot.StartBouquetOver();
        Assert.Equal(("", null, 50 + bought), (Decors, Scent, Coins));
    }

    [Fact]
    public void A_scent_is_paid_for_only_when_the_last_puff_has_settled()
    {
        Ready(coins: 6);
        Robot.ClickScent("rose");
        Assert.Equal(["lavender", "citrus", "rain"], Bench.scentShelf.Standing);
        Robot.Puff(5);
        Click(Bench.ScreenOf(new(0, 0.3f)));
        Click(Bench.ScreenOf(new(0, 0.3f)));
        Play(1);
        Assert.True(Reads("(6/7)"));

        Robot.Puff(1);
        Assert.Equal((null, 6), (Scent, Coins));
        Play(1);
        Assert.Equal(("rose", 2, 4), (Scent, Coins, Bench.scentShelf.Standing.Count()));

        Robot.SprayScent("rain");
        Assert.Equal(0, Coins);
        Robot.ClickScent("rain");
        Assert.Equal((null, 6), (Scent, Coins));
    }

    [Fact]
    public void A_bottle_that_is_put_back_or_cannot_be_paid_for_costs_nothing()
    {
        Ready();
        Action[] waysOut =
        [
            () => Robot.ClickBench(new(0.46f, 0.3f)),
            () => Click(Robot.Hud.book.TabRect(0)!),
            () => PressKey(Key.Back),
            () => LeaveCoins(3),
        ];
        foreach (var wayOut in waysOut)
        {
            Robot.GoTo(StationId.Bouquet);
            Robot.ClickScent("rose");
            Robot.Puff(7);
            wayOut();
            Play(1.5f);
            Assert.Equal((null, false, 4), (Scent, Bench.SprayInHand.Shown, Bench.scentShelf.Standing.Count()));
            Assert.Equal(wayOut == waysOut[^1] ? 3 : 50, Coins);
        }
    }

    /// <summary>
    /// Wherever the player clicks a head to mist it, the bottle that turns to it and the pips that count its puffs are seen whole:
    /// on the screen, and under no drawn part of the interface's words and buttons, as the tray book, the order's ticket and its
    /// wish chips.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels))]
    public void The_bottle_and_its_pips_are_seen_whole_beside_every_head_that_is_misted(
        string template, string form, bool low, int width, int height, string language)
    {
        Finish(template, form, low, width, height, language);
        Play(1);
        var hidden = new List<string>();
        for (var head = 0; head < Stems.Count; head++)
        {
            // A bottle has puffs for only so many heads: another is taken up before it settles.
            var (bottle, each) = Math.DivRem(head, Get<TamselConfig>().ScentSprays - 1);
            if (each == 0)
            {
                Robot.ClickScent(bottle % 2 == 0 ? "rose" : "lavender");
                Play(0.5f);
            }

            Click(HeadBox(head).Center);
            Play(0.35f);
            Assert.True(Bench.SprayInHand.Shown, $"A click on head {head} at {HeadBox(head).Center} put the bottle back.");
            var (seen, screen) = (SeenOnScreen(Bench.SprayInHand.Node), new Rect(Vector2.Zero, Camera.Main!.PixelSize));
            var under = InterfaceDrawn().Where(seen.Overlaps).ToList();
            if (seen.Left < 0 || seen.Bottom < 0 || seen.Right > screen.Right || seen.Top > screen.Top)
                under.Add(screen);
            if (under.Count > 0)
                hidden.Add($"head {head} misted at {Bench.LastPuff}: the bottle at {seen} meets {string.Join(", ", under)}");
        }

        Assert.True(hidden.Count == 0, string.Join("; ", hidden));
    }

    /// <summary>A toast that comes while a bottle is in hand, before its first puff or after, keeps off the bottle and its pips.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void A_toast_keeps_off_the_bottle_in_hand(int width, int height, string language)
    {
        Finish("new_twins", "basket", low: true, width, height, language);
        Play(4);
        Robot.ClickScent("lavender");
        Play(0.5f);
        foreach (var puffs in (ReadOnlySpan<int>)[0, 1])
        {
            if (puffs > 0)
                Click(HeadBox(0).Center);
            Get<IUIService>().ShowToast(Loc.Get("toast.not_enough_coins"));
            Play(0.8f);
            var (toast, bottle) = (Get<IUIService>().ToastScreenRect, SeenOnScreen(Bench.SprayInHand.Node));
            Assert.True(toast.Width > 0, "No toast shows.");
            Assert.False(toast.Overlaps(bottle), $"After {puffs} puffs the toast at {toast} lies over the bottle at {bottle}.");
        }
    }

    /// <summary>Where on the screen the interface's words and buttons draw something, each drawn part that shows.</summary>
    IEnumerable<Rect> InterfaceDrawn()
    {
        var kept = Get<IUIService>().KeptClearWidgets.ToList();
        return World.FindAll<Graphic>(activeOnly: true)
            .Where(drawn => drawn.Enabled && Sees(drawn.Widget))
            .Select(drawn => drawn.Widget.ScreenRect)
            .Where(box => box is { Width: > 0, Height: > 0 } && kept.Exists(area => area.Contains(box.Center)));
    }

    [Theory]
    [InlineData("garden_club", "jar", PetalPattern.Starlight)]
    [InlineData("china_painter", "round", PetalPattern.Picotee)]
    [InlineData("stargazer", "sheaf", PetalPattern.Starlight)]
    public void The_robot_meets_a_wish_for_a_variety_and_a_scent(string template, string form, PetalPattern pattern)
    {
        Begin(template, form, level: 12, prepare: save =>
        {
            save.Section<DaySave>(SaveKeys.Day).orders[0].scent = "citrus";
            save.Section<VarietiesSave>(SaveKeys.Varieties).list.Add(
                new() { id = "var_1", flower = "tulip", baseColor = "pink", accent = "white", pattern = (int)pattern, named = true });
            save.WithStems(1, "tulip/var_1");
        });
        Robot.MakeBouquet();
        Assert.Contains(Stems, stem => stem.color == "var_1");
        var wish = Get<OrderBook>().Template(Bench.CurrentOrder);
        Assert.Equal(("citrus", 3), (Scent, BouquetRules.Hearts(Bench.CurrentBouquet!, wish, Get<TamselConfig>().catalog)));
    }

    /// <summary>
    /// Every scent's card reads its price on one line, in a row with the others; the wished one says so under its name, and no
    /// line ends on the separator between the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_wished_scents_card_shows_its_price_in_the_row_and_the_wish_under_its_name(int width, int height, string language)
    {
        Resize(width, height);
        Begin(level: 14, prepare: save => save.Section<DaySave>(SaveKeys.Day).orders[0].scent = "vanilla");
        Get<ILocalization>().SetLanguage(language);
        Robot.OpenBouquet();
        Robot.Arrange();
        Robot.FinishStems();
        Robot.WrapBouquet();
        Robot.TieBouquet();
        Click(Robot.Hud.book.TabRect(BouquetStation.ScentTab)!);
        Play(0.5f);

        var catalog = Get<TamselConfig>().catalog;
        var cards = Robot.Hud.book.Cards.Where(static card => card.Value is ScentDefinition).ToList();
        Assert.Equal(catalog.scents.Count, cards.Count);
        foreach (var card in cards)
        {
            var scent = (ScentDefinition)card.Value;
            Assert.Equal((scent.id, Loc.Format("gift.cost.coins", scent.cost), 1), (scent.id, card.sub!.Text, card.sub.LineCount));
            Assert.StartsWith(Loc.Get(scent.NameKey), card.label!.Text, StringComparison.Ordinal);
            Assert.Equal((scent.id, scent.id == "vanilla"), (scent.id, card.label.Text.Contains(Loc.Get("scent.asked"), StringComparison.Ordinal)));
            Assert.False(card.label.IsShortened, $"the {scent.id} card's name reads \"{card.label.ShownText}\"");
        }
    }

    /// <summary>
    /// The face of a customer waiting at the window that peeks in at the screen's right, and the tool there, Unfold before the tie
    /// and Untie after, stand off the bottles on the scent shelf.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void The_tool_beside_the_bouquet_keeps_off_the_scent_bottles(int width, int height, string language)
    {
        Resize(width, height);
        Begin(level: 14, prepare: save => save.WithCoins(240));
        Get<ILocalization>().SetLanguage(language);
        var overBottles = new List<string>();

        // The face of a customer waiting at the window, shown by hand so that it peeks in however the day goes.
        Find<TamselDirector>().Enabled = false;
        Robot.Hud.edgeHint.Show(null);
        Play(0.8f);
        OverBottles("the waiting customer's face", Robot.Hud.edgeHint.button.Widget.ScreenRect);
        Robot.Hud.edgeHint.Hide();
        Find<TamselDirector>().Enabled = true;

        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.FinishStems();
        Robot.WrapBouquet();
        foreach (var (step, icon) in (ReadOnlySpan<(BouquetStation.Step, ToolIcon)>)[(BouquetStation.Step.Close, ToolIcon.Unfold), (BouquetStation.Step.Ready, ToolIcon.Untie)])
        {
            if (step == BouquetStation.Step.Ready)
                Robot.TieBouquet();
            Play(0.5f);
            var button = Assert.IsType<Widget>(Robot.Hud.tools.ButtonOf(icon));
            OverBottles(icon.ToString(), button.Children.OfType<Widget>().Where(static part => part.IsLive).Aggregate(button.ScreenRect, (all, part) => all.Union(part.ScreenRect)));
        }

        Assert.True(overBottles.Count == 0, string.Join("\n", overBottles));

        void OverBottles(string what, Rect drawn)
        {
            var camera = Robot.HouseCamera.View!;
            Rect[] bottles = [.. Bench.scentShelf.Places.Where(static bottle => bottle.Active).SelectMany(static bottle => bottle.FindAll<Visual>(activeOnly: true))
                .Where(static visual => visual.Enabled).Select(visual => camera.ScreenRect(visual.Bounds)).Where(static box => box.Width > 0)];
            Assert.NotEmpty(bottles);
            overBottles.AddRange(bottles.Where(drawn.Overlaps).Select(bottle => $"{what} over {drawn.Min}-{drawn.Max} lies over a bottle at {bottle.Min}-{bottle.Max}"));
        }
    }

    /// <summary>
    /// Through the making of a bouquet, wherever the camera comes to rest beside the bench, the face of a customer waiting at the
    /// window keeps off the scent shelf at the screen's right: its bottles, and the board and brackets under them, where it sat
    /// below the second bottle as the paper was chosen.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_face_of_a_customer_at_the_window_keeps_off_the_scent_shelf(int width, int height)
    {
        Resize(width, height);
        Begin(level: 14, prepare: save => save.WithCoins(240));
        var shelf = ShelfUnderBottles();
        Assert.NotEmpty(shelf);
        var watch = EdgeFaceWatch.Begin(this, Robot, "the shelf", camera =>
            Bench.scentShelf.Places.Where(static bottle => bottle.Active).SelectMany(static bottle => bottle.FindAll<Visual>(activeOnly: true))
                .Where(static part => part.Enabled).Concat(shelf).Select(part => camera.ScreenRect(part.Bounds))
                .Where(box => box.Overlaps(new(default, camera.PixelSize))), () => Bench.CurrentStep);

        Play(0.8f);
        Robot.OpenBouquet();
        Robot.Arrange(lush: true);
        Robot.FinishStems();
        Play(1);
        Robot.WrapBouquet();
        Robot.TieBouquet();
        Play(1);
        watch.AssertKeptOff();
    }

    /// <summary>
    /// The shelf that the bottles stand on, board and brackets, as the room builds it where it stands; this run draws nothing, so
    /// leaves the room's furniture out, and it is built here by itself.
    /// </summary>
    static List<MeshVisual> ShelfUnderBottles() =>
        [.. Furniture.Shelf(Room.Bouquet.ScentShelf.Size.X).At(Room.Bouquet.ScentShelf.Center.WithZ(0)).FindAll<MeshVisual>()
            .Where(static part => part.Bounds.Size.Z > 0.01f)];

    List<SpriteVisual> Drawn(string decor) =>
        [.. Bench.view.Node.FindAll<SpriteVisual>(activeOnly: true).Where(sprite => sprite.Enabled && sprite.Node.Name == $"Decor_{decor}")];

    void Ready(long coins = 50)
    {
        Begin(level: 9);
        Robot.MakeBouquet();
        LeaveCoins(coins);
    }

    void LeaveCoins(long coins) => Get<IEconomyService>().TrySpend(Get<IEconomyService>().Soft, Coins - coins, "test");
}
