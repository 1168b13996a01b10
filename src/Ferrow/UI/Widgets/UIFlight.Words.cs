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
        if (flyer.Parent is not Widget space)
            return;

        var size = flyer.Size * flyer.LocalScale.XY * space.WorldScale.XY;
        var pivot = space.ToScreen(flyer.Offset + space.Rect.Center);
        flyer.EnsureFader().Alpha = Seen(flyer, new(pivot - size * flyer.Pivot, size), into);
    }

    // The screen box of each word that shows in this frame, on the screen's interface or in the room, gathered once a frame.
    internal static List<(Label Word, Rect Box)> WordsOnScreen()
    {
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
