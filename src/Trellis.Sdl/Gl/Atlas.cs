using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>
/// The sheets that all small textures share, so that sprites and glyphs in any order make few batches: the first, of several
/// pages, and after it a sheet for each page that the pictures shown at once need beyond those.
/// </summary>
sealed class Atlas(GL gl)
{
    const int PageSide = 2048;
    const int Levels = 5;

    // A cell is whole texels even in the smallest mipmap, and its margin is half of one: filtering never meets a neighbour.
    const int Grain = 1 << (Levels - 1);
    const int Margin = Grain / 2;
    const int MaxSide = 1024;

    // Each page is as large as a few dozen pictures, and a software renderer keeps every one in memory whether it is used or
    // not, so the first sheet has room for what the menu or a room of the shop shows: this many pages of art at its full size,
    // fewer where it is painted smaller. A page more is a sheet of its own, made when a picture finds no room. Making one copies
    // nothing, so it need not be made ahead of need, and it goes again once nothing is left on it.
    const int FirstPages = 4;

    // Larger pictures are few, and cheaper on sheets of their own: a page is as large as a few dozen small ones.
    const int MaxArea = 400 * 400;

    // Large squares are foliage and the like, which is drawn between other sprites and would break their batch each time.
    const int MaxSquareArea = 640 * 640;

    readonly CellPacker packer = new(PageSide);

    // The cells on each page, and the sheets of the pages after the first sheet's, which are null while a page is empty.
    readonly List<int> cellsOnPage = [];
    readonly List<Sheet?> later = [];

    Sheet? first;

    /// <summary>Made with the first picture, when the art's scale is known.</summary>
    public Sheet First => first ??= new(gl, PageSide, PageSide, FirstPagesAt(Texture.ArtScale), Levels, Wrap.Clamp);

    /// <summary>The sheets that hold a page now, one of them the first.</summary>
    public int Sheets => 1 + later.Count(sheet => sheet is not null);

    /// <summary>The pages that there is room for now.</summary>
    public int Pages => First.Pages + Sheets - 1;

    /// <summary>The pages that the first sheet has for art at a scale, which covers a side's pixels at a scale of one.</summary>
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

    /// <summary>The sheet that holds a page, and the page's place on it: the sheets after the first have one page each.</summary>
    public (int Sheet, int Page) Find(int page) => page < First.Pages ? (0, page) : (page - First.Pages + 1, 0);

    /// <summary>A sheet that <see cref="Find"/> named.</summary>
    public Sheet this[int sheet] => sheet == 0 ? First : later[sheet - 1] ?? throw new ArgumentOutOfRangeException(nameof(sheet));

    /// <param name="mipmaps">What <see cref="Mipmaps"/> made of the picture.</param>
    /// <param name="width">The picture's own pixels, which may be fewer than its texture's size.</param>
    public (Cell Cell, Rect Uv) Add(int width, int height, Pixels[] mipmaps)
    {
        var cell = packer.Take(Padded(width), Padded(height));
        var (sheet, page) = Find(cell.Page);
        while (cellsOnPage.Count <= cell.Page)
            cellsOnPage.Add(0);
        cellsOnPage[cell.Page]++;
        if (sheet > 0)
        {
            while (later.Count < sheet)
                later.Add(null);
            later[sheet - 1] ??= new(gl, PageSide, PageSide, pages: 1, Levels, Wrap.Clamp);
        }

        for (var level = 0; level < Levels; level++)
            this[sheet].Write(mipmaps[level], cell.X >> level, cell.Y >> level, page, level);
        var corner = new Vector2(cell.X + Margin, cell.Y + Margin);
        return (cell, new(corner / PageSide, new Vector2(width, height) / PageSide));
    }

    public void Remove(Cell cell)
    {
        packer.Return(cell);
        var (sheet, _) = Find(cell.Page);
        if (--cellsOnPage[cell.Page] > 0 || sheet == 0)
            return;

        packer.Empty(cell.Page);
        later[sheet - 1]!.Dispose();
        later[sheet - 1] = null;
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
