/*
 * Draws a bred flower beside the colours of its two parents, looking each up in the catalogue.
 */
using Tamselwood.Gardening;
using Tamselwood.Hud;

namespace Tamselwood.Tablet.Apps;

/// <summary>A variety's flower, and the two colours that it was bred from.</summary>
public sealed record VarietyPedigree(ItemIcon head, Picture parentA, Picture parentB, Label parents)
{
    public void Show(VarietyData variety, FlowerCatalog catalog)
    {
        var (baseColor, accent, flower) = (catalog.Color(variety.baseColor), catalog.Color(variety.accent), catalog.Flower(variety.flower));
        // The variety's own id serves as a colour key, which gives the bred colour rather than
        // either parent's.
        head.Show(flower, catalog.Color(variety.id));
        (parentA.Color, parentB.Color) = (baseColor?.tint ?? Color.White, FlowerArt.AccentOf(variety, accent));
        parents.Text = Loc.Format("variety.parents", FlowerCatalog.ColorFor(flower, baseColor), FlowerCatalog.ColorFor(flower, accent));
    }
}
