/*
 * Holds the fixed set of cards, finds one by its id, matches its meanings against an order's wish
 * and works out the tip it earns.
 */
using Tamselwood.Orders;

namespace Tamselwood.Packing;

/// <summary>A card that can go into a parcel. It suits an order that wishes for what it says.</summary>
public sealed record NoteCard(string Id, Meaning Says)
{
    public static readonly IReadOnlyList<NoteCard> All =
    [
        new("birthday", Meaning.Celebration | Meaning.Joy),
        new("love", Meaning.Love),
        new("thanks", Meaning.Admiration | Meaning.Gratitude),
        new("get_well", Meaning.Comfort | Meaning.Hope),
        new("sorry", Meaning.Apology),
        new("thinking", Meaning.Innocence | Meaning.Calm | Meaning.Friendship),
    ];

    public string TextKey => $"note.{Id}";

    /// <summary>
    /// Null when no card has the id, which includes a null id.
    /// </summary>
    public static NoteCard? Get(string? id) => All.FirstOrDefault(card => card.Id == id);

    /// <summary>
    /// A price of 100 tips 8 if the card suits and 3 if not; at 20 the floors of 3 and 1 apply.
    /// </summary>
    public static long Tip(long price, bool suits) =>
        suits ? Math.Max(3, (long)Math.Round(price * 0.08)) : Math.Max(1, (long)Math.Round(price * 0.03));

    /// <summary>
    /// One shared meaning is enough; an order without a wished meaning suits no card.
    /// </summary>
    public bool Suits(OrderTemplate? template) => template is not null && (template.wishMeaning & Says) != 0;
}
