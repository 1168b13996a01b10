using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The line of advice, level with the action buttons.</summary>
static class HintLine
{
    public static Widget Build()
    {
        var words = Labels.Body(size: 30).Tinted(Palette.Cream).Fitting().Fill(28, 10);
        return new Widget("HintLine").Sized(900, 104).CenteredOn(Align.Bottom, 0, 76)
            .Holding(Cards.Veil().With(new TextBacking(words, new(28, 13))), words);
    }
}
