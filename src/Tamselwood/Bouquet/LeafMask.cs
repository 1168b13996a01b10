namespace Tamselwood.Bouquet;

/// <summary>Reads a stem's <see cref="StemData.leaves"/>: a bit for each leaf that is still on, or -1 for a leafless stem.</summary>
public static class LeafMask
{
    /// <summary>The two leaves below the binding, which a florist plucks.</summary>
    public const int LowLeaves = 2 | 16;

    public static bool HasLowLeaves(int leaves) => leaves >= 0 && (leaves & LowLeaves) != 0;
}
