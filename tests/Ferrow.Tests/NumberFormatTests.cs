/*
 * Pins the texts that NumberFormat makes of amounts, prices, fractions and durations. Amounts are
 * cut so that a player is never shown more than there is, durations are rounded up, and the
 * language chooses the marks.
 */
namespace Ferrow.Tests;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Three digits are kept at most, so 1999 gives 1.99K and 999,999 stays 999K instead of
    /// becoming 1M. Currency writes amounts in full up to 99,999 and takes the short form from
    /// 100,000, on either side of zero.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1000, "1K", "1,000")]
    [InlineData(1999, "1.99K", "1,999")]
    [InlineData(-1500, "-1.5K", "-1,500")]
    [InlineData(99_999, "99.9K", "99,999")]
    [InlineData(-100_000, "-100K", "-100K")]
    [InlineData(999_999, "999K", "999K")]
    [InlineData(1_150_000, "1.15M", "1.15M")]
    [InlineData(long.MaxValue, "9.22Qi", "9.22Qi")]
    public void Amounts_are_cut_and_never_rounded_up(long amount, string brief, string asCurrency) =>
        Assert.Equal((brief, asCurrency), (NumberFormat.Short(amount), NumberFormat.Currency(amount)));

    /// <summary>
    /// A negative amount is cut towards zero, and "de" gets the English marks.
    /// </summary>
    [Theory]
    [InlineData("en", 1250, "1,250", "1.25K")]
    [InlineData("fr", 1250, "1\u00A0250", "1,25K")]
    [InlineData("fr", -99_999, "-99\u00A0999", "-99,9K")]
    [InlineData("fr", 150_000, "150K", "150K")]
    [InlineData("de", 1250, "1,250", "1.25K")]
    public void Amounts_take_the_marks_of_the_language(string language, long amount, string asCurrency, string brief) =>
        Assert.Equal((asCurrency, brief), (NumberFormat.Currency(amount, language), NumberFormat.Short(amount, language)));

    [Theory]
    [InlineData("en", 4.99, "$4.99", "2.5")]
    [InlineData("fr", 4.99, "4,99\u00A0$", "2,5")]
    public void Prices_and_fractions_take_the_marks_of_the_language(string language, double dollars, string price, string half) =>
        Assert.Equal((price, half), (NumberFormat.Dollars(dollars, language), NumberFormat.Decimal(2.5, "0.#", language)));

    /// <summary>
    /// 3599.5 rounds up to 3600 and so gains an hour field; 93,789 shows 26 hours, as hours do not
    /// turn into days. Below zero the text stays at 0:00.
    /// </summary>
    [Theory]
    [InlineData(-5, "0:00")]
    [InlineData(0.2, "0:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3599.5, "1:00:00")]
    [InlineData(93_789, "26:03:09")]
    public void Durations_are_rounded_up(double seconds, string text) => Assert.Equal(text, NumberFormat.Duration(seconds));
}
