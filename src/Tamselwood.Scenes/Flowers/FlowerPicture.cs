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

    readonly Action<Easel> draw;
    readonly float outlineStrength;

    internal FlowerPicture(string id, float headSize, Action<Easel> draw, bool standsOnBase = false)
    {
        (Id, HeadSize, this.draw) = (id, headSize, draw);

        // A sprig is nearly all edge, and a full line would drown it.
        outlineStrength = standsOnBase ? 0.4f : 1;
        Petals = SpriteOf("petals", Outlined);
        Details = SpriteOf("details", () => Paint(Layer.Details));

        Sprite SpriteOf(string part, Func<Pixels> paint) => new Texture(Side, Side, paint) { Name = $"{id} {part}" }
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
    Pixels Outlined()
    {
        var petals = Paint(Layer.Petals);
        var (outlined, bare) = (petals.Data, (uint[])petals.Data.Clone());
        for (var i = Side + 1; i < bare.Length - Side - 1; i++)
        {
            var own = bare[i] >> 24;
            if (own == byte.MaxValue)
                continue;

            // Alpha is the highest byte, so the greatest neighbour is the most opaque.
            var near = Math.Max(Math.Max(bare[i - Side - 1], bare[i - Side + 1]), Math.Max(bare[i + Side - 1], bare[i + Side + 1])) >> 24;
            if (near > 0)
                outlined[i] += Pixels.Pack(Easel.Shade.WithAlpha(outlineStrength * near / 255 * (255 - own) / 255));
        }

        return petals;
    }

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
