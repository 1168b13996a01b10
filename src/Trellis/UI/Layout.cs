namespace Trellis.UI;

/// <summary>
/// Places the active children of its widget in sibling order, each at its own size. The widget hugs them unless it is given a
/// size or stretched.
/// </summary>
public abstract class Layout : Element, IArranger
{
    readonly List<Widget> items = [];

    private protected Layout()
    {
    }

    public Border Padding
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>Where the children lie when there is room to spare.</summary>
    public Align Align
    {
        get;
        set => SetForLayout(ref field, value);
    } = Align.Center;

    /// <summary>The size of the room inside the padding.</summary>
    private protected Vector2 Room => Widget.Size - Padding.Total;

    void IArranger.Arrange()
    {
        items.Clear();
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is Widget { Active: true, Floats: false } item)
                items.Add(item);
        }

        Arrange(items);
    }

    protected override void OnEnable() => Widget.RequestLayout();

    /// <summary>The axes along which the layout, and not the child, decides the child's size.</summary>
    internal abstract Axes AxesImposedOn(Widget item);

    private protected abstract void Arrange(List<Widget> items);

    /// <summary>How far right and down from the room's top left corner something of that size lies when aligned.</summary>
    private protected Vector2 Slack(Vector2 size) => (Room - size) * new Vector2(Align.Fraction.X, 1 - Align.Fraction.Y);

    /// <param name="corner">The item's top left corner, right and down from the room's.</param>
    private protected void Place(Widget item, Vector2 corner, Vector2 size)
    {
        item.Anchors = new(Align.TopLeft.Fraction, Vector2.Zero);
        item.Resize(Axes.Both, size);
        item.Offset = new Vector2(Padding.Left + corner.X, -Padding.Top - corner.Y - size.Y) + size * item.Pivot;
    }
}
