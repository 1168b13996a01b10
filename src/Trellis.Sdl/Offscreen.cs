using System.Diagnostics;
using Trellis.Sdl.Gl;

namespace Trellis.Sdl;

/// <summary>
/// Real pixels with no display, at the size of the engine's <see cref="Display"/>. Start the engine with its
/// <see cref="Graphics"/>, and use it on the thread that opened it.
/// </summary>
public sealed class Offscreen : IDisposable
{
    /// <summary>In <see cref="ProfileFrame"/>, the frame drawn whole.</summary>
    public const string Whole = "all";

    const int FloorLayers = 4;

    readonly GlContext context = new("Offscreen", 16, 16, 0, offscreen: true);
    readonly GlDevice device;
    Framebuffer? screen;

    // Where the screen stands for a window's back buffer, what the window shows, handed over as a window that keeps its
    // picture is: whole, or only within the boxes that a frame put on the buffer.
    Framebuffer? shown;
    bool isWindow;
    int bars;

    /// <exception cref="DisplayException">There is no OpenGL 3.3.</exception>
    public Offscreen() => device = new(context.Gl);

    public IGraphicsDevice Graphics => device;

    /// <summary>Whether the world's edges are multisampled.</summary>
    public bool SmoothsEdges { get; set; } = true;

    int Samples => SmoothsEdges ? GlDevice.SmoothSamples : 1;

    /// <summary>Whether the processor does the drawing, for want of a graphics card.</summary>
    public bool IsSoftware => device.IsSoftware;

    /// <summary>Whether the world is drawn over a layer of the meshes that stand still; off, each frame is drawn afresh.</summary>
    public bool KeepsStillLayer
    {
        get => device.Still.IsOn;
        set => device.Still.IsOn = value;
    }

    /// <summary>
    /// Whether a frame is drawn again only where it can differ from the one before, over the picture of that one; off, each
    /// frame is drawn whole.
    /// </summary>
    public bool DrawsOnlyChanges
    {
        get => device.DrawsOnlyChanges;
        set => device.DrawsOnlyChanges = value;
    }

    /// <summary>The share of the screen that the last frame drew again.</summary>
    public float LastDrawnShare => device.LastDrawnShare;

    /// <summary>The boxes in which the last frame was drawn again, where it was drawn only in part; 0 otherwise.</summary>
    public int LastDrawnBoxes => device.LastDrawnBoxes;

    /// <summary>The frames that the still layer served as it was, without being drawn again.</summary>
    public int StillLayerServed => device.Still.Served;

    /// <summary>The times that the still layer was drawn.</summary>
    public int StillLayerDrawn => device.Still.Drawn;

    /// <summary>The triangles of meshes handed to the renderer, since the screen was made.</summary>
    internal long MeshTriangles => device.MeshTriangles;

    /// <summary>The draw calls of the last frame submitted to the screen.</summary>
    public int DrawCalls => device.DrawCalls;

    /// <summary>Draws the engine's present state and waits until the last pixel is done.</summary>
    public FrameCost DrawFrame()
    {
        FitScreen();
        var start = Stopwatch.GetTimestamp();
        Renderer.Current.BuildFrame();
        var building = Stopwatch.GetElapsedTime(start);
        Renderer.Current.SubmitFrame();
        ShowFrame();
        return new(building, Stopwatch.GetElapsedTime(start) - building, device.DrawCalls);
    }

    /// <summary>
    /// The engine's frames in turn, each stepped by <paramref name="step"/>, as a window plays them where it cannot keep up:
    /// with the world drawn in one sample, the next frame is stepped and built while the renderer paints the one under way.
    /// </summary>
    public FrameLoop Frames(Action step) => new(new Turns(this, step));

    // The screen is fitted to the display only once the frame before is shown: a frame built while another is painted may be
    // of a new size.
    internal void Submit()
    {
        FitScreen();
        Renderer.Current.SubmitFrame();
    }

    // Where the screen will be fitted anew before the frame is drawn, the frame is weighed as it is drawn.
    internal void PlanAhead()
    {
        if ((device.Screen.Width, device.Screen.Height) == (Display.Width, Display.Height) && device.ScreenSamples == Samples)
            Renderer.Current.PlanFrame();
    }

    internal void StartPainting() => context.Gl.Flush();

    internal void ShowFrame()
    {
        if (isWindow && device.Presented)
            Show();
        context.Gl.Finish();
    }

    /// <summary>
    /// Builds the engine's present state and tells where a frame of it spends its time, by kind of step. <paramref name="kinds"/>
    /// is handed the frame's steps in the order drawn (see <see cref="DrawnRun"/>) and names the kind of each. A kind costs
    /// what it adds to a frame of the fills and resolves alone, and for triangles, of those and the meshes, which hide what
    /// lies behind them; the frame drawn whole is named <see cref="Whole"/>. Each time is the least of a few draws, the one
    /// that other work on the machine held up least. <paramref name="overStill"/> profiles the frame as the screen draws it
    /// over the still layer, with the layer's copy among the fills; where the layer does not hold the frame, nothing is
    /// timed and the result is empty.
    /// </summary>
    public Dictionary<string, TimeSpan> ProfileFrame(Func<List<DrawnRun>, string[]> kinds, int draws = 5, bool overStill = false)
    {
        FitScreen();
        var renderer = Renderer.Current;
        DrawList[] lists = [renderer.WorldList, renderer.OverlayList];
        foreach (var list in lists)
            list.Parts = [];
        try
        {
            renderer.BuildFrame();
            var runs = new List<DrawnRun>();
            if (!device.Draw(lists, run => { runs.Add(run); return true; }, overStill))
                return [];
            var names = kinds(runs);
            var ground = Least((run, _) => IsGround(run));
            var solid = Least((run, _) => run.Step != DrawStep.Triangles);
            var costs = new Dictionary<string, TimeSpan> { [Whole] = Least((_, _) => true) };
            foreach (var (name, step) in names.Zip(runs, (name, run) => (name, run.Step)).DistinctBy(kind => kind.name))
            {
                costs[name] = step switch
                {
                    DrawStep.Fill or DrawStep.Resolve or DrawStep.Layer => ground - Least((run, named) => IsGround(run) && named != name),
                    DrawStep.Meshes => Least((run, named) => IsGround(run) || named == name) - ground,
                    _ => Least((run, named) => run.Step != DrawStep.Triangles || named == name) - solid,
                };
            }

            return costs;

            TimeSpan Least(Func<DrawnRun, string, bool> keeps)
            {
                var least = TimeSpan.MaxValue;
                for (var i = 0; i < draws; i++)
                {
                    // The runs come in the same order in every draw of the frame.
                    var step = 0;
                    var start = Stopwatch.GetTimestamp();
                    device.Draw(lists, _ => keeps(runs[step], names[step++]), overStill);
                    least = TimeSpan.FromTicks(Math.Min(least.Ticks, Stopwatch.GetElapsedTime(start).Ticks));
                }

                return least;
            }
        }
        finally
        {
            foreach (var list in lists)
                list.Parts = null;
        }
    }

    /// <summary>Draws a frame and reads it back: where the screen stands for a window, what the window shows.</summary>
    public Pixels Capture()
    {
        DrawFrame();
        return ReadShown();
    }

    /// <summary>Reads what the last frame shown put on the screen, or where the screen stands for a window, what the window shows.</summary>
    internal Pixels ReadShown() => isWindow ? device.Read(device.Screen with { Framebuffer = shown!.Handle }) : device.Read(device.Screen);

    /// <summary>
    /// Has the screen stand for a window that keeps its picture until handed a new one, and that holds nothing that can be
    /// counted on when it is new (as after a resize) or uncovered: the frames are drawn on a picture of their own and handed
    /// to the window, and <see cref="Capture"/> reads what the window shows. <paramref name="bars"/> rows below and above the
    /// picture stand for a window of another shape than the picture's.
    /// </summary>
    internal void ActAsWindow(int bars = 0)
    {
        (isWindow, this.bars, device.ScreenIsWindow, device.WindowKeepsPicture) = (true, bars, true, true);
        device.Screen = default;
    }

    /// <summary>The window uncovered: what it showed is gone, and the window asks for its picture again.</summary>
    internal void Uncover()
    {
        Fill(shown!, Junk);
        device.ShowAgain();
    }

    /// <summary>The window's last hand-over: the boxes it was given, none where it was given the whole.</summary>
    internal IReadOnlyList<(int Left, int Bottom, int Right, int Top)> PresentedBoxes =>
        [.. device.PresentedBoxes.Select(box => (box.Left, box.Bottom, box.Right, box.Top))];

    internal bool Presented => device.Presented;

    static readonly Color Junk = new(1, 0, 1);

    // As a window that keeps its picture is handed one: whole, or in the boxes that the frame put on its buffer.
    void Show() => device.Copy(screen!.Handle, shown!.Handle, device.PresentedBoxes);

    void Fill(Framebuffer buffer, Color color) => device.Fill(buffer.Handle, color);

    /// <summary>
    /// Draws the engine's present state whole and afresh, with no still layer, and reads it back, leaving the screen's picture
    /// and what it knows of its last frame as they were: the picture that the frames drawn only where they changed must match.
    /// </summary>
    public Pixels CaptureAfresh()
    {
        FitScreen();
        var renderer = Renderer.Current;
        renderer.BuildFrame();
        return device.DrawAfresh([renderer.WorldList, renderer.OverlayList]);
    }

    public void SavePng(string path) => File.WriteAllBytes(path, Capture().ToPng(opaque: true));

    /// <summary>The median time of four full-screen textured, blended layers: a yardstick for this machine's frame times.</summary>
    public TimeSpan MeasureFloor(int frames = 31)
    {
        FitScreen();
        var texture = Texture.Computed(256, 256, static (u, v) => new(u, v, 0.5f, 0.5f));
        var layers = new DrawList(device);
        layers.Begin(Viewpoint.Flat(Display.Size));
        for (var i = 0; i < FloorLayers; i++)
            layers.Quad(texture, new(Vector2.Zero, Display.Size), Rect.Unit, Color.White);

        // Each frame of the yardstick is the same, so drawn only where it changed the second would draw nothing at all.
        var onlyChanges = device.DrawsOnlyChanges;
        device.DrawsOnlyChanges = false;
        var times = new TimeSpan[frames];
        foreach (ref var time in times.AsSpan())
        {
            var start = Stopwatch.GetTimestamp();
            device.Draw([layers]);
            context.Gl.Finish();
            time = Stopwatch.GetElapsedTime(start);
        }

        device.DrawsOnlyChanges = onlyChanges;
        texture.Destroy();
        return times.Order().ElementAt(frames / 2);
    }

    public void Dispose() => context.Dispose();

    static bool IsGround(DrawnRun run) => run.Step is DrawStep.Fill or DrawStep.Resolve or DrawStep.Layer;

    void FitScreen()
    {
        device.ScreenSamples = Samples;
        if ((device.Screen.Width, device.Screen.Height) == (Display.Width, Display.Height))
            return;

        screen?.Dispose();
        screen = new(context.Gl, Display.Width, Display.Height + 2 * bars, samples: 1);
        device.Screen = new(screen.Handle, Display.Width, Display.Height, bars);
        if (!isWindow)
            return;

        // A window of a new size has new buffers, which hold anything, and asks for its picture again.
        shown?.Dispose();
        shown = new(context.Gl, Display.Width, Display.Height + 2 * bars, samples: 1);
        Fill(screen, Junk);
        Fill(shown, Junk);
        device.ShowAgain();
    }
}

/// <summary>The frames of an <see cref="Offscreen"/>, which has no pace to keep and takes no news of its own.</summary>
file sealed class Turns(Offscreen screen, Action step) : IFrameScreen
{
    public bool IsSteady => true;

    public bool Begin(bool ahead) => true;

    public void Prepare()
    {
    }

    public void Step() => step();

    public void Build() => Renderer.Current.BuildFrame();

    public void PlanAhead() => screen.PlanAhead();

    public void Submit() => screen.Submit();

    public bool MayGoAhead(TimeSpan shownEvery) => !screen.SmoothsEdges;

    public void StartPainting() => screen.StartPainting();

    public void Show() => screen.ShowFrame();
}

/// <summary>What a frame cost: building its draw lists, and drawing them to the last pixel.</summary>
public readonly record struct FrameCost(TimeSpan Building, TimeSpan Drawing, int DrawCalls);

/// <summary>A step of drawing a frame, in <see cref="Offscreen.ProfileFrame"/>.</summary>
/// <param name="Pass">"screen", "world" or "overlay".</param>
/// <param name="Source">For triangles, the part that added them; null where no part was noted.</param>
/// <param name="List">For triangles, the list that holds them, from its index <paramref name="FirstIndex"/> on.</param>
public readonly record struct DrawnRun(
    string Pass,
    DrawStep Step,
    Component? Source = null,
    DrawList? List = null,
    int FirstIndex = 0,
    int IndexCount = 0);

/// <summary>A kind of step in drawing a list.</summary>
public enum DrawStep
{
    Fill,

    /// <summary>The copy of the still layer, which stands in for the world's fill in a frame drawn over it.</summary>
    Layer,
    Meshes,
    Triangles,
    Resolve,
}
