namespace Trellis.UI;

/// <summary>
/// A window on content that is longer than it, moved by dragging and by the wheel. A child that takes drags itself may hand
/// them on through the <see cref="IDraggable"/> methods. Given the pitch of rows of one height, it comes to rest only where a row
/// begins at its edge, or at its end.
/// </summary>
public sealed class ScrollView : Element, IDraggable, IWheelable
{
    const float UnitsPerNotch = 130;
    const float SettleSeconds = 0.08f;
    const float SpeedLeftAfterOneSecond = 0.08f;
    const float RestingSpeed = 8;
    const float OverscrollGive = 0.35f;

    // How fast a coast slows: what is left of its way is its speed over this.
    static readonly float CoastDecay = -MathF.Log(SpeedLeftAfterOneSecond);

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

    /// <summary>
    /// The length of a row and the space after it, where the rows are of one height: the list rests only where a whole number of
    /// them has gone by, or at its end, so that its edge cuts no row's words while it stands still. With 0 it rests anywhere.
    /// </summary>
    public float Pitch { get; set; }

    /// <summary>Whether the list stands where it rests: nobody holds it, and it neither coasts nor settles.</summary>
    public bool IsAtRest => grip is null && speed == 0 && wheelGoal is null && Travel == Resting(Travel);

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

    /// <remarks>With a pitch, each turn goes on by a row at least, however small a turn a touchpad gives.</remarks>
    public void OnWheel(float notches)
    {
        var from = wheelGoal ?? Travel;
        var goal = Resting(from - notches * UnitsPerNotch);
        wheelGoal = Pitch > 0 && notches != 0 && goal == Resting(from) ? Resting(from - Num.Side(notches) * Pitch) : goal;
    }

    protected internal override void OnLateFrame()
    {
        var dt = Clock.UnscaledDelta;
        if (dt <= 0)
            return;

        if (grip is not null)
            speed = Num.Mix(speed, (Travel - lastTravel) / dt, dt * 20);
        else if (wheelGoal is not null || Travel != InRange(Travel))
            SettleAt(InRange(wheelGoal ?? Travel), dt);
        else if (speed != 0 && !(Pitch > 0 && MathF.Abs(speed) < CoastDecay * Pitch / 2))
            Coast(dt);
        else if (Resting(Travel + speed / CoastDecay) is var rest && rest != Travel)
        {
            // A coast that would end within half a row of a place to rest goes there, as a list let go between two does.
            wheelGoal = rest;
            SettleAt(rest, dt);
        }
        else
            speed = 0;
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

    // The nearest place to rest: the nearest whole number of rows gone by, or the end.
    float Resting(float travel)
    {
        var within = InRange(travel);
        if (Pitch <= 0)
            return within;

        var row = MathF.Min(MathF.Round(within / Pitch) * Pitch, Range);
        return MathF.Abs(Range - within) < MathF.Abs(row - within) ? Range : row;
    }

    float Along(Vector2 vector) => isVertical ? vector.Y : -vector.X;

    float FromStart(float fraction) => isVertical ? 1 - fraction : fraction;
}
