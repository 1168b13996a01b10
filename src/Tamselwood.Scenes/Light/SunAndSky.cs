using SkiaSharp;
using Tamselwood.Light;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Light;

/// <summary>Builds the daylight, with its sky, its clouds and its sun shafts.</summary>
static class SunAndSky
{
    /// <summary>Over the scenery's plants, and under all that the stations draw.</summary>
    const int ShaftOrder = 2;

    /// <summary>The houses hide the horizon, so the sky's gradient starts well below it, to be blue where it shows.</summary>
    const float SkyBelowGround = 17;

    static readonly Texture Beam = Texture.Computed(32, 64, (across, along) => Color.White.WithAlpha(
        0.42f * Num.Smooth(3 * MathF.Min(across, 1 - across)) * Num.Smooth(along * 9) * MathF.Pow(1 - along, 1.5f)));

    static readonly Texture Panes = Texture.Computed(128, 128, (u, v) => Color.White.WithAlpha(
        0.38f * Clear(u, 0) * Clear(u, 1) * Clear(u, 0.17f) * Clear(u, 0.83f) * Clear(v, 0) * Clear(v, 1) * Clear(v, 0.77f)));

    public static DayLight Build(Camera view)
    {
        var (sky, shafts) = (Sky(), Shafts());
        return new DayLight { view = view, sky = sky, shafts = shafts, keys = [.. DayLight.DefaultKeys().Select(Softened)] }
            .Holding(sky, shafts);
    }

    // Light is added up as it is shown, with no tone curve to hold a strong sun back: so the sun is weaker and the shade paler.
    static DayLight.Key Softened(DayLight.Key key)
    {
        var day = 1 - 0.55f * key.lamps;
        return key with
        {
            sunIntensity = key.sunIntensity * 0.33f * (1 - 0.6f * key.lamps),
            ambientSky = Color.Mix(key.ambientSky, new(1.03f, 0.96f, 0.9f), 0.7f * day),
            ambientEquator = Color.Mix(key.ambientEquator, new(1.03f, 1.02f, 1.08f), 0.4f * day),
            ambientGround = Color.Mix(key.ambientGround, new(1, 0.92f, 0.96f), 0.55f * day),
        };
    }

    static float Clear(float at, float bar) => Num.Smooth(MathF.Abs(at - bar) * 36 - 0.2f);

    static SunShafts Shafts()
    {
        var beams = new MeshVisual(null, Material.Glow) { Texture = Beam, Order = ShaftOrder };
        var patches = new MeshVisual(null, Material.Glow with { SunTinted = true }) { Texture = Panes, Order = Shadows.Order - 1 };
        return new SunShafts { beams = beams, patches = patches, panes = Room.Windows, floorDepth = Room.Depth }
            .With(beams).Holding(patches);
    }

    static SkyBackdrop Sky()
    {
        var backdrop = new MeshVisual(null, Material.Unlit with { Fogged = false });
        SpriteVisual[] clouds = [.. Enumerable.Range(0, 10).Select(Cloud)];
        return new SkyBackdrop { backdrop = backdrop, clouds = clouds }.With(backdrop).At(10, -SkyBelowGround, 40).Holding(clouds);
    }

    static SpriteVisual Cloud(int index) =>
        new SpriteVisual(Art.Painted("cloud", 384, 160, PaintCloud).AsSprite(6))
        {
            Material = Material.Flat with { Fogged = false },
            FlipX = index % 2 == 1,
            Order = Shadows.Order - 2,
        }.At(index * 9 - 42, SkyBelowGround + 7 + index * 7 % 5 * 1.1f, -0.5f - index * 0.1f).Scaled(0.8f + index * 3 % 4 * 0.2f);

    static void PaintCloud(SKCanvas canvas)
    {
        using var outline = SKPath.ParseSvgPathData(
            "M50 146A36 36 0 0 1 62 76A48 48 0 0 1 132 52A62 62 0 0 1 246 56A44 44 0 0 1 310 84A32 32 0 1 1 334 146Z");
        using var shade = SKShader.CreateLinearGradient(new(0, 70), new(0, 150),
            [SKColors.White, new(0xF0, 0xE2, 0xF0)], SKShaderTileMode.Clamp);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        using var paint = new SKPaint { Shader = shade, MaskFilter = blur };
        canvas.DrawPath(outline, paint);
    }
}
