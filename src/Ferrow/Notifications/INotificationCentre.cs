namespace Ferrow.Notifications;

public enum NotificationPermission
{
    NotAsked,
    Pending,
    Allowed,
    Denied,
}

/// <summary>A device's service for local notifications.</summary>
public interface INotificationCentre
{
    NotificationPermission Permission { get; }

    void OpenChannel(string id, string name, string description);

    /// <summary>Puts the system's question. <see cref="Permission"/> is pending until the player answers.</summary>
    void AskPermission();

    void Send(string channelId, LocalNotification notification, string? smallIcon);

    void CancelScheduled();

    void CancelDisplayed();
}
