using Ferrow.UI.Widgets;
using Tamselwood.Setup;

namespace Playtest.Tests.Bouquet;

/// <summary>The hand that shows a new florist how a bottle of scent mists a finished bouquet.</summary>
public sealed class ScentLessonTests : BenchDriver
{
    TutorialHand Hand => Find<TutorialHand>();

    /// <summary>
    /// The hand taps one of the bouquet's flower heads as the bench frames them, and a click there, as the hand showed, puffs the
    /// scent onto a head and counts towards the bottle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vessels), MemberType = typeof(BenchDriver))]
    public void The_hand_taps_a_flower_and_a_click_there_mists_it(
        string template, string form, bool low, int width, int height, string language)
    {
        Finish(template, form, low, width, height, language);
        Play(1);
        Robot.ClickScent("lavender");
        PlayUntil(() => Hand.IsVisible && Hand.Widget.Opacity > 0.99f, maxSeconds: 20);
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
}
