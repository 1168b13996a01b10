using System.Runtime.InteropServices;

namespace Trellis.Sdl.Gl;

/// <summary>
/// Finds where a frame on the screen can differ from the one before it, so that the device draws it again only there, over
/// the picture that it keeps. A pixel is left as it was only where every triangle and mesh that covers it was drawn in the
/// frame before exactly as now, in the same order among themselves, from pictures that nobody changed. So the boxes are those
/// of the triangles that came, went or changed (matched in order, as a difference of two texts is), of the meshes that came,
/// went, moved or changed, and of the pictures placed or drawn on; where the light changes, of every mesh that the still layer
/// does not hold. A change of size, view, background or smoothing, or a still layer drawn again, has the whole drawn. What
/// the world changes behind the still layer's meshes, as a cloud drifting behind a wall, is left out where they hide it.
/// </summary>
sealed class ScreenChanges
{
    // Each box is drawn in a pass of its own, with what reaches into it: past so many, the whole is drawn.
    const int MostBoxes = 256;

    // Past this share of the screen, drawing the whole costs no more than the boxes.
    const float WholeShare = 0.7f;

    // What a box costs beyond its pixels, as a share of the screen: its copy, its resolve and the meshes that reach into it
    // are done again for each box, so that the many small boxes round falling rain cost more than the whole screen.
    const float BoxShare = 1f / 200;

    // The sides of the tiles that what changed is gathered in, the least and the most.
    const int SmallTile = 16;
    const int LargeTile = 128;

    // Edges are smoothed and pictures filtered a pixel beyond where a triangle's corners fall.
    const int Margin = 2;

    readonly List<float> setting = [];
    readonly List<float> lastSetting = [];
    readonly List<float> light = [];

    // The light in which the meshes that the still layer does not hold were last drawn: it drifts as the sun crosses the sky,
    // and they are drawn again once it has drifted by half a shade, as the layer is.
    readonly List<float> drawnLight = [];
    readonly List<Record> records = [];
    readonly List<Box> found = [];
    readonly Matcher matcher = new();
    bool[] tiles = [];
    List<(int First, int Last, int Box)> runs = [];
    List<(int First, int Last, int Box)> runsBelow = [];
    Dictionary<SolidKey, (Box Box, float Nearest)> solids = [];
    Dictionary<SolidKey, (Box Box, float Nearest)> lastSolids = [];
    DepthTiles? hiding;
    bool knowsLast;
    bool changedBefore;
    (int Width, int Height) size;

    /// <summary>The boxes that the last <see cref="Find"/> gave, in screen pixels from the bottom left.</summary>
    public List<Box> Boxes { get; } = [];

    /// <summary>The screen box of each triangle of a list in the frame last found, in the order of its indices.</summary>
    public ReadOnlySpan<Box> TrianglesOf(int list) => CollectionsMarshal.AsSpan(records[list].LastBoxes);

    /// <summary>The screen box of each mesh of a list in the frame last found.</summary>
    public ReadOnlySpan<Box> SolidsOf(int list) => CollectionsMarshal.AsSpan(records[list].SolidBoxes);

    /// <summary>Has the next frame drawn whole, as after anything else has drawn on the kept picture.</summary>
    public void Forget() => knowsLast = false;

    /// <summary>
    /// Learns the frame, and returns whether it must be drawn whole; otherwise <see cref="Boxes"/> holds where to draw it,
    /// which may be nowhere. <paramref name="members"/> tells, for the world's meshes, which the still layer holds, where it
    /// serves, and <paramref name="depth"/> how deep it lies; <paramref name="pictures"/> are the places of the pictures
    /// placed or drawn on since the frame before.
    /// </summary>
    public bool Find(
        ReadOnlySpan<DrawList> lists, int width, int height, int samples, bool layerDrawn, List<bool>? members,
        DepthTiles? depth, List<TexturePlace> pictures)
    {
        Boxes.Clear();
        found.Clear();
        size = (width, height);

        // The layer that hides is the one that this frame and the last are both drawn over: drawn again, it has the whole drawn.
        hiding = members is null ? null : depth;
        Describe(lists, width, height, samples, members is not null);

        // A change of view has the whole drawn, and a frame can be drawn in parts only after one seen the same way. A view
        // that changed in the frame before as well is moving: nothing is learnt of its frames, and the first frame at rest is
        // drawn whole.
        var changed = !Same(setting, lastSetting);
        if (changed && changedBefore)
        {
            Swap(setting, lastSetting);
            Swap(light, drawnLight);
            knowsLast = false;
            return true;
        }

        changedBefore = changed && knowsLast;
        var whole = !knowsLast || layerDrawn || changed;
        while (records.Count < lists.Length)
            records.Add(new());

        var relit = !whole && !IsNear(light, drawnLight);
        solids.Clear();
        for (var i = 0; i < lists.Length; i++)
        {
            var list = lists[i];
            var record = records[i];
            record.Learn(list, width, height, pictures);
            if (!whole)
                matcher.Match(record, found, list.HasDepth ? this : null);
            if (list.HasDepth)
                LearnSolids(list, record, members, pictures, relit);
        }

        if (!whole)
        {
            foreach (var (key, (box, nearest)) in lastSolids)
            {
                if (!solids.ContainsKey(key))
                    found.Add(Seen(box, nearest));
            }
        }

        (solids, lastSolids) = (lastSolids, solids);
        Swap(setting, lastSetting);
        if (whole || relit)
            Swap(light, drawnLight);
        foreach (var record in records)
            record.Swap();
        knowsLast = true;
        return whole || Merge();
    }

    static void Swap(List<float> now, List<float> before)
    {
        before.Clear();
        before.AddRange(now);
    }

    static bool IsNear(List<float> a, List<float> b)
    {
        if (a.Count != b.Count)
            return false;
        for (var i = 0; i < a.Count; i++)
        {
            if (MathF.Abs(a[i] - b[i]) > StillLayer.LightSlack)
                return false;
        }

        return true;
    }

    static bool Same(List<float> a, List<float> b) =>
        CollectionsMarshal.AsSpan(a).SequenceEqual(CollectionsMarshal.AsSpan(b));

    // A frame over the still layer may differ from one drawn afresh where two surfaces meet at the same depth.
    void Describe(ReadOnlySpan<DrawList> lists, int width, int height, int samples, bool layered)
    {
        setting.Clear();
        light.Clear();
        foreach (var value in (ReadOnlySpan<float>)[width, height, samples, lists.Length, layered ? 1 : 0])
            setting.Add(value);
        foreach (var list in lists)
        {
            // The sky's colour drifts with the time of day, but only a change of the shade it is cleared to shows.
            var background = list.Background is { } color ? SolidKey.Shades(color) : new(-1, -1, -1, -1);
            foreach (var value in (ReadOnlySpan<float>)[list.HasDepth ? 1 : 0, background.X, background.Y, background.Z, background.W])
                setting.Add(value);
            var lightFrom = SolidPass.Describe(list.View, setting);

            // The light shows only on meshes, and is weighed apart.
            if (list.HasDepth)
                light.AddRange(CollectionsMarshal.AsSpan(setting)[lightFrom..]);
            setting.RemoveRange(lightFrom, setting.Count - lightFrom);
        }
    }


    void LearnSolids(DrawList list, Record record, List<bool>? members, List<TexturePlace> pictures, bool lightChanged)
    {
        var view = list.View.ToClip;
        var listSolids = list.Solids;
        for (var i = 0; i < listSolids.Length; i++)
        {
            ref readonly var solid = ref listSolids[i];
            var key = SolidKey.Of(solid);
            var (box, nearest) = BoxOf(solid.Mesh.Bounds, solid.Transform * view);
            record.SolidBoxes.Add(box);

            // A mesh drawn twice alike in one frame is one key.
            if (!solids.TryAdd(key, (box, nearest)))
                continue;

            var relit = lightChanged && (members is null || !members[i]);
            if (relit || !lastSolids.ContainsKey(key) || solid.Texture is { } place && Touches(pictures, place.Sheet, place.Page, place.Uv))
                found.Add(Seen(box, nearest));
        }
    }

    // The screen box of a mesh's bounds, and the nearest depth of any of their corners: all of it where they reach behind the eye.
    (Box Box, float Nearest) BoxOf(Bounds bounds, Matrix4x4 toClip)
    {
        var (box, nearest) = (Box.Empty, float.PositiveInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3(corner & 1, corner >> 1 & 1, corner >> 2 & 1) * 2 - Vector3.One;
            var clip = Vector4.Transform(new Vector4(bounds.Center + sign * bounds.HalfSize, 1), toClip);
            if (clip.W <= 1e-6f)
                return (Box.Whole(size.Width, size.Height), float.NegativeInfinity);
            box = box.Taking(ToPixels(clip, size.Width, size.Height));
            nearest = MathF.Min(nearest, DepthOf(clip));
        }

        return (box.Grown(Margin).Within(size.Width, size.Height), nearest);
    }

    // Where a change may show: where the still layer that the frame is drawn over does not hide what lies so deep.
    Box Seen(Box box, float nearest) => hiding?.Seen(box, nearest, size.Width, size.Height) ?? box;

    static Vector2 ToPixels(Vector4 clip, int width, int height) =>
        new((clip.X / clip.W + 1) * 0.5f * width, (clip.Y / clip.W + 1) * 0.5f * height);

    // The depth that a point is drawn at, from 0 at the near plane to 1 at the far one, as the engine's views give it.
    static float DepthOf(Vector4 clip) => clip.Z / clip.W;

    internal static bool Touches(List<TexturePlace> pictures, uint sheet, int page, Rect uv)
    {
        foreach (var picture in pictures)
        {
            if (picture.Sheet == sheet && (picture.Page < 0 || picture.Page == page) && picture.Uv.Overlaps(uv.Grown(1e-6f)))
                return true;
        }

        return false;
    }

    // Gathers what was found into boxes of whole tiles, of larger tiles where the smaller make too many boxes; returns whether
    // they are still too many, or so many or so large that drawing the whole costs no more.
    bool Merge()
    {
        for (var tile = SmallTile; tile <= LargeTile; tile *= 2)
        {
            Cover(tile);
            if (Boxes.Count <= MostBoxes)
                break;
        }

        JoinNeighbours();
        long area = 0;
        foreach (var box in Boxes)
            area += box.Area;
        var screen = (float)size.Width * size.Height;
        return Boxes.Count > MostBoxes || area + Boxes.Count * BoxShare * screen > WholeShare * screen;
    }

    // Two boxes side by side are drawn as one wherever the box round both is no larger than the two and what a box costs
    // beyond its pixels: a thing that moves as a whole, as a breathing cat, covers rows of tiles of unlike widths, and each
    // of its boxes would draw every mesh that reaches into it again. Boxes stay apart from each other.
    void JoinNeighbours()
    {
        var extra = BoxShare * size.Width * size.Height;
        for (var i = 0; i < Boxes.Count; i++)
        {
            for (var j = i + 1; j < Boxes.Count; j++)
            {
                var both = Boxes[i].Taking(Boxes[j]);
                if (both.Area > Boxes[i].Area + Boxes[j].Area + extra || OverlapsOthers(both, i, j))
                    continue;

                Boxes[i] = both;
                Boxes.RemoveAt(j);

                // The larger box may now join one that it passed over.
                j = i;
            }
        }
    }

    bool OverlapsOthers(Box box, int first, int second)
    {
        for (var k = 0; k < Boxes.Count; k++)
        {
            if (k != first && k != second && box.Overlaps(Boxes[k]))
                return true;
        }

        return false;
    }

    // Each row's runs of tiles that something changed in, a run that spans the same tiles as one in the row below adding to its box.
    void Cover(int tile)
    {
        Boxes.Clear();
        var (columns, rows) = ((size.Width + tile - 1) / tile, (size.Height + tile - 1) / tile);
        if (tiles.Length < columns * rows)
            tiles = new bool[columns * rows];
        Array.Clear(tiles, 0, columns * rows);
        foreach (var box in found)
        {
            if (box.IsEmpty)
                continue;
            for (var row = box.Bottom / tile; row <= (box.Top - 1) / tile; row++)
                Array.Fill(tiles, true, row * columns + box.Left / tile, (box.Right - 1) / tile - box.Left / tile + 1);
        }

        runsBelow.Clear();
        for (var row = 0; row < rows; row++)
        {
            runs.Clear();
            var below = 0;
            for (var column = 0; column < columns; column++)
            {
                if (!tiles[row * columns + column])
                    continue;

                var first = column;
                while (column + 1 < columns && tiles[row * columns + column + 1])
                    column++;
                while (below < runsBelow.Count && runsBelow[below].First < first)
                    below++;

                var (bottom, top) = (row * tile, Math.Min((row + 1) * tile, size.Height));
                int index;
                if (below < runsBelow.Count && runsBelow[below] is var under && (under.First, under.Last) == (first, column))
                {
                    index = under.Box;
                    Boxes[index] = Boxes[index] with { Top = top };
                }
                else
                {
                    index = Boxes.Count;
                    Boxes.Add(new(first * tile, bottom, Math.Min((column + 1) * tile, size.Width), top));
                }

                runs.Add((first, column, index));
            }

            (runs, runsBelow) = (runsBelow, runs);
        }
    }

    /// <summary>The triangles of one list in the frame, and in the frame before.</summary>
    sealed class Record
    {
        public List<ulong> Keys { get; private set; } = [];

        public List<Box> Boxes { get; private set; } = [];

        public List<ulong> LastKeys { get; private set; } = [];

        public List<Box> LastBoxes { get; private set; } = [];

        /// <summary>The nearest depth of each triangle, as <see cref="Boxes"/> holds its box.</summary>
        public List<float> Depths { get; private set; } = [];

        public List<float> LastDepths { get; private set; } = [];

        public List<Box> SolidBoxes { get; } = [];

        public void Learn(DrawList list, int width, int height, List<TexturePlace> pictures)
        {
            Keys.Clear();
            Boxes.Clear();
            Depths.Clear();
            SolidBoxes.Clear();
            var vertices = list.Vertices;
            var indices = list.Indices;
            var toClip = list.View.ToClip;
            foreach (ref readonly var batch in list.Batches)
            {
                var touched = pictures.Count > 0;
                for (var first = batch.FirstIndex; first < batch.FirstIndex + batch.IndexCount; first += 3)
                {
                    ref readonly var a = ref vertices[indices[first]];
                    ref readonly var b = ref vertices[indices[first + 1]];
                    ref readonly var c = ref vertices[indices[first + 2]];
                    var key = Key.Of(batch.Sheet, (int)batch.Blend, a, b, c);

                    // A triangle that shows a picture drawn on since is never the same as before.
                    if (touched && Touches(pictures, batch.Sheet, (int)a.Uv.Z, UvOf(a, b, c)))
                        key = 0;
                    Keys.Add(key);
                    var (box, nearest) = BoxOf(a, b, c, toClip, width, height);
                    Boxes.Add(box);
                    Depths.Add(nearest);
                }
            }
        }

        public void Swap()
        {
            (Keys, LastKeys) = (LastKeys, Keys);
            (Boxes, LastBoxes) = (LastBoxes, Boxes);
            (Depths, LastDepths) = (LastDepths, Depths);
        }

        static Rect UvOf(in BatchVertex a, in BatchVertex b, in BatchVertex c)
        {
            var min = Vector2.Min(a.Uv.AsVector2(), Vector2.Min(b.Uv.AsVector2(), c.Uv.AsVector2()));
            var max = Vector2.Max(a.Uv.AsVector2(), Vector2.Max(b.Uv.AsVector2(), c.Uv.AsVector2()));
            return new(min, max - min);
        }

        static (Box, float) BoxOf(in BatchVertex a, in BatchVertex b, in BatchVertex c, in Matrix4x4 toClip, int width, int height)
        {
            var (ca, cb, cc) = (Clip(a, toClip), Clip(b, toClip), Clip(c, toClip));
            if (ca.W <= 1e-6f || cb.W <= 1e-6f || cc.W <= 1e-6f)
                return (Box.Whole(width, height), float.NegativeInfinity);

            var box = Box.Empty.Taking(ToPixels(ca, width, height)).Taking(ToPixels(cb, width, height)).Taking(ToPixels(cc, width, height));
            return (box.Grown(Margin).Within(width, height), MathF.Min(DepthOf(ca), MathF.Min(DepthOf(cb), DepthOf(cc))));
        }

        static Vector4 Clip(in BatchVertex vertex, in Matrix4x4 toClip) => Vector4.Transform(new Vector4(vertex.Position, 1), toClip);
    }

    /// <summary>Matches the triangles of two frames in order, and gives the boxes of those that did not match.</summary>
    sealed class Matcher
    {
        readonly Dictionary<ulong, int> firstLeft = [];
        int[] nextSame = [];
        int[] candidate = [];
        int[] tails = [];
        int[] previous = [];
        bool[] matchedNow = [];
        bool[] matchedBefore = [];

        /// <param name="hiding">Leaves out what the still layer hides, for a list drawn over it.</param>
        public void Match(Record record, List<Box> found, ScreenChanges? hiding)
        {
            var now = CollectionsMarshal.AsSpan(record.Keys);
            var before = CollectionsMarshal.AsSpan(record.LastKeys);
            var start = 0;
            while (start < now.Length && start < before.Length && now[start] == before[start] && now[start] != 0)
                start++;
            var (endNow, endBefore) = (now.Length, before.Length);
            while (endNow > start && endBefore > start && now[endNow - 1] == before[endBefore - 1] && now[endNow - 1] != 0)
                (endNow, endBefore) = (endNow - 1, endBefore - 1);
            if (endNow == start && endBefore == start)
                return;

            var middleNow = now[start..endNow];
            var middleBefore = before[start..endBefore];
            Grow(ref matchedNow, middleNow.Length);
            Grow(ref matchedBefore, middleBefore.Length);
            MatchInOrder(middleNow, middleBefore);
            for (var i = 0; i < middleNow.Length; i++)
            {
                if (!matchedNow[i])
                    found.Add(hiding?.Seen(record.Boxes[start + i], record.Depths[start + i]) ?? record.Boxes[start + i]);
            }

            for (var i = 0; i < middleBefore.Length; i++)
            {
                if (!matchedBefore[i])
                    found.Add(hiding?.Seen(record.LastBoxes[start + i], record.LastDepths[start + i]) ?? record.LastBoxes[start + i]);
            }
        }

        static void Grow<T>(ref T[] array, int length)
        {
            if (array.Length < length)
                array = new T[Math.Max(length, array.Length * 2)];
            Array.Clear(array, 0, length);
        }

        // Each triangle now is paired with the next unpaired one before that is alike; the longest run of pairs that keeps
        // the order of both is matched.
        void MatchInOrder(ReadOnlySpan<ulong> now, ReadOnlySpan<ulong> before)
        {
            firstLeft.Clear();
            Grow(ref nextSame, before.Length);
            for (var i = before.Length - 1; i >= 0; i--)
            {
                if (before[i] == 0)
                    continue;
                nextSame[i] = firstLeft.TryGetValue(before[i], out var next) ? next : -1;
                firstLeft[before[i]] = i;
            }

            Grow(ref candidate, now.Length);
            Grow(ref tails, now.Length);
            Grow(ref previous, now.Length);
            var length = 0;
            for (var i = 0; i < now.Length; i++)
            {
                candidate[i] = -1;
                if (now[i] == 0 || !firstLeft.TryGetValue(now[i], out var match) || match < 0)
                    continue;

                firstLeft[now[i]] = nextSame[match];
                candidate[i] = match;

                // The first run whose last pair lies at or after this one's place before.
                var (low, high) = (0, length);
                while (low < high)
                {
                    var middle = (low + high) / 2;
                    if (candidate[tails[middle]] < match)
                        low = middle + 1;
                    else
                        high = middle;
                }

                previous[i] = low > 0 ? tails[low - 1] : -1;
                tails[low] = i;
                length = Math.Max(length, low + 1);
            }

            for (var i = length > 0 ? tails[length - 1] : -1; i >= 0; i = previous[i])
            {
                matchedNow[i] = true;
                matchedBefore[candidate[i]] = true;
            }
        }
    }

    /// <summary>What a triangle looks like, folded into a number that is never 0.</summary>
    static class Key
    {
        public static ulong Of(uint sheet, int blend, in BatchVertex a, in BatchVertex b, in BatchVertex c)
        {
            var hash = Mix(0x9E3779B97F4A7C15, (ulong)sheet << 8 | (uint)blend);
            hash = Add(hash, a);
            hash = Add(hash, b);
            hash = Add(hash, c);
            return hash == 0 ? 1 : hash;
        }

        static ulong Add(ulong hash, in BatchVertex vertex)
        {
            var words = MemoryMarshal.Cast<BatchVertex, uint>(new ReadOnlySpan<BatchVertex>(in vertex));
            for (var i = 0; i + 1 < words.Length; i += 2)
                hash = Mix(hash, words[i] | (ulong)words[i + 1] << 32);
            if (words.Length % 2 == 1)
                hash = Mix(hash, words[^1]);
            return hash;
        }

        static ulong Mix(ulong hash, ulong word)
        {
            hash ^= word * 0xC2B2AE3D27D4EB4F;
            hash = ulong.RotateLeft(hash, 31) * 0x9E3779B97F4A7C15;
            return hash ^ hash >> 29;
        }
    }

}

/// <summary>A box of screen pixels, from its left and bottom edges up to but not including its right and top.</summary>
readonly record struct Box(int Left, int Bottom, int Right, int Top)
{
    public static Box Empty => new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);

    public bool IsEmpty => Right <= Left || Top <= Bottom;

    public int Width => Right - Left;

    public int Height => Top - Bottom;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public static Box Whole(int width, int height) => new(0, 0, width, height);

    public Box Taking(Vector2 point) => new(
        Math.Min(Left, (int)MathF.Floor(Math.Clamp(point.X, -1e6f, 1e6f))),
        Math.Min(Bottom, (int)MathF.Floor(Math.Clamp(point.Y, -1e6f, 1e6f))),
        Math.Max(Right, (int)MathF.Ceiling(Math.Clamp(point.X, -1e6f, 1e6f))),
        Math.Max(Top, (int)MathF.Ceiling(Math.Clamp(point.Y, -1e6f, 1e6f))));

    public Box Taking(Box other) => other.IsEmpty ? this : IsEmpty ? other
        : new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));

    public Box Grown(int by) => IsEmpty ? this : new(Left - by, Bottom - by, Right + by, Top + by);

    public Box Within(int width, int height)
    {
        var box = new Box(Math.Max(Left, 0), Math.Max(Bottom, 0), Math.Min(Right, width), Math.Min(Top, height));
        return box.IsEmpty ? Empty : box;
    }

    /// <summary>The part that lies in both, or an empty box.</summary>
    public Box Meeting(Box other)
    {
        var box = new Box(Math.Max(Left, other.Left), Math.Max(Bottom, other.Bottom), Math.Min(Right, other.Right), Math.Min(Top, other.Top));
        return box.IsEmpty ? Empty : box;
    }

    public bool Overlaps(Box other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;
}
