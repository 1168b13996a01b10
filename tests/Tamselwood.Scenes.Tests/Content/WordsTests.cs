using System.Text.RegularExpressions;
using Tamselwood.Bouquet;
using Tamselwood.Orders;
using Xunit.Abstractions;

namespace Tamselwood.Scenes.Tests.Content;

public sealed class WordsTests(ITestOutputHelper output)
{
    const int Month = 30;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Over_a_month_no_card_and_no_letter_line_says_again_within_a_week_what_a_customer_said(int seed)
    {
        using var stage = new ContentStage(seed);
        var player = new SteadyPlayer(stage);
        var book = stage.Get<OrderBook>();
        Dictionary<string, (int Day, string Who, string Text)> cards = [];
        List<(int Day, string Key, string Text)> lines = [];
        for (var day = 1; day <= Month; day++)
        {
            player.PlayDay();
            foreach (var letter in book.Letters.ToList())
            {
                lines.AddRange(LineKeys(letter).Select(key => (letter.day, key, book.LetterText(letter))));
                book.ReadLetter(letter);
            }

            foreach (var order in book.Orders.Where(order => !cards.ContainsKey(order.id) && book.Template(order) is not null))
                cards[order.id] = (order.day, Names.KeyOf(order) ?? "", book.Note(order, hint: false));
        }

        var cardRepeats = Repeats(cards.Values.Select(card => (card.Day, card.Text, $"{card.Who}: {card.Text}")));
        var lineRepeats = Repeats(lines);
        output.WriteLine($"{cards.Count} cards and {lines.Count} letter lines over {Month} days");
        Assert.True(cards.Count > 3 * Month && lines.Count > 3 * Month, $"Only {cards.Count} cards and {lines.Count} lines.");
        Assert.Empty(cardRepeats);
        Assert.Empty(lineRepeats);
    }

    /// <summary>
    /// Every wording of a letter's opening and of a review names each flower as many as the bouquet held of it, where every kind
    /// in it has as many stems: a lone one is "the rose", « la rose », « le lis », « l'œillet » (« du souci », « à la rose »),
    /// several are "the roses", « les roses » (« des », « aux »), and the verb or pronoun that agrees with the name agrees with
    /// that number.
    /// </summary>
    [Theory]
    [InlineData("en", 1)]
    [InlineData("en", 3)]
    [InlineData("fr", 1)]
    [InlineData("fr", 3)]
    public void Every_letter_and_review_names_each_flower_as_many_as_the_bouquet_held(string language, int stems)
    {
        using var stage = ContentStage.In(language);
        var book = stage.Get<OrderBook>();
        List<string> misnamed = [];
        var (naming, written) = (0, 0);
        foreach (var flower in stage.Shop.catalog.flowers)
        {
            var other = flower.id == "rose" ? "daisy" : "rose";
            BouquetData bouquet = new()
            {
                form = "posy",
                stems = [.. Enumerable.Repeat(flower.id, stems).Append(other).Select(id => new StemData { flower = id, color = "white" })],
            };
            var (one, several) = (Loc.Get(flower.nameKey).ToLowerInvariant(), FlowerCatalog.PluralName(flower).ToLowerInvariant());
            var name = stems == 1 ? one : several;
            var article = language == "en" ? "" : stems > 1 ? "(?:les|des|aux|ces) "
                : "aàâeéèêiîoôuœh".Contains(name[0]) ? "l'" : FlowerCatalog.IsFeminine(flower) ? "la " : "(?:le|du|au) ";
            var named = new Regex($@"(?<!\p{{L}}){article}{Regex.Escape(name)}(?!\p{{L}})", RegexOptions.IgnoreCase);
            var anyNaming = new Regex($@"(?<!\p{{L}})({Regex.Escape(one)}|{Regex.Escape(several)})(?!\p{{L}})", RegexOptions.IgnoreCase);
            var otherNumber = OtherNumber(language, stems, Regex.Escape(name));
            foreach (var text in Wordings(book, bouquet, flower.id))
            {
                written++;
                var namings = anyNaming.Matches(text).Count;
                if (namings == 0)
                    continue;

                naming++;
                if (named.Matches(text).Count != namings || otherNumber.IsMatch(text) || !char.IsUpper(text[0]))
                    misnamed.Add($"{flower.id} × {stems}: {text}");
            }
        }

        output.WriteLine($"{naming} of {written} wordings name the flower");
        Assert.True(naming > written / 2, $"Only {naming} of {written} wordings name the flower.");
        Assert.True(misnamed.Count == 0, $"{misnamed.Count} wordings misname the flower:\n{string.Join("\n", misnamed.Take(40))}");
    }

    /// <summary>
    /// A review kept of a flower that the catalogue does not know, or of none, as a damaged save or a flower since taken out may
    /// hold, still reads as a whole sentence, of every number of hearts and every wording, rather than leave a gap where the
    /// flower's name would go ("The  did nothing wrong.").
    /// </summary>
    [Theory]
    [InlineData("en", "no-such-flower")]
    [InlineData("fr", "no-such-flower")]
    [InlineData("en", null)]
    [InlineData("fr", null)]
    public void A_review_of_a_flower_that_is_not_known_reads_whole(string language, string? flower)
    {
        using var stage = ContentStage.In(language);
        var book = stage.Get<OrderBook>();
        BouquetData bouquet = new() { form = "posy", stems = [new() { flower = "rose", color = "red" }] };
        List<string> broken = [];
        foreach (var hearts in Enumerable.Range(1, BouquetRules.MostHearts))
        {
            var reviews = OrderBook.LinesPerReview[hearts];
            foreach (var seed in Enumerable.Range(0, 7 * reviews))
            {
                var text = book.ReviewText(new() { hearts = hearts, customerSeed = seed, flower = flower, bouquet = bouquet });
                if (text.Length == 0 || !char.IsUpper(text[0]) || text.Contains("  ") || Regex.IsMatch(text, @"\b(The|the|les?|la|du|des|au|aux) [.,!?]"))
                    broken.Add($"{hearts} hearts, seed {seed}: \"{text}\"");
            }
        }

        Assert.True(broken.Count == 0, string.Join("\n", broken.Distinct().Take(12)));
    }

    /// <summary>
    /// A letter or a review never says on which day of the week the bouquet came ("on a Tuesday", « un mardi »): the shop's days
    /// are not the calendar's, and the customer's words would be wrong on six days of seven.
    /// </summary>
    [Theory]
    [InlineData("en", @"\ba (Monday|Tuesday|Wednesday|Thursday|Friday|Saturday|Sunday)\b")]
    [InlineData("fr", @"\bun (lundi|mardi|mercredi|jeudi|vendredi|samedi|dimanche)\b")]
    public void No_letter_or_review_says_which_day_of_the_week_the_bouquet_came(string language, string weekday)
    {
        using var stage = ContentStage.In(language);
        BouquetData bouquet = new() { form = "posy", stems = [new() { flower = "rose", color = "red" }, new() { flower = "daisy", color = "white" }] };
        var dated = Wordings(stage.Get<OrderBook>(), bouquet, "rose").Where(text => Regex.IsMatch(text, weekday, RegexOptions.IgnoreCase));
        Assert.Empty(dated);
    }

    /// <summary>
    /// Every order is for somebody else ("For the man next door"), so a thank-you letter, which its sender writes, never has
    /// the writer keep the flowers or open the parcel ("I have tried the tulips in every room of the house", « La semaine avait
    /// été longue, puis votre colis est arrivé »): it tells of them where they went.
    /// </summary>
    [Theory]
    [InlineData("en", @"\bI (have tried|keep going|will keep|am growing used|am still getting|am hard to|opened the parcel|kept stopping|lifted the lid)\b|\bMy neighbour\b|\bhappen to me\b|long week, and|\bdo for a room\b|\bWe (put|keep|have moved)\b|\bin my hair\b|\bI am keeping the ribbon\b")]
    [InlineData("fr", @"\b(J'ai essayé|Je retourne|je garderai|je m'habitue|et moi faisons|je suis difficile|Ma voisine|J'ai ouvert|je m'arrêtais|Il ne m'était|Nous avons mis|Je garde le ruban|mes cheveux|ma porte|bien ici|pour une pièce|soulevant le couvercle)\b|La semaine avait")]
    public void A_thank_you_letter_tells_of_flowers_that_were_given_away(string language, string kept)
    {
        using var stage = ContentStage.In(language);
        Assert.All(stage.Get<TamselConfig>().orders, order => Assert.NotEqual("", order.recipientKey));
        Assert.DoesNotContain(LetterLines(stage), text => Regex.IsMatch(text, kept));
    }

    /// <summary>
    /// The card may be for a woman, a man or a whole family ("She moved my piano up three floors"), and the letter cannot know
    /// which: it speaks of the one the flowers went to with no pronoun that may not be theirs ("just as their kettle boiled").
    /// </summary>
    [Theory]
    [InlineData("en", @"\b(their|for them)\b|\b[Tt]hey (keep|have|rang|opened|say|are growing|are still|are hard)\b")]
    [InlineData("fr", @"\b(leur bouilloire|Leur semaine|Il ne leur)\b")]
    public void A_thank_you_letter_names_whom_the_flowers_were_for_by_no_pronoun(string language, string pronoun)
    {
        using var stage = ContentStage.In(language);
        Assert.DoesNotContain(LetterLines(stage), text => Regex.IsMatch(text, pronoun));
    }

    /// <summary>Every opening of a thank-you letter, of every number of hearts, and every line that one may add.</summary>
    static IEnumerable<string> LetterLines(ContentStage stage)
    {
        BouquetData bouquet = new() { form = "posy", stems = [new() { flower = "tulip", color = "pink" }] };
        var book = stage.Get<OrderBook>();
        var asides = new[] { "letter.style.ribbon", "letter.dried", "letter.scent", "letter.style.decor", "letter.note_card" }
            .SelectMany(key => Enumerable.Range(0, 5).Select(line => line == 0 ? key : $"{key}{line}").Prepend($"{key}0"))
            .Select(Loc.Find).OfType<string>().Distinct().Select(text => string.Format(text, "rose"));
        return Enumerable.Range(1, BouquetRules.MostHearts)
            .SelectMany(hearts => Enumerable.Range(0, OrderBook.LinesPerHearts[hearts]).Select(line => $"letter.{hearts}.{line}")
                .Select(key => book.LetterText(new() { hearts = hearts, opening = key, bouquet = bouquet })))
            .Concat(asides);
    }

    /// <summary>Each opening of a letter from a passing customer and each review, of every number of hearts, of the bouquet.</summary>
    static IEnumerable<string> Wordings(OrderBook book, BouquetData bouquet, string flower)
    {
        foreach (var hearts in Enumerable.Range(1, BouquetRules.MostHearts))
        {
            foreach (var line in Enumerable.Range(0, OrderBook.LinesPerHearts[hearts]))
                yield return book.LetterText(new() { hearts = hearts, opening = $"letter.{hearts}.{line}", bouquet = bouquet });

            var reviews = OrderBook.LinesPerReview[hearts];
            foreach (var line in Enumerable.Range(0, reviews))
            {
                yield return book.ReviewText(new()
                {
                    hearts = hearts,
                    customerSeed = Enumerable.Range(0, 7 * reviews).First(seed => CustomerSeed.Choice(seed, 7, reviews) == line),
                    flower = flower,
                    bouquet = bouquet,
                });
            }
        }
    }

    /// <summary>
    /// A word beside the flower's name that agrees with the other number: in English the verb right after the name (or after an
    /// adverb), a pronoun later in its clause that stands for it, or an article before it; in French the verb just after the name
    /// (past a pronoun or "ne"), or just before it where the name is its subject ("d'où venait la rose", "c'étaient les roses").
    /// </summary>
    static Regex OtherNumber(string language, int stems, string name) => new(language == "en"
        ? stems > 1
            ? $@"\b(a|an|this|that) {name}\b|\b{name}( (even|still|also|\w+ly))? (is|was|has|does|looks|stands|smells|seems)\b|\b{name}\b[^.!?:;,]*\b(its|itself)\b"
            : $@"\b(these|those) {name}\b|\b{name}( (even|still|also|\w+ly))? (are|were|have|do|look|stand|smell|seem)\b|\b{name}\b[^.!?:;,]*\b(they|them|their|themselves)\b"
        : stems > 1
            ? $@"(?<!\p{{L}})(où |c')(a|est|fait|\p{{L}}+ait|\p{{L}}+aît) (les|des|aux) {name}\b|\b{name} ((se|me|y|ne|n'|l')\s?)*(a|est|fait|\p{{L}}+ait|\p{{L}}+aît|\p{{L}}+aie)\b"
            : $@"(?<!\p{{L}})(où |c')(ont|sont|font|\p{{L}}{{2,}}ent) (le |la |l'|du |au |de la |à la |de l'|à l'){name}\b|\b{name} ((se|me|y|ne|n'|l')\s?)*(ont|sont|font|\p{{L}}{{2,}}ent)\b",
        RegexOptions.IgnoreCase);

    /// <summary>The keys of a letter's lines: its opening, as a regular's or a passing customer's, then each aside.</summary>
    static IEnumerable<string> LineKeys(LetterData letter) =>
    [
        letter switch
        {
            { regular: null or "" } => letter.opening ?? "",
            { tier: <= 0 } => $"regular.{letter.regular}.thanks",
            _ => $"regular.{letter.regular}.story.{letter.tier}",
        },
        .. letter.lines ?? [],
    ];

    /// <summary>Each pair of times that one thing was said less than a week apart.</summary>
    static List<string> Repeats(IEnumerable<(int Day, string Key, string Text)> said) =>
    [
        .. said.GroupBy(item => item.Key).SelectMany(group => group.OrderBy(item => item.Day).Zip(group.OrderBy(item => item.Day).Skip(1)))
            .Where(pair => pair.Second.Day - pair.First.Day < OrderBook.RestDays)
            .Select(pair => $"day {pair.First.Day} and day {pair.Second.Day}: {pair.Second.Key} ({pair.Second.Text})"),
    ];
}
