namespace Tamselwood.Crafts;

/// <summary>What a drawer card for a pressed piece carries. A card for a fresh stem carries the bare key.</summary>
public sealed record PressedPick(StemKey Key);
