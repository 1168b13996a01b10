using System.Text;
using Ferrow.Saving;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Ferrow.Cloud;

/// <summary>Looks into a save that came as bytes.</summary>
public static class CloudSaveFile
{
    /// <summary>The save's sections; null unless the bytes are a whole save and nothing more.</summary>
    public static JObject? Sections(byte[]? bytes)
    {
        try
        {
            return bytes is null ? null : SaveFormat.ReadSections(Encoding.UTF8.GetString(bytes), allowTrailingText: false);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
