namespace Ferrow.Features.Offers;

/// <summary>How often free coins were claimed on a local date.</summary>
public sealed class CoinShopSave
{
    public string freeDate = "";
    public int freeUsed;
}
