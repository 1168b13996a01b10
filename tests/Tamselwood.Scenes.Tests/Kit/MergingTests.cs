/*
 * Checks that merged props carry coarser levels that are cheaper and stay close to the fine mesh,
 * and that asking for levels leaves the fine mesh unchanged. The prop test walks each visual's
 * levels in order and measures them with Farthest, which keeps the greatest of its corners'
 * nearest distances; Distance supplies those, triangle by triangle.
 */
using Tamselwood.Scenes.Cat;
using Tamselwood.Scenes.Gardening;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Tests.Kit;

public sealed class MergingTests : TestStage
{
    public static TheoryData<string> Props => [.. Made.Keys];

    /// <summary>
    /// Holds factories rather than built parts, so that each case builds its own prop inside the
    /// test; Props hands out only the keys.
    /// </summary>
    static readonly Dictionary<string, Func<ScenePart>> Made = new()
    {
        ["pot"] = () => Pots.Build(0, 0),
        ["planter with its cloche"] = () => Pots.Build(Enumerable.Range(0, 12).First(Tamselwood.Gardening.Garden.IsPlanter), 0),
        ["cat's corner"] = () => FeedingCorner.Build(),
        ["watering can"] = () => Cans.Build(Palette.Mint, default!),
    };

    /// <summary>
    /// Every merged mesh of the prop has coarser levels, each with fewer triangles and a larger error than the one before, and
    /// each lies within its error of the fine mesh: no corner of either lies further than that from the other's surface.
    /// </summary>
    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_s_coarser_levels_are_cheaper_and_lie_within_their_error_of_it(string prop)
    {
        var merged = Made[prop]().Node.FindAll<MeshVisual>().Where(visual => visual.Node.Name == "Merged").ToArray();
        Assert.NotEmpty(merged);
        Assert.Contains(merged, visual => visual.Coarser.Count >= 2);
        foreach (var visual in merged)
        {
            var fine = visual.Mesh!;
            var (triangles, error) = (fine.Indices.Length, 0f);
            foreach (var level in visual.Coarser)
            {
                // Each level is held to 85% of the one before, not of the fine mesh: after 3000
                // indices, at most 2550.
                Assert.InRange(level.Mesh.Indices.Length, 1, triangles * 0.85f);
                Assert.True(level.Error > error, $"{prop}: a level's error of {level.Error} is no more than {error} before it.");
                (triangles, error) = (level.Mesh.Indices.Length, level.Error);

                // Both directions are needed: a level that flattens a bump may keep all its own
                // corners on the fine surface, and only the fine corners show the loss.
                var strays = MathF.Max(Farthest(level.Mesh, fine), Farthest(fine, level.Mesh));
                Assert.True(strays <= level.Error * 1.01f, $"{prop}: a corner lies {strays} off, beyond {level.Error}.");
            }
        }
    }

    [Fact]
    public void A_mesh_merged_with_levels_is_the_one_merged_without()
    {
        var levelled = Merging.MergedWithLevels(Shelf).FindAll<MeshVisual>().Single();
        var plain = Shelf().Merged().FindAll<MeshVisual>().Single();
        Assert.Equal(plain.Mesh!.Vertices.ToArray(), levelled.Mesh!.Vertices.ToArray());
        Assert.Equal(plain.Mesh.Indices.ToArray(), levelled.Mesh.Indices.ToArray());
        Assert.NotEmpty(levelled.Coarser);

        static Node Shelf() =>
            new Node("Shelf").Holding(Shapes.Ball(0.2f, Palette.Oak).At(0.3f, 0), Shapes.Box(1, 0.05f, 0.3f, Palette.Oak, 0.1f));
    }

    // The farthest that any corner of one mesh lies from the surface of the other.
    static float Farthest(Mesh from, Mesh to)
    {
        var (vertices, indices) = (to.Vertices.ToArray(), to.Indices.ToArray());
        var farthest = 0f;
        foreach (var corner in from.Vertices.ToArray().Select(vertex => vertex.Position).Distinct())
        {
            var nearest = float.MaxValue;
            // Stops once this corner cannot raise the result: with 0.03 as the farthest so far, a
            // triangle at 0.02 ends its search.
            for (var i = 0; i < indices.Length && nearest > farthest; i += 3)
            {
                var (a, b, c) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
                nearest = MathF.Min(nearest, Distance(corner, a.Position, b.Position, c.Position));
            }
            farthest = MathF.Max(farthest, nearest);
        }

        return farthest;
    }

    // From a point to the nearest point of a triangle.
    static float Distance(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        // A triangle with next to no area has no usable normal, so its edges alone are measured.
        if (normal.LengthSquared() > 1e-18f)
        {
            var n = normal.Unit;
            var onPlane = p - n * Vector3.Dot(p - a, n);
            // If the point's foot on the plane is inside all three edges, it is the nearest point;
            // otherwise an edge holds it. For (0,0,0), (1,0,0), (0,1,0), the point (0.2,0.2,0.5)
            // gives 0.5 and (2,0,0) gives 1.
            if (Inside(onPlane, a, b, n) && Inside(onPlane, b, c, n) && Inside(onPlane, c, a, n))
                return MathF.Abs(Vector3.Dot(p - a, n));
        }

        return MathF.Min(ToEdge(p, a, b), MathF.Min(ToEdge(p, b, c), ToEdge(p, c, a)));

        static bool Inside(Vector3 p, Vector3 from, Vector3 to, Vector3 n) =>
            Vector3.Dot(Vector3.Cross(to - from, p - from), n) >= 0;

        static float ToEdge(Vector3 p, Vector3 from, Vector3 to)
        {
            var along = to - from;
            // The clamp keeps the nearest point between the ends; an edge of no length counts as
            // its one end.
            var t = along.LengthSquared() > 0 ? Math.Clamp(Vector3.Dot(p - from, along) / along.LengthSquared(), 0, 1) : 0;
            return Vector3.Distance(p, from + along * t);
        }
    }
}
