/*
 * Checks the wording of the chips that WishCheck makes from a bouquet and an order's wishes. The
 * stage supplies the texts and the catalogue, which the tests pass to WishCheck themselves, and
 * xUnit disposes of it after each case.
 */
using Tamselwood.Bouquet;
using Tamselwood.Orders;

namespace Tamselwood.Tests.Bouquet;

public sealed class WishCheckTests : IDisposable
{
    readonly ModelStage game = new(texts: """
        wish.check.color,Mostly {0} ({1}/{2})
        order.panel.color,Mostly {0}
        wish.check.stems,{0}–{1} stems ({2})
        wish.check.stems_exact,{0} stems ({1})
        color.pink,Pink
        """);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, "Mostly pink")]
    [InlineData(1, "Mostly pink (1/1)")]
    public void The_colour_wish_counts_only_once_there_is_something_to_count(int stems, string said)
    {
        // An empty bouquet takes the plain order.panel.color text, as a count of 0/0 would say
        // nothing. The colour's name is put in lower case, Pink becoming pink inside the sentence.
        var bouquet = new BouquetData { stems = [.. Enumerable.Repeat(new StemData { flower = "rose", color = "pink" }, stems)] };
        var wish = new OrderTemplate { wishColor = game.Catalog.Color("pink") };
        Assert.Equal(said, new WishCheck(bouquet, wish, game.Catalog).ColorChip?.text);
    }

    [Theory]
    [InlineData(3, 5, "3–5 stems (2)")]
    [InlineData(9, 9, "9 stems (2)")]
    public void A_stem_count_names_a_range_only_where_there_is_one(int least, int most, string said)
    {
        var bouquet = new BouquetData { stems = [new() { flower = "rose", color = "pink" }, new() { flower = "tulip", color = "red" }] };
        // The stem count needs no order, so null will do. Equal bounds take the stems_exact text,
        // and two stems fall short of both minimums, 3 and 9.
        var chip = new WishCheck(bouquet, null, game.Catalog).StemsChip(least, most);
        Assert.Equal((said, true), (chip.text, chip.need));
    }
}
