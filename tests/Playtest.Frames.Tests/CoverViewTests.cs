using Playtest.Verbs;

namespace Playtest.Frames.Tests;

/// <summary>
/// Where the interface lays an opaque panel over the room or over more of itself, a frame that leaves out what lies wholly
/// under it looks the same as the frame drawn whole, at both shapes of the screen, as the view plays on.
/// </summary>
public sealed class CoverViewTests
{
    const int Frames = 3;

    // The tablet's pages, the popups and the menu's panels, beside every view that the benchmark times.
    static readonly string[] Covering =
    [
        .. StillLayerCheck.Views,
        "tablet-home", "tablet-orders", "tablet-store", "tablet-upgrades", "settings", "letter", "notebook", "album", "help",
        "summary", "result", "order-panel", "menu", "menu-full", "extras-daily", "dialog-store",
    ];

    // Popups that stand over the room and over the top bar's pills.
    static readonly string[] LeavingOut = ["settings", "letter", "dialog-store"];

    public static TheoryData<string, int, int> Views => BothShapes.Of(Covering);

    [Theory]
    [MemberData(nameof(Views))]
    public void A_view_drawn_with_what_its_interface_covers_left_out_looks_as_it_does_drawn_whole(string view, int width, int height)
    {
        var (share, frame, meshes, triangles) = CoverCheck.Compare(view, (width, height), Frames);
        Assert.True(share <= CoverCheck.MostDifferentShare, $"In frame {frame}, {share:P3} of the pixels differ from the frame drawn whole.");
        Assert.True(meshes + triangles > 0 || !LeavingOut.Contains(view), "Nothing under the popup was left out.");
    }
}
