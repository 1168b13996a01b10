namespace Trellis.Picking;

/// <summary>Casts rays at the enabled hit boxes. A layer mask has one bit for each <see cref="Node.Layer"/>.</summary>
public static class Picker
{
    // The triangles gathered for the last lone ray on this thread, kept so that the next one allocates nothing where the
    // meshes have stayed put.
    [ThreadStatic]
    static Blockers? lone;

    public static Hit? Nearest(Ray ray, float reach = float.MaxValue, int layers = Camera.AllLayers, bool triggers = true)
    {
        Hit nearest = default;
        return All(ray, new(ref nearest), reach, layers, triggers) > 0 ? nearest : null;
    }

    /// <summary>Fills a buffer with the nearest hits that fit in it, nearest first, and returns their number.</summary>
    public static int All(Ray ray, Span<Hit> hits, float reach = float.MaxValue, int layers = Camera.AllLayers, bool triggers = true)
    {
        var count = 0;
        foreach (var box in Engine.Current.HitBoxes)
        {
            var counts = (layers >> box.Node.Layer & 1) != 0 && (triggers || !box.IsTrigger);
            if (counts && box.Meets(ray) is { } hit && hit.Distance <= reach)
                count = Insert(hit, hits, count);
        }

        return count;
    }

    /// <summary>
    /// Whether a solid mesh that is drawn stands in the way of a ray before it has gone <paramref name="reach"/> lengths of its
    /// direction: one whose box in the world overlaps one of <paramref name="among"/>, whose material is opaque and whose tint is
    /// whole. The meshes' own triangles are met, not their boxes, so that a ray through a window's opening passes. Many rays that
    /// keep within one box are cheaper cast at <see cref="Blockers"/> gathered once for it.
    /// </summary>
    public static bool Blocked(Ray ray, float reach, ReadOnlySpan<Bounds> among)
    {
        var blockers = lone ??= new();
        blockers.Gather(Bounds.Between(ray.Origin, ray.PointAt(Math.Max(reach, 0))), among);
        return blockers.Block(ray, reach);
    }

    /// <summary>Drops what the lone rays gathered, which holds the meshes of the world that they were cast in.</summary>
    internal static void LetGo() => lone = null;

    static int Insert(Hit hit, Span<Hit> hits, int count)
    {
        var place = count;
        while (place > 0 && hits[place - 1].Distance > hit.Distance)
            place--;
        if (place == hits.Length)
            return count;

        hits[place..^1].CopyTo(hits[(place + 1)..]);
        hits[place] = hit;
        return Math.Min(count + 1, hits.Length);
    }
}
