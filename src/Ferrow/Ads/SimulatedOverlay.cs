namespace Ferrow.Ads;

/// <summary>
/// What stands in for the screens that a phone lays over the game: one dialog at a time, and the banner. Its parts come from
/// <see cref="Builder"/>, which a game sets to draw them in its own look.
/// </summary>
public sealed partial class SimulatedOverlay : Element
{
    public const string Name = "[Simulated Overlay]";

    /// <summary>Makes the overlay and its parts, detached. Until a game sets its own, a plain look serves.</summary>
    public static Func<SimulatedOverlay> Builder { get; set; } = Plain;

    public required Canvas canvas;

    /// <summary>Shown while a dialog waits; it keeps the pointer from all below.</summary>
    public required Widget dialog;

    public required Label title;
    public required Label message;

    /// <summary>Shown once the dialog's delay is over.</summary>
    public required Widget buttons;

    public required Button confirmButton;
    public required Label confirmLabel;
    public required Button cancelButton;
    public required Label cancelLabel;

    /// <summary>Docked to the top or the bottom edge, and as tall as the ad service asks.</summary>
    public required Widget banner;

    /// <summary>The part of the dialog that hides what lies under it, where that is less than the whole dialog.</summary>
    public Widget? panel;

    TaskCompletionSource<bool>? pending;
    float buttonsDue;
    float bannerPixels;

    // The overlay whose dialog waits, kept so that what asks every frame need not search for it.
    static SimulatedOverlay? asking;

    /// <summary>Whether a dialog waits for its answer.</summary>
    public static bool IsAsking => Asking is not null;

    /// <summary>The panel of the dialog that waits for its answer; null while none does.</summary>
    public static Widget? AskingPanel => Asking is { } overlay ? overlay.panel ?? overlay.dialog : null;

    static SimulatedOverlay? Asking => asking is { pending: not null } overlay && overlay.IsAlive() ? overlay : null;

    static SimulatedOverlay? Existing => World.KeptScene.Find<SimulatedOverlay>();

    /// <summary>True for the confirm button; false for the other, and at once while another dialog is up.</summary>
    /// <param name="heading">What the dialog is, on a line of its own.</param>
    /// <param name="text">What it says beneath.</param>
    /// <param name="cancel">Null for a dialog with one button.</param>
    /// <param name="buttonDelay">The real seconds before the buttons appear.</param>
    public static Task<bool> Show(string heading, string text, string confirm, string? cancel, float buttonDelay = 0) =>
        IsAsking ? Task.FromResult(false) : EnsureCanvas().Ask(heading, text, confirm, cancel, buttonDelay);

    /// <summary>Closes the dialog with an answer.</summary>
    public static void Finish(bool result) => Existing?.Close()?.SetResult(result);

    public static void SetBanner(bool visible, BannerPlacement placement, float heightPixels)
    {
        var overlay = EnsureCanvas();
        overlay.banner.Active = visible;
        overlay.banner.Dock(placement == BannerPlacement.Top ? Align.Top : Align.Bottom, thickness: 0);
        overlay.bannerPixels = heightPixels;
        overlay.Refresh();
    }

    /// <summary>Takes everything off the screen as the services end. An open dialog is never answered: its asker is gone.</summary>
    internal static void Dismiss()
    {
        Existing?.Close();
        Existing?.Node.Destroy();
    }

    protected override void OnCreate()
    {
        confirmButton.Clicked += () => Finish(true);
        cancelButton.Clicked += () => Finish(false);
    }

    protected override void OnFrame() => Refresh();

    static SimulatedOverlay EnsureCanvas()
    {
        if (Existing is { } overlay)
            return overlay;

        overlay = Builder();
        overlay.dialog.Active = overlay.banner.Active = false;
        return World.Keep(overlay.Named(Name));
    }

    Task<bool> Ask(string heading, string text, string confirm, string? cancel, float buttonDelay)
    {
        (pending, asking) = (new(), this);
        (title.Text, message.Text, confirmLabel.Text, cancelLabel.Text) = (heading, text, confirm, cancel ?? "");
        cancelButton.Node.Active = cancel is not null;
        dialog.Active = true;
        buttonsDue = Clock.RealTime + buttonDelay;
        Speakers.Paused = true;
        Refresh();
        return pending.Task;
    }

    TaskCompletionSource<bool>? Close()
    {
        if (pending is not { } answer)
            return null;

        pending = null;
        if (asking == this)
            asking = null;
        dialog.Active = false;
        Speakers.Paused = false;
        return answer;
    }

    // The banner's height is in pixels, so it is worked out afresh in case the window was resized.
    void Refresh()
    {
        banner.Height = bannerPixels / canvas.Scale;
        buttons.Active = Clock.RealTime >= buttonsDue;
    }
}
