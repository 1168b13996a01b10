using Ferrow.Saving;
using Tamselwood.Bouquet;
using Tamselwood.Packing;

namespace Tamselwood.Flowers;

/// <summary>Every flower and colour, and all that the bench and the packing station offer, found by id.</summary>
public sealed partial class FlowerCatalog
{
    public List<FlowerDefinition> flowers = [];
    public List<FlowerColor> colors = [];
    public List<BouquetForm> forms = [];
    public List<WrapStyle> wraps = [];
    public List<PackageDefinition> packages = [];
    public List<DecorDefinition> decors = [];
    public List<ScentDefinition> scents = [];

    Dictionary<string, FlowerDefinition>? flowerById;
    Dictionary<string, FlowerColor>? colorById;

    /// <summary>The catalogue of the running game.</summary>
    public static FlowerCatalog? Active { get; set; }

    /// <summary>Answers for the colours that no catalogue lists: the player's varieties.</summary>
    public static Func<string, FlowerColor?>? Fallback { get; set; }

    Dictionary<string, FlowerColor> ColorById => colorById ??= Index(colors);

    public FlowerDefinition? Flower(string? id) => id is null ? null : (flowerById ??= Index(flowers)).GetValueOrDefault(id);

    /// <summary>A listed colour, a variety, or the dried form of either. An id always gives the same object.</summary>
    public FlowerColor? Color(string? id)
    {
        if (id is null)
            return null;
        if (ColorById.TryGetValue(id, out var known))
            return known;

        var made = FlowerColor.IsDriedId(id) ? DriedForm(id[FlowerColor.DriedPrefix.Length..]) : Fallback?.Invoke(id);
        if (made is not null)
            ColorById[id] = made;
        return made;
    }

    /// <summary>
    /// What a stem of the flower costs bought outright, and so the most that its refund may give back; for a flower that is not
    /// listed, what the dearest costs.
    /// </summary>
    public int PiecePrice(string? flower) =>
        Flower(flower)?.PiecePrice ?? flowers.Select(known => known.PiecePrice).DefaultIfEmpty().Max();

    /// <summary>Reads what each stem of a kept bouquet was paid as at most its price, which taking it apart refunds.</summary>
    /// <param name="field">Where the bouquet is within the section, for the warning.</param>
    public void ReadPaidWithin(BouquetData? bouquet, string section, string field)
    {
        foreach (var (i, stem) in bouquet?.stems.Index() ?? [])
            SaveRange.Clamp(ref stem.paid, 0, PiecePrice(stem.flower), section, $"{field}.stems[{i}].{nameof(stem.paid)}");
    }

    public BouquetForm? Form(string? id) => forms.ById(id);

    public WrapStyle? Wrap(string? id) => wraps.ById(id);

    public PackageDefinition? Package(string? id) => packages.ById(id);

    public DecorDefinition? Decor(string? id) => decors.ById(id);

    public ScentDefinition? Scent(string? id) => scents.ById(id);

    /// <summary>The definitions of a bouquet's decors, less any that the catalogue does not know.</summary>
    public IEnumerable<DecorDefinition> DecorsOf(BouquetData bouquet) =>
        bouquet.Decors.Select(decor => Decor(decor.id)).OfType<DecorDefinition>();

    /// <summary>Every colour that a stem can have: the listed ones, the varieties made in play, and the dried form of each.</summary>
    public IEnumerable<FlowerColor> StemColors()
    {
        var fresh = colors.Concat(ColorById.Values.Where(static color => color.IsVariety)).Where(static color => !color.IsDried).Distinct().ToList();
        foreach (var color in fresh)
        {
            yield return color;
            if (Color(FlowerColor.DriedPrefix + color.id) is { } dried)
                yield return dried;
        }
    }

    /// <summary>Adds a colour made in play, in place of any with its id.</summary>
    public void Register(FlowerColor? color)
    {
        if (color is not null)
            ColorById[color.id] = color;
    }

    /// <summary>Drops the colours made in play, so that another save's varieties can take their ids.</summary>
    public void ForgetVarieties()
    {
        foreach (var (id, color) in ColorById)
        {
            if (color.IsVariety || color.IsDried)
                ColorById.Remove(id);
        }
    }

    /// <summary>The flower that stands for a wish: the wished one, or else the first that comes in the wished colour.</summary>
    public FlowerDefinition? WishFlower(FlowerDefinition? flower, FlowerColor? color) =>
        flower ?? flowers.Find(candidate => candidate.HasColor(color));

    /// <summary>Whether a stem meets a colour wish. Dried stems count as their fresh colour, varieties as their base.</summary>
    public static bool Counts(string? colorId, string? wishId)
    {
        if (colorId is null || wishId is null)
            return false;
        if (colorId == wishId)
            return true;
        if (FlowerColor.IsDriedId(colorId))
            return Counts(colorId[FlowerColor.DriedPrefix.Length..], wishId);

        return colorId.StartsWith(FlowerColor.VarietyPrefix, StringComparison.Ordinal) && Active?.Color(colorId)?.BaseId == wishId;
    }

    FlowerColor? DriedForm(string freshId) => Color(freshId) is { IsDried: false } fresh ? FlowerColor.ForDried(fresh) : null;

    static Dictionary<string, T> Index<T>(List<T> entries) where T : Definition
    {
        Dictionary<string, T> byId = [];
        foreach (var entry in entries)
            byId[entry.id] = entry;
        return byId;
    }
}
