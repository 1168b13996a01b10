/*
 * Paints shop goods and emblems as flat vector pictures. Each method takes a Brush and lays shapes
 * on it from back to front, so the order of the calls decides what hides what. Goods have their
 * base at y = 0 and grow upwards, while pieces such as Dial, Notes and Arms spread both ways from
 * the origin. Variants come from a seed, kind or flavour taken modulo a number of choices, so it
 * may exceed that number, but where it picks from an array it must not be negative. Loaf, Piano
 * and both clocks build on other painters here, placed through Brush.At.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Lane;

/// <summary>What the neighbours sell. Goods stand on the origin; emblems lie round it.</summary>
static class Wares
{
    static readonly Color Crust = Color.Hex(0xE0A05C);
    /// <summary>
    /// Sundae takes offsets 0, 1 and 3 from here, which stay three different flavours only while
    /// the array has at least four entries.
    /// </summary>
    static readonly Color[] Flavours = [Blush, Mint, Cream, Butter, Lilac, Oak];
    /// <summary>
    /// Books walks this in steps of two: with seven entries five books get five different colours
    /// (0, 2, 4, 6, 1), but with eight the fifth would repeat the first.
    /// </summary>
    static readonly Color[] Bindings = [Rose, Pine, Gold, Color.Hex(0x7F9BD6), Clay, Lilac, Mint];

    public static void Pretzel(Brush b)
    {
        const string Twist = "M-19-19L9 13C26 32 44 4 22-15C10-25-10-25-22-15C-44 4-26 32-9 13L19-19";
        // The same path is stroked twice, the wide dark stroke first: 12 against 9.4 leaves a rim
        // of 1.3 on either side.
        b.Line(Crust.Darker(0.36f), 12, Twist);
        b.Line(Crust, 9.4f, Twist);
        b.Twice(() => b.Line(Cream, 1.8f, "M17 20h2M28 12l1-2M28-5l-1-2M10-21H8"));
    }

    public static void Loaf(Brush b, int kind)
    {
        if (kind % 2 == 1)
        {
            // Turns of 12, 0 and -12 fan the baguettes out. At a scale of 0.68 they reach a height
            // of about 54, and the basket, painted after them, hides their feet up to 20.
            b.Row(3, 9, i => b.At(0, 2, () => Baguette(b), 0.68f, 12 - 12 * i));
            b.Box(Props.Straw, 0, 0, 36, 20, 4);
            return;
        }

        b.Shape(Crust, "M-20 0C-28 34 28 34 20 0Z");
        b.Row(3, 10, _ => b.Line(Paper, 2.4f, "M-2 12L2 20"));
    }

    public static void Baguette(Brush b)
    {
        b.Box(Crust, 0, 0, 13, 76, 6.5f);
        b.Line(Paper, 2.2f, "M-3 62l6 5M-3 50l6 5M-3 38l6 5");
    }

    public static void Cake(Brush b, Color icing)
    {
        b.Shape(Cream, "M-8 0L-2 8H-20V11H20V8H2L8 0Z");
        b.Box(Crust.Lighter(), 0, 11, 32, 20, 3);
        // The icing reaches 17 to each side and the sponge only 16, so its scalloped lower edge
        // hangs over the sponge's corners.
        b.Shape(icing, "M-17 24Q-13 17-8 24Q-4 17 0 24Q4 17 8 24Q13 17 17 24Q18 33 12 33H-12Q-18 33-17 24Z");
        b.Oval(Rose, 0, 36, 8);
    }

    public static void Teapot(Brush b, Color glaze)
    {
        // Handle and spout go first, so that the body covers the ends where they join it. Cup and
        // Tankard start with their handles for the same reason.
        b.Line(glaze.Darker(), 3.4f, "M-13 24C-28 28-26 8-13 9");
        b.Shape(glaze, "M12 7Q22 9 25 27H20Q18 18 12 18Z");
        b.Oval(Gold, 0, 35, 6);
        b.Oval(Cream, 0, 28, 18, 10);
        b.Shape(glaze, "M-9 0C-22 6-19 24-9 28H9C19 24 22 6 9 0Z");
        b.Flower(Cream, 0, 14, 12);
    }

    public static void Cup(Brush b, Color glaze)
    {
        b.Line(glaze.Darker(), 3, "M12 19C23 20 21 8 10 9");
        b.Shape(glaze, "M-14 23C-14-3 14-3 14 23Z");
        b.Box(Cream, 0, 0, 34, 4);
        b.Line(Color.White, 2, "M-4 28q-4 4 0 8t0 8M5 28q-4 4 0 8");
    }

    public static void OpenBook(Brush b)
    {
        b.Box(Pine, 0, -23, 68, 42, 3);
        b.Twice(() =>
        {
            b.Shape(Color.White, "M0-20Q14-13 30-17V22Q14 27 0 18Z");
            b.Line(Oak, 1.6f, "M6 12q9 4 18 2M6 4q9 4 18 2M6-4q9 4 18 2");
        });
        b.Shape(Rose, "M-2 17H3V-33L0-29-2-33Z");
    }

    public static void Books(Brush b, int seed) => b.Row(5, 9.2f, i =>
    {
        // The remainder is 0 to 3, so heights run from 32 to 44 in steps of 4. Seed 1 gives 36,
        // 32, 44, 40, 36: as 7 is no multiple of 4, neighbours always differ.
        var height = 32 + (seed * 5 + i * 7) % 4 * 4;
        b.Box(Bindings[(seed * 3 + i * 2) % Bindings.Length], 0, 0, 8.6f, height, 1.2f);
        // Measured down from the top, so the label ends 7 below the upper edge whatever the book's
        // height.
        b.Patch(Cream, 0, height - 11, 5, 4);
    });

    public static void RockingHorse(Brush b)
    {
        b.Line(Rose, 5, "M-36 12Q0-8 36 12");
        b.Line(Walnut, 5, "M-22 42Q-34 42-32 24M10 50Q10 64 19 71");
        b.Shape(Oak.Lighter(), "M-26 7L-21 32Q-26 47-10 47H8Q12 64 21 68L23 74 26 67 38 56Q36 48 26 53L21 33 26 7H19L12 28H-11L-19 7Z");
        b.Shape(Sky, "M-11 48H6Q6 33-2 33T-11 48Z");
        b.Dot(Ink, 26, 61, 3);
    }

    public static void Toy(Brush b, int kind)
    {
        // The order here is what a kind means: 0 is the bear and 3 the boat, and 5 comes round to
        // the duck.
        Action<Brush>[] toys = [Bear, Duck, Blocks, Boat];
        toys[kind % toys.Length](b);
    }

    public static void Reel(Brush b)
    {
        b.Box(Rose, -4, -22, 34, 44, 4);
        b.Line(Blush, 1.4f, "M-19-14l30 3M-19-5l30 3M-19 4l30 3M-19 13l30 3");
        b.Box(Oak, -4, -28, 46, 8, 3);
        b.Box(Oak, -4, 20, 46, 8, 3);
        b.Line(Props.Zinc.Darker(), 3, "M14-28L31 22");
        // The thread leaves from x = 13, the right-hand edge of the wound box (-4 + 34 / 2), so
        // moving or resizing the box means moving this too.
        b.Line(Rose, 1.6f, "M13 10Q24 30 31 20T34-10");
    }

    public static void Dummy(Brush b, Color cloth)
    {
        b.Line(Walnut, 3, "M0 118V8M-12 1L0 9 12 1");
        b.Oval(Oak, 0, 119, 8);
        b.Shape(cloth, "M-8 80Q-22 56-26 28Q0 18 26 28Q22 56 8 80Q17 96 16 108L6 112Q0 102-6 112L-16 108Q-17 96-8 80Z");
        b.Line(cloth.Darker(), 1.2f, "M-4 74L-11 28M4 74L11 28");
        b.Box(Cream, 0, 77, 19, 6);
    }

    public static void Notes(Brush b, Color color)
    {
        // One outline makes both stems and the beam. Its stems' right edges, at -7 and 25, meet
        // those of the heads below (-18 + 11 and 14 + 11).
        b.Shape(color, "M-12-18V22L25 30V-10H20V17L-7 11V-18Z");
        b.Oval(color, -18, -19, 22, 17);
        b.Oval(color, 14, -11, 22, 17);
    }

    public static void Piano(Brush b)
    {
        b.Box(Walnut.Darker(), 0, 0, 118, 92, 4);
        b.Box(Color.White, 0, 42, 108, 15, 1);
        // A width of 0 leaves out the black keys at 2, 6 and 9, so the rest fall into groups of
        // two, three, two and three. They end at 57, level with the top of the white strip.
        b.Row(13, 8, i => b.Patch(Ink, 0, 48, i % 7 is 2 or 6 ? 0 : 4, 9));
        b.Box(Cream, 0, 63, 42, 36, 1);
        b.At(0, 80, () => Notes(b, Ink), 0.35f);
    }

    public static void Cello(Brush b)
    {
        b.Line(Ink, 2, "M0 1V12");
        b.Shape(Clay, "M0 8C-28 8-28 36-16 44Q-9 51-16 58C-24 72-16 84 0 84S24 72 16 58Q9 51 16 44C28 36 28 8 0 8Z");
        b.Box(Walnut.Darker(0.4f), 0, 48, 6, 68);
        b.Oval(Clay, 0, 118, 10);
        b.Line(Cream, 1, "M-1 20V112M1 20V112M-5 38H5");
        b.Twice(() => b.Line(Ink, 1.6f, "M11 30q-4 2-3 8t-2 9"));
    }

    public static void Cornet(Brush b, int flavour)
    {
        b.Shape(Crust.Lighter(0.2f), "M0 0L11 28H-11Z");
        b.Line(Crust.Darker(0.15f), 0.9f, "M-8 23L4 12M-2 26L6 18M8 23L-4 12M2 26L-6 18");
        // The upper scoop takes the next flavour, wrapping at the end: flavour 5 puts Blush on
        // Oak. Painted after the cone, the lower scoop hides its rim.
        b.Oval(Flavours[flavour % Flavours.Length], 0, 32, 25, 19);
        b.Oval(Flavours[(flavour + 1) % Flavours.Length], 0, 44, 21, 17);
        b.Oval(Rose, 1, 54, 6);
    }

    public static void Sundae(Brush b, int flavour)
    {
        b.Line(Crust, 4, "M6 30L15 48");
        b.Row(2, 16, i => b.Oval(Flavours[(flavour + i) % Flavours.Length], 0, 27, 18));
        b.Oval(Flavours[(flavour + 3) % Flavours.Length], -1, 37, 17);
        // The glass comes last because its rim, at 25, has to pass in front of the two lower
        // scoops, which reach down to 18.
        b.Shape(Sky, "M-9 0L-2 5V9Q-18 11-19 25H19Q18 11 2 9V5L9 0Z");
    }

    public static void Vase(Brush b, Color glaze, int kind)
    {
        string[] forms =
        [
            "M-9 0C-24 16-22 32-7 38Q-6 44-11 49H11Q6 44 7 38C22 32 24 16 9 0Z",
            "M-10 0C-26 8-20 28-12 30L-14 34H14L12 30C20 28 26 8 10 0Z",
            "M-10 0C-20 14-16 26-4 34V52H4V34C16 26 20 14 10 0Z",
        ];
        b.Shape(glaze, forms[kind % forms.Length]);
        // One zigzag serves all the forms. It runs from -13 to 13 at heights of 17 to 21, where
        // the slimmest form is about 15 wide on either side; a new form must be wider than 13
        // there.
        b.Line(Cream, 1.8f, "M-13 17l4 4 5-4 4 4 4-4 5 4 4-4");
    }

    /// <summary>
    /// Drawn 40 across and scaled to the size asked for, so 26 gives a factor of 0.65. The origin
    /// is the dial's middle, not its foot, and callers must place it by that.
    /// </summary>
    public static void Dial(Brush b, float size) => b.At(0, 0, () =>
    {
        b.Oval(Gold, 0, 0, 40);
        b.Dot(Color.White, 0, 0, 34);
        for (var hour = 0; hour < 12; hour++)
            b.At(0, 0, () => b.Dot(Walnut, 0, 14, 2), turn: 30 * hour);
        b.Line(Ink, 1.7f, "M-10 6L0 0 8 1");
    }, size / 40);

    public static void MantelClock(Brush b, Color wood)
    {
        b.Shape(wood, "M-21 0V7Q-16 8-16 24C-16 46 16 46 16 24Q16 8 21 7V0Z");
        b.At(0, 24, () => Dial(b, 26));
    }

    public static void CuckooClock(Brush b, Color wood)
    {
        b.Shape(wood, "M-15 0V34L0 48 15 34V0Z");
        b.Line(Walnut, 4, "M-19 32L0 50 19 32");
        b.Dot(Walnut, 0, 36, 8);
        b.At(0, 16, () => Dial(b, 24));
    }

    public static void Arms(Brush b)
    {
        b.Shape(Rose.Darker(), "M-25 18H25C27-10 16-26 0-35C-16-26-27-10-25 18Z");
        b.Shape(Gold, "M-16 20L-19 33-8 27 0 37 8 27 19 33 16 20Z");
        b.Flower(Cream, 0, -4, 30);
    }

    public static void Tankard(Brush b, Color metal)
    {
        b.Line(metal.Darker(), 3.4f, "M11 24C24 25 23 7 11 7");
        b.Box(metal, 0, 0, 24, 30, 3);
        b.Shape(Cream, "M-13 27C-17 36-8 39-5 36Q0 42 6 36C14 40 17 30 12 27Z");
    }

    public static void Bottles(Brush b, int seed) => b.Row(2, 19, i =>
    {
        // Neighbouring entries colour the pair, and a seed higher by one moves on by two: seed 3
        // gives Mint, then wraps to Rose.
        b.Shape(Bindings[(seed * 2 + i) % Bindings.Length], "M-7 0V24Q-7 29-2.5 32V44H2.5V32Q7 29 7 24V0Z");
        b.Patch(Cream, 0, 8, 11, 11);
    });

    public static void Suitcase(Brush b, Color leather)
    {
        b.Line(Walnut, 3, "M-8 35V42H8V35");
        b.Box(leather, 0, 0, 62, 36, 5);
        b.Twice(() => b.Patch(Paper, 19, 1, 4, 34));
    }

    /// <summary>
    /// Skies also paints this upside down as the snowman's hat, so a change to the rim's height or
    /// width alters how the hat sits.
    /// </summary>
    public static void Tub(Brush b, Color color)
    {
        b.Shape(color, "M-17 0L-23 38H23L17 0Z");
        b.Box(color, 0, 34, 51, 8, 3);
    }

    static void Bear(Brush b)
    {
        // Ears before head, and body before feet and head, so that each joint is hidden; the bow
        // comes last, over the neck.
        b.Twice(() => b.Oval(Oak, 10, 44, 10));
        b.Oval(Oak, 0, 14, 26, 28);
        b.Twice(() => b.Oval(Oak, 13, 6, 12));
        b.Oval(Oak, 0, 35, 25, 22);
        b.Dot(Paper, 0, 31, 10, 8);
        b.Dot(Ink, 0, 33, 3.4f);
        b.Twice(() => b.Dot(Ink, 5.5f, 38, 2.4f));
        b.Shape(Rose, "M-7 19V27L7 19V27Z");
    }

    static void Duck(Brush b)
    {
        b.Shape(Coral, "M14 36L24 32 14 29Z");
        b.Shape(Butter, "M-20 27C-20 0 18 0 16 20Q14 25 12 26C22 42-2 48 1 29Q0 20-20 27Z");
        b.Dot(Ink, 10, 35, 2.6f);
        b.Twice(() => b.Oval(Rose, 9, 5.5f, 11));
    }

    static void Blocks(Brush b)
    {
        b.Row(2, 20, i => b.Box(i == 0 ? Rose : Mint, 0, 0, 18, 18));
        // Starts at 18, the height of the lower blocks, and the roof starts at 36 on top of it, so
        // a new block size must be carried through these numbers.
        b.Box(Sky, 0, 18, 18, 18);
        b.Shape(Gold, "M-11 36H11L0 50Z");
    }

    static void Boat(Brush b)
    {
        b.Shape(Color.White, "M1 13V52L20 13Z");
        b.Shape(Coral, "M-2 13V44L-17 13Z");
        b.Shape(Sky.Darker(), "M-21 11H21L13 0H-13Z");
    }
}
