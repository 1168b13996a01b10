namespace Tamselwood.Hud;

/// <summary>A face that peeks in at the right edge to say that a customer waits at the window.</summary>
public sealed class EdgeHint : Element
{
    const float OffScreen = 180;
    const float BobReach = 14;
    const float BobSeconds = 0.6f;

    public required Button button;
    public required Picture face;
    public required Widget arrow, body;

    Vector2 home;

    public event Action? Clicked;

    public bool Shown { get; private set; }

    /// <summary>
    /// In screen pixels, where the face stands while it shows, through the whole of its bob, even while it still slides in; empty
    /// while it is hidden.
    /// </summary>
    public Rect Reach
    {
        get
        {
            if (!Shown || !button.Widget.IsLive)
                return default;

            var (seen, size) = (button.Widget.ScreenRect, button.Widget.Rect.Width);
            var scale = size > 0 ? seen.Width / size : 0;
            var right = seen.Right - (body.Offset.X - home.X) * scale;
            return new(right - seen.Width - BobReach * scale, seen.Y, seen.Width + BobReach * scale, seen.Height);
        }
    }

    public void Show(Sprite? portrait)
    {
        face.ShowOrHide(portrait);
        if (Shown)
            return;

        Node.Active = Shown = true;
        StopMoving();
        body.Offset = home + new Vector2(OffScreen, 0);
        body.SlideTo(home, 0.4f).Eased(Ease.OutBack).OnComplete(Bob);
        arrow.Scaled(1).ScaleTo(1.15f, BobSeconds).Eased(Ease.InOutSine).Forever(yoyo: true);
    }

    public void Hide()
    {
        if (!Shown)
            return;

        Shown = false;
        StopMoving();
        body.SlideTo(home + new Vector2(OffScreen, 0), 0.25f).Eased(Ease.InBack).OnComplete(() => Node.Active = false);
    }

    protected override void OnCreate()
    {
        home = body.Offset;
        button.Clicked += () => Clicked?.Invoke();
        Node.Active = false;
    }

    void Bob() => body.SlideXTo(home.X - BobReach, BobSeconds).Eased(Ease.InOutSine).Forever(yoyo: true);

    void StopMoving()
    {
        Tween.StopAll(body);
        Tween.StopAll(arrow);
    }
}
