namespace Tamselwood.Hud;

public enum ToolIcon { Shears, Hand, Undo, Front, Back, Bucket, Untie, Unfold }

/// <summary>A few round tool buttons, each with a caption, and a ring on the one in use.</summary>
public sealed class ToolRail : Element
{
    const float EdgeMargin = 12;
    const float DisabledAlpha = 0.4f;

    public required Fader group;
    public required Widget body;
    public required IReadOnlyList<Slot> buttons;

    /// <summary>The picture of each <see cref="ToolIcon"/>, in its order.</summary>
    public required IReadOnlyList<Sprite> icons;

    /// <summary>What a rail that follows a point steps aside from while it shows, such as the customer's speech bubble.</summary>
    public Widget[] keepsOff = [];

    Tool[] tools = [];

    public bool Shown => tools.Length > 0;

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
    /// <remarks>Where the rail would lie over what it keeps off, it moves the least way that clears it and stays on the screen.</remarks>
    public void MoveTo(Vector2 screenPoint)
    {
        body.LayOutNow();
        var parent = (Widget)body.Parent!;
        var reach = body.Size / 2 + new Vector2(EdgeMargin);
        var (least, most) = (parent.Rect.Min + reach, parent.Rect.Max - reach);
        var centre = Vector2.Clamp(parent.FromScreen(screenPoint), least, most);
        foreach (var other in keepsOff)
        {
            if (other is not { IsLive: true, Opacity: > 0.01f })
                continue;

            var box = Rect.Between(parent.FromScreen(other.ScreenRect.Min), parent.FromScreen(other.ScreenRect.Max)).Grown(EdgeMargin);
            if (box.Overlaps(Rect.Around(centre, body.Size)))
                centre = Aside(centre, box, reach - new Vector2(EdgeMargin), least, most);
        }

        body.LocalPosition = centre.WithZ(0);
    }

    /// <summary>The nearest centre, on the screen, for a rail of that half size that clears a box: below it, above it or beside it.</summary>
    static Vector2 Aside(Vector2 centre, Rect box, Vector2 half, Vector2 least, Vector2 most)
    {
        ReadOnlySpan<Vector2> ways =
        [
            centre with { Y = box.Bottom - half.Y }, centre with { Y = box.Top + half.Y },
            centre with { X = box.Left - half.X }, centre with { X = box.Right + half.X },
        ];
        var (best, shortest) = (centre, float.MaxValue);
        foreach (var way in ways)
        {
            var distance = Vector2.Distance(way, centre);
            if (way.X >= least.X && way.X <= most.X && way.Y >= least.Y && way.Y <= most.Y && distance < shortest)
                (best, shortest) = (way, distance);
        }

        return best;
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

    void Fill(Slot slot, Tool tool)
    {
        slot.picture.ShowOrHide(icons.ElementAtOrDefault((int)tool.icon));
        slot.picture.Alpha = tool.enabled ? 1 : DisabledAlpha;
        slot.button.Interactable = tool.enabled;
        slot.ring?.Node.Active = tool.on;
        slot.label?.Text = Loc.Get(tool.labelKey);
    }

    void Use(int index)
    {
        buttons[index].button.Node.Throb(-0.12f, 0.2f, vibrato: 5);
        tools.ElementAtOrDefault(index).action?.Invoke();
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
