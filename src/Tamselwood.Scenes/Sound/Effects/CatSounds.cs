/*
 * Gives a cat her voice, purr, breath and paws, built from signals laid on a take at set times.
 * Call is the heart of the voice: it shapes a buzz by a pitch curve and a mouth curve, and Rolled
 * is a nearly shut Call with a flutter on top. Rumble makes one breath of purring, and Purr and
 * PurrLoop chain several of them. Longer utterances join a Rolled to a Call by overlapping them,
 * so their start times and lengths have to be changed together.
 */
using Ferrow.Audio;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Music.Instruments;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Effects;

/// <summary>Everything that the cat has to say, and the noises of her paws and her supper.</summary>
static class CatSounds
{
    /// <summary>
    /// Flutters per second in Rolled. The 0.3 s of Mrr hold about 8 of them, so a much lower rate
    /// would leave the short rolls with too few to be heard as a roll.
    /// </summary>
    const float RollHertz = 27;

    /// <summary>
    /// The pitch peaks at 760 Hz just as the mouth opens fully, then both sink together. Both
    /// curves have six points, so they can be read side by side.
    /// </summary>
    public static readonly AudioCue Meow = Varied(0.8f, Plain, take => take
        .At(0, Call(0.66f, pitch: [520, 720, 760, 690, 560, 470], mouth: [0, 0.5f, 1, 0.9f, 0.4f, 0.1f]))
        .InRoom());

    public static readonly AudioCue Mew = Varied(0.38f, Plain - 2, take => take
        .At(0, Call(0.26f, pitch: [820, 1040, 1000, 860], mouth: [0.1f, 0.8f, 0.6f, 0.2f]))
        .InRoom());

    /// <summary>
    /// A roll alone, without a room, which keeps it close and private.
    /// </summary>
    public static readonly AudioCue Mrr = Varied(0.36f, Soft, take => take
        .At(0, Rolled(0.3f, pitch: [300, 350, 370])));

    public static readonly AudioCue Trill = Varied(0.5f, Plain - 2, take => take
        .At(0, Rolled(0.4f, pitch: [370, 420, 560, 740]))
        .InRoom());

    public static readonly AudioCue Chirp = Varied(0.22f, Soft + 1, take => take
        .At(0, Call(0.11f, pitch: [680, 1050, 1150], mouth: [0.2f, 0.7f, 0.4f]))
        .InRoom());

    /// <summary>
    /// The roll lasts until 0.2 s and the call starts at 0.14 s, so they blend for 0.06 s. The roll
    /// ends near 560 Hz and the call begins near 600 Hz, which makes one rising sound of the two.
    /// </summary>
    public static readonly AudioCue Chirrup = Varied(0.46f, Plain - 2, take => take
        .At(0, Rolled(0.2f, pitch: [420, 560]), 0.8f)
        .At(0.14f, Call(0.18f, pitch: [600, 880, 980], mouth: [0.1f, 0.7f, 0.3f]))
        .InRoom());

    /// <summary>
    /// The roll climbs to 440 Hz, where the call begins, and they overlap from 0.18 to 0.28 s. Each
    /// draws its own small pitch change in Call, so the two meet closely but not exactly.
    /// </summary>
    public static readonly AudioCue Mrrow = Varied(0.8f, Plain - 1, take => take
        .At(0, Rolled(0.28f, pitch: [330, 440]), 0.8f)
        .At(0.18f, Call(0.48f, pitch: [440, 590, 540, 400], mouth: [0.1f, 0.9f, 0.6f, 0]))
        .InRoom());

    public static readonly AudioCue Hooray = Cue(1.3f, Plain, take => take
        .At(0, Rolled(0.2f, pitch: [450, 640]), 0.7f)
        .At(0.15f, Call(0.42f, pitch: [640, 900, 1020, 1080, 900], mouth: [0.2f, 0.8f, 1, 0.8f, 0.2f]))
        .Notes(0.4f, MusicBox, "G6 C7", step: 0.09f, level: 0.3f)
        .InRoom());

    /// <summary>The "ek-ek-ek" at a bird behind the glass.</summary>
    public static readonly AudioCue Chatter = Varied(0.75f, Soft, take => take
        .Scatter(7, 0, 0.64f, () => Call(0.05f, pitch: [980, 860], mouth: 0.7f).With(Click(2600), 0.4f), width: 0));

    /// <summary>
    /// The breath and the voice both end at 0.8 s, and the small knock at 0.9 s is the mouth
    /// closing, so it must stay after them.
    /// </summary>
    public static readonly AudioCue Yawn = Cue(1.1f, Soft, take => take
        .At(0, Swish(0.8f, [900, 1900, 1100]), 0.35f)
        .At(0.15f, Call(0.65f, pitch: [600, 930, 800, 520, 400], mouth: [0.3f, 1, 1, 0.6f, 0.1f]).Swelling(0.3f))
        .At(0.9f, Wood(1300, rings: 0.02f), 0.2f));

    public static readonly AudioCue Sleepy = Varied(0.6f, Soft - 2, take => take
        .At(0, Call(0.5f, pitch: [440, 470, 380, 320], mouth: [0, 0.2f, 0]).Swelling(0.3f)));

    /// <summary>
    /// Breath in for 0.25 s, then out from 0.27 s for more than twice as long. The faint voice
    /// starts with the breath out and has its mouth shut throughout.
    /// </summary>
    public static readonly AudioCue Sigh = Cue(0.95f, Faint, take => take
        .At(0, Swish(0.25f, [1300, 1900], crest: 0.7f), 0.35f)
        .At(0.27f, Swish(0.62f, [1500, 900, 650], crest: 0.15f))
        .At(0.27f, Call(0.25f, pitch: [380, 300], mouth: 0), 0.2f));

    /// <summary>
    /// Two breaths that overlap by 0.05 s. The second is shorter, quieter and a little faster, 28
    /// flaps a second against 25, so they sound like in and out and not like a repeat.
    /// </summary>
    public static readonly AudioCue Purr = Cue(1.7f, Soft, take => take
        .At(0, Rumble(0.95f, 25))
        .At(0.9f, Rumble(0.7f, 28), 0.65f));

    /// <summary>
    /// Each breath runs 0.15 s into the next: the first ends at 1.4 s and the second starts at 1.25
    /// s. The last ends at 3.5 + 1.05 = 4.55 s, the same 0.15 s beyond the loop's 4.4 s. A change
    /// to one length or start moves the later ones and the loop's length too.
    /// </summary>
    public static readonly SoundClip PurrLoop = Loop(4.4f, Soft, take => take
        .At(0, Rumble(1.4f, 24))
        .At(1.25f, Rumble(1.05f, 28), 0.7f)
        .At(2.15f, Rumble(1.5f, 25))
        .At(3.5f, Rumble(1.05f, 27), 0.65f));

    /// <summary>
    /// The rasp breathes in from 0.2 to 1.3 s, then air and a thin falling whistle go out from 1.6
    /// s. Nothing starts after that, and the breath out ends at 2.9 s, so the rest of the 3.6 s is
    /// the pause between two snores.
    /// </summary>
    public static readonly SoundClip Snore = Loop(3.6f, Faint - 1, take => take
        .At(0.2f, Rasp(1.1f, [34, 46, 40]).Resonating(3, (320, 1), (900, 0.4f)).Below(1100).Swelling(0.65f))
        .At(1.6f, Swish(1.3f, [1300, 800], crest: 0.25f), 0.25f)
        .At(1.65f, Whistle(0.7f, [1250, 1180, 980]), 0.05f));

    /// <summary>
    /// Three strikes at random moments within 0.11 s, each within about 1 percent of the same
    /// pitch, so they are heard as one small bell and not as three.
    /// </summary>
    public static readonly AudioCue CollarBell = Varied(0.4f, Soft, take => take
        .Scatter(3, 0, 0.11f, () => Metal(Dice.About(3950, 0.01f), rings: 0.26f), width: 0.1f));

    public static readonly AudioCue Land = Varied(0.24f, Soft, take => take
        .At(0, Thud(140, 0.1f).Below(600), 0.7f)
        .At(0.06f, Thud(115).Below(600)));

    public static readonly AudioCue Flick = Varied(0.22f, Faint + 1, take => take
        .At(0, Swish(0.17f, [2400, 1200], crest: 0.2f).Trembling(24, 0.9f)));

    public static readonly AudioCue Swat = Varied(0.2f, Soft, take => take
        .At(0, Swish(0.1f, [900, 3000], crest: 0.7f), 0.7f)
        .At(0.08f, Thud(260, 0.07f)));

    public static readonly AudioCue Bump = Varied(0.32f, Soft, take => take
        .At(0, Thud(165, 0.11f).Below(700))
        .At(0.04f, Rolled(0.18f, pitch: [400, 520]), 0.55f));

    public static readonly AudioCue Knead = Varied(0.3f, Faint + 1, take => take
        .At(0, Swish(0.2f, [350, 700], crest: 0.3f))
        .At(0.1f, Crackle(0.14f, 110).Around(2100, 2).Swelling(), 0.5f));

    /// <summary>
    /// Two bites, the second longer, sparser and lower, as the biscuit has already broken.
    /// </summary>
    public static readonly AudioCue Crunch = Varied(0.24f, Soft - 3, take => take
        .At(0, Crackle(0.07f, 1500).Resonating(2.5f, (1400, 1), (3100, 0.8f)).Struck())
        .At(0.08f, Crackle(0.12f, 700).Resonating(2.5f, (900, 1), (2300, 0.6f)).Struck(), 0.6f));

    /// <summary>
    /// The main pour is 24 biscuits within 0.5 s, and four stragglers follow at half the level
    /// until 0.8 s. Morsel is passed as a method, not as a finished signal, so that each biscuit
    /// can draw its own pitch.
    /// </summary>
    public static readonly AudioCue Kibble = Cue(0.95f, Plain - 2, take => take
        .At(0, Rustle(0.4f, 2400).Swelling(0.2f), 0.3f)
        .Scatter(24, 0.03f, 0.5f, Morsel)
        .Scatter(4, 0.5f, 0.8f, Morsel, 0.5f)
        .InRoom());

    /// <summary>A call with the mouth from shut, 0, to wide open, 1.</summary>
    static Signal Call(float seconds, Contour pitch, Contour mouth)
    {
        // Turns the mouth curve into a curve in hertz, from shut at 0 to open at 1. It reads the
        // mouth at nine even places, 0, 1/8 and so on to 1, however many points the curve was
        // written with, so a bend between two places is slightly rounded off.
        Contour Formant(float shut, float open) =>
            new([.. Enumerable.Range(0, 9).Select(i => Num.Mix(shut, open, mouth.At(i / 8f)))]);

        // The breath is mixed in before the resonances, so that it passes through the same mouth
        // as the voice. The pitch factor is drawn once for each call and moves the whole curve,
        // which keeps its melody. The fades are shares of the length, 0.13 s in and 0.26 s out for
        // a call of 0.66 s, so that short chirps are not swallowed by them.
        return Buzz(seconds, pitch * Dice.About(1, 0.05f), vibrato: 0.012f).With(Hiss(seconds), 0.12f)
            .Resonating(3.5f, (Formant(520, 1350), 1), (Formant(1500, 2500), 0.7f), (3900, 0.2f))
            .Below(Formant(1400, 6000)).Wandering(35, 0.2f).Faded(seconds * 0.2f, seconds * 0.4f);
    }

    /// <summary>The rolled "rrr" that she makes with her mouth shut.</summary>
    static Signal Rolled(float seconds, Contour pitch) => Call(seconds, pitch, mouth: [0, 0.25f]).Trembling(RollHertz, 0.8f);

    /// <summary>One breath of a purr.</summary>
    static Signal Rumble(float seconds, float flaps) =>
        Rasp(seconds, flaps, 0.04f).Resonating(2.5f, (110, 1), (260, 0.5f), (620, 0.12f)).Below(900)
            .With(Hiss(seconds).Around(480).Below(900).Trembling(flaps, 0.9f), 0.2f).Faded(0.22f, 0.3f);

    /// <summary>One biscuit that drops into her china bowl.</summary>
    static Signal Morsel() => Wood(Dice.Between(1300, 2400), rings: 0.025f).With(Glass(1480, rings: 0.12f), 0.3f);
}
