/*
 * Gives buttons, panels and the tablet short sounds that say which way something went. Opening and
 * zooming in tend to rise, closing and zooming out to fall, and paired cues share pitches so that
 * they answer each other. Each recipe lays knocks, swishes and notes on a take within a fraction
 * of a second. The Dice calls here stand only in cues made with Varied, while those made with Cue
 * are written with fixed values.
 */
using Ferrow.Audio;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Music.Instruments;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Effects;

/// <summary>Buttons, panels, the tablet and the camera.</summary>
static class InterfaceSounds
{
    public static readonly AudioCue ButtonClick = Varied(0.16f, Soft, take => take
        .At(0, Wood(Dice.About(720, 0.03f), rings: 0.07f))
        .At(0, Bubble(420), 0.5f));

    /// <summary>
    /// Two knocks 0.055 s apart, the second lower, longer and louder, so that the switch seems to
    /// travel and then settle.
    /// </summary>
    public static readonly AudioCue Toggle = Cue(0.2f, Soft, take => take
        .At(0, Wood(1250, rings: 0.03f), 0.6f)
        .At(0.055f, Wood(880, rings: 0.07f)));

    public static readonly AudioCue PopupOpen = Cue(0.6f, Soft, take => take
        .At(0, Swish(0.18f, [600, 2000]), 0.35f)
        .Notes(0.03f, Marimba, "G4 D5", step: 0.07f)
        .InRoom());

    /// <summary>
    /// The answer to PopupOpen, which plays G4 and then D5: the sine slides from 590 Hz, close to
    /// D5, down to 392 Hz, which is G4. The thud at 196 Hz lands an octave below that.
    /// </summary>
    public static readonly AudioCue PopupClose = Cue(0.4f, Soft - 2, take => take
        .At(0, Swish(0.15f, [1700, 500], crest: 0.25f), 0.5f)
        .At(0.02f, Sine(0.14f, [590, 440, 392]).Struck())
        .At(0.1f, Thud(196, 0.1f), 0.5f));

    /// <summary>
    /// The curve needs the explicit new Contour, because a bare collection expression has no type
    /// of its own to be multiplied. One factor scales all four points, so the pop varies in pitch
    /// but keeps its upward leap.
    /// </summary>
    public static readonly AudioCue Pop = Varied(0.15f, Soft + 1, take => take
        .At(0, Tone(0.085f, new Contour([330, 640, 820, 860]) * Dice.About(1, 0.03f), [1, 0.12f]).Struck())
        .At(0, Click(1500), 0.15f));

    public static readonly AudioCue Tick = Varied(0.07f, Faint, take => take
        .At(0, Wood(1750, rings: 0.035f)));

    /// <summary>A gentle "uh-uh", never a buzzer.</summary>
    public static readonly AudioCue Denied = Cue(0.4f, Plain - 1, take => take
        .At(0, Tone(0.16f, [270, 262, 255], [1, 0.4f, 0.3f, 0.08f]).Struck().Faded(0.006f, 0))
        .At(0.12f, Tone(0.24f, [228, 220, 200], [1, 0.4f, 0.25f, 0.05f]).Struck().Faded(0.006f, 0)));

    /// <summary>
    /// The second swish starts 0.04 s later on the other side, so the sound seems to cross over.
    /// The middle pitch of the first is drawn inside the recipe and differs between runs.
    /// </summary>
    public static readonly AudioCue Whoosh = Varied(0.4f, Soft, take => take
        .At(0, Swish(0.34f, [400, Dice.About(1700), 700]), pan: -0.3f)
        .At(0.04f, Swish(0.32f, [700, 2600, 1000]), 0.5f, pan: 0.4f));

    public static readonly AudioCue ZoomIn = Cue(0.5f, Faint + 1, take => take
        .At(0, Swish(0.42f, [280, 600, 1300], crest: 0.6f))
        .At(0.12f, Sine(0.3f, [330, 392, 523]).Swelling(0.7f), 0.12f));

    public static readonly AudioCue ZoomOut = Cue(0.55f, Faint, take => take
        .At(0, Swish(0.5f, [1100, 500, 240], crest: 0.22f)));

    public static readonly AudioCue TabletOpen = Cue(0.7f, Soft, take => take
        .At(0, Click(2400), 0.25f)
        .Notes(0.02f, Vibraphone, "C5 G5 D6", step: 0.05f));

    /// <summary>
    /// Goes back down the way TabletOpen came: 784 Hz is its G5 and 523 Hz its C5. The cardboard at
    /// 0.15 s is the cover falling shut after them.
    /// </summary>
    public static readonly AudioCue TabletClose = Cue(0.3f, Soft - 1, take => take
        .At(0, Sine(0.1f, 784).Struck(), 0.7f)
        .At(0.06f, Sine(0.14f, 523).Struck(), 0.7f)
        .At(0.15f, Cardboard(420), 0.6f));

    /// <summary>
    /// The glass C7 and the sine C6 start together at 0.11 s, and the octave below gives the thin
    /// glass some body. The G6 before them still rings, so the two notes sound as a chord.
    /// </summary>
    public static readonly AudioCue Ping = Cue(1.2f, Plain, take => take
        .At(0, Glass(Notation.Hertz("G6"), rings: 0.35f), 0.7f)
        .At(0.11f, Glass(Notation.Hertz("C7"), rings: 1))
        .At(0.11f, Sine(0.5f, Notation.Hertz("C6")).Struck(), 0.5f)
        .InRoom());

    /// <summary>
    /// Opening and closing clicks at 0 and 0.095 s, with the motor's rasp between them from 0.015
    /// to 0.085 s. If the rasp is made longer, the second click has to move back, or it is blurred.
    /// </summary>
    public static readonly AudioCue Shutter = Cue(0.28f, Plain - 1, take => take
        .At(0, Click(3200).With(Tin(1300, rings: 0.04f), 0.7f))
        .At(0.015f, Rasp(0.07f, 240).Around(2200, 3).Swelling(), 0.3f)
        .At(0.095f, Click(2000).With(Wood(520, rings: 0.06f)), 0.9f));
}
