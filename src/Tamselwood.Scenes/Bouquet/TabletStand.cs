/*
 * Builds the tablet's model with its two screen pages, and hands the parts that change to a
 * FloristTablet. Build makes the portrait, the wish and the bubble first, because each is both
 * laid out on a page and assigned to a field of the tablet. The pages are laid out at a thousand
 * units to the metre, and the screen is scaled back down as it is set on the tilted slate.
 */
using Tamselwood.Bouquet;
using Tamselwood.Scenes.Hud;
using Tamselwood.Scenes.Kit;
using static Tamselwood.Scenes.Kit.Palette;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>The look of the tablet that stands on a table, facing -z.</summary>
static class TabletStand
{
    const float Width = 0.3f, Height = 0.22f, Bezel = 0.016f;
    const float UnitsPerMetre = 1000;

    public static FloristTablet Build()
    {
        var (portrait, wish, bubble) = (Pictures.Icon(Icons.Shop, 140), ItemIcons.Blank(70), Chips.Badge(70));
        var wishRing = Pictures.Circle(92, Blush).Holding(Pictures.Circle(80, Cream), wish);
        var tablet = new FloristTablet
        {
            glancePage = new Widget("Glance").Fill().Holding(
                Pictures.Circle(156, Cream).Holding(portrait).CenteredOn(Align.Center, -42),
                wishRing.CenteredOn(Align.Center, 76, -32)),
            facePage = new Widget("Face").Fill().Holding(Pictures.Icon(Icons.Shop, 130).Holding(bubble)),
            portrait = portrait,
            wish = wish,
            wishRing = wishRing.Node,
            bubble = bubble.Widget,
            bubbleCount = bubble.Label!,
            body = new(size: new(Width, Height, 0.08f), center: new(0, Height / 2, 0)),
            shopGlyph = Icons.Shop,
            readingFloor = Labels.SmallestSize,
        };
        // The canvas is what the bezel leaves: (0.3 - 2 * 0.016) * 1000 = 268 units wide and 188
        // high. Of the two pages that share it, the face starts shown.
        var screen = new WorldCanvas().Sized((Width - 2 * Bezel) * UnitsPerMetre, (Height - 2 * Bezel) * UnitsPerMetre)
            .Holding(Cards.Flat(Sky.Lighter(0.4f), 12).Fill(), tablet.glancePage.Inactive(), tablet.facePage);
        // The screen's z of -0.011 is 2 mm more than half the slate's depth of 0.018, towards the
        // viewer at -z.
        return tablet.Holding(
            tablet.body,
            Shadows.Under(0.42f, 0.24f),
            Furniture.Board(0.2f, 0.016f, 0.12f, Oak),
            new Node("Slate").At(0, 0.014f, -0.02f).Turned(x: 14).Holding(
                Shapes.Box(Width, Height, 0.018f, Lilac.Darker(0.15f), 0.009f),
                screen.Scaled(1 / UnitsPerMetre, 1 / UnitsPerMetre).At(0, Height / 2, -0.011f)));
    }
}
