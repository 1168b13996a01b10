using Ferrow.UI;
using Ferrow.UI.Extras;

namespace Playtest.Tests.Extras;

/// <summary>A popup that comes up by itself on the menu, as the player's click on a button there is already on its way.</summary>
public sealed class UnbiddenPopupTests : ExtrasStage
{
    /// <summary>
    /// The gift opens by itself a moment after the menu shows. A click on "Daily gift" that reaches it just after it is up was
    /// aimed at the button beneath it, and leaves the gift up rather than putting it away unseen; a later click on the backdrop
    /// still puts it away.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_click_on_the_gift_button_as_the_gift_opens_by_itself_leaves_it_open(int width, int height)
    {
        Resize(width, height);
        Launch(save => save.Settled(day: 3, level: 3).WithDailyStreak(1, daysAgo: 1));
        var button = World.FindAll<FeatureButton>().Single(shown => shown.featureId == "daily_reward");
        var aimedAt = OnScreen(button.button);
        PlayUntil(() => TopPopup is DailyRewardPopup { IsVisible: true }, 5, "the gift opening by itself");
        Play(0.35f);

        Click(aimedAt);
        Play(1);

        var gift = Assert.IsType<DailyRewardPopup>(TopPopup);
        Assert.True(gift.IsVisible);

        Click(aimedAt);
        PlayUntil(() => !gift.IsVisible, 2, "the gift put away by a click on its backdrop");
    }
}
