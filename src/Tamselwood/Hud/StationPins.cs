using Ferrow.UI;
using Tamselwood.House;

namespace Tamselwood.Hud;

/// <summary>The bubbles that float over the stations and show what each wants. Those out of sight wait at the sides.</summary>
public sealed class StationPins : Element
{
    const float SideMargin = 60;
    const float EdgeInset = 64;
    const float Bottom = 170;
    const float TopBand = 310;

    /// <summary>
    /// The band at the top that pins at the sides never enter, which keeps their counts off the corner buttons' captions, and off
    /// the signs high on the walls, which a 4:3 screen shows lower down.
    /// </summary>
    const float EdgeTopBand = 396;
    const float EdgeBottom = 260;

    /// <summary>How far a pin reaches above the height that it hangs at, with its bob, at full size.</summary>
    const float PinReach = 64 + BobHeight;

    /// <summary>How far a pin reaches below the height that it hangs at, to its tip, with its bob, at full size.</summary>
    const float PinDepth = 80 + BobHeight;

    /// <summary>How far a pin at the side reaches above the height that it hangs at, with its bob.</summary>
    const float EdgeReach = 64 * EdgeScale + BobHeight;

    /// <summary>How far a pin at the side reaches below the height that it hangs at, to its tip, with its bob.</summary>
    const float EdgeDepth = 80 * EdgeScale + BobHeight;

    /// <summary>How far in from its side a pin that waits there reaches, its arrow lying between it and the side.</summary>
    const float EdgeWidth = EdgeInset + 72 * EdgeScale;

    /// <summary>How fast a pin at the side comes back down or up to its place once what it stood clear of has gone, per second.</summary>
    const float EdgeReturnSpeed = 600;
    const float Lift = 42;
    const float EdgeScale = 0.8f;
    const float QuietScale = 0.8f;
    const float Spacing = 104;
    const float ChevronReach = 56;
    const float ScaleSpeed = 3;
    const float BobSeconds = 1.2f;
    const float BobHeight = 5;

    /// <summary>Between a pin and what it keeps clear of.</summary>
    const float ClearGap = 12;

    /// <summary>How far, in screen pixels, a pin's whole box may seem to stir from the rounding of its bob while it stays put.</summary>
    const float StillRounding = 0.01f;

    public required Pin[] pins;

    /// <summary>
    /// In screen pixels, what hangs under the corner buttons at the top of the left edge while it shows, which the pins that wait
    /// at that side keep below. An empty rectangle is nothing.
    /// </summary>
    public Func<Rect>? underLeftCorner;

    readonly List<float> takenOnLeft = [], takenOnRight = [];
    readonly List<Action<List<Rect>>> sidesKeepClearOf = [];
    readonly List<Rect> keptClearAtSides = [];
    HouseCamera? houseCamera;
    bool shown;

    public event Action<StationId>? Clicked;

    public void Bind(HouseCamera camera) => houseCamera = camera;

    /// <summary>
    /// A word of the room that a pin lies over fades until it is clear again, as under a popup: a pin that waits at a side keeps
    /// its place as the room glides beneath it, rather than hop about to stand clear of each word, and the word is seen whole or
    /// not at all. A pin is a button, and toasts keep off each one that shows, bob and all, so that one at rest stays put as the
    /// pins bob beside it.
    /// </summary>
    [Inject]
    public void LieOverRoomWords(IUIService ui)
    {
        ui.LayOverRoomWords(AddDrawn);
        ui.KeepToastsOffEach(this, AddDrawn);
    }

    public void SetShown(bool on) => shown = on;

    public void Set(StationId station, PinPicture picture)
    {
        if (PinOf(station) is not { } pin)
            return;

        (var old, pin.picture) = (pin.picture, picture);
        if (!picture.show)
            return;

        // A picture that was not shown was never drawn either.
        if (!old.show || picture.tinted != old.tinted || picture.details != old.details || picture.tint != old.tint)
            pin.icon?.Show(picture.tinted, picture.tint, picture.details);
        pin.badge?.Active = picture.count > 1;
        pin.count?.Text = picture.count.ToString();
        if (pin.visible && old.show && picture.count > old.count)
            pin.bubble.Throb(0.25f, 0.35f);
    }

    /// <summary>
    /// Keeps the station's pin beside what a function gives, in screen pixels, while it shows: the station's own bubble, which
    /// says as much and must stay readable. An empty rectangle is nothing.
    /// </summary>
    public void KeepClearOf(StationId station, Func<Rect> screenArea) => PinOf(station)?.keepsClearOf = screenArea;

    /// <summary>The station's bubble, while it is to be seen.</summary>
    public Widget? PinRect(StationId station) => PinOf(station) is { visible: true } pin ? pin.bubble : null;

    /// <summary>
    /// Keeps the pins that wait at the sides clear of what a function adds to a list, in screen pixels, such as talk in the street:
    /// each moves up or down its side, as little as it can and no further than pins there may go, to stand clear of it. Where no
    /// such place is clear, it stays where it is.
    /// </summary>
    public void KeepSidesClearOf(Action<List<Rect>> screenAreas) => sidesKeepClearOf.Add(screenAreas);

    /// <summary>
    /// Adds the boxes of screen pixels round what the pins over their stations draw, tips and all, to a list. Those waiting at the
    /// sides are left out: they move out of the way of what they keep clear of.
    /// </summary>
    public void AddOverStations(List<Rect> areas) => AddDrawn(areas, withSides: false);

    /// <summary>Adds the boxes of screen pixels round what every pin shown draws, those at the sides with their arrows.</summary>
    public void AddDrawn(List<Rect> areas) => AddDrawn(areas, withSides: true);

    void AddDrawn(List<Rect> areas, bool withSides)
    {
        foreach (var pin in pins)
        {
            var aside = pin.chevron.Active;
            if (!pin.visible || aside && !withSides || pin.body is not { IsLive: true, Opacity: > 0 } || Drawn(pin) is not { Width: > 0 } box)
                continue;

            // Wherever it is in its bob, so that what keeps off it need not keep moving.
            var (bob, pixels) = (pin.bubble.Offset.Y, pin.bubble.ScreenRect.Height / MathF.Max(pin.bubble.Rect.Height, 1));
            box = pin.picture.quiet ? box : box with { Y = box.Y - (BobHeight + bob) * pixels, Height = box.Height + 2 * BobHeight * pixels };
            if (aside && pin.chevron is { IsLive: true, ScreenRect: { Width: > 0 } arrow })
                box = Rect.Between(Vector2.Min(box.Min, arrow.Min), Vector2.Max(box.Max, arrow.Max));
            areas.Add(pin.whole = Still(pin.whole, box));
        }
    }

    /// <summary>
    /// The box as it was, where it has moved by no more than the rounding of taking the bob back out: what keeps off a pin at
    /// rest is not to see it stir every frame.
    /// </summary>
    static Rect Still(Rect was, Rect now) =>
        Vector2.Distance(was.Min, now.Min) < StillRounding && Vector2.Distance(was.Max, now.Max) < StillRounding ? was : now;

    protected override void OnCreate()
    {
        foreach (var pin in pins)
        {
            pin.button.Clicked += () => Clicked?.Invoke(pin.station);
            pin.body.Active = false;
        }
    }

    protected override void OnLateFrame()
    {
        if (houseCamera?.View is not { } view)
            return;

        takenOnLeft.Clear();
        takenOnRight.Clear();
        for (var i = 0; i < pins.Length; i++)
        {
            var pin = pins[i];
            if (shown && pin.picture.show && !houseCamera.InIntro && houseCamera.Get(pin.station) is { } station)
            {
                Show(pin);
                Place(pin, view.WorldToViewport(station.PinPoint));
                Bob(pin, phase: i);
            }
            else
            {
                Hide(pin);
            }
        }
    }

    void Place(Pin pin, Vector3 inView)
    {
        var size = Vector2.Max(Widget.Size, Vector2.One);
        var point = inView.XY * size;
        var height = MathF.Min(point.Y + Lift, size.Y - TopBand);
        var isOnScreen = inView.Z >= 0 && point.X > SideMargin && point.X < size.X - SideMargin
            && !UnderLeftCorner(pin, point.X, MathF.Max(height, Bottom));
        pin.chevron.Active = !isOnScreen;
        if (isOnScreen)
        {
            pin.sideShift = null;
            Hang(pin, new(inView.X, MathF.Max(height, Bottom) / size.Y), shift: ShiftClear(pin));
        }
        else
            PlaceAtSide(pin, onRight: inView.Z < 0 ? inView.X < 0.5f : inView.X > 0.5f, height, size.Y);

        pin.scale = Num.Approach(pin.scale, pin.BaseScale * (isOnScreen ? 1 : EdgeScale), ScaleSpeed * Clock.UnscaledDelta);
        if (!Tween.IsAnyOn(pin.body))
            pin.body.Scaled(pin.scale);
    }

    void PlaceAtSide(Pin pin, bool onRight, float height, float areaHeight)
    {
        var top = MathF.Max(EdgeBottom, TopAtSide(onRight, areaHeight));
        height = Num.Clamp(height, EdgeBottom, top);
        var taken = onRight ? takenOnRight : takenOnLeft;
        var below = NextFree(taken, height, -Spacing);
        height = below >= EdgeBottom ? below : NextFree(taken, height, Spacing);
        height = ClearAtSide(pin, onRight, height, top, taken);
        taken.Add(height);

        var outwards = onRight ? 1 : -1;
        Hang(pin, new(onRight ? 1 : 0, height / areaHeight), -outwards * EdgeInset);
        pin.chevron.Turned(z: onRight ? 0 : 180).Offset = new(outwards * ChevronReach, 0);
    }

    /// <summary>
    /// Whether a pin hung over its station at a point would lie over what hangs under the corner buttons at the left, as the
    /// orders board's does as the room is dragged to look right: it then waits at the side below it instead, whole and in reach,
    /// as its station is all but out of sight.
    /// </summary>
    bool UnderLeftCorner(Pin pin, float x, float height)
    {
        if (underLeftCorner?.Invoke() is not { Width: > 0, Height: > 0 } corner)
            return false;

        var (half, scale) = (pin.bubble.Rect.Width / 2, pin.BaseScale);
        var box = new Rect(Widget.Rect.X + x - half * scale, Widget.Rect.Y + height - PinDepth * scale, 2 * half * scale, (PinDepth + PinReach) * scale);
        return Own(corner).Grown(ClearGap).Overlaps(box);
    }

    /// <summary>The highest that a pin at a side may hang, from the foot of the area.</summary>
    float TopAtSide(bool onRight, float areaHeight)
    {
        var top = areaHeight - EdgeTopBand;
        if (onRight || underLeftCorner?.Invoke() is not { Width: > 0, Height: > 0 } corner)
            return top;

        var bottom = Widget.FromScreen(corner.Min).Y - Widget.Rect.Y;
        return MathF.Min(top, bottom - ClearGap - EdgeReach);
    }

    /// <summary>
    /// The height nearest to the one that a pin at a side would hang at where it stands clear of what the sides keep clear of and
    /// of the pins already there, within the heights that pins there may take; it goes there at once, and back more slowly.
    /// </summary>
    float ClearAtSide(Pin pin, bool onRight, float height, float top, List<float> taken)
    {
        const float step = 2;
        var was = pin.sideShift is { } shifted && shifted.OnRight == onRight ? shifted.By : 0;
        pin.sideShift = null;
        if (sidesKeepClearOf.Count == 0)
            return height;

        keptClearAtSides.Clear();
        foreach (var add in sidesKeepClearOf)
            add(keptClearAtSides);
        for (var i = 0; i < keptClearAtSides.Count; i++)
            keptClearAtSides[i] = Own(keptClearAtSides[i]).Grown(ClearGap);

        var clear = height;
        if (keptClearAtSides.Count > 0 && !IsClear(height))
        {
            // Where nowhere is clear, it stays where it stood, if that leaves it apart from the pins already there.
            clear = was != 0 && ApartFromOthers(height + was) ? height + was : height;
            var reach = MathF.Max(height - EdgeBottom, top - height);
            for (var away = step; away <= reach; away += step)
            {
                if (IsClear(height - away) || IsClear(height + away))
                {
                    clear = IsClear(height - away) ? height - away : height + away;
                    break;
                }
            }
        }

        // Where it stood clear it comes back, passing only over what is clear; it is as quick to get out of the way.
        var by = Num.Approach(was, clear - height, EdgeReturnSpeed * Clock.UnscaledDelta);
        by = was != 0 && IsClear(height + was) && IsClear(height + by) ? by : clear - height;
        pin.sideShift = by != 0 ? (onRight, by) : null;
        return height + by;

        bool ApartFromOthers(float at)
        {
            foreach (var other in taken)
            {
                if (MathF.Abs(other - at) < Spacing - 0.01f)
                    return false;
            }

            return true;
        }

        bool IsClear(float at)
        {
            if (at < EdgeBottom || at > top || !ApartFromOthers(at))
                return false;

            var left = onRight ? Widget.Rect.Right - EdgeWidth : Widget.Rect.X;
            var box = new Rect(left, Widget.Rect.Y + at - EdgeDepth, EdgeWidth, EdgeDepth + EdgeReach);
            foreach (var kept in keptClearAtSides)
            {
                if (kept.Overlaps(box))
                    return false;
            }

            return true;
        }
    }

    /// <summary>How far across a pin on the screen must hang to miss what it keeps clear of: to the right, or else to the left.</summary>
    float ShiftClear(Pin pin)
    {
        var before = pin.shift;
        pin.shift = 0;
        if (pin.keepsClearOf?.Invoke() is not { Width: > 0, Height: > 0 } seen || !pin.visible)
            return 0;

        var (area, box) = (Own(seen).Grown(ClearGap), Own(pin.bubble.ScreenRect));
        box = box with { X = box.X - before };
        if (!box.Overlaps(area))
            return 0;

        var right = area.Right - box.X;
        pin.shift = box.Right + right <= Widget.Rect.Right - SideMargin ? right : area.X - box.Right;
        return pin.shift;
    }

    /// <summary>A box of screen pixels in the pins' own units.</summary>
    Rect Own(Rect screen) => Rect.Between(Widget.FromScreen(screen.Min), Widget.FromScreen(screen.Max));

    /// <summary>The box of screen pixels round what a pin draws: its bubble, and the picture round it that ends in a tip.</summary>
    static Rect Drawn(Pin pin)
    {
        pin.art ??= pin.button.Node.Find<Picture>()?.Widget;
        var box = pin.bubble.ScreenRect;
        return pin.art is { IsLive: true, ScreenRect: { Width: > 0, Height: > 0 } art } ? Rect.Between(Vector2.Min(box.Min, art.Min), Vector2.Max(box.Max, art.Max)) : box;
    }

    static float NextFree(List<float> taken, float height, float step)
    {
        const float rounding = 0.01f;
        foreach (var other in taken)
        {
            if (MathF.Abs(other - height) < Spacing - rounding)
                return NextFree(taken, other + step, step);
        }

        return height;
    }

    static void Hang(Pin pin, Vector2 anchor, float shift) =>
        (pin.body.Anchors, pin.body.Offset) = (new(anchor, Vector2.Zero), new(shift, 0));

    static void Bob(Pin pin, float phase) =>
        pin.bubble.Offset = new(0, pin.picture.quiet ? 0 : BobHeight * MathF.Sin(MathF.Tau * Clock.UnscaledTime / BobSeconds + phase));

    static void Show(Pin pin)
    {
        if (pin.visible)
            return;

        (pin.visible, pin.scale, pin.body.Active) = (true, pin.BaseScale, true);
        Tween.StopAll(pin.body);
        pin.body.Scaled(0).ScaleTo(pin.scale, 0.3f).Eased(Ease.OutBack);
        pin.group?.TakingInput(true).Alpha = 1;
    }

    static void Hide(Pin pin)
    {
        if (pin.visible)
            Shrink(pin.body);
        (pin.visible, pin.sideShift) = (false, null);
        pin.group?.Interactable = pin.group.BlocksInput = false;
    }

    static void Shrink(Widget body)
    {
        Tween.StopAll(body);
        body.ScaleTo(0, 0.18f).Eased(Ease.InBack).OnComplete(() => body.Active = false);
    }

    Pin? PinOf(StationId station)
    {
        foreach (var pin in pins)
        {
            if (pin.station == station)
                return pin;
        }

        return null;
    }

    /// <summary>The parts of one station's pin, and what it shows.</summary>
    public sealed class Pin
    {
        public required StationId station;
        public required Button button;
        public required Widget body;
        public Fader? group;
        public required Widget bubble;
        public ItemIcon? icon;
        public Widget? badge;
        public Label? count;
        public required Widget chevron;

        internal PinPicture picture;
        internal bool visible;
        internal float scale;
        internal float shift;

        /// <summary>How far up or down it hung from its place at a side to stand clear, in the last frame, and at which side.</summary>
        internal (bool OnRight, float By)? sideShift;

        /// <summary>The picture that it draws round its bubble, once found.</summary>
        internal Widget? art;
        internal Func<Rect>? keepsClearOf;

        /// <summary>The box round all that it draws wherever it is in its bob, as last told.</summary>
        internal Rect whole;

        internal float BaseScale => picture.quiet ? QuietScale : 1;
    }
}
