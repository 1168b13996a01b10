/*
 * Checks that art is painted at a scale that follows the display's height, while sprites and hit
 * tests go on working in full-size units. Setting the engine's DisplaySize moves the static
 * Texture.ArtScale, which textures already made take up when they are next read or drawn. The
 * painters note each scale they are called with, so those lists prove how often a picture was
 * painted as well as how large.
 */
using SkiaSharp;

namespace Trellis.Sdl.Tests.Graphics;

/// <summary>The stage's screen is 64 pixels high, so art is painted at the least scale, half its size.</summary>
public sealed class ArtScaleTests : PictureTest
{
    [Fact]
    public void The_first_screen_sets_the_art_scale_and_a_higher_one_raises_it_while_other_pictures_keep_their_pixels()
    {
        var art = Texture.Art(775, 788, _ => { });
        var glyph = Texture.Painted(775, 788, _ => { });
        var seen = new List<(float Scale, (int, int) Art, (int, int) Glyph)>();
        // The expected scales fit the height over 1080, rounded up to a twelfth and held at 1: 980
        // gives 10.9 twelfths, so 11. At 700 the 7.8 twelfths come to 8, the same as for 720
        // before it. Sizes round to the nearest pixel: 775 * 8 / 12 is 516.7, so 517.
        foreach (var height in new[] { 540, 720, 700, 980, 2160 })
        {
            Stage.Engine.DisplaySize = (height * 16 / 9, height);
            seen.Add((Texture.ArtScale, art.PixelSize, glyph.PixelSize));
        }

        Assert.Equal(
            [
                (0.5f, (388, 394), (775, 788)),
                (8 / 12f, (517, 525), (775, 788)),
                (8 / 12f, (517, 525), (775, 788)),
                (11 / 12f, (710, 722), (775, 788)),
                (1, (775, 788), (775, 788)),
            ],
            seen);
        Assert.Equal((775, 788), (art.Width, art.Height));
        Assert.Equal((388, 394), (Pixels.Paint(775, 788, 0.5f, _ => { }).Width, Pixels.Paint(775, 788, 0.5f, _ => { }).Height));
    }

    [Fact]
    public void Art_painted_whole_on_another_thread_has_its_full_size_and_leaves_the_texture_at_the_art_scale()
    {
        var scales = new List<float>();
        var art = Halves(40, 20, scales);
        var whole = new Pixels(1, 1);
        var painter = new Thread(() => whole = art.PaintWhole());
        painter.Start();
        // Joining before the asserts makes sure that the other thread's picture has replaced the
        // one-pixel placeholder.
        painter.Join();

        Assert.Equal((40, 20), (whole.Width, whole.Height));
        AssertColor(Red, whole[5, 10]);
        AssertColor(Green, whole[35, 10]);
        Assert.Equal((20, 10), (art.Glance().Width, art.Glance().Height));
        // The whole painting comes first, at 1; the two calls of Glance above then paint once each
        // at the art scale.
        Assert.Equal([1, 0.5f, 0.5f], scales);
    }

    [Theory]
    [InlineData(40, 20)]
    [InlineData(1200, 40)]
    public void The_device_places_art_of_fewer_pixels_where_its_sprite_says(int width, int height)
    {
        // The small one shares the atlas, the long one has a sheet of its own.
        var scales = new List<float>();
        var texture = Halves(width, height, scales);
        // At width / 2 pixels per unit the sprite spans -1 to 1. Sized by its halved pixels it
        // would end at 0.5, and the probes at 0.6 would miss it.
        World.Add(new SpriteVisual(new(texture, pixelsPerUnit: width / 2f)));

        AssertShows(Red, -0.6f);
        AssertShows(Green, 0.6f);
        Assert.Equal([0.5f], scales);
        Assert.Equal((width / 2, height / 2), texture.PixelSize);
    }

    [Fact]
    public void After_the_screen_grows_art_is_painted_again_as_it_is_next_drawn_and_nothing_else_is()
    {
        var scales = new List<float>();
        var art = Halves(40, 20, scales);
        var kept = Texture.Art(40, 20, canvas => canvas.Clear(SKColors.Blue));
        var glyphPaints = 0;
        var glyph = Texture.Painted(8, 8, _ => glyphPaints++);
        World.Add(new SpriteVisual(new(art, pixelsPerUnit: 20)));
        World.Add(new SpriteVisual(new(glyph, pixelsPerUnit: 80)) { Order = 1 });
        AssertShows(Red, -0.6f);
        Assert.Equal((20, 10), (kept.Pixels.Width, kept.Pixels.Height));

        Stage.Engine.DisplaySize = (1080, 1080);
        AssertShows(Red, -0.6f);
        AssertShows(Green, 0.6f);
        AssertShows(Red, -0.6f);

        // Three looks after the resize add a single painting, so the larger picture is kept
        // between frames.
        Assert.Equal([0.5f, 1], scales);
        Assert.Equal(1, glyphPaints);
        Assert.Equal((40, 20), (kept.Pixels.Width, kept.Pixels.Height));
    }

    [Fact]
    public void Where_a_sprite_is_drawn_is_told_from_its_art_at_full_size_on_a_low_screen_too()
    {
        // Opaque up to 21 of its 40 across: painted at half its size, the pixel over 20..22 is half drawn, and would count as drawn.
        var scales = new List<float>();
        var art = new Texture(40, 20, scale =>
        {
            scales.Add(scale);
            return Pixels.Paint(40, 20, scale, canvas => canvas.DrawRect(0, 0, 21, 20, new() { Color = SKColors.Red }));
        });
        var sprite = new Sprite(art, pixelsPerUnit: 20);

        Assert.Equal(0.5f, Texture.ArtScale);
        // The sprite spans -1 to 1, so x falls on pixel (x + 1) * 20: 0.025 on 20.5, inside the
        // red, and 0.075 on 21.5, just past it. Four questions cost one painting, at full size.
        Assert.Equal([true, true, false, false], (bool[])[.. ((float[])[-0.5f, 0.025f, 0.075f, 0.5f]).Select(x => sprite.Shows(new(x, 0)))]);
        Assert.Equal([1], scales);
        Assert.Equal((20, 10), art.PixelSize);
    }

    /// <summary>Red on the left, green on the right, noting the scale of each painting.</summary>
    static Texture Halves(int width, int height, List<float> scales) => new(width, height, scale =>
    {
        scales.Add(scale);
        return Pixels.Paint(width, height, scale, canvas =>
        {
            canvas.DrawRect(0, 0, width / 2f, height, new() { Color = SKColors.Red });
            // Skia's Lime is the full green, 0 255 0; its Green is only half as bright.
            canvas.DrawRect(width / 2f, 0, width / 2f, height, new() { Color = SKColors.Lime });
        });
    });
}
