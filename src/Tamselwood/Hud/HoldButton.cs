namespace Tamselwood.Hud;

/// <summary>A button that fires once for a tap, and faster and faster while it is held.</summary>
public sealed class HoldButton : Element, IPressable
{
    const float HoldDelay = 0.42f;
    const float FirstGap = 0.16f;
    const float FastestGap = 0.06f;
    const float Speedup = 0.85f;
    const float TapReach = 40;
    const float HoldReach = 30;

    /// <summary>Gets the number of repeats so far, and answers whether to go on.</summary>
    public Func<int, bool>? onFire;

    PointerPress? down;
    float next, gap;
    int repeats;

    /// <summary>Raised after each repeat of a hold, but not for a tap.</summary>
    public event Action? Repeated;

    bool IsHolding => repeats > 0;

    void IPressable.OnPress(PointerPress press)
    {
        if (down is null)
            (down, repeats, gap, next) = (press, 0, FirstGap, Clock.UnscaledTime + HoldDelay);
    }

    void IPressable.OnRelease(PointerPress press)
    {
        if (press != down)
            return;

        down = null;
        if (!IsHolding && !press.IsDragging && Strayed(press) < TapReach)
            onFire?.Invoke(0);
    }

    void IPressable.OnLeave(PointerPress press)
    {
        if (press == down)
            down = null;
    }

    protected override void OnFrame()
    {
        if (down is null)
            return;

        if (!IsHolding && Strayed(down) > HoldReach)
            down = null;
        else if (Clock.UnscaledTime >= next)
            Repeat();
    }

    protected override void OnDisable() => down = null;

    static float Strayed(PointerPress press) => Vector2.Distance(press.Position, press.PressPosition);

    void Repeat()
    {
        var keep = onFire?.Invoke(repeats) == true;
        repeats++;
        Repeated?.Invoke();
        (next, gap) = (Clock.UnscaledTime + gap, MathF.Max(FastestGap, gap * Speedup));
        if (!keep)
            down = null;
    }
}
