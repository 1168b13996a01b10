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

    // Each page is as large as a few dozen pictures, and a software renderer keeps every one in memory whether it is used or
    // not, so the atlas starts with room for the menu and for each station's first opening: this many pages of art at its full
    // size, fewer where it is painted smaller. Growing stalls such a renderer for a tenth of a second, so it grows a page at a
    // time ahead of need, while nothing new is being shown, and only a picture that finds no room at all makes it grow at once.
    const int FirstPages = 6;
    const float RoomAhead = 0.5f;

    // Larger pictures are few, and cheaper on sheets of their own: the atlas never shrinks, and exists twice while it grows.
    const int MaxArea = 400 * 400;

    // Large squares are foliage and the like, which is drawn between other sprites and would break their batch each time.
    const int MaxSquareArea = 640 * 640;

    readonly CellPacker packer = new(PageSide);

    Sheet? sheet;
    long takenArea;

    /// <summary>Made with the first picture, when the art's scale is known.</summary>
    public Sheet Sheet => sheet ??= new(gl, PageSide, PageSide, FirstPagesAt(Texture.ArtScale), Levels, Wrap.Clamp);

    /// <summary>The pages made at the start for art at a scale, which covers a side's pixels at a scale of one.</summary>
    public static int FirstPagesAt(float scale) => Math.Clamp((int)MathF.Ceiling(FirstPages * scale * scale), 1, FirstPages);

    public static bool Takes(Texture texture) =>
        texture is { Wrap: Wrap.Clamp, Width: <= MaxSide, Height: <= MaxSide } and not RenderTarget
        && texture.Width * texture.Height <= (texture.Width == texture.Height ? MaxSquareArea : MaxArea);

    /// <summary>What a picture's cell holds at each level, from the full size down. Any thread may call it.</summary>
    public static Pixels[] Mipmaps(Pixels pixels)
    {
        var levels = new Pixels[Levels];
        levels[0] = WithMargin(pixels);
        for (var level = 1; level < Levels; level++)
            levels[level] = levels[level - 1].Halved();
        return levels;
    }

    /// <param name="mipmaps">What <see cref="Mipmaps"/> made of the picture.</param>
    /// <param name="width">The picture's own pixels, which may be fewer than its texture's size.</param>
    public (Cell Cell, Rect Uv) Add(int width, int height, Pixels[] mipmaps)
    {
        var cell = packer.Take(Padded(width), Padded(height));
        if (cell.Page >= Sheet.Pages)
            sheet = Sheet.Grown(cell.Page + 1);
        takenArea += cell.Width * cell.Height;

        for (var level = 0; level < Levels; level++)
            Sheet.Write(mipmaps[level], cell.X >> level, cell.Y >> level, cell.Page, level);
        var corner = new Vector2(cell.X + Margin, cell.Y + Margin);
        return (cell, new(corner / PageSide, new Vector2(width, height) / PageSide));
    }

    public void Remove(Cell cell)
    {
        packer.Return(cell);
        takenArea -= cell.Width * cell.Height;
    }

    /// <summary>Adds a page when less than half of one is left free, so that pictures shown later need not wait for it.</summary>
    public void MakeRoomAhead()
    {
        const long pageArea = PageSide * PageSide;
        if (sheet is not null && takenArea > (sheet.Pages - RoomAhead) * pageArea)
            sheet = sheet.Grown(sheet.Pages + 1);
    }

    static int Padded(int side) => (side + 2 * Margin + Grain - 1) / Grain * Grain;

    static Pixels WithMargin(Pixels pixels)
    {
        var padded = new Pixels(Padded(pixels.Width), Padded(pixels.Height));
        for (var y = 0; y < padded.Height; y++)
        {
            var from = pixels.Row(Num.Clamp(y - Margin, 0, pixels.Height - 1));
            var to = padded.Row(y);
            to[..Margin].Fill(from[0]);
            from.CopyTo(to[Margin..]);
            to[(Margin + from.Length)..].Fill(from[^1]);
        }

        return padded;
    }
}
