namespace Ferrow.Features.Piggy;

/// <summary>How fast the piggy bank fills, and when it can be broken.</summary>
public sealed class PiggyBankConfig : FeatureConfig
{
    /// <summary>The bank exists only while the offer catalogue has this entry.</summary>
    public string productId = "piggy_bank";

    public long coinsPerWin = 50;
    public long capacity = 3000;
    public long minToBreak = 1000;
    public bool openWhenFull = true;

    public override string Id => "piggy_bank";

    public long CoinsPerWin => Math.Max(0, coinsPerWin);

    public long Capacity => Math.Max(1, capacity);

    public long MinToBreak => Math.Clamp(minToBreak, 1, Capacity);
}
