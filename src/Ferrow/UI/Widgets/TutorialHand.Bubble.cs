namespace Ferrow.UI.Widgets;

public sealed partial class TutorialHand
{
    public const float MaxBubbleWidth = 760;

    const float ScreenMargin = 32;
    const float TailMargin = 48;
    const float TailStandOff = 12;

    /// <summary>How far the bubble keeps from the work it makes way for, in the layer's units.</summary>
    const float WorkClearance = 12;

    /// <summary>The narrowest a bubble is wrapped to, and the steps by which it narrows, to find room beside the work.</summary>
    const float NarrowestBubble = 240;
    const float NarrowingStep = 20;

    /// <summary>How small the message's face may be set, of its own size, where even the narrowest bubble finds no room.</summary>
    const float SmallestFace = 0.82f;

    readonly List<Func<Rect>> keptOffByBubble = [];
    readonly List<Rect> bubbleBlocked = [], bubbleKept = [];
    readonly List<float> bubbleLifts = [];

    /// <summary>The bubble's size as its message asks, before it narrows to make way for the work.</summary>
    Vector2 bubbleSize;

    /// <summary>The size of the message's face as it was built.</summary>
    float bubbleFace;

    /// <summary>
    /// What the last search for room was asked, and what it found: the size, the middle along the row, where the tail points, the
    /// share of its face that the message is set at and how much higher than asked the bubble stands.
    /// </summary>
    (Vector2 Anchor, float Distance, int Blocked, (Vector2 Size, float X, float Tail, float Face, float Lift)? Found)? lastRoom;

    /// <summary>Keeps the bubble off what a function gives, in screen pixels: the work of a station, while it is shown.</summary>
    public void KeepBubbleOff(Func<Rect> screenArea) => keptOffByBubble.Add(screenArea);

    void SetMessage(string? message)
    {
        lastRoom = null;
        if (bubble is null || bubbleLabel is null)
            return;

        bubbleFace = bubbleFace > 0 ? bubbleFace : bubbleLabel.FontSize;
        bubbleLabel.FontSize = bubbleFace;
        bubbleLabel.Text = message;
        bubble.Active = bubbleLabel.Text != "";
        bubbleSize = Fitted(MaxBubbleWidth);
        bubble.Size = bubbleSize;
    }

    /// <summary>The bubble's size with its message wrapped within a width.</summary>
    Vector2 Fitted(float width) => Fitted(width, out _);

    /// <param name="whole">Whether every word of the message fits the width, none of them broken.</param>
    Vector2 Fitted(float width, out bool whole)
    {
        var room = width - 2 * bubblePadding.X;
        var text = bubbleLabel!.Measure(bubbleLabel.Text, room);
        whole = text.X <= room + 0.5f;
        return text.WithX(MathF.Min(MathF.Ceiling(text.X), room)) + 2 * bubblePadding;
    }

    /// <summary>
    /// Above its anchor, or below it near the top; and where that would lie over the work that it is kept off (the bouquet, which
    /// the player is asked about), along its row to the side, as narrow as it needs to be, as long as its tail still points at the
    /// anchor or at another point of the button tapped and it lies over nothing else kept clear; higher, to clear what stands
    /// beside the work, and at a smaller face, where even the narrowest finds no room. Where no such place is found it stays where
    /// it was asked.
    /// </summary>
    /// <param name="target">From left to right, where the tail may point instead of the anchor: the breadth of a button tapped.</param>
    void PlaceBubble(Vector2 anchor, float clearance, (float Left, float Right) target)
    {
        if (bubble is not { Active: true })
            return;

        var isAbove = anchor.Y < Widget.Height / 8;
        var handIsBetween = !isAbove || flip > 0.5f;

        // What a drag carries rides above the fingertip, as high as the top of its arc: the bubble keeps above that too.
        var ghostIsBetween = !handIsBetween && ghost is { Node.Active: true };
        var between = handIsBetween ? hand.Widget.Height + 30 : ghostIsBetween ? DragArc + ghost!.Widget.Height : 50;
        var up = isAbove ? 1 : -1;
        var (size, x, pointed, face, lift) = Room(anchor, up * (between + clearance), target);
        var half = size / 2;
        bubble.Size = size;
        bubbleLabel?.FontSize = face * bubbleFace;
        bubble.Offset = new(x, anchor.Y + up * (between + clearance + lift + half.Y));
        bubbleTail?.Offset = new(Within(pointed - x, half.X - TailMargin), -up * (half.Y + TailStandOff));
        bubbleTail?.Turned(z: isAbove ? 0 : 180);
    }

    static float Within(float value, float reach) => MathF.Max(-reach, MathF.Min(value, reach));

    /// <summary>
    /// The bubble's size, its middle along the row and where along the row its tail points, for a bubble whose near edge lies a
    /// distance above the anchor (below, if negative).
    /// </summary>
    (Vector2 Size, float X, float Tail, float Face, float Lift) Room(Vector2 anchor, float distance, (float Left, float Right) target)
    {
        var asked = (bubbleSize, Within(anchor.X, Widget.Width / 2 - bubbleSize.X / 2 - ScreenMargin), anchor.X, 1f, 0f);
        if (keptOffByBubble.Count == 0 || !FindBlocked())
            return asked;

        var blocked = BlockedHash();
        if (lastRoom is not { } last || Vector2.Distance(last.Anchor, anchor) > 2 || last.Distance != distance || last.Blocked != blocked)
        {
            lastRoom = last = (anchor, distance, blocked, SearchRoom(anchor, distance, target));
            bubbleLabel!.FontSize = bubbleFace;
        }

        return last.Found ?? asked;
    }

    /// <summary>Gathers the work kept off, in the layer's units with its clearance; false where none of it is shown.</summary>
    bool FindBlocked()
    {
        bubbleBlocked.Clear();
        foreach (var area in keptOffByBubble)
        {
            if (area() is { Width: > 0, Height: > 0 } seen)
                bubbleBlocked.Add(Layer(seen).Grown(WorkClearance));
        }

        return bubbleBlocked.Count > 0;
    }

    int BlockedHash()
    {
        var hash = new HashCode();
        foreach (var box in bubbleBlocked)
            hash.Add(Rect.Around(Vector2.Round(box.Center / 2), Vector2.Round(box.Size / 2)));
        return hash.ToHashCode();
    }

    Rect Layer(Rect screen) => Rect.Between(Widget.FromScreen(screen.Min), Widget.FromScreen(screen.Max));

    /// <summary>
    /// The widest place, and of those the nearest to where it was asked, for a bubble that keeps off the work; null where the place
    /// asked for keeps off it already, or where none does. The rest of the interface that toasts keep off it keeps off as well, so
    /// that it makes way for the work onto no words.
    /// </summary>
    (Vector2 Size, float X, float Tail, float Face, float Lift)? SearchRoom(Vector2 anchor, float distance, (float Left, float Right) target)
    {
        var asked = Rect.Around(new(Within(anchor.X, Widget.Width / 2 - bubbleSize.X / 2 - ScreenMargin), anchor.Y + distance
            + MathF.Sign(distance) * bubbleSize.Y / 2), bubbleSize);
        if (Clear(asked, workOnly: true))
            return null;

        FindKept(anchor.Y + distance, distance > 0);
        foreach (var face in (ReadOnlySpan<float>)[1, SmallestFace])
        {
            bubbleLabel!.FontSize = face * bubbleFace;
            if (RoomAtFace(anchor, distance, target) is { } found)
                return (found.Size, found.X, found.Tail, face, found.Lift);
        }

        return null;
    }

    /// <summary>
    /// Gathers the interface kept clear, in the layer's units, but for the bubble itself; and, for a bubble above its anchor,
    /// how much higher than asked it may stand to clear each of them, a button beside the work, say.
    /// </summary>
    void FindKept(float nearEdge, bool above)
    {
        bubbleKept.Clear();
        bubbleLifts.Clear();
        bubbleLifts.Add(0);
        if (ui is null)
            return;

        // The bubble and its tail are kept clear of toasts too: they are the bubble's own, where it stands now.
        var (own, tail) = (bubble!.ScreenRect, bubbleTail?.ScreenRect ?? default);
        foreach (var kept in ui.KeptClearWidgets)
        {
            if (kept == own || kept == tail)
                continue;

            var box = Layer(kept);
            bubbleKept.Add(box);
            if (above && box.Top > nearEdge)
                bubbleLifts.Add(box.Top + WorkClearance - nearEdge);
        }

        bubbleLifts.Sort();
    }

    /// <summary>
    /// The widest place, and of those the lowest and then the nearest to where it was asked, at the message's face as it is set
    /// now.
    /// </summary>
    (Vector2 Size, float X, float Tail, float Lift)? RoomAtFace(Vector2 anchor, float distance, (float Left, float Right) target)
    {
        var (reach, top) = (Widget.Width / 2 - ScreenMargin, Widget.Height / 2 - ScreenMargin);
        for (var width = MathF.Min(bubbleSize.X, MaxBubbleWidth); width >= NarrowestBubble; width -= NarrowingStep)
        {
            var size = Fitted(width, out var whole);
            if (!whole)
                break;

            var half = size / 2;
            var goal = Within(anchor.X, reach - half.X);
            foreach (var lift in bubbleLifts)
            {
                var y = anchor.Y + distance + MathF.Sign(distance) * (lift + half.Y);
                if (MathF.Abs(y) + half.Y > top)
                    break;

                var (best, shift) = ((float?)null, float.MaxValue);
                foreach (var box in bubbleBlocked)
                {
                    foreach (var x in (ReadOnlySpan<float>)[goal, box.X - half.X, box.Right + half.X])
                    {
                        if (MathF.Abs(x) <= reach - half.X + 0.01f && Pointed(x, half.X) is not null && MathF.Abs(x - goal) < shift
                            && Clear(Rect.Around(new(x, y), size), workOnly: false))
                            (best, shift) = (x, MathF.Abs(x - goal));
                    }
                }

                if (best is { } found)
                    return (size, found, Pointed(found, half.X)!.Value, lift);
            }
        }

        return null;

        // Where the tail of a bubble with its middle at a point of the row can point: at the anchor if it reaches, or else at the
        // nearest point of the target that it reaches.
        float? Pointed(float x, float halfWidth)
        {
            var (left, right) = (x - halfWidth + TailMargin, x + halfWidth - TailMargin);
            if (anchor.X >= left && anchor.X <= right)
                return anchor.X;

            var (from, to) = (MathF.Max(left, target.Left + TailMargin), MathF.Min(right, target.Right - TailMargin));
            return from <= to ? Math.Clamp(anchor.X, from, to) : null;
        }
    }

    /// <summary>Whether a place for the bubble lies over none of the work, nor, unless only the work is asked of, the interface kept clear.</summary>
    bool Clear(Rect place, bool workOnly)
    {
        foreach (var box in bubbleBlocked)
        {
            if (box.Overlaps(place))
                return false;
        }

        if (workOnly)
            return true;

        foreach (var box in bubbleKept)
        {
            if (box.Overlaps(place))
                return false;
        }

        return true;
    }
}
