/*
 * Puts the framework's commands into the cheat registry when the game scene starts, and takes the
 * same ones out when its scope ends. The registry belongs to the root scope and outlives the
 * scene, so commands left in it would act on services that are gone, and would appear twice after
 * the next load. Outside development nothing is added, and Dispose then has nothing to remove.
 */
using Ferrow.Ads;
using Ferrow.Cloud;
using Ferrow.Consent;
using Ferrow.Economy;
using Ferrow.Effects;
using Ferrow.Features.Missions;
using Ferrow.Features.Piggy;
using Ferrow.Levels;
using Ferrow.Notifications;
using Ferrow.Reviews;
using Ferrow.Saving;
using Ferrow.UI.Widgets;

namespace Ferrow.Cheats;

/// <summary>The framework's own commands, there in development for as long as the game scene is.</summary>
public sealed class DefaultCheats(
    ICheatRegistry registry,
    GameFlow flow,
    ILevelProgress progress,
    IEconomyService economy,
    ITimeService time,
    IConsentService consent,
    INoAdsService noAds,
    ISaveService save,
    IFloatingText floatingText,
    ICameraShake shake,
    IStoreReviewService review,
    INotificationService notifications,
    IPiggyBankService piggy,
    IDailyMissionsService missions,
    ICloudSaveService cloud) : IStarts, IDisposable
{
    /// <summary>
    /// Goes along with granted coins and forced losses as their cause, which sets them apart from
    /// those of real play.
    /// </summary>
    const string Cause = "cheat";

    /// <summary>
    /// What the registry returned for each command, needed because Remove takes the command itself.
    /// </summary>
    readonly List<CheatCommand> added = [];

    public void Start()
    {
        if (!Host.IsDevelopment)
            return;

        Add("Economy", "+1K coins", () => economy.Add(economy.Soft, 1_000, Cause));
        Add("Economy", "+100K coins", () => economy.Add(economy.Soft, 100_000, Cause));

        // The session is read from the flow at the press of the button, not when the command is
        // added.
        Add("Level", "Win level", () => flow.Session.Win());
        Add("Level", "Lose level", () => flow.Session.Lose(Cause));
        Add("Level", "Level +1", () => JumpLevel(1));
        Add("Level", "Level -1", () => JumpLevel(-1));
        Add("Level", "Level +10", () => JumpLevel(10));

        // Offsets add up: two presses of this and one of the next put the clock 49 hours ahead,
        // until the reset.
        Add("Time", "+1 day", () => time.DebugOffset += TimeSpan.FromDays(1));
        Add("Time", "+1 hour", () => time.DebugOffset += TimeSpan.FromHours(1));
        Add("Time", "Reset time", () => time.DebugOffset = TimeSpan.Zero);
        // Any scale that is not close to 1 goes back to 1, so a second press undoes the first.
        Add("Time", "Speed x1 / x3", () => Clock.Scale = Num.Near(Clock.Scale, 1) ? 3 : 1);

        Add("Juice", "Praise (random)", () => floatingText.Praise(Chance.Pick(Enum.GetValues<PraiseTier>())));
        Add("Juice", "Camera shake", () => shake.Shake(ShakeStrength.Heavy));

        Add("Ads", "Toggle No Ads", () => noAds.SetActive(!noAds.IsActive));
        Add("Ads", "Reset GDPR consent (next launch)", consent.ResetConsent);

        // A command is a plain Action and cannot be awaited, so the task is let go.
        Add("Engagement", "Store review prompt", () => review.Ask().Forget());
        Add("Engagement", "Piggy bank +1000", () => piggy.Add(1_000));
        Add("Engagement", "Complete daily missions", missions.DebugCompleteAll);
        Add("Engagement", "Notification 10 s after leaving the app", () => notifications.SendTest(10));

        Add("Save", "Upload to the cloud now", () => cloud.UploadNow(force: true).Forget());
        Add("Save", "Delete save + quit", DeleteSaveAndQuit);
    }

    public void Dispose()
    {
        added.ForEach(registry.Remove);
        // A second call then finds an empty list and removes nothing.
        added.Clear();
    }

    void Add(string group, string label, Action execute) => added.Add(registry.Add(group, label, execute));

    void JumpLevel(int delta)
    {
        // The level is set first, so that the flow finds the new number when it reloads. In the
        // menu the level behind it is reloaded in place; from any other state the flow goes home.
        progress.SetLevel(progress.CurrentLevel + delta);
        if (flow.State == GameState.Menu)
            flow.ReloadMenuLevel();
        else
            flow.GoHome();
    }

    void DeleteSaveAndQuit()
    {
        // Services such as UserSettings hold on to a record once they have fetched it, so the
        // deletion takes full effect only with a new start, hence the quit.
        save.DeleteAll();
        Host.Quit();
    }
}
