/*
 * Plays the shop in game time and checks its sound through ShopAmbience: the volumes of the beds,
 * sounds that ring once, the cycle of songs, the snapshot and the mixed samples. Each test opens a
 * prepared save with Robot.InShop, moves the camera or the hour, plays on for some seconds and
 * reads the result. The steps within a test build on each other, so their order and the seconds
 * played matter.
 */
using Ferrow.App;
using Ferrow.Levels;
using Tamselwood.House;
using Tamselwood.Light;
using Tamselwood.Sound;
using Tamselwood.Street;

namespace Playtest.Tests.Street;

public sealed class AmbienceTests : Driver
{
    ShopAmbience Ambience => Get<ShopAmbience>();

    [Fact]
    public void The_beds_follow_the_camera_the_hour_and_the_sound_switch()
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 10));
        Play(8);
        Assert.Equal(0.1f, Ambience.Volume("room"), 0.002f);
        Assert.True(Hears("glass") && Hears("clock") && Hears("birds"));
        Assert.False(Hears("open") || Hears("crickets") || Hears("rain"));

        robot.GoTo(StationId.Terrace);
        Get<DayLight>().GoTo(20.7f, seconds: 0);
        Play(9);
        Assert.True(Hears("open") && Hears("crickets"));
        Assert.False(Hears("glass") || Hears("clock") || Hears("birds"));
        Assert.Contains("Birds 0.000-", Ambience.Describe());

        // One second into a duck of two, the bed must stand at half: crickets at 0.100 read 0.050,
        // give or take 0.002.
        var crickets = Ambience.Volume("crickets");
        Ambience.Duck(0.5f, seconds: 2);
        Play(1);
        Assert.Equal(crickets / 2, Ambience.Volume("crickets"), 0.002f);

        Get<IUserSettings>().Sound = false;
        Step();
        Assert.DoesNotContain(Ambience.Node.FindAll<Voice>(), voice => voice.IsPlaying);
        Get<IUserSettings>().Sound = true;
        Play(2);
        Assert.Contains("Crickets 0.100 ", Ambience.Describe());
    }

    [Fact]
    public void Cars_voices_and_sweeteners_are_heard_and_a_flock_only_once()
    {
        Robot.InShop(this, save => save.Settled());
        var passes = 0;
        // Counting starts before the launch so that no pass is missed, and the two seconds played
        // after the first would show a second one.
        Ambience.BirdPassed += _ => passes++;
        Find<Critters>().Launch();
        PlayUntil(() => passes > 0, 60);
        Play(2);
        Assert.Equal(1, passes);

        PlayUntil(() => Hears("cars") && (Ambience.CarClip(0) ?? Ambience.CarClip(1)) == Get<TamselAmbience>().carHum, 60);
        PlayUntil(() => Ambience.LastSweetener is not null, 240);

        // Only those who happen to speak in front of a window are heard, which can take many minutes.
        PlayUntil(() => Ambience.Voices > 0, 1800);
    }

    [Fact]
    public void A_day_opens_with_the_waltz_rests_and_goes_on_with_another_song()
    {
        Robot.InShop(this, save => save.Settled());
        Assert.Equal("waltz", Ambience.Song);
        // The waltz plays twice before the rest: still no rest ten seconds before the end of the
        // second time, then one within those ten.
        var twice = 2 * Ambience.SongClip!.Length;
        Play(twice - 10);
        Assert.False(Ambience.MusicResting);
        PlayUntil(() => Ambience.MusicResting, 10);

        // The rest is still on after 49 seconds and must end within 32 more, so it may last 81 at
        // most.
        Play(49);
        Assert.Equal((true, 1.4f), (Ambience.MusicResting, Ambience.Gain));
        PlayUntil(() => !Ambience.MusicResting, 32);
        Assert.Equal(2, Ambience.SongsPlayed.Distinct().Count());
        Assert.DoesNotContain(Get<TamselAmbience>().songs,
            song => song.id == Ambience.Song && (song.rainy || song.seasonOnly && song.season > 0));
    }

    [Fact]
    public void Noon_and_sunset_ring_and_closing_leads_to_the_evening_song()
    {
        var robot = Robot.InShop(this, save => save.Settled());
        Assert.Equal(("roam", false), (Ambience.Snapshot.ToLowerInvariant(), Ambience.Heard("bell_noon")));
        Play(1);
        Get<DayLight>().GoTo(12.1f, seconds: 1);
        PlayUntil(() => Ambience.Heard("bell_noon"), 2);
        robot.GoTo(StationId.Bouquet);
        Assert.Equal("focus", Ambience.Snapshot, ignoreCase: true);

        robot.StartClosing();
        PlayUntil(() => Ambience.Snapshot == Get<TamselAmbience>().closing!.Name, 2);
        PlayUntil(() => State == GameState.Won, 60);
        // The evening song must start between 2.6 and 3 seconds after the day is won.
        Play(2.6f);
        Assert.False(PlaysEveningSong());
        PlayUntil(PlaysEveningSong, 0.4f);
        PlayUntil(() => Ambience.Heard("bell_sunset"));
        Assert.Equal("evening", Ambience.Snapshot, ignoreCase: true);
    }

    [Fact]
    public void A_minute_of_a_rainy_day_neither_clips_nor_drops_out()
    {
        var speakers = Speakers.Connect();
        Robot.InShop(this, save => save.Settled(day: 5, level: 10)).GoTo(StationId.Terrace);
        foreach (var voice in World.FindAll<Voice>().Where(voice => voice.IsPlaying))
            voice.Clip?.Synthesize();

        // One frame of sound, two floats to each step of the rate: at 48000 and 60 frames a
        // second, 1600 floats. The loudest of them must stay within 0.001 and 0.9 in each frame,
        // neither silent nor near full scale.
        var block = new float[2 * Num.Round(Speakers.Rate * FrameSeconds)];
        for (var frame = 0; frame < 60 / FrameSeconds; frame++)
        {
            Step();
            speakers.Mix(block);
            Assert.InRange(block.Max(MathF.Abs), 0.001f, 0.9f);
        }
    }

    /// <summary>
    /// A bed at or under this floor counts as silent, so the last trace of a fade is not heard.
    /// </summary>
    bool Hears(string bed) => Ambience.Volume(bed) > 0.003f;

    bool PlaysEveningSong() => World.FindAll<Voice>().Any(voice => voice.IsPlaying && voice.Clip == Get<TamselAmbience>().eveningSong);
}
