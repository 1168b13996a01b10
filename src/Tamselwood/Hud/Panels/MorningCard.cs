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

    // What the card says, asked for again when the language changes while it shows.
    Func<Words>? words;

    /// <summary>Whether the day's rain falls as snow; to be set before it is shown.</summary>
    public bool Snow { get; set; }

    public void Show(Node screen, DayWeather day, Func<Words> saying, Sprite? dayEventIcon, Color dayEventColor)
    {
        words = saying;
        var said = saying();
        ShowEvent(said.Event, dayEventIcon, dayEventColor);
        LayOn(screen);
        Say(said);
        card.PopIn(0.85f, 0.4f, delay: 0.3f);
        ShowSky(day);
    }

    protected override void OnEnable() => Loc.Changed += Relabel;

    protected override void OnDisable() => Loc.Changed -= Relabel;

    void Relabel()
    {
        if (words?.Invoke() is not { } said)
            return;

        Say(said);
        if (eventRibbon.Active && said.Event is not null)
            eventText.Text = said.Event;
    }

    void Say(Words said)
    {
        (weather.Text, story.Text) = (said.Weather, said.Story);
        theme.ShowOrHide(said.Theme);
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

    /// <summary>The card's lines: the day's weather, its theme, where the story stands, and the day's event, if it has one.</summary>
    public readonly record struct Words(string Weather, string Theme, string Story, string? Event);
}
