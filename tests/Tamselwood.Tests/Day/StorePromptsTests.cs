/*
 * Checks when StorePrompts hands out the shop offer or the no-ads promotion. OpenDay sets the day
 * and announces that play has begun; the tests then let time pass with Play and ask Take, telling
 * it whether the moment is calm. A prompt that has been taken is not handed out again.
 */
using Ferrow.Levels;
using Tamselwood.Day;
using Tamselwood.Orders;
using Tamselwood.Store;

namespace Tamselwood.Tests.Day;

public sealed class StorePromptsTests : ModelStage
{
    [Theory]
    [InlineData(2, StorePrompt.None)]
    [InlineData(3, StorePrompt.Offer)]
    public void The_offer_waits_for_an_unbroken_calm_and_comes_once(int day, StorePrompt expected)
    {
        var prompts = OpenDay(day);
        Play(1.1f);
        Assert.Equal(StorePrompt.None, prompts.Take(calm: true));
        // One uncalm moment starts the wait over. Otherwise the second 1.1 seconds would make 2.2,
        // well past the 1.3 that are enough further down.
        prompts.Take(calm: false);
        Play(1.1f);
        Assert.Equal(StorePrompt.None, prompts.Take(calm: true));

        Play(0.2f);
        Assert.Equal([expected, StorePrompt.None], [prompts.Take(calm: true), prompts.Take(calm: true)]);
    }

    [Fact]
    public void After_an_ad_the_promotion_goes_first_and_an_offer_that_has_begun_meanwhile_is_dropped()
    {
        var prompts = OpenDay(3);
        EventBus.Raise(new RewardedAdWatchedEvent("anywhere"));
        Play(1.3f);
        Assert.Equal(StorePrompt.NoAds, prompts.Take(calm: true));

        // The offer would be next on day 3, but as it is already running there is nothing left to
        // announce.
        Get<TamselStore>().StartOffer(600);
        Assert.Equal(StorePrompt.None, prompts.Take(calm: true));
    }

    StorePrompts OpenDay(int day)
    {
        var prompts = Get<StorePrompts>();
        Get<OrderBook>().BeginDay(day);
        EventBus.Raise(new GameStateChangedEvent(GameState.Menu, GameState.Playing));
        return prompts;
    }
}
