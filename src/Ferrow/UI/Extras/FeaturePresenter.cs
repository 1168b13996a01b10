/*
 * Waits for the flow to reach the menu, or for a cloud question to turn up while it is there, and
 * then runs OpenOnMenu. After a short pause that method tries the popups in order of urgency and
 * stops at the first that opens. The session flags live in this object alone and keep the cloud,
 * daily and starter popups from coming up by themselves again. Start and Dispose add and remove
 * the same two event handlers.
 */
using Ferrow.Cloud;
using Ferrow.Features.Daily;
using Ferrow.Features.Offers;
using Ferrow.Features.Piggy;
using Ferrow.Levels;
using Ferrow.Notifications;
using Ferrow.UI.Popups;

namespace Ferrow.UI.Extras;

/// <summary>Opens at most one popup on each visit to the menu: the most pressing of those that come up by themselves.</summary>
public sealed class FeaturePresenter(
    GameFlow flow,
    IUIService ui,
    IDailyRewardService daily,
    IStarterPackService starter,
    INotificationService notifications,
    IPiggyBankService piggy,
    ICloudSaveService cloud) : IStarts, IDisposable
{
    const float Pause = 0.6f;

    /// <summary>How long a popup that opens here stays up whatever its backdrop is clicked: a click sooner was aimed at the menu.</summary>
    const float Unseen = 0.6f;

    bool cloudAskedThisSession;
    bool dailyShownThisSession;
    bool starterShownThisSession;

    /// <summary>Whether a popup may be about to open.</summary>
    public bool IsDeciding { get; private set; }

    /// <summary>
    /// There is something to ask when the cloud save is ahead or when a non-empty CloudUnreadable
    /// is reported, until the question has been shown once.
    /// </summary>
    bool HasCloudQuestion => !cloudAskedThisSession && (cloud.CloudAhead is not null || cloud.CloudUnreadable is { Length: > 0 });

    public void Start()
    {
        flow.StateChanged += OnStateChanged;
        cloud.Changed += OnCloudChanged;
        // Plays the current state through the handler, so that a flow already in the menu does not
        // have to leave and return first.
        OnStateChanged(GameState.None, flow.State);
    }

    public void Dispose()
    {
        flow.StateChanged -= OnStateChanged;
        cloud.Changed -= OnCloudChanged;
    }

    void OnStateChanged(GameState previous, GameState current)
    {
        if (current == GameState.Menu)
            OpenOnMenu().Forget();
    }

    void OnCloudChanged()
    {
        if (flow.State == GameState.Menu && HasCloudQuestion)
            OpenOnMenu().Forget();
    }

    async Task OpenOnMenu()
    {
        // Also keeps two triggers within one pause, such as a state change and a cloud change,
        // from opening two popups.
        if (IsDeciding)
            return;

        IsDeciding = true;
        await Wait.RealSeconds(Pause);
        IsDeciding = false;
        // The player may have started a level, or the interface may have gone, during the pause.
        if (flow.State != GameState.Menu || !ui.Canvas.IsAlive())
            return;

        // Told ahead of the popup check, so an open popup does not hold this news back.
        if (cloud.TakeRestored() is { } restored)
            MenuNews.Tell(ui, Loc.Format("cloud.restored", cloud.Describe(restored))).Forget();
        if (ui.IsAnyPopupOpen)
            return;

        // Each call returns true only if it opened its popup, and && stops at the first that did.
        // If the cloud popup cannot open, the daily reward gets its turn, and the notification
        // question comes only when all four have passed.
        if (!OpenCloudConflict() && !OpenDailyReward() && !OpenStarterPack() && !OpenFullPiggyBank())
            AskAboutNotifications();
        ui.TopPopup?.HoldOpenFor(Unseen);
    }

    bool OpenCloudConflict()
    {
        if (!HasCloudQuestion || !ui.TryOpen<CloudConflictPopup>())
            return false;

        // Set only once the popup is open, so a failed try leaves the question for the next visit.
        cloudAskedThisSession = true;
        return true;
    }

    bool OpenDailyReward()
    {
        if (dailyShownThisSession || daily is not { OpenAutomatically: true, IsUnlocked: true, CanClaim: true })
            return false;

        dailyShownThisSession = true;
        ui.OpenPopup<DailyRewardPopup>();
        return true;
    }

    bool OpenStarterPack()
    {
        if (starterShownThisSession || starter is not { OpenAutomatically: true, IsUnlocked: true } || !ui.TryOpen<StarterPackPopup>())
            return false;

        starterShownThisSession = true;
        return true;
    }

    bool OpenFullPiggyBank()
    {
        if (!piggy.ShouldOpenWhenFull || !ui.TryOpen<PiggyBankPopup>())
            return false;

        // Marked only after the popup has opened, so a full bank that could not be shown is not
        // counted as seen.
        piggy.MarkFullSeen();
        return true;
    }

    void AskAboutNotifications()
    {
        if (!notifications.ShouldAskPermission)
            return;

        // It counts as asked however the question is put away.
        notifications.SkipPermission();
        ui.OpenPopup<ConfirmPopup>(question => question.Setup(
            Loc.Get("notif.ask_title"),
            Loc.Get("notif.ask_text"),
            yes: () => notifications.RequestPermission().Forget(),
            yesText: Loc.Get("notif.allow"),
            noText: Loc.Get("notif.later")));
    }
}
