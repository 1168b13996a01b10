using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers.Heads;

/// <summary>The parts that look the same whatever colour the flower is.</summary>
static class Natural
{
    public static readonly Color Green = Color.Hex(0x7FB068);
    public static readonly Color Sage = Color.Hex(0x93B48A);
    public static readonly Color Lime = Color.Hex(0xC4DB7C);
    public static readonly Color Pollen = Color.Hex(0xFBD651);
    public static readonly Color Amber = Color.Hex(0xF2A532);
    public static readonly Color Rust = Color.Hex(0xB85C30);
    public static readonly Color Ivory = Color.Hex(0xFFF6DC);
    public static readonly Color Soot = Color.Hex(0x3A2A48);

    public static readonly Petal Sepal = Petal.Pointed with { Color = Green, Veins = 0, Crease = 0.7f, Depth = 0.45f };
    public static readonly Petal Leaf = Sepal with { Veins = 4, Crease = 1, Ruffle = 1.2f, Waves = 40 };
}
