using Tamselwood.House;
using Tamselwood.Street;

namespace Tamselwood.Light;

/// <summary>Gives the shop its time of day. The hour only changes the look: it is not game time.</summary>
public sealed partial class DayLight : Component
{
    const float ShaftStrength = 0.4f;
    const float PatchStrength = 0.32f;
    const float FogStart = 18;
    const float FogEnd = 90;
    const float OvercastSeconds = 3;
    const float LampsLitAbove = 0.01f;
    const float GlowsLitAbove = 0.3f;

    public Camera? view;
    public SunShafts? shafts;
    public SkyBackdrop? sky;
    public StreetLife? street;
    public List<Lamp> lamps = [];
    public float lampIntensity = 2.2f;

    /// <summary>What shows only while the lamps burn.</summary>
    public List<Node> nightGlows = [];

    /// <summary>How many degrees the shafts swing to either side over the day.</summary>
    public float azimuthRange = 48;

    /// <summary>In order of their hours. Left empty, they are the <see cref="DefaultKeys"/>.</summary>
    public Key[] keys = [];

    float target = 9;
    float rate;
    float overcastTarget;

    public float Hour { get; private set; } = 9;

    /// <summary>How much cloud there is now, in 0..1.</summary>
    public float Overcast { get; private set; }

    /// <summary>Moves to an hour in so many seconds; in none, at once.</summary>
    public void GoTo(float hour, float seconds)
    {
        Drift(hour, seconds > 0 ? MathF.Abs(hour - Hour) / seconds : 0);
        if (seconds <= 0)
            Apply(Hour = hour);
    }

    public void Drift(float hour, float hoursPerSecond) => (target, rate) = (hour, hoursPerSecond);

    public void SetOvercast(float amount) => overcastTarget = Num.Clamp01(amount);

    /// <summary>Shows the light of an hour under the present cloud.</summary>
    public void Apply(float at)
    {
        if (keys.Length == 0)
            return;

        var key = Grey(Sample(at), Overcast);
        var progress = Num.Clamp01((at - keys[0].hour) / MathF.Max(keys[^1].hour - keys[0].hour, 0.01f));
        LightWorld(key, progress);
        LightLamps(key.lamps);
        view?.Background = key.skyHorizon;
        sky?.Apply(key.skyTop, key.skyHorizon, CloudColor(key));
        shafts?.Apply(ShaftDirection(key, progress), key.sun * (key.shafts * ShaftStrength));
        street?.Hour = at;
        street?.Busyness = key.street;
    }

    protected override void OnEnable()
    {
        if (keys.Length == 0)
            keys = DefaultKeys();
        Apply(Hour);
    }

    protected override void OnLateFrame()
    {
        if (rate > 0)
            Hour = Num.Approach(Hour, target, rate * Clock.Delta);
        Overcast = Num.Approach(Overcast, overcastTarget, Clock.Delta / OvercastSeconds);
        Apply(Hour);
    }

    // The sun lights the room from the camera's side, so that faces are bright; only the shafts come in from the street.
    static void LightWorld(in Key key, float progress)
    {
        var lighting = Lighting.Current;
        lighting.SunDirection = Falling(32 - 64 * progress, Num.Clamp(key.elevation, 24, 52));
        (lighting.SunColor, lighting.SunIntensity) = (key.sun, key.sunIntensity);
        (lighting.AmbientSky, lighting.AmbientEquator, lighting.AmbientGround) =
            (key.ambientSky, key.ambientEquator, key.ambientGround);
        lighting.Fog = new(Color.Mix(key.skyHorizon, key.skyTop, 0.25f), FogStart, FogEnd);
        (lighting.StreetTint, lighting.Night) = (key.streetTint, key.lamps);
        lighting.SunLight = key.sun * (key.shafts * PatchStrength);
    }

    static Color CloudColor(in Key key) =>
        Color.Mix(Color.White, key.sun, 0.35f) * (0.55f + 0.45f * Num.Clamp01(1 - 0.6f * key.lamps));

    static Vector3 Falling(float azimuth, float elevation) => Quaternion.FromAngles(elevation, azimuth, 0) * Vector3.Forward;

    Vector3 ShaftDirection(in Key key, float progress) =>
        Falling(180 + azimuthRange * (2 * progress - 1), MathF.Max(key.elevation, 2));

    void LightLamps(float burn)
    {
        foreach (var lamp in lamps)
            (lamp.Intensity, lamp.Enabled) = (burn * lampIntensity, burn > LampsLitAbove);
        foreach (var glow in nightGlows)
        {
            if (glow.Active != burn > GlowsLitAbove)
                glow.Active = !glow.Active;
        }

        DecorMotion.Evening = burn;
    }
}
