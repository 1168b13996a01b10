/*
 * Checks textures made from paint callbacks, computed colours, PNG bytes and SVG files, mostly by
 * comparing single pixels or whole pixel arrays. The expected places rest on one rule: row 0 is
 * the bottom row, while painters and SVG files count y downwards from the top. SVG tests first
 * write their text through Asset and then load it by the name that comes back. A TestStage is set
 * up for each test and disposed after it.
 */
using SkiaSharp;

namespace Trellis.Tests.Graphics;

public sealed class TextureTests : IDisposable
{
    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_headless_run_paints_nothing()
    {
        var painted = false;
        var camera = World.Add(new Camera().At(0, 0, -5));
        // 200 by 100 pixels make a sprite 2 by 1 units. With the pivot on its left edge it spans x
        // 0 to 2, and the scale of -2 turns that into -4 to 0: centre -2, and a size of 4 that
        // stays positive.
        var visual = World.Add(new SpriteVisual(new(Texture.Painted(200, 100, _ => painted = true)) { Pivot = new(0, 0.5f) }).Scaled(-2, 1));

        stage.Engine.Renderer.DrawFrame();
        camera.Render(new RenderTarget(8, 8));

        // The sprite must have reached the draw list, or the painter's silence would prove
        // nothing.
        Assert.Single(stage.Engine.Renderer.WorldList.Batches.ToArray());
        Assert.Equal(new Bounds(new(-2, 0, 0), new(4, 1, 0)), visual.Bounds);
        Assert.False(painted);
    }

    [Fact]
    public void Sampling_counts_rows_from_the_bottom_and_clear_pixels_do_not_darken()
    {
        // The painter's y runs downwards, so this fills the upper row, which is row 1 when read
        // back; row 0 stays clear.
        var pixels = Texture.Painted(2, 2, canvas => canvas.DrawRect(0, 0, 2, 1, new() { Color = SKColors.Red })).Pixels;

        Assert.Equal(new(1, 0, 0), pixels[0, 1]);
        // The middle blends two red and two clear pixels: alpha falls to a half, but red stays at
        // 1 because clear pixels carry no weight in the colour.
        Assert.Equal(new(1, 0, 0, 0.5f), pixels.Sample(0.5f, 0.5f));
        Assert.Equal(Color.Clear, pixels.Sample(0.5f, 0));
        // At the bottom edge, Repeat blends row 0 with the red row 1 from the other side, giving
        // half alpha; without it the edge stays clear.
        Assert.Equal(0.5f, pixels.Sample(0.5f, 0, Wrap.Repeat).A);
    }

    [Fact]
    public void A_png_comes_back_the_same_and_a_broken_one_as_nothing()
    {
        var pixels = Texture.Computed(40, 30, (u, v) => new(u, v, u * v)).Pixels;
        var png = pixels.ToPng(opaque: true);

        Assert.Equal(pixels.Data, Texture.FromPng(png)!.Pixels.Data);
        // Data cut off halfway must give null, neither an exception nor a partly filled picture.
        Assert.Null(Texture.FromPng(png.AsSpan(0, png.Length / 2)));
        Assert.Null(Texture.FromPng([]));
    }

    [Fact]
    public void Given_pixels_wait_folded_once_a_device_has_them_and_come_back_whole()
    {
        var given = Texture.Computed(30, 20, (u, v) => new(u, v, 1)).Pixels;
        var texture = new Texture(given);

        // The first handover passes on the very object that was given, with no copy.
        Assert.Same(given, texture.HandOver());
        // The folding happens some time after the first handover, so the test has to let real time
        // pass.
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        var again = (Pixels)texture.HandOver();

        // A different object shows that the pixels were rebuilt; the equal data below shows that
        // nothing was lost on the way.
        Assert.NotSame(given, again);
        Assert.Equal((30, 20), (again.Width, again.Height));
        Assert.Equal(given.Data, again.Data);
        Assert.Equal(given.Data, texture.Pixels.Data);
    }

    [Theory]
    [InlineData(4, 2, 2, 1)]
    [InlineData(5, 3, 2, 1)]
    [InlineData(1, 4, 1, 2)]
    [InlineData(1, 1, 1, 1)]
    public void A_halved_picture_averages_the_pixels_that_it_covers(int width, int height, int halfWidth, int halfHeight)
    {
        // Black and white columns by turns, fully opaque, in odd ones white.
        var pixels = Texture.Computed(width, height, (u, _) => (int)(u * width) % 2 == 1 ? Color.White : Color.Black).Pixels;

        // Sizes halve rounding down but not below 1. Of 5 columns the last is left out: each new
        // pixel averages one black and one white column to 0.5, where a share of the fifth would
        // give 0.4.
        var half = pixels.Halved();

        Assert.Equal((halfWidth, halfHeight), (half.Width, half.Height));
        // A single column is column 0, which is black, so there is no white to mix in.
        var grey = width == 1 ? 0 : 0.5f;
        Assert.All(Enumerable.Range(0, halfWidth * halfHeight), i => Assert.Equal(grey, half[i % halfWidth, i / halfWidth].R, 0.01f));
        Assert.All(Enumerable.Range(0, halfWidth * halfHeight), i => Assert.Equal(1, half[i % halfWidth, i / halfWidth].A, 0.01f));
    }

    [Theory]
    [InlineData("viewBox='10 10 20 10'")]
    [InlineData("width='20px' height='10' viewBox='10 10 20 10'")]
    public void An_svg_fills_its_texture(string size)
    {
        var svg = $"<svg xmlns='http://www.w3.org/2000/svg' {size}><rect x='20' y='10' width='10' height='5' fill='red'/></svg>";
        // The view box starts at 10, 10, so the rectangle covers x 10 to 20 and y 0 to 5 within
        // it. Doubled, that is columns 20 to 39 and the upper ten rows, 10 to 19.
        var texture = Texture.FromSvg(Asset(svg), scale: 2);

        Assert.Equal(new(40, 20), texture.Size);
        Assert.Equal(new(1, 0, 0), texture.Pixels[39, 19]);
        Assert.Equal(Color.Clear, texture.Pixels[39, 9]);
        Assert.Equal(Color.Clear, texture.Pixels[19, 19]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("no drawing")]
    [InlineData("<svg/>")]
    [InlineData("<svg viewBox='0 0 9 9'><g></svg>")]
    public void A_missing_or_faulty_svg_is_named(string? text)
    {
        var asset = text is null ? "missing.svg" : Asset(text);

        // Pixels is read inside the lambda too, so the exception counts whether loading or
        // painting raises it.
        Assert.StartsWith($"assets/{asset}: ", Assert.Throws<AssetException>(() => Texture.FromSvg(asset).Pixels).Message);
    }

    [Fact]
    public void A_large_svg_is_painted_in_bands_side_by_side_as_it_is_painted_whole()
    {
        // Shapes, gradients, strokes and a blur across every edge between bands; an odd height leaves a shorter last band.
        var shapes = string.Concat(Enumerable.Range(0, 40).Select(i =>
            $"<circle cx='{i * 37 % 1300}' cy='{i * 61 % 1001}' r='{30 + i % 7 * 11}' fill='url(#sky)' stroke='#5A3345' stroke-width='3.5'/>"));
        var asset = Asset(
            $"""
            <svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1300 1001'>
              <defs>
                <linearGradient id='sky' x2='0.3' y2='1'><stop offset='0' stop-color='#A5D3EE'/><stop offset='1' stop-color='#E8718D' stop-opacity='.7'/></linearGradient>
                <filter id='soft'><feGaussianBlur stdDeviation='6'/></filter>
              </defs>
              <rect width='1300' height='1001' fill='url(#sky)'/>
              {shapes}
              <path d='M20 40 L1280 960 M40 980 L1260 30' stroke='#6FAE6B' stroke-width='9' filter='url(#soft)'/>
            </svg>
            """);
        var banded = Texture.FromSvg(asset, scale: 0.9f).Pixels;
        // The reference goes through the same drawing code on one canvas, so only the banding can
        // make a difference.
        var whole = Pixels.Paint(1300, 1001, 0.9f, canvas => SvgFile.Draw(asset, canvas, SKRect.Create(1300, 1001)));

        Assert.Equal((whole.Width, whole.Height), (banded.Width, banded.Height));
        // Only the smoothing of curves cut by an edge between bands may differ, as the painter splits them there.
        var differences = whole.Data.Zip(banded.Data, Difference).ToArray();
        // A difference of up to 2 in a channel passes as rounding; above that, fewer than one
        // pixel in 200 may differ, and none by 64 or more.
        var off = differences.Count(difference => difference > 2);
        Assert.True(off < differences.Length / 200 && differences.Max() < 64, $"{off} pixels differ, by up to {differences.Max()}");

        // Gives the largest gap among the four 8-bit channels of two packed pixels: 0xFF102030
        // against 0xFF102530 gives 5.
        static int Difference(uint one, uint other) =>
            Enumerable.Range(0, 4).Max(channel => Math.Abs((int)((one >> (channel * 8)) & 0xFF) - (int)((other >> (channel * 8)) & 0xFF)));
    }

    [Fact]
    public void A_drawing_read_ahead_is_painted_once_and_read_again_for_the_next_painting()
    {
        const string Red = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'><rect width='4' height='4' fill='red'/></svg>";
        var asset = Asset(Red, "ahead.svg");
        var reading = SvgFile.ReadAhead(asset);
        // The reading must be over before the file is overwritten, or it might pick up the blue
        // text.
        SpinWait.SpinUntil(() => reading.IsCompleted);
        Asset(Red.Replace("red", "blue"), "ahead.svg");

        // The first painting uses up the red drawing read ahead; the second finds none and reads
        // the file, which is blue by now.
        Assert.Equal(new(1, 0, 0), Texture.FromSvg(asset).Pixels[1, 1]);
        Assert.Equal(new(0, 0, 1), Texture.FromSvg(asset).Pixels[1, 1]);
    }

    /// <summary>
    /// Writes the text into the assets folder beside the test binaries, replacing a file of that
    /// name, and returns the bare name that the loaders expect. Tests of one class run in turn, so
    /// they can share the default name.
    /// </summary>
    static string Asset(string text, string name = "scratch.svg")
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "assets"));
        File.WriteAllText(Path.Combine(folder.FullName, name), text);
        return name;
    }
}
