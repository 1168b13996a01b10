namespace Trellis.Picking;

/// <summary>Casts rays at the enabled hit boxes. A layer mask has one bit for each <see cref="Node.Layer"/>.</summary>
public static class Picker
{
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
