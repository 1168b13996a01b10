namespace Tamselwood.Live;

/// <summary>A festival of the real calendar, which brings orders of its own and a yearly keepsake.</summary>
public sealed class Festival(string id, string color, Func<int, DateTime?> start, int days = 7)
{
    /// <summary>The share added to the price of a festival's order.</summary>
    public const float Bonus = 0.2f;
    public const int KeepsakeCoins = 150;

    /// <summary>Where two festivals fall together, the earlier in this list comes first.</summary>
    public static readonly IReadOnlyList<Festival> All =
    [
        new("lunar_new_year", "#E8484F", Table(before: 3, dates: new()
        {
            [2026] = (2, 17), [2027] = (2, 6), [2028] = (1, 26), [2029] = (2, 13),
            [2030] = (2, 3), [2031] = (1, 23), [2032] = (2, 11),
        })),
        new("eid", "#3FB2A8", days: 5, start: Table(before: 2, dates: new()
        {
            [2026] = (3, 20), [2027] = (3, 10), [2028] = (2, 27), [2029] = (2, 15),
            [2030] = (2, 5), [2031] = (1, 25), [2032] = (1, 14),
        })),
        new("valentines_week", "#F2708F", Fixed(2, 10)),
        new("mothers_week", "#F7A6BE", MothersWeek),
        new("midsummer", "#F6B93B", Fixed(6, 18)),
        new("mid_autumn", "#F08A3C", Table(before: 3, dates: new()
        {
            [2026] = (9, 25), [2027] = (9, 15), [2028] = (10, 3), [2029] = (9, 22),
            [2030] = (9, 12), [2031] = (10, 1), [2032] = (9, 19),
        })),
        new("winter_lights", "#5B8FD9", Fixed(12, 20), days: 14),
    ];

    public string Id { get; } = id;

    /// <summary>The season in which the occurrence that covers the date began; the shop keeps the festival in that season.</summary>
    public Season? SeasonOf(DateTime date) => YearOf(date) is > 0 and var year && Start(year) is { } start ? Seasons.OfDate(start) : null;

    /// <summary>Written <c>#RRGGBB</c>.</summary>
    public string Color { get; } = color;

    /// <summary>The first day in a year, if the festival has a date that year.</summary>
    public Func<int, DateTime?> Start { get; } = start;

    public int Days { get; } = days;

    /// <summary>The order templates, which take turns day by day.</summary>
    public IReadOnlyList<string> Cards { get; } = [$"fest_{id}_1", $"fest_{id}_2"];

    public string TitleKey => $"festival.{Id}";

    public string TextKey => $"festival.{Id}.text";

    public string StampKey => $"card.festival.{Id}";

    public static Festival? Get(string? id) => All.FirstOrDefault(festival => festival.Id == id);

    public static Festival? On(DateTime date) => All.FirstOrDefault(festival => festival.Covers(date));

    public static List<Festival> AllOn(DateTime date) => [.. All.Where(festival => festival.Covers(date))];

    /// <summary>Starts on the same date every year.</summary>
    public static Func<int, DateTime?> Fixed(int month, int day) => year => new DateTime(year, month, day);

    /// <summary>Starts some days before a date that moves from year to year; not at all in a year that is not listed.</summary>
    public static Func<int, DateTime?> Table(Dictionary<int, (int Month, int Day)> dates, int before) =>
        year => dates.TryGetValue(year, out var date) ? new DateTime(year, date.Month, date.Day).AddDays(-before) : null;

    /// <summary>The Wednesday after the first Sunday of May, so that the week holds the second Sunday.</summary>
    public static DateTime? MothersWeek(int year)
    {
        var mayDay = new DateTime(year, 5, 1);
        return mayDay.AddDays((7 - (int)mayDay.DayOfWeek) % 7 + 3);
    }

    /// <summary>The year in which the run that covers the date began, or 0 when the festival is not on.</summary>
    public int YearOf(DateTime date)
    {
        for (var year = date.Year - 1; year <= date.Year; year++)
        {
            if (Start(year) is { } first && date >= first.Date && date < first.Date.AddDays(Days))
                return year;
        }

        return 0;
    }

    public bool Covers(DateTime date) => YearOf(date) != 0;

    /// <summary>The first start on or after the date.</summary>
    public DateTime? NextStart(DateTime date)
    {
        for (var year = date.Year; year <= date.Year + 1; year++)
        {
            if (Start(year) is { } first && first.Date >= date.Date)
                return first.Date;
        }

        return null;
    }
}
