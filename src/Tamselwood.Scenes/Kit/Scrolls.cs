namespace Tamselwood.Scenes.Kit;

/// <summary>Lists that scroll, with a slim mark of the place in them. Add the rows to <c>scroll.Content</c>.</summary>
public static class Scrolls
{
    // The room at the sides is for the mark, and for the badges and shadows that overhang a row.
    static readonly Border Padding = new(18, 12);

    /// <summary>Rows from the top down, each as wide as the list.</summary>
    public static ScrollView List(float spacing = 14) => Of(new Column(spacing) { Padding = Padding, Stretches = true });

    /// <param name="columns">With 0, as many as the width holds.</param>
    public static ScrollView Grid(int columns, float cellWidth, float cellHeight, float spacing = 14) =>
        Of(new Grid(columns, cellWidth, cellHeight, spacing) { Padding = Padding });

    /// <summary>Any content that scrolls up and down. A grid rests only where a row begins at its top, or at its end.</summary>
    public static ScrollView Of(IPlaceable content)
    {
        var scroll = new ScrollView(content) { Pitch = content is Grid grid ? grid.CellSize.Y + grid.Spacing.Y : 0 };
        return scroll.Holding(Mark(scroll, Axes.Vertical).Dock(Align.Right, 7, inset: 3, ends: 12));
    }

    /// <summary>
    /// Items side by side that scroll sideways, one <paramref name="pitch"/> (an item and the space after it) at a time: the list
    /// rests only where an item begins at its left edge, or at its end. The mark runs along the foot, below the items.
    /// </summary>
    public static ScrollView Across(IPlaceable content, float pitch)
    {
        var scroll = new ScrollView(content, Axes.Horizontal) { Pitch = pitch };
        return scroll.Holding(Mark(scroll, Axes.Horizontal).Dock(Align.Bottom, 7, inset: 1, ends: 12));
    }

    static ScrollMark Mark(ScrollView scroll, Axes direction)
    {
        var thumb = Cards.Capsule(Palette.Walnut.WithAlpha(0.38f)).Fill();
        return new ScrollMark(scroll, thumb, direction).Holding(thumb);
    }
}

/// <summary>Keeps the thumb level with what is in view, and hides it when all is.</summary>
public sealed class ScrollMark(ScrollView scroll, Picture thumb, Axes direction) : Element
{
    const float ShortestShare = 0.1f;

    /// <summary>Whether it shows, which it does while there is more than the list shows.</summary>
    public bool Shown => thumb.Enabled && Node.IsLive;

    protected override void OnLateFrame()
    {
        thumb.Enabled = scroll.Range > 1;
        if (!thumb.Enabled)
            return;

        if (direction == Axes.Vertical)
        {
            var share = MathF.Max(scroll.Widget.Height / scroll.Content.Height, ShortestShare);
            thumb.Widget.Anchors = new(0, scroll.Fraction * (1 - share), 1, share);
        }
        else
        {
            var share = MathF.Max(scroll.Widget.Width / scroll.Content.Width, ShortestShare);
            thumb.Widget.Anchors = new(scroll.Fraction * (1 - share), 0, share, 1);
        }
    }
}
