/*
 * Builds the list of reminders that leaving the game at a given moment would set. The built-in
 * ones come first, then Scheduling handlers may change the list, and the result is moved out of
 * the quiet hours, thinned and sorted. Nothing is sent here; Reschedule hands the list to the
 * platform.
 */
namespace Ferrow.Notifications;

public sealed partial class NotificationService
{
    /// <summary>A free spin that is back sooner than this needs no reminder.</summary>
    static readonly TimeSpan ShortSpinWait = TimeSpan.FromMinutes(20);

    public event Action<List<LocalNotification>, DateTime>? Scheduling;

    TimeSpan DailyRewardWait => daily.CanClaim ? TimeSpan.FromHours(3) : TimeSpan.FromDays(1);

    public List<LocalNotification> BuildSchedule(DateTime now)
    {
        if (!IsAvailable)
            return [];

        var wanted = OwnReminders(now).ToList();
        Log.Guard(() => Scheduling?.Invoke(wanted, now));

        // Of two that fall too close together, the one that was wanted first stays.
        List<LocalNotification> accepted = [];
        foreach (var reminder in wanted)
        {
            var fireTime = config.OutsideQuietHours(reminder.FireTime);
            // Spacing is checked after the move: with the default settings, 23:40 and 02:15 the
            // next morning become 09:40 and 09:15, under two hours apart, so the one later in the
            // list is dropped.
            if (fireTime > now && accepted.TrueForAll(other => (other.FireTime - fireTime).Duration() >= config.MinApart))
                accepted.Add(reminder with { FireTime = fireTime });
        }

        // Sorted only now, since the list's order decided which reminders stayed.
        return [.. accepted.OrderBy(reminder => reminder.FireTime)];
    }

    IEnumerable<LocalNotification> OwnReminders(DateTime now)
    {
        if (config.dailyReward && daily.IsUnlocked)
            yield return Reminder("notif.daily_title", "notif.daily_text", now + DailyRewardWait);
        if (config.freeSpin && spin.IsUnlocked && spin.TimeUntilFreeSpin > ShortSpinWait)
            yield return Reminder("notif.spin_title", "notif.spin_text", now + spin.TimeUntilFreeSpin);
        foreach (var days in config.comebackDays.Where(days => days > 0))
            yield return Reminder("notif.comeback_title", "notif.comeback_text", now.AddDays(days));
    }

    static LocalNotification Reminder(string titleKey, string textKey, DateTime fireTime) =>
        new(Loc.Get(titleKey), Loc.Get(textKey), fireTime);
}
