/*
 * Writes out the menu's music, the shop's waltz and an evening lullaby, and has Song turn them
 * into clips. Soundtrack gives the first two to the framework as menu and gameplay music and the
 * third to the ambience as its evening song. Chords and tunes are separate texts that agree only
 * in their number of bars, so they have to be changed together.
 */
using static Tamselwood.Scenes.Sound.Music.Band;
using static Tamselwood.Scenes.Sound.Music.Instruments;

namespace Tamselwood.Scenes.Sound.Music;

/// <summary>The music that frames every day. All songs keep to keys in which the cues' C, D, E, G and A are at home.</summary>
static class Themes
{
    /// <summary>
    /// Sixteen bars. In "C/G G7" the bass stays on G while the chord above it changes.
    /// </summary>
    const string MorningChords = """
        Cmaj7 | Em7 | Fmaj7 | G   | Am7 | Em7 | Dm7    | Gsus G
        Fmaj7 | G   | Em7   | Am7 | Dm7 | Fm6 | C/G G7 | C
        """;

    /// <summary>
    /// The piano doubles this an octave below the music box. Ab5 belongs to Fm6, and in the bar
    /// after it E6 C6 fit C/G and D6 B5 fit G7.
    /// </summary>
    const string MorningTune = """
        E5 - G5 - C6 - B5 G5  | B5 - - G5 E5 - - .   | A5 - C6 - E6 - D6 C6  | D6 - - B5 G5 - - .
        C6 - B5 C6 E6 - C6 A5 | B5 - G5 - E5 - - G5  | A5 - F5 A5 C6 - A5 F5 | G5 - - .
        A5 - C6 - F6 - E6 C6  | D6 - - B5 G5 - A5 B5 | B5 - D6 - G6 - E6 D6  | E6 - - C6 A5 - - .
        F5 - A5 - D6 - C6 A5  | Ab5 - C6 - D6 - - C6 | E6 C6 D6 B5           | C6 - - .
        """;

    /// <summary>
    /// Sixteen bars, used for both the first and the last section. In Bbm6 the root is "Bb" and the
    /// kind "m6".
    /// </summary>
    const string WaltzChords = """
        F | Fmaj7 | Bb | F/A  | Gm7 | C7 | F | C7
        F | F7    | Bb | Bbm6 | F/C | C7 | F | F
        """;

    /// <summary>
    /// The last bar opens with a hold, which reaches back over the bar line: F5 lasts one bar and a
    /// third, or four beats. Eb6 and Db6 follow F7 and Bbm6.
    /// </summary>
    const string WaltzTune = """
        C5 F5 A5        | C6 - - A5 G5 A5  | Bb5 - F5 | A5 - -
        G5 Bb5 D6       | C6 - - Bb5 A5 G5 | A5 - F5  | G5 - .
        C5 F5 A5        | C6 - - A5 C6 Eb6 | D6 - Bb5 | Db6 - G5
        A5 - C6 - A5 F5 | G5 - - A5 G5 E5  | F5 - -   | - . .
        """;

    /// <summary>
    /// A slow second voice under the last WaltzTune, with which it must share its sixteen bars. The
    /// first A4 is held for five beats.
    /// </summary>
    const string WaltzAnswer = """
        A4 - - | - - C5 | D5 - -  | C5 - F4 | Bb4 - - | G4 - E4  | F4 A4 C5 | Bb4 - G4
        A4 - - | - - F4 | Bb4 - - | - - Db5 | C5 - -  | Bb4 - G4 | A4 - -   | - . .
        """;

    /// <summary>
    /// Sixteen bars, during which the harp takes over from the guitar. Csus and C7 lead back to F.
    /// </summary>
    const string WaltzMiddleChords = """
        Dm  | Am | Bb  | F  | Gm7 | A7 | Dm   | D7
        Gm7 | C7 | Am7 | Dm | G7  | G7 | Csus | C7
        """;

    /// <summary>
    /// Three sections of sixteen bars, 48 in all, so the entries at 16 and 32 fall on the joins.
    /// The bar lines between them are needed: the texts don't end in a line break, and "F" and "Dm"
    /// would run together into a chord that can't be read.
    /// </summary>
    const string WaltzForm = $"{WaltzChords}|{WaltzMiddleChords}|{WaltzChords}";

    /// <summary>
    /// The flute's part for bars 16 to 31. C#5 belongs to A7 and F#5 to D7, and at the end F5 over
    /// Csus settles on E5 over C7.
    /// </summary>
    const string WaltzMiddle = """
        D5 - E5 F5 A5 -  | E5 - C5        | D5 - E5 F5 Bb5 - | A5 - .
        Bb5 - A5 G5 F5 - | E5 G5 C#5      | D5 F5 A5         | F#5 - A5
        Bb5 - - A5 G5 -  | E5 G5 Bb5      | A5 - - G5 E5 -   | F5 - D5
        B4 D5 G5         | F5 - - E5 D5 - | F5 - G5          | E5 - .
        """;

    /// <summary>
    /// Sixteen bars. The slashes give the bass a line to walk: C, B, A, then E, F, E, D, G.
    /// </summary>
    const string LamplightChords = """
        C | G/B | Am | Em | F   | C/E | Dm7 | G
        C | C7  | F  | Fm | C/G | G7  | C   | C
        """;

    /// <summary>
    /// Bb5 marks the C7 and Ab5 the Fm. The closing C5 is held over the bar line for four beats.
    /// </summary>
    const string LamplightTune = """
        E5 - G5 | D5 - G5  | C5 - - D5 E5 - | B4 - -   | A4 C5 F5 | E5 - C5        | D5 - - E5 F5 - | D5 - .
        E5 - G5 | Bb5 - G5 | A5 - - G5 F5 - | Ab5 - F5 | E5 G5 E5 | D5 - - C5 B4 - | C5 - -         | - . .
        """;

    /// <summary>The menu: a music box over a slow piano.</summary>
    public static readonly SoundClip Morning = Song(new(Beats: 4, Tempo: 84), MorningChords, band => band
        .Tune(MusicBox, MorningTune, 0.42f, pan: 0.2f)
        .Tune(Piano, MorningTune, 0.3f, octave: -1)
        .Pattern(Piano, "R - R -", 0.27f, pan: -0.1f)
        .Pattern(Piano, ". 1 2 3 . 2 3 1", 0.24f, pan: -0.3f)
        .Hold(Strings, 0.07f, bars: 8..));

    /// <summary>The shop's own tune. The piano has it first and the flute the middle; the music box brings it home.</summary>
    public static readonly SoundClip Waltz = Song(new(Beats: 3, Tempo: 132), WaltzForm, band => band
        .Tune(Piano, WaltzTune, 0.62f)
        .Tune(Flute, WaltzMiddle, 0.22f, fromBar: 16, pan: 0.2f)
        .Tune(MusicBox, WaltzTune, 0.5f, fromBar: 32, pan: 0.25f)
        .Tune(Clarinet, WaltzAnswer, 0.11f, fromBar: 32, pan: -0.2f)
        .Pattern(Bass, "R - .", 0.3f)
        .Pattern(Guitar, ". * *", 0.15f, bars: ..16, pan: -0.35f)
        .Pattern(Harp, ". 1 2 3 4 3", 0.22f, bars: 16..32, pan: -0.35f)
        .Pattern(Guitar, ". * *", 0.15f, bars: 32.., pan: -0.35f)
        .Pattern(Brush, ". 1 1", 0.04f, bars: 32.., pan: 0.4f)
        .Hold(Strings, 0.055f, bars: 16..32));

    /// <summary>A lullaby for when the day is done.</summary>
    public static readonly SoundClip Lamplight = Song(new(Beats: 3, Tempo: 72), LamplightChords, band => band
        .Tune(Piano, LamplightTune, 0.55f)
        .Tune(Celesta, LamplightTune, 0.12f, octave: 1, pan: 0.35f)
        .Pattern(Piano, "R", 0.26f, pan: -0.1f)
        .Pattern(Harp, ". 1 2 3 2 1", 0.17f, pan: -0.35f)
        .Hold(Strings, 0.055f));
}
