namespace Tamselwood.Gardening;

/// <summary>The 32-bit FNV-1a hash, behind every outcome that a reload must not change.</summary>
static class Fnv
{
    public const uint Basis = 2166136261;

    const uint Prime = 16777619;

    public static uint Step(uint hash, uint unit) => unchecked((hash ^ unit) * Prime);
}
