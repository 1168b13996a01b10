namespace Ferrow.UI.Widgets;

public enum UIMotionType
{
    Rotate,
    Pulse,
    Float,
}

/// <summary>
/// Keeps its widget turning, pulsing or floating for as long as it shows. A pulse and a float move in whole pixels of the
/// screen: a step smaller than a pixel would have the screen draw the widget again in every frame to show next to nothing.
/// </summary>
public sealed class UIMotion : Element
{
    public UIMotionType type = UIMotionType.Pulse;

    /// <summary>Degrees per second, a fraction of the size, or a height, as the type has it.</summary>
    public float amount = 0.06f;

    public float period = 1.1f;

    Tween? tween;
    Vector3 baseScale;
    Vector2 basePosition;

    protected override void OnCreate() => (baseScale, basePosition) = (Node.LocalScale, Widget.Offset);

    protected override void OnEnable() => tween = Motion()?.Unscaled();

    protected override void OnDisable()
    {
        tween?.Stop();
        Node.LocalScale = baseScale;
        if (type == UIMotionType.Float)
            Widget.Offset = basePosition;
    }

    static Tween ToAndFro(Tween swing) => swing.Eased(Ease.InOutSine).Forever(yoyo: true);

    Tween? Motion() => type switch
    {
        UIMotionType.Rotate => Node.TurnBy(new(0, 0, -360), 360 / MathF.Max(MathF.Abs(amount), 1)).Eased(Ease.Linear).Forever(),
        UIMotionType.Pulse => ToAndFro(Tween.Value(0, amount, period / 2, Pulse).For(Node)),
        UIMotionType.Float => ToAndFro(Tween.Value(0, amount, period / 2, Rise).For(Widget)),
        _ => null,
    };

    // Grown by a share of its size, to the nearest share that moves its furthest edge by a whole pixel.
    void Pulse(float share)
    {
        var (across, up) = PixelsPerUnit();
        var pivot = Widget.Pivot;
        var reach = MathF.Max(
            Widget.Size.X * across * MathF.Max(pivot.X, 1 - pivot.X) * MathF.Abs(baseScale.X),
            Widget.Size.Y * up * MathF.Max(pivot.Y, 1 - pivot.Y) * MathF.Abs(baseScale.Y));
        Node.LocalScale = baseScale * (1 + ToWholePixels(share, reach));
    }

    // Lifted by a height, to the nearest whole pixel.
    void Rise(float height) => Widget.Offset = Widget.Offset.WithY(basePosition.Y + ToWholePixels(height, PixelsPerUnit().Up));

    // A share of what spans so many pixels, or a length in units of so many pixels each, taken to whole pixels.
    static float ToWholePixels(float value, float pixels) =>
        float.IsFinite(pixels) && pixels > 1e-3f ? MathF.Round(value * pixels) / pixels : value;

    // How many pixels of the screen one unit of the widget's parent spans, across and up.
    (float Across, float Up) PixelsPerUnit()
    {
        if (Node.Parent is not { } parent)
            return (1, 1);
        ref readonly var world = ref parent.WorldMatrix;
        return (new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
    }
}
