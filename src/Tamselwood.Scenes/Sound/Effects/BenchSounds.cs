/*
 * Builds the sounds of work at the flower bench out of short synthesised signals. Each field hands
 * a recipe to Varied, Cue or Loop along with a length in seconds and a loudness, and the recipe
 * lays its signals on a take at their own start times and levels. Dice calls stand inside the
 * recipes, so they are drawn anew whenever a recipe runs. Layers may overlap, and where a room is
 * added it comes last in the chain.
 */
using Ferrow.Audio;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Music.Instruments;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Effects;

/// <summary>Shears, stems, paper, ribbon and scent.</summary>
static class BenchSounds
{
    /// <summary>The blades slide, the stem gives, the handles meet.</summary>
    public static readonly AudioCue Snip = Varied(0.22f, Plain - 2, take => take
        .At(0, Hiss(0.045f).Around([3200, 6000], 4).Swelling(0.8f), 0.35f)
        .At(0.03f, Crackle(0.03f, 2500).Around(1700).Struck(), 0.9f)
        .At(0.045f, Metal(Dice.About(2900), rings: 0.09f).With(Wood(820, rings: 0.04f), 0.8f), 0.8f));

    /// <summary>
    /// The second knock, 0.06 s later at 0.3 of the level, is higher and shorter than the first, as
    /// when a light piece bounces once.
    /// </summary>
    public static readonly AudioCue Offcut = Varied(0.16f, Soft - 1, take => take
        .At(0, Wood(Dice.About(560, 0.12f), rings: 0.045f).Below(2500))
        .At(0.06f, Wood(700, rings: 0.03f).Below(2500), 0.3f));

    /// <summary>
    /// The marimba note is G4, 392 Hz, asked for with no holding time and then damped, so that only
    /// a short, soft plop remains under the rustle.
    /// </summary>
    public static readonly AudioCue StemIn = Varied(0.3f, Soft + 1, take => take
        .At(0, Rustle(0.14f, [3200, 1700], creases: 350).Swelling(0.3f), 0.7f)
        .At(0.05f, Marimba(392, 0).Damped(0.03f, 0.18f)));

    public static readonly AudioCue Grab = Varied(0.14f, Soft - 2, take => take
        .At(0, Rustle(0.08f, [1400, 2600]).Swelling(0.25f), 0.8f)
        .At(0.005f, Sine(0.06f, [240, 380]).Struck()));

    /// <summary>
    /// The bubble, splash and ringing tin start within 0.05 s and are heard as one event. The three
    /// droplets wait until 0.1 s, so that they follow the plunge instead of blurring it.
    /// </summary>
    public static readonly AudioCue ToBucket = Varied(0.5f, Soft + 1, take => take
        .At(0, Bubble(Dice.About(330)))
        .At(0.01f, Splash(0.16f), 0.2f)
        .At(0.05f, Tin(410, rings: 0.28f).Below(1800), 0.4f)
        .Scatter(3, 0.1f, 0.26f, Droplet, 0.25f));

    public static readonly AudioCue Paper = Varied(0.34f, Soft, take => take
        .At(0, Rustle(0.12f, 2200).Swelling(0.3f), 0.7f, pan: -0.2f)
        .At(0.08f, Rustle(0.22f, [2000, 3400]).Swelling(0.3f), pan: 0.2f));

    /// <summary>
    /// A loop has no beginning or end to shape, so there is no Swelling or Struck here, only
    /// Wandering for unevenness. Bed passes in the number of seconds it needs, so the rustle must
    /// use that and not a length of its own.
    /// </summary>
    public static readonly SoundClip Crinkle = Loop(2.5f, Plain - 2, take => take
        .Bed(seconds => Rustle(seconds, 2700, creases: 420).Wandering(9, 0.6f), width: 0.4f));

    public static readonly AudioCue Unfurl = Varied(0.6f, Soft + 1, take => take
        .At(0, Rustle(0.42f, [1300, 2200, 3600], creases: 300).Swelling(0.6f))
        .At(0.05f, Swish(0.36f, [350, 900], crest: 0.7f), 0.5f)
        .At(0.35f, Hiss(0.12f).Around(520).Struck(), 0.7f));

    /// <summary>
    /// Two struck noises at 0 give the crease, one low and dull, one bright and grainy. The hiss
    /// that starts at 0.05 s is the hand running along it, with a band that climbs from 1800 to
    /// 3800 Hz.
    /// </summary>
    public static readonly AudioCue Fold = Varied(0.3f, Soft + 1, take => take
        .At(0, Hiss(0.07f).Around(650).Struck())
        .At(0, Crackle(0.05f, 900).Around(2500).Struck(), 0.8f)
        .At(0.05f, Hiss(0.2f).Around([1800, 3800], 2).Wandering(60, 0.4f).Swelling(0.5f), 0.35f));

    /// <summary>Satin drawn through twice, and the knot pulled tight.</summary>
    public static readonly AudioCue Ribbon = Varied(0.6f, Soft + 1, take => take
        .At(0, Rip(0.16f, [500, 1100], [1800, 3400]).Swelling(0.6f), 0.6f, pan: -0.3f)
        .At(0.16f, Rip(0.18f, [600, 1600], [2000, 4600]).Swelling(0.8f), 0.8f, pan: 0.3f)
        .At(0.32f, Guitar(587, 0).Damped(0.02f, 0.2f), 0.7f));

    /// <summary>
    /// The thin metal comes 0.012 s before the wood, too close to be heard as two events, but
    /// enough to give the knock a sharp front.
    /// </summary>
    public static readonly AudioCue Pin = Varied(0.22f, Soft, take => take
        .At(0, Metal(4100, rings: 0.1f), 0.35f)
        .At(0.012f, Wood(Dice.About(400), rings: 0.06f).Below(2000)));

    public static readonly AudioCue Clink = Varied(0.55f, Soft, take => take
        .At(0, Glass(Dice.About(1850, 0.02f), rings: 0.5f))
        .At(0, Wood(380, rings: 0.05f), 0.45f)
        .InRoom());

    /// <summary>
    /// The first groan ends at 0.02 + 0.18 = 0.2 s and the second starts at 0.19 s, so they overlap
    /// by 0.01 s and the creak changes its pitch without a hole.
    /// </summary>
    public static readonly AudioCue Creak = Varied(0.42f, Soft, take => take
        .At(0, Thud(190, 0.09f), 0.6f)
        .At(0.02f, Groan(0.18f, [70, 130, 80], 620))
        .At(0.19f, Groan(0.17f, [110, 45], 540), 0.6f));

    /// <summary>The foam drops in and drinks, letting its air go.</summary>
    public static readonly AudioCue Soak = Cue(1.2f, Plain - 1, take => take
        .At(0, Bubble(210))
        .At(0.01f, Splash(0.25f), 0.3f)
        .Scatter(9, 0.15f, 0.8f, () => Bubble(Dice.Between(300, 700)), 0.55f)
        .At(0.15f, Crackle(0.95f, [400, 60]).Around(4200, 4).Swelling(0.2f), 0.18f)
        .InRoom());

    /// <summary>
    /// A click of the nozzle, then the mist. The shape already falls to 0, so Faded only softens
    /// the start and has 0 for its end.
    /// </summary>
    public static readonly AudioCue Spray = Varied(0.34f, Soft, take => take
        .At(0, Wood(1100, rings: 0.025f), 0.5f)
        .At(0.015f, Hiss(0.28f).Around([4800, 6500, 5600], 1.3f).Shaped([1, 0.7f, 0.25f, 0]).Faded(0.015f, 0)));

    /// <summary>
    /// The three notes start at 0, 0.11 and 0.22 s, and the chimes begin at 0.2 s to take over from
    /// them. The last chime can start at 0.9 s and rings 0.35 s, which leaves about 0.45 s of the
    /// 1.7 s for the room to die away.
    /// </summary>
    public static readonly AudioCue ScentDone = Cue(1.7f, Plain - 1, take => take
        .At(0, Swish(0.8f, [3000, 6500], crest: 0.3f), 0.12f)
        .Notes(0, Vibraphone, "D5 A5 E6", step: 0.11f)
        .Twinkle(9, 0.2f, 0.9f)
        .InRoom(0.3f, 1.4f));
}
