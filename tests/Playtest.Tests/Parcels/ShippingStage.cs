using Tamselwood.Orders;
using Tamselwood.Shipping;

namespace Playtest.Tests.Parcels;

/// <summary>The game, with a short way to what the front of the shop deals in.</summary>
public abstract class ShippingStage : Driver
{
    protected Robot Player => field ??= new(this);

    protected ShippingStation Shop => Player.Shipping;

    protected OrderBook Orders => Get<OrderBook>();

    protected void Open(Action<PreparedSave> prepare)
    {
        Launch(prepare);
        Player.StartDay();
    }
}
