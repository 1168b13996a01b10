using Tamselwood.Scenes.Sound.Synthesis;

namespace Tamselwood.Scenes.Sound.Music;

/// <summary>A symbol and its place in time, counted in bars.</summary>
readonly record struct Mark(string Symbol, float Start, float Length);

/// <summary>
/// How music is written here. Bars end at <c>|</c> or with the line, and a bar's symbols share it evenly: in three-time
/// <c>C5 F5 A5</c> is three beats and <c>C6 - - A5 G5 A5</c> six half beats. <c>-</c> holds the last symbol and <c>.</c> rests.
/// </summary>
static class Notation
{
    const string Letters = "C D EF G A B";

    public static string[] Bars(string text) =>
        text.Split(['|', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static List<Mark> Read(string text)
    {
        List<Mark> marks = [];
        foreach (var (number, bar) in Bars(text).Index())
        {
            var symbols = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var step = 1f / symbols.Length;
            foreach (var (place, symbol) in symbols.Index())
            {
                if (symbol == "-")
                    marks[^1] = marks[^1] with { Length = marks[^1].Length + step };
                else
                    marks.Add(new(symbol, number + place * step, step));
            }
        }

        marks.RemoveAll(mark => mark.Symbol == ".");
        return marks;
    }

    /// <summary>The key of a note such as "Bb4", counted in semitones with middle C at 60.</summary>
    public static int Key(string note) => PitchClass(note[..^1]) + 12 * (note[^1] - '0' + 1);

    /// <summary>The semitones from C up to a name such as "F#".</summary>
    public static int PitchClass(string name) => (Letters.IndexOf(name[0]), name[1..]) switch
    {
        ( >= 0 and var natural, "") => natural,
        ( >= 0 and var natural, "#") => natural + 1,
        ( >= 0 and var natural, "b") => natural - 1,
        _ => throw new FormatException($"\"{name}\" is not a note."),
    };

    public static float Hertz(int key) => 440 * MathF.Pow(2, (key - 69) / 12f);

    public static float Hertz(string note) => Hertz(Key(note));

    /// <summary>Plays a line of notes at even steps and lets each ring: a jingle.</summary>
    public static Take Notes(this Take take, float time, Instrument instrument, string notes, float step, float level = 1)
    {
        var seconds = notes.Split(' ').Length * step;
        foreach (var (note, start, length) in Read(notes))
            take.At(time + start * seconds, instrument(Hertz(note), MathF.Max(0.6f, length * seconds)), level, (start - 0.4f) / 2);
        return take;
    }
}
