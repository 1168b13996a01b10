/*
 * Checks voices, clips and mix groups by the samples that come out. Tests that listen connect the
 * speakers, advance the stage and call Speakers.Mix themselves in place of a device; Listen does
 * this a frame at a time. Clips are synthesized apart from playing, often on another thread, so
 * tests call Synthesize or wait for a counter before they judge the sound. MixSlowly instead runs
 * one very long mix on a thread of its own, to show how frames fare beside it.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Trellis.Tests.Audio;

public sealed class VoiceTests : TestStage
{
    const int ClipRate = 32000;

    [Fact]
    public void Without_a_device_a_voice_keeps_unscaled_time_and_nothing_is_synthesized()
    {
        var made = 0;
        // The count rises only if the waveform is really made, which must not happen here, not
        // even through Prepare.
        var clip = new SoundClip("Unheard", 1, () => new Waveform([++made], channels: 1, ClipRate));
        var voice = World.Add(new Voice { Clip = clip, Pitch = 2 });
        Clock.Scale = 0;

        clip.Prepare();
        voice.Play(from: 0.2f);
        // At pitch 2 the clip moves 0.4 s in these 0.2 s, from 0.2 to 0.6, although the clock's
        // scale is zero.
        Play(0.2f);
        Assert.Equal(0.6f, voice.Elapsed, 0.01f);

        voice.Pause();
        Play(5);
        Assert.False(voice.IsPlaying);
        voice.Resume();
        // Pausing the speakers stops the voice's time but, unlike pausing the voice, leaves it
        // playing.
        Speakers.Paused = true;
        Play(5);
        Assert.True(voice.IsPlaying);
        Assert.Equal(0.6f, voice.Elapsed, 0.01f);

        Speakers.Paused = false;
        // Another 0.25 s at pitch 2 would reach 1.1 s, past the end of the one-second clip.
        Play(0.25f);
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, made);
    }

    [Fact]
    public void Pitch_pan_volume_and_the_group_all_shape_what_is_heard()
    {
        var group = new MixGroup("Music");
        // -6.02 dB is a factor of 10^(-6.02 / 20) ≈ 0.5, so the peak on the left is 0.8 · 0.5 ·
        // 0.5 = 0.2.
        new Mixer(group).BlendTo(new MixSnapshot("Low", (group, -6.02f)), seconds: 0);
        World.Add(new Voice { Clip = Tone(400, 0.8f), Pitch = 1.5f, Pan = -1, Volume = 0.5f, Group = group }).Play();

        var heard = Listen(0.5f);

        Assert.Equal(0.2f, heard.Max(frame => frame.X), 0.005f);
        Assert.All(heard, frame => Assert.Equal(0, frame.Y));
        // Counts the rises through zero, one for each period: 400 Hz at pitch 1.5 is 600 Hz, which
        // makes 300 in half a second, give or take one at the ends.
        Assert.InRange(heard.Zip(heard.Skip(1)).Count(pair => pair.First.X < 0 && pair.Second.X >= 0), 299, 301);
    }

    [Fact]
    public void Nothing_that_a_game_does_to_a_loop_makes_a_click()
    {
        var voice = World.Add(new Voice { Clip = Tone(101, 0.7f), Loops = true });
        Action[] changes =
        [
            () => voice.Play(from: 0.302f), () => voice.Volume = 0.1f, () => voice.Volume = 1, () => voice.Pan = 1, voice.Pause,
            voice.Resume, () => voice.Pan = 0, () => Speakers.Paused = true, () => Speakers.Paused = false, () => voice.Play(),
            () => voice.Pitch = 2, voice.Node.Destroy,
        ];

        // The leading silence lets the very first sample count as a jump too.
        List<Vector2> heard = [Vector2.Zero];
        foreach (var change in changes)
        {
            change();
            heard.AddRange(Listen(0.55f));
        }

        // The steepest step of the tone itself comes at pitch 2: 0.7 · 2π · 202 / Rate, or about
        // 0.018 at a rate of 48,000. A larger one would be a click, and a smaller maximum would
        // mean that the faster tone was never heard.
        Assert.InRange(heard.Zip(heard.Skip(1)).Max(pair => MathF.Abs(pair.First.X - pair.Second.X)), 0.015f, 0.025f);
        Assert.Equal(Vector2.Zero, heard[^1]);
    }

    [Fact]
    public void One_shots_pile_up_without_passing_full_scale_and_end_by_themselves()
    {
        // Three tones of 0.4 in step add up to 1.2, so the mix has to hold the peak below 1. The
        // voice's Loops must not apply to them, or they would not be over after their one second.
        var (voice, clip) = (World.Add(new Voice { Loops = true }), Tone(200, 0.4f));
        for (var i = 0; i < 3; i++)
            voice.PlayOnce(clip);

        Assert.InRange(Listen(1.05f).Max(frame => frame.X), 0.95f, 0.999f);
        Assert.False(voice.IsPlaying);
        Assert.All(Listen(0.1f), frame => Assert.Equal(Vector2.Zero, frame));
    }

    [Fact]
    public void A_frame_does_not_wait_for_the_device_s_mix_for_long_and_loses_nothing_that_it_changed_meanwhile()
    {
        // Sixteen tones of 0.02 reach 0.32 at most, so a peak above 0.5 in the last block can come
        // only from the voice added during the mix.
        var speakers = Humming(0.02f);

        // A mix of a minute, as a device that is slow to come back would make, with two frames played beside it.
        var (device, mixTook) = MixSlowly(speakers);
        var began = Stopwatch.GetTimestamp();
        World.Add(new Voice { Clip = Tone(2000, 0.6f), Loops = true }).Play();
        Step(2);
        var framesTook = Stopwatch.GetElapsedTime(began);

        // Not for ever, though: the frame after waits, and hands over what the two before it changed.
        Step();
        var block = new Vector2[2048];
        speakers.Mix(MemoryMarshal.Cast<Vector2, float>(block.AsSpan()));
        // The mix's time is set as the thread ends, so it may be read only after the join.
        device.Join();
        Assert.True(framesTook < mixTook() / 4, $"Two frames took {framesTook.TotalMilliseconds:0} ms beside a mix of {mixTook().TotalMilliseconds:0} ms.");
        Assert.InRange(block.Max(frame => frame.X), 0.5f, 1);
    }

    [Fact]
    public void A_cue_that_ends_in_the_frames_held_back_from_a_slow_mix_is_still_heard_whole()
    {
        // The hum reaches at most 16 · 0.001 = 0.016, too little to be taken for the tick.
        var speakers = Humming(0.001f);

        // A tick shorter than the two frames whose changes wait for the mix: it is over before the device hears of it.
        float[] samples = [.. Enumerable.Range(0, ClipRate / 50).Select(i => 0.6f * (float)Math.Sin(Math.Tau * 2000 * i / ClipRate))];
        var tick = new SoundClip("Tick", 0.02f, () => new Waveform(samples, channels: 1, ClipRate));
        // Made beforehand, so that the tick's only delay is the mix.
        tick.Synthesize();
        var (device, _) = MixSlowly(speakers);
        World.Add(new Voice { Clip = tick }).Play();
        // Two frames are held back, and the third waits for the mix and hands over their changes.
        Step(3);
        device.Join();

        var heard = Listen(0.1f);
        Assert.InRange(heard.Max(frame => frame.X), 0.5f, 1);
        // A sine of 0.6 is above 0.3 for a third of its time. At a rate of 48,000 the tick lasts
        // 960 frames, of which about 320 count: a tick cut short would fall below the range, and
        // one played twice would pass it.
        Assert.InRange(heard.Count(frame => frame.X > 0.3f), 100, 400);
    }

    /// <summary>Sixteen loops at the level, for a mix that takes its time.</summary>
    Speakers Humming(float level)
    {
        var speakers = Speakers.Connect();
        for (var i = 0; i < 16; i++)
            World.Add(new Voice { Clip = Tone(300 + 10 * i, level), Loops = true }).Play();
        // The step hands the new voices to the speakers, so that the mix that follows has them to
        // work on.
        Step();
        return speakers;
    }

    /// <summary>
    /// Has a device thread mix a minute at once, which holds the channels for as long as it takes, and returns once it holds
    /// them: the hum's first samples are written with the channels held, however late a busy machine lets the thread begin.
    /// </summary>
    static (Thread Device, Func<TimeSpan> Took) MixSlowly(Speakers speakers)
    {
        // Two floats, left and right, for each frame of sixty seconds. The time stays zero until
        // the mix is over, so it is returned as a function to be called later.
        var (minute, took) = (new float[2 * Speakers.Rate * 60], TimeSpan.Zero);
        var device = new Thread(() =>
        {
            var began = Stopwatch.GetTimestamp();
            speakers.Mix(minute);
            took = Stopwatch.GetElapsedTime(began);
        });
        device.Start();
        Assert.True(SpinWait.SpinUntil(() => HasBegun(minute), TimeSpan.FromSeconds(30)), "The device never began to mix.");
        return (device, () => took);
    }

    static bool HasBegun(float[] mix)
    {
        // Looks at 128 frames rather than the first alone, since a sine starts at zero. The read
        // is volatile because the other thread is writing the array meanwhile.
        for (var i = 0; i < 256; i++)
        {
            if (Volatile.Read(ref mix[i]) != 0)
                return true;
        }

        return false;
    }

    [Fact]
    public void A_clip_that_is_still_being_made_holds_nothing_up_and_joins_in_when_it_is_ready()
    {
        using var done = new ManualResetEventSlim();
        // The maker blocks until the test sets the event, so the voice plays for two seconds with
        // no samples to be had.
        var slow = new SoundClip("Slow", 1, () =>
        {
            done.Wait();
            return Tone(200, 0.5f).Synthesize();
        });
        Speakers.Connect();
        World.Add(new Voice { Clip = slow, Loops = true }).Play();

        Assert.Equal(0, Listen(2).Max(frame => frame.X));
        done.Set();
        slow.Synthesize();
        Assert.Equal(0.5f, Listen(0.2f).Max(frame => frame.X), 0.01f);
    }

    /// <summary>
    /// The limit itself does not count as long: a clip of exactly LongSeconds keeps its samples and
    /// is made once.
    /// </summary>
    [Theory]
    [InlineData(SoundClip.LongSeconds + 1, 2)]
    [InlineData(SoundClip.LongSeconds, 1)]
    public void Only_a_long_clip_lets_go_of_its_samples_once_nothing_plays_it_and_is_made_again_for_its_next_play(
        float length, int makings)
    {
        var (made, tone) = (0, Tone(200, 0.5f).Synthesize());
        var clip = new SoundClip("Song", length, () =>
        {
            made++;
            return tone;
        });
        var (first, second) = (World.Add(new Voice { Clip = clip }), World.Add(new Voice { Clip = clip }));
        Speakers.Connect();

        first.Play();
        second.Play();
        clip.Synthesize();
        // The second voice still plays the clip, so its samples must stay although the first has
        // stopped.
        first.Stop();
        Assert.Equal(0.5f, Listen(0.2f).Max(frame => frame.X), 0.01f);

        second.Stop();
        // Gives the speakers time to finish with the last voice, so that a long clip is let go
        // before the next play.
        Listen(0.1f);
        first.Play();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref made) == makings, TimeSpan.FromSeconds(10)));
        Listen(0.1f);
        Assert.Equal(0.5f, Listen(0.2f).Max(frame => frame.X), 0.01f);
        Assert.Equal(makings, made);
    }

    [Fact]
    public void A_long_clip_that_goes_unheard_lets_go_and_comes_back_where_it_was_without_a_click()
    {
        var (clip, made) = Counted(SoundClip.LongSeconds + 1);
        Speakers.Connect();
        clip.Prepare();
        Assert.True(SpinWait.SpinUntil(() => made.Value == 1, TimeSpan.FromSeconds(10)));

        // Made ahead, and not played for a while.
        Play(SoundClip.UnheardSeconds + 2);
        var voice = World.Add(new Voice { Clip = clip, Loops = true });
        voice.Play();
        Assert.True(SpinWait.SpinUntil(() => made.Value == 2, TimeSpan.FromSeconds(10)));
        List<Vector2> heard = [.. Listen(0.3f)];

        // Paused, briefly and then for long.
        voice.Pause();
        // A pause this short must not cost the samples: the count is still 2 after the voice
        // resumes.
        heard.AddRange(Listen(1));
        voice.Resume();
        heard.AddRange(Listen(0.3f));
        Assert.Equal(2, made.Value);
        voice.Pause();
        heard.AddRange(Listen(0.1f));
        Play(SoundClip.UnheardSeconds + 2);
        voice.Resume();
        heard.AddRange(Listen(0.3f));
        Assert.True(SpinWait.SpinUntil(() => made.Value == 3, TimeSpan.FromSeconds(10)));
        heard.AddRange(Listen(0.3f));

        Assert.Equal(0.5f, heard.TakeLast(Speakers.Rate / 10).Max(frame => frame.X), 0.01f);
        // The tone's own steepest step is 0.5 · 2π · 200 / Rate, about 0.013 at a rate of 48,000,
        // so a clip that came back at another point of its wave, or without a fade, would stand
        // out.
        Assert.InRange(heard.Zip(heard.Skip(1)).Max(pair => MathF.Abs(pair.First.X - pair.Second.X)), 0.01f, 0.02f);
    }

    [Fact]
    public void The_next_engine_lets_go_of_the_long_clips_that_an_ended_one_left_made_but_keeps_the_short_ones()
    {
        var (song, songMade) = Counted(SoundClip.LongSeconds + 1);
        var (click, clickMade) = Counted(SoundClip.LongSeconds);
        Speakers.Connect();
        World.Add(new Voice { Clip = song, Loops = true }).Play();
        click.Prepare();
        // Both clips are made before the first engine ends, so each count starts at 1 for the next
        // one.
        song.Synthesize();
        click.Synthesize();
        Listen(0.1f);
        Engine.Dispose();

        using var next = new TestStage();
        Speakers.Connect();
        next.Play(SoundClip.UnheardSeconds + 2);
        // Asking for the samples makes them only if they are gone, which brings the long clip to 2
        // and leaves the short one at 1.
        song.Synthesize();
        click.Synthesize();
        Assert.Equal((2, 1), (songMade.Value, clickMade.Value));
    }

    [Fact]
    public void A_blend_that_is_interrupted_goes_on_from_where_it_stood()
    {
        var group = new MixGroup("Outside");
        var mixer = new Mixer(group);

        mixer.BlendTo(new MixSnapshot("Focus", (group, -8)), seconds: 1);
        Play(0.5f);
        // Halfway to -8 the group stands at -4. The new snapshot does not name the group, which
        // sends it back to 0, so half a second later it is at -2; starting again from -8 would
        // give -4.
        mixer.BlendTo(new MixSnapshot("Roam"), seconds: 1);
        Play(0.5f);
        Assert.Equal(-2, group.Decibels, 0.01f);
        Play(1);
        Assert.Equal(0, group.Decibels);
    }

    /// <summary>A tone that counts how often it is made.</summary>
    static (SoundClip Clip, StrongBox<int> Made) Counted(float length)
    {
        // The samples are made once and handed out at each making, so only the count tells makings
        // apart. It is boxed to be shared with the caller, and raised atomically because clips may
        // be made on other threads.
        var (made, tone) = (new StrongBox<int>(), Tone(200, 0.5f).Synthesize());
        return (new SoundClip("Counted", length, () =>
        {
            Interlocked.Increment(ref made.Value);
            return tone;
        }), made);
    }

    static SoundClip Tone(int hertz, float level)
    {
        // A whole number of hertz fits whole periods into the one second, so the clip loops
        // without a jump at its seam.
        float[] second = [.. Enumerable.Range(0, ClipRate).Select(i => level * (float)Math.Sin(Math.Tau * hertz * i / ClipRate))];
        var clip = new SoundClip("Tone", 1, () => new Waveform(second, channels: 1, ClipRate));
        clip.Synthesize();
        return clip;
    }

    /// <summary>
    /// Plays and mixes in step: each turn advances the stage one frame and mixes as many samples as
    /// that frame lasts. The result is whole blocks, so it may run up to one block past the time
    /// asked for. X is left and Y is right, as the cast lays them out for the mix.
    /// </summary>
    List<Vector2> Listen(float seconds)
    {
        var speakers = Speakers.Connect();
        var block = new Vector2[Num.Round(Speakers.Rate * FrameSeconds)];
        List<Vector2> heard = [];
        while (heard.Count < seconds * Speakers.Rate)
        {
            Step();
            speakers.Mix(MemoryMarshal.Cast<Vector2, float>(block.AsSpan()));
            heard.AddRange(block);
        }

        return heard;
    }
}
