using static Tamselwood.Scenes.Kit.Palette;
using static Tamselwood.Scenes.Kit.Shapes;

namespace Tamselwood.Scenes.Kit;

/// <summary>Furniture that faces -z and brings its own shadow. What stands has its origin on the floor, under its middle.</summary>
public static class Furniture
{
    /// <summary>The height of the top of a table's lower shelf.</summary>
    public const float UnderShelf = 0.2f;

    public const float TopThickness = 0.055f;

    /// <summary>The rounding of boards and panels, which costs less than half the triangles of the usual one.</summary>
    const float Eased = 0.01f;

    /// <summary>A table on turned legs, with drawers and a shelf beneath.</summary>
    public static Node Table(float width, float depth, Color paint, Color top, int drawers = 3, float height = 0.85f) =>
        new Node("Table").Holding(
            Top(width, depth, top).At(0, height - TopThickness),
            Drawers(width - 0.16f, 0.17f, depth - 0.12f, paint, drawers, rows: 1).At(0, height - TopThickness - 0.17f),
            Board(width - 0.2f, 0.035f, depth - 0.16f, top).At(0, UnderShelf - 0.035f),
            Shadows.Under(width + 0.4f, depth + 0.4f, 0.4f, square: true))
        .Holding(Corners(width - 0.24f, depth - 0.2f).Select(corner => TurnedLeg(height - 0.2f, paint).At(corner)));

    /// <summary>A plain workbench on square legs, with a slatted shelf.</summary>
    public static Node Bench(float width, float depth, Color paint, Color top, float height = 0.85f) => new Node("Bench").Holding(
            Top(width, depth, top).At(0, height - TopThickness),
            Board(width - 0.18f, 0.1f, depth - 0.14f, paint).At(0, height - TopThickness - 0.1f),
            Shadows.Under(width + 0.4f, depth + 0.4f, 0.4f, square: true))
        .Holding(Corners(width - 0.22f, depth - 0.18f).Select(corner => Board(0.08f, height - TopThickness, 0.08f, paint).At(corner)))
        .Holding(Row(4, depth / 4.8f, (_, z) => Board(width - 0.2f, 0.035f, depth / 5.6f, top).At(0, UnderShelf - 0.035f, z)));

    /// <summary>A closed counter or chest: rows of drawers, or with one row, tall doors.</summary>
    public static Node Counter(float width, float depth, Color paint, Color top, int columns, int rows = 1, float height = 0.85f) =>
        new Node("Counter").Holding(
            Board(width - 0.14f, 0.07f, depth - 0.12f, paint.Darker(0.35f)),
            Drawers(width - 0.08f, height - TopThickness - 0.07f, depth - 0.06f, paint, columns, rows).At(0, 0.07f),
            Top(width, depth, top).At(0, height - TopThickness),
            Shadows.Under(width + 0.3f, depth + 0.3f, 0.5f, square: true));

    /// <summary>A shelf on brackets. Its origin is on the wall, level with its top.</summary>
    public static Node Shelf(float width, Color? wood = null, float depth = 0.22f) => new Node("Shelf").Holding(
            Board(width, 0.035f, depth, wood ?? Oak).At(0, -0.035f, -depth / 2),
            Shadows.Behind(width + 0.2f, 0.3f, 0.22f).At(0, -0.08f))
        .Holding(Row(2, width - 0.22f, (_, x) => Bracket(depth * 0.8f, (wood ?? Oak).Darker(0.3f)).At(x, -0.035f)));

    /// <summary>Open pigeonholes, with the origin at the foot of their back.</summary>
    public static Node Cubbies(float width, float height, float depth, Color paint, Color back, int columns, int rows) =>
        new Node("Cubbies").Holding(
            Board(width, height, 0.02f, back).At(0, 0, -0.01f),
            Shadows.Behind(width + 0.25f, height + 0.25f, 0.3f).At(0, height / 2 - 0.04f))
        .Holding(Row(columns + 1, width / columns, (_, x) => Board(0.03f, height, depth - 0.01f, paint).At(x, 0, -depth / 2)))
        .Holding(Row(rows + 1, height / rows, (_, y) =>
            Board(width + 0.05f, 0.03f, depth, paint).At(0, height / 2 + y - 0.03f, -depth / 2)));

    /// <summary>An open, slatted crate.</summary>
    public static Node Crate(float width, float height, float depth, Color? wood = null)
    {
        var color = wood ?? Oak;
        var crate = new Node("Crate").Holding(
            Board(width - 0.03f, height * 0.8f, depth - 0.03f, color.Darker(0.5f)),
            Shadows.Under(width * 1.35f, depth * 1.5f, square: true));
        for (var slat = 0; slat < 3; slat++)
        {
            var (y, tone) = (height * slat * 0.35f, color.Lighter(slat % 2 * 0.12f));
            crate.Holding(Row(2, depth - 0.015f, (_, z) => Board(width, height * 0.3f, 0.016f, tone).At(0, y, z)));
        }

        return crate.Holding(Row(2, width - 0.02f, (_, x) => Board(0.035f, height, depth + 0.01f, color.Darker(0.12f)).At(x, 0)));
    }

    public static Node Stool(float height, Color paint, Color seat) => new Node("Stool").Holding(
            Cylinder(0.2f, 0.05f, seat).At(0, height - 0.05f),
            Shadows.Under(0.6f, 0.6f))
        .Holding(Corners(0.2f, 0.2f).Select(corner => Tube(0.016f, 0.022f, paint, corner * 1.6f, corner.WithY(height - 0.05f))))
        .Holding(Row(2, 0.28f, (_, z) => Tube(0.012f, paint, new(-0.14f, height * 0.35f, z), new(0.14f, height * 0.35f, z))));

    /// <summary>A frame round a plain panel, on the wall round its origin. The panel's face is at z = -0.03.</summary>
    public static Node Frame(float width, float height, Color wood, Color panel, float border = 0.04f) => new Node("Frame").Holding(
        Board(width + border, height + border, 0.03f, panel).At(0, -(height + border) / 2, -0.015f),
        Surround(width, height, border, 0.05f, wood).At(0, 0, -0.025f),
        Shadows.Behind(width + 2 * border + 0.16f, height + 2 * border + 0.16f, 0.3f).At(0.01f, -0.03f));

    /// <summary>Four boards round an opening, whose middle is the origin.</summary>
    public static Node Surround(float width, float height, float border, float depth, Color color) => new Node("Surround")
        .Holding(Row(2, width + border, (_, x) =>
            Board(border, height + border, depth - 0.004f, color).At(x, -(height + border) / 2)))
        .Holding(Row(2, height + border, (_, y) => Board(width + 2 * border, border, depth, color).At(0, y - border / 2)));

    /// <summary>An oval rag rug, plaited in rings of the given colours from the rim inwards.</summary>
    public static Node Rug(float width, float depth, params Color[] rings) => new Node("Rug").Holding(rings.Select((color, i) =>
    {
        var (outer, inner) = (0.5f - 0.055f * i, i == rings.Length - 1 ? 0 : 0.445f - 0.055f * i);
        return Lathe(color, 36, (outer, 0), (outer - 0.015f, 0.0025f), (inner, 0.002f)).Scaled(width, 1, depth);
    }));

    /// <summary>A work top of planks that run along x, with a grain that bears a close look.</summary>
    public static MeshVisual Top(float width, float depth, Color color)
    {
        var top = Box(width, TopThickness, depth, color).Wearing(Materials.Planks);
        foreach (ref var vertex in top.Mesh!.Edit())
            vertex = vertex with { Uv = new(vertex.Position.X / 2.4f, (vertex.Position.Z + vertex.Position.Y) / 0.9f + 0.06f) };
        return top;
    }

    /// <summary>A box with its edges just taken off.</summary>
    public static MeshVisual Board(float width, float height, float depth, Color color) => Box(width, height, depth, color, Eased);

    /// <summary>So many things, each made from its index and its offset from the middle of the row.</summary>
    public static IEnumerable<ScenePart> Row(int count, float pitch, Func<int, float, ScenePart> make) =>
        Enumerable.Range(0, count).Select(i => make(i, (i - (count - 1) / 2f) * pitch));

    /// <summary>A curved bracket that reaches out from the wall, under its origin.</summary>
    public static MeshVisual Bracket(float size, Color color, float thickness = 0.03f) => Slab(
        thickness, color,
        [.. new Vector2[] { new(0, 0), new(1, 0), new(1, -0.15f), new(0.55f, -0.28f),
            new(0.28f, -0.55f), new(0.18f, -0.9f), new(0, -0.9f) }
            .Select(point => point * size)]).Turned(y: 90);

    static Node Drawers(float width, float height, float depth, Color paint, int columns, int rows)
    {
        var (cell, body) = (new Vector2(width - 0.06f, height - 0.02f) / new Vector2(columns, rows), new Node("Drawers"));
        body.Add(Board(width, height, depth, paint.Darker(0.1f)));
        for (var row = 0; row < rows; row++)
            body.Holding(Row(columns, cell.X, (i, x) =>
                Front(cell - new Vector2(0.035f), paint, i).At(x, 0.027f + row * cell.Y, -depth / 2)));
        return body;
    }

    static Node Front(Vector2 size, Color paint, int column)
    {
        var front = new Node("Front").Holding(Board(size.X, size.Y, 0.03f, paint.Lighter(0.12f)));
        var knob = Ball(0.018f, Gold, sides: 8);
        return size.Y < 0.4f
            ? front.Holding(knob.At(0, size.Y / 2, -0.028f))
            : front.Holding(
                Board(size.X - 0.14f, size.Y - 0.14f, 0.04f, paint.Darker(0.07f)).At(0, 0.07f),
                knob.At((column % 2 == 0 ? 1 : -1) * (size.X / 2 - 0.035f), size.Y * 0.62f, -0.028f));
    }

    static MeshVisual TurnedLeg(float height, Color paint) => Lathe(
        paint, 10, (0.018f, 0), (0.028f, 0.05f), (0.022f, 0.09f), (0.04f,
            height * 0.62f), (0.026f, height * 0.76f), (0.044f, height * 0.84f),
        (0.03f, height * 0.9f), (0.042f, height));

    static Vector3[] Corners(float width, float depth) =>
        [new(-width / 2, 0, -depth / 2), new(width / 2, 0, -depth / 2), new(-width / 2, 0, depth / 2), new(width / 2, 0, depth / 2)];
}
