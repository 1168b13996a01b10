using Ferrow.App;
using Ferrow.Saving;

namespace Ferrow.Economy;

/// <summary>The balances as they are saved, by currency id.</summary>
public sealed class EconomySave
{
    public Dictionary<string, long> balances = [];

    /// <summary>The currencies whose start amount has been granted.</summary>
    public List<string> started = [];
}

/// <summary>Keeps the balances in the save, and grants each currency's start amount once.</summary>
public sealed class EconomyService(ISaveService save, GameConfig config) : IEconomyService, IBootTask
{
    /// <summary>The source of a start amount.</summary>
    public const string StartSource = "start";

    public const string SaveKey = "economy";

    /// <summary>
    /// The most that a saved balance is read as. A day's sales bring some thousands of coins and a coin pack a few thousand
    /// more, so a trillion lies far beyond what years of play could gather; a balance above it only a damaged or edited save
    /// holds. It stays far enough below the 64-bit limit that no payment runs a balance over, and the pills still write it
    /// short ("1T").
    /// </summary>
    public const long MostBalance = 1_000_000_000_000;

    public event Action<CurrencyChangedEvent>? Changed;

    public int BootOrder => 200;

    public CurrencyDefinition Soft => config.softCurrency;

    EconomySave Data => field ??= Ranged(save.Get<EconomySave>(SaveKey));

    public Task BootAsync(CancellationToken token)
    {
        GrantStartAmount(Soft);
        config.currencies.ForEach(GrantStartAmount);
        return Task.CompletedTask;
    }

    public long Get(CurrencyDefinition? currency) => currency is null ? 0 : Data.balances.GetValueOrDefault(currency.id);

    public bool CanAfford(CurrencyDefinition? currency, long amount) => amount <= 0 || Get(currency) >= amount;

    public void Add(CurrencyDefinition? currency, long amount, string source)
    {
        if (currency is not null && amount > 0)
            Apply(currency, amount, source);
    }

    public bool TrySpend(CurrencyDefinition? currency, long amount, string sink)
    {
        if (currency is null || !CanAfford(currency, amount))
            return false;

        if (amount > 0)
            Apply(currency, -amount, sink);
        return true;
    }

    void GrantStartAmount(CurrencyDefinition currency)
    {
        if (Data.started.Contains(currency.id))
            return;

        Data.started.Add(currency.id);
        save.MarkDirty();

        // A balance shows that it was given, though a damaged save may have lost the record of that.
        if (!Data.balances.ContainsKey(currency.id))
            Add(currency, currency.startAmount, StartSource);
    }

    static EconomySave Ranged(EconomySave data)
    {
        SaveRange.Clamp(data.balances, 0, MostBalance, SaveKey, nameof(data.balances));
        return data;
    }

    /// <summary>A balance never falls below nothing, and stops at the limit of its type rather than running over it.</summary>
    void Apply(CurrencyDefinition currency, long delta, string reason)
    {
        var held = Get(currency);
        var balance = Data.balances[currency.id] = delta > long.MaxValue - held ? long.MaxValue : Math.Max(0, held + delta);
        save.MarkDirty();
        var change = new CurrencyChangedEvent(currency, balance, delta, reason);
        Changed?.Invoke(change);
        EventBus.Raise(change);
    }
}
