using Tamselwood.Bouquet;

namespace Tamselwood.Tests.Bouquet;

public sealed class FormAreaTests
{
    /// <summary>
    /// A point well within the fan is its own nearest point of it, not one a rounding away: whether a head may stand somewhere is
    /// told by whether it lies outside at all, so a point inside must lie exactly nowhere outside.
    /// </summary>
    [Theory]
    [InlineData(BouquetForm.UsualFanAngle)]
    [InlineData(128f)]
    public void A_point_within_the_fan_lies_nowhere_outside_it(float fan)
    {
        var within = (
            from i in Enumerable.Range(-80, 161)
            from j in Enumerable.Range(-80, 161)
            let point = new Vector2(i, j) * 0.005f
            where point.Length() is > FormArea.FanInner + 0.01f and < 0.4f && MathF.Abs(point.X) < 0.3f
                && MathF.Abs(float.RadiansToDegrees(MathF.Atan2(point.X, point.Y))) < fan - 1
            select point).ToList();
        var moved = within.Where(point => FormArea.Clamp(point, fan) != point || FormArea.Outside(point, fan) != 0).ToList();

        Assert.True(within.Count > 1000, $"Only {within.Count} points were tried.");
        Assert.True(moved.Count == 0,
            $"{moved.Count} of {within.Count} points within the fan are taken elsewhere, {moved.FirstOrDefault()} to {FormArea.Clamp(moved.FirstOrDefault(), fan)}.");
    }

    [Theory]
    [InlineData(0f, 0.05f, 0f, 0.1f)]
    [InlineData(0f, 0.6f, 0f, 0.42f)]
    [InlineData(0.4f, 0.1f, 0.34f, 0.1f)]
    public void A_point_outside_the_fan_is_taken_to_its_nearest_point(float x, float y, float toX, float toY)
    {
        var to = FormArea.Clamp(new(x, y), BouquetForm.UsualFanAngle);

        Assert.True(Vector2.Distance(to, new(toX, toY)) < 1e-4f, $"({x}, {y}) is taken to {to}.");
    }
}
