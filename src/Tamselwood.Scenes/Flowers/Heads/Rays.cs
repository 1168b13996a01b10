using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>Flowers with rays round a disc.</summary>
static class Rays
{
    public static void Daisy(Easel easel)
    {
        var ray = Petal.Slim with { Veins = 2, Depth = 0.5f, Shadow = 0.35f };
        easel.Ring(ray, 13, 99, 0.9f, dusk: 0.12f);
        easel.Ring(ray, 13, 95, 0.92f, turn: 14, loose: 1.5f);
        easel.Disc(25, Color.Hex(0xFBDC5A), Color.Hex(0xF5AE32), 90);
    }
}
