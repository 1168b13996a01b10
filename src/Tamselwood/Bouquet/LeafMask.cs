namespace Tamselwood.Bouquet;

/// <summary>Reads a stem's <see cref="StemData.leaves"/>: a bit for each leaf that is still on, or -1 for a leafless stem.</summary>
public static class LeafMask
{
    public const int Leafless = -1;
    public const int LeafHigh = 1, LeafLow = 2, LeafUpper2 = 4, LeafUpper3 = 8, LeafLow2 = 16;

    /// <summary>Marks a mask of five slots. Older saves knew one upper and one low leaf.</summary>
    public const int LeafScheme = 32;

    /// <summary>The two leaves below the binding, which a florist plucks.</summary>
    public const int LowLeaves = LeafLow | LeafLow2;

    public const int LeafSlots = 5, FirstLowSlot = 3;

    static readonly int[] SlotBits = [LeafHigh, LeafUpper2, LeafUpper3, LeafLow, LeafLow2];

    public static bool HasLowLeaves(int leaves) => leaves >= 0 && (leaves & LowLeaves) != 0;

    public static int LeafBit(int slot) => slot is >= 0 and < LeafSlots ? SlotBits[slot] : 0;

    /// <summary>The mask of a fresh stem.</summary>
    public static int LeavesFor(FlowerDefinition? flower) =>
        flower is not null && StemLook.Of(flower) is { Leafy: true } look
            ? LeafScheme + SlotBits[..FirstLowSlot].Take(look.upper).Sum() + SlotBits[FirstLowSlot..].Take(look.low).Sum()
            : Leafless;

    public static int NormalizeLeaves(int leaves) =>
        leaves < 0 || (leaves & LeafScheme) != 0 ? leaves : leaves & LeafLow | LeafScheme | LeafHigh | LeafUpper2 | LeafUpper3;
}
