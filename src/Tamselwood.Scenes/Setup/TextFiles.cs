using System.Text.RegularExpressions;
using Ferrow.Localization;

namespace Tamselwood.Scenes.Setup;

/// <summary>The game's texts: a sheet for each feature in <c>assets/text</c>, all with the same header.</summary>
public static class TextFiles
{
    static readonly string[] Languages = [LocalizationService.DefaultLanguage, "fr"];

    /// <summary>
    /// French keeps a space before ! ? : ; » and after «, which must be a no-break one (U+00A0) in the table itself, or the
    /// mark can start a line of its own.
    /// </summary>
    static readonly Regex BreakableFrenchSpace = new(@"[ \t](?<mark>[!?:;»])|(?<mark>«)[ \t]", RegexOptions.Compiled);

    /// <exception cref="AssetException">A file is faulty.</exception>
    public static List<TextSheet> Load() => [.. Assets.In("text", "*.csv").Select(name => Parse(name, Assets.ReadText(name)))];

    /// <inheritdoc cref="Load"/>
    public static TextSheet Parse(string fileName, string csv)
    {
        var sheet = TextSheet.Parse(csv);
        if (!sheet.Languages.SequenceEqual(Languages))
            throw new AssetException(fileName, $"the first line must be \"key,{string.Join(',', Languages)}\"");
        if (sheet.Rows.FirstOrDefault(row => row.Texts.Count > Languages.Length) is { } split)
            throw new AssetException(fileName, $"\"{split.Key}\" has more cells than there are languages; a text with a comma needs quotes");
        if (sheet.Rows.FirstOrDefault(row => row.Texts is [] or ["", ..]) is { } bare)
            throw new AssetException(fileName, $"\"{bare.Key}\" has no English text");
        var french = Array.IndexOf(Languages, "fr");
        if (sheet.Rows.FirstOrDefault(row => BreakableFrenchSpace.IsMatch(row.Texts.ElementAtOrDefault(french) ?? "")) is { } loose)
            throw new AssetException(fileName, $"\"{loose.Key}\" has a plain space by ! ? : ; « or » in French, where it needs a no-break one");
        return sheet;
    }
}
