/*
 * Builds the widget trees for a station's action buttons and tool rails, and hands their parts to
 * ActionBar and ToolRail. Both rails come from Rail and differ only in the name, layout, count and
 * size passed to it. Rail makes its buttons through Slot and its table of icons through PictureOf.
 */
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The buttons that a station works with: its two actions, and the bench's tool rails.</summary>
static class BenchWidgets
{
    /// <summary>
    /// Both buttons and ActionsRoom use this width, so a change here also changes the room that
    /// ChoiceSheet leaves beside its card.
    /// </summary>
    const float ActionWidth = 400;

    /// <summary>What the action buttons keep of the screen's lower right corner, with a gap to what lies beside them.</summary>
    public const float ActionsRoom = HudCanvas.Margin + ActionWidth + 12;

    public static ActionBar Actions()
    {
        var primary = Buttons.Pill("", Tone.Green, ActionWidth, 102).Named("Primary");
        var secondary = Buttons.Pill("", Tone.Cream, ActionWidth, 84).Named("Secondary");
        return new ActionBar
        {
            primary = primary,
            primaryLabel = primary.Label,
            secondary = secondary,
            secondaryLabel = secondary.Label,
        }.With(new Column(14))
            .Pin(Align.BottomRight, -HudCanvas.Margin, HudCanvas.Margin)
            .Holding(secondary, primary);
    }

    public static ToolRail Tools() =>
        Rail("Tools", new Column(44).Pin(Align.Right, -HudCanvas.Margin - 4, 30), count: 3, size: 108);

    public static ToolRail HeadTools() => Rail("HeadTools", new Row(26) { Padding = new(12, 20, 12, 0) }, count: 3, size: 88);

    static ToolRail Rail(string name, LineLayout body, int count, float size)
    {
        // An array, since the slots are read twice, for the layout and for the ToolRail; a lazy
        // query would build a second set of buttons.
        ToolRail.Slot[] slots = [.. Enumerable.Range(0, count).Select(_ => Slot(size))];
        var root = HudCanvas.Layer(name).Holding(body.Holding(slots.Select(static slot => slot.button)));
        return root.Attach(new ToolRail
        {
            group = root.EnsureFader(),
            body = body.Widget,
            buttons = slots,
            icons = [.. Enum.GetValues<ToolIcon>().Select(PictureOf)],
        });
    }

    static ToolRail.Slot Slot(float size)
    {
        var ring = new Picture(Lights.Ring, Tone.Rose.Face).Fill(-7);
        var button = Buttons.Round(Icons.Scissors, size).Holding(ring, CornerButtons.Caption().CenteredOn(Align.Bottom, 0, -4));
        button.DisabledTint = new(0.96f, 0.93f, 0.92f);
        return new(button, button.Icon, ring, button.Label);
    }

    /// <summary>
    /// Other tools are looked up by their lower-cased name, so a member called Twine would need
    /// tool_twine.
    /// </summary>
    static Sprite PictureOf(ToolIcon tool) => tool switch
    {
        ToolIcon.Shears => Icons.Scissors,
        ToolIcon.Bucket => Icons.Bucket,
        _ => Icons.Named($"tool_{tool}".ToLowerInvariant()),
    };
}
