/*
 * Makes single notes from a pitch and a held time, in the shape of the Instrument delegate, so
 * that songs can pass these methods around by name. Plucked and struck sounds go through
 * DampedRing with a set of overtones, which Strung works out for strings and the others list as
 * ratio, level and lasting time. Flute and Clarinet share Blown, Strings layers two buzzes, and
 * the percussion shapes noise, crackle or wood without regard to pitch or held time.
 */
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;

namespace Tamselwood.Scenes.Sound.Music;

/// <summary>Sounds one note that is held for so many seconds. It may ring on for longer.</summary>
delegate Signal Instrument(float hertz, float held);

/// <summary>The shop's little orchestra.</summary>
static class Instruments
{
    /// <summary>An upright with felt between hammers and strings. Two strings to a note, a hair apart, make it sing.</summary>
    public static Signal Piano(float hertz, float held)
    {
        // Stiffness stretches the upper overtones, the twelfth to about 12.25 times the pitch, but
        // leaves the first exactly in tune because n * n - 1 is 0 there.
        var overtones = Strung(hertz, mellowAbove: 1400, struckAt: 0.13f, stiffness: 0.0003f);
        // At 440 Hz the lowest pair lies 0.57 Hz apart and swells about every 1.75 seconds. The
        // twin is weaker, so the two never cancel out.
        var twins = overtones.Take(4).Select(tone => new Overtone(tone.Ratio * 1.0013f, tone.Level * 0.6f, tone.Lasts * 0.35f));
        // Low notes that overlap would growl, so only the high ones get the pedal.
        var pedal = hertz > 180 ? 0.3f : 0;
        // A pattern's R and V stay below 165 Hz and chords start at 196 Hz, so 180 parts them. The
        // hammer's thump is mixed in after the fade, which would otherwise soften it.
        return DampedRing(hertz, Sustain(hertz, 5), held + pedal, 0.2f + pedal, [.. overtones, .. twins]).Faded(0.005f, 0)
            .With(Hiss(0.05f).Below(400).Struck(), 0.06f);
    }

    /// <summary>
    /// Without stiffness the overtones are exact multiples of the pitch.
    /// </summary>
    public static Signal Guitar(float hertz, float held) =>
        DampedRing(hertz, Sustain(hertz, 2.6f), held + 0.05f, 0.2f, Strung(hertz, mellowAbove: 2000, struckAt: 0.21f))
            .Faded(0.002f, 0);

    /// <summary>
    /// Plucked at two fifths of its length, the string has no fifth or tenth overtone: sin(2π) is
    /// 0. The long extra time lets notes run into each other.
    /// </summary>
    public static Signal Harp(float hertz, float held) =>
        DampedRing(hertz, Sustain(hertz, 2.8f), held + 0.6f, 0.6f, Strung(hertz, mellowAbove: 1800, struckAt: 0.4f))
            .Faded(0.003f, 0);

    /// <summary>
    /// Stops at nine tenths of the held time, which leaves a gap before the next note. Sustain
    /// would reach its cap of 1.2 for every pitch below about 166 Hz, so a plain number serves down
    /// here.
    /// </summary>
    public static Signal Bass(float hertz, float held) =>
        DampedRing(hertz, 2.8f, held * 0.9f, 0.15f, Strung(hertz, mellowAbove: 600, struckAt: 0.19f)).Faded(0.008f, 0);

    /// <summary>
    /// The second entry lies a hair above the first and beats slowly against it. The one at 6.27 is
    /// no whole multiple and dies soon, which gives a metallic ping.
    /// </summary>
    public static Signal MusicBox(float hertz, float held) =>
        DampedRing(hertz, Sustain(hertz, 3.6f), held + 0.6f, 0.7f,
            (1, 1, 1), (1.002f, 0.25f, 0.8f), (2, 0.12f, 0.5f), (3, 0.04f, 0.3f), (6.27f, 0.16f, 0.08f));

    public static Signal Celesta(float hertz, float held) =>
        DampedRing(hertz, Sustain(hertz, 2.8f), held + 0.4f, 0.5f, (1, 1, 1), (2, 0.2f, 0.5f), (2.76f, 0.08f, 0.12f), (4, 0.1f, 0.25f))
            .Faded(0.002f, 0);

    /// <summary>
    /// Has the shortest Sustain of the tuned instruments, for a dry, wooden note.
    /// </summary>
    public static Signal Marimba(float hertz, float held) =>
        DampedRing(hertz, Sustain(hertz, 1.1f), held + 0.3f, 0.3f, (1, 1, 1), (3.99f, 0.35f, 0.25f), (9.9f, 0.07f, 0.08f))
            .Faded(0.0015f, 0);

    /// <summary>
    /// The thump stays around 700 Hz whatever the note, like a box that all the tines share.
    /// </summary>
    public static Signal Kalimba(float hertz, float held) =>
        DampedRing(hertz, Sustain(hertz, 1.8f), held + 0.4f, 0.4f, (1, 1, 1), (2, 0.1f, 0.4f), (5.9f, 0.25f, 0.09f))
            .With(Hiss(0.02f).Around(700).Struck(), 0.15f);

    /// <summary>
    /// The tremble is laid over the finished ring, so all overtones waver together.
    /// </summary>
    public static Signal Vibraphone(float hertz, float held) =>
        DampedRing(hertz, Sustain(hertz, 5), held + 0.15f, 0.35f, (1, 1, 1), (4, 0.22f, 0.25f), (10, 0.03f, 0.06f))
            .Trembling(4.6f, 0.3f).Faded(0.002f, 0);

    /// <summary>
    /// The breath sits at twice the pitch, on the strongest overtone after the first.
    /// </summary>
    public static Signal Flute(float hertz, float held) =>
        Blown(Tone(held + 0.06f, hertz, [1, 0.28f, 0.12f, 0.04f, 0.015f], vibrato: 0.005f), breathAt: hertz * 2);

    /// <summary>
    /// The odd overtones outweigh their even neighbours, which makes the hollow sound; the breath
    /// follows the third.
    /// </summary>
    public static Signal Clarinet(float hertz, float held) =>
        Blown(Tone(held + 0.06f, hertz, [1, 0.05f, 0.45f, 0.06f, 0.18f, 0.03f, 0.05f], vibrato: 0.002f), breathAt: hertz * 3);

    /// <summary>A few muted violins, never quite agreed on the pitch.</summary>
    public static Signal Strings(float hertz, float held) =>
        Buzz(held + 0.5f, hertz * 0.998f, vibrato: 0.002f).With(Buzz(held + 0.5f, hertz * 1.003f), 0.6f)
            .Below(1100).Faded(0.5f, 0.6f);

    /// <summary>
    /// In a pattern, "1" stands for one key and so for one hit, where "*" would stand for three.
    /// </summary>
    public static Signal Shaker(float hertz, float held) => Hiss(0.08f).Around(6000, 1.5f).Swelling(0.25f);

    public static Signal Brush(float hertz, float held) => Hiss(0.22f).Around(3200, 0.8f).Struck().Faded(0.012f, 0);

    public static Signal Woodblock(float hertz, float held) => Things.Wood(900, rings: 0.08f);

    /// <summary>
    /// The crackle's contour falls from 500 to 60 halfway and 10 at the end.
    /// </summary>
    public static Signal SleighBells(float hertz, float held) =>
        Crackle(0.3f, [500, 60, 10]).Resonating(90, (4700, 1), (5900, 0.9f), (7300, 0.7f), (8800, 0.4f)).Swelling(0.06f);

    /// <summary>
    /// Breath is added before the shaping, so it swells and fades with the tone. The contour peaks
    /// a third of the way in.
    /// </summary>
    static Signal Blown(Signal tone, float breathAt) =>
        tone.With(Hiss(tone.Seconds).Around(breathAt, 2), 0.05f).Shaped([0.85f, 1, 0.9f, 0.7f]).Faded(0.045f, 0.1f);

    /// <summary>High notes die sooner than middle C does.</summary>
    static float Sustain(float hertz, float atMiddleC) => atMiddleC * MathF.Min(1.2f, MathF.Pow(262 / hertz, 0.4f));

    /// <summary>The overtones of a string that is set going at a fraction of its length.</summary>
    static Overtone[] Strung(float hertz, float mellowAbove, float struckAt, float stiffness = 0) =>
    [
        .. Enumerable.Range(1, 12).Select(n => new Overtone(
            Ratio: n * MathF.Sqrt(1 + stiffness * (n * n - 1)),
            Level: MathF.Sin(MathF.PI * n * struckAt) / MathF.Pow(n, 1.5f) / (1 + MathF.Pow(n * hertz / mellowAbove, 2)),
            Lasts: 1 / (0.7f + 0.3f * n))),
    ];
}
