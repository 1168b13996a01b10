using Ferrow.UI;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.House;

namespace Playtest.Tests;

public sealed class WidgetTests : Driver
{
    [Fact]
    public void A_popup_hides_the_hand_unless_it_points_into_that_popup()
    {
        Launch();
        var hand = Find<TutorialHand>();
        PlayUntil(() => hand.IsVisible);
        PressKey(Key.Back);
        Play(0.4f);
        Assert.Equal((true, 0), (hand.IsVisible, hand.Widget.Opacity));

        var question = Find<ConfirmPopup>();
        hand.Tap(question.noButton.Widget, spotlight: true);
        Play(0.6f);
        Assert.Equal(1, hand.Widget.Opacity);
        Assert.False(CanReach(question.yesButton));

        Click(question.noButton);
        PlayUntil(() => !hand.IsVisible, maxSeconds: 1);
        Assert.False(Get<IUIService>().IsAnyPopupOpen);
    }

    [Fact]
    public void A_click_flips_a_switch()
    {
        Launch();
        Click(Find<MenuScreen>().settingsButton!);
        var toggle = Find<SettingsPopup>().Node.Find<SwitchToggle>()!;
        Click(toggle);
        Play(0.3f);
        Assert.Equal((false, -toggle.handleTravel), (toggle.IsOn, toggle.handle.Offset.X));
    }

    [Fact]
    public void Every_tier_of_praise_has_words_that_fit_the_banner()
    {
        Launch();
        var texts = Find<FloatingText>();
        foreach (var tier in Enum.GetValues<PraiseTier>())
        {
            Get<IFloatingText>().Praise(tier);
            Assert.Equal(texts.praiseLabel.FontSize, texts.praiseLabel.ShownFontSize);
            Assert.EndsWith("!", texts.praiseLabel.ShownText);
        }
    }

    /// <summary>A word that rises from a thing in the shop keeps to that thing as the camera moves on, and is not left over the wall.</summary>
    [Fact]
    public void A_floating_word_from_the_shop_moves_with_the_camera()
    {
        var robot = Robot.InShop(this, static save => save.Settled());
        robot.GoTo(StationId.Packing);
        robot.GoBack();
        Click(robot.Hud.stations.ButtonRect(StationId.Shipping)!);
        Play(0.1f);

        var camera = robot.HouseCamera.View;
        var spot = camera.Node.Position + camera.Node.Forward * 3;
        var texts = Find<FloatingText>();
        texts.Show("Neatly packed!", spot);
        var label = texts.Node.FindAll<Label>(activeOnly: true).Single(label => label.Text == "Neatly packed!");
        // It is placed before the camera takes its step in a frame, and so may lag by that step.
        var (start, before, moved, drift) = (camera.WorldToScreen(spot).X, camera.WorldToScreen(spot).X, 0f, 40 * Display.Size.Y / 1080);
        for (var frame = 0; frame < 30; frame++)
        {
            Step();
            var under = camera.WorldToScreen(spot).X;
            moved = MathF.Max(moved, MathF.Abs(under - start));
            var (near, far) = (MathF.Min(before, under) - drift, MathF.Max(before, under) + drift);
            Assert.InRange(label.Widget.ScreenCenter.X, near, far);
            before = under;
        }

        Assert.True(moved > 100, $"the camera moved only {moved} px");
    }

    /// <summary>
    /// A word that would rise into the banner of praise while it is read, as a themed parcel's bonus does, keeps off the banner's
    /// words: it waits for the banner to go, and then rises where it was to.
    /// </summary>
    [Fact]
    public void A_floating_word_keeps_off_the_banner_of_praise()
    {
        var robot = Robot.InShop(this, static save => save.Settled());
        robot.GoTo(StationId.Packing);
        var camera = robot.HouseCamera.View;
        var texts = Find<FloatingText>();
        texts.Praise(PraiseTier.Perfect);
        Play(0.3f);

        // From a little above the middle of the screen, which a word would rise from into the banner's letters.
        texts.Show("Rosy bonus!", camera.Node.Position + camera.Node.Forward * 3 + camera.Node.Up * 0.25f);
        var (banner, shown) = (texts.praiseLabel, 0);
        for (var frame = 0; frame < 180; frame++)
        {
            Step();
            if (texts.Node.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == "Rosy bonus!") is not { } label
                || label.Widget.Opacity < 0.5f)
                continue;

            shown++;
            var (word, letters) = (InkOnScreen(label), InkOnScreen(banner));
            Assert.False(Sees(banner.Widget) && banner.Widget.Opacity > 0.5f && word.Overlaps(letters), $"the word at {word} meets the banner's {letters}");
        }

        Assert.True(shown > 10, $"The word showed for {shown} frames.");
    }

    /// <summary>
    /// A toast that comes in the very frame of a praise, as the goal that a parcel meets, stands clear of the banner's letters from
    /// its first frame, at the banner's largest, and does not jump off them afterwards.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(1024, 768, false)]
    public void A_toast_that_comes_with_a_praise_stands_clear_of_its_banner_from_its_first_frame(int width, int height, bool toastFirst)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, static save => save.Settled());
        robot.GoTo(StationId.Packing);
        Play(1);
        var (texts, toast) = (Find<FloatingText>(), Find<Toast>());
        if (toastFirst)
            Get<IUIService>().ShowToast("Goal met! Bouquets to decorate: 2");
        texts.Praise(PraiseTier.Perfect);
        if (!toastFirst)
            Get<IUIService>().ShowToast("Goal met! Bouquets to decorate: 2");

        var first = (Vector2?)null;
        for (var frame = 0; frame < 40; frame++)
        {
            Step();
            if (toast.Widget.Opacity <= 0)
                continue;

            var (strip, letters) = (toast.Widget.ScreenRect, InkOnScreen(texts.praiseLabel));
            Assert.False(texts.praiseLabel.Widget.Opacity > 0.1f && strip.Overlaps(letters), $"frame {frame}: the toast at {strip} meets the banner's {letters}");
            first ??= toast.Widget.Offset;
        }

        // From where it first stood it only slid up into its place.
        var (rest, rise) = (toast.Widget.Offset, toast.Widget.Offset - first!.Value);
        Assert.True(MathF.Abs(rise.X) < 1 && rise.Y is > -1 and < 41, $"the toast stood first at {first} and then at {rest}");
    }
}
