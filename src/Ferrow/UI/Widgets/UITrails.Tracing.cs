/*
 * Turns the trails and sparks kept by the class into corners and quads whenever the figure is
 * traced. It only reads them: ageing and removal happen in OnLateFrame, which then asks for a new
 * trace. Ribbons take the single middle point of the spark texture, while sparks take the whole of
 * it, so one texture serves both.
 */
namespace Ferrow.UI.Widgets;

public sealed partial class UITrails
{
    /// <summary>
    /// The share of its life at which a spark is largest.
    /// </summary>
    const float SparkGrowsUntil = 0.2f;

    protected override void Trace()
    {
        foreach (var trail in trails)
        {
            // Quads join a sample to the one before, so a single sample has nothing to draw. An
            // ended trail stays live until its last sample expires, and so is still drawn as it
            // fades.
            if (trail is { Live: true, Count: >= 2 })
                TraceRibbon(trail);
        }

        foreach (var spark in sparks)
            TraceSpark(spark);
    }

    // Three corners to a sample: bright on the centre line, and clear at both edges.
    void TraceRibbon(Trail trail)
    {
        var (normal, middleOfTexture) = (Vector2.UnitY, new Vector2(0.5f));
        for (var k = 0; k < trail.Count; k++)
        {
            // Measured across both neighbours, clamped at the ends: with five samples, sample 2
            // uses 3 and 1, and sample 4 uses 4 and 3. If they nearly coincide, the last good
            // normal is kept.
            var direction = trail[Math.Min(k + 1, trail.Count - 1)].Point - trail[Math.Max(k - 1, 0)].Point;
            if (direction.LengthSquared() > 0.0001f)
                normal = direction.Perpendicular.Unit;

            var (point, time) = trail[k];
            var age = Num.Clamp01((Clock.UnscaledTime - time) / trail.Life);
            var color = Color.Mix(trail.Head, trail.Tail, age);
            var reach = normal * (trail.Width * (1 - age) / 2);
            var left = AddCorner(point + reach, color.WithAlpha(0), middleOfTexture);
            var centre = AddCorner(point, color.WithAlpha(color.A * (1 - age) * Seen(trail, k)), middleOfTexture);
            var right = AddCorner(point - reach, color.WithAlpha(0), middleOfTexture);
            if (k == 0)
                continue;

            // Each pass adds exactly three corners, so an index less 3 is the same corner of the
            // previous sample.
            AddQuad(left - 3, left, centre, centre - 3);
            AddQuad(centre - 3, centre, right, right - 3);
        }
    }

    // A stretch of ribbon is drawn between two samples, and is faint over words if either end is: so each sample is judged by
    // the ribbon on both sides of it.
    float Seen(Trail trail, int sample)
    {
        if (!fadesOverWords)
            return 1;

        var (before, after) = (trail[Math.Max(sample - 1, 0)].Point, trail[Math.Min(sample + 1, trail.Count - 1)].Point);
        var point = trail[sample].Point;
        return SeenOver(Rect.Between(Vector2.Min(point, Vector2.Min(before, after)), Vector2.Max(point, Vector2.Max(before, after))).Grown(trail.Width / 2));
    }

    float SeenOver(Rect local) => UIFlight.Seen(Widget, Rect.Between(Widget.ToScreen(local.Min), Widget.ToScreen(local.Max)));

    void TraceSpark(in Spark spark)
    {
        var lived = spark.Age / spark.Life;
        // At 0.1 of its life a spark has half its size, at 0.2 all of it, and at 0.6 half again.
        var growth = lived < SparkGrowsUntil ? lived / SparkGrowsUntil : (1 - lived) / (1 - SparkGrowsUntil);
        var color = Color.Mix(Color.White, spark.Color, lived);
        color = color.WithAlpha(color.A * (1 - lived * lived));

        var centre = spark.Origin + spark.Velocity * spark.Age;
        // A square turned by 45 degrees is √2 times as wide, so this box holds the spark at any
        // angle.
        if (fadesOverWords)
            color = color.WithAlpha(color.A * SeenOver(Rect.Around(centre, new(spark.Size * growth * MathF.Sqrt(2)))));
        var right = Vector2.AtAngle(spark.Angle + spark.Spin * spark.Age) * (spark.Size * growth / 2);
        var up = right.Perpendicular;
        AddQuad(
            AddCorner(centre - right - up, color, Vector2.Zero),
            AddCorner(centre - right + up, color, Vector2.UnitY),
            AddCorner(centre + right + up, color, Vector2.One),
            AddCorner(centre + right - up, color, Vector2.UnitX));
    }
}
