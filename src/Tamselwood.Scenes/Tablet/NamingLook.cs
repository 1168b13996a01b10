/*
 * Builds the naming dialog under its own canvas and attaches a VarietyPanel that holds its parts.
 * The parts are made first and stored in the panel, then laid out on the card from the panel's own
 * fields, and Attach comes last and gives back the panel. The tree starts inactive, so it has to
 * be activated before it shows.
 */
using Tamselwood.Scenes.Kit;
using Tamselwood.Tablet.Apps;

namespace Tamselwood.Scenes.Tablet;

/// <summary>The dialog that names a variety: the flower in a sunburst, over a text field and the dice.</summary>
static class NamingLook
{
    /// <summary>
    /// Shared by the rays and the head of the pedigree, so that the flower stays in the middle of
    /// its sunburst.
    /// </summary>
    const float FlowerY = -236;

    public static VarietyPanel Build()
    {
        var ribbon = PopupFrame.Ribbon("", 640).CenteredOn(Align.Top, 0, 4);
        var pattern = Chips.Chip(color: Palette.Lilac, icon: Glyphs.Sparkle);
        var confirm = Buttons.Pill("", Tone.Green, 380).CenteredOn(Align.Bottom, 0, 98);
        // One above the tablet's order, so that the dialog draws over it.
        var root = new Widget("Naming").Fill().With(new Canvas { Order = TabletLook.Order + 1 }).Inactive();
        // Pedigree gives two pieces: the head goes over the rays, while the parents come out
        // separately and are placed lower on the card.
        var panel = new VarietyPanel
        {
            group = root.EnsureFader(),
            card = Cards.Card(radius: 48).Sized(800, 800).Widget,
            burst = Pictures.Rays(480).CenteredOn(Align.Top, 0, FlowerY).Widget,
            pedigree = VarietiesAppLook.Pedigree(280, 28, out var parents),
            title = ribbon.Label,
            flowerLine = Labels.Heading().OnOneLine(),
            pattern = pattern.Label,
            patternChip = pattern.Widget,
            field = new TextField(Labels.Heading(size: 42).Fill(24, 8)).Fill(),
            dice = Buttons.Round(Glyphs.Dice, 96, Tone.Lilac),
            confirm = confirm,
            confirmLabel = confirm.Label,
            close = Buttons.Close(),
        };
        // As tall as the dice, at 96. Side by side with a gap of 16 they take 652 of the card's
        // 800.
        var entry = Cards.Well().Sized(540, 96).Holding(panel.field);
        panel.card.Holding(
            Cards.Frame(Palette.Blush.WithAlpha(0.55f), 34).Fill(14, 24, 14, 14),
            panel.burst,
            panel.pedigree.head.CenteredOn(Align.Top, 0, FlowerY),
            new Row(16).CenteredOn(Align.Center, 0, -22).Holding(panel.flowerLine, pattern),
            parents.CenteredOn(Align.Center, 0, -80),
            new Row(16).CenteredOn(Align.Bottom, 0, 224).Holding(entry, panel.dice),
            confirm,
            ribbon,
            panel.close);
        return root.Holding(Cards.Backdrop().Blocking(), panel.card).Attach(panel);
    }
}
