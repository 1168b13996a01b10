using Tamselwood.Gardening;

namespace Tamselwood.Flowers;

/// <summary>What a variety's petals are painted with. The seed only varies the pattern.</summary>
public readonly record struct PetalDye(Color Base, Color Accent, PetalPattern Pattern, int Seed);

/// <summary>
/// Paints a flower's petals in a variety's colours, at a scale of the size of its petal sprite, as art is. It runs on any thread.
/// </summary>
public delegate Pixels PetalPainter(FlowerDefinition flower, PetalDye dye, float scale);

/// <summary>The petal picture and the tint with which a flower's head is drawn: fresh, dried or as a bred variety.</summary>
public static class FlowerArt
{
    /// <summary>The most variety heads kept painted.</summary>
    public const int Keep = 40;

    const float StarlightPaling = 0.72f;
    const int PatternSeeds = 997;

    public static readonly Color DriedDetails = new(0.84f, 0.76f, 0.64f);

    /// <summary>
    /// Below this contrast with what it is drawn on, a wished head or colour melts into it (white on a white chip, a dried white
    /// sprig on a cream cloud), and is drawn on a backing, or a dot with a rim, so that the wish stands out.
    /// </summary>
    public const float PaleBelow = 1.5f;

    /// <summary>The soft blue disc that a pale head sits on, as a white daisy does on its card in the tray book.</summary>
    public static readonly Color PaleBacking = new(0.78f, 0.87f, 0.94f);

    /// <summary>Whether a head or a dot so tinted would melt into its ground.</summary>
    public static bool PaleOn(Color tint, Color ground) => Color.Contrast(tint.WithAlpha(1), ground.WithAlpha(1)) < PaleBelow;

    /// <summary>Whether a flower's head as drawn would melt into its ground. A painted variety keeps its own colours, never pale.</summary>
    public static bool PaleOn(FlowerDefinition? flower, FlowerColor? color, Color ground) =>
        flower is not null && (color?.DriedOf ?? color) is not { IsVariety: true }
        && PaleOn(Tint(flower, color ?? flower.DefaultColor), ground);

    static readonly Dictionary<(string Flower, string Color), Sprite> baked = [];
    static readonly Queue<(string Flower, string Color)> order = [];
    static PetalPainter? material;

    /// <summary>Where accent colours are looked up.</summary>
    public static FlowerCatalog? Catalog { get; set; }

    public static void Use(PetalPainter? painter) => material = painter;

    public static (Sprite? Sprite, Color Tint) Head(FlowerDefinition? flower, FlowerColor? color)
    {
        if (color is { IsDried: true })
        {
            var fresh = Head(flower, color.DriedOf);
            return (fresh.Sprite, FlowerColor.Dry(fresh.Tint));
        }

        return flower is not null && color is { IsVariety: true } && Baked(flower, color) is { } painted
            ? (painted, Color.White)
            : (flower?.petals, color?.tint ?? Color.White);
    }

    public static Sprite? Petals(FlowerDefinition? flower, FlowerColor? color) => Head(flower, color).Sprite;

    public static Color Tint(FlowerDefinition? flower, FlowerColor? color) => Head(flower, color).Tint;

    public static Color DetailTint(FlowerColor? color) => color is { IsDried: true } ? DriedDetails : Color.White;

    public static Color AccentOf(VarietyData variety, FlowerColor? accent) =>
        Color.Mix(accent?.tint ?? Color.White, Color.White, variety.Pattern == PetalPattern.Starlight ? StarlightPaling : 0);

    /// <summary>The flower's petals in a variety's pattern; none when they cannot be painted.</summary>
    public static Sprite? Baked(FlowerDefinition flower, FlowerColor color)
    {
        var key = (flower.id, color.id);
        if (baked.TryGetValue(key, out var kept) && kept.IsAlive())
            return kept;
        if (Bake(flower, color) is not { } sprite)
            return null;

        if (kept is null)
            order.Enqueue(key);
        baked[key] = sprite;
        while (order.Count > Keep)
            DropOldest();
        return sprite;
    }

    /// <summary>Destroys every painted head.</summary>
    public static void Forget()
    {
        while (order.Count > 0)
            DropOldest();
    }

    static void DropOldest()
    {
        if (baked.Remove(order.Dequeue(), out var sprite))
            sprite.Texture.Destroy();
    }

    static Sprite? Bake(FlowerDefinition flower, FlowerColor color)
    {
        if (material is not { } paint || flower.petals is not { IsDestroyed: false } petals || color.Variety is not { } variety)
            return null;

        var accent = AccentOf(variety, Catalog?.Color(variety.accent));
        var dye = new PetalDye(color.tint, accent, variety.Pattern, (int)(Varieties.Hash(variety.id) % PatternSeeds));
        var (width, height) = (Math.Max(1, Num.Round(petals.Area.Width)), Math.Max(1, Num.Round(petals.Area.Height)));
        var texture = new Texture(width, height, scale => paint(flower, dye, scale)) { Name = $"Variety_{flower.id}_{color.id}" };
        return new(texture, petals.PixelsPerUnit) { Pivot = petals.Pivot };
    }
}
