using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers whose petals make a cup or a bowl, most of them seen from a little above.</summary>
static class Cups
{
    static readonly Petal RosePetal = new("M0 0C-40-8-74-44-62-72C-54-88-30-90-16-95C-6-98-3-101 0-102C12-94 50-94 62-72C74-44 40-8 0 0Z")
    {
        Ruffle = 2.2f,
        Veins = 0,
        Depth = 1,
        Reach = 1.05f,
        Shadow = 0.7f,
    };

    public static void Rose(Easel easel)
    {
        easel.Posed(new(0, 2), () => easel.Ring(RosePetal, 5, 99, 0.95f, turn: 8), squash: 0.96f);
        easel.Posed(new(0, 3), () => easel.Ring(RosePetal with { Lip = 0.15f }, 5, 82, 1.05f, turn: 42), squash: 0.96f);

        var inside = RosePetal with { Ruffle = 1.2f, Reach = 1.15f };
        easel.Shape(inside, "M0 10C-30 10-52 4-57-14C-66-42-46-64-20-67C-8-73 10-70 20-62C20-30 10-10 0 10Z", new(0, 0), new(-30, -60));
        easel.Shape(inside, "M0 10C-10-20-14-46-6-61C18-72 50-60 57-34C63-20 58-6 52 2C40 10 20 10 0 10Z", new(0, 0), new(38, -54));
        easel.Shape(inside, "M0 5C-20 5-40-6-44-24C-48-44-26-58 0-57C10-58 18-54 22-50C20-30 10-10 0 5Z", new(0, -14), new(-20, -54));
        easel.Shape(inside, "M0 5C-4-20-2-40 6-51C26-56 46-44 44-25C40-6 20 5 0 5Z", new(0, -16), new(30, -48));
        easel.Shape(inside, "M0 0C-20 0-32-14-31-29C-29-43-12-49 4-47C20-47 32-40 31-27C28-10 16 0 0 0Z", new(0, -20), new(0, -50));
        easel.Shape(inside, "M0-10C-14-12-21-20-20-30C-16-41 12-44 20-31C20-20 14-12 0-10Z", new(0, -24), new(0, -44), 0.1f);
        easel.Shape(inside, "M0-18C-8-20-12-24-11-30C-6-37 8-37 11-30C11-24 8-20 0-18Z", new(0, -28), new(0, -40), 0.2f);

        var outside = RosePetal with { Ruffle = 1, Depth = 0.85f, Reach = 1 };
        easel.Shape(outside, "M0-8C-10-10-14-20-12-31C-6-26 2-26 13-24C12-14 8-8 0-8Z", new(0, -12), new(-2, -30));
        easel.Shape(outside, "M0 0C-10-2-16-10-15-20C-2-20 14-24 21-33C24-16 16 0 0 0Z", new(0, -4), new(6, -28));
        easel.Shape(outside, "M0 12C-22 10-34-10-31-31C-22-18 0-14 22-14C22 2 14 12 0 12Z", new(0, 10), new(-8, -22));
        easel.Shape(outside, "M8 28C-8 28-20 14-20 0C6-4 32-12 43-30C48-2 34 26 8 28Z", new(6, 24), new(18, -14));
        easel.Shape(outside, "M-6 38C-34 34-50 2-45-27C-34-6-6 2 26 9C22 28 10 38-6 38Z", new(-4, 38), new(-16, -8));
        easel.Shape(outside, "M12 56C-2 56-14 42-16 28C18 20 48 8 58-18C66 16 48 54 12 56Z", new(10, 58), new(32, 8));
        var lip = outside with { Depth = 0.35f, Ruffle = 2 };
        easel.Shape(lip, "M58-18C68-4 64 12 56 25C40 34 14 34-16 28C18 20 48 8 58-18Z", new(52, 36), new(32, 6));
        easel.Shape(outside, "M-12 60C-46 54-66 18-58-16C-48 10-18 26 20 40C14 54 2 60-12 60Z", new(-10, 64), new(-30, 14));
        easel.Shape(lip, "M-58-16C-48 10-18 26 20 40C2 46-26 46-44 38C-60 26-68 2-58-16Z", new(-44, 48), new(-26, 16));
    }

    public static void Peony(Easel easel)
    {
        var guard = Petal.Notched with { Ruffle = 3.5f, Waves = 16, Veins = 5, Depth = 0.9f, Reach = 1 };
        easel.Ring(guard, 7, 98, 0.9f, turn: 12, loose: 1.3f);
        easel.Posed(new(0, -2), () => easel.Ring(guard with { Ruffle = 5 }, 8, 83, 0.72f, turn: 30, loose: 2));

        var frill = Petal.Fan with { Ruffle = 7, Waves = 15, Depth = 0.9f, Reach = 1, Shadow = 0.55f };
        Easel.Spiral(34, (angle, share) =>
        {
            var foot = Easel.Polar(angle, share * 30) * new Vector2(1, 0.8f) + new Vector2(0, -6);
            var heading = (Easel.Polar(angle, share) + new Vector2(0, -0.35f)).Angle + 90;
            easel.Petal(frill, foot, heading + easel.About(22), 22 + share * 22, easel.Between(0.7f, 1.1f), easel.About(0.25f));
        });
        easel.Posed(new(0, -6), () => easel.Stamens(13, 4, 12, Natural.Amber, Natural.Pollen), squash: 0.7f);

        var cupped = guard with { Ruffle = 6, Depth = 0.7f };
        foreach (var x in (int[])[-30, 32, -12, 14])
            easel.Petal(frill, new(x * 0.7f, 34 - Math.Abs(x) * 0.3f), x * 0.9f, 37, 0.9f, -x / 200f);
        easel.Mirrored(() => easel.Petal(cupped, new(22, 50), 36, 58, 0.66f, -0.2f));
        easel.Petal(cupped, new(6, 62), 16, 48, 0.95f, -0.1f);
        easel.Petal(cupped, new(-4, 64), -24, 45, 1, 0.1f);
    }

    public static void Ranunculus(Easel easel)
    {
        const int whorls = 9;
        var petal = Petal.Round with { Veins = 0, Depth = 1, Reach = 1.25f, Shadow = 0.6f, Ruffle = 1.8f, Waves = 14 };
        for (var i = 0; i < whorls; i++)
        {
            var (whorl, radius) = (i, 97 * MathF.Pow(1 - i / (whorls + 0.9f), 1.05f));
            easel.Posed(new(0, -i * 1.7f), () => easel.Ring(petal, whorl < 5 ? 7 : 5, radius, 1 + whorl * 0.02f, whorl * 29, loose: 0.8f), squash: 0.96f);
        }

        easel.Posed(new(0, -14), () =>
        {
            easel.Blush(default, 26, Natural.Lime.WithAlpha(0.55f));
            easel.Ring(petal with { Color = Natural.Lime }, 5, 12);
            easel.Bead(default, 5, Natural.Green);
        });
    }

    public static void Camellia(Easel easel)
    {
        var leaf = Natural.Sepal with { Color = Color.Hex(0x4F8F58), Crease = 1 };
        easel.Petal(leaf, default, 133, 124, 1.1f);
        easel.Petal(leaf, default, -48, 120, 1.1f);
        var petal = new Petal("M0 0C-40-20-58-66-30-90C-18-99-6-98 0-102C6-98 18-99 30-90C58-66 40-20 0 0Z")
        {
            Depth = 0.95f,
            Reach = 1.05f,
            Crease = 0.35f,
            Ruffle = 0.8f,
        };
        float[] lengths = [94, 80, 64, 49, 35, 23];
        for (var i = 0; i < lengths.Length; i++)
            easel.Ring(petal, i < 4 ? 7 : 5, lengths[i], i < 4 ? 0.92f : 1.15f, i * 180f / 7, loose: 0.35f);
        easel.Ring(Petal.Round, 3, 11, 1.2f);
    }

    public static void Lisianthus(Easel easel)
    {
        easel.Stalk(new(20, 0), new(60, -52), 2.5f, Natural.Sage);
        easel.Petal(Petal.Pointed with { Crease = 1, Stain = Natural.Lime, StainReach = 0.7f }, new(58, -50), 36, 56, 0.85f, 0.1f);
        foreach (var angle in (int[])[8, 38, 66])
            easel.Petal(Natural.Sepal, new(58, -50), angle, 30, 0.3f);

        var silk = Petal.Fan with { Ruffle = 5, Waves = 20, Veins = 5, Depth = 0.85f, Reach = 1, Lip = 0.09f };
        easel.Posed(new(-4, 8), () => easel.Ring(silk, 5, 90, 1.25f, 10), squash: 0.92f);
        easel.Posed(new(-4, 6), () => easel.Ring(silk, 5, 68, 1.35f, 50), squash: 0.92f);
        easel.Posed(new(-4, 4), () =>
        {
            easel.Ring(silk with { Stain = Color.Hex(0x8FAF58), StainReach = 0.55f }, 4, 46, 1.5f, 20);
            easel.Stamens(5, 11, 14, Natural.Lime, Natural.Pollen, 3);
            easel.Mirrored(() => easel.Bead(new(3, -1), 3.6f, Natural.Lime));
        });
        easel.Petal(silk with { Depth = 0.6f }, new(-2, 52), -6, 33, 2);
    }

    public static void Tulip(Easel easel)
    {
        var petal = Petal.Oval with { Veins = 7, Ruffle = 0.5f, Depth = 0.7f, Shadow = 0.65f };
        var inside = petal with { Depth = 1, Reach = 1.3f };
        easel.Shape(inside, "M0 70C-50 40-52-50-34-88C-10-80 20-50 20 0Z", new(0, 40), new(-32, -88), 0.15f);
        easel.Shape(inside, "M0 70C50 40 56-46 38-86C14-80-20-50-20 0Z", new(0, 40), new(36, -86), 0.15f);
        easel.Shape(petal, "M0 80C-50 50-52-52-8-90Q2-99 10-90C52-52 50 50 0 80Z", new(0, 80), new(2, -95), 0.12f);
        var front = petal with { Crease = 0.4f, Stain = Natural.Lime.WithAlpha(0.6f), StainReach = 0.22f };
        easel.Shape(front, "M0 90C44 92 72 56 68 4C66-26 60-48 60-72Q58-80 50-76C0-50-36 40 0 90Z", new(8, 90), new(54, -78));
        easel.Shape(front, "M4 90C-44 94-72 56-68 4C-66-26-58-48-59-72Q-57-81-48-76C4-52 52 44 4 90Z", new(-6, 90), new(-50, -78));
    }

    public static void Magnolia(Easel easel)
    {
        var tepal = Petal.Oval with { Crease = 0.5f, Depth = 0.75f, Ruffle = 1, Stain = Color.Hex(0xD9608F, 0.6f), StainReach = 0.62f };
        var foot = new Vector2(0, 58);
        easel.Petal(tepal, foot, -20, 146, 0.78f, 0.06f, 0.12f);
        easel.Petal(tepal, foot, 17, 152, 0.78f, -0.08f, 0.08f);
        easel.Petal(tepal, foot, -42, 122, 0.74f, -0.06f);
        easel.Petal(tepal, foot, 44, 120, 0.74f, 0.04f);
        easel.Posed(new(0, -14), () => easel.Stamens(22, 16, 22, Natural.Ivory, Color.Hex(0xD0607C)), squash: 0.8f);
        easel.Bead(new(0, -26), 9, Natural.Lime, 1.8f);
        Easel.Spiral(16, (angle, share) => easel.Bead(Easel.Polar(angle, share * 7) * new Vector2(1, 2) + new Vector2(0, -27), 1.7f, Natural.Pollen));
        easel.Petal(tepal, foot, -68, 94, 0.8f, -0.22f);
        easel.Petal(tepal, foot, 72, 92, 0.8f, 0.26f);
        easel.Petal(tepal, foot, 30, 92, 0.85f, -0.14f);
        easel.Petal(tepal, foot, -22, 86, 0.95f, 0.1f);
        foreach (var angle in (int[])[-70, 64, 0])
            easel.Petal(Natural.Sepal with { Color = Color.Hex(0xA48A62) }, new(0, 66), angle, 24, 1.3f);
    }

    public static void Poppy(Easel easel)
    {
        var crepe = Petal.Fan with { Ruffle = 3.5f, Waves = 24, Veins = 13, Depth = 0.6f, Shadow = 0.65f };
        easel.Posed(new(0, 2), () =>
        {
            easel.Ring(crepe, 2, 96, 1.6f, turn: 78, dusk: 0.1f);
            easel.Ring(crepe with { Stain = Natural.Soot.WithAlpha(0.9f), StainReach = 0.42f }, 2, 90, 1.4f, turn: -12);
            easel.Stamens(34, 22, 31, Natural.Soot, Color.Hex(0xE8C872), 1.4f);
            easel.Bead(default, 14, Color.Hex(0xA9C98A));
            for (var ridge = 0; ridge < 8; ridge++)
                easel.Stalk(new(0, -1), Easel.Polar(ridge * 45 + 10, 11), 1.3f, Natural.Ivory);
        }, squash: 0.95f);
    }

    public static void Anemone(Easel easel)
    {
        var petal = Petal.Oval with { Veins = 7, Ruffle = 2, Depth = 0.55f };
        easel.Ring(petal, 6, 99, 1.3f, dusk: 0.1f);
        easel.Ring(petal with { Stain = Natural.Ivory.WithAlpha(0.9f), StainReach = 0.52f }, 6, 85, 1.3f, turn: 30, loose: 1.5f);
        easel.Stamens(40, 27, 34, Color.Hex(0x55447C), Natural.Soot);
        easel.Stamens(28, 20, 26, Natural.Soot, Color.Hex(0x55447C));
        easel.Bead(default, 16, Natural.Soot);
    }
}
