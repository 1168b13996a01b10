using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Trellis.Sdl.Tests;

/// <summary>
/// A real window on a screen of its own: the desktop's resize and move of it, made just before it is shown as a window
/// manager's placing is, or as soon as it is up, hold, and the window's size hints ask for its least size and its shapes all
/// the same.
/// </summary>
public sealed unsafe partial class WindowPlacementTests : IDisposable
{
    readonly Process screen;
    readonly string? displayBefore = Environment.GetEnvironmentVariable("DISPLAY");
    readonly string display = $":{Random.Shared.Next(600, 1000)}";

    public WindowPlacementTests()
    {
        screen = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1024x768x24") { RedirectStandardError = true })!;
        var socket = $"/tmp/.X11-unix/X{display[1..]}";
        Assert.True(SpinWait.SpinUntil(() => File.Exists(socket), TimeSpan.FromSeconds(20)), "The virtual screen did not start.");
        SetDisplay(display);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_desktops_size_and_place_for_a_window_hold_once_it_is_up(bool placedOnceShown)
    {
        using var window = new Window("Placement");
        var id = (long)SDL_GetNumberProperty(SDL_GetWindowProperties(window.Handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

        if (!placedOnceShown)
            Place(id);
        SDL_ShowWindow(window.Handle);
        if (placedOnceShown)
            Place(id);
        SDL_SyncWindow(window.Handle);
        Thread.Sleep(300);
        SDL_PumpEvents();

        var geometry = Desktop("getwindowgeometry", id, "");
        Assert.Contains("Geometry: 1024x768", geometry, StringComparison.Ordinal);
        Assert.Contains("Position: 0,0", geometry, StringComparison.Ordinal);
        Assert.Equal((1024, 768), window.Size);

        var hints = Run("xprop", $"-display {display} -id {id} WM_NORMAL_HINTS");
        Assert.Contains("minimum size: 960 by 540", hints, StringComparison.Ordinal);
        Assert.Contains("minimum aspect ratio: 4/3", hints, StringComparison.Ordinal);
        Assert.Contains("maximum aspect ratio: 4/1", hints, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        SetDisplay(displayBefore);
        screen.Kill();
        screen.WaitForExit();
        screen.Dispose();
    }

    void Place(long id)
    {
        Desktop("windowsize", id, "1024 768");
        Desktop("windowmove", id, "0 0");
    }

    string Desktop(string command, long id, string arguments) => Run("xdotool", $"{command} {id} {arguments}");

    string Run(string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using var run = Process.Start(start)!;
        var said = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        Assert.Equal(0, run.ExitCode);
        return said;
    }

    // SDL reads the display from the process's own environment, which the runtime's copy of it does not reach.
    static void SetDisplay(string? value)
    {
        if (value is null)
            _ = UnsetEnvironment("DISPLAY");
        else
            _ = SetEnvironment("DISPLAY", value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
