namespace Ferrow.UI;

// What lies over the screens and the HUD's edges: the panels of the open popups, and the sheets that the game lays over itself.
public sealed partial class UIService
{
    readonly List<Widget> sheets = [];

    public void CoverWith(Widget sheet)
    {
        if (!sheets.Contains(sheet))
            sheets.Add(sheet);
    }

    public bool Covers(Rect screenArea)
    {
        foreach (var popup in popups)
        {
            if (popup is { IsVisible: true, content: { IsLive: true } panel } && Over(panel, screenArea))
                return true;
        }

        sheets.RemoveAll(static sheet => !sheet.IsAlive());
        foreach (var sheet in sheets)
        {
            if (sheet is { IsLive: true, Opacity: > 0.01f } && Over(sheet, screenArea))
                return true;
        }

        return false;
    }

    /// <summary>
    /// A panel covers where it draws: a holder that draws nothing covers through what it holds, and a panel's ribbon, cross and tabs
    /// cover what they stand out over past its edge.
    /// </summary>
    static bool Over(Widget panel, Rect screenArea, int depth = 2)
    {
        if (panel.Get<Graphic>() is { Enabled: true } && panel.ScreenRect.Overlaps(screenArea))
            return true;
        if (depth == 0)
            return false;

        var children = panel.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is Widget { IsLive: true } part && Over(part, screenArea, depth - 1))
                return true;
        }

        return false;
    }
}
