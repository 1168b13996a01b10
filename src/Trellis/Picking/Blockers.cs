using System.Runtime.InteropServices;

namespace Trellis.Picking;

/// <summary>
/// The triangles of solid meshes that may stand in the way of rays which all keep within one box, gathered once in the world's
/// space so that many such rays can be cast without going over every mesh that is drawn for each.
/// </summary>
public sealed partial class Blockers
{
    // A sliver of room round the box, so that a triangle that the box only grazes is kept despite rounding.
    const float Margin = 0.001f;

    // How many gatherings a mesh is remembered for after it was last among them.
    const int ForgetAfter = 64;

    // How many triangles of a mesh share one box, that is looked at before any of them.
    const int Run = 32;

    readonly List<Triangle> triangles = [];

    // Each solid mesh's triangles in the world, kept while it neither changes nor moves: most of what stands in the way stays put.
    readonly Dictionary<MeshVisual, Solid> solids = [];
    readonly List<MeshVisual> gone = [];
    readonly List<(MeshVisual Solid, Mesh Mesh, Bounds Bounds)> chosen = [];
    Bounds region;
    int gathering;

    public int Count => triangles.Count;

    /// <summary>
    /// Keeps the triangles that lie in <paramref name="within"/>, of the solid meshes drawn whose box in the world overlaps one of
    /// <paramref name="among"/>, whose material is opaque and whose tint is whole.
    /// </summary>
    public void Gather(in Bounds within, ReadOnlySpan<Bounds> among)
    {
        Choose(among);
        Gather(within);
        chosen.Clear();
    }

    /// <summary>
    /// Picks out the solid meshes drawn whose box in the world overlaps one of <paramref name="among"/>, whose material is opaque
    /// and whose tint is whole, for the gatherings in many boxes that follow while nothing moves: each then goes over these
    /// alone, and not over everything that is drawn.
    /// </summary>
    public void Choose(ReadOnlySpan<Bounds> among)
    {
        chosen.Clear();
        foreach (var visual in Renderer.Current.Visuals)
        {
            if (visual is not MeshVisual { Mesh: { } mesh, Material.Blend: Blend.Opaque, Tint.A: >= 1 } solid)
                continue;

            var bounds = solid.Bounds;
            if (Overlaps(bounds, among))
                chosen.Add((solid, mesh, bounds));
        }
    }

    /// <summary>A mesh chosen, with what its triangles in the world hang on.</summary>
    public readonly record struct Seen(MeshVisual Solid, Mesh Mesh, int Revision, Matrix4x4 At);

    /// <summary>
    /// Whether the meshes last chosen that a gathering in <paramref name="within"/> goes over are those in
    /// <paramref name="seen"/>, each with the same shape and in the same place, so that it would keep the same triangles as when
    /// the list was filled; where not, the list is filled again with them as they are now.
    /// </summary>
    public bool StandsAsSeen(in Bounds within, List<Seen> seen)
    {
        var around = within with { Size = within.Size + new Vector3(2 * Margin) };
        var (same, count) = (true, 0);
        foreach (var (solid, mesh, bounds) in CollectionsMarshal.AsSpan(chosen))
        {
            if (!bounds.Overlaps(around))
                continue;

            same = same && count < seen.Count && seen[count] == new Seen(solid, mesh, mesh.Revision, solid.Node.WorldMatrix);
            count++;
        }

        if (same && count == seen.Count)
            return true;

        seen.Clear();
        foreach (var (solid, mesh, bounds) in CollectionsMarshal.AsSpan(chosen))
        {
            if (bounds.Overlaps(around))
                seen.Add(new(solid, mesh, mesh.Revision, solid.Node.WorldMatrix));
        }

        return false;
    }

    /// <summary>Keeps the triangles that lie in <paramref name="within"/>, of the meshes last chosen.</summary>
    public void Gather(in Bounds within)
    {
        triangles.Clear();
        (gathering, aimed) = (gathering + 1, false);
        region = within with { Size = within.Size + new Vector3(2 * Margin) };
        var (low, high) = (region.Min, region.Max);
        foreach (var (solid, mesh, bounds) in CollectionsMarshal.AsSpan(chosen))
        {
            if (!bounds.Overlaps(region))
                continue;

            var world = InWorld(solid, mesh);
            for (var run = 0; run < world.Runs.Length; run++)
            {
                if (!Touches(world.Runs[run], low, high))
                    continue;

                foreach (ref readonly var triangle in world.Triangles.AsSpan(run * Run, Math.Min(Run, world.Triangles.Length - run * Run)))
                {
                    if (triangle.Touches(low, high))
                        triangles.Add(triangle);
                }
            }
        }

        Forget();
    }

    /// <summary>Whether one of the triangles meets the ray before it has gone <paramref name="reach"/> lengths of its direction.</summary>
    /// <remarks>The part of the ray up to its reach should keep within the box that they were gathered for.</remarks>
    public bool Block(in Ray ray, float reach) => Block(ray, 0, reach);

    /// <summary>
    /// Whether one of the triangles meets the ray between <paramref name="from"/> and <paramref name="reach"/> lengths of its
    /// direction: a ray cast from the eye aimed at may so look along a stretch of its way alone, and still meet only the triangles
    /// that lie its way.
    /// </summary>
    /// <remarks>That stretch of the ray should keep within the box that they were gathered for.</remarks>
    public bool Block(in Ray ray, float from, float reach)
    {
        return aimed && ray.Origin == eye && ray.Direction.Z > 0 ? BlockAimed(ray, from, reach) : BlockAll(ray, from, reach);
    }

    bool BlockAll(in Ray ray, float from, float reach)
    {
        var (start, end) = (ray.PointAt(from), ray.PointAt(reach));
        var (low, high) = (Vector3.Min(start, end), Vector3.Max(start, end));
        foreach (ref readonly var triangle in CollectionsMarshal.AsSpan(triangles))
        {
            if (Meets(triangle, ray, from, reach, low, high))
                return true;
        }

        return false;
    }

    static bool Meets(in Triangle triangle, in Ray ray, float from, float reach, Vector3 low, Vector3 high) =>
        triangle.Touches(low, high) && ray.Meets(triangle.A, triangle.B, triangle.C, reach) is { } distance && distance >= from;

    Solid InWorld(MeshVisual visual, Mesh mesh)
    {
        var toWorld = visual.Node.WorldMatrix;
        ref var solid = ref CollectionsMarshal.GetValueRefOrAddDefault(solids, visual, out _);
        solid.Seen = gathering;
        if (solid.Triangles is not null && solid.Mesh == mesh && solid.Revision == mesh.Revision && solid.At == toWorld)
            return solid;

        // A mesh that only moved, as a figure that breathes and sways does every frame, is placed again in the room it had.
        var corners = mesh.Vertices;
        var indices = mesh.Indices;
        var list = solid.Triangles is { } kept && kept.Length == indices.Length / 3 ? kept : new Triangle[indices.Length / 3];
        for (var i = 0; i < list.Length; i++)
        {
            var (a, b, c) = (corners[indices[3 * i]].Position, corners[indices[3 * i + 1]].Position, corners[indices[3 * i + 2]].Position);
            list[i] = new(Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld));
        }

        var runs = solid.Runs is { } boxes && boxes.Length == (list.Length + Run - 1) / Run ? boxes : new (Vector3 Low, Vector3 High)[(list.Length + Run - 1) / Run];
        for (var run = 0; run < runs.Length; run++)
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (ref readonly var triangle in list.AsSpan(run * Run, Math.Min(Run, list.Length - run * Run)))
                (min, max) = (Vector3.Min(min, triangle.Low), Vector3.Max(max, triangle.High));
            runs[run] = (min, max);
        }

        solid = solid with { Mesh = mesh, Revision = mesh.Revision, At = toWorld, Triangles = list, Runs = runs };
        return solid;
    }

    // Lets go of the meshes that have not stood among those asked for in a while: they may be gone.
    void Forget()
    {
        foreach (var (visual, solid) in solids)
        {
            if (gathering - solid.Seen > ForgetAfter)
                gone.Add(visual);
        }

        foreach (var visual in gone)
            solids.Remove(visual);
        gone.Clear();
    }

    static bool Touches((Vector3 Low, Vector3 High) box, Vector3 low, Vector3 high) =>
        Vector3.LessThanOrEqualAll(box.Low, high) && Vector3.LessThanOrEqualAll(low, box.High);

    static bool Overlaps(in Bounds box, ReadOnlySpan<Bounds> among)
    {
        foreach (ref readonly var other in among)
        {
            if (box.Overlaps(other))
                return true;
        }

        return false;
    }

    /// <param name="Runs">Round each run of so many triangles in turn, a box, so that the runs far from a gathering are passed over whole.</param>
    record struct Solid(Mesh? Mesh, int Revision, Matrix4x4 At, Triangle[] Triangles, (Vector3 Low, Vector3 High)[] Runs, int Seen);

    readonly struct Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        public readonly Vector3 A = a, B = b, C = c;
        public readonly Vector3 Low = Vector3.Min(a, Vector3.Min(b, c)), High = Vector3.Max(a, Vector3.Max(b, c));

        public bool Touches(Vector3 low, Vector3 high) => Blockers.Touches((Low, High), low, high);
    }
}
