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

    TaskCompletionSource<bool>? closed;

    /// <summary>Ends as soon as this showing begins to hide.</summary>
    public Task WaitClosed => closed?.Task ?? Task.CompletedTask;

    protected IUIService UI { get; private set; } = null!;

    [Inject]
    public void InjectUI(IUIService ui) => UI = ui;

    public void Close() => (UI?.Close(this) ?? Hide()).Forget();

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

    private protected override void FrameworkShowing() => closed = new();

    private protected override void FrameworkHiding() => closed?.TrySetResult(true);

    void OnBackgroundClicked()
    {
        if (closeOnBackground)
            Close();
    }
}
