using System.Runtime.InteropServices;

namespace Trellis.Sdl;

/// <summary>The lines that Linux's sound library prints by itself for every device that it fails to find.</summary>
static unsafe class AlsaChatter
{
    public static void Silence()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly]
    static void Ignore()
    {
    }
}
