/*
 * Synthesises the occasional sounds of the shop and the lane, each played through rather than
 * looped. Clip makes a single sound, and Clips an array of takes from one recipe, whose Dice rolls
 * let them differ. In the recipes the sounds are placed first and InRoom comes last, so that its
 * echo covers them all. A clip's length has to hold its last sound and leave time for that echo.
 */
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Ambience;

/// <summary>What is heard now and then, in the shop and along the lane.</summary>
static class Happenings
{
    /// <summary>
    /// Thirteen wingbeats of 0.06 seconds start within the first 0.7, so the last is over by 0.76
    /// of the clip's 0.9.
    /// </summary>
    public static readonly SoundClip Flutter = Clip(0.9f, Full - 2, take => take
        .Scatter(13, 0, 0.7f, () => Swish(0.06f, [700, 1700], crest: 0.3f), width: 0.2f));

    /// <summary>Four notes from the church tower, across the roofs.</summary>
    public static readonly SoundClip BellNoon = Clip(7, Full, take => take
        .At(0, TowerBell(330))
        .At(0.8f, TowerBell(262))
        .At(1.6f, TowerBell(294))
        .At(2.4f, TowerBell(196))
        .InRoom(0.35f, 2.2f));

    /// <summary>
    /// Slower and duller than the noon bell: the strokes come 1.9 seconds apart instead of 0.8,
    /// with their highs cut.
    /// </summary>
    public static readonly SoundClip BellSunset = Clip(8, Full, take => take
        .At(0, TowerBell(196).Below(1100))
        .At(1.9f, TowerBell(196).Below(1100), 0.85f)
        .At(3.8f, TowerBell(131).Below(900))
        .InRoom(0.4f, 2.5f));

    public static readonly SoundClip[] Sparrow = Clips(4, 0.5f, Full, take => take
        .At(0, Phrase(2, gap: 0.06f, _ => Birdsong.Cheep().Trembling(70, 0.4f)))
        .InRoom());

    /// <summary>
    /// A call lasts at most 0.88 seconds, seven notes of 0.1 and six gaps of 0.03, so one that
    /// starts at 1.7 still ends inside the 2.6.
    /// </summary>
    public static readonly SoundClip[] Swallows = Clips(2, 2.6f, Full, take => take
        .Scatter(4, 0, 1.7f, Birdsong.Swallow, width: 0.8f)
        .InRoom(0.25f, 1.1f));

    /// <summary>
    /// A call takes 1.16 seconds, so the second, at 1.6, follows a short rest and ends at 2.76,
    /// leaving 0.64 for the echo.
    /// </summary>
    public static readonly SoundClip[] Dove = Clips(2, 3.4f, Full, take => take
        .At(0, Birdsong.Dove())
        .At(1.6f, Birdsong.Dove(), 0.85f)
        .InRoom(0.2f, 1.1f));

    /// <summary>
    /// An array of one, so that it has the same type as the sounds with several takes.
    /// </summary>
    public static readonly SoundClip[] Owl = Clips(1, 2.6f, Full, take => take
        .At(0, Whistle(0.4f, [400, 440, 390]))
        .At(1, Whistle(0.12f, [390, 410]), 0.5f)
        .At(1.25f, Whistle(0.75f, [410, 440, 420, 370]).Trembling(11, 0.45f))
        .InRoom(0.35f, 1.6f));

    public static readonly SoundClip[] Dog = Clips(2, 1.4f, Full, take => take
        .At(0, Phrase(2, gap: 0.17f, _ => Bark()))
        .InRoom(0.4f, 1.2f));

    /// <summary>
    /// The rasp slows from 26 to 21 clicks a second like a coasting wheel, and the bell rings over
    /// it at 0.9.
    /// </summary>
    public static readonly SoundClip[] Bicycle = Clips(2, 2.6f, Full - 2, take => take
        .At(0, Rasp(2.4f, [26, 21], 0.03f).Around(3600, 5).Swelling(0.5f), 0.5f)
        .At(0, Swish(2.4f, [500, 900, 450]), 0.25f)
        .At(0.9f, Metal(Dice.About(2000), rings: 1.2f))
        .InRoom(0.2f, 1));

    /// <summary>
    /// The pitches form a five-note scale without semitones, so whichever notes ring over each
    /// other stay in tune.
    /// </summary>
    public static readonly SoundClip[] Chime = Clips(3, 3.2f, Full, take => take
        .Scatter(7, 0, 1.3f, () => Glass(Dice.OneOf(1047, 1175, 1319, 1568, 1760, 2093), rings: 2.2f), width: 0.4f)
        .InRoom(0.2f, 1.2f));

    /// <summary>
    /// The bubbles stop starting at 2.9 seconds, and the switch clicks at 3 while the last of the
    /// hiss dies away.
    /// </summary>
    public static readonly SoundClip[] Kettle = Clips(1, 3.6f, Full - 3, take => take
        .At(0, Hiss(3.2f).Around([900, 1700, 2300], 1.5f).Swelling(0.7f), 0.4f)
        .Scatter(70, 0.5f, 2.9f, () => Bubble(Dice.Between(250, 800)), 0.5f)
        .At(3, Wood(1400, rings: 0.04f))
        .InRoom());

    /// <summary>
    /// The stirring stays within about 1% of 2450 Hz, so it sounds like one cup. The cup is set
    /// down at 1.1, after the last stir has begun by 0.9.
    /// </summary>
    public static readonly SoundClip[] Teacup = Clips(2, 1.6f, Full - 2, take => take
        .Scatter(5, 0, 0.9f, () => Glass(Dice.About(2450, 0.01f), rings: 0.3f), width: 0.1f)
        .At(1.1f, Glass(1700, rings: 0.2f).With(Wood(600, rings: 0.04f), 0.6f), 0.8f)
        .InRoom());

    public static readonly SoundClip[] Floorboard = Clips(2, 0.9f, Full - 4, take => take
        .At(0, Groan(0.6f, [30, Dice.Between(60, 110), 40], Dice.About(310, 0.15f)))
        .InRoom(0.25f));

    public static readonly SoundClip[] Bee = Clips(2, 3, Full - 2, take => take
        .At(0, Buzz(2.9f, [215, 235, Dice.About(222), 245, 228, 200], vibrato: 0.015f)
            .Around(700, 0.8f).Wandering(3, 0.6f).Swelling(0.5f)));

    /// <summary>
    /// Two gusts on opposite sides, the second 0.3 seconds later, so the rustle seems to pass
    /// across. It ends at 2.9 of the 3 seconds.
    /// </summary>
    public static readonly SoundClip[] Leaves = Clips(2, 3, Full - 4, take => take
        .At(0, Rustle(2.6f, [2200, 3400, 2400], creases: 1500).Wandering(3, 0.6f).Swelling(), pan: -0.4f)
        .At(0.3f, Rustle(2.6f, 2800, creases: 900).Wandering(3, 0.6f).Swelling(), pan: 0.4f));

    /// <summary>
    /// The resonance sweeps from 500 to 750 and back to 450 Hz, like a mouth opening and closing,
    /// while one roll shifts the voice's whole pitch contour.
    /// </summary>
    static Signal Bark() =>
        Buzz(0.15f, new Contour([300, 430, 340, 240]) * Dice.About(1)).With(Hiss(0.15f), 0.5f)
            .Resonating(3, ([500, 750, 450], 1), (1300, 0.5f)).Below(1800).Swelling(0.2f);
}
