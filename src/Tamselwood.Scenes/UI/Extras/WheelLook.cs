/*
 * Builds the spin popup: the wheel and its pointer on the left, the text, buttons and countdown in
 * a column on the right. The wheel holds just its wreath at first. Slices and prize labels come
 * from the two templates given to the popup, which make a new widget on each call.
 */
using Ferrow.UI.Extras;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.UI.Widgets;

namespace Tamselwood.Scenes.UI.Extras;

/// <summary>The prize wheel: a painted cartwheel in a wreath, with a daisy for a hub.</summary>
static class WheelLook
{
    /// <summary>
    /// The disc is 100 smaller than the wreath, which leaves a rim of 50 all round.
    /// </summary>
    const float DiscSize = 660;
    const float WreathSize = 760;

    public static SpinWheelPopup Build()
    {
        var frame = ExtrasKit.Frame("spin.title", 1300);
        var wheel = new Widget("Wheel").Sized(WreathSize).Holding(Pictures.Icon(ExtrasArt.Wheel("wreath"), WreathSize));
        var pointer = Pictures.Icon(ExtrasArt.Wheel("pointer"), 110).CenteredOn(Align.Top, 0, -36).Pivoted(0.5f, 0.68f);
        var spin = Buttons.Pill("spin.free", Tone.Green, height: 116);
        var adSpin = Indicators.AdButton("", 104);
        var timer = ExtrasKit.Countdown();
        var side = new Column(spacing: 24) { Stretches = true }.Growing()
            .Holding(Pictures.Icon(ExtrasArt.Small("coin_pot"), 220), Labels.Body("spin.text"), spin, adSpin, timer);
        // The pointer is held by the stand and not by the wheel, so it stays put while the wheel
        // turns, and lies over it.
        frame.Body.Holding(new Row(spacing: 36).Holding(new Widget("Stand").Sized(WreathSize).Holding(wheel, pointer), side));
        return frame.Host(new SpinWheelPopup
        {
            wheel = wheel,
            sliceTemplate = () => new Picture(ExtrasArt.Wheel("disc")) { Filling = Filling.ClockwiseFromTop }.Sized(DiscSize),
            labelTemplate = Prize,
            labelRadius = 226,
            spinButton = spin,
            adSpinButton = adSpin,
            adSpinLabel = adSpin.Label,
            timerLabel = timer,
            pointer = pointer.Widget,
        });
    }

    /// <summary>
    /// Centred at the label radius of 226, this square of 140 reaches out to 296, inside the disc's
    /// radius of 330.
    /// </summary>
    static Widget Prize() => new Widget().Sized(140)
        .Holding(Pictures.Icon(null, 68).Pin(Align.Bottom, 0, 4), Labels.Outlined(size: 50).OnOneLine().Fitting().Dock(Align.Top, 64));
}
