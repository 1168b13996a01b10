namespace Tamselwood.Packing;

/// <summary>
/// How the gift shelf shows that its gifts are not yet to be had: its presents faded, as a locked card in a drawer is, and the
/// padlock that a locked pot wears standing in front of them.
/// </summary>
public sealed class ShelfLock : Component
{
    /// <summary>What a locked present is drawn in: washed pale, so that it reads as out of reach beside the open table.</summary>
    public static readonly Color Faded = new(1, 1, 1, 0.45f);

    public required SpriteVisual padlock;
    public required IReadOnlyList<SpriteVisual> presents;

    public void Show(bool locked)
    {
        padlock.Node.Active = locked;
        foreach (var present in presents)
            present.Tint = locked ? Faded : Color.White;
    }
}
