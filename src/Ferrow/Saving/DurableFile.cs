namespace Ferrow.Saving;

/// <summary>Writes a file so that a crash or a power cut leaves the old content or the new, and never half of either.</summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <param name="backupPath">Where the file that is replaced goes, if it is to be kept.</param>
    public static void Write(string path, ReadOnlySpan<byte> content, string? backupPath = null)
    {
        var tempPath = path + TempSuffix;
        try
        {
            using var temp = File.Create(tempPath);
            temp.Write(content);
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
