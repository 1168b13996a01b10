using Ferrow.Audio;
using Ferrow.Haptics;

namespace Ferrow.UI.Widgets;

/// <summary>The full-screen layer of floating texts, any number at once, and of the one banner of praise.</summary>
public sealed class FloatingText : Element, IFloatingText
{
    const float MaxDrift = 30;
    const float PitchPerTier = 0.06f;

    /// <summary>How much larger than its size the banner grows as it comes, and how far, in degrees, it stands aslant.</summary>
    const float BannerPeak = 1.12f, BannerSlant = 5;

    /// <summary>How much larger than its size a text grows as it pops up.</summary>
    const float Swell = 1.18f;

    /// <summary>How near a rising text comes to a word or button of the interface above it.</summary>
    const float KeptGap = 8;

    /// <summary>How long a text has left to fade when another rises from where it shows.</summary>
    const float Hurried = 0.12f;

    /// <summary>How far to either side a text may show of where it comes from, to keep off what is kept clear.</summary>
    const float MostAside = 60;

    /// <summary>How much further than <see cref="KeptGap"/> a text keeps from the toast, which keeps this far from a text's way.</summary>
    const float ToastBerth = UIService.ToastClearance;

    /// <summary>The step, downwards, of the search for a clear place.</summary>
    const float RowStep = 4;

    /// <summary>
    /// The share of its life that a text shows whole before it starts to fade: until then another does not send it off, but
    /// shows clear of it, or waits until it has been read.
    /// </summary>
    const float ReadShare = 0.55f;

    static readonly string[] PraiseKeys = ["praise.good", "praise.great", "praise.awesome", "praise.perfect"];

    public required Func<Label> labelTemplate;

    /// <summary>
    /// The rim of a text whose letters are too dark to stand out from the template's own rim, as a flower's name in deep ink is:
    /// the rim lies between the letters and whatever they rise over, and must part them from it.
    /// </summary>
    public Color? lightRim;

    /// <summary>
    /// The least size, on the layer, at which letters read: a text pops up from that size rather than from nothing, so that no
    /// frame shows it too small to read; 0 pops it from nothing.
    /// </summary>
    public float leastSize;

    /// <summary>
    /// The least opacity at which a fading text still stands out from the room behind it: as it fades below that it is no longer
    /// drawn, rather than linger as a ghost of its words over the room; 0 fades it out to nothing as tweens do.
    /// </summary>
    public float leastOpacity;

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

    /// <summary>Below this a rim no longer parts the letters from what lies behind them.</summary>
    const float LeastRimContrast = 3;

    /// <summary>
    /// How far, at least, the letters stand out from their rim: a text rises over whatever the room shows there, and where that
    /// is much its own colour, as pink over pink roses, the rim alone parts the letters from it. A little more than is needed to
    /// read, since the edges of the letters, where they blend with the rim, stand out less, most as a text shrinks from its pop.
    /// </summary>
    const float LetterRimContrast = 5f;

    readonly Stack<Label> pool = [];
    readonly List<Rising> shown = [];
    readonly List<Label> labels = [];
    readonly List<Rect> kept = [];
    readonly List<Action<List<Rect>>> keptOffEach = [];
    readonly List<Rect> keptOnScreen = [];
    readonly List<Turn> waiting = [];
    IAudioService audioService = null!;
    IHapticService hapticService = null!;
    IUIService? ui;
    Color? usualRim;
    Timeline? praiseSequence;
    Vector2 praiseHome;

    // A praise that came while the banner was still being read, and the wait until it has been.
    (string Text, Color Top, Color Bottom, PraiseTier Tier)? nextPraise;
    Timeline? praiseTurn;

    /// <summary>How many texts have come to wait their turn, or to show, so far: each new one's place in the order.</summary>
    int turnsTaken;

    /// <summary>How long the banner shows whole, from its start to the end of its hold: it is read until then.</summary>
    float BannerReadSeconds => 0.26f + 0.12f + praiseHold;

    /// <summary>How long the banner shows, from its start until it has slid away.</summary>
    float BannerSeconds => BannerReadSeconds + 0.26f;

    [Inject]
    public void Construct(IAudioService audio, IHapticService haptics, IUIService? uiService) =>
        (audioService, hapticService, ui) = (audio, haptics, uiService);

    public void Show(string text, Vector3 worldPosition, Color? color = null, float scale = 1) =>
        Show(text, worldPosition, color, scale, waits: true);

    public void ShowInPlace(string text, Vector3 worldPosition, Color? color = null, float scale = 1) =>
        Show(text, worldPosition, color, scale, waits: true, stays: true);

    public void Show(string text, Widget? uiTarget, Color? color = null, float scale = 1, float hold = 0) =>
        Show(text, uiTarget, color, scale, hold, waits: true);

    /// <param name="stays">Whether it stays where it first shows on the screen, rather than keep to its point as the camera moves.</param>
    void Show(string text, Vector3 worldPosition, Color? color, float scale, bool waits, int? order = null, bool stays = false)
    {
        if (UIFlight.FromWorld(Widget, worldPosition) is { } point)
            Spawn(text, point, color, scale, waits, worldPosition, order: order, stays: stays);
    }

    void Show(string text, Widget? uiTarget, Color? color, float scale, float hold, bool waits, int? order = null)
    {
        if (uiTarget.IsAlive())
            Spawn(text, UIFlight.LocalCenter(Widget, uiTarget), color, scale, waits, hold: hold, from: uiTarget, order: order);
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
            // One that has just risen counts before its letters are laid out. The banner's words count once, below, by their ink:
            // their widget is far wider than the words, and grows and shrinks as the banner pops.
            if (!label.Node.IsLive || label.Widget.Opacity < 0.5f || label.Node.IsWithin(praise.Node))
                continue;
            if (WayAhead(label) is { } way)
                rects.Add(way);
            else if (label.Ink.Width > 0)
                rects.Add(label.Widget.ScreenRect);
        }

        // The banner from its first frame, when it is still small and faint, at its largest.
        if (BannerBox() is { } banner)
        {
            var centre = Widget.Rect.Center;
            rects.Add(Rect.Between(Widget.ToScreen(banner.Min + centre), Widget.ToScreen(banner.Max + centre)));
        }
    }

    public void Praise(PraiseTier tier)
    {
        var rank = Num.Clamp((int)tier, 0, PraiseKeys.Length - 1);
        var top = TierColor(2 * rank) ?? Color.White;
        PlayBanner(Loc.Get(PraiseKeys[rank]), top, TierColor(2 * rank + 1) ?? top, (PraiseTier)rank);
    }

    public void Praise(string text, Color top, Color bottom) => PlayBanner(text, top, bottom, PraiseTier.Great);

    public void KeepOffEach(Action<List<Rect>> addScreenAreas) => keptOffEach.Add(addScreenAreas);

    protected override void OnCreate() => praiseHome = praise.Inactive().Offset;

    /// <summary>
    /// A text that a toast comes over, as one gliding to a new place, goes on its way at once rather than show beneath it; so does
    /// one from a point in the world that the panel of a popup opening, or a sheet laid over the screen, comes under, rather than
    /// stand on it over its words. One from a widget, as a purse that shows in the popup itself, stays beside it. One that stays
    /// where it showed on the screen steps up out of the way of a button that comes up where it stands, as the view that it was
    /// said over changes.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (shown.Count == 0 || ui is null)
            return;

        var (toast, roomFound) = (ui.ToastScreenRect, false);
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var seen = shown[i].Label.Widget.ScreenRect;
            if (toast is { Width: > 0, Height: > 0 } && seen.Overlaps(toast) || shown[i].InWorld && ui.Covers(seen))
                Hurry(i);
            else if (shown[i].Stays && ui.KeepsClear(seen))
                StepUp(shown[i]);
            else if (shown[i].InWorld && CameOverTheRoom(shown[i], ref roomFound))
                Hurry(i);
        }
    }

    /// <summary>
    /// Whether a text from the world, shown clear of what the game keeps texts off in the room (a face, a sign's letters), has come
    /// to lie over one of them as the view moves, as the camera draws back from the face that it rose over and brings the face up
    /// under it: it keeps its place and its rise on the screen while the room shrinks about its point. One that could find no place
    /// clear of them when it showed is left to rise where it stands, and so is one that the view leaves where it was.
    /// </summary>
    /// <param name="found">Whether the room's places have been gathered in this frame, which they are once, for the first text.</param>
    bool CameOverTheRoom(Rising rising, ref bool found)
    {
        // Judged by its letters, as it was placed by them: its widget may reach well beyond them.
        var (label, widget) = (rising.Label, rising.Label.Widget);
        if (label.Ink is not { Width: > 0, Height: > 0 } ink)
            return false;

        var seen = Rect.Between(widget.ToScreen(ink.Min), widget.ToScreen(ink.Max));
        if (!found)
        {
            keptOnScreen.Clear();
            foreach (var addAreas in keptOffEach)
                addAreas(keptOnScreen);
            found = true;
        }

        var over = false;
        foreach (var area in keptOnScreen)
            over |= area is { Width: > 0, Height: > 0 } && area.Overlaps(seen);
        var (moved, clear) = (rising.MovedWithTheView(), rising.ShowedClearOfTheRoom);
        rising.ShowedClearOfTheRoom ??= !over;
        return clear is true && over && moved;
    }

    /// <summary>Lifts a text that stays where it showed to the nearest place above, within the screen, clear of what is kept clear.</summary>
    void StepUp(Rising rising)
    {
        FindKept(null);
        var (label, at) = (rising.Label, rising.Label.Widget.Offset);
        var size = label.Measure(label.Text ?? "") * rising.Peak;
        var top = Widget.Rect.Top - Widget.Rect.Center.Y - size.Y / 2 - KeptGap;
        for (var y = at.Y + RowStep; y <= top; y += RowStep)
        {
            if (IsClear(Rect.Around(at with { Y = y }, size)))
            {
                rising.Raise(y - at.Y);
                return;
            }
        }
    }

    protected override void OnDisable()
    {
        praiseSequence?.Stop();
        praiseTurn?.Stop();
        nextPraise = null;
        praise.Active = false;
    }

    Label Made()
    {
        var label = Node.Add(labelTemplate());
        usualRim ??= label.Outline?.Color;
        return label;
    }

    /// <summary>Gives a text the template's rim, or the light one where that stands out more from its letters.</summary>
    void Rim(Label label)
    {
        if (label.Outline is not { } rim || usualRim is not { } usual)
            return;

        var letters = label.Color.WithAlpha(1);
        var light = lightRim is { } other && Color.Contrast(letters, usual.WithAlpha(1)) < LeastRimContrast
            && Color.Contrast(letters, other.WithAlpha(1)) > Color.Contrast(letters, usual.WithAlpha(1));
        var chosen = light ? lightRim!.Value : usual;
        label.Outline = rim with { Color = chosen };
        label.Color = ApartFrom(letters, chosen.WithAlpha(1));
    }

    /// <summary>
    /// Letters of a hue that stand out from a rim: lightened towards white over a dark rim, or deepened towards the usual rim over a
    /// light one, as little as gives <see cref="LetterRimContrast"/>, and as far as that goes.
    /// </summary>
    Color ApartFrom(Color letters, Color rim)
    {
        if (Color.Contrast(letters, rim) >= LetterRimContrast)
            return letters;

        var toward = rim.LightGiven < letters.LightGiven ? Color.White : (usualRim ?? rim).WithAlpha(1);
        var shade = letters;
        for (var step = 1; step <= 20 && Color.Contrast(shade, rim) < LetterRimContrast; step++)
            shade = Color.Mix(letters, toward, step / 20f);
        return shade;
    }

    Color? TierColor(int index) => index < tierColors.Length ? tierColors[index] : null;

    /// <param name="waits">
    /// Whether it waits for a text that it would meet to be read, where it finds no place clear of it; one that has waited
    /// once sends such a text off.
    /// </param>
    /// <param name="world">Where in the world it rises from, which it keeps to as the camera moves; none for a place on the screen.</param>
    /// <param name="hold">Seconds more that it shows in full before it fades.</param>
    /// <param name="from">The widget that it rises from, if any.</param>
    /// <param name="order">Its place among the texts that wait their turn, kept when it waits again; a new one comes after all.</param>
    /// <param name="stays">Whether one from the world stays where it first shows on the screen, rather than keep to its point.</param>
    void Spawn(
        string text,
        Vector2 point,
        Color? color,
        float scale,
        bool waits,
        Vector3? world = null,
        float hold = 0,
        Widget? from = null,
        int? order = null,
        bool stays = false)
    {
        if (!IsRunning)
            return;

        var label = pool.TryPop(out var idle) ? idle : Made();
        (label.Text, label.Color) = (text, (color ?? Color.White).WithAlpha(1));
        Rim(label);
        var peak = Swell * scale;
        var widget = label.Widget.Scaled(MathF.Min(peak, label.FontSize > 0 ? leastSize / label.FontSize : 0));
        var size = label.Measure(text) * peak;
        FindKept(waits ? text : null);
        // One sent down under what it comes from stays there, rather than rise back over it. One from a point, rather than from
        // a widget of its own, shows clear of what is kept clear, as the place of a card still to come, rather than start over it.
        var onScreen = WithinTheSides(label, UnderTheTop(label, point, peak, from), peak);
        var sentUnder = onScreen.Y < point.Y;
        var fromPoint = !from.IsAlive();
        // Where the banner stands over its place, it waits for the banner to go rather than show further down, over the work.
        var behindBanner = waits ? BannerLeft(Way(onScreen, size, new(0, rise))) : 0;
        var placed = fromPoint ? ClearPlace(size, onScreen) : onScreen;
        var room = sentUnder ? 0 : RoomToRise(size, placed);
        var drift = WithinTheSides(label, placed + new Vector2(Chance.Between(-MaxDrift, MaxDrift), 0), peak).X - placed.X;
        if (fromPoint && !IsClear(Way(placed, size, new(drift, room))))
            drift = 0;
        var place = order ?? ++turnsTaken;
        var wait = waits ? TurnIn(text, Way(placed, size, new(drift, room)), place) : 0;
        // One that waited for the banner alone may still have to wait its turn behind the texts that waited with it.
        var forBanner = wait is { } ahead && behindBanner > ahead;
        if (forBanner)
            wait = behindBanner;
        if (wait is not 0)
        {
            pool.Push(label.Inactive());
            if (wait is not { } seconds)
                return;

            var turn = new Turn(text, Way(placed, size, new(drift, room)), new Timeline().Unscaled().LinkedTo(Node), place);
            waiting.Add(turn);
            turn.Timer.At(seconds, () =>
            {
                waiting.Remove(turn);
                if (world is { } there)
                    Show(text, there, color, scale, waits: forBanner, place, stays);
                else if (from is not null)
                    Show(text, from, color, scale, hold, waits: forBanner, place);
                else
                    Spawn(text, point, color, scale, waits: forBanner, hold: hold, order: place);
            });
            return;
        }

        widget.BringToFront();
        SendAwayUnder(label, Way(placed, size, new(drift, room)));
        (widget.Offset, widget.Active) = (placed, true);
        var rising = new Rising(this, label, placed, onScreen - point, placed - onScreen, new(drift, room), world, peak, stays);
        rising.Flight = new Timeline().Unscaled().LinkedTo(widget)
            .Then(widget.ScaleTo(rising.Peak, 0.14f))
            .Then(widget.ScaleTo(scale, 0.1f).Eased(Ease.InQuad))
            .At(0, Tween.To(() => rising.Risen, rising.RiseTo, 1, duration).Eased(Ease.OutCubic))
            .At(0.55f * duration + Math.Max(0, hold), FadeOut(label, 0.45f * duration))
            .OnEnd(() => Done(label));
        shown.Add(rising);
    }

    /// <summary>
    /// Fades a text out. With a least opacity it fades slowly at first, while it is still read, then quickly, and is no longer
    /// drawn once it is too faint to stand out from the room, so that what it said does not hang on as a ghost over the work;
    /// one sent on its way, to its last moments, goes at once. Without one it fades as tweens do.
    /// </summary>
    Tween FadeOut(Label label, float seconds) => leastOpacity <= 0
        ? label.FadeTo(0, seconds)
        : Tween.To(() => label.Alpha, now => label.Alpha = now < leastOpacity ? 0 : now, 0, seconds).For(label).Eased(Ease.InCubic);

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

    /// <summary>Where a text from a point stands wholly on the screen at its largest, under its top and within its sides.</summary>
    Vector2 OnTheScreen(Label label, Vector2 point, float peak) => WithinTheSides(label, UnderTheTop(label, point, peak, null), peak);

    /// <summary>Where a text from a point near a side of the screen stands wholly within it at its largest, if it fits at all.</summary>
    Vector2 WithinTheSides(Label label, Vector2 point, float peak)
    {
        // The rim reaches beyond the letters, and keeps its gap from the edge too.
        var rim = (label.Outline?.Width ?? 0) * label.FontSize * peak;
        var room = Widget.Rect.Width / 2 - label.Measure(label.Text ?? "").X * peak / 2 - rim - KeptGap;
        return room > 0 ? point with { X = Num.Clamp(point.X, -room, room) } : point with { X = 0 };
    }

    /// <summary>
    /// Gathers what texts keep off, on the layer about its middle: the words and buttons of the interface that toasts keep off,
    /// such as a pill of the top bar or a harvest card, shown or still to come, the toast that shows, the places that the game
    /// keeps them off, such as the letters of a sign in the room, and, for a text that may wait its turn, the way ahead of each
    /// text that has yet to be read or to rise, but for the same words, which it takes over.
    /// </summary>
    void FindKept(string? unread)
    {
        kept.Clear();
        var centre = Widget.Rect.Center;
        if (unread is not null)
        {
            foreach (var rising in shown)
            {
                if (!IsRead(rising) && rising.Label.Text != unread)
                    kept.Add(WayAhead(rising));
            }

            foreach (var turn in waiting)
                kept.Add(turn.Way);
        }

        keptOnScreen.Clear();
        foreach (var addAreas in keptOffEach)
            addAreas(keptOnScreen);
        foreach (var area in keptOnScreen.Concat(ui?.KeptClearWidgets ?? []))
        {
            if (area is { Width: > 0, Height: > 0 })
                kept.Add(Rect.Between(Widget.FromScreen(area.Min) - centre, Widget.FromScreen(area.Max) - centre));
        }

        if (BannerBox() is { } banner)
            kept.Add(banner);

        // The toast keeps a wider berth from a text's way than a text keeps from what it meets, and would move off it.
        if (ui?.ToastScreenRect is { Width: > 0, Height: > 0 } toast)
            kept.Add(Rect.Between(Widget.FromScreen(toast.Min) - centre, Widget.FromScreen(toast.Max) - centre).Grown(ToastBerth));
    }

    /// <summary>
    /// The box on the layer of the banner's letters at their largest, while the banner shows or a praise waits for it: a text
    /// that rises as the banner is read shows clear of its words, however far the banner has grown.
    /// </summary>
    Rect? BannerBox()
    {
        if (!praise.Active && nextPraise is null || praiseLabel.Ink is not { Width: > 0, Height: > 0 } ink)
            return null;

        var size = ink.Size * BannerPeak;
        var centre = praiseHome + praiseLabel.Widget.Offset + (ink.Center - praiseLabel.Widget.Rect.Center) * BannerPeak;
        // It stands a little aslant, which lifts one end and lowers the other.
        var lift = size.X / 2 * MathF.Sin(BannerSlant * MathF.PI / 180);
        return Rect.Around(centre, size + new Vector2(0, 2 * lift));
    }

    public float BannerSecondsLeft
    {
        get
        {
            // One that waits takes the banner's place when its turn comes, and shows for as long again.
            if (nextPraise is not null && praiseTurn is { IsActive: true } turn)
                return turn.Duration - turn.Elapsed + BannerSeconds;
            return praise.Active && praiseSequence is { IsActive: true } running ? running.Duration - running.Elapsed : 0;
        }
    }

    public float SecondsUntilRead
    {
        get
        {
            var last = 0f;
            foreach (var turn in waiting)
            {
                if (turn.Timer.IsActive)
                    last = MathF.Max(last, turn.Timer.Duration - turn.Timer.Elapsed + duration);
            }

            foreach (var rising in shown)
                last = MathF.Max(last, rising.Flight.Duration - rising.Flight.Elapsed);
            return last;
        }
    }

    /// <summary>The seconds until the banner has gone, where its letters come over an area on the layer; 0 where they do not.</summary>
    float BannerLeft(Rect area) => BannerBox() is { } banner && banner.Grown(KeptGap).Overlaps(area) ? BannerSecondsLeft : 0;

    /// <summary>Whether an area on the layer keeps its distance from all that is kept clear.</summary>
    bool IsClear(Rect area)
    {
        foreach (var box in kept)
        {
            if (box.Grown(KeptGap).Overlaps(area))
                return false;
        }

        return true;
    }

    /// <summary>The area that a text of a size passes over on its way from a point.</summary>
    static Rect Way(Vector2 from, Vector2 size, Vector2 way)
    {
        var (start, end) = (Rect.Around(from, size), Rect.Around(from + way, size));
        return Rect.Between(Vector2.Min(start.Min, end.Min), Vector2.Max(start.Max, end.Max));
    }

    /// <summary>
    /// Where a text of a size first shows clear of what is kept clear: where it was to show, if that is clear, or else the nearest
    /// clear place no higher, and no further to either side than <see cref="MostAside"/>, so that it still reads as coming from there.
    /// Long words that find no such place, as beside a panel with less room than they are wide, may go as far aside as still
    /// leaves the point under them. With no such place on the screen, where it was to show.
    /// </summary>
    Vector2 ClearPlace(Vector2 size, Vector2 point)
    {
        if (IsClear(Rect.Around(point, size)))
            return point;

        var near = ClearPlace(size, point, MostAside);
        return near != point || size.X / 2 - KeptGap <= MostAside ? near : ClearPlace(size, point, size.X / 2 - KeptGap);
    }

    /// <summary>The nearest clear place for a text of a size no higher than a point, and at most so far to either side; else the point.</summary>
    Vector2 ClearPlace(Vector2 size, Vector2 point, float reach)
    {
        var half = size / 2;
        var (side, lowest) = (Widget.Rect.Width / 2 - half.X - KeptGap, Widget.Rect.Y - Widget.Rect.Center.Y + half.Y + KeptGap);
        var (best, cost) = (point, float.MaxValue);
        for (var drop = 0f; drop < cost && point.Y - drop >= lowest; drop += RowStep)
        {
            var y = point.Y - drop;
            Consider(point.X);
            foreach (var box in kept)
            {
                if (box.Top + KeptGap > y - half.Y && box.Y - KeptGap < y + half.Y)
                {
                    Consider(box.X - KeptGap - half.X - 0.5f);
                    Consider(box.Right + KeptGap + half.X + 0.5f);
                }
            }

            void Consider(float x)
            {
                var aside = MathF.Abs(x - point.X);
                if (aside <= reach && MathF.Abs(x) <= side && drop + aside < cost && IsClear(Rect.Around(new(x, y), size)))
                    (best, cost) = (new(x, y), drop + aside);
            }
        }

        return best;
    }

    /// <summary>
    /// How far a text of a size may rise from a point before it would meet what is kept clear above it, such as a pill of the top
    /// bar, a harvest card or the toast; it rises no further than that. What it starts over does not stop it.
    /// </summary>
    float RoomToRise(Vector2 size, Vector2 point)
    {
        var (start, centre) = (Rect.Around(point, size), Widget.Rect.Center);
        var way = new Rect(start.X - MaxDrift, start.Y, start.Width + 2 * MaxDrift, start.Height + rise);
        var room = MathF.Min(rise, MathF.Max(0, Widget.Rect.Top - centre.Y - start.Top - KeptGap));
        foreach (var above in kept)
        {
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

            var (way, centre) = (WayAhead(rising), Widget.Rect.Center);
            return Rect.Between(Widget.ToScreen(way.Min + centre), Widget.ToScreen(way.Max + centre));
        }

        return null;
    }

    /// <summary>The box on the layer from where a rising text is now to where it ends, at its largest.</summary>
    static Rect WayAhead(Rising rising)
    {
        var (label, end) = (rising.Label, rising.End);
        var now = label.Widget.Offset;
        return Way(now, label.Measure(label.Text ?? "") * rising.Peak, end - now);
    }

    bool IsRead(Rising rising) => rising.Flight.Elapsed >= ReadShare * duration;

    /// <summary>
    /// How long a text with a way must wait its turn: until every text not yet read whose way ahead it meets has been read, and
    /// after each that came before it and waits its turn there, until that one has been read too, so that texts from one place
    /// show in the order they came and each is read; 0 where it meets none. The same words not yet read there are said again at
    /// once, and none where they wait their turn there already.
    /// </summary>
    float? TurnIn(string text, Rect way, int order)
    {
        var wait = 0f;
        waiting.RemoveAll(static turn => !turn.Timer.IsActive);
        foreach (var turn in waiting)
        {
            if (turn.Order > order || !turn.Way.Overlaps(way))
                continue;
            if (turn.Text == text)
                return null;

            wait = MathF.Max(wait, turn.Timer.Duration - turn.Timer.Elapsed + ReadShare * duration);
        }

        foreach (var rising in shown)
        {
            if (!IsRead(rising) && rising.Label.Text != text && way.Overlaps(WayAhead(rising)))
                wait = MathF.Max(wait, ReadShare * duration - rising.Flight.Elapsed);
        }

        return wait;
    }

    /// <summary>A text that waits its turn to rise, and the way that it is to rise.</summary>
    sealed record Turn(string Text, Rect Way, Timeline Timer, int Order);

    /// <summary>
    /// A text that rises where another shows, or is still to rise, sends that one on its way at once: one is never written over
    /// the other. One that shows clear of a text not yet read, or waits until it has been, leaves it to be read.
    /// </summary>
    void SendAwayUnder(Label label, Rect way)
    {
        foreach (var rising in shown.ToArray())
        {
            if (rising.Label == label || !way.Overlaps(WayAhead(rising)))
                continue;

            Hurry(shown.IndexOf(rising));
        }
    }

    /// <summary>Sends a text on its way at once.</summary>
    void Hurry(int index)
    {
        var flight = shown[index].Flight;
        shown.RemoveAt(index);
        if (flight.Elapsed < flight.Duration - Hurried)
            flight.JumpTo(flight.Duration - Hurried);
    }

    /// <summary>A text on its way up from a point, on the screen or in the world.</summary>
    /// <param name="brought">How far from the point it first showed, to stand wholly on the screen.</param>
    /// <param name="aside">How far from there it shows, to keep clear of what is kept clear.</param>
    /// <param name="stays">Whether one from the world stays where it first showed, rather than keep to its point in the world.</param>
    sealed class Rising(
        FloatingText layer, Label label, Vector2 from, Vector2 brought, Vector2 aside, Vector2 way, Vector3? world, float peak, bool stays)
    {
        public Label Label => label;

        public float Peak => peak;

        public bool InWorld => world is not null;

        /// <summary>Whether it came from the world and stays where it showed on the screen.</summary>
        public bool Stays => stays && world is not null;

        public Timeline Flight { get; set; } = null!;

        /// <summary>How far up its way it has come, from 0 to 1.</summary>
        public float Risen { get; private set; }

        /// <summary>Whether it showed clear of what texts keep off in the room, once first seen; none until then.</summary>
        public bool? ShowedClearOfTheRoom { get; set; }

        Vector2? lastSeenFrom;

        /// <summary>Whether the point that it keeps to has moved on the screen since this was last asked, as the view moves.</summary>
        public bool MovedWithTheView()
        {
            var (now, before) = (From, lastSeenFrom);
            lastSeenFrom = now;
            return before is { } then && Vector2.DistanceSquared(now, then) > 0.25f;
        }

        /// <summary>
        /// Where it rose from, on the layer: the point in the world as the camera sees it now, while the camera sees it, unless it
        /// stays where it first showed. What first brought it onto the screen shrinks as the camera brings its point onto it, so
        /// that one sent down under the top of a close look does not stay as far below its point once the camera draws back; but
        /// it grows no further, and one whose point the camera leaves goes off the screen with it rather than hang over the wall.
        /// </summary>
        Vector2 From => !stays && world is { } point && UIFlight.FromWorld(layer.Widget, point) is { } seen
            ? seen + Shrunk(layer.OnTheScreen(label, seen, peak) - seen, brought) + aside
            : from;

        /// <summary>A move that is needed now, no greater along either axis than the first, nor the other way.</summary>
        static Vector2 Shrunk(Vector2 now, Vector2 first) => new(Shrunk(now.X, first.X), Shrunk(now.Y, first.Y));

        static float Shrunk(float now, float first) => first >= 0 ? Num.Clamp(now, 0, first) : Num.Clamp(now, first, 0);

        public Vector2 End => From + way;

        public void RiseTo(float risen)
        {
            Risen = risen;
            label.Widget.Offset = From + way * risen;
        }

        /// <summary>Moves the place that it rises from up, as far as given, and it with it.</summary>
        public void Raise(float by)
        {
            from += new Vector2(0, by);
            RiseTo(Risen);
        }
    }

    void Done(Label label)
    {
        shown.RemoveAll(entry => entry.Label == label);
        pool.Push(label.Inactive());
    }

    /// <summary>
    /// One banner at a time, and each is read: a praise that comes while the banner is still read, as a parcel's that comes in the
    /// frame of the level it brings, waits until it has been, and of several that wait only the last shows. One that comes as the
    /// banner leaves takes its place at once.
    /// </summary>
    void PlayBanner(string text, Color top, Color bottom, PraiseTier tier)
    {
        if (!IsRunning)
            return;

        var read = praise.Active && praiseSequence is { IsActive: true } running ? running.Elapsed : float.MaxValue;
        if (read < BannerReadSeconds)
        {
            nextPraise = (text, top, bottom, tier);
            praiseTurn?.Stop();
            praiseTurn = new Timeline().Unscaled().LinkedTo(Node).At(BannerReadSeconds - read, PlayNext);
            return;
        }

        StartBanner(text, top, bottom, tier);
    }

    void PlayNext()
    {
        if (nextPraise is not { } next)
            return;

        nextPraise = null;
        if (IsRunning)
            StartBanner(next.Text, next.Top, next.Bottom, next.Tier);
    }

    void StartBanner(string text, Color top, Color bottom, PraiseTier tier)
    {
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
            .Then(praise.ScaleTo(BannerPeak, 0.22f).Eased(Ease.OutBackBy(2)))
            .Alongside(praise.TurnTo(-BannerSlant, 0.26f).Eased(Ease.OutBack))
            .Then(praise.ScaleTo(1, 0.12f).Eased(Ease.InOutSine))
            .Pause(praiseHold)
            .Then(praise.SlideYTo(praiseHome.Y + 80, 0.26f).Eased(Ease.InCubic))
            .Alongside(FadeOut(praiseLabel, 0.26f));
        return praiseRays is null ? sequence : sequence.Alongside(praiseRays.FadeTo(0, 0.2f)).At(0, praiseRays.FadeTo(0.6f, 0.2f));
    }
}
