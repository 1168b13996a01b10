namespace Trellis.Graphics;

/// <summary>The light that all lit surfaces share. The defaults are a soft, sunny day.</summary>
public sealed class Lighting
{
    // Leaves rounding no say in whether a lamp that just reaches is counted.
    const float ReachMargin = 1.01f;

    public static Lighting Current => Renderer.Current.Lighting;

    /// <summary>The direction in which the sunlight travels.</summary>
    public Vector3 SunDirection
    {
        get;
        set => Revise(ref field, value.Unit);
    } = new Vector3(0.4f, -0.7f, 0.6f).Unit;

    public Color SunColor
    {
        get;
        set => Revise(ref field, value);
    } = new(1, 1, 0.68f);

    /// <summary>The share of <see cref="SunColor"/> that a surface facing the sun gets on top of the ambient light.</summary>
    public float SunIntensity
    {
        get;
        set => Revise(ref field, value);
    } = 0.25f;

    public Color AmbientSky
    {
        get;
        set => Revise(ref field, value);
    } = new(0.82f, 0.80f, 0.86f);

    public Color AmbientEquator
    {
        get;
        set => Revise(ref field, value);
    } = new(0.76f, 0.71f, 0.77f);

    public Color AmbientGround
    {
        get;
        set => Revise(ref field, value);
    } = new(0.70f, 0.62f, 0.68f);

    public Fog? Fog { get; set; }

    /// <summary>Multiplies the materials that are <see cref="Material.StreetTinted"/>.</summary>
    public Color StreetTint { get; set; } = Color.White;

    /// <summary>How far, in 0..1, each <see cref="Material.NightGlow"/> is on.</summary>
    public float Night { get; set; }

    /// <summary>Multiplies the materials that are <see cref="Material.SunTinted"/>.</summary>
    public Color SunLight { get; set; } = Color.White;

    /// <summary>Changes whenever the sun or the ambient light does, so that what was lit by them knows to be lit again.</summary>
    internal int Revision { get; private set; }

    /// <summary>The lamps that are on.</summary>
    public List<Lamp> Lamps { get; } = [];

    /// <summary>
    /// The light that falls on a surface, from the lamps that reach it, listed by <see cref="FindLampsReaching"/>. The sun wraps a
    /// little way round, which keeps shapes soft.
    /// </summary>
    internal Color LightAt(Vector3 position, Vector3 normal, ReadOnlySpan<LampGlow> reaching) => new Daylight(this).At(position, normal, reaching);

    void Revise<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
            (field, Revision) = (value, Revision + 1);
    }

    /// <summary>Lists the lamps whose light may reach into a box. Those beyond it add nothing there.</summary>
    internal void FindLampsReaching(in Bounds box, List<LampGlow> reaching)
    {
        reaching.Clear();
        foreach (var lamp in Lamps)
        {
            var glow = lamp.Glow;
            var outside = Vector3.Max(Vector3.Abs(glow.Position - box.Center) - box.HalfSize, Vector3.Zero);
            if (outside.Length() < glow.Range * ReachMargin)
                reaching.Add(glow);
        }
    }
}

/// <summary>
/// The sun and the sky of a lighting as they stand, read once for many surfaces: shading each corner of a mesh in turn then reads
/// them from here rather than from the lighting again.
/// </summary>
internal readonly struct Daylight(Lighting lighting)
{
    // The ambient light runs from the equator's towards the sky's or the ground's as a surface faces up or down: the steps
    // between them are the same for every surface, so they are taken once.
    readonly Color equator = lighting.AmbientEquator, sun = lighting.SunColor;
    readonly Color toSky = lighting.AmbientSky - lighting.AmbientEquator, toGround = lighting.AmbientGround - lighting.AmbientEquator;
    readonly Vector3 sunDirection = lighting.SunDirection;
    readonly float sunIntensity = lighting.SunIntensity;

    /// <inheritdoc cref="Lighting.LightAt"/>
    public Color At(Vector3 position, Vector3 normal, ReadOnlySpan<LampGlow> reaching)
    {
        var light = Sky(normal);
        foreach (ref readonly var lamp in reaching)
            light += lamp.At(position, normal);
        return light.WithAlpha(1);
    }

    /// <summary>
    /// As the other, with each lamp's <see cref="LampGlow.Share"/> of its light at the point already known: the lamps' light is
    /// added in the same order, which gives the very same colour.
    /// </summary>
    public Color At(Vector3 normal, ReadOnlySpan<LampGlow> reaching, ReadOnlySpan<float> shares)
    {
        var light = Sky(normal);
        for (var i = 0; i < reaching.Length; i++)
            light += reaching[i].Light * shares[i];
        return light.WithAlpha(1);
    }

    // The sun and the sky on a surface facing one way.
    Color Sky(Vector3 normal) => equator + (normal.Y > 0 ? toSky : toGround) * Num.Clamp01(MathF.Abs(normal.Y))
        + sun * (sunIntensity * Num.Smooth(Num.Fraction(-0.05f, 0.75f, -Vector3.Dot(normal, sunDirection))));
}

/// <summary>Haze that thickens evenly between two distances from the camera.</summary>
public readonly record struct Fog(Color Color, float Start, float End)
{
    public Color Over(Color surface, float distance) => Veil(surface, Thickness(distance));

    /// <summary>How much of the fog's colour lies over a surface at a distance, in 0..1.</summary>
    internal float Thickness(float distance) => Num.Fraction(Start, End, distance);

    internal Color Veil(Color surface, float thickness) => Color.Mix(surface, Color.WithAlpha(surface.A), thickness);
}
