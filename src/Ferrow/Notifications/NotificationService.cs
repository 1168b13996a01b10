/*
 * Sets reminders when the game pauses or quits, clears them when it resumes, and tracks whether
 * the permission question has been dealt with. BootAsync must run first, as it opens the channel
 * and subscribes to the lifecycle events; from then on OnPaused and Reschedule drive the platform.
 * Reschedule replaces whatever was set with a fresh BuildSchedule result. The asked flag lives in
 * the save, the player's switch in the user settings.
 */
using Ferrow.App;
using Ferrow.Features.Daily;
using Ferrow.Features.Wheel;
using Ferrow.Levels;
using Ferrow.Saving;

namespace Ferrow.Notifications;

/// <inheritdoc cref="INotificationService"/>
public sealed partial class NotificationService(
    GameConfig game, IUserSettings settings, ISaveService save, ITimeService time, ILevelProgress progress,
    IDailyRewardService daily, ISpinWheelService spin, AppLifecycle lifecycle, INotificationPlatform platform)
    : INotificationService, IBootTask, IDisposable
{
    public const string SaveKey = "notifications";

    const float MinDelaySeconds = 5;

    /// <summary>
    /// Without a notifications section IsAvailable is false, so boot subscribes to nothing and
    /// BuildSchedule returns an empty list.
    /// </summary>
    readonly NotificationConfig config = game.notifications ?? new() { enabled = false };
    float pendingTestSeconds;

    public int BootOrder => 650;

    public bool IsAvailable => config.enabled;

    public bool Enabled
    {
        get => settings.Notifications;
        set
        {
            settings.Notifications = value;
            if (!value)
                platform.CancelAll();
        }
    }

    public bool PermissionGranted => platform.PermissionGranted;

    public bool ShouldAskPermission =>
        IsAvailable && Enabled && !Data.asked && progress.CurrentLevel >= config.AskAtLevel && !PermissionGranted;

    NotificationSave Data => save.Get<NotificationSave>(SaveKey);

    public Task BootAsync(CancellationToken token)
    {
        if (IsAvailable)
        {
            platform.Initialize(Loc.Get("notif.channel"));
            platform.CancelAll();
            lifecycle.Paused += OnPaused;
            lifecycle.Quitting += Reschedule;
        }

        return Task.CompletedTask;
    }

    public Task<bool> RequestPermission()
    {
        if (PermissionGranted)
            return Task.FromResult(true);

        // Marked before the question is put, so one that is left unanswered still counts as asked.
        MarkAsked();
        return platform.RequestPermission();
    }

    public void SkipPermission() => MarkAsked();

    public void SendTest(float seconds = 10) => pendingTestSeconds = MathF.Max(MinDelaySeconds, seconds);

    public void Dispose()
    {
        lifecycle.Paused -= OnPaused;
        lifecycle.Quitting -= Reschedule;
    }

    void MarkAsked()
    {
        Data.asked = true;
        save.MarkDirty();
    }

    void OnPaused(bool paused)
    {
        if (paused)
            Reschedule();
        else
            platform.CancelAll();
    }

    void Reschedule()
    {
        // Cleared first, so a pause followed by a quit does not set the same reminders twice.
        platform.CancelAll();
        if (!Enabled)
            return;

        var now = time.LocalNow;
        var schedule = BuildSchedule(now);
        foreach (var (index, reminder) in schedule.Index())
        {
            var delay = reminder.FireTime - now;
            if (delay.TotalSeconds >= MinDelaySeconds)
                platform.Schedule(reminder, delay, index);
        }

        if (pendingTestSeconds > 0)
        {
            // The delay decides when the test shows, not this FireTime of now; schedule.Count is
            // an index past those of the loop.
            var test = new LocalNotification(Loc.Get("notif.daily_title"), Loc.Get("sim.notifications.test"), now);
            platform.Schedule(test, TimeSpan.FromSeconds(pendingTestSeconds), schedule.Count);
            pendingTestSeconds = 0;
        }
    }
}
