namespace Ferrow.Saving;

/// <summary>The save, as named sections. A section's owner changes its record in place, and marks the save dirty.</summary>
public interface ISaveService
{
    bool IsLoaded { get; }

    /// <summary>Whether there was no save when the application started.</summary>
    bool IsFirstSession { get; }

    /// <summary>The section's record, the same one all session; a new one if the section is missing or unreadable.</summary>
    T Get<T>(string key) where T : class, new();

    bool Has(string key);

    void Remove(string key);

    /// <summary>Has the save written soon. It costs nothing, so call it after every change.</summary>
    void MarkDirty();

    /// <summary>Writes the save now, unless writing fails and the pause before it is tried again is not yet over.</summary>
    void SaveNow();

    /// <summary>Why the last write failed; null while writing works.</summary>
    SaveWriteFailure? WriteFailure { get; }

    /// <summary>Raised when a write first fails, and when one works again.</summary>
    event Action? WritingChanged;

    /// <summary>
    /// The save's file that could not be read and that the player is to hear of: the first one kept where the game began anew for
    /// want of a shop, or the save file itself where the shop was read from its backup. Only the first to ask is told.
    /// </summary>
    UnreadableSave? TakeUnreadable();

    /// <summary>Writes a change that must not be lost at once, and again later should that write fail.</summary>
    void Commit()
    {
        MarkDirty();
        SaveNow();
    }

    /// <summary>Wipes the save and its files. Records that were handed out are no longer part of it.</summary>
    void DeleteAll();
}
