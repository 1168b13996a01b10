namespace Tamselwood.Orders;

/// <summary>Customers' names, kept by their text key so that they follow the player's language.</summary>
public static class Names
{
    public const string CustomerPrefix = "customer.";
    public const string PersonPrefix = "person.";

    /// <summary>Added to a name's key, the key of the short form that a card writes.</summary>
    public const string ShortSuffix = ".short";

    /// <summary>The languages in which an old save may hold a name.</summary>
    public static readonly IReadOnlyList<string> Written = ["tr", "en", "id", "vi", "pt", "fr", "es", "de"];

    static List<string> known = [];
    static Dictionary<string, string>? legacy;

    public static string Customer(int number) => $"{CustomerPrefix}{number}";

    /// <summary>Passing customers' names take turns: a woman's at each even number, a man's at each odd one.</summary>
    public static bool IsFeminine(int number) => number % 2 == 0;

    public static string? Person(string? id) => string.IsNullOrEmpty(id) ? null : PersonPrefix + id;

    /// <summary>The key's text, or else the text that was kept with it.</summary>
    public static string Of(string? key, string? kept) => Loc.Find(key) is { Length: > 0 } text ? text : kept ?? "";

    public static string Of(OrderData? order) => Of(KeyOf(order), order?.customerName);

    /// <summary>The name as a card in the room writes it: the short form that the texts give a long name, or else the name.</summary>
    public static string OnCard(OrderData? order) =>
        KeyOf(order) is { } key && Loc.Find(key + ShortSuffix) is { Length: > 0 } text ? text : Of(order);

    public static string Of(LetterData? letter) => Of(KeyOf(letter), letter?.customerName);

    public static string Of(ReviewData? review) => Of(KeyOf(review), review?.customerName);

    /// <summary>The record's name key; one that is missing is found again and written into the record.</summary>
    public static string? KeyOf(OrderData? order) =>
        order is null ? null : Repair(ref order.nameKey, order.customerName, order.regular);

    /// <inheritdoc cref="KeyOf(OrderData)"/>
    public static string? KeyOf(LetterData? letter) =>
        letter is null ? null : Repair(ref letter.nameKey, letter.customerName, letter.regular);

    /// <inheritdoc cref="KeyOf(OrderData)"/>
    public static string? KeyOf(ReviewData? review) =>
        review is null ? null : Repair(ref review.nameKey, review.customerName, review.regular);

    /// <summary>The key of a name that was saved as text alone.</summary>
    public static string? Legacy(string? text, string? regular)
    {
        if (!string.IsNullOrEmpty(regular))
            return Person(regular);
        if (string.IsNullOrEmpty(text) || !Loc.IsReady || known is [])
            return null;

        legacy ??= KeysByText();
        return legacy.GetValueOrDefault(text);
    }

    /// <summary>Sets the keys among which <see cref="Legacy"/> searches.</summary>
    public static void Known(IEnumerable<string?> keys)
    {
        known = [.. keys.OfType<string>().Where(key => key != "").Distinct()];
        legacy = null;
    }

    public static void ResetStatics() => Known([]);

    static string? Repair(ref string? key, string? text, string? regular) =>
        string.IsNullOrEmpty(key) ? key = Legacy(text, regular) : key;

    static Dictionary<string, string> KeysByText()
    {
        Dictionary<string, string> keys = [];
        foreach (var language in Written)
        {
            foreach (var key in known)
            {
                if (Loc.GetIn(key, language) is { Length: > 0 } text && text != key)
                    keys.TryAdd(text, key);
            }
        }

        return keys;
    }
}
