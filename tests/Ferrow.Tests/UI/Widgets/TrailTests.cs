/*
 * Checks UITrails and UIFlight by stepping the stage and reading back the corners drawn, since a
 * trail's points and a spark's age show only there.
 */
using Ferrow.UI.Widgets;

namespace Ferrow.Tests.UI.Widgets;

public sealed class TrailTests : WidgetStage
{
    [Fact]
    public void A_trail_keeps_its_latest_points_and_gives_its_id_back_when_they_have_faded()
    {
        var trails = Put(new UITrails());
        var id = trails.Begin(Color.White, Color.Clear, width: 10, life: 0.2f);
        trails.Push(id, Vector2.Zero);
        trails.Push(id, new(0.5f, 0));
        Step();
        Assert.Equal(0, trails.Corners.Length);

        // This fills the trail to its limit, so the two opening points drop out; with 48 corners
        // for 16 points, each point takes three.
        for (var x = 1; x <= UITrails.Samples; x++)
            trails.Push(id, new(x, 0));
        trails.End(id);
        trails.Push(id, new(99, 0));
        Step();
        Assert.Equal((48, 1, 16), (trails.Corners.Length, trails.Corners[1].Position.X, trails.Corners[^2].Position.X));
        // An ended trail still fades, so its id is withheld until its 0.2 seconds are over.
        Assert.NotEqual(id, trails.Begin(Color.White, Color.Clear, 10, 1));

        Play(0.25f);
        Assert.Equal(0, trails.Corners.Length);
        Assert.Equal(id, trails.Begin(Color.White, Color.Clear, 10, 1));
    }

    [Fact]
    public void A_spark_is_largest_at_a_fifth_of_its_life_and_then_goes()
    {
        var trails = Put(new UITrails());
        trails.Glint(Vector2.Zero, size: 40, Color.Black, life: 0.5f);
        // A fifth of 0.5 seconds is 0.1; the later 0.45 brings the age to 0.55, past the end.
        Play(0.1f);
        Assert.Equal(40, Vector3.Distance(trails.Corners[0].Position, trails.Corners[1].Position), 0.1f);
        Play(0.45f);
        Assert.Equal(0, trails.Corners.Length);
    }

    [Fact]
    public void A_positive_bend_bows_to_the_left_and_a_flight_on_the_spot_has_none()
    {
        AssertNear(new(45, 20), UIFlight.Control(Vector2.Zero, new(100, 0), bend: 20));
        // Start and end coincide here, so there is no direction to bend from, and the point itself
        // must come back.
        Assert.Equal(Vector2.One, UIFlight.Control(Vector2.One, Vector2.One, bend: 20));
    }
}
