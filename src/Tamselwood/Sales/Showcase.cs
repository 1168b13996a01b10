using Ferrow.Saving;
using Tamselwood.Bouquet;
using Tamselwood.Photos;
using Tamselwood.Progress;

namespace Tamselwood.Sales;

/// <summary>The bouquets on sale in the shop window, in slot order, and their prices.</summary>
public sealed class Showcase
{
    readonly ISaveService save;
    readonly TamselConfig config;
    readonly Progression progression;
    readonly ShopUpgrades upgrades;
    readonly Gallery gallery;

    public Showcase(ISaveService save, TamselConfig config, Progression progression, ShopUpgrades upgrades, Gallery gallery)
    {
        (this.save, this.config, this.progression, this.upgrades, this.gallery) = (save, config, progression, upgrades, gallery);
        upgrades.Changed += () => Changed?.Invoke();
    }

    /// <summary>The items have changed, or the capacity may have.</summary>
    public event Action? Changed;

    public IReadOnlyList<ShowcaseItem> Items => Data.items;

    public int Capacity => config.showcaseSlots + upgrades.ShowcaseBonus;

    public bool Open => progression.Level >= config.showcaseUnlockLevel;

    public bool HasRoom => Items.Count < Capacity;

    ShowcaseSave Data => field ??= Ranged(save.Get<ShowcaseSave>(SaveKeys.Showcase));

    /// <summary>
    /// An item with no bouquet, which only a damaged save holds, is left out: its vase would stand empty behind a price that a
    /// customer could pay for nothing, and taking it back would give no stems.
    /// </summary>
    ShowcaseSave Ranged(ShowcaseSave data)
    {
        var bare = data.items.Index().Where(entry => entry.Item.bouquet is null)
            .Select(entry => $"{nameof(data.items)}[{entry.Index}]").ToList();
        if (bare.Count > 0)
        {
            SaveRange.LeftOut(SaveKeys.Showcase, "items with no bouquet", bare);
            data.items.RemoveAll(item => item.bouquet is null);
        }

        foreach (var (slot, item) in data.items.Index())
        {
            var field = $"{nameof(data.items)}[{slot}]";
            config.catalog.ReadPaidWithin(item.bouquet, SaveKeys.Showcase, $"{field}.{nameof(item.bouquet)}");
            SaveRange.Clamp(ref item.price, 1, SaveRange.Most, SaveKeys.Showcase, $"{field}.{nameof(item.price)}");
            SaveRange.Clamp(ref item.suggested, 1, SaveRange.Most, SaveKeys.Showcase, $"{field}.{nameof(item.suggested)}");
        }

        return data;
    }

    /// <summary>The key of the word for asking so many times the suggested price.</summary>
    public static string PriceKey(float factor) =>
        Num.Near(factor, 1) ? "price.suggested" : factor < 1 ? "price.low" : factor < 1.3f ? "price.high" : "price.very_high";

    /// <summary>A fair asking price.</summary>
    public long Suggest(BouquetData bouquet)
    {
        var hearts = BouquetRules.Hearts(bouquet, null, config.catalog);
        var price = BouquetRules.Price(bouquet, null, config.catalog, hearts, config);
        return Math.Max(1, Num.Round(config.showcasePremium * price));
    }

    /// <param name="photo">The id of the gallery's photo of the bouquet, whose price then tells what the bouquet asks and earns.</param>
    public void Add(BouquetData? bouquet, long price, string? photo = null)
    {
        if (bouquet is null || !HasRoom)
            return;

        var item = new ShowcaseItem { bouquet = bouquet, price = Math.Max(1, price), suggested = Suggest(bouquet), photo = photo };
        Data.items.Add(item);
        gallery.SetPrice(photo, item.price);
        Commit();
    }

    public void SetPrice(int slot, long price)
    {
        if (Items.ElementAtOrDefault(slot) is not { } item)
            return;

        item.price = Math.Max(1, price);
        gallery.SetPrice(item.photo, item.price);
        Commit();
    }

    /// <summary>
    /// Takes an item out; the later ones move up a slot. Its photo then tells what it earned: the coins paid for it, or, taken
    /// back unsold, nothing, and the photo shows its day alone.
    /// </summary>
    public ShowcaseItem? Take(int slot, long earned = 0)
    {
        if (Items.ElementAtOrDefault(slot) is not { } item)
            return null;

        Data.items.RemoveAt(slot);
        gallery.SetPrice(item.photo, Math.Max(0, earned));
        Commit();
        return item;
    }

    void Commit()
    {
        save.MarkDirty();
        Changed?.Invoke();
    }
}
