namespace Tamselwood.Live;

public enum DayWeather { Sunny, Cloudy, Rainy }

/// <summary>Each shop day's weather: of five days, about one is rainy and one cloudy.</summary>
public static class Weather
{
    const int FirstChangeableDay = 4;
    const uint Scatter = 0x9E3779B1;
    const float RainGrowth = 0.8f;

    public static DayWeather Of(int day) => day < FirstChangeableDay
        ? DayWeather.Sunny
        : ((unchecked((uint)day * Scatter) >> 7) % 5) switch
        {
            0 => DayWeather.Rainy,
            1 => DayWeather.Cloudy,
            _ => DayWeather.Sunny,
        };

    /// <summary>What the garden multiplies its grow times by.</summary>
    public static float GrowthFactor(DayWeather weather) => weather == DayWeather.Rainy ? RainGrowth : 1;
}
