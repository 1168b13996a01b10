/*
 * Builds the screens for a completed and a failed day. Both get their card from Panel, which takes
 * the rows in order and puts a ribbon with the title above them. The card goes into a safe area
 * over a blocking backdrop, and the screen object gets references to the parts it fills or listens
 * to. Complete adds stars, confetti, turning rays and the chest row from SavingsLook; Failed has a
 * plain picture and three buttons.
 */
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Extras;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Screens;

/// <summary>The screens at the end of a day.</summary>
static class ResultLook
{
    /// <summary>
    /// On the narrowest canvas, 1440 wide, the completed day's card reaches from -640 to 60 about
    /// the middle. That leaves 80 at the left edge and 660 on the right for the summary, so change
    /// this together with TakingsX.
    /// </summary>
    const float PanelWidth = 700;

    /// <summary>The takings stand to the left of the middle, and leave the right for the day's summary.</summary>
    const float TakingsX = -290;

    /// <summary>The paper flies behind the card, the coins and the day's summary, so that it never hides their words.</summary>
    public static LevelCompleteScreen Complete()
    {
        // Listed from left to right, and the screen gets its slots in this order. The middle star
        // is larger and 36 higher, and the outer two lean by equal and opposite angles.
        StarView[] stars = [Star(170, x: -190, y: -18, lean: 14), Star(216, x: 0, y: 18, lean: 0), Star(170, x: 190, y: -18, lean: -14)];
        // The glow is held before the stars and so lies behind them. At 340 it is taller than its
        // 250 high row and spills over by 90 without making the row higher.
        var sky = new Widget("Stars").Tall(250).Holding(Pictures.Glow(560, Palette.Butter.WithAlpha(0.6f)).Tall(340)).Holding(stars);
        var amount = Chips.Amount(Icons.Coin, 104);
        var takings = Cards.Well(radius: 32).Holding(Labels.Caption("win.takings", 28), amount).Named("Takings");
        takings.With(new Column(spacing: 2) { Padding = new(20), Align = Align.Center });
        var multiply = Indicators.AdButton("", height: 116).Named("MultiplyButton");
        var claim = Buttons.Pill("", Tone.Green, height: 92).Named("ContinueButton");
        var chest = SavingsLook.ChestProgress();
        var panel = Panel(sky, takings, chest, multiply, claim).CenteredOn(Align.Center, TakingsX, -10);
        // Needs the finished panel, since it names the panel's own widget as the content to fit.
        // The margin applies to the height alone.
        panel.With(new FitInside { content = panel.Widget, margin = new(0, 84) });
        panel.CoverWhileShown();
        var coins = Indicators.Pill(withPlus: false).Pin(Align.TopRight, -32, -32);
        // The burst and the rain are given to the screen to set off, but must also be held below,
        // or they would not be part of the tree.
        var (burst, rain, rays) = (Confetti.Burst(), Confetti.Rain(), Sunburst());
        return new LevelCompleteScreen
        {
            titleLabel = panel.Label,
            starSlots = stars,
            flyingStar = () => Indicators.GoldStar(72),
            confettiBurst = burst,
            confettiRain = rain,
            rewardGroup = takings.Node,
            rewardLabel = amount.Label,
            rewardIcon = amount.Icon.Widget,
            multiplyButton = multiply,
            multiplyLabel = multiply.Label,
            continueButton = claim,
            continueLabel = claim.Label,
            chestProgress = chest,
            sunburst = rays.Widget,
        }.Holding(Cards.Backdrop().Blocking(), rays, rain, burst, GameInterface.SafeArea(panel, coins));
    }

    public static LevelFailedScreen Failed()
    {
        var revive = Indicators.AdButton("lose.revive", height: 96);
        var retry = Buttons.Pill("lose.retry", Tone.Green, height: 108, icon: Glyphs.Restart);
        var skip = Indicators.AdButton("lose.skip", height: 96);
        // The title is later read as panel.Label. That works because Panel holds the ribbon before
        // these rows, which bring labels of their own.
        var panel = Panel(Pictures.Icon(Icons.Rainy, 210), Labels.Body("lose.message", 32), revive, retry, skip);
        panel.CoverWhileShown();
        return new LevelFailedScreen { titleLabel = panel.Label, reviveButton = revive, retryButton = retry, skipButton = skip }
            .Holding(Cards.Backdrop().Blocking(), GameInterface.SafeArea(panel));
    }

    /// <summary>A card whose first label is the title on its ribbon.</summary>
    static Picture Panel(params IEnumerable<ScenePart> rows) => Cards.Card(radius: 48)
        .Wide(PanelWidth)
        .With(new Column(spacing: 22) { Padding = new(64, 56, 64, 84), Stretches = true })
        .Holding(Cards.Frame(Palette.Blush.WithAlpha(0.55f), 34).Fill(14, 24, 14, 14).Floating())
        .Holding(PopupFrame.Ribbon("").CenteredOn(Align.Top, 0, 4).Floating())
        .Holding(rows);

    static StarView Star(float size, float x, float y, float lean) => Indicators.Star(size).CenteredOn(Align.Center, x, y).Turned(z: lean);

    /// <summary>
    /// Centred on TakingsX like the card, so the rays turn about a point behind it and not about
    /// the middle of the screen. At 1500 they reach well past the card's 700.
    /// </summary>
    static Picture Sunburst() => Pictures.Rays(1500, Palette.Butter.WithAlpha(0.4f))
        .CenteredOn(Align.Center, TakingsX, 120)
        .With(new UIMotion { type = UIMotionType.Rotate, amount = 6 });
}
