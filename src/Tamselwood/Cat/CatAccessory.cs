namespace Tamselwood.Cat;

public enum CatSlot { Head, Neck }

/// <summary>Something for the cat to wear.</summary>
/// <param name="Level">The player level from which it is sold.</param>
/// <param name="Hex">Its colour, written <c>#RRGGBB</c>.</param>
public sealed record CatAccessory(string Id, CatSlot Slot, int Cost, int Level, string Hex)
{
    public string Key => $"cat.acc.{Id}";
}
