using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers with rays round a disc.</summary>
static class Rays
{
    public static void Daisy(Easel easel)
    {
        var ray = Petal.Slim with { Veins = 2, Depth = 0.45f, Shadow = 0.35f };
        easel.Ring(ray, 11, 99, 0.92f, dusk: 0.12f);
        easel.Ring(ray, 11, 97, 0.95f, turn: 16, loose: 1.5f);
        easel.Disc(26, Natural.Pollen, Natural.Amber, 90);
    }

    public static void Gerbera(Easel easel)
    {
        var ray = Petal.Slim with { Veins = 2, Shadow = 0.4f };
        easel.Ring(ray, 20, 100, 0.68f, dusk: 0.2f, loose: 0.6f);
        easel.Ring(ray, 20, 92, 0.7f, turn: 9, loose: 0.7f);
        easel.Hollow(default, 56, 0.6f);
        easel.Ring(ray, 28, 45, 0.6f, loose: 2);
        easel.Ring(ray, 24, 35, 0.66f, turn: 6, loose: 2);
        easel.Stamens(30, 20, 24, Natural.Amber, Natural.Pollen, 1.3f);
        easel.Disc(17, Color.Hex(0x40282E), Color.Hex(0x74443A), 60);
    }

    public static void Sunflower(Easel easel)
    {
        var ray = Petal.Pointed with
        {
            Veins = 2,
            Crease = 0.6f,
            Ruffle = 2,
            Stain = Natural.Amber.WithAlpha(0.5f),
            StainReach = 0.6f,
            Depth = 0.4f,
        };
        easel.Ring(Natural.Sepal, 13, 84, turn: 5);
        foreach (var (turn, dusk) in (ReadOnlySpan<(float, float)>)[(0, 0.2f), (10.6f, 0)])
        {
            for (var i = 0; i < 17; i++)
            {
                var angle = turn + i * 7 * 360f / 17 + easel.About(2);
                easel.Petal(ray, Easel.Polar(angle, 30), angle, easel.Between(63, 71), 0.8f, easel.About(0.12f), dusk);
            }
        }

        easel.Disc(44, Color.Hex(0x3E2424), Color.Hex(0xA66A34), 230);
        easel.Disc(19, Color.Hex(0x6A5A30), Color.Hex(0x4A2C28), 70);
    }

    public static void Cosmos(Easel easel)
    {
        var ray = new Petal("M0 0C-14-20-38-58-31-86Q-26-97-15-92Q-10-102 0-100Q10-102 15-92Q26-97 31-86C38-58 14-20 0 0Z")
        {
            Veins = 5,
            Depth = 0.7f,
            Reach = 0.7f,
        };
        easel.Ring(ray, 8, 101, 0.9f, turn: 10);
        easel.Hollow(default, 42, 0.5f);
        easel.Disc(17, Natural.Amber, Natural.Pollen, 44);
    }

    public static void Cornflower(Easel easel)
    {
        var trumpet = new Petal("M0 0L-5-42L-31-78L-16-73L-19-94L-7-81L0-102L7-81L19-94L16-73L31-78L5-42Z") { Veins = 3, Ruffle = 1 };
        easel.Backing(default, 44);
        easel.Ring(trumpet, 8, 101, 0.92f, dusk: 0.08f);
        easel.Ring(trumpet, 8, 74, 1, turn: 22, loose: 1.6f);
        easel.Ring(trumpet, 7, 50, 1.1f, turn: 5, dusk: 0.1f, loose: 2);
        easel.Blush(default, 34, Color.Hex(0x6A3A9A, 0.75f));
        easel.Stamens(13, 18, 28, Natural.Soot, Color.Hex(0x55388A), 2);
        easel.Stamens(8, 5, 14, Natural.Soot, Color.Hex(0xD9B8F0));
    }

    public static void Zinnia(Easel easel)
    {
        var ray = Petal.Oval with { Veins = 2, Depth = 0.95f, Reach = 1.05f };
        for (var i = 0; i < 4; i++)
            easel.Ring(ray, 15 - i * 2 + i / 2, 99 - i * 17, 0.6f + i * 0.05f, i * 13, loose: 0.7f);
        easel.Disc(17, Color.Hex(0x8A3040), Natural.Rust, 36);
        var floret = Petal.Oval with { Color = Natural.Pollen, Depth = 0.3f };
        for (var i = 0; i < 9; i++)
            easel.Posed(Easel.Polar(i * 40, 19), () => easel.Ring(floret, 5, 6.5f), i * 25);
    }
}
