using Ferrow.App;
using Ferrow.Saving;

namespace Ferrow.Cloud;

/// <summary>
/// Mirrors the save file, whole, into the cloud. A copy that is further along is never overwritten unless the player says
/// so, and a cloud that fails changes nothing.
/// </summary>
public sealed partial class CloudSaveService : ICloudSaveService, IDisposable
{
    readonly CloudSaveConfig config;
    readonly ICloudStore store;
    readonly ISaveService save;
    readonly AppLifecycle lifecycle;
    readonly ICloudProgressRule rule;
    CloudProgress? declined;
    byte[]? cloudData;
    byte[]? setAside;
    byte[]? replaceable;
    bool leaving;
    bool cloudRead;

    public CloudSaveService(
        GameConfig gameConfig, ISaveService save, AppLifecycle lifecycle, ICloudProgressRule rule, ISavedGames? savedGames = null)
    {
        (this.save, this.lifecycle, this.rule) = (save, lifecycle, rule);
        config = gameConfig.cloudSave ?? new() { enabled = false };
        store = CloudStores.Create(config, savedGames);
        if (!store.IsAvailable)
            return;

        lifecycle.Paused += OnPaused;
        lifecycle.Quitting += OnQuitting;
        EventBus.Subscribe<LevelWonEvent>(OnLevelWon);
    }

    public event Action? Changed;

    public bool IsAvailable => store.IsAvailable;

    public bool IsSignedIn => store is { IsAvailable: true, IsSignedIn: true };

    public CloudProgress? CloudAhead { get; private set; }

    public string? CloudUnreadable { get; private set; }

    public CloudProgress LocalProgress => ReadLocal() is { } bytes ? Read(bytes) : default;

    public CloudProgress? InCloud => CloudSaveFile.Sections(cloudData) is null ? null : Read(cloudData);

    /// <summary>Whether a read of the cloud has ended while signed in, so that what the cloud holds is known.</summary>
    public bool CloudChecked => cloudRead;

    public string Describe(CloudProgress progress) => rule.Describe(progress);

    public async Task<CloudTap> SignInOrSave()
    {
        if (!IsAvailable)
            return CloudTap.Unavailable;
        if (IsSignedIn)
        {
            // The cloud may have been out of reach during the boot, and nothing is uploaded to one that was never read.
            if (!CloudChecked)
                await Refresh();
            return await UploadNow(force: true) ? CloudTap.Saved : CloudTap.NotSaved;
        }

        if (!await Succeeds(() => store.SignIn(silent: false)))
            return CloudTap.SignInFailed;

        Changed?.Invoke();
        await Refresh();
        return CloudTap.SignedIn;
    }

    public void LoadFromCloud()
    {
        if (cloudData is null || leaving || CloudUnreadable is not null)
            return;

        DurableFile.Write(PendingPath, cloudData);
        CloudAhead = null;
        leaving = true;
        Changed?.Invoke();
        AppReboot.Restart();
    }

    public void KeepThisPhone()
    {
        if (CloudUnreadable is "")
            return;
        if (CloudUnreadable is not null)
            replaceable = cloudData;
        if (cloudData is not null)
            declined = Read(cloudData);
        (CloudAhead, CloudUnreadable) = (null, null);
        Changed?.Invoke();
        UploadNow(force: true).Forget();
    }

    public Task Refresh() => IsSignedIn ? Compare(TryLoad()) : Task.CompletedTask;

    public void Dispose()
    {
        leaving = true;
        lifecycle.Paused -= OnPaused;
        lifecycle.Quitting -= OnQuitting;
        EventBus.Unsubscribe<LevelWonEvent>(OnLevelWon);
    }

    static async Task<bool> Succeeds(Func<Task<bool>> request)
    {
        try
        {
            return await request();
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <returns>Null if the cloud could not be read, which is not the same as its being empty.</returns>
    async Task<Download?> TryLoad()
    {
        try
        {
            return new Download(await store.Load());
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <returns>Whether the cloud answered.</returns>
    async Task<bool> Compare(Task<Download?> load)
    {
        if (await load is not { } download || !store.IsSignedIn || leaving)
            return false;

        cloudData = download.Bytes;
        cloudRead = true;
        var cloud = Read(cloudData);
        CloudAhead = !cloud.IsFresh && !IsDeclined(cloud) && cloud.IsAheadOf(LocalProgress) ? cloud : null;
        CloudUnreadable = CloudSaveFile.IsUnreadable(cloudData) && !Same(cloudData, replaceable) ? SetAside(cloudData!) : null;
        Changed?.Invoke();
        return true;
    }

    static bool Same(byte[]? one, byte[]? other) => one is not null && other is not null && one.AsSpan().SequenceEqual(other);

    /// <summary>Keeps a copy that cannot be read beside the save, once for each such copy, before anything may replace it.</summary>
    /// <returns>Where it is kept; empty if it could not be kept, and nothing may replace it.</returns>
    string SetAside(byte[] copy)
    {
        if (CloudUnreadable is { Length: > 0 } there && Same(copy, setAside))
            return there;

        try
        {
            var path = UnreadableSaves.Keep(copy, "save.cloud");
            FerrowLog.Notice(JsonSaveService.Tag, $"Kept the cloud's copy, which could not be read, as {path}");
            setAside = copy;
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            FerrowLog.Error(JsonSaveService.Tag, $"Could not keep the cloud's copy, which could not be read: {failure.Message}");
            return "";
        }
    }

    bool IsDeclined(CloudProgress cloud) => declined is { } refused && !cloud.IsAheadOf(refused);

    byte[]? ReadLocal()
    {
        save.SaveNow();
        return File.Exists(JsonSaveService.SaveFilePath) ? File.ReadAllBytes(JsonSaveService.SaveFilePath) : null;
    }

    CloudProgress Read(byte[]? bytes)
    {
        try
        {
            return rule.Read(CloudSaveFile.Sections(bytes));
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or ArgumentException)
        {
            // Something other than a number stands where the rule looks for one.
            return rule.Read(null);
        }
    }

    /// <summary>The cloud's answer: its copy, or null if it holds none.</summary>
    readonly record struct Download(byte[]? Bytes);
}
