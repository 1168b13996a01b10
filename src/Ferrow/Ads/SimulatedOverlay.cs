namespace Ferrow.Ads;

/// <summary>What stands in for the screens that a phone lays over the game: one dialog at a time, and the banner.</summary>
public sealed partial class SimulatedOverlay : Element
{
    public const string Name = "[Simulated Overlay]";

    TaskCompletionSource<bool>? pending;
    float buttonsDue;
    float bannerPixels;

    /// <summary>Whether a dialog waits for its answer.</summary>
    public static bool IsAsking => Existing?.pending is not null;

    static SimulatedOverlay? Existing => World.KeptScene.Find<SimulatedOverlay>();

    /// <summary>True for the confirm button; false for the other, and at once while another dialog is up.</summary>
    /// <param name="cancel">Null for a dialog with one button.</param>
    /// <param name="buttonDelay">The real seconds before the buttons appear.</param>
    public static Task<bool> Show(string text, string confirm, string? cancel, float buttonDelay = 0) =>
        IsAsking ? Task.FromResult(false) : EnsureCanvas().Ask(text, confirm, cancel, buttonDelay);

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

    protected override void OnFrame() => Refresh();

    static SimulatedOverlay EnsureCanvas() => Existing ?? World.Keep(new SimulatedOverlay());

    Task<bool> Ask(string text, string confirm, string? cancel, float buttonDelay)
    {
        pending = new();
        (title.Text, confirmLabel.Text, cancelLabel.Text) = (text, confirm, cancel);
        cancelButton.Active = cancel is not null;
        panel.Active = true;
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
        panel.Active = false;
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
