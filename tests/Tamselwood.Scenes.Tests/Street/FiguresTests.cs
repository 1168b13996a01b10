using Tamselwood.Live;
using Tamselwood.Scenes.Street.People;

namespace Tamselwood.Scenes.Tests.Street;

public sealed class FiguresTests : TestStage
{
    const int MostTriangles = 5000;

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
}
