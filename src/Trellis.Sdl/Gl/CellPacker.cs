namespace Trellis.Sdl.Gl;

readonly record struct Cell(int Page, int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Top => Y + Height;

    public bool Overlaps(in Cell other) => Page == other.Page && X < other.Right && other.X < Right && Y < other.Top && other.Y < Top;

    public bool Holds(in Cell other) =>
        Page == other.Page && X <= other.X && Y <= other.Y && other.Right <= Right && other.Top <= Top;
}

/// <summary>
/// Hands out rectangles on square pages. Each page keeps the largest free rectangles that fit in what is left of it, which may
/// overlap; a new cell goes where it leaves the least beside it, on the first page that has room.
/// </summary>
sealed class CellPacker(int pageSide)
{
    readonly List<List<Cell>> free = [];
    readonly List<Cell> pieces = [];

    /// <summary>The pages that hold at least one cell.</summary>
    public int PageCount => free.Count;

    public Cell Take(int width, int height)
    {
        if (width > pageSide || height > pageSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A cell of {width} x {height} does not fit on a page.");

        for (var page = 0; ; page++)
        {
            if (page == free.Count)
                free.Add([new(page, 0, 0, pageSide, pageSide)]);
            if (BestFit(free[page], width, height) is { } room)
            {
                var cell = room with { Width = width, Height = height };
                Cut(free[page], cell);
                return cell;
            }
        }
    }

    /// <summary>Gives a cell's room back. It is not joined to the free room around it, but another cell of its size fits.</summary>
    public void Return(Cell cell)
    {
        var rooms = free[cell.Page];
        if (!rooms.Exists(room => room.Holds(cell)))
            rooms.Add(cell);
    }

    /// <summary>Makes the whole of a page free again, once none of its cells is in use.</summary>
    public void Empty(int page) => free[page] = [new(page, 0, 0, pageSide, pageSide)];

    // The shorter of the two sides left over decides, then the longer.
    static Cell? BestFit(List<Cell> rooms, int width, int height)
    {
        Cell? best = null;
        var (bestShort, bestLong) = (int.MaxValue, int.MaxValue);
        foreach (var room in rooms)
        {
            if (room.Width < width || room.Height < height)
                continue;

            var (across, up) = (room.Width - width, room.Height - height);
            var (shortSide, longSide) = (Math.Min(across, up), Math.Max(across, up));
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
                (best, bestShort, bestLong) = (room, shortSide, longSide);
        }

        return best;
    }

    // Every free rectangle that the cell overlaps gives way to the parts of it on each side of the cell.
    void Cut(List<Cell> rooms, Cell cell)
    {
        pieces.Clear();
        for (var i = rooms.Count - 1; i >= 0; i--)
        {
            var room = rooms[i];
            if (!room.Overlaps(cell))
                continue;

            rooms.RemoveAt(i);
            if (cell.X > room.X)
                pieces.Add(room with { Width = cell.X - room.X });
            if (cell.Right < room.Right)
                pieces.Add(room with { X = cell.Right, Width = room.Right - cell.Right });
            if (cell.Y > room.Y)
                pieces.Add(room with { Height = cell.Y - room.Y });
            if (cell.Top < room.Top)
                pieces.Add(room with { Y = cell.Top, Height = room.Top - cell.Top });
        }

        foreach (var piece in pieces)
        {
            if (!rooms.Exists(room => room.Holds(piece)))
            {
                rooms.RemoveAll(room => piece.Holds(room));
                rooms.Add(piece);
            }
        }
    }
}
