using Ferrow.Saving;

namespace Ferrow.Cloud;

public sealed partial class CloudSaveService
{
    /// <summary>Lets everything that a win sets off reach the save first.</summary>
    const float SecondsAfterWin = 0.5f;

    bool uploading;
    float lastUpload = float.NegativeInfinity;

    public DateTime? LastUpload { get; private set; }

    public async Task<bool> UploadNow(bool force)
    {
        if (!IsSignedIn || !CloudChecked || uploading || CloudAhead is not null || CloudUnreadable is not null || leaving)
            return false;
        if (!force && Clock.RealTime - lastUpload < config.UploadGapSeconds)
            return false;

        uploading = true;
        lastUpload = Clock.RealTime;
        try
        {
            // Another device may have moved the cloud on since it was last read.
            return await Compare(TryLoad()) && CloudAhead is null && CloudUnreadable is null && await Upload();
        }
        finally
        {
            uploading = false;
        }
    }

    /// <summary>A guess that grows with progress, since a platform settles its own conflicts by the time played.</summary>
    static TimeSpan PlayedTime(CloudProgress progress) =>
        TimeSpan.FromMinutes(Math.Max(1, progress.Level) * 4.0 + Math.Min(progress.Score, 100_000) / 60.0);

    async Task<bool> Upload()
    {
        if (ReadLocal() is not { } bytes)
            return false;

        var local = Read(bytes);
        if (!await Succeeds(() => store.Save(bytes, Describe(local), PlayedTime(local))))
            return false;

        cloudData = bytes;
        LastUpload = Clock.LocalNow;
        Changed?.Invoke();
        return true;
    }

    void OnPaused(bool paused)
    {
        if (paused)
            UploadNow(force: false).Forget();
    }

    // A window is closed without ever going to the background. A save that was just deleted must stay so.
    void OnQuitting()
    {
        if (JsonSaveService.AnyFileExists)
            UploadNow(force: true).Forget();
    }

    void OnLevelWon(LevelWonEvent win)
    {
        if (config.uploadAfterWins)
            UploadAfterWin().Forget();
    }

    async Task UploadAfterWin()
    {
        await TaskExtensions.DelayRealtime(SecondsAfterWin);
        await UploadNow(force: false);
    }
}
