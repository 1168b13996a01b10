namespace Ferrow.Features.Offers;

/// <summary>When the player first saw the starter pack, and whether they took it.</summary>
public sealed class StarterPackSave
{
    public long offerStartTicks;
    public bool taken;
}
