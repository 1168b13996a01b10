using System.Runtime.InteropServices;

namespace Trellis.Sdl;

/// <summary>The C library's heap, on which the painters and a software renderer keep their pictures.</summary>
static class NativeHeap
{
    const int MappingThreshold = -3;
    const int TrimmingThreshold = -1;
    const int LargeBlock = 1 << 20;
    const int SpareAtTop = 16 << 20;

    /// <summary>Has large blocks go back to the system when they are freed. Left alone, glibc keeps them for each thread.</summary>
    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
            return;

        unsafe
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(MappingThreshold, LargeBlock);
            setOption(TrimmingThreshold, SpareAtTop);
        }
    }
}
