using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Live;
using Tamselwood.Orders;
using Tamselwood.Progress;

namespace Playtest.Tests.Street;

public sealed class KeepsakeWordTests : Driver
{
    [Fact]
    public void A_festival_s_keepsake_that_comes_with_a_level_says_what_its_coins_are_for()
    {
        Clock.Skip(new DateTime(2026, 12, 30) - LiveCalendar.Today);
        var robot = Robot.InShop(this, save => save.Settled(day: 22).WithCoins(497).WithFlowersOfAllKinds().HeartsShort(by: 1, ofLevel: 2));
        var card = Get<OrderBook>().Orders.Single(order => order.live == LiveBook.FestivalPrefix + "winter_lights");
        var word = Loc.Format("float.keepsake", Festival.KeepsakeCoins);

        robot.TakeOrder(card);
        robot.MakeBouquet();
        robot.SendToPacking();
        var coins = Coins;

        // The purse may show the keepsake's coins only once something on the screen has said what they are for, and while it
        // counts them the word stands whole and clear beside it.
        var (said, early, shown, unsaid) = (false, false, coins, new List<string>());
        Stepped += () =>
        {
            said |= Reads(word);
            early |= !said && Purse() >= coins + Festival.KeepsakeCoins;
            if (Purse() is var purse && purse != shown && purse > coins && Plain(word) is { } fault)
                unsaid.Add($"{purse}: {fault}");
            shown = Purse();
        };
        robot.Pack();
        // A level brings its own news, and a busy moment fills the strip of toasts past what it keeps waiting.
        for (var i = 0; i < Toast.MaxWaiting + 1; i++)
            Get<IUIService>().ShowToast($"Busy {i}");
        PlayUntil(() => said && Purse() >= coins + Festival.KeepsakeCoins, 6);

        Assert.False(early, "the purse showed the keepsake's coins before any word of them");
        Assert.Empty(unsaid);
        Assert.Equal(3, Get<Progression>().Level);
        Assert.True(Coins >= coins + Festival.KeepsakeCoins);
    }

    long Purse() => PurseWord.Purse(this)!.Value;

    string? Plain(string word) => PurseWord.Plain(this, word);
}
