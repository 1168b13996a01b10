/*
 * Builds the confirm, language and cloud conflict popups. Each method puts its parts into a
 * frame's body and returns what frame.Host makes of the popup object that refers to them. The
 * confirm popup is a blank form whose words are all set through its labels, the language popup
 * gets a grid and a template for its buttons, and the conflict popup has fixed words apart from
 * its two progress labels.
 */
using Ferrow.UI.Popups;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Popups;

/// <summary>The small popups that ask the player to choose.</summary>
static class QuestionLook
{
    public static ConfirmPopup Confirm()
    {
        var frame = new PopupFrame("", spacing: 36);
        var message = Labels.Body(size: 36);
        var no = Buttons.Pill("", Tone.Cream).Growing();
        var yes = Buttons.Pill("", Tone.Green).Growing();
        frame.Body.Holding(message, new Row(spacing: 24).Holding(no, yes));
        return frame.Host(new ConfirmPopup
        {
            titleLabel = frame.Title,
            messageLabel = message,
            yesButton = yes,
            yesLabel = yes.Label,
            noButton = no,
            noLabel = no.Label,
        });
    }

    public static LanguagePopup Language()
    {
        var frame = new PopupFrame("settings.language");
        // The grid starts empty and is filled from the template. The outline for the selected name
        // is read off a button label made just for that, so it follows the green tone's style by
        // itself.
        return frame.Host(new LanguagePopup
        {
            grid = frame.Body.Add(new Grid(columns: 2, cellWidth: 368, cellHeight: 92, spacing: 18)).Widget,
            itemTemplate = LanguageButton,
            selectedColor = Tone.Green.Face,
            selectedTextOutline = Labels.OnButton("", Tone.Green).Outline,
            normalColor = Palette.Paper,
            normalTextColor = Palette.Ink,
        });
    }

    public static CloudConflictPopup CloudConflict()
    {
        var frame = new PopupFrame("cloud.conflict_title", width: 1000, spacing: 28);
        // Two separate labels, one for each card. Mind the order down to the popup object: a swap
        // would show the player the wrong progress above a button.
        var (inCloud, onDevice) = (ProgressLabel(), ProgressLabel());
        var load = Buttons.Pill("cloud.conflict_load", Tone.Green, height: 92);
        var keep = Buttons.Pill("cloud.conflict_keep", Tone.Cream, height: 92);
        var text = Labels.Body("cloud.conflict_text", 32);
        frame.Body.Holding(
            text,
            new Row(spacing: 24).Holding(
                Choice("cloud.conflict_cloud", Icons.Cloudy, inCloud, load).Tinted(Palette.Sky.Lighter(0.55f)),
                Choice("cloud.conflict_local", Icons.Shop, onDevice, keep)));
        return frame.Host(new CloudConflictPopup { textLabel = text, cloudLabel = inCloud, localLabel = onDevice, loadButton = load, keepButton = keep });
    }

    /// <summary>
    /// The check is 40 wide and centred 40 from the right edge, so it covers 20 to 60, and the
    /// name's inset of 64 stays clear of it. The template returns just the button, so the check has
    /// to be found in its tree, where it is named.
    /// </summary>
    static Button LanguageButton() => Cards.Tile()
        .Holding(
            Labels.Heading(size: 34).Fitting().Fill(64, Plates.Lip, 64),
            Pictures.Icon(Glyphs.Check, 40).CenteredOn(Align.Right, -40, 3).Named("Check"))
        .Pressable();

    /// <summary>
    /// The fixed height keeps both cards' buttons level, however long either text is.
    /// </summary>
    static Label ProgressLabel() => Labels.Body(size: 30).Fitting().Tall(80);

    static Picture Choice(string key, Sprite icon, Label progress, Button pick) =>
        Cards.Tile(radius: 32).Stacking(spacing: 10).Growing().Holding(Pictures.Icon(icon, 140), Labels.Heading(key, 36), progress, pick);
}
