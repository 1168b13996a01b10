/*
 * Checks the small rules for extras: what a note tips, which notes suit a wish, and which taste a
 * season has.
 */
using Tamselwood.Orders;
using Tamselwood.Packing;

namespace Tamselwood.Tests.Packing;

public sealed class ExtrasTests
{
    /// <summary>
    /// The rows fit 8 percent for a suiting note, with at least 3, and otherwise 3 percent, with at
    /// least 1. Halves go to even: 150 gives 4.5, paid as 4.
    /// </summary>
    [Theory]
    [InlineData(100, true, 8)]
    [InlineData(25, true, 3)]
    [InlineData(100, false, 3)]
    [InlineData(50, false, 2)]
    [InlineData(150, false, 4)]
    [InlineData(0, false, 1)]
    public void A_note_earns_more_when_it_suits(long price, bool suits, long tip) => Assert.Equal(tip, NoteCard.Tip(price, suits));

    [Theory]
    [InlineData(Meaning.Apology | Meaning.Love, "love sorry")]
    [InlineData(Meaning.Calm, "thinking")]
    [InlineData(Meaning.None, "")]
    public void A_note_suits_a_wish_for_anything_that_it_says(Meaning wish, string cards) =>
        Assert.Equal(cards, string.Join(' ', NoteCard.All.Where(card => card.Suits(new() { wishMeaning = wish })).Select(card => card.Id)));

    /// <summary>
    /// Seasons out of range go to the nearest end and do not wrap round: -1 counts as spring and 5
    /// as winter.
    /// </summary>
    [Theory]
    [InlineData(-1, GiftTaste.Spring)]
    [InlineData(2, GiftTaste.Autumn)]
    [InlineData(5, GiftTaste.Winter)]
    public void Each_season_has_its_taste(int season, GiftTaste taste) => Assert.Equal(taste, GiftDefinition.SeasonTaste(season));
}
