/*
 * Tests how the camera travels along the row of stations, by commands, by dragging and in the
 * intro. The stage puts stations at x = 0, 5, 10 and 15 and starts the camera roaming at 5. Its
 * events are written to Heard, so the tests can check their order as well as the camera's
 * position.
 */
using Tamselwood.House;

namespace Tamselwood.Tests.House;

public sealed class HouseCameraTests : HouseStage
{
    [Fact]
    public void A_station_counts_as_entered_when_the_move_starts_and_is_left_only_for_roaming()
    {
        Assert.Equal(new(5, 1.62f, -6.4f), View.Node.Position);

        View.GoTo(StationId.Orders);
        Assert.Equal(["enter Orders"], Heard);
        Assert.Equal(0.5f, View.MoveTimeLeft);
        Rest();
        Assert.Equal(Stations[1].workPose.Position, View.Node.Position);

        // Going to the station it is already at starts no move and raises no event.
        View.GoTo(StationId.Orders);
        Assert.False(View.Busy);
        View.GoTo(StationId.Bouquet);
        Assert.Equal(0.75f, View.MoveTimeLeft, 0.001f);
        // Halfway between two work poses at z = -3 the camera has drawn back by 0.6 m.
        Play(0.375f);
        Assert.Equal(-3.6f, View.Node.Position.Z, 0.02f);

        View.Leave();
        Rest();
        Assert.Equal(["enter Orders", "enter Bouquet", "leave Bouquet"], Heard);
        Assert.Equal(new(10, 1.62f, -6.4f), View.Node.Position);
    }

    [Fact]
    public void Moves_of_one_frame_become_the_longer_one_and_none_follows_a_cut()
    {
        // From roaming, a close-up first enters the station, a move of 0.5 s by itself. Both fall
        // in one frame, so the longer 1.4 s holds.
        View.EnterCloseUp(World.Add(new Node().At(5, 1, -1)), seconds: 1.4f);
        Assert.Equal((true, 1.4f), (View.InCloseUp, View.MoveTimeLeft));
        Assert.Equal(["enter Orders"], Heard);
        Step();

        View.GoTo(StationId.Garden, instant: true);
        // Leave comes in the same frame as the cut, so it must cut too and leave nothing moving.
        View.Leave();
        Assert.Equal((false, false), (View.InCloseUp, View.Busy));
    }

    /// <summary>
    /// The start is x = 5, and a throw adds 0.32 m for each m/s. With 1 m dragged at speed 5 it
    /// ends at 5 + 1 + 1.6 = 7.6, where no station is near. At speed 12 it would end at 9.84 and
    /// settles on 10. Longer throws stop at the last station, 15.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0, 5)]
    [InlineData(2, 0, 7)]
    [InlineData(1, 5, 7.6f)]
    [InlineData(1, 12, 10)]
    [InlineData(1, 200, 15)]
    [InlineData(14, 0, 15)]
    public void Let_go_it_rests_where_the_throw_ends_or_on_a_station_near_there(float dragged, float speed, float rest)
    {
        View.BeginDrag();

        // One drag step counts half towards the speed.
        View.Drag(-dragged / View.MetresPerPixel, speed > 0 ? dragged / speed / 2 : 0);
        View.EndDrag();
        Rest();

        Assert.Equal(rest, View.X, 0.001f);
        Assert.Equal(View.NearestOpen(rest), View.Current);
    }

    [Fact]
    public void Past_the_edge_it_gives_ever_less_and_a_second_grab_does_not_make_it_jump()
    {
        var halfView = View.MetresPerPixel * Display.Width / 2;
        View.BeginDrag();
        // From 5, a drag of 6.6 m would lead to -1.6, 1 m past the edge at -0.6. That 1 m is the
        // overshoot in the formula below, which can approach half a view but not pass it.
        View.Drag(6.6f / View.MetresPerPixel, 0);
        var stretched = View.X;
        Assert.Equal(-0.6f - halfView * (1 - 1 / (0.55f / halfView + 1)), stretched, 0.001f);

        View.EndDrag();
        View.BeginDrag();
        // A new grab has to start from the stretched position, or this drag of zero would move the
        // camera.
        View.Drag(0, 0);
        Assert.Equal(stretched, View.X, 0.001f);

        View.Drag(1e6f, 0);
        Assert.InRange(View.X, -0.6f - halfView, stretched);
    }

    [Fact]
    public void Locking_the_outer_station_brings_the_camera_back_inside()
    {
        View.Roam(15, instant: true);
        View.SetLocked(StationId.Terrace, true);
        Rest();

        Assert.Equal((10, StationId.Bouquet), (View.X, View.CurrentStation!.id));
    }

    [Fact]
    public void At_a_station_a_long_drag_moves_it_a_hand_and_is_one_swipe()
    {
        StandAt(StationId.Orders);
        View.BeginDrag();
        // 470 pixels are too few for a swipe and 490 in total are enough. The further 900 add no
        // second nudge, and the camera leans just 0.12 m.
        View.Drag(-470, 0.1f);
        Assert.Empty(Heard);
        View.Drag(-20, 0.1f);
        View.Drag(-900, 0.1f);
        Step();
        Assert.Equal(["nudge 1"], Heard);
        Assert.Equal(5.12f, View.Node.Position.X, 0.001f);

        View.EndDrag();
        Rest();
        Assert.Equal(5, View.Node.Position.X);
    }

    [Fact]
    public void The_intro_flies_in_from_a_wider_view_even_while_the_game_is_paused()
    {
        StandAt(StationId.Garden);
        // With the clock stopped, the intro can finish only on unscaled time.
        Clock.Scale = 0;
        View.Intro(new(0.4f, 1.55f, -0.9f), new(1.2f, 1.75f, 9), 3.2f);
        Assert.Equal(new(0.4f, 1.55f, -0.9f), View.Node.Position);
        Assert.Equal(51.2f, View.View.FieldOfView, 0.01f);

        Play(3.1f);
        Assert.True(View.InIntro);
        Play(0.2f);
        Assert.Equal((Stations[0].workPose.Position, 32), (View.Node.Position, View.View.FieldOfView));
    }

    [Fact]
    public void A_narrow_window_shows_as_much_of_the_row_as_a_wide_one()
    {
        // The picture is now 4:3 instead of 16:9, so half the height must grow by 4/3 to keep the
        // width: atan(tan 16° × 4/3) is about 20.9°, twice that 41.8°. A wider window keeps 32°.
        Engine.DisplaySize = (1200, 900);
        Step();

        Assert.Equal(41.8f, View.View.FieldOfView, 0.1f);
        Assert.Equal(32, View.FieldOfView(21f / 9));
    }
}
