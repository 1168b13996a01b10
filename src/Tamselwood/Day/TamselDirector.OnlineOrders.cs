using Tamselwood.Orders;

namespace Tamselwood.Day;

// The orders that come in over the day.
public sealed partial class TamselDirector
{
    /// <summary>In game time, so that a pause holds it up; null until the day's play has begun.</summary>
    float? nextOnline;

    float OnlineGapNow() => Chance.Between(config.onlineGap.X, config.onlineGap.Y) * (orders.Rushing ? DayEvent.RushGap : 1);

    void OnlineOrders()
    {
        if (!Playing || LetterOpen || Closing)
            return;

        nextOnline ??= Clock.Time + OnlineGapNow();
        if (Clock.Time < nextOnline)
            return;

        nextOnline = Clock.Time + OnlineGapNow();
        if (orders.AddOnline() is not { } order)
            return;

        audio.Play(sounds.ping);
        Toast("toast.online_order", Names.Of(order));
    }
}
