/*
 * Sends people along an otherwise empty street and checks where they stop, how they greet and how
 * they pass each other. Street.Visit sends out a visitor, who waits at a spot until released,
 * while Walker sends a stroller along a route of its own. Play and PlayUntil then move time on,
 * and the assertions read positions, headings and gestures from the figures. A meeting is set on
 * both walkers before any time is played, since each Meet call tells only one of them.
 */
using Tamselwood.Street;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class PedestrianTests : StreetStage
{
    static readonly Vector3 Spot = new(23.6f, 0, 0.7f);

    [Theory]
    [InlineData(true, Gesture.Cheer)]
    [InlineData(false, Gesture.Wave)]
    public void A_visitor_waits_at_the_spot_until_released_and_then_walks_off(bool happy, Gesture farewell)
    {
        var (arrivals, departures) = (0, 0);
        var visitor = Street.Visit(Spot, -3, _ => arrivals++, _ => departures++)!;
        // The minus sign is not part of the look: -3 gives look 3, starting from walkSpan.Y and,
        // once released, leaving at walkSpan.X.
        Assert.Equal((3, Street.walkSpan.Y), (visitor.Look, visitor.Node.Position.X));

        Play(40);
        Assert.Equal((true, 1, Gesture.Idle), (visitor.Waiting, arrivals, visitor.puppet.Playing));
        Assert.InRange(Vector3.Distance(visitor.Node.Position, Spot), 0, 0.25f);
        Assert.Equal(-1, visitor.Heading.Z, 0.01f);

        visitor.Release(happy);
        Play(1);
        Assert.Equal(farewell, visitor.puppet.Playing);
        Play(60);
        Assert.Equal((false, false, 1), (visitor.Busy, visitor.Node.Active, departures));
        Assert.Equal(Street.walkSpan.X, visitor.Node.Position.X, 0.4f);
        // Once home, the figure is free again, so asking for look 3 must hand back the same object
        // rather than build a second one.
        Assert.Same(visitor, Street.Visit(Spot, 3, null, null));
    }

    [Fact]
    public void A_visitor_released_on_the_way_never_arrives()
    {
        // The arrival callback itself fails the test, so a release one second into the walk has to
        // cancel the arrival altogether.
        var visitor = Street.Visit(Spot, 0, _ => Assert.Fail("arrived"), null, near: 3)!;
        Play(1);
        visitor.Release(happy: true);
        PlayUntil(() => !visitor.Busy, 60);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_load_is_carried_by_its_grips_and_stays_where_it_is_dropped(float hurry)
    {
        var (left, right) = (new Node().At(-0.25f, 0.05f), new Node().At(0.25f, 0.05f));
        var (crate, porter) = (new Node().Holding(left, right), Street.Visit(Spot, 0, null, null)!);
        porter.PaceScale = hurry;
        porter.Carry(crate, left, right);
        Play(1);
        Assert.InRange(Vector3.Distance(porter.puppet.leftArm.end.Position, left.Position), 0, 0.03f);
        Assert.InRange(Vector3.Distance(porter.puppet.rightArm.end.Position, right.Position), 0, 0.03f);

        // The time allowed shrinks with the hurry: 12 seconds at 1, but 3 at 4, so a porter who
        // ignored PaceScale would be late.
        PlayUntil(() => porter.Waiting, 12 / hurry);
        // Taken before the drop, because handing the crate over to the street's node must not
        // shift it in the world.
        var place = crate.Position;
        porter.Drop(Street.Node);
        Play(0.5f);
        Assert.False(porter.Carrying);
        Assert.InRange(Vector3.Distance(place, crate.Position), 0, 0.001f);
        Assert.True(Vector3.Distance(porter.puppet.rightArm.end.Position, right.Position) > 0.1f);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(-0.5f, false)]
    public void A_stroller_stops_only_at_a_window_that_lies_ahead(float stopX, bool stops)
    {
        var walker = Walker([new(0, 2), new(6, 2)], stopX);
        // At a pace of 1 the 6 m route takes about 6 seconds, so a walker still busy by then has
        // been held up. A stop at 3 lies on the way; one at -0.5 lies behind the start at 0 and is
        // passed over.
        Play(6);
        Assert.Equal(stops, walker.Busy);
        if (stops)
            Assert.True(MathF.Abs(walker.Node.Position.X - stopX) < 0.1f && walker.Heading.Z < -0.99f);
        PlayUntil(() => !walker.Busy, 6);
    }

    /// <summary>Two who meet from lanes that lie some way apart stand face to face, not one behind the other.</summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    public void Two_who_meet_stop_to_wave_side_by_side_and_then_walk_on(float apart)
    {
        var (first, second) = (Walker([new(0, 2), new(9, 2)]), Walker([new(3.5f, 2 - apart), new(-6, 2 - apart)]));
        first.Meet(second, "Hello", 0.05f);
        second.Meet(first, "Hello, you", 0.75f);
        PlayUntil(() => first.puppet.Playing == Gesture.Wave && second.puppet.Playing == Gesture.Wave, 4);
        var (here, there) = (first.Node.Position, second.Node.Position);
        Assert.InRange(MathF.Abs(here.X - there.X), 1.1f, 1.6f);
        // The lanes began 0.4 or 0.9 apart in depth, so the two must have stepped towards each
        // other to end within 0.15.
        Assert.InRange(MathF.Abs(here.Z - there.Z), 0, 0.15f);
        PlayUntil(() => !first.Busy && !second.Busy, 15);
    }

    /// <summary>Two who meet where the street chose stop either side of that place, however far it lies from halfway.</summary>
    [Theory]
    [InlineData(1.75f)]
    [InlineData(1)]
    [InlineData(2.6f)]
    public void Two_who_meet_stop_either_side_of_the_place_chosen_for_them(float middle)
    {
        // Starting at 0 and 3.5 with equal paces, they would meet halfway at 1.75; the cases 1 and
        // 2.6 move the place to either side of that.
        var (first, second) = (Walker([new(0, 2), new(9, 2)]), Walker([new(3.5f, 2.4f), new(-6, 2.4f)]));
        first.Meet(second, "Hello", 0.05f, middle);
        second.Meet(first, "Hello, you", 0.75f, middle);
        PlayUntil(() => first.puppet.Playing == Gesture.Wave && second.puppet.Playing == Gesture.Wave, 5);
        var (here, there) = (first.Node.Position, second.Node.Position);
        Assert.Equal(middle, (here.X + there.X) / 2, 0.15f);
        Assert.InRange(there.X - here.X, 1.1f, 1.6f);
        PlayUntil(() => !first.Busy && !second.Busy, 15);
    }

    [Theory]
    [InlineData(0.5f, 1.1f)]
    [InlineData(0.7f, 0.7f)]
    public void Two_who_would_brush_past_each_other_make_room(float apart, float whenPassing)
    {
        var (first, second) = (Walker([new(0, 2), new(2.4f, 2)]), Walker([new(3.5f, 2 - apart), new(1.1f, 2 - apart)]));
        first.MetAt = Clock.Time;
        // Stops at the moment their X positions cross, where the gap in depth matters: lanes 0.5
        // apart must have widened to about 1.1, while 0.7 is already enough and stays.
        PlayUntil(() => first.Node.Position.X > second.Node.Position.X, 4);
        Assert.Equal(whenPassing, first.Node.Position.Z - second.Node.Position.Z, 0.22f);
    }

    /// <summary>
    /// Somebody a little quicker, a pace behind another in depth, who is about to stop to greet somebody coming the other way,
    /// falls back behind them while they slow, and passes once they stand: overtaken as they slow, the two would be drawn into
    /// each other in the shop's slanting view all the while.
    /// </summary>
    [Fact]
    public void Nobody_overtakes_one_who_slows_to_greet_drawn_into_them()
    {
        var slow = Walker([new(0, 1.68f), new(14, 1.68f)], pace: 0.94f);
        // Half a metre behind and 0.21 m/s faster, this one would draw level after some 2.4
        // seconds, while the two who greet close their 3.5 m in about 1.8, so the slowing falls
        // just before the overtaking.
        var quick = Walker([new(-0.5f, 2.23f), new(14, 2.23f)], pace: 1.15f);
        var coming = Walker([new(3.5f, 1.68f), new(-8, 1.68f)]);
        slow.Meet(coming, "Hello", 0.05f);
        coming.Meet(slow, "Hello, you", 0.75f);

        var (together, longest) = (0f, 0f);
        for (var tenth = 0; tenth < 100; tenth++)
        {
            Play(0.1f);
            var (here, there) = (quick.Node.Position, slow.Node.Position);
            // Counts one unbroken spell of overlap and starts again from 0 as soon as they part in
            // either direction.
            together = MathF.Abs(here.X - there.X) < 0.6f && MathF.Abs(here.Z - there.Z) < 0.9f ? together + 0.1f : 0;
            longest = MathF.Max(longest, together);
        }

        // Lies between two steps of 0.1, so rounding in the sum can't tip the result: 14 tenths
        // pass and 15 fail.
        Assert.InRange(longest, 0, 1.45f);
        // Without this, a walker who simply stayed behind for good would pass too.
        Assert.True(quick.Node.Position.X > slow.Node.Position.X + 1, "the quicker one is still behind");
    }
}
