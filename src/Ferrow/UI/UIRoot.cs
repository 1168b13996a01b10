namespace Ferrow.UI;

/// <summary>The top of the game scene's interface. Every screen, popup and overlay is placed beneath it in advance.</summary>
public sealed class UIRoot : Element
{
    public required Canvas canvas;
    public required Widget screenLayer;
    public required Widget popupLayer;
    public required Widget overlayLayer;

    /// <summary>While active, it covers everything and swallows every touch.</summary>
    public Node? inputBlocker;
}
