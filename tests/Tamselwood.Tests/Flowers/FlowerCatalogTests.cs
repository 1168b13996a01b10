/*
 * Checks flower and colour names, the dried and bred colours that the catalogue derives, which
 * colours satisfy a wish, and the rules for seasons and single-stem prices. Names are put together
 * from the texts below, whose gendered endings show whether a colour agrees with its flower. Tests
 * that need a bred colour call Breed first, which registers var_1 in the stage's catalogue.
 */
using Tamselwood.Gardening;

namespace Tamselwood.Tests.Flowers;

public sealed class FlowerCatalogTests() : ModelStage(texts: Texts)
{
    /// <summary>
    /// The value of flower.tulip.m, m, picks the colour forms that end in .m. Rose has no such
    /// entry and takes the plain forms, and pink has no variants, so it stays the same everywhere.
    /// </summary>
    const string Texts = """
        stem.name,{0} {1}
        flower.rose,rose
        flower.tulip,tulipan
        flower.tulip.m,m
        flower.tulip.plural,tulipanes
        color.red,roja
        color.red.m,rojo
        color.red.m.plural,rojos
        color.red.plural,rojas
        color.pink,rosa
        color.dried,{0} seca
        color.dried.m,{0} seco
        """;

    /// <summary>
    /// Number and name are joined by a no-break space. Rose has no plural text and keeps its
    /// singular, and without a definition the given id stands in for the name.
    /// </summary>
    [Fact]
    public void More_than_one_of_a_flower_takes_its_plural_where_it_has_one() => Assert.Equal(
        ["1\u00A0tulipan", "5\u00A0tulipanes", "5\u00A0rose", "2\u00A0lost"],
        [
            FlowerCatalog.Counted(1, Catalog.Flower("tulip"), "tulip"), FlowerCatalog.Counted(5, Catalog.Flower("tulip"), "tulip"),
            FlowerCatalog.Counted(5, Catalog.Flower("rose"), "rose"), FlowerCatalog.Counted(2, null, "lost"),
        ]);

    /// <summary>The colour agrees with the flower's gender and with the count, where the language gives it a plural.</summary>
    [Fact]
    public void So_many_stems_of_a_colour_take_the_plural_of_both_where_they_have_one() => Assert.Equal(
        ["1\u00A0rojo tulipan", "2\u00A0rojos tulipanes", "2\u00A0rojas rose", "2\u00A0rosa tulipanes", "3\u00A0tulipanes"],
        [
            FlowerCatalog.CountedStem(1, Catalog.Flower("tulip"), Catalog.Color("red")),
            FlowerCatalog.CountedStem(2, Catalog.Flower("tulip"), Catalog.Color("red")),
            FlowerCatalog.CountedStem(2, Catalog.Flower("rose"), Catalog.Color("red")),
            FlowerCatalog.CountedStem(2, Catalog.Flower("tulip"), Catalog.Color("pink")),
            FlowerCatalog.CountedStem(3, Catalog.Flower("tulip"), null),
        ]);

    [Fact]
    public void A_colour_dries_once_and_is_worth_more_for_it()
    {
        var dried = Catalog.Color("dried_blush")!;

        // A dried colour is made once and then handed out again, so the same object comes back.
        Assert.Same(dried, Catalog.Color("dried_blush"));
        // The two factors multiply: 1.25 × 1.35 = 1.6875.
        Assert.Equal(("blush", 1.25f * 1.35f), (dried.BaseId, dried.ValueFactor));
        // A dried colour cannot be dried again, and an unknown colour has no dried form.
        Assert.All(["dried_dried_blush", "dried_plaid", "plaid", null], id => Assert.Null(Catalog.Color(id)));
    }

    [Fact]
    public void Drying_dulls_a_tint_towards_straw_and_keeps_its_alpha() =>
        Assert.Equal(("D86C64", 0.5f), (FlowerColor.Dry(new(1, 0, 0)).ToHex(), FlowerColor.Dry(new(1, 0, 0, 0.5f)).A));

    /// <summary>
    /// The rule runs one way: dried and bred stems count for their base colour, but a fresh red one
    /// does not count for a wish for dried red. The unregistered var_2 counts for nothing, and two
    /// nulls do not match although they are equal.
    /// </summary>
    [Theory]
    [InlineData("red", "red", true)]
    [InlineData("dried_red", "red", true)]
    [InlineData("dried_pink", "red", false)]
    [InlineData("red", "dried_red", false)]
    [InlineData("var_1", "red", true)]
    [InlineData("dried_var_1", "red", true)]
    [InlineData("var_1", "white", false)]
    [InlineData("var_2", "red", false)]
    [InlineData(null, null, false)]
    public void A_stem_counts_for_the_colour_that_it_was_bred_or_dried_from(string? color, string? wish, bool counts)
    {
        Breed();

        Assert.Equal(counts, FlowerCatalog.Counts(color, wish));
    }

    [Fact]
    public void Forgotten_varieties_take_their_dried_forms_with_them()
    {
        Breed();
        // Asking for the dried form first makes sure that it exists, so one left behind by
        // ForgetVarieties would be found below.
        Assert.NotNull(Catalog.Color("dried_var_1"));

        Catalog.ForgetVarieties();

        Assert.Null(Catalog.Color("dried_var_1"));
        Assert.NotNull(Catalog.Color("red"));
    }

    /// <summary>
    /// The dried text wraps the colour's own name, and both agree with the flower: roja seca for
    /// the rose, rojo seco for the tulip. A variety's given name is quoted and not inflected.
    /// Without a colour the flower's name stands alone, and without a flower the result is empty.
    /// </summary>
    [Theory]
    [InlineData("rose", "red", "roja rose")]
    [InlineData("tulip", "red", "rojo tulipan")]
    [InlineData("tulip", "pink", "rosa tulipan")]
    [InlineData("rose", "dried_red", "roja seca rose")]
    [InlineData("tulip", "dried_red", "rojo seco tulipan")]
    [InlineData("rose", "dried_var_1", "‘Ember’ seca rose")]
    [InlineData("rose", null, "rose")]
    [InlineData(null, "red", "")]
    public void A_colours_name_agrees_with_its_flower(string? flower, string? color, string name)
    {
        Breed();

        Assert.Equal(name, FlowerCatalog.StemName(Catalog.Flower(flower), Catalog.Color(color)));
    }

    [Theory]
    [InlineData("yellow", "tulip")]
    [InlineData("blush", null)]
    [InlineData(null, null)]
    public void A_colour_wish_is_pictured_by_the_first_flower_sold_in_that_colour(string? color, string? flower) =>
        Assert.Equal(flower, Catalog.WishFlower(null, Catalog.Color(color))?.id);

    /// <summary>
    /// Weeks run from day 1, and the results fit (day - 1) / 7 % 4 = 2: day 15 gives 14 / 7 = 2,
    /// day 22 gives 3, and day 43 gives 6, which is 2 again.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(21, true)]
    [InlineData(22, false)]
    [InlineData(43, true)]
    public void Autumn_goods_are_offered_in_every_fourth_week(int day, bool offered)
    {
        Assert.Equal(offered, new FlowerDefinition { season = 2 }.InSeason(day));
        Assert.Equal(offered, new Tamselwood.Bouquet.WrapStyle { season = 2 }.Open(level: 1, day));
    }

    /// <summary>
    /// Three fifths of 6 are 3.6, rounded to 4. Three fifths of 1 would round to 1, but the price
    /// does not go below 2.
    /// </summary>
    [Theory]
    [InlineData(6, 4)]
    [InlineData(5, 3)]
    [InlineData(1, 2)]
    public void A_single_stem_costs_three_fifths_of_its_value(int value, int price) =>
        Assert.Equal(price, new FlowerDefinition { stemValue = value }.PiecePrice);

    void Breed() =>
        Catalog.Register(FlowerColor.ForVariety(new VarietyData { id = "var_1", baseColor = "red", name = "Ember" }, Catalog.Color("red")));
}
