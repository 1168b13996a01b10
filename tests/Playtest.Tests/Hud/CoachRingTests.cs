using Ferrow.UI.Widgets;
using Ferrow.Localization;
using Tamselwood.Hud;

namespace Playtest.Tests.Hud;

public sealed class CoachRingTests : Driver
{
    /// <summary>
    /// A patient player who waits at the window is shown the glow alone round Serve: it rounds the button all through its pulse,
    /// and every word beside it ("Not today", the hint, the bubble) stays clear of it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_idle_glow_round_Serve_leaves_the_words_beside_it_clear(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.InShop(this, Robot.ShownServingBefore);
        Get<ILocalization>().SetLanguage(language);
        robot.IdleUntilServeGlows();
        var (ring, serve) = (Find<TutorialHand>().ripple!, robot.Hud.actions.primary);
        var notToday = robot.Hud.actions.secondaryLabel;
        Assert.Equal(Loc.Get("action.decline"), notToday.Text);

        // Over more than one whole pulse.
        for (var frame = 0; frame < 100; frame++)
        {
            Step();
            Assert.True(Sees(ring), $"the glow went at frame {frame}");
            var drawn = ring.Widget.ScreenRect;
            var button = serve.Widget.ScreenRect;
            Assert.True(drawn.Contains(button.Min) && drawn.Contains(button.Max), $"the glow {drawn} does not round Serve {button}");
            foreach (var label in Label.Running)
            {
                if (!IsRead(label) || label.Node.IsWithin(serve.Node))
                    continue;

                var letters = Letters(label);
                Assert.False(drawn.Overlaps(letters), $"the glow {drawn} runs across \"{label.Text}\" {letters} at frame {frame}");
            }
        }
    }

    /// <summary>
    /// On the first day the lesson taps the shears, whose caption hangs half below the round tool: the tap's ripple, at its widest,
    /// reaches as far past the caption as past the tool's sides, so that it is not drawn across "Shears".
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_ripple_on_the_shears_rounds_their_caption(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.AtTheFirstShears(this);
        Get<ILocalization>().SetLanguage(language);
        var ring = Find<TutorialHand>().ripple!;
        var shears = robot.Hud.tools.ButtonOf(ToolIcon.Shears)!;
        var caption = shears.Find<Label>()!;
        Assert.NotEmpty(caption.Text);
        var widest = default(Rect);
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            if (Sees(ring) && ring.Widget.ScreenRect is var drawn && drawn.Contains(shears.ScreenCenter) && drawn.Width > widest.Width)
                widest = drawn;
        }

        var (tool, letters) = (shears.ScreenRect, Letters(caption));
        Assert.True(widest.Width > tool.Width, $"no ripple round the shears {tool}");
        Assert.True(letters.Y < tool.Y, $"\"{caption.Text}\" {letters} does not hang below the shears {tool}");
        var (aside, below) = (tool.X - widest.X, letters.Y - widest.Y);
        Assert.True(below >= aside - 1, $"the ripple {widest} reaches {below} past \"{caption.Text}\" {letters} and {aside} past the shears' side");
    }

    /// <summary>
    /// The band that the ring draws, and not only its picture's edge, lies outside the shears and every letter of their caption:
    /// all through the tap's ripple, from its first frame, and all through the idle glow's pulse, round the corners too, where the
    /// caption's ends stand nearest to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BothShapes.InBothLanguages), MemberType = typeof(BothShapes))]
    public void The_band_round_the_shears_lies_outside_their_caption_at_the_corners_too(int width, int height, string language)
    {
        Resize(width, height);
        var robot = Robot.AtTheFirstShears(this);
        Get<ILocalization>().SetLanguage(language);
        var hand = Find<TutorialHand>();
        var shears = robot.Hud.tools.ButtonOf(ToolIcon.Shears)!;
        var caption = shears.Find<Label>()!;
        var seen = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            Step();
            if (!Sees(hand.ripple!) || !hand.ripple!.Widget.ScreenRect.Contains(shears.ScreenCenter))
                continue;

            AssertBandOutside(hand, shears.ScreenRect, Letters(caption), $"the ripple at frame {frame}");
            seen++;
        }

        // The same lesson, as a patient player on a later day is shown it: the glow alone.
        Assert.True(seen > 10, "the ripple hardly showed round the shears");
        hand.GlowOnly = true;
        Play(0.4f);
        for (var frame = 0; frame < 100; frame++)
        {
            Step();
            AssertBandOutside(hand, shears.ScreenRect, Letters(caption), $"the glow at frame {frame}");
        }
    }

    /// <summary>
    /// The round tool's face and every corner of its caption's letters lie within the band's inner edge: the ring's picture drawn in
    /// by the band's inset, rounded about the centres of its corners' quarter-circles.
    /// </summary>
    static void AssertBandOutside(TutorialHand hand, Rect tool, Rect letters, string when)
    {
        var ring = hand.ripple!;
        var drawn = ring.Widget.ScreenRect;
        var corner = ring.Sprite!.Border.Left * ring.SliceScale(ring.Widget.Size) * drawn.Width / ring.Widget.Size.X;
        var inset = hand.ringBand.Inner * corner;
        var (nearest, furthest) = (drawn.Min + new Vector2(corner), drawn.Max - new Vector2(corner));
        var face = Enumerable.Range(0, 24).Select(step => tool.Center + Vector2.AtAngle(15 * step) * tool.Width / 2);
        foreach (var point in face.Concat([letters.Min, letters.Max, new(letters.X, letters.Top), new(letters.Right, letters.Y)]))
        {
            var within = drawn.Grown(-inset).Contains(point) && Vector2.Distance(point, Vector2.Clamp(point, nearest, furthest)) <= corner - inset;
            Assert.True(within, $"{when}: the band of {drawn}, {inset:0.#} in with corners {corner:0.#} round, runs across the shears {tool} or their caption {letters} at {point}");
        }
    }

    static bool IsRead(Label label) =>
        label is { Enabled: true, Ink.Width: > 0 } && label.Widget is { IsLive: true, Opacity: > 0.15f } && label.Widget.FindAbove<Canvas>() is not null;

    static Rect Letters(Label label)
    {
        var ink = label.Ink;
        var (low, high) = (label.Widget.ToScreen(ink.Min), label.Widget.ToScreen(ink.Max));
        return Rect.Between(Vector2.Min(low, high), Vector2.Max(low, high));
    }
}
