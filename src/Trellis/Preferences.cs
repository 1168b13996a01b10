using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trellis;

/// <summary>A few values that belong to this machine and not to the save. Each change is written at once.</summary>
public sealed class Preferences
{
    readonly string? path;
    Dictionary<string, string>? values;

    /// <param name="folder">Where the file lies; null keeps the values in memory.</param>
    internal Preferences(string? folder) => path = folder is null ? null : Path.Combine(folder, "preferences.json");

    Dictionary<string, string> Values => values ??= Read();

    public bool Has(string key) => Values.ContainsKey(key);

    public string GetText(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) => int.TryParse(GetText(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    public void Set(string key, string value)
    {
        Values[key] = value;
        Write();
    }

    public void Remove(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    Dictionary<string, string> Read()
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), PreferencesFile.Default.DictionaryStringString) ?? [] : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn($"The preferences could not be read, and start afresh: {failure.Message}");
            return [];
        }
    }

    void Write()
    {
        if (path is null)
            return;

        try
        {
            File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(Values, PreferencesFile.Default.DictionaryStringString));
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The preferences could not be written: {failure.Message}");
        }
    }
}

/// <summary>
/// The file's form, written out when the game is built: worked out by reflection, it took a few tens of milliseconds of the
/// start, at the first value that the boot keeps.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string>))]
sealed partial class PreferencesFile : JsonSerializerContext;
