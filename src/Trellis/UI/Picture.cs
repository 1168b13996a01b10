namespace Trellis.UI;

/// <summary>The way in which a partly filled <see cref="Picture"/> grows.</summary>
public enum Filling
{
    FromLeft,
    FromBottom,
    ClockwiseFromTop,
}

/// <summary>
/// A sprite, a texture or a plain colour, stretched over its widget. A sprite with a border is nine-sliced. The widget starts
/// out at the sprite's own size, which at 100 pixels per unit is one canvas unit for each pixel.
/// </summary>
public sealed class Picture(Sprite? sprite = null) : Graphic
{
    const float CanvasUnitsPerSpriteUnit = 100;

    static readonly int[] SliceTriangles =
        [.. from cell in (int[])[0, 1, 2, 4, 5, 6, 8, 9, 10] from corner in (int[])[0, 4, 5, 0, 5, 1] select cell + corner];

    public Picture(Sprite? sprite, Color color) : this(sprite) => Color = color;

    /// <summary>A plain rectangle.</summary>
    public Picture(Color color) : this(null, color)
    {
    }

    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                value?.Texture.Prepare();
        }
    } = sprite;

    /// <summary>What is shown while there is no sprite, such as a photo or a render target.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of <see cref="Texture"/> that is shown, in fractions from its bottom left.</summary>
    public Rect Uv { get; set; } = Rect.Unit;

    /// <summary>Whether it keeps its proportions, as large as fits in the middle of the widget.</summary>
    public bool KeepsAspect { get; set; }

    /// <summary>Scales a nine-sliced sprite's border, and so the radius of its corners.</summary>
    public float BorderScale { get; set; } = 1;

    /// <summary>How much of it is shown, from 0 to 1.</summary>
    public float Filled
    {
        get;
        set => field = Num.Clamp01(value);
    } = 1;

    public Filling Filling { get; set; }

    internal override Rect? Reach => Widget.Rect;

    Texture? ShownTexture => Sprite?.Texture ?? Texture;

    /// <summary>
    /// Starts painting, one at a time in the background, the pictures of a tree that is built but not shown yet, so that the
    /// frame that first shows it need not wait for them.
    /// </summary>
    public static void PaintAheadAtLeisure(Node tree)
    {
        foreach (var picture in tree.FindAll<Picture>())
            picture.ShownTexture?.PrepareAtLeisure();
    }

    Rect ShownUv => Sprite?.Uv ?? Uv;

    internal override void Draw(DrawList list, float restingScale)
    {
        var area = ShownArea();
        if (Filled <= 0 || area.Width <= 0 || area.Height <= 0)
            return;

        if (Filled >= 1)
        {
            DrawWhole(list, area);
        }
        else if (Filling == Filling.ClockwiseFromTop)
        {
            DrawSector(list, area);
        }
        else
        {
            list.PushClip(new(area.Min, area.Size * (Filling == Filling.FromLeft ? new Vector2(Filled, 1) : new(1, Filled))));
            DrawWhole(list, area);
            list.PopClip();
        }
    }

    protected override Node NewNode()
    {
        var widget = new Widget(Sprite?.Name ?? nameof(Picture));
        if (Sprite is not null)
            widget.Resize(Axes.Both, Sprite.Size * CanvasUnitsPerSpriteUnit);
        return widget;
    }

    protected override void OnEnable() => ShownTexture?.Prepare();

    Rect ShownArea()
    {
        var rect = Widget.Rect;
        if (!KeepsAspect || ShownTexture is not { } texture)
            return rect;

        var shape = Vector2.Abs(texture.Size * ShownUv.Size);
        return Rect.Around(rect.Center, shape * MathF.Min(rect.Width / shape.X, rect.Height / shape.Y));
    }

    void DrawWhole(DrawList list, Rect area)
    {
        if (Sprite is not null && Sprite.Border != default)
            DrawSliced(list, area, Sprite);
        else
            list.Quad(ShownTexture, area, ShownUv, Color);
    }

    // A border with too little room shrinks alike on all sides, so that a short pill keeps its round ends.
    void DrawSliced(DrawList list, Rect area, Sprite sliced)
    {
        var (border, uv, pixel) = (sliced.Border, sliced.Uv, Vector2.One / sliced.Texture.Size);
        var scale = SliceScale(sliced, area.Size);
        area = Rect.Between(area.Min - sliced.Overhang.Min * scale, area.Max + sliced.Overhang.Max * scale);
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + border.Min * scale, area.Max - border.Max * scale, area.Max];
        ReadOnlySpan<Vector2> uvCuts = [uv.Min, uv.Min + border.Min * pixel, uv.Max - border.Max * pixel, uv.Max];
        Span<Vertex> corners = stackalloc Vertex[16];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = new(new(cuts[i % 4].X, cuts[i / 4].Y, 0), Color, new(uvCuts[i % 4].X, uvCuts[i / 4].Y));
        list.Triangles(sliced.Texture, corners, SliceTriangles);
    }

    /// <summary>
    /// How large a pixel of a nine-sliced sprite's border is drawn on an area of this size, in the widget's units: as its border
    /// scale asks, or less where the area is too small for the border.
    /// </summary>
    public float SliceScale(Vector2 size) => Sprite is { Border: var border } sliced && border != default ? SliceScale(sliced, size) : 0;

    float SliceScale(Sprite sliced, Vector2 size)
    {
        var room = size / (sliced.Border.Total - sliced.Overhang.Total);
        return MathF.Min(BorderScale * CanvasUnitsPerSpriteUnit / sliced.PixelsPerUnit, MathF.Min(room.X, room.Y));
    }

    // A fan of eighths, each of which ends on a corner of the area or on the middle of an edge.
    void DrawSector(DrawList list, Rect area)
    {
        const float eighth = 0.125f;
        var hub = CornerAt(new(0.5f));
        for (var from = 0f; from < Filled; from += eighth)
            list.Quad(ShownTexture, hub, hub, CornerAt(Rim(from)), CornerAt(Rim(MathF.Min(Filled, from + eighth))));

        Vertex CornerAt(Vector2 fraction) => new(area.PointAt(fraction).WithZ(0), Color, ShownUv.PointAt(fraction));

        static Vector2 Rim(float turn)
        {
            var direction = Vector2.AtAngle(90 - 360 * turn);
            return new Vector2(0.5f) + direction / (2 * MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
        }
    }
}
