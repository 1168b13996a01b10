namespace Ferrow.Localization;

/// <summary>The player's texts by key. No lookup fails: a missing translation gives the first language's text.</summary>
public interface ILocalization
{
    event Action? LanguageChanged;

    /// <summary>The code of the current language.</summary>
    string Language { get; }

    IReadOnlyList<string> Languages { get; }

    /// <summary>The key's text. A key without one stands for itself, and is reported to <see cref="Loc.Missed"/>.</summary>
    string Get(string? key);

    /// <summary>The text of a key that may well have none: then null, and nothing is reported.</summary>
    string? Find(string? key);

    /// <summary>The key's text in the given language, or else as <see cref="Get"/> has it.</summary>
    string GetIn(string? key, string language);

    /// <summary>The key's text with {0}, {1} ... filled in; as it stands if they cannot be.</summary>
    string Format(string? key, params ReadOnlySpan<object?> arguments);

    /// <summary>
    /// What a function makes of the texts as it would make them in another of the languages, such as a name that the game once
    /// wrote in it; the player's choice stays as it is, and nothing hears of a change.
    /// </summary>
    T In<T>(string language, Func<T> make);

    bool Has(string? key);

    /// <summary>Stores the player's choice; an empty one follows the device.</summary>
    void SetLanguage(string? language);
}
