namespace Tamselwood.Hud;

/// <summary>How far a control that keeps to a side of the screen moves up or down it to stand clear of some boxes.</summary>
public static class EdgeClearance
{
    /// <summary>
    /// The shift, up or down and between the least and the most, that clears the boxes by the least distance: 0 where the control
    /// is clear already, and where no shift clears them.
    /// </summary>
    /// <remarks>A control clear of the boxes sets one of its sides against a box's side, so it is enough to try those.</remarks>
    public static float Shift(Rect drawn, IReadOnlyList<Rect> boxes, float least, float most)
    {
        if (!LiesOver(drawn, boxes))
            return 0;

        var (found, best) = (false, 0f);
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            foreach (var shift in (ReadOnlySpan<float>)[box.Bottom - drawn.Top, box.Top - drawn.Bottom])
            {
                if (shift >= least && shift <= most && (!found || MathF.Abs(shift) < MathF.Abs(best))
                    && !LiesOver(drawn with { Y = drawn.Y + shift }, boxes))
                    (found, best) = (true, shift);
            }
        }

        return best;
    }

    // A control set against a box's side may reach into it by a rounding error, which is no cover.
    public static bool LiesOver(Rect drawn, IReadOnlyList<Rect> boxes)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            if (drawn.Intersect(boxes[i]) is { Width: > 0.5f, Height: > 0.5f })
                return true;
        }

        return false;
    }
}
