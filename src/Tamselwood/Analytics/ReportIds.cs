/*
 * Fits names to a fixed alphabet and length, and sorts coin sources into types by their prefixes
 * and endings. The methods keep no state; Design and Item share Clean.
 */
namespace Tamselwood.Analytics;

/// <summary>Turns the game's event names and coin sources into the ids and types that the analytics service accepts.</summary>
static class ReportIds
{
    const string Unknown = "unknown";
    const int MostParts = 5;
    const int LongestPart = 64;
    const int LongestItemId = 32;

    /// <summary>
    /// When no prefix matches, Array.Find gives a default pair whose Type is null, which lets
    /// ItemType fall back on earned.
    /// </summary>
    static readonly (string Prefix, string Type)[] Purchases =
    [
        ("seed_", "Seeds"), ("filler_", "Fillers"), ("decor_", "Decor"),
        ("upgrade_", "Upgrade"), ("scent_", "Scent"), ("gift_", "Gift"),
    ];

    /// <summary>
    /// Parts past the fifth are dropped and an empty one becomes an underscore:
    /// "Garden:Hybrid::red" gives "Garden:Hybrid:_:red".
    /// </summary>
    public static string Design(string name) =>
        string.Join(':', name.Split(':').Take(MostParts).Select(part => part == "" ? "_" : Clean(part, "-_.,()!?", LongestPart)));

    public static string Item(string source) => source == "" ? Unknown : Clean(source, "_.-", LongestItemId);

    public static string ItemType(string source, bool earned)
    {
        bool Begins(string text) => source.StartsWith(text, StringComparison.Ordinal);
        bool Ends(string text) => source.EndsWith(text, StringComparison.Ordinal);

        // The first match wins, so the order matters: "seed_back" is a Refund, not Seeds, and
        // "level_reward_x2" is an Ad, not Takings.
        return source == "" ? "Other"
            : Begins("level_reward") ? source.Contains("_x") ? "Ad" : "Takings"
            : source == "free_coins" || Ends("_ad") ? "Ad"
            : source.Contains("_back") || Ends("_undo") ? "Refund"
            : source is "window_order" or "showcase" ? "Sale"
            : Array.Find(Purchases, purchase => Begins(purchase.Prefix)).Type ?? (earned ? "Reward" : "Other");
    }

    static string Clean(string text, string allowedMarks, int longest) =>
        string.Concat(text.Take(longest).Select(c => char.IsAsciiLetterOrDigit(c) || allowedMarks.Contains(c) ? c : '_'));
}
