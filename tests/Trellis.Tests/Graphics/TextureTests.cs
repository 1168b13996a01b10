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
        var visual = World.Add(new SpriteVisual(new(Texture.Painted(200, 100, _ => painted = true)) { Pivot = new(0, 0.5f) }).Scaled(-2, 1));

        stage.Engine.Renderer.DrawFrame();
        camera.Render(new RenderTarget(8, 8));

        Assert.Single(stage.Engine.Renderer.WorldList.Batches.ToArray());
        Assert.Equal(new Bounds(new(-2, 0, 0), new(4, 1, 0)), visual.Bounds);
        Assert.False(painted);
    }

    [Fact]
    public void Sampling_counts_rows_from_the_bottom_and_clear_pixels_do_not_darken()
    {
        var pixels = Texture.Painted(2, 2, canvas => canvas.DrawRect(0, 0, 2, 1, new() { Color = SKColors.Red })).Pixels;

        Assert.Equal(new(1, 0, 0), pixels[0, 1]);
        Assert.Equal(new(1, 0, 0, 0.5f), pixels.Sample(0.5f, 0.5f));
        Assert.Equal(Color.Clear, pixels.Sample(0.5f, 0));
        Assert.Equal(0.5f, pixels.Sample(0.5f, 0, Wrap.Repeat).A);
    }

    [Fact]
    public void A_png_comes_back_the_same_and_a_broken_one_as_nothing()
    {
        var pixels = Texture.Computed(40, 30, (u, v) => new(u, v, u * v)).Pixels;
        var png = pixels.ToPng(opaque: true);

        Assert.Equal(pixels.Data, Texture.FromPng(png)!.Pixels.Data);
        Assert.Null(Texture.FromPng(png.AsSpan(0, png.Length / 2)));
        Assert.Null(Texture.FromPng([]));
    }

    [Fact]
    public void Given_pixels_wait_folded_once_a_device_has_them_and_come_back_whole()
    {
        var given = Texture.Computed(30, 20, (u, v) => new(u, v, 1)).Pixels;
        var texture = new Texture(given);

        Assert.Same(given, texture.HandOver());
        Thread.Sleep(TimeSpan.FromSeconds(1.5));
        var again = (Pixels)texture.HandOver();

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

        var half = pixels.Halved();

        Assert.Equal((halfWidth, halfHeight), (half.Width, half.Height));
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

        Assert.StartsWith($"assets/{asset}: ", Assert.Throws<AssetException>(() => Texture.FromSvg(asset).Pixels).Message);
    }

    static string Asset(string text)
    {
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "assets"));
        File.WriteAllText(Path.Combine(folder.FullName, "scratch.svg"), text);
        return "scratch.svg";
    }
}
