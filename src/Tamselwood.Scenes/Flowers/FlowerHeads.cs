namespace Tamselwood.Scenes.Flowers;

/// <summary>Heads that behaviour fills with whichever flower it has to show.</summary>
public static class FlowerHeads
{
    public static FlowerHead Blank(float width, int order)
    {
        var head = new FlowerHead { petals = new() { Order = order }, details = new() { Order = order + 1 }, width = width };
        return head.Holding(head.petals, head.details);
    }
}
