using Ferrow.Features.Daily;
using Ferrow.Features.Wheel;
using Playtest.Tests.Crafts;
using Tamselwood.Cat;
using Tamselwood.Live;
using Tamselwood.Saves;

namespace Playtest.Tests.Days;

/// <summary>
/// A shop whose saved moments lie months ahead of the clock, as a clock put back leaves them, or a save of a robot's game whose
/// fixed clock runs ahead of the player's.
/// </summary>
public sealed class ClockPutBackTests : WorkshopStage
{
    const int DaysBack = 120;

    /// <summary>Something waits on each kind of saved moment: half a pressing, half a bunch, the wheel, the gift and the cat.</summary>
    void BeginBusy() => Begin(save =>
    {
        save.WithBunch("rose/red", progress: 0.5f).WithDailyStreak(claims: 3, daysAgo: 0);
        var crafts = save.Section<WorkshopSave>(SaveKeys.Workshop);
        (crafts.press, crafts.pressClosed, crafts.pressReady) = (["rose/red", "", "daisy/white", ""], true, Now + 300);
        save.Section<SpinWheelSave>(SpinWheelService.SaveKey).lastFreeSpinTicks = Clock.UtcNow.Ticks;
        (save.Section<CatSave>(SaveKeys.Cat).fedDay, save.Section<CatSave>(SaveKeys.Cat).streak) = (LiveCalendar.Day, 4);
    });

    IDailyRewardService Daily => Get<IDailyRewardService>();

    CatCare Care => Get<CatCare>();

    static long Now => Clock.Now.ToUnixTimeSeconds();

    void PutTheClockBack() => Restart(secondsAway: -DaysBack * 24 * 3600);

    [Fact]
    public void Each_wait_is_no_longer_than_play_ever_makes_it()
    {
        BeginBusy();
        PutTheClockBack();

        Assert.InRange(Workshop.PressLeft, 1, Tamselwood.Crafts.Workshop.PressSeconds);
        Assert.InRange(Workshop.Left(0), 1, Tamselwood.Crafts.Workshop.MaxDrySeconds);
        Assert.InRange(Get<ISpinWheelService>().TimeUntilFreeSpin, TimeSpan.FromSeconds(1), TimeSpan.FromHours(24));
    }

    [Fact]
    public void A_pressing_brought_into_range_gives_its_pieces()
    {
        BeginBusy();
        PutTheClockBack();
        Wait(Tamselwood.Crafts.Workshop.PressSeconds);

        Player.OpenPress();
        Assert.Equal((1, 1, false), (Workshop.Pressed(Rose), Workshop.Pressed(Daisy), Workshop.PressClosed));
    }

    [Fact]
    public void The_daily_gift_and_the_cat_s_streak_go_on_the_next_day()
    {
        BeginBusy();
        PutTheClockBack();
        Assert.Equal((false, 3, 4, true), (Daily.CanClaim, Daily.ClaimedCount, Care.Streak, Care.FedToday));

        Restart(secondsAway: 24 * 3600);
        Assert.Equal((true, 3), (Daily.CanClaim, Daily.NextDay));
        Player.FeedCat();
        Assert.Equal(5, Care.Streak);
    }
}
