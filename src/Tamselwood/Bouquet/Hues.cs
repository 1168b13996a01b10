namespace Tamselwood.Bouquet;

/// <summary>Compares colours by their place on the colour wheel.</summary>
static class Hues
{
    const float LeastSaturation = 0.15f;

    /// <summary>Whether the colour is strong enough for its hue to count.</summary>
    public static bool Shows(Color color) => color.ToHsv().Saturation >= LeastSaturation;

    /// <summary>In degrees, from 0 to 180.</summary>
    public static float Distance(Color a, Color b)
    {
        var distance = MathF.Abs(a.ToHsv().Hue - b.ToHsv().Hue) * 360;
        return distance > 180 ? 360 - distance : distance;
    }
}
