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
            return string.Format(NumberFormat.CultureOf(Language), text, arguments);
        }
        catch (FormatException)
        {
            return text;
        }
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
