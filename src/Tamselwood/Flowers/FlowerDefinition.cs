using Tamselwood.Live;

namespace Tamselwood.Flowers;

public enum FlowerTier { Basic, Medium, Rare, Seasonal }

/// <summary>The part that a stem plays in a bouquet.</summary>
public enum BouquetRole { Focal, Support, Filler, Greenery }

/// <summary>Where a garden pot stands.</summary>
public enum Spot { Window, Shelf, Balcony, Hanging }

/// <summary>A kind of flower: how it grows, what it is worth and says, and the colours that it comes in.</summary>
public sealed class FlowerDefinition : Definition
{
    public const float UsualHeadSize = 0.16f;
    const float PieceShare = 0.6f;
    const int LeastPiecePrice = 2;

    public string nameKey = "";
    public string meaningKey = "";
    public Meaning meanings;
    public FlowerTier tier;
    public BouquetRole role;

    /// <summary>The spot in which it grows faster.</summary>
    public Spot loves;

    public int growSeconds = 180;
    public int unlockLevel = 1;

    /// <summary>The number of the season in which it is offered; below 0 for all year.</summary>
    public int season = -1;

    public int stemValue = 6;
    public int seedCost = 4;

    /// <summary>The part of the head that takes the colour's tint.</summary>
    public Sprite? petals;

    /// <summary>The centre and the stamens, drawn untinted over the petals.</summary>
    public Sprite? details;

    public float headSize = UsualHeadSize;
    public List<FlowerColor> colors = [];

    /// <summary>Further colours, which only cross-pollination gives.</summary>
    public List<FlowerColor> hybrids = [];

    List<FlowerColor>? albumColors;

    public FlowerColor? DefaultColor => colors.Count > 0 ? colors[0] : null;

    public IReadOnlyList<FlowerColor> HybridColors => hybrids;

    /// <summary>Its own colours, then its hybrids.</summary>
    public IReadOnlyList<FlowerColor> AlbumColors => albumColors ??= [.. colors, .. hybrids.Except(colors)];

    /// <summary>None for an all-year flower.</summary>
    public Season? Season => season is >= 0 and <= 3 ? (Season)season : null;

    /// <summary>Whether it is grown from seed; fillers and greenery are bought.</summary>
    public bool Grown => role is BouquetRole.Focal or BouquetRole.Support;

    /// <summary>The price of one stem bought outright.</summary>
    public int PiecePrice => Math.Max(LeastPiecePrice, Num.Round(stemValue * PieceShare));

    /// <summary>Hybrids do not count.</summary>
    public bool HasColor(FlowerColor? color) => color is not null && colors.Contains(color);

    public bool InSeason(int day) => season < 0 || Seasons.Of(day) == Season;
}
