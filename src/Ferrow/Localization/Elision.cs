using System.Text.RegularExpressions;

namespace Ferrow.Localization;

/// <summary>
/// French drops the vowel of "de" and "que" before a word that begins with a vowel or a silent h. A text cannot know which word
/// fills its place ("le bouquet de {0}" for Alfie or for Maren), so the join is made as the words go in.
/// </summary>
static partial class Elision
{
    const string Vowels = "aàâäeéèêëiîïoôöuùûüœæh";

    public static string Into(string language, string text, ReadOnlySpan<object?> arguments)
    {
        if (language != "fr" || !text.Contains('{'))
            return text;

        var given = arguments.ToArray();
        return Before().Replace(text, match =>
        {
            var index = int.Parse(match.Groups["index"].Value);
            return index < given.Length && given[index] is string { Length: > 0 } word && Vowels.Contains(char.ToLowerInvariant(word[0]))
                ? $"{match.Groups["word"].Value[..^1]}'{{{index}}}"
                : match.Value;
        });
    }

    [GeneratedRegex(@"(?<!\p{L})(?<word>[Dd]e|[Qq]ue)[ \u00A0]\{(?<index>\d+)\}")]
    private static partial Regex Before();
}
