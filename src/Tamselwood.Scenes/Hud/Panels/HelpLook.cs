/*
 * Builds the help view once from the config, on the same two pages, heading and page turners that
 * NotebookLook uses for the story. Build makes the widgets, hands them to a HelpView along with
 * the pages from HelpBook, and returns it inactive for NotebookLook.Build to set in the book.
 */
using Tamselwood.Hud.Panels;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud.Panels;

/// <summary>The help book: a plate and the list of sections on the left page, and the words on the right.</summary>
static class HelpLook
{
    const float TextWidth = NotebookLook.TextWidth;

    public static HelpView Build(TamselConfig config)
    {
        // The plate holds these same pictures that the view receives, so their count follows
        // HelpView.MaxLayers.
        Picture[] layers = [.. Enumerable.Range(0, HelpView.MaxLayers).Select(static _ => new Picture { KeepsAspect = true })];
        var padlock = Pictures.Icon(Icons.Lock, 170);
        var frame = Cards.Card(Color.White, radius: 12).Sized(540, 486).CenteredOn(Align.Top, 0, -288).Turned(z: -1.5f).Holding(
            new Widget("Plate").Sized(HelpBook.PlateSize.X, HelpBook.PlateSize.Y).CenteredOn(Align.Center, 0, 2).Holding(layers),
            padlock,
            Stationery.Tape(Palette.Butter, 3).CenteredOn(Align.Top));
        // Buttons, backs, labels and keys all follow the order of HelpBook.Sections, so one index
        // means the same section in each array.
        Button[] sections = [.. HelpBook.Sections.Select(SectionButton)];
        // The card above ends 531 down a page 790 high; with 24 kept at the foot, three rows of
        // buttons fit (218 of 235) and a fourth would not.
        var left = NotebookLook.Page(-1).Holding(frame, new Grid(2, 264, 66, spacing: 10).Pin(Align.Bottom, 0, 24).Holding(sections));

        var sectionTitle = Labels.Heading(size: 26).Tinted(Stationery.RedInk).Sized(TextWidth, 40).Pin(Align.Top, 0, -34);
        var title = NotebookLook.Heading().Pin(Align.Top, 0, -74);
        // Ends at 668, 16 above the tops of the turners, which NotebookLook.Turners adds to the
        // page itself.
        var body = Labels.Body(size: 33).Aligned(Align.TopLeft).Fitting().Sized(TextWidth, 500).Pin(Align.Top, 0, -168);
        var locked = Labels.Caption(size: 32).Wide(TextWidth);
        var right = NotebookLook.Page(1).Holding(sectionTitle, title, body, locked);
        var (previous, pageLabel, next) = NotebookLook.Turners(right);
        return new HelpView
        {
            sectionButtons = sections,
            sectionBacks = [.. sections.Select(static section => section.Picture)],
            sectionLabels = [.. sections.Select(static section => section.Label)],
            sectionKeys = [.. HelpBook.Sections.Select(static section => section.Key)],
            frame = frame.Widget,
            layers = layers,
            padlock = padlock,
            sectionTitle = sectionTitle,
            title = title,
            body = body,
            locked = locked,
            previous = previous,
            next = next,
            pageLabel = pageLabel,
            pages = HelpBook.Pages(config),
        }.Fill().Holding(left, right).Inactive();
    }

    static Button SectionButton((string Key, Sprite Icon) section) => Cards.Tile(Color.White, radius: 22).Holding(
        Cards.Frame(Cards.Sand, radius: 22).Fill(),
        Pictures.Icon(section.Icon, 50).CenteredOn(Align.Left, 40, 2),
        Labels.Body(section.Key, 27).Aligned(Align.Left).Fitting().Fill(76, 5, 8)).Pressable(0.95f).Named(section.Key);
}
