/*
 * Follows a letter from the parcel to the reader. `Ship` records what was sent, the next
 * `BeginDay` turns the shipments into letters, `LetterText` words them, and `ReadLetter` gives the
 * present and takes the letter away. Tests of the wording alone skip the days and pass in a letter
 * that they made themselves. Keys with no row in `Texts` read as themselves, so most expected
 * texts are keys.
 */
using Tamselwood.Orders;

namespace Tamselwood.Tests.Orders;

public sealed class LetterTests : IDisposable
{
    const string Texts = """
        customer.7,Ivy
        flower.rose,Rose
        flower.rose.plural,Roses
        letter.flower,{0}
        letter.flower.plural,{0}
        color.red,red
        stem.name,{0} {1}
        review.3.6,Look at the {0}!
        letter.3.2,The {0} said it all.
        letter.gift.both,{0} coins and {1} food
        letter.gift.coins,{0} coins
        letter.gift.food,{0} food
        letter.gift.seeds,{0} seeds of {1}
        order.plain.for,For the man next door
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own shop. It starts
    /// without coins, so that a present's coins can be read as the total.
    /// </summary>
    readonly OrderStage stage = new(texts: Texts) { Coins = 0 };

    OrderBook Book => stage.Book;

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_letter_is_headed_with_whom_its_flowers_were_for()
    {
        // Set on one template only: the letter for the other, "love", has no heading and gives
        // null.
        stage.Shop.Order("plain")!.recipientKey = "order.plain.for";
        Book.BeginDay(1);
        stage.Ship(stage.Pin());
        stage.Ship(stage.Pin("love"));

        Book.BeginDay(2);

        Assert.Equal(["For the man next door", null], Book.Letters.Select(Book.LetterTitle));
    }

    [Fact]
    public void Of_too_many_letters_the_oldest_go_but_never_one_with_a_present()
    {
        Book.BeginDay(1);
        var orders = Enumerable.Range(0, 7).Select(_ => stage.Pin()).ToList();
        // Makes the oldest order a regular's, so its letter gets tier 1 and is kept. Of seven
        // letters five stay: this one and the last four, while the second and third go.
        orders[0].regular = "ada";
        orders.ForEach(order => stage.Ship(order));

        Book.BeginDay(2);

        Assert.Equal(
            orders.Take(1).Concat(orders[3..]).Select(order => order.customerSeed),
            Book.Letters.Select(letter => letter.customerSeed));
        // The letter bears the day on which it was shipped, not the morning on which it came.
        Assert.Equal((1, 1), (Book.Letters[0].tier, Book.Letters[0].day));
    }

    /// <summary>
    /// The present follows from the tier, and a high one such as 9 gives two things at once. Tier 0
    /// gives none, and its text is null.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, 0, 0)]
    [InlineData(2, "2 food", 0, 2, 0)]
    [InlineData(3, "3 seeds of red rose", 0, 0, 3)]
    [InlineData(4, "150 coins", 150, 0, 0)]
    [InlineData(9, "300 coins and 3 food", 300, 3, 0)]
    public void A_letters_present_is_given_once(int tier, string? text, long coins, int plantFood, int seeds)
    {
        var letter = new LetterData { regular = "ada", tier = tier };
        Book.Data.letters.Add(letter);
        // The shop starts with plant food of its own, so only the difference is the present.
        var before = stage.Inventory.PlantFood;

        Book.ReadLetter(letter);
        // The second reading must add nothing. The letter has left the book by then, yet
        // `LetterGift` can still tell what it held.
        Book.ReadLetter(letter);

        Assert.Equal(text, Book.LetterGift(letter));
        Assert.Equal(
            (coins, plantFood, seeds),
            (stage.Coins, stage.Inventory.PlantFood - before, stage.Inventory.Seeds(SampleShop.RedRose)));
        Assert.Empty(Book.Letters);
    }

    /// <summary>
    /// The seed picks the line and the hearts pick the set. Zero hearts read from the set for one,
    /// and a negative seed must still find a line. A regular's letter ignores both: tier 0 gives
    /// the thanks, and a higher tier the story of that number.
    /// </summary>
    [Theory]
    [InlineData(1, 7, null, 0, "letter.1.1")]
    [InlineData(3, 42, null, 0, "letter.3.6")]
    [InlineData(0, -1_000_000, null, 0, "letter.1.3")]
    [InlineData(3, 7, "ada", 0, "regular.ada.thanks")]
    [InlineData(3, 7, "ada", 2, "regular.ada.story.2")]
    public void A_letter_opens_by_its_writer(int hearts, int seed, string? regular, int tier, string key) =>
        Assert.Equal(key, Book.LetterText(new() { hearts = hearts, customerSeed = seed, regular = regular, tier = tier }));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Letters_from_many_customers_open_in_every_way_of_their_tier_and_about_as_often(int hearts)
    {
        // Seeded by the hearts, so each run draws the same customers and the counts cannot fail by
        // chance.
        var dice = new Random(hearts);
        var openings = Enumerable.Range(0, 6000)
            .Select(_ => Book.LetterText(new() { hearts = hearts, customerSeed = dice.Next(1, int.MaxValue) }))
            .CountBy(key => key)
            .ToDictionary();

        var lines = OrderBook.LinesPerHearts[hearts];
        Assert.Equal(lines, openings.Count);
        // Each line may stray by a quarter from an even share. With six lines that would be 1000
        // letters each, and 750 to 1250 would pass.
        Assert.All(openings.Values, count => Assert.InRange(count, 6000 / lines * 3 / 4, 6000 / lines * 5 / 4));
    }

    /// <summary>
    /// Seed 14 with three hearts leads to `letter.3.2`, which has a text in `Texts`. The names
    /// there are written "Rose" and "Roses", so the small letter comes from the code under test.
    /// </summary>
    [Theory]
    [InlineData(1, "The rose said it all.")]
    [InlineData(2, "The roses said it all.")]
    public void A_letter_names_the_flower_in_lower_case_and_as_many_as_there_were(int roses, string text) => Assert.Equal(
        text,
        Book.LetterText(new() { hearts = 3, customerSeed = 14, bouquet = SampleShop.Posy([.. Enumerable.Repeat("rose/red", roses)]) }));

    [Fact]
    public void A_letter_mentions_all_that_was_in_the_parcel()
    {
        var bouquet = SampleShop.Posy("rose/dried_red");
        bouquet.scent = "attar";
        LetterData letter = new()
        {
            hearts = 2,
            customerSeed = 7,
            style = 3,
            bouquet = bouquet,
            gift = "chocolate",
            giftSuits = true,
            note = "love",
        };

        // Opening, style, dried flowers, scent, gift and note, in this order.
        Assert.Equal(
            "letter.2.1 letter.style.ribbon letter.dried1 letter.scent2 gift.chocolate.thanks letter.note_card",
            Book.LetterText(letter));
    }

    /// <summary>
    /// Five parcels with almost the same contents compete for the same lines, so each letter has to
    /// take other variants than those before it.
    /// </summary>
    [Fact]
    public void A_mornings_letters_share_no_line_and_say_only_what_their_bouquets_had()
    {
        Book.BeginDay(1);
        foreach (var form in (string[])["wreath", "posy", "posy", "boutonniere", "posy"])
        {
            var bouquet = SampleShop.Posy("rose/dried_red");
            (bouquet.form, bouquet.scent) = (form, "attar");
            bouquet.Decors.Add(new() { id = "butterfly", head = DecorData.OnBouquet });
            // Hearts and style are set after shipping but before the next `BeginDay`, since the
            // letters are written from the shipment only then.
            var shipment = stage.Ship(stage.Pin(), bouquet, gift: "chocolate", note: "love");
            (shipment.hearts, shipment.style) = (3, 3);
        }

        Book.BeginDay(2);

        var lines = Book.Letters.SelectMany(letter => letter.lines!.Append(letter.opening!)).ToList();
        // Equal to its own distinct lines, so no line occurs twice, whether as an opening or
        // further down.
        Assert.Equal(lines.Distinct(), lines);
        Assert.Equal(5, Book.Letters.Count);
        Assert.Contains("letter.style.decor1", lines);
        Assert.DoesNotContain("letter.style.decor0", lines);
        // This opening is only for a posy, so the wreath and the boutonniere must not get it.
        Assert.All(
            Book.Letters.Where(letter => letter.bouquet!.form != "posy"),
            letter => Assert.NotEqual("letter.3.3", letter.opening));
    }

    [Fact]
    public void Over_weeks_of_full_parcels_no_line_of_a_letter_comes_back_within_seven_days()
    {
        // The day on which each line was last read. It is updated line by line, so a repeat within
        // one morning also counts, as zero days apart.
        Dictionary<string, int> lastSaid = [];
        List<string> repeats = [];
        for (var day = 1; day <= 3 * OrderBook.RestDays; day++)
        {
            Book.BeginDay(day);
            // A copy, because `ReadLetter` takes the letter out of the book during the loop.
            foreach (var letter in Book.Letters.ToList())
            {
                foreach (var line in letter.lines!.Append(letter.opening!))
                {
                    // With a rest of seven days, a line read on day 2 may come back on day 9 but
                    // not on day 8.
                    if (lastSaid.TryGetValue(line, out var last) && day - last < OrderBook.RestDays)
                        repeats.Add($"{line} on days {last} and {day}");
                    lastSaid[line] = day;
                }

                Book.ReadLetter(letter);
            }

            // As many parcels as the book keeps letters, so that the lines are in the greatest
            // demand and no letter is dropped unread.
            for (var parcel = 0; parcel < OrderBook.MaxLetters; parcel++)
            {
                var bouquet = SampleShop.Posy("rose/dried_red");
                bouquet.scent = "attar";
                // Every other parcel has a butterfly and a known gift, so two kinds of letter draw
                // on the lines that they share.
                if (parcel % 2 == 0)
                    bouquet.Decors.Add(new() { id = "butterfly", head = DecorData.OnBouquet });
                var shipment = stage.Ship(stage.Pin(), bouquet, gift: parcel % 2 == 0 ? "chocolate" : "no such gift", note: "love");
                (shipment.hearts, shipment.style) = (3, 3);
            }
        }

        Assert.Empty(repeats);
        // Shows that the test did reach the later variants. Without this it could pass on letters
        // that said too little.
        Assert.Contains("letter.note_card2", lastSaid.Keys);
        Assert.Contains("letter.style.ribbon4", lastSaid.Keys);
    }

    /// <summary>
    /// Seed 42 leads to `review.3.6`, and the flower goes into it in the plural.
    /// </summary>
    [Fact]
    public void A_review_praises_the_style_and_the_gift() => Assert.Equal(
        "Look at the roses! review.style review.gift",
        Book.ReviewText(new() { hearts = 3, customerSeed = 42, flower = "rose", style = 3, giftSuits = true }));

    /// <summary>
    /// `Names.Of` writes the key that it finds into the letter. "Ivy" is found by the text of
    /// `customer.7`, and Ada by her id as a regular. A name that fits nobody is still shown, and
    /// its key stays null.
    /// </summary>
    [Theory]
    [InlineData("Ivy", null, "customer.7")]
    [InlineData("Ada", "ada", "person.ada")]
    [InlineData("Somebody", null, null)]
    public void A_name_saved_without_its_key_gets_it_back(string name, string? regular, string? key)
    {
        Book.BeginDay(1);
        var letter = new LetterData { customerName = name, regular = regular };

        Assert.Equal(name, Names.Of(letter));
        Assert.Equal(key, letter.nameKey);
    }
}
