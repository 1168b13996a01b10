/*
 * Checks two separate calendars. Weather and seasons follow from the shop's day number alone, so
 * those tests need no stage. `LiveCalendar` reads the real date from the clock of the running
 * stage, so its tests open one with `StageAt` and keep it until they have read their values.
 * Festivals are looked up by a plain date.
 */
using System.Globalization;
using Tamselwood.Live;

namespace Tamselwood.Tests.Live;

public sealed class CalendarTests
{
    [Fact]
    public void Every_shop_day_has_its_own_fixed_weather()
    {
        // The letter at place n is day n. Day 22, the first with snow, is an R day in winter, and
        // the later snow days also fall in winter weeks, such as 50 to 56.
        var weather = string.Concat(Enumerable.Range(1, 39).Select(day => Weather.Of(day).ToString()[0]));

        Assert.Equal("SSSSRRSSSCCSRRSSSCCSSRSSSCCSSRSSSSCSSRS", weather);
        Assert.Equal([22, 54, 55, 78, 79, 81, 111], Enumerable.Range(1, 120).Where(day => Seasons.Snows(day, Weather.Of(day))));
    }

    /// <summary>
    /// Four seasons make a round of 28 days, so day 29 is spring again. Day 0 counts as day 1, and
    /// neither is a turn.
    /// </summary>
    [Theory]
    [InlineData(0, Season.Spring, 1, false)]
    [InlineData(1, Season.Spring, 1, false)]
    [InlineData(7, Season.Spring, 7, false)]
    [InlineData(8, Season.Summer, 1, true)]
    [InlineData(28, Season.Winter, 7, false)]
    [InlineData(29, Season.Spring, 1, true)]
    public void A_season_lasts_seven_shop_days(int day, Season season, int dayIn, bool turns) =>
        Assert.Equal((season, dayIn, turns), (Seasons.Of(day), Seasons.DayIn(day), Seasons.Turns(day)));

    /// <summary>
    /// Day 0 is a Monday. The Sunday before must give week -1, which a plain division of -1 by 7
    /// would round to 0. The days left include today.
    /// </summary>
    [Theory]
    [InlineData("2026-01-04 23:30", -1, -1, 1)]
    [InlineData("2026-01-05 00:30", 0, 0, 7)]
    [InlineData("2026-01-11 12:00", 6, 0, 1)]
    [InlineData("2026-01-12 23:59", 7, 1, 7)]
    public void Days_and_weeks_turn_at_local_midnight(string now, int day, int week, int daysLeft)
    {
        using var stage = StageAt(now);

        Assert.Equal((day, week, daysLeft), (LiveCalendar.Day, LiveCalendar.Week, LiveCalendar.DaysLeftInWeek));
    }

    /// <summary>
    /// Some festivals move with the year: `mothers_week` starts on 6 May in 2026, yet still runs on
    /// 16 May in 2028. `winter_lights` runs on over New Year.
    /// </summary>
    [Theory]
    [InlineData("2026-02-14", "lunar_new_year valentines_week")]
    [InlineData("2026-02-20", "lunar_new_year")]
    [InlineData("2026-03-18", "eid")]
    [InlineData("2026-03-23", "")]
    [InlineData("2026-05-05", "")]
    [InlineData("2026-05-06", "mothers_week")]
    [InlineData("2028-05-16", "mothers_week")]
    [InlineData("2027-01-02", "winter_lights")]
    [InlineData("2027-01-03", "")]
    [InlineData("2033-02-12", "valentines_week")]
    public void Festivals_run_on_their_dates(string date, string running) =>
        Assert.Equal(running, string.Join(' ', Festival.AllOn(Date(date)).Select(festival => festival.Id)));

    /// <summary>
    /// A festival that starts today is not the next one: on 20 December the answer lies in the
    /// following year.
    /// </summary>
    [Theory]
    [InlineData("2028-12-20", "lunar_new_year", "2029-02-10")]
    [InlineData("2026-06-18", "mid_autumn", "2026-09-22")]
    [InlineData("2033-07-01", "winter_lights", "2033-12-20")]
    public void The_next_festival_is_the_first_to_start_after_today(string today, string id, string start)
    {
        using var stage = StageAt(today);

        Assert.Equal((Festival.Get(id), Date(start)), LiveCalendar.NextFestival);
    }

    static DateTime Date(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Nine hours ahead of UTC, 00:30 is still the day before in UTC, so a calendar that counted
    /// UTC days would fail. The parsed date has no kind of its own, so `DateTimeOffset` accepts
    /// this offset.
    /// </summary>
    static TestStage StageAt(string localTime) =>
        new(new() { StartsAt = new DateTimeOffset(Date(localTime), TimeSpan.FromHours(9)) });
}
