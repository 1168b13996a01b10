using Tamselwood.Gardening;

namespace Tamselwood.Orders;

/// <summary>A few lines of scribble across a card one unit wide. A seed always gives the same hand.</summary>
public sealed class Handwriting(int seed)
{
    const float Margin = -0.405f;
    const float Step = 0.007f;
    const float Core = 0.0068f;
    const float Feather = 0.006f;
    const float Taper = 0.025f;

    /// <summary>The ink of the pen in which the cards are written.</summary>
    public static readonly Color Ink = new(0.34f, 0.29f, 0.46f, 0.92f);

    readonly Random dice = new(seed);

    /// <summary>The hand in which a text is written: the same text, the same strokes, in every run.</summary>
    public static Handwriting Of(string? text) => new(unchecked((int)Fnv.Of(text)));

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

    /// <summary>Adds a word seen from too far off to be read: one stroke, bolder and taller than the lines of a note.</summary>
    public void Word(Mesh mesh, Vector2 start, float length, Color ink, float slope = 0)
    {
        const float Bold = 1.7f;
        var (turn, angle) = (Between(70, 92) * Step, Between(0, 6.28f));
        var (u, v, amplitude) = (Between(0, 6.28f), Between(0, 6.28f), Between(0.022f, 0.028f));
        WriteStroke(mesh, start, length, new(slope, turn, angle, u, v, amplitude, Core * Bold, ink), line: 0);
    }

    /// <summary>Lays a soft-edged cross-section of the stroke, and joins it to the one before.</summary>
    static void AddRib(Mesh mesh, Vector2 point, Vector2 normal, float halfWidth, Color ink, bool joined)
    {
        const int Corners = 4;
        var first = mesh.Vertices.Length;
        foreach (var reach in (ReadOnlySpan<float>)[-halfWidth - Feather, -halfWidth, halfWidth, halfWidth + Feather])
            mesh.Add(new Vertex((point + normal * reach).WithZ(0), MathF.Abs(reach) > halfWidth ? ink.WithAlpha(0) : ink, default));
        for (var k = first; joined && k < first + Corners - 1; k++)
            mesh.AddQuad(k - Corners, k, k + 1, k + 1 - Corners);
    }

    /// <summary>Adds a line of a note, the given one of its lines, in the ink of the pen.</summary>
    public void WriteLine(Mesh mesh, int line, Vector2 start, float length)
    {
        var (slope, turn, angle) = (Between(-0.025f, 0.02f), Between(70, 92) * Step, Between(0, 6.28f));
        var (u, v, amplitude) = (Between(0, 6.28f), Between(0, 6.28f), Between(0.011f, 0.017f));
        WriteStroke(mesh, start, length, new(slope, turn, angle, u, v, amplitude, Core, Ink), line);
    }

    static void WriteStroke(Mesh mesh, Vector2 start, float length, Pen pen, int line)
    {
        var (angle, u, v) = (pen.Angle, pen.U, pen.V);
        var segments = Math.Max(4, Num.Ceil(length / Step));
        Vector2? previous = null;
        for (var j = 0; j <= segments; j++)
        {
            var along = length * j / segments;
            var (x, baseline) = (start.X + along, start.Y + pen.Slope * along);
            angle += pen.Turn * (Noise.At(u + 9 * x, 3.1f * line) * 0.5f + 0.75f);
            var swing = pen.Amplitude * (Noise.At(v + 6 * x, 1.7f * line) * 0.6f + 0.55f);
            var point = new Vector2(x, baseline + swing * (MathF.Sin(angle) + 0.35f * MathF.Sin(u + 0.37f * angle)));
            var heading = point - previous ?? new(Step, baseline + pen.Slope * Step + swing * MathF.Sin(angle + pen.Turn) - point.Y);
            var tapering = 0.55f + 0.45f * Num.Clamp01(MathF.Min(along, length - along) / Taper);
            var pressure = 0.85f + 0.3f * MathF.Max(0, -MathF.Cos(angle));
            AddRib(mesh, point, heading.Unit.Perpendicular, pen.Core * tapering * pressure, pen.Ink, joined: j > 0);
            previous = point;
        }
    }

    /// <summary>How a stroke wanders: its slope, how fast and how far it swings, and how broad and dark it is.</summary>
    readonly record struct Pen(float Slope, float Turn, float Angle, float U, float V, float Amplitude, float Core, Color Ink);

    float Between(float min, float max) => Num.MixFree(min, max, dice.NextSingle());
}
