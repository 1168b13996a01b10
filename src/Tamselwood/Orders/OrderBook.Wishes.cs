using System.Globalization;
using Tamselwood.Bouquet;
using Tamselwood.Street;

namespace Tamselwood.Orders;

// Who a new order is from, and what it wishes for.
public sealed partial class OrderBook
{
    /// <summary>Makes a passing customer's order, without putting it on the board.</summary>
    /// <param name="template">Left out, one is picked.</param>
    public OrderData NewOrder(int day, OrderChannel channel, OrderTemplate? template = null)
    {
        template ??= PickTemplate();
        if (config.people is not { Count: > 0 } people)
        {
            var anybody = CustomerSeed.Any();
            return Draft(day, channel, template, anybody, FreshName(anybody));
        }

        var name = FreshFace(people);
        return Draft(day, channel, template, CustomerSeed.OfIndex(FaceOf(name, people), people), name);
    }

    /// <summary>
    /// A passing customer's name, which always comes with the same face. It is one that neither waits on the board nor wrote this
    /// morning's letters, and whose face is not already waiting, while there is such a name; then one that is merely free.
    /// </summary>
    string? FreshFace(PeopleCatalog people)
    {
        var all = CustomerKeys();
        var waiting = Orders.Where(order => !order.done).ToList();
        var taken = waiting.Select(Names.KeyOf).Concat(Letters.Select(Names.KeyOf)).ToHashSet();
        var faces = waiting.Select(order => people.IndexOf(order.customerSeed)).ToHashSet();
        var free = all.Where(name => !taken.Contains(name)).ToList();
        var unseen = free.Where(name => !faces.Contains(FaceOf(name, people))).ToList();
        return unseen is [_, ..] ? Chance.Pick(unseen) : free is [_, ..] ? Chance.Pick(free) : all is [_, ..] ? Chance.Pick(all) : null;
    }

    /// <summary>
    /// The seed whose face is the letter's sender's own. A passing customer's name always comes with the same face, so a letter
    /// that kept another seed with such a name (an old save's, say) still shows the face that the name's orders showed.
    /// </summary>
    public int FaceSeed(LetterData letter) =>
        config.people is { Count: > 0 } people && PassingNumber(Names.KeyOf(letter)) is not null
            ? FaceOf(Names.KeyOf(letter), people)
            : letter.customerSeed;

    /// <summary>The number of a passing customer's name; null for anybody else's.</summary>
    static int? PassingNumber(string? name) =>
        name is not null && name.StartsWith(Names.CustomerPrefix, StringComparison.Ordinal)
            && int.TryParse(name[Names.CustomerPrefix.Length..], CultureInfo.InvariantCulture, out var parsed) ? parsed : null;

    /// <summary>The index of the face that goes with a passing customer's name: the same every time, and of a figure that suits it.</summary>
    static int FaceOf(string? name, PeopleCatalog people)
    {
        var number = PassingNumber(name) ?? 0;
        var suited = Enumerable.Range(0, people.Count).Where(index => people.people[index].feminine == Names.IsFeminine(number)).ToList();
        return suited is [_, ..] ? suited[number / 2 % suited.Count] : number % people.Count;
    }

    /// <summary>Whether the template can come up by chance today: the player must be able to meet its wishes.</summary>
    public bool Eligible(OrderTemplate? template) =>
        template is { tutorial: false, weight: > 0 }
        && progression.Level >= template.minLevel
        && template.wishFlower?.InSeason(Day) != false
        && (template.wishVariety < 0 || varieties?.Holds(template.wishVariety) == true)
        && (template.wishDried <= 0 || workshop is { Open: true });

    /// <summary>A new order, in words that nobody said lately while there are such.</summary>
    /// <param name="regular">A regular's card, which has more than one wording.</param>
    OrderData Draft(int day, OrderChannel channel, OrderTemplate? template, int seed, string? nameKey, bool regular = false)
    {
        var order = new OrderData
        {
            id = FreshId(),
            template = template?.id ?? "",
            channel = channel,
            customerSeed = seed,
            nameKey = nameKey,
            customerName = Names.Of(nameKey, null),
            day = day,
            scent = ScentFor(template)?.id,
            text = template is null ? null : FreshWording(template, seed, regular) ?? template.textKey,
        };
        Say(order.text);
        return order;
    }

    /// <summary>Eight random hexadecimal digits that no order on the board has.</summary>
    string FreshId()
    {
        const int FourDigits = 0x10000;
        var id = $"{Chance.Int(0, FourDigits):x4}{Chance.Int(0, FourDigits):x4}";
        return Orders.Any(order => order.id == id) ? FreshId() : id;
    }

    /// <summary>A name that suits the figure of the seed and that no waiting customer has, while there is one left.</summary>
    string? FreshName(int seed)
    {
        var feminine = config.people is { Count: > 0 } people ? people.Get(seed).feminine : (bool?)null;
        var all = CustomerKeys(feminine) is [_, ..] fitting ? fitting : CustomerKeys();
        var free = all.Except(Orders.Where(order => !order.done).Select(Names.KeyOf)).ToList();
        return all is [] ? null : free is [] ? Chance.Pick(all) : Chance.Pick(free);
    }

    /// <param name="feminine">Only women's names, or only men's; left out, all.</param>
    List<string> CustomerKeys(bool? feminine = null) =>
    [
        .. Enumerable.Range(0, Math.Max(0, config.customerPool))
            .Where(number => feminine is not { } kind || Names.IsFeminine(number) == kind)
            .Select(Names.Customer),
    ];

    /// <summary>Each tutorial order once, in turn; after them a draw by weight.</summary>
    OrderTemplate? PickTemplate()
    {
        if (config.orders.FirstOrDefault(template => template.tutorial && !progression.Seen(GivenFlag(template))) is { } lesson)
        {
            progression.MarkSeen(GivenFlag(lesson));
            return lesson;
        }

        var eligible = config.orders.Where(template => Eligible(template) && Fresh(template)).ToList();
        var draw = Chance.Int(0, eligible.Sum(template => template.weight));
        foreach (var template in eligible)
        {
            draw -= template.weight;
            if (draw < 0)
                return template;
        }

        return null;
    }

    static string GivenFlag(OrderTemplate tutorial) => $"order.{tutorial.id}";

    ScentDefinition? ScentFor(OrderTemplate? template)
    {
        if (template is null or { tutorial: true })
            return null;
        if (template.wishScent is { } own)
            return progression.Level >= own.unlockLevel ? own : null;

        var unlocked = Catalog.scents.Where(scent => scent.unlockLevel <= progression.Level).ToList();
        if (unlocked is [] || !Chance.Roll(config.scentWishChance))
            return null;

        var matching = template.wishFlower is { } flower ? unlocked.Find(scent => scent.notes.Contains(flower.id)) : null;
        return matching ?? Chance.Pick(unlocked);
    }
}
