namespace Ferrow.Notifications;

/// <summary>Whatever shows reminders while the game is away.</summary>
public interface INotificationPlatform
{
    void Initialize(string channelName);

    bool PermissionGranted { get; }

    Task<bool> RequestPermission();

    void Schedule(LocalNotification notification, TimeSpan delay, int index);

    void CancelAll();
}
