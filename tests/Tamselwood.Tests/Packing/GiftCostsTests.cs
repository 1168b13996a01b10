/*
 * Checks that paying for a gift in flowers draws evenly on the stacks, and that a refused payment
 * leaves the stems untouched.
 */
using Tamselwood.Crafts;
using Tamselwood.Packing;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Packing;

public sealed class GiftCostsTests : ModelStage
{
    /// <summary>
    /// The rows fit a rule that the last stem of each variety is kept: two red and two white roses
    /// cover a cost of 2, but not 3. AnyStem at 4 takes two tulips and a rose of each colour,
    /// leaving 1, 1, 1.
    /// </summary>
    [Theory]
    [InlineData(GiftSource.Stem, 3, false, 2, 2, 3)]
    [InlineData(GiftSource.Stem, 2, true, 1, 1, 3)]
    [InlineData(GiftSource.AnyStem, 4, true, 1, 1, 1)]
    [InlineData(GiftSource.AnyStem, 8, false, 2, 2, 3)]
    [InlineData(GiftSource.Seed, 1, false, 2, 2, 3)]
    [InlineData(GiftSource.Pressed, 1, false, 2, 2, 3)]
    public void Each_piece_comes_from_the_largest_stack_and_nothing_is_taken_for_a_gift_beyond_reach(
        GiftSource source, int cost, bool paid, int red, int white, int tulips)
    {
        Inventory.AddStems(RedRose, 2);
        Inventory.AddStems(WhiteRose, 2);
        Inventory.AddStems(YellowTulip, 3);
        var costs = new GiftCosts(Economy, Inventory, Get<Workshop>());

        Assert.Equal(paid, costs.Pay(new() { source = source, cost = cost, flower = Catalog.Flower("rose") }));
        Assert.Equal((red, white, tulips), (Inventory.Stems(RedRose), Inventory.Stems(WhiteRose), Inventory.Stems(YellowTulip)));
    }
}
