namespace Trellis.UI;

/// <summary>The nine places of a rectangle.</summary>
public enum Align
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

[Flags]
public enum Axes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}

public static class Aligning
{
    extension(Align place)
    {
        /// <summary>The place as a fraction of the width and the height.</summary>
        public Vector2 Fraction => new Vector2((int)place % 3, (int)place / 3) / 2;
    }

    extension(Axes axes)
    {
        /// <summary>Takes <paramref name="inside"/> along these axes and <paramref name="outside"/> along the others.</summary>
        internal Vector2 Pick(Vector2 inside, Vector2 outside) =>
            new((axes & Axes.Horizontal) != 0 ? inside.X : outside.X, (axes & Axes.Vertical) != 0 ? inside.Y : outside.Y);
    }
}
