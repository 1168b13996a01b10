/*
 * Plays as many days as the options ask for through an Outing, and prints what the game holds as
 * it goes. After each day Run prints one line of figures, has a picture taken and checks whether
 * the board sent anything out; at the end come the robot's coverage and a line of totals. The
 * reports only read the game's state through the driver, so a game must have been launched before
 * they are called. The run succeeds only if the outing passed and no day was idle.
 */
using System.Diagnostics;
using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Setup;
using Tamselwood.Story;

namespace Playtest.Verbs;

/// <summary>Has the robot keep the shop from a new game, one shop day to each day of the calendar.</summary>
static class Days
{
    public static bool Run(Options options)
    {
        var (wanted, watch, played, idle) = (options.Count, Stopwatch.StartNew(), 0, 0);
        using var run = new Outing(options);
        var driver = run.Driver;
        run.Attempt(() =>
        {
            // The calendar moves on only after the body, so the report and the idle check still
            // see the closed day's board. The count goes up in the body, once the day has been
            // played. With zero days wanted the game is still launched, and the closing reports
            // follow.
            for (run.Launch(); played < wanted; Clock.Skip(TimeSpan.FromDays(1)))
            {
                run.WithinADay(run.Robot.PlayDay);
                Report(driver, ++played);
                run.Picture($"day-{played}");
                // A day whose board was empty does not count as idle.
                if (ShippedNone(driver.Get<OrderBook>()))
                {
                    Console.Error.WriteLine($"Day {played} shipped none of the orders on its board.");
                    idle++;
                }
            }
        });

        ReportCoverage(driver, run.Robot);
        Console.WriteLine(
            $"days={played} level={driver.Get<Progression>().Level} orders={driver.Get<TamselStats>().Get(StatKeys.Delivered)} "
            + $"errors={run.Errors} stuck={run.Stuck} idle={idle} speed={Clock.RealTime / watch.Elapsed.TotalSeconds:0}");
        return run.Passed && idle == 0;
    }

    /// <summary>Whether the day that has just closed had orders on its board and sent none: the board keeps them until the next morning.</summary>
    static bool ShippedNone(OrderBook orders) => orders.Orders.Count > 0 && !orders.Orders.Any(order => order.done);

    static void ReportCoverage(Driver driver, Robot robot)
    {
        var config = driver.Get<TamselConfig>();
        foreach (var line in robot.Used.Describe(config.catalog))
            Console.WriteLine(line);
        // The index counts from zero, so it equals the chapters already behind: index 3 prints 3
        // here, but chapter 4 in the daily line. The cap keeps it from passing the number of
        // chapters.
        Console.WriteLine($"chapters: {Math.Min(driver.Get<StoryBook>().Current.Index, config.chapters.Count)} of {config.chapters.Count}");
        Console.WriteLine($"lane houses: {driver.Get<LaneBook>().OpenCount} of {config.lane.Count}");
    }

    static void Report(Driver driver, int day)
    {
        var (stats, orders) = (driver.Get<TamselStats>(), driver.Get<OrderBook>());
        // The hearts are joined with nothing between them, so parcels with 3, 2 and 3 print as
        // 323.
        Console.WriteLine(
            $"day {day}: level {driver.Get<Progression>().Level}, {driver.Get<Market>().Coins} coins, "
            + $"hearts {string.Concat(orders.Shipped.Select(parcel => parcel.hearts))}, {orders.OpenCount} left, "
            + $"chapter {driver.Get<StoryBook>().Current.Index + 1}, {stats.Get(StatKeys.LaneHouses)} houses in bloom, "
            + $"{World.Scenes.Sum(NodesIn)} nodes, {Tween.Count} tweens, {TexturesIn(World.Scenes)} textures");
    }

    /// <summary>
    /// Counts the node itself too: a root with two childless children gives 3.
    /// </summary>
    static int NodesIn(Node tree) => 1 + tree.Children.Sum(NodesIn);

    /// <summary>The textures that the trees draw with, shown or not; a headless run paints none of them.</summary>
    static int TexturesIn(IEnumerable<Node> trees)
    {
        var textures = new HashSet<Texture>();
        foreach (var tree in trees)
            Gather(tree);
        return textures.Count;

        void Gather(Node node)
        {
            foreach (var component in node.Components)
            {
                // The pattern passes over null as well as destroyed textures, and the set counts a
                // shared texture once.
                if (TextureOf(component) is { IsDestroyed: false } texture)
                    textures.Add(texture);
            }

            foreach (var child in node.Children)
                Gather(child);
        }
    }

    /// <summary>
    /// The order of each fallback decides which texture counts: a picture's sprite goes before its
    /// own texture, a mesh's own before its material's. A kind of component not listed here adds
    /// nothing to the count.
    /// </summary>
    static Texture? TextureOf(Component component) => component switch
    {
        Picture picture => picture.Sprite?.Texture ?? picture.Texture,
        SpriteVisual sprite => sprite.Sprite?.Texture,
        MeshVisual mesh => mesh.Texture ?? mesh.Material.Texture,
        Emitter emitter => emitter.Sprite?.Texture,
        _ => null,
    };
}
