namespace Ferrow.Notifications;

/// <summary>Reminders through a device's notification centre, all on one channel.</summary>
public sealed class DeviceNotificationPlatform(INotificationCentre centre, string? smallIcon) : INotificationPlatform
{
    public const string ChannelId = "ferrow_reminders";

    const float PollSeconds = 0.1f;

    public bool PermissionGranted => centre.Permission == NotificationPermission.Allowed;

    public void Initialize(string channelName) => centre.OpenChannel(ChannelId, channelName, description: channelName);

    public async Task<bool> RequestPermission()
    {
        if (PermissionGranted)
            return true;

        centre.AskPermission();
        while (centre.Permission == NotificationPermission.Pending)
            await Wait.RealSeconds(PollSeconds);
        return PermissionGranted;
    }

    // The device fires by its own clock, which knows nothing of the developer's offset.
    public void Schedule(LocalNotification notification, TimeSpan delay, int index) =>
        centre.Send(ChannelId, notification with { FireTime = Clock.LocalNow + delay }, smallIcon is "" ? null : smallIcon);

    public void CancelAll()
    {
        centre.CancelScheduled();
        centre.CancelDisplayed();
    }
}
