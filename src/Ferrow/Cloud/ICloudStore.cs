namespace Ferrow.Cloud;

/// <summary>The place in the cloud where one copy of the save is kept.</summary>
public interface ICloudStore
{
    bool IsAvailable { get; }

    bool IsSignedIn { get; }

    /// <param name="silent">Whether the player must not be asked anything.</param>
    Task<bool> SignIn(bool silent);

    /// <summary>The copy; null if there is none.</summary>
    /// <exception cref="IOException">It could not be read, so nobody knows whether there is one.</exception>
    Task<byte[]?> Load();

    Task<bool> Save(byte[] data, string description, TimeSpan played);
}

/// <summary>Stands in where there is no cloud.</summary>
public sealed class NoCloudStore : ICloudStore
{
    public bool IsAvailable => false;

    public bool IsSignedIn => false;

    public Task<bool> SignIn(bool silent) => Task.FromResult(false);

    public Task<byte[]?> Load() => Task.FromResult<byte[]?>(null);

    public Task<bool> Save(byte[] data, string description, TimeSpan played) => Task.FromResult(false);
}
