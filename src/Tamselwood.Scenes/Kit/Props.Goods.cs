using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Kit;

public static partial class Props
{
    static readonly Color[] Pastels = [Rose, Sky, Butter, Lilac, Leaf, Coral, Cream, Pine, Blush];

    /// <summary>One of a round of colours in which neighbours go well together.</summary>
    public static Color Pastel(int index) => Pastels[index % Pastels.Length];

    /// <summary>A row of books, spines out, the last of them leaning. The seed picks their colours and heights.</summary>
    public static Node Books(int count, int seed = 0) => new Node("Books").Holding(Row(count, 0.042f, (i, x) =>
    {
        var book = Book(0.039f, 0.17f + (i * 5 + seed) % 4 * 0.02f, Pastel(i + seed));
        return i < count - 1 ? book.At(x, 0) : book.At(x + 0.04f, 0.004f).Turned(z: 13);
    }));

    /// <summary>Books laid flat, each 0.04 thick.</summary>
    public static Node BookPile(int count, int seed = 0) => new Node("Book pile").Holding(Shadows.Under(0.32f, 0.24f)).Holding(
        Enumerable.Range(0, count).Select(i =>
            Book(0.04f, 0.22f - i * 0.015f, Pastel(i + seed)).At(0.1f - i % 2 * 0.02f, 0.02f + i * 0.04f)
                .Turned(y: i % 3 * 6 - 6, z: 90)));

    /// <summary>A reel of ribbon or twine.</summary>
    public static Node Spool(float radius, float height, Color color) => new Node("Spool").Holding(
        Lathe(color, 12, (radius * 0.82f, 0), (radius * 0.86f, height / 2), (radius * 0.82f, height)),
        Lathe(Paper, 12, (0, 0), (radius, 0), (radius, 0.008f), (0, 0.008f)),
        Lathe(Paper, 12, (0, height - 0.008f), (radius, height - 0.008f), (radius, height), (0, height)));

    /// <summary>A box tied up with a bow.</summary>
    public static Node Parcel(float width, float height, float depth, Color paper, Color ribbon) => new Node("Parcel").Holding(
        Board(width, height, depth, paper),
        Board(width + 0.012f, height * 0.24f, depth + 0.012f, paper.Lighter(0.18f)).At(0, height * 0.77f),
        Box(0.028f, height + 0.008f, depth + 0.02f, ribbon, 0.002f),
        Shadows.Under(width * 1.35f, depth * 1.5f, square: true))
        .Holding(Row(2, 0.056f, (_, x) =>
            Egg(0.06f, 0.034f, 0.02f, ribbon, sides: 8).At(x, height - 0.004f, -depth / 2 - 0.012f).Turned(z: x * 700)));

    /// <summary>A plain box with an address label and tape.</summary>
    public static Node Carton(float width, float height, float depth) => new Node("Carton").Holding(
        Board(width, height, depth, Kraft),
        Box(0.05f, height * 0.3f, depth + 0.004f, Paper, 0.002f).At(0, height * 0.71f),
        Note(width * 0.34f, height * 0.32f, Cream).At(width * 0.22f, height * 0.34f, -depth / 2),
        Shadows.Under(width * 1.35f, depth * 1.5f, square: true));

    public static Node HatBox(float width, float height, Color color, Color lid) => new Node("Hatbox").Holding(
        Lathe(color, 18, (width / 2, 0), (width / 2, height * 0.8f)),
        Lathe(Cream, 18, (width / 2 + 0.002f, height * 0.28f), (width / 2 + 0.002f, height * 0.42f)),
        Lathe(lid, 18, (width / 2 + 0.01f, height * 0.74f), (width / 2 + 0.01f, height), (0, height)),
        Shadows.Under(width * 1.4f, width * 1.4f));

    /// <summary>A roll of paper on end.</summary>
    public static Node Roll(float radius, float length, Color color) => new Node("Roll").Holding(
        Lathe(color, 10, (0, 0), (radius, 0), (radius, length)),
        Lathe(color.Lighter(0.5f), 10, (radius, length), (radius * 0.45f, length)),
        Lathe(color.Darker(0.5f), 10, (radius * 0.45f, length), (0, length - 0.01f)));

    /// <summary>A slumped sack, rolled open at the top.</summary>
    public static Node Sack(float height, Color cloth, Color filling) => Vessel("Sack", height, 0.48f,
        Spun(cloth, height, (0.4f, 0), (0.52f, 0.14f), (0.53f, 0.42f), (0.43f, 0.78f)),
        Spun(cloth.Lighter(0.25f), height, (0.42f, 0.74f), (0.5f, 0.8f), (0.49f, 0.9f), (0.4f, 0.93f)),
        Spun(filling, height, (0.42f, 0.9f), (0.25f, 1), (0, 1.04f)),
        Egg(0.42f, 0.34f, 0.08f, Cream, sides: 10).At(0, 0.4f, -0.51f),
        Egg(0.1f, 0.22f, 0.04f, Leaf, sides: 8).At(0, 0.4f, -0.545f).Turned(z: -30));

    /// <summary>A slip of paper with a few lines on it, flat against whatever is behind its origin.</summary>
    public static Node Note(float width, float height, Color color) => new Node("Note")
        .Holding(Patch(width, height, color).At(0, 0, -0.003f))
        .Holding(Row(3, height * 0.22f, (i, y) =>
            Patch(width * (i == 0 ? 0.45f : 0.7f), height * 0.05f, color.Outline).At(0, y, -0.005f)));

    /// <summary>A flat patch of colour that faces -z, round its origin.</summary>
    public static MeshVisual Patch(float width, float height, Color color) =>
        new(Mesh.Rectangle(Rect.Around(default, new(width, height)))) { Tint = color };

    /// <summary>A round plaque that faces -z, with its back at the origin.</summary>
    public static MeshVisual Disc(float radius, float thickness, Color color) => Cylinder(radius, thickness, color).Turned(x: -90);

    /// <summary>A small, plump bird that looks to the left.</summary>
    public static Node Bird(Color color) => new Node("Bird").Holding(
        Egg(0.1f, 0.075f, 0.07f, color, sides: 10).At(0, 0.037f),
        Ball(0.028f, color.Lighter(0.2f), sides: 10).At(-0.035f, 0.08f),
        Cone(0.01f, 0, 0.022f, Gold).At(-0.058f, 0.08f).Turned(z: 90),
        Ball(0.005f, Ink, sides: 5).At(-0.043f, 0.087f, -0.024f),
        Egg(0.08f, 0.022f, 0.04f, color.Darker(0.2f), sides: 8).At(0.05f, 0.06f).Turned(z: 30));

    public static MeshVisual Cushion(float width, float height, float depth, Color color) =>
        Box(width, height, depth, color, rounding: MathF.Min(0.07f, MathF.Min(height, depth) / 2));

    static Node Book(float thickness, float height, Color color) => new Node("Book").Holding(
        Box(thickness, height, 0.14f, color, 0.005f),
        Patch(thickness * 0.8f, 0.008f, Butter).At(0, height * 0.14f, -0.0715f),
        Patch(thickness * 0.6f, height * 0.24f, Paper).At(0, height * 0.68f, -0.0715f));
}
