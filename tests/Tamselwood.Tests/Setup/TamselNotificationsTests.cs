/*
 * Checks which reminders the shop adds to a phone's schedule, and when they fire. The class is
 * itself a ModelStage, with short texts that make each reminder easy to tell apart. Grow and
 * ShipTwoParcelsOnDaySeven set up ripening flowers and parcels, and Schedule then asks
 * TamselNotifications to fill a list for a given time. The reminder for a player who stays away
 * comes last, after those for flowers and letters.
 */
using Ferrow.Levels;
using Ferrow.Notifications;
using Ferrow.Saving;
using Tamselwood.Gardening;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Setup;

public sealed class TamselNotificationsTests() : ModelStage(texts: "notify.ripe.text,Ripe: {0}\nletter.flower,the {0}\nnotify.letters.text,{0} letters")
{
    static readonly DateTime Midnight = new(2027, 4, 14);

    /// <summary>
    /// Fifteen minutes is the least wait worth announcing, and the reminder comes 30 seconds after
    /// the flower is ripe. Tulip and rose ripen together here, and the rose in the later pot is the
    /// one named.
    /// </summary>
    [Theory]
    [InlineData(899, false)]
    [InlineData(900, true)]
    public void The_flower_that_ripens_last_is_announced_if_it_is_far_enough_off(int seconds, bool announced)
    {
        Grow(0, YellowTulip, seconds);
        Grow(1, RedRose, seconds);
        Grow(2, WhiteDaisy, 60);

        // Leaves out the last reminder, the one for staying away, which is there in both cases.
        Assert.Equal(
            announced ? [("Ripe: the flower.rose", Midnight.AddSeconds(seconds + 30))] : [],
            Schedule(Midnight).SkipLast(1).Select(reminder => (reminder.Text, reminder.FireTime)));
    }

    [Fact]
    public void A_flower_saved_to_ripen_past_the_end_of_the_calendar_ripens_when_the_slowest_would_and_too_soon_to_be_announced()
    {
        Grow(0, RedRose, 60);
        // Puts a time into the save that would overflow if turned into a date. On loading, the
        // wait is cut to the longest growing time in the catalogue.
        Reload(sections => sections[SaveKeys.Garden]!["pots"]![0]!["readyAt"] = long.MaxValue);

        Assert.Equal(Catalog.flowers.Max(flower => flower.growSeconds), Get<Garden>().SecondsLeft(0));
        Assert.DoesNotContain(Schedule(Midnight), reminder => reminder.Text.StartsWith("Ripe", StringComparison.Ordinal));
    }

    /// <summary>
    /// Letters come at half past nine. From 2:00 that is 7.5 hours off, so the same day will do;
    /// from 3:30 it is exactly 6, which is not over six, so it becomes the next day, at hour 33.5.
    /// </summary>
    [Theory]
    [InlineData(2, 9.5)]
    [InlineData(3.5, 33.5)]
    public void Letters_are_announced_on_the_first_morning_that_is_over_six_hours_away(double hour, double fireHour)
    {
        ShipTwoParcelsOnDaySeven();
        Assert.Equal("notify.miss.text1", Assert.Single(Schedule(Midnight)).Text);

        // The parcels were sent on the current day, so no letters are due until that day is
        // completed.
        Get<ILevelProgress>().CompleteCurrent();

        Assert.Equal(new("notify.letters.title", "2 letters", Midnight.AddHours(fireHour)), Schedule(Midnight.AddHours(hour))[0]);
    }

    /// <summary>
    /// The shop has two reminders to add here, the ripe rose and the one for staying away. With two
    /// places of three taken just one goes in, and a list that is already longer is left as it is.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 4)]
    public void The_shop_only_fills_the_places_that_are_left(int taken, int total)
    {
        Grow(0, RedRose, 1000);

        Assert.Equal(total, Schedule(Midnight, taken).Count);
    }

    [Fact]
    public void The_shops_reminders_join_the_frameworks_schedule()
    {
        // Reloads after switching notifications on, so that the services start with the new
        // setting.
        Config.notifications = new();
        Reload();

        Assert.Contains(Get<INotificationService>().BuildSchedule(Midnight.AddHours(12)), reminder => reminder.Text == "notify.miss.text0");
    }

    List<LocalNotification> Schedule(DateTime now, int taken = 0)
    {
        // Blank entries stand for reminders added earlier; only their number matters.
        List<LocalNotification> schedule = [.. new LocalNotification[taken]];
        Get<TamselNotifications>().Add(schedule, now);
        return schedule;
    }

    void Grow(int pot, StemKey seed, int secondsLeft)
    {
        var garden = Get<Garden>();
        Inventory.AddSeeds(seed, 1);
        // Plants first, then waters, as the pot needs a plant to water. A refused step fails the
        // test here, before it can confuse a result further on.
        Assert.True(garden.Plant(pot, seed) && garden.Water(pot));
        // Set last, so that it replaces any ripening time that planting or watering gave.
        garden.Pot(pot).readyAt = garden.Now + secondsLeft;
    }

    void ShipTwoParcelsOnDaySeven()
    {
        // The level is the shop's day and must match the day in the save below. Two empty
        // shipments are enough, as the reminder only counts them.
        Get<ILevelProgress>().SetLevel(7);
        ReloadWith(SaveKeys.Day, """{ "day": 7, "shipped": [{}, {}] }""");
    }
}
