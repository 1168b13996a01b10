/*
 * Shows how full the bucket is and a card for each kind of stem in it. Show reads the inventory
 * once and does not follow later changes, so the page must be shown again to catch up. Stems gives
 * the sorted list, and Bind turns each entry into what its card displays. The two buttons lead to
 * other pages of the tablet.
 */
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Tablet;

/// <summary>What the bucket held when the page was opened.</summary>
public sealed class BucketPage : TabletPage
{
    const float PopGap = 0.025f;

    public required Label fill, boosters, albumLabel, empty;
    public required Widget fillBar, content;
    public required Button bigger, album;
    public required Func<BucketCard> cardTemplate;

    Inventory inventory = null!;
    FlowerCatalog catalog = null!;
    Progression progression = null!;

    public override TabletAppId App => TabletAppId.Bucket;

    /// <summary>
    /// Built on first use and then kept, by which time the content and template it needs have been
    /// set.
    /// </summary>
    public Pool<BucketCard> Cards => field ??= new(content, cardTemplate);

    [Inject]
    public void Construct(Inventory inventory, TamselConfig config, Progression progression) =>
        (this.inventory, catalog, this.progression) = (inventory, config.catalog, progression);

    /// <summary>The stems in the catalogue's order, with those that are grown before the greens.</summary>
    public List<(StemKey Key, int Count)> Stems() =>
    [
        .. inventory.AllStems()
            .OrderBy(stem => catalog.Flower(stem.Key.Flower) is { Grown: false })
            .ThenBy(stem => catalog.flowers.FindIndex(flower => flower.id == stem.Key.Flower))
            .ThenBy(stem => stem.Key.Color, StringComparer.Ordinal),
    ];

    public override void Show(object? focus)
    {
        base.Show(focus);
        var (held, capacity) = (inventory.StemCount, inventory.BucketCapacity);
        fill.Text = $"{held}/{capacity}";
        // The cast keeps the division from dropping its fraction: 15 of 20 fills 0.75 of the bar.
        // An overfull bucket stops at 1, though the label still gives the true count, and a
        // capacity of zero leaves the bar empty.
        fillBar.Anchors = new(0, 0, capacity > 0 ? Num.Clamp01((float)held / capacity) : 0, 1);
        boosters.Text = Loc.Format("tablet.bucket.boosters", inventory.PlantFood);
        albumLabel.Text = Loc.Format("tablet.bucket.album", FlowerAlbum.KindsFound(catalog.flowers, progression), catalog.flowers.Count);

        // Taken once, so that the count and the cards agree. A stem whose flower is not in the
        // catalogue has index -1 and is not held to be a green, so it sorts to the front.
        var stems = Stems();
        foreach (var (i, card) in Cards.Take(stems.Count).Index())
        {
            Bind(card, stems[i].Key, stems[i].Count);
            // Each card starts 0.025 after the one before, so the fourth waits 0.075.
            card.Pop(i * PopGap);
        }

        empty.Node.Active = stems.Count == 0;
    }

    protected override void OnCreate()
    {
        bigger.Clicked += () => Panel.Select(TabletAppId.Upgrades);
        album.Clicked += () => Panel.Select(TabletAppId.Album);
    }

    void Bind(BucketCard card, StemKey key, int count)
    {
        // A stem of an unknown flower still gets a card, with its key as the name and no role, so
        // the cards still account for it.
        var (flower, color) = (catalog.Flower(key.Flower), catalog.Color(key.Color));
        if (flower is null)
            card.Bind(null, null, key.ToString(), "", count);
        else
            card.Bind(flower, color, StemTitle(flower, color), flower.Grown ? RoleName(flower) : Loc.Get("book.tab.fillers"), count);
    }
}
