/*
 * Pairs each wallpaper option with a routine that paints its tile on a ground of the option's
 * colour. Swatches.Printed picks the routine by id and Print.Tiled runs it, with later shapes
 * covering earlier ones, so broad layers come before motifs. Chance comes from one seeded sequence
 * per tile, and Blossom draws from it too, so an added or moved call changes the turns and sizes
 * that follow.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>The seven wallpapers.</summary>
static class Wallpapers
{
    /// <summary>The side of a tile, in metres.</summary>
    public const float Tile = 0.72f;

    static readonly Color Sage = Color.Hex(0x9DBF9A);

    public static HouseDecor.Variant[] All { get; } = Swatches.Printed(DecorSlot.Wallpaper, 512, 512, id => id switch
    {
        "blush" => Rosebuds,
        "mint" => Ferns,
        "lavender" => Lattice,
        "butter" => Daisies,
        "sky" => Swallows,
        "sakura" => CherryBoughs,
        "lavender_dream" => LavenderAndStars,
        _ => throw Swatches.Unknown(id),
    });

    static void Rosebuds(Print print, Color ground)
    {
        print.Stripes(2, 25, ground.Lighter(0.36f));
        // The offset is half the width of the bands above, which are centred on 0 and 50, so the
        // lines at 12.5, 37.5, 62.5 and 87.5 trace their edges.
        print.Stripes(4, 0.8f, Cream, offset: 12.5f);
        print.Grid(2, 4, (x, y) =>
        {
            print.Path(x, y, "M0 0Q1 4-.5 7.5", Sage, 0.55f);
            print.Leaf(x + 0.3f, y + 5.5f, 4.5f, 55, Sage);
            print.Leaf(x + 0.2f, y + 6.2f, 3.6f, -60, Sage);
            print.Blossom(x, y, 3.2f, Color.Mix(Blush, Rose, 0.3f), Butter);
            print.Dot(x + 25, y + 2, 0.7f, Cream);
        }, shift: 0.5f);
    }

    static void Ferns(Print print, Color ground) => print.Grid(3, 4, (x, y) =>
    {
        print.Sprig(x, y, 14, print.Between(-28, 28), Sage, Color.Mix(ground, Leaf, 0.42f), 5, pairs: 3);
        print.Blossom(x + 16.5f, y - 8, 2.2f, Cream, Butter);
    }, shift: 0.5f);

    static void Lattice(Print print, Color ground)
    {
        // Each outline is as large as its cell, 33.3 by 50, so neighbours touch at the sides and
        // tips.
        print.Grid(3, 2, (x, y) =>
            print.Path(x, y, "M0 0C0 12 16.7 13 16.7 25S0 38 0 50C0 38-16.7 37-16.7 25S0 12 0 0", ground.Lighter(0.65f), 1.1f));
        // Even rows land in the middle of the outlines, and the shifted odd rows in the gaps
        // between them.
        print.Grid(3, 4, (x, y) => print.Blossom(x, y + 25, 3.4f, Lilac, Cream, count: 4), shift: 0.5f);
    }

    static void Daisies(Print print, Color ground)
    {
        // The colour has to be translucent: where stripes cross it is laid twice, about 0.45
        // opaque against 0.26, which makes the gingham.
        print.Checks(4, Cream.WithAlpha(0.26f));
        print.Grid(2, 4, (x, y) =>
        {
            print.Leaf(x, y + 6, 8, print.Between(0, 360), Sage);
            print.Blossom(x, y + 6, 4.8f, Color.White, Gold, count: 9);
        }, shift: 0.5f);
    }

    static void Swallows(Print print, Color ground) => print.Grid(2, 2, (x, y) =>
    {
        print.Path(x, y, "M-9 3A3.5 3.5 0 0 1-6-3A5.5 5.5 0 0 1 4-4A4 4 0 0 1 9 3Z", ground.Lighter(0.75f));
        print.Path(x + 24, y + 2, "M0 0Q-2-5-8-5Q-4-3-3 1L-8 4L-3 3L-5 7Q2 4 4 0L6-1Q3-3 2-1Q3-6 0-9Q1-4 0 0Z", Color.Hex(0x9DB9DC),
            scale: 0.75f);
        print.Dot(x + 12, y + 25, 0.9f, Cream);
        print.Dot(x + 37, y + 25, 0.9f, Cream);
    }, shift: 0.5f);

    static void CherryBoughs(Print print, Color ground) => print.Grid(1, 2, (x, y) =>
    {
        print.Path(x, y, "M0 30Q16 26 26 14T58 2M20 20Q32 26 44 22M32 8Q30 2 24-2", Color.Mix(ground, Walnut, 0.45f), 1);
        // The points follow the bough and its twigs, so they must move with the path above. Even x
        // offsets give white, odd ones blush.
        foreach (var (dx, dy) in new[] { (9, 26), (24, -2), (27, 13), (44, 22), (42, 3), (58, 2) })
            print.Blossom(x + dx, y + dy, print.Between(3.2f, 5), dx % 2 == 0 ? Color.White : Blush, Rose);
        for (var i = 0; i < 5; i++)
            print.Oval(x + print.Between(58, 96), y + print.Between(8, 44), 1.6f, 1, print.Between(0, 180), Blush);
    }, shift: 0.5f);

    static void LavenderAndStars(Print print, Color ground)
    {
        print.Stripes(2, 22, ground.Lighter(0.42f));
        print.Grid(2, 2, (x, y) =>
        {
            foreach (var lean in new[] { -20, 0, 20 })
                print.Sprig(x, y, 18, lean, Sage, Color.Hex(0xAE96DE), 2.8f, pairs: 5);
            // Painted last, as a tie over the stalks. Sprig starts its leaves at 0.4 of the
            // length, 7.2 up, so the tie at 3 crosses bare stalk.
            print.Oval(x, y - 3, 2, 0.9f, 0, Blush);
            print.Path(x + 25, y + 14, "M0-3Q.5-.5 3 0Q.5 .5 0 3Q-.5 .5-3 0Q-.5-.5 0-3Z", Butter);
            print.Dot(x + 25, y - 11, 0.9f, Cream);
        });
    }
}
