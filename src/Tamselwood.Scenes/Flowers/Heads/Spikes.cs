using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers that carry many blossoms along one stalk.</summary>
static class Spikes
{
    public static void Hyacinth(Easel easel)
    {
        var lobe = Petal.Oval with { Veins = 0, Crease = 0.5f, Depth = 0.25f, Shadow = 0.55f };
        easel.Posed(new(0, 6), () => easel.Backing(default, 34), squash: 2.2f);
        (float Across, float Top, int Rows)[] columns = [(-1, -50, 5), (1, -56, 5), (-0.45f, -72, 6), (0.45f, -76, 6), (0, -58, 5)];
        foreach (var (across, top, rows) in columns)
        {
            for (var row = 0; row < rows; row++)
            {
                var y = top + row * 29.5f;
                var girth = MathF.Sqrt(1 - MathF.Pow((y - 14) / 104, 2));
                var (at, turn) = (new Vector2(across * 42 * girth + easel.About(5), y + easel.About(3)), easel.About(30));
                easel.Posed(at, () =>
                {
                    easel.Ring(lobe, 6, 18 + girth * 7, 0.66f, turn, across * across * 0.1f + across * 0.05f);
                    easel.Blush(default, 8, Natural.Ivory.WithAlpha(0.5f));
                    easel.Bead(default, 1.8f, Natural.Pollen);
                }, 90, squash: 1 - MathF.Abs(across) * 0.25f);
            }
        }
    }

    public static void Snapdragon(Easel easel)
    {
        easel.Stalk(new(0, 90), new(3, -92), 4, Natural.Green, 0.02f);
        for (var i = 0; i < 8; i++)
        {
            var (at, angle) = (new Vector2(3 - i * 0.3f, -88 + i * 5.5f), (i % 2 * 2 - 1) * (12 + i * 6));
            easel.Petal(Petal.Oval with { Color = i < 4 ? Natural.Lime : null }, at, angle, 12 + i * 2, 1.1f);
            easel.Petal(Natural.Sepal, at, angle, 7 + i, 1.3f);
        }

        ReadOnlySpan<(float X, float Y, float Scale)> blossoms =
        [
            (-13, -38, 0.62f), (17, -28, 0.72f), (-23, -2, 0.86f), (26, 12, 0.92f), (0, -6, 0.8f),
            (-30, 42, 1), (31, 50, 1), (0, 30, 0.95f), (-2, 70, 1.1f),
        ];
        foreach (var (x, y, scale) in blossoms)
            easel.Posed(new(x, y), () => Snout(easel), x * 0.9f, scale);
    }

    public static void Freesia(Easel easel)
    {
        easel.Stalk("M-10 70C-24 30-10-10 20-26C44-38 70-36 92-22", 3.4f, Natural.Green);
        ReadOnlySpan<(float X, float Y, float Angle, float Length)> buds =
            [(91, -22, 40, 14), (80, -28, 30, 20), (66, -32, 22, 29), (49, -33, 12, 42), (30, -29, 0, 58)];
        foreach (var (x, y, angle, length) in buds)
        {
            var bud = Petal.Oval with { Crease = 1, Color = length < 25 ? Natural.Lime : null, Stain = Natural.Lime };
            easel.Petal(bud, new(x, y), angle, length, 0.75f);
            easel.Petal(Natural.Sepal, new(x, y + 2), angle, 8 + length * 0.15f, 1.2f);
        }

        var funnel = Petal.Oval with { Depth = 0.35f, Stain = Natural.Pollen, StainReach = 0.5f };
        foreach (var angle in (int[])[-42, -8, -26])
            easel.Petal(funnel, new(10, -18), angle, angle == -26 ? 70 : 78, 0.55f, (angle + 26) / 200f);
        easel.Posed(new(-48, -12), () => OpenFreesia(easel, funnel), -40, 0.92f, 0.85f);
        easel.Posed(new(4, 40), () => OpenFreesia(easel, funnel), 10, 1.08f, 0.95f);
    }

    static void OpenFreesia(Easel easel, Petal petal)
    {
        easel.Ring(petal, 3, 54, 1.2f, dusk: 0.1f);
        easel.Ring(petal, 3, 50, 1.25f, 60);
        easel.Blush(default, 11, Natural.Amber);
        easel.Stamens(3, 9, 13, Natural.Ivory, Natural.Ivory, 2);
    }

    /// <summary>A snapdragon's blossom: a hood of two lobes over a pouting lip.</summary>
    static void Snout(Easel easel)
    {
        var lobe = Petal.Round with { Ruffle = 4, Depth = 0.85f, Shadow = 0.6f };
        easel.Mirrored(() => easel.Petal(lobe, new(0, 3), 30, 31, 0.95f));
        easel.Mirrored(() => easel.Petal(lobe, new(0, 2), 118, 25, 0.9f));
        easel.Petal(lobe, new(0, 3), 180, 24);
        easel.Petal(Petal.Notched with { Depth = 0.3f, Shadow = 0.9f }, new(0, 13), 0, 19, 1.45f);
        easel.Stalk("M-11-2Q-5-8 0-5Q5-8 11-2", 0.6f, Natural.Rust);
        easel.Blush(new(0, 1), 8, Natural.Pollen.WithAlpha(0.9f));
    }
}
