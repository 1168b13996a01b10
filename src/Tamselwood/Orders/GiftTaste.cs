namespace Tamselwood.Orders;

/// <summary>What an order's recipient likes, and so which gifts suit them. The seasons stand in their own order.</summary>
[Flags]
public enum GiftTaste
{
    None = 0,
    Sweet = 1,
    Child = 2,
    Teen = 4,
    Elder = 8,
    Reader = 16,
    Tired = 32,
    Gardener = 64,
    Romantic = 128,
    Spring = 256,
    Summer = 512,
    Autumn = 1024,
    Winter = 2048,
}
