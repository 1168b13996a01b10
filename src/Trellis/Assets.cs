namespace Trellis;

/// <summary>The files under <c>assets/</c> beside the executable, named with forward slashes: <c>art/hud/coin.svg</c>.</summary>
public static class Assets
{
    static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets");

    public static bool Has(string name) => File.Exists(Path.Combine(Folder, name));

    /// <exception cref="AssetException">There is no such file.</exception>
    public static string PathOf(string name) =>
        Has(name) ? Path.Combine(Folder, name) : throw new AssetException(name, "the file is missing");

    public static string ReadText(string name) => File.ReadAllText(PathOf(name));

    /// <summary>The names of the files in a folder that match a pattern, in ordinal order.</summary>
    public static IEnumerable<string> In(string folder, string pattern = "*") => Directory.Exists(Path.Combine(Folder, folder))
        ? Directory.EnumerateFiles(Path.Combine(Folder, folder), pattern)
            .Select(path => $"{folder}/{Path.GetFileName(path)}")
            .Order(StringComparer.Ordinal)
        : throw new AssetException(folder, "the folder is missing");
}

/// <summary>A file under <c>assets/</c> is missing or faulty.</summary>
public sealed class AssetException(string name, string fault, Exception? cause = null) : Exception($"assets/{name}: {fault}", cause);
