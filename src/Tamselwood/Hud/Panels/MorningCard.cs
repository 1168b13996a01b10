using Tamselwood.Live;

namespace Tamselwood.Hud.Panels;

/// <summary>The menu's word on the day ahead: its weather, its theme and its event, and where the story stands.</summary>
public sealed class MorningCard : DayCard
{
    const float SecondsPerSunTurn = 14;

    public required Picture weatherIcon, eventBack, eventIcon;
    public required Label weather, theme, story, eventText;
    public required Sprite sunny, cloudy, rainy, snowy;
    public required Widget eventRibbon;

    /// <summary>Whether the day's rain falls as snow; to be set before it is shown.</summary>
    public bool Snow { get; set; }

    public void Show(
        Node screen,
        DayWeather day,
        string weatherText,
        string themeText,
        string storyText,
        string? dayEvent,
        Sprite? dayEventIcon,
        Color dayEventColor)
    {
        ShowEvent(dayEvent, dayEventIcon, dayEventColor);
        LayOn(screen);
        (weather.Text, story.Text) = (weatherText, storyText);
        theme.ShowOrHide(themeText);
        card.PopIn(0.85f, 0.4f, delay: 0.3f);
        ShowSky(day);
    }

    public override void Hide()
    {
        Tween.StopAll(weatherIcon.Node);
        base.Hide();
    }

    void ShowEvent(string? text, Sprite? icon, Color color)
    {
        eventRibbon.Active = !string.IsNullOrEmpty(text);
        if (!eventRibbon.Active)
            return;

        (eventText.Text, eventBack.Color) = (text, color);
        eventIcon.ShowOrHide(icon);
        eventRibbon.PopIn(0.6f, 0.45f, delay: 0.55f);
    }

    void ShowSky(DayWeather day)
    {
        weatherIcon.Sprite = Snow ? snowy : day switch { DayWeather.Cloudy => cloudy, DayWeather.Rainy => rainy, _ => sunny };
        Tween.StopAll(weatherIcon.Node);
        weatherIcon.Turned(z: 0);
        if (day == DayWeather.Sunny)
            weatherIcon.Node.TurnBy(new(0, 0, -360), SecondsPerSunTurn).Eased(Ease.Linear).Forever();
    }
}
