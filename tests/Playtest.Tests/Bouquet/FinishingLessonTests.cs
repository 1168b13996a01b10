using Ferrow.Localization;
using Ferrow.UI;
using Ferrow.UI.Widgets;
using Tamselwood.Bouquet;
using Tamselwood.Setup;
using Trellis.Maths;

namespace Playtest.Tests.Bouquet;

/// <summary>
/// The hands that show a new florist how a decoration goes on a finished bouquet, how a scent mists it, and that a bouquet can be
/// kept as a recipe once recipes open.
/// </summary>
public sealed class FinishingLessonTests : BenchDriver
{
    TutorialHand Hand => Find<TutorialHand>();

    /// <summary>
    /// The hand lets the decoration go on one of the bouquet's flower heads as the bench frames them, and a pointer that drags the
    /// card there, as the hand showed, puts the decoration on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels))]
    public void The_hand_lets_the_decoration_go_on_a_flower_and_a_drag_there_puts_it_on(
        string template, string form, bool low, int width, int height, string language)
    {
        Finish(template, form, low, width, height, language);
        UntilTheHandShows();
        Assert.True(Hand.ghost!.Node.Active, "The hand carries nothing.");

        var card = Robot.Hud.book.Cards.First(card => card.Usable);
        var drop = DropOf(card.Widget.ScreenRect);
        var heads = Enumerable.Range(0, Stems.Count).Select(HeadBox).ToList();
        Assert.True(heads.Exists(head => head.Contains(drop)),
            $"The hand lets go at {drop}, off every flower head: {string.Join(", ", heads)}.");

        Drag(card.Widget.ScreenRect.Center, drop);
        Play(0.8f);
        Assert.True(Bench.CurrentBouquet!.Decors.Count > 0, $"A drag to {drop}, where the hand let go, put nothing on.");
    }

    /// <summary>
    /// The hand taps one of the bouquet's flower heads as the bench frames them, and a click there, as the hand showed, puffs the
    /// scent onto a head and counts towards the bottle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels))]
    public void The_hand_taps_a_flower_and_a_click_there_mists_it(
        string template, string form, bool low, int width, int height, string language)
    {
        Finish(template, form, low, width, height, language);
        Play(1);
        Robot.ClickScent("lavender");
        UntilTheHandShows();
        Assert.False(Hand.ghost!.Node.Active, "The hand carries something.");

        PlayUntil(() => MathF.Abs(Hand.hand.Node.LocalScale.Y) < 0.87f, maxSeconds: 3);
        var tap = Hand.Widget.ToScreen(Hand.hand.Widget.Offset);
        var heads = Enumerable.Range(0, Stems.Count).Select(HeadBox).ToList();
        Assert.True(heads.Exists(head => head.Contains(tap)), $"The hand taps at {tap}, off every flower head: {string.Join(", ", heads)}.");

        Click(tap);
        Play(0.5f);
        var misted = Bench.LastPuff is { } spot ? Bench.ScreenOf(spot) : (Vector2?)null;
        Assert.True(misted is { } mist && heads.Exists(head => head.Contains(mist)),
            $"A click at {tap}, where the hand tapped, misted {Bench.LastPuff} ({misted} on the screen), off every flower head.");
        Assert.True(Reads($"(1/{Get<TamselConfig>().ScentSprays})"), "The puff did not count.");
    }

    /// <summary>
    /// The bubble that asks the player to keep the bouquet as a recipe leaves the bouquet in sight, and its tail points at the
    /// button that keeps it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels))]
    public void The_recipe_bubble_keeps_off_the_bouquet_and_points_at_the_button(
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

        // It makes way onto nothing else of the interface: the tools beside the bench and their captions, the counters, the hint.
        var (own, tail) = (Hand.bubble.ScreenRect, Hand.bubbleTail!.ScreenRect);
        foreach (var kept in Get<IUIService>().KeptClearWidgets.Where(kept => kept != own && kept != tail))
            Assert.False(kept.Overlaps(bubble), $"The bubble at {bubble} lies over the interface at {kept}.");
        foreach (var (word, seen) in UIFlight.WordsOnScreen().Where(word => UIFlight.IsOnScreen(word.Word.Widget) && !word.Word.Node.IsWithin(Hand.Node)))
            Assert.False(seen.Overlaps(bubble), $"The bubble at {bubble} lies over \"{word.Text}\" at {seen}.");

        var button = Robot.Hud.actions.SecondaryRect.ScreenRect;
        Assert.True(tail.Center.X >= button.X && tail.Center.X <= button.Right,
            $"The bubble's tail at {tail} does not point at the button at {button}.");

        // It stands near the button, where the room allows it, and nothing of the interface lies between its tail and the button.
        var gap = MathF.Max(0, MathF.Max(button.Y - tail.Top, tail.Y - button.Top));
        Assert.True(gap <= button.Height * 1.25f,
            $"The bubble's tail at {tail} ends {gap:0} px from the button at {button}.");
        var way = Rect.Between(new(tail.Center.X - 1, MathF.Min(tail.Center.Y, button.Center.Y)), new(tail.Center.X + 1, MathF.Max(tail.Center.Y, button.Center.Y)));
        foreach (var kept in Get<IUIService>().KeptClearWidgets.Where(kept => kept != own && kept != tail && !kept.Contains(button.Center)))
            Assert.False(kept.Overlaps(way), $"The interface at {kept} lies between the bubble's tail at {tail} and the button at {button}.");
    }

    void UntilTheHandShows() => PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);

    /// <summary>Plays one whole gesture of the hand, and gives where on the screen its fingertip was as it last pressed, off its card.</summary>
    Vector2 DropOf(Rect card)
    {
        PlayUntil(() => Hand.hand.Alpha < 0.01f, maxSeconds: 3);
        Vector2? drop = null;
        for (var frame = 0; frame < 150; frame++)
        {
            Play(1 / 60f);
            var tip = Hand.Widget.ToScreen(Hand.hand.Widget.Offset);
            if (MathF.Abs(Hand.hand.Node.LocalScale.Y) < 0.87f && !card.Contains(tip))
                drop = tip;
            else if (drop is not null)
                break;
        }

        Assert.True(drop is not null, "The hand showed no drop.");
        return drop.Value;
    }
}
