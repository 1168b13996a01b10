using Tamselwood.Hud;

namespace Tamselwood.Tablet;

/// <summary>An app's button on the home screen, with its badge.</summary>
public class TabletIcon
{
    public required TabletAppId app;
    public required Button button;

    /// <summary>What is scaled for feedback. Its parent is the icon's own place.</summary>
    public required Widget lift;

    public required Node badge, dot;
    public required Label badgeCount;

    public void ShowBadge(int count, bool quiet)
    {
        if (count > 0 && !badge.Active)
            badge.PopIn(0, 0.3f).Unscaled();
        (badge.Active, dot.Active) = (count > 0, count <= 0 && quiet);
        badgeCount.Text = count < 10 ? count.ToString() : "9+";
    }
}

/// <summary>An app's button beside the pages.</summary>
public sealed class TabletTab : TabletIcon
{
    public required Label label;
}
