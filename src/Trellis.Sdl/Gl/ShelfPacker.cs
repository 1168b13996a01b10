/*
 * Packs rectangles into pages of a fixed side, adding pages as needed. Take tries a returned cell
 * first, then the first fitting shelf, then a new shelf.
 */
namespace Trellis.Sdl.Gl;

readonly record struct Cell(int Page, int X, int Y, int Width, int Height);

/// <summary>Hands out rectangles on square pages, side by side on shelves of about their height.</summary>
sealed class ShelfPacker(int pageSide)
{
    /// <summary>
    /// A cell 10 high may go on a shelf up to 13 high, but not on one of 14.
    /// </summary>
    const float MaxHeadroom = 1.35f;

    // Of each shelf, the part that is still empty.
    readonly List<Cell> shelves = [];
    /// <summary>
    /// By page number, the height its shelves already fill, which is where the next one starts.
    /// </summary>
    readonly List<int> pageTops = [];
    readonly List<Cell> returned = [];

    public Cell Take(int width, int height)
    {
        // Only an exact match is reused; returned cells are neither split nor merged.
        if (returned.FindIndex(cell => cell.Width == width && cell.Height == height) is >= 0 and var reusable)
        {
            var cell = returned[reusable];
            returned.RemoveAt(reusable);
            return cell;
        }

        var index = shelves.FindIndex(shelf => shelf.Width >= width && shelf.Height >= height && shelf.Height <= height * MaxHeadroom);
        if (index < 0)
            index = AddShelf(height);

        var room = shelves[index];
        // X and Width move together, so the empty part still ends at the page's edge.
        shelves[index] = room with { X = room.X + width, Width = room.Width - width };
        return room with { Width = width, Height = height };
    }

    public void Return(Cell cell) => returned.Add(cell);

    int AddShelf(int height)
    {
        var page = pageTops.FindIndex(top => top + height <= pageSide);
        if (page < 0)
        {
            page = pageTops.Count;
            pageTops.Add(0);
        }

        shelves.Add(new(page, 0, pageTops[page], pageSide, height));
        pageTops[page] += height;
        return shelves.Count - 1;
    }
}
