namespace Ferrow;

/// <summary>Tagged lines in the engine's log. Outside development, only errors and notices are written.</summary>
public static class FerrowLog
{
#if FERROW_LOG
    static bool IsVerbose => true;
#else
    static bool IsVerbose => Host.IsDevelopment;
#endif

    public static void Info(string tag, string message)
    {
        if (IsVerbose)
            Log.Info(Line(tag, message));
    }

    public static void Warn(string tag, string message)
    {
        if (IsVerbose)
            Log.Warn(Line(tag, message));
    }

    /// <summary>A warning that every build writes: something that a player may be asked about, such as a save that was mended.</summary>
    public static void Notice(string tag, string message) => Log.Warn(Line(tag, message));

    public static void Error(string tag, string message) => Log.Error(Line(tag, message));

    static string Line(string tag, string message) => $"<b>[{tag}]</b> {message}";
}
