namespace Tamselwood.Live;

public enum Season { Spring, Summer, Autumn, Winter }

/// <summary>The seasons, which follow the shop days and not the real calendar.</summary>
public static class Seasons
{
    public const int DaysPerSeason = 7;
    const int SeasonsPerYear = 4;

    public static Season Of(int day) => (Season)(DaysBefore(day) / DaysPerSeason % SeasonsPerYear);

    /// <summary>The day's place in its season, 1 to 7.</summary>
    public static int DayIn(int day) => DaysBefore(day) % DaysPerSeason + 1;

    /// <summary>Whether a new season arrives on the day.</summary>
    public static bool Turns(int day) => day > 1 && DayIn(day) == 1;

    public static bool Snows(int day, DayWeather weather) => weather == DayWeather.Rainy && Of(day) == Season.Winter;

    /// <summary>The season of a date by the calendar: winter from December to February, spring from March, and so on.</summary>
    public static Season OfDate(DateTime date) => (Season)((date.Month + 9) / 3 % SeasonsPerYear);

    public static string NameKey(Season season) => $"season.{season.ToString().ToLowerInvariant()}";

    public static string ArrivedKey(Season season) => $"{NameKey(season)}.arrived";

    static int DaysBefore(int day) => Math.Max(day, 1) - 1;
}
