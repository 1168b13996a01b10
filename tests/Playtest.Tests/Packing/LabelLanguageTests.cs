using Tamselwood.House;
using Tamselwood.Orders;
using Tamselwood.Saves;
using Tamselwood.Scenes.Kit;
using Tamselwood.Scenes.Setup;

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

    /// <summary>
    /// Every name that a customer, a regular, a neighbour or a guest can have, in either language, reads at the floor on the label
    /// where it lies on its pad, however far the name has shrunk to fit, at either shape of screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void Every_name_reads_on_the_label_where_it_waits_on_its_pad(int width, int height, string language)
    {
        Begin();
        Resize(width, height);
        if (language != "en")
            PickLanguage(language);
        Play(1);

        var keys = TextFiles.Load().SelectMany(static sheet => sheet.Rows).Select(static row => row.Key)
            .Where(static key => key.StartsWith(Names.CustomerPrefix) || key.StartsWith(Names.PersonPrefix) || key.StartsWith("guest.") && key.EndsWith(".name"))
            .Where(static key => !key.EndsWith(Names.ShortSuffix)).ToList();
        Assert.NotEmpty(keys);
        var (label, faults) = (Bench.label, new List<string>());
        foreach (var name in keys.Select(static key => Loc.Find(key + Names.ShortSuffix) ?? Loc.Get(key)).Distinct())
        {
            label.Write(name, Bench.label.Line);
            Play(0.05f);
            var (text, seen) = (label.nameText, SizeOnCanvas((WorldText)label.nameText));
            if (seen < Labels.SmallestSize || text.ShownText != text.Text)
                faults.Add($"\"{name}\" reads {seen:0.#} high at {text.ShownFontSize:0.###}");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The window changes shape while the label, let go beside the parcel, flutters back to its pad: it comes to rest there as
    /// large as the new shape needs, as it would have had the window changed while it lay still.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1024, 768)]
    [InlineData(1024, 768, 1280, 720)]
    public void A_label_on_its_way_back_to_its_pad_takes_the_size_of_a_window_that_changes_shape_meanwhile(int width, int height, int newWidth, int newHeight)
    {
        Begin();
        Resize(width, height);
        Play(1);
        Robot.InsertBouquet();
        Robot.TapeParcel();
        Robot.StickLabel(at: new(-0.7f, 0));
        Resize(newWidth, newHeight);
        Play(1);
        var landed = Bench.label.Node.LocalScale.X;

        Resize(width, height);
        Play(0.2f);
        Resize(newWidth, newHeight);
        Play(0.2f);
        Assert.Equal((Bench.labelHome.Position, Bench.label.Node.LocalScale.X), (Bench.label.Node.Position, landed));
    }

    /// <summary>The window changes shape as the next order's label pops up on its pad, before it shows and as it grows.</summary>
    [Theory]
    [InlineData(1280, 720, 1024, 768, false)]
    [InlineData(1024, 768, 1280, 720, true)]
    public void A_label_popping_up_on_its_pad_takes_the_size_of_a_window_that_changes_shape_meanwhile(int width, int height, int newWidth, int newHeight, bool growing)
    {
        Begin(save => save.Settled(level: 13).WithOrderAtPacking().WithOrderAtPacking());
        Resize(width, height);
        Play(1);
        var (first, resized) = (Bench.Current, false);
        Stepped += ResizeAsItPops;
        Robot.Pack();
        PlayUntil(() => resized, what: "the next label to pop up");
        Stepped -= ResizeAsItPops;
        Play(1.5f);
        var landed = Bench.label.Node.LocalScale.X;

        Resize(width, height);
        Play(0.2f);
        Resize(newWidth, newHeight);
        Play(0.2f);
        Assert.NotEqual(first, Bench.Current);
        Assert.Equal((Bench.labelHome.Position, Bench.label.Node.LocalScale.X), (Bench.label.Node.Position, landed));

        void ResizeAsItPops()
        {
            if (resized || Bench.Current == first || (Bench.label.Node.LocalScale.X > 0) != growing)
                return;
            resized = true;
            Engine.DisplaySize = (newWidth, newHeight);
        }
    }
}
