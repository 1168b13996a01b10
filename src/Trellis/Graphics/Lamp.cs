namespace Trellis.Graphics;

/// <summary>A point of light. It is worked out at vertices, so a pool of light on a plain wall is better painted as a glow.</summary>
public sealed class Lamp : Component
{
    /// <summary>How many lamps can light opaque meshes at once.</summary>
    public const int MaxLit = 12;

    public Color Color { get; set; } = new(1, 0.8f, 0.55f);

    /// <summary>At 1, what is right beside the lamp gets as much light as the default sun gives.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>The distance at which its light has died away.</summary>
    public float Range { get; set; } = 4;

    /// <summary>The light right beside the lamp.</summary>
    public Color Light => Color * (Intensity * 0.25f);

    /// <summary>Where it is and what it gives, as they are now.</summary>
    internal LampGlow Glow => new(Node.Position, Range, Light);

    protected override void OnEnable() => Lighting.Current.Lamps.Add(this);

    protected override void OnDisable() => Lighting.Current.Lamps.Remove(this);
}

/// <summary>A lamp as it shines at one moment, which saves asking it again for every point that it lights.</summary>
readonly record struct LampGlow(Vector3 Position, float Range, Color Light)
{
    public Color At(Vector3 position, Vector3 normal) => Light * Share(position, normal);

    /// <summary>
    /// How much of its light reaches a point on a surface, by how near the point lies and how squarely it faces the lamp: this
    /// stays while neither moves, however the light itself dims or brightens.
    /// </summary>
    public float Share(Vector3 position, Vector3 normal)
    {
        var toLamp = Position - position;
        var nearness = MathF.Max(0, 1 - toLamp.Length() / Range);
        return nearness * nearness * (0.6f + 0.4f * Vector3.Dot(normal, toLamp.Unit));
    }
}
