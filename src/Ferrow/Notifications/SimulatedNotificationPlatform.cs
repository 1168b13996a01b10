using Ferrow.Ads;

namespace Ferrow.Notifications;

/// <summary>For a machine that shows no reminders. It puts the permission question once, as a phone would.</summary>
public sealed class SimulatedNotificationPlatform : INotificationPlatform
{
    public const string PermissionKey = "Ferrow.Notifications.SimulatedPermission";


    public bool PermissionGranted => Host.Preferences.GetInt(PermissionKey) == 1;

    public async Task<bool> RequestPermission()
    {
        if (!Host.Preferences.Has(PermissionKey))
        {
            var allowed = await SimulatedOverlay.Show(
                Loc.Get("sim.notifications.text"), Loc.Get("sim.notifications.yes"), Loc.Get("sim.notifications.no"));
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
