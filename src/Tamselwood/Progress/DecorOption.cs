namespace Tamselwood.Progress;

/// <summary>A part of the shop that can be redecorated. Saved by name.</summary>
public enum DecorSlot
{
    Wallpaper,
    Curtains,
    Floor,
    Lamps,
    Shelves,
    Outdoor,
}

/// <summary>One look for a slot. Its id is unique only within that slot; a pack names the store product it comes with.</summary>
public sealed record DecorOption(DecorSlot Slot, string Id, string Hex, int Cost = 0, int Level = 1, string? Pack = null)
{
    /// <summary>The text key of its name.</summary>
    public string Key { get; } = $"decor.{Slot.ToString().ToLowerInvariant()}.{Id}";

    internal string OwnedKey { get; } = $"{Slot}/{Id}";
}
