/*
 * Paints floor patterns onto square prints that repeat as tiles. A floor's id picks its painter,
 * which gets the print and the swatch's colour; an id without a case throws. Paving and brick are
 * not among the variants, but share the slab painter with the terracotta floor.
 */
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>The six floors of the shop, and the terrace's paving and brick.</summary>
static class Floors
{
    /// <summary>The side of a tile, in metres.</summary>
    public const float Tile = 2.4f;

    // Seen at so flat an angle, a floor stays sharper with fewer pixels in depth than across.
    public static HouseDecor.Variant[] All { get; } = Swatches.Printed(DecorSlot.Floor, 1024, 384, id => id switch
    {
        "honey" => (print, color) => Planks(print, Color.Mix(color, Butter, 0.3f).Lighter(0.08f)),
        "whitewash" => Planks,
        "checker" => Checker,
        "terracotta" => (print, color) => Slabs(print, color, Paper, 8, 8, shift: 0),
        "herringbone" => Herringbone,
        "terrazzo" => Terrazzo,
        _ => throw Swatches.Unknown(id),
    });

    public static Material Paving { get; } =
        Print.Tiled("paving", 1024, 384, Paper, print => Slabs(print, Color.Hex(0xEBD3BC), Color.Hex(0xA9B88A), 4, 6, shift: 0.5f));

    public static Material Brick { get; } =
        Print.Tiled("brick", 512, 512, Paper, print => Slabs(print, Color.Hex(0xE9A78C), Color.Hex(0xF6E0CC), 4, 12, shift: 0.5f));

    /// <summary>
    /// The dark ground shows through the gaps between boards as their seams, so it has to be
    /// painted first.
    /// </summary>
    static void Planks(Print print, Color wood)
    {
        const int Rows = 12;
        const float Width = Print.Side / Rows;
        print.Block(0, 0, Print.Side, Print.Side, wood.Darker(0.32f));
        print.Grid(2, Rows, (x, y) =>
        {
            // Staggers the joints from row to row by less than one board: y = 25 gives 57.5 % 50 =
            // 7.5.
            x += y * 2.3f % 50;
            print.Block(x, y, 49.75f, Width - 0.45f, print.Near(wood, 0.14f));
            for (var i = 0; i < 4; i++)
                print.Oval(x + print.Between(12, 38), y + print.Between(1, Width - 1.5f),
                    print.Between(5, 12), 0.2f, 0, Walnut.WithAlpha(0.14f));
        });
    }

    static void Checker(Print print, Color color)
    {
        print.Block(0, 0, Print.Side, Print.Side, Cream);
        // Three columns of blocks a sixth wide leave every other square bare, and the half shift
        // moves alternate rows by one square. The number of rows must stay even for the pattern to
        // meet itself at the tile's edge.
        print.Grid(3, 6, (x, y) =>
            print.Block(x, y, Print.Side / 6, Print.Side / 6, print.Near(color.Darker(0.06f), 0.08f)), shift: 0.5f);
    }

    /// <summary>
    /// Joints are the ground left bare round each stone. With a shift of 0.5, rows must be even for
    /// the bond to carry on into the next tile.
    /// </summary>
    static void Slabs(Print print, Color stone, Color joint, int columns, int rows, float shift)
    {
        print.Block(0, 0, Print.Side, Print.Side, joint);
        print.Grid(columns, rows, (x, y) =>
            print.Block(x, y, Print.Side / columns - 0.7f, Print.Side / rows - 0.9f, print.Near(stone, 0.2f), 1), shift);
    }

    static void Herringbone(Print print, Color wood) => print.Grid(4, 16, (x, y) =>
    {
        // Each slat is 6.25 high at its side, the same as a row's step, so slats of successive
        // rows abut though each slopes down across two more rows.
        foreach (var (outline, tone) in new[] { ("M0 0l12.5 12.5v6.25L0 6.25Z", wood.Lighter(0.16f)),
            ("M25 0l-12.5 12.5v6.25L25 6.25Z", wood) })
        {
            print.Path(x, y, outline, print.Near(tone, 0.14f));
            print.Path(x, y, outline, wood.Darker(0.3f), 0.25f);
        }
    });

    static void Terrazzo(Print print, Color ground)
    {
        for (var i = 0; i < 420; i++)
        {
            var chip = Color.Mix(Props.Pastel(i), ground, 0.3f);
            print.Path(print.Between(0, 100), print.Between(0, 100),
                "M-1-1L.8-1.2 1.3.4 0 1.2-1.2.5Z", chip, 0, i * 47, print.Between(0.35f, 1.3f));
        }

        // Comes last, so that the gold strips run over the chips.
        print.Stripes(2, 0.3f, Gold);
    }
}
