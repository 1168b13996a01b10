using Playtest.Verbs;

namespace Playtest.Frames.Tests;

/// <summary>
/// Each of the busiest views, played on for a few frames at both shapes of the screen, looks the same drawn as the screen draws
/// it, over the layer of what stands still and only where it changed since the frame before, as drawn whole and afresh.
/// </summary>
public sealed class StillLayerViewTests
{
    const int Frames = 8;

    const double MostDifferentShare = StillLayerCheck.MostDifferentShare;

    const double MostDifferentSmoothedShare = StillLayerCheck.MostDifferentSmoothedShare;

    // The changes of the shop's world that come before those of its interface.
    const int WorldChanges = 7;

    public static TheoryData<string, int, int> Views => BothShapes.Of(StillLayerCheck.Views);

    // The rain's many small boxes under the lamps' glow, the top bar over the room, and the sleeping cat's boxes at packing.
    public static TheoryData<string, int, int> SmoothedViews => BothShapes.Of(["rain-indoors", "hud-news", "packing"]);

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_drawn_over_the_still_layer_and_only_where_it_changed_looks_as_it_does_drawn_afresh(string view, int width, int height)
    {
        var (share, frame, served) = StillLayerCheck.Compare(view, (width, height), Frames);
        Assert.True(share <= MostDifferentShare, $"In frame {frame}, {share:P2} of the pixels differ from the frame drawn afresh.");
        Assert.True(served > 0 || StillLayerCheck.Restless.ContainsKey(view), "The still layer served no frame.");
    }

    [Theory]
    [MemberData(nameof(SmoothedViews))]
    public void A_view_with_smoothed_edges_drawn_only_where_it_changed_shows_no_seam_where_two_boxes_meet(string view, int width, int height)
    {
        var (share, frame, _) = StillLayerCheck.Compare(view, (width, height), Frames, smooths: true);
        Assert.True(
            share <= MostDifferentSmoothedShare,
            $"In frame {frame}, {share * width * height:F0} pixels ({share:P3}) differ from the frame drawn afresh.");
    }

    [Fact]
    public void The_frames_after_the_camera_the_weather_the_language_a_piece_or_the_interface_changes_look_as_they_do_drawn_afresh()
    {
        var results = StillLayerCheck.CompareAfterChanges();
        Assert.All(results, result =>
        {
            // The tablet covers the world, over which no layer serves.
            Assert.True(result.ServedBefore || results.IndexOf(result) >= WorldChanges, $"The layer served no frame before {result.Change}.");
            // Rain falls over the whole screen, which every frame then draws again.
            Assert.True(result.KeptBefore || result.Change == "the rain stops", $"No frame before {result.Change} was drawn only where it changed.");
            Assert.True(result.Share <= MostDifferentShare, $"After {result.Change}, {result.Share:P2} of the pixels differ from the frame drawn afresh.");
        });
    }
}
