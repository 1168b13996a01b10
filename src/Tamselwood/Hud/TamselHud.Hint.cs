namespace Tamselwood.Hud;

// The one line of advice at the foot of the screen.
public sealed partial class TamselHud
{
    const float HintFadeSpeed = 8;
    const float LeastHintWidth = 260;
    const float GapToButtons = 20;
    const float VerticalSlack = 8;

    /// <summary>Between the line's words and the edge of the veil behind them.</summary>
    const float WordsPadding = 28;

    /// <summary>Between the line's words and the top and foot of the veil behind them.</summary>
    const float WordsRim = 13;

    /// <summary>Between the line and words in the shop that it rises over.</summary>
    const float GapToWords = 12;

    /// <summary>What the line leaves at the screen's sides when it slides along to keep off something.</summary>
    const float EdgeRoom = 24;

    /// <summary>How far the line's words may shrink to wrap on the floor beside the station bar.</summary>
    const float BesideBarShrink = 0.7f;

    /// <summary>How far the line's words may shrink on the floor beside a station's work, below furniture there.</summary>
    const float BesideWorkShrink = 0.85f;

    /// <summary>Between the foot of the screen and the foot of the line's words on the floor.</summary>
    const float FootRoom = 4;

    /// <summary>Between the top of the station bar and the foot of the veil behind the line's words on the floor above it.</summary>
    const float GapAboveBar = 4;

    /// <summary>
    /// The most lines in which the line's words stand on the floor beside the bar before the floor above it is tried; one more if
    /// they keep a size that reads.
    /// </summary>
    const int MostLinesBeside = 2;

    /// <summary>Between the top of the line's words on the floor beside the bar and the feet of what stands behind them.</summary>
    const float GapToFeet = 4;

    /// <summary>The hint line's box, with a centre pivot. Its parent spans the canvas.</summary>
    public required Widget hint;

    public required Label hintLabel;

    Phrase stationHint;
    string? navKey;
    Fader hintGroup = null!;
    Rect hintHomeAnchors;
    float hintHomeX, hintHomeY, hintHomeWidth, hintHomeHeight;
    readonly List<(Func<Rect> Area, bool Work)> keptClear = [];
    readonly List<(Rect Box, bool Work)> keptBoxes = [];
    readonly List<Func<Rect>> keptUnder = [];
    readonly List<Rect> underBoxes = [];
    float hintWantX, hintWantWidth;

    // Whether the line lies beside the station bar, its words wrapped to the room there.
    bool besideBar;

    /// <summary>The key of the text that the line shows; null while it is hidden.</summary>
    public string? ShownHint { get; private set; }

    Widget HintSpace => (Widget)hint.Parent!;

    /// <summary>Under the picker, the tablet, a letter or the notebook, whose pages would cut the line in half or hide what it names.</summary>
    bool IsHintCovered => picker.IsOpen || tablet.IsOpen || letters.IsOpen || story.IsOpen || gallery.IsOpen;

    /// <summary>Sets the station's hint, or with no key clears it. It waits behind a navigation hint.</summary>
    public void Hint(string? key, params object?[] args)
    {
        stationHint = new(key, args);
        if (navKey is null)
            ShowHint(stationHint);
    }

    /// <summary>Sets a hint that goes before the station's, or with no key gives the line back to the station.</summary>
    public void NavHint(string? key)
    {
        key = key is "" ? null : key;
        if (key == navKey)
            return;

        navKey = key;
        Rehint();
    }

    /// <summary>Centres the line on an x from the canvas's left edge, at most so wide; with no x it goes home.</summary>
    public void SetHintCenter(float? x, float width = 0)
    {
        hint.Anchors = x is null ? hintHomeAnchors : hintHomeAnchors with { X = 0, Width = 0 };
        hintWantX = x ?? hintHomeX;
        hintWantWidth = x is not null && width > 0 ? MathF.Min(width, hintHomeWidth) : hintHomeWidth;
        KeepHintClear();
    }

    /// <summary>
    /// Keeps the line off words in the shop that a function gives, in screen pixels: where they lie across its words, it slides
    /// along or rises above them. An empty rectangle is nothing.
    /// </summary>
    public void KeepHintOff(Func<Rect> screenArea) => keptClear.Add((screenArea, false));

    /// <summary>
    /// Keeps the line off a piece of a station's work that a function gives, in screen pixels: where it lies across the line's
    /// words, they slide along beside it if the foot of the screen has room, and stay where they are if not, since rising would
    /// only lay them over the rest of the work. An empty rectangle is nothing.
    /// </summary>
    public void KeepHintOffWork(Func<Rect> screenArea) => keptClear.Add((screenArea, true));

    /// <summary>
    /// Keeps the line from climbing over what a function gives, in screen pixels, such as the window where the street's people
    /// pass: to keep off words it sinks toward the station bar, and it rises only where that leaves its words clear of this; where
    /// neither does, it stays where it rests. An empty rectangle is nothing.
    /// </summary>
    public void KeepHintUnder(Func<Rect> screenArea) => keptUnder.Add(screenArea);

    /// <summary>Whether the hint lies over an action button, with the rectangles as proof.</summary>
    public bool HintOverlapsActions(out string detail)
    {
        detail = "no hint";
        if (!hint.Active)
            return false;

        var box = RestingBoxOf(hint);
        Rect? primary = actions.PrimaryShown ? RestingBoxOf(actions.PrimaryRect) : null;
        Rect? secondary = actions.SecondaryShown ? RestingBoxOf(actions.SecondaryRect) : null;
        detail = $"hint {box}" + (primary is null ? "" : $" primary {primary}") + (secondary is null ? "" : $" secondary {secondary}");
        return primary?.Overlaps(box) == true || secondary?.Overlaps(box) == true;
    }

    void SetUpHint()
    {
        hint.Active = false;
        hintGroup = hint.EnsureFader().TakingInput(false);
        hintHomeAnchors = hint.Anchors;
        (hintWantX, hintHomeY) = (hintHomeX = hint.Offset.X, hint.Offset.Y);
        hintWantWidth = hintHomeWidth = hint.Width;
        hintHomeHeight = hint.Height;
    }

    void Rehint() => ShowHint(navKey is null ? stationHint : new(navKey));

    void ShowHint(Phrase phrase)
    {
        var isNew = phrase.Key != ShownHint;
        ShownHint = phrase.IsEmpty ? null : phrase.Key;
        hint.Active = !phrase.IsEmpty;
        if (phrase.IsEmpty)
            return;

        hintLabel.Text = phrase.Text;
        if (isNew)
            hint.PopIn(0.8f, 0.2f);
    }

    void FadeHint()
    {
        var alpha = Num.Approach(hintGroup.Alpha, IsHintCovered ? 0 : 1, HintFadeSpeed * Clock.UnscaledDelta);

        // At a station the line is that station's own, as its buttons and tools are: when the view sets off for another, it goes
        // with the layer that holds them, and the coming station's words come in with that layer as the view arrives, not over
        // the place being left. While the player looks round the room, the layer is put away and the line is the room's.
        if (stationLayer is { Interactable: true } layer)
            alpha = MathF.Min(alpha, layer.Alpha);
        hintGroup.Alpha = alpha;
    }

    void KeepHintClear()
    {
        var (x, width, y, height) = (hintWantX, hintWantWidth, hintHomeY, hintHomeHeight);
        if (hint.Active)
        {
            // Where the station's layer shows, the line keeps off its buttons and its work, and may slide along the foot of the
            // screen beside the buttons; elsewhere, as over the station bar, it keeps off only the words in the shop that show,
            // such as the cart's count, within its own span.
            var atStation = stationLayer is null or { Interactable: true } or { Alpha: > 0.01f };
            var anchorX = HintSpace.Rect.PointAt(hint.Anchors.Min).X;
            var span = Rect.Around(new(anchorX + x, hint.LocalPosition.Y - (hint.Offset.Y - hintHomeY)), new(width, hintHomeHeight));
            var room = span;
            if (atStation)
            {
                span = ClearOfButtons(span);
                room = ClearOfButtons(back.Shown ? ClearOf(back.Rect, HintSpace.Rect.Grown(-EdgeRoom)) : HintSpace.Rect.Grown(-EdgeRoom));
            }

            (x, width) = (span.Center.X - anchorX, MathF.Max(LeastHintWidth, span.Width));
            var (slide, rise, beside, lines) = KeepOffWords(span with { X = span.Center.X - width / 2, Width = width }, atStation ? room : span, work: atStation);
            (x, y, besideBar) = (x + slide, y + rise, beside is not null);
            (width, height) = (beside ?? width, lines ?? height);
        }

        if (MathF.Abs(hint.Offset.X - x) > 0.5f || MathF.Abs(hint.Offset.Y - y) > 0.5f)
            hint.Offset = new(x, y);
        if (MathF.Abs(hint.Width - width) > 0.5f)
            hint.Width = width;
        if (MathF.Abs(hint.Height - height) > 0.5f)
            hint.Height = height;
    }

    /// <summary>The part of a span that the action buttons and the teaching hand leave the line.</summary>
    Rect ClearOfButtons(Rect span)
    {
        span = ClearOf(actions.SecondaryRect, ClearOf(actions.PrimaryRect, span));
        return guide?.RestingScreenRect is { Width: > 0 } hand ? ClearOf(OwnBox(hand), span) : span;
    }

    /// <summary>
    /// How far the line slides along, or else rises from where it rests, for its words to keep off what it keeps off: words
    /// in the shop, and what the player works on at a station, which the line names. What lies across one end of the line's
    /// words moves it along, as far as the foot of the screen has room beside the buttons, since rising would lay it over the
    /// work above; otherwise, for words, it rises, each area weighed where the line has risen to, so that rising over one does not bring
    /// it over another that stands higher.
    /// </summary>
    /// <param name="work">Whether the station's work counts, as it does while the station's layer shows.</param>
    (float Slide, float Rise, float? Width, float? Height) KeepOffWords(Rect span, Rect room, bool work)
    {
        // Wrapped beside the bar, the words are weighed as they would stand on one line where the line rests.
        var words = besideBar ? hintLabel.PreferredWidth : hintLabel.Ink.Width;
        var shown = Rect.Around(span.Center, new(MathF.Min(span.Width, words + 2 * WordsPadding), span.Height));
        keptBoxes.Clear();
        foreach (var (area, isWork) in keptClear)
        {
            if ((work || !isWork) && area() is { Width: > 0, Height: > 0 } seen)
                keptBoxes.Add((OwnBox(seen), isWork));
        }

        // Looking round the room, the line where it rests may lie across the feet of the furniture, or of the cat's bed: it lies on
        // the bare floor before them instead, above the station bar or beside it.
        if (!work && GatherUnder() && UnderAcross(Veil(shown), 0) && OnTheFloor(shown) is { } bare)
            return bare;

        var slide = 0f;
        foreach (var (box, isWork) in keptBoxes)
        {
            if (!Across(box, shown, slide, 0))
                continue;

            // Over the station bar, sliding along would lay the words over the furniture's feet: the floor comes first.
            if (!work && !isWork && OnTheFloor(shown) is { } floor)
                return floor;

            var along = box.Center.X < shown.Center.X ? box.Right + GapToWords - shown.Left : box.Left - GapToWords - shown.Right;
            if (shown.Left + along >= room.Left && shown.Right + along <= room.Right && !AnyAcross(shown, along, wordsOnly: !isWork))
            {
                // Slid beside the work, the line may lie across the foot of what stands there: it lies lower on the floor.
                slide = along;
                var underSomething = isWork && GatherUnder() && UnderAcross(Slid(Veil(shown), along), 0);
                if (underSomething && BesideWork(box, shown, room) is { } lower)
                    return lower;
            }
            else if (!isWork)
                return RiseOrSink(shown);
            else if (BesideWork(box, shown, room) is { } beside)
                return beside;
        }

        return (slide, 0, null, null);
    }

    /// <summary>
    /// How far the line moves up (or, below 0, down) to keep off the words across it: down onto the floor above the station bar
    /// where there is room for that, else down onto the floor beside the bar, its words wrapped to the room there, else up over
    /// them where that does not lay it across what it keeps under, else nowhere. Rising over the words in the shop brings the
    /// line over its furniture, where it would hide what stands there.
    /// </summary>
    (float Slide, float Rise, float? Width, float? Height) RiseOrSink(Rect shown) => OnTheFloor(shown) ?? (0, Rise(shown), null, null);

    /// <summary>
    /// Where the line lies on the floor above the station bar or beside it, clear of the words across it and under what it keeps
    /// under; null where neither has room.
    /// </summary>
    (float Slide, float Rise, float? Width, float? Height)? OnTheFloor(Rect shown) =>
        GatherUnder() && SinkUnder(shown) is { } sink && !UnderAcross(Veil(shown), sink) ? (0, sink, null, null) : BesideTheBar(shown);

    /// <summary>Reads where what the line keeps under lies now; true, to be asked in a condition.</summary>
    bool GatherUnder()
    {
        underBoxes.Clear();
        foreach (var area in keptUnder)
        {
            if (area() is { Width: > 0, Height: > 0 } seen)
                underBoxes.Add(OwnBox(seen));
        }

        return true;
    }

    bool UnderAcross(Rect veil, float rise)
    {
        foreach (var box in underBoxes)
        {
            if (Across(box, veil, 0, rise))
                return true;
        }

        return false;
    }

    float Rise(Rect shown)
    {
        var rise = RiseOver(shown);

        // Where the rise would lay the veil across any of them, it rises only to just beneath the lowest, if its words are clear
        // of the words that it rose for there.
        var (veil, highest) = (Veil(shown), rise);
        foreach (var box in underBoxes)
        {
            if (Across(box, veil, 0, rise))
                highest = MathF.Min(highest, box.Bottom - veil.Top);
        }

        if (highest >= rise)
            return rise;

        foreach (var (box, isWork) in keptBoxes)
        {
            if (!isWork && Across(box, veil, 0, highest))
                return 0;
        }

        foreach (var box in underBoxes)
        {
            if (Across(box, veil, 0, highest))
                return 0;
        }

        return highest > 0 ? highest : 0;
    }

    /// <summary>
    /// How far down the line sinks below the words across it while the station bar shows beneath it, or null where the room
    /// between them is too small for that.
    /// </summary>
    float? SinkUnder(Rect shown)
    {
        if (!stations.Shown || !stations.body.IsLive)
            return null;

        // The veil is lower than the line's box, whose foot may come over the bar's top while the veil stays clear of it.
        shown = Veil(shown);
        var floor = RestingBoxOf(stations.body).Top + GapToButtons;
        var (sink, sank) = (0f, true);
        for (var pass = 0; sank && pass <= keptBoxes.Count; pass++)
        {
            sank = false;
            foreach (var (box, isWork) in keptBoxes)
            {
                if (!isWork && Across(box, shown, 0, sink))
                    (sink, sank) = (box.Bottom - GapToWords - shown.Top, true);
            }
        }

        return sink < 0 && shown.Bottom + sink >= floor ? sink : null;
    }

    /// <summary>
    /// Where the line lies on the floor beside the station bar, hugging the bar on the side where its words read largest, wrapped
    /// to the room there and shrunk no further than a little: as the slide and rise of its middle from where it rests, its width and
    /// its height. Null while the bar is away, or where neither side has room for the words clear of what the line keeps off.
    /// </summary>
    (float Slide, float Rise, float? Width, float? Height)? BesideTheBar(Rect shown)
    {
        if (!stations.Shown || !stations.body.IsLive)
            return null;

        var (bar, edges, floor) = (RestingBoxOf(stations.body), HintSpace.Rect.Grown(-EdgeRoom), Floor);
        var sides = (ReadOnlySpan<Rect>)
        [
            Rect.Between(new(edges.Left, floor), new(bar.Left - GapToButtons, bar.Top)),
            Rect.Between(new(bar.Right + GapToButtons, floor), new(edges.Right, bar.Top)),
        ];

        (float Size, Rect Box)? best = null;
        for (var i = 0; i < sides.Length; i++)
        {
            // The back button, which stands at the left of the foot at a station, is put away while the player looks round.
            var side = i == 0 ? back.Shown ? ClearOf(back.Rect, sides[i]) : sides[i] : ClearOf(tabletButton.Rect, sides[i]);
            var laid = OnFloorIn(side, bar.Center.Y, hugRight: i == 0, BesideBarShrink);
            if (laid is { } found && found.Size > (best?.Size ?? 0) && !Kept(found.Box))
                best = found;
        }

        // Beside a bar of many stations on a narrow screen, the words would stand in a narrow column of short lines, or shrunk: where
        // the floor between the bar and the feet of the furniture holds them in fewer, across the middle, they lie there instead.
        if (best is not { } beside || Lines(beside.Box, beside.Size) is var lines && (lines > MostLinesBeside + 1
            || lines > MostLinesBeside && beside.Size < BesideWorkShrink - 0.001f))
        {
            if (AboveTheBar(bar, edges) is { } above && (best is null || Lines(above.Box, above.Size) < Lines(best.Value.Box, best.Value.Size)))
                best = above;
        }

        return best is { Box: var chosen } ? Moved(shown, chosen) : null;
    }

    /// <summary>
    /// Where the line lies on the strip of floor between the top of the station bar and the feet of the furniture, across the bar's
    /// middle or else beside what of the bar rises into the strip (the nearest station's lifted button, a badge), at the largest size
    /// that its words take there; null where the strip is too low for them, or they would come over words kept off there.
    /// </summary>
    (float Size, Rect Box)? AboveTheBar(Rect bar, Rect edges)
    {
        var half = MathF.Min(bar.Center.X - edges.Left, edges.Right - bar.Center.X);
        var (left, right, bottom) = (bar.Center.X - half, bar.Center.X + half, bar.Top + GapAboveBar + WordsRim);
        GatherUnder();
        var feet = edges.Top;
        foreach (var under in underBoxes)
        {
            if (under.Right > left && under.Left < right && under.Top > bottom)
                feet = MathF.Min(feet, under.Bottom);
        }

        if (feet <= bottom)
            return null;

        // A badge that rises only into the foot of the veil's rim leaves the words clear.
        GatherRisen(bottom - WordsRim / 2);
        (float Size, Rect Box)? best = null;
        for (var i = 0; i <= risen.Count; i++)
        {
            var (from, to) = (i == 0 ? left : risen[i - 1].Right + GapToButtons, i == risen.Count ? right : risen[i].Left - GapToButtons);
            if (to <= from)
                continue;

            var strip = Rect.Between(new(from, bottom), new(to, edges.Top));
            var laid = OnFloorIn(strip, (bottom + feet) / 2, hugRight: false, BesideBarShrink, centred: true);
            if (laid is { } found && found.Size > (best?.Size ?? 0) && !Kept(found.Box) && !Overlaps(tabletButton.Rect, found.Box))
                best = found;
        }

        return best;
    }

    readonly List<Rect> risen = [];

    /// <summary>Gathers, from left to right, the parts of the station bar that rise above a height: a lifted button, its badge.</summary>
    void GatherRisen(float above)
    {
        risen.Clear();
        foreach (var entry in stations.entries)
        {
            if (entry.slot?.Active == false || !entry.lift.IsLive)
                continue;

            foreach (var part in (ReadOnlySpan<Widget?>)[entry.lift, entry.badge])
            {
                if (part is { IsLive: true } && OwnBox(part.ScreenRect) is { } box && box.Top > above)
                    risen.Add(box);
            }
        }

        risen.Sort(static (a, b) => a.Left.CompareTo(b.Left));

        // Parts that overlap, as a badge on its button, count as one.
        for (var i = risen.Count - 1; i > 0; i--)
        {
            if (risen[i].Left <= risen[i - 1].Right + GapToButtons)
            {
                risen[i - 1] = risen[i - 1].Union(risen[i]);
                risen.RemoveAt(i);
            }
        }
    }

    /// <summary>How many lines the line's words take in a box laid for them at so many times their own size.</summary>
    int Lines(Rect box, float size)
    {
        var inset = hint.Size - hintLabel.Widget.Size;
        var one = hintLabel.Measure("Ag").Y * size;
        var all = hintLabel.Measure(hintLabel.Text, (box.Width - inset.X) / size).Y * size;
        return one > 0 ? (int)MathF.Round(all / one) : 1;
    }

    bool Overlaps(Widget button, Rect box) => button.Active && button.IsLive && RestingBoxOf(button).Overlaps(box);

    /// <summary>
    /// Where the line lies beside a piece of the work too wide for it to slide past whole, its words wrapped to the room at the foot
    /// of the screen on the wider side of the piece, at their own size where the floor before what the line keeps under leaves
    /// them room, veil and all, else a little smaller; null where they do not wrap within that room, or would come over
    /// something else kept off there. The work stands among furniture, whose foot the veil keeps off as the words do.
    /// </summary>
    (float Slide, float Rise, float? Width, float? Height)? BesideWork(Rect work, Rect shown, Rect room)
    {
        var (left, right, inset) = (work.Left - GapToWords - room.Left, room.Right - work.Right - GapToWords, hint.Size - hintLabel.Widget.Size);
        if (MathF.Max(left, right) - inset.X < LeastHintWidth / 2)
            return null;

        var side = left >= right
            ? Rect.Between(new(room.Left, shown.Bottom), new(work.Left - GapToWords, shown.Top))
            : Rect.Between(new(work.Right + GapToWords, shown.Bottom), new(room.Right, shown.Top));

        // Where furniture comes down over that side, such as the showcase's counter beside the cart, the words may lie lower, and
        // shrink a little to keep below it.
        var low = ComesDownOver(side);
        if (low)
            side = Rect.Between(new(side.Left, Floor), side.Max);

        var laid = OnFloorIn(side, shown.Center.Y, hugRight: left >= right, low ? BesideWorkShrink : 1, veiled: true);
        return laid is { Box: var box } && !AnyAcross(box, 0, wordsOnly: false) ? Moved(shown, box) : null;
    }

    /// <summary>
    /// The lowest that the line's words lie on the floor: a little above the foot of the screen, though the veil behind them may
    /// reach past it, since the floor before the furniture is often only as high as two lines of them.
    /// </summary>
    float Floor => HintSpace.FromScreen(Vector2.Zero).Y + FootRoom;

    /// <summary>
    /// The box of the line laid on a side of the floor at the largest size, from its own down to a least, at which its words wrap
    /// within the room between the side's foot and its top, or the lowest of what the line keeps under over it (the feet of the
    /// furniture, the foot of the showcase's counter), as narrow as their lines allow so that it keeps close to the side's inner
    /// edge. It lies level with a height where the room allows; else as high as keeps the veil behind the words off what stands
    /// above, else as high as keeps the words off it, unless the veil must keep off it too.
    /// </summary>
    (float Size, Rect Box)? OnFloorIn(Rect side, float level, bool hugRight, float least, bool veiled = false, bool centred = false)
    {
        var (inset, text, ceiling) = (hint.Size - hintLabel.Widget.Size, hintLabel.Text, side.Top);
        GatherUnder();
        foreach (var under in underBoxes)
        {
            if (under.Right > side.Left && under.Left < side.Right && under.Top > side.Bottom)
                ceiling = MathF.Min(ceiling, under.Bottom - GapToFeet - (veiled ? WordsRim : 0));
        }

        var room = new Vector2(side.Width - inset.X, ceiling - side.Bottom);
        if (room.X <= 0 || room.Y <= 0)
            return null;

        for (var size = 1f; size >= least - 0.001f; size -= 0.05f)
        {
            if (Wrapped(text, room, size) is not { } needs)
                continue;

            var top = MathF.Min(ceiling, MathF.Max(ceiling - WordsRim, side.Bottom + needs.Y));
            var middle = Math.Clamp(level, side.Bottom + needs.Y / 2, top - needs.Y / 2);
            var (width, height) = (MathF.Min(side.Width, needs.X + inset.X + 2), needs.Y + inset.Y + 2);
            var center = new Vector2(centred ? side.Center.X : hugRight ? side.Right - width / 2 : side.Left + width / 2, middle);
            return (size, Rect.Around(center, new(width, height)));
        }

        return null;
    }

    /// <summary>Whether any of what the line keeps under comes down over a part of the screen.</summary>
    bool ComesDownOver(Rect area)
    {
        GatherUnder();
        foreach (var under in underBoxes)
        {
            if (under.Right > area.Left && under.Left < area.Right && under.Bottom < area.Top && under.Top > area.Bottom)
                return true;
        }

        return false;
    }

    (float Slide, float Rise, float? Width, float? Height) Moved(Rect shown, Rect box) =>
        (box.Center.X - shown.Center.X, box.Center.Y - shown.Center.Y, box.Width, box.Height);

    /// <summary>Whether the words of a box for the line would lie over words in the shop that it keeps off.</summary>
    bool Kept(Rect box)
    {
        var words = Rect.Around(box.Center, box.Size - (hint.Size - hintLabel.Widget.Size));
        foreach (var (kept, isWork) in keptBoxes)
        {
            if (!isWork && kept.Overlaps(words))
                return true;
        }

        return false;
    }

    /// <summary>
    /// The size of a text at so many times its own size, wrapped within a room and as narrow as the same lines allow, so that they are
    /// even; null where it does not fit the room's height.
    /// </summary>
    Vector2? Wrapped(string text, Vector2 room, float size)
    {
        // A text measured at a width so many times wider takes so many times its height at a size so many times smaller.
        var needs = hintLabel.Measure(text, room.X / size) * size;
        if (needs.Y > room.Y)
            return null;

        for (var narrower = needs.X - 8; narrower > 0; narrower -= 8)
        {
            var tried = hintLabel.Measure(text, narrower / size) * size;
            if (tried.Y > needs.Y)
                break;
            needs = tried;
        }

        return needs;
    }

    // Whether anything kept off lies across the line slid along. A slide off words weighs only words: the work's boxes stand
    // round what is drawn of it, and a line that slides a little along the foot to clear a word does not climb over the work.
    bool AnyAcross(Rect shown, float slide, bool wordsOnly)
    {
        foreach (var (box, isWork) in keptBoxes)
        {
            if (!(wordsOnly && isWork) && Across(box, shown, slide, 0))
                return true;
        }

        return false;
    }

    float RiseOver(Rect shown)
    {
        // The line climbs past the words that it meets on its way up, until it meets none. Work does not lift it: climbing over
        // the work that stands above the foot would carry it up the screen, over all of it.
        var (rise, climbed) = (0f, true);
        for (var pass = 0; climbed && pass <= keptBoxes.Count; pass++)
        {
            climbed = false;
            foreach (var (box, isWork) in keptBoxes)
            {
                if (!isWork && Across(box, shown, 0, rise))
                    (rise, climbed) = (box.Top + GapToWords - shown.Bottom, true);
            }
        }

        return rise;
    }

    /// <summary>The veil behind the line's words, within the line's box.</summary>
    Rect Veil(Rect shown) =>
        Rect.Around(shown.Center, shown.Size with { Y = MathF.Min(shown.Height, hintLabel.Ink.Height + 2 * WordsRim) });

    static Rect Slid(Rect box, float along) => Rect.Around(box.Center + new Vector2(along, 0), box.Size);

    static bool Across(Rect box, Rect shown, float slide, float rise) =>
        box.Right > shown.Left + slide && box.Left < shown.Right + slide && box.Top > shown.Bottom + rise && box.Bottom < shown.Top + rise;

    Rect OwnBox(Rect screen) => Rect.Between(HintSpace.FromScreen(screen.Min), HintSpace.FromScreen(screen.Max));

    Rect ClearOf(Widget button, Rect span) => button.Active ? ClearOf(RestingBoxOf(button), span) : span;

    /// <summary>The part of the line's span on the side of a box away from its middle, where the box lies across the line.</summary>
    static Rect ClearOf(Rect box, Rect span)
    {
        var missesVertically = box.Top < span.Bottom - VerticalSlack || box.Bottom > span.Top + VerticalSlack;
        if (missesVertically || box.Right < span.Left || box.Left > span.Right)
            return span;

        var (left, right) = box.Center.X >= span.Center.X
            ? (span.Left, MathF.Min(span.Right, box.Left - GapToButtons))
            : (MathF.Max(span.Left, box.Right + GapToButtons), span.Right);
        return span with { X = left, Width = right - left };
    }

    // A button that is still popping in counts at the size that it will have.
    Rect RestingBoxOf(Widget widget) => Rect.Around(HintSpace.FromScreen(widget.ScreenCenter), widget.Size);
}
