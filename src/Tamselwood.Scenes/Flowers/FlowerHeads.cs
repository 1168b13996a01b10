using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Flowers;

/// <summary>Heads that behaviour fills with whichever flower it has to show.</summary>
public static class FlowerHeads
{
    public static FlowerHead Blank(float width, int order)
    {
        var head = new FlowerHead { petals = new() { Order = order }, details = new() { Order = order + 1 }, width = width };
        return head.Holding(head.petals, head.details);
    }

    /// <summary>
    /// A wished head on a card or a cloud of that colour: it stands within a square of its width, and a head too pale to stand
    /// out on it sits on a soft disc.
    /// </summary>
    public static FlowerHead Wished(float width, int order, Color ground)
    {
        var head = new FlowerHead
        {
            backing = new(Lights.Circle) { Order = order, Enabled = false },
            petals = new() { Order = order + 1 },
            details = new() { Order = order + 2 },
            width = width,
            boxed = true,
            ground = ground,
        };
        return head.Holding(head.backing, head.petals, head.details);
    }
}
