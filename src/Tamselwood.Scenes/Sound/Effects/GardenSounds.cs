/*
 * Makes the sounds of planting, watering and picking from thuds, soil, bubbles, rustles and a few
 * notes. Each recipe lays these on a take at times in seconds, mostly as a main event with quieter
 * or later layers around it. Crowds of small things, such as seeds and drops, are scattered at
 * random between two times, from a lambda or method that makes each one anew. Watered and Harvest
 * add an instrument, which marks them as successes and not mere handling.
 */
using Ferrow.Audio;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Music.Instruments;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Effects;

/// <summary>Soil, seeds, water and the watering can.</summary>
static class GardenSounds
{
    public static readonly AudioCue Plant = Varied(0.42f, Plain - 1, take => take
        .At(0, Thud(150).With(Soil(0.16f), 0.8f))
        .At(0.14f, Thud(175, 0.1f).With(Soil(0.2f), 0.9f), 0.6f));

    public static readonly AudioCue Seeds = Varied(0.25f, Soft - 2, take => take
        .At(0, Rustle(0.12f, 4200).Swelling(0.3f), 0.4f)
        .Scatter(11, 0, 0.17f, () => Wood(Dice.Between(2200, 4200), rings: 0.018f)));

    public static readonly AudioCue Water = Varied(0.8f, Plain - 2, take => take
        .At(0, Splash(0.6f), 0.55f)
        .Scatter(26, 0, 0.55f, Droplet)
        .InRoom());

    /// <summary>
    /// Bubbles at 520, 700 and 930 Hz climb in steps of 0.07 to 0.08 s, and the two notes carry on
    /// in the same rhythm from 0.22 s.
    /// </summary>
    public static readonly AudioCue Watered = Cue(1, Plain - 1, take => take
        .At(0, Bubble(520))
        .At(0.08f, Bubble(700))
        .At(0.15f, Bubble(930), 0.8f)
        .Notes(0.22f, Kalimba, "G5 C6", step: 0.08f, level: 0.6f)
        .InRoom(0.2f));

    /// <summary>
    /// The drops and bubbles are spread over 0 to 3, the whole loop, so that no quiet patch betrays
    /// the seam. With another length the ranges must follow, and the counts too if the stream is to
    /// stay as dense: 330 drops in 3 s are 110 a second.
    /// </summary>
    public static readonly SoundClip Pour = Loop(3, Plain - 2, take => take
        .Bed(seconds => Hiss(seconds).Around(3400, 0.7f).Below(6000).Wandering(24, 0.45f), 0.5f, width: 0.4f)
        .Scatter(330, 0, 3, Droplet, 0.55f)
        .Scatter(22, 0, 3, () => Bubble(Dice.Between(280, 520)), 0.3f));

    public static readonly AudioCue CanClink = Varied(0.5f, Soft, take => take
        .At(0, Tin(640))
        .At(0.06f, Tin(1150, rings: 0.12f), 0.35f)
        .Scatter(4, 0.05f, 0.28f, () => Bubble(Dice.Between(300, 520)), 0.4f));

    /// <summary>
    /// The groan rises from 55 to 170, so the strain seems to grow while the root still holds.
    /// </summary>
    public static readonly AudioCue Strain = Varied(0.36f, Soft - 1, take => take
        .At(0, Groan(0.3f, [55, 90, 170], Dice.About(900)))
        .At(0.04f, Rustle(0.25f, 1900, creases: 90).Swelling(0.7f), 0.4f));

    public static readonly AudioCue Uproot = Varied(0.45f, Plain, take => take
        .At(0, Rip(0.06f, 300, 1200).Swelling(0.8f), 0.5f)
        .At(0.04f, Tone(0.12f, [170, 400, 520], [1, 0.3f]).Struck())
        .At(0.06f, Soil(0.32f), 0.4f));

    public static readonly AudioCue Harvest = Cue(0.9f, Plain - 1, take => take
        .At(0, Rustle(0.2f, 2600, creases: 260).Swelling(0.2f), 0.6f)
        .Notes(0.02f, Harp, "D5 G5 A5", step: 0.06f)
        .InRoom());

    /// <summary>
    /// Two glass tones 6 Hz apart beat six times a second while both ring, which gives the dome a
    /// brief shimmer. The second is short, so the long tail at 784 Hz stays still.
    /// </summary>
    public static readonly AudioCue Cloche = Cue(1.4f, Plain - 2, take => take
        .At(0, Wood(260, rings: 0.1f), 0.5f)
        .At(0, Glass(784, rings: 1.3f))
        .At(0.07f, Glass(790, rings: 0.3f), 0.3f)
        .InRoom());
}
