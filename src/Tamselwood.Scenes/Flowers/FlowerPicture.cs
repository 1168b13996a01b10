using SkiaSharp;
using Tamselwood.Scenes.Flowers.Painting;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Flowers;

/// <summary>A flower's head as two square sprites of one size and pivot, painted when they are first drawn.</summary>
public sealed class FlowerPicture
{
    const int Side = 384;
    const float UnitsAcross = 212;

    /// <summary>How far up its picture a sprig meets its stem.</summary>
    const float SprigPivot = 0.16f;

    readonly Action<Easel> draw;
    readonly float relief;

    internal FlowerPicture(string id, float headSize, Action<Easel> draw, bool standsOnBase = false)
    {
        (Id, HeadSize, this.draw) = (id, headSize, draw);

        // A sprig is nearly all edge, and a full line would drown it.
        relief = standsOnBase ? 0.35f : 0.8f;
        Petals = SpriteOf("petals", PaintPetals);
        Details = SpriteOf("details", scale => Paint(Layer.Details, scale));

        Sprite SpriteOf(string part, Func<float, Pixels> paint) => new Texture(Side, Side, paint) { Name = $"{id} {part}" }
            .AsSprite(headSize, new(0.5f, standsOnBase ? SprigPivot : 0.5f));
    }

    public string Id { get; }

    /// <summary>Its natural width in metres, which is also that of the sprites.</summary>
    public float HeadSize { get; }

    /// <summary>Near white, to be tinted.</summary>
    public Sprite Petals { get; }

    /// <summary>Centre, stalks and highlights, drawn untinted over the petals.</summary>
    public Sprite Details { get; }

    /// <summary>The petals in a variety's colours and pattern, at a scale of their sprite's pixels.</summary>
    public Pixels Dyed(PetalDye dye, float scale = 1) => Pixels.Paint(Side, Side, scale, canvas =>
    {
        using var shading = PaintPetals(scale).ToImage();
        using var multiply = new SKPaint { BlendMode = SKBlendMode.Modulate };
        canvas.Clear(new SKColorF(dye.Base.R, dye.Base.G, dye.Base.B));
        Draw(canvas, Layer.Dye, dye);
        canvas.DrawImage(shading, SKRect.Create(Side, Side), SKSamplingOptions.Default, multiply);
    });

    Pixels PaintPetals(float scale) => Relief.Add(Paint(Layer.Petals, scale), relief, scale);

    Pixels Paint(Layer layer, float scale) => Pixels.Paint(Side, Side, scale, canvas => Draw(canvas, layer));

    void Draw(SKCanvas canvas, Layer layer, PetalDye dye = default)
    {
        canvas.Save();
        canvas.Translate(Side / 2f, Side / 2f);
        canvas.Scale(Side / UnitsAcross);
        draw(new(canvas, layer, (int)StemLook.Seed(Id, null), dye));
        canvas.Restore();
    }
}
