namespace Ferrow.UI;

/// <summary>A view above the screen, which its backdrop, its close button and the back key dismiss.</summary>
public abstract class UIPopup : UIView
{
    public bool closeOnBackground = true;
    public bool closeOnBackButton = true;
    public Button? background;
    public Button? closeButton;

    /// <summary>The popup's title, which a toast keeps off while the popup is up, as it keeps off the close button.</summary>
    public Widget? heading;

    /// <summary>
    /// Whether a message still being read as the popup opens over the screen steps back, with those waiting their turn, to be told
    /// in full once it has gone: the player's eyes go to the popup, as to a store that fills the screen. What the popup itself
    /// says while it stands shows beside it all the same.
    /// </summary>
    public bool putsOffNews;

    const float CrownFade = 0.15f;

    TaskCompletionSource<bool>? closed;
    Tween? crownFade;
    bool uncrowned;

    /// <summary>Ends as soon as this showing begins to hide.</summary>
    public Task WaitClosed => closed?.Task ?? Task.CompletedTask;

    protected IUIService UI { get; private set; } = null!;

    [Inject]
    public void InjectUI(IUIService ui) => UI = ui;

    public void Close() => (UI?.Close(this) ?? Hide()).Forget();

    /// <summary>
    /// For a popup that comes up by itself: for so many seconds a click on its backdrop does not put it away, since one that comes
    /// so soon was aimed at what the player saw there before it came, most often the very button that opens it.
    /// </summary>
    public void HoldOpenFor(float seconds) => background?.HoldClicks(seconds);

    /// <summary>The back key never passes through a popup, even one that stays open.</summary>
    public override bool OnBackPressed()
    {
        if (closeOnBackButton)
            Close();
        return true;
    }

    private protected override void FrameworkInitialize()
    {
        background?.Clicked += OnBackgroundClicked;
        closeButton?.Clicked += Close;
    }

    private protected override void FrameworkShowing()
    {
        closed = new();
        // The second click of a double click on the button that opened it lands on the backdrop, and would shut it unseen.
        background?.HoldClicks();
        Crown(worn: true, instant: true);
    }

    /// <summary>
    /// Puts the title and the cross on, or takes them off while something is asked over the popup: otherwise the one beneath
    /// shows through the veil just above or beside the top one's, and the player sees two of each.
    /// </summary>
    internal void Crown(bool worn, bool instant = false)
    {
        if (!instant && uncrowned == !worn)
            return;

        uncrowned = !worn;
        crownFade?.Stop();
        crownFade = null;
        var timeline = new Timeline();
        foreach (var part in (ReadOnlySpan<Widget?>)[heading, closeButton?.Widget])
        {
            if (part is null)
                continue;

            var fader = part.EnsureFader();
            fader.Interactable = worn;
            if (instant)
                fader.Alpha = worn ? 1 : 0;
            else
                timeline.Alongside(fader.FadeTo(worn ? 1 : 0, CrownFade));
        }

        if (!instant)
            crownFade = timeline.Unscaled().LinkedTo(Node);
    }

    private protected override void FrameworkHiding() => closed?.TrySetResult(true);

    void OnBackgroundClicked()
    {
        if (closeOnBackground)
            Close();
    }
}
