namespace Trellis.UI;

/// <summary>
/// The root of an interface that covers the screen. Inside another canvas it only lends its part of the tree an
/// <see cref="Order"/> of its own. While it is disabled, nothing on it is drawn or takes the pointer.
/// </summary>
public sealed class Canvas : Element
{
    /// <summary>Higher orders are drawn later. Without one, a root counts as 0 and an inner canvas keeps its place.</summary>
    public int? Order { get; set; }

    /// <summary>The size that the interface was laid out for.</summary>
    public Vector2 ReferenceSize { get; set; } = new(1920, 1080);

    /// <summary>Which side of the reference size is kept as the screen changes: 0 the width, 1 the height, or a blend.</summary>
    public float Match { get; set; } = 1;

    /// <summary>Screen pixels per unit.</summary>
    public float Scale
    {
        get
        {
            var ratio = Vector2.Max(Display.Size, Vector2.One) / Root.ReferenceSize;
            return MathF.Pow(ratio.X, 1 - Root.Match) * MathF.Pow(ratio.Y, Root.Match);
        }
    }

    /// <summary>The outermost canvas, which may be this one.</summary>
    public Canvas Root => Outer?.Root ?? this;

    internal Canvas? Outer => Node.Parent?.FindAbove<Canvas>();

    internal bool IsShown => IsRunning && Outer?.IsShown != false;

    internal void FitScreen()
    {
        if (Outer is not null)
            return;

        var scale = Scale;
        Widget.Size = Display.Size / scale;
        Widget.Offset = Display.Size * Widget.Pivot;
        if (Node.LocalScale != new Vector3(scale))
            Node.LocalScale = new(scale);
    }

    protected override Node NewNode() => new Widget(nameof(Canvas)) { Size = ReferenceSize };

    protected override void OnEnable()
    {
        Engine.Current.Overlay.Add(this);
        FitScreen();
    }

    protected override void OnDisable() => Engine.Current.Overlay.Remove(this);
}
