/*
 * Pairs effect ids with the methods that build their particle layers, and wraps the pairs into a
 * catalogue. Each effect method returns an array of emitters; Entry defers that call inside a
 * template, and Stack turns the array into one named node when the template runs. The first
 * emitter of an array becomes the root and the rest hang beneath it. Stack also sets the drawing
 * order and flatness of the layers, so effect methods need not. The colour arrays at the top are
 * shared between effects.
 */
using Ferrow.Effects;
using Tamselwood.Setup;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Kit;

/// <summary>
/// The game's particle effects, in metres. A station's tint reaches only the layers that have a colour range; those with a
/// palette keep their colours.
/// </summary>
public static partial class Effects
{
    /// <summary>
    /// Stack gives this one value to each layer of an effect, so Order does not tell the layers of
    /// an effect apart.
    /// </summary>
    public const int SortingOrder = 200;

    static readonly Color[] Golden = [Color.White, Color.Hex(0xFFD95E), Tone.Gold.Face];
    /// <summary>
    /// Harvest, Bloom, Stem and Kindness all draw on this array, so a colour changed here shows in
    /// the four of them.
    /// </summary>
    static readonly Color[] Pinks = [Blush, Rose.Lighter(0.2f), Cream, Coral.Lighter()];
    static readonly Color[] Greens = [Leaf, Leaf.Lighter(), Mint];
    static readonly Color[] Blues = [Sky, Tone.Sky.Face, Sky.Lighter(0.5f)];

    /// <summary>
    /// An effect method becomes reachable by id only through a row here, so a new effect needs both
    /// the method and its row.
    /// </summary>
    public static FxCatalog Catalog() => new()
    {
        effects =
        [
            Entry(TamselFx.Water, Splash),
            Entry(TamselFx.Soil, Soil),
            Entry(TamselFx.Feed, Feed),
            Entry(TamselFx.Bloom, Bloom),
            Entry(TamselFx.Harvest, Harvest),
            Entry(TamselFx.Stem, Stem),
            Entry(TamselFx.Snip, Snip),
            Entry(TamselFx.Wrap, Wrapping),
            Entry(TamselFx.Hearts, Love),
            Entry(TamselFx.Coins, Payment),
            Entry(TamselFx.Gift, Gift),
            Entry(TamselFx.Happy, Happiness),
            Entry(TamselFx.QuietHearts, QuietHearts),
            Entry(TamselFx.Kindness, Kindness),
            Entry(TamselFx.Celebrate, Celebration),
            Entry(TamselFx.Puff, Puff),
            Entry(TamselFx.Stick, Stick),
            Entry(TamselFx.Mist, Mist),
            Entry(TamselFx.Scent, Scent),
        ],
    };

    /// <summary>
    /// The method is passed uncalled and runs inside the template, so making the catalogue builds
    /// no emitters, and each call of the template builds its own layers and node.
    /// </summary>
    static FxCatalog.Entry Entry(string id, Func<Emitter[]> layers) =>
        new() { id = id, template = () => Stack(id, layers()), prewarm = 1 };

    /// <summary>
    /// Needs at least one layer, since an empty array fails at layers[0].
    /// </summary>
    static Node Stack(string id, Emitter[] layers)
    {
        // Runs over the root as well as its children, and replaces whatever Order or IsFlat a
        // layer was built with.
        foreach (var layer in layers)
            (layer.Order, layer.IsFlat) = (SortingOrder, true);
        // For Splash the ripple becomes the root, holding the drops and the twinkles, and takes
        // the id as its name. With a single layer, as in Puff, the slice is empty and the root
        // stands alone.
        return layers[0].Holding(layers[1..]).Named(id).Node;
    }

    /// <summary>
    /// A drop thrown straight up at 1.6 against a gravity of 4.2 turns after about 0.38 s, some 0.3
    /// m up, so even the shortest life of 0.5 s lasts into its fall.
    /// </summary>
    static Emitter[] Splash() =>
    [
        Ripple(0.3f, Tone.Sky.Face),
        new(Specks.Drop)
        {
            Burst = 16, Cone = 32, Area = new(0.08f, 0, 0), Speed = (0.9f, 1.6f), Gravity = 4.2f, Life = (0.5f, 0.7f),
            Size = (0.038f, 0.062f), Streak = 0.008f, Palette = Blues,
        },
        Twinkles(4, 0.18f),
    ];

    static Emitter[] Soil() =>
    [
        Dust(6, 0.14f, Oak.WithAlpha(0.55f), Walnut.WithAlpha(0.4f)),
        new(Specks.Crumb)
        {
            Burst = 18, Cone = 48, Area = new(0.1f, 0, 0), Speed = (0.7f, 1.5f), Gravity = 4.8f, Life = (0.4f, 0.6f),
            Size = (0.024f, 0.05f), Angle = (0, 360), Spin = (-400, 400), Palette = [Walnut, Walnut.Darker(0.45f), Walnut.Darker(0.7f)],
        },
    ];

    static Emitter[] Feed() =>
    [
        Flash(0.5f, Mint),
        Wafting(Specks.Leaf, 14, (0.05f, 0.075f), Greens),
        Wafting(Specks.Sparkle, 20, (0.04f, 0.075f), Golden),
    ];

    static Emitter[] Harvest() =>
        [Toss(Specks.Leaf, 8, 1.5f, 0.07f, Greens), Toss(Specks.Petal, 10, 1.7f, 0.055f, Pinks), Twinkles(6, 0.26f)];

    static Emitter[] Bloom() => [Flash(0.6f, Butter), Scatter(Specks.Petal, 16, 0.32f, 0.07f, Pinks), Twinkles(10, 0.28f)];

    static Emitter[] Stem() => [Ripple(0.26f, Cream), Scatter(Specks.Petal, 8, 0.19f, 0.052f, Pinks), Twinkles(4, 0.14f)];

    static Emitter[] Snip() => [Glints(8, 0.2f), Toss(Specks.Leaf, 7, 1, 0.075f, Greens)];

    static Emitter[] Wrapping() => [Scatter(Specks.Paper, 18, 0.3f, 0.046f, Confetti.Colors), Twinkles(8, 0.22f)];

    static Emitter[] Love() => [Flash(0.5f, Blush), Hearts(9, 0.095f), Twinkles(6, 0.24f)];

    static Emitter[] Payment() => [Coins(), Twinkles(6, 0.18f)];

    static Emitter[] Gift() => [Ripple(0.36f, Gold), Scatter(Specks.Star, 12, 0.26f, 0.052f, Confetti.Colors), Twinkles(6, 0.16f)];

    static Emitter[] Happiness() => [Hearts(4, 0.15f), Twinkles(4, 0.22f)];

    // The same hearts, thrown out gently and hardly rising, so that they fade where they were shed.
    static Emitter[] QuietHearts()
    {
        // Starts from the same call as Happiness and replaces three settings, so any other change
        // to Hearts shows here too, while a change to its Speed, Rise or Life does not.
        var hearts = Hearts(4, 0.15f);
        (hearts.Speed, hearts.Rise, hearts.Life) = ((0.1f, 0.25f), (0, 0.04f), (0.8f, 1.1f));
        return [hearts, Twinkles(3, 0.08f)];
    }

    static Emitter[] Kindness() =>
        [Flash(0.8f, Blush), Scatter(Specks.Blossom, 9, 0.4f, 0.085f, Pinks), Hearts(9, 0.14f), Twinkles(8, 0.34f)];

    static Emitter[] Puff() => [Dust(12, 0.17f, Color.White, Cream.WithAlpha(0.85f))];

    static Emitter[] Stick() => [Glints(10, 0.17f), Twinkles(6, 0.12f)];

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
            // The burst and the rate add up: 6 + 70 × 0.18 gives about 19 glows, and the sparks
            // below come to 12 + 130 × 0.18, about 35. Both layers keep the same Duration so that
            // the spray stops as one.
            Burst = 6, Rate = 70, Duration = 0.18f, Cone = 17, Speed = (0.3f, 1.3f), Drag = 3.6f, Life = (0.6f, 1), Size = (0.12f, 0.2f),
            SizeOverLife = Specks.Swell, ColorRange = (Sky.WithAlpha(0.5f), Color.White.WithAlpha(0.4f)),
        },
        new(Lights.Spark)
        {
            Burst = 12, Rate = 130, Duration = 0.18f, Cone = 22, Speed = (0.4f, 1.6f), Drag = 3.6f, Gravity = 0.25f, Life = (0.5f, 0.9f),
            Size = (0.01f, 0.02f), ColorRange = (Sky, Color.White),
        },
    ];

    static Emitter[] Scent() =>
    [
        new(Lights.Glow)
        {
            // Emits 4 + 8 × 0.7, about 10 glows, beside 3 + 10 × 0.8 = 11 blossoms. Both layers
            // use a colour range, not a palette, so a station's tint reaches them.
            Burst = 4, Rate = 8, Duration = 0.7f, Area = new(0.3f, 0.14f, 0), Rise = (0.05f, 0.12f), Sway = 0.03f, Life = (1.1f, 1.6f),
            Size = (0.2f, 0.3f), SizeOverLife = Specks.Swell, ColorRange = (Lilac.WithAlpha(0.45f), Blush.WithAlpha(0.35f)),
        },
        new(Specks.Blossom)
        {
            Burst = 3, Rate = 10, Duration = 0.8f, Area = new(0.32f, 0.12f, 0), Rise = (0.1f, 0.2f), Sway = 0.025f, Life = (1.1f, 1.6f),
            Size = (0.036f, 0.056f), Spin = (-70, 70), SizeOverLife = Specks.Pop, ColorRange = (Lilac, Blush),
        },
        Wafting(Specks.Sparkle, 12, (0.035f, 0.06f), [Color.White]),
    ];
}
