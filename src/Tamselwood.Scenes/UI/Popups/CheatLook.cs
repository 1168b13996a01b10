/*
 * Builds the cheat popup and the round button that carries DevButton. The popup gets an empty
 * scrolling list and three templates, for group headings, rows and buttons, from which its content
 * is made.
 */
using Ferrow.UI.Popups;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.UI.Popups;

/// <summary>The developer's list of commands, and the small button in the corner that opens it.</summary>
static class CheatLook
{
    public static CheatPopup Build()
    {
        var frame = new PopupFrame("cheats.title", width: 1100, height: 900);
        var list = frame.Body.Add(Scrolls.List(spacing: 10).Fill());
        // Two buttons of 472 and a gap of 14 make a row of 958 in the 1100 wide panel.
        return frame.Host(new CheatPopup
        {
            list = list.Content,
            groupTemplate = () => Labels.Heading(size: 28).Tinted(Labels.SoftInk).Aligned(Align.BottomLeft).Tall(44),
            rowTemplate = () => new Row(spacing: 14) { Align = Align.Left }.Widget,
            buttonTemplate = () => Buttons.Pill("", Tone.Cream, width: 472, height: 68),
        });
    }

    public static Button Opener() =>
        Buttons.Round(Glyphs.Named("hammer"), 56, Tone.Lilac).Pin(Align.BottomLeft, 8, 8).Named("DevButton").With(new DevButton());
}
