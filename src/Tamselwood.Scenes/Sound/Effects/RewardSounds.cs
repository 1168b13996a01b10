/*
 * Plays coins, stars and the tunes that open and close a level. Recipes mix noises with short
 * written tunes, in which each symbol takes one step of the given length, so parts line up when
 * their steps and starts agree. In LevelWin, for example, the piano's tenth symbol, the bass's
 * fourth and the music box's first all fall at 1.125 s. Twinkle is the shared finish, an extension
 * of Take that other recipes can chain like any other layer.
 */
using Ferrow.Audio;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Music.Instruments;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Effects;

/// <summary>Coins, hearts and fanfares. They keep to the notes that fit every song.</summary>
static class RewardSounds
{
    public static readonly AudioCue CoinCollect = Cue(0.3f, Soft - 2, take => take
        .At(0, Metal(Notation.Hertz("G6"), rings: 0.28f))
        .At(0, Click(4000), 0.2f));

    /// <summary>
    /// Two strikes 0.07 s apart, A6 and then E7, a fifth higher. The first rings only 0.15 s, so
    /// that the second is left to carry the tail.
    /// </summary>
    public static readonly AudioCue Coin = Cue(0.7f, Plain - 1, take => take
        .At(0, Metal(Notation.Hertz("A6"), rings: 0.15f), 0.7f)
        .At(0.07f, Metal(Notation.Hertz("E7"), rings: 0.6f))
        .At(0, Wood(480, rings: 0.07f), 0.35f)
        .InRoom());

    /// <summary>
    /// The six pitches are G6, A6, C7, D7, E7 and G7, a scale without semitones, so whichever of
    /// the twelve coins ring together, they do not grate.
    /// </summary>
    public static readonly AudioCue CoinBurst = Varied(0.8f, Plain - 2, take => take
        .At(0, Thud(200, 0.1f), 0.6f)
        .Scatter(12, 0, 0.38f, () => Metal(Dice.OneOf(1568, 1760, 2093, 2349, 2637, 3136), rings: 0.25f), width: 0.6f)
        .InRoom());

    /// <summary>
    /// The two thuds come at 0 and 0.13 s, in step with E5 and A5. If the step changes, the second
    /// thud must move with it.
    /// </summary>
    public static readonly AudioCue Heart = Cue(1.2f, Plain, take => take
        .At(0, Thud(130), 0.5f)
        .At(0.13f, Thud(150), 0.6f)
        .Notes(0, Vibraphone, "E5 A5", step: 0.13f)
        .InRoom(0.2f, 1));

    /// <summary>
    /// Six harp notes at 0.04 s a step end with A5 at 0.2 s. The celesta's C6 would come next at
    /// 0.24 s but waits until 0.26 s, a slight hesitation that sets off the top note. With only one
    /// note to play, its step can be 0.
    /// </summary>
    public static readonly AudioCue Bloom = Cue(1.5f, Plain, take => take
        .At(0, Swish(0.45f, [900, 4000], crest: 0.6f), 0.15f)
        .Notes(0, Harp, "G4 C5 D5 E5 G5 A5", step: 0.04f, level: 0.7f)
        .Notes(0.26f, Celesta, "C6", step: 0)
        .InRoom(0.25f, 1.2f));

    public static readonly AudioCue Gift = Cue(1, Plain - 1, take => take
        .At(0, Rustle(0.12f, 3000).Swelling(), 0.4f)
        .Notes(0.04f, MusicBox, "E6 C6 G6", step: 0.075f)
        .InRoom(0.2f, 1));

    /// <summary>
    /// The kalimba's G4 starts at 0.17 s, which is two steps of 0.085 s, and so sounds under the
    /// celesta's last note, G6.
    /// </summary>
    public static readonly AudioCue WishMet = Cue(1.2f, Plain, take => take
        .Notes(0, Celesta, "G5 D6 G6", step: 0.085f)
        .Notes(0.17f, Kalimba, "G4", step: 0, level: 0.5f)
        .InRoom(0.2f, 1));

    public static readonly AudioCue Praise = Cue(0.8f, Plain - 2, take => take
        .Notes(0, Kalimba, "C5 E5 A5", step: 0.055f)
        .Twinkle(3, 0.15f, 0.35f)
        .InRoom());

    /// <summary>
    /// The sine sweeps up to 1568 Hz, which is G6, and the bell strikes that same note at 0.14 s,
    /// 0.02 s before the sweep ends, so the sweep seems to turn into the bell.
    /// </summary>
    public static readonly AudioCue StarEarn = Cue(1.3f, Plain, take => take
        .At(0, Sine(0.16f, [700, 1000, 1568]).Swelling(0.8f), 0.35f)
        .At(0.14f, Bell(Notation.Hertz("G6"), rings: 1))
        .Twinkle(5, 0.2f, 0.6f)
        .InRoom(0.2f, 1));

    /// <summary>
    /// Thud, marimba and bell fall within 0.01 s and are heard as one blow, with C5 and C6 an
    /// octave apart. The chimes start at 0.05 s, like sparks thrown up by it.
    /// </summary>
    public static readonly AudioCue StarLand = Cue(1.1f, Plain + 1, take => take
        .At(0, Thud(170), 0.8f)
        .At(0, Marimba(Notation.Hertz("C5"), 0.5f), 0.7f)
        .At(0.01f, Bell(Notation.Hertz("C6"), rings: 1))
        .Twinkle(3, 0.05f, 0.3f)
        .InRoom(0.2f, 1));

    /// <summary>
    /// The marimba's step is twice the music box's, so its three notes fall under the first, third
    /// and fifth of the tune: C4 under C6, G4 under G6 and C5 under C7. The chimes start at 0.35 s,
    /// after that last note at 0.32 s.
    /// </summary>
    public static readonly AudioCue Reward = Cue(1.7f, Plain + 1, take => take
        .Notes(0, MusicBox, "C6 E6 G6 E6 C7", step: 0.08f)
        .Notes(0, Marimba, "C4 G4 C5", step: 0.16f, level: 0.8f)
        .Twinkle(6, 0.35f, 0.9f)
        .InRoom(0.22f, 1.2f));

    /// <summary>
    /// The dot takes up a step as a note does, so the marimba's G5 falls at 0.05 + 5 × 0.1 = 0.55
    /// s, where the celesta doubles it an octave higher. Adding or dropping a symbol would part the
    /// two.
    /// </summary>
    public static readonly AudioCue LevelStart = Cue(1.7f, Plain + 1, take => take
        .Notes(0, Guitar, "C3 G3 C4 E4", step: 0.025f, level: 0.4f)
        .Notes(0.05f, Marimba, "G4 C5 E5 . D5 G5", step: 0.1f)
        .Notes(0.55f, Celesta, "G6", step: 0, level: 0.3f)
        .InRoom(0.2f, 1.2f));

    /// <summary>
    /// The marimba's six symbols at 0.09 s last 0.54 s, and the celesta and piano enter together
    /// just there, where the next beat would be. Both starts depend on that length and must be
    /// changed with it.
    /// </summary>
    public static readonly AudioCue LevelUp = Cue(2.4f, Bold, take => take
        .Notes(0, Marimba, "G4 G4 C5 - E5 G5", step: 0.09f)
        .Notes(0.54f, Celesta, "C6 E6 G6 C7", step: 0.035f, level: 0.55f)
        .Notes(0.54f, Piano, "C3 G3 E4 C5", step: 0.012f, level: 0.5f)
        .Twinkle(9, 0.65f, 1.4f)
        .InRoom(0.25f, 1.4f));

    /// <summary>Over before the evening song begins.</summary>
    public static readonly AudioCue LevelWin = Cue(2.8f, Bold, take => take
        .Notes(0, Piano, "E5 G5 C6 A5 - C6 D6 - B5 C6 - - - - - -", step: 0.125f)
        .Notes(0, Harp, "C4 E4 G4 F4 A4 C5 G4 B4 D5", step: 0.125f, level: 0.45f)
        .Notes(0, Bass, "C3 F2 G2 C3 - -", step: 0.375f, level: 0.6f)
        .Notes(1.125f, MusicBox, "E6 G6 C7", step: 0.07f, level: 0.4f)
        .Twinkle(8, 1.25f, 1.9f)
        .InRoom(0.25f, 1.4f));

    /// <summary>
    /// The tune steps down to A4 at 3 × 0.22 = 0.66 s, where the lower chord of F3, C4 and E4 joins
    /// it. Its 0.03 s step spreads the chord gently, and the dashes leave the A4 time to sound.
    /// </summary>
    public static readonly AudioCue LevelLose = Cue(2.2f, Plain, take => take
        .Notes(0, Piano, "E5 D5 C5 A4 - - -", step: 0.22f)
        .Notes(0.66f, Piano, "F3 C4 E4", step: 0.03f, level: 0.45f)
        .InRoom(0.25f, 1.4f));

    /// <summary>Sprinkles tiny high chimes between two times.</summary>
    public static Take Twinkle(this Take take, int count, float from, float to) =>
        take.Scatter(count, from, to, () => Glass(Dice.OneOf(2637, 3136, 3520, 4186, 4699), rings: 0.35f), 0.16f, width: 0.7f);
}
