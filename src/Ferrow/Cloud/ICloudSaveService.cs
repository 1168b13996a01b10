namespace Ferrow.Cloud;

/// <summary>What came of a tap on the settings' cloud button.</summary>
public enum CloudTap
{
    Unavailable,
    SignInFailed,
    SignedIn,
    Saved,
    NotSaved,
}

/// <summary>The save's mirror in the cloud.</summary>
public interface ICloudSaveService
{
    event Action? Changed;

    bool IsAvailable { get; }

    bool IsSignedIn { get; }

    /// <summary>The cloud's progress while it is ahead of this device's. Nothing is uploaded until the player has chosen.</summary>
    CloudProgress? CloudAhead { get; }

    /// <summary>
    /// Where the cloud's copy was kept on this device, while it is one that cannot be read: nothing is uploaded over it until the
    /// player keeps this device's save instead. Empty while it cannot be kept, when nothing replaces it.
    /// </summary>
    string? CloudUnreadable { get; }

    /// <summary>This device's progress. Asking writes the save.</summary>
    CloudProgress LocalProgress { get; }

    /// <summary>The local time of this run's last upload.</summary>
    DateTime? LastUpload { get; }

    /// <summary>The progress of the cloud's copy, as last seen.</summary>
    CloudProgress? InCloud { get; }

    /// <summary>Whether the cloud has been read in this run.</summary>
    bool CloudChecked { get; }

    /// <inheritdoc cref="ICloudProgressRule.Describe"/>
    string Describe(CloudProgress progress);

    /// <summary>The progress of the cloud's copy if this run started from it. Only the first to ask is told.</summary>
    CloudProgress? TakeRestored();

    Task<CloudTap> SignInOrSave();

    /// <summary>Restarts the application from the cloud's copy.</summary>
    void LoadFromCloud();

    /// <summary>Declines the cloud's copy, ahead or unreadable, and replaces it with this device's save.</summary>
    void KeepThisPhone();

    /// <summary>Reads the cloud again, and compares.</summary>
    Task Refresh();

    /// <param name="force">Uploads however short the time since the last upload.</param>
    Task<bool> UploadNow(bool force);
}
