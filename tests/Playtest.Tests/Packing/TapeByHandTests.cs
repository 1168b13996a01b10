using Ferrow.UI.Widgets;
using Trellis.UI;
using PackStep = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Tests.Packing;

/// <summary>The first parcel's tape as a player with a mouse lays it, at the window's own shapes.</summary>
public sealed class TapeByHandTests : PackingStage
{
    /// <summary>
    /// While the lesson shows, the hand carries a picture of the roll along the seam, a little above it. A player who takes that
    /// picture near one end, brings it down onto the seam near that end and pulls it to the other end of the dashes has the strip torn,
    /// whether the game sees the rest of the way down in many steps or, in a busy window, in one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.35f)]
    [InlineData(1024, 768, 0.35f)]
    [InlineData(1280, 720, 0)]
    [InlineData(1024, 768, 0)]
    public void The_lessons_roll_taken_near_an_end_and_pulled_to_the_dashes_far_end_tears_the_strip(int width, int height, float wayDown)
    {
        Resize(width, height);
        Begin(level: 1, form: "round", package: "bag");
        Robot.InsertBouquet();
        var hand = Find<TutorialHand>();
        var (left, right) = DashedEnds();
        var ghost = () => ((Widget)hand.ghost!.Node).ScreenRect.Center;
        PlayUntil(() => hand.ghost is { Enabled: true } && ghost().X < Vector2.Lerp(left, right, 0.3f).X, 10, "the lesson's roll near the left end");
        var taken = ghost();
        Assert.True(taken.Y > left.Y + 20, $"the lesson's roll at {taken} rides above the seam at {left.Y}");

        // Onto the seam a little inside its end, as a hand lands, and along it to the far end of the dashes.
        Press(taken);
        // The first step on the way is seen by a few frames, while the hand is still above the seam.
        var landing = left + new Vector2(25 * height / 1080f, 0);
        MoveTo(Vector2.Lerp(taken, landing, 0.15f), 0);
        Play(0.1f);
        MoveTo(landing, wayDown);
        Assert.True(Bench.tape.Fraction < 0.2f, $"the tape ran {Bench.tape.Fraction:P0} of the seam before it was pulled along");
        // The roll that waits at the far end hides the last dashes there: the hand stops where they are seen to end.
        MoveTo(right - new Vector2(32 * height / 1080f, 0));
        LetGo();
        Play(0.5f);

        Assert.Equal((1, PackStep.Label), (Bench.tape.Done, Bench.CurrentStep));
    }

    /// <summary>The screen points of the dashed seam's two ends, the leftmost first, as they are drawn.</summary>
    (Vector2 Left, Vector2 Right) DashedEnds()
    {
        var seam = Bench.tape.seam!;
        var points = seam.Mesh!.Vertices.ToArray().Select(corner => OnScreen(seam.Node.ToWorld(corner.Position))).ToArray();
        Assert.NotEmpty(points);
        var y = points.Average(point => point.Y);
        return (new(points.Min(point => point.X), y), new(points.Max(point => point.X), y));
    }
}
