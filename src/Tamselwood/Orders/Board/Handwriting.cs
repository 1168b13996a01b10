namespace Tamselwood.Orders;

/// <summary>A few lines of scribble across a card one unit wide. A seed always gives the same hand.</summary>
public sealed class Handwriting(int seed)
{
    const float Margin = -0.405f;
    const float Step = 0.007f;
    const float Core = 0.0068f;
    const float Feather = 0.006f;
    const float Taper = 0.025f;

    static readonly Color Ink = new(0.34f, 0.29f, 0.46f, 0.92f);

    readonly Random dice = new(seed);

    public void Scribble(Mesh mesh)
    {
        mesh.Clear();
        var lines = 3 + dice.Next(2);
        var (top, spacing) = lines == 3 ? (0.06f, 0.115f) : (0.07f, 0.095f);
        for (var i = 0; i < lines; i++)
        {
            var indent = Between(0, i == 0 ? 0.07f : 0.015f);
            var length = i == lines - 1 ? Between(0.2f, 0.42f) : Between(0.6f, 0.79f) - indent;
            WriteLine(mesh, i, new(Margin + indent, top - spacing * i + Between(-0.008f, 0.008f)), length);
        }
    }

    /// <summary>Lays a soft-edged cross-section of the stroke, and joins it to the one before.</summary>
    static void AddRib(Mesh mesh, Vector2 point, Vector2 normal, float halfWidth, bool joined)
    {
        const int Corners = 4;
        var first = mesh.Vertices.Length;
        foreach (var reach in (ReadOnlySpan<float>)[-halfWidth - Feather, -halfWidth, halfWidth, halfWidth + Feather])
            mesh.Add(new Vertex((point + normal * reach).WithZ(0), MathF.Abs(reach) > halfWidth ? Ink.WithAlpha(0) : Ink, default));
        for (var k = first; joined && k < first + Corners - 1; k++)
            mesh.AddQuad(k - Corners, k, k + 1, k + 1 - Corners);
    }

    void WriteLine(Mesh mesh, int line, Vector2 start, float length)
    {
        var (slope, turn, angle) = (Between(-0.025f, 0.02f), Between(70, 92) * Step, Between(0, 6.28f));
        var (u, v, amplitude) = (Between(0, 6.28f), Between(0, 6.28f), Between(0.011f, 0.017f));
        var segments = Math.Max(4, Num.Ceil(length / Step));
        Vector2? previous = null;
        for (var j = 0; j <= segments; j++)
        {
            var along = length * j / segments;
            var (x, baseline) = (start.X + along, start.Y + slope * along);
            angle += turn * (Noise.At(u + 9 * x, 3.1f * line) * 0.5f + 0.75f);
            var swing = amplitude * (Noise.At(v + 6 * x, 1.7f * line) * 0.6f + 0.55f);
            var point = new Vector2(x, baseline + swing * (MathF.Sin(angle) + 0.35f * MathF.Sin(u + 0.37f * angle)));
            var heading = point - previous ?? new(Step, baseline + slope * Step + swing * MathF.Sin(angle + turn) - point.Y);
            var tapering = 0.55f + 0.45f * Num.Clamp01(MathF.Min(along, length - along) / Taper);
            var pressure = 0.85f + 0.3f * MathF.Max(0, -MathF.Cos(angle));
            AddRib(mesh, point, heading.Unit.Perpendicular, Core * tapering * pressure, joined: j > 0);
            previous = point;
        }
    }

    float Between(float min, float max) => Num.MixFree(min, max, dice.NextSingle());
}
