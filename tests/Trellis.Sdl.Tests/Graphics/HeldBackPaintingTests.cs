/*
 * Counts how often two textures are painted, one shown while painting is held back and one only
 * prepared, which must wait for the resuming.
 */
namespace Trellis.Sdl.Tests.Graphics;

public sealed class HeldBackPaintingTests : PictureTest
{
    [Fact]
    public void While_painting_is_held_back_only_what_a_frame_shows_is_painted_and_the_rest_follows_on_resuming()
    {
        var (shownPaints, asidePaints) = (0, 0);
        var shown = Counted(Red, () => Interlocked.Increment(ref shownPaints));
        var aside = Counted(Green, () => Interlocked.Increment(ref asidePaints));

        Renderer.Current.HoldBackPainting();
        aside.Prepare();
        World.Add(new SpriteVisual(new(shown, pixelsPerUnit: 8)));

        AssertShows(Red);
        // The second draw must reuse the painted texture, so the count stays at one.
        AssertShows(Red);
        Assert.Equal(1, shownPaints);
        Assert.Equal(0, asidePaints);

        Renderer.Current.ResumePainting();
        // Nothing shows this texture yet, so only resuming can get it painted; the count may rise
        // on another thread, hence the wait.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref asidePaints) == 1, TimeSpan.FromSeconds(20)));
        World.Add(new SpriteVisual(new(aside, pixelsPerUnit: 8)) { Order = 1 });
        AssertShows(Green);
        Assert.Equal(1, asidePaints);
    }

    /// <summary>
    /// The count rises inside the painter, so it tells paintings, not textures made.
    /// </summary>
    static Texture Counted(Color color, Action painted) => new(8, 8, () =>
    {
        painted();
        var pixels = new Pixels(8, 8);
        pixels.Data.AsSpan().Fill(Pixels.Pack(color));
        return pixels;
    });
}
