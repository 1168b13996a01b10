using System.Text;
using Ferrow.Saving;
using Newtonsoft.Json.Linq;

namespace Ferrow.Cloud;

/// <summary>
/// Saved games as files in a folder, which a sync tool or a network drive carries between machines. Being signed in means
/// that the folder is there.
/// </summary>
public sealed class FolderSavedGames(string folder) : ISavedGames
{
    public bool IsSignedIn => Directory.Exists(folder);

    public Task<bool> SignIn(bool silent) => Task.FromResult(IsSignedIn);

    public Task<ISavedGame?> Open(string name) => Task.FromResult<ISavedGame?>(IsSignedIn ? new Entry(Path.Combine(folder, name)) : null);

    // The names differ from the save's own, in case the folder is also someone's data folder.
    sealed class Entry(string stem) : ISavedGame
    {
        string DataPath => stem + ".savedgame";

        string InfoPath => stem + ".savedgame.info";

        public Task<byte[]?> Read()
        {
            try
            {
                return Task.FromResult<byte[]?>(File.ReadAllBytes(DataPath));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return Task.FromResult<byte[]?>(failure is FileNotFoundException ? [] : null);
            }
        }

        public Task<bool> Commit(byte[] data, string description, TimeSpan played)
        {
            var info = new JObject { ["description"] = description, ["playedMinutes"] = (long)played.TotalMinutes };
            try
            {
                DurableFile.Write(DataPath, data);
                DurableFile.Write(InfoPath, Encoding.UTF8.GetBytes(info.ToString()));
                return Task.FromResult(true);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                return Task.FromResult(false);
            }
        }
    }
}
