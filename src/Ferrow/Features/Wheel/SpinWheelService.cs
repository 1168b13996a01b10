/*
 * Runs the prize wheel's free and ad spins over one saved record. Both kinds check their own
 * limit, note the use and end in Decide, which draws a slice and commits it as pending. Collect
 * later pays that pending slice once, and Decide calls it first so that an uncollected prize is
 * not overwritten.
 */
using Ferrow.Ads;
using Ferrow.Analytics;
using Ferrow.Features.Rewards;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Wheel;

/// <inheritdoc cref="ISpinWheelService"/>
public sealed class SpinWheelService(
    GameConfig config, ILevelProgress progress, ISaveService save, ITimeService time, IRewardService rewards, IAdsService ads,
    IAnalyticsService analytics)
    : Feature<SpinWheelConfig>(config.spinWheel, progress), ISpinWheelService
{
    public const string SaveKey = "spin_wheel";

    /// <summary>
    /// Without a config the wheel has no slices and no ad spins, so both kinds of spin answer
    /// NoSlice.
    /// </summary>
    readonly SpinWheelConfig wheel = config.spinWheel ?? new() { adSpinsPerDay = 0 };

    public IReadOnlyList<SpinWheelConfig.Slice> Slices => wheel.slices;

    public float SpinDuration => wheel.SpinDuration;

    public int ExtraTurns => wheel.ExtraTurns;

    public bool HasFreeSpin => Slices.Count > 0 && TimeUntilFreeSpin == TimeSpan.Zero;

    /// <summary>
    /// Zero ticks stand for no free spin yet, which makes the first one available at once.
    /// </summary>
    public TimeSpan TimeUntilFreeSpin =>
        Data.lastFreeSpinTicks == 0 ? TimeSpan.Zero : time.Remaining(Data.lastFreeSpinTicks, wheel.FreeSpinHours);

    public int AdSpinsLeft => time.LeftToday(wheel.AdSpinsPerDay, Data.adSpinDate, Data.adSpinsUsed);

    /// <summary>
    /// Clamped on first access only; the same object then serves every later read and write.
    /// </summary>
    SpinWheelSave Data => field ??= Ranged(save.Get<SpinWheelSave>(SaveKey));

    public int SpinFree()
    {
        if (!IsUnlocked || !HasFreeSpin)
            return ISpinWheelService.NoSlice;

        Data.lastFreeSpinTicks = time.UtcNow.Ticks;
        return Decide(free: true);
    }

    public async Task<int> SpinWithAd()
    {
        // The ad comes last, so none is shown for a spin that could not happen, and a refused ad
        // uses up no spin.
        if (!IsUnlocked || AdSpinsLeft == 0 || Slices.Count == 0 || !await ads.ShowRewarded(AdPlacements.SpinWheel))
            return ISpinWheelService.NoSlice;

        time.CountUse(ref Data.adSpinDate, ref Data.adSpinsUsed);
        return Decide(free: false);
    }

    public Reward? Collect(int slice)
    {
        // With nothing pending, -1 passes the first test, but no slice has that index, so the
        // result is still null.
        if (slice != Data.pendingSlice || Slices.ElementAtOrDefault(slice) is not { reward: var reward })
            return null;

        // Cleared before paying, so a save written during the grant cannot hold the prize as both
        // paid and pending.
        Data.pendingSlice = ISpinWheelService.NoSlice;
        rewards.Grant(reward, "spin_wheel");
        save.Commit();
        NotifyChanged();
        return reward;
    }

    protected override bool ComputeNotification() => HasFreeSpin;

    SpinWheelSave Ranged(SpinWheelSave data)
    {
        SaveRange.ClampMoment(ref data.lastFreeSpinTicks, time.UtcNow, TimeSpan.Zero, SaveKey, nameof(data.lastFreeSpinTicks));
        return data;
    }

    int Decide(bool free)
    {
        // The game may have been closed while the wheel last turned.
        Collect(Data.pendingSlice);

        var slice = Data.pendingSlice = DrawSlice();
        save.Commit();
        analytics.Track("spin_wheel", ("source", free ? "free" : "ad"), ("slice", slice));
        EventBus.Raise(new WheelSpunEvent(free));
        NotifyChanged();
        return slice;
    }

    int DrawSlice()
    {
        // Weights 1 and 3 with a chance of 0.5 give a draw of 2; taking off 1 leaves 1, then 3
        // leaves -2, so index 1 wins.
        var draw = Slices.Sum(slice => slice.Weight) * Chance.Value();
        for (var i = 0; i < Slices.Count; i++)
        {
            draw -= Slices[i].Weight;
            if (draw <= 0)
                return i;
        }

        // Reached if float rounding leaves a small remainder.
        return Slices.Count - 1;
    }
}
