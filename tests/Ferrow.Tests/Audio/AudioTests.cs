/*
 * Checks cues and music by looking at the voices that are playing in the world. The class is
 * itself the app stage, so its tests call Play, Step and Get directly. AssertSettlesOn lets fades
 * finish and then expects a single voice.
 */
using Ferrow.App;
using Ferrow.Audio;
using Ferrow.Testing;

namespace Ferrow.Tests.Audio;

public sealed class AudioTests : AppStage
{
    readonly SoundClip waltz = SoundClip.Silence("waltz", 2);
    readonly SoundClip polka = SoundClip.Silence("polka", 2);

    IAudioService Audio => Get<IAudioService>();

    IUserSettings Settings => Get<IUserSettings>();

    static List<Voice> Sounding => World.FindAll<Voice>().FindAll(voice => voice.IsPlaying);

    [Fact]
    public void A_cue_is_scaled_and_not_repeated_within_its_cooldown()
    {
        var cue = new AudioCue { clips = [waltz], volume = 0.8f, pitchRange = (0.9f, 1.1f) };
        // Plays in four successive frames, of which the cooldown lets two through. The volume is
        // 0.8 × 0.5 = 0.4, and the pitch lies between 0.9 × 2 and 1.1 × 2.
        for (var frame = 0; frame < 4; frame++, Step())
            Audio.Play(cue, volumeScale: 0.5f, pitchScale: 2);

        Assert.Equal(2, Sounding.Count);
        Assert.All(Sounding, voice => Assert.True(voice is { Volume: 0.4f, Pitch: >= 1.8f and <= 2.2f }));
    }

    [Fact]
    public void The_eleventh_cue_cuts_the_oldest_and_the_sound_switch_all_but_the_music()
    {
        Audio.PlayMusic(waltz);
        for (var i = 0; i < 11; i++)
            Audio.Play(new AudioCue { clips = [SoundClip.Silence($"{i}", 1)] });
        // Clip 10 has taken the place of clip 0, the oldest. The music is not counted among the
        // ten.
        Assert.Equal("10 1 2 3 4 5 6 7 8 9 waltz", string.Join(' ', Sounding.Select(voice => voice.Clip)));

        Settings.Sound = false;
        Audio.Play(new AudioCue { clips = [polka] });
        AssertSettlesOn(waltz);
    }

    [Fact]
    public void Music_cross_fades_to_another_clip_and_plays_on_for_the_same()
    {
        Audio.PlayMusic(waltz);
        Play(1);
        Audio.PlayMusic(waltz);
        // Still one second in: asking for the same clip did not restart it.
        Assert.Equal(1, Assert.Single(Sounding).Elapsed, 0.05f);

        Audio.PlayMusic(polka);
        Play(0.3f);
        // In the middle of the fade both clips sound, each below the full 0.5.
        Assert.Equal(2, Sounding.Count(voice => voice.Volume is > 0 and < 0.5f));
        AssertSettlesOn(polka);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(2f)]
    public void Music_switched_off_and_on_comes_back_however_soon(float secondsOff)
    {
        Audio.PlayMusic(waltz);
        Play(1);
        Settings.Music = false;
        Play(secondsOff);
        Settings.Music = true;

        AssertSettlesOn(waltz);
    }

    [Fact]
    public void Music_waits_for_its_switch_unless_it_was_stopped()
    {
        Settings.Music = false;
        // The request is remembered while the switch is off, and the music starts when it goes on.
        Audio.PlayMusic(waltz);
        Assert.Empty(Sounding);
        Settings.Music = true;
        AssertSettlesOn(waltz);

        Settings.Music = false;
        // Stopping drops the remembered clip, so the switch brings nothing back.
        Audio.StopMusic();
        Settings.Music = true;
        Play(1);
        Assert.Empty(Sounding);
    }

    void AssertSettlesOn(SoundClip music)
    {
        Play(3);
        Assert.Equal([(music, 0.5f)], Sounding.Select(voice => (voice.Clip, voice.Volume)));
    }
}
