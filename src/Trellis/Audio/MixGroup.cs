namespace Trellis.Audio;

/// <summary>A fader that voices share.</summary>
public sealed class MixGroup(string name)
{
    float from;
    float to;
    float blendStart;
    float blendEnd;

    public string Name => name;

    /// <summary>The level at this moment of a blend.</summary>
    public float Decibels =>
        Clock.UnscaledTime >= blendEnd ? to : Num.Mix(from, to, Num.Fraction(blendStart, blendEnd, Clock.UnscaledTime));

    internal float Gain => MathF.Pow(10, Decibels / 20);

    internal void BlendTo(float decibels, float seconds)
    {
        (from, to) = (Decibels, decibels);
        (blendStart, blendEnd) = (Clock.UnscaledTime, Clock.UnscaledTime + seconds);
    }
}
