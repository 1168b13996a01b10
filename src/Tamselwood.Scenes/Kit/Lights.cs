namespace Tamselwood.Scenes.Kit;

/// <summary>White rounds and lights, to be tinted.</summary>
public static class Lights
{
    const int RayCount = 12;

    public static Sprite Circle { get; } = Radial("circle", 192, static (reach, _) => (0.985f - reach) * 96);

    public static Sprite Ring { get; } = Radial("ring", 192, static (reach, _) => (0.065f - MathF.Abs(reach - 0.92f)) * 96);

    public static Sprite Glow { get; } = Radial("glow", 128, static (reach, _) => MathF.Pow(Num.Smooth(1 - reach), 1.3f));

    /// <summary>A soft spark that is solid at its centre, as trails need.</summary>
    public static Sprite Spark { get; } = Radial("spark", 64, static (reach, _) => Num.Smooth((1 - reach) * 1.4f));

    /// <summary>A sunburst, to turn behind a reward.</summary>
    public static Sprite Rays { get; } = Radial("rays", 384, static (reach, angle) =>
    {
        var beam = Num.Smooth(0.5f + MathF.Cos(angle * RayCount) * 2.5f);
        return Num.Mix(beam, 1, Num.Smooth(1 - reach * 2.2f)) * Num.Smooth((1 - reach) * 1.3f);
    });

    /// <summary>A twinkle with four points.</summary>
    public static Sprite Sparkle => Art.Svg("effects/sparkle");

    /// <param name="alphaAt">From the distance to the centre, which is 1 at the edge, and the angle in radians.</param>
    static Sprite Radial(string name, int side, Func<float, float, float> alphaAt) => new(Texture.Computed(side, side, (u, v) =>
    {
        var point = new Vector2(u, v) * 2 - Vector2.One;
        return Color.White.WithAlpha(Num.Clamp01(alphaAt(point.Length(), MathF.Atan2(point.Y, point.X))));
    }))
    { Name = name };
}
