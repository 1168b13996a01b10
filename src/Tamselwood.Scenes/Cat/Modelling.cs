using Tamselwood.Scenes.Street.People;

namespace Tamselwood.Scenes.Cat;

/// <summary>Models the cat's parts and its clothes, finely enough for the close-up at the bowl.</summary>
static class Modelling
{
    public static MeshVisual Sculpt(Action<Sculpture> model, int fineness = 2)
    {
        var clay = new Sculpture(fineness);
        model(clay);
        return new(clay.Joined());
    }
}
