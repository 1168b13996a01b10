using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;
using Tamselwood.Shipping;

namespace Tamselwood.Scenes.Shipping;

/// <summary>
/// The look of a speech bubble, which starts hidden. It is drawn in front of the room, so that neither the window's bars nor
/// the cat or a pot nearer the eye cut through the words, and after the room's effects, so that no spark, heart or sleeping
/// cat's letter is drawn across them either.
/// </summary>
public static class SpeechClouds
{
    const int Order = Effects.SortingOrder + 20;
    const float AskWidth = 0.9f, LineWidth = 1.25f;

    /// <summary>The clouds' own cream, which a wished head must stand out on.</summary>
    static readonly Color CloudColor = Palette.Cream;

    public static WindowBubble Bubble()
    {
        var ask = Art.InWorld("shipping/cloud_ask", AskWidth);
        var bubble = new WindowBubble
        {
            askCloud = ask,
            lineCloud = Art.InWorld("shipping/cloud_line", LineWidth),
            sideCloud = Art.InWorld("shipping/cloud_side", LineWidth),
            sideAskCloud = Art.InWorld("shipping/cloud_side", AskWidth),
            background = new(ask) { Order = Order },
            flower = FlowerHeads.Wished(0.26f, Order + 1, CloudColor).At(-0.15f, 0.07f),
            count = Lettering(1.7f).OnOneLine().Sized(0.3f, 0.24f).At(0.15f, 0.07f),
            line = Lettering(0.95f).Sized(0.98f, 0.38f).At(0, 0.1f),
            MinLetterHeight = Labels.SmallestSize,
        };
        bubble.Holding(bubble.background, bubble.flower, bubble.count, bubble.line).Inactive();
        bubble.Node.FindAll<Visual>().ForEach(part => part.InFront = true);
        return bubble;
    }

    static WorldText Lettering(float size) => new("", size, Palette.Ink) { Bold = true, MinFontSize = size / 2, Order = Order + 3 };
}
