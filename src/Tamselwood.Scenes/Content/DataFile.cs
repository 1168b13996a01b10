using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tamselwood.Scenes.Content;

/// <summary>One of the JSON files under <c>assets/data</c>.</summary>
public sealed record DataFile(string Name, string Text)
{
    static readonly JsonLoadSettings Strict = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    /// <exception cref="AssetException">The text is no JSON, or not of the expected shape.</exception>
    public T Parse<T>() where T : JContainer
    {
        try
        {
            return JToken.Parse(Text, Strict) as T
                ?? throw new AssetException(Name, typeof(T) == typeof(JArray) ? "it must hold a list" : "it must hold an object");
        }
        catch (JsonReaderException error)
        {
            throw new AssetException(Name, error.Message, error);
        }
    }
}

/// <summary>Something is wrong with one entry. Whoever reads its file adds the names of both.</summary>
sealed class EntryFault(string message) : Exception(message);
