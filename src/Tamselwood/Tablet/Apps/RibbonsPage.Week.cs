/*
 * Fills the weekly half of the page and pays out its claims. ShowWeek runs from the page's Refresh
 * and deals the drawn challenges to the fixed row of views by position, then writes the bonus
 * line. The claim buttons, wired in OnCreate, lead to ClaimChallenge and ClaimBonus, which ask the
 * ribbon book to pay and hand its verdict to the shared Answer for sound and motion.
 */
using Tamselwood.Awards;
using Tamselwood.Hud;
using Tamselwood.Live;

namespace Tamselwood.Tablet.Apps;

// The week's challenges, and the bonus for doing them all.
public sealed partial class RibbonsPage
{
    static readonly Color ChallengeDone = new(0.937f, 0.973f, 0.953f);
    static readonly Color ChallengeReady = RibbonCard.Waiting;
    static readonly Color BarDone = new(0.45f, 0.75f, 0.6f);

    public required Label daysLeft, bonusText, bonusState;
    public required ChallengeView[] challenges;
    public required Widget bonusLift;
    public required Button bonusClaim;
    public required Node bonusDone;

    void ShowWeek()
    {
        var days = LiveCalendar.DaysLeftInWeek;
        daysLeft.Text = days > 1 ? Loc.Format("challenges.days_left", days) : Loc.Get("challenges.last_day");
        // Views and challenges pair by position. A view beyond the end of the week's list gets
        // null, which hides it.
        foreach (var (index, view) in challenges.Index())
            ShowChallenge(view, ribbons.Week.ElementAtOrDefault(index));

        bonusText.Text = Loc.Format("challenges.bonus", RibbonCard.RewardText(ribbons.WeekBonusCoins, RibbonBook.BonusBoosters));
        bonusState.Text = ribbons.BonusClaimed
            ? Loc.Get("challenges.bonus_done")
            : Loc.Format("challenges.bonus_progress", ribbons.ClaimedThisWeek, ribbons.Week.Count);
        (bonusClaim.Node.Active, bonusDone.Active) = (ribbons.BonusReady, ribbons.BonusClaimed);
    }

    void ShowChallenge(ChallengeView view, ChallengeSave? drawn)
    {
        // A null here covers both an empty slot and an id for which the book returns no challenge.
        // Either way the view is hidden and nothing else on it is touched.
        var challenge = RibbonBook.Challenge(drawn?.id);
        view.root.Active = challenge is not null;
        if (drawn is null || challenge is null)
            return;

        var (progress, canClaim) = (ribbons.WeekProgress(drawn), ribbons.CanClaim(drawn));
        view.icon.Show(challenge.Icon, challenge.Tint, locked: false, config.catalog);
        (view.name.Text, view.count.Text) = (Loc.Format(challenge.TextKey, drawn.target), $"{progress} / {drawn.target}");
        view.bar.Widget.ShowShare(progress, drawn.target);
        view.bar.Color = drawn.claimed ? BarDone : Rose;
        view.reward.ShowOrHide(drawn.claimed ? "" : RibbonCard.RewardText(drawn.coins, drawn.boosters));
        (view.claim.Node.Active, view.done.Active) = (canClaim, drawn.claimed);
        // Claimed is tested before claimable, so a finished challenge keeps its done colour
        // whatever CanClaim says.
        view.background.Color = drawn.claimed ? ChallengeDone : canClaim ? ChallengeReady : Color.White;
    }

    void ClaimChallenge(int index)
    {
        if (ribbons.Week.ElementAtOrDefault(index) is { } drawn)
            Answer(ribbons.Claim(drawn), challenges[index].claim, drawn.coins, challenges[index].lift);
    }

    void ClaimBonus()
    {
        // Read before the claim, so that the coins that fly are those on offer when the button was
        // pressed, whatever claiming does to the book.
        var coins = ribbons.WeekBonusCoins;
        if (Answer(ribbons.ClaimBonus(), bonusClaim, coins, bonusLift))
            audio.Play(sounds.levelUp, 0.7f, 1.15f);
    }

    public sealed record ChallengeView(
        Widget root, Widget lift, Picture background, RibbonIcon icon, Label name, Picture bar, Label count, Label reward,
        Button claim, Node done);
}
