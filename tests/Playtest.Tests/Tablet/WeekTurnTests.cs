using Ferrow.UI.Widgets;
using Tamselwood.Awards;
using Tamselwood.Hud;
using Tamselwood.Live;

namespace Playtest.Tests.Tablet;

public sealed class WeekTurnTests : Driver
{
    const long Before = 12_892;

    static long Carried => 3 * 300 + RibbonBook.CoinsAt(RibbonBook.BonusCoins, level: 2);

    [Fact]
    public void Last_week_s_unclaimed_challenges_pay_with_their_word_where_the_purse_counts_them()
    {
        var watch = WatchThePurse();
        Launch(save => save.Settled(day: 9).WithCoins(Before).WithChallenges(10, 10, 10).Section<RibbonsSave>(RibbonBook.SaveKey).week = LiveCalendar.Week - 1);
        PlayUntil(() => CanPlay);
        Play(2);
        new Robot(this).StartDay();
        PlayUntil(() => watch.Said && this.Purse() == Before + Carried, 8);

        Assert.Empty(watch.Unsaid);
        Assert.Equal(Before + Carried, Coins);
        Assert.All(Get<RibbonBook>().Week, drawn => Assert.False(drawn.claimed));
    }

    [Fact]
    public void Challenges_left_unclaimed_as_the_week_turns_in_the_shop_fly_from_the_tablet_with_their_word()
    {
        Robot.InShop(this, save => save.Settled(day: 9).WithCoins(Before).WithChallenges(10, 10, 10));
        Assert.Equal(Before, this.Purse());

        // Where the first coins show, the flight began: beside the tablet's button, not the screen's middle.
        var watch = WatchThePurse();
        var tablet = Get<TamselHud>().tabletButton.Rect.ScreenRect;
        Vector2? from = null;
        Stepped += () =>
        {
            var coins = World.FindAll<SpriteSheetPlayer>(activeOnly: true).Where(coin => coin.Node.Parent?.Get<CoinFly>() is not null).ToList();
            if (from is null && coins.Count > 0)
                from = coins.Aggregate(Vector2.Zero, (sum, coin) => sum + coin.Widget.ScreenCenter) / coins.Count;
        };
        Clock.Skip(LiveCalendar.WeekEnds - LiveCalendar.Now - TimeSpan.FromSeconds(1));
        PlayUntil(() => watch.Said && this.Purse() == Before + Carried, 10);

        Assert.Empty(watch.Unsaid);
        Assert.True(from is { } start && tablet.Grown(tablet.Size.Length()).Contains(start), $"The coins set off at {from}, the tablet's button is at {tablet}");
        Assert.Equal(Before + Carried, Coins);
        Assert.All(Get<RibbonBook>().Week, drawn => Assert.False(drawn.claimed));
    }

    /// <summary>
    /// From the first frame with a purse on: it may show a figure above the old one only while the word of what paid it stands
    /// whole beside it.
    /// </summary>
    PurseWatch WatchThePurse()
    {
        var watch = new PurseWatch();
        long? shown = null;
        Stepped += () =>
        {
            if (this.Purse() is not { } purse)
                return;

            // The texts are read as the game boots, so the word is known only once a purse shows.
            var word = Loc.Format("challenges.carried", Carried);
            watch.Said |= Reads(word);
            if (purse != shown && purse > Before && this.Plain(word) is { } fault)
                watch.Unsaid.Add($"{purse} in {State}: {fault}");
            shown = purse;
        };
        return watch;
    }

    sealed class PurseWatch
    {
        public bool Said { get; set; }

        public List<string> Unsaid { get; } = [];
    }
}
