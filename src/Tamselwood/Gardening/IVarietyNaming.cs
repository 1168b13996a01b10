namespace Tamselwood.Gardening;

/// <summary>The dialog in which the player names a variety. The garden finds it in the scene.</summary>
public interface IVarietyNaming
{
    bool IsOpen { get; }

    /// <param name="from">The screen point from which its card flies in.</param>
    /// <param name="closed">Told the variety, and whether the player confirmed a name.</param>
    void Open(VarietyData variety, bool rename, Vector2? from, Action<VarietyData, bool>? closed);
}
