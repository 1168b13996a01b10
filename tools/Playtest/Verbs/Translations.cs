using System.Text.RegularExpressions;
using Ferrow.Localization;
using Tamselwood.Scenes.Setup;

namespace Playtest.Verbs;

/// <summary>
/// Tells a text still in English in a run in another language. A text is, if it reads as a key's English text (its
/// placeholders filled in any way) where that key's text in the language differs, and reads as no text of the language; or if,
/// given by no key, it is made of words that only the English texts use. Names, numbers and words alike in both pass.
/// </summary>
public sealed partial class Translations
{
    // A text this short or shorter may be a name or a sign, which the languages share.
    const int LeastLettersOfPattern = 3;
    const int LeastEnglishWords = 2;

    readonly HashSet<string> englishTexts = [];
    readonly List<Regex> englishPatterns = [];
    readonly HashSet<string> ownTexts = [];
    readonly List<Regex> ownPatterns = [];
    readonly HashSet<string> englishWords = [];
    readonly HashSet<string> ownWords = [];

    Translations(string language, IEnumerable<TextSheet> sheets)
    {
        Language = language;
        foreach (var sheet in sheets)
        {
            var (english, own) = (IndexOf(sheet, "en"), IndexOf(sheet, language));
            foreach (var row in sheet.Rows)
            {
                var (inEnglish, inOwn) = (Normalize(row.Texts.ElementAtOrDefault(english) ?? ""), Normalize(row.Texts.ElementAtOrDefault(own) ?? ""));
                englishWords.UnionWith(WordsOf(inEnglish));
                ownWords.UnionWith(WordsOf(inOwn));
                Learn(inOwn, ownTexts, ownPatterns);
                if (inOwn != "" && inOwn != inEnglish)
                    Learn(inEnglish, englishTexts, englishPatterns);
            }
        }
    }

    public string Language { get; }

    /// <summary>The game's texts for a language other than English; null for English.</summary>
    public static Translations? For(string language) => language == "en" ? null : new(language, TextFiles.Load());

    /// <summary>A text as it is read: without the tags that labels read, and with its spaces and lines run into single spaces.</summary>
    public static string Normalize(string text) => Spaces().Replace(Tags().Replace(text, "").Replace("\u2060", ""), " ").Trim();

    /// <summary>Whether a label's text, or a line of it, is still in English.</summary>
    public bool IsEnglish(string text) =>
        text.Split('\n').Prepend(text).Select(Normalize).Distinct().Any(part => part.Any(char.IsLetter) && ReadsEnglish(part) && !ReadsOwn(part));

    static int IndexOf(TextSheet sheet, string language) => sheet.Languages.ToList().IndexOf(language);

    static IEnumerable<string> WordsOf(string text) => Words().Matches(text).Select(word => word.Value.ToLowerInvariant());

    static void Learn(string text, HashSet<string> texts, List<Regex> patterns)
    {
        if (text.Count(char.IsLetter) < LeastLettersOfPattern)
            return;
        if (!Placeholders().IsMatch(text))
        {
            texts.Add(text);
            return;
        }

        var pieces = Placeholders().Split(text).Select(piece => piece.Replace("{{", "{").Replace("}}", "}")).ToArray();
        if (pieces.Sum(piece => piece.Count(char.IsLetter)) >= LeastLettersOfPattern)
            patterns.Add(new($"^{string.Join("(.+?)", pieces.Select(Regex.Escape))}$", RegexOptions.CultureInvariant));
    }

    bool ReadsEnglish(string text)
    {
        if (IsIdentifier(text))
            return false;
        if (englishTexts.Contains(text) || englishPatterns.Any(pattern => pattern.IsMatch(text)))
            return true;

        var words = WordsOf(text).ToList();
        return words.Count >= LeastEnglishWords && words.All(englishWords.Contains) && words.Count(word => !ownWords.Contains(word)) >= LeastEnglishWords;
    }

    // A file's or a record's name, such as a developer's sheet shows under each picture, is in no language.
    static bool IsIdentifier(string text) => text.Contains('_') && !text.Contains(' ');

    bool ReadsOwn(string text) => ownTexts.Contains(text) || ownPatterns.Any(pattern => pattern.IsMatch(text));

    [GeneratedRegex(@"</?b>|<size=[^<>]{1,12}>|</size>|<color=[^<>]{1,12}>|</color>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    [GeneratedRegex(@"\p{L}{3,}")]
    private static partial Regex Words();

    [GeneratedRegex(@"(?<!\{)\{\d+(?:[,:][^{}]*)?\}(?!\})")]
    private static partial Regex Placeholders();
}
