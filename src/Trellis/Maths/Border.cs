namespace Trellis.Maths;

/// <summary>A distance from each edge of a rectangle: a margin, a padding, the rim of a nine-sliced sprite.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public Border(float all) : this(all, all)
    {
    }

    public Border(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public Vector2 Min => new(Left, Bottom);

    public Vector2 Max => new(Right, Top);

    /// <summary>What it takes of the width and of the height.</summary>
    public Vector2 Total => Min + Max;
}
