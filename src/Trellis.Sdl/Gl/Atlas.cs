using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>The one sheet that all small textures share, so that sprites and glyphs in any order make one batch.</summary>
sealed class Atlas(GL gl)
{
    const int PageSide = 2048;
    const int Levels = 5;

    // A cell is whole texels even in the smallest mipmap, and its margin is half of one: filtering never meets a neighbour.
    const int Grain = 1 << (Levels - 1);
    const int Margin = Grain / 2;
    const int MaxSide = 1024;

    // Growing stalls a software renderer for half a second, so there is room for a long game from the start.
    const int FirstPages = 7;
    const int PagesAtATime = 2;

    // Larger pictures are few, and cheaper on sheets of their own: the atlas never shrinks, and exists twice while it grows.
    const int MaxArea = 400 * 400;

    // Large squares are foliage and the like, which is drawn between other sprites and would break their batch each time.
    const int MaxSquareArea = 640 * 640;

    readonly ShelfPacker packer = new(PageSide);

    public Sheet Sheet { get; private set; } = new(gl, PageSide, PageSide, FirstPages, Levels, Wrap.Clamp);

    public static bool Takes(Texture texture) =>
        texture is { Wrap: Wrap.Clamp, Width: <= MaxSide, Height: <= MaxSide } and not RenderTarget
        && texture.Width * texture.Height <= (texture.Width == texture.Height ? MaxSquareArea : MaxArea);

    public (Cell Cell, Rect Uv) Add(Pixels pixels)
    {
        var cell = packer.Take(Padded(pixels.Width), Padded(pixels.Height));
        if (cell.Page >= Sheet.Pages)
            Sheet = Sheet.Grown(Sheet.Pages + PagesAtATime);

        var mipmap = WithMargin(pixels, cell);
        for (var level = 0; level < Levels; level++, mipmap = Halved(mipmap))
            Sheet.Write(mipmap, cell.X >> level, cell.Y >> level, cell.Page, level);
        var corner = new Vector2(cell.X + Margin, cell.Y + Margin);
        return (cell, new(corner / PageSide, new Vector2(pixels.Width, pixels.Height) / PageSide));
    }

    public void Remove(Cell cell) => packer.Return(cell);

    static int Padded(int side) => (side + 2 * Margin + Grain - 1) / Grain * Grain;

    static Pixels WithMargin(Pixels pixels, Cell cell)
    {
        var padded = new Pixels(cell.Width, cell.Height);
        for (var y = 0; y < cell.Height; y++)
        {
            var from = pixels.Row(Num.Clamp(y - Margin, 0, pixels.Height - 1));
            var to = padded.Row(y);
            to[..Margin].Fill(from[0]);
            from.CopyTo(to[Margin..]);
            to[(Margin + from.Length)..].Fill(from[^1]);
        }

        return padded;
    }

    static Pixels Halved(Pixels pixels)
    {
        var half = new Pixels(pixels.Width / 2, pixels.Height / 2);
        for (var y = 0; y < half.Height; y++)
        {
            var lower = pixels.Row(2 * y);
            var upper = pixels.Row(2 * y + 1);
            var to = half.Row(y);
            for (var x = 0; x < to.Length; x++)
                to[x] = Mean(lower[2 * x], lower[2 * x + 1], upper[2 * x], upper[2 * x + 1]);
        }

        return half;
    }

    // Two channels at a time, each with an empty byte above it to carry into.
    static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint alternate = 0x00FF00FF;
        const uint rounding = 0x00020002;
        return Pair(a, b, c, d) | Pair(a >> 8, b >> 8, c >> 8, d >> 8) << 8;

        static uint Pair(uint a, uint b, uint c, uint d) =>
            ((a & alternate) + (b & alternate) + (c & alternate) + (d & alternate) + rounding) >> 2 & alternate;
    }
}
