using Ferrow.App;
using Ferrow.Saving;

namespace Playtest.Driving;

/// <summary>The save file, opened for changes while the game is not running.</summary>
public sealed partial class PreparedSave
{
    readonly JsonSaveService file = new(new AppLifecycle());

    /// <summary>A section's record, to change in place.</summary>
    public T Section<T>(string key) where T : class, new() => file.Get<T>(key);

    /// <summary>Writes the save that the change makes of the one in the data folder, for the next launch.</summary>
    public static void Edit(Action<PreparedSave> change)
    {
        var save = new PreparedSave();
        change(save);
        save.file.MarkDirty();
        save.file.SaveNow();
    }
}
