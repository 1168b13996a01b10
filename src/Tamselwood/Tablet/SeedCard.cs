/*
 * Presents one flower of the seed market on a reusable card. Init wires the controls to the page
 * once; after that, each Bind fills the card from a SeedOffer that the page has worked out. A tap
 * on a colour dot changes the card first and then tells the page, which remembers the choice and
 * sends back the number owned. Holding the price tag asks the page to buy, and the page answers
 * through Squash or Shake.
 */
using Tamselwood.Hud;
using Tamselwood.Live;

namespace Tamselwood.Tablet;

/// <summary>How the market offers a flower.</summary>
/// <param name="LockText">Why it cannot be bought; null if it can.</param>
/// <param name="Undiscovered">Says which colours sparkle, if any may.</param>
public sealed record SeedOffer(
    FlowerDefinition Flower, FlowerColor? Color, long Cost, bool IsNew, bool UnderGlass, string? LockText,
    Predicate<FlowerColor>? Undiscovered)
{
    public bool Locked => LockText is not null;
}

/// <summary>One flower in the seed market. It shows what its page decides.</summary>
public sealed class SeedCard : Element
{
    public const int MaxColors = 6;

    const float Paleness = 0.62f;

    static readonly Color Lavender = new(0.69f, 0.6f, 0.86f);
    static readonly Color Sage = new(0.45f, 0.69f, 0.55f);
    static readonly Color LockedPaper = new(0.91f, 0.89f, 0.93f);

    public required Widget lift;
    public required Button body, priceTag;
    public required HoldButton hold;
    public required Picture paper, tagBackground;

    /// <summary>As wide as its label.</summary>
    public required Picture ribbon;

    public required ItemIcon flower;
    public required Label title, ribbonLabel, ownedLabel, price, lockLabel;
    public required Node owned, locked;
    public required ColorSwatch[] dots;

    /// <summary>
    /// The count last shown, against which ShowOwned decides whether to animate. It follows the
    /// chosen colour, so picking another colour sets a new starting point.
    /// </summary>
    int ownedCount;

    public FlowerDefinition Flower { get; private set; } = null!;

    public FlowerColor? Chosen { get; private set; }

    /// <summary>The pale paper that a flower of that colour lies on.</summary>
    public static Color PaperFor(FlowerColor? color) => Color.Mix(color?.tint ?? Color.White, Color.White, Paleness);

    public void Init(SeedsPage page)
    {
        // These handlers read Flower when they fire, not now, when it is still null. That lets
        // them go on working after the card is bound to another flower.
        body.Clicked += () => page.ShowDetail(Flower);
        hold.onFire = repeat => page.BuyFromCard(this, repeat);
        foreach (var (i, dot) in dots.Index())
            dot.button.Clicked += () => page.ColorPicked(this, PickColor(i));
    }

    public void Bind(SeedOffer offer)
    {
        // Compared before Flower is overwritten. A card that takes on another flower gets its
        // paper colour at once; one that is bound again to the same flower blends into it.
        var isAnother = offer.Flower != Flower;
        Flower = offer.Flower;
        (title.Text, title.Color) = (Loc.Get(Flower.nameKey), offer.Locked ? TabletPage.Muted : TabletPage.Ink);
        ColorSwatch.Show(dots, offer.Locked ? [] : Flower.colors, offer.Undiscovered);
        Choose(offer.Color, offer.Locked ? LockedPaper : PaperFor(offer.Color), instant: isAnother);

        (ribbonLabel.Text, ribbon.Color) = RibbonOf(offer);
        ribbon.Node.Active = ribbonLabel.Text != "";
        (locked.Active, lockLabel.Text) = (offer.Locked, offer.LockText);
        price.ShowAmount(offer.Cost);
        flower.Node.Active = priceTag.Node.Active = body.Interactable = !offer.Locked;
    }

    public void ShowOwned(int count, bool pop = false)
    {
        (owned.Active, ownedLabel.Text) = (count > 0, $"x{count}");
        // From 0 to 1 the badge pops in, from 3 to 4 it throbs, and an unchanged count stays
        // still.
        if (pop && count > 0 && count != ownedCount)
            (ownedCount > 0 ? owned.Throb(0.3f, 0.25f) : owned.PopIn(0, 0.25f)).Unscaled();
        ownedCount = count;
    }

    public void SetAffordable(bool affordable) => tagBackground.Color = affordable ? TabletPage.Rose : TabletPage.Mauve;

    public void Squash(int repeat) => lift.Squash(repeat == 0 ? 0.12f : 0.06f);

    public void Shake() => lift.Refuse();

    /// <summary>
    /// The first match wins, so a rare flower that is also new is called new, and one under glass
    /// shows the greenhouse ribbon before either. Empty text makes Bind hide the ribbon.
    /// </summary>
    static (string Text, Color Color) RibbonOf(SeedOffer offer) => offer switch
    {
        { Locked: true } => ("", Color.Clear),
        { UnderGlass: true } => (Loc.Get("tablet.seeds.greenhouse_ribbon"), Sage),
        { IsNew: true } => (Loc.Get("tablet.seeds.new"), TabletPage.Rose),
        { Flower.tier: FlowerTier.Rare } => (Loc.Get("tablet.seeds.rare_ribbon"), TabletPage.Gold),
        { Flower: { tier: FlowerTier.Seasonal, Season: { } season } } => (TabletPage.Upper(Loc.Get(Seasons.NameKey(season))), Lavender),
        { Flower.tier: FlowerTier.Seasonal } => (Loc.Get("tablet.seeds.season_ribbon"), Lavender),
        _ => ("", Color.Clear),
    };

    FlowerColor PickColor(int index)
    {
        // The dot's index is also the colour's index, so the dots must keep the order of
        // Flower.colors.
        var color = Flower.colors[index];
        Choose(color, PaperFor(color), instant: false);
        flower.Node.PopIn(0.7f, 0.2f).Unscaled();
        return color;
    }

    void Choose(FlowerColor? color, Color tint, bool instant)
    {
        Chosen = color;
        ColorSwatch.Ring(dots, Flower.colors, color);
        flower.Show(Flower, color);
        // An unfinished tint would otherwise carry on and paint over the new colour.
        Tween.StopAll(paper);
        if (instant)
            paper.Color = tint;
        else
            paper.TintTo(tint, 0.2f).Unscaled();
    }
}
