using System.Diagnostics;
using Trellis.Sdl.Gl;

namespace Trellis.Sdl;

/// <summary>
/// Real pixels with no display, at the size of the engine's <see cref="Display"/>. Start the engine with its
/// <see cref="Graphics"/>, and use it on the thread that opened it.
/// </summary>
public sealed class Offscreen : IDisposable
{
    const int FloorLayers = 4;

    readonly GlContext context = new("Offscreen", 16, 16, 0, offscreen: true);
    readonly GlDevice device;
    Framebuffer? screen;

    /// <exception cref="DisplayException">There is no OpenGL 3.3.</exception>
    public Offscreen() => device = new(context.Gl);

    public IGraphicsDevice Graphics => device;

    /// <summary>Whether the world's edges are multisampled.</summary>
    public bool SmoothsEdges { get; set; } = true;

    /// <summary>Whether the processor does the drawing, for want of a graphics card.</summary>
    public bool IsSoftware => device.IsSoftware;

    /// <summary>Draws the engine's present state and waits until the last pixel is done.</summary>
    public FrameCost DrawFrame()
    {
        FitScreen();
        var start = Stopwatch.GetTimestamp();
        Renderer.Current.BuildFrame();
        var building = Stopwatch.GetElapsedTime(start);
        Renderer.Current.SubmitFrame();
        context.Gl.Finish();
        return new(building, Stopwatch.GetElapsedTime(start) - building, device.DrawCalls);
    }

    /// <summary>Draws a frame and reads it back.</summary>
    public Pixels Capture()
    {
        DrawFrame();
        return device.Read(device.Screen);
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

        var times = new TimeSpan[frames];
        foreach (ref var time in times.AsSpan())
        {
            var start = Stopwatch.GetTimestamp();
            device.Draw([layers]);
            context.Gl.Finish();
            time = Stopwatch.GetElapsedTime(start);
        }

        texture.Destroy();
        return times.Order().ElementAt(frames / 2);
    }

    public void Dispose() => context.Dispose();

    void FitScreen()
    {
        device.ScreenSamples = SmoothsEdges ? GlDevice.SmoothSamples : 1;
        if ((device.Screen.Width, device.Screen.Height) == (Display.Width, Display.Height))
            return;

        screen?.Dispose();
        screen = new(context.Gl, Display.Width, Display.Height, samples: 1);
        device.Screen = new(screen.Handle, Display.Width, Display.Height);
    }
}

/// <summary>What a frame cost: building its draw lists, and drawing them to the last pixel.</summary>
public readonly record struct FrameCost(TimeSpan Building, TimeSpan Drawing, int DrawCalls);
