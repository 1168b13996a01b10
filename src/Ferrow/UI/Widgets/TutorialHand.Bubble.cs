namespace Ferrow.UI.Widgets;

public sealed partial class TutorialHand
{
    public const float MaxBubbleWidth = 760;

    const float ScreenMargin = 32;
    const float TailMargin = 48;
    const float TailStandOff = 12;

    /// <summary>How far onto the button's rim the tip of a tail may reach, where the bubble stands just clear of the button.</summary>
    const float TailOnButton = 12;

    /// <summary>How far the bubble keeps from the work it makes way for, in the layer's units.</summary>
    const float WorkClearance = 12;

    /// <summary>The narrowest a bubble is wrapped to, and the steps by which it narrows, to find room beside the work.</summary>
    const float NarrowestBubble = 240;
    const float NarrowingStep = 20;

    /// <summary>
    /// The shares of its own size, largest first, that the message's face may be set at where a bubble at a larger one finds no
    /// room as near the button.
    /// </summary>
    static readonly float[] Faces = [1, 0.82f, 0.72f];

    readonly List<Func<Rect>> keptOffByBubble = [];
    readonly List<Rect> bubbleBlocked = [], bubbleKept = [];
    readonly List<float> bubbleLifts = [];

    /// <summary>Where the hand rests as it taps, with room round it, in the layer's units: the bubble keeps off it; empty while it shows no tap.</summary>
    Rect restingHand;

    /// <summary>How far the bubble keeps from the resting hand, which bobs as it taps.</summary>
    const float HandClearance = 10;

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
    /// the player is asked about), as near the button tapped as there is room: beside the hand, along its row to the side, as
    /// narrow as it needs to be and at a smaller face, as long as its tail still points at the anchor or at another point of the
    /// button, across nothing else kept clear, and it lies over nothing kept clear; higher, clearing what stands beside the work,
    /// only where there is no nearer room. Where no such place is found it stays where it was asked.
    /// </summary>
    /// <param name="target">The button tapped, whose every point the tail may point at instead of the anchor; for another gesture
    /// no wider than the anchor.</param>
    void PlaceBubble(Vector2 anchor, float clearance, Rect target)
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
    /// The bubble's size, its middle along the row, where along the row its tail points, the share of its face that its message is
    /// set at, and how much further from the anchor than asked it stands (nearer, if negative), for a bubble whose near edge was
    /// asked to lie a distance above the anchor (below, if negative).
    /// </summary>
    (Vector2 Size, float X, float Tail, float Face, float Lift) Room(Vector2 anchor, float distance, Rect target)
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
    /// The nearest place to the button, and of those the one at the largest face, the widest and the nearest along the row to where
    /// it was asked, for a bubble that keeps off the work; null where the place asked for keeps off it already, or where none does.
    /// The rest of the interface that toasts keep off, and the resting hand, it keeps off as well, so that it makes way for the
    /// work onto no words and hides no gesture.
    /// </summary>
    (Vector2 Size, float X, float Tail, float Face, float Lift)? SearchRoom(Vector2 anchor, float distance, Rect target)
    {
        var asked = Rect.Around(new(Within(anchor.X, Widget.Width / 2 - bubbleSize.X / 2 - ScreenMargin), anchor.Y + distance
            + MathF.Sign(distance) * bubbleSize.Y / 2), bubbleSize);
        if (Clear(asked, workOnly: true))
            return null;

        FindKept(anchor, distance, target);
        var sizes = new List<Vector2>[Faces.Length];
        for (var i = 0; i < Faces.Length; i++)
        {
            bubbleLabel!.FontSize = Faces[i] * bubbleFace;
            sizes[i] = Sizes();
        }

        foreach (var lift in bubbleLifts)
        {
            for (var i = 0; i < Faces.Length; i++)
            {
                if (RoomInRow(anchor, distance, lift, target, sizes[i]) is { } found)
                    return (found.Size, found.X, found.Tail, Faces[i], lift);
            }
        }

        return null;
    }

    /// <summary>The sizes of the bubble, widest first, as it narrows with every word of its message whole, at the face set now.</summary>
    List<Vector2> Sizes()
    {
        var sizes = new List<Vector2>();
        for (var width = MathF.Min(bubbleSize.X, MaxBubbleWidth); width >= NarrowestBubble; width -= NarrowingStep)
        {
            var size = Fitted(width, out var whole);
            if (!whole)
                break;
            if (sizes.Count == 0 || sizes[^1] != size)
                sizes.Add(size);
        }

        return sizes;
    }

    /// <summary>
    /// Gathers the interface kept clear, in the layer's units, but for the bubble itself, and where the hand rests as it taps; and
    /// how much further from the anchor than asked the bubble may stand, nearest first: for a tap, just clear of the button, beside
    /// the hand; for a bubble above its anchor, also clear above each thing kept clear, a button beside the work, say.
    /// </summary>
    void FindKept(Vector2 anchor, float distance, Rect target)
    {
        bubbleKept.Clear();
        bubbleLifts.Clear();
        bubbleLifts.Add(0);
        restingHand = tapBox is { Width: > 0 } ? tapBox.Grown(HandClearance) : default;
        var (above, asked) = (distance > 0, MathF.Abs(distance));
        var nearest = asked;
        if (target is { Width: > 0, Height: > 0 })
        {
            var tailReach = TailStandOff + (bubbleTail?.Size.Y ?? 0) / 2 - TailOnButton;
            nearest = (above ? target.Top - anchor.Y : anchor.Y - target.Bottom) + tailReach;
            bubbleLifts.Add(nearest - asked);
        }

        if (ui is null)
            return;

        // The bubble and its tail are kept clear of toasts too: they are the bubble's own, where it stands now.
        var (own, tail) = (bubble!.ScreenRect, bubbleTail?.ScreenRect ?? default);
        foreach (var kept in ui.KeptClearWidgets)
        {
            if (kept == own || kept == tail)
                continue;

            Keep(Layer(kept));
        }

        // The words of the interface too, the caption under a round button, say, which lies outside the button's own box.
        foreach (var (word, seen) in UIFlight.WordsOnScreen())
        {
            if (UIFlight.IsOnScreen(word.Widget) && !word.Node.IsWithin(Node) && Overlay.DrawsBefore(word.Widget, bubble))
                Keep(Layer(seen));
        }

        if (above && restingHand is { Width: > 0 } resting && resting.Top - anchor.Y > nearest)
            bubbleLifts.Add(resting.Top - anchor.Y - asked);
        bubbleLifts.Sort();

        void Keep(Rect box)
        {
            bubbleKept.Add(box);
            if (above && box.Top + WorkClearance - anchor.Y > nearest)
                bubbleLifts.Add(box.Top + WorkClearance - anchor.Y - asked);
        }
    }

    /// <summary>
    /// The place, at the first of the sizes that finds one, nearest along the row to where it was asked, for a bubble whose near
    /// edge stands a lift further from the anchor than asked.
    /// </summary>
    (Vector2 Size, float X, float Tail)? RoomInRow(Vector2 anchor, float distance, float lift, Rect target, List<Vector2> sizes)
    {
        var (reach, top, side) = (Widget.Width / 2 - ScreenMargin, Widget.Height / 2 - ScreenMargin, MathF.Sign(distance));
        Span<float> tried = stackalloc float[4 + 2 * bubbleBlocked.Count];
        foreach (var size in sizes)
        {
            var half = size / 2;
            var y = anchor.Y + distance + side * (lift + half.Y);
            if (MathF.Abs(y) + half.Y > top)
                continue;

            // Along the row: where it was asked, over the button, beside each piece of the work and beside the hand.
            var goal = Within(anchor.X, reach - half.X);
            var count = 0;
            tried[count++] = goal;
            tried[count++] = target.Center.X;
            foreach (var box in bubbleBlocked)
                (tried[count++], tried[count++]) = Beside(box, half.X);
            if (restingHand is { Width: > 0 })
                (tried[count++], tried[count++]) = Beside(restingHand, half.X);

            var (best, shift, tail) = ((float?)null, float.MaxValue, 0f);
            foreach (var x in tried[..count])
            {
                var at = Within(x, reach - half.X);
                if (MathF.Abs(at - goal) < shift && Pointed(at, half.X) is { } pointed && Clear(Rect.Around(new(at, y), size), workOnly: false)
                    && PointsAcrossNothing(pointed, y - side * half.Y))
                    (best, shift, tail) = (at, MathF.Abs(at - goal), pointed);
            }

            if (best is { } found)
                return (size, found, tail);
        }

        return null;

        // The middles of a bubble just clear of a box on its left and on its right, a hair off it as the sums round.
        static (float, float) Beside(Rect box, float halfWidth) => (box.X - halfWidth - 0.5f, box.Right + halfWidth + 0.5f);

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

        // Whether the tail, from the bubble's near edge, points at the target across nothing else kept clear: what overlaps the
        // button is the button, its caption or the panel that holds it.
        bool PointsAcrossNothing(float x, float nearEdge)
        {
            var way = Rect.Between(new(x - 1, nearEdge), new(x + 1, target.Height > 0 ? target.Center.Y : anchor.Y));
            foreach (var box in bubbleKept)
            {
                if (box.Overlaps(way) && !box.Contains(anchor) && !(target.Width > 0 && box.Overlaps(target)))
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// Whether a place for the bubble lies over none of the work, nor, unless only the work is asked of, the interface kept clear
    /// and the resting hand.
    /// </summary>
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

        return restingHand is not { Width: > 0 } || !restingHand.Overlaps(place);
    }
}
