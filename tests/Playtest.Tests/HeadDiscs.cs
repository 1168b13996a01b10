namespace Playtest.Tests;

/// <summary>Flower heads taken as round discs in the bouquet's plane, as the bench's placing sees them.</summary>
static class HeadDiscs
{
    /// <summary>The share of a round head that others lie over, sampled on a grid.</summary>
    public static float HiddenShare(Vector2 middle, float radius, ReadOnlySpan<(Vector2 Centre, float Radius)> over)
    {
        const int Steps = 16;
        var (inside, covered) = (0, 0);
        for (var i = 0; i < Steps; i++)
        {
            for (var j = 0; j < Steps; j++)
            {
                var spot = middle + radius * new Vector2((2 * i + 1f) / Steps - 1, (2 * j + 1f) / Steps - 1);
                if (Vector2.Distance(spot, middle) >= radius)
                    continue;
                inside++;
                foreach (var head in over)
                {
                    if (Vector2.Distance(spot, head.Centre) < head.Radius)
                    {
                        covered++;
                        break;
                    }
                }
            }
        }

        return covered / (float)inside;
    }

    /// <summary>
    /// How deep the heads' top outline dips, at its deepest, below the lower of its highest points to either side: the notch
    /// between two humps, and none for a top that rises to one crown. Traced column by column across the heads.
    /// </summary>
    public static float DeepestNotch(IReadOnlyList<(Vector2 Centre, float Radius)> heads)
    {
        const float Step = 0.0025f;
        var (left, right) = (heads.Min(static head => head.Centre.X - head.Radius), heads.Max(static head => head.Centre.X + head.Radius));
        var tops = new List<float>();
        for (var x = left; x <= right; x += Step)
        {
            var top = 0f;
            foreach (var (centre, radius) in heads)
            {
                if (MathF.Abs(x - centre.X) < radius)
                    top = MathF.Max(top, centre.Y + MathF.Sqrt(radius * radius - (x - centre.X) * (x - centre.X)));
            }

            tops.Add(top);
        }

        var (deepest, highest) = (0f, new float[tops.Count]);
        for (var i = 0; i < tops.Count; i++)
            highest[i] = MathF.Max(i > 0 ? highest[i - 1] : 0, tops[i]);
        var beyond = 0f;
        for (var i = tops.Count - 1; i > 0; i--)
        {
            deepest = MathF.Max(deepest, MathF.Min(highest[i - 1], beyond) - tops[i]);
            beyond = MathF.Max(beyond, tops[i]);
        }

        return deepest;
    }
}
