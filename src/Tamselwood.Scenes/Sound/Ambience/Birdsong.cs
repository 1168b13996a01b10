/*
 * Makes single bird calls from short whistled or toned notes, mostly strung together by Phrase,
 * for Beds to scatter and Happenings to play alone. Pitches or lengths rolled from Dice vary many
 * of them from call to call.
 */
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Ambience;

/// <summary>The birds of the lane. No two calls come out alike.</summary>
static class Birdsong
{
    /// <summary>
    /// One roll scales the whole contour, so the call moves up or down but keeps its shape.
    /// </summary>
    public static Signal Cheep() => Whistle(Dice.About(0.08f, 0.25f), new Contour([3200, 4700, 4100, 3300]) * Dice.About(1, 0.1f));

    /// <summary>A fluting phrase that ends in a twitter.</summary>
    public static Signal Blackbird() =>
        Phrase(5, gap: 0.035f, _ => Whistle(Dice.Between(0.09f, 0.24f), [Fluting(), Fluting(), Fluting()]))
            .Then(Whistle(0.25f, [3800, 4900, 4300]).Trembling(34, 0.9f), 0.35f);

    /// <summary>"Tea-cher, tea-cher, tea-cher."</summary>
    public static Signal Tit()
    {
        // Rolled once, outside the phrase, so all three pairs share a pitch. At 4400 Hz the even
        // notes rise to 4576 and the odd ones sit at 3344.
        var high = Dice.About(4400);
        return Phrase(6, gap: 0.05f, note => note % 2 == 0 ? Whistle(0.08f, [high, high * 1.04f]) : Whistle(0.12f, high * 0.76f));
    }

    /// <summary>A run that tumbles down the scale.</summary>
    public static Signal Finch() => Phrase(12, gap: 0.025f, note => Whistle(0.045f, [5200 - note * 170, 3900 - note * 130]));

    public static Signal Swallow() =>
        Phrase(7, gap: 0.03f, _ => Whistle(Dice.Between(0.04f, 0.1f), [Dice.About(3600, 0.2f), 5800, Dice.About(4500, 0.2f)]));

    /// <summary>
    /// The middle note lasts 0.5 seconds, the outer two 0.24.
    /// </summary>
    public static Signal Dove() =>
        Phrase(3, gap: 0.09f, note => Tone(note == 1 ? 0.5f : 0.24f, [470, 540, 520, 480], [1, 0.15f, 0.04f]).Swelling(0.3f));

    /// <summary>
    /// Starts the next signal exactly where the first ends, with no gap.
    /// </summary>
    static Signal Then(this Signal first, Signal next, float level) => first.With(next, level, at: first.Seconds);

    static float Fluting() => Dice.Between(1700, 2900);
}
