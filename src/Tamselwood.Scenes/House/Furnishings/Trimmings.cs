using Ferrow.Localization;
using Tamselwood.House;
using Tamselwood.Scenes.House.Interior;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.House.Interior.Greenery;
using static Tamselwood.Scenes.Kit.Furniture;
using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Props;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.House.Furnishings;

/// <summary>What several bays have: garlands, bunting, pictures, lettered boards and hanging baskets.</summary>
static class Trimmings
{
    const float Swag = 1.2f;

    /// <summary>Leaves looped along the beam, with a few flowers at each nail.</summary>
    public static IEnumerable<Node> Garlands() => Enumerable.Range(0, 26).Select(Garland);

    /// <summary>A string of pennants that sags between two nails, round its middle.</summary>
    public static Node Bunting(float width, int count)
    {
        return new Node("Bunting")
            .Holding(Tube(0.004f, Cream, [.. Enumerable.Range(-2, 5).Select(i => Along(i * width / 4))]))
            .Holding(Row(count, width / (count + 0.5f), (i, x) =>
                Slab(0.004f, Pastel(i % 6), new Vector2(-0.07f, 0), new(0.07f, 0), new(0, -0.15f))
                    .At(Along(x)).Turned(z: x / width * 36)));

        Vector3 Along(float x) => new(x, 0.6f * x * x / width - 0.15f * width, 0);
    }

    /// <summary>One of the pictures in art/shop, framed, on the wall round its origin.</summary>
    public static Node Picture(string name, float width, Color frame)
    {
        var texture = Art.SvgTexture($"shop/{name}");
        var height = width * texture.Height / texture.Width;
        return Frame(width, height, frame, Cream).Holding(Panel(width, height, texture).At(0, 0, -0.032f));
    }

    /// <summary>A flower pressed behind glass.</summary>
    public static Node Specimen(string flower, Color tint, float width, float height, Color frame) =>
        Frame(width, height, frame, Cream, 0.028f).Holding(
            Sprig(flower, tint, height * 0.55f, MathF.Min(width * 0.62f, height * 0.42f)).At(0, -height * 0.38f, -0.034f),
            Patch(width * 0.25f, 0.012f, Oak).At(width * 0.26f, -height * 0.4f, -0.032f));

    /// <summary>A board with a text on it, on the wall round its origin, in an oak rim unless it has one of its own.</summary>
    public static Node Sign(string key, float width, float height, Color board, Color lettering, float fontSize = 0.9f, Color? rim = null)
    {
        var text = new WorldText("", fontSize, lettering) { Bold = true, MinFontSize = fontSize / 2 };
        return Frame(width, height, rim ?? Oak, board, 0.03f).Holding(
            text.Sized(width - 0.06f, height - 0.02f).At(0, 0, -0.034f).With(new LocalizedText(key) { label = text }));
    }

    /// <summary>A rail on the wall with a row of pegs, and something on each.</summary>
    public static Node PegRail(float width, Color wood, params Node[] things) => new Node("Peg rail")
        .Holding(Board(width, 0.08f, 0.03f, wood).At(0, -0.04f, -0.015f), Shadows.Behind(width + 0.2f, 0.55f, 0.16f).At(0, -0.17f))
        .Holding(Row(things.Length, width / things.Length, (i, x) =>
            things[i].At(x, 0, -0.05f).Holding(Ball(0.016f, Gold, sides: 8).At(0, 0, -0.02f))));

    /// <summary>A pot that hangs from the ceiling on three cords and stirs in the draught.</summary>
    public static Node Hanging(float drop, Node plant, float phase) =>
        new Node("Hanging pot").Holding(new Node().Holding(plant.At(0, -drop))
        .Holding(Row(3, 0.1f, (i, x) =>
            Tube(0.004f, Straw, new(0, i == 1 ? 0 : 0.62f - drop, 0), new(x, 0.14f - drop, i == 1 ? -0.1f : 0))))
        .Merged().With(new DecorMotion().Setup(DecorMotion.Kind.Sway, Vector3.Up, 0.9f, 1.2f, phase)));

    public static Node Candle(float height, Color wax) => new Node("Candle").Holding(
        Cylinder(0.05f, 0.012f, Gold),
        Cylinder(0.024f, height, wax),
        Egg(0.02f, 0.045f, 0.02f, Butter, sides: 8).Wearing(Material.Unlit).At(0, height + 0.022f)
            .With(new DecorMotion().Setup(DecorMotion.Kind.Flicker, new(0.5f, 1, 0.5f), 1, 0.7f, height)));

    /// <summary>Shears, hanging point down from their origin.</summary>
    public static Node Scissors(Color handles) => new Node("Scissors").Holding(Row(2, 2, (_, side) => new Node()
        .At(0, -0.09f, side * 0.004f).Turned(z: side * 14).Holding(
        Ring(0.024f, 0.012f, handles).Turned(x: 90).At(side * -0.008f, 0.065f),
        Slab(0.004f, Zinc, new Vector2(-0.008f, 0.045f), new(0.008f, 0.045f),
            new(0.013f, -0.03f), new(0, -0.14f), new(-0.013f, -0.03f)))));

    /// <summary>A pair of rubber boots, toes to the right.</summary>
    public static Node Boots(Color color) =>
        new Node("Boots").Holding(Shadows.Under(0.5f, 0.35f)).Holding(Row(2, 0.15f, (i, x) => new Node()
        .At(x, 0, i * -0.08f).Turned(y: 25 + i * 20).Holding(
            Cone(0.052f, 0.062f, 0.3f, color),
            Ring(0.06f, 0.018f, Cream).At(0, 0.29f),
            Box(0.2f, 0.085f, 0.1f, color, 0.04f).At(0.045f, 0.012f),
            Board(0.21f, 0.022f, 0.105f, Walnut).At(0.045f, 0))));

    /// <summary>Petals or snippets that fell, strewn round the origin.</summary>
    public static Node Litter(int count, float width, params Color[] colors) => new Node("Litter")
        .Holding(Enumerable.Range(0, count).Select(i =>
        Egg(0.055f, 0.014f, 0.04f, colors[i % colors.Length], sides: 6)
            .At(Scatter(i) * width / 2, 0.008f, Scatter(i + 40) * 0.2f).Turned(y: i * 50)));

    /// <summary>Puts a piece of furniture under a work top.</summary>
    public static Node Under(this Node furniture, Bounds top) => furniture.At(top.Center.WithY(0));

    static Node Garland(int i) => new Node("Garland").At(-3.6f + i * Swag, Walls.BeamY + 0.07f, -0.13f).Holding(
        Vine(LeafKind.Serrated, 0.135f, default, new(Swag * 0.25f, -0.1f, 0), new(Swag * 0.75f, -0.1f, 0), new(Swag, 0, 0)),
        Head("rose", i % 2 == 0 ? Blush : Cream, 0.12f).At(Swag, -0.01f, -0.02f),
        Head("daisy", Color.White, 0.08f).At(Swag - 0.09f, -0.06f, -0.02f),
        Head("ranunculus", i % 2 == 0 ? Butter : Coral, 0.08f).At(Swag + 0.09f, -0.06f, -0.02f));
}
