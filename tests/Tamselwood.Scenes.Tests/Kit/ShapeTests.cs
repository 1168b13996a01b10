/*
 * Checks the kit's solids and the merging of a tree of shapes. Each solid's triangles are summed
 * into a volume and compared with the one given in Solids, whose keys Names feeds to the theory.
 * The merging tests compare the result with bounds, positions and meshes worked out from the
 * tree's offsets.
 */
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Tests.Kit;

public sealed class ShapeTests
{
    /// <summary>
    /// Must stay above Solids, which reads it: static fields are set in the order in which they are
    /// written.
    /// </summary>
    static readonly Color Oak = Palette.Oak;

    /// <summary>
    /// The ring's 0.197 is 2π² × 1 × 0.1², with 0.2 as its full thickness; the slab is a square of
    /// 4 less a notch of 1, times 0.5.
    /// </summary>
    static readonly Dictionary<string, (MeshVisual Shape, float Volume)> Solids = new()
    {
        ["box"] = (Shapes.Box(1, 2, 3, Oak), 6),
        ["cylinder"] = (Shapes.Cylinder(1, 2, Oak), 2 * MathF.PI),
        ["ball"] = (Shapes.Ball(1, Oak), 4 * MathF.PI / 3),
        ["ring"] = (Shapes.Ring(1, 0.2f, Oak), 0.197f),
        ["tube"] = (Shapes.Tube(0.1f, Oak, new(0, 0, 0), new(5, -1, 0), new(10, 0, 0)), 0.32f),
        ["notched slab"] = (Shapes.Slab(0.5f, Oak, new(0, 0), new(0, 2), new(1, 1), new(2, 2), new(2, 0)), 1.5f),
    };

    public static TheoryData<string> Names => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_solid_is_closed_and_its_faces_and_normals_point_outwards(string name)
    {
        var (mesh, volume) = (Solids[name].Shape.Mesh!, 0f);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            var face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            Assert.True(Vector3.Dot(face, a.Normal) > 0);
            // This is the signed volume of the tetrahedron from the origin to the face; over a
            // closed mesh facing outwards the sum is the volume enclosed.
            volume += Vector3.Dot(a.Position, face) / 6;
        }

        // Flat facets cut inside a curve, so round solids may come out somewhat small.
        Assert.InRange(volume / Solids[name].Volume, 0.9f, 1.02f);
    }

    [Fact]
    public void Merging_bakes_plain_shapes_in_place_and_spares_what_is_hidden_or_has_other_components()
    {
        var (hidden, picture) = (Shapes.Ball(1, Oak).Inactive(), new SpriteVisual());
        var shelf = new Node().At(9, 9).Holding(
            Shapes.Box(1, 1, 1, Oak),
            new Node().At(2, 0).Holding(Shapes.Box(1, 1, 1, Oak).At(1, 0), picture),
            hidden).Merged();

        var merged = Assert.Single(shelf.FindAll<MeshVisual>(activeOnly: true));
        // In the shelf's space the boxes span -0.5 to 0.5 and 2.5 to 3.5, hence 4 across.
        Assert.Equal(4, merged.LocalBounds.Size.X, 1e-4f);
        Assert.Equal(new Vector3(11, 9, 0), picture.Node.Position);
        Assert.True(hidden.IsAlive());
    }

    [Fact]
    public void Merging_gives_each_material_its_shapes_in_the_order_in_which_they_lie_in_the_tree()
    {
        var (box, ball, post, cap) = (Shapes.Box(1, 1, 1, Oak), Shapes.Ball(0.5f, Oak).Wearing(Material.Flat), Shapes.Cylinder(0.3f, 1, Oak),
            Shapes.Ring(0.4f, 0.1f, Oak).Wearing(Material.Flat));
        var (solid, clear) = (new Mesh(), new Mesh());
        solid.Append(box.Mesh!, Matrix4x4.Identity);
        clear.Append(ball.Mesh!, Matrix4x4.CreateTranslation(1, 0, 0));
        // Offsets add up below the shelf: the post lies at (2 + 1, 2 + 0), the cap at (2 + 0, 2 +
        // 1).
        solid.Append(post.Mesh!, Matrix4x4.CreateTranslation(3, 2, 0));
        clear.Append(cap.Mesh!, Matrix4x4.CreateTranslation(2, 3, 0));

        var shelf = new Node().Holding(box, ball.At(1, 0), new Node().At(2, 2).Holding(post.At(1, 0), cap.At(0, 1))).Merged();

        var merged = shelf.FindAll<MeshVisual>().ToArray();
        // This also fixes the count at two, so the Zip below leaves no mesh out.
        Assert.Equal([Material.Lit, Material.Flat], merged.Select(visual => visual.Material));
        foreach (var (visual, expected) in merged.Zip([solid, clear]))
        {
            Assert.Equal(expected.Vertices.ToArray(), visual.Mesh!.Vertices.ToArray());
            Assert.Equal(expected.Indices.ToArray(), visual.Mesh.Indices.ToArray());
        }
    }
}
