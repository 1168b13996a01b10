namespace Ferrow.Features;

/// <summary>What the configuration of every meta feature holds.</summary>
public abstract class FeatureConfig
{
    public bool enabled = true;
    public int unlockLevel = 1;

    public abstract string Id { get; }

    public int UnlockLevel => Math.Max(1, unlockLevel);
}
