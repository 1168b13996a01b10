/*
 * Launches the game with its frames drawn off screen and times, by the real-time clock, what
 * appears while the loading screen covers it and after. Both tests build a driver with NewDriver,
 * then call UntilTheLoadingScreen, which begins the launch, so a save must be prepared before that
 * call. The first test counts from the moment that helper returns, the second from the lift.
 */
using Ferrow;
using Ferrow.Levels;
using Ferrow.UI.Extras;
using Ferrow.UI.Screens;
using Ferrow.UI.Widgets;
using Playtest.Driving;
using Tamselwood.Hud;
using Tamselwood.Scenes.Setup;
using Trellis.Sdl;
using Trellis.Testing;

namespace Playtest.Frames.Tests;

/// <summary>
/// Where frames are drawn, the game comes up behind the loading screen as soon as it is built, not once the screen has stood its
/// least time; what the menu brings in as it opens waits for the screen to lift, so the player sees it come.
/// </summary>
public sealed class StartBehindLoadingTests
{
    [Fact]
    public void The_game_comes_up_behind_the_loading_screen_and_the_menu_s_card_and_hand_come_in_only_as_it_lifts()
    {
        // Declared before the driver that draws through its graphics, so it is disposed after it.
        using var screen = new Offscreen { SmoothsEdges = false };
        using var driver = NewDriver(screen);
        var start = UntilTheLoadingScreen(driver);
        var least = driver.Get<GameConfig>().minLoadingTime;
        driver.PlayUntil(() => driver.State == GameState.Menu, 2, "the menu behind the loading screen");
        Assert.True(Clock.RealTime - start < least / 2, $"The game came up {Clock.RealTime - start:0.00} s into the loading screen.");
        // Were the screen already gone, the loop below would check nothing.
        Assert.True(LoadingScreen.Covers);

        var (card, hand) = (driver.Get<TamselHud>().morningCard, driver.Find<TutorialHand>());
        // Stepping a sixtieth of a second at a time catches even a brief showing; the step that
        // lifts the screen ends the loop unchecked.
        while (LoadingScreen.Covers)
        {
            Assert.False(card.Node.Active, $"The morning card came in behind the loading screen at {Clock.RealTime - start:0.00} s.");
            Assert.False(hand.IsVisible, $"The hand came behind the loading screen at {Clock.RealTime - start:0.00} s.");
            driver.Play(1 / 60f);
        }

        Assert.InRange(Clock.RealTime - start, least, least + 0.3f);
        driver.PlayUntil(() => card.Node.Active && hand.IsVisible, 1.5f, "the morning card and the hand once the loading screen lifts");
    }

    [Fact]
    public void The_day_s_gift_opens_a_moment_after_the_loading_screen_lifts()
    {
        using var screen = new Offscreen { SmoothsEdges = false };
        using var driver = NewDriver(screen);
        PreparedSave.Edit(save => save.Settled(day: 12, level: 9).WithDailyStreak(3, daysAgo: 1));
        UntilTheLoadingScreen(driver);
        driver.PlayUntil(() => !LoadingScreen.Covers, 3, "the loading screen lifting");
        var lifted = Clock.RealTime;
        driver.PlayUntil(() => World.Find<DailyRewardPopup>(activeOnly: true) is not null, 3, "the day's gift");
        // With the limit above, the gift must open 0.5 to 3 s after the lift; one already open
        // then would give about 0 s and fail.
        Assert.True(Clock.RealTime - lifted >= 0.5f, $"The gift opened {Clock.RealTime - lifted:0.00} s after the loading screen lifted.");
    }

    static Driver NewDriver(Offscreen screen) =>
        new(TamselwoodApp.Options with { Graphics = screen.Graphics, StartsAt = TestStage.OrdinaryMorning }) { Engine = { DisplaySize = (1280, 720) } };

    /// <summary>
    /// The time returned is when the screen is first found, so the launch before it is not counted.
    /// </summary>
    static float UntilTheLoadingScreen(Driver driver)
    {
        driver.BeginLaunch();
        driver.PlayUntil(() => World.Find<LoadingScreen>() is not null);
        return Clock.RealTime;
    }
}
