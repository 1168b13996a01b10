namespace Playtest.Driving;

public partial class Driver
{
    const float Patience = 10;
    const float LeastVisibleOpacity = 0.5f;

    static readonly Vector2[] Aims = [new(0.5f, 0.5f), new(0.5f, 0.8f), new(0.5f, 0.2f), new(0.2f, 0.5f), new(0.8f, 0.5f)];

    /// <summary>The texts that the interface shows now.</summary>
    public IEnumerable<string> Texts => Labels.Select(label => label.Text);

    static IEnumerable<Label> Labels => World.FindAll<Label>(activeOnly: true).Where(label => label.Enabled && Sees(label.Widget));

    /// <summary>Where a point of the world shows on the screen.</summary>
    public static Vector2 OnScreen(Vector3 worldPoint) => Camera.Main!.WorldToScreen(worldPoint).XY;

    /// <summary>How high a text in the room stands on the screen, in the units of the interface's canvas, as the text check reads it.</summary>
    public static float SizeOnCanvas(WorldText text)
    {
        var em = text.ShownFontSize * 0.1f;
        var (foot, head) = (OnScreen(text.Widget.ToWorld(default)), OnScreen(text.Widget.ToWorld(new(0, em, 0))));
        return Vector2.Distance(foot, head) * Texture.ArtHeight / Display.Size.Y;
    }

    /// <summary>Where a widget or a thing in the world shows: for the latter, the middle of its hit box, or else its origin.</summary>
    public static Vector2 OnScreen(ScenePart part) =>
        part.Node is Widget widget ? widget.ScreenCenter : OnScreen(part.Node.Find<HitBox>(activeOnly: true)?.Bounds.Center ?? part.Node.Position);

    /// <summary>The upright box on the screen round everything drawn of a thing of the world; empty if nothing of it is drawn.</summary>
    public static Rect SeenOnScreen(Node? thing) =>
        thing?.FindAll<Visual>(activeOnly: true).Where(visual => visual.Enabled).Select(visual => Camera.Main!.ScreenRect(visual.Bounds))
            .Where(box => box.Width > 0).Aggregate(default(Rect), (seen, box) => seen.Width > 0 ? seen.Union(box) : box) ?? default;

    /// <summary>The box on the screen round a label's letters as they are drawn now.</summary>
    public static Rect InkOnScreen(Label label) => Rect.Between(label.Widget.ToScreen(label.Ink.Min), label.Widget.ToScreen(label.Ink.Max));

    /// <summary>Whether a widget is up, not faded out, and at least partly on the screen.</summary>
    public static bool Sees(ScenePart? part) =>
        part?.Node is Widget { IsLive: true, Opacity: >= LeastVisibleOpacity } widget && widget.ScreenRect.Overlaps(new(default, Display.Size));

    /// <summary>Whether a press now would get through to a widget, or to a thing in the world.</summary>
    public static bool CanReach(ScenePart? part) => AimAt(part) is not null;

    /// <summary>Whether some label shows this text, as a whole or in part.</summary>
    public bool Reads(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>Waits until something stands still where a press gets through to it, and says where that is.</summary>
    public Vector2 Reach(ScenePart part) => Reach(() => AimAt(part), $"{part} to come within reach");

    /// <summary>Clicks a widget or a thing in the world, as soon as it can be reached.</summary>
    public void Click(ScenePart part) => Click(Reach(part));

    /// <summary>Clicks the button that bears a text, as soon as there is one.</summary>
    public void Click(string text) => Click(Reach(
        () => Labels.Where(label => label.Text == text).Select(label => AimAt(label.Node.FindAbove<Button>())).FirstOrDefault(aim => aim is not null),
        $"a button that says \"{text}\""));

    /// <summary>Turns the wheel over the list that holds a widget, until the widget can be reached.</summary>
    public void ScrollTo(ScenePart part)
    {
        var list = part.Node.FindAbove<ScrollView>()?.Widget ?? throw new InvalidOperationException($"{part} is in no list.");
        for (var turns = 0; turns < 200 && !list.ScreenRect.Grown(-8).Contains(OnScreen(part)); turns++)
        {
            var way = OnScreen(part) - list.ScreenCenter;
            Wheel(Num.Side(MathF.Abs(way.Y) / list.Height > MathF.Abs(way.X) / list.Width ? way.Y : -way.X), list.ScreenCenter);
            Play(0.2f);
        }
    }

    static Vector2? AimAt(ScenePart? part)
    {
        if (part is not { Node.IsLive: true })
            return null;

        var screen = new Rect(default, Display.Size);
        if (part.Node is not Widget widget)
            return OnScreen(part) is var point && screen.Contains(point) && !Overlay.Covers(point) ? point : null;
        if (!widget.IsInteractable || widget.Get<Button>() is { Interactable: false })
            return null;

        var own = widget.FindAbove<IPointerListener>();
        foreach (var point in Aims.Select(widget.ScreenRect.PointAt).Where(screen.Contains))
        {
            if (Overlay.TopAt(point) is { } top && (top.IsWithin(widget) || widget.IsWithin(top)) && (own is null || top.FindAbove<IPointerListener>() == own))
                return point;
        }

        return null;
    }

    Vector2 Reach(Func<Vector2?> aim, string what)
    {
        var (before, now) = ((Vector2?)null, (Vector2?)null);
        PlayUntil(StandsStill, Patience, what);
        return now!.Value;

        bool StandsStill()
        {
            (before, now) = (now, aim());
            return (now - before)?.Length() < 1.5f;
        }
    }
}
