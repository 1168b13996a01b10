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
}
