namespace Trellis.Graphics;

/// <summary>Something that cameras draw while it is enabled on a live node.</summary>
public abstract class Visual : Component
{
    static long made;

    /// <summary>Among blended things, a higher order is drawn over a lower one; within one order, near over far.</summary>
    public int Order { get; set; }

    /// <summary>Keeps solid things from hiding a blended one, such as a speech bubble, from a perspective camera.</summary>
    public bool InFront { get; set; }

    /// <summary>Multiplies all of its colours.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The box that holds it, in its node's space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The box that holds it in the world.</summary>
    public virtual Bounds Bounds
    {
        get
        {
            // A still thing is measured again only once its node has moved or what it shows has changed: a camera asks for the
            // boxes of all that it might draw every frame, and most of them stand still.
            ref readonly var matrix = ref Node.WorldMatrix;
            var (shape, revision) = Shape;
            var placings = Node.Placings;
            if (shape is null || !ReferenceEquals(shape, measured.Shape) || revision != measured.Revision || placings != measured.Placings)
                measured = (shape, revision, placings, LocalBounds.Transformed(matrix));
            return measured.Box;
        }
    }

    /// <summary>
    /// What <see cref="LocalBounds"/> is measured from, with a count that grows as it changes, where that is all that the box
    /// hangs on; none where the box must be measured every time it is asked for.
    /// </summary>
    private protected virtual (object? Shape, int Revision) Shape => (null, 0);

    (object? Shape, int Revision, int Placings, Bounds Box) measured;

    /// <summary>Whether it lies in view of a camera that draws the screen. This holds in a headless run too.</summary>
    public bool IsSeen => IsRunning && Renderer.Current.Sees(this);

    /// <summary>Settles ties, so that the later made is drawn over the earlier.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref made);

    /// <summary>False while it has nothing for a camera, which saves measuring and sorting it.</summary>
    protected internal virtual bool HasPicture => true;

    /// <summary>Adds its triangles. The list's transform is already the node's, and its tint this visual's.</summary>
    protected internal abstract void Draw(DrawList list);

    /// <summary>Has what it would draw in a list readied, as it is about to come into view there.</summary>
    internal virtual void Foresee(DrawList list)
    {
    }

    protected override void OnEnable() => Renderer.Current.Visuals.Add(this);

    protected override void OnDisable() => Renderer.Current.Visuals.Remove(this);

    /// <summary>Sets the list up for something flat, which is shaded as a whole.</summary>
    private protected void Wear(Material material, DrawList list, Color emission = default)
    {
        list.Blend = material.Blend == Blend.Opaque ? Blend.Alpha : material.Blend;
        var normal = material.IsLit ? -Node.Forward : default;
        list.Tint = material.Resolve(list.Tint, emission).At(Color.White, Node.Position, normal, list.View.Position);
    }
}
