using Ferrow.UI.Widgets;
using Tamselwood.House;

namespace Tamselwood.Day;

// Telling the player where there is work: badges, pins, the hint at the screen's edge and, on the first day, the hand.
public sealed partial class TamselDirector
{
    ITutorialHand tutorial = null!;

    /// <summary>What the hand points at, while it is the director's.</summary>
    Node? guideTarget;

    /// <summary>
    /// The words of the toast that brings the tablet in: the hand points at the tablet while they are on the screen, and only
    /// then, as they may wait behind other news.
    /// </summary>
    string? tabletIntro;

    bool GuidingBack => guideTarget == hud.back.Rect;

    /// <summary>Where a beginner's work goes on.</summary>
    StationId? NextStationId
    {
        get
        {
            if (Waiting(StationId.Packing))
                return StationId.Packing;
            if (Waiting(StationId.Bouquet))
                return StationId.Bouquet;
            if (progression.OrdersDone > 0)
                return shipping is { Parcels: > 0 } ? StationId.Shipping : null;
            if (Waiting(StationId.Garden))
                return StationId.Garden;
            return orders.OpenCount > 0 && inventory.StemCount > 0 ? StationId.Orders : null;
        }
    }

    [Inject]
    public void InjectGuide(ITutorialHand tutorial) => this.tutorial = tutorial;

    bool Waiting(StationId id) => BehaviourOf(id) is { Waiting: true };

    void StationBadges()
    {
        foreach (var station in stations)
        {
            hud.stations.SetBadge(station.Id, station.Badge);
            hud.pins.Set(station.Id, houseCamera.IsOpen(houseCamera.IndexOf(station.Id)) ? station.Pin : default);
        }
    }

    void EdgeHints()
    {
        var workingElsewhere = Playing && houseCamera.InFocus && current?.Id != StationId.Shipping;
        var edgeIsFree = !LetterOpen && !TabletOpen && !hud.tools.Shown && !hud.headTools.Shown;
        if (shipping is { CustomerWaiting: true } && workingElsewhere && edgeIsFree)
            hud.edgeHint.Show(config.people.Portrait(shipping.CustomerSeed));
        else
            hud.edgeHint.Hide();
    }

    void Guide()
    {
        var wanted = InShop && orders.Day <= 1 && !LetterOpen && !NotebookOpen && !TabletOpen && !hud.gallery.IsOpen && !Closing;
        if (wanted && current is { OwnsHand: true })
            guideTarget = null;
        else
            PointAt(wanted ? GuideTarget() : null);
    }

    Node? GuideTarget()
    {
        if (tabletIntro is not null && ui.ToastMessage == tabletIntro && !houseCamera.InFocus)
            return hud.tabletButton.Rect;

        // A chapter whose every goal is met is finished in the notebook, as its news says: the hand goes there before the next
        // station, or it would lead the other way while those words are read.
        if (story.Ready && hud.storyButton.Node.Active)
            return hud.storyButton.Rect;

        var next = NextStationId;
        if (!houseCamera.InFocus)
            return next is { } id ? hud.pins.PinRect(id) ?? hud.stations.ButtonRect(id) : null;
        if (current is null)
            return null;

        // The way back is shown until the player has taken it once: after that a station that is not the next leaves the hand to
        // its own work, and its line says what there is to do there.
        var (own, learnt) = current.GuideHere();
        return own?.Node ?? (!learnt && next is not null && next != current.Id && !progression.Seen(BackSeen) ? hud.back.Rect : null);
    }

    void PointAt(Node? target)
    {
        if (target == guideTarget && (target is null || tutorial.IsVisible))
            return;

        guideTarget = target;
        if (target is null)
        {
            tutorial.Hide();
            return;
        }

        tutorial.GlowOnly = false;
        if (target is Widget widget)
            tutorial.Tap(widget);
        else
            tutorial.Tap(target);
    }
}
