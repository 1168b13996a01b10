using System.Runtime.InteropServices;

namespace Trellis.Sdl;

/// <summary>The C library's heap, on which the painters and a software renderer keep their pictures.</summary>
public static class NativeHeap
{
    const int MappingThreshold = -3;
    const int TrimmingThreshold = -1;
    const int MostArenas = -8;
    const int LargeBlock = 1 << 20;
    const int SpareAtTop = 16 << 20;

    // Left alone, glibc gives each thread that paints a heap of its own, and each keeps the holes that its pictures leave. The
    // runtime's own threads have taken a few before the program starts; no more are made.
    const int Arenas = 1;

    static readonly unsafe delegate* unmanaged<nuint, int> TrimAll = (delegate* unmanaged<nuint, int>)Find("malloc_trim");

    /// <summary>
    /// Has large blocks go back to the system when they are freed, and few heaps share the rest. Call it first thing, before
    /// the program starts threads of its own: a thread keeps the heap that it was first given.
    /// </summary>
    public static unsafe void ReturnLargeBlocks()
    {
        if (Find("mallopt") is not (not 0 and var address))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(MappingThreshold, LargeBlock);
        setOption(TrimmingThreshold, SpareAtTop);
        setOption(MostArenas, Arenas);
    }

    /// <summary>Gives back the pages that freed blocks leave empty in the middle of the heaps, after a burst of painting.</summary>
    internal static unsafe void Trim()
    {
        if (TrimAll is not null)
            TrimAll(0);
    }

    static nint Find(string function) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out var address)
            ? address
            : 0;
}
