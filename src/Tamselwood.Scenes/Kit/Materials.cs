namespace Tamselwood.Scenes.Kit;

/// <summary>The materials that the shop and the street share, beside the engine's plain ones.</summary>
public static class Materials
{
    public static Material Cloth { get; } = Material.Lit with { TwoSided = true };

    /// <summary>See-through; the vertex colours' alpha says how far.</summary>
    public static Material Glass { get; } = Material.Lit with { Blend = Blend.Alpha };

    /// <summary>For a sprite that is part of the scenery, and dims with it in the evening.</summary>
    public static Material Cutout { get; } = Material.Flat with { IsLit = true };

    /// <summary>What stands outside, and takes the colour of the hour.</summary>
    public static Material Street { get; } = Material.Lit with { StreetTinted = true };

    /// <summary>Dresses every plain lit shape at and beneath a part in another material.</summary>
    public static T AllWearing<T>(this T part, Material material) where T : ScenePart
    {
        foreach (var shape in part.Node.FindAll<MeshVisual>().Where(shape => shape.Material == Material.Lit || shape.Material == Cloth))
            shape.Material = material with { TwoSided = material.TwoSided || shape.Material.TwoSided };
        return part;
    }
}
