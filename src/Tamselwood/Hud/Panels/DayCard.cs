using Ferrow.UI;

namespace Tamselwood.Hud.Panels;

/// <summary>A card that is lent to one of the screens before or after the day, and waits in the HUD in between.</summary>
public abstract class DayCard : Element
{
    public required Widget card;

    Node? home;

    public virtual void Hide()
    {
        Tween.CompleteAll(card);
        Node.Active = false;
        if (home is not null)
            Node.MoveUnder(home);
    }

    /// <summary>The card lies over the room and the HUD's edges while it is up, and what it would cut there steps aside.</summary>
    [Inject]
    public void LayOverHud(IUIService ui) => ui.CoverWith(card);

    protected override void OnCreate() => (home, Node.Active) = (Node.Parent, false);

    protected void LayOn(Node screen)
    {
        Node.MoveUnder(screen);
        Node.BringToFront();
        Node.Active = true;
    }
}
