using Tamselwood.House;
using Tamselwood.Saves;

namespace Playtest.Tests.Packing;

public sealed class LabelLanguageTests : PackingStage
{
    /// <summary>A guest whose name a card writes shorter in one language than in the other.</summary>
    [Fact]
    public void The_label_on_the_table_takes_the_new_language_at_once()
    {
        Begin(save =>
        {
            save.Settled(level: 13).WithOrderAtPacking();
            save.Section<DaySave>(SaveKeys.Day).orders[^1].nameKey = "guest.beekeeper.name";
        });
        Assert.Equal("Old Mabry", Bench.label.nameText.Text);

        PickLanguage("fr");
        Play(1);

        Assert.Equal((StationId.Packing, "Mabry"), (Robot.Station, Bench.label.nameText.Text));
    }
}
