using System.Text.RegularExpressions;

namespace Ferrow.Localization;

/// <summary>
/// French joins some short words to the word after them: "de" and "que" drop their vowel before a word that begins with a vowel or
/// a silent h, as "le" and "la" do, and "de" and "à" melt into an article "le" or "les" that follows them (du, des, au, aux). A
/// text cannot know which words fill its place ("le bouquet de {0}" for Alfie or for Maren, "grâce à {0}" for the rose or the
/// roses), so the join is made as the words go in.
/// </summary>
static partial class Elision
{
    const string Vowels = "aàâäeéèêëiîïoôöuùûüœæh";

    public static string Into(string language, string text, ReadOnlySpan<object?> arguments)
    {
        if (language != "fr" || !text.Contains('{'))
            return text;

        var given = arguments.ToArray();
        text = Contracting().Replace(text, match =>
        {
            var (before, index) = (match.Groups["word"].Value, int.Parse(match.Groups["index"].Value));
            if (WordsAt(given, index) is not { } words || Article().Match(words) is not { Success: true } article)
                return match.Value;

            var plural = article.Value.Length > "le ".Length;
            var joined = before is "de" or "De" ? (plural ? "des" : "du") : (plural ? "aux" : "au");
            var rest = words[article.Length..].Replace("{", "{{").Replace("}", "}}");
            return $"{(char.IsUpper(before[0]) ? char.ToUpperInvariant(joined[0]) + joined[1..] : joined)}{match.Groups["space"].Value}{rest}";
        });
        return Before().Replace(text, match =>
        {
            var index = int.Parse(match.Groups["index"].Value);
            return WordsAt(given, index) is { Length: > 0 } word && Vowels.Contains(char.ToLowerInvariant(word[0]))
                ? $"{match.Groups["word"].Value[..^1]}'{{{index}}}"
                : match.Value;
        });
    }

    /// <summary>The words that go into a place, where they are words and not a number.</summary>
    static string? WordsAt(object?[] given, int index) => index < given.Length
        ? given[index] switch { string words => words, CountedWords counted => counted.Text, _ => null }
        : null;

    [GeneratedRegex(@"(?<!\p{L})(?<word>[Dd]e|[Qq]ue|[Ll]e|[Ll]a)[ \u00A0]\{(?<index>\d+)\}")]
    private static partial Regex Before();

    [GeneratedRegex(@"(?<!\p{L})(?<word>[Dd]e|[Àà])(?<space>[ \u00A0])\{(?<index>\d+)\}")]
    private static partial Regex Contracting();

    [GeneratedRegex(@"^les? ")]
    private static partial Regex Article();
}
