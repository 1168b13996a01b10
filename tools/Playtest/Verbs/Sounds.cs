/*
 * Synthesizes the soundtrack's clips in parallel, then saves and lists them in turn, and passes
 * only if none is silent or clipped.
 */
using Tamselwood.Scenes.Sound;

namespace Playtest.Verbs;

/// <summary>Saves a WAV of every sound, and counts those that are silent or clipped.</summary>
static class Sounds
{
    /// <summary>
    /// Printed as -40 dB, since 20 * log10(0.01) = -40.
    /// </summary>
    const float LeastAudiblePeak = 0.01f;

    public static bool Run(Options options)
    {
        var folder = options.Folder;
        // AsOrdered keeps the clips' own order, whichever is synthesized first.
        var takes = new Soundtrack().Clips.AsParallel().AsOrdered().Select(clip => (clip.Name, Wave: clip.Synthesize())).ToList();
        foreach (var (name, wave) in takes)
        {
            wave.SaveWav(Path.Combine(folder, $"{name}.wav"));
            Console.WriteLine($"{name,-16}{wave.Seconds,6:0.00} s  peak {20 * MathF.Log10(wave.Peak),5:0.0} dB");
        }

        var silent = takes.Count(take => take.Wave.Peak < LeastAudiblePeak);
        // A peak of exactly 1, printed as 0.0 dB, already counts.
        var clipped = takes.Count(take => take.Wave.Peak >= 1);
        Console.WriteLine($"sounds={takes.Count} silent={silent} clipped={clipped}");
        return silent + clipped == 0;
    }
}
