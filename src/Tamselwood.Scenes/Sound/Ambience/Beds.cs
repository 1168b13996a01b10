/*
 * Synthesises the looping backgrounds of the shop, the street and the weather. Each recipe layers
 * steady noise with Bed, strews short sounds over the loop with Scatter and sets others at exact
 * times with At, often finishing with the echo of a room. Sounds that vary are passed as
 * functions, so that each can roll its own pitch from Dice. What follows a loop's end is its own
 * beginning, so timed sounds have to fit across that seam.
 */
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Ambience;

/// <summary>The loops that lie under everything. Their lengths differ, so that together they never repeat.</summary>
static class Beds
{
    /// <summary>
    /// Two layers of filtered noise: a low rumble around 140 Hz, and a faint hiss around 900 Hz at
    /// 0.07 of its level. At 7 seconds against the clock's 4, the pair lines up again only after
    /// 28.
    /// </summary>
    public static readonly SoundClip Room = Loop(7, Soft - 2, take => take
        .Bed(seconds => Hiss(seconds).Around(140, 0.6f).Below(500).Wandering(0.4f, 0.2f))
        .Bed(seconds => Hiss(seconds).Around(900, 0.5f).Below(2000), 0.07f));

    public static readonly SoundClip WallClock = Loop(4, Plain, take =>
    {
        // Ticks fall at 0.25, 1.25, 2.25 and 3.25 seconds, so the step over the seam is also one
        // second. The count must stay even, or two ticks of the same pitch would meet there.
        for (var second = 0; second < 4; second++)
            take.At(second + 0.25f, Escapement(second % 2 == 0 ? 1150 : 860));
        take.InRoom(0.25f);
    });

    /// <summary>
    /// Glass is suggested by cutting the highs: voices stop at 520 Hz here and at 1700 in
    /// StreetOpen, which also adds footsteps and a brighter hiss.
    /// </summary>
    public static readonly SoundClip StreetGlass = Loop(13, Plain, take => take
        .Bed(seconds => Hiss(seconds).Around(170, 0.6f).Below(450).Wandering(0.3f, 0.55f))
        .Scatter(12, 0, 13, () => Passers.Murmur(Dice.Between(110, 230), syllables: 6).Below(520), 0.8f, width: 0.8f)
        .InRoom(0.4f, 1.1f));

    public static readonly SoundClip StreetOpen = Loop(17, Plain, take => take
        .Bed(seconds => Hiss(seconds).Around(260, 0.5f).Below(1200).Wandering(0.25f, 0.5f), 0.8f)
        .Bed(seconds => Hiss(seconds).Around(2200, 0.5f).Below(5000).Wandering(0.4f, 0.7f), 0.13f)
        .Scatter(18, 0, 17, () => Passers.Murmur(Dice.Between(110, 240), syllables: 6).Below(1700), 0.8f, width: 0.9f)
        .Scatter(3, 0, 17, Passers.Footsteps, 0.9f, width: 0.8f)
        .InRoom(0.4f, 1.2f));

    public static readonly SoundClip Birds = Loop(19, Plain, take => take
        .Scatter(5, 0, 19, Birdsong.Blackbird, width: 0.8f)
        .Scatter(4, 0, 19, Birdsong.Tit, 0.45f, width: 0.9f)
        .Scatter(3, 0, 19, Birdsong.Finch, 0.4f, width: 0.9f)
        .Scatter(18, 0, 19, Birdsong.Cheep, 0.25f, width: 1)
        .InRoom(0.3f, 1.3f));

    /// <summary>
    /// The three insects chirp every 0.45, 0.53 and 0.33 seconds or so, at different pitches and
    /// places, so they drift against each other instead of pulsing together.
    /// </summary>
    public static readonly SoundClip Crickets = Loop(9, Plain, take => take
        .Cricket(hertz: 4300, chirps: 20, seconds: 9, level: 1, pan: -0.6f)
        .Cricket(hertz: 3850, chirps: 17, seconds: 9, level: 0.55f, pan: 0.7f)
        .Cricket(hertz: 4750, chirps: 27, seconds: 9, level: 0.25f, pan: 0.1f)
        .Bed(seconds => Hiss(seconds).Around(4200, 12).Trembling(38, 0.6f), 0.12f)
        .InRoom(0.25f, 1));

    /// <summary>
    /// The gust's pitch contour begins and ends on 330 Hz, so it does not jump where the loop
    /// starts again.
    /// </summary>
    public static readonly SoundClip Wind = Loop(14, Plain, take => take
        .Bed(seconds => Hiss(seconds).Around([330, 520, 380, 700, 450, 300, 560, 330], 2.2f).Below(1500).Wandering(0.35f, 0.7f))
        .Bed(seconds => Rustle(seconds, 3000, creases: 2500).Wandering(0.3f, 0.95f), 0.25f));

    /// <summary>Heard from indoors: a dull wash, and single drops on the pane.</summary>
    public static readonly SoundClip RainGlass = Loop(8, Soft - 1, take => take
        .Bed(seconds => Hiss(seconds).Around(900, 0.4f).Below(2600).Wandering(0.5f, 0.25f), 0.7f)
        .Bed(seconds => Crackle(seconds, 160).Around(1700, 2).Below(3500), 0.7f)
        .Scatter(60, 0, 8, () => Wood(Dice.Between(700, 1700), rings: 0.03f).Below(2800), 0.55f, width: 0.9f));

    /// <summary>
    /// Brighter and busier than RainGlass: the noise reaches 7000 Hz instead of 2600, and about 14
    /// drops fall each second instead of 7 or 8.
    /// </summary>
    public static readonly SoundClip RainOpen = Loop(11, Plain, take => take
        .Bed(seconds => Hiss(seconds).Around(2400, 0.35f).Below(7000).Wandering(0.4f, 0.25f), 0.6f)
        .Bed(seconds => Hiss(seconds).Around(300, 0.5f), 0.2f)
        .Bed(seconds => Crackle(seconds, 900).Around(3500).Below(8000), 0.8f)
        .Scatter(150, 0, 11, Droplet, 0.3f, width: 1));

    /// <summary>A short shower.</summary>
    public static readonly SoundClip Rain = Loop(5, Soft - 2, take => take
        .Bed(seconds => Hiss(seconds).Around(1600, 0.4f).Below(5000), 0.5f)
        .Bed(seconds => Crackle(seconds, 400).Around(2600, 1.5f))
        .Scatter(30, 0, 5, Droplet, 0.3f, width: 0.9f));

    public static readonly SoundClip CarHum = Loop(3, Plain + 1, take => take
        .Bed(Motor, width: 0.1f)
        .Bed(seconds => Hiss(seconds).Around(650, 0.7f).Below(1800), 0.45f, width: 0.3f));

    /// <summary>
    /// The same motor as CarHum, turned down to 0.7 under a louder, higher hiss, around 2800 Hz
    /// instead of 650, for the wet road.
    /// </summary>
    public static readonly SoundClip CarWet = Loop(3, Plain + 1, take => take
        .Bed(Motor, 0.7f, width: 0.1f)
        .Bed(seconds => Hiss(seconds).Around(2800, 0.6f).Below(7000).Wandering(11, 0.35f), 0.7f, width: 0.3f));

    /// <summary>
    /// A wooden knock, with a faint metal click 12 milliseconds behind it.
    /// </summary>
    static Signal Escapement(float hertz) => Wood(hertz, rings: 0.09f).With(Metal(3300, rings: 0.04f), 0.2f, at: 0.012f);

    /// <summary>
    /// The resonances at 115 and 240 Hz lie close to twice and four times the 58 Hz rasp, so they
    /// strengthen overtones it already has.
    /// </summary>
    static Signal Motor(float seconds) => Rasp(seconds, 58, 0.05f).Resonating(2.5f, (115, 1), (240, 0.6f), (480, 0.15f)).Below(700);

    static Take Cricket(this Take take, float hertz, int chirps, float seconds, float level, float pan)
    {
        // Each chirp has an equal slot and starts up to 12% late in it. With 20 chirps in 9
        // seconds a slot is 0.45, so chirp 2 starts between 0.9 and 0.954, and the last ends by
        // 8.74, before the seam.
        for (var i = 0; i < chirps; i++)
        {
            // The pitch sags by 1.5%, from 4300 to about 4236 Hz, and trembling 31 times a second
            // breaks the 0.13 seconds into about four pulses.
            var chirp = Sine(0.13f, [hertz, hertz * 0.985f]).Trembling(31, 1).Swelling();
            take.At((i + Dice.Between(0, 0.12f)) * seconds / chirps, chirp, Dice.About(level, 0.25f), pan);
        }

        return take;
    }
}
