namespace Ferrow.Cloud;

/// <summary>Whether and how often the save is mirrored to the cloud.</summary>
public sealed class CloudSaveConfig
{
    const string DefaultName = "save";

    public bool enabled = true;
    public string savedGameName = DefaultName;

    /// <summary>How long a device without a save waits for the cloud's copy while it starts.</summary>
    public float bootWaitSeconds = 6;

    public bool uploadAfterWins = true;

    /// <summary>The least time between two uploads that the player did not ask for.</summary>
    public float uploadGapSeconds = 60;

    public string SavedGameName => string.IsNullOrWhiteSpace(savedGameName) ? DefaultName : savedGameName.Trim();

    public float BootWaitSeconds => Num.Clamp(bootWaitSeconds, 1, 20);

    public float UploadGapSeconds => Math.Max(0, uploadGapSeconds);
}
