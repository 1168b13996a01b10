/*
 * Paints one house of the lane from its Trade, in layers where whatever is painted later covers
 * what lies under it. LaneHouses puts Shut on the house's body and hangs SignBoardPainting before
 * it; for the bloom it lays OpenWindow and Flowers over that, so the paintings have to agree on
 * ShopWindow, Upstairs and SignY. The helpers draw round an origin that b.At has moved to their
 * part of the front. Skyline builds a new array at each call, which LaneHouses.Coping relies on
 * when it moves the first point, and ends at x 0, the one point that mirroring does not repeat.
 */
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Lane;

/// <summary>The paintings of a house front, in centimetres from the middle of its foot: shut, lit up, and in flower.</summary>
sealed class Facade(Trade trade)
{
    public const float HalfWidth = 235;
    public const float EavesY = 405;
    /// <summary>
    /// The middle of the gap between the shop front's posts at 76 and 211. They leave 84.5 to 202.5
    /// free, and the door's 102 cm frame takes 92 to 194 of it.
    /// </summary>
    public const float DoorX = 143;
    public const float SignY = 251;

    const float Width = 2 * HalfWidth;
    const float Sharpness = 1.28f;

    // The brightest a sign's board may be: cream letters on it read at 3:1 or better through the haze on the street, by day and
    // by lamplight, at the size that a 4:3 screen shows them.
    const float BrightestBoard = 0.28f;

    static readonly Color Glass = Color.Hex(0xCFE6F2);
    static readonly Color Tiles = Color.Hex(0xC98078);

    /// <summary>
    /// Spans -195 to 55 across, so its middle is at -70, and 58 to 210 upwards. The streaks in
    /// Window are drawn for its height of 152 and the shelves in Trades for its width of 250, so a
    /// new size has to be carried there too.
    /// </summary>
    public static Rect ShopWindow => new(-195, 58, 250, 152);

    /// <summary>The board that carries the shop's name: the woodwork's colour, deepened until cream letters stand out on it.</summary>
    public Color SignBoard
    {
        get
        {
            // A colour that is dark enough after this first step is kept; a brighter one is shaded
            // again and again until its luminance is 0.28 or less.
            var board = trade.Paint.Darker(0.12f);
            while (board.Luminance > BrightestBoard)
                board = board.Shaded(0.94f);
            return board;
        }
    }

    /// <summary>
    /// The panes mirror each other, with their middles at -145 and 145. SashWindow's curtains and
    /// bars are drawn for 66 by 76, and LaneHouses cuts the lamplit panes out of Shut by these same
    /// rectangles.
    /// </summary>
    public static Rect[] Upstairs => [new(-178, 306, 66, 76), new(112, 306, 66, 76)];

    /// <summary>The right half of the line against the sky, from the eaves to the middle.</summary>
    public Vector2[] Skyline => trade.Roofline switch
    {
        Roofline.Gable => [new(HalfWidth, EavesY), new(0, 498)],
        Roofline.Steps =>
        [
            new(HalfWidth, 412), new(165, 412), new(165, 438), new(105, 438), new(105, 464), new(50, 464), new(50, 490), new(0, 490),
        ],
        Roofline.Bell => [new(HalfWidth, EavesY), new(165, 409), new(120, 422), new(92, 446), new(70, 472), new(38, 488), new(0, 493)],
        _ => [new(HalfWidth, EavesY), new(190, 474), new(0, 474)],
    };

    public Sprite Shut => Brush.Picture($"{trade.Id} front", new(-HalfWidth, 0, Width, 500), Sharpness, b =>
    {
        // The wall goes first because it fills the whole picture. The shop front has to come
        // before the door and the window, which its 440 cm panel would otherwise cover.
        Wall(b);
        Roof(b);
        foreach (var pane in Upstairs)
            b.At(pane.Center.X, pane.Y, () => SashWindow(b, pane.Size));
        b.At(0, 346, () => Roundel(b));
        ShopFront(b);
        b.At(DoorX, 0, () => Door(b));
        b.At(ShopWindow.Center.X, ShopWindow.Y, () => Window(b, isOpen: false));
    });

    public Sprite OpenWindow => Brush.Picture($"{trade.Id} window", ShopWindow, 1.8f, b =>
        b.At(ShopWindow.Center.X, ShopWindow.Y, () => Window(b, isOpen: true)));

    /// <summary>Where the board that carries the shop's name hangs on the front.</summary>
    public static Rect Board => new(-226, SignY - 26, 452, 52);

    /// <summary>
    /// The board that carries the shop's name, with its flowers, painted apart from the front so that it may go with its letters:
    /// seen from the shop only in part, it would read as a sign with its name rubbed out.
    /// </summary>
    public Sprite SignBoardPainting => Brush.Picture($"{trade.Id} sign", Board, Sharpness, b =>
    {
        b.Box(SignBoard, 0, SignY - 24, 448, 48, 3);
        // The border runs from 233 to 269, 18 cm to either side of SignY. These numbers are
        // written out, so they do not follow when SignY moves.
        b.Line(Butter, 1.5f, "M-214 233H214V269H-214Z");
        b.Twice(() => b.Flower(Cream, 194, SignY, 17));
    });

    /// <summary>Climbers, window boxes and the owner's wares, to stand just before the wall.</summary>
    public Sprite Flowers => Brush.Picture($"{trade.Id} flowers", new(-250, 0, 500, 420), Sharpness, b =>
    {
        b.Twice(() => Blossoms(b, new(222, 20), new(226, 395), 15));
        Blossoms(b, new(-215, 398), new(215, 398), 11);
        // A box starts 22 cm below its pane and is 20 high, so it ends 2 cm short of the glass; at
        // 96 wide it hides the 90 cm sill.
        foreach (var pane in Upstairs)
            FlowerBox(b, pane.Center.X, pane.Y - 22, 96);
        FlowerBox(b, ShopWindow.Center.X, 24, 240);
        b.At(205, 0, () => trade.Outside(b));
    });

    void Wall(Brush b)
    {
        b.Patch(trade.Wall, 0, -5, Width + 10, 510);
        var joint = trade.Wall.Darker(0.1f);
        for (var row = 0; row < 40; row++)
        {
            // Forty courses of 13 cm reach beyond the picture's top at 500. Boards lie 19.5 cm
            // apart, so their last rows fall outside it. Odd courses of brick shift by 16 cm, half
            // a step, and the row of 16 is long enough for that: its first brick then starts near
            // -239, still beyond the wall's edge at -235.
            var y = row * 13f;
            if (trade.Walling == Walling.Boards)
                b.Patch(joint, 0, y * 1.5f, Width, 1.6f);
            else if (trade.Walling == Walling.Brick)
                b.Row(16, 32, i => b.Patch(trade.Wall.Darker(0.07f + 0.05f * Scatter(i + 17 * row)), row % 2 * 16, y, 29.5f, 10.8f));
            else
                b.Patch(joint.WithAlpha(0.5f), Scatter(row) * 220, y, 22, 8, 3);
        }

        // Both trims are drawn for one side and mirrored. The plaster's corner stones, six of them
        // 22 cm apart round a height of 340, reach from 275 up to the eaves at 405.
        if (trade.Walling == Walling.Timber)
            b.Twice(() => b.Line(Walnut.Lighter(0.1f), 9, "M229 280V405H0M76 280V470M0 405V500M76 405L8 462M150 405L82 452"));
        else if (trade.Walling == Walling.Plaster)
            b.Twice(() => b.At(HalfWidth, 340, () => b.Row(6, 22, i => b.Box(Cream, 0, -4, 20, i % 2 == 0 ? 24 : 16)), turn: 90));
    }

    void Roof(Brush b)
    {
        // With the other rooflines the wall itself rises to the skyline and gets a round window
        // there; only Eaves shows tiles.
        if (trade.Roofline != Roofline.Eaves)
        {
            b.Oval(Cream, 0, 443, 42);
            b.Oval(Glass, 0, 443, 30);
            b.Line(Cream, 3, "M0 428V458M-15 443H15");
            return;
        }

        b.Shade(0, EavesY, Width, 26);
        for (var row = 0; row < 6; row++)
        {
            // Each row starts 13 cm above the one before and covers the upper part of its 30 cm
            // tiles. The sixth ends at 496, past the ridge at 474, so no wall shows above the
            // tiles.
            var (x, y) = (row % 2 * 12, EavesY - 4 + row * 13);
            b.Row(21, 24, i => b.Box(Tiles.Lighter(0.14f + 0.12f * Scatter(i + row * 9)), x, y, 24, 30, 10));
        }
    }

    void SashWindow(Brush b, Vector2 size)
    {
        b.Twice(() =>
        {
            // For a pane 66 wide the shutter's middle is at 50 and its inner edge at 39, just
            // where the frame painted below ends.
            b.Box(trade.Paint.Lighter(0.25f), size.X / 2 + 17, -2, 22, size.Y + 4);
            for (var y = 6f; y < size.Y - 4; y += 8)
                b.Patch(trade.Paint, size.X / 2 + 17, y, 14, 2);
        });
        b.Box(Cream, 0, -6, size.X + 12, size.Y + 12, 3);
        b.Box(Glass, 0, 0, size.X, size.Y, 1);
        b.Twice(() => b.Wash(Color.White.WithAlpha(0.85f), "M33 76H3Q8 42 26 28L22 0H33Z"));
        b.Shade(0, size.Y, size.X, 14, 0.18f);
        b.Line(Cream, 3.4f, "M0 0V76M-33 44H33");
        b.Shade(0, -10, size.X + 18, 12);
        b.Box(Cream, 0, -11, size.X + 24, 7);
    }

    void Roundel(Brush b)
    {
        b.Dot(Plum.WithAlpha(0.16f), 2, -5, 106);
        b.Oval(trade.Paint, 0, 0, 102);
        b.Oval(Cream, 0, 0, 90);
        trade.Emblem(b);
    }

    void ShopFront(Brush b)
    {
        b.Box(trade.Paint.Lighter(0.22f), 0, -4, 440, 236);
        b.At(ShopWindow.Center.X, 0, () => b.Row(3, 85, _ => b.Box(trade.Paint.Lighter(0.08f), 0, 12, 74, 28, 3)));
        foreach (var x in (float[])[-211, 76, 211])
        {
            b.Box(trade.Paint, x, 0, 17, 230);
            b.Patch(trade.Paint.Lighter(), x, 34, 3, 168, 1.5f);
            b.Box(trade.Paint, x, -2, 23, 26);
            b.Box(Cream, x, 212, 23, 16, 4);
        }

        b.Shade(0, 228, 440, 18);
    }

    void Door(Brush b)
    {
        b.Box(Cream, 0, 0, 102, 212, 3);
        b.Box(trade.Accent, 0, 6, 88, 198);
        b.Shape(Cream, "M-33 92V160C-33 202 33 202 33 160V92Z");
        b.Shape(Glass, "M-28 97V160C-28 195 28 195 28 160V97Z");
        b.Line(Cream, 3, "M0 97V186M-28 156H28M-28 126H28");
        b.Row(2, 35, _ => b.Box(trade.Accent.Darker(0.08f), 0, 18, 27, 48, 3));
        b.Box(Gold, 0, 74, 28, 8);
        b.Oval(Gold, -37, 84, 9);
    }

    void Window(Brush b, bool isOpen)
    {
        var (width, height) = (ShopWindow.Width, ShopWindow.Height);
        b.Box(Cream, 0, -6, width + 12, height + 12, 3);
        b.Patch(isOpen ? Color.Mix(Color.Hex(0xFFE3A8), trade.Paint, 0.25f) : Color.Hex(0xC4C6E2), 0, 0, width, height);
        b.Row(10, 25, _ => b.Patch(Color.White.WithAlpha(0.16f), 0, 0, 11, height));
        // The goods come after the back wall but before the film of glass and the blind, so that a
        // shut shop still shows them, only duller and with their tops covered.
        trade.Display(b);
        if (!isOpen)
        {
            b.Patch(Glass.WithAlpha(0.36f), 0, 0, width, height);
            b.Shade(0, height - 36, width, 14);
            // The scallops hang from 110 to 140, and the plain band painted next covers them from
            // 122 up, which leaves 12 cm of rounded ends in sight.
            b.Row(10, 25, _ => b.Box(Paper, 0, height - 42, 25, 30, 11));
            b.Box(Paper, 0, height - 30, width, 30, 1);
        }

        b.Shade(0, height, width, 24);
        b.Wash(Color.White.WithAlpha(0.18f), "M-100 0H-72L-8 152H-36ZM-62 0H-54L10 152H2Z");
        b.Shade(0, -11, width + 16, 12);
        b.Box(Cream, 0, -11, width + 22, 9);
    }

    void FlowerBox(Brush b, float x, float y, float width)
    {
        b.Box(Cream, x, y, width, 20, 3);
        b.Patch(trade.Accent, x, y + 5, width - 10, 3);
        Blossoms(b, new(x - width / 2 + 6, y + 26), new(x + width / 2 - 6, y + 26), 9);
    }

    /// <summary>A band of leaves and flowers between two points.</summary>
    void Blossoms(Brush b, Vector2 from, Vector2 to, float spread)
    {
        // One flower to about 13 cm, and seven leaves to a flower: the 84 cm band of an upstairs
        // box gives a count of 6, so 42 leaves. Along divides by the count, so a band must be long
        // enough not to round to zero.
        var count = Num.Round(Vector2.Distance(from, to) / 13);
        for (var i = 0; i < 7 * count; i++)
        {
            var place = Along(i, 7 * count, 0.7f);
            b.Leaf(Green(i), place.X, place.Y, 17, i * 137);
        }

        Color[] petals = [trade.Accent.Lighter(0.15f), Color.White, Rose.Lighter(0.2f), Blush];
        // Runs up to and including count, so that a flower stands at both ends of the band.
        // Painted after the leaves, the flowers lie on top of them.
        for (var i = 0; i <= count; i++)
        {
            var place = Along(i, count, 1);
            b.Flower(petals[i % petals.Length], place.X, place.Y, 15 + 3 * Scatter(i + 5));
        }

        Vector2 Along(int i, int of, float stray) =>
            Vector2.Lerp(from, to, (float)i / of) + (to - from).Unit.Perpendicular * (Scatter(i) * spread * stray);
    }
}
