/*
 * Draws three flowers by calling an Easel from the rearmost part to the foremost. Later petals
 * cover earlier ones, and the gloss of a tinted petal wipes the untinted details beneath it, so
 * beads, blushes and coloured petals must follow whatever they lie on. The order also decides
 * which random numbers each petal gets, so a drawing has to make the same calls for every layer.
 */
using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers with a left and a right, like a butterfly.</summary>
static class Wings
{
    public static void Iris(Easel easel)
    {
        var standard = Petal.Oval with { Ruffle = 2, Waves = 20, Veins = 7, Crease = 0.5f };
        // The outline stays narrow up to 44 of its 100 units, where it is 26 to either side, then
        // swells to about 36 near 68.
        var fall = new Petal("M0 0C-8-20-10-30-26-44C-50-68-26-96 0-101C26-96 50-68 26-44C10-30 8-20 0 0Z")
        {
            Ruffle = 1.8f,
            Waves = 22,
            Veins = 9,
            Depth = 0.3f,
        };
        // Its own colour puts this among the untinted details, and zero Shadow keeps it from
        // darkening the tintable petals below.
        var signal = Petal.Pointed with { Color = Natural.Pollen, Veins = 0, Depth = 0.3f, Shadow = 0, Ruffle = 3 };
        // A bend of -0.24 shifts the tip 0.24 * 88, about 21 units, back towards the middle, so it
        // ends near x 45 instead of 61.
        easel.Mirrored(() => easel.Petal(standard, new(2, 2), 42, 88, 0.66f, -0.24f, 0.12f));
        easel.Petal(standard, new(0, 4), 0, 103, 0.85f);
        easel.Mirrored(() =>
        {
            easel.Petal(fall, new(0, 2), 80, 88, 0.95f, 0.5f, 0.14f);
            easel.Petal(signal, new(12, 2), 88, 50, 0.5f, 0.28f);
            easel.Petal(standard, new(0, 4), 74, 42, 0.7f, -0.1f);
        });
        easel.Petal(fall, new(0, -2), 180, 101, 1.15f, dusk: 0.1f);
        easel.Blush(new(0, 48), 20, Natural.Ivory.WithAlpha(0.6f));
        easel.Petal(signal, new(0, 12), 180, 54, 0.65f);
        easel.Petal(Petal.Notched with { Crease = 1, Ruffle = 4 }, new(0, -4), 180, 28, 0.8f);
    }

    public static void Orchid(Easel easel)
    {
        var sepal = Petal.Oval with { Veins = 7, Depth = 0.5f, Ruffle = 0.8f };
        var lip = Petal.Oval with { Color = Color.Hex(0xD8468A), Veins = 3, Depth = 0.5f };
        easel.Petal(sepal, default, 0, 96, 1.05f, dusk: 0.1f);
        easel.Mirrored(() => easel.Petal(sepal, default, 143, 100, 0.9f, dusk: 0.12f));
        easel.Mirrored(() => easel.Petal(Petal.Round with { Veins = 11, Depth = 0.45f, Shadow = 0.65f }, new(2, 0), 78, 96, 1.02f));
        easel.Blush(default, 34, Color.Hex(0xE060A0, 0.4f));
        easel.Shape(lip, "M0 8C-10 16-22 26-14 38C-8 44-4 48-12 58Q-2 56 0 50Q2 56 12 58C4 48 8 44 14 38C22 26 10 16 0 8Z",
            new(0, 8), new(0, 56));
        easel.Mirrored(() => easel.Petal(lip with { Stain = Natural.Pollen }, new(0, 18), 66, 29, 1.2f, -0.3f));
        easel.Mirrored(() => easel.Bead(new(3.4f, 17), 4, Natural.Pollen, 1.3f));
        easel.Bead(new(0, -2), 7, Natural.Ivory, 1.3f);
    }

    public static void SweetPea(Easel easel)
    {
        // The stalks go first, so that the blossoms' gloss clears them wherever a petal lies in
        // front.
        easel.Stalk("M0 60C4 20 10 0 30-30M2 40C-8 20-20 0-36-10", 3, Natural.Green);
        easel.Stalk("M4 60C40 70 80 70 84 44C86 28 66 26 66 40C66 48 76 48 76 42", 1.8f, Natural.Green);
        easel.Stalk("M10 0C-10-40-20-60-34-82C-44-96-62-86-54-76C-50-72-44-76-46-80", 1.8f, Natural.Green);
        easel.Posed(new(34, -30), () => PeaBlossom(easel), 22, 0.92f);
        easel.Posed(new(-42, -2), () => PeaBlossom(easel), -32, 0.86f);
        easel.Posed(new(4, 56), () => PeaBlossom(easel), 6);
    }

    static void PeaBlossom(Easel easel)
    {
        var banner = Petal.Round with { Ruffle = 4.5f, Waves = 20, Veins = 9, Depth = 0.9f, Crease = 0.3f, Shadow = 0.65f };
        var wing = banner with { Veins = 3, Depth = 0.5f, Crease = 0, Ruffle = 5, Waves = 12, Shadow = 0.85f };
        easel.Shape(banner, "M0 16C-24 26-58 12-58-18C-58-50-24-66 0-50C24-66 58-50 58-18C58 12 24 26 0 16Z", new(0, 14), new(0, -58));
        easel.Petal(Natural.Sepal, new(0, 34), 0, 18, 1.6f);
        easel.Shape(wing, "M2 28C-20 38-40 22-35 0C-30-20-8-24-1-8C3 4 3 16 2 28Z", new(0, 28), new(-20, -18));
        // Drawn last and reaching slightly past the middle, to about x -2, this wing overlaps the
        // left one.
        easel.Shape(wing, "M-1 28C20 38 40 20 34-2C28-22 6-22 1-6C-3 4-3 16-1 28Z", new(0, 28), new(20, -18));
        easel.Mirrored(() => easel.Gleam("M-12-10Q-26-10-28 6", 5));
    }
}
