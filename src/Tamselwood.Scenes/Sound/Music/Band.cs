using System.Runtime.CompilerServices;
using Tamselwood.Scenes.Sound.Synthesis;

namespace Tamselwood.Scenes.Sound.Music;

/// <summary>The pace of a song. Swing is the share of a beat by which each off-beat comes late.</summary>
readonly record struct Metre(int Beats, float Tempo, float Swing = 0)
{
    public float Seconds(float bars)
    {
        var beats = bars * Beats;
        return (beats + Swing * 2 * Num.Bounce(beats, 0.5f)) * 60 / Tempo;
    }
}

/// <summary>
/// Plays tunes and accompaniments over a song's chords, a little unevenly, as people do. A band without a take only rehearses:
/// it counts how often each note is played, so that the band that records keeps a note only until its last playing.
/// </summary>
sealed class Band(Take? take, Metre metre, string chords)
{
    const float Loudness = -20;
    const float Looseness = 0.007f;
    const float StrumSeconds = 0.013f;

    readonly int barCount = Notation.Bars(chords).Length;
    readonly (float Start, Chord Chord)[] changes = [.. Notation.Read(chords).Select(mark => (mark.Start, new Chord(mark.Symbol)))];
    readonly Dictionary<(Instrument, int Key, int Centiseconds), Signal> played = [];
    Dictionary<(Instrument, int Key, int Centiseconds), int> playings = [];

    /// <summary>A song as a seamless loop, as long as its chords.</summary>
    public static SoundClip Song(Metre metre, string chords, Action<Band> arrange, [CallerMemberName] string name = "") =>
        Studio.Loop(metre.Seconds(Notation.Bars(chords).Length), Loudness, take =>
        {
            var rehearsal = new Band(null, metre, chords);
            arrange(rehearsal);
            arrange(new Band(take, metre, chords) { playings = rehearsal.playings });
            take.InRoom(wet: 0.2f, rings: 1.8f);
        }, name);

    /// <summary>Plays written notes from a bar on, that many octaves up or down.</summary>
    public Band Tune(Instrument instrument, string notes, float level, int fromBar = 0, int octave = 0, float pan = 0.1f)
    {
        if (fromBar + Notation.Bars(notes).Length > barCount)
            throw new FormatException("The tune is longer than its chords.");

        foreach (var mark in Notation.Read(notes))
            Play(instrument, [Notation.Key(mark.Symbol) + 12 * octave], mark with { Start = mark.Start + fromBar }, level, pan);
        return this;
    }

    /// <summary>Repeats a pattern of <see cref="Chord.Keys"/> through some bars, or through all.</summary>
    public Band Pattern(Instrument instrument, string pattern, float level, Range? bars = null, int octave = 0, float pan = 0)
    {
        var (first, count) = (bars ?? ..).GetOffsetAndLength(barCount);
        var (marks, span) = (Notation.Read(pattern), Notation.Bars(pattern).Length);
        for (var bar = first; bar < first + count; bar += span)
        {
            foreach (var mark in marks)
            {
                var start = bar + mark.Start;
                var keys = changes.Last(change => change.Start <= start + 0.001f).Chord.Keys(mark.Symbol);
                Play(instrument, [.. keys.Select(key => key + 12 * octave)], mark with { Start = start }, level, pan);
            }
        }

        return this;
    }

    /// <summary>Holds each chord for as long as it lasts.</summary>
    public Band Hold(Instrument instrument, float level, Range? bars = null)
    {
        var (first, count) = (bars ?? ..).GetOffsetAndLength(barCount);
        foreach (var (name, start, length) in Notation.Read(chords).Where(mark => mark.Start >= first && mark.Start < first + count))
        {
            foreach (var (place, key) in new Chord(name).Keys("*").Index())
                Play(instrument, [key], new(name, start, length), level, pan: (place - 1) * 0.6f);
        }

        return this;
    }

    void Play(Instrument instrument, int[] keys, Mark mark, float level, float pan)
    {
        var time = metre.Seconds(mark.Start);
        var held = metre.Seconds(mark.Start + mark.Length) - time;
        if (take is null)
        {
            foreach (var key in keys)
                playings[Which(instrument, key, held)] = playings.GetValueOrDefault(Which(instrument, key, held)) + 1;
            return;
        }

        time += Dice.Between(-Looseness, Looseness);
        foreach (var (place, key) in keys.Index())
            take.Lay(time + place * StrumSeconds, Note(instrument, key, held), Dice.About(level * Stress(mark.Start), 0.1f), pan);
    }

    float Stress(float bars) => IsWhole(bars) ? 1 : IsWhole(bars * metre.Beats) ? 0.88f : 0.74f;

    static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) < 0.01f;

    static (Instrument, int, int) Which(Instrument instrument, int key, float held) => (instrument, key, Num.Round(held * 100));

    /// <summary>The note, made at its first playing and let go of at its last.</summary>
    Signal Note(Instrument instrument, int key, float held)
    {
        var which = Which(instrument, key, held);
        if (!played.TryGetValue(which, out var signal))
            played[which] = signal = instrument(Notation.Hertz(key), held).Levelled();
        if (--playings[which] == 0)
            played.Remove(which);
        return signal;
    }
}
