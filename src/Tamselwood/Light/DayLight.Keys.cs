/*
 * Turns a short table of keys into the light of any hour, then dulls it for cloud. Apply calls
 * Sample for the clear-sky key, passes it through Grey with the present Overcast, and hands the
 * result to the lighting, lamps, sky, shafts and street. Sample reads the first and last key
 * without a check, so keys must hold at least one, in rising order of hours; Apply returns early
 * when there are none, and OnEnable fills an empty array from DefaultKeys.
 */
namespace Tamselwood.Light;

public sealed partial class DayLight
{
    /// <summary>
    /// Grey scales it by 0.9 for the top of the sky and by 1.12 for the horizon, so that a clouded
    /// sky still pales downwards.
    /// </summary>
    static readonly Color RainSky = new(0.62f, 0.67f, 0.76f);

    /// <summary>The light at one hour.</summary>
    public record struct Key
    {
        public float hour;
        public Color sun;
        public float sunIntensity;

        /// <summary>The sun's height over the horizon, in degrees.</summary>
        public float elevation;

        public Color skyTop;
        public Color skyHorizon;
        public Color ambientSky;
        public Color ambientEquator;
        public Color ambientGround;
        /// <summary>
        /// A factor on the sun's colour for the beams and the sunlight, not a share: it may pass 1,
        /// as at 16.5, where it is 1.1.
        /// </summary>
        public float shafts;

        /// <summary>How far the lamps burn, in 0..1.</summary>
        public float lamps;

        /// <summary>How busy the street is.</summary>
        public float street;

        public Color streetTint;
    }

    /// <summary>
    /// Builds a new array on each call, so changing one leaves the next untouched. Hours before 6
    /// or after 20.75 take the light of the nearest end.
    /// </summary>
    public static Key[] DefaultKeys() =>
    [
        KeyAt(6, "#FFB48C", 0.5f, 6, ("#A9B8E2", "#F7C9B0"), ("#828BA5", "#A8928B", "#5A545C"), 0.5f, 0.45f, 0.3f, "#F4D6C6"),
        KeyAt(8.5f, "#FFE4C6", 0.7f, 22, ("#8CC6F0", "#FBE6D2"), ("#8090A6", "#A69A8D", "#635B54"), 1, 0, 0.8f, "#FFF4E8"),
        KeyAt(12.5f, "#FFF6EA", 0.74f, 50, ("#7CC0F2", "#DDEFFA"), ("#8999AC", "#A8A49C", "#6B645C"), 0.65f, 0, 1, "#FFFFFF"),
        KeyAt(16.5f, "#FFD49E", 0.72f, 24, ("#8EB8E7", "#FDDDB6"), ("#898EA1", "#AC967F", "#675A4E"), 1.1f, 0.05f, 0.9f, "#FFE8CC"),
        KeyAt(19, "#FF9D6E", 0.62f, 7, ("#6D7AB9", "#F7AC8E"), ("#767799", "#AF857B", "#4E4656"), 0.75f, 0.75f, 0.55f, "#EFB79E"),
        KeyAt(20.75f, "#FFC48A", 0.5f, 2, ("#2F3B6C", "#7D6C9F"), ("#4A5075", "#675D79", "#343042"), 0, 1, 0.2f, "#6A6C9C"),
    ];

    /// <summary>The colour written <c>#RRGGBB</c>; magenta, which shows, for anything else.</summary>
    public static Color C(string hex) => Color.TryParse(hex, out var color) ? color.WithAlpha(1) : new(1, 0, 1);

    /// <summary>The key as it looks under so much cloud.</summary>
    public static Key Grey(Key key, float overcast)
    {
        if (overcast <= 0)
            return key;

        var cover = Num.Clamp01(overcast);
        // The hour, elevation and the two lower ambient colours stay as they were. The lamps take
        // the larger value instead of a blend: full cloud at 12.5 lifts them from 0 to 0.35, above
        // the 0.3 at which the night glows show, while at 20.75 they stay at 1.
        return key with
        {
            sun = Color.Mix(key.sun, new(0.9f, 0.92f, 1), 0.6f * overcast),
            sunIntensity = key.sunIntensity * (1 - 0.22f * cover),
            shafts = key.shafts * (1 - 0.92f * cover),
            skyTop = Color.Mix(key.skyTop, RainSky * 0.9f, 0.8f * overcast),
            skyHorizon = Color.Mix(key.skyHorizon, RainSky * 1.12f, 0.75f * overcast),
            ambientSky = Color.Mix(key.ambientSky, new(0.5f, 0.55f, 0.66f), 0.5f * overcast),
            street = key.street * (1 - 0.45f * cover),
            streetTint = Color.Mix(key.streetTint, new(0.82f, 0.86f, 0.95f), 0.6f * overcast),
            lamps = MathF.Max(key.lamps, 0.35f * overcast),
        };
    }

    /// <summary>The light under a clear sky at any hour.</summary>
    public Key Sample(float at)
    {
        if (at <= keys[0].hour)
            return keys[0];

        for (var i = 1; i < keys.Length; i++)
        {
            // The first key not before the hour closes the span: 10 passes over 8.5 and stops at
            // 12.5, so those two are blended.
            if (at <= keys[i].hour)
                return Between(keys[i - 1], keys[i], at);
        }

        return keys[^1];
    }

    static Key Between(in Key a, in Key b, float at)
    {
        // At 10, between 8.5 and 12.5, the share is 1.5 / 4 = 0.375 before smoothing. The floor of
        // 0.001 keeps the divisor above zero.
        var t = Num.Smooth((at - a.hour) / MathF.Max(b.hour - a.hour, 0.001f));
        return new()
        {
            hour = at,
            sun = Color.Mix(a.sun, b.sun, t),
            sunIntensity = Num.Mix(a.sunIntensity, b.sunIntensity, t),
            elevation = Num.Mix(a.elevation, b.elevation, t),
            skyTop = Color.Mix(a.skyTop, b.skyTop, t),
            skyHorizon = Color.Mix(a.skyHorizon, b.skyHorizon, t),
            ambientSky = Color.Mix(a.ambientSky, b.ambientSky, t),
            ambientEquator = Color.Mix(a.ambientEquator, b.ambientEquator, t),
            ambientGround = Color.Mix(a.ambientGround, b.ambientGround, t),
            shafts = Num.Mix(a.shafts, b.shafts, t),
            lamps = Num.Mix(a.lamps, b.lamps, t),
            street = Num.Mix(a.street, b.street, t),
            streetTint = Color.Mix(a.streetTint, b.streetTint, t),
        };
    }

    /// <summary>
    /// Shafts, lamps and street are neighbouring floats, so a row with two of them swapped still
    /// compiles.
    /// </summary>
    static Key KeyAt(
        float hour, string sun, float sunIntensity, float elevation, (string Top, string Horizon) sky,
        (string Sky, string Equator, string Ground) ambient, float shafts, float lamps, float street, string streetTint) => new()
        {
            hour = hour,
            sun = C(sun),
            sunIntensity = sunIntensity,
            elevation = elevation,
            skyTop = C(sky.Top),
            skyHorizon = C(sky.Horizon),
            ambientSky = C(ambient.Sky),
            ambientEquator = C(ambient.Equator),
            ambientGround = C(ambient.Ground),
            shafts = shafts,
            lamps = lamps,
            street = street,
            streetTint = C(streetTint),
        };
}
