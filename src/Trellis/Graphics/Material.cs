using System.Runtime.InteropServices;

namespace Trellis.Graphics;

/// <summary>How a surface meets what lies behind it. All but <see cref="Opaque"/> are drawn by sorting order.</summary>
public enum Blend
{
    Opaque,
    Alpha,

    /// <summary>Darkens: white and clear both leave the picture as it is.</summary>
    Multiply,

    Additive,
}

/// <summary>How a surface takes light. Make one from another: <c>Material.Lit with { Texture = wallpaper }</c>.</summary>
public sealed record Material
{
    public static Material Lit { get; } = new() { IsLit = true };

    public static Material Unlit { get; } = new();

    /// <summary>Unlit and blended: what sprites, lines and particles have unless told otherwise.</summary>
    public static Material Flat { get; } = new() { Blend = Blend.Alpha, TwoSided = true };

    public static Material Shadow { get; } = Flat with { Blend = Blend.Multiply };

    public static Material Glow { get; } = Flat with { Blend = Blend.Additive, Fogged = false };

    /// <summary>Multiplies the vertex colours. Texture coordinates beyond 0..1 need a texture that repeats.</summary>
    public Texture? Texture { get; init; }

    public Color Color { get; init; } = Color.White;

    public Blend Blend { get; init; }

    /// <summary>Whether the sun, the ambient light and the lamps shade it.</summary>
    public bool IsLit { get; init; }

    /// <summary>Otherwise a mesh's triangles show only from where their corners run clockwise.</summary>
    public bool TwoSided { get; init; }

    public bool Fogged { get; init; } = true;

    /// <summary>Whether <see cref="Lighting.StreetTint"/> multiplies it.</summary>
    public bool StreetTinted { get; init; }

    /// <summary>Whether <see cref="Lighting.SunLight"/> multiplies it.</summary>
    public bool SunTinted { get; init; }

    /// <summary>Light of its own, added at every hour.</summary>
    public Color Emission { get; init; }

    /// <summary>Light of its own, added in proportion to <see cref="Lighting.Night"/>.</summary>
    public Color NightGlow { get; init; }

    /// <summary>The material under the present lighting, with a visual's own tint and emission.</summary>
    public Shading Resolve(Color tint, Color emission = default)
    {
        var lighting = Lighting.Current;
        tint *= Color;
        if (StreetTinted)
            tint *= lighting.StreetTint.WithAlpha(1);
        if (SunTinted)
            tint *= lighting.SunLight.WithAlpha(1);
        return new(this, tint, (emission + Emission + NightGlow * lighting.Night).WithAlpha(0));
    }
}

/// <summary>A material as one visual wears it in one frame.</summary>
public readonly record struct Shading(Material Material, Color Tint, Color Emission)
{
    static readonly List<LampGlow> Reaching = [];

    /// <summary>The colour of a point in the world, before its texture. The device does the same for opaque meshes.</summary>
    public Color At(Color color, Vector3 position, Vector3 normal, Vector3 eye)
    {
        Lighting.Current.FindLampsReaching(new(position, Vector3.Zero), Reaching);
        return At(color, position, normal, eye, CollectionsMarshal.AsSpan(Reaching));
    }

    /// <summary>As the other, with a list of the lamps that reach the point: none that is left out may.</summary>
    internal Color At(Color color, Vector3 position, Vector3 normal, Vector3 eye, ReadOnlySpan<LampGlow> reaching)
    {
        color = Unfogged(color, position, normal, eye, reaching);
        return Fog is { } fog ? fog.Over(color, Vector3.Distance(eye, position)) : color;
    }

    /// <summary>The fog that lies over it under the present lighting, if any.</summary>
    internal Fog? Fog => Material.Fogged ? Lighting.Current.Fog : null;

    /// <summary>As <see cref="At(Color, Vector3, Vector3, Vector3, ReadOnlySpan{LampGlow})"/>, before the fog.</summary>
    internal Color Unfogged(Color color, Vector3 position, Vector3 normal, Vector3 eye, ReadOnlySpan<LampGlow> reaching) =>
        Unfogged(color, position, normal, eye, reaching, Material.IsLit ? new(Lighting.Current) : default);

    /// <summary>As the other, under the present lighting's daylight, read once for a run of corners.</summary>
    internal Color Unfogged(Color color, Vector3 position, Vector3 normal, Vector3 eye, ReadOnlySpan<LampGlow> reaching, in Daylight daylight)
    {
        color *= Tint;
        if (Material.IsLit)
            color *= daylight.At(position, Material.TwoSided && SeesBehind(position, normal, eye) ? -normal : normal, reaching);
        return color + Emission;
    }

    /// <summary>Whether where the eye stands changes more than the fog: a lit surface seen from both sides turns to it.</summary>
    internal bool FacesEye => Material.IsLit && Material.TwoSided;

    /// <summary>Whether the eye sees a point of a surface from behind, where a surface seen from both sides is lit as its back.</summary>
    internal static bool SeesBehind(Vector3 position, Vector3 normal, Vector3 eye) => Vector3.Dot(normal, eye - position) < 0;
}
