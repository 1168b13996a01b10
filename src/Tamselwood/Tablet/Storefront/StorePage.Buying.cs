using Ferrow.Haptics;
using Tamselwood.House;
using Tamselwood.Store;

namespace Tamselwood.Tablet.Storefront;

// A purchase, the store's answer to it, and the step after.
public sealed partial class StorePage
{
    bool buying;

    async Task Buy(TamselProduct product)
    {
        if (buying)
            return;

        buying = true;
        sheet.Busy();
        haptics.Play(HapticType.Light);
        PurchaseResult result;
        try
        {
            result = await store.Buy(product, from);
        }
        finally
        {
            buying = false;
        }

        if (!this.IsAlive() || !Node.Active)
            return;

        if (result == PurchaseResult.Success)
        {
            Celebrate(product);
            return;
        }

        sheet.ShowUnsold(product, result, store.Price(product));
        if (result is PurchaseResult.Cancelled or PurchaseResult.Pending)
            return;

        audio.Play(sounds.denied, 0.8f);
        haptics.Play(HapticType.Warning);
    }

    void Celebrate(TamselProduct product)
    {
        store.TakeFresh(product);
        Refresh();
        if (sheet.Shows(product))
            OfferNext(product);

        audio.Play(sounds.bloom, 0.9f, 1.05f);
        if (product.Coins > 0)
            audio.Play(sounds.coin);
        haptics.Play(HapticType.Success);
        CardOf(product)?.Punch();
    }

    void OnDelivered(TamselProduct product)
    {
        if (buying)
            return;

        Refresh();
        if (store.TakeFresh(product))
            ui.ShowToast(Loc.Format("store.arrived", TextCase.AfterColon(Loc.Get(product.TitleKey))));
    }

    /// <summary>The words on the button once the product is the player's: a set can be put up at once.</summary>
    public static string NextKey(TamselProduct product) => product.Section == StoreSection.Sets ? "store.dress" : "store.lovely";

    void OfferNext(TamselProduct product) => sheet.ShowDelivered(Loc.Get(NextKey(product)), () => Next(product));

    /// <summary>A set is hung up at once, and the player is taken to see it.</summary>
    void Next(TamselProduct product)
    {
        sheet.Hide();
        if (product.Section != StoreSection.Sets)
            return;

        foreach (var option in DecorOf(product.Pack))
            upgrades.Choose(option);
        Panel.CloseThen(() => houseCamera.Roam(houseCamera.Get(StationId.Garden)!.X));
    }
}
