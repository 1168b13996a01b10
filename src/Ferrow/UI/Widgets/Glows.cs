namespace Ferrow.UI.Widgets;

/// <summary>The flash of light behind a star or a coin that has just arrived.</summary>
static class Glows
{
    /// <summary>Shows the glow, which then swells, fades and hides.</summary>
    public static Timeline Flash(this Picture glow, float alpha, float fromScale, float toScale, float seconds)
    {
        glow.Scaled(fromScale).Alpha = alpha;
        glow.Node.Active = true;
        return new Timeline()
            .Then(glow.Node.ScaleTo(toScale, seconds).Eased(Ease.OutCubic))
            .Alongside(glow.FadeTo(0, seconds).Eased(Ease.InQuad))
            .Then(() => glow.Node.Active = false);
    }
}
