namespace Ferrow.Effects;

/// <summary>A texture cut into a grid of frames, which are counted row by row from the top left.</summary>
public sealed class SpriteSheet
{
    public Texture? texture;
    public int columns = 1;
    public int rows = 1;
    public int frameCount = 1;
    public float framesPerSecond = 30;

    public int FrameCount => Num.Clamp(frameCount, 1, columns * rows);

    /// <summary>The seconds of one pass.</summary>
    public float Duration => FrameCount / framesPerSecond;

    /// <summary>Fills the sheet in, raising each number to at least 1.</summary>
    public SpriteSheet Setup(Texture? picture, int columnCount, int rowCount, int frames, float rate)
    {
        texture = picture;
        (columns, rows, frameCount) = (Math.Max(1, columnCount), Math.Max(1, rowCount), Math.Max(1, frames));
        framesPerSecond = Math.Max(1, rate);
        return this;
    }

    /// <summary>The frame's share of the texture, from its bottom left. Numbers past either end wrap round.</summary>
    public Rect FrameRect(int frame)
    {
        var (row, column) = Math.DivRem(Num.Wrap(frame, FrameCount), columns);
        return new((float)column / columns, 1 - (row + 1f) / rows, 1f / columns, 1f / rows);
    }
}
