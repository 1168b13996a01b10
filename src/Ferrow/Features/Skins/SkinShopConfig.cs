using Ferrow.Economy;

namespace Ferrow.Features.Skins;

/// <summary>The skins on offer.</summary>
public sealed class SkinShopConfig : FeatureConfig
{
    public List<SkinDefinition> skins = [];

    /// <summary>Null stands for the soft currency.</summary>
    public CurrencyDefinition? currency;

    public override string Id => "skin_shop";
}
