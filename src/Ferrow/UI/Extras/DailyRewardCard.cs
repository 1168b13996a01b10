/*
 * Draws one day from what the caller passes in and keeps none of it, so Set must be called again
 * whenever the day's state changes.
 */
using Ferrow.Features.Rewards;

namespace Ferrow.UI.Extras;

/// <summary>
/// Claimed shows the mark and fades the card to 0.75, Today shows the highlight, and Upcoming shows
/// neither.
/// </summary>
public enum DailyRewardCardState
{
    Claimed,
    Today,
    Upcoming,
}

/// <summary>One day of the login rewards.</summary>
public sealed class DailyRewardCard : Element
{
    const float ClaimedAlpha = 0.75f;

    public Label? dayLabel;
    public Picture? icon;
    public Label? amountLabel;
    public Node? claimedMark;
    public Node? todayHighlight;
    public Fader? group;

    public Widget IconRect => icon?.Widget ?? Widget;

    public void Set(int day, Reward? reward, IRewardService rewards, DailyRewardCardState state)
    {
        // Days count from 0 in code and from 1 on the screen.
        dayLabel?.Text = Loc.Format("daily.day", day + 1);
        icon?.ShowReward(reward, rewards);
        amountLabel?.Text = rewards.LabelOf(reward);
        claimedMark?.Active = state == DailyRewardCardState.Claimed;
        todayHighlight?.Active = state == DailyRewardCardState.Today;
        group?.Alpha = state == DailyRewardCardState.Claimed ? ClaimedAlpha : 1;
    }
}
