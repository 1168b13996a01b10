using Ferrow.Ads;
using Ferrow.Economy;
using Ferrow.Localization;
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

    /// <summary>
    /// The answers of an ad, of the store and of the privacy form are set at the size of every other pill button, in both
    /// languages and at both shapes: a wording too long for its pill would shrink, as « Passer, sans récompense » did.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_answers_of_a_stand_in_screen_are_set_at_the_size_of_any_other_button(int width, int height, string language)
    {
        Resize(width, height);
        Launch();
        Get<ILocalization>().SetLanguage(language);
        new Robot(this).Dismiss();
        var faults = new List<string>();
        foreach (var (cancel, confirm) in new[] { ("sim.ad.skip", "sim.ad.reward"), ("sim.store.cancel", "sim.store.buy"), ("sim.consent.no", "sim.consent.yes") })
        {
            var answered = SimulatedOverlay.Show(Loc.Get("sim.ad.rewarded"), Loc.Get("sim.ad.note"), Loc.Get(confirm), Loc.Get(cancel), 0);
            PlayUntil(() => SimulatedOverlay.IsAsking && Sees(Overlay.confirmButton));
            foreach (var label in new[] { Overlay.cancelLabel!, Overlay.confirmLabel! })
            {
                if (label.ShownFontSize < label.FontSize || label.IsShortened)
                    faults.Add($"\"{label.Text}\" at {label.ShownFontSize:0.#} of {label.FontSize:0.#}");
            }

            Click(Overlay.cancelButton!);
            Finish(answered, maxSeconds: 0.5f);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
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
