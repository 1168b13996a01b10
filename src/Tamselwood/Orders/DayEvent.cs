using Tamselwood.Live;

namespace Tamselwood.Orders;

/// <summary>A shop day's special occasion, which can bring cards to the board, a price bonus and rosettes.</summary>
public sealed class DayEvent(string id)
{
    public const string Wedding = "wedding";
    public const string Fair = "fair";
    public const string Contest = "contest";
    public const string Rush = "rush";
    public const string Swap = "swap";
    public const string MothersDay = "mothers_day";
    public const string GraduationDay = "graduation_day";
    public const string HarvestFestival = "harvest_festival";
    public const string NewYear = "new_year";
    public const string Valentines = "valentines";
    public const string ShowSpring = "show_spring";
    public const string ShowSummer = "show_summer";
    public const string ShowAutumn = "show_autumn";
    public const string ShowWinter = "show_winter";

    public const string ContestEntry = "contest_entry";
    public const string ContestGrand = "contest_grand";

    /// <summary>The day within a season that holds its holiday.</summary>
    public const int HolidayDay = 4;

    /// <summary>The day within a season that holds its flower show.</summary>
    public const int ShowDay = 7;
    public const int WeddingCards = 2;
    public const int HolidayCards = 2;
    public const float HolidayBonus = 0.25f;

    /// <summary>The factor on the waits for window customers on a fair day.</summary>
    public const float FairGap = 0.5f;

    /// <summary>The factor on the wait for an online order on a rush day.</summary>
    public const float RushGap = 0.5f;

    /// <summary>How many more online orders a rush day takes, and how many more the board holds.</summary>
    public const int RushExtra = 2;
    public const int SwapSeeds = 3;

    const int FirstDay = 3;
    const int FirstLevel = 3;
    const int HolidayLevel = 2;
    const int DaysPerEvent = 3;
    const uint Scatter = 0x85EBCA77;

    /// <summary>What a contest entry wins, by its style stars.</summary>
    public static readonly IReadOnlyList<int> RosetteCoins = [25, 40, 80, 150];

    /// <summary>What a flower show entry wins, by its style stars.</summary>
    public static readonly IReadOnlyList<int> ShowRosetteCoins = [50, 80, 160, 300];

    public static readonly IReadOnlyList<string> WeddingOrders =
        ["wedding_bridesmaid", "wedding_table", "wedding_bouquet", "wedding_trail"];

    /// <summary>The events that can fall on any day.</summary>
    public static readonly IReadOnlyList<DayEvent> All =
    [
        new(Wedding) { Bonus = 0.3f, Cards = WeddingOrders, Pins = WeddingCards, StampKey = "card.wedding" },
        new(Fair) { Level = 4, Bonus = 0.25f },
        new(Contest) { Cards = [ContestEntry, ContestGrand], Pins = 1, StampKey = "card.contest", Rosettes = RosetteCoins },
        new(Rush) { Bonus = 0.15f },
        new(Swap) { Level = 5 },
    ];

    /// <summary>One for each season, in the seasons' order.</summary>
    public static readonly IReadOnlyList<DayEvent> Holidays =
    [
        Holiday(MothersDay, Season.Spring, ["mday_carnations", "mday_kitchen_jar", "mday_peonies"]),
        Holiday(GraduationDay, Season.Summer, ["gradday_cheer", "gradday_tulips", "gradday_gerberas"]),
        Holiday(HarvestFestival, Season.Autumn, ["harvestfest_gold", "harvestfest_sunflowers", "harvestfest_dahlias"]),
        Holiday(NewYear, Season.Winter, ["newyear_red", "newyear_fresh", "newyear_callas"]),
    ];

    /// <summary>The holidays that have a date of their own.</summary>
    public static readonly IReadOnlyList<DayEvent> MoreHolidays =
    [
        Holiday(Valentines, Season.Winter, ["valentine_couple", "valentine_admirer"], day: 2),
    ];

    /// <summary>One for each season, in the seasons' order.</summary>
    public static readonly IReadOnlyList<DayEvent> Shows =
    [
        Show(ShowSpring, "show_entry_spring"),
        Show(ShowSummer, "show_entry_summer"),
        Show(ShowAutumn, "show_entry_autumn"),
        Show(ShowWinter, "show_entry_winter"),
    ];

    static readonly Dictionary<string, DayEvent> ById =
        All.Concat(Holidays).Concat(Shows).Concat(MoreHolidays).ToDictionary(e => e.Id);

    public string Id { get; } = id;

    /// <summary>The player level from which the event can occur.</summary>
    public int Level { get; init; } = FirstLevel;

    /// <summary>The share added to the price of the event's orders.</summary>
    public float Bonus { get; init; }

    /// <summary>The ids of the order templates that the event can bring.</summary>
    public IReadOnlyList<string> Cards { get; init; } = [];

    /// <summary>How many of the <see cref="Cards"/> go on the board.</summary>
    public int Pins { get; init; }

    public string? StampKey { get; init; }

    /// <summary>The coins that an entry wins, by its style stars, if the event is judged.</summary>
    public IReadOnlyList<int>? Rosettes { get; init; }

    public bool FlowerShow { get; init; }

    /// <summary>A holiday's season.</summary>
    public Season FallsIn { get; init; }

    /// <summary>A holiday's day within its season.</summary>
    public int FallsOn { get; init; }

    public bool Judged => Rosettes is not null;

    public bool IsHoliday => Holidays.Contains(this) || MoreHolidays.Contains(this);

    public string TitleKey => $"event.{Id}";

    public string ShortKey => $"event.{Id}.short";

    public string TextKey => $"event.{Id}.text";

    public static DayEvent? Get(string? id) => id is null ? null : ById.GetValueOrDefault(id);

    public static string? StampOf(string? id) => Get(id)?.StampKey;

    /// <summary>The day's event, which is the same whenever it is asked for.</summary>
    /// <param name="festivalKept">
    /// Whether the shop keeps a festival of the calendar that day: a holiday gives way to it, so that one festival is named at a
    /// time, and the day goes by the other rules.
    /// </param>
    public static DayEvent? Of(int day, int level, DayWeather weather, bool festivalKept = false)
    {
        if (SeasonalOf(day, level) is { } seasonal && !(festivalKept && seasonal.IsHoliday))
            return seasonal;
        if (day < FirstDay || level < FirstLevel)
            return null;
        if (weather == DayWeather.Rainy)
            return Get(Rush);
        if (!IsEventful(day))
            return null;

        var showDay = Seasons.DayIn(day) == ShowDay;
        var candidates = All.Where(e => e.Id != Rush && e.Level <= level && !(showDay && e.Id == Contest)).ToList();
        return candidates is [] ? null : candidates[day / DaysPerEvent % candidates.Count];
    }

    /// <summary>The holiday or flower show of the day, once the player's level allows it.</summary>
    public static DayEvent? SeasonalOf(int day, int level)
    {
        if (day <= 0)
            return null;

        var found = Seasons.DayIn(day) switch
        {
            HolidayDay => Holidays[(int)Seasons.Of(day)],
            ShowDay => Shows[(int)Seasons.Of(day)],
            _ => MoreHolidayOn(day),
        };
        return level >= found?.Level ? found : null;
    }

    public static DayEvent? MoreHolidayOn(int day) =>
        MoreHolidays.FirstOrDefault(holiday => holiday.FallsIn == Seasons.Of(day) && holiday.FallsOn == Seasons.DayIn(day));

    static bool IsEventful(int day)
    {
        var hash = unchecked((uint)day * Scatter);
        return (hash ^ hash >> 13) % DaysPerEvent == 0;
    }

    static DayEvent Holiday(string id, Season season, string[] cards, int day = HolidayDay) => new(id)
    {
        Level = HolidayLevel,
        Bonus = HolidayBonus,
        Cards = cards,
        Pins = HolidayCards,
        StampKey = $"card.{id}",
        FallsIn = season,
        FallsOn = day,
    };

    static DayEvent Show(string id, string entry) =>
        new(id) { Cards = [entry], Pins = 1, StampKey = "card.show", Rosettes = ShowRosetteCoins, FlowerShow = true };
}
