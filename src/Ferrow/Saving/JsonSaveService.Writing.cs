using Newtonsoft.Json.Linq;

namespace Ferrow.Saving;

// A write that fails leaves the files as they were and the save dirty. It is tried again after a pause that doubles with each
// failure, and the log has a line for the first failure of each kind and a count once writing works again.
//
// The sections are gathered on the main thread, each record that the game holds as a copy of it taken there and then, which
// nothing changes after. Their text is made and written to the disk on a worker (turning a large save into text takes a
// frame several milliseconds, and the disk's flush alone can stall one for as long), and the next frames take in how it went; a stage stepped by hand waits for it after the frame, so a test or a fault run finds the
// file as the frame wrote it. A write that must be done now (SaveNow, a pause, the end) first waits for the one on the worker,
// and is then done there and then.
public sealed partial class JsonSaveService
{
    const float FirstPauseAfterFailure = 2;
    const float LongestPauseAfterFailure = 16;

    Task? writing;

    readonly OrderedDictionary<string, int> failures = [];
    float pauseAfterFailure;
    float nextTry;

    public SaveWriteFailure? WriteFailure { get; private set; }

    public event Action? WritingChanged;

    /// <summary>Whether a write may be tried: always while writing works, and once the pause is over while it fails.</summary>
    bool MayTryAgain => WriteFailure is null || Clock.RealTime >= nextTry;

    public void SaveNow()
    {
        if (IsLoaded && MayTryAgain)
            Write(now: true);
    }

    /// <param name="now">Whether the write is done before this returns, however large the file.</param>
    void Write(bool now)
    {
        if (!IsLoaded)
            return;
        if (writing is { IsCompleted: false } && !now)
            return;

        FinishWriting();
        try
        {
            SetAsideWhatCouldNotBeRead();
            var gathered = Gather(copied: !now);
            // A clock put back must not make this write seem older than the one that it moves to the backup. At the end of time it
            // says the same moment, and the files' own times tell which came last.
            var savedAt = latestSavedAt = Clock.UtcNow >= latestSavedAt ? Clock.UtcNow
                : latestSavedAt == DateTime.MaxValue ? latestSavedAt
                : latestSavedAt.AddTicks(1);
            (dirty, lastWriteTime) = (false, Clock.RealTime);

            // Only a save file that holds a shop becomes the backup: one that could not be read is kept aside already, and the
            // backup beside it may be the only sound copy of the shop, as when the shop was read from it.
            var (path, backup) = (SaveFilePath, mainHoldsAShop ? BackupPath : null);
            if (!now)
            {
                writing = Aside.Run(() => WriteFile(gathered, savedAt, path, backup));
                return;
            }

            WriteFile(gathered, savedAt, path, backup);
            Wrote();
        }
        catch (Exception failure)
        {
            dirty = true;
            Failed(failure);
        }
    }

    /// <summary>
    /// Each section in the file's order: as read, if the game has not asked for it, and otherwise its record, or a copy of it that
    /// the game cannot change, for a worker to write.
    /// </summary>
    List<(string, object)> Gather(bool copied)
    {
        // A section that the game holds keeps its place in the file, where it was read or first written; what was read of it
        // will not be written again, and only the place is kept.
        foreach (var (key, _) in live)
        {
            if (sections.Property(key) is not { Value.Type: JTokenType.Null })
                sections[key] = JValue.CreateNull();
        }

        List<(string, object)> gathered = new(sections.Count);
        foreach (var section in sections.Properties())
        {
            if (!live.TryGetValue(section.Name, out var record))
                gathered.Add((section.Name, section.Value));
            else
                gathered.Add((section.Name, !copied ? record : SaveSnapshot.TryCopy(record) ?? JToken.FromObject(record, SaveFormat.Serializer)));
        }

        return gathered;
    }

    /// <summary>The records that the game holds, by their sections' keys.</summary>
    internal IEnumerable<KeyValuePair<string, object>> Held => live;

    static void WriteFile(IReadOnlyList<(string, object)> gathered, DateTime savedAt, string path, string? backup) =>
        DurableFile.Write(path, SaveFormat.Envelope(gathered, savedAt), backup);

    /// <summary>Waits for the write on the worker, if one is under way, and takes in how it went.</summary>
    void FinishWriting()
    {
        if (writing is not { } written)
            return;

        writing = null;
        try
        {
            written.GetAwaiter().GetResult();
            Wrote();
        }
        catch (Exception failure)
        {
            dirty = true;
            Failed(failure);
        }
    }

    void Failed(Exception failure)
    {
        var kind = $"{failure.GetType().Name}: {failure.Message}";
        var times = failures[kind] = failures.GetValueOrDefault(kind) + 1;
        pauseAfterFailure = WriteFailure is null ? FirstPauseAfterFailure : Math.Min(pauseAfterFailure * 2, LongestPauseAfterFailure);
        nextTry = Clock.RealTime + pauseAfterFailure;
        if (times == 1)
            FerrowLog.Error(Tag, $"Write failed: {kind} The game keeps what is played and tries again; more of this kind are counted.");
        if (WriteFailure is not null)
            return;

        var inTheWay = Directory.Exists(TempPath) || Directory.Exists(SaveFilePath) || File.Exists(Host.DataFolder);
        WriteFailure = new(Host.DataFolder, inTheWay ? SaveWriteTrouble.Blocked : SaveWriteFailure.KindOf(failure));
        WritingChanged?.Invoke();
    }

    /// <summary>A write reached the disk: the save file holds the shop, and goes to the backup's place with the next one.</summary>
    void Wrote()
    {
        mainHoldsAShop = true;
        WorksAgain();
    }

    void WorksAgain()
    {
        if (WriteFailure is null)
            return;

        var counted = string.Join("; ", failures.Select(failure => $"{failure.Value} x {failure.Key}"));
        FerrowLog.Notice(Tag, $"Writing works again, after {failures.Values.Sum()} failed writes: {counted}");
        failures.Clear();
        WriteFailure = null;
        WritingChanged?.Invoke();
    }
}
