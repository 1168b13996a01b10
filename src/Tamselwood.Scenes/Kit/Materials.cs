namespace Tamselwood.Scenes.Kit;

/// <summary>The materials that the shop and the street share, beside the engine's plain ones.</summary>
public static class Materials
{
    public static Material Cloth { get; } = Material.Lit with { TwoSided = true };

    /// <summary>Four planks, near white, which take their wood from the vertex colours.</summary>
    public static Material Planks { get; } = Material.Lit with { Texture = Texture.Computed(256, 512, Grain, Wrap.Repeat) };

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

    static Color Grain(float along, float across)
    {
        var (plank, within) = (Num.Floor(across * 4), across * 4 % 1);
        var round = Vector2.AtAngle(along * 360) * 0.45f;
        var figure = Noise.At(round.X + plank * 7.3f, round.Y + within * 1.6f + plank * 3.1f);
        var line = MathF.Pow(0.5f + 0.5f * MathF.Sin(within * 42 + figure * 26), 3);
        var seam = Num.Fraction(0.022f, 0.006f, MathF.Min(within, 1 - within));
        return Color.Mix(Color.White, Palette.Walnut, 0.11f * line * figure + 0.022f * (plank * 3 % 4) + 0.3f * seam);
    }
}
