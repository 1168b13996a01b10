using Ferrow.Cloud;
using Ferrow.Levels;
using Ferrow.Saving;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Orders;

namespace Playtest.Views;

/// <summary>The screens and popups that frame a day.</summary>
static class ScreenViews
{
    const float Settling = 0.8f;

    [View("loading")]
    static void Loading(Driver driver)
    {
        driver.BeginLaunch();
        driver.Play(0.2f);
    }

    [View("menu")]
    static void Menu(Driver driver)
    {
        driver.Launch();
        driver.Play(1.2f);
    }

    [View("quit")]
    static void Quit(Driver driver)
    {
        driver.Launch();
        driver.PressKey(Key.Back);
        driver.Play(Settling);
    }

    [View("settings")]
    static void Settings(Driver driver)
    {
        driver.Platform = new() { SavedGames = new FolderSavedGames(Host.DataFolder) };
        driver.Launch(save => save.Settled(day: 1));
        driver.OpenTheShop();
        driver.OpenSettings();
        driver.Play(Settling);
    }

    [View("language")]
    static void Language(Driver driver)
    {
        driver.Launch();
        driver.Get<IUIService>().OpenPopup<LanguagePopup>();
        driver.Play(Settling);
    }

    [View("cloud-conflict")]
    static void CloudConflict(Driver driver)
    {
        driver.LaunchBehindTheCloud(day: 3, cloudDay: 12);
        driver.OpenSettings();
        driver.Click(driver.Find<SettingsPopup>().cloudButton!);
        driver.Play(Settling);
    }

    /// <summary>The cloud's copy holds no shop that the game can read: it is kept on this device, and the player is asked.</summary>
    [View("cloud-unreadable")]
    static void CloudUnreadable(Driver driver)
    {
        var cloud = Directory.CreateDirectory(Path.Combine(Host.DataFolder, "cloud")).FullName;
        File.WriteAllText(Path.Combine(cloud, "save.savedgame"), "{}");
        driver.Platform = new() { SavedGames = new FolderSavedGames(cloud) };
        driver.Launch(save => save.OnDay(3).WithQuietMenu());
        driver.PlayUntil(() => driver.Get<IUIService>().TopPopup is CloudConflictPopup, 5);
        driver.Play(Settling);
    }

    /// <summary>
    /// The menu of a new game, which tells that the shop's files could not be read and where the one holding the most was kept:
    /// the backup cut short, whose kept name is the longest that the word has to hold.
    /// </summary>
    [View("save-unreadable")]
    static void SaveUnreadable(Driver driver)
    {
        File.WriteAllText(JsonSaveService.SaveFilePath, "{}");
        File.WriteAllText(JsonSaveService.BackupPath, """{"version":1,"sections":{"diary":{"page":""");
        driver.Launch();
        var kept = UnreadableSaves.All().Single(path => Path.GetFileName(path).StartsWith("save.backup.", StringComparison.Ordinal));
        driver.PlayUntil(() => driver.Reads(Loc.Format("save.unreadable", Path.GetFileName(kept))), 5);
        driver.Play(0.5f);
    }

    /// <summary>The menu of a shop read from its backup, which tells that the save file could not be read and where it was kept.</summary>
    [View("save-from-backup")]
    static void SaveFromBackup(Driver driver)
    {
        PreparedSave.Edit(save => save.OnDay(12).WithQuietMenu());
        File.Copy(JsonSaveService.SaveFilePath, JsonSaveService.BackupPath, overwrite: true);
        File.WriteAllText(JsonSaveService.SaveFilePath, "{}");
        driver.Launch();
        driver.PlayUntil(() => driver.Reads(Loc.Format("save.read_backup", Path.GetFileName(UnreadableSaves.All().Single()))), 5);
        driver.Play(0.5f);
    }

    /// <summary>In the shop, a folder stands where the save's new copy goes, and the toast says so.</summary>
    [View("save-unwritable", false)]
    [View("save-written-again", true)]
    static void SaveUnwritable(Driver driver, bool again)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 1));
        var obstacle = Directory.CreateDirectory(JsonSaveService.SaveFilePath + DurableFile.TempSuffix);
        robot.GoTo(StationId.Garden);
        driver.Get<ISaveService>().MarkDirty();
        driver.PlayUntil(() => driver.Reads(Loc.Format("save.write_blocked", SaveNews.Shortened(Host.DataFolder))), 5);
        if (again)
        {
            obstacle.Delete();
            driver.PlayUntil(() => driver.Reads(Loc.Get("save.written_again")), 20);
        }

        driver.Play(0.5f);
        driver.TakeErrors();
    }

    [View("cheats", Dev = true)]
    static void Cheats(Driver driver)
    {
        driver.Launch();
        driver.Click(driver.Find<DevButton>());
        driver.Play(Settling);
    }

    /// <summary>The prices of the parcels that a staged day has sent, which make its takings.</summary>
    static readonly long[] DayParcels = [130, 110];

    [View("result", 2)]
    [View("result-quiet", 0)]
    static void Result(Driver driver, int parcels)
    {
        driver.Launch(save => save.Settled(day: 1).WithParcels(DayParcels[..parcels]));
        driver.OpenTheShop();
        var stars = CloseTheDay(driver);
        driver.PlayUntil(() => driver.Find<LevelCompleteScreen>().LandedStars == stars);
        driver.Play(Settling);
    }

    /// <summary>Closes the shop on what the day's parcels made, as the courier does, so that the result and its card tell one day; says its stars.</summary>
    public static int CloseTheDay(Driver driver)
    {
        var orders = driver.Get<OrderBook>();
        var stars = Math.Max(1, orders.Stars);
        DayLevel.Current!.CloseShop(orders.Takings, stars);
        return stars;
    }

    /// <summary>A day won at the counter, so many seconds on: the shop's confetti, the result that comes over it, and its own paper in full flight.</summary>
    [View("won", 0.6f)]
    [View("won-result", 1.4f)]
    [View("won-result-confetti", 3.5f)]
    static void Won(Driver driver, float seconds)
    {
        var robot = Robot.InShop(driver, save => save.Settled(day: 1).WithParcels(DayParcels));
        robot.GoTo(StationId.Shipping);
        driver.Play(1);
        CloseTheDay(driver);
        driver.Play(seconds);
    }

    /// <summary>The dialog that stands in for a rewarded ad, over the day's result.</summary>
    [View("rewarded-ad")]
    static void RewardedAd(Driver driver)
    {
        Result(driver, DayParcels.Length);
        driver.Click(driver.Find<LevelCompleteScreen>().multiplyButton);
        driver.Play(1.5f);
    }

    [View("failed")]
    static void Failed(Driver driver)
    {
        driver.Launch(save => save.Settled(day: 1));
        driver.OpenTheShop();
        driver.Get<LevelSession>().Lose();
        driver.Play(1 + Settling);
    }
}
