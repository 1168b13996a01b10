using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Bouquet;

namespace Playtest.Tests.Bouquet;

/// <summary>The lesson that a florist meets at the first finished bouquet once recipes open: keep it, and make it again.</summary>
public sealed class RecipeLessonTests : BenchDriver
{
    TutorialHand Hand => Find<TutorialHand>();

    /// <summary>Every vessel at 4:3 in French, where the words run widest on the narrowest screen, and at 16:9 in English; the
    /// basket, where a player met it, at all four settings.</summary>
    public static TheoryData<string, string, int, int, string> Vessels
    {
        get
        {
            var cases = new TheoryData<string, string, int, int, string>();
            foreach (var (template, form) in (ReadOnlySpan<(string, string)>)[
                ("new_flat", "round"), ("allotment_shed", "jar"), ("lost_tooth", "mini_hand"), ("new_twins", "basket"),
                ("birthday_queen", "crown"), ("front_door", "wreath"), ("golden_wedding", "centerpiece"), ("school_dance", "boutonniere")])
            {
                cases.Add(template, form, 1024, 768, "fr");
                cases.Add(template, form, 1280, 720, "en");
            }

            cases.Add("new_twins", "basket", 1024, 768, "en");
            cases.Add("new_twins", "basket", 1280, 720, "fr");
            return cases;
        }
    }

    /// <summary>
    /// The bubble that asks the player to keep the bouquet as a recipe leaves the bouquet in sight, and its tail points at the
    /// button that keeps it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels))]
    public void The_bubble_keeps_off_the_bouquet_and_points_at_the_button(string template, string form, int width, int height, string language)
    {
        Resize(width, height);
        Begin(template, form, level: 8, prepare: save => save.WithCoins(240).HavingSeen("tip.design.decor.1", "tip.design.decor.2"));
        Get<ILocalization>().SetLanguage(language);
        Robot.MakeBouquet(lush: true);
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
