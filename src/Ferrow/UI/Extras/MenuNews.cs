using System.Runtime.CompilerServices;
using Ferrow.UI.Screens;

namespace Ferrow.UI.Extras;

/// <summary>News for the menu, told once the loading screen has gone and the menu has settled, so that it is not hidden as it starts.</summary>
static class MenuNews
{
    /// <summary>Lets the menu settle first, as its other news does.</summary>
    const float Pause = 0.6f;

    /// <summary>How long news that was told is still counted as coming while it waits for its turn on the screen.</summary>
    const float LongestWait = 3;

    /// <summary>How many pieces of news are on their way to each interface's toast, not yet on the screen.</summary>
    static readonly ConditionalWeakTable<IUIService, StrongBox<int>> coming = [];

    /// <summary>
    /// Whether news for the menu is on its way and not yet on the screen, so that what would show first and then make way for
    /// it, as the teaching hand, waits for it instead.
    /// </summary>
    public static bool IsComing(IUIService ui) => coming.TryGetValue(ui, out var count) && count.Value > 0;

    /// <inheritdoc cref="IUIService.ShowToast"/>
    public static async Task Tell(IUIService ui, string news, float? seconds = null)
    {
        var count = coming.GetOrCreateValue(ui);
        count.Value++;
        try
        {
            await Wait.Until(() => World.Find<LoadingScreen>() is null);
            await Wait.RealSeconds(Pause);
            if (!ui.Canvas.IsAlive())
                return;

            ui.ShowToast(news, seconds);
            var end = Clock.RealTime + LongestWait;
            await Wait.Until(() => !ui.Canvas.IsAlive() || ui.ToastScreenRect.Width > 0 || Clock.RealTime >= end);
        }
        finally
        {
            count.Value--;
        }
    }
}
