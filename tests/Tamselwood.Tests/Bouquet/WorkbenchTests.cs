/*
 * Checks that unfinished work put on the bench by Keep is still there after Reload, and that Clear
 * removes it for good, flags and all.
 */
using Tamselwood.Bouquet;
using static Tamselwood.Tests.SampleShop;

namespace Tamselwood.Tests.Bouquet;

public sealed class WorkbenchTests : ModelStage
{
    Workbench Bench => Get<Workbench>();

    [Fact]
    public void Kept_work_outlasts_a_restart_until_it_is_cleared()
    {
        var bouquet = Posy("rose/red");
        Bench.Keep(new() { order = "abc", stage = 3, open = true, leftFolded = true, pinned = true, crownLaid = 2, bouquet = bouquet });
        // The bench must hold a stem list of its own: emptying the caller's leaves the kept
        // bouquet with its one stem.
        bouquet.stems.Clear();

        Reload();
        Assert.True(Bench.Current is
        {
            order: "abc", stage: 3, open: true, leftFolded: true, rightFolded: false, pinned: true, crownLaid: 2, bouquet.stems.Count: 1,
        });

        Bench.Clear();
        Reload();
        Assert.Null(Bench.Current);
        // Clearing puts the order, the stage and the flags back to their defaults too, not just
        // the bouquet.
        Assert.True(Bench.Data is { order: null, stage: 0, open: false, leftFolded: false, pinned: false, crownLaid: 0 });
    }
}
