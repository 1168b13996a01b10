using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>
/// The harvest cards, which stack downwards from under the bucket and the coins. The picked count stands beside the name, so that
/// the line under them, the bucket's count, has the card's whole width.
/// </summary>
static class HarvestStack
{
    const int Count = 4;
    const float Width = 480;
    const float Height = 96;

    public static HarvestCards Build()
    {
        var stack = new HarvestCards { cards = [.. Enumerable.Range(0, Count).Select(static _ => Card())] };
        return stack.Sized(Width, Height).Pin(Align.TopRight, -HudCanvas.Margin, -136)
            .Holding(stack.cards.Select(static card => card.rect));
    }

    static HarvestCards.Card Card()
    {
        var icon = ItemIcons.Blank(76);
        var disc = Pictures.Circle(74, Color.White).CenteredOn(Align.Left, 48, Plates.Lip / 2).Holding(icon);
        var name = Labels.Heading(size: 27).Aligned(Align.Left).OnOneLine().Fitting().Fill(98, 46, 88, 12);
        var count = Labels.Caption(size: 22).Aligned(Align.Left).OnOneLine().Fitting().Fill(98, 14, 18, 48);
        var plus = Labels.Number(38).Tinted(Tone.Green.Lip).Aligned(Align.Right).Fitting().Sized(66, 46).CenteredOn(Align.TopRight, -51, -31);
        var fresh = Chips.Tag("harvest.new", Tone.Rose, 34).CenteredOn(Align.TopLeft, 14, -10).Turned(z: 14);
        var rect = Cards.Card().Sized(Width, Height).Holding(disc, name, count, plus, fresh).Named("Card").Inactive().Widget;
        var group = rect.EnsureFader().TakingInput(false);
        return new()
        {
            rect = rect,
            group = group,
            disc = disc,
            icon = icon,
            plus = plus,
            name = name,
            count = count,
            fresh = fresh.Widget,
        };
    }
}
