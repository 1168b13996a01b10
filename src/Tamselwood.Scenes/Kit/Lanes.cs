namespace Tamselwood.Scenes.Kit;

/// <summary>
/// Keeps a sheet at the foot of the screen clear of the buttons in the lower corners. Give the lane the whole screen and the
/// sheet as its child, pinned to its foot: the sheet stays centred on the screen while there is room, moves aside when there is
/// not, and is never wider than <see cref="Room"/>, which a list in it should keep to. A corner whose buttons are away keeps
/// only the edge.
/// </summary>
/// <param name="left">What the lower left corner keeps, from the screen's edge.</param>
/// <param name="right">What the lower right corner keeps, from the screen's edge.</param>
/// <param name="overhang">How far a close button or a shadow reaches past the sheet's right side.</param>
public sealed class FootLane(Widget sheet, float left, float right, float overhang = 0) : Element
{
    const float Edge = 24;

    /// <summary>Whether the buttons of the lower left corner are up now.</summary>
    public Func<bool> leftInUse = static () => true;

    /// <summary>Whether the buttons of the lower right corner are up now.</summary>
    public Func<bool> rightInUse = static () => true;

    float Left => leftInUse() ? left : Edge;

    float Right => rightInUse() ? right : Edge;

    float ScreenWidth => (Widget.Parent as Widget)?.Width ?? Widget.Width;

    /// <summary>The width that the sheet may take, with its overhang.</summary>
    public float Room => MathF.Max(0, ScreenWidth - Left - Right - overhang);

    protected override void OnLateFrame()
    {
        sheet.LayOutNow();
        var (screen, width) = (ScreenWidth, MathF.Min(sheet.Width, Room));
        var start = MathF.Max(Left, MathF.Min((screen - width) / 2, screen - Right - overhang - width));
        var margins = new Border(start, 0, screen - start - width, 0);
        if (margins != Widget.Margins)
            Widget.Margins = margins;
    }
}
