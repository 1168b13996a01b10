using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers that carry many blossoms along one stalk.</summary>
static class Spikes
{
    public static void Hyacinth(Easel easel)
    {
        var lobe = Petal.Pointed with { Veins = 0, Crease = 0.6f, Depth = 0.5f, Shadow = 0.45f };
        easel.Posed(default, () => easel.Backing(default, 36), squash: 2.1f);
        foreach (var across in (float[])[-1, 1, -0.42f, 0.42f, 0])
        {
            var rows = across == 0 ? 5 : 6;
            for (var row = 0; row < rows; row++)
            {
                var down = (row + (MathF.Abs(across) == 1 ? 0.35f : across == 0 ? 0.6f : 0)) / 5.3f;
                var at = new Vector2(across * 40 * MathF.Sin(0.55f + down * 1.75f) + easel.About(3), -78 + down * 152 + easel.About(3));
                var turn = easel.About(30);
                easel.Posed(at, () =>
                {
                    easel.Ring(lobe, 6, 21 + down * 4, 1.05f, turn, MathF.Abs(across) * 0.14f + across * 0.06f);
                    easel.Hollow(default, 5, 1);
                    easel.Bead(default, 1.5f, Natural.Ivory);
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
            [(-15, -36, 0.62f), (17, -26, 0.68f), (-25, 2, 0.8f), (27, 12, 0.84f), (0, -8, 0.8f), (-30, 48, 0.95f), (31, 56, 0.95f), (1, 32, 0.95f), (-2, 72, 1)];
        foreach (var (x, y, scale) in blossoms)
            easel.Posed(new(x, y), () => Snout(easel), x * 0.9f, scale);
    }

    public static void Freesia(Easel easel)
    {
        easel.Stalk("M-10 70C-24 30-10-10 20-26C44-38 70-36 92-22", 3.4f, Natural.Green);
        ReadOnlySpan<(float X, float Y, float Angle, float Length)> buds = [(91, -22, 40, 14), (80, -28, 30, 20), (66, -32, 22, 29), (49, -33, 12, 42), (30, -29, 0, 58)];
        foreach (var (x, y, angle, length) in buds)
        {
            easel.Petal(Petal.Oval with { Crease = 1, Color = length < 25 ? Natural.Lime : null, Stain = Natural.Lime }, new(x, y), angle, length, 0.75f);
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
        easel.Blush(new(0, 0), 8, Natural.Pollen.WithAlpha(0.9f));
    }
}
