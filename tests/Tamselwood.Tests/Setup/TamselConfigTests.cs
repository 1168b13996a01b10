/*
 * Checks HeartsForLevel below, within and beyond its table, and its answer of 10 for an empty
 * table.
 */
namespace Tamselwood.Tests.Setup;

public sealed class TamselConfigTests
{
    [Fact]
    public void Levels_beyond_the_table_need_its_last_number_of_hearts()
    {
        Assert.Equal([6, 6, 9, 30], new[] { 0, 1, 2, 20 }.Select(new TamselConfig().HeartsForLevel));
        Assert.Equal(10, new TamselConfig { heartsPerLevel = [] }.HeartsForLevel(3));
    }
}
