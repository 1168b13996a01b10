using System.Diagnostics.CodeAnalysis;

namespace Trellis.Tree;

/// <summary>Something that can be destroyed while others still hold it.</summary>
public interface IMortal
{
    bool IsDestroyed { get; }
}

public static class Mortals
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IMortal? thing) => thing is { IsDestroyed: false };
}

/// <summary>A node or one of its components: whatever has a place in the tree, so that builders treat both alike.</summary>
public abstract class ScenePart : IMortal
{
    private protected ScenePart()
    {
    }

    /// <summary>The node that carries this part; a node's own is itself.</summary>
    public Node Node => Carrier;

    public bool IsDestroyed { get; private protected set; }

    private protected abstract Node Carrier { get; }
}
