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

    /// <summary>How fast the face glides aside for what passes it and back, in canvas units a second.</summary>
    const float GlideSpeed = 1400;

    // What the face moves up or down the edge to stand clear of, what it makes room for as it passes, and where they lie this frame.
    readonly List<Action<List<Rect>>> clearOf = [], roomFor = [];
    readonly List<Rect> clearOfNow = [];
    readonly List<Rect> stillBoxes = [], boxes = [];

    Vector2 home;

    /// <summary>
    /// How far the face stands above its home, in canvas units: where it keeps clear of what it stands clear of, where it is on
    /// its way to, and where it stands.
    /// </summary>
    float ownShift, wanted, shift;

    /// <summary>Whether the face has moved from its own place to make room for what passes, and has not yet come back.</summary>
    bool aside;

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
    /// In screen pixels, the face's own reach: where it stands while nothing passes it, clear of what it keeps clear of. What it
    /// makes room for judges its way by this, since the face moves aside only because it comes.
    /// </summary>
    public Rect OwnReach => Reach is { Width: > 0 } reach ? reach with { Y = reach.Y + (ownShift - shift) * ScreenScale } : default;

    /// <summary>Whether the face is still on its way aside for what passes it, or back.</summary>
    public bool MakingRoom => Shown && MathF.Abs(shift - wanted) > 0.5f;

    float ScreenScale => button.Widget.Rect.Width > 0 ? button.Widget.ScreenRect.Width / button.Widget.Rect.Width : 0;

    /// <summary>
    /// Keeps the face clear of what a function adds to a list, in screen pixels, such as the room's props that the player takes
    /// things from: it moves up or down the edge, as little as it can. Where no place there is clear, it stays at its own.
    /// </summary>
    public void KeepClearOf(Action<List<Rect>> screenAreas) => clearOf.Add(screenAreas);

    /// <summary>
    /// Makes room for what a function adds to a list, in screen pixels, as it passes the edge, such as the cat walking in from
    /// beyond it: the face glides up or down the edge out of its way, also clear of what it keeps clear of, and back once it has
    /// passed. Where no place there is clear, it stays where it is.
    /// </summary>
    public void MakeRoomFor(Action<List<Rect>> screenAreas) => roomFor.Add(screenAreas);

    public void Show(Sprite? portrait)
    {
        face.ShowOrHide(portrait);
        if (Shown)
            return;

        Node.Active = Shown = true;
        StopMoving();
        (ownShift, wanted, shift, aside) = (0, 0, 0, false);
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
        if (!Shown || clearOf.Count + roomFor.Count == 0 || body.Parent is not Widget parent)
            return;

        stillBoxes.Clear();
        boxes.Clear();
        Gather(clearOf, stillBoxes);
        boxes.AddRange(stillBoxes);
        Gather(roomFor, boxes);
        body.Offset = body.Offset with { Y = home.Y };
        if (boxes.Count == 0 && !aside)
        {
            (ownShift, wanted, shift) = (0, 0, 0);
            return;
        }

        // Judged through the whole of its bob, so that its place does not change as it bobs.
        body.LayOutNow();
        var face = Local(Reach);
        var (least, most) = (parent.Rect.Bottom + ClearMargin - face.Bottom, parent.Rect.Top - ClearMargin - face.Top);
        ownShift = stillBoxes.Count == 0 ? 0 : EdgeClearance.Shift(face, stillBoxes, least, most);

        // What passes: from its own place if that is clear of it, or else the least way on from where the face now stands.
        wanted = ownShift;
        if (boxes.Count > stillBoxes.Count && EdgeClearance.LiesOver(face with { Y = face.Y + ownShift }, boxes))
        {
            var now = face with { Y = face.Y + shift };
            (wanted, aside) = (shift + EdgeClearance.Shift(now, boxes, least - shift, most - shift), true);
        }

        // It keeps clear of what stands still at once, as its place changes with the view; it glides aside and back.
        shift = aside ? Num.Approach(shift, wanted, GlideSpeed * Clock.Delta) : wanted;
        aside = aside && shift != ownShift;
        body.Offset = body.Offset with { Y = home.Y + shift };

        Rect Local(Rect screen) => Rect.Between(parent.FromScreen(screen.Min), parent.FromScreen(screen.Max));

        void Gather(List<Action<List<Rect>>> from, List<Rect> into)
        {
            clearOfNow.Clear();
            foreach (var add in from)
                add(clearOfNow);
            foreach (var area in clearOfNow)
                into.Add(Local(area).Grown(ClearMargin));
        }
    }

    void Bob() => body.SlideXTo(home.X - BobReach, BobSeconds).Eased(Ease.InOutSine).Forever(yoyo: true);

    void StopMoving()
    {
        Tween.StopAll(body);
        Tween.StopAll(arrow);
    }
}
