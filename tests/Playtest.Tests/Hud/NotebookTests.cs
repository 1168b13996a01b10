/*
 * Drives the shop's notebook and the letters' panel in a launched game: the story page, the flower
 * album, the help book and the button that opens them. A test prepares a save, opens the shop or
 * launches the game, then works the live widgets and reads back their texts, rectangles and
 * opacity. Tests that take a language set it once the game is up and before they fetch any text,
 * because the expected strings come from the same localization as the shown ones. AssertLegible is
 * the shared measure of whether a text fits, and it can write its text into the label first.
 */
using Ferrow.Localization;
using Tamselwood.House;
using Tamselwood.Hud.Panels;
using Tamselwood.Progress;
using Tamselwood.Setup;
using Tamselwood.Stock;
using Tamselwood.Story;

namespace Playtest.Tests.Hud;

public sealed class NotebookTests : Driver
{
    /// <summary>
    /// Coins and plant food are compared as whole totals, worked out before the notebook is opened,
    /// so a reward paid twice would show as a surplus.
    /// </summary>
    [Fact]
    public void A_flower_found_in_every_colour_pays_once_and_one_never_found_is_a_silhouette()
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 1).HavingFound("eucalyptus/sage"));
        var (album, flowers) = (robot.Notebook.album, Get<TamselConfig>().catalog.flowers);
        // A catalogue index serves as a place on the album's page only while the first page is up,
        // as it is here.
        var found = flowers.FindIndex(flower => flower.id == "eucalyptus");
        var (coins, food) = FlowerAlbum.Reward(flowers[found]);
        var expected = (Coins + coins, Get<Inventory>().PlantFood + food);

        robot.OpenNotebook(robot.Notebook.albumTab);
        // The dot on the tab stands for a reward still to be claimed, so it has to be there before
        // the claim and gone after it.
        Assert.True(Sees(robot.Notebook.albumDot));
        robot.LookUpFlower(found);
        Click(album.claim);
        // The second press goes to the button's own Click and not through the driver's, so it does
        // not depend on the button still being within reach on the screen.
        album.claim.Click();
        Assert.Equal(expected, (Coins, Get<Inventory>().PlantFood));
        Assert.True(Reads(Loc.Get("album.claimed")));
        Assert.False(Sees(robot.Notebook.albumDot));

        Click(album.back);
        Click(album.next);
        // The place counts from the first flower of the page shown. With the second page up and
        // twelve flowers to a page, place 11 is catalogue entry 12 + 11 = 23, whose unlock level
        // is expected below.
        robot.LookUpFlower(11);
        Assert.Equal(("?", AlbumView.Unknown), (album.detailName.Text, album.detailIcon.petals.Color));
        Assert.True(Reads(Loc.Format("album.locked", flowers[23].unlockLevel)));

        Click(robot.Notebook.closeButton!);
        Play(0.3f);
        // Opened without a tab, the notebook starts on its story page. The album still keeps the
        // page it was left at, 2 of 3, but has put the flower's sheet away.
        robot.OpenNotebook();
        Assert.Equal(StoryPanel.StoryPage, robot.Notebook.Page);
        Click(robot.Notebook.albumTab);
        Assert.Equal(("2/3", false), (album.pageLabel.Text, Sees(album.detail)));
    }

    /// <summary>
    /// The notebook's tabs lie below the top bar, at both shapes and in both languages, and leave its counters and the camera
    /// whole (at 16:9 « Histoire » lay over the plant food and the camera, « Aide » over the day).
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_notebook_s_tabs_leave_the_top_bar_whole(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, static save => save.Settled(level: 1));
        Get<ILocalization>().SetLanguage(language);
        robot.OpenNotebook();
        var hud = robot.Hud;
        var tabs = new[] { robot.Notebook.storyTab, robot.Notebook.albumTab, robot.Notebook.helpTab };
        var bar = new[] { hud.levelButton!.Widget, hud.boosterChip!, hud.bucketButton!.Widget, hud.coinButton!.Widget, hud.photoMode.button.Widget };
        // Heights grow upwards, so the lowest Bottom among the parts is the foot of the whole bar.
        // With bottoms at 1000 and 990 the foot is 990, and a tab whose top is at 995 is reported
        // even if it stands beside every part of the bar.
        var foot = bar.Min(static part => part.ScreenRect.Bottom);
        var over = tabs.Where(tab => tab.Widget.ScreenRect.Top > foot).Select(static tab => $"{tab.Node.Name} from {tab.Widget.ScreenRect.Top:0}");
        Assert.True(!over.Any(), $"Above the top bar's foot at {foot:0}: {string.Join(", ", over)}");
    }

    [Fact]
    public void A_flowers_sheet_names_what_it_says_in_the_words_of_the_wishes()
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 3).HavingFound("tulip/yellow"));
        var tulip = Get<TamselConfig>().catalog.flowers.FindIndex(flower => flower.id == "tulip");
        robot.OpenNotebook(robot.Notebook.albumTab);
        robot.LookUpFlower(tulip);

        // The whole phrase is looked for, so the order of the two meanings, the comma between them
        // and the lower case all count.
        var says = Loc.Format("wish.check.meaning", TextCase.Lower($"{Loc.Get("meaning.apology")}, {Loc.Get("meaning.hope")}"));
        Assert.Contains(says, robot.Notebook.album.detailMeaning.Text);
    }

    [Fact]
    public void The_help_book_wraps_round_and_keeps_later_pages_shut()
    {
        var robot = Robot.InShop(this, save => save.Settled(level: 1));
        var help = robot.Notebook.help;
        robot.OpenNotebook(robot.Notebook.helpTab);
        // Going back from the first page has to land on the last, where the label shows the page
        // count on both sides of the stroke. Going on from there leads to the first page again.
        Click(help.previous);
        Assert.Equal($"{help.PageCount}/{help.PageCount}", help.pageLabel.Text);
        Click(help.next);
        Assert.Equal(help.pages[0].id, help.Current);

        // The save is at level 1 and this section opens at level 8, so its page comes up with the
        // padlock and that level.
        Click(Loc.Get("help.section.workshop"));
        Assert.True(help.CurrentLocked && Sees(help.padlock) && Reads(Loc.Format("help.locked", 8)));
        Assert.Equal("", help.body.Text);
        // Progression remembers which pages were read: by now help.day counts as seen and help.dry
        // does not.
        Assert.Equal((true, false), (Get<Progression>().Seen("help.day"), Get<Progression>().Seen("help.dry")));

        help.ShowPage("water");
        // An id that names no page leaves the book where it was. The call before it gives the book
        // a page to keep.
        help.ShowPage("no such page");
        Assert.Equal("water", help.Current);
    }

    [Theory]
    [MemberData(nameof(BothShapes.Languages), MemberType = typeof(BothShapes))]
    public void Every_help_page_and_every_flower_can_be_read_in_full(string language)
    {
        var robot = Robot.InShop(this, save => save.Settled(day: 1, level: 18));
        Get<ILocalization>().SetLanguage(language);
        var (help, flowers) = (robot.Notebook.help, Get<TamselConfig>().catalog.flowers);
        robot.OpenNotebook(robot.Notebook.helpTab);
        // The pages are turned with the button, so this also proves that the book follows the
        // order of its list. The last click wraps round to the first page.
        foreach (var page in help.pages)
        {
            Assert.Equal(page.id, help.Current);
            Assert.InRange(page.layers.Count, 2, HelpView.MaxLayers);
            AssertLegible(help.body, least: 27);
            AssertLegible(help.title, least: 27);
            Click(help.next);
        }

        Assert.All(flowers, flower => Assert.InRange(flower.AlbumColors.Count, 1, AlbumView.MaxColors));
        // The meanings are written one after another into the single label of the album's sheet,
        // without opening each flower's sheet.
        Assert.All(flowers, flower => AssertLegible(robot.Notebook.album.detailMeaning, 27, Loc.Get(flower.meaningKey)));
    }

    /// <summary>Each goal of every chapter and season reads on one line over its bar, as its neighbours do, at a size that reads.</summary>
    [Theory]
    [MemberData(nameof(BothShapes.Languages), MemberType = typeof(BothShapes))]
    public void Every_chapter_s_goals_read_on_one_line_over_their_bars(string language)
    {
        var robot = Robot.InShop(this, save => save.Settled(day: 1, level: 18));
        Get<ILocalization>().SetLanguage(language);
        var (story, config) = (Get<StoryBook>(), Get<TamselConfig>());
        // Indices past the last configured chapter give the seasons, and six of them are taken:
        // ten chapters would give indices 0 to 15. A goal worded the same in several chapters is
        // measured once.
        var goals = Enumerable.Range(0, config.chapters.Count + 6).SelectMany(index => story.Build(index).Goals)
            .Select(story.GoalText).Distinct().ToList();
        robot.OpenNotebook();

        var notebook = robot.Notebook;
        var faults = new List<string>();
        // The goals are shown in groups as large as the panel has lines for, regardless of their
        // chapters. The last group may be smaller.
        foreach (var four in goals.Chunk(StoryPanel.MaxGoals))
        {
            notebook.Show("", "", null, "", four, [.. four.Select(_ => (0, 3))], "", null);
            Play(0.1f);
            // Either fault is enough: one line shrunk to 26 fails, and so do two lines at 30. The
            // labels are read before the next group overwrites them, and faults are gathered over
            // all groups so that a failure names every goal concerned.
            faults.AddRange(four.Index().Where(goal => notebook.texts[goal.Index] is { LineCount: > 1 } or { ShownFontSize: < 27 })
                .Select(goal => $"\"{goal.Item}\" in {notebook.texts[goal.Index].LineCount} lines at {notebook.texts[goal.Index].ShownFontSize:0.#}"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Theory]
    [MemberData(nameof(BothShapes.Languages), MemberType = typeof(BothShapes))]
    public void The_longest_letters_fit_their_paper(string language)
    {
        Launch();
        Get<ILocalization>().SetLanguage(language);
        var (letters, story, config) = (new Robot(this).Hud.letters, Get<StoryBook>(), Get<TamselConfig>());
        var chapters = Enumerable.Range(0, config.chapters.Count + 6).Select(story.Build).ToList();
        string[] remarks = ["style.decor0", "variety1", "dried2", "scent1", "gift_other", "note_card1"];
        // A regular's story followed by six remarks makes one very long letter, for which a
        // smaller size is accepted below: 26, where the chapters' and the lane's letters must keep
        // 34.
        var chattiest = string.Join(' ', remarks.Select(remark => Loc.Get($"letter.{remark}")).Prepend(Loc.Get("regular.gus.story.5")));
        var texts = chapters.SelectMany(step => new[] { step.Letter, step.End })
            .Concat(config.lane.SelectMany(house => new[] { Loc.Get($"lane.{house.id}.intro"), Loc.Get($"lane.{house.id}.thanks") }));

        Assert.All(texts, text => AssertLegible(letters.message, 34, text));
        AssertLegible(letters.message, 26, chattiest);
        Assert.All(chapters, step => AssertLegible(letters.giftLabel, 21, Loc.Format("story.reward", story.RewardText(step))));
        Assert.All(chapters, step => Assert.InRange(step.Goals.Count, 1, StoryPanel.MaxGoals));
    }

    /// <summary>
    /// Measures the label as it stands, or puts the given text into it first and leaves it there. A
    /// text passes when its shown size is at least the least allowed and it was not cut short with
    /// an ellipsis: with a least of 27, 26.5 fails, and so does 40 with the end missing.
    /// </summary>
    static void AssertLegible(Label label, float least, string? text = null)
    {
        label.Text = text ?? label.Text;
        Assert.True(label.ShownFontSize >= least && !label.ShownText.EndsWith('…'), $"At {label.ShownFontSize}: {label.ShownText}");
    }

    /// <summary>
    /// The notebook steps out of the ticket's way at the bench, so that the customer's face on the ticket shows, and comes back
    /// at the next station.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void The_notebook_leaves_the_ticket_s_face_clear_at_the_bench_and_comes_back_after(int width, int height)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 3, level: 2).WithFlowersOfAllKinds().WithOrderOnBench("new_flat", "round"));
        var notebook = robot.Hud.storyButton.button.Widget;
        // The button has to be fully visible before the move, or its absence at the bench would
        // prove nothing.
        Assert.Equal(1, notebook.Opacity, 2);

        robot.GoTo(StationId.Bouquet);
        Play(1);
        var (ticket, face) = (robot.Hud.ticket.card.ScreenRect, robot.Hud.ticket.portrait.Widget.ScreenRect);
        // Guards the premise of the test: if the layout changed so that the two no longer
        // overlapped, the checks below would pass without showing that the notebook steps aside.
        Assert.True(face.Overlaps(notebook.ScreenRect) && ticket.Overlaps(notebook.ScreenRect), "the ticket no longer lies under the notebook");
        Assert.True(notebook.Opacity < 0.01f, $"the notebook shows at {notebook.Opacity:0.00} over the ticket's face {face}");
        // Being invisible is not enough, since the button could still take clicks meant for the
        // ticket beneath it.
        Assert.False(notebook.IsInteractable, "the notebook, put aside, still answers a click on the ticket");

        robot.GoTo(StationId.Orders);
        PlayUntil(() => notebook.Opacity > 0.99f && notebook.IsInteractable, 2, "the notebook back beside the board");
    }
}
