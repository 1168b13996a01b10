using Ferrow.Saving;
using Newtonsoft.Json.Linq;

namespace Ferrow.Cloud;

/// <summary>Looks into a save that came as bytes, as the save file itself is read.</summary>
public static class CloudSaveFile
{
    /// <summary>The save's sections; null unless the bytes are a whole save that holds a shop, and nothing more.</summary>
    public static JObject? Sections(byte[]? bytes)
    {
        try
        {
            return bytes is null ? null : SaveFormat.ReadFile(bytes, allowTrailingText: false).Sections;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Whether there are bytes, and they hold no shop that the game can read.</summary>
    public static bool IsUnreadable(byte[]? bytes) => bytes is { Length: > 0 } && Sections(bytes) is null;
}
