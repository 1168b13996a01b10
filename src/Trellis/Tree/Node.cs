namespace Trellis.Tree;

/// <summary>
/// A named place in the scene tree, with children and components. A tree is built detached; nothing in it runs until it
/// joins a <see cref="Tree.Scene"/>.
/// </summary>
public partial class Node(string name = "Node") : ScenePart
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];

    public string Name { get; set; } = name;

    /// <summary>The node above; for a top-level node, its scene.</summary>
    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene that the node belongs to; null while it is detached.</summary>
    public Scene? Scene => this as Scene ?? Parent?.Scene;

    /// <summary>Which of the 32 layers the node lies on, for cameras and rays that take only some.</summary>
    public int Layer { get; set; }

    /// <summary>The node's own switch. Components hear of a change before the setter returns.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Parent?.OnChildrenChanged();
            RefreshLive();
        }
    } = true;

    /// <summary>Whether the node is in a scene, with itself and everything above it active.</summary>
    public bool IsLive { get; private set; }

    /// <summary>The place among its siblings. A value beyond either end means that end.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null || SiblingIndex == value)
                return;

            Parent.children.Remove(this);
            Parent.children.Insert(Num.Clamp(value, 0, Parent.children.Count), this);
            Parent.OnChildrenChanged();
        }
    }

    private protected override Node Carrier => this;

    private protected virtual bool HasLiveParent => Parent is { IsLive: true };

    /// <summary>Makes a node, or a component's node, the last child. It keeps its local pose.</summary>
    public T Add<T>(T part) where T : ScenePart
    {
        part.Node.MoveUnder(this);
        return part;
    }

    /// <summary>Puts a component on this very node.</summary>
    public T Attach<T>(T component) where T : Component
    {
        component.Bind(this);
        components.Add(component);
        OnComponentsChanged();
        component.RefreshRunning();
        return component;
    }

    /// <summary>Changes the parent; null takes the node out of its scene.</summary>
    public void MoveUnder(Node? parent, bool keepWorldPose = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot go under its own descendant {parent}.");

        var pose = keepWorldPose ? (Position, Rotation, Scale: WorldScale) : default;
        LeaveParent();
        Parent = parent;
        parent?.children.Add(this);
        parent?.OnChildrenChanged();
        MarkMoved();
        OnParentChanged();
        if (keepWorldPose)
            (Position, Rotation, WorldScale) = pose;

        if (parent is { IsDestroyed: true })
            Destroy();
        else
            RefreshLive();
    }

    /// <summary>Makes this the last sibling, which the interface draws over the others.</summary>
    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>Whether this is the given node or lies beneath it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public void SetLayerOfTree(int layer)
    {
        Layer = layer;
        foreach (var child in children)
            child.SetLayerOfTree(layer);
    }

    /// <summary>
    /// Takes the node and all beneath it out of the tree and disables their components, at once. The components hear
    /// <c>OnDestroy</c> at the frame's end.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        RefreshLive();
        LeaveParent();
        Parent = null;
        MarkMoved();
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.Destroy();
    }

    /// <summary>The path from the top of the tree.</summary>
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal void Detach(Component component)
    {
        components.Remove(component);
        OnComponentsChanged();
    }

    /// <summary>A child came, went, changed its place, or was switched on or off.</summary>
    private protected virtual void OnChildrenChanged()
    {
    }

    private protected virtual void OnComponentsChanged()
    {
    }

    private protected virtual void OnParentChanged()
    {
    }

    // The whole subtree is flagged before any callback runs, so that a parent's callback finds its children live.
    private protected void RefreshLive()
    {
        if (IsLive == ShouldBeLive())
            return;

        var affected = new List<Component>();
        FlagLive(affected);
        foreach (var component in affected)
            component.RefreshRunning();
    }

    bool ShouldBeLive() => Active && !IsDestroyed && HasLiveParent;

    void FlagLive(List<Component> affected)
    {
        if (IsLive == ShouldBeLive())
            return;

        IsLive = !IsLive;
        affected.AddRange(components);
        foreach (var child in children)
            child.FlagLive(affected);
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in components)
            component.MarkDestroyed();
        foreach (var child in children)
            child.MarkDestroyed();
    }

    void LeaveParent()
    {
        Parent?.children.Remove(this);
        Parent?.OnChildrenChanged();
    }
}
