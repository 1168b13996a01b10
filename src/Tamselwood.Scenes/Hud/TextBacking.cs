namespace Tamselwood.Scenes.Hud;

/// <summary>Keeps a picture snug behind the words of a centred label beside it, and hides it while there are none.</summary>
sealed class TextBacking(Label label, Vector2 padding) : Element
{
    const float LineHeight = 1.25f;

    /// <summary>What the picture leaves between itself and the foot of the screen, where words lie so low that it would reach past it.</summary>
    const float FootGap = 1;

    /// <summary>The least of its rim that the picture keeps below the words.</summary>
    const float LeastRim = 2;

    // How far the picture is raised from where it would be centred, this frame.
    float raised;

    protected override void OnLateFrame()
    {
        var width = label.Ink.Width;
        Node.Get<Picture>()!.Enabled = width > 0;
        var size = new Vector2(width, label.LineCount * label.ShownFontSize * LineHeight) + 2 * padding;

        // Where the words lie low on the floor of the shop, the rim below them gives way to the foot of the screen, so that the
        // picture shows whole rather than as a box cut by the edge.
        var cut = 0f;
        if (Widget.Parent is Widget parent)
        {
            var middle = parent.FromScreen(Widget.ScreenCenter).Y - raised;
            var foot = parent.FromScreen(Vector2.Zero).Y + FootGap;
            cut = Num.Clamp(foot - (middle - size.Y / 2), 0, MathF.Max(0, padding.Y - LeastRim));
        }

        Widget.Size = size with { Y = size.Y - cut };
        Widget.Offset = Widget.Offset with { Y = Widget.Offset.Y - raised + cut / 2 };
        raised = cut / 2;
    }
}
