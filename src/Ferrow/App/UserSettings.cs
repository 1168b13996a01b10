/*
 * Keeps the player's switches in one save record and tells listeners when one of them changes.
 * Each setter goes through Change, which ignores an equal value, writes a new one into the record
 * and has NotifyChanged mark the save and announce it.
 */
using System.Diagnostics.CodeAnalysis;
using Ferrow.Saving;

namespace Ferrow.App;

/// <summary>The settings as they are saved.</summary>
public sealed class UserSettingsSave
{
    public bool sound = true;
    public bool music = true;
    public bool haptics = true;
    public bool notifications = true;
    public string language = "";
}

/// <summary>Keeps the player's switches in the save, and announces each change.</summary>
public sealed class UserSettings(ISaveService save) : IUserSettings, IBootTask
{
    const string SaveKey = "settings";

    public event Action? Changed;

    public int BootOrder => 100;

    public bool Sound
    {
        get => Data.sound;
        set => Change(ref Data.sound, value);
    }

    public bool Music
    {
        get => Data.music;
        set => Change(ref Data.music, value);
    }

    public bool Haptics
    {
        get => Data.haptics;
        set => Change(ref Data.haptics, value);
    }

    public bool Notifications
    {
        get => Data.notifications;
        set => Change(ref Data.notifications, value);
    }

    [AllowNull]
    public string Language
    {
        get => Data.language;
        set => Change(ref Data.language, value ?? "");
    }

    /// <summary>
    /// Fetched on first use and then kept, since this service is made before the save is loaded.
    /// Nothing may read a switch until then.
    /// </summary>
    UserSettingsSave Data => field ??= save.Get<UserSettingsSave>(SaveKey);

    public Task BootAsync(CancellationToken token)
    {
        // Reading the property is enough to fetch the record during the boot.
        _ = Data;
        return Task.CompletedTask;
    }

    /// <summary>
    /// The reference lets one method write any of the record's fields. The current value must not
    /// be null, which is why Language turns null into an empty string.
    /// </summary>
    void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        if (setting.Equals(value))
            return;

        setting = value;
        NotifyChanged();
    }

    void NotifyChanged()
    {
        // Comes before the announcements, so that a listener that throws cannot leave the change
        // unmarked.
        save.MarkDirty();
        Changed?.Invoke();
        EventBus.Raise(new UserSettingsChangedEvent());
    }
}
