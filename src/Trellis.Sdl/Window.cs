using System.Runtime.InteropServices;
using SDL;
using Trellis.Sdl.Gl;
using static SDL.SDL3;

namespace Trellis.Sdl;

/// <summary>The application's window and main loop. Start the engine with its <see cref="Graphics"/>, then <see cref="Run"/> it.</summary>
public sealed unsafe partial class Window : IDisposable, IFrameScreen
{
    const int MinWidth = 960;
    const int MinHeight = 540;
    const int RestMilliseconds = 200;

    // The narrowest and the widest shapes that the window takes, width to height.
    static readonly (int Width, int Height) Narrowest = (4, 3);
    static readonly (int Width, int Height) Widest = (4, 1);
    static readonly float MinAspect = (float)Narrowest.Width / Narrowest.Height;

    readonly GlContext context;
    readonly GlDevice device;
    readonly PosixSignalRegistration[] signals;
    readonly FrameWatch watch;
    readonly ShowInPart? showInPart;
    readonly ShownSize shown;
    Task<nint>? iconAhead;
    volatile bool isClosing;
    bool isMinimised;
    bool? waitsForDisplay;

    // Whether the window's size changed since the last frame was drawn, whether the frame under way is of a new size, and
    // whether the last frame was swapped.
    bool resizing;
    bool resized;
    bool swapped;

    // What the window plays, and the size and the seconds of the frame under way.
    Engine? playing;
    FramePacer pacer = new();
    (int Width, int Height) size;
    float seconds;

    /// <exception cref="DisplayException">There is no display, or no OpenGL 3.3.</exception>
    public Window(string title, Texture? icon = null, int width = 1280, int height = 720)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        context = new(title, width, height, flags, offscreen: false);
        device = new(context.Gl);
        showInPart = device.IsSoftware ? ShowInPart.For(Handle) : null;
        device.WindowKeepsPicture = showInPart is not null;
        shown = new(PixelSize);
        if (!DesktopHints.Set(Handle, (MinWidth, MinHeight), Narrowest, Widest))
        {
            SDL_SetWindowMinimumSize(Handle, MinWidth, MinHeight);
            SDL_SetWindowAspectRatio(Handle, MinAspect, (float)Widest.Width / Widest.Height);
        }

        // Painting the icon takes a while, so it is done beside whatever comes before the window is shown.
        iconAhead = icon is null ? null : Task.Run(() => IconSurface(icon.PaintWhole()));
        signals = [CloseOn(PosixSignal.SIGTERM), CloseOn(PosixSignal.SIGINT)];
        watch = new(TakeClose, EndStuck);
    }

    public IGraphicsDevice Graphics => device;

    /// <summary>The size of the picture in pixels, for <see cref="Engine.DisplaySize"/> before the first frame.</summary>
    public (int Width, int Height) Size => (Screen.Width, Screen.Height);

    internal SDL_Window* Handle => context.Window;

    Engine Playing => playing ?? throw new InvalidOperationException("The window is not running.");

    (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    // Where the desktop forces a narrower window on us, the picture keeps its shape between two bars.
    Surface Screen
    {
        get
        {
            var (width, height) = PixelSize;
            var shown = Math.Max(1, Math.Min(height, Num.Ceil(width / MinAspect)));
            return new(0, Math.Max(1, width), shown, (height - shown) / 2);
        }
    }

    /// <summary>Plays the engine until the window is closed, the process is told to end, or the application asks; then quits it.</summary>
    public void Run(Engine engine)
    {
        (playing, pacer) = (engine, new());
        SetIcon();
        SDL_ShowWindow(Handle);
        var loop = new FrameLoop(this);
        while (!isClosing && !engine.WantsToQuit)
            loop.Play();

        engine.Quit();
    }

    bool IFrameScreen.Begin(bool ahead)
    {
        // While the frame before is painted, its screen is left as it is: the size is taken once it has been shown.
        seconds = pacer.NextFrame(Host.TargetFrameRate, waits: !ahead);
        if (!ahead)
            resizing |= TakeSize();
        HandleEvents(Playing);
        if (!isMinimised)
            return true;

        if (!ahead)
            Rest(Playing);
        return false;
    }

    bool IFrameScreen.IsSteady => !resizing && PixelSize == size && !isClosing && !Playing.WantsToQuit;

    void IFrameScreen.Prepare()
    {
        // A resize that came with the events is drawn in this frame, and not only after it, which may be a long one.
        resizing |= TakeSize();
        Playing.ScreenLags = shown.Lags(size);

        // A window of another size has a new buffer, which holds nothing of the picture before; so, for all that can be
        // counted on, does one that was swapped.
        resized = resizing;
        resizing = false;
        if (resized)
            device.ShowAgain();
        if (showInPart is not null && (resized || swapped))
            device.DrawWhole();
    }

    void IFrameScreen.Step()
    {
        watch.StepBegins();
        Playing.Step(seconds);
        watch.StepEnds();
        isClosing |= watch.SawClose;
        FollowHost(pacer);
    }

    void IFrameScreen.Build() => Playing.Renderer.BuildFrame();

    void IFrameScreen.PlanAhead() => Playing.Renderer.PlanFrame();

    void IFrameScreen.Submit() => Playing.Renderer.SubmitFrame();

    // Where the processor paints every pixel once and frames fall behind, the painting of one leaves the main thread idle
    // long enough to play the next. A frame of a new size, or one that the window does not yet show whole, is shown first.
    bool IFrameScreen.MayGoAhead(TimeSpan shownEvery) =>
        pacer.IsStrained && device.ScreenSamples == 1 && FramePacer.FallsBehind(Host.TargetFrameRate, shownEvery)
        && !resized && !Playing.ScreenLags;

    void IFrameScreen.StartPainting() => context.Gl.Flush();

    /// <summary>Hands the window's present size to the device and the engine; true where it changed.</summary>
    bool TakeSize()
    {
        var was = size;
        size = PixelSize;
        device.Screen = Screen;
        Playing.DisplaySize = (device.Screen.Width, device.Screen.Height);
        return size != was;
    }

    public void Dispose()
    {
        // A window closed before it was shown still waits for its icon's painter, which must not outlive the display.
        if (iconAhead is { } ahead)
        {
            ((IAsyncResult)ahead).AsyncWaitHandle.WaitOne();
            if (ahead.IsCompletedSuccessfully)
                SDL_DestroySurface((SDL_Surface*)ahead.Result);
        }

        watch.Dispose();
        foreach (var signal in signals)
            signal.Dispose();
        context.Dispose();
    }

    // The window's driver learns of its buffer's new size only from a swap and the drawing after it, and a copy of a part
    // beyond the size that it knows fails. So a frame of a new size is swapped, and the frame after it, drawn whole, is copied;
    // the pixel drawn after the swap has the driver learn the size before the next frame's events tell of any newer one.
    void IFrameScreen.Show()
    {
        var copies = showInPart is not null && !resized;
        swapped = false;
        if (!device.Presented)
            return;

        if (copies)
        {
            showInPart!.Show(device.PresentedBoxes, size);
            shown.Copied(size);
            return;
        }

        SDL_GL_SwapWindow(Handle);
        shown.Swapped(size, copiesParts: showInPart is not null);
        if (showInPart is not null)
        {
            swapped = true;
            device.TouchScreen();
        }
    }

    void Rest(Engine engine)
    {
        while (isMinimised && !isClosing)
        {
            SDL_WaitEventTimeout(null, RestMilliseconds);
            HandleEvents(engine);
        }
    }

    void FollowHost(FramePacer pacer)
    {
        // Without a graphics card multisampling doubles a frame's cost, so it is the first thing to go.
        var smooths = Host.Quality != Quality.Low && !(device.IsSoftware && pacer.IsStrained);
        device.ScreenSamples = smooths ? GlDevice.SmoothSamples : 1;

        if (waitsForDisplay != Host.WaitsForDisplay)
            SDL_GL_SetSwapInterval(Host.WaitsForDisplay ? 1 : 0);
        waitsForDisplay = Host.WaitsForDisplay;

        if (Host.KeepsScreenAwake)
            SDL_DisableScreenSaver();
        else
            SDL_EnableScreenSaver();

        if (Keyboard.WantsText && !SDL_TextInputActive(Handle))
            SDL_StartTextInput(Handle);
        else if (!Keyboard.WantsText && SDL_TextInputActive(Handle))
            SDL_StopTextInput(Handle);
    }

    /// <summary>
    /// The first signal closes the window as its close button does, once the frame under way is over; a second, should that
    /// frame never end, is let through, and ends the process.
    /// </summary>
    PosixSignalRegistration CloseOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, news =>
    {
        news.Cancel = !isClosing;
        isClosing = true;
    });

    /// <summary>Whether the window was asked to close, taking that from the events; the others stay for the loop.</summary>
    static bool TakeClose()
    {
        SDL_PumpEvents();
        return Take(SDL_EventType.SDL_EVENT_QUIT) || Take(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);

        static bool Take(SDL_EventType type)
        {
            SDL_Event news;
            return SDL_PeepEvents(&news, 1, SDL_EventAction.SDL_GETEVENT, (uint)type, (uint)type) > 0;
        }
    }

    /// <summary>Ends a process whose step did not end after the window was closed; what was saved before the step stays whole.</summary>
    static void EndStuck(TimeSpan running)
    {
        Console.Error.WriteLine($"The window was closed while a step had run for {running.TotalSeconds:0.0} s without end: quitting without it.");
        Environment.Exit(1);
    }

    void SetIcon()
    {
        if (iconAhead is null)
            return;

        var surface = (SDL_Surface*)iconAhead.GetAwaiter().GetResult();
        iconAhead = null;
        SDL_SetWindowIcon(Handle, surface);
        SDL_DestroySurface(surface);
    }

    // A surface is plain memory, so it can be filled on any thread; only the window takes it on the main one.
    static nint IconSurface(Pixels icon)
    {
        var surface = SDL_CreateSurface(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        for (var y = 0; y < icon.Height; y++)
        {
            for (var x = 0; x < icon.Width; x++)
            {
                var (r, g, b, a) = icon[x, icon.Height - 1 - y];
                SDL_WriteSurfacePixelFloat(surface, x, y, r, g, b, a);
            }
        }

        return (nint)surface;
    }
}
