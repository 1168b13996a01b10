namespace Trellis.Sdl.Tests;

public sealed class ShownSizeTests
{
    static readonly (int, int) Old = (1280, 720);
    static readonly (int, int) New = (1024, 768);

    /// <summary>
    /// Each step is what the window did with a frame ("swap" or "copy") at a size, and whether it lagged before that frame. A
    /// window that copies parts shows a new size whole only from the copy after the swap that told its driver of the size.
    /// </summary>
    [Theory]
    [InlineData(false, "swap old:lags, copy old, copy old, swap new:lags, copy new:lags, copy new")]
    [InlineData(true, "swap old:lags, swap old, swap new:lags, swap new")]
    [InlineData(false, "swap new:lags, copy new:lags, copy new")]
    public void The_window_lags_from_a_resize_until_a_whole_frame_of_the_new_size_is_shown(bool swapsOnly, string steps)
    {
        var shown = new ShownSize(Old);
        foreach (var step in steps.Split(", "))
        {
            var (what, size, lags) = (step.Split(' ')[0], step.Contains("new", StringComparison.Ordinal) ? New : Old, step.EndsWith(":lags", StringComparison.Ordinal));
            Assert.True(lags == shown.Lags(size), $"Before \"{step}\" the window {(lags ? "should" : "should not")} lag.");
            if (what == "swap")
                shown.Swapped(size, copiesParts: !swapsOnly);
            else
                shown.Copied(size);
        }
    }
}
