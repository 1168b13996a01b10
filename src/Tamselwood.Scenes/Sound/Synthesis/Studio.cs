using System.Runtime.CompilerServices;
using Ferrow.Audio;

namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>Turns recipes into clips, named after the members that hold them. A recipe runs when its clip is wanted.</summary>
static class Studio
{
    // Loudness, in dB below full scale.
    public const float Faint = -28;
    public const float Soft = -23;
    public const float Plain = -19;
    public const float Bold = -15;

    /// <summary>For clips that the game plays at a small fraction of their volume.</summary>
    public const float Full = -13;

    public static SoundClip Clip(float seconds, float loudness, Action<Take> recipe, [CallerMemberName] string name = "") =>
        Record(name, seconds, loudness, loops: false, recipe);

    public static SoundClip Loop(float seconds, float loudness, Action<Take> recipe, [CallerMemberName] string name = "") =>
        Record(name, seconds, loudness, loops: true, recipe);

    /// <summary>Several takes of one recipe, each with other luck.</summary>
    public static SoundClip[] Clips(
        int takes, float seconds, float loudness, Action<Take> recipe, [CallerMemberName] string name = "") =>
        [.. Enumerable.Range(1, takes).Select(take => Clip(seconds, loudness, recipe, $"{name}-{take}"))];

    /// <summary>A cue that is the same each time, and so stays in tune with the music.</summary>
    public static AudioCue Cue(float seconds, float loudness, Action<Take> recipe, [CallerMemberName] string name = "") =>
        new() { clips = [Clip(seconds, loudness, recipe, name)] };

    /// <summary>A cue for a thing that is handled often, and never sounds quite the same twice.</summary>
    public static AudioCue Varied(float seconds, float loudness, Action<Take> recipe, [CallerMemberName] string name = "") =>
        new() { clips = [.. Clips(3, seconds, loudness, recipe, name)], pitchRange = new(0.98f, 1.02f) };

    static SoundClip Record(string name, float seconds, float loudness, bool loops, Action<Take> recipe) =>
        new(name, seconds, () =>
        {
            Dice.Seed(name);
            using var take = new Take(seconds, loops);
            recipe(take);
            return take.Master(loudness);
        });
}
