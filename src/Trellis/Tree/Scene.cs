namespace Trellis.Tree;

/// <summary>The root of a tree that is loaded and unloaded as one. Destroying it unloads it.</summary>
public sealed class Scene : Node
{
    bool isOpen;

    internal Scene(string name) : base(name)
    {
    }

    private protected override bool HasLiveParent => isOpen;

    internal void Open()
    {
        isOpen = true;
        RefreshLive();
    }
}
