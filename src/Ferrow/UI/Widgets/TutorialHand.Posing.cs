namespace Ferrow.UI.Widgets;

public sealed partial class TutorialHand
{
    const float BobHertz = 0.9f;
    const float GlowHertz = 0.7f;
    const float TurnsPerSecond = 5;
    const float DragArc = 80;
    const float UnfocusedWidening = 900;
    const float PlainClearance = 70;

    static readonly Color GlowColor = new(1, 0.97f, 0.86f);

    /// <summary>How far the hand has turned over, at the bottom edge.</summary>
    float flip;

    float flipSide = 1;

    /// <summary>How far the hand is mirrored, at the right edge.</summary>
    float lean;

    static float Wave(float hertz) => MathF.Sin(MathF.Tau * hertz * Clock.UnscaledTime);

    void Demonstrate(Lesson shown, Vector2 from, Vector2 to)
    {
        var isSeen = !IsUnderPopup(shown);
        (group.Alpha, group.BlocksInput) = (isSeen ? 1 : 0, isSeen && shown.UsesSpotlight && !GlowOnly);
        hand.Enabled = !GlowOnly;
        var radius = shown.HoleRadius();
        if (GlowOnly)
        {
            Glow(from, radius);
            return;
        }

        var point = HandPoint(shown, from, to);
        var taps = shown.Gesture == Gesture.Tap;
        TurnFromEdges(point);
        PoseHand(point, bob: taps ? Wave(BobHertz) : 0);
        PoseGhost(point);
        PoseRipple(point, taps);
        if (shown.UsesSpotlight)
            AimSpotlight(point, radius);
        PlaceBubble((from + to) / 2, shown.UsesSpotlight ? radius : PlainClearance);
    }

    Vector2 HandPoint(Lesson shown, Vector2 from, Vector2 to) => shown switch
    {
        { Path: { } path } => PathPoint(path) ?? from,
        { Gesture: Gesture.Drag } => UIFlight.Bezier(from, (from + to) / 2 + new Vector2(0, DragArc), to, travel),
        _ => Vector2.Lerp(from, to, travel),
    };

    // The pace is even along the path as it lies on the screen.
    Vector2? PathPoint(Vector3[] path)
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

    void TurnFromEdges(Vector2 point)
    {
        var half = Widget.Size / 2;
        var isLow = flipBelow > 0 && point.Y < flipBelow - half.Y;
        var isFarRight = flipBelow > 0 && !isLow && point.X > half.X - 0.6f * flipBelow;
        if (flip <= 0)
            flipSide = Num.Side(point.X);

        var step = TurnsPerSecond * Clock.UnscaledDelta;
        flip = Num.Approach(flip, isLow ? 1 : 0, step);
        lean = Num.Approach(lean, isFarRight ? 1 : 0, step);
    }

    // Low on the left the hand is mirrored top to bottom, and low on the right it is turned right round: either way it reaches
    // in from the middle of the screen.
    void PoseHand(Vector2 point, float bob)
    {
        var (upright, facing) = (1 - 2 * flip, 1 - 2 * lean);
        var mirrors = flipSide < 0;
        var angle = mirrors ? baseAngle * upright : baseAngle + 180 * flip;
        var lift = liftOffset * new Vector2((mirrors ? 1 : upright) * facing, upright);
        var idle = bob * (1 - Num.Clamp01(press));
        var squash = Vector2.Lerp(Vector2.One, pressSquash, press);

        hand.Widget.Offset = point + lift * (1 - press) + new Vector2(0, idle * idleBob);
        hand.Turned(z: angle * facing + idle * idleWobble).Scaled(facing * squash.X, (mirrors ? upright : 1) * squash.Y);
        hand.Alpha = handAlpha;
    }

    void PoseGhost(Vector2 point)
    {
        if (ghost is not { Node.Active: true })
            return;

        ghost.Widget.Offset = point + new Vector2(0, ghost.Widget.Height / 2 + 10);
        ghost.Scaled(ghostScale).Alpha = ghostAlpha;
    }

    void PoseRipple(Vector2 point, bool taps)
    {
        if (ripple is null)
            return;

        ripple.Enabled = taps && ripplePhase < 1;
        ripple.Scaled(Num.Mix(0.35f, 1.6f, ripplePhase)).Widget.Offset = point;
        ripple.Color = rippleBase.WithAlpha(rippleBase.A * 0.85f * (1 - ripplePhase));
    }

    void AimSpotlight(Vector2 point, float radius)
    {
        spotlight?.Center = point;
        spotlight?.Radius = radius + UnfocusedWidening * focus;
        spotlight?.Alpha = spotlightAlpha * (1 - 0.8f * focus);
    }

    void Glow(Vector2 point, float radius)
    {
        ghost?.Node.Active = false;
        bubble?.Active = false;
        spotlight?.Node.Active = false;
        if (ripple is null)
            return;

        var pulse = (Wave(GlowHertz) + 1) / 2;
        var diameter = 2 * (Num.Clamp(radius, 60, 180) + 14);
        ripple.Enabled = true;
        ripple.Scaled(diameter / MathF.Max(ripple.Widget.Width, 1) * Num.Mix(0.94f, 1.06f, pulse)).Widget.Offset = point;
        ripple.Color = Color.Mix(rippleBase, GlowColor, 0.8f).WithAlpha(Num.Mix(0.55f, 1, pulse));
    }
}
