using Tamselwood.Bouquet;

namespace Tamselwood.Packing;

// Fitting a bouquet into the package.
public sealed partial class PackageShape
{
    const float LeastScale = 0.45f;
    const float BoutonniereZoom = 1.7f;
    const float Clearance = 0.015f;
    const float Shrink = 0.97f;
    const int MostShrinks = 24;

    /// <summary>The scale at which the bouquet's heads stay inside the package.</summary>
    public float ScaleFor(BouquetData? bouquet, FlowerCatalog? catalog)
    {
        if (bouquet is null || catalog is null)
            return BouquetScale;

        var form = catalog.Form(bouquet.form);
        var scale = ScaleForOutline(bouquet, form, catalog);
        for (var i = 0; Round && i < MostShrinks && scale > LeastScale && !InCircle(bouquet, form, catalog, scale); i++)
            scale = MathF.Max(scale * Shrink, LeastScale);
        return scale;
    }

    /// <summary>How far a bouquet is lowered, in its own units: a trough has nothing under its binding, and would hang in the air.</summary>
    public float SinkFor(FormContainer container, float scale) =>
        container == FormContainer.Centerpiece ? BouquetView.TroughBottom - Window.Bottom / scale : 0;

    /// <summary>Whether every head lies inside the round outline at that scale.</summary>
    public bool InCircle(BouquetData bouquet, BouquetForm? form, FlowerCatalog catalog, float scale) =>
        bouquet.stems.TrueForAll(stem => !HeadOf(stem, form, catalog, out var at, out var reach)
            || Vector2.Distance(at * scale, Center) + reach * scale <= Radius - Clearance);

    /// <summary>Where a stem's head is and how far it reaches; false when its flower or its slot is unknown.</summary>
    public static bool HeadOf(StemData stem, BouquetForm? form, FlowerCatalog catalog, out Vector2 at, out float reach)
    {
        (at, reach) = (default, 0);
        if (catalog.Flower(stem.flower) is not { } flower)
            return false;

        float size;
        if (stem.posed || stem.slot < 0)
            (at, size) = (stem.Head, stem.posed ? stem.size : 1);
        else if (form?.slots.ElementAtOrDefault(stem.slot) is { } slot)
            (at, size) = (slot.position, slot.scale);
        else
            return false;

        reach = size * flower.headSize * 0.5f;
        return true;
    }

    float ScaleForOutline(BouquetData bouquet, BouquetForm? form, FlowerCatalog catalog)
    {
        float side = 0, top = 0;
        foreach (var stem in bouquet.stems)
        {
            if (HeadOf(stem, form, catalog, out var at, out var reach))
                (side, top) = (MathF.Max(side, MathF.Abs(at.X) + reach), MathF.Max(top, at.Y + reach));
        }

        var scale = form is { IsBoutonniere: true } ? BouquetScale * BoutonniereZoom : BouquetScale;
        if (side > 0)
            scale = MathF.Min(scale, ((Round ? Radius : Outer.Width / 2) - Clearance) / side);
        if (top > 0)
            scale = MathF.Min(scale, (Outer.Top - Clearance) / top);
        return MathF.Max(scale, LeastScale);
    }
}
