using Ferrow.Localization;

namespace Ferrow;

/// <summary>The player's texts, for code that has no services at hand. Until the boot binds them, each is its key.</summary>
public static class Loc
{
    static ILocalization? current;

    /// <summary>The texts arrived, or changed their language.</summary>
    public static event Action? Changed;

    /// <summary>A key was asked for that has no text. Tests listen here, so it outlasts <see cref="ResetStatics"/>.</summary>
    public static event Action<string>? Missed;

    public static bool IsReady => current is not null;

    public static string Language => current?.Language ?? LocalizationService.DefaultLanguage;

    /// <inheritdoc cref="ILocalization.Get"/>
    public static string Get(string? key) => current?.Get(key) ?? key ?? "";

    /// <inheritdoc cref="ILocalization.Find"/>
    public static string? Find(string? key) => current?.Find(key);

    /// <inheritdoc cref="ILocalization.Languages"/>
    public static IReadOnlyList<string> Languages => current?.Languages ?? [LocalizationService.DefaultLanguage];

    /// <inheritdoc cref="ILocalization.GetIn"/>
    public static string GetIn(string? key, string language) => current?.GetIn(key, language) ?? key ?? "";

    /// <inheritdoc cref="ILocalization.Format"/>
    public static string Format(string? key, params ReadOnlySpan<object?> arguments) => current?.Format(key, arguments) ?? key ?? "";

    /// <inheritdoc cref="ILocalization.In"/>
    public static T In<T>(string language, Func<T> make) => current is null ? make() : current.In(language, make);

    public static void Bind(ILocalization service)
    {
        current = service;
        NotifyChanged();
    }

    public static void NotifyChanged() => Changed?.Invoke();

    public static void ResetStatics() => (current, Changed) = (null, null);

    internal static void ReportMissed(string key) => Missed?.Invoke(key);
}
