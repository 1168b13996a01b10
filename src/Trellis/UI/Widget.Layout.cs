namespace Trellis.UI;

/// <summary>A component that sizes its widget, or places the widget's children, when something there has changed.</summary>
interface IArranger
{
    void Arrange();
}

public sealed partial class Widget
{
    // A width decides a text's height, which decides a row's, and so on: a few rounds settle it.
    const int MaxLayoutRounds = 8;

    bool needsLayout = true;

    /// <summary>Whether something on the widget or beneath it has changed since it was last laid out.</summary>
    internal bool NeedsLayout => needsLayout;

    /// <summary>
    /// The axes along which a label or a layout on this widget sizes it to its content. Giving the widget a size ends that,
    /// and it yields to stretched anchors and to a layout above.
    /// </summary>
    public Axes Hugs
    {
        get;
        set => SetForLayout(ref field, value);
    } = Axes.Both;

    /// <summary>The widget's share of the room that is left over in a row or a column; with 0 it keeps its own length.</summary>
    public float Share
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>Whether its parent's layout passes it over, as a background or a badge would want.</summary>
    public bool Floats
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>The axes along which the content does decide the size.</summary>
    internal Axes HuggedAxes
    {
        get
        {
            var stretched = (anchors.Width > 0 ? Axes.Horizontal : 0) | (anchors.Height > 0 ? Axes.Vertical : 0);
            var imposed = !Floats && Parent?.Get<Layout>() is { Enabled: true } layout ? layout.AxesImposedOn(this) : stretched;
            return Hugs & ~imposed;
        }
    }

    /// <summary>Brings the layout of the widget and all beneath it up to date, which otherwise happens at the frame's end.</summary>
    public void LayOutNow()
    {
        for (var round = 0; needsLayout && round < MaxLayoutRounds; round++)
        {
            needsLayout = false;
            LayOutChildren(this);
            for (var i = 0; i < Components.Count; i++)
            {
                if (Components[i] is IArranger arranger and Component { Enabled: true })
                    arranger.Arrange();
            }
        }
    }

    internal void Hug(Vector2 contentSize) => Resize(HuggedAxes, contentSize);

    internal void RequestLayout()
    {
        for (Node? node = this; node is not null; node = node.Parent)
            (node as Widget)?.needsLayout = true;
    }

    internal void SetForLayout<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        RequestLayout();
    }

    private protected override void OnChildrenChanged() => RequestLayout();

    static void LayOutChildren(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is Widget child)
                child.LayOutNow();
            else
                LayOutChildren(node.Children[i]);
        }
    }
}
