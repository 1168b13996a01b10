namespace Trellis.Tweening;

/// <summary>How a motion spends its time: a curve from (0, 0) to (1, 1).</summary>
public sealed class Ease(Func<float, float> curve)
{
    const float UsualOvershoot = 1.70158f;

    public static Ease Linear { get; } = new(t => t);

    public static Ease InQuad { get; } = new(t => t * t);

    public static Ease OutQuad { get; } = InQuad.Mirrored();

    public static Ease InOutQuad { get; } = InQuad.BothWays();

    public static Ease InCubic { get; } = new(t => t * t * t);

    public static Ease OutCubic { get; } = InCubic.Mirrored();

    public static Ease InOutCubic { get; } = InCubic.BothWays();

    public static Ease OutQuart { get; } = new(t => 1 - MathF.Pow(1 - t, 4));

    public static Ease OutQuint { get; } = new(t => 1 - MathF.Pow(1 - t, 5));

    public static Ease InSine { get; } = new(t => 1 - MathF.Cos(t * MathF.PI / 2));

    public static Ease OutSine { get; } = InSine.Mirrored();

    public static Ease InOutSine { get; } = InSine.BothWays();

    public static Ease InBack { get; } = InBackBy(UsualOvershoot);

    public static Ease OutBack { get; } = OutBackBy(UsualOvershoot);

    public static Ease OutElastic { get; } = OutElasticBy(UsualOvershoot, period: 0.3f);

    public static Ease OutBounce { get; } = new(t => t switch
    {
        < 1 / 2.75f => Hop(t, 0, 0),
        < 2 / 2.75f => Hop(t, 1.5f, 0.75f),
        < 2.5f / 2.75f => Hop(t, 2.25f, 0.9375f),
        _ => Hop(t, 2.625f, 0.984375f),
    });

    public static Ease InBackBy(float overshoot) => new(t => t * t * ((overshoot + 1) * t - overshoot));

    public static Ease OutBackBy(float overshoot) => InBackBy(overshoot).Mirrored();

    /// <param name="amplitude">The height of the first swing, 1 or more.</param>
    /// <param name="period">The length of a swing, as a fraction of the whole.</param>
    public static Ease OutElasticBy(float amplitude, float period)
    {
        var height = MathF.Max(1, amplitude);
        var phase = MathF.Asin(1 / height);
        return new(t => 1 + height * MathF.Pow(2, -10 * t) * MathF.Sin(t * MathF.Tau / period - phase));
    }

    /// <summary>The way gone at a fraction of the time; exactly 0 and 1 at the ends.</summary>
    public float At(float t) => t <= 0 ? 0 : t >= 1 ? 1 : curve(t);

    static float Hop(float t, float middle, float floor) => floor + MathF.Pow(2.75f * t - middle, 2);

    Ease Mirrored() => new(t => 1 - curve(1 - t));

    Ease BothWays() => new(t => t < 0.5f ? curve(2 * t) / 2 : 1 - curve(2 - 2 * t) / 2);
}
