/*
 * Drives a `DayLight` rig in a test stage and reads back what it did to the lamp, the night glow,
 * the shared `Lighting.Current` and the shaft meshes. `GoTo` and `SetOvercast` set a goal, and
 * `Play` lets the stage's time run towards it; a jump of zero seconds acts without any `Play`. The
 * shafts are tested directly through `Apply`, and only the morning test hands them to the light.
 */
using Tamselwood.House;
using Tamselwood.Light;

namespace Tamselwood.Tests.Light;

public sealed class DayLightTests : TestStage
{
    static readonly Rect Pane = new(2, 1, 2, 1.5f);

    readonly Lamp lamp = new();
    readonly Node glow = new();
    readonly SunShafts shafts = new() { beams = new(), patches = new(), panes = [Pane] };
    readonly DayLight light;

    public DayLightTests() => light = World.Add(new DayLight { lamps = [lamp], nightGlows = [glow] }
        .Holding(lamp, glow, shafts.Holding(shafts.beams, shafts.patches!).At(5, 0)));

    /// <summary>
    /// The two ends do not meet over midnight: 23 o'clock gives 2 while 3 o'clock gives 6, so each
    /// side holds a value of its own.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(6.625f, 8.5f)]
    [InlineData(7.25f, 14)]
    [InlineData(12.5f, 50)]
    [InlineData(23, 2)]
    public void The_light_eases_from_key_to_key_and_holds_beyond_them(float hour, float elevation) =>
        Assert.Equal(elevation, light.Sample(hour).elevation, 0.001f);

    [Fact]
    public void The_hour_takes_the_time_that_it_is_given_and_then_stays()
    {
        // An even pace from 9 gives the expected middle: 9 + 0.4 × 10 = 13 after four of the ten
        // seconds. The second `Play` runs two seconds past the end, so an hour that overshot would
        // show.
        light.GoTo(19, seconds: 10);
        Play(4);
        Assert.Equal(13, light.Hour, 0.02f);

        Play(8);
        Assert.Equal(19, light.Hour);
    }

    /// <summary>
    /// The lamp and the glow have different thresholds: a burn of 0.05 already enables the lamp,
    /// but the glow stays off.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0, false)]
    [InlineData(16.5f, 0.05f, false)]
    [InlineData(19, 0.75f, true)]
    public void A_jump_to_an_hour_lights_the_lamps_at_once(float hour, float burn, bool glows)
    {
        light.GoTo(hour, seconds: 0);

        Assert.Equal((burn > 0, glows), (lamp.Enabled, glow.Active));
        Assert.Equal(burn * 2.2f, lamp.Intensity, 0.001f);
        Assert.Equal(burn, DecorMotion.Evening, 0.001f);
    }

    [Fact]
    public void Full_cloud_comes_over_in_three_seconds_and_lights_the_glows_at_noon()
    {
        light.GoTo(12.5f, seconds: 0);
        var sunny = Lighting.Current.SunLight.A;
        // Asks for more than full cloud. The goal must be capped at 1, for half the time has to
        // show 0.5 and the end exactly 1.
        light.SetOvercast(2);

        Play(1.5f);
        Assert.Equal((0.5f, false), (MathF.Round(light.Overcast, 2), glow.Active));

        Play(2);
        Assert.Equal((1, true), (light.Overcast, glow.Active));
        Assert.Equal(0.08f * sunny, Lighting.Current.SunLight.A, 0.0001f);
    }

    [Fact]
    public void The_morning_sun_lights_the_room_from_the_front_while_its_shafts_come_from_the_street()
    {
        light.shafts = shafts;
        light.GoTo(6, seconds: 0);

        var beam = shafts.beams.Mesh!.Vertices;
        Assert.True(Lighting.Current.SunDirection is { X: > 0, Y: < 0, Z: > 0 });
        // Vertex 3 less vertex 0 is the way along a beam. It shares the signs of the sun's X and
        // Y, but its Z is reversed.
        Assert.True(beam[3].Position - beam[0].Position is { X: > 0, Y: < 0, Z: < -4.19f and > -4.21f });
    }

    [Fact]
    public void A_pane_is_printed_on_the_floor_and_moves_only_when_the_sun_has_turned_enough()
    {
        shafts.Apply(new(0, -1, -1), Color.White);
        var patch = shafts.patches!;
        // With a slope of one to one, the pane's heights 1 to 2.5 land at depths 1 to 2.5, less
        // 0.1. The bounds are the mesh's own, so the shafts' place at 5 does not show in them.
        Assert.Equal(new(2, -2.4f, 4, -0.9f), Rounded(new(patch.Bounds.Min.X, patch.Bounds.Min.Z, patch.Bounds.Max.X, patch.Bounds.Max.Z)));

        // Too small a turn to rebuild the mesh, which would have put the edge at 2.005. The next
        // turn does: from height 1 the edge shifts by 0.1.
        shafts.Apply(new(0.005f, -1, -1), Color.White);
        Assert.Equal(2, patch.Bounds.Min.X, 0.0001f);

        shafts.Apply(new(0.1f, -1, -1), Color.White);
        Assert.Equal(2.1f, patch.Bounds.Min.X, 0.0001f);

        static Vector4 Rounded(Vector4 v) => Vector4.Round(v * 100) / 100;
    }

    [Theory]
    [InlineData(-0.5f, -0.05f, 1)]
    [InlineData(-0.02f, -1, 1)]
    [InlineData(-0.5f, -0.5f, 0)]
    public void No_shafts_fall_from_indoors_from_the_horizon_or_in_the_dark(float y, float z, float brightness)
    {
        shafts.Apply(new(0, y, z), Color.White * brightness);

        Assert.False(shafts.beams.Enabled || shafts.patches!.Enabled);
    }

    [Fact]
    public void A_big_cloud_drifts_faster_and_comes_round_again()
    {
        var cloud = new SpriteVisual().At(44.9f, 0).Scaled(2);
        World.Add(new SkyBackdrop { backdrop = new(), clouds = [cloud] }.Holding(cloud));

        Play(1);

        // The cloud passes 45 at 45.134 and is set back by the span of 90, to -44.866.
        Assert.Equal(44.9f + 0.18f * 1.3f - 90, cloud.Node.LocalPosition.X, 0.01f);
    }
}
