/*
 * Checks the prize wheel: how weights decide the slice, when free and ad spins return, and how a
 * prize is kept until it is paid. A spin answers with a slice index, or -1 when refused, and
 * Collect then pays that slice. Time is moved with Clock.Skip, and the stage's ads can be told not
 * to earn.
 */
using Ferrow.Features.Wheel;

namespace Ferrow.Tests.Features;

public sealed class SpinWheelTests
{
    [Theory]
    [InlineData(new float[] { 1, 1, 2 }, new[] { 0.25, 0.25, 0.5 })]
    [InlineData(new float[] { 1, -5, 1 }, new[] { 0.5, 0, 0.5 })]
    [InlineData(new float[] { 0, 0 }, new double[] { 1, 0 })]
    public void Slices_come_up_by_their_weight(float[] weights, double[] shares)
    {
        const int Spins = 200;
        using var stage = new FeatureStage(config => config.spinWheel = new()
        {
            freeSpinHours = 0,
            slices = [.. weights.Select(weight => new SpinWheelConfig.Slice { weight = weight })],
        });

        var won = Enumerable.Range(0, Spins).Select(_ => stage.Get<ISpinWheelService>().SpinFree()).ToList();

        // The tolerance is a third of the share, so 0.25 accepts 34 to 66 hits out of 200. For a
        // share of 0 it is 0 as well, so a single hit on such a slice fails.
        Assert.All(shares, (share, slice) => Assert.Equal(share, won.Count(slice.Equals) / (double)Spins, share / 3));
    }

    [Fact]
    public void The_free_spin_comes_back_after_a_day()
    {
        using var stage = new FeatureStage();
        var wheel = stage.Get<ISpinWheelService>();

        Assert.Equal(0, wheel.SpinFree());
        Clock.Skip(TimeSpan.FromHours(23));
        // A spin refused an hour early must not restart the wait, or the notification below would
        // not be there one hour later.
        Assert.Equal((-1, TimeSpan.FromHours(1)), (wheel.SpinFree(), wheel.TimeUntilFreeSpin));
        Clock.Skip(TimeSpan.FromHours(1));
        Assert.True(wheel.HasNotification);
        Assert.Contains("spin_wheel source=free slice=0", stage.Tracked);
    }

    [Fact]
    public async Task Ad_spins_run_out_until_midnight_and_a_skipped_ad_uses_none()
    {
        using var stage = new FeatureStage();
        var wheel = stage.Get<ISpinWheelService>();

        stage.Ads.Earns = false;
        Assert.Equal(-1, await wheel.SpinWithAd());
        stage.Ads.Earns = true;
        // The default allowance is three ad spins a day. The fourth is refused before its ad, so
        // four ads are shown in all: the one that earned nothing and three that did.
        foreach (var slice in new[] { 0, 0, 0, -1 })
            Assert.Equal(slice, await wheel.SpinWithAd());
        Assert.Equal(4, stage.Ads.Shown.Count);

        // Fifteen hours are less than a day, so the refill has to follow the change of date and
        // not the time since the last spin. One of the three new spins is used, leaving 2.
        Clock.Skip(TimeSpan.FromHours(15));
        await wheel.SpinWithAd();
        Assert.Equal(2, wheel.AdSpinsLeft);
    }

    [Fact]
    public async Task A_prize_survives_a_crash_in_mid_spin_and_is_paid_once()
    {
        using var stage = new FeatureStage();
        stage.Get<ISpinWheelService>().SpinFree();
        stage.Crash();
        var wheel = stage.Get<ISpinWheelService>();

        var slice = await wheel.SpinWithAd();
        // These 100 coins are the prize of the spin cut off by the crash; the new spin has not
        // been collected yet.
        Assert.Equal(100, stage.Coins);
        Assert.Null(wheel.Collect(slice + 1));
        Assert.NotNull(wheel.Collect(slice));
        Assert.Null(wheel.Collect(slice));
        // With no prize waiting, NoSlice must not pass for a match with that empty state. The
        // total is 100 + 100.
        Assert.Null(wheel.Collect(ISpinWheelService.NoSlice));
        Assert.Equal(200, stage.Coins);
    }
}
