namespace Tamselwood.Hud;

/// <summary>Sets chips out like words on a page, from the top left corner of their parent.</summary>
sealed class ChipFlow(float rowWidth, float height, float gap)
{
    Vector2 corner;

    /// <summary>The room that the chips take up so far.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>How far down the rows reach.</summary>
    public float Depth => height - corner.Y;

    public void Place(Widget chip, float width)
    {
        if (corner.X > 0 && corner.X + width > rowWidth)
            corner = new(0, corner.Y - height - gap);
        chip.Sized(width, height).CenteredOn(Align.TopLeft, corner.X + width / 2, corner.Y - height / 2);
        Size = new(MathF.Max(Size.X, corner.X + width), height - corner.Y);
        corner.X += width + gap;
    }
}
