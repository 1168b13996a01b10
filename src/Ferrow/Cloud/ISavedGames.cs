namespace Ferrow.Cloud;

/// <summary>A platform's store of saved games, by name.</summary>
public interface ISavedGames
{
    bool IsSignedIn { get; }

    /// <inheritdoc cref="ICloudStore.SignIn"/>
    Task<bool> SignIn(bool silent);

    /// <summary>
    /// Opens a saved game as it stands in the store and not in any cache; a new name opens an empty one. Of versions in
    /// conflict, the one played longest is kept. Null if it cannot be opened.
    /// </summary>
    Task<ISavedGame?> Open(string name);
}

/// <summary>One saved game, opened.</summary>
public interface ISavedGame
{
    /// <summary>Its bytes, which may be none at all; null if they cannot be read.</summary>
    Task<byte[]?> Read();

    Task<bool> Commit(byte[] data, string description, TimeSpan played);
}
