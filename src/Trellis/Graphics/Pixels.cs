using System.Buffers;
using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Trellis.Graphics;

/// <summary>A picture in memory: premultiplied RGBA bytes, with row 0 at the bottom.</summary>
public sealed class Pixels(int width, int height)
{
    public int Width => width;

    public int Height => height;

    public uint[] Data { get; } = new uint[width * height];

    /// <summary>One pixel, with straight alpha.</summary>
    public Color this[int x, int y]
    {
        get => Straight(Unpack(Row(y)[x]));
        set => Row(y)[x] = Pack(value);
    }

    SKImageInfo Format => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Paints on a clear canvas whose origin is the top left, as drawings are written.</summary>
    public static Pixels Paint(int width, int height, Action<SKCanvas> paint) => Paint(width, height, bands: 1, paint);

    /// <summary>
    /// Like <see cref="Paint(int, int, Action{SKCanvas})"/>, in bands of rows painted side by side, each on a canvas of its own
    /// that shows only its rows: for a painter that may run on several threads at once.
    /// </summary>
    public static Pixels Paint(int width, int height, int bands, Action<SKCanvas> paint)
    {
        var pixels = new Pixels(width, height);
        pixels.PaintAfresh(bands, paint);
        return pixels;
    }

    /// <summary>
    /// Paints the picture again, as <see cref="Paint(int, int, Action{SKCanvas})"/> paints a new one: for a painter that paints one
    /// picture after another of the same size and needs each only until the next.
    /// </summary>
    public void Repaint(Action<SKCanvas> paint) => PaintAfresh(bands: 1, paint);

    void PaintAfresh(int bands, Action<SKCanvas> paint)
    {
        // The canvas draws straight into the array, rather than into a bitmap of its own that is then copied.
        var pinned = GCHandle.Alloc(Data, GCHandleType.Pinned);
        try
        {
            var rows = (height + bands - 1) / bands;
            if (rows == height)
                PaintRows(0, height);
            else
                Workers.Together((height + rows - 1) / rows, band => PaintRows(band * rows, Math.Min(height, (band + 1) * rows)));
        }
        finally
        {
            pinned.Free();
        }

        FlipRowsInPlace();

        void PaintRows(int top, int bottom)
        {
            var stride = width * sizeof(uint);
            var format = new SKImageInfo(width, bottom - top, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format, pinned.AddrOfPinnedObject() + top * stride, stride);
            surface.Canvas.Clear();
            surface.Canvas.Translate(0, -top);
            paint(surface.Canvas);
        }
    }

    /// <summary>
    /// Paints a drawing of so many units at a scale: the pixels are <see cref="Texture.PixelsAt"/> that scale of each side, and the
    /// canvas is scaled to fill them, so that the painter works in units as at full size.
    /// </summary>
    public static Pixels Paint(int width, int height, float scale, Action<SKCanvas> paint) => Paint(width, height, scale, bands: 1, paint);

    /// <inheritdoc cref="Paint(int, int, float, Action{SKCanvas})"/>
    /// <param name="bands">Into how many bands of rows to paint side by side, for a painter that may run on several threads.</param>
    public static Pixels Paint(int width, int height, float scale, int bands, Action<SKCanvas> paint)
    {
        var (across, up) = (Texture.PixelsAt(width, scale), Texture.PixelsAt(height, scale));
        return Paint(across, up, bands, canvas =>
        {
            canvas.Scale((float)across / width, (float)up / height);
            paint(canvas);
        });
    }

    /// <summary>Null when the bytes are no whole picture.</summary>
    public static Pixels? FromPng(ReadOnlySpan<byte> png)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;

        var pixels = new Pixels(codec.Info.Width, codec.Info.Height);
        if (codec.GetPixels(pixels.Format, out var bytes) != SKCodecResult.Success)
            return null;

        pixels.FlipRows(MemoryMarshal.Cast<byte, uint>(bytes), pixels.Data);
        return pixels;
    }

    /// <summary>The four premultiplied bytes of a colour.</summary>
    public static uint Pack(Color color)
    {
        var alpha = Num.Clamp01(color.A);
        var bytes = Vector4.Clamp(new(color.R, color.G, color.B, 1), Vector4.Zero, Vector4.One) * (alpha * 255) + new Vector4(0.5f);
        return (uint)((int)bytes.X | (int)bytes.Y << 8 | (int)bytes.Z << 16 | (int)bytes.W << 24);
    }

    public Span<uint> Row(int y) => Data.AsSpan(y * width, width);

    /// <summary>The bilinear blend of the pixels round a point given in 0..1, with straight alpha.</summary>
    public Color Sample(float u, float v, Wrap wrap = Wrap.Clamp)
    {
        var (x, y) = (u * width - 0.5f, v * height - 0.5f);
        var (left, bottom) = (Num.Floor(x), Num.Floor(y));
        return Straight(Color.MixFree(Across(bottom), Across(bottom + 1), y - bottom));

        Color Across(int row) => Color.MixFree(At(left, row), At(left + 1, row), x - left);
        Color At(int column, int row) => Unpack(Row(Within(row, height))[Within(column, width)]);
        int Within(int index, int count) => wrap == Wrap.Repeat ? Num.Wrap(index, count) : Num.Clamp(index, 0, count - 1);
    }

    /// <summary>
    /// The next smaller size of a mipmap: half as wide and high, each pixel the mean of the four that it covers. An odd last row
    /// or column is left out, and a side of one pixel stays one.
    /// </summary>
    public Pixels Halved()
    {
        var half = new Pixels(Math.Max(1, width / 2), Math.Max(1, height / 2));
        var (lastX, lastY) = (width - 1, height - 1);
        for (var y = 0; y < half.Height; y++)
        {
            var lower = Row(Math.Min(2 * y, lastY));
            var upper = Row(Math.Min(2 * y + 1, lastY));
            var to = half.Row(y);
            for (var x = 0; x < to.Length; x++)
            {
                var (left, right) = (Math.Min(2 * x, lastX), Math.Min(2 * x + 1, lastX));
                to[x] = Mean(lower[left], lower[right], upper[left], upper[right]);
            }
        }

        return half;
    }

    /// <summary>
    /// The largest box of pixels that are wholly opaque, in 0..1 from the bottom left, less a pixel on each side where the
    /// filtering would blend in a neighbour that is not; empty where there is none.
    /// </summary>
    public Rect OpaqueBox(Wrap wrap = Wrap.Clamp)
    {
        // Each row in turn counts, for every column, the opaque pixels that stand up to it: the largest box resting on that
        // row spans the columns whose counts reach its height, found with a stack of rising counts.
        var heights = new int[width + 1];
        var rising = new int[width + 1];
        var best = (Area: 0, Left: 0, Bottom: 0, Width: 0, Height: 0);
        for (var y = 0; y < height; y++)
        {
            var row = Row(y);
            for (var x = 0; x < width; x++)
                heights[x] = row[x] >> 24 == 255 ? heights[x] + 1 : 0;

            var count = 0;
            for (var x = 0; x <= width; x++)
            {
                while (count > 0 && heights[rising[count - 1]] >= heights[x])
                {
                    var tall = heights[rising[--count]];
                    var from = count > 0 ? rising[count - 1] + 1 : 0;
                    if (tall * (x - from) > best.Area)
                        best = (tall * (x - from), from, y - tall + 1, x - from, tall);
                }

                rising[count++] = x;
            }
        }

        // Beyond a clamped edge lies the edge's own pixel again, and beyond a repeated one the other edge's.
        var (left, bottom) = (Inset(best.Left, best.Width, width), Inset(best.Bottom, best.Height, height));
        var (right, top) = (Inset(width - best.Left - best.Width, best.Width, width), Inset(height - best.Bottom - best.Height, best.Height, height));
        var (across, up) = (best.Width - left - right, best.Height - bottom - top);
        return across > 0 && up > 0 ? new((float)(best.Left + left) / width, (float)(best.Bottom + bottom) / height, (float)across / width, (float)up / height) : default;

        int Inset(int gap, int span, int side) => gap > 0 || wrap == Wrap.Repeat && span < side ? 1 : 0;
    }

    /// <param name="opaque">Writes three channels, without alpha.</param>
    public byte[] ToPng(bool opaque = false)
    {
        using var image = ToImage(opaque ? Format.WithAlphaType(SKAlphaType.Opaque) : Format);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>A copy that can be drawn into another painting.</summary>
    public SKImage ToImage() => ToImage(Format);

    /// <summary>The picture that <see cref="Fold"/> made these bytes of.</summary>
    internal static Pixels Unfold(byte[] folded, int width, int height)
    {
        var pixels = new Pixels(width, height);
        using var stream = new DeflateStream(new MemoryStream(folded), CompressionMode.Decompress);
        stream.ReadExactly(MemoryMarshal.AsBytes(pixels.Data.AsSpan()));
        return pixels;
    }

    /// <summary>The pixels, quickly compressed without loss.</summary>
    internal byte[] Fold()
    {
        var folded = new MemoryStream();
        using (var stream = new DeflateStream(folded, CompressionLevel.Fastest))
            stream.Write(MemoryMarshal.AsBytes(Data.AsSpan()));
        return folded.ToArray();
    }

    // Two channels at a time, each with an empty byte above it to carry into.
    static uint Mean(uint a, uint b, uint c, uint d)
    {
        const uint alternate = 0x00FF00FF;
        const uint rounding = 0x00020002;
        return Pair(a, b, c, d) | Pair(a >> 8, b >> 8, c >> 8, d >> 8) << 8;

        static uint Pair(uint a, uint b, uint c, uint d) =>
            ((a & alternate) + (b & alternate) + (c & alternate) + (d & alternate) + rounding) >> 2 & alternate;
    }

    static Color Unpack(uint p) => new Color(p & 255, p >> 8 & 255, p >> 16 & 255, p >> 24) * (1 / 255f);

    static Color Straight(Color premultiplied) => premultiplied.A > 0 ? premultiplied.Shaded(1 / premultiplied.A) : Color.Clear;

    // The image takes a copy of its own, so the rows turned over for it are borrowed only for as long as it takes.
    SKImage ToImage(SKImageInfo format)
    {
        var topFirst = ArrayPool<uint>.Shared.Rent(Data.Length);
        try
        {
            FlipRows(Data, topFirst);
            return SKImage.FromPixelCopy(format, MemoryMarshal.AsBytes(topFirst.AsSpan(0, Data.Length)));
        }
        finally
        {
            ArrayPool<uint>.Shared.Return(topFirst);
        }
    }

    void FlipRowsInPlace()
    {
        for (var (y, other) = (0, height - 1); y < other; y++, other--)
        {
            var row = Row(y);
            var across = Row(other);
            for (var x = 0; x < width; x++)
                (row[x], across[x]) = (across[x], row[x]);
        }
    }

    void FlipRows(ReadOnlySpan<uint> from, Span<uint> to)
    {
        for (var y = 0; y < height; y++)
            from.Slice(y * width, width).CopyTo(to[((height - 1 - y) * width)..]);
    }
}
