namespace Tamselwood.Orders;

/// <summary>The day's favourite colour, flowers or form; a bouquet that suits it earns a bonus.</summary>
public sealed class DayTheme(string id)
{
    const int FirstDay = 3;

    /// <summary>The themes, which come round in this order.</summary>
    public static readonly IReadOnlyList<DayTheme> Week =
    [
        new("pink") { Color = "pink" },
        new("wild") { Flowers = ["daisy", "cosmos", "cornflower", "poppy", "forget_me_not"] },
        new("mini") { Form = "mini_hand", Bonus = 0.25f },
        new("white") { Color = "white" },
        new("sunny") { Color = "yellow" },
        new("green") { Flowers = ["eucalyptus", "fern"] },
        new("rose") { Flowers = ["rose", "peony", "ranunculus"] },
    ];

    public string Id { get; } = id;

    public string? Color { get; init; }

    /// <summary>Any one of these flowers will do.</summary>
    public IReadOnlyList<string>? Flowers { get; init; }

    public string? Form { get; init; }

    /// <summary>The share added to the price.</summary>
    public float Bonus { get; init; } = 0.2f;

    public string TitleKey => $"theme.{Id}";

    public string TextKey => $"theme.{Id}.text";

    public static DayTheme? Of(int day) => day < FirstDay ? null : Week[(day - FirstDay) % Week.Count];

    public bool Suits(BouquetData? bouquet) =>
        bouquet is { stems.Count: > 0 }
        && (Form is null || bouquet.form == Form)
        && (Color is null || bouquet.stems.Any(stem => FlowerCatalog.Counts(stem.color, Color)))
        && (Flowers is null || bouquet.stems.Any(stem => Flowers.Contains(stem.flower)));
}
