using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Orders;

namespace Tamselwood.Bouquet;

// The cards that fill each page of the tray book.
public sealed partial class BouquetStation
{
    /// <summary>The order in which the flowers page first showed each kind, and the bouquet that it was for.</summary>
    List<StemKey> flowerPlaces = [];

    BouquetData? flowerPlacesOf;

    static string CostText(long coins) => Loc.Format("gift.cost.coins", coins);

    /// <summary>What a decor or a scent adds to the bouquet's worth, as its card's badge says it.</summary>
    public static string BonusBadge(float valueBonus) => Loc.Format("book.bonus", Num.Round(valueBonus * 100));

    static string SeasonName(Season season) => Loc.Get(Seasons.NameKey(season));

    static TrayItem Card(object value, string labelKey, Sprite? art, Color? tint = null) =>
        new() { value = value, label = Loc.Get(labelKey), tinted = art, tint = tint ?? Color.White, enabled = true };

    TrayItem LockedBelow(int level, TrayItem card) => IsLocked(level)
        ? card with { locked = true, lockText = Loc.Format("book.locked", level), enabled = false, fits = false, badge = null }
        : card;

    IEnumerable<TrayItem> FillPapers(BouquetData data)
    {
        if (CurrentForm is { container: not FormContainer.Wrap } form)
            yield return ContainerCard(form);
        if (Container is not (FormContainer.Wrap or FormContainer.Basket or FormContainer.HatBox))
            yield break;

        foreach (var wrap in Catalog.wraps.Where(wrap => wrap.InSeason(orders.Day) || wrap.id == data.wrap).OrderBy(wrap => !wrap.Seasonal))
        {
            if (!IsLocked(wrap.unlockLevel))
                wrap.print?.Prepare();
            yield return LockedBelow(wrap.unlockLevel, Card(wrap, wrap.nameKey, view.paperSwatch, wrap.paper) with
            {
                sub = wrap.Seasonal ? SeasonName(wrap.OpenSeason) : "",
                details = wrap.print?.Swatch,
                on = wrap.id == data.wrap,
            });
        }
    }

    TrayItem ContainerCard(BouquetForm form) => Card(new ContainerPick(Container), form.nameKey, view.ContainerIcon(Container)) with
    {
        sub = Loc.Get(form.IsBoutonniere ? "bout.tape_card" : "book.container"),
        on = step != Step.Open,
        enabled = step == Step.Open,
    };

    IEnumerable<TrayItem> FillFlowers() => InPlace(HeldStems()
        .Where(held => held.Flower.Grown)
        .OrderBy(held => !Wished(held))
        .ThenBy(held => held.Flower.role != BouquetRole.Focal)
        .ThenByDescending(held => held.Count))
        .Select(StemCard);

    /// <summary>
    /// Each kind keeps the place that it first had for this bouquet, so that a card clicked again and again goes on bringing the same
    /// flower while the counts change under it; a kind that comes later takes the next place.
    /// </summary>
    IEnumerable<StemStock> InPlace(IEnumerable<StemStock> ranked)
    {
        if (!ReferenceEquals(flowerPlacesOf, bouquet))
            (flowerPlacesOf, flowerPlaces) = (bouquet, []);

        var held = ranked.ToList();
        flowerPlaces.AddRange(held.Select(stock => stock.Key).Where(key => !flowerPlaces.Contains(key)));
        return held.OrderBy(stock => flowerPlaces.IndexOf(stock.Key));
    }

    /// <summary>The dried fillers in the bucket, then every fresh one, which can be bought by the piece.</summary>
    IEnumerable<TrayItem> FillFillers() =>
    [
        .. HeldStems().Where(held => held is { Flower.Grown: false, Color.IsDried: true }).Select(FillerCard),
        .. from flower in Catalog.flowers
           where !flower.Grown
           from color in flower.colors
           let key = new StemKey(flower.id, color.id)
           select LockedBelow(flower.unlockLevel, FillerCard(new(key, flower, color, inventory.Stems(key)))),
    ];

    TrayItem FillerCard(StemStock stock) => StemCard(stock) with
    {
        sub = stock.Count > 0 ? Loc.Get("book.filler.owned") : CostText(stock.Flower.PiecePrice),
        enabled = stock.Count > 0 || Coins >= stock.Flower.PiecePrice,
    };

    TrayItem StemCard(StemStock stock)
    {
        // Where its head may stand is weighed against the outline of its petals, mapped before the card is dragged out.
        stock.Flower.petals?.MapAhead();
        return StemCardOf(stock);
    }

    TrayItem StemCardOf(StemStock stock) => new()
    {
        value = stock.Key,
        tinted = FlowerArt.Petals(stock.Flower, stock.Color),
        tint = FlowerArt.Tint(stock.Flower, stock.Color),
        details = stock.Flower.details,
        label = FlowerCatalog.StemName(stock.Flower, stock.Color),
        badge = stock.Count > 0 ? $"x{stock.Count}" : null,
        fits = Marked(Template, stock.Flower, stock.Color),
        enabled = true,
    };

    IEnumerable<StemStock> HeldStems()
    {
        foreach (var (key, count) in inventory.AllStems())
        {
            if (Catalog.Flower(key.Flower) is { } flower)
                yield return new(key, flower, Catalog.Color(key.Color), count);
        }
    }

    bool Wished(StemStock stock) => Wished(Template, stock.Flower, stock.Color);

    /// <summary>Whether a kind of stem is the flower or has the colour that the order asks for, which puts its card first.</summary>
    static bool Wished(OrderTemplate? template, FlowerDefinition flower, FlowerColor? color) =>
        template is not null
        && (template.wishFlower?.id == flower.id || template.wishColor is { } wish && FlowerCatalog.Counts(color?.id, wish.id));

    /// <summary>
    /// Whether a kind of stem answers the order's wish for a flower, a colour or a meaning, and so its card carries the heart: the
    /// mark shows what the wish's own ticks would take.
    /// </summary>
    public static bool Marked(OrderTemplate? template, FlowerDefinition flower, FlowerColor? color) =>
        Wished(template, flower, color) || BouquetRules.Says(flower, template);

    /// <summary>The colours of the ribbon cards: the paper's own, and once decor opens the season's and the rest.</summary>
    IEnumerable<Color> RibbonsOnOffer(BouquetData data) =>
    [
        Catalog.Wrap(data.wrap)?.ribbon ?? Color.White,
        .. DecorsOpen ? SeasonRibbons(data).Select(ribbon => ribbon.Tint).Concat(Ribbons.Colors.Select(ribbon => ribbon.Tint)) : [],
    ];

    IEnumerable<(string Id, Color Tint, Season Season)> SeasonRibbons(BouquetData data) =>
        Ribbons.SeasonColors.Where(ribbon => ribbon.Season == Seasons.Of(orders.Day) || ribbon.Id == data.ribbon);

    /// <param name="marked">Whether the ribbon and the bow that are on get a ring.</param>
    IEnumerable<TrayItem> FillRibbons(BouquetData data, bool marked)
    {
        var own = Card(new RibbonPick(OwnRibbon), "ribbon.own", view.BowSprite(data.bow), Catalog.Wrap(data.wrap)?.ribbon) with
        {
            on = marked && data.ribbon is null,
        };
        return !DecorsOpen ? [own] :
        [
            own,
            .. SeasonRibbons(data).Select(ribbon => ColorCard(ribbon.Id, ribbon.Tint) with { sub = SeasonName(ribbon.Season) }),
            .. Ribbons.Colors.Select(ribbon => ColorCard(ribbon.Id, ribbon.Tint)),
            .. Ribbons.Bows.Select(BowCard),
        ];

        TrayItem ColorCard(string id, Color tint) =>
            Card(new RibbonPick(id), $"ribbon.{id}", view.BowSprite(data.bow), tint) with { on = marked && data.ribbon == id };

        TrayItem BowCard(RibbonBow bow) =>
            Card(new RibbonPick(bow: bow), $"bow.{bow}".ToLowerInvariant(), view.BowSprite(bow), Ribbons.Of(data, Catalog)) with
            {
                on = marked && data.bow == bow,
            };
    }

    IEnumerable<TrayItem> FillScents(BouquetData data)
    {
        var (wish, current) = (orders.WishScent(order), Catalog.Scent(data.scent));
        return Catalog.scents.Select(scent => LockedBelow(scent.unlockLevel, Card(scent, scent.NameKey, scent.bottle) with
        {
            sub = scent == current ? Loc.Get("scent.on")
                : scent == spraying ? Loc.Get("scent.in_hand")
                : scent == wish ? $"{Loc.Get("scent.asked")} · {CostText(scent.cost)}"
                : CostText(scent.cost),
            badge = scent == current ? null : BonusBadge(scent.valueBonus),
            on = scent == current || scent == spraying,
            fits = scent == wish,
            enabled = CanAfford(scent),
        }));
    }

    IEnumerable<TrayItem> FillDecors(BouquetData data, DecorLayer layer) =>
        Catalog.decors.Where(decor => decor.Layer == layer).Select(decor => DecorCard(decor, Catalog.DecorsOf(data).Contains(decor)));

    TrayItem DecorCard(DecorDefinition decor, bool isOn) =>
        LockedBelow(decor.unlockLevel, Card(decor, decor.NameKey, decor.sprite) with
        {
            sub = isOn ? Loc.Get("decor.on") : CostText(decor.cost),
            badge = isOn ? null : BonusBadge(decor.valueBonus),
            on = isOn,
            fits = BouquetRules.Says(decor, Template),
            enabled = CanAfford(decor),
        });

    /// <summary>A kind of stem, and how many of it are in the bucket.</summary>
    sealed record StemStock(StemKey Key, FlowerDefinition Flower, FlowerColor? Color, int Count);
}
