/*
 * Tests tweens and timelines on one node, made in the constructor and so fresh for each test. Note
 * builds actions that write a word to the calls list, which shows which callbacks ran and in what
 * order, while X reads how far the node has moved. Most tweens are linear, so the expected places
 * follow from the elapsed time alone.
 */
namespace Trellis.Tests.Tweening;

public sealed class TweenTests : TestStage
{
    readonly List<string> calls = [];
    readonly Node pot;

    public TweenTests() => pot = World.Add(new Node());

    float X => pot.LocalPosition.X;

    [Theory]
    [InlineData("play", 4, "complete end")]
    [InlineData("complete", 4, "complete end")]
    [InlineData("stop", 2, "end")]
    [InlineData("destroy", 2, "end")]
    public void A_tween_completes_only_by_reaching_its_end_but_always_ends(string fate, float x, string expected)
    {
        // Halfway, x is 2. Stopping or destroying leaves it there and raises only the end, while
        // completing jumps to 4 and raises both.
        var ended = pot.MoveXTo(4, 1).Eased(Ease.Linear).OnComplete(Note("complete")).OnEnd(Note("end")).WhenEnded;
        Play(0.5f);
        if (fate == "complete")
            Tween.CompleteAll(pot);
        if (fate == "stop")
            Tween.StopAll(pot);
        if (fate == "destroy")
            pot.Destroy();
        Play(1);

        Assert.Equal(x, X, 1e-3f);
        Assert.Equal(expected, string.Join(' ', calls));
        Assert.True(ended.IsCompleted);
        Assert.False(Tween.IsAnyOn(pot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timeline_makes_each_call_once_and_its_tweens_start_from_where_the_last_left_off(bool completedAtOnce)
    {
        // The move takes 0 to 0.1, the pause lasts to 0.2, and the second tween and the scaling
        // both begin there. The scaling ends last, at 0.4, which is the duration; the delay of 0.3
        // is not part of it. The second tween must read X when it begins, at 1, to end at 2.
        var timeline = new Timeline()
            .Then(Note("first"))
            .Then(pot.MoveXTo(1, 0.1f).OnComplete(() => calls.Add($"at {X}")))
            .Pause(0.1f)
            .Then(Tween.From(() => X, (from, t) => pot.At(from + t, 0), 0.1f))
            .Alongside(pot.ScaleTo(2, 0.2f))
            .Then(Note("last"))
            .At(0.15f, Note("between"))
            .Delayed(0.3f);
        if (completedAtOnce)
            timeline.Complete();
        Play(1);

        Assert.Equal(["first", "at 1", "between", "last"], calls);
        Assert.Equal((2, 2), (X, pot.LocalScale.X));
        Assert.Equal(0.4f, timeline.Duration, 1e-6f);
    }

    [Fact]
    public void A_looping_timeline_starts_each_round_afresh_and_a_jump_passes_over_its_calls()
    {
        var timeline = new Timeline().Then(Note("round")).Then(pot.MoveXTo(1, 1).Eased(Ease.Linear)).Pause(1).Forever();
        timeline.JumpTo(0.5f);
        Assert.Equal((0.5f, 0), (X, calls.Count));

        // A round lasts 2 s, so 0.5 + 3.75 = 4.25 lies 0.25 into the third. The rounds beginning
        // at 2 and 4 make the two calls.
        Play(3.75f);
        Assert.Equal(0.25f, X, 1e-3f);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Completing_an_endless_tween_puts_its_value_back()
    {
        var sway = pot.At(1, 0).MoveXTo(2, 1).Eased(Ease.Linear).Forever(yoyo: true);
        // After 1 s the tween turns back, so at 1.25 s it stands at 2 - 0.25 = 1.75.
        Play(1.25f);
        Assert.Equal(1.75f, X, 1e-3f);

        sway.Complete();
        Assert.Equal((1, false), (X, sway.IsActive));
    }

    [Fact]
    public void A_tween_may_complete_itself_from_its_own_update_and_a_call_may_stop_its_timeline()
    {
        var (tween, timeline) = (pot.MoveXTo(1, 1), new Timeline());
        tween.OnUpdate(tween.Complete).OnComplete(Note("complete")).OnEnd(Note("end"));
        // Stopping from inside the first call must suppress both the call after it and the
        // timeline's completion.
        timeline.Then(timeline.Stop).Then(Note("too late")).OnComplete(Note("too late"));
        Step(2);

        Assert.Equal(1, X);
        Assert.Equal(["complete", "end"], calls);
    }

    [Fact]
    public void A_pause_holds_all_but_unscaled_tweens_and_a_delayed_one_reads_its_start_late()
    {
        Clock.Scale = 0;
        Tween.After(0, Note("at once"));
        Tween.After(0.1f, Note("game time"));
        Tween.AfterUnscaled(0.1f, () => pot.At(10, 0));
        // Its start is read after the delay, when the action at 0.1 s has put the node at 10. Half
        // of its second is then played, giving 15; a start read at once, at 0, would give 10.
        pot.MoveXTo(20, 1).Eased(Ease.Linear).Delayed(0.5f).Unscaled();
        Play(1);

        Assert.Equal(["at once"], calls);
        Assert.Equal(15, X, 1e-2f);
    }

    [Fact]
    public void A_punch_swings_to_both_sides_and_comes_to_rest_where_it_began()
    {
        var (seen, punch) = (new List<float>(), pot.At(5, 0).PunchPosition(Vector3.Right, 1, vibrato: 6, elasticity: 0.5f));
        Finish(punch.OnUpdate(() => seen.Add(X)).WhenEnded);

        Assert.InRange(seen.Max(), 5.9f, 6);
        Assert.InRange(seen.Min(), 4.5f, 4.7f);
        Assert.Equal(5, X);
    }

    [Fact]
    public void Turning_to_an_angle_takes_the_short_way_and_turning_by_one_the_whole()
    {
        var wheel = new Node();
        // From 10 to -30 the short way is -40, so three quarters of it lead to -20, read as 340.
        // The wheel makes -270 of its full turn, read as 90.
        pot.Turned(z: 10).TurnTo(-30, 1).Eased(Ease.Linear);
        wheel.TurnBy(new(0, 0, -360), 1).Eased(Ease.Linear);
        Play(0.75f);

        Assert.Equal(340, pot.LocalAngles.Z, 0.01f);
        Assert.Equal(90, wheel.LocalAngles.Z, 0.01f);
    }

    Action Note(string call) => () => calls.Add(call);
}
