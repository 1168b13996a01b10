namespace Tamselwood.Scenes.Sound.Music;

/// <summary>A chord by its usual name, such as "Gm7" or "F/A", and the keys that an accompanist takes from it.</summary>
sealed class Chord
{
    const int LowestBassKey = 38;

    /// <summary>Chords are all voiced upwards from here, so that each lies close to the last.</summary>
    const int LowestKey = 55;

    readonly int root;
    readonly int bass;
    readonly int[] intervals;
    readonly int[] voicing;

    public Chord(string name)
    {
        var parts = name.Split('/');
        var rootLength = parts[0] is [_, '#' or 'b', ..] ? 2 : 1;
        root = Notation.PitchClass(name[..rootLength]);
        bass = parts is [_, var below] ? Notation.PitchClass(below) : root;
        intervals = Intervals(parts[0][rootLength..]);
        // The root of a four-note chord is left to the bass.
        voicing = [.. intervals[^3..].Select(interval => Above(LowestKey, root + interval)).Order()];
    }

    /// <summary>
    /// The keys for a symbol of a pattern: <c>R</c> is the bass note and <c>V</c> the fifth down there, <c>*</c> the whole chord,
    /// and a digit one of its notes, counted upwards through the octaves.
    /// </summary>
    public int[] Keys(string symbol) => symbol switch
    {
        "R" => [Above(LowestBassKey, bass)],
        "V" => [Above(LowestBassKey + 3, root + intervals[2])],
        "*" => voicing,
        [>= '1' and <= '9' and var digit] => [voicing[(digit - '1') % voicing.Length] + (digit - '1') / voicing.Length * 12],
        _ => throw new FormatException($"\"{symbol}\" has no meaning in a pattern."),
    };

    static int Above(int lowest, int pitchClass) => lowest + Num.Wrap(pitchClass - lowest, 12);

    static int[] Intervals(string kind) => kind switch
    {
        "" => [0, 4, 7],
        "m" => [0, 3, 7],
        "sus" => [0, 5, 7],
        "6" => [0, 4, 7, 9],
        "m6" => [0, 3, 7, 9],
        "7" => [0, 4, 7, 10],
        "m7" => [0, 3, 7, 10],
        "maj7" => [0, 4, 7, 11],
        "m7b5" => [0, 3, 6, 10],
        _ => throw new FormatException($"\"{kind}\" is not a kind of chord."),
    };
}
