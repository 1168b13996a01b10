using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Bouquet;

namespace Playtest.Tests.Bouquet;

/// <summary>The lesson that a florist meets at the first finished bouquet once recipes open: keep it, and make it again.</summary>
public sealed class RecipeLessonTests : BenchDriver
{
    TutorialHand Hand => Find<TutorialHand>();

    /// <summary>
    /// The bubble that asks the player to keep the bouquet as a recipe leaves the bouquet in sight, and its tail points at the
    /// button that keeps it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels))]
    public void The_bubble_keeps_off_the_bouquet_and_points_at_the_button(
        string template, string form, bool low, int width, int height, string language)
    {
        Finish(template, form, low, width, height, language, level: 8, save => save.HavingSeen("tip.design.decor.1", "tip.design.decor.2"));
        var ask = Loc.Get("tip.save_recipe");
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f && Hand.bubbleLabel!.Text == ask, maxSeconds: 20);
        Play(0.5f);

        var bubble = Hand.bubble!.ScreenRect;
        var camera = Robot.HouseCamera.View!;
        foreach (var work in Bench.WorkOnScreen(camera))
            Assert.False(work.Overlaps(bubble), $"The bubble at {bubble} lies over the bouquet at {work}.");

        // It makes way onto nothing else of the interface: the tools beside the bench, the counters, the hint.
        var (own, tail) = (Hand.bubble.ScreenRect, Hand.bubbleTail!.ScreenRect);
        foreach (var kept in Get<IUIService>().KeptClearWidgets.Where(kept => kept != own && kept != tail))
            Assert.False(kept.Overlaps(bubble), $"The bubble at {bubble} lies over the interface at {kept}.");

        var button = Robot.Hud.actions.SecondaryRect.ScreenRect;
        Assert.True(tail.Center.X >= button.X && tail.Center.X <= button.Right,
            $"The bubble's tail at {tail} does not point at the button at {button}.");
    }
}
