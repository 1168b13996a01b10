namespace Tamselwood.Tablet;

/// <summary>Opens the seed market for one empty pot of the garden.</summary>
public sealed record SeedFocus(int Pot);
