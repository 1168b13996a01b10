using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Scenes.Bouquet;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Orders;

/// <summary>The desk at which orders are chosen: the cards on the pinboard, and the tablet beneath them.</summary>
static class OrdersBay
{
    const int Columns = 3, Rows = 2;
    const float PinPitch = 0.58f;

    /// <summary>How far beside the board the station's own pin floats, so that it hides no card when the board is seen from afar.</summary>
    const float PinClear = 0.3f;

    /// <summary>
    /// The round sticker on the lower left of a card's portrait, as a badge on it: clear of the name and the handwriting, and of the
    /// top of the card, where the day's news may hang over the board.
    /// </summary>
    const float StickerSize = 0.14f;

    static readonly Vector2 StickerAt = new(-0.41f, 0.17f);

    /// <summary>
    /// The sticker is drawn after the portrait and its numeral after the sticker, so that neither is left to which of them stands
    /// nearer the eye: the board's camera looks down on the cards, and the portrait, higher on the card, came out in front.
    /// </summary>
    const int StickerOrder = 55;

    static Sprite CardPaper => Art.InWorld("orders/card", 1);

    public static Station Build()
    {
        var board = new OrdersStation
        {
            cardSlots = [.. Enumerable.Range(0, Columns * Rows).Select(Slot)],
            cardTemplate = Card,
            cardSprite = CardPaper,
            market = TabletStand.Build().Scaled(1.35f).At(0.5f, Room.WorkTop, -0.5f),
            readingFloor = Labels.SmallestSize,
        };
        var pose = Anchors.Pose(lookAt: new(-0.4f, 1.72f, -0.1f), distance: 3.8f, pitch: 4);
        var station = Anchors.Station(StationId.Orders, Room.Orders.X, pose);
        var pin = station.pinAnchor!;
        pin.LocalPosition = pin.LocalPosition with { X = Room.Orders.Pinboard.Right + PinClear - Room.Orders.X };
        return station.With(board).Holding(board.cardSlots).Holding(board.market);
    }

    static Node Slot(int index)
    {
        var place = new Vector2(index % Columns - (Columns - 1) / 2f, (Rows - 1) / 2f - index / Columns) * PinPitch;
        return new Node("Card slot").At((Room.Orders.Pinboard.Center + place).WithZ(-0.05f) - Vector3.Right * Room.Orders.X);
    }

    static OrderCardView Card()
    {
        var card = new OrderCardView
        {
            paper = new(CardPaper) { Order = 50 },
            portrait = new SpriteVisual { Order = 53 }.At(-0.335f, 0.25f, -0.012f),
            title = Lettering(1.4f).Aligned(Align.Left).Sized(0.665f, 0.26f).At(0.1375f, 0.25f, -0.01f),
            scribbles = new MeshVisual(new("OrderCardScribbles"), Material.Flat) { Order = 54 }.At(0, 0, -0.01f),
            glance = new MeshVisual(new("OrderCardGlance"), Material.Flat) { Order = 54, Enabled = false }.At(0, 0, -0.01f),
            stamp = Lettering(1.3f).Sized(0.62f, 0.17f).At(-0.16f, -0.35f, -0.01f).Turned(z: -8),
            wish = FlowerHeads.Blank(0.26f, order: 52).At(0.3f, -0.32f, -0.012f),
            sticker = new SpriteVisual(Lights.Circle) { Order = StickerOrder, Tint = Palette.Butter, Enabled = false }
                .At(StickerAt.WithZ(-0.014f)).Scaled(StickerSize / Lights.Circle.Size.X),
            number = Lettering(1.3f, StickerOrder + 1).Sized(StickerSize, StickerSize).At(StickerAt.WithZ(-0.016f)),
        };
        return card.Named("OrderCard").With(new HitBox(new Vector3(1, 1, 0.05f)))
            .Holding(card.paper, card.portrait, card.title, card.scribbles, card.glance, card.stamp, card.wish, card.sticker, card.number);
    }

    /// <summary>What is written on a card; what is too long for its box at the card's least size is cut short.</summary>
    static Label Lettering(float size, int order = 54) =>
        new WorldText("", size, Palette.Ink) { Bold = true, Wraps = false, Order = order }.Fitting(OrderCardView.TitleMin);
}
