namespace Trellis.Tweening;

/// <summary>Tweens of something drawn in the world, with the visual as their target.</summary>
public static class VisualTweens
{
    extension(Visual visual)
    {
        public Tween FadeTo(float alpha, float seconds) =>
            Tween.To(() => visual.Tint.A, now => visual.Tint = visual.Tint.WithAlpha(now), alpha, seconds).For(visual);
    }
}
