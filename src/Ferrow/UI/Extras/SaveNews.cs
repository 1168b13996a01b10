using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.UI.Extras;

/// <summary>
/// Tells the player, in a toast, that the save could not be written, where and why, and once it is written again; and at the
/// menu, that the shop could not be read, or was read from its backup, and the name under which the file was kept beside the save.
/// </summary>
public sealed class SaveNews(GameFlow flow, IUIService ui, ISaveService save) : IStarts, IDisposable
{
    /// <summary>How long the news that the shop could not be read stays: time enough to read the kept file's name twice over.</summary>
    public const float ReadingSeconds = 9;

    bool failingTold;

    public void Start()
    {
        save.WritingChanged += OnWritingChanged;
        flow.StateChanged += OnStateChanged;
        OnStateChanged(GameState.None, flow.State);
        if (save.WriteFailure is not null)
            OnWritingChanged();
    }

    public void Dispose()
    {
        save.WritingChanged -= OnWritingChanged;
        flow.StateChanged -= OnStateChanged;
    }

    /// <summary>What the menu says of a save file that could not be read.</summary>
    public static string Words(UnreadableSave unreadable) =>
        Loc.Format(unreadable.ShopLost ? "save.unreadable" : "save.read_backup", Path.GetFileName(unreadable.KeptAs));

    /// <summary>The words for a failure; the folder fills in the place.</summary>
    public static string KeyOf(SaveWriteTrouble trouble) => trouble switch
    {
        SaveWriteTrouble.DiskFull => "save.write_full",
        SaveWriteTrouble.NotAllowed => "save.write_denied",
        _ => "save.write_blocked",
    };

    void OnStateChanged(GameState previous, GameState current)
    {
        if (current == GameState.Menu && save.TakeUnreadable() is { } unreadable)
            MenuNews.Tell(ui, Words(unreadable), ReadingSeconds).Forget();
    }

    void OnWritingChanged()
    {
        if (save.WriteFailure is { } failure && !failingTold)
        {
            failingTold = true;
            ui.ShowToast(Loc.Format(KeyOf(failure.Trouble), Shortened(failure.Folder)));
        }
        else if (save.WriteFailure is null && failingTold)
        {
            failingTold = false;
            ui.ShowToast(Loc.Get("save.written_again"));
        }
    }

    /// <summary>A folder in the player's home, written from there, as the toast has room for two lines.</summary>
    public static string Shortened(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !OperatingSystem.IsWindows() && home.Length > 1 && folder.StartsWith(home + "/", StringComparison.Ordinal)
            ? "~" + folder[home.Length..]
            : folder;
    }
}
