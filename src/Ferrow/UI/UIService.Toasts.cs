using Ferrow.UI.Widgets;

namespace Ferrow.UI;

// Where the toast stands: where the screen's layout asks for it, or else the nearest place that covers nothing kept clear.
public sealed partial class UIService
{
    /// <summary>How far a toast keeps from what it keeps off, in the units of its layer.</summary>
    internal const float ToastClearance = 12;

    // The smallest share of its size a toast shrinks to, whatever its letters: its own least size of letters may keep it larger.
    const float SmallestToast = 0.55f;
    const float ScaleStep = 0.05f;
    const float RowStep = 4;
    const float LeastVisibleOpacity = 0.5f;

    // How many scales a toast may take, from its own size down to the smallest, and the least at which its letters read.
    const int ScaleCount = (int)((1 - SmallestToast) / ScaleStep + 2.5f);

    readonly List<(object Owner, Func<Rect> Area)> keptClear = [];
    readonly List<(object Owner, Action<List<Rect>> AddAreas)> keptAllClear = [];
    readonly List<(object Owner, Func<bool> Holding)> holders = [];
    readonly List<(object Owner, Func<bool> Holding)> newsPutOff = [];
    readonly List<(object Owner, Func<bool> Holding)> roomWordsKept = [];
    readonly List<Rect> keptAreas = [];
    readonly List<Rect> blocked = [], blockedBefore = [];
    readonly List<(float X, float Y)> candidates = [];

    // Of what is blocked, what shows now: the only boxes that a toast makes way for at once when they come over it.
    readonly List<bool> blockedShows = [];

    // Of what is blocked, what reaches into the row being searched: nothing else can stand in the way of a place in it.
    readonly List<Rect> inRow = [];

    // A row's answer hangs only on which boxes reach into it and which of those stand across its whole height. Rows next to one
    // another mostly hold the same boxes, so the search keeps the last answer on each side of its goal and asks the boxes only
    // when a row's set differs.
    readonly RowAnswer[] lastRows = new RowAnswer[2];

    // The boxes' tops and bottoms, side by side, for the rows to be told from quickly.
    float[] boxTops = [], boxBottoms = [];
    Toast? toast;

    /// <summary>The popup last closed, which may still be fading away.</summary>
    UIPopup? closing;

    readonly List<Label> popupLabels = [];

    /// <summary>
    /// The last place found, for what was wanted, the least scale, whether a popup or a sheet was up and what was blocked then,
    /// and how much it had to give up to find it: a search is needed only when any of them changes.
    /// </summary>
    ((Vector2, float) Wanted, float Least, bool PanelUp, (Vector2, float)? Found, Reach GivenUp)? lastPlace;

    /// <summary>
    /// What each kind of search last was asked, the scale it found room at and the boxes kept clear then: each greater scale had
    /// none for those. Where a toast waits for room, as many as three searches are made in a frame against different boxes or
    /// scales: each goes on from its own last answer, rather than from another's, which would tell it nothing.
    /// </summary>
    readonly SearchMemory mainSearch = new(), shrunkSearch = new(), interfaceSearch = new(), besideHandSearch = new();

    /// <summary>The teaching hand's way on the screen, in screen pixels, which it tells for as long as it shows a gesture.</summary>
    Action<List<Rect>>? handWay;

    /// <summary>
    /// Where in what is blocked the boxes of the teaching hand's way begin, as they are kept clear while a toast with no room
    /// anywhere is laid where it covers least: none of it lies under the toast, the rest as little as may be.
    /// </summary>
    int handFrom = int.MaxValue;

    /// <summary>Whether the boxes blocked were last gathered with no popup's veil up, when what the popup's words are kept by
    /// makes no difference to them.</summary>
    bool blockedUnveiled;

    // From the lowest to the highest reach of the boxes kept clear that differ from those of the last search.
    (float Low, float High) changedSpan;

    /// <summary>Whether a sheet lay over the screen at the last frame.</summary>
    bool panelOver;

    /// <summary>Where the screen's own layout last asked toasts to go: a line in screen pixels, and which side of it.</summary>
    (float Line, bool Above) fitted = (float.NaN, true);

    public void ShowToast(string message, float? seconds = null, Func<bool>? belongs = null, Func<bool>? holds = null, Action? told = null)
    {
        if (toast is null)
            return;

        toast.Place(ToastPlace(message));
        toast.Show(message, seconds, belongs, holds, told);
    }

    public bool PutsOffNews => IsSheetOver() || IsNewsPopupUp();

    public void FitToastsAbove(float screenTop) => fitted = (screenTop, Above: true);

    public void FitToastsBelow(float screenBottom) => fitted = (screenBottom, Above: false);

    public void KeepToastsOff(Widget widget) =>
        KeepToastsOff(widget, () => widget.IsLive && ShownBut(widget) >= LeastVisibleOpacity ? widget.ScreenRect : default);

    public void KeepToastsOff(object owner, Func<Rect> screenArea) => keptClear.Add((owner, screenArea));

    public void KeepToastsOffRoomWords(object owner, Func<bool> holds) => roomWordsKept.Add((owner, holds));

    public void MakeWayNow()
    {
        if (toast is { IsBusy: true })
            toast.Place(ToastPlace());
    }

    public void HoldToastsWhile(object owner, Func<bool> holding) => holders.Add((owner, holding));

    public void PutOffNewsWhile(object owner, Func<bool> standing) => newsPutOff.Add((owner, standing));

    public void LetToastsOver(object owner)
    {
        keptClear.RemoveAll(kept => kept.Owner == owner);
        keptAllClear.RemoveAll(kept => kept.Owner == owner);
        holders.RemoveAll(held => held.Owner == owner);
        newsPutOff.RemoveAll(held => held.Owner == owner);
        roomWordsKept.RemoveAll(kept => kept.Owner == owner);
    }

    bool ToastsHeld() => AnyHolds(holders);

    /// <summary>Whether any of those that still live says so now.</summary>
    static bool AnyHolds(List<(object Owner, Func<bool> Holding)> owners)
    {
        owners.RemoveAll(static held => held.Owner is ScenePart part && !part.IsAlive());
        foreach (var (_, holding) in owners)
        {
            if (holding())
                return true;
        }

        return false;
    }

    public IEnumerable<Rect> KeptClearWidgets =>
        from kept in keptClear
        where kept.Owner is Widget
        select kept.Area() into area
        where area is { Width: > 0, Height: > 0 }
        select area;

    public void AddKeptClearWidgets(List<Rect> areas)
    {
        foreach (var (owner, area) in keptClear)
        {
            if (owner is Widget && area() is { Width: > 0, Height: > 0 } kept)
                areas.Add(kept);
        }
    }

    public void AddKeptClearAreas(List<Rect> areas, Func<object, bool>? leaving = null)
    {
        keptClear.RemoveAll(static kept => kept.Owner is ScenePart part && !part.IsAlive());
        foreach (var (owner, area) in keptClear)
        {
            if (leaving?.Invoke(owner) != true && area() is { Width: > 0, Height: > 0 } kept)
                areas.Add(kept);
        }

        foreach (var (owner, addAreas) in keptAllClear)
        {
            if (leaving?.Invoke(owner) == true)
                continue;

            keptAreas.Clear();
            addAreas(keptAreas);
            foreach (var kept in keptAreas)
            {
                if (kept is { Width: > 0, Height: > 0 })
                    areas.Add(kept);
            }
        }
    }

    public Rect ToastScreenRect => toast is { Widget: { IsLive: true, Opacity: > 0 } strip } ? strip.ScreenRect : default;

    public string? ToastMessage => toast?.Message;

    public bool KeepsClear(Rect screenArea)
    {
        foreach (var (owner, area) in keptClear)
        {
            if (owner is Widget && area() is { Width: > 0, Height: > 0 } kept && kept.Overlaps(screenArea))
                return true;
        }

        return false;
    }

    public bool DrawsOver(Rect screenArea)
    {
        foreach (var (owner, area) in keptClear)
        {
            if (owner is Widget widget && area() is { Width: > 0, Height: > 0 } kept && kept.Overlaps(screenArea)
                && Over(widget, kept.Intersect(screenArea)))
                return true;
        }

        return false;
    }

    /// <summary>
    /// How strongly a widget shows, but for stepping aside for a moment from a panel that lies over it: a counter that fades away
    /// while a card overshoots its place as it rises holds its place, and a toast that took the room it leaves would lie over it as
    /// it comes back.
    /// </summary>
    static float ShownBut(Widget widget) =>
        widget.Get<HidesWhenCovered>() is { HoldsPlace: true } aside ? aside.UncoveredOpacity : widget.Opacity;

    public void KeepToastsOffEach(object owner, Action<List<Rect>> addScreenAreas) => keptAllClear.Add((owner, addScreenAreas));

    void FindToast()
    {
        toast = root.Node.Find<Toast>();
        toast?.NewsWaits = () => AnyHolds(newsPutOff);
        var floating = root.Node.Find<FloatingText>();
        if (floating is not null)
            KeepToastsOffEach(floating, floating.AddShownScreenRects);
        if (root.Node.Find<TutorialHand>() is not { } hand)
            return;

        // A text that rises as a lesson goes on, as the news of a first pick while the hand comes back for the next head, and a
        // toast that comes meanwhile, as the season's, show clear of the glove where the glove passes, so that the glove never
        // goes under their words; each keeps off the glove's own boxes, not all that lies between the two ends of its way. The
        // glove's way is the hand's widget's, shown while the hand is: a toast that it comes in under makes way at once.
        floating?.KeepOffEach(hand.AddWayScreenRects);
        KeepToastsOffEach(hand.Widget, hand.AddWayScreenRects);
        handWay = hand.AddWayScreenRects;

        foreach (var said in (ReadOnlySpan<Widget?>)[hand.bubble, hand.bubbleTail])
        {
            if (said is not null)
                KeepToastsOff(said);
        }

        KeepToastsOff(hand, () => hand.TargetScreenRect);
    }

    /// <summary>
    /// Follows what moves or opens beneath a toast on the screen, and what waits for room. It glides to its new place, unless a
    /// widget that it keeps off has come into view over it where it stands, as a popup that opens over it: then it goes there at
    /// once, rather than lie over that for as long as the glide takes. A place kept for what has yet to show, as a harvest card's
    /// for stems still on their way, it glides off, but it does not glide onto one.
    /// </summary>
    void KeepToastInRoom()
    {
        PutOffNewsUnderPanels();
        if (toast is not { IsBusy: true })
            return;

        var place = ToastPlace();
        var covers = CoversKept();
        // Its way there crosses what is about to show: it waits where it stands until that has gone by.
        if (!covers && place is { } there && StepsOntoComing(there))
            place = toast.Placed;
        toast.Place(place, glide: !covers);
    }

    /// <summary>
    /// A message still being read when a sheet or a popup that puts off news comes in over the screen, as the day's news when an
    /// offer springs in or the player opens the store, leaves with it and is told in full once the screen is clear of them again:
    /// the player's eyes go to what has just opened, and news that ran out beside it, or lay over its frame, would be lost. Under
    /// such a sheet or popup those waiting their turn step back too, as they were told for the screen beneath it. What comes
    /// while it stands shows beside it, as the popup's own answers do. Another popup's panel, which keeps its title and cross
    /// clear of toasts, lets a message that was showing go on beside it.
    /// </summary>
    void PutOffNewsUnderPanels()
    {
        var over = IsSheetOver() || IsNewsPopupUp();
        if (over && !panelOver)
            toast?.PutOff();
        else if (!over && toast is { IsPutOff: true })
            toast.BringBack();
        panelOver = over;
    }

    /// <summary>
    /// Places a toast that came in this frame among all that this frame shows, before it is drawn: a banner or a popup that came
    /// after it in the same frame is kept off from the first.
    /// </summary>
    void PlaceNewToast()
    {
        if (toast is not { IsNew: true })
            return;

        toast.Place(ToastPlace());
        if (toast.IsNew && SlidesOverKept())
            toast.ComeInWhereItRests();
        toast.IsNew = false;
    }

    /// <summary>
    /// Whether the message coming in, on its way up from below its place, would pass over something that it keeps off but stands
    /// clear of where it rests, as the top of the work on the mat just under it. A place found only by letting go of something it
    /// keeps off, as words rising past, is one it may leave the next frame: there it slides in as ever, since coming in at once
    /// over words on their way would cut them short before they are read.
    /// </summary>
    bool SlidesOverKept()
    {
        if (toast is not { Widget: { IsLive: true } strip } || lastPlace is { GivenUp: not Reach.Nothing })
            return false;

        var pivot = strip.LocalPosition.XY - strip.Offset + toast.Home;
        var (offset, size) = toast.Placed;
        var rest = Rect.Around(pivot + offset + strip.Rect.Center * size, strip.Rect.Size * size);
        var way = Rect.Between(rest.Min - new Vector2(0, Toast.SlideDistance * size), rest.Max);
        for (var i = 0; i < blocked.Count; i++)
        {
            var kept = blocked[i].Grown(-ToastClearance);
            if (!kept.Overlaps(rest) && kept.Overlaps(way))
                return true;
        }

        return false;
    }

    /// <summary>Whether the toast on the screen lies over something shown that it keeps off, not only within its clearance.</summary>
    bool CoversKept()
    {
        if (toast is not { Widget: { IsLive: true, Parent: Widget parent } strip })
            return false;

        var seen = Rect.Between(parent.FromScreen(strip.ScreenRect.Min), parent.FromScreen(strip.ScreenRect.Max));
        for (var i = 0; i < blocked.Count; i++)
        {
            if (blockedShows[i] && blocked[i].Grown(-ToastClearance).Overlaps(seen))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether the toast on the screen, gliding from where it stands to a place, would step this frame onto a place kept for what
    /// has yet to show, as the way of a word rising beside it, that it stands clear of now: the word would go at once beneath it.
    /// </summary>
    bool StepsOntoComing((Vector2 Offset, float Size) place)
    {
        if (toast is not { Widget: { IsLive: true } strip })
            return false;

        var pivot = strip.LocalPosition.XY - strip.Offset + toast.Home;
        var (now, next) = (RectAt(toast.Placed), RectAt(toast.StepTowards(place)));
        for (var i = 0; i < blocked.Count; i++)
        {
            var kept = blocked[i].Grown(-ToastClearance);
            if (!blockedShows[i] && !kept.Overlaps(now) && kept.Overlaps(next))
                return true;
        }

        return false;

        Rect RectAt((Vector2 Offset, float Size) at) => Rect.Around(pivot + at.Offset + strip.Rect.Center * at.Size, strip.Rect.Size * at.Size);
    }

    /// <summary>
    /// An offset from the toast's home and a scale, never smaller than its letters read at; null where a popup or a sheet is up
    /// and no place at that scale covers nothing that is kept clear. The letters are those of the message on the screen, or else
    /// of the next to show, or else of <paramref name="coming"/>.
    /// </summary>
    (Vector2 Offset, float Scale)? ToastPlace(string? coming = null)
    {
        if (toast is not { Widget: { Parent: Widget parent } strip })
            return (Vector2.Zero, 1);
        if (ToastsHeld())
            return null;

        // A toast shrunk past the size its letters read at is a strip of marks over whatever it lies on.
        var least = MathF.Max(SmallestToast, toast.LeastScale(coming));
        var wanted = float.IsNaN(fitted.Line) ? (Vector2.Zero, 1)
            : fitted.Above ? FittedAbove(parent, strip, fitted.Line, least)
            : FittedBelow(parent, strip, fitted.Line);
        // Beside, above or below a popup the toast keeps off all of its words, and, unless the screen's layout has given it a
        // band of its own, off the counters and buttons of the screen that still read through the popup's veil. Where that
        // leaves no room, what lies beneath the veil is let go; where the popup itself leaves none, the toast lies over the
        // popup's text but not its title or its cross, rather than wait for a popup that the player is busy in.
        var throughVeil = float.IsNaN(fitted.Line) && IsVeiled();
        var popupWords = FindBlocked(parent, popupWords: true, throughVeil);
        if (blocked.Count == 0)
            return wanted;
        var panelUp = IsPanelOver(parent, strip, wanted);
        if (lastPlace is { } last && last.Wanted == wanted && last.Least == least && last.PanelUp == panelUp
            && blocked.SequenceEqual(blockedBefore))
        {
            if (last.GivenUp is Reach.Interface or Reach.BesideHand)
                FindInterfaceBlocked(parent, besideHand: last.GivenUp == Reach.BesideHand);
            else if (last.GivenUp != Reach.Nothing)
                FindBlocked(parent, popupWords: last.GivenUp == Reach.Veiled, throughVeil: false);
            return last.Found;
        }

        var found = Search(parent, strip, wanted, least, mainSearch);
        blockedBefore.Clear();
        blockedBefore.AddRange(blocked);
        var givenUp = Reach.Nothing;
        foreach (var (next, keepsWords) in (ReadOnlySpan<(Reach, bool)>)[(Reach.Veiled, true), (Reach.PopupText, false)])
        {
            if (found is not null || next == Reach.Veiled && !throughVeil || next == Reach.PopupText && !popupWords)
                continue;

            // Each of these searches starts afresh, as they come only while a popup is up.
            givenUp = next;
            FindBlocked(parent, keepsWords, throughVeil: false);
            found = Search(parent, strip, wanted, least, memory: null);
        }

        // A toast that finds no room where it reads waits for it only under a popup or an offer's sheet, which the player will
        // put away; with none up, nothing that stands in its way is sure to go, and it shows where it reads best rather than
        // wait for ever.
        if (found is null && !panelUp)
            (found, givenUp) = ReadableAnyway(parent, strip, wanted, least);

        lastPlace = (wanted, least, panelUp, found, givenUp);
        return found;
    }

    /// <summary>
    /// Where a toast goes that has no room where it reads and covers nothing kept clear: clear of what stays on the screen, over
    /// what passes if need be; else, at the least size it reads at and within the screen, where it covers least of what stays on
    /// the screen, beginning from the room that a shrunk toast would find. Where even a toast shrunk as far as toasts go finds no
    /// room, as at the workshop, where the work, the counters and the teaching hand take the whole screen between them, it keeps
    /// off the hand's way as well, and waits only while the hand shows a gesture across every place at that size, and under a
    /// cover over the whole screen: nothing else in its way is sure to go, and a toast that waited for room would never be told.
    /// </summary>
    ((Vector2, float)?, Reach) ReadableAnyway(Widget parent, Widget strip, (Vector2, float) wanted, float least)
    {
        // With no popup's veil up, what the search where the toast reads was kept from is what this one is kept from.
        if (!blockedUnveiled)
            FindBlocked(parent, popupWords: false);
        var shrunk = least > SmallestToast + 0.001f ? Search(parent, strip, wanted, SmallestToast, shrunkSearch) : null;
        var screen = parent.Rect.Grown(-ToastClearance);
        if (shrunk is null && CoveredWhole(screen))
            return (null, Reach.Nothing);

        // Only where no room is left at any size does the hand's way count: elsewhere a toast lies over what passes as it did.
        var besideHand = shrunk is null;
        FindInterfaceBlocked(parent, besideHand);
        var found = Search(parent, strip, wanted, least, besideHand ? besideHandSearch : interfaceSearch);
        if (found is not null)
            return (found, besideHand ? Reach.BesideHand : Reach.Interface);

        var pivot = strip.LocalPosition.XY - strip.Offset + toast!.Home;
        var (offset, size) = shrunk ?? (wanted.Item1, least);
        var (centre, scale) = (pivot + offset + strip.Rect.Center * size, MathF.Max(size, least));

        // Kept within the screen as it grows, where it covers least of what stays on the screen: grown about its middle it may
        // reach well over the screen's bar or the work beside a gap that only a smaller toast fits.
        var half = strip.Rect.Size * scale / 2;
        var near = Within(screen, half, centre);
        var placed = (besideHand ? LeastCovering(screen, half, near, clearOfShown: true) : null) ?? LeastCovering(screen, half, near);
        FindBlocked(parent, popupWords: false);
        return placed is { } at ? ((at - pivot - strip.Rect.Center * scale, scale), Reach.Anything) : (null, Reach.Nothing);
    }

    /// <summary>Whether one box kept clear covers the whole screen, as a sheet over it does: there is nothing to choose between.</summary>
    bool CoveredWhole(Rect screen)
    {
        foreach (var box in blocked)
        {
            if (box.X <= screen.X && box.Y <= screen.Y && box.Right >= screen.Right && box.Top >= screen.Top)
                return true;
        }

        return false;
    }

    static Vector2 Within(Rect screen, Vector2 half, Vector2 centre) => new(
        screen.Width > 2 * half.X ? Num.Clamp(centre.X, screen.X + half.X, screen.Right - half.X) : screen.Center.X,
        screen.Height > 2 * half.Y ? Num.Clamp(centre.Y, screen.Y + half.Y, screen.Top - half.Y) : screen.Center.Y);

    /// <summary>
    /// Of the places within the screen for a toast of a size, the one that covers the least of the boxes kept clear, nearest to
    /// a place where that is even; of those clear of the teaching hand's way where that is kept clear, and none where none is.
    /// What it covers of a box weighs the more, up to twice, the more of the box it hides: a button hidden whole is lost to the
    /// player, where as much of the edge of a station's work is not. A place that covers least can be taken to lie against the
    /// edges of the boxes and the screen. Where <paramref name="clearOfShown"/>, it lies over none of the words and buttons on the
    /// screen, only over the work, or nowhere: where no room is left at any size, a toast over the hint or a counter hides what
    /// the player reads, and one over the edge of the work is the lesser harm, as long as the screen leaves such a place.
    /// </summary>
    Vector2? LeastCovering(Rect screen, Vector2 half, Vector2 near, bool clearOfShown = false)
    {
        candidates.Clear();
        candidates.Add((near.X, near.Y));
        candidates.Add((screen.X + half.X, screen.Y + half.Y));
        candidates.Add((screen.Right - half.X, screen.Top - half.Y));
        foreach (var box in blocked)
            candidates.Add((box.X - half.X, box.Y - half.Y));
        foreach (var box in blocked)
            candidates.Add((box.Right + half.X, box.Top + half.Y));

        var kept = Math.Min(handFrom, blocked.Count);
        var (best, least) = ClearOfHand(near) ? (near, Covered(near)) : (near, float.PositiveInfinity);
        foreach (var (x, _) in candidates)
        {
            foreach (var (_, y) in candidates)
            {
                if (least <= 0)
                    return best;

                var at = Within(screen, half, new(x, y));
                var covers = Covered(at, least + 1);
                if ((covers < least - 1 || covers < least + 1 && Vector2.DistanceSquared(at, near) < Vector2.DistanceSquared(best, near))
                    && ClearOfHand(at))
                    (best, least) = (at, MathF.Min(covers, least));
            }
        }

        return float.IsPositiveInfinity(least) ? null : best;

        // Each box adds to what a place covers, so once it reaches the bound, where the place can no longer be the best, the
        // rest are not counted.
        float Covered(Vector2 at, float bound = float.PositiveInfinity)
        {
            var (there, covered) = (Rect.Around(at, 2 * half), 0f);
            for (var i = 0; i < kept && covered < bound; i++)
            {
                if (blocked[i].Overlaps(there) && blocked[i].Intersect(there) is var hidden)
                    covered += hidden.Width * hidden.Height * (1 + hidden.Width * hidden.Height / (blocked[i].Width * blocked[i].Height));
            }

            return covered;
        }

        bool ClearOfHand(Vector2 at)
        {
            var there = Rect.Around(at, 2 * half);
            for (var i = clearOfShown ? 0 : kept; i < blocked.Count; i++)
            {
                if ((i >= kept || blockedShows[i]) && blocked[i].Overlaps(there))
                    return false;
            }

            return true;
        }
    }

    /// <summary>
    /// What stays on the screen and is kept clear, alone: the screen's counters and buttons, the customer's words and the work at
    /// the station; not what passes, as rising words and, unless <paramref name="besideHand"/>, the teaching hand on its way, nor
    /// the words of the room. The hand's way comes last.
    /// </summary>
    void FindInterfaceBlocked(Widget parent, bool besideHand = false)
    {
        blocked.Clear();
        blockedShows.Clear();
        blockedUnveiled = false;
        foreach (var (owner, area) in keptClear)
            Block(parent, area(), shows: owner is Widget { IsLive: true, Opacity: > 0 });
        handFrom = blocked.Count;
        if (!besideHand || handWay is null)
            return;

        keptAreas.Clear();
        handWay(keptAreas);
        foreach (var area in keptAreas)
            Block(parent, area, shows: true);
    }

    /// <summary>
    /// Whether a popup is up, or a sheet that puts off news, as the day's offer, from the frame it starts to come in until it has
    /// gone, or another card laid over the screen that stands where the toast would, as the naming of a new variety: the player
    /// puts each away. A card that stays on the screen beside it, as the menu's card of the day, is not one.
    /// </summary>
    bool IsPanelOver(Widget parent, Widget strip, (Vector2 Offset, float Scale) wanted)
    {
        foreach (var popup in popups)
        {
            if (popup is { IsVisible: true, content.IsLive: true })
                return true;
        }

        newsSheets.RemoveAll(static sheet => !sheet.IsAlive());
        foreach (var sheet in newsSheets)
        {
            if (sheet.IsLive)
                return true;
        }

        var centre = strip.LocalPosition.XY - strip.Offset + toast!.Home + wanted.Offset + strip.Rect.Center * wanted.Scale;
        var half = strip.Rect.Size * wanted.Scale / 2;
        var there = Rect.Between(parent.ToScreen(centre - half), parent.ToScreen(centre + half));
        sheets.RemoveAll(static sheet => !sheet.IsAlive());
        foreach (var sheet in sheets)
        {
            if (sheet is { IsLive: true, Opacity: > 0.01f } && sheet.ScreenRect.Overlaps(there))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a popup that puts off news is up and shows: its panel, or the whole of it where it names none, as a device held up
    /// over the screen.
    /// </summary>
    bool IsNewsPopupUp()
    {
        foreach (var popup in popups)
        {
            if (popup is { putsOffNews: true, IsVisible: true } && (popup.content ?? popup.Widget).IsLive)
                return true;
        }

        return false;
    }

    bool IsVeiled() => TopPopup is { IsVisible: true, background: not null };

    /// <summary>
    /// What a toast gave up keeping clear of to find room: nothing, what the veil dims, then the popup's own text too; with no
    /// popup up, what passes (but the teaching hand's way, where no room is left at any size), and then anything, rather than
    /// shrink past reading.
    /// </summary>
    enum Reach
    {
        Nothing,
        Veiled,
        PopupText,
        Interface,
        BesideHand,
        Anything,
    }

    /// <summary>How many times a place for the toast has been searched for: a toast at rest among things at rest needs none.</summary>
    internal int ToastSearches { get; private set; }

    /// <summary>
    /// The place found now from the last search and what has changed since, beside the place that a search knowing nothing of
    /// the last one finds: the two must always agree.
    /// </summary>
    internal ((Vector2, float)? Kept, (Vector2, float)? Afresh) ToastPlaceBothWays()
    {
        var kept = ToastPlace();
        lastPlace = null;
        mainSearch.Forget();
        shrunkSearch.Forget();
        interfaceSearch.Forget();
        besideHandSearch.Forget();
        return (kept, ToastPlace());
    }

    /// <summary>
    /// The largest scale, from the one wanted down to the least, at which the toast finds room, and its place there. Room only
    /// shrinks as the toast grows: wherever a toast covers nothing, a smaller one about the same middle covers nothing either. So
    /// of the scales that had no room at the last search, those that have room now are the smallest of them, and going up from
    /// the smallest, the first that still has none leaves none above it.
    /// </summary>
    /// <param name="memory">What this kind of search found last, which it goes on from and keeps; none for a search afresh.</param>
    (Vector2, float)? Search(Widget parent, Widget strip, (Vector2, float) wanted, float least, SearchMemory? memory)
    {
        ToastSearches++;
        // The rectangle that a place gives is its pivot, moved, around the strip's own rectangle, scaled.
        var pivot = strip.LocalPosition.XY - strip.Offset + toast!.Home;
        var screen = parent.Rect.Grown(-ToastClearance);
        var goal = pivot + wanted.Item1 + strip.Rect.Center * wanted.Item2;
        var asked = (pivot, screen, strip.Rect, wanted, least);
        var roomlessAbove = memory?.Last is { } last && last.Asked == asked && FindChanged(memory.Blocked) ? last.FoundScale : float.MaxValue;
        Span<float> scales = stackalloc float[ScaleCount];
        var (count, roomless) = (0, 0);
        for (var scale = wanted.Item2; count < scales.Length; scale -= ScaleStep)
        {
            // The steps end at the least scale itself, wherever it falls between two.
            scales[count++] = scale = MathF.Max(scale, least);
            if (scale > roomlessAbove)
                roomless = count;
            if (scale <= least + 0.001f)
                break;
        }

        var first = roomless;
        while (first > 0 && NearestRoom(screen, strip.Rect.Size * scales[first - 1], goal, nearChangesOnly: true) is not null)
            first--;

        (Vector2, float)? found = null;
        for (var i = first; i < count; i++)
        {
            if (NearestRoom(screen, strip.Rect.Size * scales[i], goal) is { } centre)
            {
                found = (centre - pivot - strip.Rect.Center * scales[i], scales[i]);
                break;
            }
        }

        if (memory is not null)
        {
            memory.Last = (asked, found?.Item2 ?? float.MinValue);
            memory.Blocked.Clear();
            memory.Blocked.AddRange(blocked);
        }

        return found;
    }

    /// <summary>What a kind of search was last asked, the scale that it found room at, and the boxes kept clear then.</summary>
    sealed class SearchMemory
    {
        public ((Vector2, Rect, Rect, (Vector2, float), float) Asked, float FoundScale)? Last;

        public readonly List<Rect> Blocked = [];

        public void Forget()
        {
            Last = null;
            Blocked.Clear();
        }
    }

    /// <summary>
    /// Finds how far up and down the boxes kept clear that differ from those of the last search of its kind reach, where they
    /// stood then or where they stand now; false where their number differs.
    /// </summary>
    bool FindChanged(List<Rect> blockedBefore)
    {
        changedSpan = (float.MaxValue, float.MinValue);
        if (blocked.Count != blockedBefore.Count)
            return false;

        for (var i = 0; i < blocked.Count; i++)
        {
            if (blocked[i] == blockedBefore[i])
                continue;

            var (now, then) = (blocked[i], blockedBefore[i]);
            changedSpan = (MathF.Min(changedSpan.Low, MathF.Min(now.Y, then.Y)), MathF.Max(changedSpan.High, MathF.Max(now.Top, then.Top)));
        }

        return true;
    }

    // Whether a row reaches near the span of what changed since the last search.
    bool NearChanges(float y, float halfHeight) => y + halfHeight + 1 > changedSpan.Low && y - halfHeight - 1 < changedSpan.High;

    (Vector2, float) FittedAbove(Widget parent, Widget strip, float screenTop, float least)
    {
        var bandBottom = parent.FromScreen(new(Display.Size.X / 2, screenTop)).Y;
        var band = MathF.Max(0, parent.Rect.Max.Y - bandBottom);
        var scale = Num.Clamp((band - ToastClearance) / MathF.Max(strip.Height, 1), least, 1);
        return (new(0, (strip.Pivot.Y - 0.5f) * strip.Height * scale - band / 2 - toast!.Home.Y), scale);
    }

    (Vector2, float) FittedBelow(Widget parent, Widget strip, float screenBottom)
    {
        var below = parent.Rect.Max.Y - parent.FromScreen(new(Display.Size.X / 2, screenBottom)).Y;
        var centre = below + ToastClearance + strip.Height / 2;
        return (new(0, (strip.Pivot.Y - 0.5f) * strip.Height - centre - toast!.Home.Y), 1);
    }

    /// <summary>
    /// What is kept clear on the screen now, in the toast's parent's units, with the clearance around it. While a popup with a
    /// backdrop is open, what the popup holds is kept clear, with <paramref name="popupWords"/> every word it shows as well as its
    /// title and cross; of what lies beneath its veil, only the interface's parts kept clear, and only
    /// <paramref name="throughVeil"/>. Returns whether it kept any word of the popup.
    /// </summary>
    bool FindBlocked(Widget parent, bool popupWords, bool throughVeil = false)
    {
        blocked.Clear();
        blockedShows.Clear();
        handFrom = int.MaxValue;
        keptClear.RemoveAll(static kept => kept.Owner is ScenePart part && !part.IsAlive());
        var top = TopPopup is { IsVisible: true, background: not null } popup ? popup : null;
        var veiled = top?.Node;
        blockedUnveiled = veiled is null;
        // What a closing popup's veil uncovers as it fades away does not come into view over the toast: the toast glides off it.
        var lifting = top is null && closing is { IsVisible: false, background: not null, Node.IsLive: true };
        // From the moment it starts to show, so that a toast makes way before the title fades in under it; and where they come
        // to rest as well, since a frame that takes long may carry the toast all the way into a place they are still growing into.
        foreach (var own in (ReadOnlySpan<Widget?>)[top?.heading, top?.closeButton?.Widget])
        {
            if (own is { IsLive: true })
            {
                Block(parent, own.ScreenRect, shows: true);
                if (top!.AtRest(own) is var resting && resting != own.ScreenRect)
                    Block(parent, resting, shows: true);
            }
        }

        var keptWords = popupWords && veiled is not null && BlockPopupWords(parent, top!);

        foreach (var (owner, area) in keptClear)
        {
            if (veiled is not null && !(owner is Widget widget && (widget.Node.IsWithin(veiled) || throughVeil && ReadsThroughVeil(widget))))
                continue;
            Block(parent, area(), shows: !lifting && owner is Widget { IsLive: true, Opacity: > 0 });
        }

        foreach (var (owner, addAreas) in keptAllClear)
        {
            if (veiled is null || owner is Widget widget && (widget.Node.IsWithin(veiled) || throughVeil && ReadsThroughVeil(widget)))
            {
                keptAreas.Clear();
                addAreas(keptAreas);
                foreach (var area in keptAreas)
                    Block(parent, area, shows: !lifting && owner is Widget { IsLive: true, Opacity: > 0 });
            }
        }

        if (veiled is null && AnyHolds(roomWordsKept))
            BlockRoomWords(parent);
        return keptWords;
    }

    /// <summary>
    /// Whether a part of the screen beneath a popup's veil still reads through it: one that the popup's panel covers fades away, and
    /// the place that it holds for a moment as it goes is no longer its own.
    /// </summary>
    static bool ReadsThroughVeil(Widget widget) =>
        widget.Opacity >= LeastVisibleOpacity && widget.Get<HidesWhenCovered>() is not { HoldsPlace: true };

    /// <summary>
    /// Keeps toasts off each word that a popup shows, where it is and where it comes to rest: from the moment the popup starts to
    /// show, so that a toast does not come to lie over its lines as they fade in.
    /// </summary>
    bool BlockPopupWords(Widget parent, UIPopup popup)
    {
        popupLabels.Clear();
        popup.Node.FindAll(popupLabels, activeOnly: true);
        var any = false;
        foreach (var label in popupLabels)
        {
            if (label is not { Enabled: true, Alpha: > 0, Widget.IsLive: true } || label.Ink is not { Width: > 0, Height: > 0 } ink)
                continue;

            var widget = label.Widget;
            Block(parent, Rect.Between(widget.ToScreen(ink.Min), widget.ToScreen(ink.Max)), shows: true);
            if (popup.AtRest(widget) is var resting && resting != widget.ScreenRect)
                Block(parent, resting, shows: true);
            any = true;
        }

        return any;
    }

    /// <summary>
    /// Keeps toasts off the words of the room that show on the screen, as a shop's sign, the plate on the door or the count on
    /// the cart: a strip laid across them reads as hiding them. Words faded away, as under a panel, leave their place free. Words
    /// that the room hides, as a plate behind a board, cannot be told from those in sight here, which is why only those who know
    /// that nothing stands before the words they show ask for this.
    /// </summary>
    void BlockRoomWords(Widget parent)
    {
        if (Camera.Main is not { } camera)
            return;

        var screen = new Rect(Vector2.Zero, Display.Size);
        foreach (var word in WorldText.Running)
        {
            if (word.Node.IsLive && word.Text.Length > 0 && word.Widget.Opacity >= LeastVisibleOpacity
                && word.InkSeenBy(camera) is { } seen && seen.Overlaps(screen))
                Block(parent, seen);
        }
    }

    /// <summary>
    /// Keeps a place on the screen clear, with the clearance round it. One wholly beyond the screen's edges, as the bubble of a
    /// customer at the window while the player is at another station, stands in the way of no place: it is left out, or each
    /// move it makes out there would have the toast's place sought afresh.
    /// </summary>
    void Block(Widget parent, Rect seen, bool shows = false)
    {
        if (seen is not { Width: > 0, Height: > 0 })
            return;

        var kept = Rect.Between(parent.FromScreen(seen.Min), parent.FromScreen(seen.Max)).Grown(ToastClearance);
        if (!Overlapping(kept, parent.Rect))
            return;

        blocked.Add(kept);
        blockedShows.Add(shows);
    }

    /// <summary>The middle of the free place of a size, within the screen, that lies nearest a point; null if there is none.</summary>
    /// <param name="nearChangesOnly">
    /// Looks only along the rows that a box changed since the last search reaches, for a size that found no room then: the others
    /// hold the same boxes as then, and still have none. Any place found there tells that there is room again, not that it is
    /// the nearest.
    /// </param>
    Vector2? NearestRoom(Rect screen, Vector2 size, Vector2 goal, bool nearChangesOnly = false)
    {
        var (half, best, bestCost) = (size / 2, (Vector2?)null, float.MaxValue);
        var (lowest, highest) = (screen.Y + half.Y, screen.Top - half.Y);
        if (lowest > highest)
            return null;

        Array.Clear(lastRows);
        if (boxTops.Length < blocked.Count)
            (boxTops, boxBottoms) = (new float[2 * blocked.Count], new float[2 * blocked.Count]);
        for (var i = 0; i < blocked.Count; i++)
            (boxTops[i], boxBottoms[i]) = (blocked[i].Top, blocked[i].Y);
        for (var step = 0; ; step++)
        {
            var rise = step / 2 * RowStep * (step % 2 == 0 ? 1 : -1);
            var y = goal.Y + rise;
            if (MathF.Abs(rise) >= bestCost || (step > 1 && y > highest + RowStep && goal.Y - rise < lowest - RowStep))
                return best;
            if (y < lowest || y > highest || nearChangesOnly && !NearChanges(y, half.Y))
                continue;

            if (FreeAcross(screen, half, new(goal.X, y), ref lastRows[step % 2]) is { } x && MathF.Abs(rise) + MathF.Abs(x - goal.X) < bestCost)
                (best, bestCost) = (new Vector2(x, y), MathF.Abs(rise) + MathF.Abs(x - goal.X));
        }
    }

    /// <summary>The free place nearest a point along its row, as a middle; null if the row has none.</summary>
    float? FreeAcross(Rect screen, Vector2 half, Vector2 goal, ref RowAnswer last)
    {
        var (left, right) = (screen.X + half.X, screen.Right - half.X);
        if (left > right)
            return null;

        // Whether a box stands across the row is asked as the overlap test below asks it of a place in this row.
        var row = Rect.Around(goal, 2 * half);
        var (reaching, across) = (0UL, 0UL);
        var counted = blocked.Count <= 64;
        if (counted)
        {
            var (low, high, floor, ceiling) = (goal.Y - half.Y, goal.Y + half.Y, row.Y + 0.01f, row.Top - 0.01f);
            var tops = boxTops.AsSpan(0, blocked.Count);
            var bottoms = boxBottoms.AsSpan(0, blocked.Count);
            for (var i = 0; i < tops.Length; i++)
            {
                var (top, bottom) = (tops[i], bottoms[i]);
                reaching |= top > low & bottom < high ? 1UL << i : 0;
                across |= top > floor & bottom < ceiling ? 1UL << i : 0;
            }

            if (last is { Known: true } && last.Reaching == reaching && last.Across == across)
                return last.X;
        }

        inRow.Clear();
        foreach (var box in blocked)
        {
            if (box.Top > goal.Y - half.Y && box.Y < goal.Y + half.Y)
                inRow.Add(box);
        }

        var (best, bestShift) = ((float?)null, float.MaxValue);
        Consider(Num.Clamp(goal.X, left, right));
        foreach (var box in inRow)
        {
            Consider(box.X - half.X);
            Consider(box.Right + half.X);
        }

        if (counted)
            last = new(true, reaching, across, best);
        return best;

        void Consider(float x)
        {
            if (x < left || x > right || MathF.Abs(x - goal.X) >= bestShift)
                return;

            var place = Rect.Around(new(x, goal.Y), 2 * half);
            foreach (var box in inRow)
            {
                if (Overlapping(box, place))
                    return;
            }

            (best, bestShift) = (x, MathF.Abs(x - goal.X));
        }
    }

    // Edges that meet leave room, so that a place found beside a box counts as clear of it.
    static bool Overlapping(Rect a, Rect b) =>
        a.Right > b.X + 0.01f && a.X < b.Right - 0.01f && a.Top > b.Y + 0.01f && a.Y < b.Top - 0.01f;

    record struct RowAnswer(bool Known, ulong Reaching, ulong Across, float? X);
}
