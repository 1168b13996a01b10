using Tamselwood.Cat;
using Tamselwood.Scenes.Cat;

namespace Tamselwood.Scenes.Tests.Cat;

public sealed class CatModelTests : TestStage
{
    /// <summary>
    /// Each coarse level of a coated part shows, through its texture, the colour that the fine mesh has nearest to each of its
    /// vertices: the stripes, the bib and the white tip of the tail stay where they were.
    /// </summary>
    [Fact]
    public void The_coarse_parts_are_cheaper_and_wear_the_fine_coat_in_place()
    {
        var rig = CatModel.Build();
        MeshVisual[] coated = [.. new[] { CatBone.Chest, CatBone.Head, CatBone.Tail4, CatBone.LegFL }
            .Select(bone => rig.Bone(bone).FindAll<MeshVisual>().First(part => part.Coarser is [{ Texture: not null }, ..]))];
        Assert.Equal(4, coated.Length);
        foreach (var part in coated)
        {
            var fine = part.Mesh!.Vertices.ToArray();
            var triangles = part.Mesh.Indices.Length;
            var error = 0f;
            foreach (var level in part.Coarser)
            {
                Assert.InRange(level.Mesh.Indices.Length, 1, triangles - 1);
                Assert.True(level.Error > error);
                (triangles, error) = (level.Mesh.Indices.Length, level.Error);

                var coat = level.Texture!.Pixels;
                var mismatch = level.Mesh.Vertices.ToArray().Average(vertex =>
                {
                    var nearest = fine.MinBy(other => Vector3.DistanceSquared(other.Position, vertex.Position)).Color;
                    var (r, g, b, _) = coat.Sample(vertex.Uv.X, vertex.Uv.Y) - nearest;
                    return new Vector3(r, g, b).Length();
                });
                Assert.InRange(mismatch, 0, 0.03f);
            }
        }
    }
}
