using Ferrow.Economy;
using Ferrow.UI.Widgets;
using Tamselwood.House;
using Tamselwood.Progress;
using Tamselwood.Story;

namespace Playtest.Tests.Hud;

public sealed class ChapterCoinsTests : Driver
{
    /// <summary>
    /// A finished chapter claimed at the packing mat: its coins burst where the player pressed "Claim reward" and are seen all
    /// the way into the coin pill, and the closing letter comes only after them. The story button they once burst from hides as
    /// the chapter is claimed, so they burst over the heart from nothing, and the letter dimmed them half-way.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.Sizes), MemberType = typeof(BothShapes))]
    public void A_chapter_s_coins_fly_from_the_claim_into_the_pill_before_the_letter_comes(int width, int height)
    {
        Engine.DisplaySize = (width, height);
        var robot = Robot.InShop(this, save => save.Settled(day: 1));
        robot.GoTo(StationId.Packing);
        var chapter = Get<StoryBook>().Current;
        foreach (var goal in chapter.Goals)
            Get<TamselStats>().Add(goal.stat, goal.target);
        PlayUntil(() => Reads(Loc.Get("story.ready")));
        Click(robot.Hud.storyButton);
        PlayUntil(() => Sees(robot.Hud.story.button), 2);
        Play(0.6f);

        var (pressed, before, pill) = (robot.Hud.story.button.Widget.ScreenCenter, Coins, CurrencyPill.FindActive(Get<IEconomyService>().Soft)!);
        Click(robot.Hud.story.button);
        var layer = Find<CoinFly>().Node;
        List<Vector2>? burst = null;
        for (var (frame, coins) = (0, new List<SpriteSheetPlayer>()); frame < 240 && (burst is null || coins.Count > 0); frame++)
        {
            Play(1 / 60f);
            coins = [.. World.FindAll<SpriteSheetPlayer>(activeOnly: true).Where(coin => coin.Node.IsWithin(layer))];
            burst ??= coins.Count > 0 ? [.. coins.Select(static coin => coin.Widget.ScreenCenter)] : null;
            Assert.False(coins.Count > 0 && robot.Hud.letters.IsOpen, $"At frame {frame} the letter came over {coins.Count} coins still on their way.");
        }

        Assert.NotNull(burst);
        var far = burst.Where(coin => Vector2.Distance(coin, pressed) > 0.1f * width).ToList();
        Assert.True(far.Count == 0, $"The coins burst at {string.Join(", ", far)}, away from \"Claim reward\" at {pressed}.");
        Assert.Equal((before + chapter.Coins).ToString(), pill.amountLabel!.Text);
        PlayUntil(() => robot.Hud.letters.IsOpen && Reads(Get<StoryBook>().SenderName(chapter.EndSender)), 3);
    }
}
