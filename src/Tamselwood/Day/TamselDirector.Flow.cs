using Ferrow.Levels;
using Tamselwood.Light;

namespace Tamselwood.Day;

// What the house, its light and the HUD do as the flow goes from the menu into the day and on to its result.
public sealed partial class TamselDirector
{
    const float Dawn = 7.2f;
    const float Opening = 8.6f;
    const float LateAfternoon = 17.2f;
    const float Sunset = 19.2f;
    const float Evening = 20.6f;
    const float HoursPerSecond = 0.01f;

    DayLight dayLight = null!;

    [Inject]
    public void InjectLight(DayLight dayLight) => this.dayLight = dayLight;

    /// <summary>The shop is closing.</summary>
    public void Sundown() => dayLight.GoTo(Sunset, 2.2f);

    void OnFlowChanged(GameState previous, GameState state)
    {
        hud.SetVisible(Playing && !houseCamera.InIntro, instant: houseCamera.InIntro);
        Block(!Playing);
        LightFor(state, instant: previous == GameState.None);
        ShowCardFor(state);
        if (state == GameState.Menu)
            WaitForOpening(instant: previous == GameState.None);
        else if (Playing)
            BeginPlay();
        else
            ExitCurrent();

        ShowNav();
        if (CanRoam)
            hud.stations.Announce();
    }

    void LightFor(GameState state, bool instant)
    {
        switch (state)
        {
            case GameState.Menu:
                dayLight.GoTo(Dawn, instant ? 0 : 2.5f);
                break;
            case GameState.Playing:
                // A day taken up again goes on from the hour that it had reached.
                if (MathF.Max(Opening, orders.Hour) is var hour && dayLight.Hour < hour)
                    dayLight.GoTo(hour, 2);
                IfPlayingAfter(2.1f, () => dayLight.Drift(LateAfternoon, HoursPerSecond));
                break;
            case GameState.Won:
                dayLight.GoTo(Evening, 2.5f);
                break;
        }
    }

    void WaitForOpening(bool instant)
    {
        // A letter that came as the day was left stays unread, and comes again with the next morning's mail.
        if (LetterOpen)
            hud.letters.Hide();
        SetWeather(levels.CurrentLevel);
        ExitCurrent();
        current = null;
        houseCamera.GoHome(instant);
    }

    void BeginPlay()
    {
        QueueRibbonNews();
        if (!houseCamera.InFocus)
        {
            // The day opens in the room, where nothing of a station's shows until one is entered.
            hud.HideStationLayer();
            return;
        }

        // The day's start has put the camera at a station while the flow was still in the menu.
        if (current is null)
            OnStationChanged(houseCamera.CurrentStation!);
        else if (!current.IsCurrent)
            current.Enter(houseCamera.LastEntry);
    }
}
