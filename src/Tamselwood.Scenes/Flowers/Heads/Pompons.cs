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
        var floret = Petal.Slim with { Veins = 0, Crease = 0.3f, Depth = 0.7f, Reach = 0.9f };
        easel.Backing(default, 58);
        foreach (var (count, reach) in (ReadOnlySpan<(int, float)>)[(24, 100), (23, 86), (22, 72), (18, 58)])
        {
            for (var i = 0; i < count; i++)
            {
                var angle = (i * 360f + reach * 40) / count + easel.About(4);
                var curl = -MathF.Sin(angle * Num.DegToRad) * 0.4f + easel.About(0.14f);
                easel.Petal(floret, Easel.Polar(angle, reach * 0.4f), angle - curl * 28, reach * easel.Between(0.52f, 0.58f), 1.1f, curl);
            }
        }

        // The young florets still curl in over the heart.
        foreach (var (count, reach) in (ReadOnlySpan<(int, float)>)[(7, 17), (12, 28), (16, 39)])
        {
            easel.Posed(new(0, -8), () =>
            {
                for (var i = 0; i < count; i++)
                {
                    var angle = i * 360f / count + easel.About(5);
                    easel.Petal(floret with { Depth = 0.5f }, Easel.Polar(angle, reach), angle + 196, 15 + reach * 0.25f, 1.6f, -0.25f);
                }
            }, squash: 0.92f);
        }
    }

    public static void Carnation(Easel easel)
    {
        var calyx = Natural.Sepal with { Color = Color.Hex(0x93BFA0), Ruffle = 0 };
        var frill = Petal.Fan with { Fringe = 10, Ruffle = 6, Waves = 12, Veins = 4, Depth = 0.85f, Reach = 1, Shadow = 0.9f };
        easel.Shape(calyx, "M0 92C-14 91-22 76-22 40H22C22 76 14 91 0 92Z", new(0, 92), new(0, 40));
        easel.Mirrored(() => easel.Petal(calyx, new(0, 93), 24, 20, 1.1f));
        easel.Backing(new(0, -8), 50);
        (int Count, float Reach, float Length, float Rise)[] tiers =
            [(13, 95, 56, 8), (10, 81, 50, 12), (8, 63, 43, 17), (6, 45, 35, 22), (3, 26, 26, 26)];
        foreach (var (count, reach, length, rise) in tiers)
        {
            easel.Posed(new(0, -rise), () =>
            {
                for (var i = 0; i < count; i++)
                {
                    var angle = (i * 360f + reach * 33) / count + easel.About(7);
                    var (foot, heading) = (Easel.Polar(angle, reach - length), angle + easel.About(22));
                    easel.Petal(frill, foot, heading, length * easel.Between(0.9f, 1.04f), easel.Between(1, 1.25f), easel.About(0.2f));
                }
            }, squash: 0.8f);
        }
    }

    public static void Marigold(Easel easel)
    {
        var frill = Petal.Notched with { Ruffle = 8, Waves = 9, Veins = 1, Depth = 0.9f, Reach = 1.05f, Shadow = 0.6f };
        easel.Backing(default, 60);
        Easel.Spiral(84, (angle, share) =>
        {
            var foot = Easel.Polar(angle, MathF.Sin(share * 1.25f) * 66 * share) * new Vector2(1, 0.92f) - new Vector2(0, (1 - share) * 12);
            easel.Petal(frill, foot, angle + easel.About(20), 15 + share * 20, 1.05f, dusk: MathF.Max(0, foot.Y / 330));
        });
    }

    public static void Hydrangea(Easel easel)
    {
        easel.Petal(Natural.Leaf, new(20, 36), 122, 88, 1.15f, 0.12f);
        easel.Petal(Natural.Leaf, new(-14, 36), -140, 80, 1.15f, 0.1f);
        var sepal = new Petal("M0 0C-30-14-66-52-36-80C-24-92-8-94 0-102C8-94 24-92 36-80C66-52 30-14 0 0Z")
        {
            Veins = 0,
            Crease = 0.3f,
            Depth = 0.4f,
            Shadow = 0.55f,
        };
        easel.Backing(new(0, -4), 68);
        Easel.Spiral(32, (angle, share) =>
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
