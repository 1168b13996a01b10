using Ferrow.UI;
using Ferrow.UI.Popups;
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI;

public sealed class UIServiceTests : ScreenStage
{
    readonly Probe probe = new();

    public UIServiceTests() => Open(probe);

    [Theory]
    [InlineData(UITransition.Fade)]
    [InlineData(UITransition.Pop)]
    [InlineData(UITransition.SlideUp)]
    [InlineData(UITransition.SlideDown)]
    public void A_popup_reopened_while_it_hides_ends_up_shown_and_in_its_place_even_in_a_pause(UITransition transition)
    {
        Clock.Scale = 0;
        probe.showTransition = probe.hideTransition = transition;
        UI.OpenPopup(probe);
        var firstShowing = probe.WaitClosed;
        Play(0.1f);
        Assert.False(probe.Widget.IsInteractable);

        var hiding = UI.Close(probe);
        Assert.True(firstShowing.IsCompleted);
        Play(0.1f);
        UI.OpenPopup(probe);
        Play(0.4f);

        Assert.True(hiding.IsCompleted);
        Assert.False(probe.WaitClosed.IsCompleted);
        Assert.Equal(["showing", "hiding", "showing", "shown"], probe.Heard);
        Assert.Equal((1, true), (probe.Widget.Opacity, probe.Widget.IsInteractable));
        Assert.Equal((Vector2.Zero, Vector3.One), (probe.Widget.Offset, probe.Node.LocalScale));
    }

    [Fact]
    public void The_back_key_goes_to_the_top_popup_then_to_the_newest_handler_and_last_to_the_screen()
    {
        var heard = new List<string>();
        var newestConsumes = true;
        UI.AddBackHandler(() => Hear("older", false));
        UI.AddBackHandler(() => Hear("newest", newestConsumes));
        UI.OpenPopup(probe);
        var settings = UI.OpenPopup<SettingsPopup>();
        UI.OpenPopup(probe);

        PressBack();
        Assert.Same(settings, UI.TopPopup);
        PressBack();
        Assert.Empty(heard);
        PressBack();
        Assert.False(UI.IsAnyPopupOpen);
        newestConsumes = false;
        PressBack();

        Assert.Equal(["newest", "newest", "older"], heard);
        Assert.IsType<ConfirmPopup>(UI.TopPopup);

        bool Hear(string who, bool consumes)
        {
            heard.Add(who);
            return consumes;
        }
    }

    [Fact]
    public void Input_stays_blocked_until_every_holder_has_let_go()
    {
        object first = new(), second = new();
        UI.OpenPopup(probe);
        UI.BlockInput(first);
        UI.BlockInput(first);
        UI.BlockInput(second);
        UI.UnblockInput(first);

        PressBack();
        Assert.True(probe.IsVisible);
        Assert.Same(Get<UIRoot>().inputBlocker, Overlay.TopAt(Display.Size / 2));

        UI.UnblockInput(second);
        PressBack();
        Assert.False(probe.IsVisible);
        Assert.False(Overlay.Covers(Display.Size / 2));
    }

    /// <summary>
    /// Two words of the room, one on either side of the screen, and a sheet over its left half: the word that it lies over would
    /// show as a fragment beside it, and fades away until the sheet goes; the other stays as it is.
    /// </summary>
    [Fact]
    public void A_word_of_the_room_that_a_sheet_lies_over_fades_while_it_lies_there_and_one_beside_it_stays()
    {
        var camera = World.Add(new Camera().At(0, 0, -10));
        var (prizes, bows) = (World.Add(new WorldText("Prizes", 3)), World.Add(new WorldText("Bows", 3)));
        (prizes.Node.Position, bows.Node.Position) = (new(-4, 0, 0), new(4, 0, 0));
        var sheet = UI.Canvas.Node.Add(new Picture(Color.White).Spanning(new(0, 0, 0.5f, 1)).Inactive());
        UI.CoverWith(sheet.Widget);
        Step();
        Assert.True(prizes.InkSeenBy(camera)!.Value.Right < Display.Size.X / 2 && bows.InkSeenBy(camera)!.Value.Left > Display.Size.X / 2);

        sheet.Node.Active = true;
        Play(0.3f);
        Assert.Equal((0, 1), (prizes.Widget.Opacity, bows.Widget.Opacity));

        sheet.Node.Active = false;
        Play(0.3f);
        Assert.Equal((1, 1), (prizes.Widget.Opacity, bows.Widget.Opacity));
    }

    /// <summary>
    /// A sheet over the room for a while, as a letter lies over the shop at rest: the words under it fade, one that comes into
    /// the room under it fades too, and none of the frames meanwhile searches the tree for them.
    /// </summary>
    [Fact]
    public void A_sheet_lying_over_the_room_fades_the_words_under_it_without_searching_the_tree_each_frame()
    {
        World.Add(new Camera().At(0, 0, -10));
        var prizes = World.Add(new WorldText("Prizes", 3));
        prizes.Node.Position = new(-4, 0, 0);
        var sheet = UI.Canvas.Node.Add(new Picture(Color.White).Spanning(new(0, 0, 0.5f, 1)));
        UI.CoverWith(sheet.Widget);
        Step();

        var searched = Node.Searched;
        Play(0.3f);
        var (frames, bows) = (Node.Searched - searched, World.Add(new WorldText("Bows", 3)));
        bows.Node.Position = new(-4, -2, 0);
        Play(0.3f);

        Assert.Equal((0, 0, 0L), (prizes.Widget.Opacity, bows.Widget.Opacity, frames));
    }

    [Fact]
    public void A_word_of_the_room_that_something_laid_over_the_room_s_words_covers_fades_until_it_is_clear()
    {
        var camera = World.Add(new Camera().At(0, 0, -10));
        var (prizes, bows) = (World.Add(new WorldText("Prizes", 3)), World.Add(new WorldText("Bows", 3)));
        (prizes.Node.Position, bows.Node.Position) = (new(-4, 0, 0), new(4, 0, 0));
        Step();
        var over = prizes.InkSeenBy(camera)!.Value with { Width = 10 };
        var lying = true;
        UI.LayOverRoomWords(areas =>
        {
            if (lying)
                areas.Add(over);
        });

        Play(0.3f);
        Assert.Equal((0, 1), (prizes.Widget.Opacity, bows.Widget.Opacity));
        Assert.False(UI.Covers(over), "what lies over the room's words covers the screen for the rest of the interface");

        lying = false;
        Play(0.3f);
        Assert.Equal((1, 1), (prizes.Widget.Opacity, bows.Widget.Opacity));
    }

    [Fact]
    public void A_popup_opened_by_the_closing_of_all_others_stays_within_reach_of_the_back_key()
    {
        probe.WhenHiding = () => UI.OpenPopup<SettingsPopup>();
        UI.OpenPopup(probe);

        UI.CloseAllPopups();

        Assert.IsType<SettingsPopup>(UI.TopPopup);
    }

    [Fact]
    public void Only_the_exact_class_finds_a_view() =>
        Assert.StartsWith("No UIPopup under the UI root.", Assert.Throws<InvalidOperationException>(UI.Get<UIPopup>).Message);

    [Theory]
    [InlineData(200, 1)]
    [InlineData(92, 0.8f)]
    [InlineData(40, 0.55f)]
    public void A_toast_is_centred_in_the_band_above_a_line_and_shrinks_to_fit(float band, float scale)
    {
        var toast = World.Find<Toast>()!.Widget;
        UI.FitToastsAbove(Display.Size.Y - band * UI.Canvas.Scale);
        UI.ShowToast("Hello");
        Play(0.5f);

        Assert.Equal(scale, toast.LocalScale.X, 0.001f);
        Assert.Equal(band / 2, (Display.Size.Y - toast.ScreenCenter.Y) / UI.Canvas.Scale, 0.1f);
    }

    [Fact]
    public void A_toast_can_hang_under_a_line_and_go_home_again()
    {
        var toast = World.Find<Toast>()!.Widget;
        UI.ShowToast("Hello");
        Play(0.5f);
        var home = toast.ScreenCenter;

        UI.FitToastsBelow(Display.Size.Y - 300 * UI.Canvas.Scale);
        Play(0.6f);
        Assert.Equal(300 + 12 + toast.Height / 2, (Display.Size.Y - toast.ScreenCenter.Y) / UI.Canvas.Scale, 0.1f);

        UI.FitToastsBelow(float.NaN);
        Play(0.6f);
        Assert.Equal(home, toast.ScreenCenter);
    }

    [Fact]
    public void A_toast_stands_clear_of_what_is_kept_clear_waits_while_nothing_is_free_and_then_goes_home()
    {
        var (toast, card, cover) = (World.Find<Toast>()!, new object(), new object());
        UI.ShowToast("Hello");
        Play(0.5f);
        var home = toast.Widget.ScreenRect;

        var kept = Rect.Around(home.Center + new Vector2(home.Width / 3, 0), home.Size);
        UI.KeepToastsOff(card, () => kept);
        Play(0.6f);
        Assert.False(toast.Widget.ScreenRect.Overlaps(kept), $"{toast.Widget.ScreenRect} covers {kept}");
        Assert.True(new Rect(default, Display.Size).Grown(-1).Contains(toast.Widget.ScreenRect.Min));

        UI.KeepToastsOff(cover, () => new(default, Display.Size));
        Play(0.1f);
        UI.ShowToast("Later");
        Play(3);
        Assert.False(toast.Node.Active);

        UI.LetToastsOver(cover);
        UI.LetToastsOver(card);
        Play(0.5f);
        Assert.Equal(("Hello", home.Center), (toast.label.Text, toast.Widget.ScreenRect.Center));
        Play(2);
        Assert.Equal("Later", toast.label.Text);
    }

    /// <summary>
    /// A toast moved aside from something kept clear over its home, while a customer's bubble that it also keeps off bobs beyond
    /// the screen's edge, as at the window while the player is at another station: the toast is placed once and stays, rather
    /// than be placed anew with every move out there.
    /// </summary>
    [Fact]
    public void A_toast_at_rest_is_not_placed_anew_for_what_moves_beyond_the_screen()
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello", 1000);
        Play(0.5f);
        var home = toast.Widget.ScreenRect;
        var over = Rect.Around(home.Center, home.Size * 1.5f);
        UI.KeepToastsOff(new object(), () => over);
        var (bob, beyond) = (0f, new Rect(Display.Size.X * 3, home.Y, home.Width, home.Height));
        UI.KeepToastsOff(new object(), () => beyond with { Y = beyond.Y + 10 * MathF.Sin(bob) });
        Play(0.5f);

        var (searched, rested) = (((UIService)UI).ToastSearches, toast.Widget.ScreenRect);
        for (var frame = 0; frame < 60; frame++, bob += 0.2f)
            Play(1 / 60f);

        Assert.False(rested.Overlaps(over), $"{rested} covers {over}");
        Assert.Equal((0, rested), (((UIService)UI).ToastSearches - searched, toast.Widget.ScreenRect));
    }

    /// <summary>
    /// Hemmed in to a gap between two places kept clear, in a band between two more, a toast shrinks to fit; it keeps its place
    /// while the places around it stir, and grows back once one of those beside it moves off.
    /// </summary>
    [Fact]
    public void A_toast_shrunk_to_a_gap_keeps_its_place_as_things_stir_and_grows_back_when_the_gap_widens()
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello");
        Play(0.5f);
        var home = toast.Widget.ScreenRect;
        var (band, gap) = (home.Grown(home.Height / 2), home.Width * 0.7f);
        var kept = new[]
        {
            new Rect(default, new(Display.Size.X, band.Y)),
            new Rect(new(0, band.Top), new(Display.Size.X, Display.Size.Y - band.Top)),
            Rect.Between(new(0, band.Y), new(home.Center.X - gap / 2, band.Top)),
            Rect.Between(new(home.Center.X + gap / 2, band.Y), new(Display.Size.X, band.Top)),
        };
        for (var i = 0; i < kept.Length; i++)
        {
            var each = i;
            UI.KeepToastsOff(new object(), () => kept[each]);
        }

        Play(0.5f);
        var shrunk = (toast.Widget.LocalScale.X, toast.Widget.ScreenRect);
        Assert.InRange(shrunk.X, 0.55f, 0.7f);

        for (var frame = 0; frame < 10; frame++)
        {
            (kept[0], kept[2]) = (kept[0] with { Height = band.Y - frame }, kept[2] with { X = -frame });
            Play(0.05f);
            Assert.Equal(shrunk, (toast.Widget.LocalScale.X, toast.Widget.ScreenRect));
        }

        kept[3] = kept[3] with { X = kept[3].X + home.Width };
        Play(0.5f);
        Assert.True(toast.Node.IsLive);
        Assert.Equal(1, toast.Widget.LocalScale.X, 0.001f);
        foreach (var place in kept)
            Assert.False(toast.Widget.ScreenRect.Overlaps(place), $"{toast.Widget.ScreenRect} covers {place}");
    }

    /// <summary>
    /// A toast whose letters may not shrink past a size, hemmed into a gap it would fit only smaller: where no popup is up it
    /// shows all the same, about the gap, at the least size its letters read at; under a popup it waits, and shows at that size
    /// once the popup has gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toast_that_reads_only_too_small_for_its_gap_shows_at_its_least_size_unless_a_popup_is_up(bool popupUp)
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello", 1000);
        Play(0.5f);
        var (home, face) = (toast.Widget.ScreenRect, toast.label.SmallestShownFontSize);
        toast.leastSize = 0.9f * face;
        var (band, gap) = (home.Grown(home.Height / 2), home.Width * 0.7f);
        Rect[] kept =
        [
            new(default, new(Display.Size.X, band.Y)),
            new(new(0, band.Top), new(Display.Size.X, Display.Size.Y - band.Top)),
            Rect.Between(new(0, band.Y), new(home.Center.X - gap / 2, band.Top)),
            Rect.Between(new(home.Center.X + gap / 2, band.Y), new(Display.Size.X, band.Top)),
        ];
        foreach (var place in kept)
            UI.KeepToastsOff(new Widget(), () => place);
        if (popupUp)
        {
            // As it steps aside for the popup's panel, it fades away.
            probe.content = probe.Node.Add(new Widget("Panel").Sized(600, 300).Pin(Align.Bottom, 0, 40));
            UI.OpenPopup(probe);
            Play(0.5f);
            for (var frame = 1; frame * FrameSeconds < 2; frame++)
            {
                Step();
                Assert.False(toast.Node.IsLive && toast.Widget.Opacity > 0, $"Frame {frame}: the toast shows at {toast.Widget.LocalScale.X:0.00}");
            }

            UI.Close(probe);
        }

        Play(0.8f);
        Assert.True(toast.Node.IsLive && toast.Widget.Opacity > 0, "the toast waits");
        Assert.Equal("Hello", toast.label.Text);
        Assert.InRange(toast.label.SmallestShownFontSize * toast.Widget.LocalScale.X, 0.9f * face - 0.01f, 0.9f * face + 0.01f);
        Assert.InRange(toast.Widget.ScreenRect.Center.X, home.Center.X - 1, home.Center.X + 1);
        Assert.InRange(toast.Widget.ScreenRect.Center.Y, band.Y, band.Top);
    }

    /// <summary>
    /// A toast whose letters may not shrink past a size, with no room at that size anywhere: the largest room it has, shrunk, is a
    /// gap among the screen's counters, and another, a little lower than it reads at, is a band across the work. Grown about the
    /// gap it would lie over the counters all round; it takes the band, which it overflows by less, and keeps within the screen.
    /// </summary>
    [Fact]
    public void A_toast_with_no_room_at_its_least_size_lies_where_it_covers_least_not_grown_over_the_counters_about_its_gap()
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello", 1000);
        Play(0.5f);
        var (home, face, screen) = (toast.Widget.ScreenRect, toast.label.SmallestShownFontSize, new Rect(default, Display.Size));
        toast.leastSize = 0.9f * face;
        var clear = UIService.ToastClearance;
        // The gap fits it at 0.8 of its size, the band at 0.75, by their height.
        var gap = Rect.Around(home.Center, new Vector2(0.8f * home.Width, 0.8f * home.Height) + new Vector2(2 * clear));
        var counters = gap.Grown(home.Height / 2);
        var bandY = home.Center.Y > screen.Height / 2 ? 0.2f * screen.Height : 0.8f * screen.Height;
        var band = new Rect(0, bandY - (0.75f * home.Height + 2 * clear) / 2, screen.Width, 0.75f * home.Height + 2 * clear);
        var (low, high) = counters.Y > band.Top ? (band.Top, screen.Height) : (0, band.Y);
        Rect[] bar =
        [
            Rect.Between(counters.Min, new(counters.Right, gap.Y)),
            Rect.Between(new(counters.X, gap.Top), counters.Max),
            Rect.Between(new(counters.X, gap.Y), new(gap.X, gap.Top)),
            Rect.Between(new(gap.Right, gap.Y), new(counters.Right, gap.Top)),
        ];
        Rect[] work =
        [
            counters.Y > band.Top ? new(0, 0, screen.Width, band.Y) : Rect.Between(new(0, band.Top), screen.Max),
            Rect.Between(new(0, low), new(counters.X, high)),
            Rect.Between(new(counters.Right, low), new(screen.Width, high)),
            Rect.Between(new(counters.X, low), new(counters.Right, counters.Y)),
            Rect.Between(new(counters.X, counters.Top), new(counters.Right, high)),
        ];
        // Each on the screen, as the counters and the work are, so that the toast may go over them where it must.
        foreach (var place in bar.Concat(work))
            UI.KeepToastsOff(UI.Canvas.Node.Add(new Widget("Kept").Sized(10, 10)), () => place);

        Play(0.8f);
        var shown = toast.Widget.ScreenRect;
        Assert.True(toast.Node.IsLive && toast.Widget.Opacity > 0, "the toast waits");
        Assert.True(MathF.Abs(toast.label.SmallestShownFontSize * toast.Widget.LocalScale.X - 0.9f * face) < 0.01f,
            $"The toast at {shown} is drawn at {toast.Widget.LocalScale.X:0.00} of its size, its home at {home} on {screen}, the gap at {gap}, the band at {band}");
        Assert.True(shown.X >= 0 && shown.Y >= 0 && shown.Right <= screen.Width && shown.Top <= screen.Height, $"{shown} leaves the screen");
        foreach (var counter in bar)
            Assert.False(counter.Overlaps(shown), $"The toast at {shown} lies over the counters at {counter}");
        var covered = work.Sum(box => box.Overlaps(shown) ? box.Intersect(shown).Width * box.Intersect(shown).Height : 0);
        Assert.True(covered < 0.16f * home.Width * home.Height, $"The toast at {shown} covers {covered:0} of the work");
    }

    /// <summary>
    /// A toast with no room anywhere, not even shrunk as far as toasts go, among bands kept clear across the whole screen with only
    /// slits between them, and no popup or sheet up: it is told all the same, at the least size its letters read at and inside the
    /// screen, where it covers least, rather than wait for room that nothing is sure to leave.
    /// </summary>
    [Fact]
    public void A_toast_with_no_room_anywhere_and_no_popup_up_is_told_at_its_least_size_rather_than_wait()
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello", 1000);
        Play(0.5f);
        var (home, face, screen) = (toast.Widget.ScreenRect, toast.label.SmallestShownFontSize, new Rect(default, Display.Size));
        toast.leastSize = 0.9f * face;
        var (band, slit) = (home.Height, 0.3f * home.Height);
        for (var y = 0f; y < screen.Height; y += band + slit)
        {
            var row = new Rect(0, y, screen.Width, MathF.Min(band, screen.Height - y));
            UI.KeepToastsOff(UI.Canvas.Node.Add(new Widget("Kept").Sized(10, 10)), () => row);
        }

        Play(0.8f);
        var shown = toast.Widget.ScreenRect;
        Assert.True(toast.Node.IsLive && toast.Widget.Opacity > 0 && toast.label.Text == "Hello", "the toast waits");
        Assert.True(MathF.Abs(toast.label.SmallestShownFontSize * toast.Widget.LocalScale.X - 0.9f * face) < 0.01f,
            $"The toast at {shown} is drawn at {toast.Widget.LocalScale.X:0.00} of its size");
        Assert.True(shown.X >= 0 && shown.Y >= 0 && shown.Right <= screen.Width && shown.Top <= screen.Height, $"{shown} leaves the screen");
    }

    /// <summary>
    /// A toast with no room anywhere, among bands kept clear across the whole screen, while the teaching hand shows a swipe: where
    /// the glove's way leaves a place at the size the toast reads at, it shows there and never over the way, though the way runs
    /// along its home; where the way sweeps over every such place, it waits while the hand shows and is told at that size once the
    /// hand has gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toast_with_no_room_anywhere_keeps_off_the_teaching_hand_s_way_or_waits_for_the_hand(bool sweepsAll)
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello", 1000);
        Play(0.5f);
        var (home, face, screen) = (toast.Widget.ScreenRect, toast.label.SmallestShownFontSize, new Rect(default, Display.Size));
        toast.leastSize = 0.9f * face;
        var (band, slit) = (home.Height, 0.3f * home.Height);
        for (var y = 0f; y < screen.Height; y += band + slit)
        {
            var row = new Rect(0, y, screen.Width, MathF.Min(band, screen.Height - y));
            UI.KeepToastsOff(UI.Canvas.Node.Add(new Widget("Kept").Sized(10, 10)), () => row);
        }

        // A glove as tall as the screen, swept from one side to the other; or one of its own size, along the toast's home.
        var (layer, scope) = (UI.OverlayLayer, World.FindAll<LifetimeScope>()[^1].Resolver);
        var (from, to) = sweepsAll ? (new Vector2(screen.X + 100, screen.Center.Y), new Vector2(screen.Right - 100, screen.Center.Y))
            : (new Vector2(home.X, home.Center.Y), new Vector2(home.Right, home.Center.Y));
        var ends = new[] { from, to }.Select(end => scope.InjectTree(layer.Node.Add(new Button().Sized(20, 20)
            .CenteredOn(Align.Center, layer.FromScreen(end).X - layer.Rect.Center.X, layer.FromScreen(end).Y - layer.Rect.Center.Y)))).ToArray();
        var picture = sweepsAll ? new Picture().Sized(200, 3 * layer.Rect.Height) : new Picture().Sized(200);
        var hand = scope.InjectTree(layer.Node.Add(new TutorialHand { hand = picture, liftOffset = default }.Fill().Inactive().Holding(picture)));
        ((UIService)UI).Initialize();
        hand.Swipe(ends[0].Widget, ends[1].Widget);

        var way = new List<Rect>();
        for (var frame = 0; frame < 90; frame++)
        {
            Play(1 / 60f);
            way.Clear();
            hand.AddWayScreenRects(way);
            var shown = toast.Widget is { IsLive: true, Opacity: > 0 } ? toast.Widget.ScreenRect : default;
            Assert.False(way.Count > 0 && shown.Width > 0 && way.Exists(box => box.Overlaps(shown)),
                $"The toast at {shown} lies over the hand's way at frame {frame}");
        }

        Assert.True(way.Exists(box => box.Overlaps(home)), "the hand's way does not run along the toast's home");
        Assert.Equal(sweepsAll, !(toast.Node.IsLive && toast.Widget.Opacity > 0));
        hand.Hide();
        Play(0.8f);
        var told = toast.Widget.ScreenRect;
        Assert.True(toast.Node.IsLive && toast.Widget.Opacity > 0 && toast.label.Text == "Hello", "the toast waits once the hand has gone");
        Assert.True(MathF.Abs(toast.label.SmallestShownFontSize * toast.Widget.LocalScale.X - 0.9f * face) < 0.01f,
            $"The toast at {told} is drawn at {toast.Widget.LocalScale.X:0.00} of its size");
    }

    /// <summary>
    /// The search for a toast's place picks up from the last one and looks again only where room may have come free. Hemmed into
    /// a gap that it shrinks to fit, among boxes that drift by fractions of a unit, slide, grow, shrink and jump as a speech
    /// cloud, a sign and a card do, it finds in every frame the very place that a search from nothing finds. So too a toast whose
    /// letters read only larger than the gap lets it be, which looks again, from its own last answers, for room shrunk past reading
    /// and for room clear of what stays on the screen.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.9f)]
    public void A_toast_s_place_picked_up_from_the_last_search_is_the_place_a_fresh_search_finds_as_the_boxes_stir(float leastFace)
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello", 1000);
        Play(0.5f);
        var home = toast.Widget.ScreenRect;
        toast.leastSize = leastFace * toast.label.SmallestShownFontSize;
        var (band, gap) = (home.Grown(home.Height / 2), home.Width * 0.8f);
        var kept = new[]
        {
            new Rect(default, new(Display.Size.X, band.Y)),
            Rect.Between(new(0, band.Y), new(home.Center.X - gap / 2, band.Top)),
            Rect.Between(new(home.Center.X + gap / 2, band.Y), new(Display.Size.X, band.Top)),
            Rect.Around(new(home.Center.X, band.Top + home.Height), new(home.Width / 3, 4 * home.Height)),
            Rect.Around(new(home.Center.X + home.Width / 2, home.Center.Y), new(home.Width / 4, home.Height / 3)),
        };
        for (var i = 0; i < kept.Length; i++)
        {
            var each = i;
            UI.KeepToastsOff(new object(), () => kept[each]);
        }

        Play(0.5f);
        var random = new Random(7);
        var (places, mismatches) = (new HashSet<(Vector2, float)?>(), new List<string>());
        for (var frame = 0; frame < 600; frame++)
        {
            var which = random.Next(1, kept.Length);
            var box = kept[which];
            var unit = home.Height;
            kept[which] = random.Next(6) switch
            {
                0 => box with { Y = box.Y + (float)(random.NextDouble() - 0.5) * 3 },
                1 => box with { X = box.X + (float)(random.NextDouble() - 0.5) * unit },
                2 => box with { Height = MathF.Max(1, box.Height + (float)(random.NextDouble() - 0.5) * unit) },
                3 => box with { Width = MathF.Max(1, box.Width + (float)(random.NextDouble() - 0.5) * unit) },
                4 => box with { Y = band.Y + (float)random.NextDouble() * band.Height - box.Height / 2 },
                _ => box with { Y = box.Y + (float)(random.NextDouble() - 0.5) * 0.5f },
            };
            var (found, afresh) = ((UIService)UI).ToastPlaceBothWays();
            if (found != afresh)
                mismatches.Add($"frame {frame}: {found} against {afresh}");
            places.Add(found);
            Play(1 / 60f);
        }

        Assert.True(mismatches.Count == 0, $"{mismatches.Count} frames differ from a fresh search, first {string.Join("; ", mismatches.Take(3))}");
        Assert.True(places.Count >= 4, $"the toast took only the places {string.Join(", ", places)}");
    }

    // Clicking what tells the day's news, while that news shows, used to hurry it off the screen.
    [Fact]
    public void A_toast_asked_for_again_while_it_reads_stays_and_asked_for_as_it_fades_comes_again()
    {
        var toast = World.Find<Toast>()!;
        UI.ShowToast("Hello");
        Play(0.5f);
        UI.ShowToast("Hello");
        Play(1.2f);
        Assert.Equal((true, "Hello"), (toast.Node.Active, toast.label.Text));

        Play(toast.visibleTime - 1.2f);
        UI.ShowToast("Hello");
        Play(1);
        Assert.Equal((true, "Hello"), (toast.Node.Active, toast.label.Text));
    }

    /// <summary>
    /// A popup that puts off news, opening over a message still being read and another waiting its turn, takes both away: what
    /// the popup says while it stands shows beside it, and once it has gone the two are told in full, in the order they came,
    /// each once.
    /// </summary>
    [Fact]
    public void A_popup_that_puts_off_news_takes_the_message_being_read_and_those_waiting_and_they_are_told_in_full_after()
    {
        var toast = World.Find<Toast>()!;
        probe.background = probe.Node.Add(new Button().Fill());
        probe.putsOffNews = true;
        List<(string Message, float Seconds)> shown = [];
        UI.ShowToast("Small Wonders · Little posies earn extra today.");
        UI.ShowToast("Someone is waiting at the window.");
        For(1);
        UI.OpenPopup(probe);
        For(0.5f);
        UI.ShowToast("Not enough coins.");
        For(3);
        UI.Close(probe);
        For(12);

        Assert.Equal(
            ["Small Wonders · Little posies earn extra today.", "Not enough coins.", "Small Wonders · Little posies earn extra today.", "Someone is waiting at the window."],
            shown.Select(run => run.Message));
        // Told again for its whole reading, a quarter of a second a word after the moment it takes to be noticed.
        Assert.InRange(shown[2].Seconds, 2.3f, float.MaxValue);
        Assert.InRange(shown[3].Seconds, 1.5f, float.MaxValue);

        void For(float seconds)
        {
            for (var end = Clock.UnscaledTime + seconds; Clock.UnscaledTime < end; Step())
            {
                if (toast.Message is not { } message || toast.Widget.Opacity < 0.99f)
                    continue;
                if (shown.Count > 0 && shown[^1].Message == message)
                    shown[^1] = (message, shown[^1].Seconds + FrameSeconds);
                else
                    shown.Add((message, FrameSeconds));
            }
        }
    }

    /// <summary>
    /// A popup that puts off news opens over a full queue, the message being read and four behind it: all five come back, in order,
    /// once it has gone, though the queue holds four; only a message new to it is turned away.
    /// </summary>
    [Fact]
    public void A_popup_that_puts_off_a_full_queue_has_every_message_told_after_it()
    {
        var toast = World.Find<Toast>()!;
        probe.background = probe.Node.Add(new Button().Fill());
        probe.putsOffNews = true;
        string[] news = ["Small Wonders · Little posies earn extra today.", "one", "two", "three", "four"];
        foreach (var message in news)
            UI.ShowToast(message);
        Play(1);
        UI.OpenPopup(probe);
        Play(1);
        UI.Close(probe);
        List<string> told = [];
        for (var end = Clock.UnscaledTime + 20; Clock.UnscaledTime < end; Step())
        {
            if (toast.Message is { } message && (told.Count == 0 || told[^1] != message))
                told.Add(message);
        }

        Assert.Equal(news, told);
    }

    /// <summary>
    /// Under a popup's veil a toast still keeps off the popup's title and its cross: one shown over the open popup, and one that
    /// shows already as the popup opens over it, in every frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Over_a_popup_a_toast_keeps_off_its_title_and_its_cross(bool toastFirst)
    {
        var toast = World.Find<Toast>()!;
        probe.background = probe.Node.Add(new Button().Fill());
        probe.heading = probe.Node.Add(new Widget("Title").Sized(700, 110).Pin(Align.Top, 0, -120));
        probe.closeButton = probe.Node.Add(new Button().Sized(90, 90).Pin(Align.TopRight, -40, -40));
        if (toastFirst)
        {
            UI.ShowToast("Hello");
            Play(0.3f);
        }

        UI.OpenPopup(probe);
        if (!toastFirst)
        {
            Play(0.5f);
            UI.ShowToast("Hello");
        }

        for (var frame = 1; frame * FrameSeconds < 0.6f; frame++)
        {
            Step();
            foreach (var kept in new[] { probe.heading, probe.closeButton.Widget })
            {
                Assert.False(
                    toast.Node.IsLive && toast.Widget.Opacity > 0 && toast.Widget.ScreenRect.Overlaps(kept.ScreenRect),
                    $"Frame {frame}: {toast.Widget.ScreenRect} covers {kept.ScreenRect}");
            }
        }

        Assert.True(toast.Node.IsLive);
    }

    /// <summary>
    /// A toast that comes over a popup keeps off the popup's lines as well as its title and its cross, where the screen has room
    /// beside the panel, as the answer to a button within it or the day's news as the popup fades in; where its lines fill the
    /// screen, it still shows at once, over them but off the title and the cross.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(false, 0)]
    [InlineData(true, 0.5f)]
    public void Over_a_popup_a_toast_keeps_off_its_lines_where_there_is_room(bool linesFill, float openFor)
    {
        var toast = World.Find<Toast>()!;
        probe.background = probe.Node.Add(new Button().Fill());
        probe.heading = probe.Node.Add(new Widget("Title").Sized(700, 110).Pin(Align.Top, 0, -120));
        probe.closeButton = probe.Node.Add(new Button().Sized(90, 90).Pin(Align.TopRight, -40, -40));
        var lines = probe.Node.Add(linesFill
            ? new Label(string.Concat(Enumerable.Repeat("Watch a short ad for a second tip. ", 40)), 60).Fill()
            : new Label("Watch a short ad for a second tip.", 60).Sized(900, 160).Pin(Align.Top, 0, -240));
        UI.OpenPopup(probe);
        Play(openFor);
        UI.ShowToast("No ad watched: nothing changed.");

        Widget[] kept = linesFill ? [probe.heading, probe.closeButton.Widget] : [probe.heading, probe.closeButton.Widget, lines.Widget];
        for (var frame = 1; frame * FrameSeconds < 0.8f; frame++)
        {
            Step();
            foreach (var part in kept)
            {
                var box = part == lines.Widget ? Rect.Between(part.ToScreen(lines.Ink.Min), part.ToScreen(lines.Ink.Max)) : part.ScreenRect;
                Assert.False(
                    toast.Node.IsLive && toast.Widget.Opacity > 0 && toast.Widget.ScreenRect.Overlaps(box),
                    $"Frame {frame}: {toast.Widget.ScreenRect} covers {part.Name} at {box}");
            }
        }

        Assert.True(toast.Node.IsLive && toast.Widget.Opacity > 0, "the toast waits for the popup");
    }

    /// <summary>
    /// On a machine slow enough to draw a frame in a quarter of a second, a toast that shows already keeps off the place where
    /// the title and the cross of a popup that pops or slides in over it come to rest, from the popup's first frame on, rather
    /// than off where they stand on their way in.
    /// </summary>
    [Theory]
    [InlineData(UITransition.Pop)]
    [InlineData(UITransition.SlideDown)]
    [InlineData(UITransition.SlideUp)]
    public void On_a_slow_machine_a_toast_keeps_off_where_the_title_of_a_popup_coming_in_comes_to_rest(UITransition transition)
    {
        const float SlowFrame = 0.25f;
        var toast = World.Find<Toast>()!;
        probe.showTransition = transition;
        probe.background = probe.Node.Add(new Button().Fill());
        probe.heading = probe.Node.Add(new Widget("Title").Sized(700, 110).Pin(Align.Top, 0, -120));
        probe.closeButton = probe.Node.Add(new Button().Sized(90, 90).Pin(Align.TopRight, -40, -40));
        UI.ShowToast("Hello", 10);
        Play(0.5f);

        UI.OpenPopup(probe);
        for (var frame = 1; frame * SlowFrame <= 1.5f; frame++)
        {
            Engine.Step(SlowFrame);
            foreach (var kept in new[] { probe.heading, probe.closeButton.Widget })
            {
                Assert.False(
                    toast.Node.IsLive && toast.Widget.Opacity > 0 && toast.Widget.ScreenRect.Overlaps(kept.ScreenRect),
                    $"Frame {frame}: {toast.Widget.ScreenRect} covers {kept.ScreenRect}");
            }
        }

        Assert.True(toast.Node.IsLive);
    }

    /// <summary>
    /// A widget kept clear that lies under a popup's veil still reads through it, as the counters along the top do: a toast keeps
    /// off it there too, unless the screen's layout has given toasts a band of their own, as a sheet that fills the screen does.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_a_popup_s_veil_a_toast_keeps_off_what_reads_through_it_unless_given_a_band(bool band)
    {
        var toast = World.Find<Toast>()!;
        probe.background = probe.Node.Add(new Button().Fill());
        UI.ShowToast("Hello");
        Play(0.5f);
        var home = toast.Widget.ScreenRect;
        var card = UI.Canvas.Node.Add(new Widget("Card").Sized(10, 10));
        UI.KeepToastsOff(card, () => card.IsLive ? home : default);
        if (band)
            UI.FitToastsAbove(home.Y);
        UI.OpenPopup(probe);
        UI.ShowToast("Over the popup");
        Play(2.6f);
        Assert.True(toast.IsBusy);
        Assert.Equal(band, toast.Widget.ScreenRect.Overlaps(home));
    }

    /// <summary>
    /// A toast over a popup, where a widget kept clear lies under its veil in the band given to toasts, glides off that widget as
    /// the popup fades away, rather than leap across the screen the moment the popup starts to close.
    /// </summary>
    [Fact]
    public void A_toast_over_a_closing_popup_glides_off_what_its_veil_uncovers()
    {
        var toast = World.Find<Toast>()!;
        probe.background = probe.Node.Add(new Button().Fill());
        UI.ShowToast("Hello");
        Play(0.5f);
        var home = toast.Widget.ScreenRect;
        var card = UI.Canvas.Node.Add(new Widget("Card").Sized(10, 10));
        UI.KeepToastsOff(card, () => card.IsLive ? home : default);
        UI.FitToastsAbove(home.Y);
        UI.OpenPopup(probe);
        UI.ShowToast("Over the popup");
        Play(2.6f);
        Assert.True(toast.Widget.ScreenRect.Overlaps(home), "Under a popup's veil, in the band given to toasts, what lies beneath was kept clear.");

        UI.Close(probe);
        var before = toast.Widget.ScreenRect.Center;
        for (var frame = 1; frame * FrameSeconds < 0.6f; frame++)
        {
            Step();
            var now = toast.Widget.ScreenRect.Center;
            Assert.True(Vector2.Distance(before, now) < home.Height, $"Frame {frame}: the toast leapt from {before} to {now}.");
            before = now;
        }

        Assert.False(toast.Widget.ScreenRect.Overlaps(home), $"{toast.Widget.ScreenRect} still covers {home}");
    }

    sealed class Probe : UIPopup
    {
        public List<string> Heard { get; } = [];

        public Action? WhenHiding { get; set; }

        protected override void OnShowing() => Heard.Add("showing");

        protected override void OnShown() => Heard.Add("shown");

        protected override void OnHiding()
        {
            Heard.Add("hiding");
            WhenHiding?.Invoke();
        }

        protected override void OnHidden() => Heard.Add("hidden");
    }
}
