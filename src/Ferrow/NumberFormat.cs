using System.Globalization;

namespace Ferrow;

/// <summary>Amounts and durations as the player reads them, alike in every language.</summary>
public static class NumberFormat
{
    const long ShortFrom = 100_000;

    static readonly string[] Suffixes = ["", "K", "M", "B", "T", "Qa", "Qi"];

    /// <summary>At most three digits and a suffix, cut and never rounded up: 1999 is "1.99K".</summary>
    public static string Short(long value)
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
        return Math.Round(amount, decimals, MidpointRounding.ToZero).ToString("0.##", CultureInfo.InvariantCulture) + Suffixes[suffix];
    }

    /// <summary>In full up to "99,999", and <see cref="Short"/> beyond.</summary>
    public static string Currency(long value) =>
        value is >= ShortFrom or <= -ShortFrom ? Short(value) : value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>"4:05", or "1:04:05" from an hour on. A second that has begun counts.</summary>
    public static string Duration(double seconds)
    {
        var whole = (long)Math.Ceiling(Math.Max(0, seconds));
        return whole < 3600 ? $"{whole / 60}:{whole % 60:00}" : $"{whole / 3600}:{whole % 3600 / 60:00}:{whole % 60:00}";
    }
}
