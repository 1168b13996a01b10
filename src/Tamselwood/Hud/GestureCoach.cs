using Ferrow.UI.Widgets;
using Tamselwood.Analytics;
using Tamselwood.Orders;
using Tamselwood.Progress;

namespace Tamselwood.Hud;

/// <summary>
/// Decides when the tutorial hand shows a station's gesture: at once while the gesture is new, later only to an idle player,
/// never under the player's own finger, and no more once the player has done it. A player who holds something still, the press
/// held down, is not idle: the idle time counts from the press's release.
/// </summary>
public sealed class GestureCoach : Component
{
    const int FreeShows = 2;
    const float IdleDelay = 6;
    const float PatientDelay = 12;

    readonly HashSet<string> demoed = [];

    /// <summary>Tips whose hand has been up this run since the player last performed them.</summary>
    readonly HashSet<string> shownUndone = [];

    /// <summary>Of those, the ones that the player went past: they performed another gesture instead.</summary>
    readonly HashSet<string> passedBy = [];
    readonly Dictionary<string, (string[] Performed, string[] Demonstrated)> flags = [];
    ITutorialHand? hand;
    Progression? progression;
    OrderBook? orders;
    Action? show;
    bool shown, shownOnce;
    int shownFrame = -1;
    float lastTouch, offeredAt;

    public string? Tip { get; private set; }

    /// <summary>
    /// Whether a station has the hand for a tip still to be learnt, shown or to come back to an idle player; the day's guide keeps
    /// away meanwhile. A tip that the player has done may stay on offer, but its hand never shows, so it leaves the hand to the guide.
    /// </summary>
    public bool Offering => Tip is { } tip && !Knows(tip);

    bool Patient => orders?.Day > 1;

    [Inject]
    public void Construct(ITutorialHand? hand, Progression? progression, OrderBook? orders) =>
        (this.hand, this.progression, this.orders) = (hand, progression, orders);

    /// <summary>How often the player has performed the gesture, up to twice.</summary>
    public int Times(string tip) => CountSet(FlagsOf(tip).Performed);

    /// <summary>Whether the hand would act the gesture out, and not just glow at its target.</summary>
    public bool Demo(string? tip) =>
        !string.IsNullOrEmpty(tip) && !Knows(tip) && (!Patient || demoed.Contains(tip) || Demos(tip) < FreeShows);

    /// <param name="show">Places the hand and starts its gesture, whenever the coach sees fit.</param>
    /// <param name="atOnce">
    /// Shows it as soon as it is offered while it is being learnt, even once the player has gone past its hand: the station cannot go
    /// on without it.
    /// </param>
    public void Offer(string? tip, Action? show, bool atOnce = false)
    {
        if (show is null || string.IsNullOrEmpty(tip))
            return;

        var isUp = shown && tip == Tip;
        if (!isUp)
        {
            Clear();
            offeredAt = Clock.UnscaledTime;
        }

        // A tip whose hand comes later has it from now on; one learnt leaves it to whoever points with it.
        (Tip, this.show) = (tip, show);
        if (isUp || ComesAtOnce(tip, atOnce))
            Show(tip);
        else if (Offering)
            hand?.Hide();
    }

    /// <summary>The player performed the gesture.</summary>
    public void Done(string? tip)
    {
        if (string.IsNullOrEmpty(tip) || progression is null)
            return;

        var times = Times(tip);
        if (times < FreeShows)
            progression.MarkSeen(FlagsOf(tip).Performed[times]);
        if (times == 0)
            TamselAnalytics.Tip(tip);
        Withdraw(tip);
        shownUndone.Remove(tip);
        passedBy.Remove(tip);
        passedBy.UnionWith(shownUndone);
    }

    /// <summary>Takes back that tip if it is the one on offer; with none named, whichever is.</summary>
    public void Withdraw(string? tip = null)
    {
        if (tip is null || tip == Tip)
            Clear();
    }

    protected override void OnFrame()
    {
        if (Pointer.WentDown)
            MakeWayForTouch();
        else if (Pointer.IsDown)
            lastTouch = Clock.UnscaledTime;
        if (Tip is not { } tip)
            return;

        if (shown && hand?.IsVisible == false)
            (shown, lastTouch) = (false, Clock.UnscaledTime);
        if (!shown && IsDue(tip))
            Show(tip);
    }

    void MakeWayForTouch()
    {
        lastTouch = Clock.UnscaledTime;
        if (shownFrame != Clock.Frame)
            LowerHand();
    }

    bool IsDue(string tip)
    {
        if (Knows(tip))
            return false;

        var idle = Clock.UnscaledTime - MathF.Max(lastTouch, offeredAt);
        return ComesAtOnce(tip, atOnce: false) && !shownOnce || idle >= (Patient && !Demo(tip) ? PatientDelay : IdleDelay);
    }

    /// <summary>
    /// A gesture that the player has done does not come back, acted out or glowing, on whichever day: what they have not yet done
    /// is still shown as it comes, and glows for an idle player once its hand has been seen on two days.
    /// </summary>
    public bool Knows(string tip) => Times(tip) > 0;

    /// <summary>
    /// A gesture still being learnt is shown as soon as it is offered, unless the player has seen its hand this run and went on to
    /// another gesture: then the hand comes back only to an idle player, or at once where the station cannot go on without it.
    /// </summary>
    bool ComesAtOnce(string tip, bool atOnce) => Demo(tip) && (atOnce || !passedBy.Contains(tip));

    void Show(string tip)
    {
        if (show is null || hand is null)
            return;

        var demo = Demo(tip);
        hand.GlowOnly = Patient && !demo;
        if (demo && Patient && demoed.Add(tip))
            progression?.MarkSeen(FlagsOf(tip).Demonstrated[Demos(tip)]);

        show();
        shownUndone.Add(tip);
        if (!shownOnce)
            Log.Info($"[Tamsel] Coach: {tip} {(demo ? "demonstrated" : "glows")} ({Times(tip) + 1})");
        (shown, shownOnce, shownFrame) = (true, true, Clock.Frame);
    }

    void LowerHand()
    {
        if (shown)
            hand?.Hide();
        shown = false;
    }

    void Clear()
    {
        LowerHand();
        (Tip, show, shownOnce) = (null, null, false);
    }

    int Demos(string tip) => CountSet(FlagsOf(tip).Demonstrated);

    int CountSet(string[] steps)
    {
        var count = FreeShows;
        while (count > 0 && progression?.Seen(steps[count - 1]) == false)
            count--;
        return count;
    }

    // The names are kept because a waiting tip is looked up in every frame.
    (string[] Performed, string[] Demonstrated) FlagsOf(string tip)
    {
        if (!flags.TryGetValue(tip, out var names))
            flags[tip] = names = ([$"tip.{tip}.1", $"tip.{tip}.2"], [$"tipdemo.{tip}.1", $"tipdemo.{tip}.2"]);
        return names;
    }
}
