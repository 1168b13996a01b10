namespace Tamselwood.Hud.Panels;

/// <summary>What the <see cref="OrderPanel"/> shows of one order. An empty text hides its line or tag.</summary>
public record struct OrderInfo
{
    public Sprite? portrait;
    public string? name, recipient, note, about;
    public IReadOnlyList<WishChips.Chip>? wish;
    public string? online, eventTag, regular;
    public Sprite? packageIcon;
    public string? package;
    public long priceLow, priceHigh;
}

/// <summary>An order in full, which flies out of its card on the board and back into it.</summary>
public sealed partial class OrderPanel : Element
{
    public const float DimAlpha = 0.5f;

    static readonly Ease Growth = Ease.OutBackBy(1.1f);

    public required Fader group, content;
    public required Picture dim;
    public required Widget card;
    public required Button catcher, make, back;

    /// <summary>
    /// How far below the top of its space the card's edge may come at most, as it rests and as it swells a little on its way there:
    /// above that lie the top bar's counters, which would fade out under the posy on its corner while the order is read.
    /// </summary>
    public float ceiling;

    /// <summary>How far above the foot of its space the card's edge must stay, so that the buttons hung on it stay whole.</summary>
    public float floor;

    // Where the card rests when it is short enough to lie centred; a taller one rests lower, clear of the ceiling.
    Vector2 centredAt;
    Tween? motion;

    public event Action? MakePressed, BackPressed;

    /// <summary>False as soon as it starts to fly back.</summary>
    public bool IsOpen { get; private set; }

    public Widget Card => card;

    public Widget MakeRect => make.Widget;

    public Widget BackRect => back.Widget;

    /// <summary>
    /// The card's size at rest: it grows with a canvas that has room to spare, and gives way where a card grown tall by its words
    /// and wishes would not fit between the ceiling and the floor.
    /// </summary>
    public float HomeScale => MathF.Min(
        MathF.Max(1, MathF.Min(Space.Height / 1080, MathF.Min((Space.Width - 120) / card.Width, (Space.Height - 160) / card.Height))),
        (Space.Height - ceiling - floor) / card.Height);

    Widget Space => (Widget)card.Parent!;

    /// <summary>
    /// Centred, or as much lower as keeps the top of a card grown tall by its words and wishes under the ceiling; at its home scale
    /// its foot then stays above the floor.
    /// </summary>
    Vector2 RestPlace
    {
        get
        {
            var over = centredAt.Y + card.Height * HomeScale / 2 - (Space.Height / 2 - ceiling);
            return over > 0 ? centredAt - new Vector2(0, over) : centredAt;
        }
    }

    /// <param name="from">The screen box to fly out of; with an empty one the card rises from below.</param>
    public void Show(OrderInfo info, Rect from = default, float tilt = 0)
    {
        Node.Active = IsOpen = true;
        Fill(info);
        group.TakingInput(true).Alpha = 1;
        motion?.Stop();

        var shownAt = RestPlace;
        var (start, scale, angle) = from.Width < 1 ? (shownAt - new Vector2(0, 120), 0.6f, 0) : (PlaceOf(from), ScaleOf(from), tilt);
        card.Scaled(scale).Turned(z: angle).Offset = start;
        content.Alpha = dim.Alpha = 0;
        make.Scaled(1);
        back.Scaled(1);
        motion = new Timeline().For(card)
            .Then(card.SlideTo(shownAt, 0.36f).Eased(Ease.OutCubic))
            .Alongside(card.ScaleTo(HomeScale, 0.4f).Eased(Growth))
            .Alongside(card.TurnTo(-1, 0.36f).Eased(Ease.OutCubic))
            .Alongside(dim.FadeTo(DimAlpha, 0.3f))
            .At(0.08f, content.FadeTo(1, 0.22f));
    }

    /// <param name="done">Not called if the panel is shown again or hidden before it has landed.</param>
    public void Close(Rect to, float tilt, Action? done = null)
    {
        IsOpen = false;
        group.TakingInput(false);
        motion?.Stop();
        motion = new Timeline().For(card)
            .Then(card.SlideTo(PlaceOf(to), 0.26f).Eased(Ease.InOutCubic))
            .Alongside(card.ScaleTo(to.Width > 1 ? ScaleOf(to) : 0.2f, 0.26f).Eased(Ease.InCubic))
            .Alongside(card.TurnTo(tilt, 0.26f))
            .Alongside(content.FadeTo(0, 0.14f))
            .Alongside(dim.FadeTo(0, 0.24f))
            .OnComplete(() =>
            {
                HideNow();
                done?.Invoke();
            });
    }

    public void HideNow() => Node.Active = false;

    public void PressMake() => Answer(MakePressed);

    public void PressBack() => Answer(BackPressed);

    public void TapOutside() => PressBack();

    protected override void OnCreate()
    {
        (centredAt, noteTop, noteHeight) = (card.Offset, note.Widget.Offset.Y, note.Widget.Height);
        make.Clicked += PressMake;
        back.Clicked += PressBack;
        catcher.Clicked += TapOutside;
    }

    protected override void OnLateFrame()
    {
        if (IsOpen && motion is not { IsActive: true })
            card.Scaled(HomeScale).Offset = RestPlace;
    }

    protected override void OnDisable()
    {
        motion?.Stop();
        IsOpen = false;
    }

    void Answer(Action? answer)
    {
        if (IsOpen)
            answer?.Invoke();
    }

    Vector2 PlaceOf(Rect screenBox) => Space.FromScreen(screenBox.Center) - Space.Rect.Center;

    float ScaleOf(Rect screenBox) =>
        MathF.Max(0.05f, screenBox.Width / (Space.WorldScale.X is > 0 and var pixels ? pixels : 1) / card.Width);
}
