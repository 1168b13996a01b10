/*
 * Tests how crossing two flower colours yields a variety, and what follows from it: pattern, name,
 * rewards, wishes and saved state. The tests breed roses through the Breed helper, then check what
 * the stage's Varieties model answers and which events it raises. Those about saves call
 * game.Reload, some with a change to the saved JSON, and check what the model makes of it. Ids
 * count up from var_1, so the order of the Breed calls decides which flower an id means.
 */
using Newtonsoft.Json.Linq;
using Tamselwood.Gardening;
using Tamselwood.Progress;

namespace Tamselwood.Tests.Gardening;

public sealed class VarietiesTests : IDisposable
{
    /// <summary>
    /// The name parts carry their own index, so "A9 N5" in a test shows that adjective 9 and noun 5
    /// were picked.
    /// </summary>
    readonly ModelStage game = new(texts: string.Join('\n',
    [
        "variety.name_format,{0} {1}",
        .. Enumerable.Range(0, Varieties.Adjectives).Select(i => $"variety.adj.{i},A{i}"),
        .. Enumerable.Range(0, Varieties.Nouns).Select(i => $"variety.noun.{i},N{i}"),
        "variety.pattern.ombre,Ombre",
        "order.panel.pattern,Any {0}",
        "wish.check.pattern,{0}: {1}",
        "wish.check.variety,Bred: {0}",
    ]));

    /// <summary>
    /// Asks the stage at each use, so that after game.Reload a test reads the reloaded model and
    /// not the one from before.
    /// </summary>
    Varieties Varieties => game.Get<Varieties>();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_ordered_pair_of_colours_is_one_variety()
    {
        // Bred also fires for a repeated cross, with isNew false. White on red is a second
        // variety, since the order counts, while red on red gives null and no event.
        List<(string, bool)> bred = [];
        Varieties.Bred += (variety, isNew) => bred.Add((variety.id, isNew));

        Breed("red", "white");
        Breed("red", "white");
        Breed("white", "red");
        Assert.Null(Varieties.Breed(game.Catalog.Flower("rose"), "red", "red", out _));

        Assert.Equal([("var_1", true), ("var_1", false), ("var_2", true)], bred);
        Assert.Equal(2, game.Get<TamselStats>().Get(StatKeys.Varieties));
        Assert.Equal("2027-04-14", Varieties.All[0].bredOn);
    }

    /// <summary>
    /// The same two colours swapped may give another pattern, and a colour crossed with itself
    /// gives None.
    /// </summary>
    [Theory]
    [InlineData("red", "white", PetalPattern.Speckles)]
    [InlineData("pink", "red", PetalPattern.Starlight)]
    [InlineData("red", "blush", PetalPattern.Picotee)]
    [InlineData("white", "pink", PetalPattern.Tipped)]
    [InlineData("red", "red", PetalPattern.None)]
    public void A_flowers_pairs_take_the_patterns_in_turn(string a, string b, PetalPattern expected) =>
        Assert.Equal(expected, Varieties.PatternFor(game.Catalog.Flower("rose"), a, b));

    [Fact]
    public void Four_colours_give_every_pattern_and_a_foreign_colour_still_gives_one()
    {
        Assert.Equal(Varieties.Patterns, Varieties.PatternsOf(game.Catalog.Flower("rose")));
        Assert.Equal(3, Varieties.PatternsOf(game.Catalog.Flower("daisy")).Count);
        // Purple is the foreign colour here. The exact pattern does not matter, only that it is a
        // real one.
        Assert.Contains(Varieties.PatternFor(game.Catalog.Flower("rose"), "red", "purple"), Varieties.Patterns);
    }

    /// <summary>
    /// Roll 0 repeats the name that an unnamed variety already bears, and later rolls offer others.
    /// Once another variety is called "A4 N0", roll 1 must give something else, which the negative
    /// lookahead checks.
    /// </summary>
    [Fact]
    public void Suggested_names_follow_the_roll_and_avoid_those_taken()
    {
        var first = Breed("red", "white");
        Assert.Equal(
            ["A9 N5", "A9 N5", "A4 N0", "A7 N10"],
            [first.name, .. Enumerable.Range(0, 3).Select(roll => Varieties.Suggest(first, roll))]);

        Varieties.Rename(Breed("white", "red"), "A4 N0");
        Assert.Matches("^A(?!4 N0)", Varieties.Suggest(first, 1));
    }

    /// <summary>
    /// Runs of white space become one space, curly quotes become straight, and the limit is 18
    /// UTF-16 units. The cut of "Seventeen letters and more" falls after the space, which is then
    /// trimmed. The rose takes two units, 18 and 19, so it is dropped whole instead of being split.
    /// Nothing left, or null, gives null.
    /// </summary>
    [Theory]
    [InlineData("  Morning \r\n  Dew ", "Morning Dew")]
    [InlineData("Nine’s ‘Best’", "Nine's 'Best'")]
    [InlineData("Seventeen letters and more", "Seventeen letters")]
    [InlineData("abcdefghijklmnopqrst", "abcdefghijklmnopqr")]
    [InlineData("abcdefghijklmnopq🌹", "abcdefghijklmnopq")]
    [InlineData(" \n ", null)]
    [InlineData(null, null)]
    public void A_typed_name_is_tidied(string? typed, string? expected) => Assert.Equal(expected, Varieties.Clean(typed));

    [Fact]
    public void A_blank_name_accepts_the_suggestion_once()
    {
        var variety = Breed("red", "white");
        var renamed = 0;
        Varieties.Renamed += _ => renamed++;

        // A blank keeps the suggested name but marks it as chosen, which counts as a change. A
        // second blank changes nothing, nor does "A9  N5", which tidies to the present name.
        // Renamed fires for the two calls that return true.
        Assert.True(Varieties.Rename(variety, "  "));
        Assert.Equal(("A9 N5", true), (variety.name, variety.named));
        Assert.False(Varieties.Rename(variety, "  "));
        Assert.False(Varieties.Rename(variety, "A9  N5"));
        Assert.True(Varieties.Rename(variety, "Dawn"));
        Assert.Equal(("Dawn", 2), (variety.name, renamed));
    }

    [Fact]
    public void A_pattern_pays_and_a_variety_blooms_only_once()
    {
        var variety = Breed("red", "white");
        var (coins, food) = (game.Coins, game.Inventory.PlantFood);

        // The first claim of a pattern pays 120 coins and one plant food. A repeat and the number
        // 0 are refused, so the totals below grow by a single payment.
        Assert.Equal(
            [true, false, false],
            [Varieties.ClaimPattern(variety.pattern), Varieties.ClaimPattern(variety.pattern), Varieties.ClaimPattern(0)]);
        Assert.Equal((coins + 120, food + 1), (game.Coins, game.Inventory.PlantFood));
        // "red" is a plain colour and no variety, so it cannot be marked.
        Assert.Equal(
            [true, false, false],
            [Varieties.MarkBloomed("var_1"), Varieties.MarkBloomed("var_1"), Varieties.MarkBloomed("red")]);
    }

    [Fact]
    public void A_variety_left_unnamed_is_asked_for_again_after_a_restart_and_its_pattern_is_paid_for_once()
    {
        Breed("red", "white");
        Breed("red", "pink");
        // In the session that bred them, unnamed varieties do not count as left over. They do
        // after a reload.
        Assert.Empty(Varieties.LeftUnnamed);

        game.Reload();
        var coins = game.Coins;
        Assert.Equal(["var_1", "var_2"], Varieties.LeftUnnamed.Select(variety => variety.id));
        // Welcome takes the variety off the list and returns true just once. Coins were read
        // before it, so the 120 at the end shows one payment across both the call and the second
        // reload.
        Assert.Equal([true, false], [Varieties.Welcome(Varieties.All[0]), Varieties.Welcome(Varieties.All[0])]);
        Assert.Equal(["var_2"], Varieties.LeftUnnamed.Select(variety => variety.id));

        game.Reload();
        Assert.Equal(coins + 120, game.Coins);
        Assert.Equal(["var_2"], Varieties.LeftUnnamed.Select(variety => variety.id));
    }

    [Fact]
    public void A_name_that_a_damaged_save_waits_for_twice_is_asked_for_once()
    {
        Breed("red", "white");
        // The list holds a duplicate and an id that no variety has. Loading must drop both, or the
        // player would be asked twice or for nothing.
        game.Reload(sections => sections[SaveKeys.Varieties]!["waiting"] = new JArray("var_1", "nonesuch", "var_1"));
        Assert.Equal(["var_1"], Varieties.LeftUnnamed.Select(variety => variety.id));

        Varieties.Welcome(Varieties.All[0]);
        game.Reload();
        Assert.Empty(Varieties.LeftUnnamed);
    }

    [Fact]
    public void A_save_from_before_varieties_waited_for_names_asks_for_none()
    {
        Breed("red", "white");
        // The parent of the value is its JSON property, so this removes the key itself instead of
        // leaving it null. A missing list means that no name is awaited, even though var_1 was
        // never named.
        game.Reload(sections => sections[SaveKeys.Varieties]!["waiting"]!.Parent!.Remove());

        Assert.Empty(Varieties.LeftUnnamed);
        Assert.Equal(("var_1", false), (Assert.Single(Varieties.All).id, Varieties.AwaitsName(Varieties.All[0])));
    }

    [Fact]
    public void Wishes_are_met_by_any_variety_or_by_its_pattern()
    {
        const int Speckles = (int)PetalPattern.Speckles, Ombre = (int)PetalPattern.Ombre;
        // A wish of -1 asks for no variety, 0 takes any variety, and other numbers ask for that
        // pattern.
        int[] wishes = [-1, 0, Speckles, Ombre];
        var speckled = Breed("red", "white");
        var starlit = Breed("red", "pink");

        Assert.Equal(
            [true, true, true, false],
            wishes.Select(wish => Varieties.Satisfies(game.Catalog, SampleShop.Posy("rose/red", "rose/var_1"), wish)));
        // A plain colour meets just the wish that asks for nothing.
        Assert.Equal([true, false, false, false], wishes.Select(wish => Varieties.Satisfies(game.Catalog, "red", wish)));
        Assert.Equal([false, true, true, false], wishes.Select(Varieties.HasBred));
        Assert.Same(speckled, Varieties.Sample(0));

        // With no variety in stock, Sample gave the first one bred. A stem in the inventory now
        // makes it prefer starlit, and Holds looks at stock where HasBred looks at what was ever
        // bred.
        game.Inventory.AddStems(new("rose", starlit.id), 1);
        Assert.Equal([true, true, false, false], wishes.Select(Varieties.Holds));
        Assert.Same(starlit, Varieties.Sample(0));
        // The second argument picks the wording: false gives a line with the count, true the "Any"
        // form without it.
        Assert.Equal(["", "Bred: 2", "Ombre: 2", "Any Ombre"],
            [Varieties.WishText(-1, true, 2), Varieties.WishText(0, false, 2),
             Varieties.WishText(Ombre, false, 2), Varieties.WishText(Ombre, true, 2)]);
    }

    [Fact]
    public void After_a_restart_a_variety_is_a_colour_again_and_keeps_its_id_to_itself()
    {
        Varieties.Rename(Breed("red", "white"), "Dawn 🌹");
        // Without the saved counter, the next id has to be worked out from the varieties present.
        // Starting again at 1 would give the white and red cross the id var_1, which is taken.
        game.Reload(sections => sections[SaveKeys.Varieties]!["next"]!.Parent!.Remove());

        Assert.Same(Varieties.All[0], game.Catalog.Color("var_1")?.Variety);
        Assert.Equal(("Dawn 🌹", "red"), (Varieties.All[0].name, Varieties.BaseOf("var_1")));
        Assert.Same(Varieties, Varieties.Current);
        Assert.Equal("var_2", Breed("white", "red").id);
    }

    /// <summary>
    /// Breed returns null for two equal colours, so this helper is for differing ones.
    /// </summary>
    VarietyData Breed(string baseColor, string accent) => Varieties.Breed(game.Catalog.Flower("rose"), baseColor, accent, out _)!;
}
