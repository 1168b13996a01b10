/*
 * Works out the turning points once, when a punch or shake is made, so that At depends on t alone
 * and later rounds repeat the same path, random angles included. The last point is left at zero,
 * which brings the motion back to rest.
 */
namespace Trellis.Tweening;

/// <summary>A way from rest through some turning points and back to rest.</summary>
/// <param name="slowing">Whether each swing takes longer than the one before.</param>
sealed class Swings(Vector3[] turningPoints, bool slowing)
{
    /// <summary>
    /// With four points and elasticity 1, the kick is scaled by 1, -0.75, 0.5 and 0.
    /// </summary>
    public static Swings OfPunch(Vector3 kick, float seconds, int vibrato, float elasticity)
    {
        var points = Room(seconds, vibrato);
        for (var i = 0; i < points.Length - 1; i++)
            points[i] = kick * (1 - (float)i / points.Length) * (i % 2 == 0 ? 1 : -Num.Clamp01(elasticity));
        return new Swings(points, slowing: true);
    }

    public static Swings OfShake(Vector3 strength, float seconds, int vibrato, float randomness, bool fadeOut)
    {
        var points = Room(seconds, vibrato);
        var angle = Chance.Between(0, 360);
        for (var i = 0; i < points.Length - 1; i++)
        {
            var direction = Vector2.AtAngle(angle).WithZ(i % 2 == 0 ? 1 : -1);
            points[i] = direction * strength * (fadeOut ? 1 - (float)i / points.Length : 1);
            angle += 180 + Chance.Between(-randomness, randomness);
        }

        return new Swings(points, slowing: fadeOut);
    }

    /// <summary>The offset from rest at a fraction of the time.</summary>
    public Vector3 At(float t)
    {
        var count = turningPoints.Length;
        // When slowing, swing i lasts i + 1 units: four swings make 10 units and end at t = 0.1,
        // 0.3, 0.6 and 1.
        var left = t * (slowing ? count * (count + 1) / 2 : count);
        var from = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var span = slowing ? i + 1 : 1;
            if (left < span)
                return Vector3.Lerp(from, turningPoints[i], Ease.OutQuad.At(left / span));

            left -= span;
            from = turningPoints[i];
        }

        return Vector3.Zero;
    }

    /// <summary>
    /// At least two points, one swing out and the rest; 10 per second over 0.5 seconds gives five.
    /// </summary>
    static Vector3[] Room(float seconds, int vibrato) => new Vector3[Math.Max(2, (int)(vibrato * seconds))];
}
