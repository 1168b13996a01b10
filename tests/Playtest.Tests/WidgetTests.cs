using Ferrow.UI;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;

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
}
