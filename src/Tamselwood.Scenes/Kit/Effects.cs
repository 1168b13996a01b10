using Ferrow.Effects;
using Tamselwood.Setup;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Kit;

/// <summary>
/// The game's particle effects, in metres. A station's tint reaches only the layers that have a colour range; those with a
/// palette keep their colours.
/// </summary>
public static class Effects
{
    const int SortingOrder = 200;

    static readonly Color[] Golden = [Color.White, Butter.Lighter(), Butter, Gold];
    static readonly Color[] Pinks = [Blush, Rose.Lighter(0.2f), Cream, Coral.Lighter()];
    static readonly Color[] Greens = [Leaf, Leaf.Lighter(), Mint];
    static readonly Color[] Blues = [Sky, Tone.Sky.Face, Sky.Lighter(0.5f)];

    public static FxCatalog Catalog() => new()
    {
        effects =
        [
            Entry(TamselFx.Water, Splash),
            Entry(TamselFx.Soil, Soil),
            Entry(TamselFx.Feed, Feed),
            Entry(TamselFx.Bloom, () => [Flash(0.6f, Butter), Scatter(Specks.Petal, 14, 0.3f, 0.06f, Pinks), Twinkles(10, 0.3f)]),
            Entry(TamselFx.Harvest, Harvest),
            Entry(TamselFx.Stem, () => [Ripple(0.24f, Cream), Scatter(Specks.Petal, 6, 0.15f, 0.04f, Pinks), Twinkles(4, 0.14f)]),
            Entry(TamselFx.Snip, () => [Glints(7, 0.16f), Toss(Specks.Leaf, 6, 0.9f, 0.05f, Greens)]),
            Entry(TamselFx.Wrap, () => [Scatter(Specks.Paper, 14, 0.26f, 0.036f, Confetti.Colors), Twinkles(8, 0.24f)]),
            Entry(TamselFx.Hearts, () => [Flash(0.5f, Blush), Hearts(9, 0.09f), Twinkles(6, 0.26f)]),
            Entry(TamselFx.Coins, () => [Coins(), Twinkles(7, 0.24f)]),
            Entry(TamselFx.Gift, () => [Ripple(0.34f, Butter), Scatter(Specks.Star, 10, 0.22f, 0.045f, Confetti.Colors), Twinkles(6, 0.2f)]),
            Entry(TamselFx.Happy, () => [Hearts(4, 0.16f), Twinkles(4, 0.3f)]),
            Entry(TamselFx.Kindness, () => [Flash(1, Blush), Hearts(10, 0.17f), Scatter(Specks.Blossom, 8, 0.5f, 0.1f, Pinks), Twinkles(10, 0.5f)]),
            Entry(TamselFx.Celebrate, Celebration),
            Entry(TamselFx.Puff, () => [Dust(9, 0.16f, Cream.WithAlpha(0.9f), Paper.WithAlpha(0.7f))]),
            Entry(TamselFx.Stick, () => [Glints(8, 0.13f), Twinkles(6, 0.12f)]),
            Entry(TamselFx.Mist, Mist),
            Entry(TamselFx.Scent, Scent),
        ],
    };

    static FxCatalog.Entry Entry(string id, Func<Emitter[]> layers) => new() { id = id, template = () => Stack(id, layers()), prewarm = 1 };

    // The first layer holds the others, since the pool asks it alone whether the effect is over.
    static Node Stack(string id, Emitter[] layers)
    {
        foreach (var layer in layers)
            (layer.Order, layer.IsFlat) = (SortingOrder, true);
        return layers[0].Holding(layers[1..]).Named(id).Node;
    }

    static Emitter[] Splash() =>
    [
        Ripple(0.3f, Sky.Lighter()),
        new(Specks.Drop)
        {
            Burst = 16, Cone = 42, Area = new(0.08f, 0, 0), Speed = (0.9f, 1.6f), Gravity = 4.2f, Life = (0.5f, 0.7f),
            Size = (0.028f, 0.05f), Streak = 0.008f, Palette = Blues,
        },
        Twinkles(4, 0.18f),
    ];

    static Emitter[] Soil() =>
    [
        Dust(6, 0.14f, Oak.WithAlpha(0.55f), Walnut.WithAlpha(0.4f)),
        new(Specks.Crumb)
        {
            Burst = 18, Cone = 48, Area = new(0.1f, 0, 0), Speed = (0.7f, 1.5f), Gravity = 4.8f, Life = (0.4f, 0.6f),
            Size = (0.016f, 0.038f), Angle = (0, 360), Spin = (-400, 400), Palette = [Walnut, Walnut.Darker(0.45f), Clay.Darker()],
        },
    ];

    static Emitter[] Feed() =>
    [
        Flash(0.5f, Mint),
        Wafting(Specks.Leaf, 12, (0.04f, 0.06f), Greens),
        Wafting(Specks.Sparkle, 24, (0.05f, 0.09f), Golden),
    ];

    static Emitter[] Harvest() =>
        [Toss(Specks.Leaf, 8, 1.5f, 0.07f, Greens), Toss(Specks.Petal, 10, 1.7f, 0.055f, Pinks), Twinkles(6, 0.26f)];

    static Emitter[] Celebration() =>
    [
        Fountain(Specks.Paper, 60, 0.1f),
        Fountain(Specks.Petal, 40, 0.14f),
        Fountain(Specks.Blossom, 16, 0.16f),
        Fountain(Specks.Streamer, 14, 0.2f),
        Twinkles(18, 1.2f, size: 0.22f),
    ];

    // Sprayed along its node's up axis.
    static Emitter[] Mist() =>
    [
        new(Lights.Glow)
        {
            Burst = 6, Rate = 70, Duration = 0.18f, Cone = 17, Speed = (0.3f, 1), Drag = 3.6f, Life = (0.6f, 1), Size = (0.12f, 0.2f),
            SizeOverLife = Specks.Swell, ColorRange = (Sky.WithAlpha(0.5f), Color.White.WithAlpha(0.4f)),
        },
        new(Lights.Spark)
        {
            Burst = 12, Rate = 130, Duration = 0.18f, Cone = 22, Speed = (0.4f, 1.3f), Drag = 3.6f, Gravity = 0.25f, Life = (0.5f, 0.9f),
            Size = (0.007f, 0.016f), ColorRange = (Sky, Color.White),
        },
    ];

    static Emitter[] Scent() =>
    [
        new(Lights.Glow)
        {
            Burst = 4, Rate = 8, Duration = 0.7f, Area = new(0.3f, 0.14f, 0), Rise = (0.05f, 0.12f), Sway = 0.03f, Life = (1.1f, 1.6f),
            Size = (0.2f, 0.3f), SizeOverLife = Specks.Swell, ColorRange = (Lilac.WithAlpha(0.45f), Blush.WithAlpha(0.35f)),
        },
        new(Specks.Blossom)
        {
            Burst = 3, Rate = 10, Duration = 0.8f, Area = new(0.32f, 0.12f, 0), Rise = (0.1f, 0.2f), Sway = 0.025f, Life = (1.1f, 1.6f),
            Size = (0.028f, 0.046f), Spin = (-70, 70), SizeOverLife = Specks.Pop, ColorRange = (Lilac, Blush),
        },
        Wafting(Specks.Sparkle, 12, (0.035f, 0.06f), [Color.White]),
    ];

    static Emitter Hearts(int count, float size) => new(Icons.Heart)
    {
        Burst = count / 2,
        Rate = count * 1.3f,
        Duration = 0.4f,
        Cone = 80,
        Radius = size * 0.4f,
        Speed = (size * 2.5f, size * 8),
        Drag = 3.5f,
        Rise = (size * 1.2f, size * 2.2f),
        Sway = size * 0.16f,
        Life = (1, 1.4f),
        Size = (size * 0.6f, size * 1.1f),
        Angle = (-18, 18),
        SizeOverLife = Specks.Pop,
    };

    static Emitter Coins() => new(Icons.Coin)
    {
        Burst = 5,
        Rate = 30,
        Duration = 0.2f,
        Cone = 24,
        Speed = (1.3f, 1.9f),
        Gravity = 4,
        Life = (0.75f, 0.9f),
        Size = (0.07f, 0.09f),
        Angle = (-20, 20),
        Flutter = (0.8f, 1.6f),
        SizeOverLife = Specks.Pop,
    };

    /// <summary>A soft light that swells and is gone.</summary>
    static Emitter Flash(float size, Color color) => new(Lights.Glow)
    {
        Burst = 1,
        Life = 0.6f,
        Size = size,
        SizeOverLife = Specks.Swell,
        AlphaOverLife = static age => 1 - age * age,
        Palette = [color.Lighter()],
    };

    static Emitter Ripple(float size, Color color) => new(Lights.Ring)
    {
        Burst = 1,
        Life = 0.4f,
        Size = size,
        SizeOverLife = Specks.Swell,
        AlphaOverLife = static age => 1 - age,
        Palette = [color],
    };

    static Emitter Twinkles(int count, float reach, float? size = null) => new(Specks.Sparkle)
    {
        Burst = count / 2,
        Rate = count * 1.7f,
        Duration = 0.3f,
        Radius = (reach * 0.3f, reach * 0.7f),
        Speed = (reach * 0.6f, reach * 1.8f),
        Drag = 4,
        Life = (0.45f, 0.75f),
        Size = About(size ?? 0.03f + reach * 0.2f),
        Spin = (-60, 60),
        SizeOverLife = Specks.Twinkle,
        Palette = Golden,
    };

    /// <summary>Short streaks that dart out from the centre.</summary>
    static Emitter Glints(int count, float reach) => new(Lights.Spark)
    {
        Burst = count,
        Radius = reach * 0.2f,
        Speed = (reach * 5, reach * 7),
        Drag = 7,
        Life = (0.3f, 0.42f),
        Size = reach * 0.13f,
        Streak = 0.1f,
        ColorRange = (Butter, Cream),
    };

    /// <summary>Light things that burst out on all sides and drift down.</summary>
    static Emitter Scatter(Sprite sprite, int count, float reach, float size, Color[] colors) => new(sprite)
    {
        Burst = count,
        Radius = reach * 0.15f,
        Speed = (reach * 2.6f, reach * 5),
        Drag = 4.5f,
        Gravity = reach * 1.8f,
        Sway = reach * 0.04f,
        Life = (0.8f, 1.25f),
        Size = About(size),
        Angle = (0, 360),
        Spin = (-160, 160),
        Flutter = (0.1f, 0.6f),
        SizeOverLife = Specks.Pop,
        Palette = colors,
    };

    /// <summary>Light things that are thrown up and tumble down.</summary>
    static Emitter Toss(Sprite sprite, int count, float speed, float size, Color[] colors) => new(sprite)
    {
        Burst = count,
        Cone = 65,
        Speed = (speed * 0.5f, speed),
        Drag = 3,
        Gravity = 1.5f,
        Sway = 0.015f,
        Life = (0.8f, 1.2f),
        Size = About(size),
        Angle = (0, 360),
        Spin = (-260, 260),
        Flutter = (0.2f, 0.9f),
        Palette = colors,
    };

    static Emitter Wafting(Sprite sprite, float rate, Spread size, Color[] colors) => new(sprite)
    {
        Burst = 2,
        Rate = rate,
        Duration = 0.7f,
        Area = new(0.24f, 0.04f, 0),
        Rise = (0.22f, 0.5f),
        Sway = 0.025f,
        Life = (0.8f, 1.1f),
        Size = size,
        Angle = (-35, 35),
        SizeOverLife = Specks.Pop,
        Palette = colors,
    };

    static Emitter Dust(int count, float size, Color first, Color second) => new(Specks.Puff)
    {
        Burst = count,
        Cone = 100,
        Area = new(size, 0, 0),
        Radius = size * 0.2f,
        Speed = (size * 2.5f, size * 6),
        Drag = 6,
        Rise = size * 0.3f,
        Life = (0.45f, 0.7f),
        Size = (size * 0.5f, size * 0.9f),
        Angle = (-20, 20),
        Spin = (-50, 50),
        SizeOverLife = Specks.Swell,
        AlphaOverLife = static age => 1 - age * age,
        ColorRange = (first, second),
    };

    static Emitter Fountain(Sprite sprite, int count, float size) => new(sprite)
    {
        Burst = count,
        Cone = 115,
        Area = new(1.2f, 0.2f, 0.4f),
        Speed = (1.5f, 6.5f),
        Drag = 2.8f,
        Gravity = 2,
        Sway = 0.05f,
        Life = (2, 3),
        Size = About(size),
        Angle = (0, 360),
        Spin = (-200, 200),
        Flutter = (0.3f, 1.3f),
        Palette = Confetti.Colors,
    };

    static Spread About(float value) => (value * 0.75f, value * 1.25f);
}
