using Ferrow.UI.Screens;

namespace Ferrow.UI.Extras;

/// <summary>News for the menu, told once the loading screen has gone and the menu has settled, so that it is not hidden as it starts.</summary>
static class MenuNews
{
    /// <summary>Lets the menu settle first, as its other news does.</summary>
    const float Pause = 0.6f;

    /// <inheritdoc cref="IUIService.ShowToast"/>
    public static async Task Tell(IUIService ui, string news, float? seconds = null)
    {
        await Wait.Until(() => World.Find<LoadingScreen>() is null);
        await Wait.RealSeconds(Pause);
        if (ui.Canvas.IsAlive())
            ui.ShowToast(news, seconds);
    }
}
