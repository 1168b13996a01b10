namespace Ferrow.Notifications;

/// <summary>A reminder, and the local time at which it shows.</summary>
public readonly record struct LocalNotification(string Title, string Text, DateTime FireTime);

/// <summary>Reminders for while the game is not running. They are scheduled as it leaves, and cancelled as it returns.</summary>
public interface INotificationService
{
    /// <summary>Whether this game has reminders at all.</summary>
    bool IsAvailable { get; }

    /// <summary>The player's switch.</summary>
    bool Enabled { get; set; }

    bool PermissionGranted { get; }

    /// <summary>Whether the time has come for the question that is put only once.</summary>
    bool ShouldAskPermission { get; }

    Task<bool> RequestPermission();

    void SkipPermission();

    /// <summary>The reminders that leaving at a local time would set, earliest first.</summary>
    List<LocalNotification> BuildSchedule(DateTime now);

    /// <summary>Has a test reminder show some seconds after the game next leaves.</summary>
    void SendTest(float seconds = 10);

    /// <summary>Lets the game add its own reminders to a schedule that is being built at a local time.</summary>
    event Action<List<LocalNotification>, DateTime>? Scheduling;
}
