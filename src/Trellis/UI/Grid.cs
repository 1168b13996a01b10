namespace Trellis.UI;

/// <summary>Lays its children out in cells of one size, row by row from the top.</summary>
public sealed class Grid : Layout
{
    public Grid(int columns, float cellWidth, float cellHeight, float spacing = 0) =>
        (Columns, CellSize, Spacing, Align) = (columns, new(cellWidth, cellHeight), new(spacing), Align.Top);

    /// <summary>The cells in a row; with 0, as many as the width holds.</summary>
    public int Columns
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public Vector2 CellSize
    {
        get;
        set => SetForLayout(ref field, value);
    }

    public Vector2 Spacing
    {
        get;
        set => SetForLayout(ref field, value);
    }

    internal override Axes AxesImposedOn(Widget item) => Axes.Both;

    private protected override void Arrange(List<Widget> items)
    {
        var pitch = CellSize + Spacing;
        var columns = Columns > 0 ? Columns : Math.Max(1, Num.Floor((Room.X + Spacing.X) / pitch.X + 0.001f));
        var rows = Num.Ceil(items.Count / (float)columns);
        var content = Vector2.Max(new Vector2(columns, rows) * pitch - Spacing, Vector2.Zero);
        Widget.Hug(content + Padding.Total);
        for (var i = 0; i < items.Count; i++)
            Place(items[i], Slack(content) + new Vector2(i % columns, i / columns) * pitch, CellSize);
    }
}
