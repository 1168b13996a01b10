/*
 * Offers one bundle of the catalogue until it is taken or its time runs out. MarkSeen saves the
 * moment of the first showing, TimeLeft counts from there, and IsEnabled turns false at zero or
 * once Take has set its mark.
 */
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Offers;

/// <inheritdoc cref="IStarterPackService"/>
public sealed class StarterPackService(
    GameConfig config, ILevelProgress progress, ISaveService save, ITimeService time, OfferService offers)
    : Feature<StarterPackConfig>(config.starterPack, progress), IStarterPackService
{
    public const string SaveKey = "starter_pack";

    /// <summary>
    /// TimeLeft is null before the first showing and when no limit is configured; null is not zero,
    /// so the offer stands in both cases.
    /// </summary>
    public override bool IsEnabled => base.IsEnabled && Offer is not null && !Data.taken && TimeLeft != TimeSpan.Zero;

    public TimeSpan? TimeLeft =>
        Config is { offerHours: > 0 } && Data.offerStartTicks != 0 ? time.Remaining(Data.offerStartTicks, Config.offerHours) : null;

    public long Coins => offers.CoinsOf(Offer);

    public bool RemovesAds => Offer is { removesAds: true };

    public int DiscountPercent => Config?.discountPercent ?? 0;

    public bool OpenAutomatically => Config is { openAutomatically: true };

    StarterPackSave Data => field ??= Ranged(save.Get<StarterPackSave>(SaveKey));

    OfferProduct? Offer => offers.Find(Config?.productId);

    public void MarkSeen()
    {
        // A start that is already saved stays, so showing the offer again does not prolong it.
        if (Data.offerStartTicks != 0 || !IsUnlocked)
            return;

        Data.offerStartTicks = time.UtcNow.Ticks;
        save.MarkDirty();
    }

    public Task<bool> Take()
    {
        if (!IsUnlocked || Offer is not { } offer)
            return Task.FromResult(false);

        // Set before Grant, which commits the save, so that the mark is written along with the
        // contents.
        Data.taken = true;
        offers.Grant(offer);
        NotifyChanged();
        return Task.FromResult(true);
    }

    protected override bool ComputeNotification() => false;

    StarterPackSave Ranged(StarterPackSave data)
    {
        SaveRange.ClampMoment(ref data.offerStartTicks, time.UtcNow, TimeSpan.Zero, SaveKey, nameof(data.offerStartTicks));
        return data;
    }
}
