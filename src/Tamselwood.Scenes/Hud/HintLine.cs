using Tamselwood.Hud;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Hud;

/// <summary>The line of advice, level with the action buttons, or over the station bar while that is out.</summary>
static class HintLine
{
    public static Widget Build()
    {
        var words = Labels.Body(size: 30).Tinted(Palette.Cream).Fitting().Fill(28, 10);
        return new Widget("HintLine").Sized(1000, 104).CenteredOn(Align.Bottom, 0, 76)
            .Holding(Cards.Veil().With(new TextBacking(words, new(28, 13))), words);
    }

    /// <summary>The hint's parent, which rises to let the bar and its name tag in.</summary>
    public sealed class Space(StationBar bar) : Element
    {
        const float Rise = 198;
        const float Speed = 1200;

        protected override void OnFrame() =>
            Widget.Offset = new(0, Num.Approach(Widget.Offset.Y, bar.Shown ? Rise : 0, Speed * Clock.UnscaledDelta));
    }
}
