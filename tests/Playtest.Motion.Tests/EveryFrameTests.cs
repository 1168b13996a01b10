using Playtest.Verbs;

namespace Playtest.Motion.Tests;

/// <summary>
/// What a player does and watches, played frame by frame with the world's edges smoothed as the game's window draws them: each
/// frame, drawn as the screen draws it, over the still layer and only where it changed, looks as the same frame drawn afresh,
/// through small and slow changes that a few frames after a change would not show, as a caret's blink, a popup's fade or the
/// menu's slow motions, and the frames after the screen changes its size.
/// </summary>
public sealed class EveryFrameTests
{
    // With smoothed edges a frame may differ from one drawn afresh only where surfaces meet at the same depth, by a few pixels.
    const int MostDifferentPixels = 24;

    public static TheoryData<string, int, int> Scenes => BothShapes.Of(StillLayerCheck.EveryFrameScenes);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_frame_of_what_a_player_does_looks_as_it_does_drawn_afresh(string scene, int width, int height)
    {
        var (pixels, frame, phase) = StillLayerCheck.CompareEveryFrame(scene, (width, height));
        Assert.True(pixels <= MostDifferentPixels, $"{scene}: in frame {frame} of \"{phase}\", {pixels} pixels differ from the frame drawn afresh.");
    }
}
