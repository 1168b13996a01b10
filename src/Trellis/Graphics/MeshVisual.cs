using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Trellis.Graphics;

/// <summary>
/// A mesh in a material. Opaque ones cost little each, so a figure may be made of many rigid parts. A mesh modelled for the
/// close-up can have coarser stand-ins, which are drawn in its place wherever the difference would not show.
/// </summary>
public sealed class MeshVisual(Mesh? mesh = null, Material? material = null) : Visual
{
    /// <summary>How far, in pixels of the picture, a coarser level may lie from the mesh and still be drawn in its place.</summary>
    public const float UnseenError = 1;

    static readonly List<int> Facing = [];
    static readonly List<LampGlow> Reaching = [];

    // A blended mesh's corners as its last draw shaded them, kept for the next while nothing that they hang on changes.
    ShadedCorners? shaded;

    Lazy<(Mesh Mesh, IReadOnlyList<MeshLevel> Coarser)>? ahead;
    Lazy<IReadOnlyList<MeshLevel>>? coarserAhead;
    Mesh? mesh = mesh;
    IReadOnlyList<MeshLevel> coarser = [];

    public Mesh? Mesh
    {
        get
        {
            if (ahead is not null)
                TakeAhead();
            return mesh;
        }
        set
        {
            if (ahead is not null)
                TakeAhead();
            mesh = value;
        }
    }

    public Material Material { get; set; } = material ?? Material.Lit;

    /// <summary>Shown in place of the material's texture.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Light of its own, on top of the material's.</summary>
    public Color Emission { get; set; }

    /// <summary>Stand-ins for the mesh, from the least coarse to the most, each with an error larger than the one before.</summary>
    public IReadOnlyList<MeshLevel> Coarser
    {
        get
        {
            if (ahead is not null)
                TakeAhead();
            if (coarserAhead is not null)
                TakeCoarserAhead();
            return coarser;
        }
        set
        {
            if (ahead is not null)
                TakeAhead();
            (coarser, coarserAhead) = (value, null);
        }
    }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    private protected override (object? Shape, int Revision) Shape => Mesh is { } shown ? (shown, shown.Revision) : (null, 0);

    internal Texture? ShownTexture => Texture ?? Material.Texture;

    protected internal override bool HasPicture =>
        Mesh is { Indices.Length: > 0 } && ShownTexture is not { IsDestroyed: true } && (Tint.A > 0 || Material.Blend == Blend.Opaque);

    /// <summary>
    /// The coarsest level whose error would span no more than <see cref="UnseenError"/> in a list's picture, with the mesh
    /// placed by a transform; -1 for the mesh itself.
    /// </summary>
    public int LevelIn(DrawList list, in Matrix4x4 transform)
    {
        if (Coarser.Count == 0 || Mesh is null)
            return -1;

        var pixelsPerUnit = list.PixelsPerUnit(Mesh.Bounds, transform);
        var level = -1;
        while (level + 1 < Coarser.Count && Coarser[level + 1].Error * pixelsPerUnit <= UnseenError)
            level++;
        return level;
    }

    /// <summary>
    /// Has the mesh and its stand-ins made on a painter's thread, so that a scene of many modelled parts comes up without
    /// waiting for them. Whoever first asks for either waits for them, or makes them itself if no thread has begun; headless,
    /// that is the only way they are made.
    /// </summary>
    public void MakeAhead(Func<(Mesh Mesh, IReadOnlyList<MeshLevel> Coarser)> make) =>
        SoonMade(ahead = new(make, LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>
    /// Has the stand-ins for a mesh already made, made likewise on a painter's thread, while the mesh itself serves at once;
    /// whoever first asks for the stand-ins, as a draw does, waits for them or makes them.
    /// </summary>
    public void MakeCoarserAhead(Func<IReadOnlyList<MeshLevel>> make) =>
        SoonMade(coarserAhead = new(make, LazyThreadSafetyMode.ExecutionAndPublication));

    static void SoonMade<T>(Lazy<T> made)
    {
        if (!Renderer.CanDraw)
            return;

        Workers.Soon(() =>
        {
            try
            {
                _ = made.Value;
            }
            catch (Exception)
            {
                // Thrown again to whoever asks for them.
            }
        });
    }

    /// <summary>What a level shows: the visual's own mesh and texture at -1, or a coarser level's.</summary>
    internal (Mesh Mesh, Texture? Texture) Shown(int level) =>
        level < 0 ? (Mesh!, ShownTexture) : (Coarser[level].Mesh, Coarser[level].Texture ?? ShownTexture);

    protected internal override void Draw(DrawList list)
    {
        var shading = Material.Resolve(list.Tint, Emission);
        var level = LevelIn(list, list.Transform);
        var (mesh, texture) = Shown(level);
        if (Material.Blend == Blend.Opaque)
        {
            list.Add(new(this, mesh, list.Transform, shading, texture is not null ? list.PlaceOf(texture) : null, level + 1));
            return;
        }

        var corners = (shaded ??= new()).Shade(mesh, list, shading);
        var triangles = Material.TwoSided ? mesh.Indices : FrontFaces(mesh, list, corners);
        (list.Transform, list.Tint, list.Blend) = (Matrix4x4.Identity, Color.White, Material.Blend);
        list.Triangles(texture, corners, triangles);
    }

    internal override void Foresee(DrawList list)
    {
        if (Shown(LevelIn(list, Node.WorldMatrix)).Texture is { } texture)
            list.Foresee(texture);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShownTexture?.Prepare();
        if (ahead is null)
            PrepareMeshes();
    }

    void TakeCoarserAhead()
    {
        coarser = coarserAhead!.Value;
        coarserAhead = null;
        if (IsRunning)
            PrepareMeshes();
    }

    void TakeAhead()
    {
        (mesh, coarser) = ahead!.Value;
        ahead = null;
        if (IsRunning)
            PrepareMeshes();
    }

    void PrepareMeshes()
    {
        mesh?.TrimExcess();
        foreach (var level in coarser)
        {
            level.Texture?.Prepare();
            level.Mesh.TrimExcess();
        }
    }

    // With x, y and w of the clip space as its rows, a triangle's determinant tells which way round it is seen.
    static ReadOnlySpan<int> FrontFaces(Mesh mesh, DrawList list, ReadOnlySpan<Vertex> corners)
    {
        var (toClip, front) = (list.View.ToClip, -Num.Side(list.Transform.GetDeterminant()));
        Facing.Clear();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var triangle = mesh.Indices.Slice(i, 3);
            if (Vector3.Dot(Seen(corners[triangle[0]]), Vector3.Cross(Seen(corners[triangle[1]]), Seen(corners[triangle[2]]))) * front > 0)
                Facing.AddRange(triangle);
        }

        return CollectionsMarshal.AsSpan(Facing);

        Vector3 Seen(in Vertex corner)
        {
            var clip = Vector4.Transform(corner.Position, toClip);
            return new(clip.X, clip.Y, clip.W);
        }
    }

    /// <summary>
    /// A blended mesh's corners in the world, shaded on the processor. What the shading read is kept beside them, and only what a
    /// change reaches is worked out again. The corners' places and facings in the world are kept while the mesh neither changes
    /// nor moves; their colours before the fog while the light, the lamps and the material stay too; and how thick the fog lies
    /// at each while the eye and the fog's reach stand still. A moving eye changes the colours only of a lit surface seen from
    /// both sides, and only at the corners that it now sees from the other side, so only those are shaded again; the fog is then
    /// laid over them anew by how thick it lies at each, which gives the very colours that shading them afresh would.
    /// </summary>
    internal sealed class ShadedCorners
    {
        // How many corners have been shaded afresh, placed in the world afresh and veiled afresh, for a test to count.
        internal static long Made, Placed, Veiled;

        readonly List<Vertex> unfogged = [];
        readonly List<float> thickness = [];
        readonly List<Vertex> fogged = [];
        readonly List<LampGlow> lamps = [];
        readonly List<(Vector3 Position, Vector3 Normal)> placed = [];

        // For a lit surface seen from both sides: whether each corner was shaded from behind, and from where the eye saw them.
        readonly List<bool> fromBehind = [];
        Vector3 seenFrom;
        Inputs shadedFor;

        // How much of each reaching lamp's light falls on each corner (corner by corner, lamp by lamp), the side of each corner
        // that it was worked out for, and the lamps' places and reach with the corners' placing that it holds for. The hour
        // dims and brightens the lamps and moves the sun, and the corners are lit afresh, but these stay.
        readonly List<float> shares = [];
        readonly List<Side> sharedFor = [];
        readonly List<(Vector3 Position, float Range)> sharingLamps = [];
        int sharedPlacings = -1;

        // The fog that the fogged corners were last veiled in; none once the corners beneath are shaded again.
        Fog? veiledWith;
        (Mesh? Mesh, int Revision, Matrix4x4 Transform, bool Lit) placedFor;

        // How often the corners were placed afresh, and what the fog's thickness at them was last worked out for.
        int placings;
        (int Placings, Vector3 Eye, float Start, float End) thickFor = (-1, default, 0, 0);

        public ReadOnlySpan<Vertex> Shade(Mesh mesh, DrawList list, in Shading shading)
        {
            var (transform, fog, isLit, eye) = (list.Transform, shading.Fog, shading.Material.IsLit, list.View.Position);
            if (isLit)
                Lighting.Current.FindLampsReaching(mesh.Bounds.Transformed(transform), Reaching);
            else
                Reaching.Clear();

            var inputs = new Inputs(mesh, mesh.Revision, transform, shading, isLit ? Lighting.Current.Revision : 0);
            if (inputs != shadedFor || !CollectionsMarshal.AsSpan(Reaching).SequenceEqual(CollectionsMarshal.AsSpan(lamps)))
            {
                ShadeAfresh(mesh, transform, eye, shading);
                shadedFor = inputs;
                lamps.Clear();
                lamps.AddRange(Reaching);
            }
            else if (shading.FacesEye && eye != seenFrom)
            {
                TurnTo(mesh, eye, shading);
            }

            if (fog is not { } over)
                return CollectionsMarshal.AsSpan(unfogged);

            Thicken(eye, over);
            var to = CollectionsMarshal.AsSpan(fogged);
            if (veiledWith == over)
                return to;

            Veil(CollectionsMarshal.AsSpan(unfogged), CollectionsMarshal.AsSpan(thickness), over.Color, to);
            veiledWith = over;
            Veiled += to.Length;
            return to;
        }

        void ShadeAfresh(Mesh mesh, in Matrix4x4 transform, Vector3 eye, in Shading shading)
        {
            var isLit = shading.Material.IsLit;
            var vertices = mesh.Vertices;
            Place(mesh, transform, isLit);
            var reaching = CollectionsMarshal.AsSpan(Reaching);
            CollectionsMarshal.SetCount(unfogged, vertices.Length);
            CollectionsMarshal.SetCount(fromBehind, shading.FacesEye ? vertices.Length : 0);
            var colours = CollectionsMarshal.AsSpan(unfogged);
            var behind = CollectionsMarshal.AsSpan(fromBehind);
            var places = CollectionsMarshal.AsSpan(placed);
            var (tint, emission) = (shading.Tint, shading.Emission);
            if (isLit)
            {
                // As the shading's own sums, corner by corner, with what is the same for all read once; a surface seen from
                // both sides is lit as the side that the eye sees, which is noted for the eye's next move.
                var (daylight, twoSided) = (new Daylight(Lighting.Current), shading.Material.TwoSided);
                var sides = Sharing(reaching, vertices.Length);
                var kept = CollectionsMarshal.AsSpan(shares);
                var lampCount = reaching.Length;
                for (var i = 0; i < vertices.Length; i++)
                {
                    var (position, normal) = places[i];
                    var fromBack = twoSided && Shading.SeesBehind(position, normal, eye);
                    var (facing, side) = fromBack ? (-normal, Side.Back) : (normal, Side.Front);
                    var share = kept.Slice(i * lampCount, lampCount);
                    if (sides[i] != side)
                    {
                        for (var k = 0; k < lampCount; k++)
                            share[k] = reaching[k].Share(position, facing);
                        sides[i] = side;
                    }

                    var light = daylight.At(facing, reaching, share);
                    colours[i] = new(position, vertices[i].Color * tint * light + emission, vertices[i].Uv);
                    if (behind.Length > 0)
                        behind[i] = fromBack;
                }
            }
            else
            {
                for (var i = 0; i < vertices.Length; i++)
                    colours[i] = new(places[i].Position, vertices[i].Color * tint + emission, vertices[i].Uv);
            }

            seenFrom = eye;
            CollectionsMarshal.SetCount(fogged, unfogged.Count);
            veiledWith = null;
            Made += unfogged.Count;
        }

        // The sides of the corners whose lamps' shares are kept, all unknown once the corners or the reaching lamps have moved.
        Span<Side> Sharing(ReadOnlySpan<LampGlow> reaching, int corners)
        {
            var holds = sharedPlacings == placings && sharedFor.Count == corners && sharingLamps.Count == reaching.Length;
            for (var k = 0; holds && k < reaching.Length; k++)
                holds = sharingLamps[k] == (reaching[k].Position, reaching[k].Range);
            if (!holds)
            {
                sharingLamps.Clear();
                foreach (ref readonly var lamp in reaching)
                    sharingLamps.Add((lamp.Position, lamp.Range));
                CollectionsMarshal.SetCount(shares, corners * reaching.Length);
                CollectionsMarshal.SetCount(sharedFor, corners);
                CollectionsMarshal.AsSpan(sharedFor).Fill(Side.Unknown);
                sharedPlacings = placings;
            }

            return CollectionsMarshal.AsSpan(sharedFor);
        }

        // The eye has moved, and nothing else that the colours hang on: only a corner that it now sees from its other side
        // is shaded again, under the same light and lamps as the rest.
        void TurnTo(Mesh mesh, Vector3 eye, in Shading shading)
        {
            var vertices = mesh.Vertices;
            var places = CollectionsMarshal.AsSpan(placed);
            var behind = CollectionsMarshal.AsSpan(fromBehind);
            var colours = CollectionsMarshal.AsSpan(unfogged);
            var reaching = CollectionsMarshal.AsSpan(Reaching);
            var daylight = new Daylight(Lighting.Current);
            for (var i = 0; i < behind.Length; i++)
            {
                var (position, normal) = places[i];
                if (Shading.SeesBehind(position, normal, eye) == behind[i])
                    continue;

                colours[i] = new(position, shading.Unfogged(vertices[i].Color, position, normal, eye, reaching, daylight), vertices[i].Uv);
                behind[i] = !behind[i];
                veiledWith = null;
                Made++;
            }

            seenFrom = eye;
        }

        /// <summary>
        /// Lays the fog over corners as thick as it lies at each: the fog's own sums, a step from each colour towards the fog's with
        /// its alpha kept, taken on the four channels at once, which gives the very same figures. Under a drifting light the fog's
        /// colour changes every frame and every fogged corner in view is veiled again, so this is kept to plain sums over the
        /// corners, compiled at its best from its first call.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        internal static void Veil(ReadOnlySpan<Vertex> from, ReadOnlySpan<float> thickness, Color fog, Span<Vertex> to)
        {
            var toward = fog.AsVector();
            for (var i = 0; i < to.Length; i++)
            {
                ref readonly var corner = ref from[i];
                var colour = corner.Color.AsVector();
                var veiled = colour + (toward.WithElement(3, colour.W) - colour) * Num.Clamp01(thickness[i]);
                to[i] = new(corner.Position, Color.FromVector(veiled), corner.Uv, corner.Normal);
            }
        }

        // How thick the fog lies at each corner hangs only on where the corner and the eye stand and where the fog lies.
        void Thicken(Vector3 eye, in Fog fog)
        {
            var thickening = (placings, eye, fog.Start, fog.End);
            if (thickening == thickFor && thickness.Count == placed.Count)
                return;

            CollectionsMarshal.SetCount(thickness, placed.Count);
            var thick = CollectionsMarshal.AsSpan(thickness);
            var places = CollectionsMarshal.AsSpan(placed);
            for (var i = 0; i < thick.Length; i++)
                thick[i] = fog.Thickness(Vector3.Distance(eye, places[i].Position));
            thickFor = thickening;
            veiledWith = null;
        }

        // Where each corner lies in the world and which way it faces there, kept while the mesh and its transform stay as they are.
        void Place(Mesh mesh, in Matrix4x4 transform, bool isLit)
        {
            var placing = (mesh, mesh.Revision, transform, isLit);
            if (placing == placedFor && placed.Count == mesh.Vertices.Length)
                return;

            var normals = isLit ? Mesh.NormalTransform(transform) : default;
            placed.Clear();
            foreach (ref readonly var vertex in mesh.Vertices)
                placed.Add((Vector3.Transform(vertex.Position, transform), isLit ? Mesh.Direction(vertex.Normal, normals) : default));
            placedFor = placing;
            placings++;
            Placed += placed.Count;
        }

        readonly record struct Inputs(Mesh? Mesh, int Revision, Matrix4x4 Transform, Shading Shading, int Lighting);

        enum Side : byte { Unknown, Front, Back }
    }
}

/// <summary>A coarser stand-in for a visual's mesh.</summary>
/// <param name="Error">
/// The furthest that its surface, or an edge in its colours, lies from where the full mesh has it, in the mesh's units.
/// </param>
/// <param name="Texture">Shown in place of the visual's own, if any; it may paint what the full mesh has in vertex colours.</param>
public sealed record MeshLevel(Mesh Mesh, float Error, Texture? Texture = null);
