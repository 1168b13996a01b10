/*
 * Builds the sheet that asks before a purchase: a dim over the page, and on it a card with a
 * layered preview, title, line, price and two buttons. The sheet starts inactive, and the
 * TabletConfirm attached to its node holds the parts to fill in before it is raised.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The sheet that asks before a purchase. Every layer of its picture fills one frame, and keeps its proportions.</summary>
static class ConfirmLook
{
    public static TabletConfirm Build()
    {
        var (back, outdoor, middle, floor, shelf, lamp, front) = (Layer(), Layer(), Layer(), Layer(), Layer(), Layer(), Layer());
        // The order here is the order of drawing, from back to front, and differs from that of the
        // declaration above: the floor lies under the middle.
        var preview = new Widget("Preview").Sized(400, 280).CenteredOn(Align.Top, 0, -178)
            .Holding(back, outdoor, floor, middle, shelf, lamp, front);
        var title = Labels.Title(size: 44).Fitting().Sized(600, 58).Pin(Align.Top, 0, -328);
        var line = Labels.Body(size: 24).Tinted(Labels.SoftInk).Fitting().Sized(620, 68).Pin(Align.Top, 0, -386);
        var price = Chips.Amount(Icons.Coin, 56).CenteredOn(Align.Bottom, 0, 170);
        // Pinned by its corner but pivoted on its centre, so that scaling it works from the
        // middle.
        var cancel = Buttons.Pill("tablet.confirm.cancel", Tone.Cream, 240, 84).Pin(Align.BottomLeft, 44, 42).Pivoted(Align.Center);
        var buy = AppPage.Action("", 332, 84).Pin(Align.BottomRight, -44, 42).Pivoted(Align.Center);
        var card = Cards.Card(radius: 44).Sized(680, 668).Holding(
            Pictures.Rays(400, Palette.Butter.WithAlpha(0.45f)).CenteredOn(Align.Top, 0, -190),
            Cards.Frame(Palette.Blush.WithAlpha(0.55f), 32).Fill(12, 21, 12, 12),
            preview, title, line, price, cancel, buy);
        var dim = AppPage.Dim();
        var sheet = AppPage.Sheet(dim, card);
        return sheet.Node.Attach(new TabletConfirm
        {
            group = sheet,
            card = card.Widget,
            dim = dim,
            back = back,
            middle = middle,
            front = front,
            floor = floor,
            lamp = lamp,
            shelf = shelf,
            outdoor = outdoor,
            title = title,
            line = line,
            price = price.Label,
            buy = buy,
            buyBackground = buy.Picture,
            buyLabel = buy.Label,
            cancel = cancel,
        });
    }

    /// <summary>
    /// Starts disabled, so a layer without a picture draws nothing until it is given one and
    /// enabled.
    /// </summary>
    static Picture Layer() => new Picture { KeepsAspect = true, Enabled = false }.Fill();
}
