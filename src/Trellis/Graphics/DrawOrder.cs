using System.Runtime.InteropServices;

namespace Trellis.Graphics;

/// <summary>Finds the visuals that a camera sees, and puts them in the order in which they are drawn.</summary>
sealed class DrawOrder
{
    // Opaque meshes go near before far in slabs this deep; within a slab, those that can share a draw call stay together.
    const float SlabDepth = 2;

    // While the view moves, what lies within this many times its width and height, about its middle, has its pictures readied.
    const float LookAhead = 1.5f;

    readonly List<Visual> seen = [];
    readonly List<Entry> entries = [];

    // In view but wholly under a cover: drawn only for the pictures that they keep in use, so that none is let go meanwhile.
    readonly List<Visual> covered = [];

    // Where the view that foresees looked from in the frame before: what lies beside a view that stands still stays out of it.
    Matrix4x4? lastSight;

    /// <param name="foresees">Whether what is about to come into view has its pictures readied, as for the screen's camera.</param>
    /// <param name="over">What is drawn over the picture on the screen: what lies wholly under one of its covers is left out.</param>
    public void Draw(Roster<Visual> visuals, Camera camera, DrawList list, bool foresees = false, DrawList? over = null)
    {
        Gather(visuals, camera, list, foresees, over is { Covers.IsEmpty: false } ? over : null);
        CollectionsMarshal.AsSpan(entries).Sort();
        foreach (var entry in entries)
        {
            var visual = seen[entry.Index];
            var (firstVertex, firstIndex) = (list.Vertices.Length, list.Indices.Length);
            DrawOne(visual, list);
            list.Note(visual, firstIndex);
            if (visual.InFront && !camera.IsOrthographic)
                list.BringForward(firstVertex, depth: 4 * camera.Near);
        }

        list.KeepsOnlyPictures = true;
        foreach (var visual in covered)
            DrawOne(visual, list);
        list.KeepsOnlyPictures = false;

        seen.Clear();
        entries.Clear();
        covered.Clear();
    }

    static void DrawOne(Visual visual, DrawList list)
    {
        list.ResetState();
        (list.Transform, list.Tint) = (visual.Node.WorldMatrix, visual.Tint);
        Log.Guard((visual, list), static job => job.visual.Draw(job.list));
    }

    void Gather(Roster<Visual> visuals, Camera camera, DrawList list, bool foresees, DrawList? over)
    {
        var view = list.View;
        var (forward, near) = (view.Forward, view.Widened(LookAhead));
        if (foresees)
            (foresees, lastSight) = (lastSight is { } last && view.ToClip != last, view.ToClip);
        foreach (var visual in visuals)
        {
            if (!camera.Draws(visual.Node))
                continue;

            // Most visuals lie out of view, so where it lies is asked first: that reads less of each than whether it has a picture.
            var bounds = visual.Bounds;
            if (!view.Sees(bounds))
            {
                if (foresees && near.Sees(bounds) && visual.HasPicture)
                    visual.Foresee(list);
                continue;
            }

            if (!visual.HasPicture)
                continue;

            if (over is not null && ScreenBox(view, bounds, camera.PixelSize) is { } box && over.IsCovered(box))
            {
                covered.Add(visual);
                continue;
            }

            var depth = DepthOf(bounds.Center);
            var own = new Rank(visual.Order, -depth, visual.Serial);
            if (visual is MeshVisual { Material.Blend: Blend.Opaque } solid)
                entries.Add(new(SlabOf(solid, depth, list), new(0, depth, visual.Serial), seen.Count));
            else if (SortGroup.Around(visual.Node) is { } group)
                entries.Add(new(new(group.Order, -DepthOf(group.Node.Position), ~group.Serial), own, seen.Count));
            else
                entries.Add(new(own, default, seen.Count));
            seen.Add(visual);
        }

        float DepthOf(Vector3 point) => Vector3.Dot(point - view.Position, forward);
    }

    // The box on the screen, in pixels, that holds a box in the world; none where some of it lies behind the eye.
    static Rect? ScreenBox(in Viewpoint view, in Bounds bounds, Vector2 pixels)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2) * 2 - 1);
            var clip = Vector4.Transform(bounds.Center + bounds.HalfSize * sign, view.ToClip);
            if (clip.W <= 1e-4f)
                return null;

            var point = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * (pixels / 2);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return new(min, max - min);
    }

    static Rank SlabOf(MeshVisual solid, float depth, DrawList list)
    {
        var sheet = solid.Shown(solid.LevelIn(list, solid.Node.WorldMatrix)).Texture is { } texture ? list.PlaceOf(texture).Sheet : 0;
        return new(int.MinValue, MathF.Floor(depth / SlabDepth), sheet * 2 + (solid.Material.TwoSided ? 1 : 0));
    }

    readonly record struct Rank(int Order, float Place, long Serial)
    {
        public int CompareTo(in Rank other) =>
            Order != other.Order ? Order.CompareTo(other.Order)
            : Place != other.Place ? Place.CompareTo(other.Place)
            : Serial.CompareTo(other.Serial);
    }

    readonly record struct Entry(Rank Outer, Rank Inner, int Index) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Outer.CompareTo(other.Outer) is not 0 and var result ? result : Inner.CompareTo(other.Inner);
    }
}
