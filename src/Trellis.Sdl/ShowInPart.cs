using System.Runtime.InteropServices;
using SDL;
using Trellis.Sdl.Gl;
using static SDL.SDL3;

namespace Trellis.Sdl;

/// <summary>
/// Puts only parts of a window's back buffer on the window, where its GLX driver offers the copy of a part. A swap leaves the
/// back buffer holding nothing that can be counted on, so the whole frame has to be handed over again every time; a copy of
/// a part leaves it as it was, so what a frame did not change is still there for the next. Found only on X11, and used only
/// where the processor draws, whose every copied pixel costs it.
/// </summary>
sealed unsafe class ShowInPart
{
    const string GlLibrary = "libGL.so.1";
    const string Extension = "GLX_MESA_copy_sub_buffer";

    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;
    readonly nint display;
    readonly nint drawable;

    ShowInPart(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    /// <summary>The copy of parts for the window whose context is current, or null where its driver does not offer one.</summary>
    public static ShowInPart? For(SDL_Window* window)
    {
        var screen = SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_SCREEN_NUMBER, -1);
        if (screen < 0 || !NativeLibrary.TryLoad(GlLibrary, out var library))
            return null;

        if (!NativeLibrary.TryGetExport(library, "glXGetCurrentContext", out var currentContext)
            || !NativeLibrary.TryGetExport(library, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(library, "glXGetCurrentDrawable", out var currentDrawable)
            || !NativeLibrary.TryGetExport(library, "glXQueryExtensionsString", out var extensions)
            || ((delegate* unmanaged<nint>)currentContext)() == 0)
        {
            return null;
        }

        // The copy's entry point can be found whether or not the driver offers it, so its name must be among the screen's.
        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(display, (int)screen)) ?? "";
        if (!names.Split(' ').Contains(Extension) || !NativeLibrary.TryGetExport(library, "glXCopySubBufferMESA", out var copy))
            return null;

        var drawable = ((delegate* unmanaged<nint>)currentDrawable)();
        return drawable == 0 ? null : new(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
    }

    /// <summary>Puts the boxes of the back buffer on the window, or all of it where there are none.</summary>
    public void Show(IReadOnlyList<Box> boxes, (int Width, int Height) window)
    {
        if (boxes.Count == 0)
        {
            copy(display, drawable, 0, 0, window.Width, window.Height);
            return;
        }

        foreach (var box in boxes)
            copy(display, drawable, box.Left, box.Bottom, box.Width, box.Height);
    }
}
