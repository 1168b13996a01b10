using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Fillers and greenery, which stand on their base.</summary>
static class Sprigs
{
    /// <summary>Where the stem meets the picture.</summary>
    static readonly Vector2 Root = new(0, 72);

    public static void Lavender(Easel easel)
    {
        easel.Posed(Root, () => LavenderSpike(easel), -19, 0.84f);
        easel.Posed(Root, () => LavenderSpike(easel), 20, 0.78f);
        easel.Posed(Root, () => LavenderSpike(easel));
    }

    public static void Gypsophila(Easel easel)
    {
        var tufts = new List<Vector2>();
        Easel.Spiral(17, (angle, share) => tufts.Add(Easel.Polar(angle, share) * new Vector2(80, 54) - new Vector2(0, 26)));
        foreach (var tuft in tufts)
            easel.Stalk(Root, tuft + new Vector2(0, 12), 0.9f, Natural.Sage, -tuft.X / 600);

        var petal = Petal.Round with { Depth = 0.3f, Shadow = 0.2f };
        foreach (var tuft in tufts)
        {
            for (var i = 0; i < 5; i++)
            {
                var at = tuft + Easel.Polar(i * 72 + tuft.X * 3, easel.Between(7, 15));
                easel.Stalk(tuft + new Vector2(0, 12), at, 0.5f, Natural.Sage);
                easel.Posed(at, () => easel.Ring(petal, 5, easel.Between(4, 7.2f)), i * 20);
                easel.Bead(at, 0.9f, Natural.Lime);
            }
        }
    }

    public static void ForgetMeNot(Easel easel)
    {
        Vector2[] clusters = [new(-54, -6), new(55, -12), new(-2, -52), new(2, 14)];
        easel.Mirrored(() => easel.Petal(Natural.Sepal, Root, 52, 62, 0.7f, 0.1f));
        foreach (var cluster in clusters)
            easel.Stalk(Root, cluster, 2.2f, Natural.Green, -cluster.X / 400);

        var petal = Petal.Round with { Veins = 0, Depth = 0.3f, Stain = Natural.Ivory, StainReach = 0.42f };
        foreach (var cluster in clusters)
        {
            for (var i = 0; i < 3; i++)
                easel.Bead(cluster + Easel.Polar(cluster.X + i * 14 - 14, 39), 3.6f, Color.Hex(0xF0B4D4));
            Easel.Spiral(6, (angle, share) => easel.Posed(cluster + Easel.Polar(angle + cluster.X, share * share * 20 + share * 10), () =>
            {
                easel.Ring(petal, 5, 17, 0.85f, dusk: share * 0.12f);
                easel.Bead(default, 3.4f, Natural.Pollen);
                easel.Bead(default, 1.1f, Natural.Rust);
            }, angle));
        }
    }

    public static void Eucalyptus(Easel easel)
    {
        easel.Posed(Root, () => EucalyptusShoot(easel), 30, 0.72f);
        easel.Posed(Root, () => EucalyptusShoot(easel), -9);
    }

    public static void Fern(Easel easel)
    {
        const int pairs = 15;
        var pinna = new Petal(Leaves.Toothed(teeth: 9, depth: 0.5f, along => 14 * MathF.Pow(1 - along, 0.6f) * MathF.Min(1, along * 12)))
        {
            Veins = 0,
            Crease = 1,
            Ruffle = 0,
            Depth = 0.5f,
        };
        for (var i = pairs - 1; i >= 0; i--)
        {
            var up = i / (float)pairs;
            var length = 9 + 60 * MathF.Sin((1 - up) * 2.05f);
            easel.Petal(pinna, Rib(up), -80 + up * 52, length, 0.95f, 0.12f);
            easel.Petal(pinna, Rib(up + 0.02f), 80 - up * 8, length, 0.95f, -0.12f);
        }

        easel.Petal(pinna, Rib(0.97f), 24, 18);
        easel.Petal(new("M-1.1 0L-0.3-100H0.3L1.1 0Z") { Ruffle = 0, Veins = 0, Depth = 0 }, Root, 0, 156, bend: 0.13f, dusk: 0.4f);

        static Vector2 Rib(float up)
        {
            var along = 0.1f + 0.9f * MathF.Sin(up * 1.1f) / MathF.Sin(1.1f);
            return Root + new Vector2(0.13f * along * along, -along) * 156;
        }
    }

    static void LavenderSpike(Easel easel)
    {
        var bud = Petal.Oval with { Depth = 0.85f, Veins = 0 };
        easel.Stalk(default, new(0, -150), 2, Natural.Sage);
        easel.Mirrored(() => easel.Petal(Natural.Sepal with { Color = Natural.Sage }, new(0, -8), 30, 34, 0.35f, 0.15f));
        foreach (var height in (int[])[158, 149, 138, 125, 111, 96, 79, 54])
        {
            var size = 12 + 9 * MathF.Sin((160 - height) / 60f);
            foreach (var angle in (int[])[-62, 62, -28, 28, 0])
                easel.Petal(bud, new(0, -height + (angle == 0 ? 4 : 0)), angle + easel.About(9), size * easel.Between(0.8f, 1), dusk: easel.Between(0, 0.25f));
            easel.Posed(new(easel.About(size * 0.7f), -height - 6), () => easel.Ring(Petal.Round with { Depth = 0.3f }, 4, size * 0.28f));
        }
    }

    static void EucalyptusShoot(Easel easel)
    {
        var coin = new Petal("M0 0C-30 6-58-20-54-54C-50-86-18-96 0-101C18-96 50-86 54-54C58-20 30 6 0 0Z") { Crease = 0.5f, Veins = 0, Depth = 0.45f };
        for (var i = 6; i >= 0; i--)
        {
            var (at, size) = (new Vector2(i * i * 0.2f, -24 - i * 28 + i * i * 1.15f), 41 - i * 4);
            easel.Stalk(at, i == 0 ? default : at + new Vector2(-i * 0.4f, 30 - i * 2.2f), 2.2f, Color.Hex(0xB08A7C));
            easel.Petal(coin, at, -70 + i * 5 + easel.About(14), size, easel.Between(0.75f, 1), dusk: easel.Between(0, 0.25f));
            easel.Petal(coin, at, 72 - i * 4 + easel.About(14), size, easel.Between(0.75f, 1), dusk: easel.Between(0, 0.2f));
        }
    }
}
