namespace Ferrow.Notifications;

/// <summary>
/// For a machine that shows no reminders, such as a desktop. Nothing needs the player's leave there, so nothing asks for it:
/// whether reminders are wanted is the setting's alone.
/// </summary>
public sealed class SimulatedNotificationPlatform : INotificationPlatform
{
    static readonly Task<bool> Granted = Task.FromResult(true);

    public bool PermissionGranted => true;

    public Task<bool> RequestPermission() => Granted;

    public void Initialize(string channelName)
    {
    }

    public void Schedule(LocalNotification notification, TimeSpan delay, int index)
    {
    }

    public void CancelAll()
    {
    }
}
