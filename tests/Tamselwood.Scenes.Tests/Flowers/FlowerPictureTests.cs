/*
 * Checks flower and leaf art by reading texture pixels directly. The petal tests take packed
 * pixels and pass them through small helpers for alpha, green and border. The leaf test instead
 * scans the sheet's alpha, column by column, within each leaf's cell.
 */
using Tamselwood.Gardening;
using Tamselwood.Scenes.Flowers;

namespace Tamselwood.Scenes.Tests.Flowers;

public sealed class FlowerPictureTests
{
    [Fact]
    public void Every_flower_has_petals_to_tint_and_none_is_cut_off_by_its_frame()
    {
        Assert.All(FlowerPictures.All, picture =>
        {
            var (petals, details) = (picture.Petals.Texture.Pixels, picture.Details.Texture.Pixels);
            Assert.True(petals.Data.Count(IsSolid) > petals.Data.Length / 10, $"{picture.Id} is nearly empty");
            Assert.False(Frame(petals).Concat(Frame(details)).Any(IsSolid), $"{picture.Id} touches its frame");
        });
    }

    [Fact]
    public void Each_pattern_keeps_the_flowers_shape_and_differs_from_every_other()
    {
        var cosmos = FlowerPictures.Of("cosmos");
        // Red has no green and white has full green, so the green channel alone can tell the two
        // colours of a pattern apart.
        var dyed = Enum.GetValues<PetalPattern>().Select(pattern => cosmos.Dyed(new(new(1, 0, 0), Color.White, pattern, 1)).Data).ToArray();
        var shape = cosmos.Petals.Texture.Pixels.Data.Select(IsSolid).ToArray();

        Assert.All(dyed, (one, index) =>
        {
            Assert.True(shape.SequenceEqual(one.Select(IsSolid)));
            // Only earlier patterns are compared, so each pair is met once and none is set against
            // itself.
            foreach (var other in dyed[..index])
                Assert.True(one.Zip(other).Count(pair => Math.Abs(Green(pair.First) - Green(pair.Second)) > 80) > one.Length / 25);
        });
    }

    [Fact]
    public void Every_leaf_reaches_from_its_pivot_to_the_far_side_of_its_own_cell()
    {
        var sheet = Foliage.LeafSheet.Pixels;

        Assert.All(Enum.GetValues<LeafKind>(), kind =>
        {
            var cell = Foliage.Leaf(kind).Area;
            var inked = Enumerable.Range(0, (int)cell.Width)
                .Where(x => Enumerable.Range((int)cell.Y, (int)cell.Height).Any(y => sheet[(int)cell.X + x, y].A > 0.3f)).ToArray();
            Assert.InRange(inked[0] / cell.Width, 0.01f, 0.07f);
            Assert.InRange(inked[^1] / cell.Width, 0.92f, 0.99f);
        });
    }

    static bool IsSolid(uint pixel) => pixel >> 24 > 127;

    static int Green(uint pixel) => (int)(pixel >> 8 & 255);

    /// <summary>
    /// Takes the first and last rows, then both side columns: at width 4, indexes 3 and 4 give
    /// remainders 0 and 1.
    /// </summary>
    static IEnumerable<uint> Frame(Pixels pixels) => pixels.Data.Where((_, i) =>
        i < pixels.Width || i >= pixels.Data.Length - pixels.Width || (i + 1) % pixels.Width < 2);
}
