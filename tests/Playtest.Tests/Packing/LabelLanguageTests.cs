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
        var recipient = Orders.Template(Bench.Current)!.recipientKey;
        Assert.Equal(("Old Mabry", Loc.GetIn(recipient, "en")), (Bench.label.nameText.Text, Bench.label.Line));

        PickLanguage("fr");
        Play(1);

        // Whom the flowers are for is written out in words too where it reads, so it changes with the name.
        Assert.NotEqual(Loc.GetIn(recipient, "en"), Loc.GetIn(recipient, "fr"));
        Assert.Equal((StationId.Packing, "Mabry", Loc.GetIn(recipient, "fr")), (Robot.Station, Bench.label.nameText.Text, Bench.label.Line));
    }
}
