/*
 * Checks what a day tells the player: that the morning card, the street and the order book agree
 * on one festival or holiday, and that the day's news is not told again after a relaunch. The date
 * comes from skipping the clock and the season from the save's day, so the first test sets both
 * before the shop opens. SeenWithin watches frame by frame for texts that may show only for a
 * moment.
 */
using System.Globalization;
using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Tablet;

namespace Playtest.Tests.Street;

public sealed class OneFestivalTests : Driver
{
    // One game, kept on a spring, a summer and a winter day, met on four dates of the year. Day 4 of each season holds its holiday.
    [Theory]
    [InlineData("2026-12-30", 4, null, "mothers_day")]
    [InlineData("2026-05-08", 4, "mothers_week", null)]
    [InlineData("2026-06-20", 11, "midsummer", null)]
    [InlineData("2026-12-30", 25, "winter_lights", null)]
    [InlineData("2026-09-20", 25, null, "new_year")]
    public void A_day_names_one_festival_and_only_in_the_season_that_the_shop_shows(
        string date, int day, string? festival, string? holiday)
    {
        Clock.Skip(DateTime.Parse(date, CultureInfo.InvariantCulture) - LiveCalendar.Today);
        Launch(save => save.Settled(day: day, level: 2));
        var card = Find<TamselHud>().morningCard;
        PlayUntil(() => card.eventRibbon.IsLive, 10);
        // Each row expects either a holiday or a festival, and the holiday is looked up first: on
        // 30 December with the save on day 4, the card must name mothers_day, not winter_lights.
        var named = DayEvent.Get(holiday)?.TitleKey ?? Festival.Get(festival)!.TitleKey;
        Assert.StartsWith(Loc.Get(named), card.eventText.Text);
        Assert.True(card.eventIcon is { Node.Active: true, Sprite: not null }, $"the ribbon that names {festival ?? holiday} holds an empty medallion");

        new Robot(this).StartDay();
        var (season, shown) = (Seasons.Of(day), Find<FestivalView>().Showing);
        Assert.Equal(festival, shown);
        Assert.Equal(season, Find<SeasonView>().Current);
        Assert.Equal(holiday, Get<OrderBook>().Event?.Id);
        // With no festival expected, the bare prefix is compared, so a card for any named festival
        // fails.
        Assert.All(Get<OrderBook>().Orders.Where(order => order.live?.StartsWith(LiveBook.FestivalPrefix) == true),
            order => Assert.Equal(LiveBook.FestivalPrefix + festival, order.live));
        if (festival is not null)
            Assert.Equal(season, Festival.Get(festival)!.SeasonOf(LiveCalendar.Today));

        // Whatever runs by the calendar and is not kept is never named as the day's.
        Play(8);
        var others = Festival.All.Where(other => other.Id != festival).Select(other => Loc.Get(other.TitleKey) + " · ");
        Assert.DoesNotContain(others, Reads);
    }

    [Fact]
    public void A_snowy_first_day_of_winter_is_snowy_on_the_tablet_too_and_its_news_is_told_once()
    {
        const int day = 22;
        Launch(save => save.Settled(day: day, level: 2));
        var (arrived, snow) = (Loc.Get(Seasons.ArrivedKey(Season.Winter)), Loc.Get("weather.snowy"));
        OpenTheShop();
        // The two are looked for in turn, so the snow must still show, or come, once the arrival
        // has been seen.
        Assert.Equal((true, true), (SeenWithin(10, arrived), SeenWithin(10, snow)));
        // Read through before the tablet comes over it: news taken away unread is told again at the next start.
        PlayUntil(() => !Reads(snow), 10);
        var robot = new Robot(this);
        robot.OpenApp(TabletAppId.Home);
        Play(1.5f);
        Assert.EndsWith(" · " + Loc.Get("tablet.weather.snowy"), robot.Tablet.widgetDay.Text);

        Relaunch();
        OpenTheShop();
        var toldAgain = SeenWithin(10, arrived, snow);
        Assert.Equal(day, Get<OrderBook>().Day);
        Assert.False(toldAgain, "the news of the day came again when the shop opened again");
    }

    bool SeenWithin(float seconds, params string[] texts)
    {
        // Ten seconds make 600 frames at most; the first frame that shows any of the texts ends
        // the wait.
        for (var frames = Num.Ceil(seconds * 60); frames > 0; frames--)
        {
            Step();
            if (texts.Any(Reads))
                return true;
        }

        return false;
    }
}
