using System.Diagnostics.CodeAnalysis;

namespace Tamselwood.Setup;

/// <summary>Fits a localized word into the middle of a sentence.</summary>
public static class TextCase
{
    /// <summary>Lower case, except in German, whose nouns keep their capitals.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Lower(string? text) => Loc.Language == "de" ? text : text?.ToLowerInvariant();

    /// <summary>
    /// A name that stands as a label's value after its colon, or as a common noun mid-sentence ("la cocarde de bronze"): in French in
    /// lower case; in English as it is given, with its capital.
    /// </summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? AfterColon(string? text) => Loc.Language == "fr" ? Continuing(text) : text;

    /// <summary>A sentence that goes on after a colon: its first letter in lower case, as it would be mid-sentence.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Continuing(string? text) =>
        string.IsNullOrEmpty(text) || Loc.Language == "de" ? text : char.ToLowerInvariant(text[0]) + text[1..];
}
