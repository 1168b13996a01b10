namespace Tamselwood.Day;

// The tablet, and the button in whose pocket it is kept.
public sealed partial class TamselDirector
{
    void TabletBadges()
    {
        var ribbonWaits = ribbons.Poll();
        hud.ShowStorePlus(orders.Day > 1);
        hud.tabletButton.Show(0, ribbonWaits || progression.UnreadReviews > 0);
    }

    void ShowPocket(bool roaming)
    {
        var shown = roaming && (progression.OrdersDone > 0 || orders.Day > 1);
        var intro = shown && FirstTime("tablet.intro");
        hud.tabletButton.SetShown(shown, intro);
        if (!intro)
            return;

        audio.Play(sounds.bloom, 0.8f, 1.1f);
        Toast("tablet.intro");
    }
}
