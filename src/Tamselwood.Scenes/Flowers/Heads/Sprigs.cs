using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Fillers and greenery, which stand on their base.</summary>
static class Sprigs
{
    /// <summary>Where the stem meets the picture.</summary>
    static readonly Vector2 Root = new(0, 72);

    /// <summary>A whole tiny blossom of five lobes, as one outline.</summary>
    const string Floret = "M0-14C-22 10-56-10-34-38C-66-54-42-90-21-78C-20-110 20-110 21-78C42-90 66-54 34-38C56-10 22 10 0-14Z";

    public static void Lavender(Easel easel)
    {
        easel.Posed(Root, () => LavenderSpike(easel), -21, 0.9f);
        easel.Posed(Root, () => LavenderSpike(easel), 22, 0.82f);
        easel.Posed(Root, () => LavenderSpike(easel));
    }

    public static void Gypsophila(Easel easel)
    {
        var tufts = new List<Vector2>();
        Easel.Spiral(24, (angle, share) => tufts.Add(Easel.Polar(angle, share) * new Vector2(82, 58) - new Vector2(0, 22)));
        foreach (var tuft in tufts)
        {
            var fork = new Vector2(MathF.Round(tuft.X / 40) * 20, 30);
            easel.Stalk(Root, fork, 1, Natural.Sage, -fork.X / 400);
            easel.Stalk(fork, tuft + new Vector2(0, 12), 0.5f, Natural.Sage, -tuft.X / 900);
        }

        var petal = new Petal(Floret) { Depth = 0, Ruffle = 0, Shadow = 0.3f };
        foreach (var tuft in tufts)
        {
            for (var i = 0; i < 5; i++)
            {
                var at = tuft + Easel.Polar(i * 72 + tuft.X * 3, easel.Between(7, 15));
                easel.Stalk(tuft + new Vector2(0, 12), at, 0.2f, Natural.Sage);
                var size = easel.Between(7, 13.5f);
                easel.Petal(petal, at + Easel.Polar(i * 40, -size / 2), i * 40, size);
                easel.Bead(at, 0.9f, Natural.Lime);
            }
        }
    }

    public static void ForgetMeNot(Easel easel)
    {
        Vector2[] clusters = [new(-2, -54), new(-50, -16), new(50, -22), new(2, 10)];
        easel.Mirrored(() => easel.Petal(Natural.Sepal, Root, 52, 62, 0.7f, 0.1f));
        foreach (var cluster in clusters)
            easel.Stalk(Root, cluster, 2.2f, Natural.Green, -cluster.X / 400);

        var bud = Petal.Oval with { Color = Color.Hex(0xF0B4D4), Stain = Natural.Green, StainReach = 0.6f };
        Curl(new(-40, -26), -34);
        Curl(new(38, -36), 14);

        var petal = Petal.Round with { Veins = 0, Depth = 0.3f, Stain = Natural.Ivory, StainReach = 0.42f };
        foreach (var cluster in clusters)
        {
            Easel.Spiral(5, (angle, share) => easel.Posed(cluster + Easel.Polar(angle + cluster.X, share < 0.4f ? 0 : 25), () =>
            {
                easel.Ring(petal, 5, 17, 0.85f, dusk: share * 0.12f);
                easel.Bead(default, 3.4f, Natural.Pollen);
                easel.Bead(default, 1.1f, Natural.Rust);
            }, angle));
        }

        void Curl(Vector2 from, float angle) => easel.Posed(from, () =>
        {
            easel.Stalk("M0 0Q0-40 18-42", 1.4f, Natural.Green);
            for (var i = 0; i < 3; i++)
                easel.Petal(bud, new(5 + i * 6.5f, -34 - i * 4), -40 + i * 50, 12 - i * 2, 1.1f);
        }, angle);
    }

    public static void Eucalyptus(Easel easel)
    {
        easel.Posed(Root, () => EucalyptusShoot(easel), 30, 0.82f);
        easel.Posed(Root, () => EucalyptusShoot(easel), -16);
    }

    public static void Fern(Easel easel)
    {
        const int pairs = 12;
        var pinna = new Petal(Leaves.Toothed(teeth: 7, depth: 0.5f, along => 14 * MathF.Pow(1 - along, 0.6f) * MathF.Min(1, along * 12)))
        {
            Veins = 0,
            Crease = 0.6f,
            Ruffle = 0,
            Depth = 0.25f,
            Shadow = 0.3f,
        };
        for (var i = pairs - 1; i >= 0; i--)
        {
            var up = i / (float)pairs;
            var length = 10 + 62 * MathF.Sin((1 - up) * 1.8f) * (1 - up * 0.35f);
            easel.Petal(pinna, Rib(up), -84 + up * 48, length, 0.9f + up * 0.5f, 0.12f);
            easel.Petal(pinna, Rib(up + 0.02f), 86 - up * 16, length, 0.9f + up * 0.5f, -0.12f);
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
        var bud = Petal.Oval with { Depth = 0.7f, Veins = 0 };
        easel.Stalk(default, new(0, -150), 2, Natural.Sage);
        easel.Mirrored(() => easel.Petal(Natural.Sepal with { Color = Natural.Sage }, new(0, -8), 30, 34, 0.35f, 0.15f));
        foreach (var height in (int[])[158, 149, 138, 125, 111, 96, 79, 54])
        {
            var size = 12 + 9 * MathF.Sin((160 - height) / 60f);
            foreach (var angle in (int[])[-58, 58, -27, 27, 0])
            {
                var (at, length) = (new Vector2(0, -height + (angle == 0 ? 4 : 0)), size * easel.Between(0.85f, 1.05f));
                easel.Petal(bud, at, angle + easel.About(9), length, 0.62f, dusk: easel.Between(0, 0.18f));
            }
        }
    }

    static void EucalyptusShoot(Easel easel)
    {
        var coin = new Petal("M0 0C-30 6-58-20-54-54C-50-86-18-96 0-101C18-96 50-86 54-54C58-20 30 6 0 0Z")
        {
            Crease = 0.4f,
            Veins = 0,
            Depth = 0.3f,
        };
        easel.Stalk("M0 0Q-2-80 8-156", 2, Color.Hex(0xBC9484));
        for (var i = 4; i >= 0; i--)
        {
            var (at, size) = (new Vector2(i * i * 0.42f, -56 - i * 33 + i * i * 1.9f), 38 - i * 5);
            easel.Petal(coin, at, -76 + i * 8 + easel.About(14), size, easel.Between(0.7f, 0.95f), dusk: easel.Between(0, 0.12f));
            easel.Petal(coin, at, 76 - i * 6 + easel.About(14), size, easel.Between(0.7f, 0.95f), dusk: easel.Between(0, 0.12f));
        }
    }
}
