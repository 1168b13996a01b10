using System.Runtime.InteropServices;

namespace Trellis.Graphics;

/// <summary>
/// The triangles of one pass, in the order in which they are drawn. Whoever draws sets <see cref="Transform"/>, then adds
/// quads and triangles; they show from both sides, and a null texture is plain white.
/// </summary>
public sealed partial class DrawList(IGraphicsDevice? device = null)
{
    static readonly int[] QuadIndices = [0, 1, 2, 0, 2, 3];

    readonly List<BatchVertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<Batch> batches = [];
    TexturePlace place;

    public Viewpoint View { get; private set; }

    /// <summary>How many pixels high the picture is; infinite where it is not known, which draws every mesh at its finest.</summary>
    public float PixelHeight { get; private set; } = float.PositiveInfinity;

    /// <summary>From the space of what is added next to the world, or in an overlay to screen pixels.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Multiplies the colours of what is added next.</summary>
    public Color Tint { get; set; } = Color.White;

    public Blend Blend { get; set; } = Blend.Alpha;

    /// <summary>What the pass first fills the picture with; null draws over what is there.</summary>
    public Color? Background { get; internal set; }

    /// <summary>Whether this is a camera's pass, in which near things hide far ones.</summary>
    public bool HasDepth { get; internal set; }

    public bool IsEmpty => batches.Count == 0 && solids.Count == 0;

    /// <summary>
    /// While set, each graphic, emitter and visual that adds triangles is noted here with the run of indices that it added, in
    /// the order drawn, for a tool that reads what the frame shows. A visual that holds widgets comes after theirs.
    /// </summary>
    public List<DrawnPart>? Parts { get; set; }

    /// <summary>While set, the list only gathers here the pictures that the device has yet to place, and places none.</summary>
    internal List<Texture>? Unplaced { get; set; }

    public ReadOnlySpan<BatchVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>How many times the list has been begun, so that a device can tell the list it weighed from one built since.</summary>
    public int Begun { get; private set; }

    /// <summary>Empties the list for a new pass.</summary>
    public void Begin(in Viewpoint view, float pixelHeight = float.PositiveInfinity)
    {
        Begun++;
        (View, PixelHeight, Background, HasDepth) = (view, pixelHeight, null, false);
        vertices.Clear();
        indices.Clear();
        batches.Clear();
        solids.Clear();
        covers.Clear();
        runs.Clear();
        ResetState();
    }

    /// <summary>Adds a rectangle at z = 0 that shows the part <paramref name="uv"/> of a texture.</summary>
    public void Quad(Texture? texture, Rect area, Rect uv, Color color) => Quad(
        texture,
        new(new(area.Left, area.Bottom, 0), color, uv.Min),
        new(new(area.Left, area.Top, 0), color, new(uv.Left, uv.Top)),
        new(new(area.Right, area.Top, 0), color, uv.Max),
        new(new(area.Right, area.Bottom, 0), color, new(uv.Right, uv.Bottom)));

    /// <summary>Adds four corners, given in order round the edge.</summary>
    public void Quad(Texture? texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d) =>
        Triangles(texture, [a, b, c, d], QuadIndices);

    /// <summary>Adds a triangle for every three indices into <paramref name="corners"/>.</summary>
    public void Triangles(Texture? texture, ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> triangles)
    {
        if (texture is { IsDestroyed: true } || triangles.IsEmpty)
            return;

        texture ??= Texture.White;
        place = PlaceOf(texture);
        if (KeepsOnlyPictures)
            return;
        var (firstIndex, firstVertex) = (indices.Count, vertices.Count);
        var whole = clipPlanes.Count == 0 || IsUnclipped(corners);
        if (whole)
            AddWhole(corners, triangles);
        else
            AddClipped(corners, triangles);
        ExtendBatch(firstIndex);
        if (FindsCovers)
            NoteCovers(texture, corners, triangles, (firstIndex, firstVertex), whole);
    }

    /// <summary>Notes in <see cref="Parts"/> what a source added since the index count was <paramref name="firstIndex"/>.</summary>
    internal void Note(Component source, int firstIndex)
    {
        if (Parts is { } parts && indices.Count > firstIndex)
            parts.Add(new(source, firstIndex, indices.Count - firstIndex));
    }

    internal void ResetState()
    {
        (Transform, Tint, Blend) = (Matrix4x4.Identity, Color.White, Blend.Alpha);
        clipPlanes.Clear();
    }

    /// <summary>Slides the vertices from an index on along their lines of sight to a depth, which moves nothing on the screen.</summary>
    internal void BringForward(int firstVertex, float depth)
    {
        var (eye, forward) = (View.Position, View.Forward);
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices)[firstVertex..])
        {
            var sight = vertex.Position - eye;
            vertex = vertex with { Position = eye + sight * (depth / MathF.Max(depth, Vector3.Dot(sight, forward))) };
        }
    }

    internal TexturePlace PlaceOf(Texture texture)
    {
        if (device is null)
            return new(0, 0, Rect.Unit);
        texture.MarkDrawn();
        var isHome = texture.Home.Device == device;
        if (isHome && !texture.IsOutgrown)
            return texture.Home.Place;
        if (Unplaced is not { } unplaced)
            return (texture.Home = (device, device.Place(texture))).Place;

        // Art that was painted for a lower screen is shown as it was until it is painted again.
        unplaced.Add(texture);
        return isHome ? texture.Home.Place : new(0, 0, Rect.Unit);
    }

    /// <summary>Has a picture that is about to be drawn readied for the device, so that placing it holds up no frame.</summary>
    internal void Foresee(Texture texture)
    {
        if (device is not null && Unplaced is null)
            texture.ReadySoon(device);
    }

    static Span<T> Extend<T>(List<T> list, int count)
    {
        CollectionsMarshal.SetCount(list, list.Count + count);
        return CollectionsMarshal.AsSpan(list)[^count..];
    }

    void AddWhole(ReadOnlySpan<Vertex> corners, ReadOnlySpan<int> triangles)
    {
        var (first, transform, tint) = (vertices.Count, Transform, Tint);
        var (uv, page, mask) = (place.Uv, place.Page, AlphaMask);
        var newVertices = Extend(vertices, corners.Length);

        // Most of what the world adds comes placed and coloured already, as the blended meshes shaded on the processor do: an
        // identity transform and a white tint would change none of its figures, so neither is worked through corner by corner.
        if (transform.IsIdentity && tint == Color.White)
        {
            for (var i = 0; i < corners.Length; i++)
            {
                ref readonly var corner = ref corners[i];
                newVertices[i] = new(corner.Position, new(uv.PointAt(corner.Uv), page), Pixels.Pack(corner.Color) & mask);
            }
        }
        else
        {
            for (var i = 0; i < corners.Length; i++)
            {
                ref readonly var corner = ref corners[i];
                newVertices[i] = new(Vector3.Transform(corner.Position, transform), new(uv.PointAt(corner.Uv), page), Pixels.Pack(corner.Color * tint) & mask);
            }
        }

        var newIndices = Extend(indices, triangles.Length);
        for (var i = 0; i < triangles.Length; i++)
            newIndices[i] = first + triangles[i];
    }

    BatchVertex Finish(Vector3 position, in Vertex corner) =>
        new(position, new(place.Uv.PointAt(corner.Uv), place.Page), Pixels.Pack(corner.Color * Tint) & AlphaMask);

    // A premultiplied colour without alpha only adds light, so additive triangles share their batch with the others.
    uint AlphaMask => Blend == Blend.Additive ? 0x00FFFFFF : uint.MaxValue;

    void ExtendBatch(int firstIndex)
    {
        var (blend, count) = (Blend == Blend.Additive ? Blend.Alpha : Blend, indices.Count - firstIndex);
        if (batches is [.., var last] && last.Sheet == place.Sheet && last.Blend == blend)
            batches[^1] = last with { IndexCount = last.IndexCount + count };
        else if (count > 0)
            batches.Add(new(place.Sheet, blend, firstIndex, count));
    }
}

/// <summary>What one source added to a draw list: a run of its indices, three to a triangle.</summary>
public readonly record struct DrawnPart(Component Source, int FirstIndex, int IndexCount);

/// <summary>A vertex as the device takes it: placed, with its page as a third texture coordinate, and premultiplied.</summary>
public readonly record struct BatchVertex(Vector3 Position, Vector3 Uv, uint Color);

/// <summary>A run of triangles that one draw call can take.</summary>
public readonly record struct Batch(uint Sheet, Blend Blend, int FirstIndex, int IndexCount);
