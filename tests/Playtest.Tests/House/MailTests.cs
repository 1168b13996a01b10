/*
 * Plays the shop through simulated input to check when letters open, what they pay and what they
 * hold back. A test launches a prepared save, opens the shop, then alternates clicks and keys with
 * PlayUntil, which waits for a condition, and reads the outcome from the HUD, the coins and the
 * story or lane state. One Robot serves a whole test, over its relaunches too. ReadLetterFrom
 * waits for a given sender before it reads, so a row of calls also checks the order in which
 * letters come.
 */
using Ferrow.Levels;
using Ferrow.UI;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Orders;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Story;

namespace Playtest.Tests.House;

public sealed class MailTests : Driver
{
    /// <summary>
    /// Built with the test class, before a game is launched. Tests that start through Robot.InShop
    /// drop the robot it returns and go on with this one.
    /// </summary>
    readonly Robot robot;

    public MailTests() => robot = new(this);

    StoryBook Story => Get<StoryBook>();

    [Fact]
    public void A_new_game_flies_in_from_the_window_to_the_first_letter_and_then_leaves_the_player_to_roam()
    {
        Launch();
        PlayUntil(() => Reads("Spring · Sunny") && Reads(Loc.Get("morning.letter")), 2);
        Assert.False(Get<IUIService>().IsAnyPopupOpen);

        OpenTheShop();
        // The intro is sampled twice: 2.5 s after the shop opens the welcome is up and the heart
        // icon still hidden, and 0.9 s later, at 3.4 s, the icon must show. A change to the
        // intro's timing moves both points.
        Play(2.5f);
        Assert.True(robot.HouseCamera.InIntro && Reads(Loc.Get("intro.welcome")));
        Assert.False(Sees(robot.Hud.heartIcon));
        Play(0.9f);
        Assert.True(Sees(robot.Hud.heartIcon));
        Assert.Equal(StationId.Garden, robot.Station);

        PlayUntil(() => robot.Hud.letters.IsOpen, 0.5f);
        Play(0.5f);
        var welcome = Find<Toast>().Widget;
        // Visibility is tested first, so a toast that has gone passes wherever its rectangle lies.
        // The same widget must be seen again further down, once the story has closed.
        Assert.False(Sees(welcome) && welcome.ScreenRect.Overlaps(robot.Hud.letters.card.ScreenRect), "The welcome lies over the letter.");
        // Neither Back nor the wheel may put the first letter away, leave the garden or open a
        // popup.
        PressKey(Key.Back);
        Wheel(-1, new(40, 400));
        Play(1);
        Assert.Equal((true, StationId.Garden, false), (robot.Hud.letters.IsOpen, robot.Station, Get<IUIService>().IsAnyPopupOpen));

        robot.ReadLetter();
        PlayUntil(() => robot.Hud.story.IsOpen && Reads(Story.GoalText(Story.Current.Goals[0])), 2);
        PressKey(Key.Back);
        PlayUntil(() => !robot.Hud.story.IsOpen, 1);
        PlayUntil(() => Sees(welcome) && Reads(Loc.Get("intro.welcome")), 2);

        robot.GoTo(StationId.Orders);
        Relaunch();
        OpenTheShop();
        Assert.False(robot.HouseCamera.InIntro);
    }

    [Fact]
    public void A_day_ends_in_its_summary_and_the_next_begins_with_a_present_and_a_letter_for_each_parcel()
    {
        // The removal comes after WithoutLetters, so that this one entry is missing from the seen
        // set whatever the helper did, and the letter with the present is due.
        Robot.InShop(this, save => save.PastIntro().WithoutLetters().Player.seen.Remove("dev_thanks"));
        var orders = Get<OrderBook>();
        // ToList makes Ship run here. Left lazy, the two orders would be completed only at the
        // foreach below, after the day had closed, and the summary could not count 2 bouquets.
        var senders = orders.Orders.Take(2).Select(Ship).ToList();
        DayLevel.Current!.CloseShop(orders.Takings, orders.Stars);
        PlayUntil(() => Reads(Loc.Format("summary.bouquets", 2)), 5);
        Click(Find<LevelCompleteScreen>().continueButton);
        PlayUntil(() => State == GameState.Menu);
        robot.Settle();

        OpenTheShop();
        // Read once the new day is open, so that the closed day's takings stay out of the 200
        // coins expected from the letter.
        var before = Coins;
        ReadLetterFrom(Loc.Get("letter.dev.from"));
        Assert.Equal(200, Coins - before);
        foreach (var sender in senders)
        {
            Assert.True(robot.HouseCamera.Input.Blocked);
            ReadLetterFrom(sender);
        }

        Play(1);
        Assert.False(robot.Hud.letters.IsOpen || robot.HouseCamera.Input.Blocked);

        Relaunch();
        OpenTheShop();
        // Three seconds give a letter the time to open, so one that came back after being read
        // would be caught.
        Play(3);
        Assert.False(robot.Hud.letters.IsOpen);
    }

    /// <summary>
    /// A double click on a letter's button reads that letter only: the next one takes its place under the pointer, and is there to
    /// be read, not turned past unseen.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.15f)]
    [InlineData(1280, 720, 0.3f)]
    public void A_double_click_on_a_letter_s_button_turns_one_page(int width, int height, float gap)
    {
        Resize(width, height);
        static LetterData From(int seed) => new() { nameKey = $"customer.{seed}", customerSeed = seed, template = "new_flat", hearts = 3 };
        Launch(save => save.Settled(day: 2, level: 1).WithLetters(From(3), From(4), From(5)));
        OpenTheShop();
        var letters = robot.Hud.letters;
        PlayUntil(() => letters.IsOpen && letters.counter.Text == "1/3" && CanReach(letters.next), 10, "the first of three letters");
        // The pointer is placed once and both clicks land on that spot, the second on whichever
        // letter lies there by then. If it counted, the counter would read 3/3.
        MoveTo(Reach(letters.next));
        Play(0.6f);

        ClickAtRest();
        Play(gap);
        ClickAtRest();
        Play(1);

        Assert.Equal("2/3", letters.counter.Text);
    }

    [Fact]
    public void A_finished_chapter_pays_closes_with_a_letter_and_opens_the_next()
    {
        Robot.InShop(this, save => save.Settled(day: 1));
        // Kept from before the letter is read, because Story.Current moves on to the next chapter
        // while the sender and the coins to check belong to this one.
        var (chapter, before) = (Story.Current, Coins);
        foreach (var goal in chapter.Goals)
            Get<TamselStats>().Add(goal.stat, goal.target);
        PlayUntil(() => Reads(Loc.Get("story.ready")));

        Click(robot.Hud.storyButton);
        Click(robot.Hud.story.button);
        ReadLetterFrom(Story.SenderName(chapter.EndSender));
        Assert.Equal(chapter.Coins, Coins - before);
        robot.Settle();

        Assert.Equal((1, false), (Story.Current.Index, Story.LetterPending));
        robot.GoTo(StationId.Garden);
    }

    [Fact]
    public void A_neighbour_writes_when_the_lane_opens_and_again_when_the_house_blooms()
    {
        Launch(save => save.Settled(day: 4, level: 10));
        OpenTheShop();
        var project = Get<LaneBook>().Active!;
        ReadLetterFrom(project.Neighbour);
        robot.Settle();
        robot.GoTo(StationId.Garden);

        // Marks the first saved house as bloomed between the two runs, so the second starts with
        // the bloom already reached and nothing has to be tended.
        Relaunch(prepare: save => save.Section<LaneSave>(SaveKeys.Lane).houses[0].bloomed = true);
        OpenTheShop();
        var before = Coins;
        ReadLetterFrom(project.Neighbour);
        Assert.Equal(project.coins, Coins - before);
        robot.Settle();

        Assert.True(Get<LaneBook>().Open(project));
        robot.GoTo(StationId.Garden);
    }

    /// <summary>Completes an order behind the scenes, and says whose it was.</summary>
    string Ship(OrderData order)
    {
        // Skips the bench: a sample bouquet goes straight to the order book. The name returned is
        // the one ReadLetterFrom looks for the next day.
        Get<OrderBook>().Complete(order, BouquetData.Sample("round", "blush", ["daisy/white"])!, gift: null, note: null, new());
        return Names.Of(order);
    }

    void ReadLetterFrom(string sender)
    {
        // An open panel is not enough, since the letter before may still be showing; the sender's
        // name must be on screen too.
        PlayUntil(() => robot.Hud.letters.IsOpen && Reads(sender), what: $"a letter from {sender}");
        robot.ReadLetter();
    }
}
