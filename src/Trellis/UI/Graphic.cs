namespace Trellis.UI;

/// <summary>
/// What a widget shows, under its children. A widget has one at most. It does not catch the pointer; see
/// <see cref="Widget.BlocksPointer"/>.
/// </summary>
public abstract class Graphic : Element
{
    private protected Graphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>The part of the widget's space that it may draw on; null if that is not known.</summary>
    internal virtual Rect? Reach => null;

    /// <summary>Narrows down where its widget catches the pointer, for a point of the widget's own space.</summary>
    protected internal virtual bool Covers(Vector2 point) => true;

    /// <param name="restingScale">Screen pixels per unit for a widget that is not scaled; 0 in the world.</param>
    internal abstract void Draw(DrawList list, float restingScale);
}
