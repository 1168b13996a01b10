/*
 * Draws a flat face texture from a Look and a Mood with Skia paths and ovals. Paint sets the
 * canvas to centimetres round the middle, draws the mouth once, then draws the cheek, eye, brow
 * and any lens twice, the second time mirrored. Those parts are therefore written for the side
 * where x is positive. They share the canvas and its matrix, so a part that moves the canvas must
 * move it back, and later shapes cover earlier ones.
 */
using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

/// <summary>
/// Only Calm opens the eyes. Glad also raises the brows and opens the mouth, while Blinking changes
/// nothing but the eyes.
/// </summary>
enum Mood { Calm, Blinking, Glad }

/// <summary>Paints a face as it is seen from the front, in centimetres from the middle of the head, with y down.</summary>
sealed class Face(SKCanvas canvas, Look look, Mood mood)
{
    /// <summary>The metres that the picture covers each way.</summary>
    public const float Span = 0.6f;

    static readonly Color Dark = Color.Hex(0x38242F);

    public void Paint(int pixels)
    {
        // Paint neither saves nor restores the matrix, so it expects an untransformed canvas and
        // leaves it scaled and mirrored.
        canvas.Clear(look.Skin.Skia);
        canvas.Translate(pixels / 2f, pixels / 2f);
        // Scaling after the move keeps zero in the middle. A picture of 600 pixels gets 600 / 60 =
        // 10 to the centimetre.
        canvas.Scale(pixels / (Span * 100));
        Mouth();
        // The scales multiply, so 1 must come first: it changes nothing, and -1 then mirrors. In
        // the other order both passes would be mirrored.
        foreach (var side in (int[])[1, -1])
        {
            canvas.Scale(side, 1);
            Cheek();
            Eye(side);
            Brow();
            if (look.Shows(Features.Glasses))
                Lens();
        }
    }

    void Cheek()
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.1f);
        var flush = Color.Hex(0xF26D7D, look.Shows(Features.Shy) ? 0.62f : 0.4f);
        using var paint = new SKPaint { Color = flush.Skia, MaskFilter = blur };
        canvas.DrawOval(16.5f, 8.6f, 4.6f, 3.2f, paint);
        // Strokes only 0.1 long with round ends come out as dots.
        if (look.Shows(Features.Freckles))
            Line("M13 7.4h.1M16 8.6h.1M18.6 7h.1M13.6 9.8h.1", Palette.Clay.Darker(0.15f), 0.95f);
        // The last curve starts at x = 0, so that it and its mirror image join into one line
        // across the forehead.
        if (look.Shows(Features.Lines))
            Line("M15.6 2.4l2.3-.9M15.6 4l2.2.7M8.4 7.6q2.2.9 4.4 0M0-9.6q3 0 5 .6", look.Skin.Darker(0.3f), 0.5f);
    }

    void Eye(int side)
    {
        // Closed eyes are a single curve, bent up when glad and down in a blink; lids and lashes
        // are left out.
        if (mood != Mood.Calm)
        {
            Line(mood == Mood.Glad ? "M7.4 3.6Q10.6-1.6 13.8 3.6" : "M7.4 3Q10.6 5.6 13.8 3", Dark, 1.4f);
            return;
        }

        Oval(10.5f, 2.2f, 3.5f, 4.1f, Palette.Cream.WithAlpha(0.75f));
        Oval(10.3f, 2.2f, 2.9f, 3.8f, Dark);
        Oval(10.3f, 4.2f, 1.7f, 1.2f, Color.Mix(Dark, Palette.Clay, 0.45f));
        // Taking side away undoes the mirroring for the glint: it is at 9.3 in one eye and -11.3
        // in the other, 1 cm to the same side of each pupil.
        Oval(10.3f - side, 0.7f, 1.1f, 1.15f, Color.White);
        if (look.Shows(Features.Sleepy))
        {
            // A patch of skin hides the top of the finished eye, so it must come after the ovals.
            Fill("M6-3H15V2.2Q10.5-.8 6 .8Z", look.Skin);
            Line("M7 .5Q10.6-.4 14.2 1.8", Dark, 1);
            Line("M8 7.3q2.5 1.1 5 0", look.Skin.Darker(0.3f), 0.6f);
        }
        else if (look.Shows(Features.Lashes))
        {
            Line("M8.4-.7Q11-2.8 13.2 0Q14.4 0 15.2-1.2", Dark, 0.95f);
        }
    }

    void Brow()
    {
        // The first match wins, so gladness overrides a frown. The frown's inner end, at -2.8, is
        // lower than its outer end at -5, as y grows downwards.
        var arch = mood == Mood.Glad ? "M7.4-5.2Q10.6-7.2 13.8-5"
            : look.Shows(Features.Frown) ? "M6.4-2.8Q10-4 14.4-5"
            : look.Shows(Features.Shy | Features.Sleepy) ? "M7-6Q10.6-5.8 13.8-3.6"
            : "M7.4-4.6Q10.6-6.2 13.8-4.4";
        Line(arch, look.Hair.Darker(0.3f), look.Shows(Features.Lashes) ? 0.9f : look.Shows(Features.Frown) ? 2.2f : 1.5f);
    }

    void Lens()
    {
        Oval(10.5f, 2.4f, 6.6f, 6.3f, Color.White.WithAlpha(0.16f));
        var frame = look.Skin.Luminance < 0.55f ? Palette.Butter : Color.Hex(0xA8623F);
        // Two half arcs make the rim, since an arc that ends where it starts draws nothing. The
        // bridge begins at x = 0 to meet its mirror image.
        Line("M3.9 2.4a6.6 6.3 0 1 0 13.2 0a6.6 6.3 0 1 0-13.2 0M0 1q2.4 0 3.9 1M17.1 1.6L26.5 0", frame, 1);
    }

    void Mouth()
    {
        var lips = look.Shows(Features.Lipstick) ? Color.Hex(0xD23F5C) : Color.Hex(0x7A3142);
        // Makes room for the moustache. The same shift is taken back at the end, or the eyes and
        // cheeks would move down too.
        if (look.Shows(Features.Moustache))
            canvas.Translate(0, 1.6f);

        if (mood == Mood.Glad || look.Shows(Features.Grin))
        {
            const string Open = "M-4.8 10.8Q0 11.8 4.8 10.8C4.6 18.4-4.6 18.4-4.8 10.8Z";
            Fill(Open, Color.Hex(0x7A3142));
            Oval(0, 15.2f, 2.6f, 1.3f, Color.Hex(0xF2838F));
            Fill("M-4.2 11Q0 12 4.2 11L3.7 12.7Q0 13.5-3.7 12.7Z", Color.White);
            // The outline comes last, to cover the edges of the tongue and teeth.
            Line(Open, lips, look.Shows(Features.Lipstick) ? 1.1f : 0.6f);
        }
        else if (look.Shows(Features.Lipstick))
        {
            Fill("M-4.4 11.4Q-2 11.6-1.2 11.2L0 11.7L1.2 11.2Q2 11.6 4.4 11.4C3 16-3 16-4.4 11.4Z", lips);
            Line("M-4.4 11.4Q0 14.2 4.4 11.4", lips.Darker(0.6f), 0.55f);
        }
        else
        {
            // The frown's middle control point, 11.8, is above its ends, so the mouth turns down;
            // the others sag into a smile.
            var smile = look.Shows(Features.Frown) ? "M-3.6 13.6Q0 11.8 3.8 13.2"
                : look.Shows(Features.Shy | Features.Sleepy) ? "M-2.6 12Q0 14.2 2.6 12"
                : "M-4.2 11.4Q0 15.8 4.2 11.4";
            Line(smile, look.Skin.Luminance < 0.55f ? Dark : lips, 1.15f);
        }

        if (look.Shows(Features.Moustache))
            canvas.Translate(0, -1.6f);
    }

    void Oval(float x, float y, float halfWidth, float halfHeight, Color color)
    {
        using var paint = new SKPaint { Color = color.Skia, IsAntialias = true };
        canvas.DrawOval(x, y, halfWidth, halfHeight, paint);
    }

    /// <summary>
    /// Line treats a width of zero as a filled shape, not as a hairline.
    /// </summary>
    void Fill(string outline, Color color) => Line(outline, color, width: 0);

    void Line(string outline, Color color, float width)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        using var paint = new SKPaint { Color = color.Skia, IsAntialias = true, IsStroke = width > 0, StrokeWidth = width };
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        canvas.DrawPath(path, paint);
    }
}
