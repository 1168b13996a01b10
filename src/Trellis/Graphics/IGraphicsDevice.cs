namespace Trellis.Graphics;

/// <summary>What turns draw lists into pixels. An engine without one runs headless.</summary>
public interface IGraphicsDevice
{
    /// <summary>
    /// Takes a texture in, at its <see cref="Texture.PixelSize"/>. Taken again, as art is after the screen grew, it lets go of the
    /// copy that it had. The device frees it when it is destroyed or forgotten.
    /// </summary>
    TexturePlace Place(Texture texture);

    /// <summary>
    /// Does ahead, on a painter's thread, what the device would otherwise do to a picture when it is placed, such as making its
    /// smaller sizes. <see cref="Texture.HandOver"/> then gives the result in place of the pixels. Null when there is nothing to do.
    /// </summary>
    object? Ready(Texture texture, Pixels pixels) => null;

    /// <summary>Samples for each pixel of the screen's world; more than one smooths its edges.</summary>
    int ScreenSamples => 1;

    /// <summary>
    /// Does ahead what drawing the lists on the screen needs of them as they stand, such as weighing where the frame changed,
    /// while the frame before is still being painted. The next <see cref="Draw(ReadOnlySpan{DrawList})"/> draws them.
    /// </summary>
    void Plan(ReadOnlySpan<DrawList> lists)
    {
    }

    /// <summary>Draws lists one over the other, on the screen.</summary>
    void Draw(ReadOnlySpan<DrawList> lists);

    void Draw(DrawList list, RenderTarget target, TexturePlace place);

    Pixels Read(RenderTarget target, TexturePlace place);

    /// <summary>Gives the memory that a burst of work left behind back to the system, at the price of a frame.</summary>
    void Tidy()
    {
    }

    /// <summary>
    /// Does soon, once, what the device would otherwise do the first time that it meets some kind of drawing, such as compiling
    /// code for it: call it when the player is not watching anything move.
    /// </summary>
    void WarmUp()
    {
    }
}

/// <summary>Where a device keeps a texture. Textures on the same sheet are drawn together, whatever their page.</summary>
/// <param name="Uv">The part of the page that the texture covers.</param>
public readonly record struct TexturePlace(uint Sheet, int Page, Rect Uv);
