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

    /// <summary>A word that rises while the banner of praise is read, as a themed parcel's bonus does, keeps off the banner's words.</summary>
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
        var label = texts.Node.FindAll<Label>(activeOnly: true).Single(label => label.Text == "Rosy bonus!");
        var banner = texts.praiseLabel;
        for (var frame = 0; frame < 60 && label.Widget.Opacity > 0.5f; frame++)
        {
            Step();
            var (word, letters) = (InkOnScreen(label), InkOnScreen(banner));
            Assert.False(banner.Widget.Opacity > 0.5f && word.Overlaps(letters), $"the word at {word} meets the banner's {letters}");
        }

        static Rect InkOnScreen(Label label) => Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));
    }
}
