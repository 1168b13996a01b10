using Tamselwood.Scenes.Sound.Synthesis;
using static Tamselwood.Scenes.Sound.Synthesis.Sources;

namespace Tamselwood.Scenes.Tests.Sound;

public sealed class SynthesisTests
{
    static readonly Overtone[] Overtones = [(1, 1, 1), (2.01f, 0.4f, 0.6f), (3.9f, 0.2f, 0.3f)];

    [Theory]
    [InlineData(0.2f, 0.1f)] // stopped long before it would have faded
    [InlineData(0.85f, 0.1f)] // stopped in the middle of its own fade
    [InlineData(0.95f, 0.1f)] // stopped after its end, so never damped
    [InlineData(0, 0.05f)]
    public void A_ring_made_only_as_far_as_it_is_damped_is_the_whole_ring_damped(float after, float over)
    {
        var whole = Ring(440, 1, Overtones).Damped(after, over).Samples;
        var damped = DampedRing(440, 1, after, over, Overtones).Samples;

        Assert.Equal(whole, damped);
    }

    [Theory]
    [InlineData(0.01f, 0)] // laid within
    [InlineData(0.01f, 0.005f)] // ending at the last sample
    [InlineData(0.012f, 0.005f)] // running past the end
    public void A_signal_mixed_in_is_added_at_its_place_whether_or_not_it_fits(float seconds, float at)
    {
        Dice.Seed("mix");
        var (one, other) = (Hiss(0.015f), Hiss(seconds));
        var (first, second) = (one.Samples.Max(MathF.Abs), other.Samples.Max(MathF.Abs));
        var expected = new float[Math.Max(one.Samples.Length, Signal.Count(at) + other.Samples.Length)];
        for (var i = 0; i < one.Samples.Length; i++)
            expected[i] = one.Samples[i] / first;
        for (var i = 0; i < other.Samples.Length; i++)
            expected[Signal.Count(at) + i] += other.Samples[i] / second * 0.5f;

        Assert.Equal(expected, one.With(other, 0.5f, at).Samples, (x, y) => MathF.Abs(x - y) < 1e-6f);
    }
}
