using Ferrow.App;

namespace Ferrow.Localization;

/// <summary>The configured sheets as one table, read in the player's language. Of two rows with one key, the later holds.</summary>
public sealed class LocalizationService : ILocalization, IBootTask, IDisposable
{
    public const string DefaultLanguage = "en";

    static readonly string[] DeviceLanguages = ["ar", "zh", "nl", "fr", "de", "id", "it", "ja", "ko", "pl", "pt", "ru", "es", "tr", "vi"];

    readonly IUserSettings settings;
    readonly Dictionary<string, string?[]> entries = [];
    readonly List<string> languages;
    int languageIndex;

    public LocalizationService(IUserSettings settings, GameConfig config)
    {
        this.settings = settings;
        languages = [.. config.localization.SelectMany(sheet => sheet.Languages).Distinct().DefaultIfEmpty(DefaultLanguage)];
        config.localization.ForEach(Add);
    }

    public event Action? LanguageChanged;

    public static string DeviceLanguageCode => DeviceLanguages.Contains(Host.Language) ? Host.Language : DefaultLanguage;

    public int BootOrder => 150;

    public string Language => languages[languageIndex];

    public IReadOnlyList<string> Languages => languages;

    public Task BootAsync(CancellationToken token)
    {
        SelectLanguage(settings.Language);
        Loc.Bind(this);
        return Task.CompletedTask;
    }

    public string Get(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        if (Find(key) is { } text)
            return text;

        Loc.ReportMissed(key);
        return key;
    }

    public string? Find(string? key) => TextAt(key, languageIndex) ?? TextAt(key, 0);

    public string GetIn(string? key, string language) => TextAt(key, languages.IndexOf(language)) ?? Get(key);

    public string Format(string? key, params ReadOnlySpan<object?> arguments)
    {
        var text = Elision.Into(Language, Get(key), arguments);
        try
        {
            return string.Format(NumberFormat.CultureOf(Language), text, Grouped(arguments));
        }
        catch (FormatException)
        {
            return text;
        }
    }

    /// <summary>
    /// Whole numbers of four figures and more, put in a text as they are, read with the thousands marked as the pills and tickets
    /// write them ("1,553 coins", « 1 553 pièces »); a text that gives a number its own pattern keeps it. The arguments are copied
    /// only where one is changed.
    /// </summary>
    static ReadOnlySpan<object?> Grouped(ReadOnlySpan<object?> arguments)
    {
        object?[]? grouped = null;
        for (var index = 0; index < arguments.Length; index++)
        {
            if (arguments[index] is int or long && Convert.ToInt64(arguments[index]) is >= 1000 or <= -1000)
            {
                grouped ??= arguments.ToArray();
                grouped[index] = new Thousands(Convert.ToInt64(arguments[index]));
            }
        }

        return grouped ?? arguments;
    }

    /// <summary>A whole number written with its thousands marked, unless a placeholder asks for a pattern of its own.</summary>
    readonly record struct Thousands(long Value) : IFormattable
    {
        public string ToString(string? format, IFormatProvider? provider) => Value.ToString(string.IsNullOrEmpty(format) ? "N0" : format, provider);

        public override string ToString() => ToString(null, null);
    }

    public T In<T>(string language, Func<T> make)
    {
        var (chosen, reading) = (languageIndex, languages.IndexOf(language));
        if (reading < 0 || reading == chosen)
            return make();

        languageIndex = reading;
        try
        {
            return make();
        }
        finally
        {
            languageIndex = chosen;
        }
    }

    public bool Has(string? key) => key is not null && entries.ContainsKey(key);

    public void SetLanguage(string? language)
    {
        settings.Language = language;
        if (!SelectLanguage(settings.Language))
            return;

        LanguageChanged?.Invoke();
        Loc.NotifyChanged();
        EventBus.Raise(new LanguageChangedEvent(Language));
    }

    public void Dispose() => Loc.ResetStatics();

    /// <returns>Whether the language changed.</returns>
    bool SelectLanguage(string preferred)
    {
        var previous = languageIndex;
        languageIndex = Math.Max(0, languages.IndexOf(languages.Contains(preferred) ? preferred : DeviceLanguageCode));
        return languageIndex != previous;
    }

    void Add(TextSheet sheet)
    {
        foreach (var row in sheet.Rows)
        {
            var texts = entries[row.Key] = new string?[languages.Count];
            foreach (var (language, text) in sheet.Languages.Zip(row.Texts))
                texts[languages.IndexOf(language)] = text is "" ? null : text;
        }
    }

    string? TextAt(string? key, int column) =>
        key is not null && column >= 0 && entries.TryGetValue(key, out var texts) ? texts[column] : null;
}
