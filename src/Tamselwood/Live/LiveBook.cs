using Ferrow.Economy;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Live;

/// <summary>An order that the real calendar brings.</summary>
/// <param name="Tag">Which guest or festival it is for.</param>
/// <param name="Seed">The customer's seed; 0, with no <paramref name="NameKey"/>, leaves the customer to chance.</param>
public readonly record struct LiveCard(OrderTemplate Template, string Tag, int Seed = 0, string? NameKey = null);

/// <summary>What the real calendar brings to the shop: the guest of the day, festivals and the weekly seed market.</summary>
public sealed partial class LiveBook(
    ISaveService save, TamselConfig config, Progression progression, IEconomyService economy, Inventory inventory, TamselStats stats)
{
    public const string GuestPrefix = "guest:";
    public const string FestivalPrefix = "fest:";

    public event Action? Changed;

    /// <summary>A live order was delivered, whether or not it earned anything.</summary>
    public event Action<Reward>? Rewarded;

    public LiveSave Data => field ??= Ranged(save.Get<LiveSave>(SaveKeys.Live));

    /// <summary>The share that a festival adds to an order's price.</summary>
    public static float BonusOf(OrderData? order) =>
        order?.live?.StartsWith(FestivalPrefix, StringComparison.Ordinal) == true ? Festival.Bonus : 0;

    /// <summary>The cards that the board lacks: today's guest, who is handed out only once, then the running festivals.</summary>
    /// <param name="fresh">Whether a card's words may be given now; left out, any may.</param>
    public List<LiveCard> Cards(IReadOnlyList<OrderData> board, int shopDay, Func<OrderTemplate, bool>? fresh = null)
    {
        if (shopDay <= 1 || progression.Level <= 1)
            return [];

        var waiting = board.Where(order => !order.done).ToList();
        fresh ??= static _ => true;
        return [.. GuestCards(waiting, fresh), .. FestivalCards(waiting, shopDay, fresh)];
    }

    /// <summary>Books a completed live order: a stamp for a guest, a keepsake for a festival.</summary>
    public Reward Delivered(OrderData? order)
    {
        var guestId = Tagged(order, GuestPrefix);
        var guest = Guest(guestId);
        if (order?.live is null || (guestId is not null && guest is null))
            return new Reward();

        var reward = guest is not null ? Stamp(guest) : EarnKeepsake(Festival.Get(Tagged(order, FestivalPrefix)));
        save.MarkDirty();
        if (reward.guest is not null)
            TamselAnalytics.Event(TamselAnalytics.GuestServed, reward.guest.Id, reward.stamps);
        if (reward.keepsake is not null)
            TamselAnalytics.Event(TamselAnalytics.FestivalKeepsake, reward.keepsake.Id);
        Changed?.Invoke();
        Rewarded?.Invoke(reward);
        return reward;
    }

    /// <summary>The id in the order's live tag, if the tag has the prefix.</summary>
    static string? Tagged(OrderData? order, string prefix) =>
        order?.live is { } tag && tag.StartsWith(prefix, StringComparison.Ordinal) ? tag[prefix.Length..] : null;

    static LiveSave Ranged(LiveSave data)
    {
        SaveRange.Clamp(ref data.milestones, 0, Milestones.Count, SaveKeys.Live, nameof(data.milestones));
        return data;
    }

    /// <summary>What a delivery earned.</summary>
    public record struct Reward()
    {
        /// <summary>The guest who was stamped.</summary>
        public GuestDefinition? guest;

        /// <summary>The number of stamps with the new one.</summary>
        public int stamps;

        /// <summary>The index of the milestone that was paid, or -1.</summary>
        public int milestone = -1;
        public Festival? keepsake;
        public long coins;
    }
}
