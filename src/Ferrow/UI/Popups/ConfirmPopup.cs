/*
 * Shows a question whose texts and callbacks come from Setup, and closes itself before it runs the
 * chosen callback. The click handlers read the callback fields only when clicked, so a later Setup
 * replaces both answers without wiring the buttons again.
 */
namespace Ferrow.UI.Popups;

/// <summary>A question with two answers. Dismissing it gives neither.</summary>
public sealed class ConfirmPopup : UIPopup
{
    public Label? titleLabel;
    public Label? messageLabel;
    public required Button yesButton;
    public Label? yesLabel;
    public required Button noButton;
    public Label? noLabel;

    Action? onYes;
    Action? onNo;

    public void Setup(string title, string message, Action? yes, Action? no = null, string? yesText = null, string? noText = null)
    {
        titleLabel?.Text = title;
        messageLabel?.Text = message;
        yesLabel?.Text = yesText ?? Loc.Get("common.yes");
        noLabel?.Text = noText ?? Loc.Get("common.no");
        (onYes, onNo) = (yes, no);
    }

    protected override void OnInitialize()
    {
        yesButton.Clicked += () => Answer(onYes);
        noButton.Clicked += () => Answer(onNo);
    }

    void Answer(Action? action)
    {
        // Closing comes first, so an action that opens another popup does so after this one was
        // told to close. A null action just closes.
        Close();
        action?.Invoke();
    }
}
