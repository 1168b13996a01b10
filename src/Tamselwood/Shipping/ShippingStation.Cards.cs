using Tamselwood.Bouquet;
using Tamselwood.Hud.Panels;
using Tamselwood.Orders;
using Tamselwood.Packing;

namespace Tamselwood.Shipping;

// The picture that a parcel wears on the cart, and what its card says of it.
public sealed partial class ShippingStation
{
    const int CardPixels = 320;
    const int InsidePixels = 384;

    static readonly Color PhotoBackdrop = new(1, 0.97f, 0.93f);

    /// <summary>Painted one to a frame, since each is a whole photograph.</summary>
    readonly List<ParcelView> toPaint = [];

    readonly Stack<RenderTarget> cardPool = [];
    readonly List<RenderTarget> allCards = [];

    ParcelPhoto parcelPhoto = null!;
    BouquetPhoto bouquetPhoto = null!;
    RenderTarget? inside;

    public ParcelInfo Info(ParcelView view)
    {
        var (shipment, order) = (view.Shipment!, view.Order);
        var (gift, scent) = (Config.Gift(shipment.gift), Catalog.Scent(shipment.bouquet?.scent));
        return new()
        {
            portrait = FaceOf(order),
            name = Names.Of(order),
            recipient = RecipientOf(order),
            hearts = shipment.hearts,
            price = shipment.price,
            style = shipment.style,
            package = TextOf(Catalog.Package(view.package)?.nameKey) ?? "",
            inside = Loc.Format("parcel.inside", Inside(shipment.bouquet)),
            gift = TextOf(gift?.NameKey),
            giftIcon = gift?.sprite,
            giftTip = shipment.giftTip,
            note = TextOf(NoteCard.Get(shipment.note)?.TextKey),
            online = order is { online: true },
            regular = !string.IsNullOrEmpty(order?.regular),
            feminine = order is not null && Config.people.Get(order.customerSeed).feminine,
            themed = shipment.themed,
            scent = TextOf(scent?.NameKey),
            scentIcon = scent?.bottle,
            scentAsked = scent is not null && order?.scent == scent.id,
        };
    }

    static string? TextOf(string? key) => string.IsNullOrEmpty(key) ? null : Loc.Get(key);

    string RecipientOf(OrderData? order) => orders.RecipientLine(order) ?? "";

    // Every kind is named, most first: the docket wraps a long list onto more lines, never between a count and its flower.
    string Inside(BouquetData? bouquet) => string.Join(", ", (bouquet?.stems ?? []).Where(stem => stem.flower != "")
        .CountBy(stem => stem.flower)
        .OrderByDescending(kind => kind.Value)
        .Select(kind => FlowerCatalog.Counted(kind.Value, Catalog.Flower(kind.Key), kind.Key)));

    /// <summary>The bouquet inside, in a texture that the next call overwrites.</summary>
    Texture? Picture(ParcelView view)
    {
        if (view.Shipment!.bouquet is not { } bouquet)
            return null;

        bouquetPhoto.TakeInto(inside ??= new(InsidePixels, InsidePixels) { Name = "ParcelInside" }, bouquet, Catalog, PhotoBackdrop);
        return inside;
    }

    void FindPhotoRigs() => (parcelPhoto, bouquetPhoto) = (World.Find<ParcelPhoto>()!, World.Find<BouquetPhoto>()!);

    void PaintAll()
    {
        while (toPaint.Count > 0)
            RenderCard(toPaint[0]);
    }

    /// <param name="asPacked">Whether to picture the parcel as it left the bench, for its flight from there
    /// (<see cref="ParcelView.AsPacked"/>).</param>
    /// <param name="labelScale">How large the cart's picture shows the label (<see cref="ParcelPhoto.Take"/>).</param>
    /// <param name="lineInLetters">On a picture as packed, whether whom the flowers are for is written in letters.</param>
    /// <param name="namePrinted">On a picture as packed, whether the name is printed on it, rather than written by the parcel.</param>
    void RenderCard(ParcelView view, bool asPacked = false, float labelScale = ParcelPhoto.LabelScale, bool lineInLetters = true,
        bool namePrinted = true)
    {
        toPaint.Remove(view);
        var (shipment, card) = (view.Shipment!, view.Card ?? RentCard());
        var stuckAt = shipment is { labelX: 0, labelY: 0 } ? (Vector2?)null : new(shipment.labelX, shipment.labelY);
        parcelPhoto.Take(
            card,
            Catalog.Package(view.package),
            shipment.bouquet,
            Catalog,
            Config.Gift(shipment.gift),
            NoteCard.Get(shipment.note),
            FaceOf(view.Order),
            shipment.labelTilt,
            Names.OnCard(view.Order),
            RecipientOf(view.Order),
            stuckAt,
            asPacked,
            labelScale,
            lineInLetters,
            namePrinted);
        view.SetCard(card, asPacked, labelScale, writesName: !namePrinted);
        // The name's printed size stays that of the picture that printed it, for the parcel to write it at that size.
        if (asPacked && namePrinted)
            view.PrintedName = parcelPhoto.NameSize;
        if (asPacked)
            view.PrintedLine = parcelPhoto.label.Near ? parcelPhoto.LineSize : 0;
        view.WriteName(Names.OnCard(view.Order), stuckAt, shipment.labelTilt);
    }

    RenderTarget RentCard()
    {
        if (!cardPool.TryPop(out var card))
            allCards.Add(card = new(CardPixels, CardPixels) { Name = "ParcelCard" });
        return card;
    }

    void ReturnCard(RenderTarget? card)
    {
        if (card is not null)
            cardPool.Push(card);
    }

    void DestroyCards()
    {
        allCards.ForEach(card => card.Destroy());
        inside?.Destroy();
    }
}
