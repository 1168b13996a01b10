/*
 * Checks the box that a sprite reports round its drawn pixels between two heights, given as
 * fractions from the bottom edge up. Each case draws the same small picture with Post and compares
 * the box in units about the picture's middle.
 */
using SkiaSharp;

namespace Trellis.Tests.Graphics;

public sealed class DrawnOutlineTests : IDisposable
{
    readonly TestStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A picture 1 unit square round its middle, drawn whole across its lower half, in a post from x 0.1 to 0.3 of the quarter
    /// above, and bare in its top quarter.
    /// </summary>
    static Sprite Post() => new(Texture.Art(100, 100, canvas =>
    {
        // Without antialiasing the edges stay on whole pixels, so the box has exact sides to be
        // compared with.
        using var ink = new SKPaint { Color = SKColors.Green, IsAntialias = false };
        canvas.DrawRect(0, 50, 100, 50, ink);
        canvas.DrawRect(60, 25, 20, 25, ink);
    }));

    /// <summary>
    /// From 0.4 to 0.6 the box spans y -0.1 to 0.1 and takes the full width from the lower half.
    /// Mirroring turns the post's 0.1 to 0.3 into -0.3 to -0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, false, -0.5f, -0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, false, 0.1f, 0f, 0.2f, 0.25f)]
    [InlineData(0.5f, 1f, true, -0.3f, 0f, 0.2f, 0.25f)]
    [InlineData(0.4f, 0.6f, false, -0.5f, -0.1f, 1f, 0.2f)]
    public void What_a_picture_draws_between_two_heights_is_boxed_round_its_drawn_pixels(
        float from, float to, bool mirrored, float x, float y, float width, float height)
    {
        var picture = new SpriteVisual(Post()) { FlipX = mirrored };

        Assert.True(picture.DrawnBetween(from, to, out var drawn));
        // One pixel is 0.01 units, so the box may be off by just one.
        Assert.Equal(x, drawn.X, 0.011f);
        Assert.Equal(y, drawn.Y, 0.011f);
        Assert.Equal(width, drawn.Width, 0.011f);
        Assert.Equal(height, drawn.Height, 0.011f);
    }

    [Fact]
    public void Heights_where_nothing_is_drawn_give_no_box_and_a_picture_faded_out_is_not_read()
    {
        var post = Post();

        Assert.True(post.DrawnBetween(0.8f, 1, out var bare));
        Assert.Equal(default, bare);
        Assert.False(new SpriteVisual(post) { Tint = Color.White.WithAlpha(0) }.DrawnBetween(0, 1, out _));
    }
}
