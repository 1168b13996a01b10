/*
 * Puts up and takes down the morning card and the day's summary as the game state changes.
 * ShowCardFor settles both cards for the state it is given; the summary is filled at once from the
 * order book, the morning card a moment later from the day's weather, event, festival and story.
 */
using Ferrow.Levels;
using Ferrow.UI;
using Ferrow.UI.Screens;
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Day;

// The two cards that frame a day: one on the menu, one on the result screen.
public sealed partial class TamselDirector
{
    // The chapter's title has a line of its own, where it is not broken.
    string StoryLine => story.LetterPending
        ? Loc.Get("morning.letter")
        : story.Current.IsSeason
            ? Dotted(story.Current.Title, StoryCount)
            : $"{Dotted(ChapterNumber(story.Current), StoryCount)}\n{story.Current.Title}";

    string StoryCount => $"{story.MetCount}/{story.Current.Goals.Count}";

    /// <summary>
    /// Snow overrides the weather's own name; otherwise the enum name in lower case ends the key,
    /// so renaming a DayWeather value changes which text is looked up.
    /// </summary>
    static string WeatherLine(int day, DayWeather weather) => Headline(
        Seasons.NameKey(Seasons.Of(day)),
        $"morning.weather.{(Seasons.Snows(day, weather) ? "snowy" : weather.ToString().ToLowerInvariant())}");

    Node PlaceOn<T>() where T : UIScreen => ui.Get<T>().Node.FindNamed("SafeArea") ?? ui.Get<T>().Node;

    void ShowCardFor(GameState state)
    {
        if (state == GameState.Won)
            ShowDayCard();
        else
            hud.daySummary.Hide();

        if (state == GameState.Menu)
            After(0.05f, ShowMorningCard);
        else
            hud.morningCard.Hide();
    }

    void ShowMorningCard()
    {
        // The call comes 0.05 seconds late, and the menu may have been left by then.
        if (flow.State != GameState.Menu)
            return;

        var day = levels.CurrentLevel;
        var weather = Weather.Of(day);
        var festival = LiveCalendar.KeptFestival(day);
        // The order book's event counts only if the book is on this day; otherwise it is worked
        // out afresh.
        var dayEvent = day == orders.Day ? orders.Event : DayEvent.Of(day, progression.Level, weather, festival is not null);
        // An event goes before a festival; with neither, both keys are null and the card gets no
        // headline.
        var (titleKey, textKey) = dayEvent is not null ? (dayEvent.TitleKey, dayEvent.TextKey) : (festival?.TitleKey, festival?.TextKey);
        hud.morningCard.Snow = Seasons.Snows(day, weather);
        hud.morningCard.Show(
            PlaceOn<MenuScreen>(),
            weather,
            () => new(
                WeatherLine(day, weather),
                Loc.Get(DayTheme.Of(day)?.TitleKey ?? titleKey ?? "morning.no_theme"),
                StoryLine,
                titleKey is null || textKey is null ? null : Headline(titleKey, textKey)),
            hud.eventBadge?.IconOf(dayEvent?.Id ?? festival?.Id),
            dayEvent is null && festival is not null ? Color.ParseOr(festival.Color, Color.White)
                : hud.eventBadge?.ColorOf(dayEvent?.Id) ?? Color.White);
    }

    /// <summary>
    /// With nothing shipped there is no best bouquet, and Photograph is handed null.
    /// </summary>
    void ShowDayCard() => hud.daySummary.Show(
        PlaceOn<LevelCompleteScreen>(),
        Photograph(DayReport.Best(orders.Shipped)?.bouquet, orders.Day),
        DayReport.Title(orders),
        string.Join('\n', DayReport.Lines(orders)));
}
