/*
 * Pushes clips onto a draw list, draws one square of 10 by 10 and measures the triangles that come
 * out. Their summed area must match the overlap, and their corners must lie in every clip. As the
 * clips are convex, a triangle with its corners inside is wholly inside. A second test holds an
 * uncut quad to its plain four corners.
 */
namespace Trellis.Tests.Graphics;

/// <summary>A draw list cuts what it is given to its clips: what is left lies inside every one of them and covers all of the overlap.</summary>
public sealed class ClippingTests
{
    static readonly Rect Square = new(0, 0, 10, 10);

    /// <summary>
    /// The areas follow from the overlap: two clips leaving x 5 to 8 and y 0 to 8 give 24. Where
    /// corners are cut, the square's corner is 5√2 from the middle and the clip's side 6, so each
    /// cut is a triangle about 1.07 high with an area of its height squared, leaving about 95.4.
    /// </summary>
    public static TheoryData<string, Rect[], float, float> Clips => new()
    {
        { "wholly inside", [new(-5, -5, 20, 20)], 0, 100 },
        { "cut on one side", [new(4, -5, 20, 20)], 0, 60 },
        { "cut on two sides", [new(4, 3, 20, 20)], 0, 42 },
        { "cut by the inner of two", [new(-5, -5, 20, 20), new(2, 2, 6, 6)], 0, 36 },
        { "cut by each of two", [new(5, -5, 20, 20), new(-5, -5, 13, 13)], 0, 24 },
        { "turned, inside", [new(-50, -50, 100, 100), new(-3, -3, 6, 6)], 45, 36 },
        { "turned, cutting the corners", [new(-50, -50, 100, 100), new(-6, -6, 12, 12)], 45, 100 - 4 * 0.5f * (5 * MathF.Sqrt(2) - 6) * (5 * MathF.Sqrt(2) - 6) * 2 },
        { "wholly outside", [new(20, 20, 5, 5)], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void What_is_left_lies_within_every_clip_and_covers_the_whole_overlap(string clip, Rect[] clips, float degrees, float area)
    {
        var list = new DrawList();
        list.Begin(Viewpoint.Flat(new(100, 100)));
        // Rotation comes first, about the origin, and the move to the square's middle second; the
        // other way round the box would swing away from it.
        var turn = Matrix4x4.CreateRotationZ(degrees * Num.DegToRad) * Matrix4x4.CreateTranslation(5, 5, 0);
        foreach (var (box, i) in clips.Select((box, i) => (box, i)))
        {
            // The first clip stands square on the screen; a turned one is given about the square's middle.
            list.Transform = i > 0 && degrees != 0 ? turn : Matrix4x4.Identity;
            list.PushClip(box);
        }

        // A clip keeps the transform it was pushed under, so resetting it here leaves the quad
        // straight and the clip turned.
        list.Transform = Matrix4x4.Identity;
        list.Quad(null, Square, Rect.Unit, Color.White);

        var (vertices, indices) = (list.Vertices.ToArray(), list.Indices.ToArray());
        var covered = 0f;
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (vertices[indices[i]].Position, vertices[indices[i + 1]].Position, vertices[indices[i + 2]].Position);
            // The absolute value makes winding irrelevant. Overlapping triangles would count twice
            // and fail the comparison.
            covered += MathF.Abs(Vector3.Cross(b - a, c - a).Z) / 2;
        }

        Assert.True(MathF.Abs(covered - area) < 1e-3f, $"{clip}: the triangles cover {covered}, not {area}");
        foreach (var vertex in vertices)
        {
            foreach (var (box, i) in clips.Select((box, i) => (box, i)))
            {
                // A turned clip is checked in its own space, where it is an upright box again.
                var local = i > 0 && degrees != 0 && Matrix4x4.Invert(turn, out var back) ? Vector3.Transform(vertex.Position, back) : vertex.Position;
                Assert.True(box.Grown(1e-3f).Contains(local.XY), $"{clip}: a corner at {vertex.Position} lies outside {box}");
            }
        }
    }

    [Fact]
    public void A_quad_that_no_clip_cuts_keeps_its_four_corners()
    {
        var list = new DrawList();
        list.Begin(Viewpoint.Flat(new(100, 100)));
        list.PushClip(new(-5, -5, 20, 20));
        list.PushClip(new(-1, -1, 12, 12));
        list.Quad(null, Square, Rect.Unit, Color.White);

        Assert.Equal(4, list.Vertices.Length);
        // Two triangles share the diagonal from 0 to 2; clips that cut nothing must add no
        // vertices.
        Assert.Equal([0, 1, 2, 0, 2, 3], list.Indices.ToArray());
    }
}
