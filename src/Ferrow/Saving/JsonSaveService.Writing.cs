using Newtonsoft.Json.Linq;

namespace Ferrow.Saving;

// A write that fails leaves the files as they were and the save dirty. It is tried again after a pause that doubles with each
// failure, and the log has a line for the first failure of each kind and a count once writing works again.
public sealed partial class JsonSaveService
{
    const float FirstPauseAfterFailure = 2;
    const float LongestPauseAfterFailure = 16;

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
            Write();
    }

    void Write()
    {
        if (!IsLoaded)
            return;

        try
        {
            SetAsideWhatCouldNotBeRead();
            foreach (var (key, record) in live)
                sections[key] = JToken.FromObject(record, SaveFormat.Serializer);
            DurableFile.Write(SaveFilePath, SaveFormat.Envelope(sections, Clock.UtcNow), BackupPath);
            dirty = false;
            lastWriteTime = Clock.RealTime;
            WorksAgain();
        }
        catch (Exception failure)
        {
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
