/*
 * Writes out three songs as text, which Song turns into clips. The chord text gives the patterns
 * their notes, while the tunes are spelled out in full, and only the count of bars keeps the two
 * together. A bar added to one therefore shifts all that follows it against the other, and the
 * fromBar and bars arguments rest on the same counts.
 */
using static Tamselwood.Scenes.Sound.Music.Band;
using static Tamselwood.Scenes.Sound.Music.Instruments;

namespace Tamselwood.Scenes.Sound.Music;

/// <summary>Songs for a place, an hour or a weather.</summary>
static class DaySongs
{
    /// <summary>
    /// Three lines of eight bars. The third repeats the first, so that PottingTune fits again from
    /// bar 16. In "Am7 D" each chord gets half the bar.
    /// </summary>
    const string PottingChords = """
        G | C | G  | D  | G   | C  | Am7 D | G
        C | D | Bm | Em | Am7 | A7 | Dsus  | D7
        G | C | G  | D  | G   | C  | Am7 D | G
        """;

    /// <summary>
    /// Eight bars. In the seventh, F#5 is the fifth of eight symbols and so falls just where Am7
    /// gives way to D.
    /// </summary>
    const string PottingTune = """
        B4 D5 G5 . G5 - D5 . | E5 G5 - E5 C5 - . .   | B4 D5 G5 . B5 - A5 G5 | A5 - F#5 D5 - - . .
        B4 D5 G5 . G5 - D5 . | E5 G5 - A5 C6 - B5 A5 | G5 - E5 . F#5 - A5 .  | G5 - . .
        """;

    /// <summary>
    /// Fills bars 8 to 15. C#5 belongs to the A7 there, and G5 over Dsus sinks to F#5 over D7.
    /// </summary>
    const string PottingMiddle = """
        E5 - - G5 C6 - B5 - | A5 - - F#5 D5 - . . | D5 - - F#5 B5 - A5 - | G5 - - E5 B4 - . .
        C5 E5 G5 E5         | C#5 E5 A5 G5        | A5 - G5 -            | F#5 - E5 D5 C5 - A4 .
        """;

    /// <summary>
    /// Sixteen bars. Chords are voiced in three notes, so the celesta's 8 is the second of them two
    /// octaves up: 7 % 3 = 1 and 7 / 3 = 2.
    /// </summary>
    const string DrizzleChords = """
        Am7   | Fmaj7 | Cmaj7 | Em7 | Dm7 | Am7   | Bm7b5 | E7
        Fmaj7 | G6    | Em7   | Am7 | Dm7 | Fmaj7 | Esus  | E7
        """;

    /// <summary>
    /// Sixteen bars, one for each chord. At the end A4 over Esus falls to G#4, the third of E7.
    /// </summary>
    const string DrizzleTune = """
        . . E5 G5 A5 - G5 E5 | E5 - - C5 A4 - - .  | . . E5 G5 B5 - G5 E5 | D5 - - B4 G4 - - .
        . . F5 A5 C6 - A5 F5 | E5 - - D5 C5 - E5 - | D5 - F5 - A5 - - F5  | E5 - D5 B4
        A5 - - G5 E5 - C5 -  | D5 - E5 - B4 - - .  | G5 - - E5 D5 - B4 -  | C5 - E5 - A4 - - .
        F5 - E5 D5 A5 - - .  | A5 - G5 E5 C5 - - . | B4 - A4 -            | G#4 - B4 .
        """;

    /// <summary>
    /// Twenty-four bars; the strings hold only the middle eight.
    /// </summary>
    const string TeatimeChords = """
        Cmaj7 | Cmaj7 | A7  | A7  | Dm7 | G7 | Em7 A7 | Dm7 G7
        Fmaj7 | Fm6   | Em7 | Am7 | D7  | D7 | Dm7    | G7
        Cmaj7 | Cmaj7 | A7  | A7  | Dm7 | G7 | C6     | C6
        """;

    /// <summary>
    /// Six bars, not eight, because the two endings in TeatimeTune differ. It must stay a constant
    /// for that one to be a constant too.
    /// </summary>
    const string TeatimeOpening = """
        G5 - - E5 - D5 E5 - | B4 - - C5 E5 - G5 - | A5 - - G5 - E5 C#5 - | E5 - - .
        F5 - - D5 - C5 D5 - | A5 - - G5 F5 - D5 -
        """;

    /// <summary>
    /// Each opening needs two more bars to fill its line of chords: 6 + 2, then 8, then 6 + 2 make
    /// 24. The line break inside the opening ends a bar as usual.
    /// </summary>
    const string TeatimeTune = $"""
        {TeatimeOpening}    | E5 - G5 - - E5 C#5 - | D5 - F5 - - D5 B4 .
        . A4 C5 E5 - - A5 - | Ab5 - - F5 D5 - - .  | . G4 B4 D5 - - G5 - | E5 - - C5 A4 - - .
        . A4 C5 D5 F#5 - E5 D5 | A5 - - .          | F5 - E5 D5 - C5 A4 - | B4 - D5 F5
        {TeatimeOpening}    | C5 - - E5 G5 - A5 -  | C6 - - .
        """;

    /// <summary>For the garden: a marimba that skips along.</summary>
    public static readonly SoundClip Potting = Song(new(Beats: 4, Tempo: 108, Swing: 0.12f), PottingChords, band => band
        .Tune(Marimba, PottingTune, 0.7f)
        .Tune(Flute, PottingMiddle, 0.2f, fromBar: 8, pan: 0.2f)
        .Tune(Kalimba, PottingTune, 0.5f, fromBar: 16, pan: 0.25f)
        .Tune(Marimba, PottingTune, 0.3f, fromBar: 16, octave: -1, pan: -0.1f)
        .Pattern(Bass, "R . V .", 0.3f)
        .Pattern(Guitar, ". . * . . . * *", 0.15f, pan: -0.4f)
        .Pattern(Shaker, "1 1 1 1 1 1 1 1", 0.035f, bars: 8.., pan: 0.5f));

    /// <summary>For rain on the window: a slow piano, with drops from the celesta.</summary>
    public static readonly SoundClip Drizzle = Song(new(Beats: 4, Tempo: 72), DrizzleChords, band => band
        .Tune(Piano, DrizzleTune, 0.55f)
        .Pattern(Piano, "R - - V", 0.24f, pan: -0.1f)
        .Pattern(Vibraphone, "* - - - - * - -", 0.085f, pan: -0.35f)
        .Pattern(Celesta, ". 8 . . . . . . | . . . . . . 9 7", 0.08f, pan: 0.6f)
        .Pattern(Brush, ". 1 . 1", 0.025f, bars: 8.., pan: 0.3f));

    /// <summary>For the afternoon: an easy bossa nova.</summary>
    public static readonly SoundClip Teatime = Song(new(Beats: 4, Tempo: 112), TeatimeChords, band => band
        .Tune(Vibraphone, TeatimeTune, 0.42f, pan: 0.2f)
        .Pattern(Bass, "R - - R V - - .", 0.29f)
        .Pattern(Guitar, "* - . * - . * - | . . * - . * - .", 0.15f, pan: -0.35f)
        .Pattern(Shaker, "1 1 1 1 1 1 1 1", 0.03f, pan: 0.5f)
        .Pattern(Woodblock, "1 . . 1 . . 1 . | . . 1 . . 1 . .", 0.06f, bars: 8.., pan: -0.5f)
        .Hold(Strings, 0.045f, bars: 8..16));
}
