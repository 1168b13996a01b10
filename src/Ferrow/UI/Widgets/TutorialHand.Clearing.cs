namespace Ferrow.UI.Widgets;

// Words that the hand must not lie over: it reaches in from another side where that leaves them clear.
public sealed partial class TutorialHand
{
    /// <summary>How far round its target the hand keeps toasts off, in the layer's units.</summary>
    const float TargetReach = 80;

    // Over each word, the hand looks at points this far apart across it, and a few up it, to judge how much of it a side would hide.
    const float WordSampleSpacing = 12;
    const int WordSamplesUp = 3;

    // Over what a finger takes, the hand looks at rings of points round its middle, out to a share of its radius that leaves the
    // rim that the finger meets; and at as many places along the way, from the start to the end.
    const int TakenSpokes = 8;
    const int TakenRings = 2;
    const float TakenShare = 0.7f;
    const int WaySteps = 6;

    /// <summary>How far a tapping hand springs back past its rest as it lifts from a press, as a share of the press.</summary>
    const float PressRebound = 0.1f;

    /// <summary>How near a word of the interface the glove as drawn may come on the way of a hand that takes something.</summary>
    const float WordMargin = 10;

    /// <summary>The most boxes that the glove's way is told in, however long it is: they lie at most half a glove apart.</summary>
    const int MostWayBoxes = 24;

    readonly List<Func<Rect>> keptClear = [];
    readonly List<(Rect Box, bool InRoom)> wordBoxes = [];
    readonly List<(Rect Box, bool Own)> nearWords = [];

    // Where no depth leaves the words beside its target clear, the tapping hand looks for a place to press at points this far out
    // across the target toward its edges, in as many columns and rows; and having found none, keeps its own a while before it looks
    // again, in seconds.
    const float PressReach = 0.8f;
    const int PressColumns = 7;
    const int PressRows = 3;
    const float PressSearchPause = 0.5f;

    /// <summary>Where the tapping hand shown presses its target, from its middle, where no depth leaves the words clear; none where one does.</summary>
    Vector2? tapPress;

    /// <summary>The last such place, on its side, which is kept while it stays clear.</summary>
    (Side Side, Vector2 Press)? foundPress;

    float noPressUntil;

    /// <summary>The side that a tapping hand has taken, which it keeps while no other hides less; none until it chooses.</summary>
    Side? restingSide;

    /// <summary>Where the hand rests while it taps, in the layer's units; empty while it shows no tap.</summary>
    Rect tapBox;

    public Rect RestingScreenRect => Node.IsLive && tapBox is { Width: > 0 } && group.Alpha > 0
        ? Rect.Between(Widget.ToScreen(tapBox.Min), Widget.ToScreen(tapBox.Max))
        : default;

    /// <summary>The box of screen pixels round what the hand shows the player to press or to drop on; empty while it shows nothing.</summary>
    public Rect TargetScreenRect =>
        Node.IsLive && group.Alpha > 0 && lesson is { } shown && (shown.To ?? shown.From).Locate() is { } point
            ? Rect.Between(Widget.ToScreen(point - new Vector2(TargetReach)), Widget.ToScreen(point + new Vector2(TargetReach)))
            : default;

    public Rect ReachScreenRect =>
        Node.IsLive && group.Alpha > 0 && hand.Enabled && posed && lesson is { Gesture: Gesture.Tap } shown && shown.From.Locate() is { } point
            ? Rect.Between(Widget.ToScreen(point - new Vector2(ReachRound())), Widget.ToScreen(point + new Vector2(ReachRound())))
            : default;

    /// <summary>How far round its target the glove may reach, whichever side it takes, in the layer's units.</summary>
    float ReachRound() => MathF.Max(TargetReach, GloveReach());

    public void KeepClearOf(Func<Rect> screenArea) => keptClear.Add(screenArea);

    /// <summary>
    /// Adds the boxes of screen pixels round the glove at places along the way that it shows, from the start to the end, as it
    /// comes back to the start again and again; none while it shows nothing, or only glows. Each box is the glove's own where it
    /// passes, pressed and at rest, so a text that keeps off them keeps off the glove only where the glove passes, and not off all
    /// that lies between the two ends; and being the same from one frame to the next, they leave such a text at rest.
    /// </summary>
    public void AddWayScreenRects(List<Rect> rects)
    {
        if (!Node.IsLive || group.Alpha <= 0 || lesson is not { } shown || !hand.Enabled || !posed || shown.From.Locate() is not { } from)
            return;

        var to = (shown.To ?? shown.From).Locate() ?? from;
        var reach = MathF.Min(hand.Widget.Width, hand.Widget.Height);
        var steps = Math.Clamp((int)MathF.Ceiling(2 * Vector2.Distance(from, to) / MathF.Max(reach, 1)), 1, MostWayBoxes);
        Span<Vector2> glove = stackalloc Vector2[4];
        for (var step = 0; step <= steps; step++)
        {
            var gone = step / (float)steps;
            var (stance, touch) = PoseAt(shown, gone);
            var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var pressed = 0; pressed <= 1; pressed++)
            {
                GloveCorners(HandPoint(shown, from, to, gone) + touch, stance, glove, pressed);
                foreach (var corner in glove)
                    (least, most) = (Vector2.Min(least, corner), Vector2.Max(most, corner));
            }

            rects.Add(Rect.Between(Widget.ToScreen(least), Widget.ToScreen(most)));
        }
    }

    public Rect ScreenRect
    {
        get
        {
            if (!Node.IsLive || group.Alpha <= 0)
                return default;

            var all = bubble is { IsLive: true, Opacity: > 0 } ? bubble.ScreenRect : default;
            foreach (var part in (ReadOnlySpan<Graphic?>)[hand, ripple, ghost])
            {
                if (part is { Enabled: true, Alpha: > 0, Widget: { IsLive: true } shown }
                    && shown.ScreenRect is { Width: > 0, Height: > 0 } box)
                    all = all is { Width: > 0 } so ? so.Union(box) : box;
            }

            return all;
        }
    }

    /// <summary>
    /// The side that the edges ask the hand to take, unless there it would lie over words and on another, still on the screen, it
    /// would hide fewer: in a lower corner standing up rather than lying down, then mirrored, lying or standing, then turned over,
    /// then both. A hand that carries something, or sweeps, keeps off only the words kept clear, as it passes over much on its
    /// way; one that taps rests where it is, and keeps off every word drawn under it (a button's caption, a sign in the room),
    /// keeping to a side that it has taken for as long as no other side hides less. A hand whose finger takes something and
    /// leaves it behind as it moves on (a knob) takes its side for the whole way: one that stays whole on the screen all the way
    /// (lying down beside what it took, where there is no room to hang over it), leaves what it took in sight, and then hides the
    /// fewest words on the way. A word of the interface always shows, while one in the room may lie behind a wall or a
    /// panel that the hand cannot see; so the hand hides as few words of the interface as it can, and then as few of the room's.
    /// </summary>
    Side ClearSide(Vector2 point, Lesson shown, Side wanted, Vector2 from, Vector2 to)
    {
        var taps = shown.Gesture == Gesture.Tap;
        if (!taps)
            restingSide = null;
        if (keptClear.Count == 0 && !taps && shown.Taken is null)
            return wanted;

        var words = WordsUnder(taps || shown.Taken is not null);
        var takes = shown.Taken is not null;
        var (best, fewest) = (wanted, Hiding(point, shown, wanted, words, from, to));
        if (takes && !FitsAllTheWay(shown, wanted, from, to))
            fewest = long.MaxValue;
        if (fewest == 0 && restingSide is null)
        {
            if (taps)
            {
                NearWords(point, shown);
                (tapDepth, tapPress) = (ClearDepth(point, shown, wanted) ?? TapDepth, null);
            }

            return wanted;
        }

        // A hand that takes something may also lie down on its side above it, reaching in from the left or the right, as it does in
        // a lower corner: near the top of the screen there is no room for it to hang down over what it took.
        Span<Side> others =
        [
            wanted with { InCorner = false },
            wanted with { FarRight = !wanted.FarRight },
            new(wanted.Low, !wanted.FarRight, false),
            new(!wanted.Low, wanted.FarRight, false),
            new(!wanted.Low, !wanted.FarRight, false),
            new(true, false, true),
            new(true, true, true),
        ];
        foreach (var other in others[..(takes ? others.Length : 5)])
        {
            if (other == wanted || !(takes ? FitsAllTheWay(shown, other, from, to)
                    : Within(Widget.Rect, GloveBox(At(point, shown, other), other.Low, other.FarRight, other.InCorner))))
                continue;

            var hidden = Hiding(point, shown, other, words, from, to);
            if (hidden < fewest || hidden == fewest && other == restingSide)
                (best, fewest) = (other, hidden);
        }

        return taps ? Pressing(point, shown, best, wanted, others[..5]) : best;
    }

    /// <summary>
    /// Where a tapping hand presses its target, and so on which side it rests: on the side that hides the fewest words, as deep as
    /// leaves the words beside the target clear. Where no depth does there, the glove as drawn still touching such a word somewhere
    /// in its bob (the caption of a button just above the one it taps, the hint's last words beside it), it presses the target
    /// elsewhere across it, on that side or another, nearest its own press first: at the first place that leaves the glove whole
    /// on the screen and clear of every word beside the target, and of the target's own as it rests. A place found is kept for as
    /// long as it stays clear. Where there is none, it presses at its own depth on the side that hides the fewest, and goes faint
    /// over the words that it lies on there.
    /// </summary>
    Side Pressing(Vector2 point, Lesson shown, Side best, Side wanted, ReadOnlySpan<Side> others)
    {
        (tapDepth, tapPress) = (TapDepth, null);
        NearWords(point, shown);
        if (ClearDepth(point, shown, best) is { } depth)
            tapDepth = depth;
        else if (foundPress is var (side, at) && PressesClear(point, shown, side, at))
            (best, tapPress) = (side, at);
        else if (Clock.UnscaledTime >= noPressUntil && PressAcross(point, shown, best, wanted, others) is var (other, found))
            (best, tapPress, foundPress) = (other, found, (other, found));
        else if (Clock.UnscaledTime >= noPressUntil)
            noPressUntil = Clock.UnscaledTime + PressSearchPause;

        restingSide = best;
        return best;
    }

    /// <summary>
    /// How deep into its target a tapping hand presses on a side, where the glove as drawn touches no word of the interface beside
    /// the target there somewhere in its bob; none where every depth does. A target no wider than the glove is pressed at its rim,
    /// from whichever side, as a tool is with its caption beneath it. Otherwise at its own depth, or, for a glove turned over to
    /// hang down over the target from above (over the letters' feet of a line just above a button), at the least deeper one that
    /// touches none, nor the target's own words while it rests. Where the words cannot be told, at its own.
    /// </summary>
    float? ClearDepth(Vector2 point, Lesson shown, Side side)
    {
        if (shown is not { Rim: { } rim, Owner: not null })
            return TapDepth;

        var (stance, corner) = (Standing(side), side.InCorner ? 1 : 0);
        if (OwnDepth(shown) > TapDepth && !Touches(point + Touch(rim, stance, corner, taps: true, grips: false, RimDepth), stance, ownToo: false))
            return RimDepth;

        foreach (var depth in side is { Low: true, InCorner: false } ? TapDepths : TapDepths.AsSpan(0, 1))
        {
            if (!Touches(point + Touch(rim, stance, corner, taps: true, grips: false, depth), stance, ownToo: depth != TapDepth))
                return depth;
        }

        return null;
    }

    /// <summary>
    /// Where across its target, from its middle, a tapping hand may press that leaves every word clear, and on which side: at points
    /// spread over the target, nearest the side's own press first, on the side given first and then on each of the others.
    /// </summary>
    (Side Side, Vector2 Press)? PressAcross(Vector2 point, Lesson shown, Side best, Side wanted, ReadOnlySpan<Side> others)
    {
        if (shown is not { Rim: { } rim, Owner: { } target })
            return null;

        var half = UIFlight.LocalSize(Widget, target) / 2;
        Span<Vector2> presses = stackalloc Vector2[PressColumns * PressRows];
        for (var turn = -1; turn < others.Length + 1; turn++)
        {
            var side = turn < 0 ? best : turn < others.Length ? others[turn] : wanted;
            if (turn >= 0 && side == best)
                continue;

            var stance = Standing(side);
            var own = Touch(rim, stance, side.InCorner ? 1 : 0, taps: true, grips: false, TapDepth) + stance.Lift / 2;
            for (var i = 0; i < presses.Length; i++)
            {
                var share = new Vector2(i % PressColumns / (PressColumns - 1f), i / PressColumns / (PressRows - 1f));
                var press = half * PressReach * (2 * share - Vector2.One);

                // Nearest its own press first: each goes in before those further away.
                var at = i;
                for (; at > 0 && Vector2.DistanceSquared(presses[at - 1], own) > Vector2.DistanceSquared(press, own); at--)
                    presses[at] = presses[at - 1];
                presses[at] = press;
            }

            foreach (var press in presses)
            {
                if (PressesClear(point, shown, side, press))
                    return (side, press);
            }
        }

        return null;
    }

    /// <summary>Whether a tapping hand that presses at a place on its target, on a side, stays whole on the screen and clear of every word.</summary>
    bool PressesClear(Vector2 point, Lesson shown, Side side, Vector2 press)
    {
        var stance = Standing(side);
        return shown.Owner is not null && !Touches(point + press - stance.Lift / 2, stance, ownToo: true, screenToo: true);
    }

    /// <summary>Notes the words of the interface round a tapping hand's target, and which are the target's own.</summary>
    void NearWords(Vector2 point, Lesson shown)
    {
        var near = Rect.Around(point, new Vector2(4 * GloveReach()));
        nearWords.Clear();
        foreach (var (text, seen) in UIFlight.WordsOnScreen())
        {
            if (UIFlight.IsOnScreen(text.Widget) && !text.Node.IsWithin(Node) && Overlay.DrawsBefore(text.Widget, hand.Widget)
                && text.Node.FindAbove<FloatingText>() is null
                && Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max)) is var box && box.Overlaps(near))
                nearWords.Add((box, shown.Owner is { } target && text.Node.IsWithin(target.Node)));
        }
    }

    /// <summary>
    /// Whether the glove, with its fingertip resting at a place, touches a word beside the target as it bobs at rest or presses
    /// there; or, asked, the target's own as it rests (a press, which is soon over, takes the target where its words may be), or
    /// the screen's edge anywhere.
    /// </summary>
    bool Touches(Vector2 at, Stance stance, bool ownToo, bool screenToo = false)
    {
        Span<Vector2> glove = stackalloc Vector2[4];
        Span<Vector2> word = stackalloc Vector2[4];
        for (var pose = 0; pose < 7; pose++)
        {
            // At rest it bobs and sways, the more as it springs back past its rest from a press.
            var (pressed, idle) = pose < 6 ? (pose < 3 ? 0 : -PressRebound, (pose % 3 - 1) * (1 + (pose < 3 ? 0 : PressRebound))) : (1, 0f);
            var swaying = stance with { Angle = stance.Angle + idle * idleWobble };
            foreach (var part in drawnParts)
            {
                GloveCorners(at + new Vector2(0, idle * idleBob), swaying, glove, pressed, part);
                if (screenToo)
                {
                    foreach (var corner in glove)
                    {
                        if (!Widget.Rect.Contains(corner))
                            return true;
                    }
                }

                foreach (var (box, own) in nearWords)
                {
                    if (own && (!ownToo || pressed > 0))
                        continue;

                    Corners(box, word);
                    if (Gap(glove, word) <= 0)
                        return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// How far the tapping hand, as it is posed in this frame, is faint: wholly where the glove as drawn lies over a word of the
    /// interface beside its target, as it does where no press leaves them all clear, or while it turns from one side to another
    /// over them; and not at all wherever it lies clear of them, over its target's own words as beside them.
    /// </summary>
    float OverWords(Lesson shown, Vector2 at, Stance stance, float bob)
    {
        var idle = bob * (1 - Num.Clamp01(press));
        var swaying = stance with { Angle = stance.Angle + idle * idleWobble };
        Span<Vector2> glove = stackalloc Vector2[4 * drawnParts.Length];
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < drawnParts.Length; i++)
        {
            GloveCorners(at + new Vector2(0, idle * idleBob), swaying, glove.Slice(4 * i, 4), press, drawnParts[i]);
            foreach (var corner in glove.Slice(4 * i, 4))
                (least, most) = (Vector2.Min(least, corner), Vector2.Max(most, corner));
        }

        var reach = Rect.Between(least, most);
        Span<Vector2> word = stackalloc Vector2[4];
        foreach (var (text, seen) in UIFlight.WordsOnScreen())
        {
            var box = Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max));
            if (!box.Overlaps(reach) || !UIFlight.IsOnScreen(text.Widget) || text.Node.IsWithin(Node)
                || shown.Owner is { } target && text.Node.IsWithin(target.Node) || text.Node.FindAbove<FloatingText>() is not null)
                continue;

            Corners(box, word);
            for (var i = 0; i < drawnParts.Length; i++)
            {
                if (Gap(glove.Slice(4 * i, 4), word) <= 0)
                    return 1;
            }
        }

        return 0;
    }

    /// <summary>Where a tapping hand's fingertip rests, from the point that it presses, on a side.</summary>
    Vector2 At(Vector2 point, Lesson shown, Side side) =>
        shown is { Gesture: Gesture.Tap, Rim: { } rim }
            ? point + Touch(rim, Standing(side), side.InCorner ? 1 : 0, taps: true, grips: false, TapDepth)
            : point;

    Stance Standing(Side side) => Standing(side.Low ? 1 : 0, side.FarRight ? 1 : 0, side.InCorner ? 1 : 0);

    /// <summary>How much the hand would hide on a side: where it is now, or all along its way where it leaves behind what it took.</summary>
    long Hiding(Vector2 point, Lesson shown, Side side, List<(Rect Box, bool InRoom)> words, Vector2 from, Vector2 to)
    {
        if (shown.Taken is not null)
            return Covered(shown, side, from, to, words);

        Span<Vector2> glove = stackalloc Vector2[4];
        GloveCorners(At(point, shown, side), Standing(side), glove);
        return Hidden(glove, words);
    }

    /// <summary>How much of the words the hand's picture would hide: the points looked at on them that lie under it.</summary>
    static long Hidden(ReadOnlySpan<Vector2> glove, List<(Rect Box, bool InRoom)> words)
    {
        var (least, most) = (Vector2.Min(Vector2.Min(glove[0], glove[1]), Vector2.Min(glove[2], glove[3])),
            Vector2.Max(Vector2.Max(glove[0], glove[1]), Vector2.Max(glove[2], glove[3])));
        var reach = Rect.Between(least, most);
        var (inInterface, inRoom) = (0L, 0L);
        foreach (var (box, roomWord) in words)
        {
            if (!box.Overlaps(reach))
                continue;

            var across = Math.Clamp((int)MathF.Ceiling(box.Width / WordSampleSpacing), 3, 60);
            for (var i = 0; i < across * WordSamplesUp; i++)
            {
                var at = box.PointAt(new Vector2(i % across + 0.5f, i / across + 0.5f) / new Vector2(across, WordSamplesUp));
                if (!at.IsWithin(glove))
                    continue;
                if (roomWord)
                    inRoom++;
                else
                    inInterface++;
            }
        }

        // Any word of the interface weighs more than all that the room could hold under the hand.
        return (inInterface << 32) + inRoom;
    }

    /// <summary>
    /// How much the pressing hand would hide on a side, anywhere on its way: of what the finger takes at the start, the points
    /// looked at within it that lie under the glove, which weigh more than any words, since the gesture is about it; then the words,
    /// at either end also as the hand stands there lifted, as it comes in before it presses and as it lets go before it fades.
    /// A word of the interface that the glove as drawn comes up against, or grazes between the points looked at on it, counts as
    /// one of them: beside a knob the head's buttons stand close, and a thumb against the first letter of a caption reads as lying
    /// over it.
    /// </summary>
    long Covered(Lesson shown, Side side, Vector2 from, Vector2 to, List<(Rect Box, bool InRoom)> words)
    {
        var radius = shown.Taken?.Invoke() ?? 0;
        if (radius <= 0 || shown.Rim is not { } rim)
            return 0;

        var stance = Standing(side);
        var touch = Touch(rim, stance, side.InCorner ? 1 : 0, taps: false, grips: false);
        Span<Vector2> glove = stackalloc Vector2[4];
        var (taken, hidden) = (0L, 0L);
        for (var step = 0; step <= WaySteps; step++)
        {
            var travelled = step / (float)WaySteps;
            GloveCorners(Vector2.Lerp(from, to, travelled) + touch * (1 - travelled), stance, glove, pressed: 1);
            taken += from.IsWithin(glove) ? 1 : 0;
            for (var i = 0; i < TakenSpokes * TakenRings; i++)
            {
                var spoke = Vector2.UnitX.Turned(360f * (i % TakenSpokes) / TakenSpokes);
                taken += (from + spoke * (radius * TakenShare * (i / TakenSpokes + 1) / TakenRings)).IsWithin(glove) ? 1 : 0;
            }

            hidden += Hidden(glove, words) + Grazed(Vector2.Lerp(from, to, travelled) + touch * (1 - travelled), stance, 1, words);
            if (step % WaySteps != 0)
                continue;

            GloveCorners(Vector2.Lerp(from, to, travelled) + touch * (1 - travelled), stance, glove);
            hidden += Hidden(glove, words) + Grazed(Vector2.Lerp(from, to, travelled) + touch * (1 - travelled), stance, 0, words);
        }

        return (taken << 56) + hidden;
    }

    /// <summary>
    /// How many words of the interface the glove as drawn touches or comes nearer than a margin, pressed as far as given, weighed
    /// as words are.
    /// </summary>
    long Grazed(Vector2 point, Stance stance, float pressed, List<(Rect Box, bool InRoom)> words)
    {
        Span<Vector2> parts = stackalloc Vector2[4 * drawnParts.Length];
        Span<Vector2> word = stackalloc Vector2[4];
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < drawnParts.Length; i++)
        {
            var part = parts.Slice(4 * i, 4);
            GloveCorners(point, stance, part, pressed, drawnParts[i]);
            foreach (var corner in part)
                (least, most) = (Vector2.Min(least, corner), Vector2.Max(most, corner));
        }

        var near = Rect.Between(least, most).Grown(WordMargin);
        var grazed = 0L;
        foreach (var (box, inRoom) in words)
        {
            if (inRoom || !box.Overlaps(near))
                continue;

            Corners(box, word);
            for (var i = 0; i < drawnParts.Length; i++)
            {
                if (Gap(parts.Slice(4 * i, 4), word) < WordMargin)
                {
                    grazed++;
                    break;
                }
            }
        }

        return grazed << 32;
    }

    /// <summary>
    /// The boxes, in the layer's units, of what the hand keeps off: what is kept clear or, for a hand that taps, the letters of
    /// every word drawn under it on the screen, in the interface or in the room. A tapping hand judges the words kept clear (a
    /// hint) by their letters too, and not by the box of their panel, whose margins are no words. A text that rises and fades, as
    /// a cut's praise does, is not among them: it is gone within a second, and a hand that stepped aside for it would lie over a
    /// button beside the one it taps in the meantime.
    /// </summary>
    List<(Rect Box, bool InRoom)> WordsUnder(bool taps)
    {
        wordBoxes.Clear();
        if (!taps)
        {
            foreach (var area in keptClear)
            {
                if (area() is { Width: > 0, Height: > 0 } seen)
                    wordBoxes.Add((Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max)), false));
            }

            return wordBoxes;
        }

        foreach (var (word, seen) in UIFlight.WordsOnScreen())
        {
            if (!word.Node.IsWithin(Node) && Overlay.DrawsBefore(word.Widget, hand.Widget) && word.Node.FindAbove<FloatingText>() is null)
                wordBoxes.Add((Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max)), !UIFlight.IsOnScreen(word.Widget)));
        }

        return wordBoxes;
    }

    /// <summary>Whether the pressing hand stays whole on the screen on a side all along its way, from what it takes to where it lets go.</summary>
    bool FitsAllTheWay(Lesson shown, Side side, Vector2 from, Vector2 to)
    {
        if (shown.Rim is not { } rim)
            return Within(Widget.Rect, GloveBox(from, side.Low, side.FarRight, side.InCorner));

        var stance = Standing(side);
        var touch = Touch(rim, stance, side.InCorner ? 1 : 0, taps: false, grips: false);
        Span<Vector2> glove = stackalloc Vector2[4];
        for (var step = 0; step <= WaySteps; step++)
        {
            var travelled = step / (float)WaySteps;
            for (var pressed = 0; pressed <= 1; pressed++)
            {
                GloveCorners(Vector2.Lerp(from, to, travelled) + touch * (1 - travelled), stance, glove, pressed);
                foreach (var corner in glove)
                {
                    if (!Widget.Rect.Contains(corner))
                        return false;
                }
            }
        }

        return true;
    }

    static bool Within(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    /// <summary>The upright box round the hand's picture at rest, in the layer's units, in the pose of a side.</summary>
    Rect GloveBox(Vector2 point, bool low, bool farRight, bool inCorner) => GloveBox(point, Standing(new Side(low, farRight, inCorner)));

    /// <summary>The upright box round the hand's picture at rest, in the layer's units, in a stance.</summary>
    Rect GloveBox(Vector2 point, Stance stance)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GloveCorners(point, stance, corners);
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
            (least, most) = (Vector2.Min(least, corner), Vector2.Max(most, corner));

        return Rect.Between(least, most);
    }

    /// <summary>
    /// The corners of the hand's picture, or of a part of it given in shares of it, in the layer's units, in a stance, in order
    /// round it: at rest, or pressed as far as given, as it is posed.
    /// </summary>
    void GloveCorners(Vector2 point, Stance stance, Span<Vector2> corners, float pressed = 0, Rect? part = null)
    {
        var shape = hand.Widget.Rect;
        if (part is { } share)
            shape = Rect.Between(shape.PointAt(share.Min), shape.PointAt(share.Max));
        var scale = stance.Mirror * Vector2.Lerp(Vector2.One, pressSquash, pressed);
        ReadOnlySpan<Vector2> around = [shape.Min, new(shape.Right, shape.Y), shape.Max, new(shape.X, shape.Top)];
        for (var i = 0; i < 4; i++)
            corners[i] = point + stance.Lift * (1 - pressed) + (around[i] * scale).Turned(stance.Angle);
    }

    /// <summary>Which way the hand stands: turned over at the foot of the screen, mirrored at its right, lying down in a corner.</summary>
    readonly record struct Side(bool Low, bool FarRight, bool InCorner);
}
