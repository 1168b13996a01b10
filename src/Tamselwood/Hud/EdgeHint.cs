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

    const float ClearMargin = 12;

    // What the face moves up or down the edge to stand clear of, and where that lies this frame.
    readonly List<Action<List<Rect>>> clearOf = [];
    readonly List<Rect> clearOfNow = [];
    readonly List<Rect> boxes = [];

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

    /// <summary>
    /// Keeps the face clear of what a function adds to a list, in screen pixels, such as the room's props that the player takes
    /// things from: it moves up or down the edge, as little as it can. Where no place there is clear, it stays at its own.
    /// </summary>
    public void KeepClearOf(Action<List<Rect>> screenAreas) => clearOf.Add(screenAreas);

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

    protected override void OnLateFrame()
    {
        if (!Shown || clearOf.Count == 0 || body.Parent is not Widget parent)
            return;

        clearOfNow.Clear();
        foreach (var add in clearOf)
            add(clearOfNow);
        body.Offset = body.Offset with { Y = home.Y };
        if (clearOfNow.Count == 0)
            return;

        body.LayOutNow();
        boxes.Clear();
        foreach (var area in clearOfNow)
            boxes.Add(Local(area).Grown(ClearMargin));
        var face = Local(button.Widget.ScreenRect);
        var shift = EdgeClearance.Shift(face, boxes, parent.Rect.Bottom + ClearMargin - face.Bottom, parent.Rect.Top - ClearMargin - face.Top);
        body.Offset = body.Offset with { Y = home.Y + shift };

        Rect Local(Rect screen) => Rect.Between(parent.FromScreen(screen.Min), parent.FromScreen(screen.Max));
    }

    void Bob() => body.SlideXTo(home.X - BobReach, BobSeconds).Eased(Ease.InOutSine).Forever(yoyo: true);

    void StopMoving()
    {
        Tween.StopAll(body);
        Tween.StopAll(arrow);
    }
}
