/*
 * Makes wordless speech and footsteps for people who pass by. Murmur strings syllables into a
 * phrase, and each Syllable sends a buzz at voice pitch through resonances, two of which follow a
 * vowel picked at random. Voices puts such murmurs in a room, with a random base pitch and three
 * or four syllables. Vowels must stay above Voices, because static fields are set in textual order
 * and a recipe run meanwhile would find it null.
 */
using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;
using static Tamselwood.Scenes.Sound.Synthesis.Studio;
using static Tamselwood.Scenes.Sound.Synthesis.Things;

namespace Tamselwood.Scenes.Sound.Ambience;

/// <summary>People in the lane, who talk in a friendly language with no words.</summary>
static class Passers
{
    /// <summary>The first two resonances of the mouth for a, e, i, o and u.</summary>
    static readonly Vector2[] Vowels = [new(760, 1250), new(520, 1850), new(330, 2250), new(500, 900), new(350, 820)];

    public static readonly SoundClip[] Voices = Clips(8, 1.1f, Full, take => take
        .At(0, Murmur(Dice.OneOf(135, 160, 190, 220, 250), syllables: (int)Dice.OneOf(3, 4)).Below(3200))
        .InRoom());

    public static Signal Murmur(float hertz, int syllables)
    {
        // Drawn once for the phrase and used by its last syllable only, which falls to 0.8 or
        // climbs to 1.3 times its pitch: from 200 Hz to 160 or 260 Hz.
        var ending = Dice.OneOf(0.8f, 1.3f);
        return Phrase(syllables, gap: 0.02f, i => i < syllables - 1
            ? Syllable(Dice.Between(0.1f, 0.17f), Dice.About(hertz, 0.16f), glide: Dice.About(1, 0.1f))
            : Syllable(0.26f, hertz, ending));
    }

    public static Signal Footsteps() =>
        Phrase(8, gap: 0.42f, _ => Wood(Dice.About(420, 0.15f), 0.06f).With(Soil(0.08f), 0.6f)).Swelling(0.5f);

    static Signal Syllable(float seconds, float hertz, float glide)
    {
        // Dice.OneOf gives a float, hence the cast. Its choices are the indices of Vowels, so a
        // vowel added there is not heard until its index is added here.
        var vowel = Vowels[(int)Dice.OneOf(0, 1, 2, 3, 4)];
        return Buzz(seconds, [hertz, hertz * 1.04f, hertz * glide])
            .Resonating(5, ([280, vowel.X, vowel.X, vowel.X * 0.8f], 1), ([1400, vowel.Y, vowel.Y, vowel.Y], 0.8f), (2700, 0.3f))
            .Faded(0.025f, seconds * 0.4f);
    }
}
