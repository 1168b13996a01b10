using Ferrow.Audio;
using Ferrow.Haptics;

namespace Ferrow.UI.Widgets;

/// <summary>The full-screen layer of floating texts, any number at once, and of the one banner of praise.</summary>
public sealed class FloatingText : Element, IFloatingText
{
    const float MaxDrift = 30;
    const float PitchPerTier = 0.06f;

    /// <summary>How much larger than its size a text grows as it pops up.</summary>
    const float Swell = 1.18f;

    /// <summary>How near a rising text comes to a word or button of the interface above it.</summary>
    const float KeptGap = 8;

    /// <summary>How long a text has left to fade when another rises from where it shows.</summary>
    const float Hurried = 0.12f;

    static readonly string[] PraiseKeys = ["praise.good", "praise.great", "praise.awesome", "praise.perfect"];

    public required Func<Label> labelTemplate;
    public float rise = 150;
    public float duration = 0.9f;
    public required Widget praise;
    public required Label praiseLabel;
    public Picture? praiseRays;
    public Emitter? praiseSparkles;
    public float praiseHold = 0.6f;

    /// <summary>The top and then the bottom colour of each tier's letters.</summary>
    public Color[] tierColors =
    [
        new(0.8f, 1, 0.9f), new(0.15f, 0.86f, 0.58f),
        new(0.82f, 0.95f, 1), new(0.33f, 0.6f, 0.95f),
        new(1, 0.85f, 0.93f), new(1, 0.36f, 0.66f),
        new(1, 0.97f, 0.72f), new(1, 0.66f, 0.1f),
    ];

    readonly Stack<Label> pool = [];
    readonly List<Rising> shown = [];
    readonly List<Label> labels = [];
    IAudioService audioService = null!;
    IHapticService hapticService = null!;
    IUIService? ui;
    Timeline? praiseSequence;
    Vector2 praiseHome;

    [Inject]
    public void Construct(IAudioService audio, IHapticService haptics, IUIService? uiService) =>
        (audioService, hapticService, ui) = (audio, haptics, uiService);

    public void Show(string text, Vector3 worldPosition, Color? color = null, float scale = 1)
    {
        if (UIFlight.FromWorld(Widget, worldPosition) is { } point)
            Spawn(text, point, color, scale, worldPosition);
    }

    public void Show(string text, Widget? uiTarget, Color? color = null, float scale = 1, float hold = 0)
    {
        if (uiTarget.IsAlive())
            Spawn(text, UIFlight.LocalCenter(Widget, uiTarget), color, scale, hold: hold, from: uiTarget);
    }

    /// <summary>
    /// The screen box round each text and banner that shows now; for a text that rises, round all of the way that it has yet to
    /// rise, so that what keeps off it is not met by it on the way.
    /// </summary>
    public IEnumerable<Rect> ShownScreenRects
    {
        get
        {
            var rects = new List<Rect>();
            AddShownScreenRects(rects);
            return rects;
        }
    }

    /// <summary>Adds <see cref="ShownScreenRects"/> to a list, leaving no garbage, as toasts look every frame.</summary>
    public void AddShownScreenRects(List<Rect> rects)
    {
        Node.FindAll(labels, activeOnly: true);
        foreach (var label in labels)
        {
            if (label.Node.IsLive && label.Widget.Opacity >= 0.5f && label.Ink.Width > 0)
                rects.Add(WayAhead(label) ?? label.Widget.ScreenRect);
        }
    }

    public void Praise(PraiseTier tier)
    {
        var rank = Num.Clamp((int)tier, 0, PraiseKeys.Length - 1);
        var top = TierColor(2 * rank) ?? Color.White;
        PlayBanner(Loc.Get(PraiseKeys[rank]), top, TierColor(2 * rank + 1) ?? top, (PraiseTier)rank);
    }

    public void Praise(string text, Color top, Color bottom) => PlayBanner(text, top, bottom, PraiseTier.Great);

    protected override void OnCreate() => praiseHome = praise.Inactive().Offset;

    protected override void OnDisable()
    {
        praiseSequence?.Stop();
        praise.Active = false;
    }

    Color? TierColor(int index) => index < tierColors.Length ? tierColors[index] : null;

    /// <param name="world">Where in the world it rises from, which it keeps to as the camera moves; none for a place on the screen.</param>
    /// <param name="hold">Seconds more that it shows in full before it fades.</param>
    /// <param name="from">The widget that it rises from, if any.</param>
    void Spawn(string text, Vector2 point, Color? color, float scale, Vector3? world = null, float hold = 0, Widget? from = null)
    {
        if (!IsRunning)
            return;

        var label = pool.TryPop(out var idle) ? idle : Node.Add(labelTemplate());
        var widget = label.Widget.Scaled(0);
        (label.Text, label.Color) = (text, (color ?? Color.White).WithAlpha(1));
        (widget.Offset, widget.Active) = (point, true);
        widget.BringToFront();
        SendAwayUnder(label, point, scale);
        var peak = Swell * scale;
        // One sent down under what it comes from stays there, rather than rise back over it.
        var placed = WithinTheSides(label, UnderTheTop(label, point, peak, from), peak);
        var room = placed.Y < point.Y ? 0 : RoomToRise(label, placed, peak);
        var drift = WithinTheSides(label, placed + new Vector2(Chance.Between(-MaxDrift, MaxDrift), 0), peak).X - placed.X;
        var rising = new Rising(this, label, placed, new(drift, room), world, peak);
        rising.Flight = new Timeline().Unscaled().LinkedTo(widget)
            .Then(widget.ScaleTo(rising.Peak, 0.14f))
            .Then(widget.ScaleTo(scale, 0.1f).Eased(Ease.InQuad))
            .At(0, Tween.To(() => rising.Risen, rising.RiseTo, 1, duration).Eased(Ease.OutCubic))
            .At(0.55f * duration + Math.Max(0, hold), label.FadeTo(0, 0.45f * duration))
            .OnEnd(() => Done(label));
        shown.Add(rising);
    }

    /// <summary>
    /// Where a text from a point stands wholly on the screen at its largest. One from a pill of the top bar, which has no room to
    /// rise clear of the pill under the screen's edge, shows just under the pill instead, so that it hides neither the figure that
    /// the pill shows nor itself.
    /// </summary>
    Vector2 UnderTheTop(Label label, Vector2 point, float peak, Widget? from)
    {
        var (reach, top) = (label.Measure(label.Text ?? "").Y * peak / 2 + KeptGap, Widget.Rect.Top - Widget.Rect.Center.Y);
        var under = point with { Y = MathF.Min(point.Y, top - reach) };
        if (!from.IsAlive())
            return under;

        var (low, high) = (UIFlight.FromScreen(Widget, from.ScreenRect.Min).Y, UIFlight.FromScreen(Widget, from.ScreenRect.Max).Y);
        var (bottom, risenClear) = (MathF.Min(low, high), MathF.Max(low, high) + 2 * reach);
        return risenClear <= top ? point : bottom - 2 * reach >= -top ? point with { Y = bottom - reach } : under;
    }

    /// <summary>Where a text from a point near a side of the screen stands wholly within it at its largest, if it fits at all.</summary>
    Vector2 WithinTheSides(Label label, Vector2 point, float peak)
    {
        var room = Widget.Rect.Width / 2 - label.Measure(label.Text ?? "").X * peak / 2 - KeptGap;
        return room > 0 ? point with { X = Num.Clamp(point.X, -room, room) } : point with { X = 0 };
    }

    /// <summary>
    /// How far a text may rise from a point before it would meet a word or button of the interface above it, such as a pill of the top
    /// bar; it rises no further than that. What it starts over does not stop it.
    /// </summary>
    float RoomToRise(Label label, Vector2 point, float peak)
    {
        var size = label.Measure(label.Text ?? "") * peak;
        var (start, centre) = (Rect.Around(point, size), Widget.Rect.Center);
        var way = new Rect(start.X - MaxDrift, start.Y, start.Width + 2 * MaxDrift, start.Height + rise);
        var room = MathF.Min(rise, MathF.Max(0, Widget.Rect.Top - centre.Y - start.Top - KeptGap));
        foreach (var kept in ui?.KeptClearWidgets ?? [])
        {
            var above = Rect.Between(Widget.FromScreen(kept.Min) - centre, Widget.FromScreen(kept.Max) - centre);
            if (above.Overlaps(way) && !above.Overlaps(start) && above.Y > start.Y)
                room = MathF.Min(room, MathF.Max(0, above.Y - start.Top - KeptGap));
        }

        return room;
    }

    /// <summary>The screen box from where a rising text is now to where it ends, at its largest; null for one that does not rise.</summary>
    Rect? WayAhead(Label label)
    {
        foreach (var rising in shown)
        {
            if (rising.Label != label)
                continue;

            var size = label.Measure(label.Text ?? "") * rising.Peak;
            var (now, last) = (Rect.Around(label.Widget.Offset, size), Rect.Around(rising.End, size));
            var centre = Widget.Rect.Center;
            return Rect.Between(Widget.ToScreen(Vector2.Min(now.Min, last.Min) + centre), Widget.ToScreen(Vector2.Max(now.Max, last.Max) + centre));
        }

        return null;
    }

    /// <summary>A text that rises where another still shows sends that one on its way at once: one is never written over the other.</summary>
    void SendAwayUnder(Label label, Vector2 point, float scale)
    {
        // The way that it will rise, over which it would catch up with one that slows near its top.
        var size = label.Measure(label.Text ?? "") * scale * Swell;
        var box = new Rect(point - size / 2 - new Vector2(MaxDrift, 0), size + new Vector2(2 * MaxDrift, rise));
        foreach (var (other, flight) in shown.Select(static rising => (rising.Label, rising.Flight)).ToArray())
        {
            var (middle, seen) = (other.Widget.Offset, other.Measure(other.Text ?? "") * other.Widget.LocalScale.X);
            if (other == label || !box.Overlaps(Rect.Around(middle, seen)))
                continue;

            shown.RemoveAll(entry => entry.Label == other);
            if (flight.Elapsed < flight.Duration - Hurried)
                flight.JumpTo(flight.Duration - Hurried);
        }
    }

    /// <summary>A text on its way up from a point, on the screen or in the world.</summary>
    sealed class Rising(FloatingText layer, Label label, Vector2 from, Vector2 way, Vector3? world, float peak)
    {
        public Label Label => label;

        public float Peak => peak;

        public Timeline Flight { get; set; } = null!;

        /// <summary>How far up its way it has come, from 0 to 1.</summary>
        public float Risen { get; private set; }

        /// <summary>Where it rose from, on the layer: the point in the world as the camera sees it now, while the camera sees it.</summary>
        Vector2 From => world is { } point && UIFlight.FromWorld(layer.Widget, point) is { } seen ? seen : from;

        public Vector2 End => From + way;

        public void RiseTo(float risen)
        {
            Risen = risen;
            label.Widget.Offset = From + way * risen;
        }
    }

    void Done(Label label)
    {
        shown.RemoveAll(entry => entry.Label == label);
        pool.Push(label.Inactive());
    }

    void PlayBanner(string text, Color top, Color bottom, PraiseTier tier)
    {
        if (!IsRunning)
            return;

        praiseSequence?.Stop();
        praise.Scaled(0.3f).Turned(z: -14).BringToFront();
        (praise.Offset, praise.Active) = (praiseHome, true);
        (praiseLabel.Text, praiseLabel.Gradient, praiseLabel.Alpha) = (text, (top, bottom), 1);
        praiseRays?.Color = top.WithAlpha(0);
        praiseSparkles?.Clear();
        praiseSparkles?.Play();
        audioService.Play(audioService.Config.praise, pitchScale: 1 + PitchPerTier * (int)tier);
        hapticService.Play(tier == PraiseTier.Perfect ? HapticType.Success : HapticType.Medium);
        praiseSequence = BannerSequence().Unscaled().LinkedTo(praise).OnComplete(() => praise.Active = false);
    }

    Timeline BannerSequence()
    {
        var sequence = new Timeline()
            .Then(praise.ScaleTo(1.12f, 0.22f).Eased(Ease.OutBackBy(2)))
            .Alongside(praise.TurnTo(-5, 0.26f).Eased(Ease.OutBack))
            .Then(praise.ScaleTo(1, 0.12f).Eased(Ease.InOutSine))
            .Pause(praiseHold)
            .Then(praise.SlideYTo(praiseHome.Y + 80, 0.26f).Eased(Ease.InCubic))
            .Alongside(praiseLabel.FadeTo(0, 0.26f));
        return praiseRays is null ? sequence : sequence.Alongside(praiseRays.FadeTo(0, 0.2f)).At(0, praiseRays.FadeTo(0.6f, 0.2f));
    }
}
