using Ferrow.Effects;

namespace Ferrow.Economy;

/// <summary>One kind of money.</summary>
public sealed class CurrencyDefinition
{
    /// <summary>Its key in the save and in analytics.</summary>
    public string id = "coin";

    public string nameKey = "currency.coin";
    public Sprite? icon;

    /// <summary>The spinning coin, for flights and the balance's pill.</summary>
    public SpriteSheet? spinSheet;

    /// <summary>Granted once per install.</summary>
    public long startAmount;
}
