/*
 * Writes out four songs, one to a season, as chord and tune texts that Song turns into clips.
 * Blossom, Lemonade and Amber are put together from shorter sections joined with a bar line, while
 * Snowfall runs straight through. The fromBar and bars arguments are counted from the lengths of
 * those sections, so a section that grows or shrinks needs them changed as well.
 */
using static Tamselwood.Scenes.Sound.Music.Band;
using static Tamselwood.Scenes.Sound.Music.Instruments;

namespace Tamselwood.Scenes.Sound.Music;

/// <summary>A song for each season.</summary>
static class SeasonSongs
{
    /// <summary>
    /// Eight bars, played first, second and last of four sections. The names after the slash move
    /// only the bass, which steps down G, F#, E (keys 43, 42, 40) while the harp keeps to the
    /// chord.
    /// </summary>
    const string BlossomChords = "G | D/F# | Em | C | G/B | Am7 | Dsus D | G";
    /// <summary>
    /// Bars 16 to 23, where the strings come in. Its closing D leads back to the G that opens
    /// BlossomChords.
    /// </summary>
    const string BlossomMiddleChords = "Em | Bm | C | G | Am7 | G/B | C | D";

    /// <summary>
    /// Six symbols to a bar of two beats give the three-to-a-beat lilt of a jig. In the seventh bar
    /// G5 falls to F#5 exactly at the half, where Dsus turns into D.
    /// </summary>
    const string BlossomTune = """
        D5 - G5 B5 - G5 | A5 - F#5 D5 - .  | E5 - G5 B5 A5 G5   | E5 - - - - .
        D5 - G5 B5 - D6 | C6 B5 A5 E5 - G5 | A5 - G5 F#5 E5 F#5 | G5 - - - - .
        """;

    /// <summary>
    /// Must stay at eight bars: the flute plays it in one run between two tunes, and the last tune
    /// has to meet the celesta at bar 24.
    /// </summary>
    const string BlossomMiddle = """
        B5 - G5 E5 F#5 G5 | F#5 - D5 B4 - . | C5 E5 G5 C6 - A5 | B5 - - G5 - .
        A5 - E5 C5 D5 E5  | D5 - G5 B5 - .  | C6 B5 A5 G5 - E5 | F#5 - A5 D5 - .
        """;

    /// <summary>
    /// Eight bars, heard before and after the middle. In "Bb" the second letter belongs to the
    /// root, so this is a plain major chord.
    /// </summary>
    const string LemonadeChords = "F | Bb | C | F | F | Bb | C7 | F";
    /// <summary>
    /// Bars 8 to 15, the same stretch as the marimba's pattern. G7 and C7 lead back to F.
    /// </summary>
    const string LemonadeMiddleChords = "Bb | F | C | Dm | Bb | F | G7 | C7";

    /// <summary>
    /// Rests rather than holds keep the notes short: "A5 ." sounds for an eighth of the bar, "A5 -"
    /// would for a quarter.
    /// </summary>
    const string LemonadeTune = """
        A5 . A5 G5 . F5 C5 . | D5 . F5 Bb5 - - . .    | G5 . G5 F5 . E5 C5 .  | F5 A5 . C6 - - . .
        A5 . A5 G5 . F5 A5 . | Bb5 . D6 Bb5 - F5 D5 . | E5 G5 . Bb5 . G5 E5 . | F5 - . F5 - - . .
        """;

    /// <summary>
    /// Most bars group their eight steps as 3 + 3 + 2. B5 goes with G7 and Bb5 with the C7 after
    /// it.
    /// </summary>
    const string LemonadeMiddle = """
        D5 - - F5 - - Bb5 - | A5 - - F5 - - C5 - | E5 - - G5 - - C6 -   | A5 - - .
        D6 - - Bb5 - - F5 - | C6 - - A5 - - F5 - | G5 - A5 B5 - D6 B5 - | C6 - Bb5 G5 - E5 - .
        """;

    /// <summary>
    /// Sixteen bars, played twice. A "b" is a flat only right after the root's letter, so Em7b5 is
    /// built on E. Its voicing leaves out that E, and without the bass it would be heard as G
    /// minor.
    /// </summary>
    const string AmberChords = """
        Dm | Gm7 | C7  | Fmaj7 | Bb  | Em7b5 | A7 | Dm
        Bb | C   | Am7 | Dm    | Gm7 | Dm/A  | A7 | Dm
        """;

    /// <summary>
    /// The clarinet plays all sixteen bars, then the piano repeats them from bar 16. C#5 appears
    /// only over A7.
    /// </summary>
    const string AmberTune = """
        A4 - D5 E5 F5 - | D5 - Bb4 | G4 - C5 D5 E5 - | C5 - A4 | F4 - Bb4 C5 D5 - | G5 - - F5 E5 D5 | C#5 - E5  | D5 - .
        F5 - - E5 D5 -  | E5 - G5  | E5 - - D5 C5 -  | D5 - F5 | Bb5 - A5 G5 F5 - | F5 - - E5 D5 -  | E5 A4 C#5 | D5 - .
        """;

    /// <summary>
    /// Where two chords share a bar, each gets one "R -" of the piano and one ". 4 6 5" of the
    /// music box, as both patterns repeat at the half. Over C, 4 6 5 are the keys 67, 76 and 72.
    /// </summary>
    const string SnowfallChords = """
        C | Am | Fmaj7 | G  | C   | Em | F   | Gsus G
        F | G  | Em7   | Am | Dm7 | G7 | C F | C
        """;

    /// <summary>
    /// Sixteen bars of four or eight symbols. In the last but one, A5 starts at the half, together
    /// with the F.
    /// </summary>
    const string SnowfallTune = """
        G5 E5 C6 -           | B5 - A5 - E5 - - .   | A5 F5 E6 -           | D6 - C6 B5 G5 - - .
        G5 E5 C6 E6          | D6 - B5 - G5 - - .   | A5 - C6 - F6 - E6 -  | D6 - - .
        C6 - A5 C6 F6 - C6 - | B5 - G5 B5 D6 - - .  | B5 - G5 B5 E6 - D6 - | C6 - B5 - A5 - - .
        F5 A5 D6 C6          | B5 - A5 G5 D6 - B5 - | C6 - A5 -            | G5 - - .
        """;

    /// <summary>Spring: a flute's jig over a harp.</summary>
    public static readonly SoundClip Blossom = Song(
        new(Beats: 2, Tempo: 74), $"{BlossomChords}|{BlossomChords}|{BlossomMiddleChords}|{BlossomChords}", band => band
            .Tune(Harp, BlossomTune, 0.5f)
            .Tune(Flute, $"{BlossomTune}|{BlossomMiddle}|{BlossomTune}", 0.2f, fromBar: 8, pan: 0.2f)
            .Tune(Celesta, BlossomTune, 0.12f, fromBar: 24, octave: 1, pan: 0.45f)
            .Pattern(Harp, "1 2 3 4 3 2", 0.19f, pan: -0.35f)
            .Pattern(Bass, "R", 0.26f)
            .Hold(Strings, 0.05f, bars: 16..));

    /// <summary>Summer: a calypso in the shade.</summary>
    public static readonly SoundClip Lemonade = Song(
        new(Beats: 4, Tempo: 116), $"{LemonadeChords}|{LemonadeMiddleChords}|{LemonadeChords}", band => band
            .Tune(Kalimba, LemonadeTune, 0.55f)
            .Tune(Vibraphone, LemonadeMiddle, 0.36f, fromBar: 8, pan: 0.2f)
            .Tune(Marimba, LemonadeTune, 0.65f, fromBar: 16)
            .Pattern(Bass, "R - . R - . V .", 0.29f)
            .Pattern(Guitar, ". * . * . * . *", 0.16f, pan: -0.4f)
            .Pattern(Marimba, "1 . . 3 . . 2 .", 0.2f, bars: 8..16, pan: 0.4f)
            .Pattern(Shaker, "1 . 1 1 1 . 1 1", 0.04f, pan: 0.5f)
            .Pattern(Woodblock, ". . . 1 . . 1 .", 0.07f, bars: 8.., pan: -0.5f));

    /// <summary>Autumn: a wistful clarinet, and the piano's reply.</summary>
    public static readonly SoundClip Amber = Song(new(Beats: 3, Tempo: 108), $"{AmberChords}|{AmberChords}", band => band
        .Tune(Clarinet, AmberTune, 0.2f, pan: 0.15f)
        .Tune(Piano, AmberTune, 0.58f, fromBar: 16)
        .Pattern(Bass, "R - .", 0.27f)
        .Pattern(Guitar, ". 1 2 3 2 1", 0.24f, pan: -0.35f)
        .Hold(Strings, 0.06f, bars: 16..));

    /// <summary>Winter: a carol for the celesta, with a sleigh far off.</summary>
    public static readonly SoundClip Snowfall = Song(new(Beats: 4, Tempo: 78), SnowfallChords, band => band
        .Tune(Celesta, SnowfallTune, 0.45f, pan: 0.2f)
        .Pattern(Piano, "R - R -", 0.24f)
        .Pattern(MusicBox, ". 4 6 5 . 4 6 5", 0.1f, pan: -0.45f)
        .Pattern(SleighBells, "1 1 1 1", 0.04f, bars: 8.., pan: 0.5f)
        .Hold(Strings, 0.08f));
}
