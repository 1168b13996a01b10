using static Tamselwood.Bouquet.FormArea;

namespace Tamselwood.Bouquet;

/// <summary>The ellipse as which a crown is seen. An angle is the ellipse's parameter in radians; an offset is positive outside.</summary>
public static class CrownRing
{
    public const float CrownTurn = MathF.Tau;
    public const float Front = -MathF.PI / 2, Back = MathF.PI / 2;
    public const float CrownKnotAngle = -0.3f;

    /// <summary>Within this share of the ring's radius, the nearest point of the ring jumps about too much to give an angle.</summary>
    const float Core = 0.6f;

    const float CrownOutward = 0.3f, CrownSwirl = 0.1f;

    /// <summary>Where the bow sits.</summary>
    public static Vector2 CrownKnot => CrownPoint(CrownKnotAngle);

    public static Vector2 CrownPoint(float angle, float offset = 0)
    {
        var onRing = CrownRadii * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return CrownCentre + onRing + CrownNormal(onRing) * offset;
    }

    /// <summary>The ring's length for each radian.</summary>
    public static float CrownSpeed(float angle) => (CrownRadii * new Vector2(MathF.Sin(angle), MathF.Cos(angle))).Length();

    /// <summary>A point as it would lie if the ring were the unit circle.</summary>
    public static Vector2 Unsquashed(Vector2 point) => (point - CrownCentre) / CrownRadii;

    public static float CrownAngle(Vector2 point) =>
        (Unsquashed(point).Length() < Core ? Unsquashed(point) : Nearest(point) / CrownRadii).Angle * Num.DegToRad;

    public static float CrownOffset(Vector2 point)
    {
        var onRing = Nearest(point);
        return Vector2.Dot(point - CrownCentre - onRing, CrownNormal(onRing));
    }

    /// <summary>The angle, in degrees, at which a head stands.</summary>
    public static float CrownLean(Vector2 position)
    {
        var outward = (Unsquashed(position) / CrownRadii).Unit;
        return (Vector2.UnitY * (1 - CrownOutward) + outward * CrownOutward + outward.Perpendicular * CrownSwirl).Angle - 90;
    }

    /// <summary>The short way round from one angle to another.</summary>
    public static float Between(float from, float to) => Num.Turn(from * Num.RadToDeg, to * Num.RadToDeg) * Num.DegToRad;

    /// <summary>So many angles, evenly all the way round from the right end.</summary>
    public static IEnumerable<float> Around(int count) => Enumerable.Range(0, count).Select(i => CrownTurn * i / count);

    static Vector2 Nearest(Vector2 point) => NearestOnEllipse(point - CrownCentre, CrownA, CrownB);
}
