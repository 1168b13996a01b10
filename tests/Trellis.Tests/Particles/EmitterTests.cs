namespace Trellis.Tests.Particles;

public sealed class EmitterTests : IDisposable
{
    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void An_effect_is_busy_until_its_last_child_has_died_out()
    {
        var child = new Emitter { Delay = 0.5f, Rate = 21, Duration = 0.5f, Life = 1 };
        var effect = World.Add(new Emitter { Burst = 5, Life = 0.2f }.Holding(child));
        effect.Play();

        stage.Play(0.1f);
        Assert.Equal((5, 0), (effect.Count, child.Count));
        stage.Play(1);
        Assert.Equal((0, 10, true), (effect.Count, child.Count, effect.IsBusy));
        stage.Play(1);
        Assert.False(effect.IsBusy);
    }

    [Fact]
    public void Playing_ahead_fills_the_air_and_a_pause_holds_it()
    {
        var snow = World.Add(new Emitter { Loops = true, Rate = 100, Life = 3 });
        snow.PlayAhead(10);
        Assert.InRange(snow.Count, 290, 305);

        snow.Stop();
        Clock.Scale = 0;
        stage.Play(4);
        Assert.InRange(snow.Count, 290, 305);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Particles_follow_the_nodes_turn_and_scale_but_fall_straight_down(bool inWorldSpace)
    {
        var mist = new Emitter { Burst = 1, Cone = 0, Speed = 1, Gravity = 1, Life = 2, PlaysOnEnable = true, InWorldSpace = inWorldSpace };
        World.Add(mist.Turned(z: 90).Scaled(2));

        stage.Play(1);

        Assert.InRange(Vector3.Distance(new(-2, -1, 0), mist.Bounds.Center), 0, 0.03f);
    }
}
