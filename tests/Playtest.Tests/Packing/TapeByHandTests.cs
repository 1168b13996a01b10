using Ferrow.UI.Widgets;
using Trellis.UI;
using PackStep = Tamselwood.Packing.PackingStation.Step;

namespace Playtest.Tests.Packing;

/// <summary>The first parcel's tape as a player lays it with the mouse or a finger, at the window's own shapes.</summary>
public sealed class TapeByHandTests : PackingStage
{
    /// <summary>
    /// While the lesson shows, the hand carries a picture of the roll along the seam: with a mouse it is held where the hand
    /// presses, on the seam, and with a finger a little above it, out from under the fingertip. A player who takes that picture
    /// near one end, brings it onto the seam there and pulls it to the other end of the dashes has the strip torn, whether the game
    /// sees the way in many steps or, in a busy window that drops frames, in one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, false, 0.35f)]
    [InlineData(1024, 768, false, 0.35f)]
    [InlineData(1280, 720, false, 0)]
    [InlineData(1024, 768, false, 0)]
    [InlineData(1280, 720, true, 0.35f)]
    [InlineData(1024, 768, true, 0.35f)]
    [InlineData(1280, 720, true, 0)]
    [InlineData(1024, 768, true, 0)]
    public void The_lessons_roll_taken_near_an_end_and_pulled_to_the_dashes_far_end_tears_the_strip(
        int width, int height, bool byFinger, float seconds)
    {
        Resize(width, height);
        ByFinger = byFinger;
        Begin(level: 1, form: "round", package: "bag");
        Robot.InsertBouquet();
        var hand = Find<TutorialHand>();
        var (left, right) = DashedEnds();
        var ghost = () => ((Widget)hand.ghost!.Node).ScreenRect.Center;
        PlayUntil(() => hand.ghost is { Enabled: true } && ghost().X < Vector2.Lerp(left, right, 0.3f).X, 10, "the lesson's roll near the left end");
        var taken = ghost();
        var above = taken.Y - left.Y;
        if (byFinger)
            Assert.True(above > 20, $"the lesson's roll at {taken} lies under the fingertip, on the seam at {left.Y}");
        else
            Assert.True(MathF.Abs(above) < 6, $"the lesson's roll at {taken} rides {above:F0} px off the seam at {left.Y}, away from the pointer");

        Press(taken);
        if (byFinger)
        {
            // Onto the seam a little inside its end, as a hand lands; the first step on the way is seen by a few frames.
            var landing = left + new Vector2(25 * height / 1080f, 0);
            MoveTo(Vector2.Lerp(taken, landing, 0.15f), 0);
            Play(0.1f);
            MoveTo(landing, seconds);
        }

        Assert.True(Bench.tape.Fraction < 0.2f, $"the tape ran {Bench.tape.Fraction:P0} of the seam before it was pulled along");
        // The roll that waits at the far end hides the last dashes there: the hand stops where they are seen to end.
        MoveTo(right - new Vector2(32 * height / 1080f, 0), seconds);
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
