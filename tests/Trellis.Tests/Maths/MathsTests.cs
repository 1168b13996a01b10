/*
 * Pins down the conventions of the maths types with hand-worked values: rotation order and
 * handedness, angles, colour conversion and damping.
 */
namespace Trellis.Tests.Maths;

public sealed class MathsTests
{
    [Fact]
    public void Rotations_are_left_handed_and_apply_z_then_x_then_y()
    {
        Near(Vector3.Up, Quaternion.FromAngles(0, 0, 90) * Vector3.Right);
        Near(Vector3.Forward, Quaternion.FromAngles(90, 0, 0) * Vector3.Up);
        Near(Vector3.Right, Quaternion.FromAngles(0, 90, 0) * Vector3.Forward);
        // Only the right order brings this back: z turns right to up, x turns up to forward, y
        // turns forward to right.
        Near(Vector3.Right, Quaternion.FromAngles(90, 90, 90) * Vector3.Right);
        // The level part of the direction is √2 long and the drop √(2/3), so the tangent is 1/√3:
        // 30 degrees, positive for looking down.
        Near(new(30, 45, 0), Quaternion.Facing(new(1, -MathF.Sqrt(2f / 3), 1)).Angles);
    }

    [Theory]
    [InlineData(0, -92, 0, 0, 268, 0)]
    [InlineData(-20, 135, 10, 340, 135, 10)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    public void Angles_read_back_within_a_circle(float x, float y, float z, float readX, float readY, float readZ) =>
        Near(new(readX, readY, readZ), Quaternion.FromAngles(x, y, z).Angles);

    [Theory]
    [InlineData("#E8718D")]
    [InlineData("#3F7A5E")]
    [InlineData("#C3B0E6")]
    public void A_colour_survives_the_trip_through_hue_saturation_and_value(string text)
    {
        Assert.True(Color.TryParse(text, out var color));
        var (hue, saturation, value) = color.ToHsv();

        Assert.Equal(text, "#" + Color.FromHsv(hue, saturation, value).ToHex());
    }

    [Fact]
    public void A_damped_value_settles_without_overshooting()
    {
        var (value, velocity) = (0f, 50f);
        // The value starts with a speed of 50 towards a target only 1 away, which would carry it
        // far past if undamped. The 120 steps make 2 seconds, ten times the smoothing time.
        for (var i = 0; i < 120; i++)
            Assert.InRange(value = Num.Damp(value, 1, ref velocity, 0.2f, 1 / 60f), 0, 1);

        Assert.Equal(1, value, 1e-3f);
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"{actual} is not {expected}");
}
