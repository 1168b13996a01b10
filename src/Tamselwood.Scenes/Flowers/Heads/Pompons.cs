using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers that are a dome of many small parts.</summary>
static class Pompons
{
    public static void Dahlia(Easel easel)
    {
        const int perWhorl = 13;
        var quill = Petal.Pointed with { Veins = 0, Crease = 0.7f, Depth = 0.9f, Reach = 1, Ruffle = 0.6f, Shadow = 0.6f };
        easel.Backing(default, 55);
        for (var whorl = 0; whorl < 7; whorl++)
        {
            var (count, reach) = (whorl < 5 ? perWhorl : 8, 102 * MathF.Pow(1 - whorl / 8f, 1.1f));
            for (var i = 0; i < count; i++)
            {
                var angle = (i + whorl * 0.5f) * 360 / count + easel.About(2.5f);
                var foot = Easel.Polar(angle, reach * 0.34f) - new Vector2(0, whorl * 0.9f);
                easel.Petal(quill, foot, angle, reach * easel.Between(0.6f, 0.66f), 1.1f);
            }
        }

        easel.Posed(new(0, -6), () => easel.Ring(Petal.Oval with { Stain = Natural.Pollen, StainReach = 1.1f }, 7, 9));
    }

    public static void Chrysanthemum(Easel easel)
    {
        var floret = Petal.Slim with { Veins = 0, Crease = 0.3f, Depth = 0.75f, Reach = 0.9f };
        easel.Backing(default, 62);
        (int Count, float Reach, float Length)[] whorls = [(22, 101, 56), (20, 88, 48), (18, 73, 42), (16, 58, 35), (13, 43, 28), (10, 29, 21)];
        foreach (var (count, reach, length) in whorls)
        {
            for (var i = 0; i < count; i++)
            {
                var angle = (i * 360f + reach * 40) / count + easel.About(4);
                var foot = Easel.Polar(angle, reach - length) - new Vector2(0, (100 - reach) * 0.16f);
                var curl = -MathF.Sin(angle * Num.DegToRad) * 0.42f + easel.About(0.14f);
                easel.Petal(floret, foot, angle - curl * 30, length * easel.Between(0.84f, 0.97f), 1.05f + (100 - reach) / 200, curl);
            }
        }

        for (var i = 0; i < 9; i++)
            easel.Petal(floret, Easel.Polar(i * 40, 16) - new Vector2(0, 12), i * 40 + 170, 17, 1.6f, 0.3f);
    }

    public static void Carnation(Easel easel)
    {
        var calyx = Natural.Sepal with { Color = Color.Hex(0x93BFA0), Ruffle = 0 };
        var frill = Petal.Fan with { Fringe = 8, Ruffle = 7, Waves = 12, Veins = 4, Depth = 0.95f, Reach = 1.05f, Shadow = 0.65f };
        easel.Backing(new(0, -6), 52);
        foreach (var angle in (int[])[-50, 50, -20, 20])
            easel.Petal(frill, new(0, 66), angle, 64, 0.5f, angle / 250f, 0.15f);
        easel.Shape(calyx, "M0 100C-12 99-19 84-20 52L-10 62L0 50L10 62L20 52C19 84 12 99 0 100Z", new(0, 100), new(0, 50));
        easel.Mirrored(() => easel.Petal(calyx, new(0, 101), 22, 20, 1.1f));
        Easel.Spiral(30, (angle, share) =>
        {
            var side = Easel.Polar(angle, share);
            var heading = (side + new Vector2(0, -0.3f)).Angle + 90;
            var length = (32 + share * 26) * (1 - MathF.Max(0, side.Y) * 0.3f);
            var foot = side * new Vector2(42, 30) * share + new Vector2(0, -8);
            easel.Petal(frill with { Fringe = 12 }, foot, heading + easel.About(26), length, easel.Between(0.8f, 1.15f), easel.About(0.2f));
        });
        foreach (var angle in (int[])[-40, 50, 0])
            easel.Petal(frill with { Fringe = 14, Depth = 0.7f }, new(angle * 0.1f, 8), angle, 25, 1.1f);
    }

    public static void Marigold(Easel easel)
    {
        var frill = Petal.Notched with { Ruffle = 8, Waves = 9, Veins = 1, Depth = 0.9f, Reach = 1.05f, Shadow = 0.6f };
        easel.Backing(default, 60);
        Easel.Spiral(70, (angle, share) =>
        {
            var foot = Easel.Polar(angle, MathF.Sin(share * 1.25f) * 66 * share) * new Vector2(1, 0.92f) - new Vector2(0, (1 - share) * 12);
            easel.Petal(frill, foot, angle + easel.About(32), 16 + share * 20, 1, dusk: MathF.Max(0, foot.Y / 330));
        });
    }

    public static void Hydrangea(Easel easel)
    {
        easel.Petal(Natural.Leaf, new(20, 36), 122, 88, 1.15f, 0.12f);
        easel.Petal(Natural.Leaf, new(-14, 36), -140, 80, 1.15f, 0.1f);
        var sepal = new Petal("M0 0C-30-14-66-52-36-80C-24-92-8-94 0-102C8-94 24-92 36-80C66-52 30-14 0 0Z") { Veins = 0, Crease = 0.3f, Depth = 0.4f, Shadow = 0.55f };
        easel.Backing(new(0, -4), 68);
        Easel.Spiral(28, (angle, share) =>
        {
            var at = Easel.Polar(angle, MathF.Sin(share * 1.2f) * 84) * new Vector2(1, 0.92f) - new Vector2(0, 4);
            var (dusk, turn) = (Num.Clamp01(share * 0.1f + (at.X * 0.4f + at.Y) / 330 + easel.About(0.08f)), easel.About(45));
            easel.Posed(at, () =>
            {
                easel.Ring(sepal, 4, 27, 0.88f, turn, dusk);
                easel.Blush(default, 9, Natural.Ivory.WithAlpha(0.45f));
                easel.Bead(default, 2.4f, Natural.Ivory);
            }, angle, squash: 1 - share * share * 0.28f);
        });
    }
}
