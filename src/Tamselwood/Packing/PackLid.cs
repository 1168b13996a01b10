namespace Tamselwood.Packing;

/// <summary>A package's lid. Nothing really turns: the angle picks the face that shows, and how far it is foreshortened.</summary>
public sealed class PackLid : Component
{
    public const float ShutAngle = 180;
    public const int OuterOrder = 130;

    const int InnerBehind = 3;
    const int InnerOver = 165;
    const float Slack = 0.5f;
    const float Thinnest = 0.015f;

    /// <summary>The outer face hangs down from the hinge, and the inner one rises from it.</summary>
    public required SpriteVisual outer, inner;

    /// <summary>The shadow on the package while the lid is nearly shut.</summary>
    public required SpriteVisual shade;

    /// <summary>The cotangent of the angle at which the camera looks down.</summary>
    float slant = 0.567f;
    Tween? tween;

    public float Angle { get; private set; } = ShutAngle;
    public float OpenAngle { get; private set; } = 108;
    public bool Shut => Angle >= ShutAngle - Slack;
    public bool Open => Angle <= OpenAngle + Slack;
    public bool Moving => tween is { IsActive: true };

    public void Setup(Sprite? outerSprite, Sprite? innerSprite, float open)
    {
        (outer.Sprite, inner.Sprite, OpenAngle) = (outerSprite, innerSprite, open);
        outerSprite?.Texture.Prepare();
        SetAngle(Angle);
    }

    public void SetSlant(Vector3 viewForward)
    {
        slant = 1 / MathF.Tan(MathF.Asin(Num.Clamp(-viewForward.Unit.Y, 0.05f, 0.999f)));
        SetAngle(Angle);
    }

    public void SetAngle(float degrees)
    {
        Angle = Num.Clamp(degrees, 0, ShutAngle);
        var showsInner = HeightAt(Angle) > 0;
        var height = MathF.Max(MathF.Abs(HeightAt(Angle)), Thinnest);
        (inner.Enabled, outer.Enabled) = (showsInner, !showsInner);
        (showsInner ? inner : outer).Scaled(1, height);

        inner.Order = Angle < 90 ? InnerBehind : InnerOver;
        inner.Tint = Color.White.Shaded(0.72f + 0.28f * MathF.Sqrt(Num.Clamp01(height / MathF.Max(HeightAt(OpenAngle), 0.2f))));
        outer.Order = OuterOrder;
        outer.Tint = Color.White.Shaded(0.8f + 0.2f * MathF.Min(height, 1));

        var shadow = Num.Fraction(95, 150, Angle) * Num.Fraction(179, 165, Angle);
        (shade.Enabled, shade.Tint) = (shadow > 0.01f, new(0.2f, 0.12f, 0.16f, 0.24f * shadow));
    }

    public Tween Animate(float to, float seconds, Ease ease)
    {
        Stop();
        return tween = Tween.To(() => Angle, SetAngle, to, seconds).Eased(ease).For(this);
    }

    public void Stop() => tween?.Stop();

    /// <summary>The lid's apparent height as a share of its own; positive while the inner face looks at the viewer.</summary>
    float HeightAt(float degrees) => Vector2.Dot(Vector2.AtAngle(degrees), new(1, slant));
}
