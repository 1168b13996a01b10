/*
 * A form derives its stem range from its slots: five slots allow 4 to 7 stems, none still ask for
 * 2, and a set minimum replaces only the lower bound.
 */
using Tamselwood.Bouquet;

namespace Tamselwood.Tests.Bouquet;

public sealed class BouquetFormTests
{
    [Theory]
    [InlineData(5, 0, 4, 7)]
    [InlineData(2, 0, 2, 4)]
    [InlineData(0, 0, 2, 2)]
    [InlineData(5, 6, 6, 7)]
    public void Stem_counts_follow_from_the_slots_unless_they_are_set(int slots, int setMinimum, int fewest, int most)
    {
        var form = new BouquetForm { slots = [.. Enumerable.Repeat(new BouquetSlot(), slots)], minStems = setMinimum };

        Assert.Equal((fewest, most), (form.MinStems, form.MaxStems));
    }
}
