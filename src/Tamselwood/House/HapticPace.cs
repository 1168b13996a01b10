using Ferrow.Haptics;

namespace Tamselwood.House;

/// <summary>Thins out the haptics of a rapidly repeated gesture. Each gesture has a channel of its own.</summary>
public static class HapticPace
{
    static readonly Dictionary<string, float> LastPlayed = [];

    /// <summary>Plays, unless the channel has played within the last <paramref name="interval"/> unscaled seconds.</summary>
    public static void Tick(IHapticService? haptics, string channel, HapticType type, float interval)
    {
        if (haptics is null || LastPlayed.TryGetValue(channel, out var last) && Clock.UnscaledTime - last < interval)
            return;

        LastPlayed[channel] = Clock.UnscaledTime;
        haptics.Play(type);
    }

    /// <summary>Forgets the times of an earlier run, whose clock was another.</summary>
    public static void Reset() => LastPlayed.Clear();
}
