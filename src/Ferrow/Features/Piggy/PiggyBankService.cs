/*
 * Gathers coins with each level won and pays them out in the soft currency when broken. The amount
 * lives in the save and is reached through Data, which keeps it within the capacity. Add fills the
 * bank and Break empties it, and both notify listeners. The saved fullSeen mark lets a full bank
 * ask to be opened until MarkFullSeen is called; filling it anew clears the mark.
 */
using Ferrow.App;
using Ferrow.Economy;
using Ferrow.Features.Offers;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Features.Piggy;

/// <inheritdoc cref="IPiggyBankService"/>
public sealed class PiggyBankService : Feature<PiggyBankConfig>, IPiggyBankService, IBootTask
{
    public const string SaveKey = "piggy_bank";
    /// <summary>
    /// The daily missions leave this source out of the coins they count as earned.
    /// </summary>
    public const string Source = "piggy_bank";

    readonly ISaveService save;
    readonly IEconomyService economy;
    readonly OfferService offers;

    public PiggyBankService(
        GameConfig config, ILevelProgress progress, ISaveService save, IEconomyService economy, OfferService offers)
        : base(config.piggyBank, progress)
    {
        (this.save, this.economy, this.offers) = (save, economy, offers);
        EventBus.Subscribe<LevelWonEvent>(OnLevelWon);
    }

    public int BootOrder => 390;

    /// <summary>
    /// Without its catalogue entry the bank is disabled, and so neither fills nor breaks.
    /// </summary>
    public override bool IsEnabled => base.IsEnabled && offers.Find(Config?.productId) is not null;

    public long Coins => Data.coins;

    public long Capacity => Config?.Capacity ?? 1;

    public long MinToBreak => Config?.MinToBreak ?? 1;

    public long CoinsPerWin => Config?.CoinsPerWin ?? 0;

    public bool IsFull => Coins >= Capacity;

    /// <summary>
    /// By default 20 wins of 50 coins reach the 1000 needed, and 60 fill the bank.
    /// </summary>
    public bool CanBreak => IsUnlocked && Coins >= MinToBreak;

    public long LastPayout { get; private set; }

    public bool ShouldOpenWhenFull => IsUnlocked && IsFull && !Data.fullSeen && Config is { openWhenFull: true };

    /// <summary>A bank never holds more than it takes, so a damaged save's hoard breaks for a full bank's coins.</summary>
    PiggyBankSave Data
    {
        get
        {
            var data = save.Get<PiggyBankSave>(SaveKey);
            // Without a configuration Capacity falls back to 1, and clamping to that would wipe
            // out the saved coins.
            if (Config is not null)
                SaveRange.Clamp(ref data.coins, 0, Capacity, SaveKey, nameof(data.coins));
            return data;
        }
    }

    public Task BootAsync(CancellationToken token) => Task.CompletedTask;

    public void MarkFullSeen()
    {
        if (!IsFull || Data.fullSeen)
            return;

        Data.fullSeen = true;
        save.MarkDirty();
    }

    public void Add(long amount)
    {
        if (amount <= 0 || !IsUnlocked || Coins == Capacity)
            return;

        // Only what fits goes in: at 2980 of 3000, a win of 50 adds 20.
        Data.coins += Math.Min(amount, Capacity - Coins);
        if (IsFull)
            Data.fullSeen = false;
        save.MarkDirty();
        NotifyChanged();
    }

    public Task<bool> Break()
    {
        if (!CanBreak)
            return Task.FromResult(false);

        // The amount is noted before the bank is emptied, and the bank is emptied before the coins
        // are paid, so anything that runs during the payment finds nothing left to break. The
        // commit comes last, to cover both sides.
        LastPayout = Coins;
        Data.coins = 0;
        Data.fullSeen = false;
        economy.Add(economy.Soft, LastPayout, Source);
        save.Commit();
        NotifyChanged();
        return Task.FromResult(true);
    }

    public override void Dispose()
    {
        base.Dispose();
        EventBus.Unsubscribe<LevelWonEvent>(OnLevelWon);
    }

    protected override bool ComputeNotification() => CanBreak;

    void OnLevelWon(LevelWonEvent win) => Add(CoinsPerWin);
}
