/*
 * Runs the game from a prepared save, sends the player to the packing station and waits there for
 * the insert step, so a derived test begins with an order ready for its bouquet.
 */
using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Packing;
using Tamselwood.Setup;

namespace Playtest.Tests.Packing;

/// <summary>The game, with the player at the packing bench.</summary>
public abstract class PackingStage : Driver
{
    /// <summary>
    /// Made on first use and then kept, so the bench and every step share one robot.
    /// </summary>
    protected Robot Robot => field ??= new(this);

    protected PackingStation Bench => Robot.Packing;

    protected OrderBook Orders => Get<OrderBook>();

    protected GiftDefinition Gift(string id) => Get<TamselConfig>().Gift(id)!;

    protected void Begin(int level = 13, string form = "round", string? package = null, long coins = 100) =>
        Begin(save => save.Settled(level: level).WithCoins(coins).WithOrderAtPacking(form: form, package: package));

    protected void Begin(Action<PreparedSave> prepare)
    {
        Robot.InShop(this, prepare).GoTo(StationId.Packing);
        Robot.WaitForPacking(PackingStation.Step.Insert);
    }
}
