namespace Ferrow.Ads;

/// <summary>What stands in for the screens that a phone lays over the game: one dialog at a time, and the banner.</summary>
public sealed class SimulatedOverlay : Component
{
    public const string NodeName = "[Simulated Overlay]";

    TaskCompletionSource<bool>? pending;

    public static bool IsAsking => Existing?.pending is not null;

    static SimulatedOverlay? Existing => World.KeptScene.Find<SimulatedOverlay>();

    /// <summary>True for the confirm button; false for the other, and at once while another dialog is up.</summary>
    public static Task<bool> Show(string text, string confirm, string? cancel, float buttonDelay = 0)
    {
        var overlay = Existing ?? World.Keep(new SimulatedOverlay().Named(NodeName));
        if (overlay.pending is not null)
            return Task.FromResult(false);

        Speakers.Paused = true;
        return (overlay.pending = new()).Task;
    }

    /// <summary>Closes the dialog with an answer.</summary>
    public static void Finish(bool result)
    {
        if (Existing is not { pending: { } answer } overlay)
            return;

        Speakers.Paused = false;
        overlay.pending = null;
        answer.SetResult(result);
    }
}
