using System.Diagnostics.CodeAnalysis;
using Tamselwood.Gardening;

namespace Tamselwood.Flowers;

/// <summary>A colour of petals: one of the catalogue's, a variety that the player bred, or the dried form of either.</summary>
public sealed class FlowerColor : Definition
{
    public const string DriedPrefix = "dried_";
    public const string VarietyPrefix = "var_";

    /// <summary>What a dried stem is worth, as a factor of the fresh one.</summary>
    public const float DriedValue = 1.35f;

    static readonly Color Straw = new(0.8f, 0.68f, 0.52f);

    public string nameKey = "";
    public Color tint = Color.White;
    public Sprite? symbol;
    public bool hybrid;

    public VarietyData? Variety { get; private init; }

    /// <summary>The fresh colour of which this is the dried form.</summary>
    public FlowerColor? DriedOf { get; private init; }

    [MemberNotNullWhen(true, nameof(DriedOf))]
    public bool IsDried => DriedOf is not null;

    [MemberNotNullWhen(true, nameof(Variety))]
    public bool IsVariety => Variety is not null;

    /// <summary>The id of the catalogue colour that this one was bred or dried from; else its own.</summary>
    public string? BaseId => IsDried ? DriedOf.BaseId : IsVariety ? Variety.baseColor : id;

    public float ValueFactor =>
        IsDried ? DriedOf.ValueFactor * DriedValue : IsVariety ? Varieties.ValueFactor : hybrid ? Hybrids.ValueFactor : 1;

    public static bool IsDriedId([NotNullWhen(true)] string? id) => id?.StartsWith(DriedPrefix, StringComparison.Ordinal) == true;

    /// <summary>The tint as it looks after drying: duller, darker and a little like straw.</summary>
    public static Color Dry(Color tint)
    {
        var (hue, saturation, value) = tint.ToHsv();
        return Color.Mix(Color.FromHsv(hue, saturation * 0.58f, value * 0.86f), Straw, 0.2f).WithAlpha(tint.A);
    }

    public static FlowerColor ForDried(FlowerColor fresh) => new()
    {
        id = DriedPrefix + fresh.id,
        nameKey = fresh.nameKey,
        tint = Dry(fresh.tint),
        symbol = fresh.symbol,
        DriedOf = fresh,
    };

    public static FlowerColor ForVariety(VarietyData variety, FlowerColor? baseColor) => new()
    {
        id = variety.id,
        nameKey = baseColor?.nameKey ?? "color.white",
        tint = baseColor?.tint ?? Color.White,
        symbol = baseColor?.symbol,
        Variety = variety,
    };
}
