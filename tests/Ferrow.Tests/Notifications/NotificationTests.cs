/*
 * Checks when reminders are scheduled and how permission is asked, running the notification
 * service on a FeatureStage against a fake centre. xUnit builds the class anew for each case, so
 * no stage is shared between them. Schedule tests bring the stage into a state and compare
 * BuildSchedule through HoursOfSchedule; the others drive the engine or the request and look at
 * the answer or at what FakeCentre holds.
 */
using Ferrow.Ads;
using Ferrow.Features.Daily;
using Ferrow.Features.Wheel;
using Ferrow.Notifications;
using Ferrow.Saving;
using Ferrow.Tests.Features;

namespace Ferrow.Tests.Notifications;

public sealed class NotificationTests : IDisposable
{
    static readonly DateTime Midnight = TestStage.OrdinaryMorning.Date;

    readonly FakeCentre centre = new();
    readonly FeatureStage stage;

    public NotificationTests() =>
        stage = new(config => config.notifications = new(), builder => builder.Instance<INotificationCentre>(centre));

    INotificationService Notifications => stage.Get<INotificationService>();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A moved time keeps its minutes: with 22 to 9, 23:30 becomes 9:30 on the next day, hour 33.5.
    /// The range may span midnight or lie within a day, and equal bounds make no quiet hours.
    /// </summary>
    [Theory]
    [InlineData(22, 9, 23.5, 33.5)]
    [InlineData(22, 9, 3.25, 9.25)]
    [InlineData(22, 9, 9, 9)]
    [InlineData(12, 14, 12.5, 14.5)]
    [InlineData(12, 14, 23, 23)]
    [InlineData(9, 9, 9.5, 9.5)]
    public void A_time_in_the_quiet_hours_moves_to_their_end(int from, int until, double hour, double moved)
    {
        var config = new NotificationConfig { quietFrom = from, quietUntil = until };

        Assert.Equal(Midnight.AddHours(moved), config.OutsideQuietHours(Midnight.AddHours(hour)));
    }

    /// <summary>
    /// Built at 21.5, three hours lead to 24.5, which the quiet hours move to 33.5; 93.5 and 189.5
    /// are three and seven days after 21.5. Once claimed, the first is 10 + 24 = 34.
    /// </summary>
    [Fact]
    public void A_waiting_reward_is_recalled_in_three_hours_and_a_claimed_one_tomorrow()
    {
        Assert.Equal([33.5, 93.5, 189.5], HoursOfSchedule(builtAt: 21.5));

        stage.Get<IDailyRewardService>().Claim();
        Assert.Equal([34, 82, 178], HoursOfSchedule(builtAt: 10));
    }

    /// <summary>
    /// The spin comes free at 10.25, 11 or 12. The first is too close to the building at 10, the
    /// last stands only an hour from the reward's 13, so 11 alone is added.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new double[] { 13, 82, 178 })]
    [InlineData(1, new double[] { 11, 13, 82, 178 })]
    [InlineData(2, new double[] { 13, 82, 178 })]
    public void The_wheel_is_recalled_unless_it_is_nearly_ready_or_too_near_another(float freeSpinHours, double[] hours)
    {
        stage.Config.spinWheel!.freeSpinHours = freeSpinHours;
        stage.Get<ISpinWheelService>().SpinFree();

        Assert.Equal(hours, HoursOfSchedule(builtAt: 10));
    }

    /// <summary>
    /// Read as never, the spin is already waiting and adds no reminder; read as now, it adds 34, a
    /// day after 10.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, new double[] { 13, 82, 178 })]
    [InlineData(long.MaxValue, new double[] { 13, 34, 82, 178 })]
    public void A_free_spin_saved_at_a_moment_that_no_clock_gives_is_read_as_never_or_as_now(long ticks, double[] hours)
    {
        // The spaces between the closing braces are needed: four in a row do not compile in a
        // string with two dollar signs.
        var wheel = $$"""{"{{SpinWheelService.SaveKey}}":{"lastFreeSpinTicks":{{ticks}} } }""";
        stage.Restart(() => File.WriteAllText(JsonSaveService.SaveFilePath, $$"""{"sections":{{wheel}} }"""));

        Assert.Equal(hours, HoursOfSchedule(builtAt: 10));
    }

    /// <summary>
    /// Roses counts at 10 + 8 = 18 although the handler throws after adding it, while Past, due at
    /// the very moment of building, is dropped.
    /// </summary>
    [Fact]
    public void The_game_adds_its_own_and_a_failing_hook_loses_nothing()
    {
        Notifications.Scheduling += (schedule, now) =>
        {
            schedule.AddRange([new("Past", "", now), new("Roses", "", now.AddHours(8))]);
            throw new InvalidOperationException();
        };

        Assert.Equal([13, 18, 82, 178], HoursOfSchedule(builtAt: 10));
        Assert.Single(stage.TakeErrors());
    }

    [Fact]
    public void Reminders_stand_only_while_the_game_is_away_and_the_switch_is_on()
    {
        Notifications.SendTest(2);
        stage.Engine.SetPaused(true);
        // Three reminders and the test one, which stands last.
        Assert.Equal(4, centre.Scheduled.Count);
        Assert.Equal(("sim.notifications.test", Clock.LocalNow.AddSeconds(5)), (centre.Scheduled[3].Text, centre.Scheduled[3].FireTime));

        stage.Engine.SetPaused(false);
        Assert.Empty(centre.Scheduled);

        Notifications.Enabled = false;
        stage.Engine.SetPaused(true);
        Assert.Empty(centre.Scheduled);

        Notifications.Enabled = true;
        stage.Engine.Quit();
        Assert.Equal(3, centre.Scheduled.Count);
    }

    [Theory]
    [InlineData(NotificationPermission.Allowed, true)]
    [InlineData(NotificationPermission.Denied, false)]
    public void Permission_is_asked_once_from_the_third_level(NotificationPermission answer, bool granted)
    {
        Assert.False(Notifications.ShouldAskPermission);
        stage.GoToLevel(3);
        Assert.True(Notifications.ShouldAskPermission);

        var request = Notifications.RequestPermission();
        // The answer is held back for a while, so the request has to last through Pending.
        stage.Play(1);
        centre.Permission = answer;
        Assert.Equal(granted, stage.Finish(request));

        stage.Restart();
        Assert.False(Notifications.ShouldAskPermission);
    }

    [Fact]
    public void Without_a_notification_centre_nothing_asks_and_the_switch_alone_decides()
    {
        using var desktop = new FeatureStage(config => config.notifications = new());
        desktop.GoToLevel(3);
        var notifications = desktop.Get<INotificationService>();

        Assert.False(notifications.ShouldAskPermission);
        Assert.True(desktop.Finish(notifications.RequestPermission()) && notifications.PermissionGranted);
        Assert.False(SimulatedOverlay.IsAsking);
    }

    /// <summary>
    /// Hours run on from Midnight, so 34 is 10:00 on the next day.
    /// </summary>
    IEnumerable<double> HoursOfSchedule(double builtAt) =>
        Notifications.BuildSchedule(Midnight.AddHours(builtAt)).Select(reminder => (reminder.FireTime - Midnight).TotalHours);

    sealed class FakeCentre : INotificationCentre
    {
        string? channel;

        public NotificationPermission Permission { get; set; }

        public List<LocalNotification> Scheduled { get; } = [];

        public void OpenChannel(string id, string name, string description) => channel = id;

        public void AskPermission() => Permission = NotificationPermission.Pending;

        /// <summary>
        /// Keeps only what goes to the opened channel, so a wrong id, or a Send before OpenChannel,
        /// shows as a missing reminder.
        /// </summary>
        public void Send(string channelId, LocalNotification notification, string? smallIcon)
        {
            if (channelId == channel)
                Scheduled.Add(notification);
        }

        public void CancelScheduled() => Scheduled.Clear();

        public void CancelDisplayed()
        {
        }
    }
}
