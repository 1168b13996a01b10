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
    /// <summary>The height of the screen that art is drawn for: on a lower one its pictures are painted smaller.</summary>
    public const int ArtHeight = 1080;

    const int AreaWorthFolding = 256 * 256;

    // Art is not painted below half its size, and its scale moves in steps, so that dragging a window's corner does not have
    // everything painted again at each pixel.
    const float LeastArtScale = 0.5f;
    const int ArtSteps = 12;

    static readonly TimeSpan FoldingDelay = TimeSpan.FromSeconds(2);

    static readonly Lazy<BlockingCollection<Action>> Leisure = new(() => Workers.Line("Painter at leisure"));
    static readonly Lazy<BlockingCollection<Action>> Folding = new(() => Workers.Line("Folder"));

    static bool isArtScaleFixed;

    // Null for a texture made of given pixels, which then has only them, folded once the device has its own copy.
    readonly Func<float, Pixels>? paint;
    readonly bool isArt;
    readonly Lock painting = new();
    Pixels? pixels;
    byte[]? folded;
    (object Made, Pixels From)? readied;
    float paintedScale;
    float handedScale;
    bool wasHandedOver;
    bool keepsPixels;
    bool isForeseen;
    bool isAboutToShow;
    bool isDrawn;

    // Boxed, so that the main thread reads it whole while a painter writes it.
    object? opaque;

    /// <summary>A picture painted at its full size, whatever the screen.</summary>
    public Texture(int width, int height, Func<Pixels> paint, Wrap wrap = Wrap.Clamp) : this(width, height, _ => paint(), wrap, isArt: false)
    {
    }

    /// <summary>
    /// Art, which is painted at <see cref="ArtScale"/>: the painter is given the scale, and paints <see cref="PixelsAt"/> that
    /// scale of each side. It may be asked again after a screen grows.
    /// </summary>
    public Texture(int width, int height, Func<float, Pixels> paint, Wrap wrap = Wrap.Clamp) : this(width, height, paint, wrap, isArt: true)
    {
    }

    public Texture(Pixels pixels, Wrap wrap = Wrap.Clamp) : this(pixels.Width, pixels.Height, null, wrap, isArt: false) =>
        (this.pixels, paintedScale) = (pixels, 1);

    Texture(int width, int height, Func<float, Pixels>? paint, Wrap wrap, bool isArt)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height, this.paint, Wrap, this.isArt) = (width, height, paint, wrap, isArt);
    }

    /// <summary>
    /// Pixels painted for each of art's own, from the screen's height: never more than one, where the art was drawn for a
    /// screen as high as <see cref="ArtHeight"/>. It is fixed by the first screen, and only rises after.
    /// </summary>
    public static float ArtScale { get; private set; } = 1;

    /// <summary>What is drawn where no texture is given.</summary>
    public static Texture White { get; } = Computed(4, 4, static (_, _) => Color.White);

    public string Name { get; set; } = "Texture";

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>The size of the picture that is painted now, in its own pixels.</summary>
    public (int Width, int Height) PixelSize => (PixelsAt(Width, PixelScale), PixelsAt(Height, PixelScale));

    /// <summary>Pixels painted for each of the texture's own: <see cref="ArtScale"/> for art, or else one.</summary>
    public float PixelScale => isArt ? ArtScale : 1;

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

    /// <summary>
    /// The picture, for reading once, as to draw it into another. Unlike <see cref="Pixels"/> it is not kept: what is not waiting
    /// for the device is painted again.
    /// </summary>
    public virtual Pixels Glance()
    {
        using var wait = Tally.Painting.HoldUp();
        lock (painting)
        {
            var (scale, (width, height)) = (PixelScale, PixelSize);
            if (paint is null || paintedScale == scale)
            {
                if (pixels is { } waiting)
                    return waiting;
                if (folded is { } bytes)
                    return Pixels.Unfold(bytes, width, height);
            }

            return paint is null ? new(width, height) : Tally.Painting.Do(() => PaintAt(scale), () => new(width, height));
        }
    }

    /// <summary>
    /// The picture painted afresh at its full size, whatever the art's scale, on the calling thread; the texture itself is left
    /// as it was.
    /// </summary>
    public Pixels PaintWhole() => paint is null ? Glance() : Tally.Painting.Do(() => PaintAt(1), () => new(Width, Height));

    /// <summary>
    /// How long a large picture readied for a view that then turned away waits before it is folded again: as long as a device
    /// keeps one that is not drawn.
    /// </summary>
    internal static TimeSpan ForeseenWait { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Where a device last put this texture.</summary>
    internal (IGraphicsDevice? Device, TexturePlace Place) Home { get; set; }

    internal void MarkDrawn() => isDrawn = true;

    /// <summary>
    /// The largest box of the picture, in 0..1 from the bottom left, that is wholly opaque however it is filtered; empty until
    /// it is painted, and for a target, which cameras draw into.
    /// </summary>
    internal Rect Opaque => opaque is Rect box ? box : default;

    /// <summary>Whether the device's copy was painted for a lower screen than the art's scale is now.</summary>
    internal bool IsOutgrown => wasHandedOver && isArt && handedScale < ArtScale && !IsDestroyed;

    bool IsWaiting => (!wasHandedOver || IsOutgrown) && !keepsPixels && !IsDestroyed;

    internal bool IsFolded => folded is not null;

    bool IsWorthFolding => Width * Height >= AreaWorthFolding;

    /// <summary>Readied for the device at the scale that it will ask for: a painter that comes late must not paint it again.</summary>
    internal bool IsReadied => readied is not null && paintedScale == PixelScale;

    /// <summary>A texture painted at its full size on a clear canvas whose origin is the top left.</summary>
    public static Texture Painted(int width, int height, Action<SKCanvas> paint, Wrap wrap = Wrap.Clamp) =>
        new(width, height, () => Pixels.Paint(width, height, paint), wrap);

    /// <summary>Art painted on a clear canvas whose origin is the top left, in the texture's own units at any scale.</summary>
    public static Texture Art(int width, int height, Action<SKCanvas> paint, Wrap wrap = Wrap.Clamp) =>
        new(width, height, scale => Pixels.Paint(width, height, scale, paint), wrap);

    /// <summary>How many pixels a side of so many of a texture's own is painted with at a scale: at least one.</summary>
    public static int PixelsAt(int side, float scale) => Math.Max(1, (int)MathF.Round(side * scale));

    /// <summary>
    /// Fits <see cref="ArtScale"/> to a screen so many pixels high. The first screen sets it; a higher one later raises it, and the
    /// art that the device holds is then painted again as it is next drawn.
    /// </summary>
    public static void FitArtTo(int screenHeight)
    {
        var fit = Math.Clamp(MathF.Ceiling((float)screenHeight / ArtHeight * ArtSteps - 0.01f) / ArtSteps, LeastArtScale, 1);
        if (isArtScaleFixed && fit <= ArtScale)
            return;

        (ArtScale, isArtScaleFixed) = (fit, true);
    }

    /// <summary>Leaves the scale to be fixed again by the next screen, as at the start of a process.</summary>
    internal static void ForgetArtScale() => (ArtScale, isArtScaleFixed) = (1, false);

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
        var texture = new Texture(width, height, pixelScale => SvgFile.Paint(asset, width, height, pixelScale), wrap);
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
        PaintAheadSoon(Renderer.Current.Device);
    }

    // Apart from Prepare, which is called every frame for pictures long painted: the closure would be made at its every call.
    void PaintAheadSoon(IGraphicsDevice? device) => Workers.Soon(() =>
    {
        PaintAhead(device);
        if (IsWorthFolding)
            FoldSoon();
    });

    /// <summary>
    /// Like <see cref="Prepare"/>, for a picture that is not due yet: these are painted one at a time, which leaves the other
    /// cores to what is about to be shown.
    /// </summary>
    public void PrepareAtLeisure()
    {
        if (!isForeseen && Renderer.CanDraw && !Renderer.Current.HoldsBack(this, atLeisure: true))
            AtLeisure(PaintAndFold);
    }

    /// <summary>Whether anything drew the texture since a device last asked. Asking forgets it.</summary>
    public bool WasDrawnSinceAsked()
    {
        var was = isDrawn;
        isDrawn = false;
        return was;
    }

    /// <summary>
    /// Told by a device that it let go of its copy, as it does of a picture that has not been shown for a while. A picture with
    /// a painter is painted again at leisure and waits folded, given pixels wait folded as they are, and the device takes the
    /// picture in again when it is next drawn.
    /// </summary>
    public void LetGoBy(IGraphicsDevice device)
    {
        if (Home.Device != device || IsDestroyed)
            return;

        Home = default;
        (wasHandedOver, isForeseen, isAboutToShow) = (false, false, false);
        PrepareAtLeisure();
    }

    /// <summary>Frees the picture. Whatever still holds it draws nothing.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        (pixels, folded, readied) = (null, null, null);
    }

    public override string ToString() => $"{Name} ({Width} x {Height})";

    /// <summary>
    /// The pixels, for a device that keeps its own copy, or else what <see cref="IGraphicsDevice.Ready"/> made of them ahead;
    /// either is of <see cref="PixelSize"/>. A painter that fails is logged and leaves the pixels clear.
    /// </summary>
    public object HandOver()
    {
        isForeseen = wasHandedOver = true;
        handedScale = PixelScale;
        try
        {
            isAboutToShow = false;
            using var wait = Tally.Painting.HoldUp();
            lock (painting)
            {
                if (readied is { } ready && !keepsPixels && paintedScale == handedScale)
                    return ready.Made;
            }

            return PaintOnce();
        }
        catch (Exception failure)
        {
            Log.Error($"{this} could not be painted: {failure}");
            return new Pixels(PixelSize.Width, PixelSize.Height);
        }
        finally
        {
            if (!keepsPixels)
                LetGo();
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

    /// <summary>
    /// Readies the picture on a painter's thread for a device that is about to place it, as one coming into view: even a large
    /// one, which otherwise waits folded until then. A large one that is still not placed a while later is folded again, and
    /// may then be readied anew.
    /// </summary>
    internal void ReadySoon(IGraphicsDevice device)
    {
        if (isAboutToShow || !IsWaiting || IsReadied || this is RenderTarget)
            return;

        isAboutToShow = true;
        ReadyAhead(device);
    }

    static void AtLeisure(Action job) => Leisure.Value.Add(job);

    // What was painted for a lower screen is painted again. Given pixels, which cannot be, wait folded once they are handed over.
    Pixels PaintOnce()
    {
        using var wait = Tally.Painting.HoldUp();
        lock (painting)
        {
            var scale = PixelScale;
            if (paint is not null && paintedScale != scale)
                (pixels, folded, readied, opaque) = (null, null, null, null);

            var (width, height) = PixelSize;
            if (pixels is null && folded is { } bytes)
                pixels = Pixels.Unfold(bytes, width, height);
            else if (pixels is null)
                pixels = paint is null ? new(width, height) : Tally.Painting.Do(() => PaintAt(scale), () => new(width, height));
            (folded, paintedScale) = (paint is null ? folded : null, scale);
            if (opaque is null && this is not RenderTarget)
                opaque = pixels.OpaqueBox(Wrap);
            return pixels;
        }
    }

    Pixels PaintAt(float scale)
    {
        var picture = paint!(scale);
        var (width, height) = (PixelsAt(Width, scale), PixelsAt(Height, scale));
        if ((picture.Width, picture.Height) != (width, height))
            throw new InvalidOperationException($"{this} was painted {picture.Width} x {picture.Height}, not {width} x {height}.");
        return picture;
    }

    void LetGo()
    {
        if (paint is not null)
        {
            (pixels, readied) = (null, null);
            return;
        }

        // Given pixels are all there is of the picture, so they stay, folded, for a device that asks again.
        if (folded is not null)
            pixels = null;
        else if (pixels is { } given)
            Folding.Value.Add(() => FoldGiven(given));
        readied = null;
    }

    void FoldGiven(Pixels given)
    {
        var bytes = given.Fold();
        lock (painting)
        {
            if (!keepsPixels && !IsDestroyed && pixels == given)
                (pixels, folded) = (null, bytes);
        }
    }

    // Much that is painted ahead waits for hours before it is shown, so it waits compressed.
    void PaintAndFold()
    {
        PaintAhead();
        Fold();
    }

    // What is still not shown a while after it was painted is likely to wait a good deal longer.
    void FoldReadied()
    {
        Pixels? waiting;
        lock (painting)
            waiting = IsWaiting ? readied?.From ?? pixels : null;
        if (waiting is null)
            return;

        var bytes = waiting.Fold();
        lock (painting)
        {
            if (IsWaiting && (readied?.From ?? pixels) == waiting)
                (pixels, folded, readied, isAboutToShow) = (null, bytes, null, false);
        }
    }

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

    // Apart from the checks above, which would otherwise make room for what the job holds each time they are passed.
    void ReadyAhead(IGraphicsDevice device) => Workers.Soon(() =>
    {
        PaintForNow(device);
        if (IsWorthFolding)
            Task.Delay(ForeseenWait).ContinueWith(_ => Folding.Value.Add(FoldReadied), TaskScheduler.Default);
    });

    // Unlike painting ahead, this readies even a large picture, since it is placed at once.
    void PaintForNow(IGraphicsDevice device)
    {
        try
        {
            if (Unreadied(ahead: false) is not { } picture || device.Ready(this, picture) is not { } ready)
                return;

            Keep(ready, picture);
        }
        catch (Exception)
        {
            // The main thread paints it again when it places it, and reports the failure there.
        }
    }

    // The pixels, unless another painter readied them meanwhile, or, painting ahead, they no longer wait or wait folded.
    Pixels? Unreadied(bool ahead)
    {
        lock (painting)
            return IsReadied || ahead && (!IsWaiting || folded is not null) ? null : PaintOnce();
    }

    // Given pixels are all there is of the picture, so they stay beside what was readied of them, to be folded once handed over.
    void Keep(object ready, Pixels picture)
    {
        lock (painting)
        {
            if (IsWaiting && pixels == picture)
                (readied, pixels) = ((ready, picture), paint is null ? picture : null);
        }
    }

    void PaintAhead(IGraphicsDevice? device = null)
    {
        try
        {
            // A large picture may wait long, folded, and is readied only when it is placed; a small one waits readied.
            if (Unreadied(ahead: true) is not { } picture || IsWorthFolding || device?.Ready(this, picture) is not { } ready)
                return;

            Keep(ready, picture);
        }
        catch (Exception)
        {
            // The main thread paints it again when it needs it, and reports the failure there.
        }
    }
}
