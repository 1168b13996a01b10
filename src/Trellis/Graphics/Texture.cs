using System.Collections.Concurrent;
using SkiaSharp;

namespace Trellis.Graphics;

/// <summary>What lies beyond a texture's edges.</summary>
public enum Wrap
{
    Clamp,
    Repeat,
}

/// <summary>
/// A picture that knows its size at once and is painted when its pixels are first needed, which in a headless run is never.
/// A painter may run on any thread, so it must not touch the scene, the clock or <see cref="Chance"/>.
/// </summary>
public class Texture : IMortal
{
    const int AreaWorthFolding = 256 * 256;

    static readonly TimeSpan FoldingDelay = TimeSpan.FromSeconds(2);
    static readonly Lazy<BlockingCollection<Action>> Leisure = new(() => Workers.Line("Painter at leisure"));
    static readonly Lazy<BlockingCollection<Action>> Folding = new(() => Workers.Line("Folder"));

    readonly Func<Pixels> paint;
    readonly Lock painting = new();
    Pixels? pixels;
    byte[]? folded;
    object? readied;
    bool wasHandedOver;
    bool keepsPixels;
    bool isForeseen;

    public Texture(int width, int height, Func<Pixels> paint, Wrap wrap = Wrap.Clamp)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, this.paint, Wrap) = (width, height, paint, wrap);
    }

    public Texture(Pixels pixels, Wrap wrap = Wrap.Clamp) : this(pixels.Width, pixels.Height, () => pixels, wrap)
    {
    }

    /// <summary>What is drawn where no texture is given.</summary>
    public static Texture White { get; } = Computed(4, 4, static (_, _) => Color.White);

    public string Name { get; set; } = "Texture";

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public Wrap Wrap { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The picture, for reading. Painted now if it has not been.</summary>
    public virtual Pixels Pixels
    {
        get
        {
            keepsPixels = true;
            return PaintOnce();
        }
    }

    /// <summary>Where a device last put this texture.</summary>
    internal (IGraphicsDevice? Device, TexturePlace Place) Home { get; set; }

    bool IsWaiting => !wasHandedOver && !keepsPixels && !IsDestroyed;

    bool IsWorthFolding => Width * Height >= AreaWorthFolding;

    /// <summary>A texture painted on a clear canvas whose origin is the top left.</summary>
    public static Texture Painted(int width, int height, Action<SKCanvas> paint, Wrap wrap = Wrap.Clamp) =>
        new(width, height, () => Pixels.Paint(width, height, paint), wrap);

    /// <summary>A texture whose every pixel is worked out from its centre (u, v), in 0..1 from the bottom left.</summary>
    public static Texture Computed(int width, int height, Func<float, float, Color> colorAt, Wrap wrap = Wrap.Clamp)
    {
        return new(width, height, Compute, wrap);

        Pixels Compute()
        {
            var pixels = new Pixels(width, height);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                    pixels[x, y] = colorAt((x + 0.5f) / width, (y + 0.5f) / height);
            }

            return pixels;
        }
    }

    /// <summary>An SVG file of the <see cref="Assets"/>, at <paramref name="scale"/> pixels to each of its units.</summary>
    public static Texture FromSvg(string asset, float scale = 1, Wrap wrap = Wrap.Clamp)
    {
        var size = SvgFile.SizeOf(asset) * scale;
        var (width, height) = (Math.Max(1, Num.Round(size.X)), Math.Max(1, Num.Round(size.Y)));
        var texture = Painted(width, height, canvas => SvgFile.Draw(asset, canvas, SKRect.Create(width, height)), wrap);
        texture.Name = asset;
        return texture;
    }

    /// <summary>Null when the bytes are no whole picture.</summary>
    public static Texture? FromPng(ReadOnlySpan<byte> png) => Pixels.FromPng(png) is { } pixels ? new(pixels) : null;

    /// <summary>Starts painting in the background, so that the first frame to show it need not wait. Headless, it does nothing.</summary>
    public void Prepare()
    {
        if (isForeseen || !Renderer.CanDraw || Renderer.Current.HoldsBack(this, atLeisure: false))
            return;

        isForeseen = true;
        var device = Renderer.Current.Device;
        Workers.Soon(() =>
        {
            PaintAhead(device);
            if (IsWorthFolding)
                FoldSoon();
        });
    }

    /// <summary>
    /// Like <see cref="Prepare"/>, for a picture that is not due yet: these are painted one at a time, which leaves the other
    /// cores to what is about to be shown.
    /// </summary>
    public void PrepareAtLeisure()
    {
        if (!isForeseen && Renderer.CanDraw && !Renderer.Current.HoldsBack(this, atLeisure: true))
            AtLeisure(PaintAndFold);
    }

    /// <summary>Frees the picture. Whatever still holds it draws nothing.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        (pixels, folded, readied) = (null, null, null);
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";

    /// <summary>
    /// The pixels, for a device that keeps its own copy, or else what <see cref="IGraphicsDevice.Ready"/> made of them ahead.
    /// A painter that fails is logged and leaves the pixels clear.
    /// </summary>
    public object HandOver()
    {
        isForeseen = wasHandedOver = true;
        try
        {
            using var wait = Tally.Painting.HoldUp();
            lock (painting)
            {
                if (readied is { } ready && !keepsPixels)
                    return ready;
            }

            return PaintOnce();
        }
        catch (Exception failure)
        {
            Log.Error($"{this} could not be painted: {failure}");
            return new Pixels(Width, Height);
        }
        finally
        {
            if (!keepsPixels)
                (pixels, readied) = (null, null);
        }
    }

    /// <summary>
    /// Paints those of the pictures that are not painted yet side by side, and readies them for the device. The largest go
    /// first, so that none is left to the end to be painted alone.
    /// </summary>
    internal static void PaintTogether(List<Texture> textures, IGraphicsDevice device)
    {
        Texture[] due = [.. textures.Where(texture => texture is not RenderTarget && texture.IsWaiting).Distinct()
            .OrderByDescending(texture => texture.Width * texture.Height)];
        if (due.Length > 0)
            Workers.Together(due.Length, part => due[part].PaintForNow(device));
    }

    static void AtLeisure(Action job) => Leisure.Value.Add(job);

    Pixels PaintOnce()
    {
        using var wait = Tally.Painting.HoldUp();
        lock (painting)
        {
            var picture = pixels ??= folded is { } bytes ? Pixels.Unfold(bytes, Width, Height) : Tally.Painting.Do(paint, () => new(Width, Height));
            folded = null;
            return picture;
        }
    }

    // Much that is painted ahead waits for hours before it is shown, so it waits compressed.
    void PaintAndFold()
    {
        PaintAhead();
        Fold();
    }

    // What is still not shown a while after it was painted is likely to wait a good deal longer.
    void FoldSoon()
    {
        var due = DateTime.UtcNow + FoldingDelay;
        Folding.Value.Add(() =>
        {
            if (due - DateTime.UtcNow is { Ticks: > 0 } wait)
                Thread.Sleep(wait);
            Fold();
        });
    }

    void Fold()
    {
        if (pixels is not { } waiting || !IsWaiting)
            return;

        var bytes = waiting.Fold();
        lock (painting)
        {
            if (IsWaiting)
                (pixels, folded, readied) = (null, bytes, null);
        }
    }

    // Unlike painting ahead, this readies even a large picture, since it is placed at once.
    void PaintForNow(IGraphicsDevice device)
    {
        try
        {
            if (readied is not null)
                return;

            var picture = PaintOnce();
            if (device.Ready(this, picture) is not { } ready)
                return;

            lock (painting)
            {
                if (IsWaiting && pixels == picture)
                    (readied, pixels) = (ready, null);
            }
        }
        catch (Exception)
        {
            // The main thread paints it again when it places it, and reports the failure there.
        }
    }

    void PaintAhead(IGraphicsDevice? device = null)
    {
        try
        {
            if (!IsWaiting || folded is not null)
                return;

            // A large picture may wait long, folded, and is readied only when it is placed; a small one waits readied.
            var picture = PaintOnce();
            if (IsWorthFolding || device?.Ready(this, picture) is not { } ready)
                return;

            lock (painting)
            {
                if (IsWaiting && pixels == picture)
                    (readied, pixels) = (ready, null);
            }
        }
        catch (Exception)
        {
            // The main thread paints it again when it needs it, and reports the failure there.
        }
    }
}
