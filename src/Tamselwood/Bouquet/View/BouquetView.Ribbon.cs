/*
 * Ties the bouquet's ribbon, recolours it and takes it off again. Tie and Untie both pass through
 * SetTied, which stops running tweens, switches the band and bends the stems anew; Tie then
 * colours, places and, if asked, animates the bow and band. The container decides where the knot
 * lies, how large the bow is and whether a band shows. Bow and Band are made on first use and
 * kept, so tying again reuses them.
 */
namespace Tamselwood.Bouquet;

// The bow, and the band round the neck.
public sealed partial class BouquetView
{
    const float BowScale = 0.24f, BandWidth = 0.13f;
    /// <summary>
    /// Shares of BowScale, not sizes of their own: a jar's bow is drawn at 0.24 × 0.8 = 0.192.
    /// </summary>
    const float JarBowScale = 0.8f, WreathBowScale = 0.9f;

    static readonly Vector2 WreathKnot = new(0, 0.04f);

    public required Sprite ribbonBand;

    /// <summary>A white picture for each <see cref="RibbonBow"/>.</summary>
    public required Sprite[] bows;

    public bool Tied { get; private set; }

    /// <summary>Where the ribbon goes round.</summary>
    public Vector2 Neck => OwnKnot ?? new(0, -0.03f);

    /// <summary>Where bows and finishing touches sit.</summary>
    public Vector2 Knot => OwnKnot ?? new(0, -0.02f);

    /// <summary>
    /// Null means that the container sets no knot of its own; Neck and Knot then fall back to two
    /// heights 0.01 apart.
    /// </summary>
    Vector2? OwnKnot => Container switch
    {
        FormContainer.Wreath => WreathKnot,
        FormContainer.Crown => CrownRing.CrownKnot,
        FormContainer.Boutonniere => BoutKnot,
        FormContainer.Centerpiece => TroughKnot,
        _ => null,
    };

    (Vector2 Place, float Scale) BowPose => Container switch
    {
        FormContainer.Jar => (new(0.07f, -0.035f), BowScale * JarBowScale),
        FormContainer.Basket => (new(-0.15f, 0.06f), BowScale),
        FormContainer.Wreath => (Knot, BowScale * WreathBowScale),
        FormContainer.Crown => (Knot, BowScale * CrownBowScale),
        FormContainer.Boutonniere => (Knot, BowScale * BoutBowShare),
        FormContainer.Centerpiece => (Knot, BowScale * TroughBowScale),
        _ => (Knot, BowScale),
    };

    bool HasBand => Container is FormContainer.Wrap or FormContainer.HatBox or FormContainer.Centerpiece;

    SpriteVisual Bow => field ??= AddSprite(Node, "Bow", null, BowOrder).Inactive();

    SpriteVisual Band => field ??= AddSprite(Node, "RibbonBand", ribbonBand, BandOrder).Inactive();

    /// <summary>
    /// A style beyond the end of the array falls back to the classic bow, so that entry must exist.
    /// </summary>
    public Sprite BowSprite(RibbonBow style) => bows.ElementAtOrDefault((int)style) ?? bows[(int)RibbonBow.Classic];

    public void Tie(Color color, RibbonBow style, bool animate)
    {
        SetTied(true);
        // Not animated here, because PullTight springs the bow itself, later and from nothing.
        SetRibbon(color, style, animate: false);
        Bow.At(BowPose.Place.WithZ(-0.006f)).Turned().Scaled(BowPose.Scale);
        DressBand();
        if (Crowned)
            TieCrown(animate);
        HideHint();
        if (animate)
            PullTight();
    }

    /// <summary>Changes the colour and the bow of a ribbon that is tied already.</summary>
    public void SetRibbon(Color color, RibbonBow style, bool animate)
    {
        Bow.Sprite = BowSprite(style);
        Bow.Tint = Band.Tint = Streamers[0].Tint = Streamers[1].Tint = color;
        if (!animate)
            return;

        Tween.CompleteAll(Bow.Node);
        Spring(Bow.Node, from: 0.4f, 0.35f);
        Bow.Node.Turned(z: -40).TurnTo(0, 0.4f).Eased(Ease.OutBack);
    }

    public void Untie() => SetTied(false);

    void SetTied(bool tied)
    {
        Tied = tied;
        Tween.StopAll(Bow.Node);
        Tween.StopAll(Band.Node);
        ShowBow();
        HideCrownStreamers();
        Band.Node.Active = tied && HasBand;
        pieces.ForEach(Bend);
    }

    /// <summary>
    /// One visual serves both as neck band and as trough ribbon, so sprite, order and pose are set
    /// afresh at each tying.
    /// </summary>
    void DressBand()
    {
        (Band.Sprite, Band.Order) = InTrough ? (troughRibbon, sortingBase + TroughRibbonOrder) : (ribbonBand, sortingBase + BandOrder);
        if (InTrough)
            Band.At(TroughKnot.WithZ(-0.004f)).Scaled(1);
        else
            Band.At(0, -0.026f, -0.005f).Scaled(ScaleFor(ribbonBand, BandWidth));
    }

    void PullTight()
    {
        if (HasBand)
            Cinch(Band.Node);
        // The bow waits for Cinch to end: 0.11 + 0.05 + 0.09 = 0.25 s. Without a band there is
        // nothing to wait for.
        Spring(Bow.Node, from: 0, 0.3f).Delayed(HasBand ? 0.25f : 0.05f);
        Tween.CompleteAll(Node);
        Node.PunchScale(new Vector3(-0.06f, 0.04f, 0), 0.35f, vibrato: 5).Delayed(HasBand ? 0.28f : 0.1f);
    }

    static void Cinch(Node band)
    {
        // Read before the band is squeezed to 0.01, since this is the width it must return to;
        // DressBand has to have scaled it by then.
        var width = band.LocalScale.X;
        band.LocalScale = band.LocalScale.WithX(0.01f);
        new Timeline()
            .Then(band.ScaleXTo(width, 0.11f))
            .Then(band.ScaleXTo(width * 0.55f, 0.05f).Eased(Ease.InQuad))
            .Then(band.ScaleXTo(width, 0.09f))
            .For(band);
    }
}
