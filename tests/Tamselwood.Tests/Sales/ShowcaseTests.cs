/*
 * Checks the shop's showcase: how many bouquets it holds, how they are numbered after one is
 * taken, and which price it suggests. Bouquets go in through Add, mostly by way of Stock, and are
 * then reached by their place in Items. An upgrade bought in ShopUpgrades must reach the showcase
 * as well.
 */
using Tamselwood.Bouquet;
using Tamselwood.Progress;
using Tamselwood.Sales;

namespace Tamselwood.Tests.Sales;

public sealed class ShowcaseTests : IDisposable
{
    readonly ModelStage game = new();

    Showcase Showcase => game.Get<Showcase>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_full_showcase_takes_no_more_until_the_shelf_grows()
    {
        (game.Level, game.Coins) = (7, 600);
        // Four are offered but there are three places, so the last is turned away.
        Stock(10, 20, 30, 40);
        Assert.Equal((true, false, 3), (Showcase.Open, Showcase.HasRoom, Showcase.Items.Count));

        var roomWhenTold = false;
        // Reads HasRoom inside the handler, because a listener redraws on this event: the new
        // place must be there before Changed is raised.
        Showcase.Changed += () => roomWhenTold = Showcase.HasRoom;
        game.Get<ShopUpgrades>().Buy(UpgradeId.Shelf);
        Assert.True(roomWhenTold);
    }

    [Fact]
    public void Items_close_ranks_and_cost_at_least_a_coin()
    {
        // The price of 0 is raised to 1. Taking place 1 moves the 30 down into it, so SetPrice(1,
        // 35) meets that bouquet, while place 2 is now empty and is passed over.
        Stock(0, 20, 30);
        Assert.Equal(20, Showcase.Take(1)?.price);
        Assert.Null(Showcase.Take(-1));
        Assert.Null(Showcase.Take(2));
        Showcase.SetPrice(1, 35);
        Showcase.SetPrice(2, 99);
        game.Reload();

        Assert.Equal([1, 35], Showcase.Items.Select(item => item.price));
    }

    [Fact]
    public void The_suggested_price_adds_the_premium_and_rounds_halves_to_even()
    {
        var bouquet = SampleShop.Posy("rose/red");
        var rose = game.Catalog.Flower("rose")!;
        rose.stemValue = 0;
        // Raises the rose's value until the bouquet's plain price reaches 10, whatever else the
        // price is made of. A premium of a quarter makes that 12.5, which goes to the even 12 and
        // not to 13. The 50 asked for has no say in it.
        while (BouquetRules.Price(bouquet, null, game.Catalog, BouquetRules.Hearts(bouquet, null, game.Catalog), game.Shop) < 10)
            rose.stemValue++;

        Showcase.Add(bouquet, 50);
        Assert.Equal(12, Showcase.Items[0].suggested);
    }

    void Stock(params long[] prices) => Array.ForEach(prices, price => Showcase.Add(SampleShop.Posy("rose/red"), price));
}
