using Tamselwood.Gardening;

namespace Tamselwood.Orders;

/// <summary>
/// A few lines of scribble across a card one unit wide. A seed always gives the same hand. A hand that lays a rib at only every
/// so many points of its strokes writes the same strokes more coarsely, for where they are small on screen.
/// </summary>
public sealed class Handwriting(int seed, int spacing = 1)
{
    const float Margin = -0.405f;
    const float Step = 0.007f;
    const float Core = 0.0068f;
    const float Feather = 0.006f;
    const float Taper = 0.025f;

    /// <summary>The ink of the pen in which the cards are written.</summary>
    public static readonly Color Ink = new(0.34f, 0.29f, 0.46f, 0.92f);

    // A rib at every this many points of a stroke, for each of the coarser stand-ins of a written mesh.
    static readonly int[] Spacings = [2, 4, 8];

    readonly Random dice = new(seed);

    // Where the stroke under way passes at every one of its points, and how broad it is there; the corners of its ribs laid so far.
    readonly List<(Vector2 Point, float HalfWidth)> points = [];
    readonly List<Vector2> edges = [];
    Vector2 firstHeading;

    /// <summary>The hand in which a text is written: the same text, the same strokes, in every run.</summary>
    public static Handwriting Of(string? text) => new(SeedOf(text));

    /// <summary>The seed of the hand in which a text is written.</summary>
    public static int SeedOf(string? text) => unchecked((int)Fnv.Of(text));

    /// <summary>
    /// How far, in the mesh's units, the edges of the strokes written so far lie at most from where a rib at every point would
    /// have put them.
    /// </summary>
    public float Departure { get; private set; }

    /// <summary>
    /// Writes into a visual's mesh, afresh, what <paramref name="write"/> writes with a hand of the seed, and gives the visual the
    /// same writing more coarsely as its stand-ins for where the strokes are small on screen.
    /// </summary>
    public static void Write(MeshVisual visual, int seed, Action<Handwriting, Mesh> write)
    {
        var mesh = visual.Mesh!;
        mesh.Clear();
        write(new(seed), mesh);
        var (levels, triangles) = (new List<MeshLevel>(), mesh.Indices.Length);
        foreach (var spacing in Spacings)
        {
            var (hand, coarse) = (new Handwriting(seed, spacing), new Mesh(mesh.Name));
            write(hand, coarse);
            if (coarse.Indices.Length >= triangles)
                break;

            levels.Add(new(coarse, hand.Departure));
            triangles = coarse.Indices.Length;
        }

        visual.Coarser = levels;
    }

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

    void WriteStroke(Mesh mesh, Vector2 start, float length, Pen pen, int line)
    {
        var (angle, u, v) = (pen.Angle, pen.U, pen.V);
        var segments = Math.Max(4, Num.Ceil(length / Step));
        points.Clear();
        for (var j = 0; j <= segments; j++)
        {
            var along = length * j / segments;
            var (x, baseline) = (start.X + along, start.Y + pen.Slope * along);
            angle += pen.Turn * (Noise.At(u + 9 * x, 3.1f * line) * 0.5f + 0.75f);
            var swing = pen.Amplitude * (Noise.At(v + 6 * x, 1.7f * line) * 0.6f + 0.55f);
            var point = new Vector2(x, baseline + swing * (MathF.Sin(angle) + 0.35f * MathF.Sin(u + 0.37f * angle)));
            var tapering = 0.55f + 0.45f * Num.Clamp01(MathF.Min(along, length - along) / Taper);
            var pressure = 0.85f + 0.3f * MathF.Max(0, -MathF.Cos(angle));
            points.Add((point, pen.Core * tapering * pressure));

            // The first rib lies across the way that the pen sets off.
            if (j == 0)
                firstHeading = new(Step, baseline + pen.Slope * Step + swing * MathF.Sin(angle + pen.Turn) - point.Y);
        }

        // Each rib lies across the heading from the rib before, so a coarser hand's ribs turn as its own strokes do.
        edges.Clear();
        var previous = -1;
        for (var j = 0; j <= segments; j++)
        {
            if (j % spacing != 0 && j != segments)
                continue;

            var (point, halfWidth) = points[j];
            var heading = previous < 0 ? firstHeading : point - points[previous].Point;
            var normal = heading.Unit.Perpendicular;
            AddRib(mesh, point, normal, halfWidth, pen.Ink, joined: previous >= 0);
            if (spacing > 1)
                Stray(previous, j, normal);
            previous = j;
        }
    }

    // Between two ribs that a coarse hand lays, each finer rib's edges are where the triangles between them put that rib's
    // place: how far they lie from where the finer rib would have put them counts towards the hand's departure.
    void Stray(int from, int to, Vector2 normal)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(to, normal, corners);
        var at = edges.Count;
        foreach (var corner in corners)
            edges.Add(corner);
        if (from < 0)
            return;

        Span<Vector2> mixed = stackalloc Vector2[4];
        for (var j = from; j <= to; j++)
        {
            var t = (float)(j - from) / (to - from);
            for (var k = 0; k < 4; k++)
                mixed[k] = Vector2.Lerp(edges[at - 4 + k], edges[at + k], t);
            Departure = MathF.Max(Departure, Off(j, FineNormal(j), mixed));
        }
    }

    // How far a rib's corners lie from where a hand with a rib at every point puts those of the rib at a point.
    float Off(int j, Vector2 normal, ReadOnlySpan<Vector2> corners)
    {
        Span<Vector2> fine = stackalloc Vector2[4];
        Corners(j, normal, fine);
        var furthest = 0f;
        for (var k = 0; k < 4; k++)
            furthest = MathF.Max(furthest, Vector2.Distance(fine[k], corners[k]));
        return furthest;
    }

    Vector2 FineNormal(int j) => (j == 0 ? firstHeading : points[j].Point - points[j - 1].Point).Unit.Perpendicular;

    void Corners(int j, Vector2 normal, Span<Vector2> corners)
    {
        var (point, halfWidth) = points[j];
        corners[0] = point + normal * (-halfWidth - Feather);
        corners[1] = point + normal * -halfWidth;
        corners[2] = point + normal * halfWidth;
        corners[3] = point + normal * (halfWidth + Feather);
    }

    /// <summary>How a stroke wanders: its slope, how fast and how far it swings, and how broad and dark it is.</summary>
    readonly record struct Pen(float Slope, float Turn, float Angle, float U, float V, float Amplitude, float Core, Color Ink);

    float Between(float min, float max) => Num.MixFree(min, max, dice.NextSingle());
}
