/*
 * Plays the app from its launch to the menu and back with simulated clicks and key presses, and
 * checks what the player sees on the way: the loading screen, the settings and pause menu, the
 * quit question, the cloud conflict, the news toast and the morning card. The tests prepare a
 * save, launch through the Driver base, move the game on with Play and PlayUntil, then read live
 * components and services. Whatever the start depends on, such as an edited save, a platform or a
 * damaged file, has to be in place before the launch that is under test.
 */
using Ferrow;
using Ferrow.App;
using Ferrow.Cloud;
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.Saving;
using Ferrow.UI;
using Ferrow.UI.Extras;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Playtest.Playing;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Playtest.Tests.Screens;

public sealed class MenuTests : Driver
{
    /// <summary>
    /// Looked up at each use and not held, so that it can be asked for again after another launch.
    /// </summary>
    TutorialHand Hand => Find<TutorialHand>();

    [Fact]
    public void A_first_start_fills_the_bar_fades_to_day_one_and_points_at_the_play_button()
    {
        BeginLaunch();
        PlayUntil(() => World.Find<LoadingScreen>() is not null);
        // The start time is read once the loading screen exists, so the least time below is
        // measured from its appearance and not from the launch.
        var (loading, start, least) = (Find<LoadingScreen>(), Clock.RealTime, Get<GameConfig>().minLoadingTime);
        Play(least / 2);
        Assert.True(Reads("Tamselwood"));
        // Half the least time has passed, so a bar that has not moved and one that is already full
        // both fail.
        Assert.InRange(loading.progressBar.Value, 0.1f, 0.99f);

        // The bar glides all but full before the screen fades, so that the fade's jump to full is not seen.
        var shown = new List<float>();
        // The condition also takes the samples: each check adds the bar's value before it looks at
        // the fade, so the last entry may already hold the jump to full.
        PlayUntil(() =>
        {
            shown.Add(loading.progressBar.Value);
            return loading.Widget.Opacity < 1;
        });
        Assert.InRange(Clock.RealTime - start, least, least + 0.3f);
        // TakeWhile stops at the first full reading, so Last is the value just before the jump.
        // Readings of 0.5, 0.98, 0.995, 1 give 0.995 and pass; 0.5, 0.9, 1 give 0.9 and fail.
        Assert.InRange(shown.TakeWhile(value => value < 1).Last(), 0.99f, 1);
        PlayUntil(() => IsLaunched);
        Assert.True(Reads("Day 1"));
        Assert.False(Hand.IsVisible);
        Assert.False(Sees(Find<DevButton>()));

        Play(0.3f);
        Assert.True(Sees(Hand.hand));
        OpenTheShop();
        Play(0.5f);
        Assert.False(Sees(Find<MenuScreen>()) || Sees(Hand.hand));
    }

    /// <summary>The loading screen goes as soon as the shop is built: the shop is whole for a player who does not wait.</summary>
    [Fact]
    public void Play_clicked_the_moment_it_can_be_opens_a_shop_whose_every_station_is_entered_at_once()
    {
        PreparedSave.Edit(save => save.Settled(level: 10));
        BeginLaunch();
        PlayUntil(() => CanPlay);
        Click(Find<MenuScreen>().playButton);
        PlayUntil(() => State == GameState.Playing);

        // The morning's card and mail hold the house until they are put away.
        var robot = new Robot(this);
        robot.Settle();
        // The stations come from the enum itself, so one added to StationId is tried here without
        // a change to the test.
        foreach (var id in Enum.GetValues<StationId>())
        {
            robot.GoTo(id);
            Assert.Equal(robot.HouseCamera.Get(id)!.Node, robot.HouseCamera.Scope);
        }
    }

    [Fact]
    public void A_click_on_the_daily_gift_while_the_next_morning_comes_in_opens_it()
    {
        Launch(save => save.Settled(day: 12, level: 9).WithDailyStreak(3, daysAgo: 1));
        var robot = new Robot(this);
        robot.Dismiss();
        OpenTheShop();
        // The day is ended directly and not played out. Current is taken as present, so the shop
        // has to be open by now.
        DayLevel.Current!.CloseShop(100, stars: 1);
        var result = Find<LevelCompleteScreen>();
        PlayUntil(() => CanReach(result.continueButton));
        Play(3);
        Click(result.continueButton);

        // The menu is half faded in, with the day's card on its way, when the player goes for the gift.
        var (menu, gift) = (Find<MenuScreen>(), Find<DailyRewardPopup>());
        PlayUntil(() => menu.Node.Active && menu.Widget.Opacity > 0.4f, 20);
        // Proves that the fade was caught midway, between 0.4 and 1. On a menu already whole, the
        // click below would not test the early case.
        Assert.True(menu.Widget.Opacity < 1);
        // Single fails the test unless exactly one feature button leads to the gift; the click
        // goes to that button's place on the screen.
        Click(World.FindAll<FeatureButton>().Single(button => button.popup == gift).button.Widget.ScreenCenter);
        PlayUntil(() => gift.Node.Active, 2, "the daily gift to open");
    }

    [Fact]
    public void Escape_asks_before_quitting_and_only_yes_quits()
    {
        Launch();
        var question = Find<ConfirmPopup>();
        // Three ways to decline: the button, a click at a point away from the message, and the
        // back key. Each round opens the question anew, because the round before must have closed
        // it.
        foreach (var decline in new Action[] { () => Click("No"), () => Click(new Vector2(40, 300)), () => PressKey(Key.Back) })
        {
            PressKey(Key.Back);
            Play(0.6f);
            Assert.True(Reads("Leaving already?"));
            Assert.False(Sees(Hand.hand));
            // A click on the question's own words must leave it open, unlike the click at (40,
            // 300) that declines it.
            Click(question.messageLabel!.Widget.ScreenCenter);
            Assert.True(question.IsVisible);

            decline();
            Assert.False(question.IsVisible || Engine.WantsToQuit);
        }

        PressKey(Key.Back);
        Click("Yes");
        Assert.True(Engine.WantsToQuit);
    }

    [Fact]
    public void The_settings_show_only_what_applies_and_a_switch_is_kept()
    {
        Launch();
        OpenSettings();
        var settings = Find<SettingsPopup>();
        Click(settings.musicToggle);
        Assert.DoesNotContain([settings.inGameRow, settings.hapticsToggle.Node, settings.cloudRow], Sees);
        // At the menu the settings leave time running; opened in the shop they stop it, as the
        // pause test checks.
        Assert.Equal(1, Clock.Scale);

        Relaunch();
        OpenSettings();

        // Read after the relaunch, so the values come from what was kept. Sound was never touched
        // and must still be on, which shows that the music switch changed only itself.
        Assert.Equal((true, false), (Get<IUserSettings>().Sound, Get<IUserSettings>().Music));
        Assert.False(Find<SettingsPopup>().musicToggle.IsOn);
    }

    [Fact]
    public void The_pause_menu_stops_time_and_leads_home_to_the_same_day_and_nowhere_else()
    {
        Launch(save => save.Settled(day: 2));
        OpenTheShop();
        OpenSettings();
        // Taken after the settings open. The second played next must leave this clock exactly
        // where it was.
        var paused = Clock.Time;
        Play(1);
        Assert.Equal(paused, Clock.Time);
        PressKey(Key.Back);
        Assert.Equal(1, Clock.Scale);

        OpenSettings();
        var settings = Find<SettingsPopup>();
        // The whole list is compared, so a second active button in the row fails the test as
        // surely as a missing home button.
        Assert.Equal([settings.homeButton!], settings.inGameRow!.FindAll<Button>(activeOnly: true));
        Click("Menu");
        Play(1.5f);
        // Leaving from the pause must also set the time scale back to 1, or the menu would stand
        // still.
        Assert.Equal((GameState.Menu, 1f), (State, Clock.Scale));
        Assert.True(Reads("Day 2"));
        OpenTheShop();
    }

    [Theory]
    [InlineData("Load this one", 12)]
    [InlineData("Keep this one", 3)]
    public void The_player_chooses_between_this_shop_and_one_further_on_in_the_cloud(string choice, int day)
    {
        LaunchBehindTheCloud(day: 3, cloudDay: 12);
        OpenSettings();
        Click(Find<SettingsPopup>().cloudButton!);
        var conflict = Find<CloudConflictPopup>();
        PlayUntil(() => Get<IUIService>().TopPopup == conflict);
        Assert.Contains("Day 12", conflict.cloudLabel!.Text);
        Assert.Contains("Day 3", conflict.localLabel!.Text);

        Click(choice);
        Play(3);
        PlayUntil(() => IsLaunched);

        Assert.Equal(day, Get<ILevelProgress>().CurrentLevel);
        // The choice must settle both sides: 12 here and 12 in the cloud after loading, 3 and 3
        // after keeping, where the nearer day replaces the further one.
        Assert.Equal(day, Get<ICloudSaveService>().InCloud?.Level);
    }

    /// <summary>
    /// News at the menu, which the loading screen must not hide: the cloud's shop brought back, the shop's file kept, and the shop
    /// read from its backup with the damaged file kept.
    /// </summary>
    [Theory]
    [InlineData("cloud")]
    [InlineData("unreadable")]
    [InlineData("backup")]
    public void The_menu_s_news_waits_for_the_loading_screen_and_stays_long_enough_to_read(string news)
    {
        if (news == "cloud")
        {
            // A folder plays the cloud. The first launch puts day 12 there, then the local save
            // and its siblings are deleted, so the next launch finds the shop only in the cloud.
            // GetFiles does not look into subfolders, so the cloud's folder is left alone.
            Platform = new() { SavedGames = new FolderSavedGames(Directory.CreateDirectory(Path.Combine(Host.DataFolder, "cloud")).FullName) };
            Launch(save => save.OnDay(12));
            Quit();
            foreach (var path in Directory.GetFiles(Host.DataFolder, "save.json*"))
                File.Delete(path);
        }
        else
        {
            if (news == "backup")
            {
                PreparedSave.Edit(save => save.OnDay(12));
                // The good save has to be copied before the main file is overwritten below. The
                // unreadable case skips this step and so prepares no backup.
                File.Copy(JsonSaveService.SaveFilePath, JsonSaveService.BackupPath, overwrite: true);
            }

            File.WriteAllText(JsonSaveService.SaveFilePath, "{}");
        }

        BeginLaunch();
        PlayUntil(() => World.Find<LoadingScreen>() is not null);
        // The message is formatted with a blank argument and trimmed, which leaves its fixed
        // opening words. The toast is matched by its start, whatever the argument adds after them.
        var words = Loc.Format(news switch { "cloud" => "cloud.restored", "backup" => "save.read_backup", _ => "save.unreadable" }, "").TrimEnd();
        // True only while a toast is active, begins with the wanted words and can be seen; no
        // toast at all counts as not told.
        bool told() => World.Find<Toast>() is { Node.Active: true } toast && toast.label.Text.StartsWith(words, StringComparison.Ordinal) && Sees(toast.label);
        while (World.Find<LoadingScreen>() is not null)
        {
            Assert.False(told(), "The news was told behind the loading screen.");
            Play(0.1f);
        }

        PlayUntil(told, 3, "the news at the menu");
        // The two save messages are checked again one second before their reading time is up, the
        // cloud's only at the moment it appears.
        Play(news == "cloud" ? 0 : SaveNews.ReadingSeconds - 1);
        Assert.True(told());
        if (news == "backup")
            Assert.Equal(12, Get<ILevelProgress>().CurrentLevel);
    }

    /// <summary>
    /// The language changed at the menu, the morning card says the day's weather, its theme, the story and the day's event in
    /// the new one, as the rest of the menu does, and not in the one it was shown in.
    /// </summary>
    [Fact]
    public void The_morning_card_follows_a_change_of_language_while_it_shows()
    {
        const int Level = 3;
        // Range takes a start and a count, so days 2 to 301 are searched. First throws if none of
        // them has an event at this level.
        var day = Enumerable.Range(2, 300).First(day => DayEvent.Of(day, Level, Weather.Of(day)) is not null);
        Launch(save => save.Settled(day, Level));
        var card = Get<TamselHud>().morningCard;
        PlayUntil(() => Sees(card.eventRibbon), 4, "the day's event on the morning card");
        Play(1);
        Label[] lines = [card.weather, card.theme, card.story, card.eventText];
        // ToArray reads the texts now. A lazy query would read them after the language changed and
        // compare the new words with themselves.
        var english = lines.Select(line => line.Text).ToArray();

        Get<ILocalization>().SetLanguage("fr");
        Play(0.2f);
        Assert.All(lines.Zip(english), pair => Assert.NotEqual(pair.Second, pair.First.Text));
        // Loc.Get runs after the switch, so the season's name it returns is already in the new
        // language.
        Assert.StartsWith(Loc.Get(Seasons.NameKey(Seasons.Of(day))), card.weather.Text);
        Assert.True(Sees(card.eventRibbon));
    }

    public static TheoryData<string, int, int> EventDay => BothShapes.Of(["locked"]);

    /// <summary>On a day with an event the morning card carries it on a ribbon beneath, which a word at the menu leaves readable.</summary>
    [Theory]
    [MemberData(nameof(EventDay))]
    public void A_word_at_the_menu_keeps_off_the_game_s_name_the_morning_card_the_day_s_event_beneath_it_and_the_buttons_below(string word, int width, int height)
    {
        const int Level = 3;
        var day = Enumerable.Range(2, 300).First(day => DayEvent.Of(day, Level, Weather.Of(day)) is not null);
        Resize(width, height);
        Launch(save => save.Settled(day, Level));
        var card = Get<TamselHud>().morningCard;
        PlayUntil(() => Sees(card.eventRibbon), 4, "the day's event on the morning card");
        Play(1);

        // A locked feature answers a click with a word, which is how the test brings up the toast
        // it measures.
        var button = World.FindAll<FeatureButton>(activeOnly: true).First(button => button.lockGroup is { Active: true });
        Click(button.button);
        var toast = Find<Toast>();
        PlayUntil(() => toast.Node.Active && Sees(toast.label), 2, $"the {word} feature's word");
        Play(0.6f);

        var seen = toast.Widget.ScreenRect;
        var menu = Find<MenuScreen>();
        // The parts the toast must leave free, each with a name for the failure message. The day
        // is measured by its label's parent, not by the text alone.
        ReadOnlySpan<(string, Widget)> kept =
        [
            ("the name", menu.logo!), ("the card", card.card), ("the day's event", card.eventRibbon), ("the play button", menu.playButton.Widget),
            ("the day", (Widget)menu.levelLabel!.Node.Parent!),
        ];
        foreach (var (name, part) in kept)
            Assert.False(part.ScreenRect.Overlaps(seen), $"\"{toast.label.Text}\" at {seen} lies over {name} at {part.ScreenRect}");
    }
}
