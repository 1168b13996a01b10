using Ferrow.UI.Extras;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Awards;
using Tamselwood.Hud;
using Tamselwood.Live;

namespace Playtest.Tests.Tablet;

public sealed class WeekTurnTests : Driver
{
    const long Before = 12_892;

    static long Carried => 3 * 300 + RibbonBook.CoinsAt(RibbonBook.BonusCoins, level: 2);

    [Fact]
    public void Last_week_s_unclaimed_challenges_pay_with_their_word_where_the_purse_counts_them()
    {
        var watch = WatchThePurse();

        // At the menu the word comes to rest over neither the game's name nor the morning card; it may glide across them as the
        // card pops in and makes it move.
        var over = new HashSet<string>();
        Rect? before = null;
        Stepped += () =>
        {
            var word = Loc.Format("challenges.carried", Carried);
            if (World.Find<MenuScreen>() is not { IsVisible: true } menu || World.FindAll<Label>(activeOnly: true).FirstOrDefault(label => label.Text == word && label.Widget.IsLive) is not { } said)
                return;

            var seen = said.Widget.ScreenRect;
            (var resting, before) = (seen == before, seen);
            if (!resting)
                return;

            foreach (var (name, part) in (ReadOnlySpan<(string, Widget?)>)[("the name", menu.logo), ("the morning card", Get<TamselHud>().morningCard.card)])
            {
                if (part is { IsLive: true } && part.ScreenRect.Overlaps(seen))
                    over.Add($"the word at {seen.Min}-{seen.Max} lies over {name} at {part.ScreenRect.Min}-{part.ScreenRect.Max}");
            }
        };
        Launch(save => save.Settled(day: 9).WithCoins(Before).WithChallenges(10, 10, 10).Section<RibbonsSave>(RibbonBook.SaveKey).week = LiveCalendar.Week - 1);
        PlayUntil(() => CanPlay);
        Play(2);
        new Robot(this).StartDay();
        PlayUntil(() => watch.Said && this.Purse() == Before + Carried, 8);

        Assert.Empty(watch.Unsaid);
        Assert.True(over.Count == 0, string.Join("; ", over.Take(3)));
        Assert.Equal(Before + Carried, Coins);
        Assert.All(Get<RibbonBook>().Week, drawn => Assert.False(drawn.claimed));
    }

    [Fact]
    public void Challenges_left_unclaimed_as_the_week_turns_in_the_shop_fly_from_the_tablet_with_their_word()
    {
        Robot.InShop(this, save => save.Settled(day: 9).WithCoins(Before).WithChallenges(10, 10, 10));
        Assert.Equal(Before, this.Purse());

        // Where the first coins show, the flight began: beside the tablet's button, not the screen's middle.
        var watch = WatchThePurse();
        var tablet = Get<TamselHud>().tabletButton.Rect.ScreenRect;
        Vector2? from = null;
        Stepped += () =>
        {
            var coins = World.FindAll<SpriteSheetPlayer>(activeOnly: true).Where(coin => coin.Node.Parent?.Get<CoinFly>() is not null).ToList();
            if (from is null && coins.Count > 0)
                from = coins.Aggregate(Vector2.Zero, (sum, coin) => sum + coin.Widget.ScreenCenter) / coins.Count;
        };
        Clock.Skip(LiveCalendar.WeekEnds - LiveCalendar.Now - TimeSpan.FromSeconds(1));
        PlayUntil(() => watch.Said && this.Purse() == Before + Carried, 10);

        Assert.Empty(watch.Unsaid);
        Assert.True(from is { } start && tablet.Grown(tablet.Size.Length()).Contains(start), $"The coins set off at {from}, the tablet's button is at {tablet}");
        Assert.Equal(Before + Carried, Coins);
        Assert.All(Get<RibbonBook>().Week, drawn => Assert.False(drawn.claimed));
    }

    public static TheoryData<string, int, int> ChestOpened => BothShapes.Of(["the chest"]);

    /// <summary>
    /// The week's word at the menu, and the chest opened the moment it shows, on a machine busy enough to draw a frame in a
    /// quarter of a second: the word keeps off the place where the chest's title and its cross come to rest as it pops open,
    /// and not only off where they stand in its first frame, which the word would glide across in one step.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChestOpened))]
    public void On_a_slow_machine_the_week_s_word_at_the_menu_keeps_off_the_title_of_a_popup_that_pops_open_over_it(string popup, int width, int height)
    {
        const float SlowFrame = 0.25f;
        Resize(width, height);
        Launch(save => save.Settled(day: 9).WithCoins(Before).WithChallenges(10, 10, 10).Section<RibbonsSave>(RibbonBook.SaveKey).week = LiveCalendar.Week - 1);
        var toast = Find<Toast>();
        var word = Loc.Format("challenges.carried", Carried);
        PlayUntil(() => toast.Node.IsLive && toast.label.Text == word && toast.Widget.Opacity > 0.5f, 8, "the week's word at the menu");

        var chest = Find<ChestPopup>();
        var button = Reach(World.FindAll<FeatureButton>().Single(button => button.popup == chest).button);
        var over = new List<string>();
        Engine.Input.Move(button);
        Engine.Input.Press(button);
        for (var frame = 0; frame * SlowFrame < 1.5f; frame++)
        {
            Engine.Step(SlowFrame);
            if (frame == 0)
                Engine.Input.Release(button);
            if (!toast.Node.IsLive || toast.Widget.Opacity <= 0)
                continue;

            foreach (var (name, part) in (ReadOnlySpan<(string, Widget?)>)[("title", chest.heading), ("cross", chest.closeButton?.Widget)])
            {
                if (part is { IsLive: true } && part.ScreenRect.Overlaps(toast.Widget.ScreenRect))
                    over.Add($"frame {frame}: the word at {toast.Widget.ScreenRect.Min}-{toast.Widget.ScreenRect.Max} lies over {popup}'s {name} at {part.ScreenRect.Min}-{part.ScreenRect.Max}");
            }
        }

        Assert.True(chest.IsVisible, "The chest did not open.");
        Assert.True(over.Count == 0, string.Join("; ", over.Take(3)));
    }

    /// <summary>
    /// From the first frame with a purse on: it may show a figure above the old one only while the word of what paid it stands
    /// whole beside it.
    /// </summary>
    PurseWatch WatchThePurse()
    {
        var watch = new PurseWatch();
        long? shown = null;
        Stepped += () =>
        {
            if (this.Purse() is not { } purse)
                return;

            // The texts are read as the game boots, so the word is known only once a purse shows.
            var word = Loc.Format("challenges.carried", Carried);
            watch.Said |= Reads(word);
            if (purse != shown && purse > Before && this.Plain(word) is { } fault)
                watch.Unsaid.Add($"{purse} in {State}: {fault}");
            shown = purse;
        };
        return watch;
    }

    sealed class PurseWatch
    {
        public bool Said { get; set; }

        public List<string> Unsaid { get; } = [];
    }
}
