using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers that are a dome of many small parts.</summary>
static class Pompons
{
    public static void Dahlia(Easel easel)
    {
        var quill = Petal.Pointed with { Veins = 0, Crease = 0.8f, Depth = 0.9f, Reach = 1, Ruffle = 0.5f, Shadow = 0.6f };
        for (var whorl = 0; whorl < 7; whorl++)
        {
            var (count, reach) = (15 - whorl, 100 * MathF.Pow(1 - whorl / 8f, 1.1f));
            for (var i = 0; i < count; i++)
            {
                var angle = (i + whorl * 0.5f) * 360 / count + easel.About(2);
                var foot = Easel.Polar(angle, reach * 0.36f) - new Vector2(0, whorl * 0.9f);
                easel.Petal(quill, foot, angle, reach * easel.Between(0.6f, 0.65f), 1.05f + whorl * 0.04f);
            }
        }

        easel.Posed(new(0, -6), () => easel.Ring(Petal.Oval with { Stain = Natural.Pollen, StainReach = 0.9f }, 7, 10));
    }

    public static void Chrysanthemum(Easel easel)
    {
        var floret = Petal.Slim with { Veins = 0, Crease = 0.5f, Depth = 0.8f, Reach = 1, Shadow = 0.5f };
        Easel.Spiral(130, (angle, share) =>
        {
            var side = Easel.Polar(angle, 1);
            var curl = side.X * (1.15f - share);
            var foot = side * share * 50 + new Vector2(0, (1 - share) * 4);
            var heading = (side * share + new Vector2(0, -0.9f * (1 - share) * (1 - share))).Angle + 90;
            easel.Petal(floret, foot, heading + easel.About(7), 17 + share * easel.Between(25, 33), 1.1f - share * 0.2f, -curl * 0.8f);
        });
    }

    public static void Carnation(Easel easel)
    {
        var calyx = Natural.Sepal with { Color = Color.Hex(0x8DB9A0), Ruffle = 0 };
        var frill = Petal.Fan with { Fringe = 7, Ruffle = 6, Waves = 14, Veins = 6, Depth = 0.95f, Reach = 1.05f, Shadow = 0.6f };
        easel.Mirrored(() => easel.Petal(frill, new(0, 44), 76, 90, 0.55f, 0.1f, 0.15f));
        easel.Shape(calyx, "M0 99C-14 98-20 80-21 44H21C20 80 14 98 0 99Z", new(0, 99), new(0, 44));
        easel.Mirrored(() => easel.Petal(calyx, new(0, 100), 22, 24, 1.1f));
        Easel.Spiral(44, (angle, share) =>
        {
            var side = Easel.Polar(angle, share);
            var heading = (side + new Vector2(0, -0.25f)).Angle + 90;
            var foot = side * new Vector2(42, 32) + new Vector2(0, -4);
            var length = (26 + share * 28) * (side.Y > 0 ? 1 - side.Y * 0.35f : 1);
            easel.Petal(frill with { Fringe = 11 }, foot, heading + easel.About(18), length, easel.Between(1, 1.3f), easel.About(0.15f));
        });
    }

    public static void Marigold(Easel easel)
    {
        var frill = Petal.Notched with { Ruffle = 8, Waves = 13, Veins = 2, Depth = 0.9f, Reach = 1.05f, Shadow = 0.6f };
        Easel.Spiral(95, (angle, share) =>
        {
            var foot = Easel.Polar(angle, MathF.Sin(share * 1.25f) * 66 * share) * new Vector2(1, 0.92f) - new Vector2(0, (1 - share) * 12);
            easel.Petal(frill, foot, angle + easel.About(14), 13 + share * 22, 1.05f, dusk: MathF.Max(0, foot.Y / 330));
        });
    }

    public static void Hydrangea(Easel easel)
    {
        foreach (var angle in (int[])[128, -134])
            easel.Petal(Natural.Sepal with { Veins = 4 }, default, angle, 120, 1.35f);
        var sepal = new Petal("M0 0C-30-14-66-52-36-80C-24-92-8-94 0-102C8-94 24-92 36-80C66-52 30-14 0 0Z") { Veins = 1, Depth = 0.5f, Shadow = 0.4f };
        easel.Ring(Petal.Round, 6, 78, dusk: 0.75f);
        Easel.Spiral(34, (angle, share) =>
        {
            var at = Easel.Polar(angle, MathF.Sin(share * 1.2f) * 84) * new Vector2(1, 0.92f) - new Vector2(0, 4);
            var (dusk, turn) = (Num.Clamp01(share * 0.1f + (at.X * 0.4f + at.Y) / 330 + easel.About(0.08f)), easel.About(45));
            easel.Posed(at, () =>
            {
                easel.Ring(sepal, 4, 25, turn: turn, dusk: dusk);
                easel.Blush(default, 9, Natural.Ivory.WithAlpha(0.45f));
                easel.Bead(default, 2.4f, Natural.Ivory);
            }, angle, squash: 1 - share * share * 0.28f);
        });
    }
}
