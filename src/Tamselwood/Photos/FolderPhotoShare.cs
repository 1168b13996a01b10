namespace Tamselwood.Photos;

/// <summary>Shares a photo by leaving a copy in a folder, under its title and the first free number.</summary>
public sealed class FolderPhotoShare(string folder) : IPhotoShare
{
    public string Place => Path.GetFullPath(folder);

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
