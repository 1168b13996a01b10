namespace Trellis.UI;

/// <summary>
/// A window on content that is longer than it, moved by dragging and by the wheel. A child that takes drags itself may hand
/// them on through the <see cref="IDraggable"/> methods.
/// </summary>
public sealed class ScrollView : Element, IDraggable, IWheelable
{
    const float UnitsPerNotch = 130;
    const float SettleSeconds = 0.08f;
    const float SpeedLeftAfterOneSecond = 0.08f;
    const float RestingSpeed = 8;
    const float OverscrollGive = 0.35f;

    readonly bool isVertical;
    float speed;
    float lastTravel;
    float? wheelGoal;
    (float Pointer, float Travel)? grip;

    /// <param name="content">Usually a layout. It is stretched across the view, and keeps its own length.</param>
    public ScrollView(IPlaceable content, Axes direction = Axes.Vertical)
    {
        isVertical = direction == Axes.Vertical;
        Content = content.Widget;
        var (hugs, size) = (Content.Hugs, Content.Size);
        Content.Dock(isVertical ? Align.Top : Align.Left, isVertical ? size.Y : size.X).Hugging(hugs);
        this.Masked().Holding(Content);
    }

    public Widget Content { get; }

    /// <summary>How far the content can move; 0 when it fits.</summary>
    public float Range => MathF.Max(0, isVertical ? Content.Height - Widget.Height : Content.Width - Widget.Width);

    /// <summary>The place in the content: 1 at the top and 0 at the bottom, or 0 at the left and 1 at the right.</summary>
    public float Fraction
    {
        get => FromStart(Num.Fraction(0, Range, Travel));
        set
        {
            Halt();
            Widget.LayOutNow();
            Travel = FromStart(Num.Clamp01(value)) * Range;
        }
    }

    float Travel
    {
        get => Along(Content.Offset);
        set => Content.Offset = isVertical ? Content.Offset.WithY(value) : Content.Offset.WithX(-value);
    }

    /// <summary>Jumps to the top, or to the left end.</summary>
    public void Rewind() => Fraction = FromStart(0);

    public void OnGrab(PointerPress press) => Halt();

    public void OnDragBegin(PointerPress press)
    {
        Halt();
        grip = (Along(Widget.FromScreen(press.Position)), lastTravel = Travel);
    }

    public void OnDrag(PointerPress press)
    {
        if (grip is not { } held)
            return;

        var wanted = held.Travel + Along(Widget.FromScreen(press.Position)) - held.Pointer;
        Travel = Num.MixFree(InRange(wanted), wanted, OverscrollGive);
    }

    public void OnDragEnd(PointerPress press) => grip = null;

    public void OnWheel(float notches) => wheelGoal = InRange((wheelGoal ?? Travel) - notches * UnitsPerNotch);

    protected internal override void OnLateFrame()
    {
        var dt = Clock.UnscaledDelta;
        if (dt <= 0)
            return;

        if (grip is not null)
            speed = Num.Mix(speed, (Travel - lastTravel) / dt, dt * 20);
        else if (wheelGoal is not null || Travel != InRange(Travel))
            SettleAt(InRange(wheelGoal ?? Travel), dt);
        else if (speed != 0)
            Coast(dt);
        lastTravel = Travel;
    }

    protected override void OnDisable()
    {
        grip = null;
        Halt();
    }

    void SettleAt(float goal, float dt)
    {
        Travel = Num.Damp(Travel, goal, ref speed, SettleSeconds, dt);
        if (MathF.Abs(Travel - goal) > 0.25f)
            return;

        Travel = goal;
        Halt();
    }

    void Coast(float dt)
    {
        Travel += speed * dt;
        speed = MathF.Abs(speed) < RestingSpeed ? 0 : speed * MathF.Pow(SpeedLeftAfterOneSecond, dt);
    }

    void Halt() => (speed, wheelGoal) = (0, null);

    float InRange(float travel) => Num.Clamp(travel, 0, Range);

    float Along(Vector2 vector) => isVertical ? vector.Y : -vector.X;

    float FromStart(float fraction) => isVertical ? 1 - fraction : fraction;
}
