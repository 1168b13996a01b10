using Tamselwood.Gardening;
using Tamselwood.Hud;

namespace Tamselwood.Tablet.Apps;

/// <summary>A variety's flower, and the two colours that it was bred from.</summary>
public sealed record VarietyPedigree(ItemIcon head, Picture parentA, Picture parentB, Label parents)
{
    public void Show(VarietyData variety, FlowerCatalog catalog)
    {
        var (baseColor, accent) = (catalog.Color(variety.baseColor), catalog.Color(variety.accent));
        head.Show(catalog.Flower(variety.flower), catalog.Color(variety.id));
        (parentA.Color, parentB.Color) = (baseColor?.tint ?? Color.White, FlowerArt.AccentOf(variety, accent));
        parents.Text = Loc.Format("variety.parents", NameOf(baseColor), NameOf(accent));
    }

    static string NameOf(FlowerColor? color) => FlowerCatalog.ColorFor(null, color);
}
