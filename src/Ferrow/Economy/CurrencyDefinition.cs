namespace Ferrow.Economy;

/// <summary>One kind of money.</summary>
public sealed class CurrencyDefinition
{
    /// <summary>Its key in the save and in analytics.</summary>
    public string id = "coin";

    public string nameKey = "currency.coin";
    public Sprite? icon;

    /// <summary>Granted once per install.</summary>
    public long startAmount;
}
