/*
 * Makes the sounds of packing, post and the shop's entrance. A recipe lays its layers on a take
 * with At, while With mixes two signals into one first, so that a single start and level govern
 * both. What swings or bounces is written out as repeated strikes that grow quieter, as in
 * DoorBell, whose strikes come 0.11, 0.13, 0.15 and then 0.18 s apart. Tape has both a single cue
 * and a loop, for a short pull and a continuing one.
 */
using Ferrow.Audio;
using Tamselwood.Scenes.Sound.Music;
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Music.Instruments;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Effects;

/// <summary>Boxes, tape, the post and the shop door.</summary>
static class ParcelSounds
{
    public static readonly AudioCue Tape = Varied(0.36f, Soft, take => take
        .At(0, Rip(0.3f, [130, 330, 260], [1100, 1900, 1600]).Faded(0.02f, 0.08f)));

    /// <summary>
    /// Unlike Tape, this keeps its pitch and colour steady and only wanders in level, since a curve
    /// that went somewhere would jump back at each repeat. Bed supplies the length of the rip.
    /// </summary>
    public static readonly SoundClip TapeLoop = Loop(2, Plain - 1, take => take
        .Bed(seconds => Rip(seconds, 260, 1500).Wandering(14, 0.35f), width: 0.2f));

    /// <summary>
    /// The rip speeds up and brightens until it ends at 0.09 s, and the click at 0.08 s falls on
    /// its last moment, where the tape gives way.
    /// </summary>
    public static readonly AudioCue TapeTear = Varied(0.2f, Plain - 2, take => take
        .At(0, Rip(0.09f, [300, 900], [1800, 3800]).Swelling(0.8f), 0.8f)
        .At(0.08f, Click(2600).With(Cardboard(520), 0.6f)));

    /// <summary>
    /// The crackle quickens from 500 to 3000 while its band climbs, as the backing lets go faster
    /// and faster. The bubble at 0.19 s overlaps its last 0.01 s and stands for the final pop.
    /// </summary>
    public static readonly AudioCue Peel = Varied(0.28f, Soft - 2, take => take
        .At(0, Crackle(0.2f, [500, 3000]).Around([2200, 4800], 2).Swelling(0.75f))
        .At(0.19f, Bubble(1300), 0.3f));

    /// <summary>
    /// Struck comes before With, so it shapes only the hiss, and the cardboard keeps its own way of
    /// dying out.
    /// </summary>
    public static readonly AudioCue Label = Varied(0.32f, Plain - 2, take => take
        .At(0, Hiss(0.04f).Around(1500, 0.7f).Struck().With(Cardboard(330), 0.9f))
        .At(0.07f, Swish(0.2f, [1800, 2800]), 0.2f));

    /// <summary>
    /// The rush of air ends at 0.08 s, just after the lid lands at 0.06 s. The quieter, higher
    /// knock at 0.11 s is the other edge coming down.
    /// </summary>
    public static readonly AudioCue Lid = Varied(0.34f, Plain - 1, take => take
        .At(0, Swish(0.08f, [900, 450], crest: 0.8f), 0.35f)
        .At(0.06f, Cardboard(Dice.About(250)))
        .At(0.11f, Cardboard(340), 0.3f)
        .InRoom());

    public static readonly AudioCue Tissue = Varied(0.5f, Soft - 1, take => take
        .At(0, Rustle(0.44f, [4200, 5400, 3800], creases: 1800).Wandering(14, 0.7f).Swelling(0.3f)));

    public static readonly AudioCue ParcelThump = Varied(0.4f, Plain, take => take
        .At(0, Thud(105, 0.2f).With(Cardboard(190), 0.9f))
        .At(0.03f, Rustle(0.14f, 2400, creases: 200).Struck(), 0.15f)
        .InRoom());

    /// <summary>An envelope slides in and is opened.</summary>
    public static readonly AudioCue Letter = Cue(1.4f, Plain - 2, take => take
        .At(0, Swish(0.2f, [1400, 2800]), 0.45f)
        .At(0.15f, Rustle(0.22f, 2800, creases: 260).Swelling(0.25f), 0.8f)
        .Notes(0.26f, Piano, "A5 E6", step: 0.13f, level: 0.7f)
        .InRoom(0.2f, 1));

    /// <summary>The brass bell over the door, swinging on its spring.</summary>
    public static readonly AudioCue DoorBell = Cue(1.8f, Plain, take => take
        .At(0, Bell(1760))
        .At(0.11f, Bell(2093), 0.7f)
        .At(0.24f, Bell(1760), 0.5f)
        .At(0.39f, Bell(2093), 0.3f)
        .At(0.57f, Bell(1760), 0.13f)
        .InRoom(0.18f, 0.9f));

    /// <summary>A bicycle's bell, rung twice.</summary>
    public static readonly AudioCue CourierBell = Cue(1.4f, Plain - 1, take => take
        .Scatter(5, 0, 0.17f, () => Metal(2349, rings: 0.5f), width: 0.1f)
        .Scatter(6, 0.3f, 0.5f, () => Metal(2349, rings: 1), width: 0.1f)
        .InRoom());

    /// <summary>
    /// Handle, door, hinge and air. Layers are placed by their times and not by their order, so the
    /// swish may be written last although it starts before the groan. Both last past 0.6 s, which
    /// leaves little of the 0.8 s for the room.
    /// </summary>
    public static readonly AudioCue DoorOpen = Cue(0.8f, Plain - 2, take => take
        .At(0, Tin(950, rings: 0.06f), 0.6f)
        .At(0.05f, Wood(230), 0.7f)
        .At(0.12f, Groan(0.5f, [60, 150, 230, 180], 480), 0.55f)
        .At(0.1f, Swish(0.55f, [250, 600]), 0.3f)
        .InRoom());

    /// <summary>
    /// The heavy thump comes first, then the lighter metal at 0.05 s and the click at 0.085 s, so
    /// that the bolt is heard to catch only once the door has shut.
    /// </summary>
    public static readonly AudioCue DoorLatch = Cue(0.5f, Plain - 1, take => take
        .At(0, Wood(135, rings: 0.22f).With(Thud(90), 0.6f))
        .At(0.05f, Tin(1400, rings: 0.05f), 0.45f)
        .At(0.085f, Click(2800), 0.4f)
        .InRoom());

    /// <summary>
    /// The board knocks at 0.15, 0.3 and 0.4 s, with levels of 1, 0.45 and 0.2 and a slightly
    /// higher pitch each time. Shrinking gaps and levels together make it come to rest.
    /// </summary>
    public static readonly AudioCue SignFlip = Cue(0.65f, Soft + 1, take => take
        .At(0, Swish(0.16f, [700, 1800]), 0.35f)
        .At(0.15f, Wood(610).With(Glass(1500, rings: 0.12f), 0.25f))
        .At(0.3f, Wood(640), 0.45f)
        .At(0.4f, Wood(660), 0.2f)
        .InRoom());
}
