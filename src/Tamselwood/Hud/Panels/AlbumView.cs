/*
 * Lays the catalogue's flowers out in pages of cards and keeps the page number. OnCreate wires the
 * buttons, and Show, the arrows and a paid claim all go through ShowPage, which clamps the page
 * and redraws each card. FlowerIn ties a slot to its flower for both drawing and clicking, so the
 * two use the same lookup. Construct has to run before Show, because the catalogue and progression
 * are read from the injected fields.
 */
using Ferrow.Audio;
using Ferrow.Economy;
using Tamselwood.Progress;
using Tamselwood.Sound;
using Tamselwood.Stock;

namespace Tamselwood.Hud.Panels;

/// <summary>The notebook's album: a card for every flower, which opens a sheet about it.</summary>
public sealed partial class AlbumView : Element
{
    /// <summary>
    /// Page arithmetic uses this number while drawing loops over cards, so cards must hold as many
    /// buttons: with fewer, some flowers would have no card.
    /// </summary>
    public const int CardsPerPage = 12;

    /// <summary>The silhouette of a flower that has not been found in any colour.</summary>
    public static readonly Color Unknown = new(0.37f, 0.27f, 0.34f, 0.25f);

    static readonly Color RewardWaits = new(1, 0.55f, 0.62f);

    public required IReadOnlyList<Button> cards;

    /// <summary>One of each for every card.</summary>
    public required IReadOnlyList<ItemIcon> icons;

    /// <inheritdoc cref="icons"/>
    public required IReadOnlyList<Label> names, counts;

    /// <inheritdoc cref="icons"/>
    public required IReadOnlyList<Picture> stars;

    public required Button previous, next;
    public required Label pageLabel, summary;

    TamselConfig config = null!;
    Progression progression = null!;
    IEconomyService economy = null!;
    Inventory inventory = null!;
    IAudioService audio = null!;
    TamselSounds sounds = null!;
    int page;

    IReadOnlyList<FlowerDefinition> Flowers => config.catalog.flowers;

    /// <summary>
    /// Rounds up: 25 flowers give 36 / 12 = 3 pages, and none give 11 / 12 = 0, raised to 1 so that
    /// ShowPage has a valid range.
    /// </summary>
    int PageCount => Math.Max(1, (Flowers.Count + CardsPerPage - 1) / CardsPerPage);

    [Inject]
    public void Construct(
        TamselConfig config, Progression progression, IEconomyService economy, Inventory inventory,
        IAudioService audio, TamselSounds sounds)
    {
        (this.config, this.progression, this.economy) = (config, progression, economy);
        (this.inventory, this.audio, this.sounds) = (inventory, audio, sounds);
    }

    /// <summary>Shows the cards, at the page that was last looked at.</summary>
    public void Show()
    {
        detail.Active = false;
        ShowPage(page);
    }

    protected override void OnCreate()
    {
        // Each handler keeps its own slot but looks the flower up when clicked, so it follows the
        // page without being wired again.
        foreach (var (slot, card) in cards.Index())
            card.Clicked += () => OpenSheet(FlowerIn(slot));
        previous.Clicked += () => ShowPage(page - 1);
        next.Clicked += () => ShowPage(page + 1);
        back.Clicked += () => detail.Active = false;
        claim.Clicked += ClaimReward;
        detail.Active = false;
    }

    FlowerDefinition? FlowerIn(int slot) => Flowers.ElementAtOrDefault(page * CardsPerPage + slot);

    void ShowPage(int wanted)
    {
        page = Math.Clamp(wanted, 0, PageCount - 1);
        for (var slot = 0; slot < cards.Count; slot++)
            ShowCard(slot, FlowerIn(slot));
        pageLabel.Text = $"{page + 1}/{PageCount}";
        (previous.Interactable, next.Interactable) = (page > 0, page < PageCount - 1);
        summary.Text = Loc.Format("album.summary", FlowerAlbum.KindsFound(Flowers, progression), Flowers.Count);
    }

    void ShowCard(int slot, FlowerDefinition? flower)
    {
        cards[slot].Node.Active = flower is not null;
        if (flower is null)
            return;

        Portray(flower, icons[slot], names[slot]);
        counts[slot].Text = $"{FlowerAlbum.ColorsFound(flower, progression)}/{flower.AlbumColors.Count}";
        // A claimed flower keeps its star even if Complete does not hold.
        stars[slot].Node.Active = FlowerAlbum.Complete(flower, progression) || progression.AlbumClaimed(flower.id);
        stars[slot].Color = FlowerAlbum.Claimable(flower, progression) ? RewardWaits : Color.White;
    }

    void Portray(FlowerDefinition flower, ItemIcon icon, Label name)
    {
        var found = flower.AlbumColors.FirstOrDefault(color => IsFound(flower, color));
        // Without a found colour the petals become a silhouette and the details are left out,
        // since Show would draw them in their own colours.
        icon.Show(flower.petals, found?.tint ?? Unknown, found is null ? null : flower.details);
        name.Text = found is null && IsLocked(flower) ? "?" : Loc.Get(flower.nameKey);
    }

    bool IsFound(FlowerDefinition flower, FlowerColor color) => progression.IsDiscovered(new(flower.id, color.id));

    bool IsLocked(FlowerDefinition flower) => progression.Level < flower.unlockLevel;
}
