using System.Text.RegularExpressions;
using Ferrow.Localization;
using Tamselwood.Bouquet;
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
    const int OpeningStride = 7;
    const string VaseLine = "letter.3.3";

    /// <summary>What a regular sends on reaching each tier of friendship.</summary>
    public static readonly IReadOnlyList<(int PlantFood, int Coins, int Seeds)> TierGifts =
        [(0, 0, 0), (1, 0, 0), (2, 0, 0), (0, 0, 3), (0, 150, 0), (3, 300, 0)];

    /// <summary>How many ways there are to open a letter, by hearts.</summary>
    public static readonly IReadOnlyList<int> LinesPerHearts = [0, 8, 10, 36];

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

    /// <summary>
    /// The opening, then a line for each thing in the parcel worth a word. A letter written since the lines were chosen at its
    /// writing says those that it was given; an older one says the first wording of each.
    /// </summary>
    public string LetterText(LetterData letter) => Sentences(
        [Opening(letter), .. Asides(letter).Select(aside => Said(aside, letter) is { } key ? Loc.Format(key, aside.Argument) : null)]);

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

    public string ReviewText(ReviewData? review)
    {
        if (review is null)
            return "";

        var flower = LetterFlower(review.flower, review.bouquet);
        return Sentences(
            FlowerLine(ReviewKey(review, named: flower.Text.Length > 0), flower),
            review.style >= PraisedStyle ? Loc.Get("review.style") : null,
            review.giftSuits ? Loc.Get("review.gift") : null);
    }

    /// <summary>
    /// The wording of a review: the one that its writer likes best, or, for a flower that the catalogue does not know, as a
    /// damaged save may hold, the next of theirs that names no flower, so that no sentence is left with a gap in it.
    /// </summary>
    static string ReviewKey(ReviewData review, bool named)
    {
        var key = LineKey("review", LinesPerReview, review.hearts, review.customerSeed);
        if (named)
            return key;

        var tier = Math.Clamp(review.hearts, 1, MaxHearts);
        var (lines, liked) = (LinesPerReview[tier], int.Parse(key[(key.LastIndexOf('.') + 1)..]));
        return Enumerable.Range(0, lines).Select(step => $"review.{tier}.{(liked + step) % lines}")
            .FirstOrDefault(wording => !Loc.Get(wording).Contains("{0", StringComparison.Ordinal)) ?? key;
    }

    /// <summary>The name of the flower of which the bouquet has most.</summary>
    public string MainFlower(BouquetData? bouquet) => FlowerName(MainFlowerId(bouquet));

    /// <summary>
    /// The main flower as the letters and reviews name it: as many as the bouquet held of it, in lower case, with the article that
    /// agrees where the language puts it on the name ("la rose", "l'œillet", "les roses"; English wordings hold their own "the"),
    /// so that the words of the wording around it can agree with its number. Without the bouquet, as for a review kept from
    /// before, or without the flower in it, it is taken to have held several.
    /// </summary>
    CountedWords LetterFlower(string? id, BouquetData? bouquet)
    {
        var count = bouquet?.stems.Count(stem => stem.flower == id) is 1 ? 1 : 2;
        if (Catalog.Flower(id) is not { } flower)
            return new("", count);

        var key = count > 1 ? "letter.flower.plural" : FlowerCatalog.AgreeingKey("letter.flower", flower);
        return new(Loc.Format(key, FlowerCatalog.StemInSentence(flower, null, count)), count);
    }

    /// <summary>A line of a letter or a review that names the flower, which takes a capital where it begins a sentence.</summary>
    static string FlowerLine(string key, CountedWords flower)
    {
        var line = Loc.Format(key, flower);
        if (flower.Text.Length == 0 || !char.IsLower(flower.Text[0]))
            return line;

        var capital = char.ToUpperInvariant(flower.Text[0]) + flower.Text[1..];
        return Regex.Replace(line, $@"(?<=^|[.!?…]\s){Regex.Escape(flower.Text)}", _ => capital);
    }

    /// <summary>Whom the parcel was for, as its card said, to head the letter; none for an order without a line.</summary>
    public string? LetterTitle(LetterData letter) => config.Order(letter.template) is { recipientKey: not "" } template
        ? Loc.Find(Agreement.Key(template.recipientKey, IsWoman(letter.customerSeed)))
        : null;

    static string Sentences(params string?[] sentences) => string.Join(' ', sentences.OfType<string>());

    static string LineKey(string kind, IReadOnlyList<int> linesPerHearts, int hearts, int seed)
    {
        hearts = Math.Clamp(hearts, 1, MaxHearts);
        return $"{kind}.{hearts}.{CustomerSeed.Choice(seed, OpeningStride, linesPerHearts[hearts])}";
    }

    /// <summary>
    /// A line's wordings, each a key of its own, from the one that the writer likes best. The more wordings a line has, the less
    /// often a letter has to leave it out because another letter of the week said each of them.
    /// </summary>
    static string[] Wordings(string[] keys, LetterData letter, int stride)
    {
        var liked = CustomerSeed.Choice(letter.customerSeed, stride, keys.Length);
        return [.. keys.Skip(liked), .. keys.Take(liked)];
    }

    /// <summary>The keys <c>line0</c> to <c>line{count - 1}</c>.</summary>
    static string[] Numbered(string line, int count) => [.. Enumerable.Range(0, count).Select(wording => $"{line}{wording}")];

    /// <summary>The key itself, then <c>key1</c> to <c>key{count - 1}</c>.</summary>
    static string[] Suffixed(string key, int count) =>
        [key, .. Enumerable.Range(1, count - 1).Select(wording => $"{key}{wording}")];

    static string? Said(Aside aside, LetterData letter) =>
        letter.lines is null ? aside.Keys.FirstOrDefault() : aside.Keys.FirstOrDefault(letter.lines.Contains);

    void WriteLetters()
    {
        List<LetterData> written = [];
        foreach (var shipment in Shipped)
        {
            if (shipment.bouquet is not null && Data.orders.Find(order => order.id == shipment.order) is { } order)
                written.Add(LetterOf(order, shipment));
        }

        // A letter that marks a new tier of friendship carries a present and a story that never come again.
        Data.letters.AddRange(written);
        while (Letters.Count > MaxLetters)
            Data.letters.Remove(Data.letters.Find(letter => letter.tier <= 0) ?? Letters[0]);

        // No letter repeats a line of another of the week: each writer takes the first of their wordings that is still unsaid,
        // and a passing customer who would only say again what another said lately does not write.
        var said = Data.said.Where(Rests).Select(line => line.key).ToHashSet();
        foreach (var letter in written.Where(Data.letters.Contains))
        {
            var regular = RegularOpening(letter);
            letter.opening = regular is null ? FirstUnsaid(Openings(letter), said) : null;
            if (regular is null && letter.opening is null)
            {
                Data.letters.Remove(letter);
                continue;
            }

            letter.lines = [.. Asides(letter).Select(aside => FirstUnsaid(aside.Keys, said)).OfType<string>()];
            Say(letter.opening ?? regular);
            letter.lines.ForEach(Say);
        }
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
    string FlowerName(string? id) => FlowerCatalog.StemInSentence(Catalog.Flower(id), null);

    static string? FirstUnsaid(IEnumerable<string> keys, HashSet<string> said) => keys.FirstOrDefault(said.Add);

    string Opening(LetterData letter) => RegularOpening(letter) is { } regular
        ? Loc.Get(regular)
        : FlowerLine(letter.opening ?? Openings(letter).First(), LetterFlower(MainFlowerId(letter.bouquet), letter.bouquet));

    /// <summary>The key of a regular's opening: a thank-you, or the next part of their story; none from anyone else.</summary>
    static string? RegularOpening(LetterData letter) => letter switch
    {
        { regular: null or "" } => null,
        { tier: <= 0 } => ThanksKey(letter.regular),
        _ => $"regular.{letter.regular}.story.{letter.tier}",
    };

    static string ThanksKey(string regular) => $"regular.{regular}.thanks";

    /// <summary>The openings of a letter's tier that suit its bouquet, from the one that its writer likes best.</summary>
    IEnumerable<string> Openings(LetterData letter)
    {
        var tier = Math.Clamp(letter.hearts, 1, MaxHearts);
        var lines = LinesPerHearts[tier];
        var liked = CustomerSeed.Choice(letter.customerSeed, OpeningStride, lines);
        return Enumerable.Range(0, lines)
            .Select(step => $"letter.{tier}.{(liked + step) % lines}")
            .Where(key => Suits(key, letter.bouquet))
            .DefaultIfEmpty($"letter.{tier}.{liked}");
    }

    /// <summary>A line about a vase is only for flowers that came in paper, to be put in one.</summary>
    bool Suits(string openingKey, BouquetData? bouquet) =>
        openingKey != VaseLine || bouquet is null || Catalog.Form(bouquet.form) is not { container: not FormContainer.Wrap };

    /// <summary>What there is to say of the parcel besides the opening, in the order in which it is said.</summary>
    IEnumerable<Aside> Asides(LetterData letter)
    {
        if (letter is { style: >= PraisedStyle, bouquet: { } bouquet })
        {
            // "The little extras" are for more than one; the other words on a decoration suit any number.
            yield return new(bouquet.Decors.Count > 1 ? Wordings(Numbered("letter.style.decor", 4), letter, stride: 1)
                : bouquet.Decorated ? Wordings(Numbered("letter.style.decor", 4)[1..], letter, stride: 1)
                : Wordings(Suffixed("letter.style.ribbon", 5), letter, stride: 11));
        }

        var variety = letter.bouquet?.stems
            .Where(stem => Varieties.IsVarietyId(stem.color))
            .Select(stem => Catalog.Color(stem.color)?.Variety)
            .FirstOrDefault(found => found is not null);
        if (variety is not null)
            yield return new(Wordings(Numbered("letter.variety", 2), letter, stride: 5), Label.Literal(variety.name));
        if (Workshop.DriedIn(letter.bouquet) > 0)
            yield return new(Wordings(Numbered("letter.dried", 3), letter, stride: 7));
        if (Catalog.Scent(letter.bouquet?.scent) is { } scent)
            yield return new(Wordings(Numbered("letter.scent", 3), letter, stride: 3), ScentWord(scent));
        if (config.Gift(letter.gift) is { } gift)
            yield return new(letter.giftSuits ? [gift.ThanksKey] : Wordings(Suffixed("letter.gift_other", 2), letter, stride: 13));
        if (!string.IsNullOrEmpty(letter.note))
            yield return new(Wordings(Suffixed("letter.note_card", 3), letter, stride: 17));
    }

    /// <summary>A line that a letter may say, in the wordings that its writer would use, and what goes into it.</summary>
    readonly record struct Aside(string[] Keys, object? Argument = null);
}
