namespace Tamselwood.Gardening;

/// <summary>The 32-bit FNV-1a hash, behind every outcome that a reload must not change.</summary>
static class Fnv
{
    public const uint Basis = 2166136261;

    const uint Prime = 16777619;

    public static uint Step(uint hash, uint unit) => unchecked((hash ^ unit) * Prime);

    /// <summary>The hash of a text, carried on from <paramref name="hash"/>: the same for the same text in every run.</summary>
    public static uint Of(ReadOnlySpan<char> text, uint hash = Basis)
    {
        foreach (var unit in text)
            hash = Step(hash, unit);
        return hash;
    }
}
