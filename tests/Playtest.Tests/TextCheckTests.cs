/*
 * Puts labels, pictures and world signs on a staged screen and compares what TextCheck reports
 * with the exact strings expected. Each test hands a staging action to Check, which gives it a new
 * canvas, steps the engine once and formats the findings in the order they come. The static table
 * Cases feeds one theory run per name; signs in the room, translations and allowances have tests
 * of their own. A finding too many, or in another order, fails as surely as one missing.
 */
using Playtest.Verbs;

namespace Playtest.Tests;

/// <summary>The check of the texts on a staged screen, 1280 by 720: each rule finds its fault, and passes what is meant.</summary>
public sealed class TextCheckTests : Driver
{
    // Clear on its left half and white on its right, in pixels given, which a run without a screen has as well.
    static readonly Sprite HalfClear = new(new Texture(HalfClearPixels()));

    /// <summary>
    /// Each action runs inside Check and must build its widgets anew, since the table is static and
    /// one of its cases is staged by two tests. Later children are drawn over earlier ones, so the
    /// order given to Holding decides which text lies under. The half-clear picture, 400 wide and
    /// centred at 190, spans -10 to 390, and only its clear half reaches the word; centred at -190,
    /// its white half spans -190 to 10 and covers part of it.
    /// </summary>
    static readonly Dictionary<string, (Action<Canvas> Stage, string[] Findings)> Cases = new()
    {
        ["apart"] = (canvas => canvas.Holding(Text("Roses", -200, 0), Text("Tulips", 200, 0)), []),
        ["overlapping"] = (canvas => canvas.Holding(Text("Roses", 0, 0), Text("Tulips", 30, 10)), ["overlap: \"Roses\" under \"Tulips\""]),
        ["under a picture drawn after"] = (
            canvas => canvas.Holding(Text("Roses", 0, 0), new Picture(Color.White).Named("hand").Sized(60).CenteredOn(Align.Center, 20)),
            ["overlap: \"Roses\" under hand"]),
        ["under a picture's clear half"] = (
            canvas => canvas.Holding(Text("Roses"), new Picture(HalfClear).Named("half").Sized(400, 100).CenteredOn(Align.Center, 190)), []),
        ["under a picture's solid half"] = (
            canvas => canvas.Holding(Text("Roses"), new Picture(HalfClear).Named("half").Sized(400, 100).CenteredOn(Align.Center, -190)),
            ["overlap: \"Roses\" under half"]),
        ["wholly under a page"] = (canvas => canvas.Holding(Text("Roses"), new Picture(Color.White).Named("page").Sized(400, 200)), []),
        ["on its own button"] = (canvas => canvas.Holding(new Picture(Color.White).Named("button").Sized(300, 100).Holding(Text("Roses"))), []),
        ["under a faded picture"] = (canvas =>
        {
            // Drawn last, the picture lies over the word, yet at an alpha of 0.2 it must not count
            // as covering it.
            var faded = new Picture(Color.White).Sized(200);
            faded.Widget.EnsureFader().Alpha = 0.2f;
            canvas.Holding(Text("Roses"), faded);
        }, []),
        ["behind a popup's veil"] = (canvas => canvas.Holding(
            Text("Roses", -100, 0),
            new Picture(Color.Black.WithAlpha(0.5f)).Named("veil").Fill(),
            new Picture(Color.White).Named("panel").Sized(200),
            Text("Tulips", 0, 60)), []),
        ["masked away"] = (canvas => canvas.Holding(
            Text("Roses", 0, -40),
            new Widget().Sized(400, 60).CenteredOn(Align.Center, 0, 40).Masked().Holding(Text("Tulips", 0, -80))), []),
        ["cut by a list's edge where it rests"] = (
            canvas => canvas.Holding(List("Roses", "Tulips")), ["cut: \"Tulips\" by its list's bottom edge"]),
        ["passing a list's edge as it scrolls"] = (canvas =>
        {
            var list = List("Roses", "Tulips");
            canvas.Holding(list);
            // The wheel turns before Check has stepped, so the list is laid out by hand first:
            // only with sizes known do two rows of 60 in a view of 100 leave something to scroll.
            list.Widget.LayOutNow();
            // Still moving when the frame is gathered, the list is let off the cut that the case
            // above reports at rest.
            list.OnWheel(-1);
        }, []),
        ["cut by the edge"] = (canvas => canvas.Holding(Text("Roses").CenteredOn(Align.Right)), ["cut: \"Roses\" by the right edge"]),
        ["shortened by its own box"] = (canvas => canvas.Holding(new Label("Roses and tulips", 32) { Shortens = true, Wraps = false }
            .Sized(120, 50).CenteredOn(Align.Center)), ["cut: \"Roses and tulips\" short, by its own box"]),
        ["small"] = (canvas => canvas.Holding(Text("Roses", size: 16), Text("Tulips", 0, 100, size: 21)), ["small: \"Roses\" 16 high"]),
        ["small in its small print"] = (canvas => canvas.Holding(Text("Roses\n<size=50%>Tulips</size>", size: 32)),
            ["small: \"Roses Tulips\" 16 high"]),
        ["small where it is shrunk"] = (canvas => canvas.Holding(Text("Roses", size: 25).Scaled(0.64f)), ["small: \"Roses\" 16 high"]),
        ["shrunk while it grows"] = (canvas =>
        {
            // 25 at a scale of 0.64 is 16 high, which the case above reports; here the growth to
            // full scale is still running after Check's single step, so nothing is found.
            var growing = Text("Roses", size: 25).Scaled(0.64f);
            canvas.Holding(growing);
            growing.Node.ScaleTo(1, 5);
        }, []),
        ["empty"] = (canvas => canvas.Holding(Text("  ", 0, 0), Text("Tulips", 0, 0, size: 21).Named("ghost").Inactive(), Text("Roses")), []),
    };

    /// <summary>
    /// Only the names are theory data, because xUnit cannot serialise the actions; the test looks
    /// its case up again by name.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_rule_finds_its_fault_and_no_other(string name)
    {
        var (stage, expected) = Cases[name];
        Assert.Equal(expected, Check(stage));
    }

    /// <summary>A sign in the room reads small here; an opaque page hides it wholly or in part, with a title of its own on it.</summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(250, new[] { "small: \"Bakery\" 11.2 high", "overlap: \"Bakery\" under page" })]
    public void A_sign_in_the_room_counts_where_it_shows_and_not_where_a_page_hides_it_wholly(float pageRight, string[] expected)
    {
        // The page is 500 wide. Centred at 0 it spans -250 to 250 and hides the sign whole, so
        // even its small size goes unreported; centred at 250 its left edge stands at the middle
        // of the screen and cuts the sign, which then gives both findings.
        World.Add(new Camera().At(0, 0, -10));
        World.Add(new WorldText("Bakery", 1.2f));
        Assert.Equal(expected, Check(canvas => canvas.Holding(
            new Picture(Color.White).Named("page").Sized(500, 300).CenteredOn(Align.Center, pageRight).Holding(Text("Spring", 0, 0, 48)))));
    }

    /// <summary>
    /// A sign in the room under a popup's veil, beside the popup's panel or under it at some place across it: the veil dims the
    /// room, but a panel that cuts the sign leaves a fragment of it showing, which is found; one that hides it whole is not.
    /// </summary>
    [Theory]
    [InlineData(600, new string[0])]
    [InlineData(0, new string[0])]
    [InlineData(-310, new[] { "cut: \"No charge for bows\" by a popup's panel, through a word" })]
    [InlineData(308, new[] { "cut: \"No charge for bows\" by a popup's panel, with a word hidden" })]
    [InlineData(-160, new[] { "cut: \"No charge for bows\" by a popup's panel, with no word whole" })]
    public void A_sign_in_the_room_that_a_popup_s_panel_cuts_is_found_through_the_veil(float panelX, string[] expected)
    {
        // The panel is 500 wide, so its place decides the case: from 350 on it misses the sign,
        // from -250 to 250 it hides it whole, ending at -60 it cuts through a word, starting at 58
        // it hides a word and leaves the others whole, and ending at 90 it leaves no whole word.
        World.Add(new Camera().At(0, 0, -10));
        World.Add(new WorldText("No charge for bows", 3f));
        Assert.Equal(expected, Check(canvas => canvas.Holding(
            new Picture(Color.Black.WithAlpha(0.5f)).Named("veil").Fill(),
            new Picture(Color.White).Named("panel").Sized(500, 300).CenteredOn(Align.Center, panelX))));
    }

    [Fact]
    public void In_French_a_text_of_the_English_table_is_found_and_one_alike_in_both_is_not()
    {
        var french = Translations.For("fr")!;
        // "Jour 3" is already French, and "3" and "Cleo" read the same in both languages, so one
        // finding is left. The texts stand 100 apart to keep the overlap rule out of it.
        Assert.Equal(
            ["untranslated: \"Day 3\" in fr"],
            Check(canvas => canvas.Holding(Text("Day 3", 0, 200), Text("Jour 3", 0, 100), Text("3", 0, 0), Text("Cleo", 0, -100)), french));
        Assert.True(french.IsEnglish("Mara left something on the counter."));
        Assert.False(french.IsEnglish("Mara a laissé quelque chose sur le comptoir."));
    }

    [Fact]
    public void What_the_list_allows_is_not_found_and_each_line_must_give_its_reason()
    {
        // A line holds the screen's name, the kind, a pattern for the text and the reason. The
        // name must be the "staged" that Check passes to Examine, and "Ros*" matches "Roses",
        // whose cut at the right edge would otherwise be reported.
        var allowed = Allowances.Parse("# a comment\nstaged | cut | Ros* | it slides in from the right\n");
        Assert.Empty(Check(canvas => canvas.Holding(Text("Roses").CenteredOn(Align.Right)), allowed: allowed));
        Assert.Throws<FormatException>(() => Allowances.Parse("staged | cut | Roses |"));
        Assert.Throws<FormatException>(() => Allowances.Parse("staged | crooked | Roses | a kind that is not checked"));
        Assert.NotNull(Allowances.Load());
    }

    /// <summary>A text let off where the screen's edge cuts it is still found where its own box shortens it, unless that is let off.</summary>
    [Theory]
    [InlineData("staged | cut | Roses* | it slides in from the right", true)]
    [InlineData("staged | shortened | Roses* | the whole name shows beside it", false)]
    public void A_line_of_the_list_lets_off_only_what_the_rule_of_its_kind_finds(string line, bool found)
    {
        // The finding prints as "cut", but a line lets it off only under the kind "shortened". So
        // the "cut" line leaves it standing although its pattern fits the text.
        var (stage, findings) = Cases["shortened by its own box"];
        Assert.Equal(found ? findings : [], Check(stage, allowed: Allowances.Parse(line)));
    }

    static Pixels HalfClearPixels()
    {
        // The index runs row by row: 13 is column 5 of row 1, which is white, as columns 4 to 7
        // are.
        var pixels = new Pixels(8, 8);
        for (var i = 0; i < 64; i++)
            pixels[i % 8, i / 8] = i % 8 < 4 ? Color.Clear : Color.White;
        return pixels;
    }

    // Two rows of a list, the second cut through by the list's bottom edge.
    static ScrollView List(params string[] rows) => new ScrollView(new Column(10) { Stretches = true }
        .Holding(rows.Select(row => new Label(row, 32).Tall(60)))).Sized(400, 100).CenteredOn(Align.Center);

    /// <summary>
    /// The offsets count from the middle of the parent. The default size of 32 keeps the
    /// small-print rule quiet, which reports 16 and passes 21.
    /// </summary>
    static Label Text(string words, float x = 0, float y = 0, float size = 32) => new Label(words, size).CenteredOn(Align.Center, x, y);

    string[] Check(Action<Canvas> stage, Translations? translations = null, Allowances? allowed = null)
    {
        Engine.DisplaySize = (1280, 720);
        var canvas = World.Add(new Canvas());
        stage(canvas);
        // One step lays out and draws what was staged, and no more are taken, so that movements
        // begun by the stage are caught under way.
        Step();
        return [.. new TextCheck(translations, allowed).Examine("staged", DrawnFrame.Gather()).Select(finding => $"{finding.Kind}: \"{finding.Text}\" {finding.Detail}")];
    }
}
