using System.Runtime.InteropServices;

namespace Trellis.Picking;

// Rays cast from one eye at a number of points meet only the triangles that lie their way. Seen from the eye, each triangle
// ahead of it covers a patch of directions, told by where the lines to its corners run per unit of depth; a grid over the
// directions of the points lists in each cell the triangles whose patch overlaps it, and a ray looks only at those of its own
// cell. The triangles that reach back to the eye's own depth cannot be put in the grid, and every ray looks at them.
public sealed partial class Blockers
{
    // The grid's cells a side.
    const int Cells = 16;

    // Room round each triangle's patch, as a share of the patch's distance from straight ahead, so that a ray that only grazes
    // one of its edges still finds it despite rounding.
    const float Slack = 1e-4f;

    // How near in depth to the eye a corner must come for its triangle to be looked at by every ray.
    const float Near = 1e-3f;

    readonly List<int> around = [];
    (Vector2 Low, Vector2 High)[] patches = [];
    readonly int[] starts = new int[Cells * Cells + 1];
    int[] listed = [];
    Vector3 eye;
    Vector2 gridLow, perCell;
    bool aimed;

    /// <summary>
    /// Sorts the triangles gathered by the directions in which they lie from <paramref name="from"/>, so that the rays cast from
    /// there towards <paramref name="targets"/> until the next gathering each meet only those their way. Other rays meet them
    /// all, as before.
    /// </summary>
    public void Aim(Vector3 from, ReadOnlySpan<Vector3> targets)
    {
        var all = CollectionsMarshal.AsSpan(triangles);
        (eye, aimed) = (from, true);
        around.Clear();
        if (patches.Length < all.Length)
            patches = new (Vector2, Vector2)[Math.Max(all.Length, 2 * patches.Length)];

        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var target in targets)
        {
            if (target.Z - from.Z > Near)
                (low, high) = (Vector2.Min(low, Way(target)), Vector2.Max(high, Way(target)));
        }

        if (low.X > high.X)
        {
            aimed = false;
            return;
        }

        var margin = Slack * (Vector2.One + Vector2.Max(Vector2.Abs(low), Vector2.Abs(high)));
        (gridLow, perCell) = (low - margin, Vector2.Max(high - low + 2 * margin, new(1e-6f)) / Cells);
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var triangle = ref all[i];
            if (triangle.Low.Z - from.Z <= Near)
            {
                around.Add(i);
                patches[i] = (new(float.MaxValue), new(float.MinValue));
                continue;
            }

            var (a, b, c) = (Way(triangle.A), Way(triangle.B), Way(triangle.C));
            var (least, most) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
            var room = Slack * (Vector2.One + Vector2.Max(Vector2.Abs(least), Vector2.Abs(most)));
            patches[i] = (least - room, most + room);
        }

        Array.Clear(starts);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < all.Length; i++)
            {
                if (!Overlaps(patches[i]))
                    continue;

                var (first, last) = (Cell(patches[i].Low), Cell(patches[i].High));
                for (var y = first.Y; y <= last.Y; y++)
                {
                    for (var x = first.X; x <= last.X; x++)
                    {
                        if (pass == 0)
                            starts[y * Cells + x]++;
                        else
                            listed[--starts[y * Cells + x]] = i;
                    }
                }
            }

            if (pass > 0)
                break;

            // Counted up, each cell's figure is where its list ends; filled from its end, the list is left with its start there.
            for (var cell = 1; cell < Cells * Cells; cell++)
                starts[cell] += starts[cell - 1];
            starts[^1] = starts[^2];
            if (listed.Length < starts[^1])
                listed = new int[Math.Max(starts[^1], 2 * listed.Length)];
        }

        Vector2 Way(Vector3 corner) => new Vector2(corner.X - from.X, corner.Y - from.Y) / (corner.Z - from.Z);
    }

    bool BlockAimed(in Ray ray, float from, float reach)
    {
        var (start, end) = (ray.PointAt(from), ray.PointAt(reach));
        var (low, high) = (Vector3.Min(start, end), Vector3.Max(start, end));
        var all = CollectionsMarshal.AsSpan(triangles);
        foreach (var i in CollectionsMarshal.AsSpan(around))
        {
            if (Meets(all[i], ray, from, reach, low, high))
                return true;
        }

        var way = new Vector2(ray.Direction.X, ray.Direction.Y) / ray.Direction.Z;
        if (!Overlaps((way, way)))
            return BlockAll(ray, from, reach);

        var (x, y) = Cell(way);
        foreach (var i in listed.AsSpan(starts[y * Cells + x], starts[y * Cells + x + 1] - starts[y * Cells + x]))
        {
            if (Meets(all[i], ray, from, reach, low, high))
                return true;
        }

        return false;
    }

    // Whether a patch of directions, or one direction, meets the grid.
    bool Overlaps((Vector2 Low, Vector2 High) patch)
    {
        var (least, most) = ((patch.Low - gridLow) / perCell, (patch.High - gridLow) / perCell);
        return least.X <= Cells && least.Y <= Cells && most.X >= 0 && most.Y >= 0;
    }

    (int X, int Y) Cell(Vector2 way)
    {
        var place = (way - gridLow) / perCell;
        return (Math.Clamp((int)MathF.Floor(place.X), 0, Cells - 1), Math.Clamp((int)MathF.Floor(place.Y), 0, Cells - 1));
    }
}
