using Tamselwood.Flowers;
using Tamselwood.Scenes.Flowers.Heads;

namespace Tamselwood.Scenes.Flowers;

/// <summary>The picture of every flower, by its id.</summary>
public static class FlowerPictures
{
    public static IReadOnlyList<FlowerPicture> All { get; } =
    [
        new("rose", 0.16f, Rays.Daisy),
        new("peony", 0.19f, Rays.Daisy),
        new("ranunculus", 0.14f, Rays.Daisy),
        new("camellia", 0.15f, Rays.Daisy),
        new("lisianthus", 0.145f, Rays.Daisy),
        new("tulip", 0.145f, Rays.Daisy),
        new("magnolia", 0.19f, Rays.Daisy),
        new("poppy", 0.16f, Rays.Daisy),
        new("anemone", 0.145f, Rays.Daisy),
        new("daisy", 0.125f, Rays.Daisy),
        new("gerbera", 0.16f, Rays.Daisy),
        new("sunflower", 0.2f, Rays.Daisy),
        new("cosmos", 0.135f, Rays.Daisy),
        new("cornflower", 0.115f, Rays.Daisy),
        new("zinnia", 0.135f, Rays.Daisy),
        new("dahlia", 0.18f, Rays.Daisy),
        new("chrysanthemum", 0.17f, Rays.Daisy),
        new("carnation", 0.145f, Rays.Daisy),
        new("marigold", 0.125f, Rays.Daisy),
        new("hydrangea", 0.2f, Rays.Daisy),
        new("lily", 0.19f, Rays.Daisy),
        new("amaryllis", 0.19f, Rays.Daisy),
        new("hibiscus", 0.18f, Rays.Daisy),
        new("alstroemeria", 0.145f, Rays.Daisy),
        new("calla", 0.17f, Rays.Daisy),
        new("iris", 0.17f, Rays.Daisy),
        new("orchid", 0.16f, Rays.Daisy),
        new("sweet_pea", 0.14f, Rays.Daisy),
        new("hyacinth", 0.165f, Rays.Daisy),
        new("snapdragon", 0.19f, Rays.Daisy),
        new("freesia", 0.15f, Rays.Daisy),
        new("lavender", 0.17f, Rays.Daisy, standsOnBase: true),
        new("gypsophila", 0.18f, Rays.Daisy, standsOnBase: true),
        new("forget_me_not", 0.135f, Rays.Daisy, standsOnBase: true),
        new("eucalyptus", 0.2f, Rays.Daisy, standsOnBase: true),
        new("fern", 0.21f, Rays.Daisy, standsOnBase: true),
    ];

    public static FlowerPicture? Find(string id) => All.FirstOrDefault(picture => picture.Id == id);

    public static FlowerPicture Of(string id) => Find(id) ?? throw new ArgumentException($"No flower is called '{id}'.", nameof(id));

    /// <summary>The game's <see cref="PetalPainter"/>.</summary>
    public static Pixels PaintVariety(FlowerDefinition flower, PetalDye dye) => Of(flower.id).Dyed(dye);
}
