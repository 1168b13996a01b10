/*
 * Composes a form's icon from layers, listed from back to front: the holder's rear part, the
 * flowers, then the holder's front part. Of gathers them from HolderOf and FlowerIn, and Paint
 * fits them all into a square canvas and draws them in that order. Places are in metres until
 * Paint scales them to pixels.
 */
using SkiaSharp;
using Tamselwood.Bouquet;
using Tamselwood.Scenes.Flowers;
using Tamselwood.Scenes.Kit;

namespace Tamselwood.Scenes.Bouquet;

/// <summary>Paints a form's icon: what holds it, with a flower in each of its slots.</summary>
static class FormPictures
{
    const int Side = 256;

    public static Sprite Of(BouquetForm form)
    {
        var (behind, before) = HolderOf(form.container);
        // Flowers of a lower order are painted first and so lie underneath; slots of equal order
        // keep the order of the form's list.
        Layer[] layers = [.. behind, .. form.slots.OrderBy(slot => slot.order).SelectMany(FlowerIn), .. before];
        return new(Art.Painted($"form {form.id}", Side, Side, canvas => Paint(canvas, layers)));
    }

    static (Layer[] Behind, Layer[] Before) HolderOf(FormContainer container) => container switch
    {
        FormContainer.Wrap => (
            [Held(BouquetArt.Sheet) with { Tint = Palette.Paper }],
            [new(BouquetArt.Bows[(int)RibbonBow.Classic], new(0, -0.02f), Scale: 0.28f, Palette.Rose)]),
        FormContainer.Jar => ([], [Held(BouquetArt.Jar) with { Place = new(0, 0.08f) }]),
        FormContainer.Basket => ([Held(BouquetArt.BasketHandle)], [Held(BouquetArt.Basket)]),
        FormContainer.Wreath => ([Held(BouquetArt.Wreath) with { Place = FormArea.WreathCentre }], []),
        FormContainer.Crown => ([new(BouquetArt.Crown, FormArea.CrownCentre, Scale: 1, Color.White)], []),
        FormContainer.Boutonniere => ([new(BouquetArt.TapedStems, Vector2.Zero, Scale: 1, Color.White)], []),
        FormContainer.Centerpiece => ([new(BouquetArt.Trough, new(0, 0.04f), Scale: 1, Color.White)], []),
        _ => ([], []),
    };

    /// <summary>
    /// BouquetArt measures these sprites at a millimetre divided by WrapScale, so this scale brings
    /// them back to life size. Sprites already measured at life size take a scale of 1 instead.
    /// </summary>
    static Layer Held(Sprite sprite) => new(sprite, Vector2.Zero, BouquetView.WrapScale, Color.White);

    static Layer[] FlowerIn(BouquetSlot slot)
    {
        var (id, tint) = slot.role switch
        {
            BouquetRole.Focal => ("rose", Palette.Rose),
            BouquetRole.Support => ("cosmos", Palette.Butter),
            BouquetRole.Filler => ("lavender", Palette.Lilac),
            _ => ("fern", Palette.Leaf),
        };
        var flower = FlowerPictures.Of(id);
        // The details go over the petals, and white leaves their own colours as they are.
        return [new(flower.Petals, slot.position, Scale: 1, tint), new(flower.Details, slot.position, Scale: 1, Color.White)];
    }

    static void Paint(SKCanvas canvas, Layer[] layers)
    {
        // Aggregate would throw on an empty sequence, so a form with no layers gets one empty
        // rectangle.
        var frame = layers.Select(layer => layer.Area).DefaultIfEmpty().Aggregate(SKRect.Union);
        canvas.Translate(Side / 2f, Side / 2f);
        // The canvas applies these steps to a point from the last to the first: centre the frame
        // on zero, scale it, then move it to the canvas's middle. A frame of 0.5 by 0.8 is scaled
        // by 320 to 160 by 256 pixels, which leaves 48 free on either side.
        canvas.Scale(Side / MathF.Max(frame.Width, frame.Height));
        canvas.Translate(-frame.MidX, -frame.MidY);
        foreach (var layer in layers)
        {
            using var image = layer.Sprite.Texture.Glance().ToImage();
            // Modulate multiplies the picture by the tint, so near-white paper takes the tint's
            // colour.
            using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(layer.Tint.Skia, SKBlendMode.Modulate) };
            canvas.DrawImage(image, layer.Area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
    }

    /// <summary>
    /// Place has y running up, so Area negates it: a top of 0.3 at a Place.Y of 0.1 and scale 1
    /// gives -0.4.
    /// </summary>
    readonly record struct Layer(Sprite Sprite, Vector2 Place, float Scale, Color Tint)
    {
        /// <summary>In metres, with y running down as it does on a canvas.</summary>
        public SKRect Area => SKRect.Create(
            Place.X + Sprite.Rect.Left * Scale, -Place.Y - Sprite.Rect.Top * Scale, Sprite.Size.X * Scale, Sprite.Size.Y * Scale);
    }
}
