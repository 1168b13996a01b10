using System.Runtime.InteropServices;

namespace Trellis.Graphics;

// What an opaque picture covers on the screen need not be drawn under it.
public sealed partial class DrawList
{
    // Short of this many pixels a side, a box would cost more to test against than it could save.
    const float LeastCover = 24;

    // Filtering a picture's smaller sizes blends in a few pixels' worth of what lies beside its opaque box.
    const float CoverInset = 3;

    readonly List<Cover> covers = [];
    readonly List<Run> runs = [];
    readonly List<Rect> found = [];

    /// <summary>
    /// Whether the list notes the screen boxes that its draws wholly cover, and what each draw spans, so that what lies wholly
    /// under a later cover can be left out. Only a flat list, in screen pixels, does.
    /// </summary>
    internal bool FindsCovers { get; set; }

    /// <summary>
    /// While set, what is added only has its pictures placed and kept in use, and adds no triangles: it is covered, and will
    /// be shown again.
    /// </summary>
    internal bool KeepsOnlyPictures { get; set; }

    /// <summary>The boxes on the screen, in pixels, that are wholly covered once the list is drawn, each with its first index.</summary>
    internal ReadOnlySpan<Cover> Covers => CollectionsMarshal.AsSpan(covers);

    /// <summary>Whether a box on the screen lies wholly within a cover.</summary>
    internal bool IsCovered(Rect box)
    {
        foreach (ref readonly var cover in Covers)
        {
            if (Holds(cover.Box, box))
                return true;
        }

        return false;
    }

    /// <summary>Leaves out each draw that lies wholly within a cover drawn after it, and shortens the batches to match.</summary>
    internal void LeaveOutCovered()
    {
        if (covers.Count == 0)
            return;

        var (kept, written, run) = (0, 0, 0);
        var allRuns = CollectionsMarshal.AsSpan(runs);
        var allIndices = CollectionsMarshal.AsSpan(indices);
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            var (first, end) = (written, batch.FirstIndex + batch.IndexCount);
            for (; run < allRuns.Length && allRuns[run].First < end; run++)
            {
                ref var drawn = ref allRuns[run];
                drawn.Kept = written;
                if (IsCoveredAfter(drawn))
                    continue;

                allIndices.Slice(drawn.First, drawn.Count).CopyTo(allIndices[written..]);
                written += drawn.Count;
            }

            if (written == first)
                continue;
            if (kept > 0 && batches[kept - 1] is var last && last.Sheet == batch.Sheet && last.Blend == batch.Blend)
                batches[kept - 1] = last with { IndexCount = last.IndexCount + written - first };
            else
                batches[kept++] = batch with { FirstIndex = first, IndexCount = written - first };
        }

        batches.RemoveRange(kept, batches.Count - kept);
        if (Parts is { } parts)
            MoveParts(parts, written);
        CollectionsMarshal.SetCount(indices, written);
    }

    // A draw's own covers come at its own first index, so only those of later draws count.
    bool IsCoveredAfter(in Run drawn)
    {
        foreach (ref readonly var cover in Covers)
        {
            if (cover.FirstIndex >= drawn.First + drawn.Count && Holds(cover.Box, drawn.Box))
                return true;
        }

        return false;
    }

    static bool Holds(Rect cover, Rect box) =>
        box.Left >= cover.Left && box.Right <= cover.Right && box.Bottom >= cover.Bottom && box.Top <= cover.Top;

    // Each part spans whole draws, so its ends are where draws begin.
    void MoveParts(List<DrawnPart> parts, int total)
    {
        var kept = 0;
        foreach (var part in CollectionsMarshal.AsSpan(parts))
        {
            var (first, end) = (Moved(part.FirstIndex, total), Moved(part.FirstIndex + part.IndexCount, total));
            if (end > first)
                parts[kept++] = part with { FirstIndex = first, IndexCount = end - first };
        }

        parts.RemoveRange(kept, parts.Count - kept);
    }

    int Moved(int index, int total)
    {
        var (low, high) = (0, runs.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (runs[middle].First < index)
                low = middle + 1;
            else
                high = middle;
        }

        return low < runs.Count ? runs[low].Kept : total;
    }

    // Notes the draw that added the indices from firstIndex on, and the boxes that its opaque quads cover.
    void NoteCovers(Texture texture, ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> triangles, (int Index, int Vertex) first, bool whole)
    {
        var firstIndex = first.Index;
        var added = CollectionsMarshal.AsSpan(vertices)[first.Vertex..];
        if (indices.Count == firstIndex)
            return;

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var vertex in added)
            (min, max) = (Vector2.Min(min, vertex.Position.XY), Vector2.Max(max, vertex.Position.XY));
        runs.Add(new(firstIndex, indices.Count - firstIndex, new(min, max - min)));

        // Only quads left whole: clipping cuts them into other corners.
        var opaque = texture.Opaque;
        if (opaque.Width <= 0 || Blend is not (Blend.Alpha or Blend.Opaque) || !whole)
            return;

        found.Clear();
        for (var i = 0; i + 6 <= triangles.Length; i += 6)
        {
            var quad = triangles.Slice(i, 6);
            if (quad[0] == quad[3] && quad[2] == quad[4]
                && CoverOf(opaque, corners, added, quad[0], quad[1], quad[2], quad[5]) is { } box)
                found.Add(box);
        }

        JoinFound();
        foreach (var box in found)
        {
            var inner = Rect.Between(box.Min + new Vector2(CoverInset), box.Max - new Vector2(CoverInset));
            if (box.Width - 2 * CoverInset >= LeastCover && box.Height - 2 * CoverInset >= LeastCover)
                covers.Add(new(inner, firstIndex));
        }
    }

    // The part of a quad that shows the opaque box, where the quad stands square on the screen, shows its picture upright or
    // mirrored, and is wholly opaque in colour.
    Rect? CoverOf(Rect opaque, ReadOnlySpan<Vertex> corners, ReadOnlySpan<BatchVertex> placed, int a, int b, int c, int d)
    {
        var (low, high) = (placed[a], placed[c]);
        var (lowUv, highUv) = (corners[a].Uv, corners[c].Uv);
        if (low.Position.X == high.Position.X || low.Position.Y == high.Position.Y || lowUv.X == highUv.X || lowUv.Y == highUv.Y)
            return null;

        foreach (var corner in (ReadOnlySpan<int>)[a, b, c, d])
        {
            var (position, uv) = (placed[corner].Position, corners[corner].Uv);
            if (placed[corner].Color >> 24 != 255)
                return null;

            // Each corner shares its x and its u with one end of the diagonal, and its y and its v with one end too.
            var x = position.X == low.Position.X && uv.X == lowUv.X || position.X == high.Position.X && uv.X == highUv.X;
            var y = position.Y == low.Position.Y && uv.Y == lowUv.Y || position.Y == high.Position.Y && uv.Y == highUv.Y;
            if (!x || !y)
                return null;
        }

        var (fromX, toX) = Along(low.Position.X, high.Position.X, lowUv.X, highUv.X, opaque.Left, opaque.Right);
        var (fromY, toY) = Along(low.Position.Y, high.Position.Y, lowUv.Y, highUv.Y, opaque.Bottom, opaque.Top);
        return toX > fromX && toY > fromY ? new(fromX, fromY, toX - fromX, toY - fromY) : null;

        // Where, between two ends on the screen, the picture shows the opaque span of one of its axes.
        static (float From, float To) Along(float at, float to, float uvAt, float uvTo, float opaqueFrom, float opaqueTo)
        {
            var (from, end) = (MathF.Max(MathF.Min(uvAt, uvTo), opaqueFrom), MathF.Min(MathF.Max(uvAt, uvTo), opaqueTo));
            if (end <= from)
                return (0, 0);

            var (one, other) = (at + (from - uvAt) / (uvTo - uvAt) * (to - at), at + (end - uvAt) / (uvTo - uvAt) * (to - at));
            return (MathF.Min(one, other), MathF.Max(one, other));
        }
    }

    // The boxes of a picture cut into slices, joined where two share a whole side, as the middle row of a framed panel does.
    void JoinFound()
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < found.Count && !joined; i++)
            {
                for (var j = i + 1; j < found.Count && !joined; j++)
                {
                    if (Joined(found[i], found[j]) is { } both)
                    {
                        (found[i], joined) = (both, true);
                        found.RemoveAt(j);
                    }
                }
            }
        }

        static Rect? Joined(Rect one, Rect other) =>
            Near(one.Bottom, other.Bottom) && Near(one.Top, other.Top) && (Near(one.Right, other.Left) || Near(other.Right, one.Left))
            || Near(one.Left, other.Left) && Near(one.Right, other.Right) && (Near(one.Top, other.Bottom) || Near(other.Top, one.Bottom))
                ? Rect.Between(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max))
                : null;

        static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
    }

    /// <summary>A box on the screen, in pixels, that a draw wholly covers, and the first index of that draw.</summary>
    internal readonly record struct Cover(Rect Box, int FirstIndex);

    record struct Run(int First, int Count, Rect Box)
    {
        // Where its indices begin once the covered draws are left out.
        public int Kept;
    }
}
