/*
 * Draws one mission into a row that its owner may bind again and again. Bind stores the index and
 * the handler, and the click, hooked once in OnCreate, hands the row itself back so that the owner
 * can read Index and RewardIcon from it.
 */
using Ferrow.Features.Missions;
using Ferrow.Features.Rewards;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Extras;

/// <summary>One mission: what it asks, how far it has come and what it pays.</summary>
public sealed class MissionRowView : Element
{
    const float ClaimedAlpha = 0.75f;

    public Label? textLabel;
    public ProgressBar? bar;
    public Label? progressLabel;
    public Picture? rewardIcon;
    public Label? rewardLabel;
    public Button? claimButton;
    public Node? doneMark;
    public Fader? group;

    Action<MissionRowView>? claimed;

    public int Index { get; private set; }

    public Widget RewardIcon => rewardIcon?.Widget ?? Widget;

    public void Bind(int index, DailyMission mission, IRewardService rewards, Action<MissionRowView> onClaim)
    {
        (Index, claimed) = (index, onClaim);
        textLabel?.Text = mission.Text;
        // The cast keeps this from being a whole-number division: 3 of 4 fills 0.75 of the bar,
        // not 0.
        bar?.SetValue((float)mission.Progress / mission.Target, animate: false);
        // Copied out so that the function given to ShowFigures keeps the figures of this bind.
        var (progress, target) = (mission.Progress, mission.Target);
        progressLabel?.ShowFigures(() => $"{NumberFormat.Currency(progress)}/{NumberFormat.Currency(target)}");
        rewardIcon?.ShowReward(mission.Reward, rewards);
        rewardLabel?.Text = rewards.LabelOf(mission.Reward);
        claimButton?.Node.Active = !mission.Claimed;
        // An unclaimed mission keeps its button in view, but it can be pressed only once CanClaim
        // holds.
        claimButton?.Interactable = mission.CanClaim;
        doneMark?.Active = mission.Claimed;
        group?.Alpha = mission.Claimed ? ClaimedAlpha : 1;
    }

    protected override void OnCreate() => claimButton?.Clicked += () => claimed?.Invoke(this);
}
