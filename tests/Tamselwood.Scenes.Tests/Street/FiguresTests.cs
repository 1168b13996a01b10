using Tamselwood.Live;
using Tamselwood.Scenes.Street.People;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class FiguresTests : TestStage
{
    const int MostTriangles = 5000;

    // What a figure's nodes and their visuals take, some 13 kB; sculpting its parts leaves 0.3 to 0.7 MB.
    const long NodesAlone = 64 * 1024;

    [Fact]
    public void Every_guest_has_a_figure() =>
        Assert.All(LiveBook.Guests, guest => Assert.True(Figures.Catalog().IndexOfPrefab(guest.Person) >= 0));

    [Fact]
    public void Every_figure_stands_on_the_ground_and_is_cheap_to_draw()
    {
        var everybody = Figures.Catalog();
        Assert.All(everybody.people.Concat(everybody.cast), person =>
        {
            var parts = Figures.Build(person.prefab!).puppet.Node.FindAll<MeshVisual>();
            Assert.Equal(0, parts.Where(part => part.Node.Name == "Shoe").Min(part => part.Bounds.Min.Y), 0.02f);
            Assert.InRange(parts.Sum(part => part.Mesh!.Indices.Length / 3), 1, MostTriangles);
        });
    }

    /// <summary>
    /// Sculpted on a worker while the street is built, a figure's first showing costs the frame only its nodes: none of its
    /// parts is sculpted then, which would leave some hundreds of kilobytes of clay behind.
    /// </summary>
    [Fact]
    public void A_figure_sculpted_ahead_is_not_sculpted_again_when_it_first_shows()
    {
        var ahead = Figures.SculptAhead();
        Assert.True(SpinWait.SpinUntil(() => ahead.IsCompleted, TimeSpan.FromMinutes(1)), "sculpted within a minute");
        var everybody = Figures.Catalog();
        Assert.All(everybody.people.Concat(everybody.cast), person =>
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Figures.Build(person.prefab!);
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, NodesAlone);
        });
    }
}
