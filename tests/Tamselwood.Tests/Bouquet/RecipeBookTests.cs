/*
 * Checks how the recipe book describes, stores, prices and names bouquet designs. Each test builds
 * its bouquets with Posy and reads the book through Book, which is looked up at each use, so that
 * what is read after Reload comes from the stage as it then stands. The few texts handed to the
 * base class are what the expected names are made of.
 */
using Tamselwood.Bouquet;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Bouquet;

public sealed class RecipeBookTests() : ModelStage(texts: "recipe.name,{0} {1}s\nflower.rose,rose\nflower.fern,fern\ncolor.red,Red")
{
    RecipeBook Book => Get<RecipeBook>();

    [Fact]
    public void A_signature_ignores_order_scent_and_cuts()
    {
        var bouquet = Posy("tulip/yellow", "rose/red", "rose/red");
        (bouquet.ribbon, bouquet.bow, bouquet.scent) = ("sky", RibbonBow.Knot, "attar");
        bouquet.decors = [new() { id = "tag" }, new() { id = "heart", head = 1 }];
        (bouquet.stems[1].posed, bouquet.stems[1].x, bouquet.stems[1].y, bouquet.stems[1].cut) = (true, -0.125f, 0.075f, 0.2f);

        // Stems and decors come out sorted, whatever order they were put in. The posed stem adds
        // its place in coarse whole steps, -0.125 and 0.075 becoming -2 and 2, while its cut, the
        // scent and the heart's head number leave no trace.
        Assert.Equal("posy||sky|Knot|heart+tag|rose/red,rose/red@-2,2,tulip/yellow", RecipeBook.Signature(bouquet));
    }

    [Fact]
    public void The_book_keeps_copies_of_the_newest_designs_once_each()
    {
        Shop.recipeBookSize = 2;
        var last = Posy("daisy/white");
        // With room for two, the red rose falls out, the repeated white rose counts once, and
        // neither the empty posy nor null takes a place. The oldest design left comes first.
        foreach (var bouquet in new[] { Posy("rose/red"), Posy("rose/white"), Posy("rose/white"), Posy(), null, last })
            Book.Add(bouquet);
        // Emptying the bouquet after it was added must not reach the design in the book.
        last.stems.Clear();

        Reload();

        Assert.Equal([WhiteRose, WhiteDaisy], Book.Recipes.Select(recipe => recipe.stems.Single().Key));
    }

    /// <summary>
    /// One rose and one fern are in stock. Two more ferns cost 6 coins, so 5 are too few, while a
    /// missing rose or an unknown flower cannot be had even for 100.
    /// </summary>
    [Theory]
    [InlineData("rose/red fern/green", 0, true)]
    [InlineData("rose/red fern/green fern/green fern/green", 6, true)]
    [InlineData("rose/red fern/green fern/green fern/green", 5, false)]
    [InlineData("rose/red rose/red", 100, false)]
    [InlineData("lost/red", 100, false)]
    public void Only_greenery_can_be_bought_to_complete_a_recipe(string stems, long coins, bool possible)
    {
        Inventory.AddStems(RedRose, 1);
        Inventory.AddStems(Fern, 1);
        Coins = coins;

        Assert.Equal(possible, Book.CanMake(Posy(stems.Split(' '))));
        // Asking whether a recipe can be made spends neither coins nor stems.
        Assert.Equal((coins, 2), (Coins, Inventory.StemCount));
    }

    /// <summary>
    /// Two roses outnumber the fern; at one each the stem that comes first wins. The unknown colour
    /// plaid is dropped from the name, and an unknown flower or an empty posy gives an empty one.
    /// </summary>
    [Theory]
    [InlineData("fern/plaid rose/red rose/red", "Red roses")]
    [InlineData("fern/plaid rose/red", "ferns")]
    [InlineData("lost/red", "")]
    [InlineData("", "")]
    public void A_recipe_is_named_after_its_commonest_stem(string stems, string name) =>
        Assert.Equal(name, Book.Name(Posy(stems.Split(' ', StringSplitOptions.RemoveEmptyEntries))));

    // The card's picture is of the stem that names the recipe, not of whatever stands in the first place.
    [Fact]
    public void A_recipe_s_card_shows_the_stem_that_names_it()
    {
        var recipe = Posy("daisy/white", "iris/blue", "iris/blue");
        Assert.Equal((new StemKey("iris", "blue"), 0), (RecipeBook.MainStem(recipe), recipe.stems.FindIndex(stem => stem.flower == "daisy")));
    }
}
