namespace Trellis.Maths;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 HalfSize => Size / 2;

    public Vector3 Min => Center - HalfSize;

    public Vector3 Max => Center + HalfSize;

    public static Bounds Between(Vector3 a, Vector3 b) => new((a + b) / 2, Vector3.Abs(b - a));

    public bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;

    /// <summary>Whether the two boxes share some room, or touch.</summary>
    public bool Overlaps(in Bounds other) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(Center - other.Center), (Size + other.Size) / 2);

    /// <summary>The box along the axes that holds this one after a transform.</summary>
    public Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        Vector3.Abs(new(m.M11, m.M12, m.M13)) * Size.X
        + Vector3.Abs(new(m.M21, m.M22, m.M23)) * Size.Y
        + Vector3.Abs(new(m.M31, m.M32, m.M33)) * Size.Z);
}
