namespace Tamselwood.Progress;

/// <summary>Saved by name.</summary>
public enum UpgradeId
{
    Bucket,
    Lamp,
    Soil,
    Shelf,
    Cards,
    Planters,
    Greenhouse,
}

/// <summary>An improvement to the shop, bought step by step: each step has its cost and the player level that it needs.</summary>
public sealed record Upgrade(UpgradeId Id, int[] Costs, int[] Levels, string Icon)
{
    public int Max => Costs.Length;

    /// <summary>The text key of its title.</summary>
    public string Key { get; } = $"upgrade.{Id}".ToLowerInvariant();
}
