namespace Ferrow.Cloud;

/// <summary>Picks the cloud store, and says what kind of account stands behind it.</summary>
public static class CloudStores
{
    /// <summary>Whether the cloud is the device's own, with no sign-in inside the game. None that the game runs on is.</summary>
    public static bool IsICloud => false;

    public static bool ICloudAccountSeen => true;

    /// <param name="savedGames">Null where the platform has none set up.</param>
    public static ICloudStore Create(CloudSaveConfig? config, ISavedGames? savedGames) =>
        config is { enabled: true } && savedGames is not null ? new PlayGamesStore(savedGames, config.SavedGameName) : new NoCloudStore();
}
