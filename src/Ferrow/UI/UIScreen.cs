namespace Ferrow.UI;

/// <summary>A full-screen view, of which exactly one is current.</summary>
public abstract class UIScreen : UIView;
