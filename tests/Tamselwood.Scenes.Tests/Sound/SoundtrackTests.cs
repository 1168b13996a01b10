/*
 * Checks the game's sounds as data and as synthesized waves: that none is missing or shared, that
 * levels and lengths are right, that loops join up, and that a long sound is remade identically
 * after its wave was let go. Synthesized makes the waves in parallel for the tests that listen to
 * them.
 */
using Ferrow.Audio;
using Tamselwood.Scenes.Sound;

namespace Tamselwood.Scenes.Tests.Sound;

public sealed class SoundtrackTests
{
    readonly Soundtrack soundtrack = new();

    [Fact]
    public void Nothing_is_left_unset_and_no_two_things_share_a_sound()
    {
        object[] assets = [soundtrack.Framework, soundtrack.Sounds, soundtrack.Ambience];
        var fields = assets
            .SelectMany(asset => asset.GetType().GetFields().Select(field => (field.Name, Value: field.GetValue(asset))));

        Assert.DoesNotContain(
            fields, field => field.Value is null or AudioCue { HasClips: false } or IReadOnlyList<object> { Count: 0 });
        Assert.Distinct(fields.Select(field => field.Value).Where(value => value is AudioCue or SoundClip));
        Assert.Distinct(soundtrack.Clips.Select(clip => clip.Name));
        Assert.All(["chime", "sparrow", "swallows"], id => Assert.NotNull(soundtrack.Ambience.Find(id)));
    }

    [Fact]
    public void Every_sound_is_audible_unclipped_and_as_long_as_it_says()
    {
        foreach (var (clip, wave) in Synthesized(soundtrack.Clips))
        {
            Assert.True(wave.Peak is > 0.03f and < 0.95f, $"{clip} peaks at {wave.Peak}.");
            Assert.Equal(clip.Length, wave.Seconds, 0.001f);
        }
    }

    [Fact]
    public void Loops_have_no_seam_and_everything_else_ends_in_silence()
    {
        var (sounds, street) = (soundtrack.Sounds, soundtrack.Ambience);
        SoundClip?[] loops =
        [
            soundtrack.Framework.menuMusic, soundtrack.Framework.gameplayMusic, street.eveningSong,
            .. street.songs.Select(song => song.clip),
            sounds.rain, sounds.pour, sounds.tapeLoop, sounds.crinkle, sounds.purrLoop, sounds.catSnore,
            street.room, street.clock, street.streetGlass, street.streetOpen, street.birds, street.crickets, street.wind,
            street.rainGlass, street.rainOpen, street.carHum, street.carWet,
        ];

        foreach (var (clip, wave) in Synthesized(soundtrack.Clips))
        {
            // A clip missing from the list above is held to the other rule and must end in
            // silence, so a new loop has to be added there.
            if (loops.Contains(clip))
                Assert.True(IsSeamless(wave), $"{clip} clicks where it repeats.");
            else
                Assert.True(wave[wave.Frames - 1].Length() < 0.001f, $"{clip} is cut off.");
        }
    }

    [Fact]
    public void A_long_sound_that_was_let_go_comes_out_alike_when_it_is_made_again()
    {
        var clips = soundtrack.Clips.Where(clip => clip.IsLong).ToArray();
        using var stage = new TestStage();
        Speakers.Connect();
        foreach (var clip in clips)
            clip.Prepare();
        // Holding on to the first waves allows both checks below: a different object shows that
        // the sound was made again, and equal frames show that it came out the same.
        var first = Synthesized(clips).ToDictionary();
        stage.Play(SoundClip.UnheardSeconds + 2);

        Assert.Contains(clips, clip => clip == soundtrack.Ambience.birds);
        foreach (var (clip, wave) in Synthesized(clips))
        {
            Assert.NotSame(first[clip], wave);
            Assert.True(
                Enumerable.Range(0, wave.Frames).All(frame => wave[frame] == first[clip][frame]), $"{clip} came out otherwise.");
        }
    }

    static (SoundClip, Waveform)[] Synthesized(IEnumerable<SoundClip> clips) =>
        [.. clips.AsParallel().Select(clip => (clip, clip.Synthesize()))];

    /// <summary>Whether the wave bends no more sharply where it wraps round than it does nearby.</summary>
    static bool IsSeamless(Waveform wave)
    {
        Vector2 At(int frame) => wave[Num.Wrap(frame, wave.Frames)];
        // The second difference: zero on a straight slope, large at a sudden jump.
        float Bend(int frame) => (At(frame - 1) - 2 * At(frame) + At(frame + 1)).Length();

        // Looks about a fiftieth of a second to either side. It starts at 2 because Bend(-1)
        // already takes in the step from the last frame to the first, which is what is being
        // judged.
        var nearby = Enumerable.Range(2, wave.Rate / 50).Max(offset => MathF.Max(Bend(offset), Bend(-offset)));
        // The small constant leaves room for rounding where the wave nearby is almost flat.
        return Bend(0) <= nearby * 1.5f + 1e-4f;
    }
}
