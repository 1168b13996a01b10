/*
 * Redraws the starter pack's remaining time twice a second, or a plain offer text when the pack
 * has no time left to report.
 */
using Ferrow.Features.Offers;

namespace Ferrow.UI.Extras;

/// <summary>Counts the starter pack's time down. Being seen here starts that time.</summary>
public sealed class OfferCountdown : Element
{
    const float RefreshInterval = 0.5f;

    public required Label label;

    IStarterPackService? pack;
    float nextRefresh;

    [Inject]
    public void Construct(IStarterPackService starterPack)
    {
        pack = starterPack;
        Refresh();
    }

    /// <summary>
    /// Makes the first frame after enabling refresh at once, so no old time lingers.
    /// </summary>
    protected override void OnEnable() => nextRefresh = 0;

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime >= nextRefresh)
            Refresh();
    }

    void Refresh()
    {
        nextRefresh = Clock.UnscaledTime + RefreshInterval;
        if (pack is null)
            return;

        // Comes before TimeLeft is read, so that a countdown started by this call shows in the
        // same refresh.
        pack.MarkSeen();
        label.Text = pack.TimeLeft is { } left ? NumberFormat.Duration(left.TotalSeconds) : Loc.Get("menu.offer");
    }
}
