namespace Tamselwood.Hud;

public enum ToolIcon { Shears, Hand, Undo, Front, Back, Bucket, Untie, Unfold }

/// <summary>A few round tool buttons, each with a caption, and a ring on the one in use.</summary>
public sealed class ToolRail : Element
{
    const float EdgeMargin = 12;
    const float DisabledAlpha = 0.4f;
    const int MaxBoxes = 12;

    public required Fader group;
    public required Widget body;
    public required IReadOnlyList<Slot> buttons;

    /// <summary>The picture of each <see cref="ToolIcon"/>, in its order.</summary>
    public required IReadOnlyList<Sprite> icons;

    /// <summary>What a rail that follows a point steps aside from while it shows, such as the customer's speech bubble.</summary>
    public Widget[] keepsOff = [];

    /// <summary>A widget of the top bar: the rail stays below its row.</summary>
    public Widget? under;

    Tool[] tools = [];

    /// <summary>The clicks that did a tool's job, each the first half of a double click until its other half comes.</summary>
    readonly DoubleClicks clicks = new();

    // What a rail that keeps to its edge slides along it to stand clear of, and where that lies this frame.
    readonly List<Action<List<Rect>>> clearOf = [];
    readonly List<Rect> clearOfNow = [], boxes = [];
    Vector2? home;

    public bool Shown => tools.Length > 0;

    /// <summary>
    /// Keeps a rail that stays at its edge clear of what a function adds to a list, in screen pixels, such as the room's props
    /// that the player takes things from: it slides up or down its edge, as little as it can, staying below the top bar and off
    /// what it keeps off. Where no place there is clear, it stays at its own.
    /// </summary>
    public void KeepClearOf(Action<List<Rect>> screenAreas) => clearOf.Add(screenAreas);

    /// <summary>Shows a button for each tool; with none, hides the rail.</summary>
    public void Show(IReadOnlyList<Tool>? wanted)
    {
        if (wanted is not { Count: > 0 })
        {
            Hide();
            return;
        }

        var before = tools;
        tools = [.. wanted.Take(buttons.Count)];
        var changed = !before.Select(static tool => tool.icon).SequenceEqual(tools.Select(static tool => tool.icon));
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].button.Node.Active = i < tools.Length;
            if (i >= tools.Length)
                continue;

            Fill(buttons[i], tools[i]);
            if (changed)
                buttons[i].button.Node.PopIn(0.5f, 0.26f, delay: 0.04f * i);
        }

        if (before.Length == 0)
            group.Alpha = 0;
        group.TakingInput(true).FadeTo(1, 0.2f);
    }

    public void Hide()
    {
        if (Shown)
            group.TakingInput(false).FadeTo(0, 0.15f);
        tools = [];
    }

    /// <summary>Centres the rail on a screen point, as nearly as the screen's edges allow.</summary>
    /// <remarks>
    /// The rail stays below the top bar. Where it would lie over what it keeps off, or over a part that sticks out of one (a
    /// bubble's tail), it goes to the nearest place on the screen that clears them all, beside the point if need be.
    /// </remarks>
    public void MoveTo(Vector2 screenPoint)
    {
        body.LayOutNow();
        var parent = (Widget)body.Parent!;
        var reach = body.Size / 2 + new Vector2(EdgeMargin);
        var (least, most) = (parent.Rect.Min + reach, parent.Rect.Max - reach);
        if (under is { IsLive: true, Active: true, ScreenRect: var bar })
            most.Y = MathF.Max(least.Y, MathF.Min(most.Y, parent.FromScreen(bar.Min).Y - reach.Y));
        var centre = Vector2.Clamp(parent.FromScreen(screenPoint), least, most);
        Span<Rect> boxes = stackalloc Rect[MaxBoxes];
        var count = 0;
        foreach (var other in keepsOff)
        {
            if (other is not { IsLive: true, Active: true, Opacity: > 0.01f })
                continue;

            var whole = other.ScreenRect;
            Add(boxes, ref count, whole);
            for (var i = 0; i < other.Children.Count; i++)
            {
                if (other.Children[i] is Widget { Active: true, ScreenRect: var part } && part.Intersect(whole) != part)
                    Add(boxes, ref count, part);
            }
        }

        body.LocalPosition = Clearing(centre, boxes[..count], body.Size / 2, least, most).WithZ(0);

        void Add(Span<Rect> into, ref int filled, Rect seen)
        {
            if (filled < into.Length && seen is { Width: > 0, Height: > 0 })
                into[filled++] = Rect.Between(parent.FromScreen(seen.Min), parent.FromScreen(seen.Max)).Grown(EdgeMargin);
        }
    }

    /// <summary>
    /// The nearest centre, between the least and the most, for a rail of that half size that lies over none of the boxes; where
    /// none is clear, the one that covers the least of them.
    /// </summary>
    /// <remarks>
    /// The nearest clear place sets each of its sides against a box's side, a screen edge or the wanted point itself, so it is
    /// enough to try those.
    /// </remarks>
    static Vector2 Clearing(Vector2 centre, ReadOnlySpan<Rect> boxes, Vector2 half, Vector2 least, Vector2 most)
    {
        if (Covered(Rect.Around(centre, 2 * half), boxes) == 0)
            return centre;

        Span<float> xs = stackalloc float[3 + 2 * boxes.Length], ys = stackalloc float[3 + 2 * boxes.Length];
        (xs[0], xs[1], xs[2], ys[0], ys[1], ys[2]) = (centre.X, least.X, most.X, centre.Y, least.Y, most.Y);
        for (var i = 0; i < boxes.Length; i++)
        {
            (xs[3 + 2 * i], xs[4 + 2 * i]) = (boxes[i].Left - half.X, boxes[i].Right + half.X);
            (ys[3 + 2 * i], ys[4 + 2 * i]) = (boxes[i].Bottom - half.Y, boxes[i].Top + half.Y);
        }

        var (best, bestCover, bestDistance) = (centre, float.MaxValue, float.MaxValue);
        foreach (var x in xs)
        {
            foreach (var y in ys)
            {
                var place = new Vector2(x, y);
                if (x < least.X || x > most.X || y < least.Y || y > most.Y)
                    continue;

                var (cover, distance) = (Covered(Rect.Around(place, 2 * half), boxes), Vector2.DistanceSquared(place, centre));
                if (cover < bestCover || (cover == bestCover && distance < bestDistance))
                    (best, bestCover, bestDistance) = (place, cover, distance);
            }
        }

        return best;
    }

    /// <summary>How much of the boxes a rail's rectangle lies over.</summary>
    static float Covered(Rect rail, ReadOnlySpan<Rect> boxes)
    {
        var area = 0f;
        foreach (var box in boxes)
        {
            // A rail set against a box's side may reach into it by a rounding error, which is no cover.
            var shared = rail.Intersect(box);
            if (shared is { Width: > 0.5f, Height: > 0.5f })
                area += shared.Width * shared.Height;
        }

        return area;
    }

    public Widget? ButtonOf(ToolIcon icon) => Find(icon)?.Widget;

    /// <summary>Does what a tap on that tool does; false if it is not on the rail.</summary>
    public bool Press(ToolIcon icon)
    {
        var button = Find(icon);
        button?.Click();
        return button is not null;
    }

    public void Nudge(ToolIcon icon)
    {
        if (ButtonOf(icon) is not { } button)
            return;

        Tween.CompleteAll(button);
        button.Wobble(12, 0.45f, vibrato: 7);
    }

    protected override void OnCreate()
    {
        foreach (var (index, slot) in buttons.Index())
            slot.button.Clicked += () => Use(index);
        group.Vanish();
    }

    protected override void OnLateFrame()
    {
        if (clearOf.Count == 0 || !Shown)
            return;

        clearOfNow.Clear();
        foreach (var add in clearOf)
            add(clearOfNow);
        home ??= body.Offset;
        body.Offset = home.Value;
        if (clearOfNow.Count > 0)
            body.Offset += new Vector2(0, Slide());
    }

    /// <summary>How far up (or down, below 0) the rail at its own place must go to clear what it keeps clear of.</summary>
    float Slide()
    {
        body.LayOutNow();
        var parent = (Widget)body.Parent!;
        var rail = Local(parent, DrawnOnScreen());
        var (low, high) = (parent.Rect.Bottom + EdgeMargin - rail.Bottom, parent.Rect.Top - EdgeMargin - rail.Top);
        if (under is { IsLive: true, Active: true, ScreenRect: var bar })
            high = MathF.Min(high, Local(parent, bar).Bottom - EdgeMargin - rail.Top);

        boxes.Clear();
        foreach (var area in clearOfNow)
        {
            if (area is { Width: > 0, Height: > 0 })
                boxes.Add(Local(parent, area).Grown(EdgeMargin));
        }

        foreach (var other in keepsOff)
        {
            if (other is { IsLive: true, Active: true, Opacity: > 0.01f })
                boxes.Add(Local(parent, other.ScreenRect).Grown(EdgeMargin));
        }

        return EdgeClearance.Shift(rail, boxes, low, high);
    }

    /// <summary>The rail with the captions that hang below its buttons.</summary>
    Rect DrawnOnScreen()
    {
        var drawn = body.ScreenRect;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is { button.Node.Active: true, label: { Node.Active: true } caption })
                drawn = drawn.Union(caption.Widget.ScreenRect);
        }

        return drawn;
    }

    static Rect Local(Widget parent, Rect screen) => Rect.Between(parent.FromScreen(screen.Min), parent.FromScreen(screen.Max));

    void Fill(Slot slot, Tool tool)
    {
        slot.picture.ShowOrHide(icons.ElementAtOrDefault((int)tool.icon));
        slot.picture.Alpha = tool.enabled ? 1 : DisabledAlpha;
        slot.button.Interactable = tool.enabled;
        slot.ring?.Node.Active = tool.on;
        slot.label?.Text = Loc.Get(tool.labelKey);
    }

    /// <summary>
    /// Does the job of a click on a button, unless it is the other half of a double click aimed at the tool that the first half
    /// swapped for another in that place (the shears put down, the hand to take them up again).
    /// </summary>
    void Use(int index)
    {
        var (button, tool) = (buttons[index].button, tools.ElementAtOrDefault(index));
        if (clicks.IsOtherHalfAimedElsewhere(button, tool.labelKey, tool.action))
            return;

        button.Node.Throb(-0.12f, 0.2f, vibrato: 5);
        clicks.Do(button, tool.labelKey, tool.action, () => tools.ElementAtOrDefault(index).labelKey);
    }

    Button? Find(ToolIcon icon)
    {
        for (var i = 0; i < tools.Length; i++)
        {
            if (tools[i].icon == icon)
                return buttons[i].button;
        }

        return null;
    }

    /// <summary>What one button shows and does.</summary>
    public readonly record struct Tool(ToolIcon icon, string labelKey, Action? action, bool on, bool enabled)
    {
        public static Tool Of(ToolIcon icon, string labelKey, Action? action, bool on = false, bool enabled = true) =>
            new(icon, labelKey, action, on, enabled);
    }

    /// <summary>The parts of one button.</summary>
    public sealed record Slot(Button button, Picture picture, Picture? ring, Label? label);
}
