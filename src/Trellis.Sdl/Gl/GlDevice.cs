using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Trellis.Sdl.Gl;

/// <summary>Draws with OpenGL 3.3. All that it makes is freed with its context.</summary>
sealed unsafe partial class GlDevice : IGraphicsDevice
{
    public const int SmoothSamples = 4;

    // The samples of a stage that has a depth buffer and no colour.
    const int DepthAlone = 0;

    const int DrawsBetweenSweeps = 60;
    const int MaxStages = 8;

    // The rows of a band of the screen, in which the boxes of a frame drawn in part are looked up.
    const int BandRows = 16;

    // A tiny sheet takes other code than the targets' larger sizes do: a sheet of this side warms what they take.
    const int WarmUpSide = 320;

    readonly GL gl;
    readonly TextureStore textures;
    readonly SolidPass solids;
    readonly BatchPass batches;
    readonly Framebuffer targetBuffer;
    readonly StillLayer still;
    readonly ScreenChanges changes = new();

    // For a frame drawn only where it changed: the indices of each box's triangles, by box and batch, and its meshes.
    readonly List<int> boxedIndices = [];
    readonly List<(int Box, Batch Batch, int First, int Count)> boxedRuns = [];
    readonly List<bool> boxedSolids = [];

    // For finding them: the boxes that reach into each band of the screen's rows, and the triangles found in each box.
    readonly List<List<int>> boxesInBand = [];
    readonly List<List<(int Batch, int First)>> trianglesInBox = [];

    // The places of the pictures placed or drawn on since the last frame on the screen; a page of -1 stands for all of them.
    readonly List<TexturePlace> changedPictures = [];

    // The picture of the last frame, where the screen does not keep its own: a window's buffer holds nothing once shown.
    Framebuffer? kept;
    (int Width, int Height) keptSize;

    // What the window was last handed whole on, where it keeps its picture: until that is handed whole again, only changes.
    Surface? shownWhole;
    readonly List<Box> presentedBoxes = [];

    // Another picture of the screen's size, on which a frame is drawn afresh to compare.
    Framebuffer? scratch;
    (int Width, int Height) scratchSize;
    bool drawsAfresh;
    bool mustPresent;

    // The next frame on the screen, weighed ahead of its drawing: what each list is drawn over, and whether it is drawn whole;
    // and, while it waits to be drawn, the screen and the lists that it was weighed for.
    (bool Layered, bool LayerDrawn)[] plans = [];
    bool whole;
    (Surface Screen, int Samples)? plannedFor;
    readonly List<(DrawList List, int Begun)> plannedLists = [];

    // Where a camera's pass is drawn before it is resolved onto a surface that has no depth, or too few samples, or for a
    // single-sampled target the depth beside which the pass is drawn on it, with the frames that first and last used it. Each
    // is as large as a few dozen pictures, so one that goes unused for a while is let go, and one that served a single frame,
    // as a photo's does, goes as soon as the next frame has passed without it.
    readonly Dictionary<(int Width, int Height, int Samples), (Framebuffer Buffer, int FirstUse, int LastUse)> stages = [];
    int draws;
    int? warmUpAt;

    public GlDevice(GL gl)
    {
        this.gl = gl;
        var renderer = gl.GetStringS(StringName.Renderer);
        IsSoftware = Array.Exists(["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"], renderer.Contains);
        textures = new(gl, filtersAlongSlants: !IsSoftware && gl.IsExtensionPresent("EXT_texture_filter_anisotropic"));
        (solids, batches, targetBuffer, still) = (new(gl, textures), new(gl, textures), new(gl), new(gl));
        gl.DepthFunc(DepthFunction.Lequal);
    }

    /// <summary>Whether the processor does the drawing, for want of a graphics card.</summary>
    public bool IsSoftware { get; }

    /// <summary>Where frames go. It has a depth buffer.</summary>
    public Surface Screen { get; set; }

    public int ScreenSamples { get; set; } = 1;

    /// <summary>The draw calls of the last frame on the screen.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Whether a frame on the screen is drawn again only where it can differ from the one before, over the picture of that
    /// one; off, each is drawn whole.
    /// </summary>
    public bool DrawsOnlyChanges { get; set; } = true;

    /// <summary>The share of the screen's pixels that the last frame drew again: 1 for a frame drawn whole, 0 for none.</summary>
    public float LastDrawnShare { get; private set; }

    /// <summary>The boxes in which the last frame was drawn again, where it was drawn only in part; 0 otherwise.</summary>
    public int LastDrawnBoxes { get; private set; }

    /// <summary>
    /// Whether the last frame put a new picture on the screen, to be shown; a frame in which nothing changed leaves the one
    /// shown before, unless <see cref="ShowAgain"/> asked for it.
    /// </summary>
    public bool Presented { get; private set; }

    /// <summary>
    /// Whether the window's buffer keeps what it was handed until it is handed something else, so that a frame need only
    /// hand over what changed: true where the window shows its picture in part (<see cref="PresentedBoxes"/>) and is never
    /// swapped, which leaves a buffer holding nothing that can be counted on.
    /// </summary>
    public bool WindowKeepsPicture { get; set; }

    /// <summary>
    /// Where the last frame put a new picture on the window, in the window's pixels from its bottom left; empty where it put
    /// the whole window, bars and all. Meaningful only while <see cref="Presented"/>.
    /// </summary>
    public IReadOnlyList<Box> PresentedBoxes => presentedBoxes;

    /// <summary>Whether the screen's framebuffer, though one of the device's own, is treated as a window's, as a test's stands in for one.</summary>
    internal bool ScreenIsWindow { get; set; }

    /// <summary>The layer of the screen's meshes that stand still, which the device draws the world over.</summary>
    internal StillLayer Still => still;

    internal TextureStore Textures => textures;

    /// <summary>The triangles of meshes handed to the renderer, since the device was made.</summary>
    internal long MeshTriangles => solids.TrianglesDrawn;

    /// <summary>The stages that the device holds now.</summary>
    internal IReadOnlyCollection<(int Width, int Height, int Samples)> Stages => stages.Keys;

    public TexturePlace Place(Texture texture)
    {
        var place = textures.Place(texture);
        changedPictures.Add(place);
        return place;
    }

    public object? Ready(Texture texture, Pixels pixels) => TextureStore.Ready(texture, pixels);

    public void Draw(DrawList list, RenderTarget target, TexturePlace place)
    {
        changedPictures.Add(place with { Page = -1, Uv = Rect.Unit });
        var sheet = textures[place.Sheet];
        if (list.HasDepth && target.Samples <= 1)
        {
            // A single sample needs no colour of the stage's own: the pass is drawn on the target, beside the stage's depth.
            var stage = StageFor(target.Width, target.Height, DepthAlone).Handle;
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, stage);
            sheet.Attach();
            DrawOn(new(stage, target.Width, target.Height), list, onScreen: false);
            gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, 0, 0);
        }
        else
        {
            Draw(list, SurfaceOf(place, target), list.HasDepth ? Math.Min(target.Samples, SmoothSamples) : null, onScreen: false, default);
        }

        sheet.DrawnOn();
    }

    /// <summary>
    /// Weighs the screen's next frame, the lists as they stand, ahead of its drawing: where it must be drawn again, and over
    /// what. Called while the renderer paints the frame before, it takes that work off the drawing of this one.
    /// </summary>
    public void Plan(ReadOnlySpan<DrawList> lists)
    {
        if (drawsAfresh)
            return;

        Unplan();
        Weigh(lists);
        plannedFor = (Screen, ScreenSamples);
        foreach (var list in lists)
            plannedLists.Add((list, list.Begun));
    }

    public void Draw(ReadOnlySpan<DrawList> lists)
    {
        var (width, height) = (Screen.Width, Screen.Height);
        var frame = drawsAfresh ? Screen : KeptFrame(width, height);

        if (!IsPlanned(lists))
        {
            Unplan();
            Weigh(lists);
        }

        plannedFor = null;
        plannedLists.Clear();

        DrawCalls = 0;
        long drawn = 0;
        if (whole)
        {
            // A frame drawn afresh leaves nothing out for being hidden before, and tests nothing: it is what the screen's
            // frames are held to, and the screen's frames go on from what their own tests found.
            for (var i = 0; i < lists.Length; i++)
                DrawCalls += Draw(lists[i], frame, StageSamples(lists[i]), lists[i].HasDepth && !drawsAfresh, plans[i]);
            drawn = (long)width * height;
        }
        else
        {
            // The boxes do not overlap, so each list can be drawn in all of them before the next.
            for (var i = 0; i < lists.Length; i++)
                DrawCalls += DrawInBoxes(lists[i], frame, StageSamples(lists[i]), plans[i].Layered, i);
            foreach (var box in changes.Boxes)
                drawn += box.Area;
        }

        if (!drawsAfresh)
        {
            LastDrawnShare = (float)drawn / ((long)width * height);
            LastDrawnBoxes = whole ? 0 : changes.Boxes.Count;
            Presented = drawn > 0 || mustPresent;
            if (Presented)
                Present(frame, lists[0].Background ?? Color.Black, whole);
            mustPresent = false;
        }

        LetGoOfOneOffStages(++draws);
        if (draws % DrawsBetweenSweeps == 0)
        {
            textures.Sweep(this);
            SweepStages();
            ManagedHeap.TidyAfterBurst();
        }

        if (draws == warmUpAt)
            MakeMipmapsOnce();
    }

    // A frame weighed ahead is drawn as weighed only on the same screen, from the same lists, with no picture drawn on since.
    bool IsPlanned(ReadOnlySpan<DrawList> lists)
    {
        if (drawsAfresh || plannedFor != (Screen, ScreenSamples) || changedPictures.Count > 0 || lists.Length != plannedLists.Count)
            return false;
        for (var i = 0; i < lists.Length; i++)
        {
            if (plannedLists[i] != (lists[i], lists[i].Begun))
                return false;
        }

        return true;
    }

    // What a weighing ahead learnt was never drawn: the screen's next frame and the still layer are drawn afresh.
    void Unplan()
    {
        if (plannedFor is null)
            return;

        plannedFor = null;
        plannedLists.Clear();
        changes.Forget();
        still.Repaint();
    }

    // Has the next frame drawn whole, the one weighed ahead if there is one: what it learnt then holds for the frame after.
    void ForgetScreen()
    {
        if (plannedFor is not null)
            whole = true;
        else
            changes.Forget();
    }

    // Learns what the still layer holds of the lists, and where the screen can differ from its last frame.
    void Weigh(ReadOnlySpan<DrawList> lists)
    {
        var (width, height) = (Screen.Width, Screen.Height);
        if (!drawsAfresh)
            KeptFrame(width, height);

        // The layer learns from each frame, and the changes from what it drew.
        still.Learn(changedPictures);
        if (plans.Length < lists.Length)
            plans = new (bool, bool)[lists.Length];
        var layerDrawn = false;
        List<bool>? members = null;
        for (var i = 0; i < lists.Length; i++)
        {
            plans[i] = default;
            if (lists[i].HasDepth && still.Plan(lists[i], width, height, StageSamples(lists[i]) ?? 1, out var drawsLayer))
            {
                plans[i] = (true, drawsLayer);
                (layerDrawn, members) = (layerDrawn || drawsLayer, still.Members);
            }
        }

        whole = true;
        if (!drawsAfresh)
        {
            // Learnt every frame, so that the first drawn only where it changed knows what came before.
            whole = changes.Find(lists, width, height, ScreenSamples, layerDrawn, members, still.Depth, changedPictures) || !DrawsOnlyChanges;
            changedPictures.Clear();
        }
    }

    /// <summary>
    /// Draws lists as a frame on the screen would be drawn whole and afresh, without the still layer and with every mesh in
    /// view, hidden or not, and reads the picture: the screen, the layer and what the device knows of the last frame stay as
    /// they were.
    /// </summary>
    public Pixels DrawAfresh(ReadOnlySpan<DrawList> lists)
    {
        var (screen, layered) = (Screen, still.IsOn);
        var (width, height) = (screen.Width, screen.Height);
        if (scratch is null || scratchSize != (width, height))
        {
            scratch?.Dispose();
            (scratch, scratchSize) = (new(gl, width, height, samples: 1), (width, height));
        }

        (Screen, still.IsOn, drawsAfresh) = (new(scratch.Handle, width, height), false, true);
        try
        {
            Draw(lists);
            return Read(Screen);
        }
        finally
        {
            (Screen, still.IsOn, drawsAfresh) = (screen, layered, false);
        }
    }

    // An offscreen screen keeps its pixels from one frame to the next, and is drawn on itself; so is a window that keeps its
    // picture, unless bars share its buffer.
    Surface KeptFrame(int width, int height)
    {
        if ((Screen.Framebuffer != 0 && !ScreenIsWindow) || (WindowKeepsPicture && Screen.Bottom == 0))
        {
            kept?.Dispose();
            kept = null;
            return Screen;
        }

        if (kept is null || keptSize != (width, height))
        {
            kept?.Dispose();
            (kept, keptSize) = (new(gl, width, height, samples: 1), (width, height));
            ForgetScreen();
        }

        return new(kept.Handle, width, height);
    }

    // The frame onto the window, between the bars where the desktop forces a narrower window on us: whole, or where the window
    // keeps what it was handed, only within the boxes drawn again. A window that was uncovered, resized or never handed a
    // picture is handed the whole, for it may hold anything.
    void Present(Surface frame, Color bars, bool whole)
    {
        presentedBoxes.Clear();
        whole |= !WindowKeepsPicture || mustPresent || shownWhole != Screen;
        shownWhole = WindowKeepsPicture ? Screen : null;
        if (!whole)
        {
            foreach (var box in changes.Boxes)
                presentedBoxes.Add(box with { Bottom = box.Bottom + Screen.Bottom, Top = box.Top + Screen.Bottom });
        }

        if (frame.Framebuffer == Screen.Framebuffer)
            return;

        // Copied from the picture that the window lacks: each copy costs a software renderer a pass of its own.
        Bind(Screen);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, frame.Framebuffer);
        if (whole)
        {
            if (Screen.Bottom > 0)
                Clear(bars);
            Blit(Box.Whole(frame.Width, frame.Height));
        }
        else
        {
            foreach (var box in changes.Boxes)
                Blit(box);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Screen.Framebuffer);

        void Blit(Box box) => gl.BlitFramebuffer(
            box.Left, box.Bottom, box.Right, box.Top, box.Left, Screen.Bottom + box.Bottom, box.Right, Screen.Bottom + box.Top,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Copies the window-sized picture of one framebuffer onto another, within the boxes, or whole where there are none.</summary>
    internal void Copy(uint from, uint to, IReadOnlyList<Box> boxes)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        if (boxes.Count == 0)
            boxes = [Box.Whole(Screen.Width, Screen.Bottom * 2 + Screen.Height)];
        foreach (var (left, bottom, right, top) in boxes)
        {
            gl.BlitFramebuffer(
                left, bottom, right, top, left, bottom, right, top, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        }
    }

    internal void Fill(uint framebuffer, Color color)
    {
        Bind(new(framebuffer, Screen.Width, Screen.Bottom * 2 + Screen.Height));
        Clear(color);
    }

    /// <summary>Has the next frame put its picture on the screen though nothing changed, as after the window was uncovered.</summary>
    public void ShowAgain() => mustPresent = true;

    /// <summary>Has the next frame drawn whole and put whole on the screen, whose buffer holds nothing to count on.</summary>
    public void DrawWhole()
    {
        ForgetScreen();
        mustPresent = true;
    }

    /// <summary>Draws on a pixel of the screen, to be drawn over whole in the next frame: drawing has a window's driver learn its size.</summary>
    public void TouchScreen()
    {
        Bind(Screen);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, 0, 1, 1);
        Clear(Color.Black);
        gl.Disable(EnableCap.ScissorTest);
    }

    public void Tidy() => ManagedHeap.Tidy();

    // A camera's pass on the screen is smoothed on a stage of its own.
    int? StageSamples(DrawList list) => ScreenSamples > 1 && list.HasDepth && !list.IsEmpty ? ScreenSamples : null;

    /// <summary>Does, thirty frames later and away from the housekeeping, what would otherwise stall the first target shown.</summary>
    public void WarmUp() => warmUpAt ??= draws + DrawsBetweenSweeps / 2;

    public Pixels Read(RenderTarget target, TexturePlace place) => Read(SurfaceOf(place, target));

    public Pixels Read(Surface surface)
    {
        var pixels = new Pixels(surface.Width, surface.Height);
        Bind(surface);
        fixed (uint* data = pixels.Data)
            gl.ReadPixels(0, surface.Bottom, (uint)surface.Width, (uint)surface.Height, PixelFormat.Rgba, PixelType.UnsignedByte, data);
        return pixels;
    }

    Surface SurfaceOf(TexturePlace place, RenderTarget target)
    {
        var surface = new Surface(targetBuffer.Handle, target.Width, target.Height);
        Bind(surface);
        textures[place.Sheet].Attach();
        return surface;
    }

    int Draw(DrawList list, Surface surface, int? stageSamples, bool onScreen, (bool Layered, bool LayerDrawn) plan)
    {
        if (plan.Layered)
            return DrawOverStill(list, surface, stageSamples ?? 1, plan.LayerDrawn);
        if (stageSamples is not { } samples)
            return DrawOn(surface, list, onScreen);

        var calls = DrawOn(StageOver(surface, samples), list, onScreen);
        Resolve(surface);
        return calls;
    }

    // The world is drawn on a stage over a copy of the still layer, and then resolved onto the surface.
    int DrawOverStill(DrawList list, Surface surface, int samples, bool needsDrawing)
    {
        var (width, height) = (surface.Width, surface.Height);
        if (needsDrawing)
        {
            Begin(new(still.Handle, width, height), list);
            solids.Draw(list, onScreen: false, still.Members, drawn: true);
            still.LearnDepth();
        }

        var stage = StageOver(surface, samples);
        CopyStill(stage);
        Bind(stage);
        gl.Enable(EnableCap.DepthTest);
        var calls = solids.Draw(list, onScreen: true, still.Members, drawn: false) + batches.Draw(list);
        Resolve(surface);
        return calls + 1;
    }

    // A list drawn again only within the boxes of what changed, each box with only the meshes and triangles that reach into it.
    // The heavy meshes that are hidden are drawn too: a test of one would see only the box.
    int DrawInBoxes(DrawList list, Surface surface, int? stageSamples, bool layered, int index)
    {
        var boxes = changes.Boxes;
        GatherBoxed(list, changes.TrianglesOf(index), boxes);

        var staged = list.HasDepth && (layered || stageSamples is not null);
        var target = staged ? StageOver(surface, stageSamples ?? 1) : surface;

        // Copies first, then drawing, then resolves: a software renderer finishes what it was drawing each time the surface
        // drawn on changes, so that happens once a pass and not once a box.
        Bind(target);
        if (layered)
        {
            foreach (var box in boxes)
                CopyStill(target, box);
            Bind(target);
        }

        gl.Enable(EnableCap.ScissorTest);
        if (list.HasDepth)
            gl.Enable(EnableCap.DepthTest);
        else
            gl.Disable(EnableCap.DepthTest);
        var (calls, run, uploaded) = (0, 0, false);

        // On a stage, which only the boxes are taken from, each mesh that moves is drawn once within all the boxes that it
        // reaches, and not once a box: many small boxes round falling rain would otherwise have a passer-by's every triangle
        // drawn a dozen times.
        var solidsFirst = staged && list.Solids.Length > 0;
        if (solidsFirst)
        {
            if (list.Background is { } background && !layered)
            {
                foreach (var box in boxes)
                {
                    gl.Scissor(box.Left, box.Bottom, (uint)box.Width, (uint)box.Height);
                    Clear(background);
                }
            }

            calls += DrawSolidsInBoxes(list, layered, index);
        }

        var readied = false;
        var solidBoxes = changes.SolidsOf(index);
        for (var b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            gl.Scissor(box.Left, box.Bottom, (uint)box.Width, (uint)box.Height);
            if (list.Background is { } background && !layered && !solidsFirst)
                Clear(background);
            if (list.HasDepth && !solidsFirst)
            {
                boxedSolids.Clear();
                for (var i = 0; i < solidBoxes.Length; i++)
                    boxedSolids.Add(!(layered && still.Members[i]) && solidBoxes[i].Overlaps(box));
                if (boxedSolids.Contains(true))
                {
                    // The batches of the box before left depth unwritten.
                    gl.DepthMask(true);
                    if (!readied)
                        solids.Ready(list);
                    readied = true;
                    calls += solids.DrawReady(list, onScreen: false, boxedSolids, drawn: true);
                }
            }

            if (run < boxedRuns.Count && boxedRuns[run].Box == b)
            {
                batches.Begin(list, CollectionsMarshal.AsSpan(boxedIndices), upload: !uploaded, stageSamples > 1 ? box : null);
                uploaded = true;
            }

            for (; run < boxedRuns.Count && boxedRuns[run].Box == b; run++)
            {
                var (_, batch, first, count) = boxedRuns[run];
                batches.Draw(batch, first, count);
                calls++;
            }
        }

        gl.Disable(EnableCap.ScissorTest);
        if (staged)
        {
            foreach (var box in boxes)
                Resolve(surface, box);
        }

        return calls;
    }

    // The indices of the triangles that reach into each box, box by box and within a box batch by batch, in their order. Each
    // triangle is tested only against the boxes that share a band of rows with it, and not against every box.
    void GatherBoxed(DrawList list, ReadOnlySpan<Box> triangles, List<Box> boxes)
    {
        boxedIndices.Clear();
        boxedRuns.Clear();
        var bands = (Screen.Height + BandRows - 1) / BandRows;
        while (boxesInBand.Count < bands)
            boxesInBand.Add([]);
        while (trianglesInBox.Count < boxes.Count)
            trianglesInBox.Add([]);
        for (var band = 0; band < bands; band++)
            boxesInBand[band].Clear();
        for (var b = 0; b < boxes.Count; b++)
        {
            trianglesInBox[b].Clear();
            var (low, high) = Bands(boxes[b], bands);
            for (var band = low; band <= high; band++)
                boxesInBand[band].Add(b);
        }

        var batches = list.Batches;
        for (var k = 0; k < batches.Length; k++)
        {
            for (var i = batches[k].FirstIndex; i < batches[k].FirstIndex + batches[k].IndexCount; i += 3)
            {
                var triangle = triangles[i / 3];
                if (triangle.IsEmpty)
                    continue;

                // A box that reaches over several of the triangle's bands is met in each, and taken once.
                var (low, high) = Bands(triangle, bands);
                for (var band = low; band <= high; band++)
                {
                    foreach (var b in boxesInBand[band])
                    {
                        var found = trianglesInBox[b];
                        if ((found.Count == 0 || found[^1].First != i) && triangle.Overlaps(boxes[b]))
                            found.Add((k, i));
                    }
                }
            }
        }

        var listIndices = list.Indices;
        for (var b = 0; b < boxes.Count; b++)
        {
            var found = trianglesInBox[b];
            for (var j = 0; j < found.Count;)
            {
                var (k, first) = (found[j].Batch, boxedIndices.Count);
                for (; j < found.Count && found[j].Batch == k; j++)
                    boxedIndices.AddRange(listIndices.Slice(found[j].First, 3));
                boxedRuns.Add((b, batches[k], first, boxedIndices.Count - first));
            }
        }
    }

    static (int Low, int High) Bands(Box box, int bands) =>
        (Math.Clamp(box.Bottom / BandRows, 0, bands - 1), Math.Clamp((box.Top - 1) / BandRows, 0, bands - 1));

    // Each of a list's meshes that the layer does not hold, in their order, within the part of the boxes that it can reach: a
    // mesh's pixels in a box are those that drawing it in that box alone would give.
    int DrawSolidsInBoxes(DrawList list, bool layered, int index)
    {
        var (boxes, calls, readied) = (changes.Boxes, 0, false);
        var solidBoxes = changes.SolidsOf(index);
        gl.DepthMask(true);
        for (var i = 0; i < solidBoxes.Length; i++)
        {
            if (layered && still.Members[i])
                continue;

            var reach = Box.Empty;
            foreach (var box in boxes)
                reach = reach.Taking(box.Meeting(solidBoxes[i]));
            if (reach.IsEmpty)
                continue;

            if (!readied)
                solids.Ready(list);
            readied = true;
            gl.Scissor(reach.Left, reach.Bottom, (uint)reach.Width, (uint)reach.Height);
            calls += solids.DrawOneReady(list, i);
        }

        return calls;
    }

    // The batches leave depth unwritten, which the copy and the meshes that move would otherwise inherit.
    void CopyStill(Surface stage, Box? box = null)
    {
        var (left, bottom, right, top) = box ?? Box.Whole(stage.Width, stage.Height);
        gl.DepthMask(true);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, still.Handle);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, stage.Framebuffer);
        gl.BlitFramebuffer(
            left, bottom, right, top, left, bottom, right, top,
            ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
    }

    Surface StageOver(Surface surface, int samples) =>
        new(StageFor(surface.Width, surface.Height, samples).Handle, surface.Width, surface.Height);

    // From the stage that is bound onto the surface, whole or within a box.
    void Resolve(Surface surface, Box? box = null)
    {
        var (left, bottom, right, top) = box ?? Box.Whole(surface.Width, surface.Height);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, surface.Framebuffer);
        gl.BlitFramebuffer(
            left, bottom, right, top,
            left, surface.Bottom + bottom, right, surface.Bottom + top,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    int DrawOn(Surface surface, DrawList list, bool onScreen)
    {
        Begin(surface, list);
        return solids.Draw(list, onScreen) + batches.Draw(list);
    }

    void Begin(Surface surface, DrawList list)
    {
        Bind(surface);
        if (list.Background is { } background)
            Clear(background);
        if (list.HasDepth)
            gl.Enable(EnableCap.DepthTest);
        else
            gl.Disable(EnableCap.DepthTest);
    }

    void Bind(Surface surface)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, surface.Framebuffer);
        gl.Viewport(0, surface.Bottom, (uint)surface.Width, (uint)surface.Height);
    }

    void Clear(Color color)
    {
        gl.DepthMask(true);
        gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    // A software renderer compiles the code that makes a target's smaller sizes the first time, which takes a tenth of a second.
    void MakeMipmapsOnce()
    {
        using var sheet = new Sheet(gl, WarmUpSide, WarmUpSide, pages: 1, int.Log2(WarmUpSide) + 1, Wrap.Clamp) { NeedsMipmaps = true };
        sheet.BindForReading();
    }

    Framebuffer StageFor(int width, int height, int samples)
    {
        if (!stages.TryGetValue((width, height, samples), out var stage))
        {
            // Dragging a window's corner would otherwise make one for every size that it passed before the next sweep.
            if (stages.Count == MaxStages)
            {
                foreach (var old in stages.Values)
                    old.Buffer.Dispose();
                stages.Clear();
            }

            stage = (new(gl, width, height, samples, hasColour: samples != DepthAlone), draws, draws);
        }

        stages[(width, height, samples)] = stage with { LastUse = draws };
        return stage.Buffer;
    }

    void LetGoOfOneOffStages(int frame)
    {
        foreach (var (size, stage) in stages)
        {
            if (stage.FirstUse == stage.LastUse && frame - stage.LastUse > 1)
            {
                stage.Buffer.Dispose();
                stages.Remove(size);
            }
        }
    }

    void SweepStages()
    {
        foreach (var (size, stage) in stages)
        {
            if (draws - stage.LastUse >= DrawsBetweenSweeps)
            {
                stage.Buffer.Dispose();
                stages.Remove(size);
            }
        }
    }
}
