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

    /// <summary>Binds the buffers, brings the solids' copies up to date, and lists where each lies.</summary>
    public void Lodge(ReadOnlySpan<Solid> solids, List<Lodging> places)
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

    bool TryLodge(ReadOnlySpan<Solid> solids, List<Lodging> places)
    {
        places.Clear();
        foreach (ref readonly var solid in solids)
        {
            var room = RoomFor(solid.Mesh);
            if (!lodgings.TryGetValue(solid.Visual, out var lodging) || lodging.Room < room)
            {
                if (used + room > capacity || SlotCount == MaxSlots)
                    return false;

                lodgings.AddOrUpdate(solid.Visual, lodging = new(SlotCount++, used, room));
                used += room;
            }

            if (lodging.Content != (solid.Mesh, solid.Mesh.Revision))
                Write(solid.Mesh, lodging);
            places.Add(lodging);
        }

        return true;
    }

    void Write(Mesh mesh, Lodging lodging)
    {
        staging.Clear();
        foreach (var (position, color, uv, normal) in mesh.Vertices)
            staging.Add(new(position, normal, uv, Pixels.Pack(color.WithAlpha(1)), lodging.Slot));
        gl.BufferSubData<StoredVertex>(BufferTargetARB.ArrayBuffer, lodging.VertexOffset, CollectionsMarshal.AsSpan(staging));
        gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, lodging.IndexOffset, mesh.Indices);
        lodging.Content = (mesh, mesh.Revision);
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

    /// <summary>One visual's share of the buffers.</summary>
    public sealed record Lodging(int Slot, int FirstVertex, int Room)
    {
        public nint VertexOffset => (nint)FirstVertex * sizeof(StoredVertex);

        public nint IndexOffset => (nint)FirstVertex * IndicesPerVertex * sizeof(int);

        public (Mesh? Mesh, int Revision) Content { get; set; }
    }

    readonly record struct StoredVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color, float Slot);
}
