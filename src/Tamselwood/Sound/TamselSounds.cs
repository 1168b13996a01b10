using Ferrow.Audio;

namespace Tamselwood.Sound;

/// <summary>The game's sounds, which stations and views play by field. One that is not set is silent.</summary>
public sealed class TamselSounds
{
    // Everywhere
    public AudioCue? pop, coin, heart, bell, denied, letter, gift, levelUp, whoosh, ping, shutter, zoomIn, zoomOut, pin;
    public AudioCue? coinBurst, tabletOpen, tabletClose, tick;

    // The garden
    public AudioCue? water, plant, bloom, harvest, seeds, watered, strain, uproot, canClink, toBucket, cloche;

    // The bench
    public AudioCue? snip, paper, ribbon, grab, unfurl, fold, stemIn, clink, creak, offcut, wishMet, spray, scentDone;
    public AudioCue? soak;

    // Packing and shipping
    public AudioCue? tape, label, tapeTear, lid, peel, tissue, doorOpen, doorLatch, parcelThump, courierBell, signFlip;

    // The cat
    public AudioCue? purr, meow, catTrill, catChatter, catYawn, catBell, catLand, catMrr, catChirp, catChirrup, catMew;
    public AudioCue? catFlick, catMrrow, catBump, catSwat, catKnead, catSleepy, catSigh, catHooray, catCrunch, kibble;

    // Loops, played on voices of their own
    public SoundClip? rain, pour, tapeLoop, crinkle, purrLoop, catSnore;
}
