/*
 * Paints a person's portrait by modelling the sitter afresh and rendering it off screen, then
 * clipping the result to a disc. Paint asks Sitting for an image twice the portrait's size, and
 * lays it over a gradient and under a rim. Sitting fills two sculptures, one posed with the body
 * and one with the head, and wraps a painted face round the skull. The face's pixel buffer is the
 * only state that passes from one portrait to the next.
 */
using SkiaSharp;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Street.People;

/// <summary>A round picture of somebody's head and shoulders, painted from the same shapes as their figure.</summary>
static class Portrait
{
    internal const int Size = 256;
    /// <summary>
    /// Skin multiplies columns and rows alike, so a Lump of 8 sides gets 24 by 15 cells here
    /// instead of 8 by 5.
    /// </summary>
    const int Fineness = 3;
    const int FacePixels = 384;
    const float Rim = 7;

    /// <summary>What the picture shows of the figure, in metres.</summary>
    static readonly Rect Framing = Rect.Around(new(0, 1.32f), new(0.94f));

    // The face that the last portrait painted, which the next paints its own over: each would otherwise leave half a megabyte.
    static Pixels? spareFace;

    static readonly Matrix4x4 BodyPose = Matrix4x4.CreateRotationY(0.14f);

    static readonly Matrix4x4 HeadPose = Matrix4x4.CreateFromQuaternion(Quaternion.FromAngles(2, -7, 3))
        * Matrix4x4.CreateTranslation(0, Head.Y, 0);

    public static Sprite Of(Look look) => new(Art.Painted($"portrait {look.Name}", Size, Size, canvas => Paint(canvas, look)));

    internal static void Paint(SKCanvas canvas, Look look)
    {
        const float Middle = Size / 2f;
        const float Radius = Middle - 2;
        using var sitter = Sitting(look);
        using var glow = SKShader.CreateLinearGradient(
            default, new(0, Size), [look.Backdrop.Lighter(0.55f).Skia, look.Backdrop.Lighter(0.1f).Skia], SKShaderTileMode.Clamp);
        // The image is 512 pixels wide, so halving it fits the canvas, and linear filtering blends
        // each two-by-two block into one pixel.
        using var picture = sitter.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear), SKMatrix.CreateScale(0.5f, 0.5f));
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var layer in (SKShader[])[glow, picture])
        {
            paint.Shader = layer;
            // The disc ends at 125, beneath the rim's band from 119 to 126, so its edge never
            // shows.
            canvas.DrawCircle(Middle, Middle, Radius - 1, paint);
        }

        using var rim = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = Rim, Color = look.Backdrop.Darker(0.16f).Skia };
        canvas.DrawCircle(Middle, Middle, Radius - Rim / 2, rim);
    }

    static SKImage Sitting(Look look)
    {
        var (clothes, features) = (new Sculpture(Fineness), new Sculpture(Fineness));
        using var easel = new Easel(2 * Size, Framing);
        var body = new Body(clothes, look);
        body.Trunk();
        foreach (var side in (int[])[-1, 1])
        {
            // Skin reads Frame as it adds each piece, so this must come before UpperArm. Turning
            // before moving tilts the arm about its own shoulder.
            clothes.Frame = Matrix4x4.CreateRotationZ(0.3f * side)
                * Matrix4x4.CreateTranslation(Body.Shoulder(look) * new Vector3(side, 1, 1));
            body.UpperArm();
        }

        new Head(features, look).Model();
        // Taking the buffer leaves null behind, so portraits painted at the same time cannot share
        // one: the second allocates its own.
        var face = Interlocked.Exchange(ref spareFace, null) ?? new Pixels(FacePixels, FacePixels);
        face.Repaint(canvas => new Face(canvas, look, Mood.Calm).Paint(FacePixels));
        clothes.Pieces.ForEach(piece => easel.Lay(piece, BodyPose));
        easel.Lay(Head.Skull(Fineness, lift: 0.15f), HeadPose, face);
        features.Pieces.ForEach(piece => easel.Lay(piece, HeadPose));
        var inked = easel.Inked().ToImage();
        // The buffer goes back only once the image is made, because the easel was given it for the
        // skull.
        Volatile.Write(ref spareFace, face);
        return inked;
    }
}
