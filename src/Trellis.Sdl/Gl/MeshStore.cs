using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>
/// One pair of buffers with a copy of each opaque visual's mesh. Every vertex names its visual's slot, so that one draw call
/// can take any number of visuals. When the buffers are full they are emptied, and whatever is still drawn moves in again, into
/// buffers with room for twice as much.
/// </summary>
sealed unsafe class MeshStore
{
    /// <summary>As many as the smallest texture buffer of OpenGL 3.3 can describe.</summary>
    public const int MaxSlots = 8192;

    // Twice the vertices of the busiest scene. The buffers take their whole size in memory at once, and keep it.
    const int FirstCapacity = 1 << 17;
    const int IndicesPerVertex = 6;

    readonly GL gl;
    readonly VertexArray buffers;
    readonly ConditionalWeakTable<MeshVisual, Lodging> lodgings = [];
    readonly List<StoredVertex> staging = [];
    int capacity;
    int used;

    public MeshStore(GL gl)
    {
        this.gl = gl;
        buffers = new(gl, Field.Floats(3), Field.Floats(3), Field.Floats(2), Field.Color, Field.Floats(1));
        Empty(FirstCapacity);
    }

    public int SlotCount { get; private set; }

    /// <summary>Binds the buffers for drawing what was lodged last.</summary>
    public void Bind() => buffers.Bind();

    /// <summary>Draws the lodged vertices from the indices of another buffer, until the next <see cref="Bind"/>.</summary>
    public void DrawIndicesOf(uint buffer) => buffers.DrawIndicesOf(buffer);

    /// <summary>Binds the buffers, brings the solids' copies up to date, and lists where each lies.</summary>
    public void Lodge(ReadOnlySpan<Solid> solids, List<Place> places)
    {
        buffers.Bind();
        if (TryLodge(solids, places))
            return;

        var needed = 0;
        foreach (ref readonly var solid in solids)
            needed += RoomFor(solid.Mesh);
        Empty(Math.Max(FirstCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)(2 * needed))));
        TryLodge(solids, places);
    }

    // Room is counted in vertices, each of which brings room for its share of indices.
    static int RoomFor(Mesh mesh) => Math.Max(mesh.Vertices.Length, mesh.Indices.Length / IndicesPerVertex + 1);

    // Each level of a visual's mesh keeps its own room, so that moving between them writes nothing.
    bool TryLodge(ReadOnlySpan<Solid> solids, List<Place> places)
    {
        places.Clear();
        foreach (ref readonly var solid in solids)
        {
            if (!lodgings.TryGetValue(solid.Visual, out var lodging))
            {
                if (SlotCount == MaxSlots)
                    return false;

                lodgings.Add(solid.Visual, lodging = new(SlotCount++));
            }

            var (room, levels) = (RoomFor(solid.Mesh), lodging.Levels);
            while (levels.Count <= solid.Level)
                levels.Add(null);
            if (levels[solid.Level] is not { } share || share.Room < room)
            {
                if (used + room > capacity)
                    return false;

                levels[solid.Level] = share = new(used, room);
                used += room;
            }

            if (share.Content != (solid.Mesh, solid.Mesh.Revision))
                Write(solid.Mesh, lodging.Slot, share);
            places.Add(new(lodging.Slot, share.FirstVertex));
        }

        return true;
    }

    void Write(Mesh mesh, int slot, Share share)
    {
        // A mesh seen here for the first time is most likely finished; one that changes keeps its room from then on.
        if (share.Content.Mesh != mesh)
            mesh.TrimExcess();

        staging.Clear();
        foreach (var (position, color, uv, normal) in mesh.Vertices)
            staging.Add(new(position, normal, uv, Pixels.Pack(color.WithAlpha(1)), slot));
        gl.BufferSubData<StoredVertex>(BufferTargetARB.ArrayBuffer, (nint)share.FirstVertex * sizeof(StoredVertex), CollectionsMarshal.AsSpan(staging));
        gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, new Place(slot, share.FirstVertex).IndexOffset, mesh.Indices);
        share.Content = (mesh, mesh.Revision);
    }

    void Empty(int newCapacity)
    {
        (capacity, used, SlotCount) = (newCapacity, 0, 0);
        lodgings.Clear();
        Reserve(BufferTargetARB.ArrayBuffer, sizeof(StoredVertex));
        Reserve(BufferTargetARB.ElementArrayBuffer, IndicesPerVertex * sizeof(int));

        void Reserve(BufferTargetARB buffer, int bytesPerVertex) =>
            gl.BufferData(buffer, (nuint)capacity * (nuint)bytesPerVertex, null, BufferUsageARB.DynamicDraw);
    }

    /// <summary>Where one solid lies in the buffers.</summary>
    public readonly record struct Place(int Slot, int FirstVertex)
    {
        public nint IndexOffset => (nint)FirstVertex * IndicesPerVertex * sizeof(int);
    }

    /// <summary>One visual's slot, and its share of the buffers for each level of its mesh.</summary>
    sealed class Lodging(int slot)
    {
        public int Slot => slot;

        public List<Share?> Levels { get; } = [];
    }

    sealed class Share(int firstVertex, int room)
    {
        public int FirstVertex => firstVertex;

        public int Room => room;

        public (Mesh? Mesh, int Revision) Content { get; set; }
    }

    readonly record struct StoredVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color, float Slot);
}
