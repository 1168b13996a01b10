namespace Ferrow.Saving;

/// <summary>A save file that could not be read, as the player hears of it: where it was kept, and whether the shop went with it.</summary>
/// <param name="ShopLost">No file held a shop, so the game began anew; otherwise the shop was read from another of the save's files.</param>
public readonly record struct UnreadableSave(string KeptAs, bool ShopLost);

/// <summary>
/// Keeps a copy of a save that the game could not read beside the save, under a name with the minute it was kept, so that a
/// write can then replace it; the last few are kept, and each content only once.
/// </summary>
public static class UnreadableSaves
{
    const int Kept = 5;
    const string Marker = ".unreadable-";

    /// <summary>Keeps a copy of the file, byte for byte, however large.</summary>
    /// <param name="stem">What the copy's name starts with, which tells what it was.</param>
    /// <returns>Where it is kept.</returns>
    public static string Keep(string path, string stem) =>
        Keep(stem, kept => SameBytes(kept, path), copy => File.Copy(path, copy));

    /// <inheritdoc cref="Keep(string, string)"/>
    public static string Keep(byte[] content, string stem) =>
        Keep(stem, kept => SameBytes(kept, content), copy => File.WriteAllBytes(copy, content));

    static string Keep(string stem, Func<string, bool> holds, Action<string> copy)
    {
        // A file that stays unreadable from one launch to the next is found again each time, and must not push out the others.
        if (All().FirstOrDefault(holds) is { } already)
            return already;

        var name = $"{stem}{Marker}{Clock.LocalNow:yyyy-MM-ddTHHmm}";
        var path = Path.Combine(Host.DataFolder, name + ".json");
        for (var again = 2; File.Exists(path); again++)
            path = Path.Combine(Host.DataFolder, $"{name}-{again}.json");

        copy(path);

        // The copy just made stays whatever its time says, as after the clock was put back; one that will not go is no failure.
        var others = All().Where(kept => kept != path);
        foreach (var old in others.OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(old => old, StringComparer.Ordinal).Skip(Kept - 1))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                FerrowLog.Notice(JsonSaveService.Tag, $"Could not let go of {old}: {failure.Message}");
            }
        }

        return path;
    }

    static bool SameBytes(string kept, byte[] content)
    {
        try
        {
            return new FileInfo(kept).Length == content.Length && File.ReadAllBytes(kept).AsSpan().SequenceEqual(content);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Whether two files hold the same bytes, read a piece at a time.</summary>
    static bool SameBytes(string kept, string path)
    {
        try
        {
            if (new FileInfo(kept).Length != new FileInfo(path).Length)
                return false;

            using FileStream one = File.OpenRead(kept), other = File.OpenRead(path);
            Span<byte> mine = stackalloc byte[4096], theirs = stackalloc byte[4096];
            for (int read; (read = one.ReadAtLeast(mine, mine.Length, throwOnEndOfStream: false)) > 0;)
            {
                if (other.ReadAtLeast(theirs, read, throwOnEndOfStream: false) != read || !mine[..read].SequenceEqual(theirs[..read]))
                    return false;
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Every copy kept, of whatever kind.</summary>
    public static string[] All() =>
        Directory.Exists(Host.DataFolder) ? Directory.GetFiles(Host.DataFolder, $"save*{Marker}*.json") : [];
}
