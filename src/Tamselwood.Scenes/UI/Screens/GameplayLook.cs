using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Screens;

/// <summary>What the framework shows beside the shop's own HUD. A shop day has no progress bar and no restart button.</summary>
static class GameplayLook
{
    const float Edge = 24;

    public static GameplayScreen Build()
    {
        var day = DayPlaque().Pin(Align.Top, 0, -Edge - 8);
        var pause = Buttons.Round(Glyphs.Pause).Pin(Align.TopRight, -Edge, -Edge).Named("PauseButton");
        day.HideWhenCovered();
        pause.HideWhenCovered();
        return new GameplayScreen { levelLabel = day.Label, pauseButton = pause }.Holding(GameInterface.SafeArea(day, pause));
    }

    public static Picture DayPlaque() => Cards.Plaque(200).Holding(Labels.Number(36).Fitting().Fill(18, 6, 18)).Named("Day");
}
