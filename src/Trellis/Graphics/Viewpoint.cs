namespace Trellis.Graphics;

/// <summary>Where a picture is seen from.</summary>
/// <param name="ToClip">From the world to a box with x and y in -1..1 and z in 0..1.</param>
public readonly record struct Viewpoint(Vector3 Position, Quaternion Rotation, Matrix4x4 ToClip)
{
    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward => Rotation * Vector3.Forward;

    /// <summary>Looks straight at a surface measured in pixels from its bottom left, and ignores z.</summary>
    public static Viewpoint Flat(Vector2 size) =>
        new(Vector3.Zero, Quaternion.Identity, new(2 / size.X, 0, 0, 0, 0, 2 / size.Y, 0, 0, 0, 0, 0, 0, -1, -1, 0.5f, 1));

    /// <summary>The view of a lens that takes in so many times as much across and up, from the same point.</summary>
    public Viewpoint Widened(float factor) => this with { ToClip = ToClip * Matrix4x4.CreateScale(1 / factor, 1 / factor, 1) };

    /// <summary>Whether some of a box may lie in view.</summary>
    public bool Sees(in Bounds box)
    {
        var (m, half) = (ToClip, box.HalfSize);
        var center = Vector4.Transform(box.Center, m);
        var (x, y, z) = (m.X * half.X, m.Y * half.Y, m.Z * half.Z);

        // How far inside each of the view's six planes the box's innermost corner lies.
        var sides = Sides(center) + Vector4.Abs(Sides(x)) + Vector4.Abs(Sides(y)) + Vector4.Abs(Sides(z));
        var ends = Ends(center) + Vector2.Abs(Ends(x)) + Vector2.Abs(Ends(y)) + Vector2.Abs(Ends(z));
        return Vector4.GreaterThanOrEqualAll(sides, default) && Vector2.GreaterThanOrEqualAll(ends, default);

        static Vector4 Sides(Vector4 p) => new(p.W + p.X, p.W - p.X, p.W + p.Y, p.W - p.Y);
        static Vector2 Ends(Vector4 p) => new(p.Z, p.W - p.Z);
    }
}
