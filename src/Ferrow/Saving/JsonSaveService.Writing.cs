using Newtonsoft.Json.Linq;

namespace Ferrow.Saving;

// A write that fails leaves the files as they were and the save dirty. It is tried again after a pause that doubles with each
// failure, and the log has a line for the first failure of each kind and a count once writing works again.
//
// The sections are gathered on the main thread, each record as a token of its own, and nothing changes them after. A save whose
// file is large has its text made and written to the disk on a worker, so that a big shop does not stall a frame; a small one,
// as every test's, is written there and then, and so in the same frame whatever the machine. A write that must be done now
// (SaveNow, a pause, the end) first waits for the one on the worker.
public sealed partial class JsonSaveService
{
    const float FirstPauseAfterFailure = 2;
    const float LongestPauseAfterFailure = 16;

    /// <summary>The size of file from which a write that may wait goes to a worker.</summary>
    const int LargeFile = 1 << 20;

    Task<int>? writing;
    int lastFileSize;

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
            foreach (var (key, record) in live)
                sections[key] = JToken.FromObject(record, SaveFormat.Serializer);
            List<(string, JToken)> gathered = [.. sections.Properties().Select(section => (section.Name, section.Value))];
            // A clock put back must not make this write seem older than the one that it moves to the backup. At the end of time it
            // says the same moment, and the files' own times tell which came last.
            var savedAt = latestSavedAt = Clock.UtcNow >= latestSavedAt ? Clock.UtcNow
                : latestSavedAt == DateTime.MaxValue ? latestSavedAt
                : latestSavedAt.AddTicks(1);
            (dirty, lastWriteTime) = (false, Clock.RealTime);
            if (!now && lastFileSize >= LargeFile)
            {
                writing = Task.Run(() => WriteFile(gathered, savedAt));
                return;
            }

            lastFileSize = WriteFile(gathered, savedAt);
            WorksAgain();
        }
        catch (Exception failure)
        {
            dirty = true;
            Failed(failure);
        }
    }

    /// <returns>The size of the file.</returns>
    static int WriteFile(IReadOnlyList<(string, JToken)> gathered, DateTime savedAt)
    {
        var bytes = SaveFormat.Envelope(gathered, savedAt);
        DurableFile.Write(SaveFilePath, bytes, BackupPath);
        return bytes.Length;
    }

    /// <summary>Waits for the write on the worker, if one is under way, and takes in how it went.</summary>
    void FinishWriting()
    {
        if (writing is not { } written)
            return;

        writing = null;
        try
        {
            lastFileSize = written.GetAwaiter().GetResult();
            WorksAgain();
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
