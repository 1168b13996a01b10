namespace Tamselwood.Scenes.Kit;

/// <summary>What particles look like, pale so that they take a tint, and the ways in which they grow and shrink.</summary>
public static class Specks
{
    public static Sprite Petal => Art.Svg("effects/petal");
    public static Sprite Leaf => Art.Svg("effects/leaf");
    public static Sprite Blossom => Art.Svg("effects/blossom");
    public static Sprite Drop => Art.Svg("effects/drop");
    public static Sprite Crumb => Art.Svg("effects/crumb");
    public static Sprite Paper => Art.Svg("effects/confetti");
    public static Sprite Streamer => Art.Svg("effects/streamer");
    public static Sprite Puff => Art.Svg("effects/puff");
    public static Sprite Star => Art.Svg("effects/star");
    public static Sprite Sparkle => Lights.Sparkle;

    /// <summary>Springs up to its size, holds it, and shrinks at the last.</summary>
    public static float Pop(float age) => Ease.OutBack.At(age * 6) * (1 - 0.6f * Ease.InQuad.At(age * 3 - 2));

    /// <summary>Flares early, and dwindles to nothing.</summary>
    public static float Twinkle(float age) => MathF.Sin(MathF.Sqrt(age) * MathF.PI);

    /// <summary>Keeps on spreading, ever more slowly.</summary>
    public static float Swell(float age) => 0.3f + 0.7f * Ease.OutCubic.At(age);
}
