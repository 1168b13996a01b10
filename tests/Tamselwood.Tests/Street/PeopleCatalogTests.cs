/*
 * Checks how a number stands for a person: seeds reach the crowd's figures, and a band of negative
 * seeds belongs to the named cast.
 */
using Tamselwood.Street;

namespace Tamselwood.Tests.Street;

public sealed class PeopleCatalogTests
{
    readonly PeopleCatalog people = SampleShop.Config().people;

    /// <summary>
    /// The order matters, as a cast member's seed follows from its place in the list.
    /// </summary>
    public PeopleCatalogTests() => people.cast = [new() { id = "nan", prefab = "nan" }, new() { id = "kit", prefab = "kit" }];

    [Theory]
    [InlineData(10, "person3")]
    [InlineData(-1, "person3")]
    [InlineData(-1_000_001, "kit")]
    [InlineData(-1_000_002, "person1")]
    [InlineData(int.MinValue, "person2")]
    [InlineData(int.MaxValue, "person1")]
    public void Every_seed_stands_for_someone(int seed, string figure) => Assert.Equal(figure, people.Get(seed).prefab);

    [Fact]
    public void The_cast_is_found_by_id()
    {
        Assert.Equal((-1_000_001, "kit"), (people.CastSeed("kit"), people.CastPrefab("kit")));
        Assert.Equal((0, null), (people.CastSeed("stranger"), people.CastPrefab("stranger")));
    }

    [Fact]
    public void An_empty_catalogue_has_no_portrait() => Assert.Null(new PeopleCatalog().Portrait(5));
}
