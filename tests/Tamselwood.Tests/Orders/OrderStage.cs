using Tamselwood.Orders;
using Tamselwood.Packing;

namespace Tamselwood.Tests.Orders;

/// <summary>The model stage, with short ways to put an order on the board and to ship it.</summary>
public sealed class OrderStage(Action<TamselConfig>? tune = null, string texts = "") : ModelStage(tune, texts)
{
    public OrderBook Book => Get<OrderBook>();

    /// <summary>Adds a template that is never drawn by chance.</summary>
    public OrderTemplate AddTemplate(string id)
    {
        var template = SampleShop.Template(Catalog, id);
        template.weight = 0;
        Shop.orders.Add(template);
        return template;
    }

    /// <summary>Adds templates that are drawn by chance, so that the board never runs out of words that nobody said lately.</summary>
    public void AddDrawnTemplates(int count = 12) =>
        Shop.orders.AddRange(Enumerable.Range(0, count).Select(i => SampleShop.Template(Catalog, $"drawn{i}")));

    public OrderData Pin(string template = "plain")
    {
        var order = Book.NewOrder(Book.Day, OrderChannel.Tablet, Shop.Order(template));
        Book.Data.orders.Add(order);
        return order;
    }

    /// <summary>Completes an order, with a single red rose unless given a bouquet.</summary>
    public ShipmentData Ship(OrderData order, BouquetData? bouquet = null, string? gift = null, string? note = null) =>
        Book.Complete(order, bouquet ?? SampleShop.Posy("rose/red"), Shop.Gift(gift), NoteCard.Get(note), new ParcelLook())!;
}
