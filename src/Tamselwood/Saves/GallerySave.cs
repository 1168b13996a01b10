using Ferrow.Saving;

namespace Tamselwood.Saves;

/// <summary>The photos that are kept, oldest first.</summary>
public sealed class GallerySave
{
    public List<GalleryEntry> photos = [];

    /// <summary>Photos framed so far, those since dropped included.</summary>
    public int added;

    /// <summary>The id of the newest photo that the player has been shown.</summary>
    public string? revealed;
}

/// <summary>A photo in the gallery. Its file is named after its id.</summary>
public sealed class GalleryEntry
{
    [SaveId]
    public string id = "";
    public string? name;
    public int day;
    public long price;
}
