using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Sound.Effects;

namespace Tamselwood.Scenes.UI.Widgets;

/// <summary>What is drawn over the screens and popups. Each comes placed for a full-screen parent, and takes no clicks.</summary>
public static class Overlays
{
    public static UITrails Trails() => new UITrails { Texture = Lights.Sparkle.Texture }.Fill();

    public static CoinFly CoinFly()
    {
        var trails = Trails();
        return new CoinFly
        {
            coinTemplate = () => new SpriteSheetPlayer { sheet = Spinners.Coin, randomStartFrame = true }.Sized(84).Named("Coin"),
            trails = trails,
            burstCue = RewardSounds.CoinBurst,
        }.Fill().Holding(trails);
    }

    /// <summary>
    /// How wide the rim of a rising text is, as a share of its size: wider than a button's, since the text crosses whatever the
    /// room shows, its own colour or its own shade too, and only the rim parts it from that.
    /// </summary>
    const float FloatRim = 0.14f;

    public static FloatingText FloatingText()
    {
        var rays = Pictures.Rays(760).With(new UIMotion { type = UIMotionType.Rotate, amount = 24 });
        var sparkles = Confetti.Sparkles();
        var word = Labels.Outlined(size: 136).Fitting(least: 56).Sized(1200, 200);
        word.Outline = new(Palette.Rose.Darker(0.6f), Width: 0.075f, Drop: 0.035f);
        var banner = new Widget("Praise").CenteredOn(Align.Center, 0, 190).Holding(rays, sparkles, word);
        return new FloatingText
        {
            labelTemplate = () => Rimmed(Labels.Outlined(size: 46).OnOneLine()),
            lightRim = Palette.Cream,
            leastSize = Labels.SmallestSize,
            // Faded further than this, deep letters' light rim no longer parts them from a dark ground such as the packing mat.
            leastOpacity = 0.94f,
            praise = banner,
            praiseLabel = word,
            praiseRays = rays,
            praiseSparkles = sparkles,
        }.Fill().Holding(banner);
    }

    static Label Rimmed(Label label)
    {
        label.Outline = label.Outline!.Value with { Width = FloatRim };
        return label;
    }

    public static Toast Toast()
    {
        var label = Labels.Heading(size: 36).Tinted(Palette.Cream).Fitting(least: 30).Fill(92, 10);
        // Opaque: a sign across the street seen through the strip would read as a stray word beside the toast's own.
        var strip = Cards.Veil().Fill().Tinted(Palette.Plum);

        // Low enough to miss the second row of corner buttons, and the ticket and the wish chips at the bench.
        return new Toast { label = label, leastSize = Labels.SmallestSize }.Sized(860, 100).Pin(Align.Top, 0, -132).Inactive().Holding(
            strip,
            Pictures.Icon(Glyphs.Flower, 42, Palette.Blush).CenteredOn(Align.Left, 50),
            Pictures.Icon(Glyphs.Flower, 42, Palette.Blush).CenteredOn(Align.Right, -50),
            label);
    }

    /// <summary>How round, at most, the corners of the ring that the hand lays round a button or a card are.</summary>
    const float RingCorner = 80;

    /// <summary>Where the rose edge lies in the ring's picture, in from its edge, as shares of its corner.</summary>
    static readonly (float Outer, float Inner) RingBand = (0.155f, 0.325f);

    /// <summary>
    /// Where the glove's outline lies in its picture, as shares of it (y up): its pointing finger, its thumb, and the hand and cuff.
    /// The soft shadow beyond it is too faint to hide a word.
    /// </summary>
    static readonly Rect[] GloveParts =
    [
        Rect.Between(new(0.25f, 0.47f), new(0.45f, 0.985f)),
        Rect.Between(new(0.02f, 0.35f), new(0.26f, 0.58f)),
        Rect.Between(new(0.2f, 0.035f), new(0.89f, 0.745f)),
    ];

    public static TutorialHand Hand()
    {
        var spotlight = new Spotlight { Color = Palette.Plum.WithAlpha(0.62f) }.Fill();
        // Sliced into its quarters, so that it rounds a target of any shape; a square of it is a circle.
        var ringArt = Art.SvgTexture("tutorial/ring", scale: 2);
        var ring = new Sprite(ringArt, ringArt.Width / 2f * 100 / RingCorner) { Border = new(ringArt.Width / 2f - 0.5f), Name = "tutorial/ring" };
        var ripple = new Picture(ring).Sized(150).Named("Ripple");
        var ghost = Pictures.Icon(null, 130).Named("Ghost");
        var glove = new Picture(Art.Svg("tutorial/hand", scale: 2)).Sized(144, 198).Pivoted(0.35f, 0.955f).Turned(z: 22);
        var message = Labels.Heading(size: 34).Fill(44, 30);
        var tail = new Picture(Art.Svg("tutorial/bubble-tail", scale: 2)).Sized(64, 40);
        var bubble = new Widget("Bubble").Holding(
            Cards.Halo(Palette.Plum.WithAlpha(0.22f)).Fill(8, -2, 8, 14),
            Cards.Flat(Palette.Cream, Plates.Radius).Fill(1),
            Cards.Frame(Palette.Rose, Plates.Radius).Fill(),
            tail,
            message);
        return new TutorialHand
        {
            spotlight = spotlight,
            hand = glove,
            drawnParts = GloveParts,
            ripple = ripple,
            ringBand = RingBand,
            ghost = ghost,
            bubble = bubble,
            bubbleLabel = message,
            bubbleTail = tail.Widget,
            idleBob = 5,
            idleWobble = 2.5f,
            flipBelow = 230,
        }.Fill().Inactive().Holding(spotlight, ripple, bubble, glove, ghost);
    }
}
