using Tamselwood.Awards;
using Tamselwood.Live;

namespace Playtest.Tests.Tablet;

public sealed class WeekTurnTests : Driver
{
    [Fact]
    public void Last_week_s_unclaimed_challenges_pay_with_their_word_where_the_purse_counts_them()
    {
        const long before = 12_892;
        var carried = 3 * 300 + RibbonBook.CoinsAt(RibbonBook.BonusCoins, level: 2);

        // From the first frame with a purse, through the menu and into the shop: the purse may show a new figure only
        // while the word of what paid it stands whole beside it.
        var (said, shown, unsaid) = (false, (long?)null, new List<string>());
        Stepped += () =>
        {
            if (this.Purse() is not { } purse)
                return;

            // The texts are read as the game boots, so the word is known only once a purse shows.
            var word = Loc.Format("challenges.carried", carried);
            said |= Reads(word);
            if (purse != shown && purse > before && this.Plain(word) is { } fault)
                unsaid.Add($"{purse} in {State}: {fault}");
            shown = purse;
        };
        Launch(save => save.Settled(day: 9).WithCoins(before).WithChallenges(10, 10, 10).Section<RibbonsSave>(RibbonBook.SaveKey).week = LiveCalendar.Week - 1);
        PlayUntil(() => CanPlay);
        Play(2);
        new Robot(this).StartDay();
        PlayUntil(() => said && this.Purse() == before + carried, 8);

        Assert.Empty(unsaid);
        Assert.Equal(before + carried, Coins);
        Assert.All(Get<RibbonBook>().Week, drawn => Assert.False(drawn.claimed));
    }
}
