using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Trellis.Sdl;

/// <summary>
/// Tells an X11 desktop the least size and the shapes that a window takes, in the window's own size hints. SDL's way of
/// setting them also puts the window back to the size and the place it last heard of, and does so again as it shows the
/// window: a resize or a move that the desktop makes just then is undone, and the window is left at the size it was made at,
/// off the screen's edges. Written here, the hints leave the window where the desktop has it.
/// </summary>
static unsafe class DesktopHints
{
    const string XLibrary = "libX11.so.6";

    // The parts of a size hint that are set, and where they lie in it where a C long, its flags, is 8 bytes.
    const long MinSize = 1 << 4;
    const long Aspect = 1 << 7;
    const int MinWidthAt = 24;
    const int MinAspectAt = 48;

    /// <summary>
    /// Sets the hints; false where the window is no X11 window, or its library cannot be found, or where a C <c>long</c> is not
    /// 8 bytes and the hints lie otherwise than written here.
    /// </summary>
    public static bool Set(SDL_Window* window, (int Width, int Height) least, (int Width, int Height) narrowest, (int Width, int Height) widest)
    {
        if (sizeof(CLong) != 8)
            return false;

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var number = (nint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || number == 0 || !NativeLibrary.TryLoad(XLibrary, out var library)
            || !NativeLibrary.TryGetExport(library, "XAllocSizeHints", out var alloc)
            || !NativeLibrary.TryGetExport(library, "XGetWMNormalHints", out var get)
            || !NativeLibrary.TryGetExport(library, "XSetWMNormalHints", out var set)
            || !NativeLibrary.TryGetExport(library, "XFree", out var free))
        {
            return false;
        }

        var hints = ((delegate* unmanaged<nint>)alloc)();
        if (hints == 0)
            return false;

        // What SDL has hinted already, that the window can be resized, stays.
        long supplied;
        if (((delegate* unmanaged<nint, nint, nint, long*, int>)get)(display, number, hints, &supplied) == 0)
            *(long*)hints = 0;

        var fields = (int*)hints;
        *(long*)hints |= MinSize | Aspect;
        (fields[MinWidthAt / 4], fields[(MinWidthAt / 4) + 1]) = least;
        (fields[MinAspectAt / 4], fields[(MinAspectAt / 4) + 1]) = narrowest;
        (fields[(MinAspectAt / 4) + 2], fields[(MinAspectAt / 4) + 3]) = widest;
        ((delegate* unmanaged<nint, nint, nint, void>)set)(display, number, hints);
        ((delegate* unmanaged<nint, int>)free)(hints);
        return true;
    }
}
