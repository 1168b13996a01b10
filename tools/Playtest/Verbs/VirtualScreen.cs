using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Playtest.Verbs;

/// <summary>A virtual X screen of its own, for the desktop executable to open its window on. Needs Xvfb.</summary>
sealed class VirtualScreen : IDisposable
{
    const string X11 = "libX11.so.6";
    const int ZPixmap = 2;
    const nuint AllPlanes = 0xffffffff;

    readonly Process server;
    nint connection;

    /// <param name="size">As Xvfb takes it: "1280x720".</param>
    public VirtualScreen(string size)
    {
        Display = FreeDisplay();
        server = Process.Start(new ProcessStartInfo("Xvfb", [Display, "-screen", "0", $"{size}x24", "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
        }) ?? throw new UsageException("Xvfb is needed");
        WaitFor(() => File.Exists($"/tmp/.X11-unix/X{Display[1..]}"), "the virtual screen");
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>The colour of one pixel of the screen as it is shown now, counted from the top left, as 0xRRGGBB.</summary>
    public uint Pixel(int x, int y)
    {
        if (connection == 0)
            connection = XOpenDisplay(Display) is var opened and not 0 ? opened : throw new UsageException($"cannot read the screen {Display}");
        var image = XGetImage(connection, XDefaultRootWindow(connection), x, y, 1, 1, AllPlanes, ZPixmap);
        if (image == 0)
            throw new InvalidOperationException($"The screen {Display} gave no picture.");
        try
        {
            return (uint)XGetPixel(image, 0, 0) & 0xffffff;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose()
    {
        if (connection != 0)
            XCloseDisplay(connection);
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    /// <summary>Waits, up to a minute, until it is done.</summary>
    public static void WaitFor(Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > TimeSpan.FromMinutes(1))
                throw new TimeoutException($"Waited in vain for {what}.");
            Thread.Sleep(100);
        }
    }

    static string FreeDisplay()
    {
        for (var number = 300 + Random.Shared.Next(600); ; number++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{number}") && !File.Exists($"/tmp/.X{number}-lock"))
                return $":{number}";
        }
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern nint XOpenDisplay(string name);

    [DllImport(X11)]
    static extern int XCloseDisplay(nint display);

    [DllImport(X11)]
    static extern nuint XDefaultRootWindow(nint display);

    [DllImport(X11)]
    static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport(X11)]
    static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(X11)]
    static extern int XDestroyImage(nint image);
}
