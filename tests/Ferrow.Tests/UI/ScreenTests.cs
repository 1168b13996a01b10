/*
 * Plays through the screens and popups that ScreenStage builds, clicking buttons and driving the
 * game flow, then checks what is shown. Each test opens its own UI first. Timed effects are
 * checked by playing a little less and then a little more than their delay.
 */
using Ferrow.Ads;
using Ferrow.Cheats;
using Ferrow.Saving;
using Ferrow.UI.Popups;
using Ferrow.UI.Screens;

namespace Ferrow.Tests.UI;

public sealed class ScreenTests : ScreenStage
{
    [Fact]
    public void A_picked_language_relabels_what_is_showing_and_is_kept()
    {
        var grid = new Widget();
        Open(new LanguagePopup { grid = grid, itemTemplate = () => new Button().Holding(new Label(), new Widget("Check")) }.Holding(grid));
        var settings = UI.OpenPopup<SettingsPopup>();
        settings.languageButton!.Click();
        var french = grid.FindNamed("Language_fr")!;
        Assert.Equal(("Français", false), (french.Find<Label>()!.Text, french.FindNamed("Check")!.Active));

        french.Get<Button>()!.Click();

        Assert.Same(settings, UI.TopPopup);
        Assert.Equal(("Français", "Jour 1"), (settings.languageLabel!.Text, UI.Get<MenuScreen>().levelLabel!.Text));
        // Written out before the restart, so that the language found afterwards can only come from
        // the save.
        Get<ISaveService>().SaveNow();
        Restart();
        Assert.Equal("fr", Loc.Language);
    }

    [Fact]
    public void Without_a_language_popup_the_button_steps_through_the_languages()
    {
        Open();
        var button = UI.OpenPopup<SettingsPopup>().languageButton!;

        button.Click();
        Assert.Equal("fr", Loc.Language);
        // There are two languages, so the second click shows that the stepping wraps round to the
        // first.
        button.Click();
        Assert.Equal("en", Loc.Language);
    }

    [Fact]
    public void The_no_ads_button_goes_the_moment_that_the_ads_do()
    {
        Open();
        var button = UI.Get<MenuScreen>().noAdsButton!.Node;
        Assert.True(button.Active);

        Get<INoAdsService>().SetActive(true);

        Assert.False(button.Active);
    }

    [Fact]
    public void A_revive_is_offered_before_the_retry_and_brings_back_the_bar_with_its_stars()
    {
        Open();
        var (hud, failed) = (UI.Get<GameplayScreen>(), UI.Get<LevelFailedScreen>());
        Flow.Play();
        Assert.Null(hud.StarRect(0));
        Flow.Session.SetProgress(0.7f);
        Flow.Session.Lose();
        PlayUntil(() => failed.IsVisible);
        // The retry's fader starts to take input between 1.4 and 1.6 seconds after the screen
        // shows, which leaves the revive alone on offer until then.
        Play(1.4f);
        Assert.False(failed.retryButton.Widget.EnsureFader().BlocksInput);
        Play(0.2f);
        Assert.True(failed.retryButton.Widget.EnsureFader().BlocksInput);

        failed.reviveButton.Click();
        SimulatedOverlay.Finish(true);
        PlayUntil(() => hud.IsVisible);

        Assert.Equal(0.7f, hud.progressBar!.Value);
        // Only three of the four stars built are active. Progress 0.7 has passed the second one,
        // which stands at 0.66 of the bar, but not the third.
        Assert.Equal([true, true, false], hud.progressStars.Where(mark => mark.Node.Active).Select(mark => mark.IsOn));
        Assert.Equal(0.66f, hud.progressStars[1].Widget.Anchors.Min.X);
    }

    [Fact]
    public void Going_home_before_the_result_shows_keeps_the_menu()
    {
        Open();
        Flow.Play();
        Flow.Session.Lose();
        // Leaves while the result is still on its way; the second played next is there for a late
        // result to cover the menu, if it were still coming.
        Flow.GoHome();
        Play(1);

        Assert.IsType<MenuScreen>(UI.CurrentScreen);
        Assert.False(Overlay.Covers(Display.Size / 2));
    }

    [Fact]
    public void Stars_land_one_by_one_and_those_of_an_earlier_showing_never_do()
    {
        Open();
        var result = UI.Get<LevelCompleteScreen>();
        Flow.Play();
        Flow.Session.Win(stars: 3);
        PlayUntil(() => result.IsVisible);
        Play(0.6f);
        Assert.NotNull(result.Node.FindNamed("Flying star"));

        // A star is in flight at this moment. Hiding and showing again starts the count afresh,
        // and that star must not land in the new showing.
        result.Hide(instant: true);
        result.Show();

        // The waits add up: none has landed at 0.75 seconds, then one each at 1.05, 1.35 and 1.65.
        // The last second shows that the count stays at three.
        foreach (var (wait, landed) in new[] { (0.75f, 0), (0.3f, 1), (0.3f, 2), (0.3f, 3), (1, 3) })
        {
            Play(wait);
            Assert.Equal(landed, result.LandedStars);
        }
    }

    [Fact]
    public void The_cheat_list_has_two_buttons_to_a_row_and_takes_in_new_commands()
    {
        var cheats = new CheatPopup
        {
            list = new(),
            groupTemplate = () => new(),
            rowTemplate = () => new(),
            buttonTemplate = () => new Button().Holding(new Label()),
        };
        Open(cheats);
        var registry = Get<ICheatRegistry>();
        registry.Add("A", "1", () => { });
        registry.Add("A", "2", () => { });
        // Opened and closed once so that the list has been built before the new commands come; the
        // second opening must take them in without repeating the old rows.
        UI.OpenPopup(cheats);
        cheats.Close();

        registry.Add("A", "3", () => { });
        registry.Add("B", "4", () => { });
        UI.OpenPopup(cheats);
        Step();

        // Joins the labels of each row, headings included. Group A has three commands, so they
        // fill one row of two and one of a single button: "12", then "3".
        var rows = cheats.list.Children.Select(row => string.Concat(row.FindAll<Label>().Select(label => label.Text)));
        Assert.Equal(["A", "12", "3", "B", "4"], rows);
    }
}
