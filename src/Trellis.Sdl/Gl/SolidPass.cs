using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>
/// Draws a list's opaque meshes, with one call for each run that shares a sheet and a side to cull. Of a large mesh, only the
/// pieces that may lie in view are drawn, and of a one-sided mesh seen in perspective only the triangles that may face the
/// eye: a software renderer shades the corners of a triangle and sets it up before it culls it.
/// </summary>
sealed unsafe class SolidPass
{
    const int SlotsUnit = 1;

    // Room for the triangles that face the eye in a busy frame, several times over before the buffer is replaced.
    const int FirstFacingCapacity = 1 << 20;

    readonly GL gl;
    readonly TextureStore textures;
    readonly MeshStore meshes;
    readonly HiddenSolids hidden;
    readonly Programs withoutLamps;
    readonly Programs withLamps;
    readonly uint slotBuffer;
    readonly Slot[] slots = new Slot[MeshStore.MaxSlots];
    readonly List<MeshStore.Place> places = [];
    readonly List<uint> indexCounts = [];
    readonly List<nint> indexOffsets = [];
    readonly List<int> firstVertices = [];
    readonly List<IndexRun> runs = [];

    // The facing triangles of the run of meshes under way, and where the next run's go in their buffer, counted in indices.
    readonly List<uint> facing = [];
    readonly uint facingBuffer;
    int facingCapacity;
    int facingUsed;

    // The pair that the lamps in view of the list last readied call for.
    Programs programs;

    /// <summary>The triangles that the pass has handed to the device, since it was made.</summary>
    public long TrianglesDrawn { get; private set; }

    public SolidPass(GL gl, TextureStore textures)
    {
        (this.gl, this.textures, meshes, hidden) = (gl, textures, new(gl), new(gl));
        var defines = $"#define MAX_LAMPS {Lamp.MaxLit}\n#define SLOT_TEXELS {sizeof(Slot) / sizeof(Vector4)}\n";
        withoutLamps = Programs.Of(gl, defines);
        withLamps = programs = Programs.Of(gl, defines + "#define LAMPS\n");

        slotBuffer = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.TextureBuffer, slotBuffer);
        gl.BufferData<Slot>(BufferTargetARB.TextureBuffer, slots, BufferUsageARB.StreamDraw);
        gl.ActiveTexture(TextureUnit.Texture0 + SlotsUnit);
        gl.BindTexture(TextureTarget.TextureBuffer, gl.GenTexture());
        gl.TexBuffer(TextureTarget.TextureBuffer, SizedInternalFormat.Rgba32f, slotBuffer);
        gl.ActiveTexture(TextureUnit.Texture0);
        facingBuffer = gl.GenBuffer();
    }

    /// <summary>
    /// Returns the number of draw calls. On the screen, the heavy meshes that are hidden are left out. Given
    /// <paramref name="members"/>, only the meshes for which it holds <paramref name="drawn"/> are drawn.
    /// </summary>
    public int Draw(DrawList list, bool onScreen, List<bool>? members = null, bool drawn = true)
    {
        if (list.Solids.IsEmpty)
            return 0;

        Ready(list);
        return DrawReady(list, onScreen, members, drawn);
    }

    /// <summary>
    /// Hands over where a list's meshes lie and how they are lit, once, so that <see cref="DrawReady"/> and
    /// <see cref="DrawOneReady"/> can then draw them in as many parts of the screen as need be.
    /// </summary>
    public void Ready(DrawList list)
    {
        meshes.Lodge(list.Solids, places);
        var solids = list.Solids[..places.Count];
        for (var i = 0; i < solids.Length; i++)
            slots[places[i].Slot] = Slot.Of(solids[i]);
        gl.BufferSubData<Slot>(BufferTargetARB.TextureBuffer, 0, slots.AsSpan(0, meshes.SlotCount));
        Span<Vector4> lampPlaces = stackalloc Vector4[Lamp.MaxLit];
        Span<Vector4> lampLights = stackalloc Vector4[Lamp.MaxLit];
        var lamps = LampsInView(list.View, Lighting.Current.Lamps, lampPlaces, lampLights);
        programs = lamps > 0 ? withLamps : withoutLamps;

        // The shader adds every place's light: the places left over hold lamps without light, which add exactly nothing.
        lampPlaces[lamps..].Fill(new(0, 0, 0, 1));
        lampLights[lamps..].Clear();
        Light(programs.Plain, list.View, lamps > 0, lampPlaces, lampLights);
        Light(programs.Textured, list.View, lamps > 0, lampPlaces, lampLights);
    }

    /// <summary>Draws the meshes of the list last handed to <see cref="Ready"/>, as <see cref="Draw"/> does.</summary>
    public int DrawReady(DrawList list, bool onScreen, List<bool>? members = null, bool drawn = true)
    {
        meshes.Bind();
        gl.Disable(EnableCap.Blend);
        var solids = list.Solids[..places.Count];
        if (onScreen)
            hidden.Begin(list);
        var eye = EyeOf(list.View);
        var calls = 0;
        for (var i = 0; i < solids.Length; i++)
        {
            var state = State.Of(solids[i]);
            if ((members is null || members[i] == drawn) && (!onScreen || !hidden.Skips(solids[i], list.View)))
                Add(solids[i], places[i], list.View, state.Front is null ? null : eye);
            if (i + 1 < solids.Length && State.Of(solids[i + 1]) == state || indexCounts.Count == 0)
                continue;

            DrawRun(state);
            calls++;
        }

        return calls + (onScreen ? hidden.Test(list.View) : 0);
    }

    /// <summary>Draws one of the meshes of the list last handed to <see cref="Ready"/>.</summary>
    public int DrawOneReady(DrawList list, int index)
    {
        meshes.Bind();
        gl.Disable(EnableCap.Blend);
        if (index >= places.Count)
            return 0;

        ref readonly var solid = ref list.Solids[index];
        var state = State.Of(solid);
        Add(solid, places[index], list.View, state.Front is null ? null : EyeOf(list.View));
        if (indexCounts.Count == 0)
            return 0;

        DrawRun(state);
        return 1;
    }

    // Adds the runs of a mesh's triangles that may be seen to the draw under way: given the eye, only those that may face it.
    void Add(in Solid solid, MeshStore.Place place, in Viewpoint view, Vector3? eye)
    {
        MeshPieces.InView(solid.Mesh, solid.Transform, view, runs);
        if (eye is { } seenFrom)
        {
            // The facing triangles of all the runs lie together, so they are drawn as one. A mesh flattened to nothing keeps all.
            var (local, reach) = (seenFrom, float.PositiveInfinity);
            if (Matrix4x4.Invert(solid.Transform, out var toMesh))
            {
                local = Vector3.Transform(seenFrom, toMesh);
                var box = solid.Mesh.Bounds;
                reach = Vector3.Distance(local, box.Center) + box.HalfSize.Length();
            }

            var first = facing.Count;
            foreach (var run in runs)
                MeshFacing.KeepFacing(solid.Mesh, run, local, reach, facing);
            if (facing.Count == first)
                return;

            indexCounts.Add((uint)(facing.Count - first));
            indexOffsets.Add(first * sizeof(uint));
            firstVertices.Add(place.FirstVertex);
            return;
        }

        foreach (var run in runs)
        {
            indexCounts.Add((uint)run.Count);
            indexOffsets.Add(place.IndexOffset + run.First * sizeof(int));
            firstVertices.Add(place.FirstVertex);
        }
    }

    // Where the eye of a view in perspective lies; none for a view without one, such as an orthographic one, whose every
    // one-sided mesh is drawn whole.
    static Vector3? EyeOf(in Viewpoint view)
    {
        var clip = view.ToClip;
        var depthward = new Vector3(clip.M14, clip.M24, clip.M34);
        var scale = depthward.Length();
        if (scale < 1e-6f || MathF.Abs(Vector3.Dot(view.Position, depthward) + clip.M44) > 1e-4f * scale * (1 + view.Position.Length()))
            return null;

        return view.Position;
    }

    /// <summary>
    /// Adds the figures of the view and then of the light of a pass seen from <paramref name="view"/>: two passes alike are
    /// drawn alike. Returns where the light's begin.
    /// </summary>
    public static int Describe(in Viewpoint view, List<float> figures)
    {
        var lighting = Lighting.Current;
        Add(view.Position);
        Add(new(view.Rotation.X, view.Rotation.Y, view.Rotation.Z));
        figures.Add(view.Rotation.W);
        var clip = view.ToClip;
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
                figures.Add(clip[row, column]);
        }

        var lightFrom = figures.Count;
        Add(lighting.SunDirection);
        AddColor(lighting.SunColor * lighting.SunIntensity);
        AddColor(lighting.AmbientSky);
        AddColor(lighting.AmbientEquator);
        AddColor(lighting.AmbientGround);
        var fog = lighting.Fog ?? default;
        AddColor(fog.Color);
        figures.Add(fog.Start);
        figures.Add(fog.End);
        Span<Vector4> places = stackalloc Vector4[Lamp.MaxLit];
        Span<Vector4> lights = stackalloc Vector4[Lamp.MaxLit];
        var count = LampsInView(view, lighting.Lamps, places, lights);
        figures.Add(count);
        for (var i = 0; i < count; i++)
        {
            Add(places[i].AsVector3());
            figures.Add(places[i].W);
            Add(lights[i].AsVector3());
        }

        return lightFrom;

        void Add(Vector3 vector)
        {
            figures.Add(vector.X);
            figures.Add(vector.Y);
            figures.Add(vector.Z);
        }

        void AddColor(Color color)
        {
            Add(new(color.R, color.G, color.B));
            figures.Add(color.A);
        }
    }

    // Where no lamp is in view, the program has no lamps to be told of.
    static void Light(ShaderProgram program, in Viewpoint view, bool lampsInView, ReadOnlySpan<Vector4> lampPlaces, ReadOnlySpan<Vector4> lampLights)
    {
        var lighting = Lighting.Current;
        program.Use();
        program.SetView(view);
        program.Set("slots", SlotsUnit);
        program.Set("eye", view.Position);
        program.Set("toSun", -lighting.SunDirection);
        program.Set("sun", lighting.SunColor * lighting.SunIntensity);
        program.Set("sky", lighting.AmbientSky);
        program.Set("equator", lighting.AmbientEquator);
        program.Set("ground", lighting.AmbientGround);
        program.Set("fogColor", lighting.Fog?.Color ?? default);
        program.Set("fogRange", lighting.Fog is var (_, start, end) && end > start ? new(start, 1 / (end - start), 0) : Vector3.Zero);
        if (!lampsInView)
            return;

        program.Set("lampPlaces", lampPlaces);
        program.Set("lampLights", lampLights);
    }

    static int LampsInView(in Viewpoint view, List<Lamp> lamps, Span<Vector4> places, Span<Vector4> lights)
    {
        var count = 0;
        foreach (var lamp in lamps)
        {
            if (count == Lamp.MaxLit || !view.Sees(new(lamp.Node.Position, new(2 * lamp.Range))))
                continue;

            places[count] = new(lamp.Node.Position, lamp.Range);
            lights[count++] = new(lamp.Light.R, lamp.Light.G, lamp.Light.B, 0);
        }

        return count;
    }

    void DrawRun(State state)
    {
        (state.Sheet is null ? programs.Plain : programs.Textured).Use();
        if (state.Sheet is { } sheet)
            textures[sheet].BindForReading();
        if (state.Front is { } front)
        {
            gl.Enable(EnableCap.CullFace);
            gl.FrontFace(front);
        }
        else
        {
            gl.Disable(EnableCap.CullFace);
        }

        var count = (uint)indexCounts.Count;
        foreach (var indices in indexCounts)
            TrianglesDrawn += indices / 3;
        var fromFacing = facing.Count > 0;
        if (fromFacing)
            HandOverFacing();
        fixed (uint* counts = CollectionsMarshal.AsSpan(indexCounts))
        fixed (nint* offsets = CollectionsMarshal.AsSpan(indexOffsets))
        fixed (int* firsts = CollectionsMarshal.AsSpan(firstVertices))
            gl.MultiDrawElementsBaseVertex(PrimitiveType.Triangles, counts, DrawElementsType.UnsignedInt, (void**)offsets, count, firsts);
        if (fromFacing)
            meshes.Bind();
        indexCounts.Clear();
        indexOffsets.Clear();
        firstVertices.Clear();
    }

    // Puts the facing triangles where the draw reads them: each run after the last, in a buffer replaced once it is full, so
    // that nothing waits on what was drawn before.
    void HandOverFacing()
    {
        meshes.DrawIndicesOf(facingBuffer);
        if (facingUsed + facing.Count > facingCapacity)
        {
            facingCapacity = Math.Max(facingCapacity, Math.Max(FirstFacingCapacity, 2 * facing.Count));
            gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)facingCapacity * sizeof(uint), null, BufferUsageARB.StreamDraw);
            facingUsed = 0;
        }

        gl.BufferSubData<uint>(BufferTargetARB.ElementArrayBuffer, facingUsed * sizeof(uint), CollectionsMarshal.AsSpan(facing));
        var offsets = CollectionsMarshal.AsSpan(indexOffsets);
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] += facingUsed * sizeof(uint);
        facingUsed += facing.Count;
        facing.Clear();
    }

    /// <summary>The programs of meshes without a texture and with one.</summary>
    readonly record struct Programs(ShaderProgram Plain, ShaderProgram Textured)
    {
        public static Programs Of(GL gl, string defines) => new(
            new(gl, SolidShaders.Vertex, SolidShaders.Fragment, defines),
            new(gl, SolidShaders.Vertex, SolidShaders.Fragment, defines + "#define TEXTURED"));
    }

    /// <summary>What the meshes of one draw call have in common.</summary>
    readonly record struct State(uint? Sheet, FrontFaceDirection? Front)
    {
        public static State Of(in Solid solid) => new(
            solid.Texture?.Sheet,
            solid.Shading.Material.TwoSided ? null
            : solid.Transform.GetDeterminant() < 0 ? FrontFaceDirection.Ccw
            : FrontFaceDirection.CW);
    }

    /// <summary>What the vertex shader reads about one visual.</summary>
    readonly record struct Slot(Vector4 X, Vector4 Y, Vector4 Z, Color TintAndLitSides, Color EmissionAndFog, Rect Uv, Vector4 Page)
    {
        public static Slot Of(in Solid solid)
        {
            var (material, tint, emission) = solid.Shading;
            var rows = Matrix4x4.Transpose(solid.Transform);
            return new(
                rows.X,
                rows.Y,
                rows.Z,
                tint.WithAlpha(!material.IsLit ? 0 : material.TwoSided ? 2 : 1),
                emission.WithAlpha(material.Fogged ? 1 : 0),
                solid.Texture?.Uv ?? default,
                new(solid.Texture?.Page ?? 0));
        }
    }
}
