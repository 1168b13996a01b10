using Tamselwood.Bouquet;
using Tamselwood.Hud;
using Tamselwood.Live;
using Tamselwood.Packing;

namespace Tamselwood.Orders;

// What an order's card tells the player before the bouquet is made.
public sealed partial class OrderBook
{
    const int NoteWordings = 3;
    const float UnknownStemValue = 4;
    const float VarietyRewardFactor = 1.25f;
    const int VarietyRewardFloor = 15;
    const float VarietyStemPremium = 0.5f;

    /// <summary>The key of the card's text: the wording chosen as it came in, or in an older save the customer's usual one.</summary>
    public static string NoteKey(OrderData order, OrderTemplate template)
    {
        if (order.text is { } chosen && (chosen == template.textKey || chosen.StartsWith(template.textKey + ".alt", StringComparison.Ordinal)) && Loc.Find(chosen) is not null)
            return chosen;

        var wording = string.IsNullOrEmpty(order.regular) ? 0 : CustomerSeed.Choice(order.customerSeed, stride: 13, NoteWordings);
        var other = $"{template.textKey}.alt{wording}";
        return wording > 0 && Loc.Find(other) is not null ? other : template.textKey;
    }

    /// <summary>The card's text.</summary>
    /// <param name="hint">Adds the wished scent and a word about the recipient, in small print.</param>
    public string Note(OrderData? order, bool hint)
    {
        if (order is null || Template(order) is not { } template)
            return "";

        var wishKey = template.wishColor?.nameKey ?? template.wishFlower?.nameKey;
        var text = Loc.Format(Agreement.Key(NoteKey(order, template), IsWoman(order.customerSeed)), wishKey is null ? "" : Loc.Get(wishKey));
        if (hint && WishScent(order) is { } scent)
            text += SmallPrint.Line(Loc.Format("order.scent_wish", ScentWord(scent)), 85, SmallPrint.Scent);
        if (hint && RecipientHint(order) is { } recipient)
            text += SmallPrint.Line(recipient, 85, SmallPrint.Hint);
        return text;
    }

    /// <summary>A clue to the gift that would suit, once the player can pack gifts.</summary>
    public string? RecipientHint(OrderData? order) =>
        progression.Level >= config.giftUnlockLevel && Template(order) is { } template ? Loc.Find(Agreement.Key(template.HintKey, IsWoman(order!.customerSeed))) : null;

    /// <summary>Whom the flowers are for, as the card and the label say it; none for an order without a line.</summary>
    public string? RecipientLine(OrderData? order) =>
        Template(order) is { recipientKey: not "" } template ? Loc.Find(Agreement.Key(template.recipientKey, IsWoman(order!.customerSeed))) : null;

    /// <summary>
    /// Whether the writer is a woman: a card that speaks of its writer ("as many as one man can carry", "for a bride of seventy")
    /// gives its other form under the agreeing key.
    /// </summary>
    bool IsWoman(int customerSeed) => config.people is { Count: > 0 } people && people.Get(customerSeed).feminine;

    /// <summary>The template's package, unless the bouquet's form would not travel in it.</summary>
    public PackageDefinition? PackageOf(OrderData? order)
    {
        if (Template(order) is not { } template)
            return null;

        var shape = template.package?.Shape;
        var needed = template.form switch
        {
            { container: FormContainer.Jar } or { IsCenterpiece: true } => Catalog.Package("crate"),
            { IsWreath: true } or { IsCrown: true } when shape is not { Round: true } => Catalog.Package("hatbox"),
            { IsBoutonniere: true } when shape?.Family != "box" => Catalog.Package("box"),
            _ => null,
        };
        return needed ?? template.package;
    }

    /// <summary>
    /// What the order is likely to pay, before the tips that packing adds: from the fewest stems of a likely flower to a full
    /// form of the dearest stems the player has found (beside the one stem that a wished flower asks for), with every heart and
    /// style star and the richest decors and scent that the player can put on it. The shop's renown and the order's event or
    /// festival raise both ends, as they raise the pay, and the day's theme raises the high end.
    /// For a variety wish the high end can lie below the low one.
    /// </summary>
    public (long Low, long High) RewardRange(OrderData? order)
    {
        if (Template(order) is not { form: { } form } template)
            return (0, 0);

        var stem = LikelyStemValue(template);
        var package = PackageOf(order)?.priceMultiplier ?? 1;
        var raised = (1 + PriceBonus) * (1 + (DayEvent.Get(order!.eventId)?.Bonus ?? 0)) * (1 + LiveBook.BonusOf(order));
        var factor = form.priceMultiplier * package * raised;
        var low = Math.Max(1, Num.Round(factor * (stem * form.MinStems)));
        var high = Math.Max(low, BestPay(order, template, form, package));
        if (template.wishVariety < 0)
            return (low, high);

        return (
            Math.Max(low + VarietyRewardFloor, Num.Round(low * VarietyRewardFactor)),
            Num.Round(high * VarietyRewardFactor + factor * (stem * VarietyStemPremium * form.MaxStems)));
    }

    /// <summary>
    /// A full form of the dearest stems, priced as the bench prices a bouquet and raised step by step as completion raises it,
    /// so that no coin of rounding lifts the pay above it. The price counts the package that the order names, and the parcel
    /// may travel in another: the dearer of the two is taken. A bouquet of the order's form can suit the day's theme unless
    /// the theme asks for another form, so its bonus is counted then.
    /// </summary>
    long BestPay(OrderData order, OrderTemplate template, BouquetForm form, float package)
    {
        var packed = Math.Max(package, template.package?.priceMultiplier ?? 1);
        var flowers = DearestStemsValue(template, form.MaxStems) * form.priceMultiplier * packed;
        var price = BouquetRules.BestPrice(flowers, progression.Level, Catalog, config);
        price += Share(PriceBonus, price);
        if (Theme is { } theme && (theme.Form is null || theme.Form == form.id))
            price += Share(theme.Bonus, price);
        return price + Share(DayEvent.Get(order.eventId)?.Bonus ?? 0, price) + Share(LiveBook.BonusOf(order), price);
    }

    static string ScentWord(ScentDefinition scent) => TextCase.Lower(Loc.Get(scent.NameKey));

    /// <summary>
    /// The worth of so many of the dearest stems, each in the dearest colour that the player has found: a wished flower asks
    /// for one stem of it, and the others may be of any flower that the player grows, among them one that a reward's seeds
    /// brought before the level opened it, once grown.
    /// </summary>
    float DearestStemsValue(OrderTemplate template, int stems)
    {
        var any = DearestStemValue(Catalog.flowers.Where(flower => flower.Grown && (flower.unlockLevel <= progression.Level
            || flower.AlbumColors.Any(color => progression.IsDiscovered(new(flower.id, color.id))))));
        if (template.wishFlower is not { stemValue: > 0 } wished)
            return stems * any;

        var one = DearestStemValue([wished]);
        return one + (stems - 1) * Math.Max(one, any);
    }

    float DearestStemValue(IEnumerable<FlowerDefinition> flowers) => flowers
        .Select(flower => flower.stemValue * flower.AlbumColors
            .Where(color => color == flower.DefaultColor || progression.IsDiscovered(new(flower.id, color.id)))
            .Select(color => color.ValueFactor)
            .DefaultIfEmpty(1)
            .Max())
        .DefaultIfEmpty(UnknownStemValue)
        .Max();

    float LikelyStemValue(OrderTemplate template)
    {
        if (template.wishFlower is { stemValue: > 0 } wished)
            return wished.stemValue;

        var growable = Catalog.flowers.Where(flower => flower.Grown && flower.unlockLevel <= progression.Level).ToList();
        return growable is [] ? UnknownStemValue : growable.Sum(flower => flower.stemValue) / (float)growable.Count;
    }
}
