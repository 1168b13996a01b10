/*
 * Builds the widget tree that shows a customer's wishes and hands its parts to the WishChips
 * component attached to the root. Build gets the chips from Slot and the speech bubble from
 * Bubble, and lays both over a set of halos. The chips, the halos and the upward tail start
 * inactive, so they stay hidden until switched on.
 */
using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The wish chips, which fill their parent, and the customer's speech bubble off its right side.</summary>
static class WishRow
{
    /// <summary>
    /// Sizes both the chips and the halos, so the two arrays given to WishChips are equally long.
    /// </summary>
    const int Slots = 7;

    public static WishChips Build()
    {
        WishChips.Slot[] slots = [.. Enumerable.Range(0, Slots).Select(static _ => Slot())];
        var row = new Widget("Row").Fill().Holding(slots.Select(static slot => slot.chip));
        // These go into the root ahead of the row, because a halo is meant to lie under its card.
        Picture[] glow = [.. Enumerable.Range(0, Slots).Select(static _ => Cards.Halo().Named("Glow").Inactive())];
        var (bubble, tail, tailUp) = Bubble();
        var root = new Widget("Wish").Fill().Holding([.. glow, row, bubble]);
        // Chips and bubble are made by Cards.Card, which stops the pointer; the fader over the
        // whole tree lifts that.
        root.EnsureFader().BlocksInput = false;
        return root.Attach(new WishChips
        {
            group = root.EnsureFader(),
            row = row,
            chips = slots,
            dot = Lights.Circle,
            rim = Lights.Ring,
            heart = Glyphs.Heart,
            sprig = Glyphs.Leaf,
            bubble = bubble.Widget,
            bubbleTail = tail.Widget,
            bubbleTailUp = tailUp.Widget,
            bubbleLabel = bubble.Label,
            bubbleLeastSize = Labels.SmallestSize,
            glow = glow,
        });
    }

    static WishChips.Slot Slot()
    {
        var icon = ItemIcons.Blank(34).CenteredOn(Align.Left, 27, 1);
        // The margins follow WishChips' own constants, so a change there moves the words here too.
        var label = Labels.Heading(size: 22).OnOneLine().Fitting().Fill(WishChips.WordsLeft - 3, 2, WishChips.WordsRight - 1);
        var tick = Pictures.Icon(Glyphs.Check, 16);
        var check = Pictures.Circle(26, Color.White).CenteredOn(Align.Right, -22, 1).Holding(tick);
        var back = Cards.Card(Color.White, radius: WishChips.ChipHeight / 2).Holding(icon, label, check).Named("Chip").Inactive();
        return new() { chip = back.Widget, icon = icon, label = label, check = check, tick = tick, back = back };
    }

    /// <summary>The bubble, with a tail off its left side for where it stands beside the ticket and one off its top for below it.</summary>
    static (Picture Bubble, Picture Tail, Picture TailUp) Bubble()
    {
        // Both tails float, which keeps them out of the column that Stacking gives the bubble.
        var tail = new Picture(Art.Svg("hud/bubble_tail")).Sized(32, 36).Pin(Align.TopLeft, -24, -22).Floating().Named("Tail");
        var up = new Picture(Art.Svg("hud/bubble_tail_up")).Sized(36, 32).Pin(Align.TopLeft, 36, 24).Floating().Named("TailUp").Inactive();
        var bubble = Cards.Card(Color.White, radius: 26).Stacking(padding: 18).Wide(380).Holding(tail, up, Labels.Body(size: 26));
        (bubble.Widget.Anchors, bubble.Widget.Pivot, bubble.Widget.Offset) = (new(1, 1, 0, 0), new(0, 1), new(34, 124));
        return (bubble.Named("Bubble"), tail, up);
    }
}
