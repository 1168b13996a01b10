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
    /// Every wording of a letter's opening and of a review names the main flower as the bouquet held it: six daisies are "the
    /// daisies", a lone one "the daisy", and no verb, pronoun or article around the name agrees with the other number. French
    /// names them all, whatever their number.
    /// </summary>
    [Theory]
    [InlineData("en", 6, "daisies")]
    [InlineData("en", 1, "daisy")]
    [InlineData("fr", 6, "marguerites")]
    [InlineData("fr", 1, "marguerites")]
    public void Every_letter_and_review_names_the_main_flower_as_many_as_the_bouquet_held(string language, int daisies, string name)
    {
        using var stage = ContentStage.In(language);
        var book = stage.Get<OrderBook>();
        BouquetData bouquet = new()
        {
            form = "posy",
            stems = [.. Enumerable.Range(0, daisies).Select(_ => new StemData { flower = "daisy", color = "white" }), new() { flower = "rose", color = "red" }],
        };
        // The verb right after the name (or after an adverb), and a pronoun later in the same clause that stands for it.
        var otherNumber = language != "en" ? null : new Regex(daisies > 1
            ? $@"\b(a|an|this|that) {name}\b|\b{name}( (even|still|also|\w+ly))? (is|was|has|does|looks|stands|smells|seems)\b|\b{name}\b[^.!?:;,]*\b(its|itself)\b"
            : $@"\b(these|those) {name}\b|\b{name}( (even|still|also|\w+ly))? (are|were|have|do|look|stand|smell|seem)\b|\b{name}\b[^.!?:;,]*\b(they|them|their|themselves)\b",
            RegexOptions.IgnoreCase);

        List<string> wordings = [];
        foreach (var hearts in Enumerable.Range(1, BouquetRules.MostHearts))
        {
            wordings.AddRange(Enumerable.Range(0, OrderBook.LinesPerHearts[hearts])
                .Select(line => book.LetterText(new() { hearts = hearts, opening = $"letter.{hearts}.{line}", bouquet = bouquet })));
            var reviews = OrderBook.LinesPerReview[hearts];
            wordings.AddRange(Enumerable.Range(0, reviews).Select(line => book.ReviewText(new()
            {
                hearts = hearts,
                customerSeed = Enumerable.Range(0, 7 * reviews).First(seed => CustomerSeed.Choice(seed, 7, reviews) == line),
                flower = "daisy",
                bouquet = bouquet,
            })));
        }

        var naming = wordings.Where(text => Regex.IsMatch(text, "dais|marguerite", RegexOptions.IgnoreCase)).ToList();
        output.WriteLine($"{naming.Count} of {wordings.Count} wordings name the flower");
        Assert.True(naming.Count > wordings.Count / 2, string.Join("\n", wordings));
        var misnamed = naming.Where(text => !Regex.IsMatch(text, $@"\b{name}\b") || otherNumber?.IsMatch(text) is true).ToList();
        Assert.Empty(misnamed);
    }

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
