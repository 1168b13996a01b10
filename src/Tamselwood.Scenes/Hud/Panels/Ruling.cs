using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>Rules the paper under a label, more narrowly when a long text makes its letters shrink.</summary>
sealed class Ruling(Label label) : Element
{
    const int MostLines = 16;
    const float LineHeight = 1.25f;

    /// <summary>How far above the foot of a line of text its rule lies, as a share of the line.</summary>
    const float Rise = 0.14f;

    readonly Picture[] rules = [.. Enumerable.Range(0, MostLines).Select(static _ => new Picture(Palette.Sky.WithAlpha(0.5f)))];
    float ruledFor;

    protected override void OnCreate() => Widget.Holding(rules);

    protected override void OnLateFrame()
    {
        if (label.ShownFontSize == ruledFor)
            return;

        ruledFor = label.ShownFontSize;
        var pitch = ruledFor * LineHeight * label.LineSpacing;
        for (var i = 0; i < rules.Length; i++)
        {
            var depth = ruledFor * LineHeight + (i - Rise) * pitch;
            rules[i].Dock(Align.Top, 2.5f, inset: depth).Node.Active = depth <= Widget.Height;
        }
    }
}
