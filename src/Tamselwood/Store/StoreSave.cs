namespace Tamselwood.Store;

/// <summary>What the store has delivered and offered. Days are shop days, with 0 for never.</summary>
public sealed class StoreSave
{
    /// <summary>Plant food that was delivered and has not reached the inventory yet.</summary>
    public int boosters;

    /// <summary>Delivered products that the player has not been shown yet.</summary>
    public List<string> fresh = [];

    public int starterSeen;
    public int bought;

    /// <summary>The end of the timed offer in UTC ticks, or 0.</summary>
    public long offerEnds;

    public int offerDay;
    public int offers;
    public int noAdsPromoDay;
    public int noAdsPromos;
}
