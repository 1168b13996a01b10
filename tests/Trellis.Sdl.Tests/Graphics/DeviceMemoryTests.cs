using SkiaSharp;
using Trellis.Sdl.Gl;

namespace Trellis.Sdl.Tests.Graphics;

/// <summary>What the device keeps of pictures, which a software renderer holds in the process's own memory.</summary>
public sealed class DeviceMemoryTests : PictureTest
{
    // A frame in which the device sweeps, and the one after the next.
    const int TwoSweeps = 121;

    GlDevice Device => (GlDevice)Screen.Graphics;

    TextureStore Textures => Device.Textures;

    [Fact]
    public void A_picture_that_finds_no_room_takes_a_page_of_its_own_which_goes_once_nothing_is_left_on_it()
    {
        // With its margin each card takes a sixteenth of a page: the last is one too many for the atlas's first sheet.
        var first = Atlas.FirstPagesAt(Texture.ArtScale);
        var textures = Enumerable.Range(0, first * 16 + 1)
            .Select(i => Texture.Computed(496, 496, (_, _) => i == first * 16 ? Red : i == 0 ? Blue : Green)).ToArray();
        var shown = World.Add(new Node().Holding(textures.Select(texture => new SpriteVisual(new(texture, 496)).Scaled(0.25f))));
        shown.Children[0].At(0.5f, 0);
        shown.Children[^1].At(-0.5f, 0);
        Screen.DrawFrame();
        Assert.Equal(first + 1, Textures.AtlasPages);
        AssertShows(Red, -0.5f);
        AssertShows(Blue, 0.5f);
        AssertShows(Green);

        textures[^1].Destroy();
        for (var frame = 0; frame < TwoSweeps; frame++)
            Screen.DrawFrame();
        Assert.Equal(first, Textures.AtlasPages);
        AssertShows(Blue, 0.5f);

        // A picture shown later takes the page anew, whole.
        var later = Texture.Computed(496, 496, (_, _) => Red);
        World.Add(new SpriteVisual(new(later, 496)).Scaled(0.25f).At(-0.5f, 0));
        Screen.DrawFrame();
        Assert.Equal(first + 1, Textures.AtlasPages);
        AssertShows(Red, -0.5f);
        AssertShows(Blue, 0.5f);
    }

    [Fact]
    public void Pictures_not_drawn_for_a_while_are_let_go_and_placed_again_alike_while_a_target_s_stays()
    {
        // One with a sheet of its own and one in the atlas cover the top half of the screen, and a target the bottom half.
        var paintings = 0;
        var halves = Texture.Painted(1000, 500, canvas =>
        {
            Interlocked.Increment(ref paintings);
            canvas.Clear(SKColors.Lime);
            canvas.DrawRect(0, 0, 500, 500, new() { Color = SKColors.Red });
        });
        var small = Texture.Painted(50, 50, canvas =>
        {
            Interlocked.Increment(ref paintings);
            canvas.Clear(SKColors.Blue);
        });
        var target = new RenderTarget(1000, 500);
        target.CopyFrom(Texture.Computed(4, 4, (_, _) => Blue));
        var shown = World.Add(new Node().Holding(
            new SpriteVisual(new(halves, 1000)).At(0, 0.5f),
            new SpriteVisual(new(small, 100)).At(0.75f, 0.75f).Scaled(0.25f),
            new SpriteVisual(new(target, 1000)).At(0, -0.5f)));
        var before = Screen.Capture();
        Assert.Equal(2, paintings);

        shown.Active = false;
        Textures.LetGoAfter = TimeSpan.Zero;
        for (var frame = 0; frame < TwoSweeps; frame++)
            Screen.DrawFrame();
        Assert.Equal((false, false, true), (Textures.Holds(halves), Textures.Holds(small), Textures.Holds(target)));

        // They wait painted again and folded, behind what is painted at leisure.
        using var nextInLine = new ManualResetEventSlim();
        Texture.Painted(1, 1, _ => nextInLine.Set()).PrepareAtLeisure();
        Assert.True(nextInLine.Wait(TimeSpan.FromSeconds(30)));
        shown.Active = true;
        var after = Screen.Capture();

        Assert.Equal((true, true, true), (Textures.Holds(halves), Textures.Holds(small), Textures.Holds(target)));
        Assert.Equal(4, paintings);
        Assert.Equal(before.Data, after.Data);
        AssertColor(Red, after.Sample(0.375f, 0.75f));
        AssertColor(Green, after.Sample(0.625f, 0.75f));
        AssertColor(Blue, after.Sample(0.875f, 0.875f));
        AssertColor(Blue, after.Sample(0.5f, 0.25f));
    }

    [Fact]
    public void Given_pixels_let_go_by_the_device_are_placed_again_whole()
    {
        // Large enough for a sheet of its own, and small enough for the atlas.
        Texture[] given = [new(Texture.Computed(600, 300, (u, _) => u < 0.5f ? Red : Green).Pixels), new(Texture.Computed(40, 40, (_, _) => Blue).Pixels)];
        var shown = World.Add(new Node().Holding(
            new SpriteVisual(new(given[0], 600)).At(0, 0.5f),
            new SpriteVisual(new(given[1], 40)).At(0, -0.5f).Scaled(0.5f)));
        var before = Screen.Capture();

        shown.Active = false;
        Textures.LetGoAfter = TimeSpan.Zero;
        for (var frame = 0; frame < TwoSweeps; frame++)
            Screen.DrawFrame();
        Assert.Equal([false, false], given.Select(Textures.Holds));
        shown.Active = true;
        var after = Screen.Capture();

        Assert.Equal(before.Data, after.Data);
        AssertColor(Red, after.Sample(0.375f, 0.75f));
        AssertColor(Blue, after.Sample(0.5f, 0.25f));
    }

    [Fact]
    public void A_stage_drawn_on_in_one_frame_only_goes_after_the_next_while_one_drawn_on_every_frame_stays()
    {
        var (photo, everyFrame) = (new RenderTarget(24, 24) { Samples = 4 }, new RenderTarget(40, 40) { Samples = 2 });
        World.Add(Panel(Green));
        Screen.DrawFrame();
        Camera.Render(photo);
        for (var frame = 0; frame < 3; frame++)
        {
            Camera.Render(everyFrame);
            Screen.DrawFrame();
            Assert.Equal(frame == 0, Device.Stages.Contains((24, 24, 4)));
            Assert.Contains((40, 40, 2), Device.Stages);
        }

        // Made again when it is next needed, it draws as the first did.
        var first = photo.Pixels;
        Camera.Render(photo);
        Assert.Contains((24, 24, 4), Device.Stages);
        Assert.Equal(first.Data, photo.Pixels.Data);
        AssertColor(Green, first[12, 12]);
    }

    // A single sample is drawn straight on the target, beside a stage of depth alone.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, GlDevice.SmoothSamples)]
    public void The_world_is_captured_with_the_screen_s_own_smoothing(bool smooths, int samples)
    {
        Screen.SmoothsEdges = smooths;
        World.Add(Panel(Green));
        Screen.DrawFrame();

        var capture = Renderer.CaptureWorld();

        Assert.Equal([(64, 64, samples)], Device.Stages.Where(stage => stage.Width == 64));
        AssertColor(Green, capture.Pixels[32, 32]);
    }

    [Fact]
    public void A_destroyed_picture_s_own_sheet_is_freed_when_the_next_is_made_while_the_one_that_lives_stays()
    {
        World.Add(Panel(Green));
        var (kept, taken) = (new RenderTarget(300, 300), new RenderTarget(300, 300));
        Camera.Render(kept);
        Camera.Render(taken);
        taken.Destroy();

        var next = new RenderTarget(300, 300);
        Camera.Render(next);

        Assert.Equal((true, false, true), (Textures.Holds(kept), Textures.Holds(taken), Textures.Holds(next)));
        AssertColor(Green, kept.Pixels[150, 150]);
        AssertColor(Green, next.Pixels[150, 150]);
    }
}
