namespace Ferrow.Features.Skins;

/// <summary>How a skin is come by.</summary>
public enum SkinUnlock
{
    /// <summary>Owned from the start.</summary>
    Default,
    Coins,
    RewardedAds,

    /// <summary>Only ever given by another feature.</summary>
    Special,
}

/// <summary>A cosmetic variant. The player wears one of each category; putting it on screen is the game's business.</summary>
public sealed class SkinDefinition
{
    public string id = "skin";
    public string category = "default";
    public string nameKey = "";
    public Sprite? icon;
    public Color iconTint = Color.White;
    public SkinUnlock unlock = SkinUnlock.Coins;

    /// <summary>What it costs, and what is paid in its place when it is won a second time.</summary>
    public long price = 500;

    public int adsRequired = 3;
    public Material? material;
    public Func<Node>? model;
    public Color color = Color.White;

    public int AdsRequired => Math.Max(1, adsRequired);
}
