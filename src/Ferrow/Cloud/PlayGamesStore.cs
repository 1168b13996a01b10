/*
 * Adapts a platform's named saved games to the single cloud copy that CloudSaveService works with,
 * opening the game anew for each load and save.
 */
namespace Ferrow.Cloud;

/// <summary>Keeps the cloud's copy as one of the platform's saved games.</summary>
public sealed class PlayGamesStore(ISavedGames savedGames, string savedGameName) : ICloudStore
{
    public bool IsAvailable => true;

    public bool IsSignedIn => savedGames.IsSignedIn;

    public Task<bool> SignIn(bool silent) => savedGames.SignIn(silent);

    public async Task<byte[]?> Load()
    {
        var game = await savedGames.Open(savedGameName) ?? throw new IOException("The saved game could not be opened.");
        var data = await game.Read() ?? throw new IOException("The saved game could not be read.");
        // Zero bytes mean an empty game, so no copy; a failed open or read throws above, so the
        // cloud doesn't count as read.
        return data.Length > 0 ? data : null;
    }

    public async Task<bool> Save(byte[] data, string description, TimeSpan played) =>
        await savedGames.Open(savedGameName) is { } game && await game.Commit(data, description, played);
}
