using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers that open from a throat.</summary>
static class Trumpets
{
    public static void Lily(Easel easel)
    {
        var tepal = new Petal("M0 0C-14-14-34-46-20-72C-14-85-4-92 0-102C4-92 14-85 20-72C34-46 14-14 0 0Z")
        {
            Crease = 0.5f,
            Veins = 3,
            Ruffle = 1.3f,
            Waves = 22,
            Depth = 0.35f,
            Stain = Natural.Lime,
            StainReach = 0.3f,
        };
        for (var i = 0; i < 3; i++)
            easel.Petal(tepal with { Freckles = 6 }, default, 68 + i * 120, 103, 0.85f, 0.12f, 0.05f);
        for (var i = 0; i < 3; i++)
            easel.Petal(tepal with { Freckles = 14 }, default, 8 + i * 120, 102, 1.08f, -0.1f);
        for (var i = 0; i < 6; i++)
        {
            var tip = Easel.Polar(i * 60 + 34 + easel.About(8), 37) + new Vector2(3, -8);
            easel.Stalk(default, tip, 1.6f, Color.Hex(0xDDE8A4), 0.1f);
            easel.Bead(tip, 2.8f, Natural.Rust, 2.7f, i * 60 + 110);
        }

        easel.Stalk(default, new(10, -17), 2.4f, Natural.Lime, -0.15f);
        easel.Bead(new(10, -17), 4, Natural.Green);
    }

    public static void Amaryllis(Easel easel)
    {
        var tepal = new Petal("M0 0C-26-14-52-50-32-78C-22-91-6-94 0-102C6-94 22-91 32-78C52-50 26-14 0 0Z")
        {
            Veins = 9,
            Depth = 0.8f,
            Waves = 18,
        };
        easel.Ring(tepal, 3, 103, 1.02f, turn: -10, dusk: 0.08f, loose: 0.4f);
        easel.Ring(tepal, 3, 101, 0.88f, turn: 50, loose: 0.4f);
        easel.Hollow(default, 50);
        for (var ray = 0; ray < 6; ray++)
            easel.Posed(default, () => easel.Flash("M0 0Q-13-24 0-74Q13-24 0 0Z", Natural.Ivory), ray * 60 - 10);
        easel.Blush(default, 17, Natural.Green);
        for (var i = 0; i < 6; i++)
        {
            var tip = new Vector2(2 + i * 8, 44 - i * i * 1.1f + i % 2 * 6);
            easel.Stalk(default, tip, 1.7f, Natural.Ivory, 0.28f);
            easel.Bead(tip, 2.4f, Natural.Pollen, 1.8f, 40);
        }
    }

    public static void Hibiscus(Easel easel)
    {
        var petal = Petal.Round with
        {
            Ruffle = 3,
            Waves = 22,
            Veins = 9,
            Depth = 0.5f,
            Stain = Color.Hex(0x8E1E40, 0.9f),
            StainReach = 0.4f,
        };
        for (var i = 0; i < 5; i++)
            easel.Petal(petal, default, i * 72 - 20, 98, 0.84f, 0.14f);
        easel.Blush(default, 18, Color.Hex(0x701838));
        var tip = new Vector2(44, -56);
        easel.Stalk(default, tip, 5, Color.Hex(0xF9C4C0), 0.12f);
        for (var i = 0; i < 24; i++)
            easel.Bead(tip * easel.Between(0.6f, 0.9f) + new Vector2(2, 2) + Easel.Polar(i * 137, easel.Between(4, 10)), 2, Natural.Pollen);
        for (var i = 0; i < 5; i++)
        {
            var stigma = tip + Easel.Polar(-40 + i * 36, 9);
            easel.Stalk(tip, stigma, 1.2f, Color.Hex(0xF9C4C0));
            easel.Bead(stigma, 2.9f, Color.Hex(0xC42A48));
        }
    }

    public static void Alstroemeria(Easel easel)
    {
        easel.Petal(Natural.Sepal, default, 4, 100, 0.5f, -0.1f);
        easel.Mirrored(() => easel.Petal(Natural.Sepal, default, 116, 104, 0.5f, 0.12f));
        easel.Posed(new(-46, -30), () => AlstroemeriaBlossom(easel), -38, 0.55f, 0.92f);
        easel.Posed(new(46, -36), () => AlstroemeriaBlossom(easel), 34, 0.55f, 0.92f);
        easel.Posed(new(0, 30), () => AlstroemeriaBlossom(easel), 6, 0.7f);
    }

    public static void Calla(Easel easel)
    {
        var spathe = Petal.Oval with { Veins = 7, Ruffle = 0.4f, Depth = 0.6f };
        var throat = spathe with { Stain = Natural.Pollen.WithAlpha(0.5f), StainReach = 0.45f };
        easel.Shape(throat, "M0 50C-30 30-66 0-62-32C-56-68-14-72 12-84C24-89 32-94 40-101C38-84 66-62 66-28C64 4 26 30 0 50Z",
            new(0, 36), new(34, -98));
        easel.Hollow(new(6, -8), 26, 0.4f);
        easel.Stalk(new(0, 30), new(6, -40), 11, Natural.Pollen, -0.05f);
        for (var i = 0; i < 26; i++)
            easel.Bead(new(5.5f - i * i * 0.007f - i * 0.06f + (i % 3 - 1) * 3, -41 + i * 2.1f), 0.9f, Natural.Amber);
        var funnel = spathe with { Veins = 4, Depth = 0.5f, Stain = Natural.Green, StainReach = 0.45f, Shadow = 0.6f };
        easel.Shape(funnel, "M0 88C-8 70-14 46-14 28C10 14 48 10 66-28C66 12 24 40 8 82Q5 89 0 88Z", new(0, 88), new(36, -6));
        easel.Shape(funnel, "M-8 82C-18 46-60 20-62-32C-48 4-6 4 20 34C12 56 8 70 6 84Q-2 93-8 82Z", new(0, 88), new(-28, -10));
        var lip = spathe with { Veins = 0, Depth = 0.25f };
        easel.Shape(lip, "M-62-34C-48 0-6 2 20 34C-4 20-36 26-56 8C-68-4-68-20-62-34Z", new(-30, 30), new(-40, -14));
    }

    static void AlstroemeriaBlossom(Easel easel)
    {
        var outer = new Petal("M0 0C-8-26-46-56-36-84C-28-100-8-98-4-96L0-102L4-96C8-98 28-100 36-84C46-56 8-26 0 0Z") { Shadow = 0.7f };
        var inner = Petal.Pointed with { Freckles = 10, Depth = 0.4f, Veins = 0, Shadow = 0.7f };
        easel.Backing(default, 26);
        easel.Ring(outer, 3, 96, 1.3f, dusk: 0.05f, loose: 0.4f);
        easel.Petal(inner with { Freckles = 4 }, default, 180, 98, 1.05f);
        easel.Mirrored(() => easel.Petal(inner with { Stain = Natural.Pollen, StainReach = 0.9f }, default, 48, 102, 1, -0.06f));
        easel.Blush(default, 15, Natural.Green);
        for (var i = 0; i < 5; i++)
        {
            var tip = Easel.Polar(144 + i * 18, easel.Between(28, 40));
            easel.Stalk(default, tip, 1.4f, Natural.Ivory, (i - 2) * 0.07f);
            easel.Bead(tip, 2.8f, Natural.Rust, 1.5f);
        }
    }
}
