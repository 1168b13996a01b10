/*
 * Switches a running shop from English to French and reads the words on display before and after.
 * Each test first makes sure that words show, since a part that shows nothing would pass the later
 * search for leftover English. PickLanguage then makes the switch in the middle of play. The door
 * sign is read straight after it, while the bench and the drawers get a second of play first.
 */
using Playtest.Verbs;
using Tamselwood.House;
using Tamselwood.Hud;
using Tamselwood.Tablet;
using PackingStep = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Tests;

/// <summary>A player who picks another language in the middle of play sees only that language from then on.</summary>
public sealed class LanguageSwitchTests : Bouquet.BenchDriver
{
    [Fact]
    public void The_door_sign_and_the_tablet_speak_the_new_language()
    {
        Robot.InShop(this, save => save.Settled(level: 10));
        Assert.True(Reads("Open"));

        PickLanguage("fr");
        Assert.False(Reads("Open"));
        Assert.True(Reads("Ouvert"));

        Robot.OpenApp(TabletAppId.Orders);
        // The expected text has a no-break space before the colon, which an ordinary space would
        // not equal.
        Assert.True(Reads("Emballés\u00A0: 0"));
    }

    [Fact]
    public void The_open_book_and_the_tools_at_the_bench_take_the_new_language_at_once()
    {
        Begin(level: 14);
        Robot.MakeBouquet(lush: true);
        Play(2);
        Assert.True(Reads("Accents") && Reads("Butterfly") && Reads("Untie"));

        PickLanguage("fr");
        Play(1);

        string[] english = ["Accents", "Butterfly", "Untie", "coins"];
        Assert.DoesNotContain(english, Reads);
        Assert.True(Reads("Ornements") && Reads("Papillon") && Reads("Dénouer") && Reads("pièces"));
    }

    /// <summary>The seed rack in the garden and on the terrace, the workshop's drawer, and the packing table's extras.</summary>
    [Theory]
    [InlineData(StationId.Garden)]
    [InlineData(StationId.Terrace)]
    [InlineData(StationId.Workshop)]
    [InlineData(StationId.Packing)]
    public void An_open_drawer_takes_the_new_language_at_once(StationId station)
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 13).WithCoins(240).WithStems(3, "rose/red", "daisy/white")
            .WithSeeds(3, "daisy/white", "tulip/yellow").WithOrderAtPacking(form: "round", package: "box_sage"));
        robot.GoTo(station);
        if (station == StationId.Packing)
        {
            robot.WaitForPacking(PackingStep.Insert);
            robot.InsertBouquet();
        }

        Play(1.5f);
        // Single throws unless exactly one of the two drawers is open, so a station that opens
        // neither fails here.
        var drawer = new[] { robot.Hud.seedRack, robot.Hud.packDrawer }.Single(drawer => drawer.IsOpen);
        Assert.Contains(Words(drawer), words => words.Any(char.IsLetter));

        PickLanguage("fr");
        Play(1);

        // The French table itself judges what is still English, so one check serves all four
        // stations without a word list for each.
        var french = Translations.For("fr")!;
        Assert.DoesNotContain(Words(drawer), french.IsEnglish);
    }

    /// <summary>
    /// The pattern drops labels that are null or not live, and blank texts are left out too.
    /// </summary>
    static IEnumerable<string> Words(CarryDrawer drawer) =>
        from label in drawer.Cards.SelectMany(card => (Label?[])[card.label, card.sub, card.badgeLabel])
            .Append(drawer.title).Append(drawer.extraLabel).Append(drawer.empty)
        where label is { Node.IsLive: true } && label.Text != ""
        select label.Text;
}
