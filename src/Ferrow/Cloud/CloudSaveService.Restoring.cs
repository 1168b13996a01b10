using Ferrow.App;
using Ferrow.Saving;

namespace Ferrow.Cloud;

// A cloud copy can take the save file's place only during the boot, before any service has read from it.
public sealed partial class CloudSaveService : IBootTask, IBootTaskTimeout
{
    const string PendingSuffix = ".cloud";
    const string ReplacedSuffix = ".beforecloud";

    CloudProgress? restoredAtBoot;

    public int BootOrder => -10;

    public float TimeoutSeconds => config.BootWaitSeconds + 2;

    static string PendingPath => JsonSaveService.SaveFilePath + PendingSuffix;

    public async Task BootAsync(CancellationToken token)
    {
        if (ApplyPending() is { } applied)
            restoredAtBoot = Read(applied);
        if (!IsAvailable)
            return;

        var load = SignInAndLoad();
        if (!JsonSaveService.AnyFileExists)
        {
            var deadline = Clock.RealTime + config.BootWaitSeconds;
            await Wait.Until(() => load.IsCompleted || Clock.RealTime >= deadline, token);
            if (load.IsCompleted && !save.IsLoaded && await load is { } download)
                Install(download.Bytes);
        }

        Compare(load).Forget();
    }

    public CloudProgress? TakeRestored()
    {
        var restored = restoredAtBoot;
        restoredAtBoot = null;
        return restored;
    }

    /// <summary>Makes the copy that the last run left waiting the save, and gives its bytes; null if there is none to use.</summary>
    static byte[]? ApplyPending()
    {
        if (!File.Exists(PendingPath))
            return null;

        try
        {
            var bytes = File.ReadAllBytes(PendingPath);
            if (CloudSaveFile.Sections(bytes) is null)
                throw new InvalidDataException("not a save");

            // The shop played before is kept beside the cloud's: the save file, or where that holds no shop (it is kept aside as
            // any such file is) or is gone, as a write cut between its two moves leaves it, the backup that the shop was read from.
            var (path, replaced) = (JsonSaveService.SaveFilePath, JsonSaveService.SaveFilePath + ReplacedSuffix);
            var wasWhole = File.Exists(path) && HoldsAShop(path);
            if (!wasWhole)
            {
                if (File.Exists(path))
                    UnreadableSaves.Keep(path, "save");
                if (File.Exists(JsonSaveService.BackupPath))
                    File.Move(JsonSaveService.BackupPath, replaced, overwrite: true);
            }

            DurableFile.Write(path, bytes, backupPath: wasWhole ? replaced : null);
            File.Delete(JsonSaveService.BackupPath);
            return bytes;
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            File.Delete(PendingPath);
        }
    }

    static bool HoldsAShop(string path)
    {
        try
        {
            SaveFormat.ReadFile(path, allowTrailingText: true);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    async Task<Download?> SignInAndLoad()
    {
        if (!store.IsSignedIn && !await Succeeds(() => store.SignIn(silent: true)))
            return null;

        Changed?.Invoke();
        return await TryLoad();
    }

    void Install(byte[]? copy)
    {
        if (Read(copy) is not { IsFresh: false } progress)
            return;

        DurableFile.Write(JsonSaveService.SaveFilePath, copy);
        restoredAtBoot = progress;
    }
}
