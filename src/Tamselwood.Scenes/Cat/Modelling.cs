using Tamselwood.Scenes.Street.People;

namespace Tamselwood.Scenes.Cat;

/// <summary>
/// Models the cat's parts and its clothes, finely enough for the close-up at the bowl, and more coarsely for when they are small.
/// </summary>
static class Modelling
{
    /// <param name="coat">Recolours each vertex from its place and its colour so far: stripes, socks, a bib.</param>
    /// <param name="keepsFacets">
    /// For what has no coarser levels: what is only ever seen close, and layers that lie within a hair of one another, such as
    /// an eye's, which coarser facets would let show through each other.
    /// </param>
    public static MeshVisual Sculpt(Action<Sculpture> model, int fineness = 2, Func<Vector3, Color, Color>? coat = null, bool keepsFacets = false) =>
        Sculpture.Modelled(model, fineness, coat, coarsens: !keepsFacets);
}
