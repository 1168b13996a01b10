namespace Trellis.Graphics;

/// <summary>A corner of a triangle. Only lit materials read the normal.</summary>
public readonly record struct Vertex(Vector3 Position, Color Color, Vector2 Uv = default, Vector3 Normal = default)
{
    public static Vertex Mix(in Vertex from, in Vertex to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Color.MixFree(from.Color, to.Color, t),
        Vector2.Lerp(from.Uv, to.Uv, t),
        Vector3.Lerp(from.Normal, to.Normal, t));
}
