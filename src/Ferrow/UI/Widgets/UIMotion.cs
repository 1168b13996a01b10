namespace Ferrow.UI.Widgets;

public enum UIMotionType
{
    Rotate,
    Pulse,
    Float,
}

/// <summary>Keeps its widget turning, pulsing or floating for as long as it shows.</summary>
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
        UIMotionType.Pulse => ToAndFro(Node.ScaleTo(baseScale * (1 + amount), period / 2)),
        UIMotionType.Float => ToAndFro(Widget.SlideYTo(basePosition.Y + amount, period / 2)),
        _ => null,
    };
}
