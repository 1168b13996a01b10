using System.Globalization;

namespace Ferrow;

/// <summary>
/// Amounts and durations as the player reads them, with the marks of the player's language: "1,250" and "2.5" in English,
/// "1 250" and "2,5" in French. Every number that the player sees is written here, or by <see cref="Loc.Format"/>, which
/// writes with <see cref="CultureOf"/> too.
/// </summary>
public static class NumberFormat
{
    const long ShortFrom = 100_000;

    static readonly string[] Suffixes = ["", "K", "M", "B", "T", "Qa", "Qi"];

    static readonly CultureInfo English = CultureInfo.InvariantCulture;

    // A space that does not break, so that a number is never split across two lines.
    static readonly CultureInfo French = WithMarks(decimalMark: ",", thousands: "\u00A0");

    /// <summary>How a language writes numbers; one that is not known writes them as English does.</summary>
    public static CultureInfo CultureOf(string? language = null) => (language ?? Loc.Language) switch
    {
        "fr" => French,
        _ => English,
    };

    /// <summary>At most three digits and a suffix, cut and never rounded up: 1999 is "1.99K".</summary>
    public static string Short(long value, string? language = null)
    {
        decimal amount = value;
        var suffix = 0;
        for (; Math.Abs(amount) >= 1000; suffix++)
            amount /= 1000;

        var decimals = Math.Abs(amount) switch
        {
            >= 100 => 0,
            >= 10 => 1,
            _ => 2,
        };
        return Math.Round(amount, decimals, MidpointRounding.ToZero).ToString("0.##", CultureOf(language)) + Suffixes[suffix];
    }

    /// <summary>In full up to "99,999", and <see cref="Short"/> beyond.</summary>
    public static string Currency(long value, string? language = null) =>
        value is >= ShortFrom or <= -ShortFrom ? Short(value, language) : Whole(value, language);

    /// <summary>In full, with the thousands marked: "12,480".</summary>
    public static string Whole(long value, string? language = null) => value.ToString("N0", CultureOf(language));

    /// <summary>A price in dollars, as a store in that language would write it: "$4.99", or "4,99 $".</summary>
    public static string Dollars(double amount, string? language = null)
    {
        var culture = CultureOf(language);
        var figure = amount.ToString("0.00", culture);
        return culture == French ? $"{figure}\u00A0$" : $"${figure}";
    }

    /// <summary>A number with a fraction, by a pattern such as "0.#".</summary>
    public static string Decimal(double value, string pattern, string? language = null) => value.ToString(pattern, CultureOf(language));

    /// <summary>"4:05", or "1:04:05" from an hour on. A second that has begun counts.</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Ceiling(Math.Max(0, seconds));
        return whole < 3600 ? $"{whole / 60}:{whole % 60:00}" : $"{whole / 3600}:{whole % 3600 / 60:00}:{whole % 60:00}";
    }

    static CultureInfo WithMarks(string decimalMark, string thousands)
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (decimalMark, thousands);
        (culture.NumberFormat.PercentDecimalSeparator, culture.NumberFormat.PercentGroupSeparator) = (decimalMark, thousands);
        return CultureInfo.ReadOnly(culture);
    }
}
