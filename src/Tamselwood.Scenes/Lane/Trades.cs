/*
 * Lists the houses of the lane with their looks and wares. LaneHouses builds a house from each
 * entry of All and takes its place in the list as the index, while X, in metres, sets where it
 * stands: sorted, the houses run from -15 to 39 in steps of 6. Emblem, Display and Outside run
 * only when Facade paints, with the brush's origin moved to the middle of the roundel, the
 * window's sill or the pavement beside the door. Shelves turns two ways of drawing an item into a
 * display of two rows.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Lane.Wares;

namespace Tamselwood.Scenes.Lane;

/// <summary>The ten houses in the order of their numbers. Those that reopen first stand opposite the shop's windows.</summary>
static class Trades
{
    /// <summary>
    /// The top of the shelf above the sill. The window is 152 high, which leaves 84 cm for the
    /// upper goods, and a drawn blind hides all but the lowest 42 of that.
    /// </summary>
    const float ShelfY = 68;

    /// <summary>
    /// These colours have to stay above All: static initialisers run from top to bottom, and All
    /// reads the colours while it is built.
    /// </summary>
    static readonly Color Navy = Color.Hex(0x566CA8);
    static readonly Color Violet = Color.Hex(0x8B6BAE);
    static readonly Color Teal = Color.Hex(0x4C9A9C);
    static readonly Color Cherry = Color.Hex(0xD95C62);

    /// <summary>
    /// An Id also names the house's pictures and the text of its sign, such as lane.bakery.trade.
    /// SignAlong costs the name room on both sides: at -0.55, LaneHouses leaves it 3.54 - 1.1 =
    /// 2.44 m.
    /// </summary>
    public static IReadOnlyList<Trade> All { get; } =
    [
        new("bakery", 9, Roofline.Gable, Walling.Timber, Color.Hex(0xFCE5AE), Color.Hex(0xB9744E), Coral)
        {
            Emblem = Pretzel,
            SignAlong = -0.55f,
            Display = Shelves((b, i) => Loaf(b, i), (b, i) => Cake(b, Props.Pastel(i))),
            Outside = b =>
            {
                // Turns of 12, 0 and -12 spread the loaves like a fan. The tub is painted after
                // them, so that they stand in it.
                b.Row(3, 13, i => b.At(0, 20, () => Baguette(b), turn: 12 - 12 * i));
                Tub(b, Props.Straw);
            },
        },
        new("tearoom", -3, Roofline.Bell, Walling.Plaster, Color.Hex(0xF9CDD3), Color.Hex(0x5FA58A), Rose)
        {
            Emblem = b => b.At(0, -24, () => Teapot(b, Rose), 1.35f),
            Display = Shelves((b, i) => Teapot(b, Props.Pastel(i + 1)), (b, i) => Cup(b, Props.Pastel(i))),
            Outside = b =>
            {
                b.Line(Pine, 3, "M0 60V14M-18 1Q0 26 18 1");
                // The table top reaches from 56 to 65, the height at which the pot and the cup are
                // set down.
                b.Box(Cream, 0, 56, 62, 9, 4);
                b.At(-9, 65, () => Teapot(b, Sky), 0.7f);
                b.At(19, 65, () => Cup(b, Blush), 0.55f);
            },
        },
        new("bookshop", 3, Roofline.Eaves, Walling.Brick, Color.Hex(0xEDAE94), Pine, Gold)
        {
            Emblem = OpenBook,
            SignAlong = 0,
            Display = Shelves(Books, (b, i) => Books(b, i + 7)),
            Outside = b =>
            {
                b.Line(Walnut, 4, "M-22 1L20 44M22 1L-20 44");
                // The books start at 48 and the box, from 40 to 60, is painted over them, so that
                // they seem to stand inside it.
                b.At(0, 48, () => Books(b, 3));
                b.Box(Oak, 0, 40, 60, 20);
            },
        },
        new("toyshop", -9, Roofline.Steps, Walling.Boards, Color.Hex(0xBFE1F2), Cherry, Butter)
        {
            Emblem = b => b.At(0, -30, () => RockingHorse(b), 0.85f),
            Display = Shelves((b, i) => Toy(b, i), (b, i) => Toy(b, i + 1)),
            Outside = b => b.At(0, 2, () => RockingHorse(b), 1.1f),
        },
        new("tailor", 27, Roofline.Eaves, Walling.Plaster, Color.Hex(0xDCCDF0), Violet, Blush)
        {
            Emblem = Reel,
            SignAlong = 0.4f,
            Display = b => b.Row(4, 60, i => Dummy(b, Props.Pastel(i))),
            Outside = b => Dummy(b, Rose),
        },
        new("music", 15, Roofline.Bell, Walling.Brick, Color.Hex(0xCBD7F2), Navy, Sky)
        {
            Emblem = b => Notes(b, Navy),
            Display = b =>
            {
                Piano(b);
                b.Twice(() => b.At(92, 0, () => Cello(b), 0.95f, 5));
            },
            Outside = Cello,
        },
        new("icecream", 21, Roofline.Steps, Walling.Plaster, Color.Hex(0xC6EAD5), Rose, Blush)
        {
            Emblem = b => b.At(0, -36, () => Cornet(b, 0), 1.3f),
            Display = Shelves(Sundae, Cornet),
            Outside = b =>
            {
                b.At(0, 4, () => Cornet(b, 3), 2.2f);
                // Painted last, to cover the foot of the cornet, which starts at 4.
                b.Box(Cream, 0, 0, 36, 16, 5);
            },
        },
        new("pottery", -15, Roofline.Eaves, Walling.Plaster, Color.Hex(0xF6CDA8), Teal, Clay)
        {
            Emblem = b => b.At(0, -32, () => Vase(b, Clay, 0), 1.3f),
            Display = Shelves((b, i) => Vase(b, Props.Pastel(i), i), (b, i) => Vase(b, i % 2 == 0 ? Clay : Teal, i + 1)),
            Outside = b => b.At(0, 1, () => Vase(b, Teal, 0), 1.8f),
        },
        new("clocks", 33, Roofline.Gable, Walling.Boards, Color.Hex(0xD5E5C0), Walnut, Gold)
        {
            Emblem = b => Dial(b, 80),
            Display = Shelves((b, i) => MantelClock(b, i % 2 == 0 ? Oak : Teal), (b, i) => CuckooClock(b, Props.Pastel(i))),
            Outside = b =>
            {
                b.Box(Walnut, 0, 0, 30, 92);
                b.Box(Paper, 0, 22, 16, 56, 8);
                b.Line(Gold, 2, "M0 76L2 36");
                b.Oval(Gold, 2, 34, 11);
                // Set 4 cm below the top of the 92 cm case and painted last, so that no gap shows
                // between the two.
                b.At(0, 88, () => MantelClock(b, Walnut));
            },
        },
        new("inn", 39, Roofline.Eaves, Walling.Timber, Cream, Color.Hex(0x96506A), Cherry)
        {
            Emblem = Arms,
            Display = Shelves((b, i) => Tankard(b, i % 2 == 0 ? Gold : Props.Zinc), (b, i) => Bottles(b, i)),
            Outside = b =>
            {
                Suitcase(b, Clay);
                b.At(-2, 36, () => Suitcase(b, Teal), 0.75f);
            },
        },
    ];

    /// <summary>Five things on the sill, and five on a shelf above it.</summary>
    static Action<Brush> Shelves(Action<Brush, int> lower, Action<Brush, int> upper) => b =>
    {
        // The board is 5 cm thick and ends at ShelfY, and its 250 cm match the width of
        // Facade.ShopWindow. It is painted before the goods, so that a tall thing on the sill
        // stands in front of it.
        b.Shade(0, ShelfY - 5, 250, 14);
        b.Box(Oak, 0, ShelfY - 5, 250, 5, 1);
        b.Row(5, 48, i => lower(b, i));
        // Moving the origin up to the shelf lets the same drawing methods serve both rows, each
        // drawing from its item's own foot. The index runs from 0 to 4 in both, which is why some
        // entries add to it for the upper row.
        b.At(0, ShelfY, () => b.Row(5, 48, i => upper(b, i)));
    };
}
