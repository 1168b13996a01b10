using SkiaSharp;

namespace Tamselwood.Scenes.Kit;

/// <summary>
/// The nine-sliced shapes that the interface is cut from. White ones take any tint. Shadows hang outside the widget, so its
/// rectangle is the thing itself; a round end stays round at any height.
/// </summary>
public static class Plates
{
    /// <summary>The radius of the corners of the card, the well and the plain rounded shapes, at a border scale of 1.</summary>
    public const float Radius = 32;

    /// <summary>How much of a card's height, at its foot, is lip.</summary>
    public const float Lip = 7;

    /// <summary>How much of a button's height is lip.</summary>
    public const float LipShare = 0.08f;

    const int CardSide = 164;
    const float CardCorner = 2 * Radius;
    const int ButtonSide = 192;
    const int ShadowRoom = 40;
    const float CardPixelsPerUnit = 200;

    static readonly Color CardLip = Color.Hex(0xE3CFC0);

    /// <summary>White, with a lip and a soft shadow.</summary>
    public static Sprite Card { get; } = Cornered("card", ShadowRoom, static (canvas, body) =>
    {
        Shadow(canvas, body, CardCorner, blur: 11, drop: 10);
        PaintCard(canvas, body);
    });

    /// <summary>White, with a lip and no shadow: a card that lies on another.</summary>
    public static Sprite Tile { get; } = Cornered("tile", 2, PaintCard);

    /// <summary>White, sunk into what it lies on.</summary>
    public static Sprite Well { get; } = Cornered("well", 2, static (canvas, body) =>
    {
        Fill(canvas, body, Color.Hex(0xEBDDD6), radius: CardCorner);
        Fill(canvas, body with { Top = body.Top + 8 }, Color.White, radius: CardCorner);
    });

    public static Sprite Rounded { get; } = Cornered("rounded", 2, static (canvas, body) =>
        Fill(canvas, body, Color.White, radius: CardCorner));

    /// <summary>The line round a rounded shape, for what is chosen.</summary>
    public static Sprite Frame { get; } = Cornered("frame", 2, static (canvas, body) =>
        Rim(canvas, body, Color.White, 10, CardCorner));

    /// <summary>A soft light that spills out round a rounded shape; tinted plum, its shadow.</summary>
    public static Sprite Halo { get; } = Cornered("halo", ShadowRoom, static (canvas, body) =>
        Blurred(canvas, SKRect.Inflate(body, 8, 8), CardCorner, Color.White, blur: 11));

    /// <summary>Flat and white, with ends that are half circles.</summary>
    public static Sprite Capsule { get; } = RoundEnded("capsule", 2, static (canvas, body) => Fill(canvas, body, Color.White));

    /// <summary>A white capsule, sunk in: the track of a bar or a switch.</summary>
    public static Sprite Groove { get; } = RoundEnded("groove", 2, static (canvas, body) =>
    {
        Fill(canvas, body, Color.Hex(0xDFCFCC));
        Fill(canvas, body with { Top = body.Top + 20 }, Color.White);
    });

    /// <summary>A white capsule that is rounded by its shading: the fill of a bar.</summary>
    public static Sprite Bead { get; } = RoundEnded("bead", 2, static (canvas, body) =>
    {
        Fill(canvas, body, Color.Hex(0xDCCBD0));
        Fill(canvas, body with { Bottom = body.Bottom - 34 }, Color.White, Color.Hex(0xF6F0F1));
    });

    /// <summary>The face of a pill button.</summary>
    public static Sprite Pill(Tone tone) => RoundEnded($"pill {tone}", ShadowRoom, (canvas, body) =>
    {
        var face = PaintButton(canvas, body, tone);
        var sheen = new SKRect(face.Left + 42, face.Top + 15, face.Right - 42, face.Top + 62);
        Fill(canvas, sheen, Color.White.WithAlpha(0.42f), Color.White.WithAlpha(0.08f));
    });

    /// <summary>The face of a round button.</summary>
    public static Sprite Disc(Tone tone) => RoundEnded($"disc {tone}", ShadowRoom, (canvas, body) =>
    {
        var face = PaintButton(canvas, body, tone);
        using var pen = Pen(Color.White.WithAlpha(0.5f), 11);
        canvas.DrawArc(SKRect.Inflate(face, -22, -21), 205, 48, useCenter: false, pen);
    });

    static Sprite Cornered(string name, int overhang, Action<SKCanvas, SKRect> paint) =>
        Sliced(name, CardSide, overhang, CardPixelsPerUnit, paint);

    static Sprite RoundEnded(string name, int overhang, Action<SKCanvas, SKRect> paint) =>
        Sliced(name, ButtonSide, overhang, 100, paint);

    static Sprite Sliced(string name, int side, int overhang, float pixelsPerUnit, Action<SKCanvas, SKRect> paint)
    {
        var size = side + 2 * overhang;
        var texture = Art.Painted(name, size, size, canvas => paint(canvas, SKRect.Create(overhang, overhang, side, side)));
        return new(texture, pixelsPerUnit) { Border = new(size / 2f - 0.5f), Overhang = new(overhang) };
    }

    static void PaintCard(SKCanvas canvas, SKRect body)
    {
        Fill(canvas, body, CardLip, radius: CardCorner);
        Fill(canvas, body with { Bottom = body.Bottom - 2 * Lip }, Color.White, radius: CardCorner);
    }

    static SKRect PaintButton(SKCanvas canvas, SKRect body, Tone tone)
    {
        var face = body with { Bottom = body.Bottom - body.Height * LipShare };
        Shadow(canvas, body, body.Height / 2, blur: 10, drop: 11);
        Fill(canvas, body, tone.Lip, radius: face.Height / 2);
        Fill(canvas, face, Color.Mix(tone.Face, tone.Lip, 0.55f));
        face.Inflate(-3.5f, -3.5f);
        Fill(canvas, face, tone.Face.Lighter(tone.IsPale ? 0.7f : 0.24f), tone.Face);
        Rim(canvas, face, Color.White.WithAlpha(tone.IsPale ? 0.8f : 0.3f), 5, face.Height / 2);
        return face;
    }

    static void Shadow(SKCanvas canvas, SKRect body, float radius, float blur, float drop)
    {
        body.Offset(0, drop);
        Blurred(canvas, body, radius, Palette.Plum.WithAlpha(0.26f), blur);
    }

    static void Blurred(SKCanvas canvas, SKRect area, float radius, Color color, float blur)
    {
        using var softness = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = color.Skia, MaskFilter = softness };
        canvas.DrawRoundRect(area, radius, radius, paint);
    }

    static void Fill(SKCanvas canvas, SKRect area, Color top, Color? bottom = null, float? radius = null)
    {
        using var shading = SKShader.CreateLinearGradient(
            new(0, area.Top), new(0, area.Bottom), [top.Skia, (bottom ?? top).Skia], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shading };
        var corner = radius ?? area.Height / 2;
        canvas.DrawRoundRect(area, corner, corner, paint);
    }

    static void Rim(SKCanvas canvas, SKRect area, Color color, float width, float radius)
    {
        area.Inflate(-width / 2, -width / 2);
        using var pen = Pen(color, width);
        canvas.DrawRoundRect(area, radius - width / 2, radius - width / 2, pen);
    }

    static SKPaint Pen(Color color, float width) =>
        new() { IsAntialias = true, Color = color.Skia, IsStroke = true, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
}
