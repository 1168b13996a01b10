using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

/// <summary>
/// Soft shapes, pressed together like clay. It makes no nodes, so a painter may use it on any thread, and the same shapes can be
/// had coarse for the street or fine for a portrait.
/// </summary>
/// <param name="fineness">Multiplies the number of facets along each side of a shape.</param>
public sealed partial class Sculpture(int fineness)
{
    readonly List<Surface> surfaces = [];

    public List<Mesh> Pieces { get; } = [];

    /// <summary>Moves the pieces that are added from now on.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    /// <summary>A point of the unit ball, in degrees round from the front (+z) and up from the equator.</summary>
    public static Vector3 Globe(float around, float up)
    {
        var (level, slope) = (Vector2.AtAngle(around), Vector2.AtAngle(up));
        return new(-level.Y * slope.X, slope.Y, level.X * slope.X);
    }

    /// <summary>The surface of all points (u, v) in 0..1. Seen from outside, u runs to the right and v upwards.</summary>
    public void Skin(Color color, int columns, int rows, Func<float, float, Vector3> pointAt)
    {
        const float Nudge = 0.01f;
        var (mesh, frame) = (new Mesh(), Frame);
        (columns, rows, var departure) = Facets(columns * fineness, rows * fineness, At);
        mesh.AddGrid(columns + 1, rows + 1, (column, row) =>
        {
            var (u, v) = ((float)column / columns, (float)row / rows);
            var offPole = Num.Clamp(v, Nudge, 1 - Nudge);
            var across = At(u + Nudge, offPole) - At(u - Nudge, offPole);
            var along = At(u, offPole + Nudge) - At(u, offPole - Nudge);
            return new(At(u, v), color, Normal: Vector3.Cross(along.Unit, across.Unit).Unit);
        });
        Pieces.Add(mesh);
        surfaces.Add(new(color, columns, rows, departure));

        Vector3 At(float u, float v) => Vector3.Transform(pointAt(u, v), frame);
    }

    /// <summary>A ball, reshaped point by point.</summary>
    public void Lump(Color color, int sides, Func<Vector3, Vector3> reshape) =>
        Skin(color, sides, sides / 2 + 1, (u, v) => reshape(Globe(360 * u, 180 * v - 90)));

    public void Ball(Color color, Vector3 center, float radius) => Egg(color, center, new(radius));

    public void Egg(Color color, Vector3 center, Vector3 radii, Vector3 angles = default)
    {
        var turn = Quaternion.FromAngles(angles);
        Lump(color, SidesFor(MathF.Max(radii.X, MathF.Max(radii.Y, radii.Z))), point => center + turn * (point * radii));
    }

    /// <summary>A box as plump as a cushion.</summary>
    public void Block(Color color, Vector3 center, Vector3 halfSize, Vector3 angles = default)
    {
        var turn = Quaternion.FromAngles(angles);
        Lump(color, 8, point =>
            center + turn * ((Vector3.Clamp(point * 1.7f, -Vector3.One, Vector3.One) * 0.8f + point * 0.25f) * halfSize));
    }

    /// <summary>A ring that lies flat unless it is turned.</summary>
    public void Ring(Color color, Vector3 center, float radius, float thickness, Vector3 angles = default)
    {
        var turn = Quaternion.FromAngles(angles);
        Skin(color, SidesFor(radius) + 2, thickness < 0.02f ? 3 : 5, (u, v) =>
            center + turn * (Globe(360 * u, 0) * radius + Globe(360 * u, 360 * v - 180) * thickness));
    }

    /// <summary>A profile that flows up the outside through some points, turned about an upright axis.</summary>
    public void Lathe(Color color, Vector3 foot, params (float Radius, float Y)[] profile)
    {
        var curve = new Spline([.. profile.Select(point => new Vector3(point.Radius, point.Y, 0))]);
        Skin(color, SidesFor(profile.Max(point => point.Radius)), profile.Length - 1, (u, v) =>
        {
            var point = curve.ByPoints(v);
            return foot + Globe(360 * u, 0) * point.X + Vector3.Up * point.Y;
        });
    }

    public void Tube(Color color, float radius, params Vector3[] points) => Taper(color, radius, radius, points);

    /// <summary>A tapering tube with round ends, on a curve through the points.</summary>
    public void Taper(Color color, float startRadius, float endRadius, params Vector3[] points)
    {
        var (curve, chord, isThin) = (new Spline(points), points[^1] - points[0], MathF.Max(startRadius, endRadius) < 0.025f);
        var (capRows, rows, laid) = (isThin ? 1 : 2, 2 * points.Length - 3, Quaternion.Between(Vector3.Up, chord));
        Skin(color, isThin ? 4 : 8, rows + 2 * capRows, (u, v) =>
        {
            var row = v * (rows + 2 * capRows) - capRows;
            var t = Num.Clamp01(row / rows);
            var turn = Quaternion.Between(chord, curve.At(t + 0.02f) - curve.At(t - 0.02f)) * laid;
            return curve.At(t) + turn * Globe(360 * u, 90 * (row - t * rows) / capRows) * Num.Mix(startRadius, endRadius, t);
        });
    }

    /// <summary>All pieces as one mesh.</summary>
    public Mesh Joined()
    {
        // Sized once for all the pieces, rather than grown piece by piece.
        var joined = new Mesh("Figure");
        joined.Reserve(Pieces.Sum(piece => piece.Vertices.Length), Pieces.Sum(piece => piece.Indices.Length));
        foreach (var piece in Pieces)
            joined.Append(piece, Matrix4x4.Identity);
        return joined;
    }

    static int SidesFor(float radius) => radius switch { < 0.03f => 5, < 0.06f => 7, < 0.11f => 8, < 0.2f => 12, _ => 16 };
}
