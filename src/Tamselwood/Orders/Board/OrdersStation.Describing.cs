/*
 * Gathers what the order panel shows of an order: who it is from, the words, the wishes as chips,
 * the occasion and the price range. TapCard calls Describe as it opens the panel. Wishes may yield
 * null for a wish that makes no chip, and Describe drops those through OfType, so the panel gets
 * only real chips in the order they are yielded. Occasion settles on one tag, or none.
 */
using Tamselwood.Bouquet;
using Tamselwood.Gardening;
using Tamselwood.Hud.Panels;
using static Tamselwood.Hud.WishChips;

namespace Tamselwood.Orders;

public sealed partial class OrdersStation
{
    /// <summary>All that the order panel says of an order.</summary>
    public OrderInfo Describe(OrderData order)
    {
        var (template, package) = (orders.Template(order), orders.PackageOf(order));
        var (low, high) = orders.RewardRange(order);
        return new()
        {
            portrait = Config.people.Portrait(order.customerSeed),
            name = Names.Of(order),
            note = orders.Note(order, hint: false),
            about = orders.RecipientHint(order),
            recipient = orders.RecipientLine(order),
            wish = [.. Wishes(order, template).OfType<Chip>()],
            online = order.online ? Loc.Get("card.online") : null,
            eventTag = Occasion(order, template),
            regular = string.IsNullOrEmpty(order.regular) ? null : Agreement.Get("parcel.regular", Config.people.Get(order.customerSeed).feminine),
            packageIcon = package?.icon,
            package = package is null ? null : Loc.Get(package.nameKey),
            priceLow = low,
            priceHigh = high,
        };
    }

    /// <summary>
    /// A null chip stays null, so a caller need not test for it first. The copy has met set to
    /// false, whatever the check found.
    /// </summary>
    static Chip? Reworded(Chip? chip, string key, params ReadOnlySpan<object?> arguments) =>
        chip is { } shown ? shown with { text = Loc.Format(key, arguments), met = false } : null;

    /// <summary>The bench's chips for a bouquet not yet begun, without their running counts.</summary>
    IEnumerable<Chip?> Wishes(OrderData order, OrderTemplate? template)
    {
        // Checking against an empty bouquet lets the bench's own rules build the chips. A null
        // template fails the three pattern tests below, so its colour, variety and stem chips are
        // skipped.
        var check = new WishCheck(new BouquetData(), template, Catalog);
        yield return check.FlowerChip;
        if (template?.wishColor is { } color)
            yield return Reworded(check.ColorChip, "order.panel.color", WishCheck.LowerName(color.nameKey));
        yield return check.MeaningChip(withDecor: false);
        if (template?.wishVariety is >= 0 and int variety)
            yield return WishCheck.VarietyChip(variety, Varieties.WishText(variety, panel: true, have: 0), met: false);
        yield return Reworded(check.DriedChip, "order.panel.dried", template?.wishDried);
        if (template?.form is { } form)
            yield return Reworded(check.StemsChip(form.MinStems, form.MaxStems), "order.panel.stems", form.MinStems, form.MaxStems);
        yield return check.ScentChip(orders.WishScent(order));
    }

    string? Occasion(OrderData order, OrderTemplate? template)
    {
        var tag = order.IsGuests ? Agreement.Get("card.guest", Config.people.Get(order.customerSeed).feminine)
            : lane.Project(order.lane) is { } project ? $"{Loc.Get("card.lane")} · {Loc.Get(project.ShopKey)}"
            : DayEvent.StampOf(order.eventId) is { } stamp ? Loc.Get(stamp)
            : null;
        // The first two arms apply only where no tag was found, and come before the festival; the
        // festival's title in turn replaces a tag that was found. A guest's order with wishVariety
        // 3 therefore shows the festival if it has one, else the guest tag.
        return (tag, template) switch
        {
            (null, { wishVariety: >= 0 }) => Loc.Get("card.collector"),
            (null, { wishDried: > 0 }) => Loc.Get("card.dried"),
            _ => order.ForFestival is { } festival ? Loc.Get(festival.TitleKey) : tag,
        };
    }
}
