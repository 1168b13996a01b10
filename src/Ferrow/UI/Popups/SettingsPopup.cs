/*
 * Shows the player's settings and writes each change straight to the service that owns it.
 * OnInitialize wires the controls; OnShowing reads the current values back into them, since they
 * may have changed while the popup was hidden. From showing to hiding it listens for language and
 * cloud changes, and it may hold a pause on the game under its own name. Setup decides whether it
 * acts as a pause menu, and has to run before OnShowing to count for that showing.
 */
using Ferrow.App;
using Ferrow.Cloud;
using Ferrow.Consent;
using Ferrow.Haptics;
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.Notifications;
using Ferrow.UI.Widgets;

namespace Ferrow.UI.Popups;

/// <summary>The player's settings. Opened during a level it is also the pause menu, and stops the game's time.</summary>
public sealed partial class SettingsPopup : UIPopup
{
    public required SwitchToggle soundToggle;
    public required SwitchToggle musicToggle;

    /// <summary>Hidden where nothing can vibrate, so its caption belongs inside it.</summary>
    public required SwitchToggle hapticsToggle;

    /// <summary>Its parent is taken for its row, and hidden where there are no reminders.</summary>
    public SwitchToggle? notificationsToggle;

    public Button? languageButton;
    public Label? languageLabel;
    public Button? privacyOptionsButton;
    public Button? privacyButton;
    public Button? termsButton;
    public Label? versionLabel;
    public Node? inGameRow;
    public Button? homeButton;
    public Button? restartButton;

    /// <summary>Ends the game as closing its window does, saving first.</summary>
    public Button? quitButton;

    IUserSettings settings = null!;
    ILocalization localization = null!;
    IConsentService consent = null!;
    IHapticService haptics = null!;
    INotificationService notifications = null!;
    ICloudSaveService cloud = null!;
    GameFlow flow = null!;
    GamePause pause = null!;
    GameConfig config = null!;
    /// <summary>
    /// Keeps its value from one showing to the next, until Setup is called again.
    /// </summary>
    bool inGame;

    [Inject]
    public void Construct(
        IUserSettings userSettings,
        ILocalization localizationService,
        IConsentService consentService,
        IHapticService hapticService,
        INotificationService notificationService,
        ICloudSaveService cloudSave,
        GameFlow gameFlow,
        GamePause gamePause,
        GameConfig gameConfig)
    {
        (settings, localization, consent, haptics) = (userSettings, localizationService, consentService, hapticService);
        (notifications, cloud, flow, pause, config) = (notificationService, cloudSave, gameFlow, gamePause, gameConfig);
    }

    public void Setup(bool inGame) => this.inGame = inGame;

    protected override void OnInitialize()
    {
        soundToggle.Changed += on => settings.Sound = on;
        musicToggle.Changed += on => settings.Music = on;
        hapticsToggle.Changed += SwitchHaptics;
        // The handler cannot await the permission request, so the task is let go with Forget.
        notificationsToggle?.Changed += on => SwitchNotifications(on).Forget();
        languageButton?.Clicked += OpenLanguages;
        cloudButton?.Clicked += () => SignInOrSave().Forget();
        // Input stays blocked until the privacy options' task ends, even if it fails.
        privacyOptionsButton?.Clicked += () => UI.BlockInputDuring(this, consent.ShowPrivacyOptions).Forget();
        privacyButton?.Clicked += () => Host.OpenAddress(config.privacyPolicyUrl);
        termsButton?.Clicked += () => Host.OpenAddress(config.termsOfUseUrl);
        homeButton?.Clicked += GoHome;
        restartButton?.Clicked += Restart;
        quitButton?.Clicked += Host.Quit;
    }

    protected override void OnShowing()
    {
        ShowSwitches();
        languageButton?.Node.Active = localization.Languages.Count > 1;
        cloudRow?.Active = cloud.IsAvailable;
        privacyOptionsButton?.Node.Active = consent.PrivacyOptionsRequired;
        privacyButton?.Node.Active = config.privacyPolicyUrl is not "";
        termsButton?.Node.Active = config.termsOfUseUrl is not "";
        // Fills the texts once before the subscriptions below, which report only later changes. It
        // refreshes the cloud row too.
        Relabel();
        // OnHiding must remove both handlers; otherwise each showing would add another pair, and a
        // hidden popup would go on updating itself.
        cloud.Changed += RefreshCloud;
        Loc.Changed += Relabel;

        // Setup's flag alone is not enough: the game must also be in play at this moment, or
        // neither the pause nor the in-game row applies.
        var pauses = inGame && flow.State == GameState.Playing;
        inGameRow?.Active = pauses;
        if (pauses)
            pause.Pause(this);
    }

    protected override void OnHiding()
    {
        Loc.Changed -= Relabel;
        cloud.Changed -= RefreshCloud;
        // Runs on each hiding, whether or not OnShowing paused, so Resume has to accept a holder
        // that has no pause.
        pause.Resume(this);
    }

    void ShowSwitches()
    {
        soundToggle.SetIsOn(settings.Sound, animate: false);
        musicToggle.SetIsOn(settings.Music, animate: false);
        hapticsToggle.SetIsOn(settings.Haptics, animate: false);
        hapticsToggle.Node.Active = haptics.IsSupported;
        // Leaves if there is no such toggle; otherwise the pattern also names its node for the
        // lines below.
        if (notificationsToggle is not { Node: var toggle })
            return;

        notificationsToggle.SetIsOn(notifications.Enabled, animate: false);
        // When the toggle sits directly under the popup's own node, hiding the parent would hide
        // the whole popup, so the toggle itself serves as the row.
        var row = toggle.Parent is { } parent && parent != Node ? parent : toggle;
        row.Active = notifications.IsAvailable;
    }

    void Relabel()
    {
        languageLabel?.Text = Loc.Get("language.name");
        versionLabel?.Text = Loc.Format("settings.version", Host.Version);
        RefreshCloud();
    }

    void SwitchHaptics(bool on)
    {
        settings.Haptics = on;
        // The setting is stored first, so the sample buzz is played with haptics already switched
        // on.
        if (on)
            haptics.Play(HapticType.Medium);
    }

    async Task SwitchNotifications(bool on)
    {
        notifications.Enabled = on;
        // Permission is requested only when switching on without having it. A refusal shows a
        // toast but leaves Enabled set to true.
        if (on && !notifications.PermissionGranted && !await notifications.RequestPermission())
            UI.ShowToast(Loc.Get("notif.denied"));
    }

    void OpenLanguages()
    {
        // A scene without the language popup still lets the player change language, one step per
        // click.
        if (!UI.TryOpen<LanguagePopup>())
            StepToNextLanguage();
    }

    void StepToNextLanguage()
    {
        var languages = localization.Languages.ToList();
        // An unlisted language gives -1, which is raised to 0, so the step goes to index 1. From
        // the last of three, (2 + 1) % 3 wraps to 0. The list must not be empty, and the button is
        // shown only for more than one language.
        var current = Math.Max(0, languages.LastIndexOf(localization.Language));
        localization.SetLanguage(languages[(current + 1) % languages.Count]);
    }

    void GoHome()
    {
        // The popup is told to close before the flow moves on, as its hiding is what releases the
        // pause.
        Close();
        flow.GoHome();
    }

    void Restart()
    {
        Close();
        flow.Retry().Forget();
    }
}
