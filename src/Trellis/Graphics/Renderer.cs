namespace Trellis.Graphics;

/// <summary>Gathers the main camera's picture and the overlays into draw lists, and hands them to the device.</summary>
public sealed class Renderer
{
    readonly IGraphicsDevice? device;
    readonly DrawList[] frame;
    readonly DrawList picture;
    readonly DrawOrder order = new();
    readonly List<IOverlay> overlays = [];
    readonly List<IOverlay> sortedOverlays = [];
    readonly List<Texture> unplaced = [];
    List<(Texture Texture, bool AtLeisure)>? heldBack;

    // After the screen grew past what the art was painted for, what the next frame shows is painted again side by side.
    float artScale = Texture.ArtScale;

    internal Renderer(IGraphicsDevice? device) => (this.device, frame, picture) = (device, [new(device), new(device)], new(device));

    /// <summary>Raised before any picture is gathered, for whatever must be brought up to date first.</summary>
    public event Action? Gathering;

    public static Renderer Current => Engine.Current.Renderer;

    /// <summary>False in a headless run, where nothing is painted and targets stay clear.</summary>
    public static bool CanDraw => Current.device is not null;

    internal IGraphicsDevice? Device => device;

    /// <summary>What is drawn over the world. An overlay adds itself when it is enabled, and removes itself again.</summary>
    public static ICollection<IOverlay> Overlays => Current.overlays;

    /// <summary>The world's part of the frame last built.</summary>
    public DrawList WorldList => frame[0];

    public DrawList OverlayList => frame[1];

    /// <summary>
    /// Whether the screen's frame leaves out what lies wholly under an opaque picture of the overlays drawn over it, which
    /// changes none of its pixels. Off, as for a tool that reads all that a frame draws, everything in view is drawn.
    /// </summary>
    public bool LeavesOutCovered { get; set; } = true;

    internal Lighting Lighting { get; } = new();

    internal Roster<Visual> Visuals { get; } = new();

    readonly List<Camera> cameras = [];

    /// <summary>Of the enabled cameras that could draw the screen, the last enabled: found again whenever one comes, goes or is given a target.</summary>
    internal Camera? MainCamera { get; private set; }

    internal void Enable(Camera camera)
    {
        cameras.Add(camera);
        FindMainCamera();
    }

    internal void Disable(Camera camera)
    {
        cameras.Remove(camera);
        FindMainCamera();
    }

    internal void Retarget(Camera camera)
    {
        if (cameras.Contains(camera))
            FindMainCamera();
    }

    void FindMainCamera() => MainCamera = cameras.FindLast(static camera => camera.Target is null);

    /// <summary>A picture of the screen as it is now, without the overlays.</summary>
    public static Texture CaptureWorld()
    {
        // Smoothed as the screen is: no more, for a smoother picture would take a stage of its own as large as the screen.
        var samples = Current.device?.ScreenSamples ?? 1;
        var target = new RenderTarget(Num.Round(Display.Size.X), Num.Round(Display.Size.Y)) { Samples = samples };
        Camera.Main?.Render(target);
        var capture = target.Snapshot();
        target.Destroy();
        return capture;
    }

    /// <summary>
    /// From now until <see cref="ResumePainting"/>, pictures asked for ahead wait, and each frame has those that it shows painted
    /// first, side by side. It gives the cores to what is on the screen while a scene of many pictures comes up behind it.
    /// </summary>
    public void HoldBackPainting()
    {
        if (device is not null)
            heldBack ??= [];
    }

    /// <summary>Has the pictures that were asked for while painting was held back painted ahead, in the order asked.</summary>
    public void ResumePainting()
    {
        var held = heldBack;
        heldBack = null;
        foreach (var (texture, atLeisure) in held ?? [])
        {
            if (atLeisure)
                texture.PrepareAtLeisure();
            else
                texture.Prepare();
        }
    }

    /// <summary>Builds and submits the screen's picture. Stepping the engine draws nothing by itself.</summary>
    public void DrawFrame()
    {
        BuildFrame();
        SubmitFrame();
    }

    public void BuildFrame()
    {
        if (heldBack is not null || (artScale < Texture.ArtScale && device is not null))
            PaintWhatIsShown();
        artScale = Texture.ArtScale;
        Gather();
    }

    /// <summary>Readies the submission of the frame built, which is to come next, while the device paints the one before.</summary>
    public void PlanFrame() => device?.Plan(frame);

    public void SubmitFrame() => device?.Draw(frame);

    /// <summary>Keeps a picture that is asked for ahead until painting resumes, if it is held back.</summary>
    internal bool HoldsBack(Texture texture, bool atLeisure)
    {
        heldBack?.Add((texture, atLeisure));
        return heldBack is not null;
    }

    // The frame is gathered once only to learn what it shows; the device places each picture one after another as it is drawn.
    void PaintWhatIsShown()
    {
        foreach (var list in frame)
            list.Unplaced = unplaced;
        try
        {
            Gather();
        }
        finally
        {
            foreach (var list in frame)
                list.Unplaced = null;
        }

        Texture.PaintTogether(unplaced, device!);
        unplaced.Clear();
    }

    // The overlays come first, so that the world knows what they cover; each is drawn over the world all the same.
    void Gather()
    {
        Log.Guard(Gathering);
        var screen = Viewpoint.Flat(Display.Size);
        OverlayList.FindsCovers = LeavesOutCovered;
        OverlayList.Begin(screen, Display.Size.Y);
        foreach (var overlay in SortOverlays())
        {
            OverlayList.ResetState();
            Log.Guard((overlay, OverlayList), static job => job.overlay.Draw(job.OverlayList));
        }

        if (MainCamera is { } camera)
        {
            Gather(camera, camera.PixelSize, WorldList, foresees: true, over: OverlayList);
        }
        else
        {
            WorldList.Begin(screen, Display.Size.Y);
            WorldList.Background = Color.Black;
        }

        OverlayList.LeaveOutCovered();
    }

    internal bool Sees(Visual visual) => MainCamera is { } camera && camera.Draws(visual.Node) && camera.Sees(visual.Bounds);

    internal void Render(Camera camera, RenderTarget target)
    {
        if (device is null || target.IsDestroyed)
            return;

        Log.Guard(Gathering);
        Gather(camera, target.Size, picture);
        device.Draw(picture, target, picture.PlaceOf(target));
    }

    internal void Copy(Texture source, RenderTarget target, Rect area)
    {
        if (device is null || target.IsDestroyed)
            return;

        picture.Begin(Viewpoint.Flat(target.Size), target.Size.Y);
        picture.Blend = Blend.Opaque;
        picture.Quad(source, area, Rect.Unit, Color.White);
        device.Draw(picture, target, picture.PlaceOf(target));
    }

    internal Pixels Read(RenderTarget target) =>
        device is not null && !target.IsDestroyed ? device.Read(target, picture.PlaceOf(target)) : new(target.Width, target.Height);

    void Gather(Camera camera, Vector2 pixels, DrawList list, bool foresees = false, DrawList? over = null)
    {
        camera.RaiseRendering();
        list.Begin(camera.ViewAt(pixels.X / pixels.Y), pixels.Y);
        (list.Background, list.HasDepth) = (camera.Background, true);
        order.Draw(Visuals, camera, list, foresees, over);
        camera.RaiseRendered();
    }

    // By insertion, which keeps equals in their order of arrival.
    List<IOverlay> SortOverlays()
    {
        sortedOverlays.Clear();
        foreach (var overlay in overlays)
        {
            var place = sortedOverlays.Count;
            while (place > 0 && sortedOverlays[place - 1].Order > overlay.Order)
                place--;
            sortedOverlays.Insert(place, overlay);
        }

        return sortedOverlays;
    }
}
