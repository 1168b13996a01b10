/*
 * Builds the ornaments for each festival and hands them to a FestivalView as two parallel arrays,
 * ids and nodes. Build wraps each festival in a deferred node, whose lambda calls Dressing.
 * Dressing turns that festival's painters into sprites and passes the same sprites to Garland for
 * the street, the windows and the terrace. The painters below draw round the origin, and Dressing
 * adds the string and hangs them beneath it.
 */
using Tamselwood.House;
using Tamselwood.Live;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.House.Interior;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Street;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Live;

/// <summary>Each festival's ornaments, strung along the street, across the shop's windows and over the terrace.</summary>
static class FestivalDressings
{
    static readonly Color Red = Color.Hex(0xE8484F);
    static readonly Color Teal = Color.Hex(0x3FB2A8);
    static readonly Color Amber = Color.Hex(0xF08A3C);
    static readonly Color Blue = Color.Hex(0x5B8FD9);

    /// <summary>High enough that, from the terrace, what hangs from it passes above the shop signs across the street.</summary>
    const float TerraceGarlandHeight = 2.62f;

    /// <summary>Each is about 40 cm across, round the origin.</summary>
    static readonly Dictionary<string, Action<Brush>[]> Ornaments = new()
    {
        ["lunar_new_year"] = [b => PaperLantern(b, Red), LuckyKnot],
        ["eid"] = [Crescent, b => GlassLantern(b, Teal), b => Star(b, Cream), b => GlassLantern(b, Lilac)],
        ["valentines_week"] = [b => Heart(b, Rose), b => Heart(b, Cream), b => Heart(b, Red), b => Heart(b, Blush)],
        ["mothers_week"] =
            [b => b.Flower(Rose.Lighter(0.2f), 0, 2, 40), b => Bow(b, Lilac), b => b.Flower(Cream, 0, 2, 40), b => Bow(b, Mint)],
        ["midsummer"] = [Sun, b => Pennant(b, Sky), FlowerCrown, b => Pennant(b, Coral)],
        ["mid_autumn"] = [b => PaperLantern(b, Amber), MoonRabbit, b => PaperLantern(b, Butter)],
        ["winter_lights"] = [b => Star(b, Butter), b => Bauble(b, Blue), Snowflake, b => Bauble(b, Rose)],
    };

    public static FestivalView Build(SeasonView seasons)
    {
        string[] ids = [.. Festival.All.Select(festival => festival.Id)];
        // Made from ids in the same order, so a position in one array means the same festival in
        // the other. Ornaments is looked up only when the lambda runs: a festival with no entry
        // there gets through Build and throws then.
        Node[] dressings = [.. ids.Select(id => Deferred.Hidden(id, () => Dressing(id)))];
        return new FestivalView { ids = ids, dressings = dressings, seasons = seasons }.Holding(dressings);
    }

    static Node Dressing(string id)
    {
        // The frame runs from the nail at y = 0 down to -64. As ornaments are shifted down by 28,
        // a painter has from 28 down to -36, and 26 to each side, before it is cut off. A tassel,
        // ending at -34, just fits.
        Sprite[] ornaments = [.. Ornaments[id].Select((paint, i) => Brush.Picture($"{id} {i}", new(-26, -64, 52, 64), 3, b =>
        {
            // Painted before the ornament, which therefore covers the string's lower end.
            b.Line(Gold, 1, "M0 0V-14");
            b.At(0, -28, () => paint(b));
        }))];
        // A garland is centred on its own origin, so half a pitch is added to make it run from one
        // gap to the next. The last gap begins no further span and is skipped.
        return new Node("Dressing")
            .Holding(Outdoors.Gaps.SkipLast(1).Select(x =>
                Garland(ornaments, Outdoors.HousePitch, 0.85f).At(x + Outdoors.HousePitch / 2, 4.55f, Outdoors.HouseFronts - 0.9f)))
            .Holding(Room.Windows.Select(pane => Garland(ornaments, pane.Width, 0.46f).At(pane.Center.X, pane.Top - 0.03f, -0.06f)))
            .Holding(Garland(ornaments, 4.8f, 0.55f).At(Room.Terrace.X, TerraceGarlandHeight, 0.1f));
    }

    /// <summary>A cord that sags between two nails, round its middle, and the ornaments that swing from it.</summary>
    static Node Garland(Sprite[] ornaments, float width, float scale)
    {
        // Aims at one ornament per 0.72 of the scale, then rounds, and the row divides the width
        // evenly. The terrace has 4.8 / 0.396, so 12 ornaments, 0.4 apart.
        var count = Num.Round(width / (0.72f * scale));
        return new Node("Garland")
            .Holding(Shapes.Tube(0.012f * scale, Gold, Along(-width / 2), Along(0), Along(width / 2)).Wearing(Outdoors.Painted))
            .Holding(Furniture.Row(count, width / count, (i, x) =>
                new SpriteVisual(ornaments[i % ornaments.Length]).At(Along(x)).Scaled(scale)
                    .With(new DecorMotion().Setup(DecorMotion.Kind.Sway, Vector3.Up, 1.2f, 3, i))));

        // A parabola that is 0 at both nails and lowest in the middle, by a twentieth of the
        // width: 0.24 for 4.8. Cord and ornaments both take their points from it, which keeps the
        // ornaments on the cord.
        Vector3 Along(float x) => new(x, 0.2f * x * x / width - 0.05f * width, 0);
    }

    static void PaperLantern(Brush b, Color paper)
    {
        Tassel(b, paper);
        // The box is 38 high and the paper over it 32, so only a gold cap of 3 shows at the top
        // and bottom.
        b.Box(Gold, 0, -19, 16, 38);
        b.Oval(paper, 0, 0, 42, 32);
        b.Dot(Butter.WithAlpha(0.45f), 0, 0, 18, 24);
        b.Twice(() => b.Line(paper.Darker(), 0.9f, "M2 16Q10 0 2-16M6 15Q23 0 6-15"));
    }

    static void LuckyKnot(Brush b)
    {
        Tassel(b, Red);
        b.Shape(Red, "M0 19L19 0 0-19-19 0Z");
        b.Line(Butter, 1.2f, "M0 14L14 0 0-14-14 0Z");
        b.Flower(Butter, 0, 0, 13);
    }

    /// <summary>
    /// Starts at -16, so what hangs above must reach lower than that and be painted afterwards to
    /// hide the tip.
    /// </summary>
    static void Tassel(Brush b, Color silk) => b.Shape(silk, "M0-16L4-34H-4Z");

    static void Crescent(Brush b) => b.Shape(Gold, "M6 18C-24 22-26-18 0-19Q13-19 19-8C-4-16-14 10 6 18Z");

    static void GlassLantern(Brush b, Color glass)
    {
        b.Shape(glass, "M-13 4H13L8-22H-8Z");
        b.Shape(Butter.Lighter(), "M-4-18V-6Q0 3 4-6V-18Z");
        b.Shape(Gold, "M-15 4Q-12 13 0 20Q12 13 15 4Z");
        b.Box(Gold, 0, -26, 21, 5);
    }

    static void Star(Brush b, Color color) => b.Shape(color, "M0 20L6 7 20 6 9-4 12-18 0-10-12-18-9-4-20 6-6 7Z");

    static void Heart(Brush b, Color color)
    {
        b.Shape(color, "M0 13C-14 28-34 4 0-19C34 4 14 28 0 13Z");
        b.Line(Color.White.WithAlpha(0.7f), 2, "M-13 7Q-13 12-8 13");
    }

    static void Bow(Brush b, Color silk)
    {
        b.Twice(() => b.Shape(silk, "M0 10L14-20 8-17 4-22Z"));
        b.Twice(() => b.Shape(silk, "M0 10C24 32 26-8 0 10Z"));
        b.Oval(silk, 0, 10, 8);
    }

    static void Sun(Brush b)
    {
        // Twelve rays at 30 degrees close the circle. The disc follows, to cover the point where
        // they meet.
        for (var ray = 0; ray < 12; ray++)
            b.Leaf(Gold, 0, 0, 23, 30 * ray);
        b.Oval(Butter, 0, 0, 26);
        b.Line(Walnut, 1.3f, "M-7 2q2 3 4 0M3 2q2 3 4 0M-4-4q4-4 8 0");
    }

    static void Pennant(Brush b, Color cloth)
    {
        b.Shape(cloth, "M-16 26H16L0-14Z");
        b.Flower(Cream, 0, 13, 13);
    }

    static void FlowerCrown(Brush b)
    {
        b.Twice(() => b.Line(Butter, 2.4f, "M2-14q6 6 2 10t3-28"));
        // The painting lambdas read the loop's own variable, so both loops rely on At running them
        // before i moves on.
        for (var i = 0; i < 14; i++)
            b.At(0, 0, () => b.Leaf(Greenery.Green(i), 15, -4, 15, -12), turn: i * 360f / 14);
        for (var i = 0; i < 7; i++)
            b.At(0, 0, () => b.Flower(i % 2 == 0 ? Cream : Sky, 0, 15, 11), turn: i * 360f / 7);
    }

    static void MoonRabbit(Brush b)
    {
        b.Oval(Butter, 0, 0, 42);
        b.Shape(Color.White, "M-11-12C-16 2-2 4 3 1Q-6 14-1 15Q3 12 5 5Q5 16 9 14Q11 9 9 4C17 0 13-5 8-5L9-12Z");
        b.Dot(Rose, 9, 0, 2);
    }

    static void Bauble(Brush b, Color glass)
    {
        b.Box(Gold, 0, 12, 8, 7, 1);
        b.Oval(glass, 0, -2, 31);
        b.Line(Cream, 1.8f, "M-13-2l4 3 5-4 4 4 4-4 5 4 4-3");
    }

    static void Snowflake(Brush b)
    {
        // The whole flake is painted in blue, then again in a thinner white, leaving a blue edge
        // of 0.9. With the loops swapped, later blue arms would cross the white ones at the
        // centre.
        foreach (var (color, width) in (ReadOnlySpan<(Color, float)>)[(Blue, 4.2f), (Color.White, 2.4f)])
        {
            for (var arm = 0; arm < 6; arm++)
                b.At(0, 0, () => b.Line(color, width, "M0 0V19M-5 16L0 11 5 16"), turn: 60 * arm);
        }
    }
}
