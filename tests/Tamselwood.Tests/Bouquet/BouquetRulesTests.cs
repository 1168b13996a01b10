/*
 * Checks how a bouquet is judged against a customer's wish and what it earns: hearts, the picker's
 * marks, the price and the tips for scent and variety. Stems are written as "flower/colour" and
 * become a bouquet through Posy, while the Wish helper turns a short name into an order. Expected
 * numbers rest on the sample catalog and shop, with ids such as "lost" standing for things the
 * catalog does not know.
 */
using Tamselwood.Bouquet;
using Tamselwood.Orders;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Bouquet;

public sealed class BouquetRulesTests : ModelStage
{
    /// <summary>
    /// Makes "rose/var_1" a known stem: a red variety with pattern 2, on which the rows for
    /// varieties and for red both rely.
    /// </summary>
    public BouquetRulesTests() => Catalog.Register(FlowerColor.ForVariety(new() { id = "var_1", baseColor = "red", pattern = 2 }, null));

    /// <summary>
    /// A wished colour needs half of the stems: 2 of 4 pass, 2 of 5 leave one heart. Dried red and
    /// the red variety both count as red. A wished meaning is milder, as missing it costs only the
    /// third heart.
    /// </summary>
    [Theory]
    [InlineData("nothing", "", 1)]
    [InlineData("nothing", "rose/red rose/white", 2)]
    [InlineData("nothing", "rose/red rose/red fern/green", 3)]
    [InlineData("red", "rose/red tulip/dried_red rose/white rose/white", 3)]
    [InlineData("red", "rose/red tulip/red rose/white rose/white rose/white", 1)]
    [InlineData("red", "rose/var_1", 2)]
    [InlineData("tulip", "rose/red fern/green", 1)]
    [InlineData("tulip", "rose/red tulip/red", 3)]
    [InlineData("love", "rose/white", 3)]
    [InlineData("love", "tulip/red fern/green lost/red", 2)]
    [InlineData("any variety", "rose/red fern/green", 1)]
    [InlineData("any variety", "rose/var_1 fern/green", 3)]
    [InlineData("stripes", "rose/var_1 fern/green", 1)]
    [InlineData("two dried", "rose/dried_red fern/green", 1)]
    [InlineData("two dried", "rose/dried_red fern/dried_green", 3)]
    public void A_missed_wish_leaves_one_heart_and_meaning_or_mixing_earns_the_third(string wish, string stems, int hearts) =>
        Assert.Equal(hearts, BouquetRules.Hearts(Posy(stems.Split(' ', StringSplitOptions.RemoveEmptyEntries)), Wish(wish), Catalog));

    [Theory]
    [InlineData("red", "rose/red", true)]
    [InlineData("red", "tulip/dried_red", true)]
    [InlineData("red", "rose/var_1", true)]
    [InlineData("red", "rose/white", false)]
    [InlineData("tulip", "tulip/yellow", true)]
    [InlineData("tulip", "rose/red", false)]
    [InlineData("love", "rose/white", true)]
    [InlineData("love", "tulip/red", false)]
    [InlineData("nothing", "rose/red", false)]
    public void The_picker_marks_each_kind_of_stem_that_answers_the_wish_whether_a_flower_a_colour_or_a_meaning(
        string wish, string stem, bool marked)
    {
        var key = StemKey.Parse(stem);

        Assert.Equal(marked, BouquetStation.Marked(Wish(wish), Catalog.Flower(key.Flower)!, Catalog.Color(key.Color)));
    }

    [Fact]
    public void A_decor_can_say_what_the_flowers_do_not()
    {
        var bouquet = Posy("tulip/red");
        // A red tulip does not mean love, so the third heart comes from the decor alone.
        bouquet.decor = "heart";

        Assert.Equal(3, BouquetRules.Hearts(bouquet, Wish("love"), Catalog));
    }

    [Fact]
    public void Extras_are_passed_on_at_cost_and_the_hearts_tip_covers_everything()
    {
        var wreath = Posy("rose/red", "rose/red", "rose/red", "tulip/dried_plaid", "lost/red");
        Catalog.Flower("tulip")!.stemValue = 10;
        Catalog.decors.ForEach(decor => (decor.cost, decor.valueBonus) = (2, 0.02f));
        (wreath.form, wreath.wrap) = ("wreath", "scarlet");
        // The unknown fourth decor adds neither cost nor bonus: three known ones give 3 x 2 = 6
        // and 3 x 0.02 = 0.06.
        wreath.decors = [new() { id = "butterfly" }, new() { id = "pearls" }, new() { id = "tag" }, new() { id = "lost" }];

        // (6 + 40 x 1.2 x (1 + 0.06 + 0.1 for three stars)) x the tip
        Assert.Equal([62, 68, 77], Enumerable.Range(1, 3).Select(hearts => BouquetRules.Price(wreath, null, Catalog, hearts, Shop)));
    }

    /// <summary>
    /// A red rose is worth 10, so 2.5 rounds to 2 and 3.5 to 4. The blush rose at 12.5 is not
    /// rounded before the factor, or 2 x 12.5 could not give 25. No stems or an infinite factor
    /// both end at 1.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1)]
    [InlineData("rose/red", 0.25f, 2)]
    [InlineData("rose/red", 0.35f, 4)]
    [InlineData("rose/red", float.PositiveInfinity, 1)]
    [InlineData("rose/blush", 2, 25)]
    [InlineData("rose/var_1", 1, 15)]
    [InlineData("rose/dried_red", 2, 27)]
    public void A_price_is_at_least_one_coin_and_its_halves_go_to_the_even_one(string stem, float packageFactor, long price)
    {
        var order = new OrderTemplate { package = new() { priceMultiplier = packageFactor } };

        Assert.Equal(price, BouquetRules.Price(Posy(stem), order, Catalog, hearts: 1, Shop));
    }

    /// <summary>
    /// The tip fits the greater of 12% of the price and a floor: at 30 the share would be 3.6, so
    /// the floor of 8 applies, and at 100 it is 12. Another scent than the one wished, or no wish,
    /// earns nothing.
    /// </summary>
    [Theory]
    [InlineData("attar", "attar", 30, 8)]
    [InlineData("attar", "attar", 100, 12)]
    [InlineData("lost", "lost", 10, 4)]
    [InlineData("lost", "attar", 100, 0)]
    [InlineData(null, null, 100, 0)]
    public void The_wished_scent_earns_at_least_twice_its_cost(string? worn, string? wished, long price, long tip) =>
        Assert.Equal(tip, BouquetRules.ScentTip(new() { scent = worn }, wished, price, Catalog, Shop));

    /// <summary>
    /// A quarter of the price, but at least 15: at 40 the quarter would be only 10. A wish for red
    /// earns no such tip, even though the variety is red.
    /// </summary>
    [Theory]
    [InlineData("any variety", 100, 25)]
    [InlineData("any variety", 40, 15)]
    [InlineData("stripes", 100, 0)]
    [InlineData("red", 100, 0)]
    public void A_collector_tips_for_the_variety_wished(string wish, long price, long tip) =>
        Assert.Equal(tip, BouquetRules.VarietyTip(Posy("rose/var_1"), Wish(wish), price, Catalog));

    /// <summary>
    /// A wishVariety of 0 accepts any variety, while 4 asks for one pattern, which var_1 with its 2
    /// misses. Names not listed give no wish at all, so a misspelt row tests the case without a
    /// wish.
    /// </summary>
    OrderTemplate? Wish(string wish) => wish switch
    {
        "red" => new() { wishColor = Catalog.Color("red") },
        "tulip" => new() { wishFlower = Catalog.Flower("tulip") },
        "love" => new() { wishMeaning = Meaning.Love },
        "any variety" => new() { wishVariety = 0 },
        "stripes" => new() { wishVariety = 4 },
        "two dried" => new() { wishDried = 2 },
        _ => null,
    };
}
