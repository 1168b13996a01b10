/*
 * Keeps the ads-removed flag in the save and tells listeners when it changes. Data asks the save
 * service on each access, so no copy here can go stale.
 */
using Ferrow.App;
using Ferrow.Saving;

namespace Ferrow.Ads;

/// <summary>The saved form of the ads-removed flag.</summary>
public sealed class NoAdsSave
{
    public bool active;
}

/// <inheritdoc cref="INoAdsService"/>
public sealed class NoAdsService(ISaveService save) : INoAdsService, IBootTask
{
    public const string SaveKey = "no_ads";

    public event Action<bool>? Changed;

    public int BootOrder => 450;

    public bool IsActive => Data.active;

    NoAdsSave Data => save.Get<NoAdsSave>(SaveKey);

    public Task BootAsync(CancellationToken token)
    {
        _ = Data;
        return Task.CompletedTask;
    }

    public void SetActive(bool active)
    {
        if (active == IsActive)
            return;

        // Stored and committed before anyone is told, so listeners that read IsActive see the new
        // value.
        Data.active = active;
        save.Commit();
        Changed?.Invoke(active);
        EventBus.Raise(new NoAdsChangedEvent(active));
    }
}
