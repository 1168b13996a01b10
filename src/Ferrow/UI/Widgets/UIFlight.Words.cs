namespace Ferrow.UI.Widgets;

// What flies across the screen goes faint where it passes over words drawn under it, as the teaching hand does over a drawer,
// so that they stay readable as it goes by; it is whole again once clear of them. Words drawn over it read anyway.
public static partial class UIFlight
{
    /// <summary>How opaque a flyer is, at most, while it lies over words.</summary>
    public const float OverWords = 0.3f;

    // A word as faint as this is not yet read.
    const float FaintestWord = 0.15f;

    // How far from a word a flyer starts to go faint, as a share of its narrower side; it is wholly faint once it meets it.
    const float FadesWithin = 0.1f;

    static readonly List<(Label Word, Rect Box)> words = [];
    static readonly WeakReference<Engine?> wordsOf = new(null);
    static int wordsFrame = -1;

    /// <summary>
    /// How opaque a flyer is to be while it covers a box of the screen: whole clear of the words that are drawn before it, and
    /// faint as it lies over one.
    /// </summary>
    /// <param name="into">What it lands in, such as a pill whose count it adds to: it is meant to be seen there, over its words.</param>
    public static float Seen(Widget flyer, Rect screenBox, Widget? into = null)
    {
        // A point, as a spark is as it is born, is faint within a word as much as a box.
        var margin = MathF.Max(FadesWithin * MathF.Min(screenBox.Width, screenBox.Height), 1);
        var near = 0f;
        foreach (var (word, box) in WordsOnScreen())
        {
            if (box.Grown(margin).Intersect(screenBox.Grown(0.5f)) is { Width: > 0, Height: > 0 } shared
                && Overlay.DrawsBefore(word.Widget, flyer) && (into is null || !word.Node.IsWithin(into)))
                near = MathF.Max(near, MathF.Min(shared.Width, shared.Height));
        }

        return Num.Mix(1, OverWords, Num.Clamp01(near / margin));
    }

    /// <summary>
    /// Fades a flyer, hung on the centre of its parent, as it lies over words: see <see cref="Seen"/>. It is judged where it is
    /// about to be drawn, at the offset that the layout has yet to apply.
    /// </summary>
    public static void FadeOverWords(Widget flyer, Widget? into = null)
    {
        if (flyer.Parent is Widget space)
            flyer.EnsureFader().Alpha = Seen(flyer, BoxAt(flyer, space, flyer.Offset, flyer.LocalScale.XY), into);
    }

    /// <summary>The shares of the bend that a flight was given that it tries, in turn, for a way clear of words.</summary>
    static readonly float[] BendsTried = [1, -1, 0.5f, -0.5f, 2, -2, 3, -3, 0];

    /// <summary>
    /// The turns, in degrees, of the way that a burst was given that it tries, in turn, and at what share of its length: never
    /// so far round that coins bursting upwards from a head would come down over the face under them.
    /// </summary>
    static readonly float[] TurnsTried = [0, 30, -30, 60, -60];

    static readonly float[] LengthsTried = [1, 0.6f, 0.3f];

    // How many points of a way are weighed for the words that a flyer would pass over there.
    const int PointsWeighed = 24;

    // How far clear of words a flyer keeps on its way, as a share of its narrower side.
    const float KeepsClearBy = 0.25f;

    static readonly List<Rect> wordsInTheWay = [];

    /// <summary>
    /// Of the ways that a flyer, hung on the centre of its parent, could bow on its curved flight from one point to another,
    /// the one that it was given where that keeps clear of the words drawn under it, such as a speech bubble's or a sign's;
    /// else the first of a few others that does, bowing less, the other way or wider; else the one that passes over least of
    /// them, over which it then goes faint. What it lands in is meant to be seen over its words.
    /// </summary>
    /// <param name="scales">Its scale where it sets out and where it lands.</param>
    public static float ClearBend(Widget flyer, Vector2 from, Vector2 to, float bend, (float From, float To) scales, Widget? into = null)
    {
        if (!GatherWordsInTheWay(flyer, into))
            return bend;

        var (best, least) = (bend, float.MaxValue);
        foreach (var share in BendsTried)
        {
            var control = Control(from, to, bend * share);
            var crossed = Crossed(flyer, along => (Bezier(from, control, to, along), Num.Mix(scales.From, scales.To, along)));
            if (crossed == 0)
                return bend * share;
            if (crossed < least)
                (best, least) = (bend * share, crossed);
        }

        return best;
    }

    /// <summary>
    /// Of the points about where a flyer bursts out from that it could come to rest at, the one that it was given where the
    /// straight way there keeps clear of the words drawn under it; else the first of others round the start, turned a little
    /// from it or nearer, that does; else the one whose way passes over least of them.
    /// </summary>
    /// <inheritdoc cref="ClearBend"/>
    public static Vector2 ClearBurst(Widget flyer, Vector2 from, Vector2 to, (float From, float To) scales, Widget? into = null)
    {
        if (!GatherWordsInTheWay(flyer, into))
            return to;

        var (best, least) = (to, float.MaxValue);
        foreach (var length in LengthsTried)
        {
            foreach (var turn in TurnsTried)
            {
                var end = from + ((to - from) * length).Turned(turn);
                var crossed = Crossed(flyer, along => (Vector2.Lerp(from, end, along), Num.Mix(scales.From, scales.To, along)));
                if (crossed == 0)
                    return end;
                if (crossed < least)
                    (best, least) = (end, crossed);
            }
        }

        return best;
    }

    /// <summary>The shares of its size, in turn, that a flyer may set out that far aside from its start, to set out clear of words.</summary>
    static readonly float[] StartsAside = [0.5f, 1, 1.5f];

    /// <summary>
    /// The ways, in degrees from the right, in which a flyer may set out aside from its start: to either side or below it, never
    /// above, where the face of whoever holds what it leaves would be.
    /// </summary>
    static readonly float[] StartTurns = [0, 180, -45, -135, -90];

    /// <summary>
    /// Where a flyer, hung on the centre of its parent, sets out at a scale: at its start where that keeps clear of the words in its
    /// way, such as a price that rose a moment before from beside the parcel that it leaves; else the nearest of a few places round
    /// the start that does; else the one that lies over least of them.
    /// </summary>
    public static Vector2 ClearStart(Widget flyer, Vector2 start, float scale, Widget? into = null)
    {
        if (!GatherWordsInTheWay(flyer, into))
            return start;

        var (best, least) = (start, Crossed(flyer, _ => (start, scale)));
        var step = MathF.Max(flyer.Size.X, flyer.Size.Y) * scale;
        for (var aside = 0; aside < StartsAside.Length && least > 0; aside++)
        {
            foreach (var turn in StartTurns)
            {
                var at = start + new Vector2(step * StartsAside[aside], 0).Turned(turn);
                var crossed = Crossed(flyer, _ => (at, scale));
                if (crossed < least)
                    (best, least) = (at, crossed);
            }
        }

        return best;
    }

    /// <summary>
    /// Gathers the words of the room that its way keeps clear of, such as a speech bubble's or a sign's, which are read where
    /// they stand, and the words that rise on the screen, such as a price over the courier, which are read as they go, whether
    /// drawn under it or over it. The interface's other words, such as the pills' beside the one that it flies into, it passes faint.
    /// </summary>
    /// <returns>Whether any such words show, which its way may have to keep clear of.</returns>
    static bool GatherWordsInTheWay(Widget flyer, Widget? into)
    {
        wordsInTheWay.Clear();
        foreach (var (word, box) in WordsOnScreen())
        {
            if ((!IsOnScreen(word.Widget) && Overlay.DrawsBefore(word.Widget, flyer) || Rises(word)) && (into is null || !word.Node.IsWithin(into)))
                wordsInTheWay.Add(box);
        }

        if (wordsInTheWay.Count == 0 || flyer.Parent is not Widget)
            return false;

        return true;
    }

    /// <summary>The share of a box that lies beyond the screen's edges.</summary>
    static float Beyond(Rect box)
    {
        var within = box.Intersect(new(Vector2.Zero, Display.Size));
        return 1 - within.Width * within.Height / MathF.Max(box.Width * box.Height, 1);
    }

    /// <summary>
    /// How much of the words gathered a flyer would pass over along a way, and how much of it would lie beyond the screen's edges,
    /// which a way round the words must not take it past, summed over the points weighed.
    /// </summary>
    /// <param name="way">Where it is, from its parent's centre, and its scale, at a share of the way.</param>
    static float Crossed(Widget flyer, Func<float, (Vector2 At, float Scale)> way)
    {
        var (space, crossed) = ((Widget)flyer.Parent!, 0f);
        for (var point = 0; point <= PointsWeighed; point++)
        {
            var (at, scale) = way(point / (float)PointsWeighed);
            var box = BoxAt(flyer, space, at, new(scale));
            var clear = KeepsClearBy * MathF.Min(box.Width, box.Height);
            crossed += Beyond(box);
            foreach (var words in wordsInTheWay)
            {
                if (words.Grown(clear).Intersect(box) is { Width: > 0, Height: > 0 } shared)
                    crossed += shared.Width * shared.Height / MathF.Max(box.Width * box.Height, 1);
            }
        }

        return crossed;
    }

    /// <summary>The screen box that a flyer covers at a point measured from its parent's centre, at a scale.</summary>
    static Rect BoxAt(Widget flyer, Widget space, Vector2 at, Vector2 scale)
    {
        var size = flyer.Size * scale * space.WorldScale.XY;
        var pivot = space.ToScreen(at + space.Rect.Center);
        return new(pivot - size * flyer.Pivot, size);
    }

    /// <summary>
    /// Lays out at once what has come up or changed on the screen in this frame, so that it is measured where it will be drawn:
    /// buttons that come up with a lesson are otherwise placed only at the frame's end. The words gathered go with the old layout.
    /// </summary>
    internal static void LayOutScreen()
    {
        if (Engine.Current.LayOutScreen())
            wordsFrame = -1;
    }

    // The screen box of each word that shows in this frame, on the screen's interface or in the room, as laid out now; gathered
    // again only where the layout has changed since.
    internal static List<(Label Word, Rect Box)> WordsOnScreen()
    {
        LayOutScreen();
        if (wordsFrame == Clock.Frame && wordsOf.TryGetTarget(out var engine) && engine == Engine.Current)
            return words;

        wordsFrame = Clock.Frame;
        wordsOf.SetTarget(Engine.Current);
        words.Clear();
        foreach (var label in Label.Running)
        {
            if (label is { Enabled: true } && label.Alpha * label.Widget.Opacity >= FaintestWord
                && label.Ink is { Width: > 0, Height: > 0 } ink && ScreenBox(label.Widget, ink) is { } box)
                words.Add((label, box));
        }

        return words;
    }

    /// <summary>Whether a word is one of those that rise over the screen and drift away.</summary>
    static bool Rises(Label word) => word.Node.FindAbove<FloatingText>() is not null;

    /// <summary>Whether a widget is drawn on the screen's interface, rather than in the room.</summary>
    internal static bool IsOnScreen(Widget widget) => widget.FindAbove<Canvas>() is not null;

    static Rect? ScreenBox(Widget widget, Rect local)
    {
        var onScreen = IsOnScreen(widget);
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in (ReadOnlySpan<Vector2>)[local.Min, local.Max, new(local.X, local.Top), new(local.Right, local.Y)])
        {
            var world = widget.ToWorld(corner.WithZ(0));
            Vector2? seen = onScreen ? world.XY : Camera.Main?.WorldToScreen(world) is { Z: >= 0 } point ? point.XY : null;
            if (seen is not { } at)
                return null;
            (least, most) = (Vector2.Min(least, at), Vector2.Max(most, at));
        }

        return Rect.Between(least, most);
    }
}
