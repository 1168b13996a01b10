namespace Ferrow.UI;

/// <summary>A full-screen view, of which exactly one is current.</summary>
public abstract class UIScreen : UIView
{
    // Only the first moments of its entrance swallow clicks, which may still be meant for what was there before. Once a screen is
    // plainly coming in, what it shows is what the player clicks.
    private protected override float AnswersFrom => 0.25f;
}
