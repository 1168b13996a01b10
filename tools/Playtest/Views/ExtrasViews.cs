/*
 * Brings the game's menu and its popups to the moment each picture needs. Simple views call Open,
 * which launches from a save with extras waiting and has a Robot open the popup named by its type.
 * Others carry on from the popup it returns, clicking a button and playing until the outcome
 * shows. Views that need a different save launch for themselves.
 */
using Ferrow.Ads;
using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;

namespace Playtest.Views;

/// <summary>The menu with all its extras open, and the popup of each.</summary>
static class ExtrasViews
{
    [View("menu-full", Dev = true)]
    static void Menu(Driver driver)
    {
        driver.Launch(save => save.WithExtrasWaiting());
        driver.ClearTheMenu();
        driver.Play(1);
    }

    [View("extras-daily")]
    static void Daily(Driver driver) => Open<DailyRewardPopup>(driver);

    /// <summary>The ad that doubles the gift, asked over the gift's own popup.</summary>
    [View("extras-daily-ad")]
    static void DailyAd(Driver driver)
    {
        driver.Click(Open<DailyRewardPopup>(driver).doubleButton!);
        // The wait is on the overlay's own state, not on a fixed time, so the picture can't come
        // before the question is asked.
        driver.PlayUntil(() => SimulatedOverlay.IsAsking);
        driver.Play(1.5f);
    }

    [View("extras-missions")]
    static void Missions(Driver driver) => Open<DailyMissionsPopup>(driver);

    [View("extras-wheel")]
    static void Wheel(Driver driver) => Open<SpinWheelPopup>(driver);

    [View("extras-chest")]
    static void Chest(Driver driver) => Open<ChestPopup>(driver);

    [View("extras-chest-open")]
    static void OpenChest(Driver driver)
    {
        var chest = Open<ChestPopup>(driver);
        driver.Click(chest.actionButton);
        driver.Reach(chest.actionButton);
    }

    [View("extras-chest-too-soon")]
    static void ChestTooSoon(Driver driver)
    {
        // The chest's count has to be in the save before the launch, so this view can't go through
        // Open.
        driver.Launch(save => save.WithExtrasWaiting().WithChestAt(2));
        new Robot(driver).OpenExtra<ChestPopup>();
        driver.Play(1);
    }

    [View("extras-chest-progress")]
    static void ChestProgress(Driver driver)
    {
        Robot.InShop(driver, save => save.Settled(day: 3).WithChestAt(2).WithParcels(260, 210, 170));
        ScreenViews.CloseTheDay(driver);
        driver.Play(5);
    }

    [View("extras-piggy")]
    static void PiggyBank(Driver driver) => Open<PiggyBankPopup>(driver);

    [View("extras-skins")]
    static void Skins(Driver driver) => Open<ShopPopup>(driver);

    [View("extras-coins")]
    static void Coins(Driver driver) => Open<CoinShopPopup>(driver);

    [View("extras-starter")]
    static void StarterPack(Driver driver) => Open<StarterPackPopup>(driver);

    [View("extras-vip")]
    static void Vip(Driver driver) => Open<VipPopup>(driver);

    /// <summary>Just after joining: the crown punched, its coins flown to the purse, and the club's welcome read.</summary>
    [View("extras-vip-joined")]
    static void VipJoined(Driver driver)
    {
        driver.Click(Open<VipPopup>(driver).takeButton);
        var toast = driver.Find<Toast>();
        // Being visible is not enough, as the same toast can carry other news, so its text is
        // compared with the welcome in the language in use.
        driver.PlayUntil(() => Driver.Sees(toast) && toast.label.Text == Loc.Get("vip.welcome"), 10);
        driver.Play(0.6f);
    }

    [View("extras-no-ads", Dev = true)]
    static void NoAds(Driver driver)
    {
        // Menu does the launch and clears the way to the button, so this view needs no launch of
        // its own.
        Menu(driver);
        driver.Click(driver.Find<MenuScreen>().noAdsButton!);
        driver.Reach(driver.Find<NoAdsPopup>().takeButton);
    }

    /// <summary>
    /// Launches the game anew on each call, so a view calls it once and keeps the popup it returns.
    /// </summary>
    static T Open<T>(Driver driver) where T : UIPopup
    {
        driver.Launch(save => save.WithExtrasWaiting());
        return new Robot(driver).OpenExtra<T>();
    }
}
