namespace Trellis.Graphics;

/// <summary>
/// Where a sprite's picture is drawn: a coarse map of its area, each cell set where any pixel in it is more than faintly drawn, so
/// that what is let go on a picture can be told from what is let go on the bare ground inside its box. It is mapped from the
/// picture at its full size, whatever the screen: a sprite outlives the scene that first asks of it, and where a head may stand
/// must not hang on how high the screen was then.
/// </summary>
sealed class Footprint
{
    // Cells along the longer side: a few pixels each, fine enough to follow an outline at the size it is drawn.
    const int MostCells = 160;

    /// <summary>The least alpha, of 255, that counts as drawn: a jar's pale glass does, a shadow's last blur does not.</summary>
    const uint Faint = 24;

    readonly bool[] drawn;
    readonly int across, up;

    public Footprint(Sprite sprite)
    {
        var pixels = Whole(sprite.Texture);
        var (scaleX, scaleY) = ((float)pixels.Width / sprite.Texture.Width, (float)pixels.Height / sprite.Texture.Height);
        var (left, bottom) = ((int)MathF.Floor(sprite.Area.X * scaleX), (int)MathF.Floor(sprite.Area.Y * scaleY));
        var right = Math.Clamp((int)MathF.Ceiling(sprite.Area.Right * scaleX), left + 1, pixels.Width);
        var top = Math.Clamp((int)MathF.Ceiling(sprite.Area.Top * scaleY), bottom + 1, pixels.Height);
        var (width, height) = (right - left, top - bottom);
        var cell = Math.Max(1, (Math.Max(width, height) + MostCells - 1) / MostCells);
        (across, up) = ((width + cell - 1) / cell, (height + cell - 1) / cell);
        drawn = new bool[across * up];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Row(bottom + y).Slice(left, width);
            var cells = drawn.AsSpan(y / cell * across, across);
            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] >> 24 >= Faint)
                    cells[x / cell] = true;
            }
        }
    }

    // What is painted already serves where art is painted at its full size; otherwise it is painted whole, once, for the map.
    static Pixels Whole(Texture texture)
    {
        var painted = texture.PixelScale == 1 ? texture.Glance() : null;
        return painted is not null && (painted.Width, painted.Height) == (texture.Width, texture.Height) ? painted : texture.PaintWhole();
    }

    /// <summary>
    /// The box round what is drawn in the rows between two heights, given as shares of the area from its bottom, in shares of
    /// the area; empty where nothing is drawn there. A row is counted where any of it lies between the two.
    /// </summary>
    public Rect DrawnBetween(float from, float to)
    {
        var (lowest, highest) = (Math.Clamp((int)MathF.Floor(from * up), 0, up), Math.Clamp((int)MathF.Ceiling(to * up), 0, up));
        var (left, right, bottom, top) = (across, -1, up, -1);
        for (var y = lowest; y < highest; y++)
        {
            var cells = drawn.AsSpan(y * across, across);
            var first = cells.IndexOf(true);
            if (first < 0)
                continue;

            (left, right) = (Math.Min(left, first), Math.Max(right, cells.LastIndexOf(true)));
            (bottom, top) = (Math.Min(bottom, y), y);
        }

        return right < 0 ? default : new((float)left / across, (float)bottom / up, (float)(right + 1 - left) / across, (float)(top + 1 - bottom) / up);
    }

    /// <summary>Whether the picture is drawn at a point given as a share of its area from the bottom left.</summary>
    public bool Covers(Vector2 share)
    {
        if (!(share.X >= 0 && share.X < 1 && share.Y >= 0 && share.Y < 1))
            return false;

        return drawn[(int)(share.Y * up) * across + (int)(share.X * across)];
    }
}
