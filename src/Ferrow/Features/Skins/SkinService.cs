/*
 * Keeps which skins are owned, worn or part-way to being unlocked by ads in one saved record, and
 * matches it to the configured skins by id. A purchase and the last rewarded ad both go through
 * Unlock, which records ownership, and then Equip, which refuses a skin that is not owned, so that
 * order matters. Boot writes the default skins straight into the record instead, without analytics
 * or SkinEquipped.
 */
using Ferrow.Ads;
using Ferrow.Analytics;
using Ferrow.App;
using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Skins;

/// <inheritdoc cref="ISkinService"/>
public sealed class SkinService(
    GameConfig config, ILevelProgress progress, ISaveService save, IEconomyService economy, IAdsService ads,
    IAnalyticsService analytics)
    : Feature<SkinShopConfig>(config.skinShop, progress), ISkinService, IBootTask
{
    public const string SaveKey = "skins";

    public event Action<SkinDefinition>? SkinEquipped;

    public int BootOrder => 600;

    public IReadOnlyList<SkinDefinition> All => Config?.skins ?? (IReadOnlyList<SkinDefinition>)[];

    public CurrencyDefinition Currency => Config?.currency ?? economy.Soft;

    SkinSave Data => save.Get<SkinSave>(SaveKey);

    public Task BootAsync(CancellationToken token)
    {
        foreach (var skin in All.Where(skin => skin.unlock == SkinUnlock.Default))
        {
            // The single bar runs both sides. With a short-circuiting one, a newly owned default
            // would not be worn even where its category is empty. TryAdd keeps an earlier choice,
            // so of two defaults in one category the first listed is worn.
            if (Own(skin) | Data.equipped.TryAdd(skin.category, skin.id))
                save.MarkDirty();
        }

        return Task.CompletedTask;
    }

    public bool IsOwned(SkinDefinition? skin) => skin is not null && Data.owned.Contains(skin.id);

    /// <summary>
    /// A worn id that matches no configured skin gives null, though the record still holds it.
    /// </summary>
    public SkinDefinition? Equipped(string? category) =>
        Data.equipped.TryGetValue(category ?? "", out var id) ? All.FirstOrDefault(skin => skin.id == id) : null;

    public bool IsEquipped(SkinDefinition? skin) => skin is not null && Data.equipped.GetValueOrDefault(skin.category) == skin.id;

    public bool Equip(SkinDefinition? skin)
    {
        if (skin is null || !IsOwned(skin))
            return false;
        if (IsEquipped(skin))
            return true;

        // Recorded before the event, so a handler that asks IsEquipped already sees the new skin.
        Data.equipped[skin.category] = skin.id;
        save.MarkDirty();
        SkinEquipped?.Invoke(skin);
        NotifyChanged();
        return true;
    }

    public SkinPurchase TryBuy(SkinDefinition? skin)
    {
        if (skin is not { unlock: SkinUnlock.Coins })
            return SkinPurchase.NotForSale;
        if (IsOwned(skin))
            return SkinPurchase.AlreadyOwned;
        // Payment comes after the other checks, so a skin that is owned or not sold for coins
        // costs nothing.
        if (!economy.TrySpend(Currency, skin.price, "skin_" + skin.id))
            return SkinPurchase.NotEnoughCurrency;

        Unlock(skin, "coins");
        Equip(skin);
        return SkinPurchase.Success;
    }

    public int AdsWatched(SkinDefinition? skin) => skin is null ? 0 : Data.adProgress.GetValueOrDefault(skin.id);

    public async Task<bool> WatchAdFor(SkinDefinition? skin)
    {
        if (skin is not { unlock: SkinUnlock.RewardedAds } || IsOwned(skin) || !await ads.ShowRewarded(AdPlacements.Shop))
            return false;

        // Counted only once the ad has been shown to its end result. With three ads required, the
        // third makes 3 >= 3, which drops the counter and unlocks the skin; a configured 0 is read
        // as 1.
        Data.adProgress[skin.id] = AdsWatched(skin) + 1;
        save.MarkDirty();
        if (AdsWatched(skin) >= skin.AdsRequired)
        {
            Data.adProgress.Remove(skin.id);
            Unlock(skin, "ads");
            Equip(skin);
        }

        NotifyChanged();
        return true;
    }

    public void Unlock(SkinDefinition? skin, string source)
    {
        // Own is false for a skin already owned, so a repeated unlock neither commits nor tracks
        // again.
        if (skin is null || !Own(skin))
            return;

        save.Commit();
        analytics.Track("skin_unlock", ("skin", skin.id), ("source", source));
        NotifyChanged();
    }

    protected override bool ComputeNotification() => Config!.skins.Exists(CanBuy);

    bool CanBuy(SkinDefinition skin) => skin.unlock == SkinUnlock.Coins && !IsOwned(skin) && economy.CanAfford(Currency, skin.price);

    /// <summary>Adds a skin to those owned; false if it was among them.</summary>
    bool Own(SkinDefinition skin)
    {
        if (IsOwned(skin))
            return false;

        Data.owned.Add(skin.id);
        return true;
    }
}
