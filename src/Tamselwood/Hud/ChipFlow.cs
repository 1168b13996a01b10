namespace Tamselwood.Hud;

/// <summary>Sets chips out like words on a page, from the top left corner of their parent.</summary>
sealed class ChipFlow(float rowWidth, float height, float gap)
{
    Vector2 corner;

    /// <summary>The room that the chips take up so far.</summary>
    public Vector2 Size { get; private set; }

    readonly List<float> rowWidths = [];

    /// <summary>How far down the rows reach.</summary>
    public float Depth => height - corner.Y;

    /// <summary>How far each row of chips reaches from the left, the first row first.</summary>
    public IReadOnlyList<float> RowWidths => rowWidths;

    public void Place(Widget chip, float width)
    {
        if (corner.X > 0 && corner.X + width > rowWidth)
            corner = new(0, corner.Y - height - gap);
        if (corner.X == 0)
            rowWidths.Add(0);
        chip.Sized(width, height).CenteredOn(Align.TopLeft, corner.X + width / 2, corner.Y - height / 2);
        Size = new(MathF.Max(Size.X, corner.X + width), height - corner.Y);
        rowWidths[^1] = corner.X + width;
        corner.X += width + gap;
    }
}
