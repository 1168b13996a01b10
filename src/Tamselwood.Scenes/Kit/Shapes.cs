using SkiaSharp;

namespace Tamselwood.Scenes.Kit;

/// <summary>
/// The few shapes that everything is made of, in metres. Boxes, cylinders and lathes stand on their origin; balls and rings lie
/// round it. Colour sits in the vertices, and darkens towards a shape's foot.
/// </summary>
public static class Shapes
{
    const float FootShade = 0.2f;

    // While a coarser level of a prop is modelled: how far its round shapes' facets may lie from the round, how far the shape
    // being made does lie from its fine self, and the same for each mesh made since, in the units of the shape as made.
    [ThreadStatic]
    static float tolerance;

    [ThreadStatic]
    static float departure;

    [ThreadStatic]
    static Dictionary<Mesh, float>? departures;

    /// <summary>
    /// Models with as few sides to each round shape as keep its facets within a tolerance of the round, though never more than
    /// it has nor fewer than a few, and tells for each shape's mesh how far it may lie from the same shape modelled finely: the
    /// sagitta of its coarser facets, in the shape's own units. A mesh that is not listed is made as finely as ever.
    /// </summary>
    public static (T Made, IReadOnlyDictionary<Mesh, float> Departures) Coarsely<T>(float tolerance, Func<T> model)
    {
        var outer = (Shapes.tolerance, departure, departures);
        (Shapes.tolerance, departure, departures) = (tolerance, 0, []);
        try
        {
            var made = model();
            return (made, departures);
        }
        finally
        {
            (Shapes.tolerance, departure, departures) = outer;
        }
    }

    /// <summary>A box with rounded edges.</summary>
    public static MeshVisual Box(float width, float height, float depth, Color color, float rounding = 0.02f)
    {
        var radius = MathF.Min(rounding, MathF.Min(width, MathF.Min(height, depth)) / 2);
        var core = new Vector3(width, height, depth) / 2 - new Vector3(radius);
        var fineSteps = radius < 0.012f ? 1 : radius < 0.05f ? 2 : 4;
        var steps = (Fewer(4 * fineSteps, least: 4, radius) + 3) / 4;
        Strays(2 * Sagitta(radius, 4 * fineSteps, 4 * steps));
        var (mesh, columns, rows) = (new Mesh("Box"), 4 * (steps + 1), 2 * (steps + 1));
        var arounds = Turns(columns, column => 90f * (column - column / (steps + 1)) / steps);
        var ups = Turns(rows, row => 90f * (row - row / (steps + 1)) / steps - 90);
        mesh.Reserve(columns * rows, 6 * columns * (rows - 1) + 12);
        mesh.AddGrid(columns, rows, closed: true, vertexAt: (column, row) =>
        {
            var (quarter, half, around, up) = (column / (steps + 1), row / (steps + 1), arounds[column], ups[row]);
            var normal = new Vector3(around.X * up.X, up.Y, around.Y * up.X);
            var corner = new Vector3(quarter is 0 or 3 ? 1 : -1, 2 * half - 1, quarter < 2 ? 1 : -1);
            return new(core * corner + normal * radius + Vector3.Up * (height / 2), color, Normal: normal);
        });

        var (step, top) = (steps + 1, (rows - 1) * columns);
        mesh.AddQuad(0, step, 2 * step, 3 * step);
        mesh.AddQuad(top, top + 3 * step, top + 2 * step, top + step);
        return Shaded(mesh);
    }

    /// <summary>
    /// A profile of (radius, height) turned about the y axis. It runs up the outside and, for a vessel, down the inside.
    /// Sharp corners stay sharp.
    /// </summary>
    public static MeshVisual Lathe(Color color, params (float Radius, float Y)[] profile) =>
        Lathe(color, SidesFor(profile.Max(point => point.Radius)), profile);

    /// <inheritdoc cref="Lathe(Color, ValueTuple{float, float}[])"/>
    public static MeshVisual Lathe(Color color, int sides, params (float Radius, float Y)[] profile)
    {
        var fewer = Fewer(sides, least: 6, profile.Max(point => point.Radius));
        Strays(Sagitta(profile.Max(point => point.Radius), sides, fewer));
        return Turned(color, fewer, profile);
    }

    static MeshVisual Turned(Color color, int sides, (float Radius, float Y)[] profile)
    {
        var mesh = new Mesh("Lathe");
        var line = Surface.WithNormals([.. profile.Select(point => new Vector2(point.Radius, point.Y))]);
        var arounds = Turns(sides, side => 360f * side / sides);
        mesh.AddGrid(sides, line.Count, closed: true, vertexAt: (side, row) =>
        {
            var (around, (point, normal)) = (arounds[side], line[row]);
            return new(Spun(point), color, Normal: Spun(normal));

            Vector3 Spun(Vector2 v) => new(v.X * around.X, v.Y, v.X * around.Y);
        });
        return Shaded(mesh);
    }

    /// <summary>A lathe profile that flows through a few given points, for vases, bottles and turned legs.</summary>
    public static (float Radius, float Y)[] Flowing(params (float Radius, float Y)[] points)
    {
        var (curve, steps) = (new Spline([.. points.Select(point => new Vector3(point.Radius, point.Y, 0))]), 3 * (points.Length - 1));
        return [.. Enumerable.Range(0, steps + 1).Select(i => curve.At((float)i / steps)).Select(point => (MathF.Max(0, point.X), point.Y))];
    }

    public static MeshVisual Cylinder(float radius, float height, Color color) => Cone(radius, radius, height, color);

    /// <summary>A cone, cut off at the top, with a softened rim.</summary>
    public static MeshVisual Cone(float footRadius, float topRadius, float height, Color color)
    {
        var rim = MathF.Min(0.012f, MathF.Min(topRadius, height) / 3);
        return rim > 0
            ? Lathe(color, (0, 0), (footRadius, 0), (topRadius, height - rim), (topRadius - rim, height), (0, height))
            : Lathe(color, (0, 0), (footRadius, 0), (0, height));
    }

    public static MeshVisual Ball(float radius, Color color, int? sides = null)
    {
        var fineAround = sides ?? SidesFor(radius);
        var (around, fineSteps) = (Fewer(fineAround, least: 4, radius), Math.Max(4, fineAround / 2));
        var steps = tolerance > 0 ? (Fewer(2 * fineSteps, least: 4, radius) + 1) / 2 : fineSteps;
        Strays(Sagitta(radius, fineAround, around) + Sagitta(radius, 2 * fineSteps, 2 * steps));
        return Turned(color, around, [.. Arc(0, radius, -90, 90, steps)]);
    }

    /// <summary>A ball of three different diameters.</summary>
    public static MeshVisual Egg(float width, float height, float depth, Color color, int? sides = null)
    {
        var (size, outer) = (MathF.Max(width, MathF.Max(height, depth)), tolerance);
        tolerance /= size;
        var ball = Ball(0.5f, color, sides ?? SidesFor(size / 2));
        tolerance = outer;

        // The ball is made for this egg alone, so it is stretched where it lies rather than copied.
        var mesh = ball.Mesh!;
        mesh.Transform(Matrix4x4.CreateScale(width, height, depth));
        if (departures?.TryGetValue(mesh, out var strays) == true)
            departures[mesh] = strays * size;
        return ball;
    }

    /// <summary>A ring that lies flat.</summary>
    public static MeshVisual Ring(float radius, float thickness, Color color)
    {
        var (fineSteps, outside) = (thickness < 0.04f ? 7 : 10, radius + thickness / 2);
        var (steps, fineSides) = (Fewer(fineSteps, least: 4, thickness / 2), SidesFor(outside));
        Strays(Sagitta(thickness / 2, fineSteps, steps) + Sagitta(outside, fineSides, Fewer(fineSides, least: 6, outside)));
        return Lathe(color, [.. Arc(radius, thickness / 2, -180, 180, steps)]);
    }

    /// <summary>A tube with rounded ends, on a smooth curve through the points.</summary>
    public static MeshVisual Tube(float radius, Color color, params Vector3[] points) => Tube(radius, radius, color, points);

    /// <summary>A tube that tapers from one radius to another.</summary>
    public static MeshVisual Tube(float startRadius, float endRadius, Color color, params Vector3[] points)
    {
        var (curve, steps) = (new Spline(points), points.Length == 2 ? 1 : 4 * (points.Length - 1));
        var rings = new List<(Vector3 Center, Quaternion Turn, float Radius, float Slope)>();
        var turn = Quaternion.Identity;
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            turn = Quaternion.Between(turn * Vector3.Up, curve.At(t + 0.01f) - curve.At(t - 0.01f)) * turn;
            float[] slopes = i == 0 ? [-90, -45, 0] : i == steps ? [0, 45, 90] : [0];
            rings.AddRange(slopes.Select(slope => (curve.At(t), turn, Num.Mix(startRadius, endRadius, t), slope)));
        }

        var (mesh, fineSides) = (new Mesh("Tube"), MathF.Max(startRadius, endRadius) < 0.015f ? 6 : 10);
        var sides = Fewer(fineSides, least: 4, MathF.Max(startRadius, endRadius));
        Strays(Sagitta(MathF.Max(startRadius, endRadius), fineSides, sides));
        var (arounds, ups) = (Turns(sides, side => 360f * side / sides), Turns(rings.Count, row => rings[row].Slope));
        mesh.AddGrid(sides, rings.Count, closed: true, vertexAt: (side, row) =>
        {
            var (ring, around, up) = (rings[row], arounds[side], ups[row]);
            var normal = ring.Turn * new Vector3(around.X * up.X, up.Y, around.Y * up.X);
            return new(ring.Center + normal * ring.Radius, color, Normal: normal);
        });
        return Shaded(mesh);
    }

    /// <summary>Cloth or paper, seen from both sides: the surface of all points (u, v) in 0..1, which are also its texture's.</summary>
    public static MeshVisual Sheet(int columns, int rows, Color color, Func<float, float, Vector3> pointAt)
    {
        var mesh = new Mesh("Sheet");
        mesh.AddGrid(columns + 1, rows + 1, (column, row) =>
        {
            var uv = new Vector2((float)column / columns, (float)row / rows);
            return new(pointAt(uv.X, uv.Y), color, uv);
        });
        mesh.SmoothNormals();
        return Shaded(mesh).Wearing(Materials.Cloth);
    }

    /// <summary>A flat outline in x and y, given thickness on both sides of z = 0.</summary>
    public static MeshVisual Slab(float depth, Color color, params Vector2[] outline)
    {
        var isClockwise = outline.Select((point, i) => Vector2.Cross(point, outline[(i + 1) % outline.Length])).Sum() < 0;
        Vector2[] line = isClockwise ? [.. Enumerable.Reverse(outline)] : outline;
        var (mesh, edge) = (new Mesh("Slab"), Surface.WithNormals(line, closed: true));
        mesh.AddGrid(edge.Count, 2, closed: true, vertexAt: (i, row) =>
            new(edge[i].Point.WithZ(depth * (0.5f - row)), color, Normal: edge[i].Normal.WithZ(0)));
        foreach (var side in (int[])[-1, 1])
            mesh.Fill(line.Select(point => mesh.Add(new(point.WithZ(side * depth / 2), color, Normal: Vector3.Forward * side))), side > 0);
        return Shaded(mesh);
    }

    /// <summary>A slab cut along an SVG path, whose units are centimetres with y up.</summary>
    public static MeshVisual Slab(float depth, Color color, string path, int corners = 40)
    {
        using var outline = SKPath.ParseSvgPathData(path);
        using var measure = new SKPathMeasure(outline, forceClosed: true);
        var points = Enumerable.Range(0, corners).Select(i => measure.GetPosition(measure.Length * i / corners));
        return Slab(depth, color, [.. points.Select(point => new Vector2(point.X, point.Y) / 100)]);
    }

    /// <summary>A lit picture that faces -z, round its origin. With a tile size, a repeating texture is laid over it at that size.</summary>
    public static MeshVisual Panel(float width, float height, Texture texture, float? tile = null) => new(
        Mesh.Rectangle(Rect.Around(default, new(width, height)), tile is { } size ? new(0, 0, width / size, height / size) : null),
        Material.Lit with { Texture = texture });

    public static MeshVisual Wearing(this MeshVisual shape, Material material)
    {
        shape.Material = material;
        return shape;
    }

    /// <summary>Recolours each vertex from its place in the shape and its colour so far: stripes, bands, a blush.</summary>
    public static MeshVisual Recolored(this MeshVisual shape, Func<Vector3, Color, Color> colorAt)
    {
        foreach (ref var vertex in shape.Mesh!.Edit())
            vertex = vertex with { Color = colorAt(vertex.Position, vertex.Color) };
        return shape;
    }

    /// <summary>Moves each vertex: a lean, a bulge, a dent.</summary>
    public static MeshVisual Bent(this MeshVisual shape, Func<Vector3, Vector3> move)
    {
        foreach (ref var vertex in shape.Mesh!.Edit())
            vertex = vertex with { Position = move(vertex.Position) };
        shape.Mesh.SmoothNormals();
        return shape;
    }

    // The unit vectors at the angles of a grid's columns or rows, worked out once each rather than once for every vertex.
    static Vector2[] Turns(int count, Func<int, float> degreesAt)
    {
        var turns = new Vector2[count];
        for (var i = 0; i < count; i++)
            turns[i] = Vector2.AtAngle(degreesAt(i));
        return turns;
    }

    // The fewest sides, from a few up to as many as a fine shape has, that keep a circle's facets within the tolerance.
    static int Fewer(int count, int least, float radius)
    {
        if (tolerance <= 0 || count <= least)
            return count;

        var cosine = 1 - tolerance / radius;
        return cosine <= -1 ? least : Math.Clamp((int)MathF.Ceiling(MathF.PI / MathF.Acos(cosine)), least, count);
    }

    // How far a circle drawn with fewer sides lies from the circle at most. The fine shape's corners lie on the circle too, so
    // its facets lie no further than that from the coarse ones; with as many sides, they are the same.
    static float Sagitta(float radius, int sides, int fewer) => fewer == sides ? 0 : radius * (1 - MathF.Cos(MathF.PI / fewer));

    // A shape notes how far it may stray, the sum of what each of its round directions adds, before it makes its mesh.
    static void Strays(float amount)
    {
        if (tolerance > 0)
            departure = MathF.Max(departure, amount);
    }

    static int SidesFor(float radius) => radius switch { < 0.015f => 8, < 0.05f => 12, < 0.12f => 18, _ => 24 };

    static IEnumerable<(float, float)> Arc(float center, float radius, float from, float to, int steps) => Enumerable.Range(0, steps + 1)
        .Select(i => Vector2.AtAngle(Num.Mix(from, to, (float)i / steps)) * radius)
        .Select(point => (MathF.Max(0, center + point.X), point.Y));

    static MeshVisual Shaded(Mesh mesh)
    {
        if (departures is not null && departure > 0)
            (departures[mesh], departure) = (departure, 0);
        var bounds = mesh.Bounds;
        return new MeshVisual(mesh).Recolored((point, color) => color.Darker(FootShade * Num.Fraction(bounds.Max.Y, bounds.Min.Y, point.Y)));
    }
}
