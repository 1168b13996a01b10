using Ferrow.Ads;

namespace Ferrow.Notifications;

/// <summary>For a machine that shows no reminders. It puts the permission question once, as a phone would.</summary>
public sealed class SimulatedNotificationPlatform : INotificationPlatform
{
    public const string PermissionKey = "Ferrow.Notifications.SimulatedPermission";

    const string Question = "ALLOW NOTIFICATIONS?\n<size=45%>Simulated system prompt.\nA phone asks the player once.</size>";

    public bool PermissionGranted => Host.Preferences.GetInt(PermissionKey) == 1;

    public async Task<bool> RequestPermission()
    {
        if (!Host.Preferences.Has(PermissionKey))
        {
            var allowed = await SimulatedOverlay.Show(Question, "ALLOW", "DON'T ALLOW");
            Host.Preferences.Set(PermissionKey, allowed ? 1 : 0);
        }

        return PermissionGranted;
    }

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
