using Ferrow.App;
using Newtonsoft.Json.Linq;

namespace Ferrow.Saving;

/// <summary>
/// Keeps the save in one JSON file, with the write before it as a backup. A dirty save is written after the frame, at most
/// twice a second, and whenever the application pauses or ends. No failure of the disk stops the game.
/// </summary>
public sealed class JsonSaveService : ISaveService, IBootTask, ITicksLate, IDisposable
{
    internal const string Tag = "Save";
    const string FileName = "save.json";
    const float MinSecondsBetweenWrites = 0.5f;

    readonly AppLifecycle lifecycle;
    readonly OrderedDictionary<string, object> live = [];
    JObject sections = [];
    bool dirty;
    float lastWriteTime = float.NegativeInfinity;

    public JsonSaveService(AppLifecycle lifecycle)
    {
        this.lifecycle = lifecycle;
        lifecycle.Paused += OnAppPaused;
        lifecycle.Quitting += WriteIfDirty;
    }

    public static string ActiveFileName => FileName;

    /// <summary>Whether a save for tests stands in for the player's. None does: tests have a data folder of their own.</summary>
    public static bool OnTestFile => false;

    public static string SaveFilePath => Path.Combine(Host.DataFolder, ActiveFileName);

    public static string BackupPath => SaveFilePath + ".bak";

    public static bool AnyFileExists => File.Exists(SaveFilePath) || File.Exists(BackupPath);

    public int BootOrder => 0;

    public bool IsLoaded { get; private set; }

    public bool IsFirstSession { get; private set; }

    public Task BootAsync(CancellationToken token)
    {
        EnsureLoaded();
        return Task.CompletedTask;
    }

    public T Get<T>(string key) where T : class, new()
    {
        EnsureLoaded();
        if (!live.TryGetValue(key, out var record))
            live[key] = record = SaveFormat.Read<T>(sections, key) ?? new T();
        return record as T
            ?? throw new InvalidOperationException($"Save section '{key}' is a {record.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool Has(string key)
    {
        EnsureLoaded();
        return live.ContainsKey(key) || sections.ContainsKey(key);
    }

    public void Remove(string key)
    {
        EnsureLoaded();
        live.Remove(key);
        sections.Remove(key);
        MarkDirty();
    }

    public void MarkDirty() => dirty = true;

    public void SaveNow()
    {
        if (!IsLoaded)
            return;

        try
        {
            foreach (var (key, record) in live)
                sections[key] = JToken.FromObject(record, SaveFormat.Serializer);
            DurableFile.Write(SaveFilePath, SaveFormat.Envelope(sections, Clock.UtcNow), BackupPath);
            dirty = false;
            lastWriteTime = Clock.RealTime;
        }
        catch (Exception failure)
        {
            FerrowLog.Error(Tag, $"Write failed: {failure}");
        }
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        live.Clear();
        sections = [];
        dirty = false;
        Delete(SaveFilePath);
        Delete(SaveFilePath + DurableFile.TempSuffix);
        Delete(BackupPath);
        IsFirstSession = true;
    }

    public void LateTick()
    {
        if (Clock.RealTime - lastWriteTime >= MinSecondsBetweenWrites)
            WriteIfDirty();
    }

    public void Dispose()
    {
        lifecycle.Paused -= OnAppPaused;
        lifecycle.Quitting -= WriteIfDirty;
        WriteIfDirty();
    }

    static JObject? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? SaveFormat.ReadSections(File.ReadAllText(path), allowTrailingText: true) ?? [] : null;
        }
        catch (Exception failure)
        {
            FerrowLog.Error(Tag, $"Could not read {Path.GetFileName(path)}: {failure.Message}");
            return null;
        }
    }

    static void Delete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            FerrowLog.Error(Tag, $"Could not delete {path}: {failure.Message}");
        }
    }

    void EnsureLoaded()
    {
        if (IsLoaded)
            return;

        IsFirstSession = !AnyFileExists;
        sections = TryRead(SaveFilePath) ?? TryRead(BackupPath) ?? [];
        IsLoaded = true;
    }

    void OnAppPaused(bool paused)
    {
        if (paused)
            WriteIfDirty();
    }

    void WriteIfDirty()
    {
        if (dirty)
            SaveNow();
    }
}
