using Ferrow.Localization;

namespace Tamselwood.Scenes.Setup;

/// <summary>The game's texts: a sheet for each feature in <c>assets/text</c>, all with the same header.</summary>
public static class TextFiles
{
    static readonly string[] Languages = [LocalizationService.DefaultLanguage, "fr"];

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
        return sheet;
    }
}
