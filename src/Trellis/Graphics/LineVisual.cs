/*
 * Draws a line as a flat strip of triangles turned towards the view direction. Draw moves the
 * points into the world and drops coinciding ones, Weave lays a pair of corners at each point left
 * and joins it to the pair before, and AddCap rounds the ends. The corners gather in static lists
 * shared by all lines, so no other line may be woven between Weave and the list.Triangles call
 * that reads them.
 */
using System.Runtime.InteropServices;

namespace Trellis.Graphics;

/// <summary>A ribbon through points, turned to face the camera. Its texture runs along it in u and across it in v.</summary>
public sealed class LineVisual : Visual
{
    const int CapSteps = 6;

    // A sharp bend would otherwise throw its corner far out.
    const float MaxMitre = 2;

    static readonly List<Vertex> Corners = [];
    static readonly List<int> Triangles = [];

    public List<Vector3> Points { get; init; } = [];

    /// <summary>Whether the points are in the world. Otherwise they, and the width, follow the node.</summary>
    public bool InWorldSpace { get; set; }

    public float Width { get; set; } = 0.01f;

    /// <summary>A factor on the width, by the fraction of the length.</summary>
    public Func<float, float>? Taper { get; set; }

    public bool RoundCaps { get; set; } = true;

    public Material Material { get; set; } = Material.Flat;

    /// <summary>How many times the texture is laid along the line; more than once needs a texture that repeats.</summary>
    public float TextureRepeat { get; set; } = 1;

    public override Bounds LocalBounds
    {
        get
        {
            var min = Points is [var first, ..] ? first : default;
            var max = min;
            foreach (var point in Points)
                (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
            // Adds half the width on either side: points from x = 0 to 2 at width 0.1 give a box
            // 2.1 across.
            return new((min + max) / 2, max - min + new Vector3(Width));
        }
    }

    public override Bounds Bounds => InWorldSpace ? LocalBounds : base.Bounds;

    protected internal override bool HasPicture => Points.Count > 1 && Width > 0 && Tint.A > 0;

    protected internal override void Draw(DrawList list)
    {
        var toWorld = InWorldSpace ? Matrix4x4.Identity : list.Transform;
        Span<Vector3> path = stackalloc Vector3[Points.Count];
        var (count, length) = (0, 0f);
        foreach (var point in Points)
        {
            path[count] = Vector3.Transform(point, toWorld);
            var step = count > 0 ? Vector3.Distance(path[count], path[count - 1]) : 0;
            length += step;
            // A point within 1e-5 of the last one kept is not counted, so the next overwrites its
            // slot: a segment without length would give Weave no direction.
            if (count == 0 || step > 1e-5f)
                count++;
        }

        if (count < 2)
            return;

        // The width scales by the geometric mean of the node's x and y scales: 4 and 1 double it.
        Weave(path[..count], length, Width / 2 * MathF.Sqrt(toWorld.X.Length() * toWorld.Y.Length()), list.View.Forward);
        Wear(Material, list);
        // The path is in the world by now, so the node's matrix would move it twice.
        list.Transform = Matrix4x4.Identity;
        list.Triangles(Material.Texture, CollectionsMarshal.AsSpan(Corners), CollectionsMarshal.AsSpan(Triangles));
    }

    void Weave(ReadOnlySpan<Vector3> path, float length, float halfWidth, Vector3 sight)
    {
        Corners.Clear();
        Triangles.Clear();
        var (travelled, previous) = (0f, 0);
        for (var i = 0; i < path.Length; i++)
        {
            var arriving = i > 0 ? path[i] - path[i - 1] : path[1] - path[0];
            var leaving = i < path.Length - 1 ? path[i + 1] - path[i] : arriving;
            travelled += i > 0 ? arriving.Length() : 0;

            var across = Vector3.Cross(sight, arriving.Unit + leaving.Unit).Unit;
            // Lengthens the side at a bend so that the ribbon keeps its width: a right-angled turn
            // gives 1 / cos 45° = 1.41, and turns beyond 120° stay at 2.
            var mitre = 1 / MathF.Max(Vector3.Dot(across, Vector3.Cross(sight, leaving).Unit), 1 / MaxMitre);
            var side = across * (halfWidth * mitre * (Taper?.Invoke(travelled / length) ?? 1));
            var (u, pair) = (travelled / length * TextureRepeat, Corners.Count);
            Corners.AddRange(new(path[i] - side, Color.White, new(u, 0)), new(path[i] + side, Color.White, new(u, 1)));
            if (i > 0)
                Triangles.AddRange(previous, previous + 1, pair + 1, previous, pair + 1, pair);
            if (RoundCaps && (i == 0 || i == path.Length - 1))
                AddCap(pair, path[i], side, Vector3.Cross(i == 0 ? -side : side, sight), u);
            previous = pair;
        }
    }

    /// <summary>
    /// Fans five triangles from the pair's first corner, through points at 30° to 150°, starting at
    /// its second. Outwards must point away from the line, hence the negated side at the start.
    /// </summary>
    static void AddCap(int pair, Vector3 center, Vector3 side, Vector3 outwards, float u)
    {
        var last = pair + 1;
        for (var step = 1; step < CapSteps; step++)
        {
            var turn = Vector2.AtAngle(180f * step / CapSteps);
            Corners.Add(new(center + side * turn.X + outwards * turn.Y, Color.White, new(u, 0.5f + turn.X / 2)));
            Triangles.AddRange(pair, last, last = Corners.Count - 1);
        }
    }
}
