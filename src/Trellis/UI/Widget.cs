namespace Trellis.UI;

/// <summary>
/// A node with a rectangle that hangs on its parent's. Units are the canvas's, y is up, and the node's own position is that
/// of its pivot. On a screen <see cref="Canvas"/>, world positions are screen pixels.
/// </summary>
public sealed partial class Widget(string name = "Widget") : Node(name), IPlaceable
{
    static readonly Vector2 DefaultSize = new(100);

    Rect anchors = new(0.5f, 0.5f, 0, 0);
    Vector2 pivot = new(0.5f);
    Vector2 offset;
    Vector2 sizeBeyondAnchors = DefaultSize;

    /// <summary>The rectangle in the widget's own space, whose origin is the pivot.</summary>
    public Rect Rect { get; private set; } = Rect.Around(Vector2.Zero, DefaultSize);

    /// <summary>
    /// The part of the parent that the widget hangs on, in fractions: a point, or a stretch that it grows with. A bar is
    /// <c>bar.Anchors = new(0, 0, fraction, 1)</c>.
    /// </summary>
    public Rect Anchors
    {
        get => anchors;
        set => Change(ref anchors, value);
    }

    /// <summary>The point that the widget is placed by, and turns and scales about, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The anchored position: how far the pivot lies from its place on the anchors.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => Change(ref offset, value);
    }

    public Vector2 Size
    {
        get => Rect.Size;
        set => Fix(Axes.Both, value);
    }

    public float Width
    {
        get => Rect.Width;
        set => Fix(Axes.Horizontal, new(value));
    }

    public float Height
    {
        get => Rect.Height;
        set => Fix(Axes.Vertical, new(value));
    }

    /// <summary>How far each edge lies inside its anchor.</summary>
    public Border Margins
    {
        get
        {
            var low = offset - sizeBeyondAnchors * pivot;
            var high = -(low + sizeBeyondAnchors);
            return new(low.X, low.Y, high.X, high.Y);
        }
        set
        {
            sizeBeyondAnchors = -value.Total;
            offset = value.Min + sizeBeyondAnchors * pivot;
            Refit();
        }
    }

    /// <summary>The middle of the rectangle in the world.</summary>
    public Vector3 WorldCenter => ToWorld(Rect.Center.WithZ(0));

    public Vector2 ScreenCenter => WorldCenter.XY;

    /// <summary>The upright box of screen pixels around the rectangle's corners.</summary>
    public Rect ScreenRect => ScreenBoxOf(Rect);

    /// <summary>
    /// Whether the rectangle, as it lies on the screen, covers any of a screen area. Where it is turned, the corners of its upright
    /// box hold none of it, so an area there is clear of it.
    /// </summary>
    public bool ScreenOverlaps(Rect screenArea)
    {
        if (!ScreenRect.Overlaps(screenArea))
            return false;

        var local = Rect;
        ReadOnlySpan<Vector2> corners = [ToScreen(local.Min), ToScreen(new(local.Right, local.Y)), ToScreen(local.Max), ToScreen(new(local.X, local.Top))];
        ReadOnlySpan<Vector2> area = [screenArea.Min, new(screenArea.Right, screenArea.Y), screenArea.Max, new(screenArea.X, screenArea.Top)];

        // Past the box's own axes, only the rectangle's two sides can hold a line that parts the two.
        for (var side = 0; side < 2; side++)
        {
            var along = corners[side + 1] - corners[side];
            var across = new Vector2(-along.Y, along.X);
            if (across == Vector2.Zero)
                continue;

            var (low, high) = Shadow(corners, across);
            var (areaLow, areaHigh) = Shadow(area, across);
            if (areaHigh <= low || areaLow >= high)
                return false;
        }

        return true;

        static (float Low, float High) Shadow(ReadOnlySpan<Vector2> points, Vector2 axis)
        {
            var (low, high) = (float.MaxValue, float.MinValue);
            foreach (var point in points)
            {
                var along = Vector2.Dot(point, axis);
                (low, high) = (MathF.Min(low, along), MathF.Max(high, along));
            }

            return (low, high);
        }
    }

    Widget IPlaceable.Widget => this;

    Rect AnchoredArea => Parent is Widget { Rect: var frame } ? new(frame.PointAt(anchors.Min), frame.Size * anchors.Size) : default;

    public Vector2 ToScreen(Vector2 localPoint) => ToWorld(localPoint.WithZ(0)).XY;

    public Vector2 FromScreen(Vector2 screenPoint) => ToLocal(screenPoint.WithZ(0)).XY;

    /// <summary>Whether a screen point lies in the rectangle, whatever covers it.</summary>
    public bool Contains(Vector2 screenPoint) => WorldScale is { X: not 0, Y: not 0 } && Rect.Contains(FromScreen(screenPoint));

    /// <summary>
    /// Where a part of this widget would lie on the screen with the widget's pivot at a point of its parent and the widget at a
    /// scale of its own size: where a card that is still coming in will stand, or how far it reaches at its largest. Nothing where
    /// the widget hangs on no other.
    /// </summary>
    public Rect ScreenRectAt(Widget part, Vector2 placeInParent, float scale)
    {
        if (Parent is not Widget parent)
            return default;

        var seen = part.ScreenRect;
        var (low, high) = (FromScreen(seen.Min) * scale, FromScreen(seen.Max) * scale);
        return Rect.Between(parent.ToScreen(placeInParent + low), parent.ToScreen(placeInParent + high));
    }

    internal Rect ScreenBoxOf(Rect local)
    {
        var box = new Bounds(local.Center.WithZ(0), local.Size.WithZ(0)).Transformed(WorldMatrix);
        return new(box.Min.XY, box.Size.XY);
    }

    /// <summary>Sets the size without ending <see cref="Hugs"/>.</summary>
    internal void Resize(Axes axes, Vector2 size) =>
        Change(ref sizeBeyondAnchors, axes.Pick(size - AnchoredArea.Size, sizeBeyondAnchors));

    private protected override void OnPositionSet() => offset = LocalPosition.XY - AnchoredArea.PointAt(pivot);

    private protected override void OnParentChanged() => Refit();

    void Fix(Axes axes, Vector2 size)
    {
        Hugs &= ~axes;
        Resize(axes, size);
    }

    void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        if (setting.Equals(value))
            return;

        setting = value;
        Refit();
    }

    void Refit()
    {
        var area = AnchoredArea;
        var size = Vector2.Max(area.Size + sizeBeyondAnchors, Vector2.Zero);
        PlaceAt((area.PointAt(pivot) + offset).WithZ(LocalPosition.Z));
        if (Rect == new Rect(-size * pivot, size))
            return;

        Rect = new(-size * pivot, size);
        RequestLayout();
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as Widget)?.Refit();
    }
}
