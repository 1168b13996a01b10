/*
 * Shows which petal patterns the player has bred and a card for each variety. Show redraws
 * everything through Refresh and then pops the cards in. A card's rename button comes back here
 * through Rename, which opens the naming dialog and refreshes the page when that closes.
 */
using Tamselwood.Gardening;
using Tamselwood.Hud;
using Tamselwood.Progress;

namespace Tamselwood.Tablet.Apps;

/// <summary>The petal patterns found so far, and the player's own varieties, newest first.</summary>
public sealed class VarietiesPage : TabletPage
{
    static readonly Color Found = Color.White;
    static readonly Color NotFound = new(0.93f, 0.9f, 0.95f);
    static readonly Color Silhouette = new(0.9f, 0.87f, 0.93f);

    public required Label count, empty;

    /// <summary>In the order of <see cref="Varieties.Patterns"/>.</summary>
    public required PatternChip[] patterns;

    public required Pool<VarietyCard> cards;

    Varieties varieties = null!;
    Progression progression = null!;
    TamselHud hud = null!;

    public override TabletAppId App => TabletAppId.Varieties;

    [Inject]
    public void Construct(Varieties varieties, Progression progression, TamselHud hud) =>
        (this.varieties, this.progression, this.hud) = (varieties, progression, hud);

    public override void Show(object? focus)
    {
        base.Show(focus);
        Refresh();
        // Runs after Refresh, which decides how many cards are shown. Delays start at 0.04 and
        // stop growing at 0.24, from the sixth card on.
        foreach (var (index, card) in cards.Shown.Index())
            card.lift.PopIn(0.92f, 0.24f, delay: Math.Min(index + 1, 6) * 0.04f).Unscaled();
    }

    void Refresh()
    {
        count.Text = Loc.Format("variety.page.count", varieties.Count);
        // Chips and patterns pair by position, so a chip out of order would show another pattern's
        // name and count.
        foreach (var (chip, pattern) in patterns.Zip(Varieties.Patterns))
            ShowPattern(chip, pattern);

        foreach (var (card, variety) in cards.Take(varieties.Count).Zip(varieties.All.Reverse()))
            card.Show(variety, varieties, Rename);

        empty.Node.Active = varieties.Count == 0;
        // The text is set even while hidden. Below the required level it names that level; from
        // there on it says only that there are none yet.
        empty.Text = progression.Level < Varieties.FromLevel
            ? Loc.Format("variety.page.locked", Varieties.FromLevel)
            : Loc.Get("variety.page.empty");
    }

    void ShowPattern(PatternChip chip, PetalPattern pattern)
    {
        // The first variety with this pattern stands for it on the chip; null means that none has
        // been bred.
        var (catalog, first) = (varieties.Catalog, varieties.All.FirstOrDefault(variety => variety.Pattern == pattern));
        chip.name.Text = Loc.Get(Varieties.PatternKey(pattern));
        (chip.count.Text, chip.frame.Color) = first is null ? ("", NotFound) : ($"×{varieties.CountOf(pattern)}", Found);
        // An unfound pattern shows pale rose petals, or those of the catalogue's first flower if
        // it has no rose.
        chip.unknown.Active = first is null;
        if (first is null)
            chip.icon.Show((catalog.Flower("rose") ?? catalog.flowers.FirstOrDefault())?.petals, Silhouette);
        else
            chip.icon.Show(catalog.Flower(first.flower), catalog.Color(first.id));
    }

    /// <summary>
    /// Refreshes whether the dialog was confirmed or dismissed, and without the entrance animation,
    /// which only Show plays.
    /// </summary>
    void Rename(VarietyCard card) => hud.variety.Open(card.Variety, rename: true, card.lift.ScreenCenter, (_, _) => Refresh());

    public sealed record PatternChip(ItemIcon icon, Picture frame, Label name, Label count, Node unknown);
}
