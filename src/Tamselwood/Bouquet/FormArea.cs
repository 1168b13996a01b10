namespace Tamselwood.Bouquet;

/// <summary>Where the heads of each form may stand. A clamp gives the nearest allowed point in the bouquet's plane.</summary>
public static class FormArea
{
    public static readonly Vector2 WreathCentre = new(0, 0.24f);
    public static readonly Vector2 CrownCentre = new(0, 0.25f);

    /// <summary>The half axes of the ellipse as which a crown's ring is seen.</summary>
    public const float CrownA = 0.23f, CrownB = 0.0644f;

    public static readonly Vector2 CrownRadii = new(CrownA, CrownB);

    const float Negligible = 1e-4f;
    /// <summary>How near the binding a head of the fan may stand.</summary>
    public const float FanInner = 0.1f;

    const float FanOuter = 0.42f, FanSide = 0.34f;
    const float WreathInner = 0.12f, WreathOuter = 0.24f;
    const float CrownInner = -0.012f, CrownOuter = 0.035f;
    const float BoutReach = 0.07f, BoutBelow = 0.02f;
    const float ArchFoot = 0.2f, ArchRise = 0.22f;
    const float MaxStretch = 0.08f, Give = 0.55f;
    const int EllipseRefinements = 4;

    /// <param name="loose">For a filler or greenery, which may spill further over a trough's rim.</param>
    public static Vector2 Clamp(Vector2 position, BouquetForm? form, bool loose = false) => form?.container switch
    {
        FormContainer.Wreath => ClampRing(position),
        FormContainer.Crown => ClampCrown(position),
        FormContainer.Centerpiece => ClampTrough(position, loose),
        FormContainer.Boutonniere => ClampBout(position),
        _ => Clamp(position, form?.FanAngle ?? BouquetForm.UsualFanAngle),
    };

    public static Vector2 Clamp(Vector2 position, BouquetForm? form, FlowerDefinition? flower) =>
        Clamp(position, form, loose: flower is { Grown: false });

    /// <summary>Where a dragged head is drawn: outside the area it follows the pointer less and less.</summary>
    public static Vector2 RubberBand(Vector2 position, BouquetForm? form, FlowerDefinition? flower = null)
    {
        var inside = Clamp(position, form, flower);
        var beyond = position - inside;
        return inside + beyond.Unit * MaxStretch * (1 - 1 / (beyond.Length() * Give / MaxStretch + 1));
    }

    /// <summary>How far a point lies outside the area.</summary>
    public static float Outside(Vector2 position, BouquetForm? form, FlowerDefinition? flower = null) =>
        Vector2.Distance(position, Clamp(position, form, flower));

    public static float Outside(Vector2 position, float fan) => Vector2.Distance(position, Clamp(position, fan));

    /// <param name="fan">The furthest lean to either side, in degrees.</param>
    public static Vector2 Clamp(Vector2 position, float fan)
    {
        var (limit, length) = (float.DegreesToRadians(fan), position.Length());
        var angle = length < Negligible ? 0 : MathF.Atan2(position.X, position.Y);
        var (lean, radius) = (Math.Clamp(angle, -limit, limit), Math.Clamp(length, FanInner, FanOuter));

        // A point within the fan is its own nearest: taken round by its lean and length, it would come back a rounding away, and
        // count as outside.
        if (lean == angle && radius == length && MathF.Abs(position.X) <= FanSide)
            return position;
        return new(Math.Clamp(radius * MathF.Sin(lean), -FanSide, FanSide), radius * MathF.Cos(lean));
    }

    public static Vector2 ClampRing(Vector2 position)
    {
        var offset = position - WreathCentre;
        var distance = offset.Length();
        return WreathCentre + (distance < Negligible ? Vector2.UnitY : offset / distance) * Math.Clamp(distance, WreathInner, WreathOuter);
    }

    public static Vector2 ClampTrough(Vector2 position, bool loose)
    {
        var (halfWidth, floor) = loose ? (0.4f, 0.135f) : (0.34f, ArchFoot);
        var x = Math.Clamp(position.X, -halfWidth, halfWidth);
        var top = ArchFoot + ArchRise * MathF.Sqrt(MathF.Max(0, 1 - x * x / (halfWidth * halfWidth)));
        return new(x, Math.Clamp(position.Y, floor, top));
    }

    public static Vector2 ClampBout(Vector2 position)
    {
        var offset = position - BoutonniereStyle.BoutCentre;
        if (offset.Length() > BoutReach)
            offset *= BoutReach / offset.Length();
        return BoutonniereStyle.BoutCentre + offset with { Y = MathF.Max(offset.Y, -BoutBelow) };
    }

    public static Vector2 ClampCrown(Vector2 position)
    {
        var onRing = NearestOnEllipse(position - CrownCentre, CrownA, CrownB);
        var normal = CrownNormal(onRing);
        var offset = Vector2.Dot(position - CrownCentre - onRing, normal);
        return CrownCentre + onRing + normal * Math.Clamp(offset, CrownInner, CrownOuter);
    }

    /// <summary>The outward direction at a point of the crown's ring, given from its centre.</summary>
    public static Vector2 CrownNormal(Vector2 onRing) => Vector2.Normalize(onRing / (CrownRadii * CrownRadii));

    /// <summary>Closes in on the answer by taking the ellipse for its circle of curvature at each guess.</summary>
    public static Vector2 NearestOnEllipse(Vector2 point, float a, float b)
    {
        const float Tiny = 1e-6f;
        var radii = new Vector2(a, b);
        var guess = new Vector2(MathF.Sqrt(0.5f));
        for (var i = 0; i < EllipseRefinements; i++)
        {
            var centre = new Vector2(a * a - b * b, b * b - a * a) * guess * guess * guess / radii;
            var toPoint = Vector2.Abs(point) - centre;
            var reach = Vector2.Distance(radii * guess, centre) / MathF.Max(Tiny, toPoint.Length());
            guess = Vector2.Clamp((centre + toPoint * reach) / radii, Vector2.Zero, Vector2.One);
            guess = guess.Length() < Tiny ? Vector2.UnitX : Vector2.Normalize(guess);
        }

        return radii * guess * new Vector2(point.X < 0 ? -1 : 1, point.Y < 0 ? -1 : 1);
    }
}
