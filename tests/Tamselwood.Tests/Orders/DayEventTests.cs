/*
 * Two tables pin down which event and which theme a shop day has. `DayEvent.Of` is asked with the
 * day, the level and that day's weather, and `DayTheme.Of` with the day alone.
 */
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Tests.Orders;

public sealed class DayEventTests
{
    /// <summary>
    /// A level too low can mean no event or another one: day 5 has nothing below level 3, while
    /// days 9 and 17 fall back to a contest at level 3.
    /// </summary>
    [Theory]
    [InlineData(4, 1, null)]
    [InlineData(4, 2, "mothers_day")]
    [InlineData(11, 2, "graduation_day")]
    [InlineData(23, 2, "valentines")]
    [InlineData(14, 3, "show_summer")]
    [InlineData(5, 2, null)]
    [InlineData(5, 3, "rush")]
    [InlineData(8, 5, null)]
    [InlineData(9, 5, "swap")]
    [InlineData(9, 3, "contest")]
    [InlineData(17, 5, "fair")]
    [InlineData(17, 3, "contest")]
    [InlineData(26, 5, "wedding")]
    public void The_event_follows_from_the_day_and_the_level(int day, int level, string? id) =>
        Assert.Equal(id, DayEvent.Of(day, level, Weather.Of(day))?.Id);

    /// <summary>
    /// Null means that the day has no theme to ask, which is not the same as false, a theme that
    /// the posy does not suit. Each posy is one fern and the given stem.
    /// </summary>
    [Theory]
    [InlineData(2, "rose/pink", null)]
    [InlineData(3, "rose/dried_pink", true)]
    [InlineData(10, "rose/red", false)]
    [InlineData(4, "daisy/white", true)]
    [InlineData(5, "daisy/white", false)]
    [InlineData(9, "tulip/red", false)]
    public void A_theme_wishes_for_a_colour_some_flowers_or_a_form(int day, string stem, bool? suits) =>
        Assert.Equal(suits, DayTheme.Of(day)?.Suits(SampleShop.Posy("fern/green", stem)));
}
