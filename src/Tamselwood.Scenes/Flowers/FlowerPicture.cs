using SkiaSharp;
using Tamselwood.Flowers;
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

    static readonly (int X, int Y)[] OutlineSteps = [(-1, -1), (1, -1), (-1, 1), (1, 1)];

    readonly Action<Easel> draw;

    internal FlowerPicture(string id, float headSize, Action<Easel> draw, bool standsOnBase = false)
    {
        (Id, HeadSize, this.draw) = (id, headSize, draw);
        Petals = SpriteOf(Layer.Petals);
        Details = SpriteOf(Layer.Details);

        Sprite SpriteOf(Layer layer) => new Texture(Side, Side, () => layer == Layer.Petals ? Outlined() : Paint(layer)) { Name = $"{id} {layer}" }
            .AsSprite(headSize, new(0.5f, standsOnBase ? SprigPivot : 0.5f));
    }

    public string Id { get; }

    /// <summary>Its natural width in metres, which is also that of the sprites.</summary>
    public float HeadSize { get; }

    /// <summary>Near white, to be tinted.</summary>
    public Sprite Petals { get; }

    /// <summary>Centre, stalks and highlights, drawn untinted over the petals.</summary>
    public Sprite Details { get; }

    /// <summary>The petals in a variety's colours and pattern.</summary>
    public Pixels Dyed(PetalDye dye) => Pixels.Paint(Side, Side, canvas =>
    {
        using var shading = Outlined().ToImage();
        using var multiply = new SKPaint { BlendMode = SKBlendMode.Modulate };
        canvas.Clear(new SKColorF(dye.Base.R, dye.Base.G, dye.Base.B));
        Draw(canvas, Layer.Dye, dye);
        canvas.DrawImage(shading, 0, 0, SKSamplingOptions.Default, multiply);
    });

    /// <summary>The petals with a line round their silhouette, which keeps a small or a white head clear of its background.</summary>
    Pixels Outlined() => Pixels.Paint(Side, Side, canvas =>
    {
        using var petals = Paint(Layer.Petals).ToImage();
        using var ink = new SKPaint { ColorF = new(Easel.Shade.R, Easel.Shade.G, Easel.Shade.B), BlendMode = SKBlendMode.SrcIn };
        foreach (var (x, y) in OutlineSteps)
            canvas.DrawImage(petals, x, y, SKSamplingOptions.Default);
        canvas.DrawPaint(ink);
        canvas.DrawImage(petals, 0, 0, SKSamplingOptions.Default);
    });

    Pixels Paint(Layer layer) => Pixels.Paint(Side, Side, canvas => Draw(canvas, layer));

    void Draw(SKCanvas canvas, Layer layer, PetalDye dye = default)
    {
        canvas.Save();
        canvas.Translate(Side / 2f, Side / 2f);
        canvas.Scale(Side / UnitsAcross);
        draw(new(canvas, layer, (int)StemLook.Seed(Id, null), dye));
        canvas.Restore();
    }
}
