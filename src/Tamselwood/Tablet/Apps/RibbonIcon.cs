using Tamselwood.Hud;

namespace Tamselwood.Tablet.Apps;

/// <summary>The emblem of a ribbon or a challenge: a white glyph on a tinted disc, or a picture or a flower on a blush one.</summary>
public sealed class RibbonIcon : Element
{
    public const string FallbackIcon = "icon:medal_1";
    public const string ArtPrefix = "art:";
    public const string FlowerPrefix = "flower:";

    static readonly Color Blush = new(0.988f, 0.89f, 0.91f);
    static readonly Color LockDisc = new(0.86f, 0.83f, 0.9f);

    public required Picture disc, glyph;
    public required ItemIcon flower;

    /// <summary>By the whole name that a goal gives, such as "icon:star".</summary>
    public required IReadOnlyDictionary<string, Sprite> icons;

    public void Show(string icon, string tint, bool locked, FlowerCatalog catalog)
    {
        var isFlower = icon.StartsWith(FlowerPrefix, StringComparison.Ordinal);
        var isArt = icon.StartsWith(ArtPrefix, StringComparison.Ordinal) && icons.ContainsKey(icon);
        disc.Color = locked ? LockDisc : isFlower || isArt ? Blush : Color.ParseOr(tint, TabletPage.Gold);
        (flower.Node.Active, glyph.Node.Active) = (isFlower, !isFlower);
        if (isFlower)
        {
            var stem = StemKey.Parse(icon[FlowerPrefix.Length..]);
            flower.Show(catalog.Flower(stem.Flower), catalog.Color(stem.Color));
            return;
        }

        glyph.ShowOrHide(icons.GetValueOrDefault(icon) ?? icons.GetValueOrDefault(FallbackIcon));
        glyph.Color = Color.White.WithAlpha(locked && isArt ? 0.6f : 1);
    }
}
