using Tamselwood.Bouquet;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>The pictures of what holds a bouquet. Paper and ribbon are near white, and take their colour from a tint.</summary>
public static class BouquetArt
{
    const float Millimetre = 0.001f;

    /// <summary>Pixels for each millimetre.</summary>
    const float SheetDetail = 1.25f, FlapDetail = 1.5f;

    public static Sprite Sheet { get; } = AsDrawn("sheet", SheetDetail);

    public static Sprite SheetTrim { get; } = AsDrawn("sheet_trim", SheetDetail);

    public static Sprite Flap { get; } = AsDrawn("flap", FlapDetail);

    public static Sprite FlapTrim { get; } = AsDrawn("flap_trim", FlapDetail);

    public static Sprite Swatch { get; } = Art.Svg("bouquet/swatch");

    public static Sprite Jar { get; } = AsDrawn("jar", scale: 1.5f);

    public static Sprite Basket { get; } = AsDrawn("basket", scale: 1.2f);

    public static Sprite BasketHandle { get; } = AsDrawn("basket_handle", scale: 1.15f);

    public static Sprite Wreath { get; } = AsDrawn("wreath", scale: 1.25f);

    public static Sprite Crown { get; } = LifeSize("crown");

    public static Sprite Streamer { get; } = LifeSize("streamer");

    public static Sprite Pin { get; } = LifeSize("pin", scale: 3);

    public static Sprite TapedStems { get; } = LifeSize("taped_stems");

    public static Sprite Trough { get; } = LifeSize("trough");

    public static Sprite TroughRibbon { get; } = LifeSize("trough_ribbon");

    public static Sprite Foam { get; } = LifeSize("foam");

    public static Sprite Brick { get; } = LifeSize("brick");

    public static Sprite Bowl { get; } = LifeSize("bowl");

    public static Sprite Water { get; } = LifeSize("bowl_water");

    public static Sprite Surface { get; } = LifeSize("bowl_surface");

    public static Sprite Riser { get; } = LifeSize("riser", scale: 1.2f);

    public static Sprite Cushion { get; } = LifeSize("cushion", scale: 1.2f);

    public static Texture CrownTape { get; } = Tile("crown_tape");

    public static Texture FloralTape { get; } = Tile("floral_tape");

    public static Sprite Band { get; } = AsDrawn("band", scale: 1.5f);

    /// <summary>In the order of <see cref="RibbonBow"/>, each with its pivot on the knot.</summary>
    public static Sprite[] Bows { get; } =
        [.. Ribbons.Bows.Select(bow => Art.Measured($"bouquet/bow_{bow.ToString().ToLowerInvariant()}", Millimetre, scale: 0.4f))];

    /// <summary>Its pivot is the point by which it is fastened.</summary>
    public static Sprite? Decor(string id) => Assets.Has($"art/trinkets/{id}.svg") ? Art.Measured($"trinkets/{id}", Millimetre) : null;

    /// <summary>Starts painting in the background what will otherwise first be needed in mid-play.</summary>
    public static void Prepare()
    {
        foreach (var sprite in (Sprite[])[Sheet, SheetTrim, Flap, FlapTrim, Jar, Basket, BasketHandle, Wreath, Crown, Trough, Riser, Cushion, Band, .. Bows])
            sprite.Texture.PrepareAtLeisure();

        // A stem let go beside a vessel is told from one let go on it by where its pictures are drawn.
        foreach (var sprite in (Sprite[])[Sheet, Flap, Jar, Basket])
            sprite.MapAhead();
    }

    static Texture Tile(string name) => Texture.FromSvg($"art/bouquet/{name}.svg", scale: 2, Wrap.Repeat);

    static Sprite LifeSize(string name, float scale = 1.5f) => Art.Measured($"bouquet/{name}", Millimetre, scale);

    /// <summary>A sprite that has the measures of its drawing once the view has scaled it.</summary>
    static Sprite AsDrawn(string name, float scale) => Art.Measured($"bouquet/{name}", Millimetre / BouquetView.WrapScale, scale);
}
