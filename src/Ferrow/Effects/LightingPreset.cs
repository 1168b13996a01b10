namespace Ferrow.Effects;

/// <summary>The light that a level brings with it.</summary>
public sealed class LightingPreset
{
    public Color sunColor = new(1, 0.96f, 0.9f);
    public float sunIntensity = 1;
    public Vector3 sunRotation = new(50, -35, 0);
    public Color skyColor = new(0.62f, 0.68f, 0.78f);
    public Color equatorColor = new(0.52f, 0.56f, 0.63f);
    public Color groundColor = new(0.36f, 0.38f, 0.43f);
    public float ambientIntensity = 1;
    public Color cameraBackground = new(0.81f, 0.89f, 0.95f);
    public bool fog;
    public Color fogColor = new(0.81f, 0.89f, 0.95f);
    public float fogStart = 30;
    public float fogEnd = 80;

    /// <param name="sun">Turned to shine along its +z; without one the sunlight stays as it is.</param>
    /// <param name="camera">Takes the background.</param>
    public void Apply(Node? sun, Camera? camera)
    {
        var lighting = Lighting.Current;
        lighting.AmbientSky = skyColor * ambientIntensity;
        lighting.AmbientEquator = equatorColor * ambientIntensity;
        lighting.AmbientGround = groundColor * ambientIntensity;
        lighting.Fog = fog ? new Fog(fogColor, fogStart, fogEnd) : null;
        camera?.Background = cameraBackground;
        if (sun is null)
            return;

        sun.Rotation = Quaternion.FromAngles(sunRotation);
        (lighting.SunDirection, lighting.SunColor, lighting.SunIntensity) = (sun.Forward, sunColor, sunIntensity);
    }
}
