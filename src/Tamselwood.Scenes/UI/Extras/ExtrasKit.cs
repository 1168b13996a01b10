using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Screens;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The parts that the extras' popups share.</summary>
static class ExtrasKit
{
    /// <summary>A frame that keeps the menu's coins in the light, for its reward to fly to.</summary>
    public static PopupFrame Frame(string titleKey, float width, float spacing = 22)
    {
        var frame = new PopupFrame(titleKey, width, spacing: spacing);
        frame.Root.Holding(GameInterface.SafeArea(MenuLook.Purse(withPlus: false)));
        return frame;
    }

    /// <summary>A tinted alcove with a light in it and flowers in its corners, for a popup's main picture.</summary>
    public static Picture Alcove(float height, Color color) => Cards.Well(color.Lighter(0.45f), radius: 36).Tall(height).Masked().Holding(
        Pictures.Glow(height * 1.1f, Palette.Cream).Tall(height),
        Sprays().Pin(Align.BottomLeft, 8, 4),
        Sprays().CenteredOn(Align.BottomRight, -93, 89).Scaled(-1, 1));

    public static Picture Sunburst(float size) =>
        Pictures.Rays(size, Palette.Cream).With(new UIMotion { type = UIMotionType.Rotate, amount = 12 });

    /// <summary>A tile with an icon and a line of text, which code fills if there is no key.</summary>
    public static Picture Perk(Sprite? icon, string key = "") => Cards.Tile().Lining(spacing: 20, sides: 20, ends: 6).Tall(92)
        .Holding(Pictures.Icon(icon, 66), Labels.Heading(key, 30).Aligned(Align.Left).Fitting().Growing());

    public static Label Countdown() => Labels.Heading(size: 28).Tinted(Labels.SoftInk).Fitting().Tall(44);

    static Picture Sprays() => Pictures.Icon(ExtrasArt.Small("sprays"), 170);
}
