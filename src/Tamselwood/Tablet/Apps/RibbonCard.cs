/*
 * Draws one ribbon goal from the RibbonBook: its lock, progress, next reward and tiers. Bind sets
 * everything and may be called again for another goal or after a change; the card does not follow
 * the book by itself. A tap on claim only calls the action given to Bind, so claiming the reward
 * and binding again are up to the caller.
 */
using Tamselwood.Awards;
using Tamselwood.Hud;

namespace Tamselwood.Tablet.Apps;

/// <summary>One ribbon's goal, with a pip for each of its tiers.</summary>
public sealed class RibbonCard : Element
{
    public static readonly Color Waiting = new(1, 0.965f, 0.878f);

    /// <summary>
    /// Indexed by tier, lowest first, so it needs a colour for each tier that a pip can show as
    /// reached.
    /// </summary>
    static readonly Color[] TierColors = [new(0.851f, 0.604f, 0.424f), new(0.682f, 0.722f, 0.776f), new(0.949f, 0.765f, 0.357f)];
    static readonly Color PipEmpty = new(0.937f, 0.906f, 0.941f);
    static readonly Color Finished = new(1, 0.984f, 0.941f);
    static readonly Color RewardReady = TabletPage.RoseInk;
    static readonly Color RewardLater = TabletPage.Muted;

    public required Widget lift;
    public required Fader fade;
    public required Picture background, bar;
    public required RibbonIcon icon;
    public required Label title, goal, count, locked, reward;
    public required Node track, complete;
    public required Picture[] pips, ticks;
    public required Button claim;

    Action<RibbonCard>? onClaim;

    public RibbonGoal Goal { get; private set; } = null!;

    /// <summary>The parts of a reward that it has, on one line.</summary>
    public static string RewardText(int coins, int plantFood, string? decorKey = null)
    {
        // A part that the reward lacks is null and dropped by OfType, so coins alone give no dot,
        // and a reward with nothing in it gives an empty line.
        string?[] parts =
        [
            coins > 0 ? Loc.Format("story.reward.coins", coins) : null,
            plantFood > 0 ? Loc.Format("story.reward.food", plantFood) : null,
            decorKey is null ? null : Loc.Get(decorKey),
        ];
        // A line that wraps breaks only between the parts, after a dot, and never inside one.
        return string.Join("\u00a0· ", parts.OfType<string>().Select(static part => part.Replace(' ', '\u00a0')));
    }

    public void Bind(RibbonGoal shown, RibbonBook book, Action<RibbonCard> claimed)
    {
        (Goal, onClaim) = (shown, claimed);
        // Complete means that all tiers are claimed. A last tier that is reached but not claimed
        // still shows its reward and the claim button.
        var (isLocked, canClaim, isComplete) = (book.Locked(Goal), book.CanClaim(Goal), book.Claimed(Goal) == RibbonBook.Tiers);
        (title.Text, locked.Text) = (Loc.Get(Goal.NameKey), Loc.Format("toast.unlocks_at", Goal.Level));
        fade.Alpha = isLocked ? 0.6f : 1;
        (locked.Node.Active, track.Active, count.Node.Active) = (isLocked, !isLocked, !isLocked);
        (claim.Node.Active, complete.Active) = (canClaim, isComplete);
        background.Color = canClaim ? Waiting : isComplete ? Finished : Color.White;
        reward.ShowOrHide(isLocked || isComplete ? "" : NextReward(book));
        reward.Color = canClaim ? RewardReady : RewardLater;
        ShowProgress(book.Progress(Goal), book.NextTarget(Goal), isComplete);
        ShowTiers(book.Claimed(Goal), book.Reached(Goal));
    }

    /// <summary>
    /// Subscribed once, and reads onClaim at the tap, so binding again replaces the action instead
    /// of adding a second.
    /// </summary>
    protected override void OnCreate() => claim.Clicked += () => onClaim?.Invoke(this);

    string NextReward(RibbonBook book)
    {
        // The number of claimed tiers is also the index of the next: with one claimed, this is
        // tier 1, the second. Bind skips this call when the goal is complete, as no tier is left.
        var next = book.RewardOf(Goal, book.Claimed(Goal));
        var text = RewardText(next.coins, next.boosters, next.decor?.Key);
        return book.CanClaim(Goal) ? text : Loc.Format("ribbons.next_reward", text);
    }

    void ShowProgress(int progress, int target, bool isComplete)
    {
        // A complete goal is given the target as its progress, so its bar is full. In the count,
        // progress is capped: 12 towards 10 reads "10 / 10".
        bar.Widget.ShowShare(isComplete ? target : progress, target);
        (goal.Text, count.Text) = isComplete
            ? (Loc.Get("ribbons.all_won"), $"{progress}")
            : (Loc.Format(Goal.GoalKey, target), $"{Math.Min(progress, target)} / {target}");
    }

    void ShowTiers(int claimed, int reached)
    {
        // The bar takes the colour of the tier being worked towards; once all are claimed, Min
        // holds it at the last colour.
        bar.Color = TierColors[Math.Min(claimed, TierColors.Length - 1)];
        // Reached tiers are coloured but only claimed ones ticked: with one claimed and two
        // reached, two pips have colour and the first has a tick.
        for (var tier = 0; tier < pips.Length; tier++)
            (pips[tier].Color, ticks[tier].Node.Active) = (tier < Math.Max(claimed, reached) ? TierColors[tier] : PipEmpty, tier < claimed);
    }
}
