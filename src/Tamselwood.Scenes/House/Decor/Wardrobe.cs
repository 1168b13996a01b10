using Tamselwood.House;
using Tamselwood.Progress;

namespace Tamselwood.Scenes.House.Decor;

/// <summary>Hands out the visuals that change with the decor, and remembers them for the <see cref="HouseDecor"/>.</summary>
sealed class Wardrobe
{
    readonly List<HouseDecor.Part> parts = [];

    /// <summary>A mesh that wears the slot's chosen material.</summary>
    public MeshVisual Covered(DecorSlot slot, HouseDecor.Variant[] variants, Mesh mesh)
    {
        var visual = new MeshVisual(mesh, variants[0].material).Named(slot.ToString());
        parts.Add(new(slot, [visual], variants, visual.Material));
        return visual;
    }

    /// <summary>A visual for each of the shapes of the slot's chosen option.</summary>
    public MeshVisual[] Shaped(DecorSlot slot, HouseDecor.Variant[] variants)
    {
        MeshVisual[] visuals =
            [.. variants[0].shapes!.Select(shape => new MeshVisual(shape.mesh, shape.material).Named(slot.ToString()))];
        parts.Add(new(slot, visuals, variants));
        return visuals;
    }

    public HouseDecor Close() => new() { parts = [.. parts] };
}
