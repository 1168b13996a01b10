namespace Trellis.Graphics;

/// <summary>Something drawn on the screen after the world, in pixels from the bottom left. See <see cref="Renderer.Overlays"/>.</summary>
public interface IOverlay
{
    /// <summary>A higher order is drawn over a lower one; within one order, the later added over the earlier.</summary>
    int Order { get; }

    void Draw(DrawList list);
}
