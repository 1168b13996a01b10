using System.Runtime;

namespace Trellis;

/// <summary>
/// Keeps, from one start to the next, the list of the methods that the runtime compiled as the start ran: the standard library's
/// generic code over the game's own types, which no ready-to-run image holds. The next start has the runtime compile them on
/// threads of its own from its first moment, where the main thread would otherwise compile each the first time it runs it. A
/// list that is missing, damaged or from another build only costs that help.
/// </summary>
public static class CodeProfile
{
    /// <summary>The file in the data folder.</summary>
    public const string FileName = "start.jitprofile";

    static int recording;

    /// <summary>
    /// Compiles ahead what the last start recorded in this folder, and records this start's in its place. Call it once, as early
    /// as the process can.
    /// </summary>
    public static void Record(string folder)
    {
        if (Interlocked.Exchange(ref recording, 1) != 0)
            return;

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Writes the list once the start is over: what play compiles later has no need to be ready at the next start.</summary>
    public static void Keep()
    {
        if (Interlocked.Exchange(ref recording, 0) != 0)
            ProfileOptimization.StartProfile(null);
    }
}
