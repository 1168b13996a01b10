using Tamselwood.Scenes.Street.People;

namespace Tamselwood.Scenes.Cat;

/// <summary>
/// Models the cat's parts and its clothes, finely enough for the close-up at the bowl, and more coarsely for when they are small.
/// </summary>
static class Modelling
{
    /// <param name="coat">Recolours each vertex from its place and its colour so far: stripes, socks, a bib.</param>
    /// <param name="closeUp">For what is only ever seen close, which needs no coarser levels.</param>
    public static MeshVisual Sculpt(Action<Sculpture> model, int fineness = 2, Func<Vector3, Color, Color>? coat = null, bool closeUp = false) =>
        Sculpture.Modelled(model, fineness, coat, coarsens: !closeUp);
}
