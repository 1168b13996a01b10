/*
 * Checks the geometry that packing relies on: where tape runs, how far a bouquet shrinks to fit,
 * where a drop counts and where the label may sit. PackageShape.Of turns a package id into the
 * shape of its family, and the other tests ask that shape for its measures.
 */
using Tamselwood.Packing;

namespace Tamselwood.Tests.Packing;

public sealed class PackageShapeTests
{
    readonly FlowerCatalog catalog = SampleShop.Catalog();

    /// <summary>
    /// A look shares its family's outline but may have a tape of its own. An unknown id gives the
    /// very same Bag instance, not a copy.
    /// </summary>
    [Fact]
    public void A_look_has_its_familys_geometry_and_an_unknown_package_is_a_bag()
    {
        var frost = PackageShape.Of("box_frost");

        Assert.Equal(("box", TapeStyle.Winter, PackageShape.Box.Outer), (frost.Family, frost.Tape, frost.Outer));
        Assert.Equal(TapeStyle.Clear, PackageShape.Box.Tape);
        Assert.Same(PackageShape.Bag, PackageShape.Of("sack"));
    }

    /// <summary>
    /// The box has two strips that cross as diagonals. The hatbox's 65 points form a loop that ends
    /// about 0.05 from its start.
    /// </summary>
    [Theory]
    [InlineData("bag", 0, 2, 0.275f, 0.29f, -0.275f, 0.29f)]
    [InlineData("box", 0, 2, -0.28f, -0.315f, 0.28f, 0.375f)]
    [InlineData("box", 1, 2, 0.28f, -0.315f, -0.28f, 0.375f)]
    [InlineData("crate", 0, 2, -0.17f, -0.41f, -0.17f, -0.05f)]
    [InlineData("hatbox_sky", 0, 65, 0, -0.265f, 0.0537f, -0.2602f)]
    public void Each_family_is_taped_in_its_own_way(string id, int index, int points, float fromX, float fromY, float toX, float toY)
    {
        var strip = PackageShape.Of(id).Strips[index];

        Assert.Equal(points, strip.Count);
        AssertAt(new(fromX, fromY), strip[0]);
        AssertAt(new(toX, toY), strip[^1]);
    }

    /// <summary>
    /// The hatbox row shows the steps: 0.72 shrinks by 3 percent four times, to about 0.637, before
    /// the head fits. Heads too far out stop at 0.45. A boutonniere starts 1.7 times larger.
    /// </summary>
    [Theory]
    [InlineData("box", "posy", 0, 0.2f, 0.74f)]
    [InlineData("box", "boutonniere", 0, 0.1f, 0.74f * 1.7f)]
    [InlineData("box", "posy", -0.41f, 0, 0.5f)]
    [InlineData("box", "posy", 0, 0.495f, 0.6f)]
    [InlineData("box", "posy", 0, 0.72f, 0.45f)]
    [InlineData("hatbox", "posy", 0.3f, 0.35f, 0.72f * 0.97f * 0.97f * 0.97f * 0.97f)]
    [InlineData("hatbox", "posy", 0.5f, 0.6f, 0.45f)]
    public void A_bouquet_shrinks_until_its_heads_fit_but_never_below_a_floor(string id, string form, float x, float y, float scale)
    {
        // The stem of the unknown flower "lost" lies far outside at y = 9. It has to be skipped,
        // or each row would end at the floor.
        var bouquet = new BouquetData
        {
            form = form,
            stems = [new() { flower = "rose", posed = true, x = x, y = y }, new() { flower = "lost", posed = true, y = 9 }],
        };

        Assert.Equal(scale, PackageShape.Of(id).ScaleFor(bouquet, catalog), 1e-4f);
    }

    /// <summary>
    /// An unposed stem takes its place from the form's slot, here (0, 0.3). The posy has no slot 5,
    /// so HeadOf returns false.
    /// </summary>
    [Fact]
    public void A_stem_that_was_not_posed_has_its_head_at_its_slot_if_there_is_one()
    {
        var posy = catalog.Form("posy");

        Assert.True(PackageShape.HeadOf(new() { flower = "rose", slot = 2, size = 3 }, posy, catalog, out var at, out var reach));
        Assert.Equal((new Vector2(0, 0.3f), 0.08f), (at, reach));
        Assert.False(PackageShape.HeadOf(new() { flower = "rose", slot = 5 }, posy, catalog, out _, out _));
    }

    [Theory]
    [InlineData("box", 0, -0.31f, true)]
    [InlineData("box", 0, -0.33f, false)]
    [InlineData("hatbox", 0.2f, 0.2f, true)]
    [InlineData("hatbox", 0.3f, 0.3f, false)]
    public void A_drop_counts_on_the_outline_and_the_band_below_it(string id, float x, float y, bool hits) =>
        Assert.Equal(hits, PackageShape.Of(id).Contains(new(x, y), margin: 0));

    /// <summary>
    /// A spot outside is moved to the zone's nearest limits, so (1, 1) becomes (0.08, -0.154),
    /// while one inside comes back unchanged.
    /// </summary>
    [Fact]
    public void The_label_stays_within_its_zone()
    {
        AssertAt(new(0.08f, -0.154f), PackageShape.Box.LabelSpot(new(1, 1)));
        AssertAt(new(0, -0.158f), PackageShape.Box.LabelSpot(new(0, -0.158f)));
    }

    /// <summary>
    /// Compares by distance, since computed floats seldom match exactly, and names the actual point
    /// on failure.
    /// </summary>
    static void AssertAt(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"At {actual}.");
}
