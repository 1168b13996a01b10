namespace Ferrow.Saving;

/// <summary>
/// Keeps a copy of a save that the game could not read beside the save, under a name with the minute it was kept, so that a
/// write can then replace it; the last few are kept.
/// </summary>
public static class UnreadableSaves
{
    const int Kept = 5;
    const string Marker = ".unreadable-";

    /// <summary>Keeps a copy of the file, byte for byte.</summary>
    /// <param name="stem">What the copy's name starts with, which tells what it was.</param>
    /// <returns>Where it is kept.</returns>
    public static string Keep(string path, string stem) => Keep(File.ReadAllBytes(path), stem);

    /// <inheritdoc cref="Keep(string, string)"/>
    public static string Keep(byte[] content, string stem)
    {
        var name = $"{stem}{Marker}{Clock.LocalNow:yyyy-MM-ddTHHmm}";
        var path = Path.Combine(Host.DataFolder, name + ".json");
        for (var again = 2; File.Exists(path); again++)
            path = Path.Combine(Host.DataFolder, $"{name}-{again}.json");

        File.WriteAllBytes(path, content);
        foreach (var old in All().OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(old => old, StringComparer.Ordinal).Skip(Kept))
            File.Delete(old);
        return path;
    }

    /// <summary>Every copy kept, of whatever kind.</summary>
    public static string[] All() =>
        Directory.Exists(Host.DataFolder) ? Directory.GetFiles(Host.DataFolder, $"save*{Marker}*.json") : [];
}
