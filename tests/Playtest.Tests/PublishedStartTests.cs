using Playtest.Verbs;

namespace Playtest.Tests;

public sealed class PublishedStartTests
{
    const uint Bare = 0x000000, Loading = 0xe0c8b0, Unpainted = 0x404040, Half = 0xb0c8a0, Nearly = 0x90c890, Play = 0x7dc68e;

    // The pixel's changes, as (ms, colour) pairs, and when the fade onto the menu began.
    public static TheoryData<double[], uint[], double> Starts => new()
    {
        // The screen before the window, the loading screen, three frames of fade.
        { [0, 400, 1200, 1230, 1260], [Bare, Loading, Half, Nearly, Play], 1200 },
        // The loading screen first drawn before its picture was painted: the painted picture is the one it held.
        { [0, 380, 450, 1300, 1320], [Bare, Unpainted, Loading, Half, Play], 1300 },
        // A slow first frame of the menu, already past the threshold.
        { [0, 420, 1500], [Bare, Loading, Play], 1500 },
        // The screen before the window held longer than the loading screen: it is no frame of the game's.
        { [0, 900, 1300, 1320, 1340], [Bare, Loading, Half, Nearly, Play], 1300 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_fade_onto_the_menu_begins_after_the_colour_that_the_loading_screen_held(double[] ms, uint[] colours, double fade) =>
        Assert.Equal(fade, PublishedStart.FadeBegins([.. ms.Zip(colours)]));
}
