namespace Tamselwood.Live;

/// <summary>The player's real calendar, as day and week numbers counted from a fixed Monday.</summary>
public static class LiveCalendar
{
    const int DaysPerWeek = 7;

    /// <summary>The Monday on which day 0 and week 0 begin.</summary>
    public static readonly DateTime Epoch = new(2026, 1, 5);

    /// <summary>Where the local date and time come from: the engine's clock, unless replaced.</summary>
    public static Func<DateTime> Clock { get; set; } = () => Trellis.Timing.Clock.LocalNow;

    public static DateTime Now => Clock();

    public static DateTime Today => Now.Date;

    /// <summary>Negative before the <see cref="Epoch"/>.</summary>
    public static int Day => (Today - Epoch).Days;

    /// <summary>Weeks run from Monday to Sunday.</summary>
    public static int Week => (int)Math.Floor(Day / (double)DaysPerWeek);

    /// <summary>The midnight that starts the next Monday.</summary>
    public static DateTime WeekEnds => Epoch.AddDays((Week + 1) * DaysPerWeek);

    /// <summary>7 on a Monday, 1 on a Sunday.</summary>
    public static int DaysLeftInWeek => Math.Max(1, (int)Math.Ceiling((WeekEnds - Now).TotalDays));

    /// <summary>The festival that runs today.</summary>
    public static Festival? Festival => Festival.On(Today);

    /// <summary>
    /// The festivals that the shop keeps on a shop day: those that run today, while the shop's season is the one in which they
    /// fall. Winter Lights waits for the shop's winter, so that no festival comes to a shop that the screen shows in another season.
    /// </summary>
    public static IEnumerable<Festival> KeptOn(int shopDay) =>
        Festival.AllOn(Today).Where(festival => festival.SeasonOf(Today) == Seasons.Of(shopDay));

    /// <summary>The first of <see cref="KeptOn"/>, the one that the shop names and dresses for.</summary>
    public static Festival? KeptFestival(int shopDay) => KeptOn(shopDay).FirstOrDefault();

    /// <summary>The first festival to start after today.</summary>
    public static (Festival? Festival, DateTime Start) NextFestival
    {
        get
        {
            var tomorrow = Today.AddDays(1);
            (Festival? Festival, DateTime Start) next = (null, DateTime.MaxValue);
            foreach (var festival in Festival.All)
            {
                if (festival.NextStart(tomorrow) is { } start && start < next.Start)
                    next = (festival, start);
            }

            return next;
        }
    }
}
