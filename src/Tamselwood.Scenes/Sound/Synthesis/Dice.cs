namespace Tamselwood.Scenes.Sound.Synthesis;

/// <summary>
/// The luck of the recording under way. It is seeded by the sound's name and kept apart from the game's, so a sound comes out
/// the same on any thread and in every run.
/// </summary>
static class Dice
{
    [ThreadStatic]
    static uint state;

    public static void Seed(string name) => state = name.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619) | 1;

    public static float Between(float min, float max)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return min + (max - min) * (state >> 8) / (1 << 24);
    }

    /// <summary>The value, off by up to that share of itself.</summary>
    public static float About(float value, float share = 0.06f) => value * Between(1 - share, 1 + share);

    public static float OneOf(params ReadOnlySpan<float> values) => values[(int)Between(0, values.Length) % values.Length];
}
