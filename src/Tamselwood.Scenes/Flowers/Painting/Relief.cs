namespace Tamselwood.Scenes.Flowers.Painting;

/// <summary>Sets a painted head off from what lies behind it, even another of its colour: a line round it, and a soft shadow.</summary>
static class Relief
{
    const int Block = 6;
    const int ShadowDrop = 4;
    const float ShadowStrength = 0.62f;

    /// <summary>Changes the pixels in place, and hands them back.</summary>
    /// <param name="scale">The head's pixels for each of those it is drawn with at full size.</param>
    public static Pixels Add(Pixels head, float strength, float scale = 1)
    {
        var drop = Math.Max(1, Num.Round(ShadowDrop * scale));
        var (bare, cover, width) = ((uint[])head.Data.Clone(), Softened(Coverage(head)), head.Width);
        for (var y = 1; y < head.Height - 1; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                var i = y * width + x;
                var clear = 1 - Alpha(bare[i]);
                if (clear == 0)
                    continue;

                // Alpha is the highest byte, so the greatest neighbour is the most opaque.
                var near = Math.Max(Math.Max(bare[i - width - 1], bare[i - width + 1]), Math.Max(bare[i + width - 1], bare[i + width + 1]));
                var toFrame = Math.Min(Math.Min(x, width - x), Math.Min(y, head.Height - y));
                var shadow = Sample(cover, x, y + drop) * ShadowStrength * Num.Clamp01((float)toFrame / Block / 2);
                var shade = MathF.Max(Alpha(near), shadow) * strength * clear;
                if (shade > 0)
                    head.Data[i] += Pixels.Pack(Easel.CastShade.WithAlpha(shade));
            }
        }

        return head;
    }

    static float Alpha(uint pixel) => (pixel >> 24) / 255f;

    /// <summary>How much of each block is covered, with a border of empty blocks.</summary>
    static float[,] Coverage(Pixels head)
    {
        var cover = new float[head.Width / Block + 3, head.Height / Block + 3];
        for (var y = 0; y < head.Height; y += 2)
        {
            for (var x = 0; x < head.Width; x += 2)
                cover[x / Block + 1, y / Block + 1] += Alpha(head.Data[y * head.Width + x]) * 4 / (Block * Block);
        }

        return cover;
    }

    static float[,] Softened(float[,] cover)
    {
        var soft = new float[cover.GetLength(0), cover.GetLength(1)];
        for (var column = 1; column < cover.GetLength(0) - 1; column++)
        {
            for (var row = 1; row < cover.GetLength(1) - 1; row++)
                soft[column, row] = (Across(column, row - 1) + Across(column, row) * 2 + Across(column, row + 1)) / 4;
        }

        return soft;

        float Across(int column, int row) => (cover[column - 1, row] + cover[column, row] * 2 + cover[column + 1, row]) / 4;
    }

    static float Sample(float[,] cover, int x, int y)
    {
        var (column, right) = Math.DivRem(x + Block / 2, Block);
        var (row, up) = Math.DivRem(y + Block / 2, Block);
        var below = Num.MixFree(cover[column, row], cover[column + 1, row], (float)right / Block);
        var above = Num.MixFree(cover[column, row + 1], cover[column + 1, row + 1], (float)right / Block);
        return Num.MixFree(below, above, (float)up / Block);
    }
}
