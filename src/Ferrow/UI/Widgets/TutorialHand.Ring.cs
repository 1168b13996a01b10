namespace Ferrow.UI.Widgets;

// The ring that the hand draws round what it shows: the pulsing glow that stands in for it, and the ripple of a tap. It rounds
// the target's own box, or lies in a circle round a point in the room, and keeps off every word that it does not name: on a side
// where a neighbour's caption or a label stands near, it draws in, so that it still plainly rounds its target.
public sealed partial class TutorialHand
{
    const float GlowHertz = 0.7f;

    /// <summary>How far the ring reaches out from the box of a target on the interface, at most, in the layer's units.</summary>
    const float RingReach = 34;

    /// <summary>How far it reaches at least, though a word stands nearer: no less than shows it round its target.</summary>
    const float RingLeastReach = 8;

    /// <summary>The room that it leaves between itself and a word that it keeps off.</summary>
    const float RingClearance = 4;

    /// <summary>The room that its band leaves between itself and its own target and words.</summary>
    const float BandClearance = 2;

    const int PillSteps = 6;

    // What the ring rounds, as last found: its target's own box, and the letters of its words.
    readonly List<Rect> ownWords = [];
    Rect shape;

    // A ripple grows from this share of its reach, and the glow breathes in to this share of it.
    const float RippleStart = 0.35f;
    const float GlowBreath = 0.85f;

    // Round a point, as a tap in the room shows, a ripple reaches as far as this.
    const float PointRippleReach = 120;

    static readonly Color GlowColor = new(1, 0.97f, 0.86f);

    /// <summary>How far the ring may reach from its target's box on each side, once the words about it are kept clear.</summary>
    readonly record struct Reach(float Left, float Bottom, float Right, float Top)
    {
        public Reach Times(float share) => new(Left * share, Bottom * share, Right * share, Top * share);

        public Rect Round(Rect box) => new(box.X - Left, box.Y - Bottom, box.Width + Left + Right, box.Height + Bottom + Top);
    }

    void PoseRipple(Lesson shown, Vector2 from, bool taps)
    {
        if (ripple is null)
            return;

        ripple.Enabled = taps && ripplePhase < 1;
        if (!ripple.Enabled)
            return;

        var (box, onInterface) = RingTarget(shown, from);
        var reach = KeptClear(shown, box, onInterface ? RingReach : PointRippleReach);
        PoseRing(box, reach.Times(Num.Mix(RippleStart, 1, Num.Clamp01(ripplePhase))), onInterface);
        ripple.Color = rippleBase.WithAlpha(rippleBase.A * 0.85f * (1 - ripplePhase));
    }

    void Glow(Lesson shown, Vector2 point, float radius)
    {
        ghost?.Node.Active = false;
        bubble?.Active = false;
        spotlight?.Node.Active = false;
        if (ripple is null)
            return;

        var pulse = (Wave(GlowHertz) + 1) / 2;
        var (box, onInterface) = RingTarget(shown, point);
        var reach = KeptClear(shown, box, onInterface ? RingReach : Num.Clamp(radius, 60, 180) + 14);
        ripple.Enabled = true;
        PoseRing(box, reach.Times(Num.Mix(GlowBreath, 1, pulse)), onInterface);
        ripple.Color = Color.Mix(rippleBase, GlowColor, 0.8f).WithAlpha(Num.Mix(0.55f, 1, pulse));
    }

    /// <summary>
    /// What the ring rounds, in the layer's units: the box of the widget that the lesson is about (the grip that a drag takes) and
    /// the words of its own that show, such as a round tool's caption that hangs half below it; or, for a target in the room, the
    /// point itself.
    /// </summary>
    (Rect Box, bool OnInterface) RingTarget(Lesson shown, Vector2 from)
    {
        if ((shown.Grip ?? shown.Owner) is not { IsLive: true } target)
            return (new Rect(from, Vector2.Zero), false);

        var box = shape = Rect.Around(from, UIFlight.LocalSize(Widget, target));
        ownWords.Clear();
        foreach (var (word, seen) in UIFlight.WordsOnScreen())
        {
            if (!word.Node.IsWithin(target))
                continue;

            ownWords.Add(Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max)));
            box = box.Union(ownWords[^1]);
        }

        return (box, true);
    }

    /// <summary>
    /// How far the ring may reach on each side of its target's box: as far as wanted, less wherever a word that it does not name
    /// lies within that reach, such as the name and the count of a card whose picture a drag takes. A word of the target itself,
    /// or one laid over its box, is its own and is rounded with it.
    /// </summary>
    Reach KeptClear(Lesson shown, Rect box, float wanted)
    {
        // It keeps on the screen, too.
        var half = Widget.Size / 2;
        var (left, bottom) = (Within(box.X + half.X), Within(box.Y + half.Y));
        var (right, top) = (Within(half.X - box.Right), Within(half.Y - box.Top));
        var named = shown.Grip ?? shown.Owner ?? shown.From.Node;
        foreach (var (word, seen) in UIFlight.WordsOnScreen())
        {
            if (word.Node.IsWithin(Node) || named is not null && word.Node.IsWithin(named) || !Overlay.DrawsBefore(word.Widget, ripple!.Widget))
                continue;

            var letters = Rect.Between(Widget.FromScreen(seen.Min), Widget.FromScreen(seen.Max));
            if (letters.Overlaps(box) || !letters.Overlaps(new Reach(left, bottom, right, top).Round(box)))
                continue;

            // It is kept off on the side that it stands furthest out on, which is enough to clear it.
            var (beyondLeft, beyondBottom) = (box.X - letters.Right, box.Y - letters.Top);
            var (beyondRight, beyondTop) = (letters.X - box.Right, letters.Y - box.Top);
            var furthest = MathF.Max(MathF.Max(beyondLeft, beyondRight), MathF.Max(beyondBottom, beyondTop));
            var room = MathF.Max(RingLeastReach, furthest - RingClearance);
            if (furthest == beyondLeft)
                left = MathF.Min(left, room);
            else if (furthest == beyondRight)
                right = MathF.Min(right, room);
            else if (furthest == beyondTop)
                top = MathF.Min(top, room);
            else
                bottom = MathF.Min(bottom, room);
        }

        return new(left, bottom, right, top);

        float Within(float room) => Num.Clamp(room, RingLeastReach, wanted);
    }

    /// <summary>
    /// Lays the ring round its target's box: its picture spans the box and the reach about it. Round a box its corners are as round
    /// as its picture's border makes them, and round a point it is a circle.
    /// </summary>
    void PoseRing(Rect box, Reach reach, bool onInterface)
    {
        if (ripple is null)
            return;

        var ring = reach.Round(box);
        ripple.Scaled(1).Widget.Offset = ring.Center;
        ripple.Widget.Size = ring.Size;
        ripple.BorderScale = onInterface ? BorderClearing(ring) : float.MaxValue;
    }

    /// <summary>
    /// How large its border may be drawn, at most as its picture has it, for the band to lie wholly outside every letter of its
    /// target's words, at the corners too, and outside its target's face: the band lies inside the picture's edge, and its corners
    /// are quarter-circles that cut in across a corner, so where the reach is short the whole border, band and corners alike, is
    /// drawn smaller. For the face alone it is drawn no smaller than its roundest: a picture's box is larger than what it shows.
    /// </summary>
    float BorderClearing(Rect ring)
    {
        var (words, face) = (Largest(ring, face: false), Largest(ring, face: true));
        return MathF.Min(words, MathF.Max(face, Roundest(ring.Size)));
    }

    // Smaller is always clear, down to no border at all: halve the way until the step is too small to see.
    float Largest(Rect ring, bool face)
    {
        if (BandRounds(ring, 1, face))
            return 1;

        var (clear, crosses) = (0f, 1f);
        while (crosses - clear > 1 / 64f)
        {
            var middle = (clear + crosses) / 2;
            if (BandRounds(ring, middle, face))
                clear = middle;
            else
                crosses = middle;
        }

        return clear;
    }

    /// <summary>The least border scale at which the ring is as round as its size lets it be, or 1.</summary>
    float Roundest(Vector2 size)
    {
        ripple!.BorderScale = 1;
        var (asDrawn, unbounded) = (ripple.SliceScale(size), ripple.SliceScale(new(float.MaxValue)));
        return unbounded > 0 ? MathF.Min(1, asDrawn / unbounded) : 1;
    }

    /// <summary>
    /// Whether the inner edge of the band, with its border drawn at this scale, rounds the corners of its target's words, or its
    /// target's face. A button or a picture that the hand shows is taken to be as round as a pill: its box's own corners are empty.
    /// </summary>
    bool BandRounds(Rect ring, float borderScale, bool face)
    {
        ripple!.BorderScale = borderScale;
        var corner = ripple.Sprite is { } sliced ? sliced.Border.Left * ripple.SliceScale(ring.Size) : 0;
        var inset = ringBand.Inner * corner;
        var (nearest, furthest) = (ring.Min + new Vector2(corner), ring.Max - new Vector2(corner));
        if (!face)
        {
            foreach (var word in ownWords)
            {
                var letters = word.Grown(BandClearance);
                foreach (var point in (ReadOnlySpan<Vector2>)[letters.Min, letters.Max, new(letters.X, letters.Top), new(letters.Right, letters.Y)])
                {
                    if (!Within(point))
                        return false;
                }
            }

            return true;
        }

        // The pill's ends, a quarter-circle at each corner, each tried at a few points along it.
        var pill = shape.Grown(BandClearance);
        var round = MathF.Min(pill.Width, pill.Height) / 2;
        var (inner, outer) = (pill.Min + new Vector2(round), pill.Max - new Vector2(round));
        for (var step = 0; step <= PillSteps; step++)
        {
            var along = Vector2.AtAngle(90f * step / PillSteps) * round;
            foreach (var point in (ReadOnlySpan<Vector2>)[outer + along, inner - along, new(inner.X - along.X, outer.Y + along.Y), new(outer.X + along.X, inner.Y - along.Y)])
            {
                if (!Within(point))
                    return false;
            }
        }

        return true;

        bool Within(Vector2 point) =>
            point.X >= ring.X + inset && point.X <= ring.Right - inset && point.Y >= ring.Y + inset && point.Y <= ring.Top - inset
            && Vector2.Distance(point, Vector2.Clamp(point, nearest, furthest)) <= corner - inset;
    }
}
