/*
 * Checks that each spin of the wheel pays its prize once, and pays what the pointer shows. The
 * prize is known in two ways: PendingPrize takes it from the save while the wheel still turns, and
 * PrizeUnderPointer reads it off the screen once the wheel has stopped. The tests compare Coins
 * with these through double clicks, skipped ads, closed popups and relaunches.
 */
using Ferrow.Features.Missions;
using Ferrow.Features.Wheel;
using Ferrow.Saving;
using Ferrow.UI.Extras;
using Tamselwood.Sales;

namespace Playtest.Tests.Extras;

public sealed class WheelTests : ExtrasStage
{
    SpinWheelPopup Popup => Find<SpinWheelPopup>();

    /// <summary>
    /// Takes the number on the label nearest to the pointer on the screen, so it means something
    /// only when the wheel is at rest.
    /// </summary>
    long PrizeUnderPointer => long.Parse(
        Popup.wheel.FindAll<Label>().MinBy(label => Vector2.Distance(OnScreen(label), OnScreen(Popup.pointer!)))!.Text);

    /// <summary>
    /// The save holds the index of the slice already drawn, which is looked up among the service's
    /// slices; read it after a spin has begun and before it is paid.
    /// </summary>
    long PendingPrize =>
        Get<ISpinWheelService>().Slices[Get<ISaveService>().Get<SpinWheelSave>(SpinWheelService.SaveKey).pendingSlice].reward.amount;

    [Fact]
    public void It_turns_for_four_seconds_pays_the_slice_under_the_pointer_and_then_asks_for_ads()
    {
        DoubleClick(LaunchInto<SpinWheelPopup>().spinButton);
        // At 3.7 seconds nothing is paid yet; at 4.1 the prize is in the purse.
        Play(3.7f);
        Assert.Equal(Purse, Coins);
        Play(0.4f);
        Assert.Equal(Purse + PrizeUnderPointer, Coins);
        Reach(Popup.adSpinButton!);
        Assert.True(Reads("Free spin in 23:59") && !Sees(Popup.spinButton));

        Click("Again (2 left)");
        SkipAd();
        PlayUntil(() => Reads("No ad was watched"));
        // Starts again at 2 because the skipped ad above used up no spin.
        for (var left = 2; left > 0; left--)
        {
            var before = Coins;
            Click($"Again ({left} left)");
            WatchAd();
            Play(7);
            Assert.Equal(before + PrizeUnderPointer, Coins);
        }

        Assert.False(Sees(Popup.adSpinButton));
    }

    /// <summary>
    /// With a bouquet on sale in the showcase behind the menu, the purse moves by what the menu pays and nothing else: a skipped
    /// ad in the tip jar pays nothing, a spin pays the slice under the pointer, and the first-spin job it completes pays its own
    /// coins only when it is claimed.
    /// </summary>
    [Fact]
    public void Behind_the_menu_the_purse_moves_only_by_what_the_menu_pays()
    {
        Launch(save =>
        {
            save.WithExtrasWaiting().WithShowcase(100, 100);
            // Replaces the first job before the game loads the save, so that a single spin is sure
            // to complete one.
            save.Section<DailyMissionsSave>(DailyMissionsService.SaveKey).missions[0] = new() { id = "spin_1" };
        });

        Robot.OpenExtra<CoinShopPopup>();
        Click(Loc.Get("coinshop.free"));
        SkipAd();
        // Gives the bouquet behind the menu plenty of time to sell; it must still be there, with
        // the purse untouched.
        Play(40);
        Assert.Equal((Purse, 1), (Coins, Get<Showcase>().Items.Count));

        PressKey(Key.Back);
        DoubleClick(Robot.OpenExtra<SpinWheelPopup>().spinButton);
        Play(4.1f);
        var prize = PrizeUnderPointer;
        Play(40);
        Assert.Equal((Purse + prize, 1), (Coins, Get<Showcase>().Items.Count));

        PressKey(Key.Back);
        Robot.OpenExtra<DailyMissionsPopup>();
        Assert.True(Reads("Spin the wheel ×1"));
        Click("Claim");
        Play(3);
        Assert.Equal(Purse + prize + 30, Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spin_that_is_cut_short_is_paid_once_when_the_next_begins(bool byQuitting)
    {
        Click(LaunchInto<SpinWheelPopup>().spinButton);
        // Kept now, because the next spin puts its own slice in the save.
        var first = PendingPrize;
        if (byQuitting)
            Relaunch();
        Robot.OpenExtra<SpinWheelPopup>();
        // Neither reopening the popup nor relaunching pays the interrupted spin.
        Assert.Equal(Purse, Coins);

        Click(Popup.adSpinButton!);
        WatchAd();
        Play(0.2f);
        // Just 0.2 seconds into the new spin only the old prize has been paid; the new one follows
        // when the wheel stops.
        Assert.Equal(Purse + first, Coins);
        Play(7);
        Assert.Equal(Purse + first + PrizeUnderPointer, Coins);
    }

    [Fact]
    public void Closed_in_mid_turn_it_still_pays()
    {
        Click(LaunchInto<SpinWheelPopup>().spinButton);
        // Read before the popup closes, while the spin is still unpaid; afterwards there is no
        // wheel on the screen to read it from.
        var prize = PendingPrize;
        PressKey(Key.Back);
        Play(7);
        Assert.Equal(Purse + prize, Coins);
    }
}
