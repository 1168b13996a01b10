using Playtest.Verbs;

namespace Playtest.Tests.Screens;

/// <summary>
/// Each of the busiest views, played on for a few frames at both shapes of the screen, looks the same drawn over the layer of
/// what stands still as drawn afresh.
/// </summary>
public sealed class StillLayerViewTests
{
    const int Frames = 8;

    // Only where two surfaces meet at the same depth may a frame over the layer differ, and by a few pixels in a thousand.
    const double MostDifferentShare = 0.003;

    // Views in which no mesh of the world stands still: the camera walks, the world is all sprites, or the tablet covers it.
    static readonly string[] Restless = ["roaming", "engine", "tablet-seeds"];

    public static TheoryData<string, int, int> Views
    {
        get
        {
            var views = new TheoryData<string, int, int>();
            foreach (var view in StillLayerCheck.Views)
            {
                views.Add(view, 1280, 720);
                views.Add(view, 1024, 768);
            }

            return views;
        }
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_drawn_over_the_still_layer_looks_as_it_does_drawn_afresh(string view, int width, int height)
    {
        var (share, frame, served) = StillLayerCheck.Compare(view, (width, height), Frames);
        Assert.True(share <= MostDifferentShare, $"In frame {frame}, {share:P2} of the pixels differ from the frame drawn afresh.");
        Assert.True(served > 0 || Restless.Contains(view), "The still layer served no frame.");
    }

    [Fact]
    public void The_frames_after_the_camera_the_weather_the_language_or_a_piece_changes_look_as_they_do_drawn_afresh()
    {
        var results = StillLayerCheck.CompareAfterChanges();
        Assert.All(results, result =>
        {
            Assert.True(result.ServedBefore, $"The layer served no frame before {result.Change}.");
            Assert.True(result.Share <= MostDifferentShare, $"After {result.Change}, {result.Share:P2} of the pixels differ from the frame drawn afresh.");
        });
    }
}
