namespace Ferrow.Features.Vip;

/// <summary>Whether the player has taken the VIP pass.</summary>
public sealed class VipSave
{
    public bool taken;
}
