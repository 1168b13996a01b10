using Ferrow.App;
using Newtonsoft.Json.Linq;

namespace Ferrow.Saving;

/// <summary>
/// Keeps the save in one JSON file, with the write before it as a backup. A dirty save is written after the frame, at most
/// twice a second, and whenever the application pauses or ends. No failure of the disk stops the game, and no file that the
/// game could not read is written over before it has been set aside.
/// </summary>
public sealed partial class JsonSaveService : ISaveService, IBootTask, ITicksLate, IDisposable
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
        lifecycle.Quitting += OnAppQuitting;
    }

    public static string ActiveFileName => FileName;

    /// <summary>Whether a save for tests stands in for the player's. None does: tests have a data folder of their own.</summary>
    public static bool OnTestFile => false;

    public static string SaveFilePath => Path.Combine(Host.DataFolder, ActiveFileName);

    public static string BackupPath => SaveFilePath + ".bak";

    static string TempPath => SaveFilePath + DurableFile.TempSuffix;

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
            live[key] = record = SaveFormat.Read<T>(sections, SectionKey(key)) ?? new T();
        return record as T
            ?? throw new InvalidOperationException($"Save section '{key}' is a {record.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool Has(string key)
    {
        EnsureLoaded();
        return live.ContainsKey(key) || sections.ContainsKey(SectionKey(key));
    }

    public void Remove(string key)
    {
        EnsureLoaded();
        live.Remove(key);
        sections.Remove(SectionKey(key));
        MarkDirty();
    }

    public void MarkDirty() => dirty = true;

    public void DeleteAll()
    {
        EnsureLoaded();
        FinishWriting();
        live.Clear();
        sections = [];
        dirty = false;
        Delete(SaveFilePath);
        Delete(TempPath);
        Delete(BackupPath);
        (tempHoldsTheShop, mainHoldsAShop, latestSavedAt) = (false, false, DateTime.MinValue);
        IsFirstSession = true;
    }

    public void LateTick()
    {
        if (writing is { IsCompleted: true })
            FinishWriting();
        if (dirty && Clock.RealTime - lastWriteTime >= MinSecondsBetweenWrites && MayTryAgain)
            Write(now: false);
    }

    public void Dispose()
    {
        lifecycle.Paused -= OnAppPaused;
        lifecycle.Quitting -= OnAppQuitting;
        OnAppQuitting();
    }

    /// <summary>
    /// The key under which the sections hold a section: the key itself, or else the one key that differs from it only by case,
    /// which is then read as the key.
    /// </summary>
    string SectionKey(string key)
    {
        if (sections.ContainsKey(key))
            return key;

        var alike = sections.Properties().Where(section => string.Equals(section.Name, key, StringComparison.OrdinalIgnoreCase)).ToList();
        if (alike is not [var only])
            return key;

        var value = only.Value;
        only.Replace(new JProperty(key, value));
        FerrowLog.Notice(Tag, $"Section '{only.Name}' was read as '{key}'.");
        return key;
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

    void OnAppPaused(bool paused)
    {
        if (paused)
            OnAppQuitting();
    }

    /// <summary>
    /// A write under way is waited for, and then, whatever the interval between tries, the last chance to write is taken: also for
    /// what that write held, if it failed.
    /// </summary>
    void OnAppQuitting()
    {
        FinishWriting();
        if (dirty)
            Write(now: true);
    }
}
