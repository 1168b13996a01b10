using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>
/// Leaves out the screen's heavy meshes that were wholly hidden in the frame before. After the opaque meshes are drawn, a box
/// a little larger than each heavy one is tested against the depth: every frame for one that is hidden, now and then for one
/// that is seen, and never while the view moves, since only the next frame seen from the same place could use the answer. A
/// mesh is left out only while the view and its shape are as they were at its test, it lies within the box tested, the
/// answer is ready, and no opaque mesh that may have stood before that box on the screen has moved, changed or gone since,
/// as a car drives on from in front of a passer-by: what lay wholly within a box found hidden hid nothing, and is not
/// counted. So a frame is drawn exactly as it would be drawn afresh.
/// </summary>
sealed unsafe class HiddenSolids
{
    /// <summary>Below this, testing costs about as much as drawing.</summary>
    public const int MinTriangles = 400;

    // A mesh that is seen is tested on one frame in this many, the meshes in turns.
    const int SeenTestPeriod = 8;

    // How much larger than a mesh's box the box tested is, as a share of its size and of its largest side.
    const float Slack = 0.15f;

    const string VertexShader = """
        uniform mat4 toClip;
        uniform mat4 box;
        layout(location = 0) in vec3 corner;

        void main()
        {
            gl_Position = toClip * (box * vec4(corner, 1));
        }
        """;

    const string FragmentShader = """
        out vec4 result;

        void main()
        {
            result = vec4(1);
        }
        """;

    // The cube from -1 to 1, as twelve triangles.
    static readonly Vector3[] Corners =
        [.. Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, i >> 1 & 1, i >> 2 & 1) * 2 - Vector3.One)];

    static readonly uint[] Faces =
    [
        0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1,
        2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3,
    ];

    readonly GL gl;
    readonly ShaderProgram program;
    readonly VertexArray cube;
    readonly ConditionalWeakTable<MeshVisual, Watch> watches = [];
    readonly List<Matrix4x4> tests = [];

    // Each box tested in this frame, as it maps onto the cube from -1 to 1.
    readonly List<Matrix4x4> testedCubes = [];

    // The answers to the tests of the frame before, in their order, and the boxes, mapped onto the cube, found wholly hidden.
    readonly List<bool> answers = [];
    readonly List<Matrix4x4> hiddenCubes = [];

    // Each opaque mesh's shape and place in this frame and in the frame before, with its box in its own space; those of the
    // frame before are known only where its view stood still.
    Dictionary<Shape, Bounds> shapes = [], lastShapes = [];
    bool lastShapesKnown;

    // Where, on the screen, the opaque meshes lay that have moved, changed or gone since the frame before, and were not then
    // wholly hidden: what was hidden behind one of them then may show now.
    readonly List<ScreenRect> vacated = [];

    // The queries of this frame's tests and the last frame's, whose answers are read in this one.
    readonly List<uint>[] queries = [[], []];
    Matrix4x4 lastView;
    long frame;

    public HiddenSolids(GL gl)
    {
        this.gl = gl;
        program = new(gl, VertexShader, FragmentShader);
        cube = new(gl, Field.Floats(3));
        gl.BufferData<Vector3>(BufferTargetARB.ArrayBuffer, Corners, BufferUsageARB.StaticDraw);
        gl.BufferData<uint>(BufferTargetARB.ElementArrayBuffer, Faces, BufferUsageARB.StaticDraw);
    }

    /// <summary>Starts a frame of the screen's world, the list's meshes seen from its view.</summary>
    public void Begin(DrawList list)
    {
        var view = list.View;
        frame++;
        (ViewIsStill, lastView) = (view.ToClip == lastView, view.ToClip);
        ReadAnswers();
        tests.Clear();
        testedCubes.Clear();
        FindVacated(list.Solids, view);
    }

    // The answers of the frame before, all of them at once, since a mesh that was hidden then uncovers nothing as it moves.
    void ReadAnswers()
    {
        answers.Clear();
        hiddenCubes.Clear();
        var pool = queries[(frame - 1) % 2];
        for (var i = 0; i < testedCubes.Count; i++)
        {
            var hidden = IsHidden(pool[i]);
            answers.Add(hidden);
            if (hidden)
                hiddenCubes.Add(testedCubes[i]);
        }
    }

    // Boxes are tested only in a frame seen from where the frame before was, and their answers used only in the frame after,
    // seen from there too: the meshes' shapes are weighed only in such frames, and not in each frame of a view that moves.
    void FindVacated(ReadOnlySpan<Solid> solids, in Viewpoint view)
    {
        vacated.Clear();
        shapes.Clear();
        var compares = lastShapesKnown;
        lastShapesKnown = ViewIsStill;
        if (!ViewIsStill)
            return;

        foreach (ref readonly var solid in solids)
            shapes.TryAdd(new(solid.Mesh, solid.Mesh.Revision, solid.Transform), solid.Mesh.Bounds);

        if (compares)
        {
            foreach (var (shape, bounds) in lastShapes)
            {
                if (shapes.ContainsKey(shape))
                    continue;

                var box = BoxOf(bounds.Center, bounds.HalfSize, shape.Transform);
                if (!WasHidden(box))
                    vacated.Add(ScreenRect.Of(box, view));
            }
        }

        (shapes, lastShapes) = (lastShapes, shapes);
    }

    bool WasHidden(in Matrix4x4 box)
    {
        foreach (ref readonly var cube in CollectionsMarshal.AsSpan(hiddenCubes))
        {
            if (IsWithin(box, cube))
                return true;
        }

        return false;
    }

    bool Uncovered(in ScreenRect rect)
    {
        foreach (ref readonly var place in CollectionsMarshal.AsSpan(vacated))
        {
            if (place.Overlaps(rect))
                return true;
        }

        return false;
    }

    bool ViewIsStill { get; set; }

    /// <summary>Whether to leave a solid out of this frame. It also decides whether the solid is tested afterwards.</summary>
    public bool Skips(in Solid solid, in Viewpoint view)
    {
        if (solid.Mesh.Indices.Length < 3 * MinTriangles)
            return false;

        var watch = watches.GetValue(solid.Visual, static _ => new());
        var (bounds, content) = (solid.Mesh.Bounds, (solid.Mesh, solid.Mesh.Revision));
        var box = BoxOf(bounds.Center, bounds.HalfSize, solid.Transform);
        var wasHidden = ViewIsStill && watch.Frame == frame - 1 && watch.Test >= 0 && watch.Content == content
            && IsWithin(box, watch.Tested) && answers[watch.Test] && !Uncovered(watch.OnScreen);
        (watch.Frame, watch.Content, watch.Test) = (frame, content, -1);

        // The box tested is a little larger, so that a mesh that only stirs can stay left out.
        var half = bounds.HalfSize;
        var margin = new Vector3(Slack * MathF.Max(half.X, MathF.Max(half.Y, half.Z)));
        var tested = BoxOf(bounds.Center, half * (1 + Slack) + margin, solid.Transform);
        if (ViewIsStill && (wasHidden || (frame + watch.Turn) % SeenTestPeriod == 0) && IsBeyondNearPlane(tested, view)
            && Matrix4x4.Invert(tested, out var toTested))
        {
            (watch.Test, watch.Tested, watch.OnScreen) = (tests.Count, toTested, ScreenRect.Of(tested, view));
            tests.Add(tested);
            testedCubes.Add(toTested);
        }

        return wasHidden;
    }

    /// <summary>Tests the boxes chosen in this frame against the depth of the opaque meshes; returns the draw calls.</summary>
    public int Test(in Viewpoint view)
    {
        if (tests.Count == 0)
            return 0;

        program.Use();
        program.SetView(view);
        cube.Bind();
        gl.Disable(EnableCap.CullFace);
        gl.ColorMask(false, false, false, false);
        gl.DepthMask(false);
        var pool = queries[frame % 2];
        while (pool.Count < tests.Count)
            pool.Add(gl.GenQuery());
        for (var i = 0; i < tests.Count; i++)
        {
            program.Set("box", tests[i]);
            gl.BeginQuery(QueryTarget.AnySamplesPassed, pool[i]);
            gl.DrawElements(PrimitiveType.Triangles, (uint)Faces.Length, DrawElementsType.UnsignedInt, null);
            gl.EndQuery(QueryTarget.AnySamplesPassed);
        }

        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        return tests.Count;
    }

    static Matrix4x4 BoxOf(Vector3 center, Vector3 halfSize, in Matrix4x4 transform) =>
        Matrix4x4.CreateScale(halfSize) * Matrix4x4.CreateTranslation(center) * transform;

    // Whether a box lies inside the one that a transform maps onto the unit cube.
    static bool IsWithin(in Matrix4x4 box, in Matrix4x4 toOther)
    {
        var toCube = box * toOther;
        foreach (var corner in Corners)
        {
            if (Vector3.Abs(Vector3.Transform(corner, toCube)) is not { X: <= 1, Y: <= 1, Z: <= 1 })
                return false;
        }

        return true;
    }

    // Where the near plane cuts a box, a mesh inside can show through the cut, which the box's faces do not cover.
    static bool IsBeyondNearPlane(in Matrix4x4 box, in Viewpoint view)
    {
        var toClip = box * view.ToClip;
        foreach (var corner in Corners)
        {
            if (Vector4.Transform(corner, toClip).Z < 0)
                return false;
        }

        return true;
    }

    // An answer that is not ready counts as seen: waiting for it would stall the frame.
    bool IsHidden(uint query)
    {
        gl.GetQueryObject(query, QueryObjectParameterName.ResultAvailable, out uint ready);
        if (ready == 0)
            return false;

        gl.GetQueryObject(query, QueryObjectParameterName.Result, out uint passed);
        return passed == 0;
    }

    /// <summary>What is known of one heavy mesh.</summary>
    sealed class Watch
    {
        static int made;

        public int Turn { get; } = made++;

        /// <summary>Its place among the tests of the frame in which it was last in view, or -1 if it had none.</summary>
        public int Test { get; set; } = -1;

        public long Frame { get; set; } = -1;

        /// <summary>Maps the box last tested onto the cube from -1 to 1.</summary>
        public Matrix4x4 Tested { get; set; }

        public (Mesh? Mesh, int Revision) Content { get; set; }

        /// <summary>Where the box last tested lies on the screen.</summary>
        public ScreenRect OnScreen { get; set; }
    }

    /// <summary>What a mesh shows of itself and where, as far as what it hides hangs on it.</summary>
    readonly record struct Shape(Mesh Mesh, int Revision, Matrix4x4 Transform);

    /// <summary>The rectangle round a box on the screen, in the view's clip space from -1 to 1; all of it where the box reaches behind the eye.</summary>
    internal readonly record struct ScreenRect(Vector2 Min, Vector2 Max)
    {
        static readonly ScreenRect All = new(new(float.NegativeInfinity), new(float.PositiveInfinity));

        /// <param name="box">Maps the cube from -1 to 1 onto the box in the world.</param>
        public static ScreenRect Of(in Matrix4x4 box, in Viewpoint view)
        {
            var toClip = box * view.ToClip;
            var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
            foreach (var corner in Corners)
            {
                var clip = Vector4.Transform(corner, toClip);
                if (clip.W <= 1e-6f)
                    return All;

                var point = new Vector2(clip.X, clip.Y) / clip.W;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }

            return new(min, max);
        }

        public bool Overlaps(in ScreenRect other) =>
            Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
    }
}
