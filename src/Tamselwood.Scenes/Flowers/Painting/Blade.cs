namespace Tamselwood.Scenes.Flowers.Painting;

/// <summary>One petal as it lies on the canvas: its edge, and a frame in which to place its markings.</summary>
sealed record Blade(Vector2[] Edge, Vector2 Base, Vector2 Tip, float HalfWidth, float Bend, int Seed)
{
    public float Length => Vector2.Distance(Base, Tip);

    /// <summary>How far the farthest point of the edge is from the base.</summary>
    public float Span => Edge.Max(point => Vector2.Distance(Base, point));

    /// <summary>The edge with no more points than a petal of its size can show.</summary>
    public IEnumerable<Vector2> Sketch
    {
        get
        {
            var stride = (Length + HalfWidth) switch { < 16 => 6, < 40 => 3, < 70 => 2, _ => 1 };
            return Edge.Where((_, i) => i % stride == 0);
        }
    }

    /// <summary>The point so far across (-1..1) and along (0..1).</summary>
    public Vector2 At(float across, float along) =>
        Vector2.Lerp(Base, Tip, along) + (Tip - Base).Unit.Perpendicular * (across * HalfWidth + Bend * Length * along * (along - 1));

    /// <summary>A sliver that fans out from the base as a vein does, pointed at both ends.</summary>
    public IEnumerable<Vector2> Streak(float across, float from, float to, float width)
    {
        const int steps = 6;
        for (var i = -steps; i < steps; i++)
        {
            var share = MathF.Abs(i) / steps;
            var along = Num.MixFree(from, to, share);
            var swell = MathF.Sin(share * MathF.PI) * Math.Sign(i) * width / 2 / HalfWidth;
            yield return At(across * MathF.Sin(along * 1.9f) + swell, along);
        }
    }
}
