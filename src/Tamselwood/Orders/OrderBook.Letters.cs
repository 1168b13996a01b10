using Tamselwood.Crafts;
using Tamselwood.Gardening;
using Tamselwood.Progress;
using Tamselwood.Stock;

namespace Tamselwood.Orders;

// What customers write back: the morning's letters, with the regulars' presents, and reviews.
public sealed partial class OrderBook
{
    public const int MaxLetters = 5;
    const int PraisedStyle = 3;

    /// <summary>What a regular sends on reaching each tier of friendship.</summary>
    public static readonly IReadOnlyList<(int PlantFood, int Coins, int Seeds)> TierGifts =
        [(0, 0, 0), (1, 0, 0), (2, 0, 0), (0, 0, 3), (0, 150, 0), (3, 300, 0)];

    /// <summary>How many ways there are to open a letter, by hearts.</summary>
    public static readonly IReadOnlyList<int> LinesPerHearts = [0, 6, 6, 12];

    /// <summary>How many ways there are to word a review, by hearts.</summary>
    public static readonly IReadOnlyList<int> LinesPerReview = [0, 4, 6, 8];

    /// <summary>The unread letters, oldest first.</summary>
    public IReadOnlyList<LetterData> Letters => Data.letters;

    /// <summary>Puts a letter away, and takes the present that came with it.</summary>
    public void ReadLetter(LetterData letter)
    {
        if (!Data.letters.Remove(letter))
            return;

        TierGift(letter).Give(economy, inventory, $"regular_{letter.regular}");
        save.MarkDirty();
        stats.Add(StatKeys.Letters);
    }

    public string LetterText(LetterData letter) => Sentences(
        Opening(letter), StyleLine(letter), VarietyLine(letter), DriedLine(letter),
        ScentLine(letter), GiftLine(letter), NoteLine(letter));

    /// <summary>The present that comes with a letter, in words.</summary>
    public string? LetterGift(LetterData letter) => TierGift(letter) switch
    {
        { Coins: > 0, PlantFood: > 0 } gift => Loc.Format("letter.gift.both", gift.Coins, gift.PlantFood),
        { Coins: > 0 } gift => Loc.Format("letter.gift.coins", gift.Coins),
        { PlantFood: > 0 } gift => Loc.Format("letter.gift.food", gift.PlantFood),
        { SeedCount: > 0 } gift when Catalog.Flower(gift.Seed.Flower) is { } flower =>
            Loc.Format(flower.Grown ? "letter.gift.seeds" : "letter.gift.stems", gift.SeedCount, gift.SeedName(Catalog)),
        _ => null,
    };

    /// <summary>How far the friendship with a regular has come, in words.</summary>
    public string? LetterBadge(LetterData letter) => string.IsNullOrEmpty(letter.regular)
        ? null
        : Loc.Format("letter.friend", Math.Max(1, progression.FriendTier(letter.regular)), config.friendshipTiers.Count);

    public string ReviewText(ReviewData? review) => review is null
        ? ""
        : Sentences(
            Loc.Format(LineKey("review", LinesPerReview, review.hearts, review.customerSeed), FlowerName(review.flower)),
            review.style >= PraisedStyle ? Loc.Get("review.style") : null,
            review.giftSuits ? Loc.Get("review.gift") : null);

    /// <summary>The name of the flower of which the bouquet has most.</summary>
    public string MainFlower(BouquetData? bouquet) => FlowerName(MainFlowerId(bouquet));

    static string Sentences(params string?[] sentences) => string.Join(' ', sentences.OfType<string>());

    static string LineKey(string kind, IReadOnlyList<int> linesPerHearts, int hearts, int seed)
    {
        hearts = Math.Clamp(hearts, 1, MaxHearts);
        return $"{kind}.{hearts}.{CustomerSeed.Choice(seed, stride: 7, linesPerHearts[hearts])}";
    }

    /// <summary>The key of whichever of a line's two wordings the writer uses.</summary>
    static string EitherKey(string line, LetterData letter, int stride) =>
        $"{line}{CustomerSeed.Choice(letter.customerSeed, stride, 2)}";

    void WriteLetters()
    {
        foreach (var shipment in Shipped)
        {
            if (shipment.bouquet is not null && Data.orders.Find(order => order.id == shipment.order) is { } order)
                Data.letters.Add(LetterOf(order, shipment));
        }

        // A letter that marks a new tier of friendship carries a present and a story that never come again.
        while (Letters.Count > MaxLetters)
            Data.letters.Remove(Data.letters.Find(letter => letter.tier <= 0) ?? Letters[0]);
    }

    LetterData LetterOf(OrderData order, ShipmentData shipment) => new()
    {
        nameKey = Names.KeyOf(order),
        customerName = Names.Of(order),
        customerSeed = order.customerSeed,
        template = order.template,
        hearts = shipment.hearts,
        day = Day,
        bouquet = shipment.bouquet,
        regular = order.regular,
        tier = shipment.friendTier,
        gift = shipment.gift,
        giftSuits = shipment.giftSuits,
        note = shipment.note,
        style = shipment.style,
    };

    Present TierGift(LetterData letter)
    {
        var (plantFood, coins, seeds) = TierGifts[Math.Clamp(letter.tier, 0, TierGifts.Count - 1)];
        return new Present(coins, plantFood, config.Regular(letter.regular)?.FavouriteSeed ?? default, seeds);
    }

    /// <summary>A flower's name as it reads inside a sentence: in lower case, as a common noun is, in either language.</summary>
    string FlowerName(string? id) => Catalog.Flower(id) is { } flower ? Loc.Get(flower.nameKey).ToLowerInvariant() : "";

    string Opening(LetterData letter) => letter switch
    {
        { regular: null or "" } =>
            Loc.Format(LineKey("letter", LinesPerHearts, letter.hearts, letter.customerSeed), MainFlower(letter.bouquet)),
        { tier: <= 0 } => Loc.Get($"regular.{letter.regular}.thanks"),
        _ => Loc.Get($"regular.{letter.regular}.story.{letter.tier}"),
    };

    static string? StyleLine(LetterData letter) => letter is { style: >= PraisedStyle, bouquet: { } bouquet }
        ? Loc.Get(bouquet.Decorated ? EitherKey("letter.style.decor", letter, stride: 1) : "letter.style.ribbon")
        : null;

    string? VarietyLine(LetterData letter)
    {
        var variety = letter.bouquet?.stems
            .Where(stem => Varieties.IsVarietyId(stem.color))
            .Select(stem => Catalog.Color(stem.color)?.Variety)
            .FirstOrDefault(found => found is not null);
        return variety is null ? null : Loc.Format(EitherKey("letter.variety", letter, stride: 5), Label.Literal(variety.name));
    }

    static string? DriedLine(LetterData letter) =>
        Workshop.DriedIn(letter.bouquet) > 0 ? Loc.Get(EitherKey("letter.dried", letter, stride: 7)) : null;

    string? ScentLine(LetterData letter) => Catalog.Scent(letter.bouquet?.scent) is { } scent
        ? Loc.Format(EitherKey("letter.scent", letter, stride: 3), ScentWord(scent))
        : null;

    string? GiftLine(LetterData letter) =>
        config.Gift(letter.gift) is { } gift ? Loc.Get(letter.giftSuits ? gift.ThanksKey : "letter.gift_other") : null;

    static string? NoteLine(LetterData letter) => string.IsNullOrEmpty(letter.note) ? null : Loc.Get("letter.note_card");
}
