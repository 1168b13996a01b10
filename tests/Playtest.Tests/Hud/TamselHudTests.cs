/*
 * Checks how the shop's HUD moves and makes room: counters, flying pictures, hints, the picker and
 * harvest cards, driven directly without a game being played. The stage it derives from supplies
 * the HUD, two sample flower keys and the means to resize, click and let time pass. A test calls
 * the HUD, runs the clock on by Step for a frame or Play for some seconds, then reads texts,
 * rectangles or callbacks. Order matters, since most results show only after time has run, while a
 * few are read at once to prove that the call itself brought them about.
 */
using Ferrow.Audio;
using Tamselwood.Flowers;
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Playtest.Tests.Hud;

public class TamselHudTests : HudStage
{
    /// <summary>
    /// Stems announced by ExpectStems are held back from the count: with 7 in the bucket and 2
    /// expected, the text starts at 5 and gains one as each lands. The landing callback runs once
    /// for the whole flight, not per stem.
    /// </summary>
    [Fact]
    public void The_counter_ticks_up_as_each_announced_stem_lands()
    {
        var (counts, landings) = (new List<string>(), 0);
        Hud.ExpectStems(Rose, Pink, 2);
        Hud.ShowBucket(7, 30);
        Hud.FlyToBucket(Rose, Pink, Middle, stems: 3, capacity: 30, landed: () => landings++);
        Assert.Equal(2, Hud.InAir(Rose, Pink));

        // The text is read before each step, so the first reading catches 5/30 with nothing landed
        // yet.
        for (var frame = 0; frame < 120; frame++, Step())
            counts.Add(Hud.BucketText);

        Assert.Equal(["5/30", "6/30", "7/30"], counts.Distinct());
        Assert.Equal((1, 0), (landings, Hud.InAirTotal));
    }

    /// <summary>
    /// The second announcement renews the wait for the first: at 4.5 s the older two stems are
    /// still held back, as only 2.5 s have passed since the last call, so 7 - 3 reads as 4. At 3.1
    /// s after that call all three are let go.
    /// </summary>
    [Fact]
    public void Stems_that_never_fly_hold_the_counter_back_for_three_seconds_only()
    {
        Hud.ExpectStems(Rose, Pink, 2);
        Play(2);
        Hud.ExpectStems(Rose, null, 1);
        Play(2.5f);
        Hud.ShowBucket(7, 30);
        Assert.Equal("4/30", Hud.BucketText);

        Play(0.6f);
        Hud.ShowBucket(7, 30);
        Assert.Equal("7/30", Hud.BucketText);
    }

    [Fact]
    public void A_second_photo_lands_the_first_at_once()
    {
        Hud.Construct(new Silence(), new());
        var landed = new List<string>();
        Hud.FlyPhoto(Icons.Photo.Texture, Middle, () => null, () => landed.Add("first"));
        Play(0.5f);
        Hud.FlyPhoto(Icons.Photo.Texture, Middle, () => new Vector2(300, 800), () => landed.Add("second"));
        // No time has run since the second call, so the first photo's callback must have come from
        // within FlyPhoto. Its owner is thus told of the landing even when the flight is cut
        // short.
        Assert.Equal(["first"], landed);
        Assert.True(Hud.photoFlyer!.Node.Active);

        Play(1.5f);
        Assert.Equal(["first", "second"], landed);
        Assert.False(Hud.photoFlyer.Node.Active);
        Assert.True(Vector2.Distance(new(300, 800), Hud.photoFlyer.Widget.ScreenCenter) < 1);
    }

    [Fact]
    public void A_parcel_with_no_target_in_sight_leaves_over_the_edge()
    {
        Hud.FlyParcel(Icons.Parcel, null, Middle, () => null, edgeSide: -1);
        // The target function returns null, so the parcel leaves by the side given: -1 is the
        // left, where its right edge ends below 0.
        PlayUntil(() => !Hud.parcelFlyer!.Node.Active, 1.1f);
        Assert.True(Hud.parcelFlyer!.Widget.ScreenRect.Right < 0);
    }

    /// <summary>
    /// Both hints share one label. The station's text is kept while the navigation hint shows, and
    /// an empty navigation hint brings it back; only with both empty does the hint go.
    /// </summary>
    [Fact]
    public void The_stations_hint_waits_behind_a_navigation_hint()
    {
        Hud.NavHint("roam");
        Hud.Hint("water");
        Assert.Equal("roam", Hud.hintLabel.Text);

        Hud.NavHint("");
        Assert.Equal("water", Hud.hintLabel.Text);

        Hud.Hint("");
        Assert.False(Hud.hint.Active);
    }

    [Theory]
    [InlineData(1440, null)]
    [InlineData(1440, 900f)]
    [InlineData(1920, 1400f)]
    public void The_hint_keeps_clear_of_the_action_buttons(int width, float? center)
    {
        Resize(width, 1080);
        Hud.stations.SetShown(false);
        Hud.Hint("water");
        Hud.SetHintCenter(center, 800);
        Hud.actions.SetPrimary("pack", null);
        Play(0.5f);
        Assert.False(Hud.HintOverlapsActions(out var detail), detail);
        // The wanted centre gives way to the buttons: the hint ends 20 short of the primary one,
        // wherever it was asked to stand.
        Assert.Equal(Hud.actions.PrimaryRect.ScreenRect.Left - 20, Hud.hint.ScreenRect.Right, tolerance: 1);

        Hud.actions.Clear();
        // A single step is enough for the hint to return to its wanted centre, or to the middle of
        // the screen when that is null, such as 720 at a width of 1440.
        Step();
        Assert.Equal(center ?? width / 2, Hud.hint.ScreenCenter.X, tolerance: 1);
    }

    [Theory]
    [InlineData(1440, 3)]
    [InlineData(1440, 9)]
    [InlineData(1920, 3)]
    [InlineData(1920, 9)]
    public void The_picker_keeps_clear_of_the_buttons_in_the_lower_corners(int width, int choices)
    {
        Resize(width, 1080);
        Hud.back.SetShown(true);
        Hud.actions.SetPrimary("pack", null);
        Hud.actions.SetSecondary("undo", null);
        Hud.picker.Show("Boxes", [.. Enumerable.Range(0, choices).Select(i => new PickerItem { value = i, label = "Box", enabled = true })], null);
        Play(0.5f);

        // The close button is counted as part of the sheet, so that it may not cover a corner
        // button either.
        var sheet = Including(Hud.picker.closeButton!.Widget.ScreenRect, Hud.picker.panel.ScreenRect);
        foreach (var button in new[] { Hud.back.button.Widget, Hud.actions.PrimaryRect, Hud.actions.SecondaryRect })
            Assert.False(sheet.Overlaps(button.ScreenRect), $"the picker {sheet} covers {button.Name} {button.ScreenRect}");
        // On a wide screen the sheet stands in the middle, or as near it as the buttons on the right let it: right beside them.
        var (middle, buttons) = (Hud.picker.panel.ScreenCenter.X, Hud.actions.PrimaryRect.ScreenRect.Left);
        // At 1920 the panel's centre must be within 1 of 960, or else left of it with the sheet's
        // right edge less than 16 from the primary button. At 1440 only the overlaps above are
        // checked.
        if (width == 1920)
            Assert.True(MathF.Abs(middle - width / 2f) <= 1 || middle < width / 2f && sheet.Right > buttons - 16, $"the picker {sheet} stands away from the middle, with the buttons at {buttons}");

        static Rect Including(Rect a, Rect b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
    }

    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    public void With_the_lower_corners_empty_a_long_picker_stands_in_the_middle(int width)
    {
        Resize(width, 1080);
        Hud.back.SetShown(false);
        Hud.actions.Clear();
        Hud.picker.Show("Boxes", [.. Enumerable.Range(0, 9).Select(i => new PickerItem { value = i, label = "Box", enabled = true })], null);
        Play(0.5f);
        Assert.Equal(width / 2f, Hud.picker.panel.ScreenCenter.X, tolerance: 1);

        // The picker is still open here, so it has to make way for a button that appears after it
        // was laid out.
        Hud.back.SetShown(true);
        Play(0.5f);
        Assert.True(Hud.picker.panel.ScreenRect.Left > Hud.back.button.Widget.ScreenRect.Right, "the picker covers the back button");
    }

    [Theory]
    [InlineData(1440, 2)]
    [InlineData(1920, 3)]
    [InlineData(2520, 3)]
    public void With_everything_out_the_middle_of_the_screen_is_still_the_shops(int width, int columns)
    {
        Resize(width, 1080);
        Hud.book.SetColumns(columns);
        Hud.book.Show([new() { value = 1 }], "Book");
        Hud.seedRack.Show([new() { value = 1 }], "Seeds");
        Hud.tools.Show([ToolRail.Tool.Of(ToolIcon.Undo, "undo", null)]);
        Hud.actions.SetPrimary("pack", null);
        Hud.actions.SetSecondary("undo", null);
        Hud.wish.Show([new() { text = "Pink" }]);
        Hud.wish.Say("Lovely");
        Hud.Hint("water");
        Hud.harvest.Show(Rose, Pink, 3, 3, first: true);
        Hud.FlyToBucket(Rose, Pink, Middle, stems: 3, capacity: 30);
        Hud.echo.Play(new(0.5f), Icons.Heart, Color.White, "Garden");
        Play(0.3f);

        // Probes a grid of points 20 apart, from just right of the book, and expects the overlay
        // to have nothing at any of them that would take a click meant for the shop.
        for (var x = Hud.book.ShownCanvasRect.Right + 5; x < width - 156; x += 20)
        {
            for (var y = 264; y < 948; y += 20)
                Assert.Null(Overlay.TopAt(new(x, y)));
        }
    }

    [Fact]
    public void A_hidden_HUD_takes_no_clicks_and_puts_the_picker_away()
    {
        var clicks = new List<string>();
        Hud.CoinsClicked += () => clicks.Add("coins");
        Hud.StoreClicked += () => clicks.Add("store");
        // These clicks prove that the two buttons answer while the HUD shows; without them the
        // unchanged list at the end would prove nothing.
        Click(Hud.CoinRect!.ScreenCenter);
        Click(Hud.StoreRect!.ScreenCenter);
        Hud.picker.Show("Boxes", [], null);

        Hud.SetVisible(false);
        Play(0.3f);
        Click(Hud.CoinRect.ScreenCenter);
        Assert.Equal(["coins", "store"], clicks);
        Assert.False(Hud.picker.IsOpen);
    }

    [Fact]
    public void Harvests_of_a_kind_add_up_and_a_fifth_kind_takes_the_oldest_card()
    {
        Hud.harvest.Show(Rose, Pink, 3, 3, first: false);
        Play(2);
        Hud.harvest.Show(Rose, Pink, 2, 5, first: false);
        Play(2);
        // The first card is 4 s old by now, yet cards left alone are gone within 2.7 s, as the end
        // of this test shows: a further harvest of the same kind renews the card as well as its
        // number.
        Assert.StartsWith("+5 ", Hud.harvest.TextOf("rose/pink"));

        foreach (var id in (string[])["red", "white", "blue", "gold"])
            Hud.harvest.Show(Rose, new FlowerColor { id = id }, 1, 1, first: false);
        Play(0.5f);
        Assert.Null(Hud.harvest.TextOf("rose/pink"));
        Assert.NotNull(Hud.harvest.TextOf("rose/gold"));
        // There are four cards in all, 106 apart. They are sorted by offset because their order in
        // the list need not be their order on the screen.
        Assert.Equal([0, -106, -212, -318], Hud.harvest.cards.Select(card => Num.Round(card.rect.Offset.Y)).OrderDescending());

        Play(2.2f);
        Assert.DoesNotContain(Hud.harvest.cards, card => card.rect.Active);
    }

    /// <summary>
    /// Lets the HUD be constructed with an audio service that makes no sound; its Config is a real
    /// object, so reading settings from it does not fail on null.
    /// </summary>
    sealed class Silence : IAudioService
    {
        public AudioConfig Config { get; } = new();

        public void Play(AudioCue? cue, float volumeScale = 1, float pitchScale = 1)
        {
        }

        public void PlayMusic(SoundClip? clip)
        {
        }

        public void StopMusic()
        {
        }
    }
}
