/*
 * Checks that the menu's rewards and purchases move the purse exactly once, whatever the player
 * does in between. Each test starts from a save with extras waiting, opens a popup, clicks through
 * it and compares Coins with Purse plus or minus known amounts. Double clicks, the Back key,
 * relaunches and skipped ads are put in where a second or an unearned payment could slip through.
 */
using Ferrow.UI;
using Ferrow.UI.Extras;

namespace Playtest.Tests.Extras;

public sealed class ClaimTests : ExtrasStage
{
    [Theory]
    [InlineData("daily_reward", "Claim", 80)]
    [InlineData("daily_missions", "Claim", 70)]
    [InlineData("piggy_bank", "Shake her out", 420)]
    [InlineData("starter_pack", "Take the hamper", 300)]
    [InlineData("vip", "Join, free of charge", 200)]
    public void A_reward_is_paid_once_through_a_double_click_a_closed_popup_and_a_quit(string feature, string caption, long reward)
    {
        Launch(save => save.WithExtrasWaiting());
        DoubleClick(OpenAndFindButton()!);
        PressKey(Key.Back);
        Play(0.3f);
        Assert.Equal(Purse + reward, Coins);

        Relaunch();
        // Null means that no reachable button with this caption is left, so the claim itself was
        // saved along with the coins.
        Assert.Null(OpenAndFindButton());
        Assert.Equal(Purse + reward, Coins);

        Button? OpenAndFindButton()
        {
            ClearTheMenu();
            var entry = World.FindAll<FeatureButton>().Single(button => button.featureId == feature);
            // An entry can be gone from the menu once its offer is taken; the click is then left
            // out and the popup is searched as it stands.
            if (Sees(entry))
                Click(entry);
            Play(0.5f);
            return entry.popup.Node.FindAll<Button>().Find(button => button.Node.Find<Label>()?.Text == caption && CanReach(button));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chest_that_is_left_in_mid_shake_pays_once(bool byQuitting)
    {
        Click(LaunchInto<ChestPopup>().actionButton);
        if (byQuitting)
            Relaunch();

        // With or without a relaunch, the chest must open again and still be able to pay.
        Click(Robot.OpenExtra<ChestPopup>().actionButton);
        Click("OK");
        Assert.Contains(Coins - Purse, new long[] { 150, 200, 300 });
        var paid = Coins;

        var emptied = Robot.OpenExtra<ChestPopup>();
        Play(1);
        Assert.False(CanReach(emptied.actionButton));
        Assert.Equal(paid, Coins);
    }

    [Fact]
    public void The_gift_is_doubled_only_by_a_watched_ad_and_then_the_popup_closes()
    {
        LaunchInto<DailyRewardPopup>();
        Click("Claim ×2");
        SkipAd();
        Click("Claim ×2");
        // The skipped ad has paid nothing, and the second click shows that the same button still
        // works after it.
        Assert.Equal(Purse, Coins);
        WatchAd();

        PlayUntil(() => TopPopup is null);
        // Twice the 80 coins of a plain claim.
        Assert.Equal(Purse + 160, Coins);
    }

    [Fact]
    public void Aprons_are_bought_watched_for_and_given_and_the_last_job_frees_the_bonus()
    {
        var tiles = LaunchInto<ShopPopup>().grid.FindAll<ShopItemView>().ToDictionary(tile => tile.Skin.id);
        DoubleClick(tiles["gingham"]);
        // The second click of the pair must not charge again: 1000 - 400 leaves 600.
        Assert.Equal((Purse - 400, true), (Coins, Sees(tiles["gingham"].equippedMark)));

        // This click brings up the coin shop instead of a purchase, and it has to be closed before
        // the next tile can be reached.
        Click(tiles["meadow"]);
        CloseTop<CoinShopPopup>();
        for (var ads = 0; ads < 3; ads++)
        {
            // Waiting for 0/3, 1/3 and 2/3 in turn makes sure that each ad was counted before the
            // next is asked for.
            PlayUntil(() => Reads($"{ads}/3"));
            Click(tiles["lemon"]);
            WatchAd();
        }

        PlayUntil(() => Sees(tiles["lemon"].equippedMark));
        Click(tiles["velvet"]);
        Click("Join, free of charge");
        PlayUntil(() => Reads("Welcome to the club"));
        CloseTop<VipPopup>();
        Assert.True(Sees(tiles["velvet"].ownedGroup) && Sees(Find<VipStateView>().activeObject));

        var jobs = Robot.OpenExtra<DailyMissionsPopup>();
        var before = Coins;
        Assert.False(CanReach(jobs.bonusButton));
        for (var claims = 0; claims < 3; claims++)
        {
            Click("Claim");
            Play(3);
        }

        // The three jobs pay 70 + 50 + 120 = 240 coins, and the bonus is marked done with no
        // further click.
        Assert.Equal((before + 70 + 50 + 120, true), (Coins, Sees(jobs.bonusDoneMark)));
    }

    [Fact]
    public void An_open_list_of_jobs_is_replaced_at_midnight()
    {
        LaunchInto<DailyMissionsPopup>();
        Assert.True(Reads("5/5"));

        // Skips to two seconds before midnight, for example 13:59:58 ahead from 10:00, so that the
        // three seconds played next cross it with the popup open.
        Clock.Skip(TimeSpan.FromDays(1) - Clock.LocalNow.TimeOfDay - TimeSpan.FromSeconds(2));
        Play(3);
        Assert.True(Reads("0/3") && !Reads("5/5"));
    }

    /// <summary>
    /// Fails if nothing is open or if the popup on top is of another type, so it also checks which
    /// popup came up.
    /// </summary>
    void CloseTop<T>() where T : UIPopup => Click(Assert.IsType<T>(TopPopup).closeButton!);
}
