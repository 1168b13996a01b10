/*
 * Ties each flower's id to its natural width and to the method that draws it. The table only
 * stores the drawing methods; FlowerPicture calls them when a sprite or a dyed variety is painted.
 * Flora.Head and PaintVariety reach their picture through Of, which insists on a known id, while
 * Find lets the caller deal with a missing one.
 */
using Tamselwood.Scenes.Flowers.Heads;

namespace Tamselwood.Scenes.Flowers;

/// <summary>The picture of every flower, by its id.</summary>
public static class FlowerPictures
{
    /// <summary>
    /// The width is the size at which Flora.Head leaves the sprites unscaled: a rose of 0.16 asked
    /// for at 0.08 is scaled by 0.5. The id also feeds the seed of the drawing, so renaming a
    /// flower can change its picture. Flowers that stand on their base get a pivot near the bottom
    /// and a fainter relief.
    /// </summary>
    public static IReadOnlyList<FlowerPicture> All { get; } =
    [
        new("rose", 0.16f, Cups.Rose),
        new("peony", 0.19f, Cups.Peony),
        new("ranunculus", 0.14f, Cups.Ranunculus),
        new("camellia", 0.15f, Cups.Camellia),
        new("lisianthus", 0.145f, Cups.Lisianthus),
        new("tulip", 0.145f, Cups.Tulip),
        new("magnolia", 0.19f, Cups.Magnolia),
        new("poppy", 0.16f, Cups.Poppy),
        new("anemone", 0.145f, Cups.Anemone),
        new("daisy", 0.125f, Rays.Daisy),
        new("gerbera", 0.16f, Rays.Gerbera),
        new("sunflower", 0.2f, Rays.Sunflower),
        new("cosmos", 0.135f, Rays.Cosmos),
        new("cornflower", 0.115f, Rays.Cornflower),
        new("zinnia", 0.135f, Rays.Zinnia),
        new("dahlia", 0.18f, Pompons.Dahlia),
        new("chrysanthemum", 0.17f, Pompons.Chrysanthemum),
        new("carnation", 0.145f, Pompons.Carnation),
        new("marigold", 0.125f, Pompons.Marigold),
        new("hydrangea", 0.2f, Pompons.Hydrangea),
        new("lily", 0.19f, Trumpets.Lily),
        new("amaryllis", 0.19f, Trumpets.Amaryllis),
        new("hibiscus", 0.18f, Trumpets.Hibiscus),
        new("alstroemeria", 0.145f, Trumpets.Alstroemeria),
        new("calla", 0.17f, Trumpets.Calla),
        new("iris", 0.17f, Wings.Iris),
        new("orchid", 0.16f, Wings.Orchid),
        new("sweet_pea", 0.14f, Wings.SweetPea),
        new("hyacinth", 0.165f, Spikes.Hyacinth),
        new("snapdragon", 0.19f, Spikes.Snapdragon),
        new("freesia", 0.15f, Spikes.Freesia),
        new("lavender", 0.17f, Sprigs.Lavender, standsOnBase: true),
        new("gypsophila", 0.18f, Sprigs.Gypsophila, standsOnBase: true),
        new("forget_me_not", 0.135f, Sprigs.ForgetMeNot, standsOnBase: true),
        new("eucalyptus", 0.2f, Sprigs.Eucalyptus, standsOnBase: true),
        new("fern", 0.21f, Sprigs.Fern, standsOnBase: true),
    ];

    /// <summary>
    /// Compares ids exactly, case included, and takes the first match, so a second entry with the
    /// same id would never be found.
    /// </summary>
    public static FlowerPicture? Find(string id) => All.FirstOrDefault(picture => picture.Id == id);

    public static FlowerPicture Of(string id) => Find(id) ?? throw new ArgumentException($"No flower is called '{id}'.", nameof(id));

    /// <summary>The game's <see cref="PetalPainter"/>.</summary>
    public static Pixels PaintVariety(FlowerDefinition flower, PetalDye dye, float scale) => Of(flower.id).Dyed(dye, scale);
}
