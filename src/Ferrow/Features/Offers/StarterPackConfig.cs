namespace Ferrow.Features.Offers;

/// <summary>Which offer is the starter pack, and how long it stands.</summary>
public sealed class StarterPackConfig : FeatureConfig
{
    public string productId = "starter_pack";

    /// <summary>How long the offer stands once it has been seen; 0 for ever.</summary>
    public float offerHours = 48;

    public int discountPercent = 70;
    public bool openAutomatically = true;

    public override string Id => "starter_pack";
}
