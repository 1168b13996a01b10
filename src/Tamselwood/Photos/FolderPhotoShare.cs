namespace Tamselwood.Photos;

/// <summary>Shares a photo by leaving a copy in a folder, under its title and the first free number.</summary>
/// <param name="home">The player's own folder; by default the system's user's.</param>
public sealed class FolderPhotoShare(string folder, string? home = null) : IPhotoShare
{
    /// <summary>
    /// The folder as a file manager names it to its player: one within the player's own folder by its way from there, as
    /// "Pictures", which also keeps the account's name out of a toast over the photo; any other by its full path.
    /// </summary>
    public string Place
    {
        get
        {
            var (full, own) = (Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)), home ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

            // An account whose own folder is the whole disk has every folder within it, and "srv/Pictures" would name none.
            if (string.IsNullOrEmpty(own) || Path.GetFullPath(own) == Path.GetPathRoot(Path.GetFullPath(own)))
                return full;

            var within = Path.GetRelativePath(own, full);
            return within == "." || within.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(within) ? full : within;
        }
    }

    public bool Share(string path, string text, string title)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Copy(path, FreePath(string.Concat(title.Split(Path.GetInvalidFileNameChars()))));
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warn($"[Tamsel] Share failed: {failure.Message}");
            return false;
        }
    }

    string FreePath(string name) =>
        Enumerable.Range(1, int.MaxValue).Select(number => Path.Combine(folder, $"{name} {number}.png")).First(path => !Path.Exists(path));
}
