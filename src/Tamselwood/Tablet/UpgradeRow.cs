/*
 * Shows one upgrade as a row with pips, an effect line and a buy button, and plays its feedback.
 * Bind keeps an UpgradeStanding and draws the row from it; nothing here watches for changes, so a
 * new level or price needs another Bind. A press of the button only raises BuyPressed with the
 * row, and whoever listens decides the outcome. PlayBought reads Standing, so Bind must have run
 * first, with the level just bought.
 */
using Tamselwood.Hud;
using Tamselwood.Progress;

namespace Tamselwood.Tablet;

/// <summary>An upgrade as it stands for the player.</summary>
/// <param name="Needs">The player's level at which the next one may be bought.</param>
/// <param name="Now">What it does now, if anything.</param>
/// <param name="Next">What the next level does; null when there is none.</param>
public sealed record UpgradeStanding(
    Upgrade Upgrade, int Level, int Price, int Needs, bool Open, bool Affordable, string? Now, string? Next)
{
    /// <summary>
    /// Rests on Next alone, without comparing Level to Upgrade.Max, so whoever builds the standing
    /// must leave Next null at the top level.
    /// </summary>
    public bool Maxed => Next is null;
}

/// <summary>One upgrade in the list, with a pip for each of its levels.</summary>
public sealed class UpgradeRow : Element
{
    public const int MaxPips = 8;

    const float SparkleReach = 70;
    const float SparkleSeconds = 0.45f;

    static readonly Color PipOn = TabletPage.Rose;
    static readonly Color PipOff = new(0.98f, 0.87f, 0.89f);

    public required Picture disc, art, buyBackground;
    public required Label title, effect, cost, state;
    public required Picture[] pips, sparkles;
    public required Button buy;
    public required Node coin, padlock;

    public UpgradeStanding Standing { get; private set; } = null!;

    /// <summary>Its buy button was pressed, whether or not the upgrade can be had.</summary>
    public event Action<UpgradeRow>? BuyPressed;

    public void Bind(UpgradeStanding standing)
    {
        Standing = standing;
        title.Text = Loc.Get(standing.Upgrade.Key);
        // With Max 5 and Level 2, pips 0 and 1 are rose, 2 to 4 pale, and the rest hidden.
        for (var i = 0; i < pips.Length; i++)
            (pips[i].Node.Active, pips[i].Color) = (i < standing.Upgrade.Max, i < standing.Level ? PipOn : PipOff);
        // Maxed is tested first because Next is null there; a null Now means nothing is owned yet,
        // so the next effect stands alone.
        effect.Text = standing switch
        {
            { Maxed: true } => standing.Now,
            { Now: null } => $"<b>{standing.Next}</b>",
            _ => Loc.Format(
                "tablet.upgrades.next", $"<color=#{TabletPage.Muted.ToHex()}>{standing.Now}</color>", $"<b>{standing.Next}</b>"),
        };

        // Stays pressable while locked or too dear, so that such a press still reaches BuyPressed
        // and can be answered.
        buy.Interactable = !standing.Maxed;
        (coin.Active, padlock.Active) = (standing.Open, !standing.Open && !standing.Maxed);
        if (standing.Open)
            cost.ShowAmount(standing.Price);
        cost.Node.Active = standing.Open;
        state.ShowOrHide(standing.Maxed ? Loc.Get("upgrade.max") : standing.Open ? null : Loc.Format("tablet.seeds.level", standing.Needs));
        // The first match wins: a locked upgrade keeps the lock colour even if the player could
        // pay for it.
        buyBackground.Color = standing switch
        {
            { Maxed: true } => TabletPage.Gold,
            { Open: false } => TabletPage.Lock,
            { Affordable: true } => TabletPage.Rose,
            _ => TabletPage.Mauve,
        };
    }

    public void PlayBought()
    {
        buy.Widget.Squash();
        // Level 3 lights pip index 2; the clamp keeps level 0, or a level beyond the pips, within
        // the array.
        var pip = pips[Num.Clamp(Standing.Level - 1, 0, pips.Length - 1)].Widget;
        Tween.CompleteAll(pip);
        new Timeline().For(pip.Scaled(0)).Unscaled().Then(pip.ScaleTo(1.3f, 0.22f).Eased(Ease.OutBack)).Then(pip.ScaleTo(1, 0.13f));
        // Spreads the sparkles evenly round the pip: four would fly 90 degrees apart, the first at
        // 0.3 radians, about 17 degrees.
        for (var i = 0; i < sparkles.Length; i++)
            Throw(sparkles[i], pip, i * MathF.Tau / sparkles.Length + 0.3f);

        // Finishes an earlier slide before the offset is read as home; otherwise a second purchase
        // within 0.2 seconds would take a midway point for home, and the text would drift.
        Tween.CompleteAll(effect);
        var home = effect.Widget.Offset;
        (effect.Widget.Offset, effect.Alpha) = (home - new Vector2(0, 30), 0);
        new Timeline().For(effect).Unscaled()
            .Then(effect.Widget.SlideTo(home, 0.2f).Eased(Ease.OutCubic))
            .Alongside(effect.FadeTo(1, 0.2f).Eased(Ease.OutCubic));
    }

    /// <summary>Draws the eye, when the app was opened for this upgrade.</summary>
    public void Hop()
    {
        Tween.CompleteAll(Widget);
        Widget.PunchScale(new Vector3(0.05f, 0.08f, 0), 0.45f, vibrato: 5).Delayed(0.4f).Unscaled();
        // Starts while the row's own punch, which runs from 0.4 to 0.85 seconds, is still going.
        buy.Widget.Throb(0.12f, 0.4f).Delayed(0.55f).Unscaled();
    }

    public void Shake() => buy.Widget.Refuse();

    protected override void OnCreate() => buy.Clicked += () => BuyPressed?.Invoke(this);

    static void Throw(Picture sparkle, Widget from, float radians)
    {
        var spark = sparkle.Widget;
        // A new throw may cut off the last one midway, so scale, visibility, position and alpha
        // are all set afresh below.
        Tween.StopAll(spark);
        (spark.Scaled(1).Active, spark.Position, sparkle.Alpha) = (true, from.WorldCenter, 1);
        // Spark.Offset is read after Position has moved the sparkle onto the pip, so the flight is
        // measured from there. Dividing by DegToRad turns radians into the degrees that AtAngle is
        // given.
        new Timeline().For(spark).Unscaled()
            .Then(spark.SlideTo(spark.Offset + Vector2.AtAngle(radians / Num.DegToRad) * SparkleReach, SparkleSeconds).Eased(Ease.OutCubic))
            .Alongside(spark.ScaleTo(0.3f, SparkleSeconds))
            .Alongside(sparkle.FadeTo(0, SparkleSeconds))
            .OnComplete(() => spark.Inactive());
    }
}
