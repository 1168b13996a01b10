using Ferrow.Ads;
using Ferrow.Economy;
using Ferrow.Notifications;
using Ferrow.UI.Popups;
using Playtest.Playing;

namespace Playtest.Tests.Screens;

/// <summary>What a desktop shows where a phone would show its own screens, and how the player leaves the game.</summary>
public sealed class StandInTests : Driver
{
    SimulatedOverlay Overlay => Find<SimulatedOverlay>();

    [Fact]
    public void On_the_third_day_nothing_asks_leave_to_remind_and_the_reminders_stay_on()
    {
        // A quiet menu but for the reminders, which have never been asked about.
        Launch(save => save.Settled(day: 3, level: 3).Section<NotificationSave>(NotificationService.SaveKey).asked = false);
        Play(2);

        Assert.False(SimulatedOverlay.IsAsking || Reads(Loc.Get("notif.ask_title")));
        OpenSettings();
        Assert.True(Find<SettingsPopup>().notificationsToggle!.IsOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_is_the_games_own_question_and_only_its_reward_button_pays(bool takesReward)
    {
        Launch();
        new Robot(this).Dismiss();
        var watched = Get<IAdsService>().ShowRewarded("shop");
        PlayUntil(() => SimulatedOverlay.IsAsking);
        Assert.True(Reads(Loc.Get("sim.ad.note")));
        Assert.False(Sees(Overlay.confirmButton));

        Play(1.3f);
        Click(takesReward ? Overlay.confirmButton : Overlay.cancelButton);

        Assert.Equal(takesReward, Finish(watched, maxSeconds: 0.1f));
        Assert.False(SimulatedOverlay.IsAsking || Sees(Overlay.dialog));
    }

    [Fact]
    public void Quitting_from_the_settings_ends_the_game_and_keeps_what_was_not_yet_written()
    {
        Launch();
        var economy = Get<IEconomyService>();
        economy.Add(economy.Soft, 7, "test");
        var coins = economy.Get(economy.Soft);

        OpenSettings();
        Click(Find<SettingsPopup>().quitButton!);
        Assert.True(Engine.WantsToQuit);

        Quit();
        Launch();
        Assert.Equal(coins, Get<IEconomyService>().Get(Get<IEconomyService>().Soft));
    }
}
