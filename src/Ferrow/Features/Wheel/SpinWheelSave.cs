namespace Ferrow.Features.Wheel;

/// <summary>The spins used up, and a prize that is won but not yet paid.</summary>
public sealed class SpinWheelSave
{
    public long lastFreeSpinTicks;
    public string adSpinDate = "";
    public int adSpinsUsed;
    public int pendingSlice = ISpinWheelService.NoSlice;
}
