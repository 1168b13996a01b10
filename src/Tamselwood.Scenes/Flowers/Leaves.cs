using Tamselwood.Flowers;
using Tamselwood.Scenes.Flowers.Painting;

namespace Tamselwood.Scenes.Flowers;

/// <summary>The drawings of the leaf kinds, each 100 long and pointing up.</summary>
static class Leaves
{
    static readonly Petal Pale = Petal.Pointed with { Color = Color.White, Crease = 1, Veins = 0, Depth = 0.4f, Ruffle = 0.5f };

    public static void Draw(Easel easel, LeafKind kind) => easel.Petal(Pale, default, 0, 100);
}
