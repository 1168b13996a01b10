using SkiaSharp;
using Tamselwood.Bouquet;
using Tamselwood.Scenes.House;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>The scents' bottles and their shelf. Every body is drawn to one frame, and all share a bulb, dyed like their mist.</summary>
static class ScentBottles
{
    const string BulbFile = "art/scents/bulb.svg";
    const float Millimetre = 0.001f;

    /// <summary>Pixels for each millimetre.</summary>
    const float Detail = 1.5f;

    const float ShelfScale = 0.62f, ShelfPitch = 0.112f;

    /// <summary>In the millimetres of the drawings, where y runs down.</summary>
    static readonly SKPoint Nozzle = new(-40, -96), Neck = new(14, -96);

    /// <returns>Whether there is a drawing for it.</returns>
    public static bool Dress(ScentDefinition scent)
    {
        var file = $"art/scents/{scent.id}.svg";
        if (!Assets.Has(file))
            return false;

        var (body, bulb) = (SvgFile.BoxOf(file), SvgFile.BoxOf(BulbFile));
        var seated = SKRect.Create(bulb.X + Neck.X, bulb.Y + Neck.Y, bulb.Width, bulb.Height);
        var glass = SKRect.Create(body.X, body.Y, body.Width, body.Height);
        var bulbFrame = SKRect.Create(bulb.X, bulb.Y, bulb.Width, bulb.Height);
        scent.body = Art.Measured($"scents/{scent.id}", Millimetre, Detail);
        scent.bulb = Painted($"{scent.id} bulb", bulbFrame, canvas => DrawBulb(canvas, bulbFrame, scent.mist));
        scent.bottle = Painted($"{scent.id} bottle", SKRect.Union(glass, seated), canvas =>
        {
            DrawBulb(canvas, seated, scent.mist);
            SvgFile.Draw(file, canvas, glass);
        });
        (scent.nozzle, scent.neck) = (InMetres(Nozzle), InMetres(Neck));
        return true;
    }

    /// <summary>Its origin is the middle of the shelf's top.</summary>
    public static ScentShelf Shelf() => new()
    {
        template = (scent, place) => new Node("Bottle").At((place - 2.6f) * ShelfPitch, 0, -0.04f - 0.002f * place).Holding(
            Shadows.Under(0.1f, 0.08f),
            new SpriteVisual(scent.bottle).Scaled(ShelfScale).At(0, -scent.bottle!.Rect.Bottom * ShelfScale)),
        // The room's shelf under them: its board, and the brackets that reach down to the wall.
        stand = new(new(0, -0.1f, 0), new(Room.Bouquet.ScentShelf.Size.X, 0.2f, 0.22f)),
    };

    static Vector2 InMetres(SKPoint point) => new Vector2(point.X, -point.Y) * Millimetre;

    static void DrawBulb(SKCanvas canvas, SKRect frame, Color dye)
    {
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(dye.Skia, SKBlendMode.Modulate) };
        canvas.SaveLayer(paint);
        SvgFile.Draw(BulbFile, canvas, frame);
        canvas.Restore();
    }

    /// <summary>A sprite of that frame, with its pivot on the origin.</summary>
    static Sprite Painted(string name, SKRect frame, Action<SKCanvas> draw) =>
        Art.Painted(name, Num.Round(frame.Width * Detail), Num.Round(frame.Height * Detail), canvas =>
        {
            canvas.Scale(Detail);
            canvas.Translate(-frame.Left, -frame.Top);
            draw(canvas);
        }).AsSprite(frame.Width * Millimetre, new(-frame.Left / frame.Width, frame.Bottom / frame.Height));
}
