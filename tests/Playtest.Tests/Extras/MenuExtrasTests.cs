/*
 * Checks the menu's extras as a player meets them: locks, popups that open by themselves, the
 * chest, the banner, the coin shop and the texts in French. Tests start from a save set to a
 * certain day or with extras waiting, act through clicks or the Robot, and read back labels, Coins
 * and TopPopup. ClearTheMenu comes first where a popup that opened by itself could cover the
 * button to be clicked.
 */
using Ferrow.Ads;
using Ferrow.Features.Piggy;
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Day;

namespace Playtest.Tests.Extras;

public sealed class MenuExtrasTests : ExtrasStage
{
    /// <summary>
    /// Looked up at each use, so it belongs to the menu that is loaded at that moment.
    /// </summary>
    Button Plus => Find<MenuScreen>().Node.Find<CurrencyPill>()!.addButton!;

    [Fact]
    public void On_the_first_morning_all_is_locked_and_says_its_day()
    {
        Launch();
        Play(1);
        var buttons = World.FindAll<FeatureButton>();
        Assert.Equal(9, buttons.Count(button => Sees(button.lockGroup) && !Sees(button.badge)));

        Click(buttons.Single(button => button.featureId == "spin_wheel"));
        PlayUntil(() => Reads("Opens on day 3"));
        Click(Plus);
        PlayUntil(() => Reads("Opens on day 8"));
        // Both clicks were answered with a message alone; no popup opened for a locked extra.
        Assert.Null(TopPopup);
    }

    [Fact]
    public void Each_visit_to_the_menu_brings_one_popup_and_none_of_them_twice()
    {
        Launch(save => save.OnDay(12).Section<PiggyBankSave>(PiggyBankService.SaveKey).coins = 600);
        // One entry for each visit, in the order the popups must come; the closing null is a
        // fourth visit that brings nothing.
        Type?[] expected = [typeof(DailyRewardPopup), typeof(StarterPackPopup), typeof(PiggyBankPopup), null];

        foreach (var popup in expected)
        {
            Play(1);
            Assert.Equal(popup, TopPopup?.GetType());
            Assert.Equal(popup is null ? 0 : 1, World.FindAll<UIPopup>(activeOnly: true).Count);
            // Starting a day and leaving it through the settings is what makes the next visit to
            // the menu.
            Robot.StartDay();
            OpenSettings();
            Click("Menu");
            PlayUntil(() => State == GameState.Menu);
        }
    }

    /// <summary>
    /// The chest takes five days to fill, so progress 2 leaves 3 days and progress 4 leaves 1,
    /// which has a wording of its own.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(4, 1)]
    public void A_chest_looked_at_too_soon_says_at_once_how_long_to_wait_and_its_lid_stays_shut(int progress, int days)
    {
        Launch(save => save.WithExtrasWaiting().WithChestAt(progress));
        var (chest, before) = (Robot.OpenExtra<ChestPopup>(), Coins);
        Play(1);

        Assert.True(Reads(days > 1 ? Loc.Format("chest.too_soon", days) : Loc.Get("chest.too_soon_one")));
        Assert.False(CanReach(chest.actionButton));
        // Clicks the bare point on the screen, because the button cannot be reached and a click on
        // the button itself would wait for it.
        Click(chest.actionButton.Widget.ScreenRect.Center);
        Play(1);
        Assert.Equal((before, false, false), (Coins, chest.rays!.Active, chest.rewardGroup!.Active));
        Click(chest.closeButton!);
        PlayUntil(() => !chest.IsVisible);
    }

    [Fact]
    public void The_chest_fills_from_the_first_day_and_opens_after_the_fifth()
    {
        Launch(save => save.Settled(day: 1));
        var result = Find<LevelCompleteScreen>();
        for (var day = 1; day <= 5; day++)
        {
            Robot.StartDay();
            // Ends the day directly with one star instead of playing it, since only the number of
            // finished days matters here.
            DayLevel.Current!.CloseShop(0, stars: 1);
            // The result is not used; the call holds the test until the button can be clicked, so
            // the progress text is read with the screen up.
            Reach(result.continueButton);
            Assert.True(Reads(Loc.Format("chest.progress", new CountedWords(day.ToString(), day), 5)));
            Click(result.continueButton);
            // After the fifth day the chest opens over the result screen, so there is no going
            // back to the menu yet.
            if (day < 5)
                ReturnToMenu();
        }

        var (chest, before) = (Find<ChestPopup>(), Coins);
        DoubleClick(chest.actionButton);
        Reach(chest.actionButton);
        // The label must name just what the purse gained, so a double click that paid twice would
        // show. The state is still Won because the chest opened before the menu.
        Assert.Equal(($"+{Coins - before}", GameState.Won), (chest.rewardLabel!.Text, State));
        Click("OK");
        ReturnToMenu();

        void ReturnToMenu()
        {
            // A simulated overlay may ask something on the way to the menu, so either ends this
            // wait; it is dismissed before the menu is waited for again.
            PlayUntil(() => State == GameState.Menu || SimulatedOverlay.IsAsking);
            Robot.Dismiss();
            PlayUntil(() => State == GameState.Menu);
        }
    }

    [Fact]
    public void Taking_no_ads_removes_the_banner_for_good()
    {
        Launch(save => save.Settled(day: 3));
        // Shows that there is a banner to begin with; otherwise the zeros below would prove
        // nothing.
        Assert.True(Get<IAdsService>().BannerHeightPixels > 0);

        Click(Find<MenuScreen>().noAdsButton!);
        Click("Remove the ads");
        PlayUntil(() => Reads("The ads are gone"));
        Assert.Equal((0, null), (Get<IAdsService>().BannerHeightPixels, TopPopup));

        Relaunch();
        Assert.Equal(0, Get<IAdsService>().BannerHeightPixels);
        Assert.False(Sees(Find<MenuScreen>().noAdsButton));
    }

    [Fact]
    public void The_coin_packs_ribbons_follow_a_change_of_language()
    {
        Launch(save => save.WithExtrasWaiting());
        ClearTheMenu();
        // The language changes after the launch, so a ribbon that kept the text it was first given
        // would still be in English.
        Get<ILocalization>().SetLanguage("fr");

        Click(Plus);
        Play(0.5f);

        Assert.True(Reads("Une poignée"));
    }

    /// <summary>French keeps a narrow no-break space before the hamper's % on its badge and in the tip jar.</summary>
    [Fact]
    public void In_french_the_hampers_price_cut_keeps_its_space_before_the_percent()
    {
        Launch(save => save.WithExtrasWaiting());
        ClearTheMenu();
        Get<ILocalization>().SetLanguage("fr");

        Click(Plus);
        Play(0.5f);
        Assert.True(Reads("Panier de bienvenue  -100\u202F%"));

        Assert.Equal("-100\u202F%", Robot.OpenExtra<StarterPackPopup>().discountLabel!.Text);
    }

    [Fact]
    public void The_plus_opens_the_coin_shop_whose_free_coins_run_out()
    {
        Launch(save => save.WithExtrasWaiting());
        ClearTheMenu();
        Click(Plus);
        var rows = Find<CoinShopPopup>().list.FindAll<CoinPackView>();
        // The last row gives 12 coins, and gives them once even for a double click.
        DoubleClick(rows[^1].button);
        Play(3);
        Assert.Equal(Purse + 12, Coins);

        for (var left = 3; left > 0; left--)
        {
            Assert.True(Reads($"{left} left today"));
            Click(rows[0].button);
            WatchAd();
            Play(3);
        }

        // Three ads at 60 coins each, on top of the 12: 1000 + 12 + 180 = 1192.
        Assert.Equal(Purse + 12 + 3 * 60, Coins);
        Assert.True(Reads("More tomorrow") && !CanReach(rows[0].button));
    }

    [Fact]
    public void The_robot_collects_all_that_is_waiting()
    {
        Launch(save => save.WithExtrasWaiting());
        Robot.CollectExtras();

        string[] collected = ["daily_reward", "progress_chest", "spin_wheel", "daily_missions", "piggy_bank"];
        Assert.DoesNotContain(World.FindAll<FeatureButton>(), button => collected.Contains(button.featureId) && Sees(button.badge));
        // The starter pack has no place in the list above; that its countdown is gone shows it was
        // taken.
        Assert.False(Sees(Find<OfferCountdown>()));
        // A lower bound, because the chest and the wheel do not pay a fixed sum: the chest counts
        // with 150, its smallest prize, and the parts add up to 1040.
        Assert.True(Coins >= Purse + 80 + 150 + 20 + 70 + 420 + 300);
    }
}
