using Ferrow.Ads;
using Ferrow.Levels;

namespace Ferrow.UI.Widgets;

public enum Gesture
{
    Tap,
    Swipe,
    Drag,
}

/// <summary>
/// The full-screen layer of the teaching hand, which follows its target from frame to frame. It is built inactive, with its
/// parts anchored at its centre; all points are measured from there.
/// </summary>
public sealed partial class TutorialHand : Element, ITutorialHand
{
    public const float DefaultHoleRadius = 150;

    /// <summary>The share of a card that must show in its drawer's row for the hand to take hold of it.</summary>
    const float LeastShown = 1 / 3f;

    /// <summary>How fast, in the layer's units a second, the points in the world that a gesture runs between may move on the screen.</summary>
    const float CarriedSpeed = 240;

    /// <summary>How opaque the widget that the hand is about must be, at least, for the hand to show it.</summary>
    const float LeastOpaque = 0.5f;

    public Spotlight? spotlight;

    /// <summary>Its pivot is the fingertip.</summary>
    public required Picture hand;

    /// <summary>
    /// Where the glove is drawn in the hand's picture, as boxes in shares of it (y up), for a picture with room about its outline:
    /// a pose is judged whole on the screen and clear of words by these.
    /// </summary>
    public Rect[] drawnParts = [Rect.Between(Vector2.Zero, Vector2.One)];

    public Picture? ripple;

    /// <summary>
    /// Where the ring's drawn band lies in its picture: how far in from the picture's edge its outer and its inner edge are, as
    /// shares of the picture's corner, whose quarter-circle it is drawn on.
    /// </summary>
    public (float Outer, float Inner) ringBand;

    public Picture? ghost;
    public Widget? bubble;
    public Label? bubbleLabel;

    /// <summary>A child of the bubble that points down.</summary>
    public Widget? bubbleTail;

    public Vector2 bubblePadding = new(44, 30);

    /// <summary>Where the fingertip rests while it is not pressing.</summary>
    public Vector2 liftOffset = new(18, -24);

    public Vector2 pressSquash = new(0.86f);
    public float idleBob;
    public float idleWobble;

    /// <summary>Within this distance of the bottom edge the hand turns over, to stay on screen; 0 never turns it.</summary>
    public float flipBelow;

    IUIService? ui;
    Fader group = null!;
    Lesson? lesson;
    float baseAngle;
    Color rippleBase;
    float spotlightAlpha;

    /// <summary>Whether the lesson shown has been waiting for its ends to be in sight.</summary>
    bool waited;

    /// <summary>The frame in which the hand was put up afresh, all through which it takes its side at once.</summary>
    int putUpFrame = -1;

    /// <summary>Where the gesture's ends were in the last frame, from the middle of the layer.</summary>
    (Vector2 From, Vector2 To)? lastEnds;

    public bool IsVisible => Node.Active;

    public bool GlowOnly { get; set; }

    [Inject]
    public void Construct(IUIService uiService)
    {
        ui = uiService;
        uiService.LayOverRoomWords(AddBubble);
    }

    /// <summary>
    /// The bubble's words are read where the hand points, and the room may lie beneath: a plate or a sign that it comes over
    /// (the menu's Prizes plate, under the bubble that names the settings' button) fades until it is clear, rather than show
    /// as a fragment beside it. The hand itself fades where it passes over words instead.
    /// </summary>
    void AddBubble(List<Rect> areas)
    {
        if (IsVisible && bubble is { IsLive: true, Opacity: > 0.01f })
            areas.Add(bubble.ScreenRect);
    }

    public void Tap(Widget? target, string? message = null, bool spotlight = false)
    {
        if (target.IsAlive())
        {
            Begin(
                new(Gesture.Tap, UIPoint(target)) { Owner = target, HoleRadius = () => UIRadius(target), Rim = UIRim(target) },
                message,
                spotlight);
        }
    }

    public void Tap(Node? worldTarget, string? message = null, bool spotlight = false)
    {
        if (!worldTarget.IsAlive())
            return;

        var spot = new Spot(worldTarget, () => WorldToLocal(worldTarget.Position));
        Begin(new(Gesture.Tap, spot) { HoleRadius = () => WorldRadius(worldTarget) }, message, spotlight);
    }

    public void Tap(Vector3 worldPosition, string? message = null, bool spotlight = false) =>
        Begin(new(Gesture.Tap, WorldPoint(worldPosition)), message, spotlight);

    public void Swipe(Widget? from, Widget? to, string? message = null)
    {
        if (from.IsAlive() && to.IsAlive())
            Begin(new(Gesture.Swipe, UIPoint(from), UIPoint(to)) { Owner = from, Rim = UIRim(from) }, message);
    }

    public void Swipe(Vector3 fromWorld, Vector3 toWorld, string? message = null, float taken = 0)
    {
        var swipe = new Lesson(Gesture.Swipe, WorldPoint(fromWorld), WorldPoint(toWorld));
        if (taken > 0)
        {
            Func<float> radius = () => WorldReach(fromWorld, taken);
            swipe = swipe with { Taken = radius, Rim = direction => direction * radius() };
        }

        Begin(swipe, message);
    }

    public void Drag(Vector3 fromWorld, Vector3 toWorld, Sprite? carried, string? message = null) =>
        Begin(new(Carry(carried), WorldPoint(fromWorld), WorldPoint(toWorld)), message);

    public void Drag(Vector3[]? pathWorld, Sprite? carried, string? message = null)
    {
        if (pathWorld is [var first, .., var last])
            Begin(new(Carry(carried), WorldPoint(first), WorldPoint(last)) { Path = pathWorld }, message);
    }

    public void Drag(Widget? from, Vector3 toWorld, Sprite? carried, string? message = null, Color? tint = null)
    {
        if (!from.IsAlive())
            return;

        var grips = from.Get<IDragGrip>();
        var grip = grips?.Grip ?? from;
        var lesson = new Lesson(Carry(carried, tint), UIPoint(grip), WorldPoint(toWorld))
        {
            Owner = from,
            Rim = UIRim(grip),
            Grip = grip,
            Tray = grips?.Tray,
        };
        Begin(lesson, message);
    }

    public void Hide() => Node.Active = false;

    protected override void OnCreate()
    {
        group = Widget.EnsureFader();
        baseAngle = Num.Turn(0, hand.Node.LocalAngles.Z);
        rippleBase = ripple?.Color ?? Color.White;
        spotlightAlpha = spotlight?.Alpha ?? 0;
    }

    protected override void OnEnable() => EventBus.Subscribe<GameStateChangedEvent>(OnStateChanged);

    protected override void OnDisable()
    {
        EventBus.Unsubscribe<GameStateChangedEvent>(OnStateChanged);
        StopLoops();
        lesson = null;
    }

    protected override void OnLateFrame()
    {
        if (lesson is null)
            return;

        // What the hand shows and keeps off may have come up in this very frame, with it, and not be in its place yet.
        UIFlight.LayOutScreen();
        if (!lesson.From.Exists || lesson.To is { Exists: false })
            Hide();
        else if (lesson.From.Locate() is { } from && (lesson.To ?? lesson.From).Locate() is { } to && InSight(from) && InSight(to)
            && lesson.InItsStrip && !Carried(lesson, from, to))
        {
            // What it waited for has come: the gesture starts from its beginning, not from wherever its round had got to, and on
            // the side that it takes there.
            if (waited)
            {
                loop?.JumpTo(0);
                posed = false;
            }

            waited = false;
            Demonstrate(lesson, from, to);
        }
        else
        {
            (group.Alpha, group.BlocksInput) = (0, false);
            waited = true;
        }
    }

    /// <summary>
    /// Whether the view is carrying the points in the world that the gesture runs between across the screen, as the camera does
    /// while it moves in close: the hand waits for them to come to rest, rather than turn and slide over the screen after them.
    /// </summary>
    bool Carried(Lesson shown, Vector2 from, Vector2 to)
    {
        var (was, now) = (lastEnds, (from, to));
        lastEnds = now;
        if (was is not var (wasFrom, wasTo) || shown.From.Node is not null && (shown.To ?? shown.From).Node is not null)
            return false;

        var moved = MathF.Max(
            shown.From.Node is null ? Vector2.Distance(wasFrom, from) : 0,
            (shown.To ?? shown.From).Node is null ? Vector2.Distance(wasTo, to) : 0);
        return moved > CarriedSpeed * MathF.Max(Clock.UnscaledDelta, 1 / 240f);
    }

    void OnStateChanged(GameStateChangedEvent change)
    {
        if (change is { Previous: GameState.Playing, Current: not GameState.Playing })
            Hide();
    }

    void Begin(Lesson next, string? message, bool withSpotlight = false)
    {
        if (!Node.Active || lesson is null)
            putUpFrame = Clock.Frame;
        Node.Active = true;
        (restingSide, posed, foundGrip, noGripUntil, waited, tapDepth, lastEnds) = (null, false, null, 0, false, TapDepth, null);
        (tapPress, foundPress, noPressUntil) = (null, null, 0);
        lesson = next with { UsesSpotlight = withSpotlight && spotlight is not null };
        spotlight?.Blocking().Node.Active = withSpotlight;
        ghost?.Node.Active = next.Gesture == Gesture.Drag;
        SetMessage(message);
        StartLoops(next.Gesture);
        if (IsRunning)
            OnLateFrame();
    }

    Gesture Carry(Sprite? carried, Color? tint = null)
    {
        ghost?.Sprite = carried;
        ghost?.Color = tint ?? Color.White;
        return ghost is null || carried is null ? Gesture.Swipe : Gesture.Drag;
    }

    // A dialog standing in for the system's lies over the whole game, and what the hand shows is out of reach until it is answered.
    bool IsUnderPopup(Lesson shown) =>
        SimulatedOverlay.IsAsking || ui?.TopPopup is { } popup && shown.Owner?.IsWithin(popup.Node) != true;

    Spot UIPoint(Widget target) => new(target, () => UIFlight.LocalCenter(Widget, target));

    /// <summary>Whether a point, from the middle of the layer, lies on the screen: an end of a gesture off it is waited for.</summary>
    bool InSight(Vector2 point) => MathF.Abs(point.X) <= Widget.Width / 2 && MathF.Abs(point.Y) <= Widget.Height / 2;

    Spot WorldPoint(Vector3 point) => new(null, () => WorldToLocal(point));

    Vector2? WorldToLocal(Vector3 point) => UIFlight.FromWorld(Widget, point);

    float UIRadius(Widget target)
    {
        var size = UIFlight.LocalSize(Widget, target);
        return MathF.Max(size.X, size.Y) / 2 * 1.12f + 14;
    }

    /// <summary>Where a line from the widget's middle, along a direction, leaves its box; measured from the middle.</summary>
    Func<Vector2, Vector2> UIRim(Widget target) => direction =>
    {
        var half = UIFlight.LocalSize(Widget, target) / 2;
        var reach = MathF.Min(Across(half.X, direction.X), Across(half.Y, direction.Y));
        return float.IsFinite(reach) ? direction * reach : Vector2.Zero;

        static float Across(float half, float along) => along == 0 ? float.PositiveInfinity : half / MathF.Abs(along);
    };

    /// <summary>How far a world distance from a point reaches across the screen there, in the layer's units; 0 where it cannot be told.</summary>
    float WorldReach(Vector3 point, float distance) =>
        Camera.Main is { } camera && WorldToLocal(point) is { } middle && WorldToLocal(point + camera.Node.Right * distance) is { } rim
            ? Vector2.Distance(middle, rim)
            : 0;

    float WorldRadius(Node target)
    {
        if (target.Find<Visual>(activeOnly: true)?.Bounds is not { } box || Camera.Main is not { } camera)
            return DefaultHoleRadius;

        var rim = box.Center + camera.Node.Right * (box.HalfSize.Length() * 0.8f);
        return WorldToLocal(rim) - WorldToLocal(box.Center) is { } reach
            ? MathF.Max(60, reach.Length() * 1.3f + 16)
            : DefaultHoleRadius;
    }

    /// <summary>An end of a gesture. One that cannot be located is waited for, as long as its node, if it has one, is live.</summary>
    readonly record struct Spot(Node? Node, Func<Vector2?> Locate)
    {
        public bool Exists => Node?.IsLive ?? true;
    }

    /// <summary>The gesture being shown, and where.</summary>
    sealed record Lesson(Gesture Gesture, Spot From, Spot? To = null)
    {
        /// <summary>The widget that it is about: a popup that holds it does not hide the hand.</summary>
        public Widget? Owner { get; init; }

        public Func<float> HoleRadius { get; init; } = static () => DefaultHoleRadius;

        /// <summary>
        /// Where the fingertip meets the target, from its middle, for a hand that reaches in along a direction; so that the hand
        /// hides no word of it. Without one the fingertip meets the middle.
        /// </summary>
        public Func<Vector2, Vector2>? Rim { get; init; }

        public Vector3[]? Path { get; init; }

        /// <summary>
        /// The radius, in the layer's units, of what the finger takes where the gesture starts and leaves there as it moves on (a
        /// knob): the hand takes a side that leaves it in sight all the way.
        /// </summary>
        public Func<float>? Taken { get; init; }

        /// <summary>What a drag from a widget takes: the carried picture starts laid over it, and the finger holds it by its side.</summary>
        public Widget? Grip { get; init; }

        /// <summary>What holds the grip and its neighbours, whose words the hand leaves readable as it passes.</summary>
        public Widget? Tray { get; init; }

        public bool UsesSpotlight { get; init; }

        /// <summary>
        /// Whether enough of the widget that it is about shows through the strips that mask what lies outside them, such as a
        /// drawer's row: a card that a scroll has carried all but out of its row waits, although it is still on the screen. So does
        /// one that has not yet faded in, as the drawers have not while the camera flies in to the shop.
        /// </summary>
        public bool InItsStrip => Owner is not { } owner || owner.ShownThroughMasks >= LeastShown && owner.Opacity >= LeastOpaque;
    }
}
