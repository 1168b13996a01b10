using Ferrow.Ads;
using Ferrow.Economy;
using Ferrow.Saving;

namespace Tamselwood.Store;

/// <summary>What a real store would remember for the player's account.</summary>
public sealed class PurchasesSave
{
    /// <summary>The store ids of the products that are bought only once.</summary>
    public List<string> owned = [];
}

/// <summary>The store of a desktop: it asks first, takes no money, and delivers at once.</summary>
public sealed class SimulatedPurchases(ISaveService save, IEconomyService economy, INoAdsService noAds) : IPurchases
{
    public const string SaveKey = "tamsel.purchases";

    public event Action<string>? Delivered;

    List<string> Owned => save.Get<PurchasesSave>(SaveKey).owned;

    /// <summary>The price in the player's language, as a store would give it.</summary>
    public string? LocalPrice(TamselProduct product) =>
        TamselProducts.TryDollars(product.Fallback, out var dollars) ? NumberFormat.Dollars(dollars) : null;

    public bool Owns(TamselProduct product) => Owned.Contains(product.StoreId);

    public async Task<PurchaseResult> Buy(TamselProduct product, string source)
    {
        if (Owns(product))
        {
            await SimulatedOverlay.Show(Loc.Get(product.TitleKey), Notice(product, "sim.store.owned"), Loc.Get("sim.store.ok"), cancel: null);
            return PurchaseResult.Failed;
        }

        if (!await SimulatedOverlay.Show(
                Loc.Get(product.TitleKey), Notice(product, "sim.store.free"), Loc.Get("sim.store.buy"), Loc.Get("sim.store.cancel")))
            return PurchaseResult.Cancelled;

        Log.Info($"[Tamsel] Simulated purchase of {product.StoreId} from {source}.");
        Record(product);
        Grant(product);
        save.Commit();
        Delivered?.Invoke(product.Id);
        return PurchaseResult.Success;
    }

    string Notice(TamselProduct product, string lineKey) =>
        Loc.Format("sim.store.text", LocalPrice(product) ?? product.Fallback, Loc.Get(lineKey));

    void Record(TamselProduct product)
    {
        if (product.Kind != ProductKind.Consumable)
            Owned.Add(product.StoreId);

        var store = save.Get<StoreSave>(SaveKeys.Store);
        store.boosters += product.Boosters;
        store.bought++;
        if (!store.fresh.Contains(product.Id))
            store.fresh.Add(product.Id);
    }

    void Grant(TamselProduct product)
    {
        economy.Add(economy.Soft, product.Coins, $"store_{product.Id}");
        if (product.RemovesAds)
            noAds.SetActive(true);
    }
}
