namespace Ferrow.App;

/// <summary>Picks the drawing quality that the machine can bear, before anything else starts.</summary>
public sealed class DeviceQualityService(GameConfig config) : IBootTask
{
    public int BootOrder => -100;

    public static Quality PickTier(int processors, int memoryMegabytes) => (processors, memoryMegabytes) switch
    {
        ( <= 4, _) or (_, <= 3072) => Quality.Low,
        (_, <= 6144) => Quality.Medium,
        _ => Quality.High,
    };

    public Task BootAsync(CancellationToken token)
    {
        if (config.autoQuality)
            Host.Quality = PickTier(Host.ProcessorCount, Host.MemoryMegabytes);
        return Task.CompletedTask;
    }
}
