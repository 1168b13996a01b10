namespace Ferrow.Saving;

/// <summary>Writes a file so that a crash or a power cut leaves the old content or the new, and never half of either.</summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Puts the bytes in the new copy, which it has just made: the step that a full disk or a locked file fails.</summary>
    internal delegate void Filling(string tempPath, FileStream temp, ReadOnlySpan<byte> content);

    /// <summary>How the new copy is filled: with the bytes, unless a test has the disk fail as a full or a read-only one does.</summary>
    internal static Filling Fill { get; set; } = (_, temp, content) => temp.Write(content);

    /// <param name="backupPath">Where the file that is replaced goes, if it is to be kept.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        var tempPath = path + TempSuffix;
        try
        {
            using var temp = File.Create(tempPath);
            Fill(tempPath, temp, content);
            temp.Flush(flushToDisk: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A half-written copy, as a full disk leaves, is no use to anyone; what stands in its way may not go.
            try
            {
                File.Delete(tempPath);
            }
            catch (Exception) when (File.Exists(tempPath) || Directory.Exists(tempPath))
            {
            }

            throw;
        }

        if (backupPath is not null && File.Exists(path))
            File.Move(path, backupPath, overwrite: true);
        File.Move(tempPath, path, overwrite: true);
    }
}
