/*
 * Paints one petal of a variety in flat colours, when Paint meets a tinted petal on the Dye layer.
 * Dye first fills the outline with a ground, which may itself be a gradient, then runs the
 * pattern's marks clipped to that outline. The marks may therefore overshoot the petal freely, and
 * several rely on it.
 */
using SkiaSharp;
using Tamselwood.Gardening;

namespace Tamselwood.Scenes.Flowers.Painting;

// A variety's pattern, laid on each petal in flat colours.
sealed partial class Easel
{
    /// <summary>Deepens the ground of a starlit petal, so that its stars show even on white.</summary>
    static readonly Color Twilight = Color.Hex(0xE0CCFF);

    void Dye(Blade blade, SKPath path)
    {
        var (ground, accent) = (dye.Base, dye.Accent);
        // Tipped has six even stops, so the ground holds to 0.8 * 0.87, about 70% of the span, and
        // the accent is full from 87%. Ombre is centred on the canvas origin and not on the petal,
        // so its colours run across the whole flower.
        using var fill = dye.Pattern switch
        {
            PetalPattern.Tipped => Glow(blade.Base, blade.Span * 0.87f, ground, ground, ground, ground, ground, accent),
            PetalPattern.Ombre => Glow(Vector2.Zero, 88, accent, accent, Color.Mix(accent, ground, 0.55f), ground),
            PetalPattern.Starlight => Fill(Color.Mix(ground, ground * ground * Twilight, 0.7f)),
            _ => Fill(ground),
        };
        canvas.DrawPath(path, fill);

        // A generator of its own keeps the marks repeatable without drawing on the luck that the
        // layers must share in step.
        var own = new Random(blade.Seed ^ dye.Seed);
        Action<Blade, Random>? mark = dye.Pattern switch
        {
            PetalPattern.Picotee => (_, _) => Hem(blade, path),
            PetalPattern.Stripes => Stripe,
            PetalPattern.Speckles => Speckle,
            PetalPattern.Starlight => Star,
            _ => null,
        };
        Within(path, () => mark?.Invoke(blade, own));
    }

    void Hem(Blade blade, SKPath path)
    {
        // The clip hides the outer half of both strokes: a half-width of 12 gives a hem of 3.6, of
        // which 1.8 shows.
        var width = Num.Clamp(blade.HalfWidth * 0.3f, 2.2f, 6);
        using var halo = Pen(dye.Accent.WithAlpha(0.35f), width * 1.5f);
        using var hem = Pen(dye.Accent, width);
        canvas.DrawPath(path, halo);
        canvas.DrawPath(path, hem);
    }

    void Stripe(Blade blade, Random own)
    {
        var count = Num.Clamp(Num.Round(blade.HalfWidth / 7), 1, 5);
        for (var i = 0; i < count; i++)
        {
            // Each stripe is jittered inside its own slot. With four stripes the first falls
            // between -0.85 and -0.65. Ending at 1.3, past the tip, lets the clip cut it off
            // before it tapers out.
            var across = (i + 0.3f + own.NextSingle() * 0.4f) / count * 2 - 1;
            Mark(blade.Streak(across, 0, 1.3f, blade.HalfWidth / count * (0.45f + own.NextSingle() * 0.65f)), dye.Accent);
        }
    }

    void Speckle(Blade blade, Random own)
    {
        using var fill = Fill(dye.Accent);
        for (var i = 0; i < 2 + blade.Length * blade.HalfWidth / 30; i++)
        {
            var at = blade.At(own.NextSingle() * 2 - 1, 0.15f + own.NextSingle() * 0.85f);
            // Squaring the random share favours small specks: the median radius is about 1.3 in a
            // range of 0.8 to 2.9.
            canvas.DrawCircle(at, 0.8f + MathF.Pow(own.NextSingle(), 2) * 2.1f, fill);
        }
    }

    /// <summary>A pale ray up the middle, so that the petals make a star, and a few twinkles beside it.</summary>
    void Star(Blade blade, Random own)
    {
        // The widest and faintest ray goes first. Starting at -0.5, behind the base, makes each
        // already broad where it enters the petal.
        foreach (var (width, alpha) in (ReadOnlySpan<(float, float)>)[(0.9f, 0.2f), (0.62f, 0.35f), (0.36f, 0.9f)])
            Mark(blade.Streak(0, -0.5f, 0.92f, blade.HalfWidth * width), dye.Accent.WithAlpha(alpha));
        for (var i = 0; i < blade.Length * blade.HalfWidth / 520; i++)
        {
            var (at, size) = (blade.At(own.NextSingle() * 1.4f - 0.7f, 0.6f + own.NextSingle() * 0.3f), 3.5f + own.NextSingle() * 4);
            Mark(Enumerable.Range(0, 8).Select(corner => at + Polar(corner * 45, corner % 2 == 0 ? size : size * 0.3f)), Color.White);
        }
    }
}
