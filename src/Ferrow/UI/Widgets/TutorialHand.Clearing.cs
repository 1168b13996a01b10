namespace Ferrow.UI.Widgets;

// Words that the hand must not lie over: it reaches in from another side where that leaves them clear.
public sealed partial class TutorialHand
{
    /// <summary>How far round its target the hand keeps toasts off, in the layer's units.</summary>
    const float TargetReach = 80;

    readonly List<Func<Rect>> keptClear = [];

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

    public void KeepClearOf(Func<Rect> screenArea) => keptClear.Add(screenArea);

    /// <summary>
    /// The side that the edges ask the hand to take, unless there it would lie over words that are kept clear and on another, still
    /// on the screen, it would not: mirrored first, then turned over, then both.
    /// </summary>
    (bool Low, bool FarRight, bool InCorner) ClearSide(Vector2 point, bool low, bool farRight, bool inCorner)
    {
        if (keptClear.Count == 0 || !Covers(point, low, farRight, inCorner))
            return (low, farRight, inCorner);

        foreach (var (otherLow, otherRight) in (ReadOnlySpan<(bool, bool)>)[(low, !farRight), (!low, farRight), (!low, !farRight)])
        {
            var otherCorner = otherLow && inCorner;
            if (Within(Widget.Rect, GloveBox(point, otherLow, otherRight, otherCorner)) && !Covers(point, otherLow, otherRight, otherCorner))
                return (otherLow, otherRight, otherCorner);
        }

        return (low, farRight, inCorner);
    }

    static bool Within(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Top <= outer.Top;

    bool Covers(Vector2 point, bool low, bool farRight, bool inCorner)
    {
        var glove = GloveBox(point, low, farRight, inCorner);
        foreach (var area in keptClear)
        {
            if (area() is { Width: > 0, Height: > 0 } seen
                && Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max)).Overlaps(glove))
                return true;
        }

        return false;
    }

    /// <summary>The upright box round the hand's picture at rest, in the layer's units, in the pose of a side.</summary>
    Rect GloveBox(Vector2 point, bool low, bool farRight, bool inCorner) =>
        GloveBox(point, Standing(low ? 1 : 0, farRight ? 1 : 0, inCorner ? 1 : 0));

    /// <summary>The upright box round the hand's picture at rest, in the layer's units, in a stance.</summary>
    Rect GloveBox(Vector2 point, Stance stance)
    {
        var shape = hand.Widget.Rect;
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[shape.Min, shape.Max, new(shape.X, shape.Top), new(shape.Right, shape.Y)])
        {
            var placed = point + stance.Lift + (corner * stance.Mirror).Turned(stance.Angle);
            (least, most) = (Vector2.Min(least, placed), Vector2.Max(most, placed));
        }

        return Rect.Between(least, most);
    }
}
