using Ferrow.UI;
using Ferrow.UI.Widgets;

namespace Tamselwood.Hud;

// Where the customer's bubble stands: beside their ticket, or else as near it as leaves in sight all that toasts keep off, the
// station's work, the hint and the teaching hand among them.
public sealed partial class WishChips
{
    /// <summary>How far the bubble keeps from what it keeps off, in the units of its layer.</summary>
    const float BubbleClearance = 12;

    /// <summary>How far a tail keeps from what the bubble keeps off: less than the bubble, as it reaches toward the ticket.</summary>
    const float TailClearance = 6;

    /// <summary>What the bubble leaves between itself and the screen's edges.</summary>
    const float EdgeRoom = 8;

    /// <summary>
    /// How far past its clearance a tail may stop short of what it points at, the ticket's edge or the chips, and still be seen to
    /// come from it: any further and it points at whatever lies between.
    /// </summary>
    const float TailReach = 10;

    /// <summary>
    /// The widths that the bubble's words may wrap to besides its own, where it finds no room nearer the ticket: wider, in two
    /// lines where three do not fit, or in one long line along the top of the stage, where the work leaves only a strip beside the
    /// ticket; or narrower, beside the work, as in the column that a bouquet raised for the shears leaves beside the drawer at the
    /// narrower shape. Each unit narrower weighs as a unit further away, each unit wider as half of one.
    /// </summary>
    static readonly float[] Widenings = [80, 160, 320, 560, 800, -50, -75, -100, -130];

    /// <summary>
    /// The narrower widths still, tried only where no other width leaves the drawer's title in sight: a column of short lines
    /// between the title and the paper fanned out behind the bouquet, at the narrower shape, as the longest lines need.
    /// </summary>
    static readonly float[] Narrowings = [-170, -200, -230, -260];

    /// <summary>What the bubble may lie over: what makes way for the bubble itself, as the rail beside a flower head does.</summary>
    public IReadOnlyList<Widget> bubbleOver = [];

    /// <summary>
    /// What the bubble lies over where it finds no room clear of it, rather than over the work: a drawer of cards, which waits
    /// the moment that the bubble shows.
    /// </summary>
    public IReadOnlyList<Widget> bubbleMayCover = [];

    /// <summary>
    /// What holds the cards of the drawers that the bubble may lie over: the bubble keeps off their words while it can, and lies
    /// over a drawer's title rather than its cards. A title that it lies over fades while it does, rather than show in part.
    /// </summary>
    public IReadOnlyList<Widget> bubbleMayCoverCards = [];

    /// <summary>The tail off the bubble's top, toward the ticket, for where it stands below the ticket.</summary>
    public Widget? bubbleTailUp;

    /// <summary>The customer's ticket, beside which the bubble stands, its tail at the ticket's edge.</summary>
    public Widget? bubbleTicket;

    /// <summary>The drawers whose tab buttons the bubble keeps clear of, over a drawer's title, where there is room.</summary>
    public IReadOnlyList<CarryDrawer> bubbleKeepsTabsOf = [];

    IUIService? ui;
    ITutorialHand? guide;

    /// <summary>
    /// Those whose work the bubble keeps off as it is drawn, rather than by the box round it that toasts keep off, with what adds
    /// the boxes that hug it.
    /// </summary>
    readonly List<(object Owner, Action<List<Rect>> AddAsDrawn)> keptAsDrawn = [];

    /// <summary>The screen boxes of the work as drawn, as this frame reads them.</summary>
    readonly List<Rect> workAsDrawn = [];

    Vector2 bubbleHome;
    float bubbleWidth;

    /// <summary>What the bubble keeps off now, in its layer's units, and as it was at the last search.</summary>
    readonly List<Rect> bubbleKept = [], keptAtSearch = [];

    readonly List<float> bubbleXs = [], bubbleTops = [];
    readonly List<Label> coveredWords = [];

    /// <summary>The drawers' words that the bubble lies over and that fade meanwhile, with how strongly each showed.</summary>
    readonly List<(Label Word, float Alpha)> fadedWords = [];

    /// <summary>Whether the last search found no room, for as long as what it kept off stands where it did.</summary>
    bool roomless;

    /// <summary>While no room is found, what moves is looked at again only this often, in seconds, as the search costs.</summary>
    const float RoomlessWait = 0.25f;

    float nextSearch;

    /// <summary>Whether the bubble stands below the ticket, its tail up, rather than beside it.</summary>
    bool below;

    /// <summary>How much of <see cref="bubbleMayCover"/> the bubble was let lie over to find room.</summary>
    Cover covering;

    /// <summary>Whether the bubble was let lie across the way that the teaching hand's glove shows, to find room.</summary>
    bool acrossTheWay;

    /// <summary>Whether the bubble was let lie over the words of a drawer's title, to find room.</summary>
    bool overTitles;

    /// <summary>
    /// What the bubble may lie over, pass by pass, until one finds it room: where the glove's way runs under the ticket's chips, as
    /// a ribbon is shown carried from the drawer to the bouquet, the bubble lies across the way, under the ticket, rather than stand
    /// apart from it, and the glove goes faint as it carries the ribbon over the bubble's words. Where its words find no room
    /// above the tabs, they are set at the least size that reads (<see cref="bubbleLeastSize"/>) under the chips, before the
    /// bubble lies over the chips already met, at its own size and then at the least. All the while it leaves the drawer's
    /// title in sight, lying only over the room round its words, and where no width of its own finds room, it stands in a column
    /// of short lines at the least size beside the title; only where none of that finds room does it lie over the title's
    /// words, which fade meanwhile, and only then over the tabs.
    /// </summary>
    static readonly (Cover Cover, bool AcrossTheWay, bool Small, bool OverTitles, bool Narrow)[] Passes =
    [
        (Cover.Nothing, false, false, false, false),
        .. Over(Cover.Titles, overTitles: false), .. Over(Cover.Chips, overTitles: false),
        (Cover.Titles, false, true, false, true), (Cover.Chips, false, true, false, true),
        .. Over(Cover.Titles, overTitles: true), .. Over(Cover.Chips, overTitles: true),
        (Cover.Cards, false, false, true, false), (Cover.Cards, true, false, true, false), (Cover.Drawers, false, false, true, false),
        (Cover.Drawers, true, false, true, false), (Cover.Aside, false, false, true, false),
    ];

    /// <summary>The passes over a drawer's title or the chips: at the bubble's own size, then at the least; clear of the glove's way, then across it.</summary>
    static (Cover, bool, bool, bool, bool)[] Over(Cover cover, bool overTitles) =>
    [
        (cover, false, false, overTitles, false), (cover, false, true, overTitles, false), (cover, true, false, overTitles, false),
        (cover, true, true, overTitles, false),
    ];

    /// <summary>The size of the bubble's words as it was made, at which it speaks wherever there is room.</summary>
    float bubbleFontSize;

    /// <summary>
    /// The room round the bubble's words as it was made; where they are set smaller, so is the room round them, so that the
    /// bubble keeps its look and takes the least room that it can.
    /// </summary>
    Border bubblePadding;

    /// <summary>What lays the bubble's words out, and keeps the room round them; none for a bubble that holds only its words.</summary>
    Layout? bubbleLayout;

    /// <summary>
    /// What the bubble lies over where it finds no room clear of all: the top of a drawer, round its title's words, leaving the
    /// words, its tabs and its cards' words in sight; else the chips already met too, its tail at the ticket's foot; else the
    /// title's words as well; else the tabs; and, where nothing else is left, their words, for the moment that it shows, rather
    /// than the work.
    /// </summary>
    enum Cover
    {
        Nothing,
        Titles,

        /// <summary>
        /// A drawer's title and the chips that the bouquet already meets, its tail up at the ticket's foot: where there is no room
        /// between the chips and the tabs, they make way for the moment that the customer speaks rather than the tabs that the
        /// player may want then. A chip still waiting to be met, what the player works from, stays in sight.
        /// </summary>
        Chips,
        Cards,
        Drawers,

        /// <summary>Where no place that meets the ticket is clear at all, the nearest that the work and the drawers leave, the tail toward the ticket.</summary>
        Aside,
    }

    [Inject]
    public void KeepBubbleClear(IUIService ui, ITutorialHand guide) => (this.ui, this.guide) = (ui, guide);

    /// <summary>
    /// Has the bubble keep off the work of an owner as it is drawn, in the screen boxes that a function adds, in place of the boxes
    /// that the owner keeps toasts off: the bubble, which stands beside the work, may come into the room that a box round the
    /// whole leaves bare.
    /// </summary>
    public void KeepBubbleOffAsDrawn(object owner, Action<List<Rect>> addScreenBoxes) => keptAsDrawn.Add((owner, addScreenBoxes));

    protected override void OnLateFrame()
    {
        if (bubble.Active)
        {
            PlaceBubble(afresh: false);
            KeepWordsFaded();
        }
        else if (fadedWords.Count > 0)
        {
            BringBackWords();
        }
    }

    /// <summary>
    /// Keeps the words that the bubble lies over faded while it does, though what shows them sets them again, as the chips are
    /// refilled when the bouquet changes; they come back as they were last set.
    /// </summary>
    void KeepWordsFaded()
    {
        for (var i = 0; i < fadedWords.Count; i++)
        {
            var (word, _) = fadedWords[i];
            if (word.Node.IsLive && word.Alpha > 0)
                (fadedWords[i], word.Alpha) = ((word, word.Alpha), 0);
        }
    }

    /// <summary>
    /// Keeps the bubble where it stands while that is clear; otherwise, or for a new line, it goes where it is clear as near its
    /// place beside the ticket as there is room, at once, so that it never lies over what the player is working on. It stands
    /// beside the ticket with its tail to the left, or below it with its tail up, so that it is always seen to be the customer's.
    /// Where nothing else leaves room, it lies over a drawer's title, or the chips, or the drawer (<see cref="Passes"/>), and only
    /// where nothing at all does, over the work, beside the ticket.
    /// </summary>
    void PlaceBubble(bool afresh)
    {
        if (ui is null || bubble.Parent is not Widget layer)
            return;

        FindWorkAsDrawn();
        FindKept(layer, covering, acrossTheWay, overTitles);
        if (!afresh && (roomless ? Clock.UnscaledTime < nextSearch || bubbleKept.SequenceEqual(keptAtSearch) : Clear(TopLeft(bubble.Offset, layer), bubble.Size, below)))
            return;

        // What the bubble made fade where it stood is in sight again for the search, and kept off where the pass keeps it.
        BringBackWords();
        var home = TopLeft(bubbleHome, layer);
        (Vector2 At, float Width, bool Below)? best = null;
        foreach (var (cover, acrossWay, small, overTitle, narrow) in Passes)
        {
            if (small && (bubbleLeastSize <= 0 || bubbleLeastSize >= bubbleFontSize))
                continue;

            (covering, acrossTheWay, overTitles) = (cover, acrossWay, overTitle);
            SetWordsAt(small ? bubbleLeastSize : bubbleFontSize);
            FindKept(layer, cover, acrossWay, overTitle);
            best = Search(layer, home, meeting: cover != Cover.Aside, narrow ? Narrowings : Widenings, tryOwn: !narrow);
            if (best is not null)
                break;
        }

        // What the last pass kept off, as the next frame finds it with the same leave to cover.
        keptAtSearch.Clear();
        keptAtSearch.AddRange(bubbleKept);
        (roomless, nextSearch) = (best is null, Clock.UnscaledTime + RoomlessWait);
        var (at, width, under) = best ?? (home, bubbleWidth, false);
        below = under;
        bubbleTail.Active = !below;
        bubbleTailUp?.Active = below;
        bubble.Width = width;
        bubble.Offset = bubbleHome + at - home;
        bubble.LayOutNow();
        if (covering is not (Cover.Nothing or Cover.Aside) && best is not null)
            FadeWordsUnder(new Rect(at.X, at.Y - bubble.Height, bubble.Width, bubble.Height), layer, covering == Cover.Chips);
    }

    /// <summary>Sets the bubble's words at a size, with the room round them in proportion to the size that it was made with.</summary>
    void SetWordsAt(float size)
    {
        bubbleLabel.FontSize = size;
        if (bubbleLayout is not null && bubbleFontSize > 0)
        {
            var scale = size / bubbleFontSize;
            var (left, bottom, right, top) = bubblePadding;
            bubbleLayout.Padding = new(left * scale, bottom * scale, right * scale, top * scale);
        }
    }

    /// <summary>
    /// Fades the drawers' words whose letters the bubble, standing over a box of its layer, lies over, and the chips' words if it
    /// lies over them: a chip's words go whole, as the bubble hides part of the pill round them.
    /// </summary>
    void FadeWordsUnder(Rect standing, Widget layer, bool overChips)
    {
        var seen = Rect.Between(layer.ToScreen(standing.Min), layer.ToScreen(standing.Max));
        foreach (var part in overChips ? [.. bubbleMayCover, row] : bubbleMayCover)
        {
            if (part is not { IsLive: true })
                continue;

            coveredWords.Clear();
            part.FindAll(coveredWords, activeOnly: true);
            foreach (var word in coveredWords)
            {
                if (word is { Alpha: > 0, Widget.IsLive: true } && (part == row ? word.Widget.ScreenRect : WordsSeen(word)) is { } letters
                    && letters.Overlaps(seen))
                {
                    fadedWords.Add((word, word.Alpha));
                    word.Alpha = 0;
                }
            }
        }
    }

    /// <summary>
    /// Gives back the words that the bubble faded, those of a drawer that is away as well: a drawer slid out while the customer
    /// spoke shows its words again when it comes back.
    /// </summary>
    void BringBackWords()
    {
        foreach (var (word, alpha) in fadedWords)
        {
            if (!word.Node.IsDestroyed)
                word.Alpha = alpha;
        }

        fadedWords.Clear();
    }

    /// <summary>
    /// The nearest clear place, at the best of the widths tried, beside the ticket or below it: its own width, unless
    /// <paramref name="tryOwn"/> is false, and each of <paramref name="widenings"/>.
    /// </summary>
    (Vector2 At, float Width, bool Below)? Search(Widget layer, Vector2 home, bool meeting, float[] widenings, bool tryOwn)
    {
        (Vector2, float, bool)? best = null;
        var bestCost = float.MaxValue;
        for (var i = tryOwn ? -1 : 0; i < widenings.Length; i++)
        {
            var widening = i < 0 ? 0 : widenings[i];
            var weight = widening > 0 ? widening / 2 : -widening;
            if (weight >= bestCost)
                continue;

            var size = Fitted(bubbleWidth + widening);
            foreach (var under in (ReadOnlySpan<bool>)[false, true])
            {
                if ((!under || bubbleTailUp is not null) && Nearest(layer, home, size, under, bestCost - weight, meeting) is { } found)
                    (best, bestCost) = ((found, size.X, under), weight + Distance(found, home));
            }
        }

        return best;
    }

    /// <summary>
    /// What the bubble keeps off, in its layer's units: all that toasts keep off, but for the bubble and what makes way for it,
    /// and what it may lie over as far as <paramref name="cover"/> lets it; and all round what the teaching hand shows, as far as the glove
    /// reaches, and, unless <paramref name="acrossWay"/>, the glove's way to it. Over a drawer's title, it keeps off the title's
    /// words unless <paramref name="overTitle"/>.
    /// </summary>
    void FindKept(Widget layer, Cover cover, bool acrossWay, bool overTitle)
    {
        bubbleKept.Clear();
        ui!.AddKeptClearAreas(
            bubbleKept,
            owner => Leaves(owner) || KeptAsDrawn(owner) || cover is not (Cover.Nothing or Cover.Aside) && bubbleMayCover.Contains(owner)
                || acrossWay && owner is Widget shown && shown.Get<TutorialHand>() is not null);
        bubbleKept.AddRange(workAsDrawn);
        if (cover is Cover.Titles or Cover.Chips or Cover.Cards)
            KeepOffWordsOf(bubbleMayCoverCards);
        if (cover is Cover.Titles or Cover.Chips)
            KeepOffTabs(layer, keepTitles: !overTitle);

        if (cover != Cover.Chips && ChipsShown() is { Width: > 0 } chips)
            bubbleKept.Add(chips);
        else if (cover == Cover.Chips)
            KeepOffWaitingChips();

        // The glove may come in from any side of what it shows; and where the bubble stood there, it would come in over a word.
        if (guide?.ReachScreenRect is { Width: > 0, Height: > 0 } reach)
            bubbleKept.Add(reach);
        // What lies wholly off the screen, beyond the bubble's clearance from its edges, can never be near it: it is left out, as
        // each box kept off adds to every search.
        var screen = Rect.Between(layer.FromScreen(Vector2.Zero), layer.FromScreen(Display.Size)).Grown(BubbleClearance);
        var near = 0;
        for (var i = 0; i < bubbleKept.Count; i++)
        {
            if (Rect.Between(layer.FromScreen(bubbleKept[i].Min), layer.FromScreen(bubbleKept[i].Max)) is var box && box.Overlaps(screen))
                bubbleKept[near++] = box;
        }

        bubbleKept.RemoveRange(near, bubbleKept.Count - near);
    }

    /// <summary>
    /// Reads the work that the bubble keeps off as it is drawn, once a frame: it stays as it is for every pass of a search.
    /// </summary>
    void FindWorkAsDrawn()
    {
        workAsDrawn.Clear();
        foreach (var (_, addAsDrawn) in keptAsDrawn)
            addAsDrawn(workAsDrawn);
    }

    /// <summary>
    /// What the bubble need not keep off: itself, the rising words that keep off it, what makes way for it, and the room kept for
    /// the chips, of which it keeps off the chips shown.
    /// </summary>
    /// <remarks>
    /// The reach of the shears in hand is kept for toasts alone: the customer's words keep off the bouquet and its band, and may
    /// stand beside them where the shears could reach.
    /// </remarks>
    bool Leaves(object owner) =>
        owner == bubble || owner == bubbleTail || owner == bubbleTailUp || owner is FloatingText || bubbleOver.Contains(owner)
        || owner == row || owner == Widget.Parent || owner is Bouquet.FloristShears;

    /// <summary>Whether the bubble keeps off an owner's work as it is drawn, rather than by the boxes that it keeps toasts off.</summary>
    bool KeptAsDrawn(object owner)
    {
        foreach (var (kept, _) in keptAsDrawn)
        {
            if (kept == owner)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Keeps off the chips of the wish still waiting to be met, what the player works from: the bubble lies only over those that
    /// the bouquet already meets.
    /// </summary>
    void KeepOffWaitingChips()
    {
        foreach (var slot in chips)
        {
            if (slot is { shownMet: false, chip: { Active: true, IsLive: true } shown })
                bubbleKept.Add(shown.ScreenRect);
        }
    }

    /// <summary>What the bubble lies over, it lies over as a card over a card: it leaves their words in sight.</summary>
    void KeepOffWordsOf(IReadOnlyList<Widget> covered)
    {
        foreach (var part in covered)
        {
            if (part is not { IsLive: true, Opacity: > 0 })
                continue;

            coveredWords.Clear();
            part.FindAll(coveredWords, activeOnly: true);
            foreach (var word in coveredWords)
            {
                if (word is { Enabled: true, Alpha: > 0, Widget: { IsLive: true, Opacity: > 0 } shown } && word.Ink is { Width: > 0, Height: > 0 } ink
                    && SeenInDrawer(Rect.Between(shown.ToScreen(ink.Min), shown.ToScreen(ink.Max))) is { Width: > 0, Height: > 0 } seen)
                    bubbleKept.Add(seen);
            }
        }
    }

    /// <summary>
    /// Keeps off the tab buttons shown, so that a drawer's title that the bubble lies over leaves them to be tapped, and, with
    /// <paramref name="keepTitles"/>, the title's words, with the bubble's own air round them, so that the drawer still reads as
    /// what it is. A button needs less air than words: the bubble comes as near a tab as its tail does to what it keeps off,
    /// which leaves room for two lines between the chips and the tabs.
    /// </summary>
    void KeepOffTabs(Widget layer, bool keepTitles)
    {
        var unit = Vector2.Distance(layer.ToScreen(Vector2.Zero), layer.ToScreen(Vector2.UnitX));
        var air = (TailClearance - BubbleClearance) * unit;
        foreach (var drawer in bubbleKeepsTabsOf)
        {
            if (keepTitles && drawer is { panel: { IsLive: true, Opacity: > 0 }, title: { } title } && WordsSeen(title) is { } words)
                bubbleKept.Add(words);
            if (drawer.tabStrip is not { IsLive: true, Opacity: > 0 })
                continue;

            foreach (var tab in drawer.tabButtons)
            {
                if (tab.button.Widget is { IsLive: true, Opacity: > 0, ScreenRect: { Width: > 0 } seen })
                    bubbleKept.Add(seen.Grown(air));
            }
        }
    }

    /// <summary>The box of screen pixels round the letters of words shown; none for words not shown or without a letter.</summary>
    static Rect? WordsSeen(Label words) =>
        words is { Enabled: true, Alpha: > 0, Widget: { IsLive: true, Opacity: > 0 } shown } && words.Ink is { Width: > 0, Height: > 0 } ink
            ? Rect.Between(shown.ToScreen(ink.Min), shown.ToScreen(ink.Max))
            : null;

    /// <summary>
    /// What of a box of screen pixels shows in a drawer's panel, where its cards show: within the view of its list, as a card's
    /// words scrolled up under the tabs are hidden; nothing where it lies outside every panel.
    /// </summary>
    Rect SeenInDrawer(Rect seen)
    {
        foreach (var panel in bubbleMayCover)
        {
            if (panel is not { IsLive: true } || !panel.ScreenRect.Overlaps(seen))
                continue;

            foreach (var drawer in bubbleKeepsTabsOf)
            {
                if (drawer.panel == panel && drawer.scroll?.Widget is { IsLive: true } list)
                    return seen.Intersect(list.ScreenRect);
            }

            return seen;
        }

        return default;
    }

    /// <summary>The box of screen pixels round the chips shown.</summary>
    Rect ChipsShown()
    {
        var seen = default(Rect);
        foreach (var slot in chips)
        {
            if (slot.chip is { Active: true, IsLive: true } shown)
                seen = seen.Width > 0 ? seen.Union(shown.ScreenRect) : shown.ScreenRect;
        }

        return seen;
    }

    /// <summary>The bubble's size with its words wrapped to a width.</summary>
    Vector2 Fitted(float width)
    {
        bubble.Width = width;
        bubble.LayOutNow();
        return bubble.Size;
    }

    /// <summary>The top left corner, in the layer, of the bubble at an offset: it hangs from its top left.</summary>
    Vector2 TopLeft(Vector2 offset, Widget layer) => layer.Rect.PointAt(bubble.Anchors.Min) + offset;

    /// <summary>
    /// The clear place for the bubble's top left corner nearest its place beside the ticket, within a distance and the screen:
    /// beside the ticket, no further left than that place; or below the ticket, its tail under the chips shown. The places tried
    /// are the bubble's own, and those just clear of each thing kept off, on each side, as only they can be nearest.
    /// </summary>
    Vector2? Nearest(Widget layer, Vector2 home, Vector2 size, bool under, float within, bool meeting)
    {
        var screen = Rect.Between(layer.FromScreen(Vector2.Zero), layer.FromScreen(Display.Size)).Grown(-EdgeRoom);
        var chips = ChipsShown() is { Width: > 0 } shown ? Rect.Between(layer.FromScreen(shown.Min), layer.FromScreen(shown.Max)) : layer.Rect;
        var tail = Tail(under);
        var ticket = bubbleTicket is { IsLive: true } card ? Rect.Between(layer.FromScreen(card.ScreenRect.Min), layer.FromScreen(card.ScreenRect.Max)) : (Rect?)null;

        // Over the chips, the tail comes up from under the ticket itself.
        if (under && covering == Cover.Chips && ticket is { } foot)
            chips = foot;
        bubbleXs.Clear();
        bubbleTops.Clear();
        bubbleXs.AddRange([home.X, screen.Right - size.X, screen.X + MathF.Max(0, -tail.X)]);
        bubbleTops.AddRange([home.Y, screen.Top, screen.Y + size.Y]);
        if (under)
        {
            bubbleXs.Add(chips.X);
            bubbleTops.Add(chips.Y - TailClearance - tail.Top);
        }

        foreach (var box in bubbleKept)
        {
            bubbleXs.AddRange([box.Right + BubbleClearance, box.Right + TailClearance - tail.X, box.X - BubbleClearance - size.X, box.X - TailClearance - tail.Right]);
            bubbleTops.AddRange([box.Y - BubbleClearance, box.Top + BubbleClearance + size.Y, box.Top + TailClearance - tail.Y, box.Y - TailClearance - tail.Top]);
        }

        // Nearest first along each axis, so that the search stops at the first place no nearer than the best found.
        bubbleXs.Sort((a, b) => MathF.Abs(a - home.X).CompareTo(MathF.Abs(b - home.X)));
        bubbleTops.Sort((a, b) => MathF.Abs(a - home.Y).CompareTo(MathF.Abs(b - home.Y)));
        Vector2? best = null;
        foreach (var x in bubbleXs)
        {
            if (MathF.Abs(x - home.X) >= within)
                break;
            if (x + size.X > screen.Right + 0.01f || x + MathF.Min(0, tail.X) < screen.X - 0.01f)
                continue;
            if (under ? x + tail.Center.X < chips.X || x + tail.Center.X > chips.Right : x < home.X - 0.01f || meeting && !ReachesTicket(x + tail.X, ticket))
                continue;

            foreach (var top in bubbleTops)
            {
                var at = new Vector2(x, top);
                if (Distance(at, home) >= within)
                    break;
                if (top + MathF.Max(0, tail.Top) > screen.Top + 0.01f || top - size.Y < screen.Y - 0.01f)
                    continue;
                if (under ? top + tail.Top > chips.Y - TailClearance + 0.01f || meeting && !ReachesChips(top + tail.Top, chips) : meeting && !LevelWithTicket(top, size, tail, chips, ticket))
                    continue;
                if (!Clear(at, size, under))
                    continue;

                (best, within) = (at, Distance(at, home));
            }
        }

        return best;
    }

    // A tail beside the ticket starts at its edge, or close enough past it that nothing lies between.
    static bool ReachesTicket(float tailLeft, Rect? ticket) =>
        ticket is not { } card || tailLeft >= card.Right - 1 && tailLeft <= card.Right + TailClearance + TailReach;

    // An up tail starts just under the chips: far below them, it points at what lies between.
    static bool ReachesChips(float tailTop, Rect chips) =>
        tailTop <= chips.Y - TailClearance + 0.01f && tailTop >= chips.Y - TailClearance - TailReach - 0.01f;

    // Beside the ticket, the bubble stands level with the ticket and its chips, and its tail meets the ticket's side.
    static bool LevelWithTicket(float top, Vector2 size, Rect tail, Rect chips, Rect? ticket)
    {
        if (ticket is not { } card)
            return true;

        var tailMiddle = top + tail.Center.Y;
        return top - size.Y < card.Top && top > MathF.Min(card.Y, chips.Y) && tailMiddle >= card.Y && tailMiddle <= card.Top;
    }

    static float Distance(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y);

    /// <summary>Where a tail lies from the bubble's top left corner, in the layer's units: it hangs from the bubble's top left too.</summary>
    Rect Tail(bool under)
    {
        var tail = under && bubbleTailUp is not null ? bubbleTailUp : bubbleTail;
        return new(tail.Offset.X, tail.Offset.Y - tail.Height, tail.Width, tail.Height);
    }

    /// <summary>Whether the bubble, with its top left corner at a point and of a size, and its tail keep their clearances from all that they keep off.</summary>
    bool Clear(Vector2 topLeft, Vector2 size, bool under)
    {
        var body = new Rect(topLeft.X, topLeft.Y - size.Y, size.X, size.Y).Grown(BubbleClearance);
        var tail = Tail(under);
        tail = new Rect(topLeft + tail.Min, tail.Size).Grown(TailClearance);
        foreach (var box in bubbleKept)
        {
            if (!Apart(box, body) || !Apart(box, tail))
                return false;
        }

        return true;
    }

    // Edges that meet leave room, so that a place found just clear of a box counts as clear of it.
    static bool Apart(Rect a, Rect b) => !(a.Right > b.X + 0.01f && a.X < b.Right - 0.01f && a.Top > b.Y + 0.01f && a.Y < b.Top - 0.01f);
}
