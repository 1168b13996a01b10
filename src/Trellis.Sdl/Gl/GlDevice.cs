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

    // A tiny sheet takes other code than the targets' larger sizes do: a sheet of this side warms what they take.
    const int WarmUpSide = 320;

    readonly GL gl;
    readonly TextureStore textures;
    readonly SolidPass solids;
    readonly BatchPass batches;
    readonly Framebuffer targetBuffer;
    readonly StillLayer still;

    // Where a camera's pass is drawn before it is resolved onto a surface that has no depth, or too few samples, or for a
    // single-sampled target the depth beside which the pass is drawn on it, with the frames that first and last used it. Each
    // is as large as a few dozen pictures, so one that goes unused for a while is let go, and one that served a single frame,
    // as a photo's does, goes as soon as the next frame has passed without it.
    readonly Dictionary<(int Width, int Height, int Samples), (Framebuffer Buffer, int FirstUse, int LastUse)> stages = [];
    int draws;
    int? warmUpAt;

    // Counts the pictures placed and the targets drawn on, either of which may change what a mesh in the still layer shows.
    int pictureChanges;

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

    /// <summary>The layer of the screen's meshes that stand still, which the device draws the world over.</summary>
    internal StillLayer Still => still;

    internal TextureStore Textures => textures;

    /// <summary>The stages that the device holds now.</summary>
    internal IReadOnlyCollection<(int Width, int Height, int Samples)> Stages => stages.Keys;

    public TexturePlace Place(Texture texture)
    {
        pictureChanges++;
        return textures.Place(texture);
    }

    public object? Ready(Texture texture, Pixels pixels) => TextureStore.Ready(texture, pixels);

    public void Draw(DrawList list, RenderTarget target, TexturePlace place)
    {
        pictureChanges++;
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
            Draw(list, SurfaceOf(place, target), list.HasDepth ? Math.Min(target.Samples, SmoothSamples) : null, onScreen: false);
        }

        sheet.NeedsMipmaps = true;
    }

    public void Draw(ReadOnlySpan<DrawList> lists)
    {
        if (Screen.Bottom > 0)
        {
            Bind(Screen);
            Clear(lists[0].Background ?? Color.Black);
        }

        DrawCalls = 0;
        foreach (var list in lists)
            DrawCalls += Draw(list, Screen, StageSamples(list), list.HasDepth);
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

    int Draw(DrawList list, Surface surface, int? stageSamples, bool onScreen)
    {
        if (onScreen && still.Plan(list, surface.Width, surface.Height, stageSamples ?? 1, pictureChanges, out var needsDrawing))
            return DrawOverStill(list, surface, stageSamples ?? 1, needsDrawing);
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
        }

        var stage = StageOver(surface, samples);
        CopyStill(stage);
        Bind(stage);
        gl.Enable(EnableCap.DepthTest);
        var calls = solids.Draw(list, onScreen: true, still.Members, drawn: false) + batches.Draw(list);
        Resolve(surface);
        return calls + 1;
    }

    // The batches leave depth unwritten, which the copy and the meshes that move would otherwise inherit.
    void CopyStill(Surface stage)
    {
        gl.DepthMask(true);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, still.Handle);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, stage.Framebuffer);
        gl.BlitFramebuffer(
            0, 0, stage.Width, stage.Height, 0, 0, stage.Width, stage.Height,
            ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit, BlitFramebufferFilter.Nearest);
    }

    Surface StageOver(Surface surface, int samples) =>
        new(StageFor(surface.Width, surface.Height, samples).Handle, surface.Width, surface.Height);

    // From the stage that is bound onto the surface.
    void Resolve(Surface surface)
    {
        var (width, height) = (surface.Width, surface.Height);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, surface.Framebuffer);
        gl.BlitFramebuffer(
            0, 0, width, height,
            0, surface.Bottom, width, surface.Bottom + height,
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
