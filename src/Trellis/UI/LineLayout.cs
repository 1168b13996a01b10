namespace Trellis.UI;

/// <summary>Lays its children out from left to right.</summary>
public sealed class Row(float spacing = 0) : LineLayout(Axes.Horizontal, spacing);

/// <summary>Lays its children out from top to bottom.</summary>
public sealed class Column(float spacing = 0) : LineLayout(Axes.Vertical, spacing);

/// <summary>What a <see cref="Row"/> and a <see cref="Column"/> share.</summary>
public abstract class LineLayout : Layout
{
    readonly Axes along;

    private protected LineLayout(Axes along, float spacing) => (this.along, Spacing) = (along, spacing);

    public float Spacing
    {
        get;
        set => SetForLayout(ref field, value);
    }

    /// <summary>Whether every child is made as wide as the column, or as tall as the row.</summary>
    public bool Stretches
    {
        get;
        set => SetForLayout(ref field, value);
    }

    Axes Across => Axes.Both & ~along;

    internal override Axes AxesImposedOn(Widget item) => (Stretches ? Across : 0) | (Grows(item) ? along : 0);

    private protected override void Arrange(List<Widget> items)
    {
        var content = along.Pick(new(Spacing * Math.Max(0, items.Count - 1)), Vector2.Zero);
        var shares = 0f;
        foreach (var item in items)
        {
            content = along.Pick(Grows(item) ? content : content + item.Size, Vector2.Max(content, item.Size));
            shares += Grows(item) ? item.Share : 0;
        }

        Widget.Hug(content + Padding.Total);
        var spare = Vector2.Max(Room - content, Vector2.Zero);
        var next = shares > 0 ? Vector2.Zero : Slack(content);
        foreach (var item in items)
        {
            var size = along.Pick(Grows(item) ? spare * (item.Share / shares) : item.Size, Stretches ? Room : item.Size);
            Place(item, along.Pick(next, Slack(size)), size);
            next += size + new Vector2(Spacing);
        }
    }

    // A line that hugs its children has no room left over to share.
    bool Grows(Widget item) => item.Share > 0 && (Widget.HuggedAxes & along) == 0;
}
