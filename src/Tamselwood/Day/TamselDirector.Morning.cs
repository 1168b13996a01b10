using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.House;
using Tamselwood.Live;

namespace Tamselwood.Day;

// The start of a day. It comes while the flow is still in the menu, so all that needs play is put off and looks again.
public sealed partial class TamselDirector
{
    const string IntroSeen = "intro";
    const string WorkshopNewsSeen = "news.workshop";
    const float IntroSeconds = 3.2f;
    const float MailDelay = 1.1f;
    const float MailDelayAfterIntro = 3.6f;
    const int NeighbourSeedCount = 3;

    /// <summary>A player who first hears the news on this day or later has played without what it tells of.</summary>
    const int FirstDayForNews = 4;

    static readonly StemKey NeighbourSeed = new("daisy", "white");

    Garden garden = null!;
    SeasonView seasonView = null!;
    WeatherView weatherView = null!;

    [Inject]
    public void InjectGarden(Garden garden) => this.garden = garden;

    [Inject]
    public void InjectSkies(SeasonView seasonView, WeatherView weatherView) =>
        (this.seasonView, this.weatherView) = (seasonView, weatherView);

    void OnDayStarted(DayLevel day)
    {
        HandOverLeftovers();
        orders.BeginDay(levels.CurrentLevel);
        nextOnline = null;
        hud.ShowStorePlus(orders.Day > 1);
        store.Collect();
        StartWeather(levels.CurrentLevel);
        foreach (var station in stations)
            station.OnDayStarted();

        OpenTheShop();
        SafetyNet();
        if (orders.Theme is { } theme)
            After(2.4f, () => TellNews(Headline(theme.TitleKey, theme.TextKey)));
        StartEvent();
        WhatsNew();
        LiveMorning();
        RenownStillDue();
    }

    void OpenTheShop()
    {
        var beginner = progression.OrdersDone == 0;
        if (beginner)
            houseCamera.GoTo(StationId.Garden, instant: true);
        else
            houseCamera.GoHome(instant: true);

        var firstDay = beginner && orders.Day <= 1 && FirstTime(IntroSeen);
        if (firstDay)
            FlyIn();
        MailDue = true;
        After(firstDay ? MailDelayAfterIntro : MailDelay, () => Unhurried(() => HandsFull, MorningMail));
    }

    void FlyIn()
    {
        var x = houseCamera.X;
        houseCamera.Intro(new(x + 0.4f, 1.55f, -0.9f), lookAt: new(x + 1.2f, 1.75f, 9), IntroSeconds);
        hud.SetVisible(false, instant: true);
        After(0.55f * IntroSeconds, () => audio.Play(sounds.bell, 0.8f));
        After(0.7f * IntroSeconds, () => Toast("intro.welcome"));
        IfPlayingAfter(0.85f * IntroSeconds, () => hud.SetVisible(true));
        IfPlayingAfter(IntroSeconds + 0.05f, () =>
        {
            ShowNav();
            if (!houseCamera.InFocus)
                hud.stations.Announce();
        });
    }

    void SetWeather(int day)
    {
        var weather = garden.Weather = Weather.Of(day);
        var snows = Seasons.Snows(day, weather);
        weatherView.SetRain(weather == DayWeather.Rainy && !snows ? 1 : 0);
        seasonView.Set(Seasons.Of(day), snows);
        dayLight.SetOvercast(weather switch
        {
            DayWeather.Rainy => snows ? 0.6f : 1,
            DayWeather.Cloudy => 0.45f,
            _ => 0,
        });
    }

    void StartWeather(int day)
    {
        SetWeather(day);
        var snows = Seasons.Snows(day, garden.Weather);
        var watered = garden.Weather == DayWeather.Rainy && !snows && garden.WaterByRain() > 0;

        // The season's and the sky's news is told once a shop day, however often the shop opens on it. Each piece is marked told
        // once it has been read, so that a game ended while it waited its turn tells it at the next start. A save from before
        // kept one mark for the whole morning.
        if (progression.Seen(FormattableString.Invariant($"morning.told.{day}")))
            return;

        if (Seasons.Turns(day))
            After(3.2f, () => TellOnce(MorningFlag("season", day), Loc.Get(Seasons.ArrivedKey(Seasons.Of(day)))));
        if (garden.Weather == DayWeather.Rainy)
            After(4.2f, () => TellOnce(MorningFlag("sky", day), Loc.Get(snows ? "weather.snowy" : "weather.rainy")));
        if (watered)
            After(7, () => TellOnce(MorningFlag("terrace", day), Loc.Get("weather.terrace")));
    }

    static string MorningFlag(string what, int day) => FormattableString.Invariant($"morning.{what}.{day}");

    /// <summary>A neighbour helps out a player who has nothing to sell, nothing growing and no money for seeds.</summary>
    void SafetyNet()
    {
        var hasSomething = inventory.StemCount > 0
            || inventory.AllSeeds().Any()
            || garden.Pots().Any(pot => garden.State(pot) > PotState.Empty);
        if (hasSomething || config.catalog.Flower(NeighbourSeed.Flower) is not { } flower || market.Coins >= flower.seedCost)
            return;

        inventory.AddSeeds(NeighbourSeed, NeighbourSeedCount);
        After(2.2f, () => TellNews(Loc.Get("toast.neighbour_seeds")));
    }

    void WhatsNew()
    {
        var oldHand = orders.Day >= FirstDayForNews;
        if (orders.Day > 1 && FirstTime("news.2026_12"))
            IfPlayingAfter(6.5f, () => TellNews(Loc.Get(oldHand ? "toast.news_2026_12" : "toast.cat_corner")));
        if (progression.Level >= Workshop.UnlockLevel && FirstTime(WorkshopNewsSeen))
            IfPlayingAfter(9, () => TellNews(Loc.Get("toast.news_workshop")));
        if (FirstTime("news.2026_11") && oldHand)
            IfPlayingAfter(4.2f, () => TellNews(Loc.Get("toast.news_2026_11")));
    }
}
