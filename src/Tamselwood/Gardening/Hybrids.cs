namespace Tamselwood.Gardening;

/// <summary>Which two colours of a flower, grown side by side, give a hybrid colour.</summary>
public static class Hybrids
{
    public const float Chance = 0.3f;
    public const int FromLevel = 3;
    public const float ValueFactor = 1.25f;

    public static IReadOnlyList<string> Colors { get; } = ["sunset", "blush", "mauve", "lemon", "ruby"];

    /// <summary>The weekly market picks from these rows by position, so their order matters.</summary>
    public static IReadOnlyList<(string Flower, string A, string B, string Hybrid)> Table { get; } =
    [
        ("rose", "red", "white", "blush"),
        ("peony", "pink", "white", "blush"),
        ("tulip", "yellow", "red", "sunset"),
        ("ranunculus", "yellow", "coral", "sunset"),
        ("carnation", "red", "pink", "ruby"),
        ("anemone", "red", "purple", "ruby"),
        ("hyacinth", "pink", "purple", "mauve"),
        ("cosmos", "pink", "lilac", "mauve"),
        ("daisy", "white", "yellow", "lemon"),
        ("lily", "white", "yellow", "lemon"),
    ];

    public static bool IsHybrid(string? color) => color is not null && Colors.Contains(color);

    /// <summary>The hybrid colour of two parent colours, given in either order.</summary>
    public static string? Of(string? flower, string? a, string? b) =>
        Table.FirstOrDefault(row => row.Flower == flower && ((row.A, row.B) == (a, b) || (row.A, row.B) == (b, a))).Hybrid;

    /// <summary>The hybrid colours that a flower can be bred in.</summary>
    public static List<string> For(string? flower) =>
        [.. Table.Where(row => row.Flower == flower).Select(row => row.Hybrid).Distinct()];
}
