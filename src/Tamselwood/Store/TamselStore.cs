using Ferrow.Ads;
using Ferrow.Saving;
using Tamselwood.Analytics;
using Tamselwood.Orders;
using Tamselwood.Stock;

namespace Tamselwood.Store;

/// <summary>The game's side of the store: what is on offer when, and what happens to a purchase once it is delivered.</summary>
public sealed class TamselStore : IDisposable
{
    public const float OfferSeconds = 600;
    public const int OfferFromDay = 3;
    public const int OfferEveryDays = 3;
    public const int NoAdsPromoFromDay = 2;
    public const int NoAdsPromoEveryDays = 2;

    readonly IPurchases purchases;
    readonly INoAdsService noAds;
    readonly ISaveService save;
    readonly Inventory inventory;
    readonly OrderBook orders;

    public TamselStore(IPurchases purchases, INoAdsService noAds, ISaveService save, Inventory inventory, OrderBook orders)
    {
        (this.purchases, this.noAds, this.save, this.inventory, this.orders) = (purchases, noAds, save, inventory, orders);
        Data = save.Get<StoreSave>(SaveKeys.Store);
        var offer = TimeSpan.FromSeconds(OfferSeconds);
        SaveRange.ClampMoment(ref Data.offerEnds, Now(), offer, SaveKeys.Store, nameof(Data.offerEnds));
        purchases.Delivered += OnDelivered;
        Collect();
    }

    public event Action<TamselProduct>? Delivered;

    /// <summary>The time in UTC that offers run by; the developer's time offset does not move it.</summary>
    public static Func<DateTime> Now { get; set; } = () => Clock.UtcNow;

    public StoreSave Data { get; }

    public bool StarterOpen => Day >= TamselProducts.StarterFromDay && StarterDaysLeft > 0;

    /// <summary>The starter pack's days start to count when the player first sees it.</summary>
    public int StarterDaysLeft => TamselProducts.StarterDays - (StarterSeen ? Math.Max(0, Day - Data.starterSeen) : 0);

    public bool HasNews => (StarterOpen && !StarterSeen) || OfferRunning;

    public TamselProduct OfferProduct { get; } = TamselProducts.Get(TamselProducts.Offer)!;

    public bool OfferRunning => Now().Ticks < Data.offerEnds;

    public float OfferSecondsLeft => (float)TimeSpan.FromTicks(Math.Max(0, Data.offerEnds - Now().Ticks)).TotalSeconds;

    public bool CanStartOffer => !OfferRunning && IsDue(OfferFromDay, OfferEveryDays, Data.offerDay);

    public bool CanPromoteNoAds => !noAds.IsActive && IsDue(NoAdsPromoFromDay, NoAdsPromoEveryDays, Data.noAdsPromoDay);

    int Day => orders.Day;

    bool StarterSeen => Data.starterSeen > 0;

    public string Price(TamselProduct? product) =>
        product is null ? "" : purchases.LocalPrice(product) is { Length: > 0 } local ? local : product.Fallback;

    /// <summary>The price to strike through, or an empty text.</summary>
    public string WasPrice(TamselProduct? product) => Price(TamselProducts.Get(product?.WasId));

    /// <summary>The player has what it gives: it is sold once and was bought, or it removes ads and they are off.</summary>
    public bool InForce(TamselProduct? product) => product switch
    {
        null => false,
        { RemovesAds: true } when noAds.IsActive => true,
        _ => product.Kind == ProductKind.NonConsumable && purchases.Owns(product),
    };

    public bool Shows(TamselProduct? product) => product is not null && (product.Section != StoreSection.Starter || StarterOpen);

    public void MarkStarterSeen()
    {
        if (StarterSeen || Day < TamselProducts.StarterFromDay)
            return;

        Data.starterSeen = Day;
        save.MarkDirty();
    }

    /// <summary>The start is written at once, so that quitting does not bring the offer back afresh.</summary>
    public void StartOffer(float seconds)
    {
        if (OfferRunning)
            return;

        Data.offerEnds = Now().AddSeconds(seconds).Ticks;
        Data.offerDay = Day;
        Data.offers++;
        save.Commit();
        TamselAnalytics.Store(TamselAnalytics.StoreOpen, "offer");
    }

    public void EndOffer()
    {
        if (Data.offerEnds == 0)
            return;

        Data.offerEnds = 0;
        save.MarkDirty();
    }

    public void MarkNoAdsPromo()
    {
        Data.noAdsPromoDay = Day;
        Data.noAdsPromos++;
        save.MarkDirty();
    }

    /// <inheritdoc cref="IPurchases.Buy"/>
    public Task<PurchaseResult> Buy(TamselProduct product, string source) => purchases.Buy(product, source);

    /// <summary>Moves delivered plant food into the inventory, and tells how much there was.</summary>
    public int Collect()
    {
        var boosters = Data.boosters;
        if (boosters <= 0)
            return 0;

        Data.boosters = 0;
        save.MarkDirty();
        inventory.AddPlantFood(boosters);
        return boosters;
    }

    /// <summary>True once for each delivery: whoever gets it announces the product.</summary>
    public bool TakeFresh(TamselProduct? product)
    {
        if (product is null || !Data.fresh.Remove(product.Id))
            return false;

        save.MarkDirty();
        return true;
    }

    public void Dispose() => purchases.Delivered -= OnDelivered;

    bool IsDue(int fromDay, int everyDays, int lastDay) => Day >= fromDay && (lastDay <= 0 || Day - lastDay >= everyDays);

    void OnDelivered(string id)
    {
        if (id == TamselProducts.Offer)
            EndOffer();
        Collect();
        if (TamselProducts.Get(id) is { } product)
            Delivered?.Invoke(product);
    }
}
