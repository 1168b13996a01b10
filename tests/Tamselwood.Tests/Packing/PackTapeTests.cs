/*
 * Drives the packing tape by hand: Setup picks the package's strips, Begin fixes the end and
 * direction, and Pull lays tape towards a point and returns how far along the strip that point
 * lies.
 */
using Tamselwood.Packing;

namespace Tamselwood.Tests.Packing;

public sealed class PackTapeTests : TestStage
{
    readonly PackTape tape = new() { laid = new(new Mesh()), air = new(new Mesh()), tabs = [], caps = [] };

    /// <summary>
    /// The bag's strip runs from x = 0.275 to -0.275, so a press near -0.25 starts it from its far
    /// end, and a pull to 0 lays half of 0.55. Pulling back lowers the returned value but not Laid,
    /// and pulling past the end stops Laid at Length. ResetTape also restores the strip's own
    /// direction.
    /// </summary>
    [Fact]
    public void A_strip_is_laid_from_the_end_that_was_pressed_and_never_taken_up_again()
    {
        tape.Setup(null, PackageShape.Bag);
        tape.Begin(press: new(-0.25f, 0.29f), toward: new(0, 0.29f));

        Assert.Equal(0.5f, tape.Pull(new(0, 0.29f)), 0.001f);
        Assert.Equal(new(-0.275f, 0), new Vector2(tape.laid.Mesh!.Bounds.Min.X, MathF.Round(tape.laid.Mesh.Bounds.Max.X, 3)));
        Assert.True(tape.air.Mesh!.Vertices.IsEmpty);

        Assert.True(tape.Pull(new(-0.2f, 0.29f)) < tape.Fraction);
        Assert.Equal(0.275f, tape.Laid, 0.001f);
        Assert.False(tape.air.Mesh.Vertices.IsEmpty);

        Assert.True(tape.Pull(new(0.4f, 0.29f)) > 1);
        Assert.Equal(tape.Length, tape.Laid);

        tape.ResetTape();
        Assert.Equal((0.275f, false), (tape.StripEnd(atEnd: false).X, tape.Started));
    }

    /// <summary>
    /// The strip lies at y = 0.29 and the pull at 0, yet the end moves only to 0.27.
    /// </summary>
    [Fact]
    public void A_sideways_pull_tilts_a_strip_only_until_its_end_strays_two_centimetres()
    {
        tape.Setup(null, PackageShape.Bag);
        tape.Begin();
        for (var x = 0.25f; x > -0.28f; x -= 0.01f)
            tape.Pull(new(x, 0));

        Assert.Equal(0.27f, tape.PointAlong(1).Y, 0.002f);
    }

    /// <summary>
    /// Pulling straight to a point 45 percent round the loop advances it by 0.14 at most, so the
    /// tape has to be led round.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_loop_goes_the_way_that_it_is_pulled_and_cannot_be_cut_short(int side)
    {
        tape.Setup(null, PackageShape.Hatbox);
        var start = tape.StripEnd(atEnd: false);
        tape.Begin(start, start + new Vector2(0.05f * side, 0));

        Assert.Equal(side, MathF.Sign(tape.PointAlong(0.25f).X));
        Assert.InRange(tape.Pull(tape.PointAlong(0.45f)), 0.05f, 0.14f);
    }
}
