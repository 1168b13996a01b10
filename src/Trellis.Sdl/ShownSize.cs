namespace Trellis.Sdl;

/// <summary>
/// Whether the window shows a whole picture of its present size. After a resize it shows the last one, at the old size, until a
/// frame of the new size is put on it; where the driver copies parts of the buffer, the swap of that frame only tells it of the
/// new size, and the window is whole once the next frame has been copied onto it.
/// </summary>
sealed class ShownSize((int Width, int Height) created)
{
    // The size that the driver last learnt from a swap, and the size of the last whole picture on the window.
    (int Width, int Height) known = created;
    (int Width, int Height)? whole;

    public bool Lags((int Width, int Height) size) => whole != size;

    public void Swapped((int Width, int Height) size, bool copiesParts)
    {
        if (!copiesParts || size == known)
            whole = size;
        known = size;
    }

    public void Copied((int Width, int Height) size) => whole = size == known ? size : whole;
}
