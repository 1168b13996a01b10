using System.Diagnostics;
using Playtest.Playing;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Story;
using Trellis.Sdl;

namespace Playtest.Verbs;

/// <summary>Has the robot keep the shop from a new game, one shop day to each day of the calendar.</summary>
static class Days
{
    /// <summary>Game seconds after which a day counts as stuck.</summary>
    const float LongestDay = 3600;

    public static bool Run(Options options)
    {
        var wanted = options.Count;
        using var screen = options.ShotsFolder is null ? null : new Offscreen();
        using var driver = new Driver(options.ForEngine(screen?.Graphics));
        var (robot, watch, played, stuck) = (new Robot(driver), Stopwatch.StartNew(), 0, 0);
        try
        {
            driver.Launch();
            for (; played < wanted; played++)
            {
                driver.Deadline = Clock.RealTime + LongestDay;
                robot.PlayDay();
                Report(driver, played + 1);
                Picture($"day-{played + 1}");
                Clock.Skip(TimeSpan.FromDays(1));
            }
        }
        catch (Exception failure) when (failure is TimeoutException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Stuck on day {played + 1}: {failure}");
            Picture("stuck");
            stuck++;
        }

        var errors = driver.TakeErrors();
        foreach (var error in errors.Distinct())
            Console.Error.WriteLine(error);

        var player = driver.Get<Progression>();
        Console.WriteLine(
            $"days={played} level={player.Level} orders={driver.Get<TamselStats>().Get(StatKeys.Delivered)} errors={errors.Length} "
            + $"stuck={stuck} speed={Clock.RealTime / watch.Elapsed.TotalSeconds:0}");
        return errors.Length + stuck == 0;

        void Picture(string name) =>
            screen?.SavePng(Path.Combine(Directory.CreateDirectory(options.ShotsFolder!).FullName, $"{name}.png"));
    }

    static void Report(Driver driver, int day)
    {
        var (stats, orders) = (driver.Get<TamselStats>(), driver.Get<OrderBook>());
        Console.WriteLine(
            $"day {day}: level {driver.Get<Progression>().Level}, {driver.Get<Market>().Coins} coins, "
            + $"hearts {string.Concat(orders.Shipped.Select(parcel => parcel.hearts))}, {orders.OpenCount} left, "
            + $"chapter {driver.Get<StoryBook>().Current.Index + 1}, {stats.Get(StatKeys.LaneHouses)} houses in bloom, "
            + $"{World.FindAll<Component>().Count} components, {Tween.Count} tweens");
    }
}
