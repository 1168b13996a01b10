namespace Ferrow.UI.Widgets;

public sealed partial class TutorialHand
{
    const float BobHertz = 0.9f;
    const float TurnsPerSecond = 5;
    const float DragArc = 80;
    const float UnfocusedWidening = 900;
    const float PlainClearance = 70;
    const float CornerTurn = 36;

    /// <summary>
    /// How far a hand that takes something lies down on its side, where one in a lower corner lies down by the corner's turn: nearly
    /// level, so that it reaches in from beside what it took and leaves what stands above it and below it in sight.
    /// </summary>
    const float TakingTurn = 80;

    /// <summary>How far out toward its rim a tap presses its target, from the middle.</summary>
    const float TapDepth = 0.88f;

    /// <summary>
    /// How far out toward its rim a tap may press instead, nearer the middle, where at its own depth the glove would touch a word
    /// beside its target as it bobs.
    /// </summary>
    static readonly float[] TapDepths = [TapDepth, 0.76f, 0.64f, 0.52f, 0.4f];

    /// <summary>
    /// How far out toward its rim a tap presses a target no wider than the glove, as a station's pin: at the rim itself, so that
    /// the finger points at its picture from beside or below rather than lie over a good part of it.
    /// </summary>
    const float RimDepth = 1;

    /// <summary>How far out toward its rim the tap shown presses its target.</summary>
    float tapDepth = TapDepth;

    /// <summary>How much of its grip a carried picture covers, at most, before it is lifted.</summary>
    const float GripFill = 0.9f;

    /// <summary>
    /// The turn of a hand that takes a grip: the finger points down and to the right into it from its upper left, so that the glove
    /// lies up and away over the drawer's edge, and not over the words beneath the grip or over the cards beside it.
    /// </summary>
    const float GripTurn = -140;

    // Beside an edge of the screen, a hand that takes a grip turns from its own turn by steps of this, as far as the most, and takes
    // the grip nearer its middle in as many steps from its own depth, until it lies whole on the screen and clear of the words.
    const float GripTurnStep = 5;
    const float GripTurnMost = 90;
    const int GripDepths = 5;

    // Where no pose fits over the grip itself, the finger looks for one at points across the left half of what it takes, in as many
    // columns and rows.
    const int GripColumns = 5;
    const int GripRows = 7;

    /// <summary>How long a hand that found no pose at its grip keeps its own before it looks again, in seconds.</summary>
    const float GripSearchPause = 0.5f;

    /// <summary>Where the fingertip meets a grip, along its rim: high on its left side, where a card has no words.</summary>
    static readonly Vector2 GripReach = new Vector2(-1, 0.7f).Unit;

    static readonly Vector2 GripLift = new(-22, 4);

    /// <summary>How far out toward its rim the finger takes a grip, from the middle.</summary>
    const float GripDepth = 0.6f;

    /// <summary>
    /// How far toward the hand's side, in widths of its grip, a carried picture starts: off the grip's far corner, where a card
    /// wears its badge.
    /// </summary>
    const float GripShift = 0.35f;

    /// <summary>How opaque the hand and what it carries are while they pass over words.</summary>
    const float PassingAlpha = 0.3f;

    /// <summary>
    /// How near the words of the screen the hand starts to go faint, and over how much of its way from the grip, and to the drop,
    /// that margin widens and narrows again.
    /// </summary>
    const float PassingEdge = 40;
    const float PassingStart = 0.12f;

    /// <summary>How far the hand has turned over, at the bottom edge.</summary>
    float flip;

    float flipSide = 1;

    /// <summary>How far the hand is mirrored, at the right edge.</summary>
    float lean;

    /// <summary>How far a turned-over hand lies down on its side, in a lower corner.</summary>
    float corner;

    /// <summary>Whether the hand has taken its side for the lesson shown.</summary>
    bool posed;

    /// <summary>How the hand that takes the grip of the lesson shown lies there, where it stays whole on the screen.</summary>
    GripPose gripPose = new(GripTurn, Vector2.Zero);

    /// <summary>The last pose that the search at the grip found clear, which is kept while it stays so.</summary>
    GripPose? foundGrip;

    float noGripUntil;

    static float Wave(float hertz) => MathF.Sin(MathF.Tau * hertz * Clock.UnscaledTime);

    void Demonstrate(Lesson shown, Vector2 from, Vector2 to)
    {
        tapBox = default;
        var isSeen = !IsUnderPopup(shown);
        (group.Alpha, group.BlocksInput) = (isSeen ? 1 : 0, isSeen && shown.UsesSpotlight && !GlowOnly);
        hand.Enabled = !GlowOnly;
        var radius = shown.HoleRadius();
        if (GlowOnly)
        {
            Glow(shown, from, radius);
            return;
        }

        var point = HandPoint(shown, from, to, travel);
        var taps = shown.Gesture == Gesture.Tap;
        TurnFromEdges(point, shown, from, to);
        if (shown.Grip is not null && travel <= 0)
            gripPose = GripPoseOnScreen(shown, from);
        var (stance, touch) = PoseAt(shown, travel);
        var carried = PoseGhost(point + touch, shown.Grip is { } grip ? new(from, UIFlight.LocalSize(Widget, grip)) : null);
        var bob = taps ? Wave(BobHertz) : 0;
        var seen = Num.Mix(1, PassingAlpha, taps ? OverWords(shown, point + touch, stance, bob) : Passing(shown.Tray, point + touch, stance, carried));
        PoseHand(point + touch, stance, bob, seen);
        ghost?.Alpha *= seen;
        tapBox = taps ? GloveBox(point + touch, flip > 0.5f, lean > 0.5f, corner > 0.5f) : default;
        PoseRipple(shown, from, taps);
        if (shown.UsesSpotlight)
            AimSpotlight(point, radius);
        var across = taps && shown.Rim is { } edge ? Vector2.Abs(new(edge(Vector2.UnitX).X, edge(Vector2.UnitY).Y)) : Vector2.Zero;
        PlaceBubble((from + to) / 2 + (taps ? touch : Vector2.Zero), shown.UsesSpotlight ? radius : PlainClearance, Rect.Around(from, 2 * across));
    }

    /// <summary>
    /// How the hand stands when it has gone so far along its way, from 0 at the start to 1 at the end, on the side it has taken; and
    /// where its fingertip touches, from the point on its way.
    /// </summary>
    (Stance Stance, Vector2 Touch) PoseAt(Lesson shown, float gone)
    {
        var stance = shown.Grip is null ? Standing() : Gripping(Standing(), Num.Clamp01(gone));
        var touch = shown.Rim is { } rim
            ? Touch(rim, stance, corner, shown.Gesture == Gesture.Tap, grips: shown.Grip is not null) * (1 - Num.Clamp01(gone))
            : Vector2.Zero;
        return (stance, touch);
    }

    /// <summary>Where the fingertip is when it has gone so far along its way, from 0 at the start to 1 at the end.</summary>
    Vector2 HandPoint(Lesson shown, Vector2 from, Vector2 to, float travel) => shown switch
    {
        { Path: { } path } => PathPoint(path, travel) ?? from,
        { Gesture: Gesture.Drag } => UIFlight.Bezier(from, (from + to) / 2 + new Vector2(0, DragArc), to, travel),
        _ => Vector2.Lerp(from, to, travel),
    };

    // The pace is even along the path as it lies on the screen.
    Vector2? PathPoint(Vector3[] path, float travel)
    {
        Span<Vector2> points = stackalloc Vector2[path.Length];
        var length = 0f;
        for (var i = 0; i < path.Length; i++)
        {
            if (WorldToLocal(path[i]) is not { } point)
                return null;
            points[i] = point;
            length += i > 0 ? Vector2.Distance(points[i - 1], point) : 0;
        }

        var left = travel * length;
        for (var i = 1; i < points.Length; i++)
        {
            var stretch = Vector2.Distance(points[i - 1], points[i]);
            if (stretch > 0 && left <= stretch)
                return Vector2.Lerp(points[i - 1], points[i], left / stretch);
            left -= stretch;
        }

        return points[^1];
    }

    void TurnFromEdges(Vector2 point, Lesson shown, Vector2 from, Vector2 to)
    {
        var half = Widget.Size / 2;
        var isLow = flipBelow > 0 && point.Y < flipBelow - half.Y;
        var isFarRight = flipBelow > 0 && !isLow && point.X > half.X - 0.6f * flipBelow;
        var isInCorner = isLow && MathF.Abs(point.X) > half.X - flipBelow;
        if (flip <= 0 || !posed)
            flipSide = Num.Side(point.X);
        (isLow, isFarRight, isInCorner) = ClearSide(point, shown, new(isLow, isFarRight, isInCorner), from, to);

        // A lesson's hand comes in on the side that it takes, rather than turning to it over the words that it keeps off. In the
        // frame it is put up, what comes up with it (the buttons beside its target, a hint that makes room for it) settles round
        // it, and each time it is posed there it takes its side afresh.
        var step = posed && Clock.Frame != putUpFrame ? TurnsPerSecond * Clock.UnscaledDelta : 1;
        posed = true;
        flip = Num.Approach(flip, isLow ? 1 : 0, step);
        lean = Num.Approach(lean, isFarRight ? 1 : 0, step);
        corner = Num.Approach(corner, isInCorner ? 1 : 0, step);
    }

    // Low on the left the hand is mirrored top to bottom, and low on the right it is turned right round: either way it reaches
    // in from the middle of the screen. In a lower corner it lies down further, to reach in from the side, since what stands
    // above a corner button is most often another.
    Stance Standing() => Standing(flip, lean, corner);

    Stance Standing(float flip, float lean, float corner)
    {
        var (upright, facing) = (1 - 2 * flip, 1 - 2 * lean);
        var mirrors = flipSide < 0;
        var lying = lesson?.Taken is null ? CornerTurn : TakingTurn;
        var angle = (mirrors ? baseAngle * upright : baseAngle + 180 * flip) + lying * corner * flip * flipSide;
        var lift = liftOffset * new Vector2((mirrors ? 1 : upright) * facing, upright);
        return new(angle * facing, new(facing, mirrors ? upright : 1), lift);
    }

    /// <summary>
    /// A hand that holds a grip lies on its side beside it, and keeps so while it carries what it took out over the drawer, where
    /// an upright hand would hang over the words of the row; it stands up again over the second half of the way.
    /// </summary>
    Stance Gripping(Stance upright, float gone) => Gripping(upright, gone, gripPose.Turn);

    static Stance Gripping(Stance upright, float gone, float turn)
    {
        var standing = Num.Clamp01(2 * gone - 1);
        return new(Num.Mix(turn, upright.Angle, standing), upright.Mirror, Vector2.Lerp(GripLift, upright.Lift, standing));
    }

    /// <summary>
    /// How the hand that holds the grip lies, at rest and pressed: up and away from it, unless there the screen's edge would cut the
    /// glove, as beside the left edge over a card in a drawer's first column. Then it turns toward standing up over the grip, and
    /// takes it nearer its middle, reaching down into it: the least of either that leaves the glove whole on the screen there and
    /// clear of every word, judged by where the glove is drawn in its picture. Where there is none, the finger takes what the
    /// lesson is about elsewhere on its left half, nearest its own touch first, the hand turned as little as it can be: over a card
    /// with a count above it and its name below, the glove hangs down between the two. Where none does at all, it keeps the
    /// grip's own pose. On its way it goes faint over words, as it does in its own pose.
    /// </summary>
    GripPose GripPoseOnScreen(Lesson shown, Vector2 from)
    {
        if (shown.Rim is not { } rim)
            return new(GripTurn, Vector2.Zero);

        var own = new GripPose(GripTurn, GripDepth * rim(GripReach));
        var upright = Standing();
        Span<Vector2> glove = stackalloc Vector2[4];
        Span<Vector2> word = stackalloc Vector2[4];
        List<(Rect Box, bool InRoom)>? words = null;
        if (Clear(own, glove, word))
            return own;

        var across = shown.Owner is { } about ? UIFlight.LocalSize(Widget, about).Length() / 2 : 0;
        words = WordsNear(from, GloveReach() + across);
        if (foundGrip is { } found && Clear(found, glove, word))
            return found;
        if (Clock.UnscaledTime < noGripUntil)
            return own;

        for (var deeper = 0; deeper < GripDepths; deeper++)
        {
            if (Turning(GripDepth * (1 - deeper / (float)GripDepths) * rim(GripReach)) is { } pose)
                return (foundGrip = pose).Value;
        }

        // Then anywhere on the left half of what it takes, nearest its own touch first.
        if (shown.Owner is { } owner)
        {
            var (middle, size) = (UIFlight.LocalCenter(Widget, owner) - from, UIFlight.LocalSize(Widget, owner));
            Span<Vector2> touches = stackalloc Vector2[GripColumns * GripRows];
            for (var i = 0; i < touches.Length; i++)
            {
                var share = new Vector2(Num.Mix(0.1f, 0.5f, i % GripColumns / (GripColumns - 1f)), Num.Mix(0.85f, 0.2f, i / GripColumns / (GripRows - 1f)));
                touches[i] = middle + (share - new Vector2(0.5f)) * size;
            }

            touches.Sort((one, other) => Vector2.DistanceSquared(one, own.Touch).CompareTo(Vector2.DistanceSquared(other, own.Touch)));
            foreach (var at in touches)
            {
                if (Turning(at) is { } pose)
                    return (foundGrip = pose).Value;
            }
        }

        // Searched in vain, it keeps its own pose a while before it looks again: the words about it may change, as they do when the
        // language does.
        noGripUntil = Clock.UnscaledTime + GripSearchPause;
        return own;

        // The least turn from its own that leaves the glove clear, with the finger at a touch.
        GripPose? Turning(Vector2 at)
        {
            Span<Vector2> glove = stackalloc Vector2[4];
            Span<Vector2> word = stackalloc Vector2[4];
            for (var step = 0f; step <= GripTurnMost; step += GripTurnStep)
            {
                for (var way = -1; way <= 1; way += 2)
                {
                    var pose = new GripPose(GripTurn + way * step, at);
                    if (Clear(pose, glove, word))
                        return pose;
                }
            }

            return null;
        }

        // Whether the glove as drawn lies whole on the screen at the grip, at rest and pressed, and clear of every word.
        bool Clear(GripPose pose, Span<Vector2> glove, Span<Vector2> word)
        {
            for (var pressed = 0; pressed <= 1; pressed++)
            {
                foreach (var part in drawnParts)
                {
                    GloveCorners(from + pose.Touch, Gripping(upright, 0, pose.Turn), glove, pressed, part);
                    foreach (var point in glove)
                    {
                        if (!Widget.Rect.Contains(point))
                            return false;
                    }

                    foreach (var (box, _) in words ?? [])
                    {
                        Corners(box, word);
                        if (Gap(glove, word) <= 0)
                            return false;
                    }
                }
            }

            return true;
        }
    }

    /// <summary>How far the hand's picture reaches from its fingertip at most, however it is turned, in the layer's units.</summary>
    float GloveReach()
    {
        var shape = hand.Widget.Rect;
        return MathF.Max(Vector2.Max(-shape.Min, shape.Max).Length(), 1) + liftOffset.Length() + GripLift.Length();
    }

    /// <summary>
    /// The boxes, in the layer's units, of the interface's words on the screen, drawn under the hand or over it: a glove that
    /// lies beneath a word drawn over it muddles it as much as one that hides it.
    /// </summary>
    List<(Rect Box, bool InRoom)> WordsNear(Vector2 point, float reach)
    {
        wordBoxes.Clear();
        var near = Rect.Around(point, new Vector2(2 * reach));
        foreach (var (word, seen) in UIFlight.WordsOnScreen())
        {
            if (UIFlight.IsOnScreen(word.Widget) && !word.Node.IsWithin(Node) && word.Node.FindAbove<FloatingText>() is null
                && Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max)) is var box && box.Overlaps(near))
                wordBoxes.Add((box, false));
        }

        return wordBoxes;
    }

    /// <param name="Turn">The hand's turn while it holds the grip, in degrees.</param>
    /// <param name="Touch">Where the fingertip takes the grip, from its middle.</param>
    readonly record struct GripPose(float Turn, Vector2 Touch);

    /// <summary>How far out toward its rim a tap would press its target, words beside it aside.</summary>
    float OwnDepth(Lesson shown) =>
        shown.Owner is { } target && UIFlight.LocalSize(Widget, target) is var size
        && MathF.Max(size.X, size.Y) <= MathF.Min(hand.Widget.Width, hand.Widget.Height) ? RimDepth : TapDepth;

    /// <summary>
    /// Where the fingertip presses, from the target's middle: where the hand's reach meets the target's rim. A tap rests just
    /// outside it and presses well within, where a button that shrinks as it is pressed still has it; a drag, which holds its
    /// press, takes the target by the rim itself. In a lower corner the finger meets the rim at the side, level with the target's
    /// middle, and so points at it and not at what stands above. A grip is taken high on its left side by a hand that lies up and
    /// away from it, which leaves what lies beneath the grip (a card's name) and beside it (the next card) in sight.
    /// </summary>
    Vector2 Touch(Func<Vector2, Vector2> rim, Stance stance, float corner, bool taps, bool grips, float? depth = null)
    {
        var reach = ((new Vector2(0.5f) - hand.Widget.Pivot) * hand.Widget.Size * stance.Mirror).Turned(stance.Angle).Unit;
        var side = Num.Side(reach.X);
        var edge = grips ? gripPose.Touch : rim(Vector2.Lerp(reach, new(side, 0), corner).Unit);
        return taps ? (depth is null && tapPress is { } press ? press : (depth ?? tapDepth) * edge) - stance.Lift / 2 : edge;
    }

    /// <summary>
    /// How far the hand has gone faint, from 0 to 1, as it carries what it took out of a tray over the interface's words (a word in
    /// the room may lie behind a wall): the names, notes and counts of the cards that it passes, the count above the drawer and
    /// the hint stay readable under it. Wherever it
    /// lies clear of them it is whole, over the rest of the tray as beyond it. On its way it goes faint as it comes near a word,
    /// so that it is faint by the time it meets it; at either end of the way, holding its grip and letting go at the drop, it is
    /// whole beside words, as it may be there, and faint only over one. Between, the margin widens and narrows with its way.
    /// </summary>
    float Passing(Widget? tray, Vector2 point, Stance stance, Rect? carried)
    {
        if (tray is not { IsLive: true } || travel <= 0)
            return 0;

        Span<Vector2> glove = stackalloc Vector2[4];
        GloveCorners(point, stance, glove, press);
        Span<Vector2> picture = stackalloc Vector2[4];
        if (carried is { } box)
            Corners(box, picture);

        var edge = MathF.Max(PassingEdge * Num.Clamp01(MathF.Min(travel, 1 - travel) / PassingStart), 1);
        var nearest = float.PositiveInfinity;
        Span<Vector2> word = stackalloc Vector2[4];
        foreach (var (label, seen) in UIFlight.WordsOnScreen())
        {
            if (!UIFlight.IsOnScreen(label.Widget) || label.Node.IsWithin(Node) || !Overlay.DrawsBefore(label.Widget, hand.Widget))
                continue;

            Corners(Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max)), word);
            nearest = MathF.Min(nearest, Gap(glove, word));
            if (carried is not null)
                nearest = MathF.Min(nearest, Gap(picture, word));
        }

        return Num.Clamp01(1 - nearest / edge);
    }

    static void Corners(Rect box, Span<Vector2> corners)
    {
        corners[0] = box.Min;
        corners[1] = new(box.Right, box.Y);
        corners[2] = box.Max;
        corners[3] = new(box.X, box.Top);
    }

    /// <summary>
    /// How far apart two convex shapes lie, along the edge's normal of either that parts them most; 0 or less where they meet. It
    /// is no more than their true distance, so a shape is never judged further from a word than it is.
    /// </summary>
    static float Gap(ReadOnlySpan<Vector2> one, ReadOnlySpan<Vector2> other)
    {
        var widest = float.NegativeInfinity;
        for (var shape = 0; shape < 2; shape++)
        {
            var edges = shape == 0 ? one : other;
            for (var i = 0; i < edges.Length; i++)
            {
                var along = edges[(i + 1) % edges.Length] - edges[i];
                var axis = new Vector2(-along.Y, along.X).Unit;
                if (axis == Vector2.Zero)
                    continue;

                var (low, high) = Along(one, axis);
                var (otherLow, otherHigh) = Along(other, axis);
                widest = MathF.Max(widest, MathF.Max(otherLow - high, low - otherHigh));
            }
        }

        return widest;

        static (float Low, float High) Along(ReadOnlySpan<Vector2> shape, Vector2 axis)
        {
            var (low, high) = (float.PositiveInfinity, float.NegativeInfinity);
            foreach (var corner in shape)
                (low, high) = (MathF.Min(low, Vector2.Dot(corner, axis)), MathF.Max(high, Vector2.Dot(corner, axis)));
            return (low, high);
        }
    }

    void PoseHand(Vector2 point, Stance stance, float bob, float seen)
    {
        var idle = bob * (1 - Num.Clamp01(press));
        var scale = stance.Mirror * Vector2.Lerp(Vector2.One, pressSquash, press);

        hand.Widget.Offset = point + stance.Lift * (1 - press) + new Vector2(0, idle * idleBob);
        hand.Turned(z: stance.Angle + idle * idleWobble).Scaled(scale.X, scale.Y);
        hand.Alpha = handAlpha * seen;
    }

    // It is held where the player would hold it: at the fingertip for a mouse, which hides nothing, and just above it for a finger,
    // which would. Taken from a grip, it starts laid over that, no larger than it and on the hand's side of it, and is lifted as it
    // goes. Returns where it lies.
    Rect? PoseGhost(Vector2 point, Box? grip)
    {
        if (ghost is not { Node.Active: true })
            return null;

        var (riding, scale) = (point + new Vector2(0, Pointer.Lift(ghost.Widget.Height / 2 + 10)), 1f);
        if (grip is var (middle, size))
        {
            var fit = GripFill * MathF.Min(size.X / MathF.Max(ghost.Widget.Width, 1), size.Y / MathF.Max(ghost.Widget.Height, 1));
            var lifted = Num.Clamp01(travel);
            var laid = middle + new Vector2(GripReach.X * GripShift * size.X, 0);
            (riding, scale) = (Vector2.Lerp(laid, riding, lifted), Num.Mix(MathF.Min(fit, 1), 1, lifted));
        }

        ghost.Widget.Offset = riding;
        ghost.Scaled(ghostScale * scale).Alpha = ghostAlpha;
        var shown = ghost.Widget.Size * ghostScale * scale;
        return new(riding - shown * ghost.Widget.Pivot, shown);
    }

    void AimSpotlight(Vector2 point, float radius)
    {
        spotlight?.Center = point;
        spotlight?.Radius = radius + UnfocusedWidening * focus;
        spotlight?.Alpha = spotlightAlpha * (1 - 0.8f * focus);
    }

    /// <param name="Angle">Its turn, in degrees.</param>
    /// <param name="Mirror">Its scale before a press squashes it: -1 on an axis that it is mirrored in.</param>
    /// <param name="Lift">Where the fingertip rests from the point that it presses.</param>
    readonly record struct Stance(float Angle, Vector2 Mirror, Vector2 Lift);

    readonly record struct Box(Vector2 Middle, Vector2 Size);
}
