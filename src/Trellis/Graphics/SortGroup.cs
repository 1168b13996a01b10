namespace Trellis.Graphics;

/// <summary>Makes the blended visuals on and under its node sort as one thing; their own orders count only among themselves.</summary>
public sealed class SortGroup : Component
{
    static long made;

    public int Order { get; set; }

    internal long Serial { get; } = made++;

    /// <summary>The outermost group at work on a node or above it.</summary>
    internal static SortGroup? Around(Node? node) =>
        node is null ? null : Around(node.Parent) ?? (node.Get<SortGroup>() is { IsRunning: true } group ? group : null);
}
