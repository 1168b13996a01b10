/*
 * Sends one triangle through a draw list under several settings of transform, tint and blend, and
 * compares each vertex that comes out with one worked out here. The settings must be made after
 * Begin and before Triangles, which uses them. The identity and white rows cover corners passed on
 * unchanged, the others each change alone and both together.
 */
namespace Trellis.Tests.Graphics;

/// <summary>
/// What a draw list is given comes out placed by its transform and coloured by its tint, premultiplied, and without alpha where
/// it adds light; a list that is neither moved nor tinted passes its corners on as they are.
/// </summary>
public sealed class DrawListCornersTests
{
    /// <summary>
    /// The alphas differ, and two are below 1, so a colour that is not premultiplied shows.
    /// </summary>
    static readonly Vertex[] Corners =
    [
        new(new(1.5f, -2, 0.25f), new(0.9f, 0.4f, 0.2f, 0.8f), new(0, 0)),
        new(new(-3, 4, 7), new(0.1f, 0.7f, 1, 1), new(1, 0)),
        new(new(0.125f, 9, -1), new(1, 1, 1, 0.35f), new(0.5f, 1)),
    ];

    public static TheoryData<string, Matrix4x4, Color, Blend> Settings => new()
    {
        { "as given", Matrix4x4.Identity, Color.White, Blend.Alpha },
        { "moved", Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(2, -1, 3), Color.White, Blend.Alpha },
        { "tinted", Matrix4x4.Identity, new(0.5f, 1, 0.25f, 0.6f), Blend.Alpha },
        { "moved and tinted", Matrix4x4.CreateScale(2), new(1, 0.8f, 0.9f), Blend.Alpha },
        { "adding light", Matrix4x4.Identity, Color.White, Blend.Additive },
        { "adding tinted light", Matrix4x4.CreateTranslation(0, 0, 5), new(0.3f, 0.6f, 0.9f, 0.5f), Blend.Additive },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void Each_corner_is_placed_and_coloured_as_the_list_is_set(string setting, Matrix4x4 transform, Color tint, Blend blend)
    {
        var list = new DrawList();
        list.Begin(Viewpoint.Flat(new(100, 100)));
        (list.Transform, list.Tint, list.Blend) = (transform, tint, blend);
        list.Triangles(null, Corners, [0, 1, 2]);

        var drawn = list.Vertices.ToArray();
        Assert.Equal(Corners.Length, drawn.Length);
        for (var i = 0; i < Corners.Length; i++)
        {
            // The tint multiplies the colour before packing, alpha included: 0.35 under a tint of
            // 0.5 becomes 0.175. Additive blending then clears the top byte, the alpha, and leaves
            // the packed colour as it is.
            var colour = Pixels.Pack(Corners[i].Color * tint) & (blend == Blend.Additive ? 0x00FFFFFFu : uint.MaxValue);
            // Positions may differ by rounding, while packed colours must match to the bit.
            Assert.True(Vector3.Distance(Vector3.Transform(Corners[i].Position, transform), drawn[i].Position) < 1e-5f, $"{setting}: corner {i} at {drawn[i].Position}");
            Assert.True(colour == drawn[i].Color, $"{setting}: corner {i} coloured {drawn[i].Color:X8}, not {colour:X8}");
            Assert.Equal(new Vector3(Corners[i].Uv, 0), drawn[i].Uv);
        }

        Assert.Equal([0, 1, 2], list.Indices.ToArray());
    }
}
