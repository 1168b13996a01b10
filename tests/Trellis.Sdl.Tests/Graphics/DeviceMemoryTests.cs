using SkiaSharp;
using Trellis.Sdl.Gl;

namespace Trellis.Sdl.Tests.Graphics;

/// <summary>What the device keeps of pictures, which a software renderer holds in the process's own memory.</summary>
public sealed class DeviceMemoryTests : PictureTest
{
    // A frame in which the device sweeps, and the one after the next, by which it has looked at the atlas's room twice.
    const int TwoSweeps = 121;

    // Half a minute at sixty frames a second, and a sweep more.
    const int LettingGo = 31 * 60;

    TextureStore Textures => ((GlDevice)Screen.Graphics).Textures;

    [Theory]
    [InlineData(4, 1)]
    [InlineData(14, 2)]
    public void The_atlas_takes_a_page_more_once_what_is_shown_has_settled_and_less_than_half_a_page_is_free(int cards, int pages)
    {
        // Each card takes a sixteenth of a page, and at the least scale the atlas starts with one.
        var shown = World.Add(new Node().Holding(Enumerable.Range(0, cards)
            .Select(i => new SpriteVisual(new(Texture.Computed(400, 400, (_, _) => i == 0 ? Red : Green), 400)).Scaled(0.25f))));
        shown.Children[0].At(-0.5f, 0);
        Screen.DrawFrame();
        Assert.Equal(1, Textures.AtlasPages);

        for (var frame = 0; frame < TwoSweeps; frame++)
            Screen.DrawFrame();

        Assert.Equal(pages, Textures.AtlasPages);
        AssertColor(Red, Screen.Capture()[19, 35]);
        AssertShows(Green);
    }

    [Fact]
    public void A_sheet_not_drawn_for_a_while_is_let_go_and_placed_again_alike_while_a_target_s_stays()
    {
        // Both are too large for the atlas, and each covers one half of the screen.
        var paintings = 0;
        var halves = Texture.Painted(1000, 500, canvas =>
        {
            Interlocked.Increment(ref paintings);
            canvas.Clear(SKColors.Lime);
            canvas.DrawRect(0, 0, 500, 500, new() { Color = SKColors.Red });
        });
        var target = new RenderTarget(1000, 500);
        target.CopyFrom(Texture.Computed(4, 4, (_, _) => Blue));
        var left = World.Add(new SpriteVisual(new(halves, 1000)).At(0, 0.5f));
        var right = World.Add(new SpriteVisual(new(target, 1000)).At(0, -0.5f));
        var shown = Screen.Capture();
        Assert.Equal(2, Textures.OwnSheets);

        left.Node.Active = right.Node.Active = false;
        for (var frame = 0; frame < LettingGo; frame++)
            Screen.DrawFrame();
        Assert.Equal(1, Textures.OwnSheets);

        // It waits painted again and folded, behind what is painted at leisure.
        using var nextInLine = new ManualResetEventSlim();
        Texture.Painted(1, 1, _ => nextInLine.Set()).PrepareAtLeisure();
        Assert.True(nextInLine.Wait(TimeSpan.FromSeconds(30)));
        left.Node.Active = right.Node.Active = true;
        Assert.Equal(shown.Data, Screen.Capture().Data);
        Assert.Equal(2, Textures.OwnSheets);
        Assert.Equal(2, paintings);
        AssertShows(Red, -0.25f, 0.5f);
        AssertShows(Green, 0.25f, 0.5f);
        AssertShows(Blue, 0, -0.5f);
    }
}
