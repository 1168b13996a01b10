/*
 * Plays emitters for set lengths of time on a TestStage and compares particle counts and places
 * with values worked out from rate, life, speed and gravity. Emitters start by Play, by PlayAhead,
 * or by themselves once added when PlaysOnEnable is set.
 */
namespace Trellis.Tests.Particles;

public sealed class EmitterTests : IDisposable
{
    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void An_effect_is_busy_until_its_last_child_has_died_out()
    {
        // The child emits from 0.5 to 1 second, and 21 × 0.5 = 10.5 gives ten whole particles. All
        // are in the air at 1.1 seconds, when the parent's five are long gone, and all have died
        // by 2.1.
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
        // A steady state holds rate times life, 100 × 3 = 300 particles; the range allows for
        // stepping.
        Assert.InRange(snow.Count, 290, 305);

        snow.Stop();
        Clock.Scale = 0;
        // Four seconds outlast every particle's life, so the count can hold only if the stopped
        // clock keeps them from ageing.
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

        // The particle leaves along the node's up, which the turn points to -x: 1 unit a second,
        // doubled by the scale, gives -2. The fall of ½ × 1 × 1² is doubled as well, but stays
        // straight down in the world, giving -1.
        Assert.InRange(Vector3.Distance(new(-2, -1, 0), mist.Bounds.Center), 0, 0.03f);
    }

    /// <summary>With a floor, falling particles come to rest on it whole and stay there, turning no more; without one they fall on.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Particles_rest_on_a_floor_with_no_part_of_them_below_it(bool inWorldSpace)
    {
        var (falling, resting) = (Leaves(inWorldSpace, floor: null), Leaves(inWorldSpace, floor: -0.3f));
        var reaches = new List<(Vector3 Middle, float Radius)>();

        stage.Play(1);
        resting.ListReaches(reaches);
        var settled = reaches.ConvertAll(static each => each.Middle);
        Assert.Equal(30, reaches.Count);
        // The lowest point of each particle, its middle less its radius, must lie on the floor and
        // not under it. The floor's height is not halved by the node's scale.
        Assert.All(reaches, static each => Assert.InRange(each.Middle.Y - each.Radius, -0.3f, -0.2999f));

        // At 1.5 seconds every leaf is still within its life of 2, so the same thirty can be
        // compared exactly, sway included.
        stage.Play(0.5f);
        reaches.Clear();
        resting.ListReaches(reaches);
        Assert.Equal(settled, reaches.ConvertAll(static each => each.Middle));
        Assert.True(falling.Bounds.Max.Y < -0.5f, "Leaves with no floor did not fall past it.");
    }

    Emitter Leaves(bool inWorldSpace, float? floor)
    {
        var leaves = new Emitter
        {
            Burst = 30,
            Cone = 60,
            Speed = (0.5f, 1),
            Gravity = 3,
            Life = 2,
            Size = 0.04f,
            Spin = 200,
            Sway = 0.01f,
            PlaysOnEnable = true,
            InWorldSpace = inWorldSpace,
            Floor = floor,
        };
        World.Add(leaves.Scaled(0.5f));
        return leaves;
    }
}
