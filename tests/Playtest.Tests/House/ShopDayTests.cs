/*
 * Checks the course of a shop day and what it pays: light, weather, gift seeds, online orders and,
 * at most length, event days whose entries are judged. FirstDay searches for a day that meets a
 * condition, and OnEventDay uses it to open the shop under a wanted event, so these tests name no
 * day number. A judged entry is completed through the order book, which returns the rosette at
 * once while the purse follows later. Coins are therefore read right after Complete and compared
 * once time has passed or the game has been relaunched.
 */
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.Saving;
using Ferrow.UI.Screens;
using Tamselwood.Awards;
using Tamselwood.Bouquet;
using Tamselwood.Day;
using Tamselwood.Gardening;
using Tamselwood.Hud;
using Tamselwood.Light;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Photos;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Stock;

namespace Playtest.Tests.House;

public sealed class ShopDayTests : Driver
{
    static readonly StemKey Daisy = new("daisy", "white");

    OrderBook Orders => Get<OrderBook>();

    [Fact]
    public void The_light_goes_from_dawn_through_the_day_to_evening_and_the_takings_are_the_reward()
    {
        Launch(save => save.Settled(day: 1).WithCoins(10));
        var light = Find<DayLight>();
        Assert.Equal(7.2f, light.Hour);

        new Robot(this).StartDay();
        Play(50);
        Assert.InRange(light.Hour, 9, 9.2f);

        // Takings of 0 leave the player's 10 coins as they were, so the check at the end also
        // shows that finishing the level pays nothing on top.
        DayLevel.Current!.CloseShop(takings: 0, stars: 1);
        PlayUntil(() => State == GameState.Won);
        Play(3);
        Assert.Equal(20.6f, light.Hour, 0.01f);
        Assert.False(CanReach(Get<TamselHud>().levelButton));

        Click(Find<LevelCompleteScreen>().continueButton);
        PlayUntil(() => State == GameState.Menu);
        // Closing day 1 moves the level on to 2.
        Assert.Equal((10, 2), (Coins, Get<ILevelProgress>().CurrentLevel));
    }

    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(50, 0, 0)]
    [InlineData(0, 1, 0)]
    public void A_neighbour_gives_seeds_only_to_a_player_who_has_nothing(int coins, int stems, int given)
    {
        // WithoutStock comes before WithStems, so that the stems given are the whole stock. With 0
        // coins and 0 stems the neighbour gives 3 daisy seeds; 50 coins or a single tulip is
        // enough to get none.
        Robot.InShop(this, save => save.Settled().WithCoins(coins).WithoutStock().WithStems(stems, "tulip/pink"));

        Assert.Equal(given, Get<Inventory>().Seeds(Daisy));
    }

    [Fact]
    public void An_online_order_comes_within_two_minutes_of_play_but_not_during_a_pause()
    {
        var robot = Robot.InShop(this, save => save.Settled());
        var board = Orders.Orders.Count;
        // 60 s of play and 70 s in the settings make 130 s, past two minutes if the pause counted,
        // and yet no order may have come. The 60 s allowed after it complete two minutes of play.
        Play(60);
        OpenSettings();
        Play(70);
        Assert.Equal(board, Orders.Orders.Count);

        robot.Dismiss();
        PlayUntil(() => Orders.Orders.Count > board, 60);
        // The newest order stands last in the list, so its customer is the one the toast must
        // name.
        PlayUntil(() => Reads(Loc.Format("toast.online_order", Names.Of(Orders.Orders[^1]))), 3);
    }

    [Theory]
    [InlineData(false, 1, "weather.rainy")]
    [InlineData(true, 0.6f, "weather.snowy")]
    public void Rain_and_snow_darken_the_day_and_are_announced(bool snow, float overcast, string toast)
    {
        // Snow is a rainy day that the season turns to snow, not a weather of its own. That is why
        // the garden's weather is Rainy in both cases at the end.
        var day = FirstDay(day => Weather.Of(day) == DayWeather.Rainy && Seasons.Snows(day, DayWeather.Rainy) == snow);
        Robot.InShop(this, save => save.Settled(day));

        PlayUntil(() => Reads(Loc.Get(toast)));
        PlayUntil(() => Num.Near(Find<DayLight>().Overcast, overcast));
        Assert.Equal(DayWeather.Rainy, Get<Garden>().Weather);
    }

    [Fact]
    public void A_swap_day_brings_three_seeds_once_however_often_it_is_opened()
    {
        var robot = OnEventDay(DayEvent.Swap);
        // The seeds come by themselves; the click on the badge only shows the event's text and
        // must not bring more.
        PlayUntil(() => Orders.EventGiven, 5);
        Click(robot.Hud.eventBadge!);
        PlayUntil(() => Reads(Loc.Get(Orders.Event!.TextKey)));

        Relaunch();
        robot.StartDay();
        // Longer than the 5 s allowed for the first gift, so a second one on the same day would
        // have arrived.
        Play(6);

        // Single also asserts that the seeds are all of one kind, which holds because OnEventDay
        // starts with no stock.
        Assert.Equal(3, Assert.Single(Get<Inventory>().AllSeeds()).Count);
    }

    [Theory]
    [InlineData(DayEvent.Contest, 0)]
    [InlineData(DayEvent.ShowSpring, 1)]
    public void A_judged_entry_wins_its_purse_and_at_a_flower_show_a_ribbon(string eventId, int ribbons)
    {
        OnEventDay(eventId);
        var entry = Orders.Orders.First(order => order.eventId == eventId);
        var bouquet = BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink", "daisy/white"])!;
        var rosette = Orders.Complete(entry, bouquet, gift: null, note: null, new())!.rosette;
        var before = Coins;

        Play(2);
        Relaunch();
        new Robot(this).StartDay();

        // An event's own table of purses goes before the common one, and the rosette won is the
        // index into it.
        Assert.Equal((Orders.Event!.Rosettes ?? DayEvent.RosetteCoins)[rosette], Coins - before);
        // The ribbon is counted in the saved progress and on the wall, which must agree: 1 for a
        // flower show, 0 for a contest.
        Assert.Equal((ribbons, ribbons), (Get<Progression>().Prizes.Count, Get<PrizeRibbons>().Count));
    }

    [Fact]
    public void The_judges_word_names_the_rosette_as_a_common_noun_in_French()
    {
        OnEventDay(DayEvent.Contest);
        Get<ILocalization>().SetLanguage("fr");
        var entry = Orders.Orders.First(order => order.eventId == DayEvent.Contest);
        var bouquet = BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink", "daisy/white"])!;
        Orders.Complete(entry, bouquet, gift: null, note: null, new());

        // After the day's theme, its contest and a guest's order, each read in turn, and each staying until its words can be.
        PlayUntil(() => Reads("Le jury vous décerne la cocarde "), 16);
    }

    [Theory]
    [InlineData(DayEvent.Contest, 0, false)]
    [InlineData(DayEvent.ShowSpring, 1, false)]
    [InlineData(DayEvent.ShowSpring, 1, true)]
    public void A_judged_entry_keeps_its_winnings_when_the_game_stops_before_they_are_announced(
        string eventId, int ribbons, bool cut)
    {
        var robot = OnEventDay(eventId);
        var entry = Orders.Orders.First(order => order.eventId == eventId);
        var bouquet = BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink", "daisy/white"])!;
        var rosette = Orders.Complete(entry, bouquet, gift: null, note: null, new())!.rosette;
        var purse = (Orders.Event!.Rosettes ?? DayEvent.RosetteCoins)[rosette];
        var before = Coins;
        // Short enough to stop the game between the judging and its announcement.
        Play(0.5f);

        if (cut)
        {
            // Saves half a second after the judging and then drops the run, where the other branch
            // goes through Relaunch. Either way the purse and the ribbon must come exactly once.
            Get<ISaveService>().SaveNow();
            Abandon();
            Launch();
        }
        else
        {
            Relaunch();
        }

        robot.StartDay();
        Play(4);

        Assert.Equal(purse, Coins - before);
        Assert.Equal((ribbons, ribbons), (Get<Progression>().Prizes.Count, Get<PrizeRibbons>().Count));
    }

    [Fact]
    public void A_flower_show_entry_that_cannot_be_photographed_still_wins_its_purse_and_its_ribbon_once()
    {
        OnEventDay(DayEvent.ShowSpring);
        Find<BouquetPhoto>().view.bows = []; // the photo rig can tie no ribbon
        var entry = Orders.Orders.First(order => order.eventId == DayEvent.ShowSpring);
        var bouquet = BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink", "daisy/white"])!;
        var rosette = Orders.Complete(entry, bouquet, gift: null, note: null, new())!.rosette;
        var (purse, before) = ((Orders.Event!.Rosettes ?? DayEvent.RosetteCoins)[rosette], Coins);

        // Both runs get 4 s in which the winnings could be paid. The sums below allow one purse
        // and one ribbon over the two together.
        Play(4);
        Relaunch();
        new Robot(this).StartDay();
        Play(4);

        Assert.Equal((purse, 1, 1), (Coins - before, Get<Progression>().Prizes.Count, Get<PrizeRibbons>().Count));
        Assert.Empty(Get<Gallery>().Photos);
    }

    /// <summary>
    /// Tries days 2 to 301 in order. First throws when none suits, so a condition that is never met
    /// fails the test at once.
    /// </summary>
    static int FirstDay(Func<int, bool> suits) => Enumerable.Range(2, 300).First(suits);

    /// <summary>
    /// The day's card counts under today's event only what it brought: a contest entry pinned on the contest's day and judged on
    /// a later day, under another event, wins its purse all the same, but not in today's event's name.
    /// </summary>
    [Theory]
    [InlineData(DayEvent.Contest, 1)]
    [InlineData(DayEvent.Rush, 0)]
    public void A_judged_entry_s_purse_is_credited_to_today_s_event_only_when_it_is_today_s(string today, int counted)
    {
        OnEventDay(today);
        // Any open order will do: it is rewritten as a contest entry, dated today when today is
        // the contest and yesterday otherwise.
        var entry = Orders.Orders.First(order => !order.done);
        (entry.eventId, entry.day) = (DayEvent.Contest, Orders.Day - (today == DayEvent.Contest ? 0 : 1));
        var bouquet = BouquetData.Sample("round", "blush", ["rose/pink", "tulip/pink", "daisy/white"])!;
        var rosette = Orders.Complete(entry, bouquet, gift: null, note: null, new())!.rosette;
        // Looked up from the contest, not from Orders.Event, since under the other event today's
        // table need not be the one that pays.
        var purse = (DayEvent.Get(DayEvent.Contest)!.Rosettes ?? DayEvent.RosetteCoins)[rosette];
        Play(2);

        // A counted of 1 expects one entry and its whole purse, 0 expects (0, 0).
        Assert.Equal((counted, counted * (long)purse), (Orders.EventCount, Orders.EventCoins));
    }

    /// <summary>
    /// The level must be the same in the search and in the save, because the event of a day depends
    /// on it. The 100 coins keep the neighbour's gift of seeds away, so seeds found later come from
    /// the event.
    /// </summary>
    Robot OnEventDay(string id)
    {
        const int Level = 20;
        // A day without an event gives null, which equals no id and is passed over.
        var day = FirstDay(day => DayEvent.Of(day, Level, Weather.Of(day))?.Id == id);
        return Robot.InShop(this, save => save.Settled(day, Level).WithoutStock().WithCoins(100));
    }
}
