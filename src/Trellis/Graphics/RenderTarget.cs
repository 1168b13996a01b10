namespace Trellis.Graphics;

/// <summary>A texture that cameras draw into. It starts clear, and stays so in a headless run.</summary>
public sealed class RenderTarget(int width, int height) : Texture(width, height, () => new(width, height))
{
    /// <summary>Samples for each pixel; more than one smooths edges.</summary>
    public int Samples { get; init; } = 4;

    /// <summary>Reads the picture back, afresh on every call.</summary>
    public override Pixels Pixels => Renderer.Current.Read(this);

    public override Pixels Glance() => Pixels;

    /// <summary>Replaces an area (all of it by default) with another texture, filtered to fit.</summary>
    public void CopyFrom(Texture source, Rect? area = null) => Renderer.Current.Copy(source, this, area ?? new(0, 0, Width, Height));

    /// <summary>A texture that keeps what the target holds now.</summary>
    public Texture Snapshot() => new(Pixels) { Name = Name };
}
