namespace Ferrow.Economy;

/// <summary>The player's balances, and the only way to change them.</summary>
public interface IEconomyService
{
    /// <summary>Raised just before the same record goes out on the <see cref="EventBus"/>.</summary>
    event Action<CurrencyChangedEvent>? Changed;

    /// <summary>The everyday currency, in which levels pay.</summary>
    CurrencyDefinition Soft { get; }

    long Get(CurrencyDefinition? currency);

    bool CanAfford(CurrencyDefinition? currency, long amount);

    void Add(CurrencyDefinition? currency, long amount, string source);

    /// <summary>False, with nothing spent, when the balance falls short. Spending nothing succeeds.</summary>
    bool TrySpend(CurrencyDefinition? currency, long amount, string sink);
}
