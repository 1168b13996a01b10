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
