/*
 * Checks how the calendar day shapes what is seen outside the shop: the season's scenery, the
 * drift in the air, rain, plantings and festival dressing. The first three tests load a save
 * settled on a chosen day, let game time run and read what the views show. The last two drive a
 * view or the clock themselves, to test fades and festival days that a single save could not
 * reach. In all of them time must be played or stepped after a change before the result is read.
 */
using Ferrow.App;
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Live;

namespace Playtest.Tests.Street;

public sealed class SkyTests : Driver
{
    [Theory]
    [InlineData(1, Season.Spring, false, 7)]
    [InlineData(5, Season.Spring, true, 7)]
    [InlineData(8, Season.Summer, false, 4)]
    [InlineData(16, Season.Autumn, false, 6)]
    [InlineData(22, Season.Winter, false, 160)]
    public void The_day_brings_its_season_and_its_weather(int day, Season season, bool rains, float driftRate)
    {
        Robot.InShop(this, save => save.Settled(day));
        Play(3);
        var (seasons, weather) = (Get<SeasonView>(), Get<WeatherView>());

        Node[][] sets = [seasons.spring, seasons.summer, seasons.autumn, seasons.winter];
        // The index is cast to a season, so the four sets must be listed in the order of the
        // enum's values. Single also fails when two seasons show at once, or none.
        Assert.Equal(season, (Season)sets.Index().Single(set => set.Item[0].Active).Index);
        Assert.Equal(driftRate, seasons.drift.Rate);
        // The bound grows with the rate: more than 28 pieces at 7, more than 640 at 160.
        Assert.True(seasons.drift.Count > 4 * driftRate);
        Assert.Equal((rains, rains), (weather.rain.Count > 0, weather.hush.IsPlaying));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(8, true)]
    [InlineData(22, false)]
    public void The_shop_s_plantings_out_of_doors_flower_with_the_street_and_keep_only_their_leaves_in_winter(int day, bool flowering)
    {
        Robot.InShop(this, save => save.Settled(day));
        Play(3);

        // Each planting is its leaves, then its flowers' petals and their details.
        var plantings = World.FindAll<SortGroup>().Select(group => group.Node).Where(node => node.Name == "Planting")
            .Select(node => node.FindAll<MeshVisual>().Where(visual => visual.Node.Name == "Outdoor").ToList())
            .Where(layers => layers.Count == 3).ToList();
        // Assert.All passes on an empty list, so this count keeps a change of node names from
        // emptying the test.
        Assert.True(plantings.Count > 4);
        Assert.All(plantings, layers => Assert.Equal((true, flowering, flowering),
            (layers[0].Node.IsLive, layers[1].Node.IsLive, layers[2].Node.IsLive)));
    }

    /// <summary>Snow falls thick in front of the lane in winter, seen from the terrace, and dots none of its signs' letters.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_snow_that_falls_before_the_signs_across_the_street_leaves_their_letters_clear(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 22, level: 10).WithLaneInBloom(PreparedSave.LaneProjects.Take(4)));
        robot.GoTo(StationId.Terrace);
        PlayUntil(() => robot.HouseCamera.Resting, 10);
        var (drift, lane) = (Get<SeasonView>().drift, Find<LaneView>());

        var (flakes, dotted) = (0, new List<string>());
        // Five looks, 0.7 seconds apart, catch the snow at different points of its fall.
        for (var look = 0; look < 5; look++)
        {
            Play(0.7f);
            var signs = lane.SignsOnScreen(Camera.Main!).ToList();
            Assert.NotEmpty(signs);
            foreach (var flake in DrawnFrame.Gather().Particles.Where(piece => piece.Source == drift).SelectMany(piece => piece.Triangles))
            {
                flakes++;
                // Find gives a default box of no width when no sign holds the point, so the width
                // check tells a hit from a miss.
                if (signs.Find(sign => sign.Contains(flake.Box.Center)) is { Width: > 0 } sign)
                    dotted.Add($"{flake.Box.Center} on {sign}");
            }
        }

        // Without enough snow drawn, the empty list of dotted letters would prove nothing. The
        // count is of triangles, not whole flakes.
        Assert.True(flakes > 100);
        Assert.True(dotted.Count == 0, string.Join("\n", dotted.Take(5)));
    }

    [Fact]
    public void Rain_comes_and_goes_in_three_seconds_and_is_silent_with_the_sound_off()
    {
        Robot.InShop(this, save => save.Settled());
        var weather = Get<WeatherView>();
        weather.SetRain(7);
        // Half of the three seconds gives an amount of 0.5; the next 1.6 bring the total to 3.1,
        // just past the end of the fade.
        Play(1.5f);
        Assert.Equal(0.5f, weather.Amount, 0.02f);
        Play(1.6f);
        Assert.Equal((900, 0.35f), (weather.rain.Rate, weather.hush.Volume));

        Get<IUserSettings>().Sound = false;
        Step();
        // Turning the sound off takes the volume to 0 within one step but leaves the loop playing;
        // only the end of the rain stops it.
        Assert.Equal((true, 0), (weather.hush.IsPlaying, weather.hush.Volume));

        weather.SetRain(0);
        Play(3.1f);
        Assert.Equal((false, 0), (weather.hush.IsPlaying, weather.rain.Rate));
    }

    [Fact]
    public void A_festival_s_dressing_goes_up_and_comes_down_with_the_calendar_in_the_shop_s_season_for_it()
    {
        Launch();
        var (view, seasons) = (Find<FestivalView>(), Find<SeasonView>());
        foreach (var festival in Festival.All)
        {
            // Goes to the festival's last day: for one of three days that starts in ten, the skip
            // is 12 days.
            Clock.Skip(festival.NextStart(LiveCalendar.Today)!.Value.AddDays(festival.Days - 1) - LiveCalendar.Today);
            var season = LiveCalendar.Festival!.SeasonOf(LiveCalendar.Today)!.Value;
            // The next season round, where 3 wraps to 0, is wrong for this festival, so its
            // dressing must stay down although the calendar has it on.
            seasons.Set((Season)(((int)season + 1) % 4), snow: false);
            Play(5.1f);
            Assert.DoesNotContain(view.dressings, dressing => dressing.Active);

            seasons.Set(season, snow: false);
            Play(0.1f);
            Assert.Equal(LiveCalendar.Festival!.Id, view.dressings.Single(dressing => dressing.Active).Name);
        }

        // The loop ends on the last day of the last festival, so one day more is enough to be past
        // it.
        Clock.Skip(TimeSpan.FromDays(1));
        Play(5.1f);
        Assert.Null(view.Showing);
        Assert.DoesNotContain(view.dressings, dressing => dressing.Active);
    }
}
