using Ferrow.Economy;
using Ferrow.Levels;
using Ferrow.Localization;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Tamselwood.Day;
using Tamselwood.House;
using Tamselwood.Lane;
using Tamselwood.Progress;
using Tamselwood.Saves;
using Tamselwood.Story;

namespace Playtest.Tests.Hud;

/// <summary>Coins paid from a card that is read, flying into the coin pill while a card rises or rests over the shop.</summary>
public sealed class CoinsIntoThePillTests : Driver
{
    public static TheoryData<string, int, int, string> Cases => new()
    {
        // The makers' note pays its coins as it is put away, and the customer's letter rises while they are in the air.
        { "letter", 1024, 768, "fr" },
        { "letter", 1280, 720, "en" },
        { "letter", 1280, 720, "fr" },
        { "letter", 1024, 768, "en" },
        // A chapter's reward is claimed in the notebook, and its closing letter rises as the last coins land.
        { "chapter", 1024, 768, "fr" },
        { "chapter", 1280, 720, "en" },
        // The day's card pays the takings into a pill of its own as it goes.
        { "day card", 1024, 768, "fr" },
        { "day card", 1280, 720, "en" },
    };

    /// <summary>
    /// Every coin lands in a pill drawn whole, and the pause button beside it stays drawn: neither a card's rise nor the pill's
    /// punch and flash as each coin lands make it fade away under the card, as the coins are seen to fly into nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_coin_pill_is_drawn_as_each_coin_lands(string from, int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var robot = new Robot(this);
        if (from == "letter")
        {
            LetterData letter = new() { nameKey = "customer.3", customerSeed = 3, template = "new_flat", hearts = 3 };
            Launch(save => save.Settled(day: 2, level: 1).WithLetters(letter).Player.seen.Remove("dev_thanks"));
            Get<ILocalization>().SetLanguage(language);
            OpenTheShop();
            var letters = robot.Hud.letters;
            PlayUntil(() => letters is { IsUp: true } && letters.message.Text == Loc.Get("letter.dev.text"), 10, "the makers' note");
            Play(0.8f);
            Click(letters.next);
        }
        else if (from == "chapter")
        {
            robot = Robot.InShop(this, save => save.Settled(day: 1));
            Get<ILocalization>().SetLanguage(language);
            robot.GoTo(StationId.Packing);
            foreach (var goal in Get<StoryBook>().Current.Goals)
                Get<TamselStats>().Add(goal.stat, goal.target);
            PlayUntil(() => Reads(Loc.Get("story.ready")));
            Click(robot.Hud.storyButton);
            PlayUntil(() => Sees(robot.Hud.story.button), 2);
            Play(0.6f);
            Click(robot.Hud.story.button);
        }
        else
        {
            robot = Robot.InShop(this, save => save.PastIntro().WithoutLetters());
            Get<ILocalization>().SetLanguage(language);
            DayLevel.Current!.CloseShop(120, 3);
            var card = Find<LevelCompleteScreen>();
            PlayUntil(() => CanReach(card.continueButton), 5, "the day's card");
            Click(card.continueButton);
        }

        var pause = from == "day card" ? null : Find<GameplayScreen>().pauseButton!.Widget;
        var (flown, faded) = WatchTheCoinsLand(this, pause);
        Assert.True(flown > 0, "No coins flew.");
        Assert.True(faded.Count == 0, $"{faded.Count} frames, as:\n" + string.Join("\n", faded.Take(4)));
    }

    /// <summary>
    /// A neighbour's house in bloom pays its coins as its letter is put away, and the next neighbour's letter waits until they
    /// are in: it does not rise over them, as they would be seen to fly into the paper.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "en")]
    [InlineData(1024, 768, "fr")]
    public void The_coins_of_a_house_in_bloom_are_in_before_the_next_letter_rises(int width, int height, string language)
    {
        Engine.DisplaySize = (width, height);
        var (robot, projects) = (new Robot(this), PreparedSave.LaneProjects);
        var (bakery, next) = (projects[0], projects[1]);
        Launch(save => save.Settled(level: Math.Max(bakery.level, next.level)).WithLaneProject(bakery, bakery.pieces.Count));
        Get<ILocalization>().SetLanguage(language);
        OpenTheShop();
        var letters = robot.Hud.letters;
        PlayUntil(() => letters.IsUp && Reads(Loc.Format("lane.reward_paid", Get<LaneBook>().RewardText(bakery))), 20, "the thanks");
        Play(0.8f);
        Click(letters.next);

        var layer = Find<CoinFly>().Node;
        var (flown, under) = (0, new List<string>());
        for (var frame = 0; frame < 600; frame++)
        {
            Step();
            var coins = World.FindAll<SpriteSheetPlayer>(activeOnly: true).Count(coin => coin.Node.IsWithin(layer));
            flown = Math.Max(flown, coins);
            if (coins > 0 && letters.IsUp)
                under.Add($"frame {frame}: {coins} coins in the air under \"{letters.message.Text[..Math.Min(40, letters.message.Text.Length)]}\"");
            if (flown > 0 && coins == 0)
                break;
        }

        Assert.True(flown > 0, "No coins flew.");
        Assert.True(under.Count == 0, $"{under.Count} frames, as:\n" + string.Join("\n", under.Take(4)));
    }

    /// <summary>
    /// Plays until the coins now in the air have landed and their pill has settled, and tells each frame in which the pill, or
    /// what stands beside it, was not drawn whole: as a coin lands, and while it punches after the last.
    /// </summary>
    internal static (int Flown, List<string> Faded) WatchTheCoinsLand(Driver driver, Widget? beside)
    {
        var pill = CurrencyPill.FindActive(driver.Get<IEconomyService>().Soft)!;
        var layer = driver.Find<CoinFly>().Node;
        var (faded, flown, before, after) = (new List<string>(), 0, -1, 0);
        for (var frame = 0; frame < 400 && after < 14; frame++)
        {
            driver.Step();
            var coins = World.FindAll<SpriteSheetPlayer>(activeOnly: true).Count(coin => coin.Node.IsWithin(layer));
            flown = Math.Max(flown, coins);
            var landing = before > coins || coins > 0 && flown > coins;
            before = coins;
            after += flown > 0 && coins == 0 ? 1 : 0;
            var besideFaded = beside is { Opacity: < 1 } && (coins > 0 || after > 0);
            if ((landing || after > 0) && pill.Widget.Opacity < 1 || besideFaded)
            {
                faded.Add(
                    $"frame {frame}: {coins} coins in the air, the pill at {pill.Widget.Opacity:F2}, beside it {beside?.Opacity:F2}");
            }
        }

        return (flown, faded);
    }
}
