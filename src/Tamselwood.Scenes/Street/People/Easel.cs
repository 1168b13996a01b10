using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

/// <summary>
/// Paints meshes as a picture book would: seen flat from +z, softly shaded, with a line round each. It needs no graphics device,
/// so it can work in the background like any other painter.
/// </summary>
/// <remarks>
/// A portrait's painter makes an easel for each portrait, one after another, and each would otherwise leave its canvas and its
/// depths, some three megabytes, to the collector: an easel let go leaves them to the next one made.
/// </remarks>
sealed class Easel : IDisposable
{
    const int ShadowDrop = 11;

    /// <summary>Surfaces whose depths differ by more than this overlap; nearer ones meet.</summary>
    const float Overlap = 0.03f;

    static readonly Vector3 Light = new Vector3(0.35f, 0.6f, 0.72f).Unit;

    /// <summary>A circle of pixels, whose radius is the width of an outline.</summary>
    static readonly (int X, int Y)[] Around = [(4, 0), (-4, 0), (0, 4), (0, -4), (3, 3), (-3, 3), (3, -3), (-3, -3)];

    // What the last easel let go of; easels painted side by side on several threads take it in turn, the others afresh.
    static Canvas? spare;

    readonly int size;
    readonly Rect framing;
    readonly Canvas canvas;
    readonly Pixels picture;
    readonly (int Piece, float Depth)[] nearest;

    /// <summary>The colour of each piece laid so far, after that of the bare canvas.</summary>
    readonly List<Color> fills = [Color.Clear];

    bool isLetGo;

    /// <param name="framing">The part of the x-y plane that the picture shows.</param>
    public Easel(int size, Rect framing)
    {
        (this.size, this.framing) = (size, framing);
        canvas = Canvas.Clear(Interlocked.Exchange(ref spare, null), size);
        (picture, nearest) = (canvas.Picture, canvas.Nearest);
    }

    /// <summary>Leaves the canvas to the next easel: the picture that <see cref="Inked"/> gave is no longer the caller's.</summary>
    public void Dispose()
    {
        if (isLetGo)
            return;

        isLetGo = true;
        Volatile.Write(ref spare, canvas);
    }

    public void Lay(Mesh piece, Matrix4x4 pose, Pixels? texture = null)
    {
        fills.Add(piece.Vertices[0].Color);
        var corners = new Vertex[piece.Vertices.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var (position, color, uv, normal) = piece.Vertices[i];
            var point = Vector3.Transform(position, pose);
            var onCanvas = new Vector2(framing.Right - point.X, point.Y - framing.Bottom) / framing.Size * size;
            corners[i] = new(onCanvas.WithZ(point.Z), color, uv, Vector3.TransformNormal(normal, pose));
        }

        for (var i = 0; i < piece.Indices.Length; i += 3)
            Fill(corners[piece.Indices[i]], corners[piece.Indices[i + 1]], corners[piece.Indices[i + 2]], texture);
    }

    /// <summary>The picture, with its outlines and the shadows that pieces drop on each other.</summary>
    public Pixels Inked()
    {
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                if (At(x, y) is not { Piece: > 0 } here)
                    continue;

                var above = At(x - ShadowDrop / 3, y + ShadowDrop);
                var isShaded = above.Piece > 0 && above.Piece != here.Piece && above.Depth > here.Depth + 0.008f;
                var color = picture[x, y].Darker(isShaded ? 0.11f : 0);
                picture[x, y] = Color.Mix(color, color.Outline, LineAt(x, y));
            }
        }

        return picture;
    }

    static Color Shaded(Color color, Vector3 normal) => Vector3.Dot(normal, Light) is var light && light > 0.8f
        ? color.Lighter(0.13f * Num.Smooth(Num.Fraction(0.8f, 1, light)))
        : color.Darker(0.15f * Num.Smooth(Num.Fraction(0.45f, -0.25f, light)));

    (int Piece, float Depth) At(int x, int y) => nearest[Num.Clamp(y, 0, size - 1) * size + Num.Clamp(x, 0, size - 1)];

    /// <summary>The line belongs to the piece in front or, where two meet, to the later. Within one colour it is fainter.</summary>
    float LineAt(int x, int y)
    {
        var (here, strength) = (At(x, y), 0f);
        foreach (var step in Around)
        {
            var other = At(x + step.X, y + step.Y);
            var isBehind = other.Piece == 0 || other.Depth < here.Depth + (other.Piece < here.Piece ? Overlap : -Overlap);
            if (other.Piece != here.Piece && isBehind)
                strength = MathF.Max(strength, fills[other.Piece] == fills[here.Piece] ? 0.45f : 1);
        }

        return strength;
    }

    void Fill(in Vertex a, in Vertex b, in Vertex c, Pixels? texture)
    {
        var (origin, toB, toC) = (a.Position.XY, (b.Position - a.Position).XY, (c.Position - a.Position).XY);
        var area = Vector2.Cross(toB, toC);
        if (area >= 0)
            return;

        var min = Vector3.Max(Vector3.Min(a.Position, Vector3.Min(b.Position, c.Position)), Vector3.Zero);
        var max = Vector3.Min(Vector3.Max(a.Position, Vector3.Max(b.Position, c.Position)), new(size - 1));
        for (var y = Num.Ceil(min.Y); y <= max.Y; y++)
        {
            for (var x = Num.Ceil(min.X); x <= max.X; x++)
            {
                var offset = new Vector2(x, y) - origin;
                var (ofB, ofC) = (Vector2.Cross(offset, toC) / area, Vector2.Cross(toB, offset) / area);
                var ofA = 1 - ofB - ofC;
                var depth = a.Position.Z * ofA + b.Position.Z * ofB + c.Position.Z * ofC;
                ref var held = ref nearest[y * size + x];
                if (MathF.Min(ofA, MathF.Min(ofB, ofC)) < -1e-4f || held.Piece > 0 && held.Depth > depth)
                    continue;

                held = (fills.Count - 1, depth);
                var uv = a.Uv * ofA + b.Uv * ofB + c.Uv * ofC;
                picture[x, y] = Shaded(texture?.Sample(uv.X, uv.Y) ?? a.Color, a.Normal * ofA + b.Normal * ofB + c.Normal * ofC);
            }
        }
    }

    sealed record Canvas(Pixels Picture, (int Piece, float Depth)[] Nearest)
    {
        // One left by an easel of the same size starts clear again.
        public static Canvas Clear(Canvas? left, int size)
        {
            if (left is null || left.Picture.Width != size)
                return new(new(size, size), new (int, float)[size * size]);

            Array.Clear(left.Picture.Data);
            Array.Clear(left.Nearest);
            return left;
        }
    }
}
