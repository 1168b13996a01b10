/*
 * Checks the packer that hands out rectangular cells on square pages: cells stay apart and inside
 * their page, pages fill densely, and returned room is used again. Sizes come from a seeded
 * generator, so a failure can be repeated, and AssertApart compares the cells pair by pair.
 */
using Trellis.Sdl.Gl;

namespace Trellis.Sdl.Tests.Graphics;

public sealed class CellPackerTests
{
    const int Side = 2048;

    [Fact]
    public void Cells_of_mixed_sizes_never_overlap_stay_on_their_page_and_fill_it_densely()
    {
        var packer = new CellPacker(Side);
        // The list runs the lazy query once; enumerating it again would take further cells from
        // the packer.
        var cells = MixedSizes(seed: 7, count: 600).Select(size => packer.Take(size.Width, size.Height)).ToList();

        AssertApart(cells);
        var area = cells.Sum(cell => (long)cell.Width * cell.Height);
        // Pages must be at least 85% full, with the last rounded up: cells worth 3 pages may use
        // 4, as 3 / 0.85 is 3.5.
        Assert.True(packer.PageCount <= Math.Ceiling(area / (0.85 * Side * Side)), $"{packer.PageCount} pages for {area / (double)(Side * Side):0.00} pages of cells");
    }

    [Fact]
    public void Room_given_back_is_taken_again_before_a_new_page()
    {
        var packer = new CellPacker(Side);
        var cells = MixedSizes(seed: 3, count: 400).Select(size => packer.Take(size.Width, size.Height)).ToList();
        var pages = packer.PageCount;

        var returned = cells.Where((_, i) => i % 2 == 0).ToList();
        returned.ForEach(packer.Return);
        var kept = cells.Where((_, i) => i % 2 == 1).ToList();
        // Every return has been made by now, so the same sizes must fit into the gaps between the
        // kept cells.
        kept.AddRange(returned.Select(cell => packer.Take(cell.Width, cell.Height)));

        AssertApart(kept);
        Assert.Equal(pages, packer.PageCount);
    }

    [Fact]
    public void A_whole_page_fits_and_a_larger_cell_is_refused()
    {
        var packer = new CellPacker(Side);
        Assert.Equal(new Cell(0, 0, 0, Side, Side), packer.Take(Side, Side));
        Assert.Equal(1, packer.Take(16, 16).Page);
        Assert.Throws<ArgumentOutOfRangeException>(() => packer.Take(Side + 16, 16));
    }

    // Sizes in whole steps of 16, from glyphs to large pictures, as the atlas asks for them.
    static IEnumerable<(int Width, int Height)> MixedSizes(int seed, int count)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var side = random.Next(4) == 0 ? random.Next(10, 40) : random.Next(1, 8);
            // A quarter of the widths are 160 to 624, the rest 16 to 112. The height differs by up
            // to three steps and is held to at least one, since a side of 1 less 3 would be
            // negative.
            yield return (16 * side, 16 * Math.Max(1, side + random.Next(-3, 4)));
        }
    }

    static void AssertApart(List<Cell> cells)
    {
        // Right and Top may equal Side, as they do for a cell that fills its page.
        foreach (var cell in cells)
            Assert.True(cell is { X: >= 0, Y: >= 0, Right: <= Side, Top: <= Side }, $"{cell} leaves its page");
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
                Assert.False(cells[i].Overlaps(cells[j]), $"{cells[i]} overlaps {cells[j]}");
        }
    }
}
